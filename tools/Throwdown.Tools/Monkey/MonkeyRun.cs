using System.Diagnostics;
using System.Numerics;
using Throwdown.Engine;
using Throwdown.Game;

namespace Throwdown.Tools;

/// <summary>
/// Plays the real game headless with seeded random input: clicks, drags, holds, wheel turns and key presses, two in five
/// pointer events aimed at a live widget or at a character on the touch layer, and now and then a jump to
/// another registered scene. Counts escaped exceptions, error lines, invalid saved data and stretches in
/// which nothing the player could act on changes.
/// </summary>
public sealed class MonkeyRun
{
    private const float FrameTime = 1f / 60f;
    private const int Width = 750, Height = 1334;

    private static readonly Key[] s_usefulKeys =
        { Key.Left, Key.Right, Key.Up, Key.Down, Key.Escape, Key.Space, Key.Enter, Key.Left, Key.Right, Key.Escape };
    private static readonly Key[] s_allKeys = Enum.GetValues<Key>();

    private readonly IGame _game;
    private readonly MonkeyOptions _options;
    private readonly MonkeyResult _result = new();
    private readonly RandomSource _random;
    private readonly MemoryKeyValueStore _store = new();
    private readonly List<Key> _keys = new();
    private readonly List<(Vector2 at, string name)> _targets = new();
    private GlobalParam? _param;
    private World _world = null!;
    private bool _held;
    private Vector2 _pointer;
    private float _scroll;
    private int _framesBefore;
    private int _restarts;
    private InputPlayback? _recorder;
    private bool _recordingSaved;

    // Watchdog: the last time the logical state, the scene or the UI's press target changed.
    private ulong _lastLogicHash;
    private int _lastLoadCount;
    private Component? _lastPress;
    private int _lastProgressFrame;
    // Whether the scene has offered a live widget or a touch target since it loaded.
    private bool _sceneOffersInput;
    private readonly HashSet<string> _saveProblemsSeen = new(StringComparer.Ordinal);
    // While a scene runs on a store of its own (a bench, a preview): the player's save as it was when it began.
    private string? _savedWhileOwnStore;
    private int _ownStoreLoad;

    public MonkeyRun(IGame game, MonkeyOptions options)
    {
        _game = game;
        _options = options;
        _random = new RandomSource(options.Seed ^ 0x6D6F6E6B6579UL);
        _result.Seed = options.Seed;
    }

    private int Frame => _framesBefore + (_world?.Clock.FrameCount ?? 0);

    public MonkeyResult Run()
    {
        var clock = Stopwatch.StartNew();
        bool running = TryBoot();
        for (int e = 0; running && e < _options.Events; e++)
        {
            try
            {
                OneEvent();
            }
            catch (Exception ex)
            {
                _result.Exceptions++;
                _result.Fail(Frame, $"{ex.GetType().Name}: {ex.Message} at {FirstGameFrame(ex)}");
                SaveRecording();
                running = Restart();
                if (!running) break;
            }
            _result.Events++;
            if (e % 5 == 0) NoteVisits();
            if (e % 25 == 0) CheckSave("while playing");
            WatchOwnStore();
            if (Environment.GetEnvironmentVariable("MONKEY_TRACE") != null && e % 5000 == 0)
                Console.Error.WriteLine($"{e} events, frame {Frame}, {GC.GetTotalMemory(true) / 1048576} MB managed, {_world.Scenes.LoadCount} loads, {_world.RootObjects.Count} roots, scene {_world.Scenes.CurrentScene}");
            Watchdog();
        }
        CheckSave("at the end");
        // Nothing failed: the last session is the one kept.
        SaveRecording();
        _result.Frames = Frame;
        if (running) _world.Shutdown();
        _result.Seconds = clock.Elapsed.TotalSeconds;
        return _result;
    }

