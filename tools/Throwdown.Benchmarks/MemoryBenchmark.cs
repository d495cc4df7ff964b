using Throwdown.Engine;
using Throwdown.Game;

namespace Throwdown.Benchmarks;

/// <summary>
/// One sitting through many stages: the bot plays them in order in one world, and the managed heap after a full
/// collection is printed after each, to see what each new stage leaves behind.
/// </summary>
internal static class MemoryBenchmark
{
    public static void Run(int firstStage, int lastStage)
    {
        var run = new AutoplayRun(firstStage, 1);
        run.Play(lastStage, r =>
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            Console.WriteLine($"after {StageNumbering.StageName(r.StageId)}: {GC.GetTotalMemory(true) / 1048576.0:F1} MB managed, " +
                              $"{Environment.WorkingSet / 1048576.0:F0} MB resident");
        });
        run.Host.Dispose();
    }

    /// <summary>The time and the memory each stage, backdrop and enemy resource costs to make, after the boot scene.</summary>
    public static void Loads()
    {
        var world = new World(new MemoryKeyValueStore(), new RecordingDevice());
        new ThrowdownGame().Install(world);
        world.Start(SceneNames.Boot);
        for (int i = 0; i < 30; i++) world.Tick(1 / 60f);
        string[] prefixes = [ResourcePaths.StagePrefix, ResourcePaths.BackGroundPrefix, StageContent.EnemyPathPrefix, "EnemyArt/"];
        foreach (var path in world.Resources.Paths.Where(p => prefixes.Any(p.StartsWith)).Order(StringComparer.Ordinal).ToList())
        {
            if (world.Resources.IsLoaded(path)) continue;
            long before = GC.GetTotalMemory(true);
            long t = System.Diagnostics.Stopwatch.GetTimestamp();
            world.Resources.Load(path);
            double ms = System.Diagnostics.Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            Console.WriteLine($"{path}: {ms:F1} ms, {(GC.GetTotalMemory(true) - before) / 1048576.0:F2} MB");
        }
    }

    /// <summary>How long each music theme takes to make and how much it holds.</summary>
    public static void Themes()
    {
        foreach (var name in SoundLibrary.MusicNames)
        {
            long t = System.Diagnostics.Stopwatch.GetTimestamp();
            var clip = SoundLibrary.Music(name);
            Console.WriteLine($"{name}: {clip.Length:F1} s, {clip.Samples * clip.Channels * 4 / 1048576.0:F1} MB, " +
                              $"made in {System.Diagnostics.Stopwatch.GetElapsedTime(t).TotalMilliseconds:F0} ms");
        }
    }
}
