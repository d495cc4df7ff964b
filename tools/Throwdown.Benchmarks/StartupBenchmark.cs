using System.Diagnostics;
using Throwdown.Engine;
using Throwdown.Game;

namespace Throwdown.Benchmarks;

/// <summary>
/// How long the game takes from nothing to its first frame, headless, by phase; which resources that
/// frame built and the dearest of those builds; and what each resource costs to build on its own in a later
/// world (its dependencies included), dearest first.
/// </summary>
internal static class StartupBenchmark
{
    /// <param name="ahead">Make the pure resources on worker threads first, as the desktop host does.</param>
    public static void Run(string? scene, bool ahead)
    {
        long t0 = Stopwatch.GetTimestamp();
        var world = new World(new MemoryKeyValueStore(), new RecordingDevice());
        double worldMs = Lap(ref t0);
        var timer = new BuildTimer();
        world.Resources.Observer = timer;
        new ThrowdownGame().Install(world);
        if (ahead) world.Resources.BuildAhead();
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

        Console.WriteLine($"start-up of '{world.Scenes.CurrentScene}', headless, first run in this process" +
                          (ahead ? ", pure resources built ahead:" : ":"));
        Console.WriteLine($"  world {worldMs:F0} ms, install {installMs:F0} ms, start and first frame {firstFrameMs:F0} ms, " +
                          $"total {worldMs + installMs + firstFrameMs:F0} ms");
        Console.WriteLine($"  managed heap {GC.GetTotalMemory(false) / 1048576.0:F0} MB, peak resident {process.PeakWorkingSet64 / 1048576.0:F0} MB");
        Console.WriteLine($"  {built.Count} of {world.Resources.Paths.Count()} resources built for the first frame:");
        Console.WriteLine("    " + string.Join(", ", built));
        Console.WriteLine("  dearest builds of the first run (own time, without what they loaded):");
        timer.Own.Sort((a, b) => b.ms.CompareTo(a.ms));
        for (int i = 0; i < Math.Min(12, timer.Own.Count); i++)
            Console.WriteLine($"    {timer.Own[i].ms,7:F1} ms  {timer.Own[i].path}");
        world.Shutdown();

        // Each resource alone in a fresh world (the code is compiled by now, so these are the builds' own costs).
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

    /// <summary>Each build's own time: nested builds are taken out of the one that asked for them.</summary>
    private sealed class BuildTimer : IResourceBuildObserver
    {
        private readonly Stack<(string path, long start, double nested)> _open = new();
        public List<(double ms, string path)> Own { get; } = new();

        public void Started(string path) => _open.Push((path, Stopwatch.GetTimestamp(), 0));

        public void Finished(string path)
        {
            var (p, start, nested) = _open.Pop();
            double total = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            Own.Add((total - nested, p));
            if (_open.Count > 0)
            {
                var parent = _open.Pop();
                _open.Push((parent.path, parent.start, parent.nested + total));
            }
        }
    }
}
