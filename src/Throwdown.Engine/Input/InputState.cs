using System.Numerics;

namespace Throwdown.Engine;

/// <summary>
/// What the player is doing this frame: the primary pointer (mouse or touch), the keyboard, and whether the
/// game's window has the focus.
/// Positions are pixels of the game view with the origin at the bottom left and y upwards.
/// Hosts fill it once per frame; the game only reads it.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _up = new bool[KeyCount];

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerDown { get; private set; }
    /// <summary>The pointer is down (including the frame it went down).</summary>
    public bool PointerHeld { get; private set; }
    /// <summary>The pointer was released this frame.</summary>
    public bool PointerUp { get; private set; }
    public Vector2 PointerPosition { get; private set; }
    /// <summary>Mouse wheel notches turned since the last frame: positive away from the player (towards the top of a list).</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>The game's window has the focus (a host without a window always has it).</summary>
    public bool HasFocus { get; private set; } = true;
    /// <summary>The focus went away this frame: the player turned to another window.</summary>
    public bool FocusLost { get; private set; }

    public bool GetKey(Key key) => _held[(int)key];
    public bool GetKeyDown(Key key) => _down[(int)key];
    public bool GetKeyUp(Key key) => _up[(int)key];

    /// <summary>
    /// Starts a new frame's snapshot from the raw state the host reads: whether the pointer is held,
    /// where it is, which keys are held, how far the wheel turned and whether the window has the focus. Down and up edges are derived from the
    /// previous frame.
    /// </summary>
    public void BeginFrame(bool pointerHeld, Vector2 pointerPosition, ReadOnlySpan<Key> keysHeld, float scrollDelta = 0f,
        bool hasFocus = true)
    {
        FocusLost = !hasFocus && HasFocus;
        HasFocus = hasFocus;
        ScrollDelta = float.IsFinite(scrollDelta) ? scrollDelta : 0f;
        PointerDown = pointerHeld && !PointerHeld;
        PointerUp = !pointerHeld && PointerHeld;
        PointerHeld = pointerHeld;
        PointerPosition = pointerPosition;

        Span<bool> now = stackalloc bool[KeyCount];
        foreach (var k in keysHeld)
            if ((uint)k < (uint)KeyCount) now[(int)k] = true;
        for (int i = 0; i < KeyCount; i++)
        {
            _down[i] = now[i] && !_held[i];
            _up[i] = !now[i] && _held[i];
            _held[i] = now[i];
        }
    }
}
