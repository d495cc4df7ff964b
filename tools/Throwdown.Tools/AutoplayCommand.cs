using System.Diagnostics;
using System.Globalization;
using Throwdown.Game;

namespace Throwdown.Tools;

/// <summary>
/// "autoplay [--stages A-B] [--seed S] [--detail]": the bot plays the headless game from a fresh save (moved on to stage A
/// when asked), pressing the buttons a player presses, one line per stage, the count and the time last.
/// Stage ids run from the first tutorial (-2) to the last level; by default all of them.
/// "autoplay --star-targets [--stages A-B] [--seed S] [--seeds N] [--write FILE]" plays each level on its own with N
/// seeds from S on and prints the star times its slowest clear suggests; --write puts them into a stage file.
/// </summary>
public static class AutoplayCommand
{
    public static int Run(string[] args, TextWriter output)
    {
        var param = GlobalParamLoader.Load();
        int first = StageNumbering.FirstStageId(param), last = StageNumbering.LastStageId(param);
        ulong seed = 1;
        bool detail = false, starTargets = false, stagesGiven = false;
        int seedCount = StarTargets.DefaultSeedCount;
        string? writePath = null;
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            if (arg == "--stages" && value != null && TryParseRange(value, out first, out last))
            {
                i++;
                stagesGiven = true;
            }
            else if (arg == "--detail") detail = true;
            else if (arg == "--star-targets") starTargets = true;
            else if (arg == "--seeds" && value != null && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out seedCount) && seedCount > 0) i++;
            else if (arg == "--write" && value != null)
            {
                writePath = value;
                i++;
            }
            else if (arg == "--seed" && value != null && ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out seed)) i++;
            else
            {
                output.WriteLine($"autoplay: cannot read '{arg}'{(value != null ? " " + value : "")}");
                output.WriteLine(ToolCommands.Usage);
                return 2;
            }
        }
        if (first > last || !StageNumbering.IsValidStageId(first, param) || !StageNumbering.IsValidStageId(last, param))
        {
            output.WriteLine($"autoplay: stages {first}-{last} are not within {StageNumbering.FirstStageId(param)}-{StageNumbering.LastStageId(param)}");
            return 2;
        }

        if (writePath != null && !starTargets)
        {
            output.WriteLine("autoplay: --write goes with --star-targets");
            return 2;
        }
        // Tutorials keep no best time: targets are for levels.
        if (starTargets) return RunStarTargets(stagesGiven ? Math.Max(first, 1) : 1, last, seed, seedCount, writePath, output);

        var clock = Stopwatch.StartNew();
        var run = new AutoplayRun(first, seed);
        run.Tally.IsOn = detail;
        int cleared = 0, total = last - first + 1;
        float gameSeconds = 0f;
        run.Play(last, r =>
        {
            if (r.Cleared) cleared++;
            gameSeconds += r.Frames / 60f;
            output.WriteLine(AutoplayRun.Line(r));
            if (detail) output.WriteLine(run.Tally.Line());
            if (!r.Cleared) output.WriteLine(AutoplayRun.Describe(run.Bot));
        });
        var errands = run.Errands;
        if (errands.IsDone)
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"errands: bought skin {errands.BoughtSkinId}, trial {(errands.WonTrial ? "won" : errands.PlayedTrial ? "played, not won" : "NOT PLAYED")}, bonus bout {errands.SuikenKOCount} KO"));
        run.Host.Dispose();
        double seconds = clock.Elapsed.TotalSeconds;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"played {run.TotalFrames} frames ({gameSeconds:F0} s of play), {gameSeconds / Math.Max(seconds, 1e-6):F0}x real time"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"autoplay: {cleared} of {total} stages cleared in {seconds:F1} s"));
        return cleared == total ? 0 : 1;
    }

    private static int RunStarTargets(int a_first, int a_last, ulong a_seed, int a_seedCount, string? a_writePath, TextWriter output)
    {
        if (a_first > a_last)
        {
            output.WriteLine("autoplay: no levels in that range; tutorials have no star times");
            return 2;
        }
        var clock = Stopwatch.StartNew();
        var slowest = new Dictionary<int, float>();
        var lost = new HashSet<int>();
        // Each level from a save standing on it, so its times depend on that level and the seed alone: a level
        // changed elsewhere in the list does not move the others' targets.
        for (int id = a_first; id <= a_last; id++)
        for (ulong s = a_seed; s < a_seed + (ulong)a_seedCount; s++)
        {
            var run = new AutoplayRun(id, s);
            var r = run.PlayStage();
            run.Host.Dispose();
            if (!r.Cleared || r.StageId != id) lost.Add(id);
            else slowest[id] = MathF.Max(slowest.GetValueOrDefault(id), r.FightTime);
        }

        var targets = new Dictionary<string, int[]>(StringComparer.Ordinal);
        for (int id = a_first; id <= a_last; id++)
        {
            string name = StageNumbering.StageName(id);
            if (lost.Contains(id) || !slowest.TryGetValue(id, out float time))
            {
                output.WriteLine($"{name,-9} NOT CLEARED by every seed: no suggestion");
                continue;
            }
            var times = StarTargets.Suggest(time);
            targets[name] = times;
            var now = StageContent.Find(name)?.m_starTimes;
            string was = now is { Count: > 0 } ? "  (now [" + string.Join(", ", now.Select(t => t.ToString(CultureInfo.InvariantCulture))) + "])" : "";
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name,-9} bot {time,6:F1} s  {StarTargets.Field(times)}{was}"));
        }
        if (a_writePath != null)
        {
            var text = StarTargets.Write(File.ReadAllText(a_writePath), targets, out var notFound);
            File.WriteAllText(a_writePath, text);
            foreach (var name in notFound) output.WriteLine($"{name}: not in {a_writePath}; not written");
            output.WriteLine($"wrote the star times of {targets.Count - notFound.Count} levels into {a_writePath}");
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"autoplay: star times for {targets.Count} of {a_last - a_first + 1} levels, slowest of {a_seedCount} seeds from {a_seed}, in {clock.Elapsed.TotalSeconds:F1} s"));
        return targets.Count == a_last - a_first + 1 ? 0 : 1;
    }

    /// <summary>"A-B" with A and B stage ids, minus signs allowed ("-2-5" is -2 to 5); "A" alone is one stage.</summary>
    public static bool TryParseRange(string a_text, out int a_first, out int a_last)
    {
        a_first = a_last = 0;
        int dash = a_text.IndexOf('-', 1);
        if (dash < 0)
        {
            if (!int.TryParse(a_text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out a_first)) return false;
            a_last = a_first;
            return true;
        }
        return int.TryParse(a_text[..dash], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out a_first) &&
               int.TryParse(a_text[(dash + 1)..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out a_last);
    }
}
