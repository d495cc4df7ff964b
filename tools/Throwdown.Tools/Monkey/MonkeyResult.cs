namespace Throwdown.Tools;

/// <summary>What a monkey run met: counts of each kind of failure, the first of them, and what it visited.</summary>
public sealed class MonkeyResult
{
    public int Events { get; internal set; }
    public int Frames { get; internal set; }
    public int Exceptions { get; internal set; }
    public int Stuck { get; internal set; }
    public int ErrorLines { get; internal set; }
    public int SaveProblems { get; internal set; }
    /// <summary>Warning lines are not failures (a missing optional thing), but worth a look: counted, the first kinds kept.</summary>
    public int WarningLines { get; internal set; }
    public SortedSet<string> Warnings { get; } = new(StringComparer.Ordinal);
    public ulong Seed { get; internal set; }
    public double Seconds { get; internal set; }

    /// <summary>The first failure: what it was and the frame (counted over the whole run) it happened on.</summary>
    public string? FirstFailure { get; private set; }
    public int? FirstFailureFrame { get; private set; }

    /// <summary>The first few failures in full, for the report.</summary>
    public List<string> Failures { get; } = new();
    public SortedSet<string> ScenesVisited { get; } = new(StringComparer.Ordinal);
    public SortedSet<string> PopupsVisited { get; } = new(StringComparer.Ordinal);
    public SortedSet<string> WidgetsPressed { get; } = new(StringComparer.Ordinal);
    /// <summary>Scenes that stood still with nothing to press (previews, stand-ins): left, not counted as stuck.</summary>
    public SortedSet<string> StillScenes { get; } = new(StringComparer.Ordinal);

    public bool Passed => Exceptions == 0 && Stuck == 0 && ErrorLines == 0 && SaveProblems == 0;

    internal void Fail(int frame, string what)
    {
        if (FirstFailure == null)
        {
            FirstFailure = what;
            FirstFailureFrame = frame;
        }
        if (Failures.Count < 20) Failures.Add($"frame {frame}: {what}");
    }

    public string Summary =>
        $"monkey: {Events} events, {Exceptions} exceptions, {Stuck} stuck, {ErrorLines} error lines" +
        (SaveProblems > 0 ? $", {SaveProblems} save problems" : "") +
        (FirstFailure != null ? $"; first failure at seed {Seed} frame {FirstFailureFrame}: {FirstFailure}" : "");
}
