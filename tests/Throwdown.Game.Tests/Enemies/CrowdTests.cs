namespace Throwdown.Game.Tests.Enemies;

/// <summary>Thirty enemies fighting the fighter: the fight goes on, and its frames allocate nothing once warm.</summary>
[Collection(SteadyFrames.Name)]
public class CrowdTests
{
    [Fact]
    public void Thirty_enemies_fight_on_without_a_fault_and_their_frames_allocate_nothing_once_warm()
    {
        using var s = GameSessions.Start(new TestableGame(CrowdPreview.SceneName));
        // Twenty seconds of fighting to warm up (effects' pools used, the crowd in a heap), then two minutes in
        // which every enemy is thrown, hit, knocked down and revived, and the physics meets its most crowded
        // heaps: every first (a move's first play, a volume's first strike, a new high of touching bodies) was
        // made ready at spawn, so none of those frames may allocate.
        s.Step(1200);
        var scene = (EnemyArenaScene)Scene.Instance;
        Assert.Equal(CrowdPreview.EnemyCount, scene.EnemyList.Count);

        const int Frames = 6000;
        int allocating = 0, firstAllocating = -1;
        long total = 0;
        for (int i = 0; i < Frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            s.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0 && allocating++ == 0) firstAllocating = s.Frame;
            total += bytes;
        }
        Assert.True(scene.KillCount > 0, "the fighter has knocked enemies out");
        Assert.True(total == 0, $"{allocating} of {Frames} frames allocated, {total} bytes in all (the first: frame {firstAllocating})");
        // Authored programs may tell a fault of their own once; nothing may throw.
        Assert.DoesNotContain(s.Errors, e => e.ToString().Contains("Exception"));
    }
}
