using Raylib_cs;
using Throwdown.Engine;

namespace Throwdown.Desktop;

/// <summary>
/// The keyboard keys the game reads, by their raylib codes. A key tapped wholly between two frames is seen in the
/// window's queue of presses though it is up at both frames; it reaches the game as held for one frame.
/// </summary>
internal sealed class KeyMap
{
    private static readonly (KeyboardKey Raylib, Key Game)[] s_pairs = Build();

    private readonly PointerLatch[] _latches = new PointerLatch[s_pairs.Length];
    private readonly bool[] _pressed = new bool[s_pairs.Length];
    private readonly bool[] _wasDown = new bool[s_pairs.Length];
    private readonly bool[] _swallowed = new bool[s_pairs.Length];
    private bool _altWasHeld;

    /// <summary>F11, or Enter with Alt, went down in the frame just read: the window's fullscreen toggles.</summary>
    public bool FullscreenToggled { get; private set; }

    public KeyMap()
    {
        for (int i = 0; i < _latches.Length; i++) _latches[i] = new PointerLatch();
    }

    public static int Count => s_pairs.Length;

    /// <summary>
    /// Writes the held keys into <paramref name="held"/> and returns how many there are. A key pressed and let go
    /// between two frames counts as held for this one, so a quick tap is never lost. With Alt held, Enter is the
    /// fullscreen toggle's and is left out.
    /// </summary>
    public int ReadHeld(Span<Key> held, bool altHeld = false)
    {
        Array.Clear(_pressed);
        // A quick chord can let Alt go before the frame looks: Alt down at the last frame, or pressed since (its
        // press is in the queue), still makes Enter the toggle's.
        bool alt = altHeld || _altWasHeld;
        _altWasHeld = altHeld;
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (code is (int)KeyboardKey.LeftAlt or (int)KeyboardKey.RightAlt) alt = true;
            for (int i = 0; i < s_pairs.Length; i++)
                if ((int)s_pairs[i].Raylib == code) _pressed[i] = true;
        }
        int n = 0;
        bool enterDown = false, f11Down = false;
        for (int i = 0; i < s_pairs.Length; i++)
        {
            var key = s_pairs[i].Game;
            bool down = _latches[i].Next(Raylib.IsKeyDown(s_pairs[i].Raylib), _pressed[i]);
            bool pressedNow = down && !_wasDown[i];
            _wasDown[i] = down;
            if (key == Key.Enter) enterDown |= pressedNow;
            if (key == Key.F11) f11Down |= pressedNow;
            // An Enter that went down in the chord stays the toggle's until it is let go, even if Alt goes first.
            if (key == Key.Enter) _swallowed[i] = down && (_swallowed[i] || alt);
            if (down && !_swallowed[i]) held[n++] = key;
        }
        FullscreenToggled = f11Down || (alt && enterDown);
        return n;
    }

    private static (KeyboardKey, Key)[] Build()
    {
        var pairs = new List<(KeyboardKey, Key)>();
        for (int i = 0; i < 26; i++) pairs.Add((KeyboardKey.A + i, Key.A + i));
        for (int i = 0; i < 10; i++) pairs.Add((KeyboardKey.Zero + i, Key.Alpha0 + i));
        for (int i = 0; i < 12; i++) pairs.Add((KeyboardKey.F1 + i, Key.F1 + i));
        pairs.Add((KeyboardKey.Space, Key.Space));
        pairs.Add((KeyboardKey.Enter, Key.Enter));
        pairs.Add((KeyboardKey.KpEnter, Key.Enter));
        pairs.Add((KeyboardKey.Escape, Key.Escape));
        pairs.Add((KeyboardKey.Backspace, Key.Backspace));
        pairs.Add((KeyboardKey.Tab, Key.Tab));
        pairs.Add((KeyboardKey.Left, Key.Left));
        pairs.Add((KeyboardKey.Right, Key.Right));
        pairs.Add((KeyboardKey.Up, Key.Up));
        pairs.Add((KeyboardKey.Down, Key.Down));
        pairs.Add((KeyboardKey.LeftShift, Key.LeftShift));
        pairs.Add((KeyboardKey.RightShift, Key.RightShift));
        pairs.Add((KeyboardKey.LeftControl, Key.LeftControl));
        pairs.Add((KeyboardKey.RightControl, Key.RightControl));
        return pairs.ToArray();
    }
}
