using System.Diagnostics;
using System.Globalization;
using Throwdown.Game;

namespace Throwdown.Tools;

/// <summary>
/// "autoplay [--stages A-B] [--seed S] [--detail]": the bot plays the headless game from a fresh save (moved on to stage A
/// when asked), pressing the buttons a player presses, one line per stage, the count and the time last.
/// Stage ids run from the first tutorial (-2) to the last level; by default all of them.
/// </summary>
public static class AutoplayCommand
{
    public static int Run(string[] args, TextWriter output)
    {
        var param = GlobalParamLoader.Load();
        int first = StageNumbering.FirstStageId(param), last = StageNumbering.LastStageId(param);
        ulong seed = 1;
        bool detail = false;
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            if (arg == "--stages" && value != null && TryParseRange(value, out first, out last)) i++;
            else if (arg == "--detail") detail = true;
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
