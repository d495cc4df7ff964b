using Throwdown.Engine;

namespace Throwdown.Game.Tests.Backdrops;

public class BackdropPreviewTests
{
    [Fact]
    public void Bench_shows_every_backdrop_in_turn_and_only_one_at_a_time()
    {
        using var s = GameSessions.Start(new TestableGame(BackdropPreview.SceneName));
        s.Step(2);
        var preview = s.World.FindObjectsOfType<BackdropPreview>().Single();
        var seen = new List<GameDefine.StageID>();
        foreach (var _ in Enum.GetValues<GameDefine.StageID>())
        {
            var shown = s.World.FindObjectsOfType<BackGround>().Where(b => !b.SceneObject.IsTemplate).ToList();
            Assert.Single(shown);
            Assert.Equal(preview.Current, shown[0].m_stageId);
            Assert.Contains(preview.Current.ToString(), preview.m_label!.Text);
            seen.Add(preview.Current);
            s.StepSeconds(BackdropPreview.ShowTime);
            s.Step();
        }
        Assert.Equal(Enum.GetValues<GameDefine.StageID>(), seen.OrderBy(id => id).ToArray());
        Assert.Empty(s.Errors);
    }
}
