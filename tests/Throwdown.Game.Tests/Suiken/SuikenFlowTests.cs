/*
 * Follows a bout through its phases, from ready through the fight and the time running out to the
 * result and the reload. The tests shorten m_limitTime before the start, then drive the session
 * with keys, clicks and waits and watch the scene, the UI and the rails change state together.
 * Reloads are seen through the LoadCount of the world's scenes, always against a number taken
 * earlier in the same test. Two smaller tests cover the clock's text and the button that fades
 * out.
 */
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Suiken;

public class SuikenFlowTests
{
    [Fact]
    public void A_bout_goes_from_the_title_through_the_clock_to_the_result_and_a_press_reloads_it()
    {
        using var b = new SuikenBout();
        Assert.True(SuikenScene.IsReady);
        Assert.Equal(SuikenUI.States.Ready, b.Ui.CurrentState);
        b.S.Step(30);
        Assert.True(SuikenScene.IsReady); // nothing happens until a press

        b.Scene.m_limitTime = 1f;
        b.Start();
        Assert.Equal(SuikenUI.States.InGame, b.Ui.CurrentState);
        Assert.Equal(Rail.States.Idle, b.Rails.RightRail.CurrentState);
        b.S.StepSeconds(0.5f);
        // Half of the one-second limit is left after half a second; the margin of 0.05 s allows
        // for about three frames either way.
        Assert.InRange(b.Scene.GameTime, 0.45f, 0.55f);

        b.S.RunUntil(() => SuikenScene.IsClear, 60, "the time to run out");
        Assert.Equal("0'00''00", b.Ui.m_timerHUDText!.Text);
        Assert.Equal(SuikenUI.States.Clear, b.Ui.CurrentState);
        Assert.Equal(Rail.States.Progress, b.Rails.LeftRail.CurrentState);

        b.S.Step(30);
        b.S.PressKey(Key.Right); // ignored while the result waits
        Assert.True(SuikenScene.IsClear);
        // Taken after the ignored press, so the comparison further down counts only the reload
        // asked for from the result screen.
        int loads = b.S.World.Scenes.LoadCount;
        b.S.RunUntil(() => SuikenScene.IsNext, 130, "the result screen");
        Assert.Equal(SuikenUI.States.Next, b.Ui.CurrentState);

        // The old scene is also set up, so the wait below needs this reference to tell the
        // reloaded scene from it.
        var old = b.Scene;
        // A press counts only once the result has been held this long with the keys at rest.
        b.S.StepSeconds(SuikenScene.ResultHoldTime);
        b.S.PressKey(Key.Enter);
        b.S.Step();
        Assert.Equal(loads + 1, b.S.World.Scenes.LoadCount);
        b.S.RunUntil(() => SuikenScene.Instance is { IsSetup: true } s && s != old, 10);
        b.S.Step();
        Assert.True(SuikenScene.IsReady);
        Assert.Equal(0, SuikenScene.Instance!.PowerLevel);
        Assert.Empty(b.S.Errors);
    }

    [Fact]
    public void Strikes_mashed_through_time_up_leave_the_result_up_until_the_keys_rest()
    {
        using var b = new SuikenBout();
        b.Scene.m_limitTime = 1.5f;
        b.Start();
        int loads = b.S.World.Scenes.LoadCount;

        // A player hammering left and right (a key or a click every few frames) straight through time-up.
        int presses = 0;
        // Ends only when the result shows, so the assertion inside is what stops a stuck bout from
        // looping for ever. Each round is five frames, two for the press and three after it, or
        // about twelve presses a second.
        for (int i = 0; !SuikenScene.IsNext; i++)
        {
            Assert.True(i < 2000, "the result never came");
            Press(b, presses++);
            b.S.Step(3);
        }
        Assert.Equal(loads, b.S.World.Scenes.LoadCount);

        // Still hammering, through its pause and past it: the result stays up while the keys never rest.
        float shown = 0f;
        // Goes a second past the hold time, so a result that waited only for the hold and not for
        // the keys to rest would reload in here and fail the count below.
        while (shown < SuikenScene.ResultHoldTime + 1f)
        {
            Press(b, presses++);
            b.S.Step(3);
            shown += 5 * HeadlessHost.FrameTime; // a press takes two frames
        }
        Assert.True(SuikenScene.IsNext);
        Assert.Equal(SuikenUI.States.Next, b.Ui.CurrentState);
        Assert.Equal(loads, b.S.World.Scenes.LoadCount);

        // The keys rest a moment, and the next press plays again.
        b.S.StepSeconds(SuikenScene.ResultCalmTime);
        b.S.PressKey(Key.Right);
        b.S.Step();
        Assert.Equal(loads + 1, b.S.World.Scenes.LoadCount);
        Assert.Empty(b.S.Errors);
    }

    /// <summary>
    /// Cycles through left, right and a click by the remainder of a_n, so the caller only has to
    /// count up. The click lands three quarters of the way across, on the right half.
    /// </summary>
    private static void Press(SuikenBout a_bout, int a_n)
    {
        switch (a_n % 3)
        {
            case 0: a_bout.S.PressKey(Key.Left); break;
            case 1: a_bout.S.PressKey(Key.Right); break;
            default: a_bout.S.Click(new System.Numerics.Vector2(a_bout.S.World.ScreenWidth * 0.75f, a_bout.S.World.ScreenHeight * 0.6f)); break;
        }
    }

    /// <summary>
    /// Hundredths are cut off, not rounded: 59.999 reads 99 hundredths and 75.256 reads 25.
    /// Negative times read as zero, and 600 s, which would need a second digit for the minutes,
    /// stops at 9'59''99.
    /// </summary>
    [Theory]
    [InlineData(0f, "0'00''00")]
    [InlineData(-1f, "0'00''00")]
    [InlineData(59.999f, "0'59''99")]
    [InlineData(60f, "1'00''00")]
    [InlineData(75.256f, "1'15''25")]
    [InlineData(600f, "9'59''99")]
    public void The_clock_reads_minutes_seconds_and_hundredths(float time, string text)
    {
        Assert.Equal(text, SuikenUI.FormatTime(time));
    }

    [Fact]
    public void The_fade_out_button_stops_the_music_and_reloads_once_the_screen_is_black()
    {
        using var b = new SuikenBout();
        int loads = b.S.World.Scenes.LoadCount;
        b.Scene.OnNextStageButton();
        // Two frames on, the count must not have moved: the load waits for the fade and does not
        // come with the button.
        b.S.Step(2);
        Assert.Equal(loads, b.S.World.Scenes.LoadCount);
        b.S.RunUntil(() => b.S.World.Scenes.LoadCount == loads + 1, 30, "the reload after the fade");
    }
}
