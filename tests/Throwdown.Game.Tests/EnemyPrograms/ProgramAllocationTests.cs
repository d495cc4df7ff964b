using System.Numerics;

namespace Throwdown.Game.Tests.Programs;

[Collection(SteadyFrames.Name)]
public class ProgramAllocationTests
{
    [Fact]
    public void Every_kind_running_its_programs_around_the_fighter_allocates_nothing_per_frame()
    {
        using var s = ProgramArena.Start();
        int i = 0;
        foreach (var kind in Enum.GetValues<EnemyKind>())
            ProgramArena.Spawn(s, kind, EnemiesPreview.SpotOf(i++, 9) + new Vector3(0f, 0f, -3f));
        // A minute of fighting: every kind through its commands and attacks, so first-time paths (event
        // handlers looked up by name, pools' first use) are behind us.
        s.Step(3600);

        // The least of three windows, as the physics allocation test takes: the physics library's own
        // contact records grow when a new record number of bodies touch at once.
        long allocated = long.MaxValue;
        for (int window = 0; window < 3; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            s.Step(300);
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.True(allocated == 0, $"300 frames of programs allocated {allocated} bytes");
    }
}
