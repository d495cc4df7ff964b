/*
 * Runs the first mode the arguments match: frame bench, help, version, icon export, usage error,
 * else the game, returning its exit code.
 */
using Throwdown.Desktop;

// The window bench takes its own arguments and never touches the player's save.
if (args.Length > 0 && args[0] == "--bench-frame") return WindowBench.Run(args, Console.Out, Console.Error);
var parsed = OptionParser.Parse(args);
if (parsed.HelpRequested)
{
    Console.WriteLine(DesktopOptions.Usage);
    return DesktopHost.ExitOk;
}
if (parsed.VersionRequested)
{
    Console.WriteLine($"Throwdown {Throwdown.Game.GameVersion.Number}");
    return DesktopHost.ExitOk;
}
if (parsed.IconsFolder != null)
{
    // raylib logs to standard output, where its info lines would mix with the paths.
    Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
    // Paths return only after the last size is written; a failed export throws before any prints.
    foreach (var path in WindowIcon.WriteReleaseSizes(parsed.IconsFolder)) Console.WriteLine(path);
    return DesktopHost.ExitOk;
}
if (!parsed.Ok)
{
    Console.Error.WriteLine($"Throwdown: {parsed.Error}.");
    Console.Error.WriteLine(DesktopOptions.Usage);
    return DesktopHost.ExitUsage;
}
// Options is taken as non-null once Ok holds.
var game = new Throwdown.Game.ThrowdownGame { ReduceMotion = parsed.Options!.ReduceMotion };
return new DesktopHost(parsed.Options!) { Audio = new SoundCardOutput() }.Run(game);
