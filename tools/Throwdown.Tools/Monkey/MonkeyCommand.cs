/*
 * Turns the command line into MonkeyOptions, plays one MonkeyRun on a new ThrowdownGame and
 * reports the result as text. Nothing is played until the whole argument list has been read and
 * the recording path accepted; a refusal at either step returns 2. A finished run returns 0 or 1
 * from MonkeyResult.Passed, so warnings, still scenes and unseen popups are printed without
 * affecting the exit code.
 */
using System.Globalization;
using Throwdown.Game;

namespace Throwdown.Tools;

/// <summary>The monkey verb: reads its options, plays, prints what it met and the summary line last.</summary>
public static class MonkeyCommand
{
    public static int Run(string[] args, TextWriter output)
    {
        var options = new MonkeyOptions();
        for (int i = 0; i < args.Length; i++)
        {
            // Null when the option is the last argument; the guards below then fail and the option
            // is refused as unreadable.
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                // NumberStyles.None admits digits only, so "-5", "+5" and "1,000" are refused, as
                // is 0 by the guard. The extra i++ steps over the value, which would otherwise be
                // read as an option.
                case "--events" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0:
                    options = options with { Events = n };
                    i++;
                    break;
                case "--seed" when ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var s):
                    options = options with { Seed = s };
                    i++;
                    break;
                case "--record" when value != null:
                    options = options with { RecordPath = value };
                    i++;
                    break;
                default:
                    output.WriteLine($"monkey: cannot read '{args[i]}{(value != null ? " " + value : "")}'");
                    output.WriteLine(ToolCommands.Usage);
                    return 2;
            }
        }
        // Checked before playing, so an unusable path is reported at once and not after a long
        // run.
        if (options.RecordPath != null && Throwdown.Engine.OutputPaths.CheckFile(options.RecordPath) is { } bad)
        {
            output.WriteLine($"monkey: {bad}");
            return 2;
        }
        var result = new MonkeyRun(new ThrowdownGame(), options).Run();
        foreach (var f in result.Failures) output.WriteLine(f);
        output.WriteLine($"{result.WarningLines} warning lines (not failures){(result.Warnings.Count > 0 ? ", such as:" : "")}");
        foreach (var w in result.Warnings) output.WriteLine("  " + w);
        output.WriteLine($"scenes visited: {string.Join(", ", result.ScenesVisited)}");
        output.WriteLine($"popups visited: {string.Join(", ", result.PopupsVisited)}");
        // Compares by simple type name because PopupsVisited is filled with GetType().Name; both
        // sides must keep the same "Popup" prefix test.
        var unseen = typeof(ThrowdownGame).Assembly.GetTypes()
            .Where(t => typeof(Throwdown.Engine.Component).IsAssignableFrom(t) && t.Name.StartsWith("Popup", StringComparison.Ordinal) && !result.PopupsVisited.Contains(t.Name))
            .Select(t => t.Name).OrderBy(n => n, StringComparer.Ordinal).ToList();
        if (unseen.Count > 0) output.WriteLine($"popups never seen open: {string.Join(", ", unseen)}");
        output.WriteLine($"still scenes (nothing to press, nothing moving; left): {string.Join(", ", result.StillScenes)}");
        output.WriteLine($"widgets and characters aimed at: {result.WidgetsPressed.Count}");
        // The floor of 1e-9 seconds keeps both rates from dividing by zero.
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{result.Frames} frames in {result.Seconds:0.0} s: {result.Events / Math.Max(result.Seconds, 1e-9):0} events/s, {result.Frames / Math.Max(result.Seconds, 1e-9):0} frames/s"));
        if (options.RecordPath != null)
            output.WriteLine($"the session {(result.FirstFailure != null ? "of the first failure" : "last played")} is recorded in {options.RecordPath} (replay it with: replay {options.RecordPath})");
        output.WriteLine(result.Summary);
        return result.Passed ? 0 : 1;
    }
}
