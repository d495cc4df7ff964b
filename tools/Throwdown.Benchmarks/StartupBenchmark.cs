using System.Diagnostics;
using Throwdown.Engine;
using Throwdown.Game;

namespace Throwdown.Benchmarks;

/// <summary>
/// How long the game takes from nothing to its first frame, headless, by phase; which resources that
/// frame built; and what each resource costs to build on its own (its dependencies included), dearest first.
/// </summary>
internal static class StartupBenchmark
{
    public static void Run(string? scene)
    {
        long t0 = Stopwatch.GetTimestamp();
        var world = new World(new MemoryKeyValueStore(), new RecordingDevice());
        double worldMs = Lap(ref t0);
        new ThrowdownGame().Install(world);
        double installMs = Lap(ref t0);
        world.Start(scene ?? new ThrowdownGame().FirstScene);
        world.Tick(HeadlessHost.FrameTime);
        double firstFrameMs = Lap(ref t0);
        var process = Process.GetCurrentProcess();
        process.Refresh();

        var built = new List<string>();
        foreach (var path in world.Resources.Paths)
            if (world.Resources.IsLoaded(path)) built.Add(path);
        built.Sort(StringComparer.Ordinal);

        Console.WriteLine($"start-up of '{world.Scenes.CurrentScene}', headless, first run in this process:");
        Console.WriteLine($"  world {worldMs:F0} ms, install {installMs:F0} ms, start and first frame {firstFrameMs:F0} ms, " +
                          $"total {worldMs + installMs + firstFrameMs:F0} ms");
        Console.WriteLine($"  managed heap {GC.GetTotalMemory(false) / 1048576.0:F0} MB, peak resident {process.PeakWorkingSet64 / 1048576.0:F0} MB");
        Console.WriteLine($"  {built.Count} of {world.Resources.Paths.Count()} resources built for the first frame:");
        Console.WriteLine("    " + string.Join(", ", built));
        world.Shutdown();

        // Each resource alone in a fresh world (shared process caches warm by now, so these are the world's own costs).
        var costs = new List<(double ms, string path)>();
        var probe = new World(new MemoryKeyValueStore(), new RecordingDevice());
        new ThrowdownGame().Install(probe);
        foreach (var path in probe.Resources.Paths.ToArray())
        {
            var fresh = new World(new MemoryKeyValueStore(), new RecordingDevice());
            new ThrowdownGame().Install(fresh);
            long t = Stopwatch.GetTimestamp();
            fresh.Resources.Load(path);
            costs.Add((Stopwatch.GetElapsedTime(t).TotalMilliseconds, path));
            fresh.Shutdown();
        }
        probe.Shutdown();
        costs.Sort((a, b) => b.ms.CompareTo(a.ms));
        Console.WriteLine("  dearest resources to build in a later world (dependencies included):");
        for (int i = 0; i < Math.Min(12, costs.Count); i++)
            Console.WriteLine($"    {costs[i].ms,7:F1} ms  {costs[i].path}");
    }

    private static double Lap(ref long start)
    {
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        start = Stopwatch.GetTimestamp();
        return ms;
    }
}
