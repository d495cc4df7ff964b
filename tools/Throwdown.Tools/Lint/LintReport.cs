namespace Throwdown.Tools;

/// <summary>The problems one lint run found, one readable line each, in the order they were found.</summary>
public sealed class LintReport
{
    private readonly List<string> _problems = new();
    private readonly HashSet<string> _seen = new(StringComparer.Ordinal);

    public IReadOnlyList<string> Problems => _problems;
    public int Count => _problems.Count;

    /// <summary>Counts of what was looked at, for the summary line.</summary>
    public int Resources { get; internal set; }
    public int Scenes { get; internal set; }
    public int Objects { get; internal set; }
    public int Clips { get; internal set; }
    public int Events { get; internal set; }
    public int Keys { get; internal set; }

    /// <summary>Adds a problem; the same line found twice (a clip shared by nine skins) is reported once.</summary>
    public void Add(string where, string what)
    {
        var line = $"{where}: {what}";
        if (_seen.Add(line)) _problems.Add(line);
    }

    /// <summary>Takes in another report's lines and counts, after this one's.</summary>
    public void Absorb(LintReport other)
    {
        foreach (var line in other._problems)
            if (_seen.Add(line)) _problems.Add(line);
        Resources += other.Resources;
        Scenes += other.Scenes;
        Objects += other.Objects;
        Clips += other.Clips;
        Events += other.Events;
        Keys += other.Keys;
    }

    public bool Mentions(string text) => _problems.Exists(p => p.Contains(text, StringComparison.Ordinal));
}
