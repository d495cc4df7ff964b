namespace Throwdown.Engine;

/// <summary>
/// What the game may ask of the device. Hosts decide how (or whether) each request is carried out;
/// the headless host records every request so tests can look at them.
/// </summary>
public interface IDeviceServices
{
    /// <summary>Vibrates for the given milliseconds (accepted and recorded where there is no vibrator).</summary>
    void Vibrate(int milliseconds);

    /// <summary>Whether the device has a vibrator at all: without one a vibration setting means nothing.</summary>
    bool CanVibrate => true;

    /// <summary>Opens a web page in the system's browser. Only http and https addresses are accepted.</summary>
    bool OpenUrl(string url);

    /// <summary>Saves a picture of the game view under the given file name; returns the full path used.</summary>
    string SaveScreenshot(string fileName);

    /// <summary>Asks the platform store for a review prompt; the callback gets success and a message.</summary>
    void RequestReview(Action<bool, string> onComplete);

    /// <summary>Records a named usage event with an integer value. Nothing leaves the machine.</summary>
    void LogUsageEvent(string name, int value);

    /// <summary>Records a named usage event carrying several named integer values ("Clear" = 12, "Money" = 4500 …).</summary>
    void LogUsageEvent(string name, IReadOnlyList<KeyValuePair<string, int>> values);

    /// <summary>The device language as a two-letter code ("ja", "en", …).</summary>
    string Language { get; }

    /// <summary>The local date and time, the only wall-clock reading the game may make.</summary>
    DateTime LocalNow { get; }
}
