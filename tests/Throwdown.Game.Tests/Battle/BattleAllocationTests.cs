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

    /// <summary>
    /// The bot fights the first wave of a stage. Once it has made its first kill (every move and effect of the
    /// fight seen once), the rest of the wave allocates nothing: more blows and throws, each kill (the counter,
    /// the lists of the fallen), the wave's last kill and the absorb that follows, up to the frame the next wave
    /// comes in. Only the game's frames are counted, not the bot's thinking between them.
    /// </summary>
    [Fact]
    public void A_fight_allocates_nothing_through_its_kills_and_wave_change()
    {
        // Throws, weapons on the floor, a backdrop that draws the fallen away at the wave change.
        var run = new AutoplayRun(40, 1);
        while (!InGameScene.IsInGame) run.Step();
        var scene = InGameScene.Instance;
        var stage = scene.Stage!;
        Assert.True(stage.WaveCount > 1, "the stage should have a wave to change to");
        int firstWave = stage.m_waveDataList[0].m_enemyList.Count;
        while (scene.KillEnemies.Count == 0) run.Step();
        for (int i = 0; i < 60; i++) run.Step();
        Assert.True(scene.KillEnemies.Count < firstWave, "the wave should still have enemies to kill");

        var allocating = new List<string>();
        for (int frame = 0; frame < AutoplayRun.StageFrameLimit; frame++)
        {
            var (held, position) = run.Bot.NextPointer(run.World);
            run.World.Input.BeginFrame(held, position, ReadOnlySpan<Throwdown.Engine.Key>.Empty);
            long before = GC.GetAllocatedBytesForCurrentThread();
            run.Host.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // The next wave is on the floor: its enemies' first steps are where this fight ends.
            if (stage.CurrentWaveIndex >= 1 && !(stage.BackGround?.IsWaveChange ?? false)) break;
            if (bytes > 0 && allocating.Count < 10) allocating.Add($"frame {frame}: {bytes} bytes, {scene.KillEnemies.Count} killed");
        }
        int killed = scene.KillEnemies.Count;
        run.Host.Dispose();
        Assert.True(killed >= firstWave, $"the whole first wave should have fallen, {killed} of {firstWave} did");
        Assert.True(allocating.Count == 0, string.Join("; ", allocating));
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
            // The swipe starts over the middle of the picture: a body that got up there would take the touch.
            foreach (var other in BattleSession.Standing())
                if (other != enemy) other.Transform.Position = new System.Numerics.Vector3(other.Transform.Position.X < 0f ? -1.4f : 1.4f, 0f, 0f);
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