    private void Boot()
    {
        var device = new RecordingDevice();
        _world = new World(_store, device, _options.Seed + (ulong)_restarts) { RethrowExceptions = true };
        _world.SetScreenSize(Width, Height);
        _world.Log.Sink = OnLog;
        _game.Install(_world);
        if (_param == null && _world.Resources.Exists(ResourcePaths.GlobalParam))
            _param = _world.Resources.Load<GlobalParam>(ResourcePaths.GlobalParam);
        if (_options.RecordPath != null && !_recordingSaved)
        {
            _recorder = InputPlayback.StartRecording(_options.Seed + (ulong)_restarts, _game.FirstScene, device.Language, _store);
            _recorder.Attach(_world);
        }
        _world.Start(_game.FirstScene);
        _held = false;
        _keys.Clear();
        ResetWatchdog();
    }

    /// <summary>A game that cannot even start is one failure, and the end of the run.</summary>
    private bool TryBoot()
    {
        try
        {
            Boot();
            return true;
        }
        catch (Exception ex)
        {
            _result.Exceptions++;
            _result.Fail(Frame, $"the game does not start: {ex.GetType().Name}: {ex.Message} at {FirstGameFrame(ex)}");
            return false;
        }
    }

    /// <summary>After an escaped exception the world may be half-way through a frame: start a new one on the same save.</summary>
    private bool Restart()
    {
        _framesBefore += _world.Clock.FrameCount;
        _restarts++;
        try { _world.Shutdown(); } catch (Exception) { /* the broken world's quit hooks may fail too */ }
        return TryBoot();
    }

    private void OnLog(LogLine line)
    {
        if (line.Level == LogLevel.Warning)
        {
            _result.WarningLines++;
            if (_result.Warnings.Count < 10) _result.Warnings.Add(line.Text);
        }
        if (line.Level != LogLevel.Error) return;
        _result.ErrorLines++;
        _result.Fail(_framesBefore + line.Frame, $"error line in {_world.Scenes.CurrentScene}: {line.Text}");
    }

    private void OneEvent()
    {
        if (_random.Range(0, _options.MeanEventsBetweenJumps) == 0)
        {
            JumpScene();
            return;
        }
        int kind = _random.Range(0, 100);
        if (kind < 15)
        {
            PressKey(_random.Range(0, 3) == 0 ? s_allKeys[_random.Range(1, s_allKeys.Length)] : s_usefulKeys[_random.Range(0, s_usefulKeys.Length)]);
            return;
        }
        if (kind < 22)
        {
            Step(_random.Range(1, 45));
            return;
        }
        var at = PickPoint();
        if (kind < 27) Scroll(at, _random.Range(-3, 4));
        else if (kind < 60) Click(at);
        else if (kind < 85) Drag(at, at + new Vector2(_random.Range(-400f, 400f), _random.Range(-400f, 400f)), _random.Range(2, 12));
        else Hold(at, _random.Range(5, 60));
        // Let what the input started play out a little, as a player's pause between touches would.
        Step(_random.Range(0, 8));
    }

    private Vector2 PickPoint()
    {
        if (_random.Value < _options.AimedShare)
        {
            CollectTargets();
            if (_targets.Count > 0)
            {
                _sceneOffersInput = true;
                var (at, name) = _targets[_random.Range(0, _targets.Count)];
                _result.WidgetsPressed.Add($"{_world.Scenes.CurrentScene}/{name}");
                return at;
            }
        }
        return new Vector2(_random.Range(0f, Width), _random.Range(0f, Height));
    }

