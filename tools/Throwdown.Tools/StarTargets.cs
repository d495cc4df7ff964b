using System.Globalization;
using System.Text.RegularExpressions;

namespace Throwdown.Tools;

/// <summary>
/// The levels' star times, set from the bot's clear times so that re-deriving them after a level changes gives
/// the same answer for the same game: the slowest of a few seeded runs, then three times that leave a player
/// room (the bot never hesitates): three stars a little slower than the bot, two and one more generous.
/// </summary>
public static partial class StarTargets
{
    /// <summary>Seeds the bot plays each level with; the slowest clear sets the targets.</summary>
    public const int DefaultSeedCount = 3;

    /// <summary>Three, two and one star, whole seconds, from the bot's clear time in seconds.</summary>
    public static int[] Suggest(float a_botSeconds)
    {
        float t = MathF.Max(a_botSeconds, 0f);
        return new[]
        {
            (int)MathF.Ceiling(t * 1.4f + 2f),
            (int)MathF.Ceiling(t * 2f + 5f),
            (int)MathF.Ceiling(t * 3f + 10f),
        };
    }

    /// <summary>The JSON field as the stage files write it.</summary>
    public static string Field(IReadOnlyList<int> a_times) =>
        "\"m_starTimes\": [" + string.Join(", ", a_times.Select(t => t.ToString(CultureInfo.InvariantCulture))) + "]";

    [GeneratedRegex("^(\\s*)\"m_name\": \"([^\"]+)\",\\s*$")]
    private static partial Regex NameLine();

    [GeneratedRegex("^\\s*\"m_starTimes\":")]
    private static partial Regex StarTimesLine();

    /// <summary>
    /// The stage file's text with each named stage's star times set: the line after its "m_name" line is
    /// replaced when it holds star times, else one is put there. Every other line stays as it was.
    /// </summary>
    public static string Write(string a_text, IReadOnlyDictionary<string, int[]> a_targets, out List<string> a_notFound)
    {
        string newline = a_text.Contains("\r\n", StringComparison.Ordinal) ? "\r\n" : "\n";
        var lines = a_text.Split(newline).ToList();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < lines.Count; i++)
        {
            var match = NameLine().Match(lines[i]);
            if (!match.Success || !a_targets.TryGetValue(match.Groups[2].Value, out var times)) continue;
            seen.Add(match.Groups[2].Value);
            string line = match.Groups[1].Value + Field(times) + ",";
            if (i + 1 < lines.Count && StarTimesLine().IsMatch(lines[i + 1])) lines[i + 1] = line;
            else lines.Insert(i + 1, line);
        }
        a_notFound = a_targets.Keys.Where(k => !seen.Contains(k)).OrderBy(k => k, StringComparer.Ordinal).ToList();
        return string.Join(newline, lines);
    }
}
