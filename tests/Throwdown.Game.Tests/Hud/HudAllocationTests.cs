namespace Throwdown.Game.Tests.Hud;

[Collection(SteadyFrames.Name)]
public class HudAllocationTests
{
    [Fact]
    public void A_steady_frame_with_a_gauge_and_a_plate_on_a_walking_boss_allocates_nothing()
    {
        using var s = HudBench.Start(1234);
        var pacer = s.Boss().SceneObject.AddComponent<SandboxPacer>();
        // A first hit and its damage number run their first-time paths before measuring; the second hit
        // keeps the trailing bar draining while measured.
        s.Boss().AddLife(-20);
        s.Step(120);
        s.Boss().AddLife(-20);
        s.Step(2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        s.Step(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"300 frames allocated {allocated} bytes");
        Assert.NotEqual(0f, pacer.Transform.Position.X);
    }

    [Fact]
    public void A_counting_display_allocates_no_more_than_its_new_label_text()
    {
        using var s = HudBench.Start(0);
        SaveData.GameMoney = 2345;
        s.Step(); // first-time paths
        long before = GC.GetAllocatedBytesForCurrentThread();
        s.Step(90);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.NotEqual(2345, s.Money().m_currentMoney); // still counting all along
        // One short decimal string a frame (about 32 bytes), nothing else.
        Assert.True(allocated <= 90 * 40, $"90 counting frames allocated {allocated} bytes");
    }
}
