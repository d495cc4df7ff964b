/*
 * Dispatches a command line to a verb by its first argument and hands back the verb's exit code
 * for the caller to return. Lint runs here against a new ThrowdownGame; the other verbs go to
 * their own command classes, which share the same output writer.
 */
using Throwdown.Game;

namespace Throwdown.Tools;

/// <summary>The tool's verbs. Each prints its result as its last line and returns 0 only on success.</summary>
public static class ToolCommands
{
    public const string Usage =
        "Usage: Throwdown.Tools lint\n" +
        "       Throwdown.Tools monkey [--events N] [--seed S] [--record FILE]\n" +
        "       Throwdown.Tools replay FILE\n" +
        "       Throwdown.Tools autoplay [--stages A-B] [--seed S] [--detail]\n" +
        "       Throwdown.Tools autoplay --star-targets [--stages A-B] [--seed S] [--seeds N] [--write FILE]";

    /// <summary>
    /// Returns 2 for a missing or unknown verb or a bad replay argument count, after printing the
    /// usage text. Matching is case-sensitive, so "Lint" is unknown.
    /// </summary>
    public static int Run(string[] args, TextWriter output)
    {
        if (args.Length == 0)
        {
            output.WriteLine(Usage);
            return 2;
        }
        switch (args[0])
        {
            case "lint":
                return Lint(output);
            // Must stay above the unguarded replay case, which catches other counts: "replay a b"
            // has length 3 and falls through to the error.
            case "replay" when args.Length == 2:
                return ReplayCommand.Run(args[1], output);
            case "replay":
                output.WriteLine("replay: give one recording file");
                output.WriteLine(Usage);
                return 2;
            case "monkey":
                // The slice drops the verb, so a bare "monkey" passes an empty array.
                return MonkeyCommand.Run(args[1..], output);
            case "autoplay":
                return AutoplayCommand.Run(args[1..], output);
            default:
                output.WriteLine($"unknown verb '{args[0]}'");
                output.WriteLine(Usage);
                return 2;
        }
    }

    private static int Lint(TextWriter output)
    {
        var report = ContentLint.Run(new ThrowdownGame());
        foreach (var p in report.Problems) output.WriteLine(p);
        output.WriteLine($"checked {report.Resources} resources, {report.Scenes} scenes, {report.Objects} objects, " +
                         $"{report.Clips} clip uses, {report.Events} animation events, {report.Keys} keys");
        // Keep this after the problem list and totals, since the verdict must be the last line.
        output.WriteLine($"lint: {report.Count} problems");
        // Any problem gives 1, distinct from the 2 used for bad usage.
        return report.Count == 0 ? 0 : 1;
    }
}
