namespace Throwdown.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogLine(LogLevel Level, string Text, int Frame)
{
    public override string ToString() => $"[{Level}] {Text}";
}

/// <summary>
/// The world's log. Lines are kept in memory (the most recent ones) so tests can read them, and each is
/// also handed to the host's sink. Error lines are how authoring errors show.
/// </summary>
public sealed class Logger
{
    private const int Capacity = 4096;
    private readonly Queue<LogLine> _lines = new();
    private readonly Func<int> _frame;

    public Logger(Func<int> frame) => _frame = frame;

    /// <summary>Where lines go besides memory (the desktop host prints them).</summary>
    public Action<LogLine>? Sink { get; set; }

    public IReadOnlyCollection<LogLine> Lines => _lines;

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text, _frame());
        if (_lines.Count == Capacity) _lines.Dequeue();
        _lines.Enqueue(line);
        Sink?.Invoke(line);
    }

    public IEnumerable<LogLine> Errors => _lines.Where(l => l.Level == LogLevel.Error);

    public void Clear() => _lines.Clear();
}

/// <summary>Logging for code that has no component at hand: writes to the current world's log.</summary>
public static class Log
{
    public static void Info(string text) => World.Current?.Log.Info(text);
    public static void Warning(string text) => World.Current?.Log.Warning(text);
    public static void Error(string text) => World.Current?.Log.Error(text);
}
