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
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            for (int i = 0; i < s_pairs.Length; i++)
                if ((int)s_pairs[i].Raylib == code) _pressed[i] = true;
        int n = 0;
        for (int i = 0; i < s_pairs.Length; i++)
            if (_latches[i].Next(Raylib.IsKeyDown(s_pairs[i].Raylib), _pressed[i]) && !(altHeld && s_pairs[i].Game == Key.Enter))
                held[n++] = s_pairs[i].Game;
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
