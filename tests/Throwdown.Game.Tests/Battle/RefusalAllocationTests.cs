namespace Throwdown.Game.Tests.Battle;

[Collection(SteadyFrames.Name)]
public class RefusalAllocationTests
{
    /// <summary>Taps that are refused again and again (the lesson's bystander) cost nothing once the signs are made.</summary>
    [Fact]
    public void Refused_taps_and_their_signs_allocate_nothing_in_a_steady_fight()
    {
        using var s = BattleSession.Boot(BattleSession.SaveAt(0));
        BattleSession.PressStart(s);
        var bystander = BattleSession.Scene.Enemies[1];
        Assert.NotSame(bystander, BattleSession.Scene.Tutorial!.CharaTarget);
        var cue = BattleSession.Scene.Player!.GetComponent<GrabRefusalCue>()!;
        var at = BattleSession.ScreenPointOf(s, bystander);
        // Every sign of the pool used once, and the buzz loaded.
        for (int i = 0; i < GrabRefusalCue.PoolSize * 2; i++)
        {
            s.Click(at);
            s.Step(20);
        }
        long least = long.MaxValue;
        for (int w = 0; w < 3; w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 3; i++)
            {
                s.Click(at);
                s.Step(18);
            }
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.True(cue.IsShowing(bystander));
        Assert.Equal(0, least);
    }
}
