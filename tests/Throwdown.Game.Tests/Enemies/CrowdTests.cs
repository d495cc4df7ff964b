namespace Throwdown.Game.Tests.Enemies;

/// <summary>Thirty enemies fighting the fighter: the fight goes on, and its frames allocate nothing once warm.</summary>
[Collection(SteadyFrames.Name)]
public class CrowdTests
{
    [Fact]
    public void Thirty_enemies_fight_on_without_a_fault_and_their_frames_allocate_nothing_once_warm()
    {
        using var s = GameSessions.Start(new TestableGame(CrowdPreview.SceneName));
        // Three minutes of fighting: every enemy has been thrown, hit, knocked down and revived, and the physics
        // has met its crowded heaps. Every first (a move's first play, a volume's first strike, a new high of
        // touching bodies) has been made ready at spawn or has happened by now.
        s.Step(9000);
        var scene = (EnemyArenaScene)Scene.Instance;
        Assert.Equal(CrowdPreview.EnemyCount, scene.EnemyList.Count);
        Assert.True(scene.KillCount > 0, "the fighter has knocked enemies out");

        const int Frames = 3000;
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
        Assert.True(total == 0, $"{allocating} of {Frames} frames allocated, {total} bytes in all (the first: frame {firstAllocating})");
        // Authored programs may tell a fault of their own once; nothing may throw.
        Assert.DoesNotContain(s.Errors, e => e.ToString().Contains("Exception"));
    }
}