    /// <summary>Live widgets (active, interactable selectables) and characters on the enemy touch layer, in screen pixels.</summary>
    private void CollectTargets()
    {
        _targets.Clear();
        foreach (var s in _world.FindObjectsOfType<Selectable>())
        {
            if (!s.IsActiveAndEnabled || !s.IsInteractable() || s.GetComponent<RectTransform>() is not { } rect) continue;
            var p = _world.Ui.CanvasToScreen(rect.Rect.Center);
            if (p.X >= 0 && p.X <= Width && p.Y >= 0 && p.Y <= Height) _targets.Add((p, s.Name));
        }
        int touchLayer = _world.Layers.NameToLayer(GameLayers.EnemyTouch);
        if (touchLayer < 0 || Camera.Main is not { } camera) return;
        foreach (var c in _world.FindObjectsOfType<Collider>())
        {
            if (c.SceneObject.Layer != touchLayer || !c.IsActiveAndEnabled) continue;
            var p = camera.WorldToScreenPoint(c.Bounds.Center);
            if (p.Z > 0 && p.X >= 0 && p.X <= Width && p.Y >= 0 && p.Y <= Height) _targets.Add((new Vector2(p.X, p.Y), c.Name));
        }
    }

    private void JumpScene()
    {
        CheckSave($"before leaving {_world.Scenes.CurrentScene}");
        // Unvisited scenes first, so every one is seen early; scenes known to stand still only once.
        var names = new List<string>();
        foreach (var n in _world.Scenes.Names)
            if (!_result.ScenesVisited.Contains(n)) names.Add(n);
        if (names.Count == 0 || _random.Range(0, 4) == 0)
        {
            names.Clear();
            foreach (var n in _world.Scenes.Names)
                if (!_result.StillScenes.Contains(n)) names.Add(n);
        }
        var scene = names[_random.Range(0, names.Count)];
        _result.ScenesVisited.Add(scene);
        // Through the recorder, so a recording of this session makes the same jump at the same frame.
        if (_recorder != null) _recorder.RequestScene(_world, scene);
        else _world.Scenes.Jump(scene);
        Step(1);
    }

    private void Click(Vector2 at)
    {
        Press(at);
        Release();
    }

    private void Hold(Vector2 at, int frames)
    {
        Press(at);
        Step(frames);
        Release();
    }

    private void Drag(Vector2 from, Vector2 to, int frames)
    {
        Press(from);
        for (int i = 1; i <= frames; i++)
        {
            _pointer = Vector2.Lerp(from, to, (float)i / frames);
            Step(1);
        }
        Release();
    }

    /// <summary>The wheel turned over a point, the pointer up: a list under it scrolls.</summary>
    private void Scroll(Vector2 at, float notches)
    {
        _pointer = at;
        _scroll = notches;
        Step(1);
    }

    private void Press(Vector2 at)
    {
        _pointer = at;
        _held = true;
        Step(1);
    }

    private void Release()
    {
        _held = false;
        Step(1);
    }

