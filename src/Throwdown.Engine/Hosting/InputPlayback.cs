namespace Throwdown.Engine;

/// <summary>
/// Records what a host feeds a world each frame, or feeds a world a recording's frames instead of live input.
/// A host calls <see cref="BeforeTick"/> once per frame, after it has set the view size and the input and
/// before it ticks the world with the returned frame time.
/// </summary>
public sealed class InputPlayback
{
    private static readonly Key[] s_allKeys = Enum.GetValues<Key>();
    private readonly List<Key> _held = new();
    private string? _sceneRequest;
    private int _next;

    private InputPlayback(InputRecording recording, bool replaying)
    {
        Recording = recording;
        IsReplaying = replaying;
    }

    public InputRecording Recording { get; }
    public bool IsReplaying { get; }

    /// <summary>A replay has fed every recorded frame.</summary>
    public bool IsFinished => IsReplaying && _next >= Recording.Frames.Count;

    /// <summary>The first frame (1-based count) whose state hash differs from the recording's; none while they agree.</summary>
    public int? FirstDivergentFrame { get; private set; }
    public ulong LastHash { get; private set; }

    /// <summary>
    /// Starts recording a run that begins in <paramref name="scene"/> with this seed. Call before the scene
    /// starts: the store is taken as the run finds it.
    /// </summary>
    public static InputPlayback StartRecording(ulong seed, string scene, string language, IKeyValueStore store, bool canVibrate = true,
        IReadOnlySet<string>? hostOnlyKeys = null)
    {
        var rec = new InputRecording { Seed = seed, StartScene = scene, Language = language, CanVibrate = canVibrate };
        rec.TakeStartingStore(store, hostOnlyKeys);
        return new InputPlayback(rec, replaying: false);
    }

    public static InputPlayback StartReplay(InputRecording recording) => new(recording, replaying: true);

    /// <summary>Hooks the world's per-frame hash, which the recording keeps (or the replay compares).</summary>
    public void Attach(World world) => world.OnFrameStateHash = OnFrameHash;

    /// <summary>
    /// Loads a scene as the next frame begins, as part of the run: a recording keeps the request, so its replay
    /// makes it at the same frame. For hosts that jump between scenes (tools); a player only reaches scenes
    /// through the game.
    /// </summary>
    public void RequestScene(World world, string scene)
    {
        world.Scenes.Jump(scene);
        _sceneRequest = scene;
    }

    /// <summary>
    /// Recording: notes the frame's input and time. Replay: replaces the input and view size with the recorded
    /// frame's and returns its time.
    /// </summary>
    public float BeforeTick(World world, float deltaTime)
    {
        if (!IsReplaying)
        {
            _held.Clear();
            foreach (var k in s_allKeys)
                if (k != Key.None && world.Input.GetKey(k)) _held.Add(k);
            Recording.Frames.Add(new RecordedFrame(deltaTime, world.ScreenWidth, world.ScreenHeight,
                world.Input.PointerHeld, world.Input.PointerPosition, _held.Count == 0 ? Array.Empty<Key>() : _held.ToArray(),
                world.Input.ScrollDelta, 0, _sceneRequest, world.Input.HasFocus));
            _sceneRequest = null;
            return deltaTime;
        }
        if (IsFinished) return deltaTime;
        var f = Recording.Frames[_next];
        // The host has already started this frame from live input; starting it again from the recorded
        // previous frame and then this one gives the same pressed and released edges the recording saw.
        if (_next > 0)
        {
            var before = Recording.Frames[_next - 1];
            world.Input.BeginFrame(before.PointerHeld, before.Pointer, before.KeysHeld, 0f, before.HasFocus);
        }
        else
        {
            world.Input.BeginFrame(false, f.Pointer, ReadOnlySpan<Key>.Empty);
        }
        world.Input.BeginFrame(f.PointerHeld, f.Pointer, f.KeysHeld, f.ScrollDelta, f.HasFocus);
        if (f.LoadScene != null) world.Scenes.Jump(f.LoadScene);
        world.SetScreenSize(f.Width, f.Height);
        return f.DeltaTime;
    }

    private void OnFrameHash(int frame, ulong hash)
    {
        LastHash = hash;
        if (!IsReplaying)
        {
            int last = Recording.Frames.Count - 1;
            if (last >= 0) Recording.Frames[last] = Recording.Frames[last] with { StateHash = hash };
            return;
        }
        // A hash of 0 is unknown: the recorded run ended inside that frame (it threw), so there is nothing to compare.
        if (_next < Recording.Frames.Count && FirstDivergentFrame == null && Recording.Frames[_next].StateHash is var recorded &&
            recorded != 0 && recorded != hash)
            FirstDivergentFrame = _next + 1;
        _next++;
    }

    /// <summary>
    /// Plays a recording in a fresh headless world of the game (exceptions are logged, as in the window);
    /// returns the playback with its result. <paramref name="log"/> hears every line the world logs.
    /// </summary>
    public static InputPlayback ReplayHeadless(IGame game, InputRecording recording, Action<LogLine>? log = null)
    {
        var device = new RecordingDevice { Language = recording.Language, CanVibrate = recording.CanVibrate };
        var world = new World(recording.StartingStore(), device, recording.Seed);
        world.Log.Sink = log;
        var playback = StartReplay(recording);
        if (recording.Frames.Count > 0) world.SetScreenSize(recording.Frames[0].Width, recording.Frames[0].Height);
        game.Install(world);
        world.Start(recording.StartScene);
        playback.Attach(world);
        while (!playback.IsFinished)
        {
            float dt = playback.BeforeTick(world, HeadlessHost.FrameTime);
            world.Tick(dt);
        }
        world.Shutdown();
        return playback;
    }
}
