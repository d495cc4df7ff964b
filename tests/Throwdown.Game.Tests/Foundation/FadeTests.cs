/*
 * Steps the Fade service through fading out, covering at once and fading in, reading its progress
 * from the alpha of its cover image. Session starts an empty scene and initializes Fade, which has
 * to happen before Alpha or the image is read. The tests also pin when callbacks run, what a new
 * request does to a running fade, and when the cover takes touches.
 */
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Foundation;

public class FadeTests
{
    private static HeadlessSession Session()
    {
        var s = GameSessions.Start(new TestableGame("Empty").Scene("Empty", _ => { }));
        Fade.Instance.Initialize();
        return s;
    }

    private static float Alpha => Fade.Instance.m_image!.Color.A;

    [Fact]
    public void Fade_out_is_half_covered_halfway_and_calls_back_once_when_covered()
    {
        using var s = Session();
        int calls = 0;
        Fade.Out(0.5f, () => calls++);
        Assert.True(Fade.Instance.m_image!.RaycastTarget); // the cover blocks touches at once
        s.StepSeconds(0.25f);
        // A quarter second of a half second is 0.5; the lower bound leaves room for the fade to
        // lag slightly behind the steps.
        Assert.InRange(Alpha, 0.45f, 0.5f);
        Assert.Equal(0, calls);
        s.StepSeconds(0.3f);
        Assert.Equal(1f, Alpha);
        Assert.Equal(Fade.States.FadeOutEnd, Fade.Instance.CurrentState);
        // Thirty more steps while covered show that the callback isn't repeated.
        s.Step(30);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Fade_in_after_cover_clears_over_its_time_and_lets_touches_through_at_the_end()
    {
        using var s = Session();
        // Covering first gives the fade-in a full cover to clear.
        Fade.OutEnd();
        bool done = false;
        Fade.In(0.5f, () => done = true);
        s.StepSeconds(0.4f);
        Assert.True(Fade.Instance.m_image!.RaycastTarget);
        Assert.False(done);
        s.StepSeconds(0.15f);
        Assert.True(done);
        Assert.Equal(0f, Alpha);
        Assert.False(Fade.Instance.m_image.RaycastTarget);
    }

    [Fact]
    public void A_second_fade_out_replaces_time_and_callback_without_restarting()
    {
        using var s = Session();
        int first = 0, second = 0;
        Fade.Out(1f, () => first++);
        s.StepSeconds(0.5f);
        Fade.Out(2f, () => second++);
        s.Step();
        // The half second already elapsed is kept and measured against the new time: 0.5 / 2 =
        // 0.25, plus one frame. A restart would be near 0.
        Assert.InRange(Alpha, 0.25f, 0.26f);
        // This brings the total to just over 1.9 of 2 seconds, and the next 0.12 passes the end.
        // Only the second callback runs, as it took the first one's place.
        s.StepSeconds(1.4f);
        Assert.Equal(0, second);
        s.StepSeconds(0.12f);
        Assert.Equal(1, second);
        Assert.Equal(0, first);
    }

    [Fact]
    public void Cover_at_once_twice_calls_the_stored_callback_once()
    {
        using var s = Session();
        int calls = 0;
        Fade.Out(10f, () => calls++);
        Fade.OutEnd();
        // The first call used up the stored callback, so this one has none left to run.
        Fade.OutEnd();
        Assert.Equal(1, calls);
        Assert.Equal(1f, Alpha);
    }

    [Fact]
    public void Fades_stand_still_at_time_scale_zero_and_zero_time_finishes_next_frame()
    {
        using var s = Session();
        s.World.Clock.TimeScale = 0f;
        Fade.Out(0.5f);
        // Sixty steps at time scale zero add no fade time, so the cover stays clear.
        s.Step(60);
        Assert.Equal(0f, Alpha);
        s.World.Clock.TimeScale = 1f;

        Fade.In(0f);
        s.Step();
        Assert.Equal(Fade.States.Disable, Fade.Instance.CurrentState);
        Fade.Out(0f);
        s.Step();
        Assert.Equal(Fade.States.FadeOutEnd, Fade.Instance.CurrentState);
    }

    [Fact]
    public void Fade_out_while_covered_starts_again_from_clear()
    {
        using var s = Session();
        Fade.OutEnd(Color.Red);
        Assert.Equal(Color.Red, Fade.Instance.m_image!.Color);
        // Unlike a request during a running fade-out, one made when fully covered begins from
        // alpha 0.
        Fade.Out(1f);
        Assert.Equal(0f, Alpha);
        s.StepSeconds(0.5f);
        Assert.InRange(Alpha, 0.45f, 0.5f);
        Assert.Equal(0f, Fade.Instance.m_image.Color.R); // the short form fades to black
    }

    [Fact]
    public void While_up_the_cover_is_the_topmost_touch_target()
    {
        using var s = Session();
        var canvas = s.World.CreateObject("Menu");
        canvas.AddComponent<Canvas>();
        var button = s.World.CreateObject("Button", canvas.Transform);
        button.AddComponent<RectTransform>().StretchFull();
        var image = button.AddComponent<Image>();
        s.Step();
        var middle = new System.Numerics.Vector2(375, 667);
        // Checked before the fade so that the later change of target can only come from the cover.
        Assert.Same(image, s.World.Ui.RaycastTopmost(middle));
        Fade.Out(0.3f);
        s.Step();
        Assert.Same(Fade.Instance.m_image, s.World.Ui.RaycastTopmost(middle));
    }
}
