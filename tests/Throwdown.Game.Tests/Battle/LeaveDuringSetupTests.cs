using Throwdown.Engine;

namespace Throwdown.Game.Tests.Battle;

/// <summary>
/// The battle holds the clock while its background loads. A scene asked for in those frames unloads it
/// half set up: the next scene must still run at the normal pace, not frozen for the rest of the session.
/// </summary>
public class LeaveDuringSetupTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_scene_asked_for_while_the_battle_sets_up_runs_at_the_normal_pace(int a_battleFrame)
    {
        using var s = new HeadlessSession(BattleSession.Game(), store: BattleSession.SaveAt(5));
        s.RunUntil(() => s.World.Scenes.CurrentScene == SceneNames.InGame, 600, "the battle");
        s.Step(a_battleFrame - 1);

        s.World.Scenes.Load(SceneNames.Shop);
        s.RunUntil(() => s.World.Scenes.CurrentScene == SceneNames.Shop, 120, "the shop");

        Assert.Equal(1f, s.World.Clock.TimeScale);
        double before = s.World.Clock.Time;
        s.Step(10);
        Assert.True(s.World.Clock.Time > before + 0.1);

        // And back into a battle, which sets up and fights as usual.
        s.World.Scenes.Load(SceneNames.InGame);
        BattleSession.WaitReady(s);
        Assert.Equal(1f, s.World.Clock.TimeScale);
    }
}
