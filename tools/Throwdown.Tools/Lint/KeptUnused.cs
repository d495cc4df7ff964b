using System.Reflection;

namespace Throwdown.Tools;

/// <summary>
/// The allow-list of the unused-content check: one line per thing kept on purpose, "kind | name | reason"
/// ("sound | REVIEW_CHIME | …"). A line without a reason, and a line for something that is used after all, are
/// problems of their own, so the list never outlives its reasons.
/// </summary>
public sealed class KeptUnused
{
    public const string ResourceName = "Throwdown.Tools.Lint.kept-unused.txt";

    private readonly Dictionary<(string kind, string name), int> _lines = new();
    private readonly HashSet<(string kind, string name)> _asked = new();
    private readonly List<string> _malformed = new();

    public KeptUnused(string text)
    {
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var parts = line.Split('|', StringSplitOptions.TrimEntries);
            if (parts.Length != 3 || parts[0].Length == 0 || parts[1].Length == 0 || parts[2].Length == 0)
                _malformed.Add($"line {i + 1} is not \"kind | name | reason\"");
            else _lines[(parts[0], parts[1])] = i + 1;
        }
    }

    /// <summary>The list the tool carries.</summary>
    public static KeptUnused Load()
    {
        using var stream = typeof(KeptUnused).Assembly.GetManifestResourceStream(ResourceName)
                           ?? throw new InvalidOperationException($"{ResourceName} is not embedded");
        using var reader = new StreamReader(stream);
        return new KeptUnused(reader.ReadToEnd());
    }

    public static KeptUnused None { get; } = new("");

    /// <summary>
    /// Whether the unused <paramref name="name"/> of <paramref name="kind"/> is kept. Asked only for what is unused,
    /// so a line never asked for is one whose thing is used (or gone).
    /// </summary>
    public bool Keeps(string kind, string name)
    {
        _asked.Add((kind, name));
        return _lines.ContainsKey((kind, name));
    }

    /// <summary>Lines that are malformed, and lines for something that is not unused (used, or not there at all).</summary>
    public void Report(LintReport report)
    {
        foreach (var m in _malformed) report.Add("kept-unused list", m);
        foreach (var ((kind, name), line) in _lines.OrderBy(l => l.Value))
            if (!_asked.Contains((kind, name)))
                report.Add($"kept-unused list line {line}", $"{kind} '{name}' is used or does not exist; the line can go");
    }
}
