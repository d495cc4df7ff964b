using Throwdown.Engine;

namespace Throwdown.Game.Tests.Suiken;

[Collection(SteadyFrames.Name)]
public class SuikenAllocationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)] // reduce motion: the still haze, no blur, no flush
    public void A_steady_frame_of_the_bout_allocates_nothing_once_warmed_up(bool a_reduceMotion)
    {
        using var b = new SuikenBout(a_reduceMotion: a_reduceMotion);
        b.Scene.m_limitTime = 60f;
        b.Start();
        // Warm up: every kind of lane object, strikes to both sides, a knock-out flight and a drink, and every thug of
        // the ring out on a lane and knocked out once (each builds its animation state on first use).
        for (int i = 0; i < 80; i++)
        {
            b.S.PressKey(i % 2 == 0 ? Key.Right : Key.Left);
            b.S.Step(14);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            b.S.PressKey(i % 2 == 0 ? Key.Right : Key.Left);
            b.S.Step(14);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(b.Scene.KOCount > 0);
        Assert.True(allocated == 0, $"300 frames of the bout allocated {allocated} bytes");
    }
}
