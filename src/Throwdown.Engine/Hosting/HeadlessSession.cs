using System.Numerics;

namespace Throwdown.Engine;

/// <summary>
/// A player's session over the headless host: step frames, wait for something with a frame limit, press and
/// drag the pointer at screen points, press keys. Screen points are pixels with y upwards.
/// </summary>
public sealed class HeadlessSession : IDisposable
{
    private readonly List<Key> _keys = new();
    private bool _pointerHeld;
    private Vector2 _pointer;
    private float _scroll;
    private bool _hasFocus = true;

    public HeadlessSession(IGame game, ulong seed = 1, int width = 750, int height = 1334, MemoryKeyValueStore? store = null)
        => Host = new HeadlessHost(game, seed, width, height, store);

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public Logger Log => Host.World.Log;
    public RecordingDevice Device => Host.Device;
    public MemoryKeyValueStore Store => Host.Store;
    public int Frame => World.Clock.FrameCount;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Input.BeginFrame(_pointerHeld, _pointer, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_keys), _scroll, _hasFocus);
            _scroll = 0f;
            Host.Step();
        }
    }

    /// <summary>Steps for the given scaled-or-not wall seconds of frames (rounded up to whole frames).</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / HeadlessHost.FrameTime - 1e-4f));

    /// <summary>Steps until the condition holds; fails after <paramref name="maxFrames"/> frames.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 600, string? what = null)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Step();
        }
        if (condition()) return maxFrames;
        throw new TimeoutException($"Still waiting after {maxFrames} frames{(what != null ? ": " + what : "")}.");
    }

    /// <summary>Puts the pointer down at a point and holds it there for a frame.</summary>
    public void PointerDown(Vector2 at)
    {
        _pointer = at;
        _pointerHeld = true;
        Step();
    }

    public void PointerUp()
    {
        _pointerHeld = false;
        Step();
    }

    public void Click(Vector2 at)
    {
        PointerDown(at);
        PointerUp();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over the frames, releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 6)
    {
        PointerDown(from);
        for (int i = 1; i <= frames; i++)
        {
            _pointer = Vector2.Lerp(from, to, (float)i / frames);
            Step();
        }
        PointerUp();
    }

    /// <summary>Where a UI element is on screen: the middle of its rectangle from the last layout.</summary>
    public Vector2 ScreenPointOf(SceneObject widget) =>
        World.Ui.CanvasToScreen((widget.GetComponent<RectTransform>() ??
                                 throw new ArgumentException($"'{widget.Name}' is not a UI element.")).Rect.Center);

    /// <summary>Taps the middle of the active UI element of that name, as a player taps a button.</summary>
    public void ClickWidget(string name) =>
        Click(ScreenPointOf(World.Find(name) ?? throw new ArgumentException($"No active object named '{name}'.")));

    /// <summary>Turns the mouse wheel with the pointer at a point, for one frame (positive: away from the player).</summary>
    public void Scroll(Vector2 at, float notches)
    {
        _pointer = at;
        _scroll = notches;
        Step();
    }

    /// <summary>The window loses (false) or gets back (true) the focus from the next frame on, as when the player turns to another window.</summary>
    public void SetFocus(bool hasFocus) => _hasFocus = hasFocus;

    public void HoldKey(Key key)
    {
        if (!_keys.Contains(key)) _keys.Add(key);
    }

    public void ReleaseKey(Key key) => _keys.Remove(key);

    /// <summary>Holds the key for one frame, then releases it.</summary>
    public void PressKey(Key key)
    {
        HoldKey(key);
        Step();
        ReleaseKey(key);
        Step();
    }

    public IEnumerable<LogLine> Errors => Log.Errors;

    public void Dispose() => Host.Dispose();
}
