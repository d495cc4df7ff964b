/*
 * Runs the preview scene headless and checks which kinds and states it shows. The scene name
 * steers it: the bare name cycles through every entry of Shows on all kinds, while a suffix with a
 * kind, a state or both holds one picture.
 */
using Throwdown.Engine;

namespace Throwdown.Game.Tests.EnemyArt;

public class EnemyLooksPreviewTests
{
    [Fact]
    public void Bench_plays_every_state_on_all_nine_kinds_in_turn_and_names_them()
    {
        using var s = GameSessions.Start(new TestableGame(EnemyLooksPreview.SceneName));
        s.Step(2);
        var preview = s.World.FindObjectsOfType<EnemyLooksPreview>().Single();
        Assert.Equal(Enum.GetValues<EnemyKind>(), preview.m_kinds);
        Assert.Equal(Enum.GetValues<EnemyKind>().Length, preview.m_names.Count);
        foreach (var (label, state, _) in EnemyLooksPreview.Shows)
        {
            Assert.Equal(label, preview.CurrentLabel);
            Assert.Equal(label, preview.m_label!.Text);
            Assert.All(preview.m_animators, a => Assert.Equal(state, a.CurrentStateName));
            // Waiting one ShowTime plus a single step carries the bench just past the change, so
            // each turn of the loop meets the next entry. After the last entry the label must be
            // the first one again, which shows that the cycle wraps.
            s.StepSeconds(EnemyLooksPreview.ShowTime);
            s.Step();
        }
        Assert.Equal(EnemyLooksPreview.Shows[0].label, preview.CurrentLabel);
        Assert.Empty(s.Errors);
        Assert.DoesNotContain(s.Log.Lines, l => l.Level == LogLevel.Warning);
    }

    [Theory]
    [InlineData("EnemyLooks/Boss", "Boss: Stand")]
    [InlineData("EnemyLooks/Down", "Down")]
    [InlineData("EnemyLooks/Leaper/Leap", "Leaper: Leap")]
    public void One_kind_or_one_state_holds_for_screenshots(string scene, string text)
    {
        // The label carries the kind's name only when the scene name picks a kind, and a kind
        // given without a state falls to Stand.
        using var s = GameSessions.Start(new TestableGame(scene));
        s.Step(2);
        var preview = s.World.FindObjectsOfType<EnemyLooksPreview>().Single();
        Assert.Equal(text, preview.m_label!.Text);
        Assert.Empty(s.Errors);
    }
}
