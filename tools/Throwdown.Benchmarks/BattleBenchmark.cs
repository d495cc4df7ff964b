using System.Diagnostics;
using Throwdown.Engine;
using Throwdown.Game;

namespace Throwdown.Benchmarks;

/// <summary>
/// The battle under load: whole headless frames of a stage while the bot fights it (median time, bytes a
/// steady frame allocates), then retries of the stage (game-thread time of each reload, memory over them).
/// </summary>
internal static class BattleBenchmark
{
    private const int WarmUpFrames = 900;

    public static void Run(int stageId, int frames, int retries)
    {
        var run = new AutoplayRun(stageId, 1);
        var world = run.World;
        // Into the fight, and a while into it: every pool, clip and effect of the stage used once.
        while (!InGameScene.IsInGame) run.Step();
        for (int i = 0; i < WarmUpFrames && InGameScene.IsInGame; i++) run.Step();

        // THROWDOWN_ALLOCATION_TYPES=1 names what the allocations are (sampled about every 100 KB).
        using var sampler = Environment.GetEnvironmentVariable("THROWDOWN_ALLOCATION_TYPES") == "1" ? new AllocationSampler() : null;
        var perFrame = new List<double>(frames);
        long steadyBytes = 0;
        int allocatingFrames = 0;
        int steadyFrames = 0;
        for (int i = 0; i < frames && InGameScene.IsInGame; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long t = Stopwatch.GetTimestamp();
            run.Step();
            perFrame.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            steadyBytes += bytes;
            steadyFrames++;
            if (bytes > 0) allocatingFrames++;
        }
        perFrame.Sort();
        if (perFrame.Count == 0)
        {
            // A short early stage is won by the bot inside the warm-up: there is no fight frame left to time.
            Console.WriteLine($"battle {StageNumbering.StageName(stageId)}: the fight ended inside the warm-up of {WarmUpFrames} frames, so no fight frame was timed; try a longer stage");
            run.Host.Dispose();
            return;
        }
        if (sampler != null)
            foreach (var (type, count) in sampler.Types.OrderByDescending(t => t.Value)) Console.WriteLine($"  sampled {count} x {type}");
        int n = perFrame.Count;
        var scene = InGameScene.Instance;
        Console.WriteLine($"battle {StageNumbering.StageName(stageId)} ({scene.Enemies.Count} enemies, {world.Rendering.DrawList.Sprites.Count} world quads):");
        Console.WriteLine($"  fight frames: median {perFrame[n / 2]:F3} ms, 99th percentile {perFrame[n * 99 / 100]:F3} ms, worst {perFrame[^1]:F3} ms over {n} frames");
        Console.WriteLine($"  allocated {steadyBytes} bytes over {steadyFrames} fight frames ({(double)steadyBytes / Math.Max(1, steadyFrames):F1} per frame); {allocatingFrames} frames allocated anything");

        // Retries from the fight: the back button reloads the same stage; time the frames until it is set up.
        var reloads = new List<double>(retries);
        long memoryBefore = 0;
        for (int r = 0; r < retries; r++)
        {
            if (r == 5)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
                memoryBefore = GC.GetTotalMemory(true);
            }
            InGameScene.Instance.OnRetryButton();
            var old = InGameScene.Instance;
            while (ReferenceEquals(InGameScene.Instance, old)) run.Step();
            double ms = 0;
            while (!InGameScene.Instance.IsSetup)
            {
                long t = Stopwatch.GetTimestamp();
                run.Step();
                ms += Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            }
            reloads.Add(ms);
            for (int i = 0; i < 30; i++) run.Step();
        }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long memoryAfter = GC.GetTotalMemory(true);
        reloads.Sort();
        Console.WriteLine($"  retry reload: median {reloads[reloads.Count / 2]:F1} ms, worst {reloads[^1]:F1} ms of game-thread time over {retries} retries");
        Console.WriteLine($"  memory after 5 retries {memoryBefore / 1048576.0:F1} MB, after {retries} {memoryAfter / 1048576.0:F1} MB");
        run.Host.Dispose();
    }
}
