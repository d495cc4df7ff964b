using System.Diagnostics;
using Throwdown.Engine;
using Throwdown.Game;

namespace Throwdown.Benchmarks;

/// <summary>
/// Times whole headless frames of a scene of the game (everything but the drawing itself) and counts what a
/// steady frame allocates. Also reports how long the game takes from nothing to its first frame.
/// </summary>
internal static class FrameBenchmark
{
    /// <summary>Frames stepped before timing: fades done, every effect and pool used once, JIT settled.</summary>
    public const int DefaultWarmUp = 1200;

    public static void Run(string scene, int frames, ulong seed = 1, int width = 750, int height = 1334, int warmUp = DefaultWarmUp)
    {
        long startUp = Stopwatch.GetTimestamp();
        var game = new StartIn(scene);
        using var session = new HeadlessSession(game, seed, width, height);
        session.Step();
        double startUpMs = Stopwatch.GetElapsedTime(startUp).TotalMilliseconds;

        session.Step(warmUp);

        var perFrame = new List<double>(frames);
        // Which frames allocated, so a rare allocation can be found by its frame.
        var allocating = new (int Frame, long Bytes)[ShownAllocatingFrames];
        int allocatingCount = 0;
        long framesBytes = 0;
        // Processor time of this thread, which a busy machine does not inflate as it does the wall clock.
        var cpuBefore = ThreadCpuTime();
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        int gcBefore = GC.CollectionCount(0);
        for (int i = 0; i < frames; i++)
        {
            long t = Stopwatch.GetTimestamp();
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            session.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            perFrame.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
            framesBytes += bytes;
            if (bytes > 0 && allocatingCount++ < allocating.Length) allocating[allocatingCount - 1] = (session.Frame, bytes);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        double cpuMs = (ThreadCpuTime() - cpuBefore).TotalMilliseconds;
        perFrame.Sort();

        Console.WriteLine($"headless frames of '{scene}' ({session.World.Rendering.DrawList.Sprites.Count} world quads, " +
                          $"{session.World.Rendering.DrawList.Ui.Count} UI items):");
        Console.WriteLine($"  start-up to first frame {startUpMs:F0} ms");
        Console.WriteLine($"  median {perFrame[frames / 2]:F3} ms, 99th percentile {perFrame[frames * 99 / 100]:F3} ms, " +
                          $"worst {perFrame[^1]:F3} ms per frame over {frames} frames");
        Console.WriteLine($"  processor time of the game's thread {cpuMs / frames:F3} ms per frame on average");
        Console.WriteLine($"  allocated {allocated} bytes ({framesBytes} in {allocatingCount} frames), {GC.CollectionCount(0) - gcBefore} gen-0 collections");
        if (allocatingCount > 0)
            Console.WriteLine("  allocating frames (frame: bytes): " +
                              string.Join(", ", allocating.Take(Math.Min(allocatingCount, allocating.Length)).Select(a => $"{a.Frame}: {a.Bytes}")));
    }

    /// <summary>The main thread's processor time (the process's when the system lists no threads).</summary>
    private static TimeSpan ThreadCpuTime()
    {
        var self = Process.GetCurrentProcess();
        // The game runs on the main thread, the first one the system lists.
        foreach (ProcessThread t in self.Threads) return t.TotalProcessorTime;
        return self.TotalProcessorTime;
    }

    private const int ShownAllocatingFrames = 20;

    private sealed class StartIn(string scene) : IGame
    {
        private readonly ThrowdownGame _game = new();
        public string FirstScene => scene;
        public void Install(World world) => _game.Install(world);
    }
}
