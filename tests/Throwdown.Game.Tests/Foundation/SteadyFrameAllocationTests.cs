/*
 * Checks that the ready screen stops allocating managed memory after its first-time work, by
 * reading the allocation counter before and after 300 idle frames.
 */
namespace Throwdown.Game.Tests.Foundation;

[Collection(SteadyFrames.Name)]
public class SteadyFrameAllocationTests
{
    [Fact]
    public void An_idle_frame_of_the_battles_ready_screen_allocates_nothing_once_warmed_up()
    {
        using var s = GameSessions.Boot();
        s.RunUntil(() => InGameScene.IsCreated && InGameScene.Instance.IsSetup && Fade.Instance.CurrentState == Fade.States.Disable, 600);
        s.Step(600); // warm up: first-time paths, caches, list growth, the enemies' entrances

        // The counter belongs to the calling thread, so tests running on other threads do not add
        // to it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        s.Step(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"300 idle frames allocated {allocated} bytes");
    }
}
