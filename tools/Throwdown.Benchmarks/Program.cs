using System.Diagnostics;
using Throwdown.Benchmarks;
using Throwdown.Engine;

// Usage: Throwdown.Benchmarks [physics] [steps per round] [rounds]
//        Throwdown.Benchmarks frames [scene] [frames] [--seed S] [--size WxH] [--warm N]
//        Throwdown.Benchmarks battle [stage id] [frames] [retries]
//        Throwdown.Benchmarks startup [scene] [--ahead]
//        Throwdown.Benchmarks memory [first stage] [last stage]
//        Throwdown.Benchmarks loads | themes
if (args.Length > 0 && args[0] == "startup")
{
    var rest = args[1..];
    StartupBenchmark.Run(Array.Find(rest, a => !a.StartsWith("--", StringComparison.Ordinal)), rest.Contains("--ahead"));
    return;
}
if (args.Length > 0 && args[0] == "loads")
{
    MemoryBenchmark.Loads();
    return;
}
if (args.Length > 0 && args[0] == "themes")
{
    MemoryBenchmark.Themes();
    return;
}
if (args.Length > 0 && args[0] == "memory")
{
    MemoryBenchmark.Run(args.Length > 1 ? int.Parse(args[1]) : 1, args.Length > 2 ? int.Parse(args[2]) : 40);
    return;
}
if (args.Length > 0 && args[0] == "battle")
{
    // Usage: Throwdown.Benchmarks battle [stage id] [frames] [retries]
    BattleBenchmark.Run(args.Length > 1 ? int.Parse(args[1]) : 40, args.Length > 2 ? int.Parse(args[2]) : 3000,
        args.Length > 3 ? int.Parse(args[3]) : 200);
    return;
}
if (args.Length > 0 && args[0] == "frames")
{
    // Usage: Throwdown.Benchmarks frames [scene] [frames] [--seed S] [--size WxH] [--warm N]
    // (--seed 7 --size 450x800 --warm 0 times the frames a seeded desktop run at that size begins with)
    var plain = args.Skip(1).Where((a, i) => !a.StartsWith("--", StringComparison.Ordinal) &&
                                             (i == 0 || !args[i].StartsWith("--", StringComparison.Ordinal))).ToArray();
    string? Option(string name) => Array.IndexOf(args, name) is int at and >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    var size = Option("--size")?.Split('x');
    FrameBenchmark.Run(plain.Length > 0 ? plain[0] : Throwdown.Game.SceneNames.InGame, plain.Length > 1 ? int.Parse(plain[1]) : 3000,
        ulong.Parse(Option("--seed") ?? "1"), size != null ? int.Parse(size[0]) : 750, size != null ? int.Parse(size[1]) : 1334,
        int.Parse(Option("--warm") ?? FrameBenchmark.DefaultWarmUp.ToString()));
    return;
}
if (args.Length > 0 && args[0] == "physics") args = args[1..];

// Times one physics step of a 40-body heap.
int stepsPerRound = args.Length > 0 ? int.Parse(args[0]) : 2000;
int rounds = args.Length > 1 ? int.Parse(args[1]) : 7;

// One core, as a phone's main thread would give us.
if (OperatingSystem.IsLinux() || OperatingSystem.IsWindows())
    Process.GetCurrentProcess().ProcessorAffinity = 1;

var world = new World(new MemoryKeyValueStore(), new RecordingDevice());
var pile = new PhysicsPile(world);
world.Tick(0f); // components start; no time passes, so no step yet
// Settle the heap, warm the JIT and let the simulation's pools reach their high-water marks.
for (int i = 0; i < 5000; i++) pile.Step();

var perStep = new List<double>(rounds);
long contactsBefore = pile.Contacts;
long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
for (int round = 0; round < rounds; round++)
{
    long start = Stopwatch.GetTimestamp();
    for (int i = 0; i < stepsPerRound; i++) pile.Step();
    double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
    perStep.Add(seconds / stepsPerRound * 1e6);
}
long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
double contactsPerStep = (pile.Contacts - contactsBefore) / (double)(rounds * stepsPerRound);
perStep.Sort();

Console.WriteLine($"physics step, {PhysicsPile.BodyCount} bodies resting and colliding on a floor " +
                  $"({pile.Physics.BodyCount} bodies, {pile.Physics.ColliderCount} colliders), one core:");
Console.WriteLine($"  median {perStep[perStep.Count / 2]:F1} us, best {perStep[0]:F1} us, worst {perStep[^1]:F1} us " +
                  $"per step over {rounds} rounds of {stepsPerRound} steps");
Console.WriteLine($"  {contactsPerStep:F0} contact points and trigger overlaps heard by the bodies per step");
Console.WriteLine($"  allocated {allocated} bytes in {rounds * stepsPerRound} steps");
world.Shutdown();
