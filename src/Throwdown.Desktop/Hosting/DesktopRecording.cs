using Throwdown.Engine;

namespace Throwdown.Desktop;

/// <summary>
/// The desktop's side of recordings: with --record it notes the world's seed, the save it started from and
/// every frame's time and input, and writes the file when the run ends; with --replay it starts the world
/// from the recorded seed and save (in memory: a replay never touches the player's file) and feeds the
/// recorded frames instead of the mouse and keyboard. Either way the run ends by printing its state hash.
/// </summary>
internal sealed class DesktopRecording
{
    private readonly string _path;
    private readonly InputRecording? _replay;
    private InputPlayback? _playback;

    private DesktopRecording(string path, InputRecording? replay)
    {
        _path = path;
        _replay = replay;
    }

    /// <summary>What the options ask for; none without --record or --replay, an error when the replay cannot be read.</summary>
    public static DesktopRecording? For(DesktopOptions options, out string? error)
    {
        error = null;
        if (options.RecordPath is { } record) return new DesktopRecording(record, null);
        if (options.ReplayPath is not { } replay) return null;
        try
        {
            return new DesktopRecording(replay, InputRecording.Load(replay));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            error = $"cannot replay {replay}: {e.Message}";
            return null;
        }
    }

    public ulong Seed(ulong fresh) => _replay?.Seed ?? fresh;
    public IKeyValueStore Store(IKeyValueStore real) => _replay?.StartingStore() ?? real;
    public IDeviceServices Device(IDeviceServices real) => _replay != null ? new ReplayDevice(real, _replay) : real;
    public string? Scene => _replay?.StartScene;

    /// <summary>The replay has fed its last frame: the window closes.</summary>
    public bool IsFinished => _playback?.IsFinished ?? false;

    /// <summary>Call once the world is made, before its first scene starts.</summary>
    public void Begin(World world, ulong seed, string scene)
    {
        // The window's remembered place is the desktop's, not the game's: a headless replay has no window.
        world.HostOnlyKeys.UnionWith(new[] { WindowPlacement.WidthKey, WindowPlacement.HeightKey, WindowPlacement.XKey, WindowPlacement.YKey });
        _playback = _replay != null
            ? InputPlayback.StartReplay(_replay)
            : InputPlayback.StartRecording(seed, scene, world.Device.Language, world.SavedStore, world.Device.CanVibrate, world.HostOnlyKeys);
        _playback.Attach(world);
    }

    /// <summary>Call each frame after the live input is read: returns the frame time to tick with.</summary>
    public float Frame(World world, float deltaTime) => _playback?.BeforeTick(world, deltaTime) ?? deltaTime;

    /// <summary>
    /// Writes the recording (or reports where a replay went its own way), then prints the state hash. False when
    /// the recording could not be written or the replay went its own way.
    /// </summary>
    public bool End(TextWriter output)
    {
        if (_playback == null) return true;
        bool ok = true;
        if (!_playback.IsReplaying)
        {
            try
            {
                _playback.Recording.Save(_path);
                output.WriteLine($"Throwdown: recorded {_playback.Recording.Frames.Count} frames to {_path}.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                output.WriteLine($"Throwdown: could not write the recording {_path}: {e.Message}");
                ok = false;
            }
        }
        else if (_playback.FirstDivergentFrame is int frame)
        {
            output.WriteLine($"Throwdown: the replay went its own way at frame {frame}.");
            ok = false;
        }
        output.WriteLine($"state hash: {StateHash.Hex(_playback.LastHash)}");
        return ok;
    }

    /// <summary>
    /// The device as the recorded run saw it (its language, whether it could vibrate), answering as the headless
    /// replay's device does so both hosts replay to the same hash. A replay is not a session of play: it opens
    /// no page, vibrates nothing and adds nothing to the usage log.
    /// </summary>
    private sealed class ReplayDevice(IDeviceServices real, InputRecording recording) : IDeviceServices
    {
        public string Language => recording.Language;
        public DateTime LocalNow => real.LocalNow;
        public void Vibrate(int milliseconds) { }
        public bool CanVibrate => recording.CanVibrate;
        public bool OpenUrl(string url) => UrlPolicy.IsWebAddress(url);
        public string SaveScreenshot(string fileName) => real.SaveScreenshot(fileName);
        public void RequestReview(Action<bool, string> onComplete) => real.RequestReview(onComplete);
        public void LogUsageEvent(string name, int value) { }
        public void LogUsageEvent(string name, IReadOnlyList<KeyValuePair<string, int>> values) { }
    }
}
