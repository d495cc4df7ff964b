using System.Diagnostics;
using System.Globalization;
using Throwdown.Engine;

namespace Throwdown.Desktop;

/// <summary>
/// Device services on a desktop: no vibrator and no store, pages open in the system's browser, screenshots
/// go to the pictures folder, usage events to a local log file. Nothing leaves the machine.
/// </summary>
public sealed class DesktopDevice : IDeviceServices
{
    public const string UsageLogName = "usage.log";

    private readonly string _dataDirectory;
    private readonly Func<string, string?> _getEnvironment;
    private readonly Action<LogLevel, string> _log;
    private readonly Action<ProcessStartInfo> _startProcess;

    public DesktopDevice(string dataDirectory, Action<LogLevel, string> log,
        Func<string, string?>? getEnvironment = null, Action<ProcessStartInfo>? startProcess = null,
        string? language = null)
    {
        _dataDirectory = dataDirectory;
        _log = log;
        _getEnvironment = getEnvironment ?? Environment.GetEnvironmentVariable;
        _startProcess = startProcess ?? (psi => Process.Start(psi)?.Dispose());
        Language = language ?? LanguageFrom(_getEnvironment);
    }

    /// <summary>The screenshot the game asked for, waiting for the next drawn frame; the host takes it.</summary>
    public string? PendingScreenshot { get; set; }

    public string Language { get; }

    // The host is the one place that reads the wall clock.
    public DateTime LocalNow => DateTime.Now;

    public bool CanVibrate => false;

    public void Vibrate(int milliseconds) => _log(LogLevel.Info, $"Vibrate {milliseconds} ms (no vibrator on this machine).");

    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.IsWebAddress(url))
        {
            _log(LogLevel.Warning, $"Not opening '{url}': only http and https addresses are opened.");
            return false;
        }
        // The address is one argument of the opener, never part of a shell command line.
        var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        psi.ArgumentList.Add(url);
        try
        {
            _startProcess(psi);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            _log(LogLevel.Warning, $"Could not open {url}: {e.Message}");
            return false;
        }
    }

    public string SaveScreenshot(string fileName)
    {
        var name = Path.GetFileName(fileName);
        if (name.Length == 0) name = "screenshot.png";
        if (!name.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) name += ".png";
        var path = Path.Combine(DataPaths.PicturesDirectory(_getEnvironment), name);
        PendingScreenshot = path;
        return path;
    }

    public void RequestReview(Action<bool, string> onComplete)
    {
        const string message = "There is no store to review the game in on the desktop.";
        _log(LogLevel.Info, "Review requested: " + message);
        onComplete(false, message);
    }

    public void LogUsageEvent(string name, int value) =>
        AppendUsageLine(string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:yyyy-MM-ddTHH:mm:ss} {name} {value}\n"), name);

    /// <summary>One line: the time, the name, then key=value for every value.</summary>
    public void LogUsageEvent(string name, IReadOnlyList<KeyValuePair<string, int>> values)
    {
        var b = new System.Text.StringBuilder();
        b.Append(string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:yyyy-MM-ddTHH:mm:ss} {name}"));
        foreach (var v in values) b.Append(' ').Append(v.Key).Append('=').Append(v.Value.ToString(CultureInfo.InvariantCulture));
        b.Append('\n');
        AppendUsageLine(b.ToString(), name);
    }

    private void AppendUsageLine(string line, string name)
    {
        try
        {
            Directory.CreateDirectory(_dataDirectory);
            File.AppendAllText(Path.Combine(_dataDirectory, UsageLogName), line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log(LogLevel.Warning, $"Could not record usage event {name}: {e.Message}");
        }
    }

    /// <summary>
    /// The two-letter language of the first of LC_ALL, LC_MESSAGES and LANG that is set ("ja_JP.UTF-8" → "ja");
    /// "en" for the C locale or anything unreadable.
    /// </summary>
    public static string LanguageFrom(Func<string, string?> getEnvironment)
    {
        foreach (var name in (ReadOnlySpan<string>)["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            var value = getEnvironment(name);
            if (string.IsNullOrEmpty(value)) continue;
            if (value.Length >= 2 && char.IsAsciiLetter(value[0]) && char.IsAsciiLetter(value[1]) &&
                (value.Length == 2 || !char.IsAsciiLetter(value[2])))
                return value[..2].ToLowerInvariant();
            return "en";
        }
        return "en";
    }
}
