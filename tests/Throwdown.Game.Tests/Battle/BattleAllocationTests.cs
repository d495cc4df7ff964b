namespace Throwdown.Game.Tests.Battle;

[Collection(SteadyFrames.Name)]
public class BattleAllocationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)] // reduce motion: shakes stopped and flashes cleared as they are played
    public void A_steady_fight_frame_allocates_nothing(bool a_reduceMotion)
    {
        var store = BattleSession.SaveAt(9, a_clearId: 9);
        if (a_reduceMotion) store.SetInt(SaveData.ReduceMotionKey, 1);
        using var s = BattleSession.Boot(store);
        BattleSession.PressStart(s);
        s.Step(600); // every enemy in, every clip and pool used once
        // The least of three windows: a kill or a wave change now and then is no steady frame.
        long least = long.MaxValue;
        for (int w = 0; w < 3; w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            s.Step(60);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.True(InGameScene.IsInGame);
        Assert.Equal(0, least);
    }

    [Fact]
    public void A_paused_fight_frame_allocates_nothing()
    {
        using var s = BattleSession.Boot(BattleSession.SaveAt(9, a_clearId: 9));
        BattleSession.PressStart(s);
        s.Step(300);
        s.PressKey(Throwdown.Engine.Key.Escape);
        s.Step(60); // the popup has opened and its focus ring is drawn
        long before = GC.GetAllocatedBytesForCurrentThread();
        s.Step(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(InGameScene.Instance.IsPaused);
        Assert.Equal(0, allocated);
    }
}

[Collection(SteadyFrames.Name)]
public class EdgeArrowAllocationTests
{
    [Fact]
    public void Frames_with_a_body_thrown_up_out_of_the_picture_and_its_arrow_allocate_nothing()
    {
        using var s = BattleSession.Boot(BattleSession.SaveAt(3, a_clearId: 3));
        BattleSession.PressStart(s);
        s.Step(120);
        var arrows = s.World.FindObjectOfType<OffScreenEnemyArrows>()!;
        // The first throw of each pays what a first throw pays; the third is measured while its arrow shows.
        long bytes = 0;
        int frames = 0;
        Enemy? thrown = null;
        for (int round = 0; round < 3; round++)
        {
            s.RunUntil(() => BattleSession.Standing().Any(e => e.IsEnableGrabbed() && e != thrown), 600, "an enemy to throw");
            var enemy = BattleSession.Standing().First(e => e.IsEnableGrabbed() && e != thrown);
            thrown = enemy;
            enemy.Life = 1000;
            enemy.Transform.Position = new System.Numerics.Vector3(round == 1 ? 0.7f : -0.7f, 0f, 6f); // apart from the other one
            BattleSession.Grab(s, enemy);
            BattleSession.Throw(s, Player.ArtsDirect.Up);
            for (int i = 0; i < 60 * 3; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                s.Step();
                long spent = GC.GetAllocatedBytesForCurrentThread() - before;
                if (round < 2 || arrows.ShownTopCount == 0) continue;
                bytes += spent;
                frames++;
            }
        }
        Assert.True(frames > 10, $"the arrow showed for {frames} frames");
        Assert.Equal(0, bytes);
    }
}
