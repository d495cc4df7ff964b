namespace Throwdown.Engine;

/// <summary>
/// Device services that carry nothing out and remember every request: the headless host's, so tests can
/// see what the game asked for.
/// </summary>
public sealed class RecordingDevice : IDeviceServices
{
    /// <summary>The first <see cref="RecordLimit"/> vibrations asked for (a long fight asks for many).</summary>
    public List<int> Vibrations { get; } = new(RecordLimit);

    /// <summary>Every vibration asked for, also past the recorded ones.</summary>
    public int VibrationCount { get; private set; }

    /// <summary>
    /// How many vibrations are kept, all in room made up front: a long run's frames then allocate nothing
    /// here, so they can be counted as a game's frames.
    /// </summary>
    public const int RecordLimit = 256;
    public List<string> OpenedUrls { get; } = new();
    public List<string> Screenshots { get; } = new();
    public List<(string Name, int Value)> UsageEvents { get; } = new();
    public int ReviewRequests { get; private set; }

    public string Language { get; set; } = "en";
    public DateTime LocalNow { get; set; } = new(2026, 1, 2, 3, 4, 5, DateTimeKind.Local);

    public void Vibrate(int milliseconds)
    {
        if (Vibrations.Count < RecordLimit) Vibrations.Add(milliseconds);
        VibrationCount++;
    }

    /// <summary>A phone by default; a test sets false for a machine without a vibrator.</summary>
    public bool CanVibrate { get; set; } = true;

    /// <summary>On: the opener fails as one does on a machine without a browser.</summary>
    public bool FailOpenUrl { get; set; }

    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.IsWebAddress(url) || FailOpenUrl) return false;
        OpenedUrls.Add(url);
        return true;
    }

    public string SaveScreenshot(string fileName)
    {
        Screenshots.Add(fileName);
        return fileName;
    }

    public void RequestReview(Action<bool, string> onComplete)
    {
        ReviewRequests++;
        onComplete(false, "No store on this host.");
    }

    public void LogUsageEvent(string name, int value) => UsageEvents.Add((name, value));

    /// <summary>Usage events with named values, in the order they were recorded.</summary>
    public List<(string Name, Dictionary<string, int> Values)> NamedUsageEvents { get; } = new();

    public void LogUsageEvent(string name, IReadOnlyList<KeyValuePair<string, int>> values)
    {
        var copy = new Dictionary<string, int>();
        foreach (var v in values) copy[v.Key] = v.Value;
        NamedUsageEvents.Add((name, copy));
    }
}

/// <summary>Which addresses may be handed to the system's opener.</summary>
public static class UrlPolicy
{
    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) &&
        (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && !string.IsNullOrEmpty(uri.Host);
}
