namespace Throwdown.Game.Tests.Foundation;

[Collection(SteadyFrames.Name)]
public class SteadyFrameAllocationTests
{
    [Fact]
    public void An_idle_frame_of_the_battle_placeholder_allocates_nothing_once_warmed_up()
    {
        using var s = GameSessions.Boot();
        s.RunUntil(() => Fade.Instance.CurrentState == Fade.States.Disable, 120);
        s.Step(120); // warm up: first-time paths, caches, list growth

        long before = GC.GetAllocatedBytesForCurrentThread();
        s.Step(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"300 idle frames allocated {allocated} bytes");
    }
}