    private void PressKey(Key key)
    {
        _keys.Add(key);
        Step(_random.Range(1, 4));
        _keys.Remove(key);
        Step(1);
    }

    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            _world.Input.BeginFrame(_held, _pointer, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_keys), _scroll);
            _scroll = 0f;
            _world.Tick(_recorder?.BeforeTick(_world, FrameTime) ?? FrameTime);
            if (_result.FirstFailure != null) SaveRecording();
            if (_world.Ui.PressTarget != null && _world.Ui.PressTarget != _lastPress)
            {
                _lastPress = _world.Ui.PressTarget;
                _lastProgressFrame = Frame;
            }
            if (_world.QuitRequested) Restart();
        }
    }

    /// <summary>The session in which the first failure came, up to the frame it came in: replay it to see it again.</summary>
    private void SaveRecording()
    {
        if (_recorder == null || _recordingSaved || _options.RecordPath == null) return;
        try
        {
            _recorder.Recording.Save(_options.RecordPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The run's findings matter more than its recording: say so and go on to the summary.
            _result.Fail(Frame, $"could not write the recording {_options.RecordPath}: {e.Message}");
        }
        _recordingSaved = true;
        _recorder = null;
        _world.OnFrameStateHash = null;
    }

    private void ResetWatchdog()
    {
        _lastLogicHash = StateHash.Compute(_world, includeMotion: false);
        _lastLoadCount = _world.Scenes.LoadCount;
        _lastPress = null;
        _lastProgressFrame = Frame;
        _sceneOffersInput = false;
    }

    private void Watchdog()
    {
        ulong logic = StateHash.Compute(_world, includeMotion: false);
        if (logic != _lastLogicHash || _world.Scenes.LoadCount != _lastLoadCount)
        {
            _lastLogicHash = logic;
            if (_world.Scenes.LoadCount != _lastLoadCount) _sceneOffersInput = false;
            _lastLoadCount = _world.Scenes.LoadCount;
            _lastProgressFrame = Frame;
            return;
        }
        int idle = Frame - _lastProgressFrame;
        if (!_sceneOffersInput && idle >= _options.StillFrames)
        {
            CollectTargets();
            if (_targets.Count > 0)
            {
                _sceneOffersInput = true;
            }
            else
            {
                // A still picture (a preview) that offers nothing to press: not a hang, leave it.
                _result.StillScenes.Add(_world.Scenes.CurrentScene);
                JumpScene();
                ResetWatchdog();
                return;
            }
        }
        if (idle < _options.StuckFrames) return;
        _result.Stuck++;
        _result.Fail(Frame, $"stuck in {_world.Scenes.CurrentScene}: nothing changed, no scene loaded and no press handled for {Frame - _lastProgressFrame} frames");
        JumpScene();
        ResetWatchdog();
    }

    private void NoteVisits()
    {
        _result.ScenesVisited.Add(_world.Scenes.CurrentScene);
        foreach (var root in _world.RootObjects) NotePopups(root.Transform);
    }

    private void NotePopups(Transform t)
    {
        if (!t.SceneObject.ActiveInHierarchy) return;
        foreach (var c in t.SceneObject.Components)
            if (c.GetType().Name.StartsWith("Popup", StringComparison.Ordinal) && c.IsActiveAndEnabled) _result.PopupsVisited.Add(c.GetType().Name);
        for (int i = 0; i < t.ChildCount; i++) NotePopups(t.GetChild(i));
    }

    /// <summary>A scene that runs on a store of its own must leave the player's saved data exactly as it found it.</summary>
    private void WatchOwnStore()
    {
        if (ReferenceEquals(_world.Store, _world.SavedStore))
        {
            _savedWhileOwnStore = null;
            return;
        }
        var saved = SaveCheck.Fingerprint(_world.SavedStore);
        if (_savedWhileOwnStore == null || _world.Scenes.LoadCount != _ownStoreLoad)
        {
            _savedWhileOwnStore = saved;
            _ownStoreLoad = _world.Scenes.LoadCount;
            return;
        }
        if (saved == _savedWhileOwnStore) return;
        _result.SaveProblems++;
        _result.Fail(Frame, $"{_world.Scenes.CurrentScene} runs on a store of its own, yet changed the player's saved data");
        _savedWhileOwnStore = saved;
    }

    private void CheckSave(string when)
    {
        if (_param == null) return;
        foreach (var problem in SaveCheck.Problems(_store, _param))
        {
            // The same bad value seen again later is one problem, not one per look.
            if (!_saveProblemsSeen.Add(problem)) continue;
            _result.SaveProblems++;
            _result.Fail(Frame, $"saved data {when}: {problem}");
        }
    }

    private static string FirstGameFrame(Exception ex)
    {
        var trace = new StackTrace(ex, fNeedFileInfo: true);
        foreach (var f in trace.GetFrames())
        {
            var m = f.GetMethod();
            if (m?.DeclaringType?.Namespace is "Throwdown.Game" or "Throwdown.Engine")
                return $"{m.DeclaringType.Name}.{m.Name}" + (f.GetFileName() is { } file ? $" ({Path.GetFileName(file)}:{f.GetFileLineNumber()})" : "");
        }
        return "(outside the game)";
    }
}
