using Raylib_cs;
using Throwdown.Engine;

namespace Throwdown.Desktop;

/// <summary>
/// The first gamepad raylib sees, as keys: the left stick and the d-pad are the arrows, A is Space, B is
/// Escape, Start is Enter. B and Start also hold their own pad keys, so the game can name the button that was
/// pressed (and Start pauses a fight, where Enter means nothing). Without a gamepad it adds nothing.
/// </summary>
internal static class GamepadMap
{
    /// <summary>How far the stick leans before it counts as an arrow.</summary>
    public const float StickThreshold = 0.5f;

    private const int Pad = 0;

    /// <summary>The most keys <see cref="ReadHeld"/> adds.</summary>
    public const int MaxKeys = 9;

    /// <summary>Appends the pad's held keys after the <paramref name="count"/> already in the span; returns the new count.</summary>
    public static int ReadHeld(Span<Key> held, int count)
    {
        if (!Raylib.IsGamepadAvailable(Pad)) return count;
        float x = Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX);
        float y = Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY);
        return Merge(held, count,
            left: x <= -StickThreshold || Button(GamepadButton.LeftFaceLeft),
            right: x >= StickThreshold || Button(GamepadButton.LeftFaceRight),
            // The stick's y grows downwards.
            up: y <= -StickThreshold || Button(GamepadButton.LeftFaceUp),
            down: y >= StickThreshold || Button(GamepadButton.LeftFaceDown),
            a: Button(GamepadButton.RightFaceDown),
            b: Button(GamepadButton.RightFaceRight),
            start: Button(GamepadButton.MiddleRight));
    }

    // Held, or pressed and let go since the last frame.
    private static bool Button(GamepadButton a_button) =>
        Raylib.IsGamepadButtonDown(Pad, a_button) || Raylib.IsGamepadButtonPressed(Pad, a_button);

    /// <summary>Adds each pressed pad key that the keyboard does not already hold.</summary>
    internal static int Merge(Span<Key> held, int count, bool left, bool right, bool up, bool down, bool a, bool b, bool start)
    {
        if (left) count = Add(held, count, Key.Left);
        if (right) count = Add(held, count, Key.Right);
        if (up) count = Add(held, count, Key.Up);
        if (down) count = Add(held, count, Key.Down);
        if (a) count = Add(held, count, Key.Space);
        if (b)
        {
            count = Add(held, count, Key.Escape);
            count = Add(held, count, Key.PadB);
        }
        if (start)
        {
            count = Add(held, count, Key.Enter);
            count = Add(held, count, Key.PadStart);
        }
        return count;
    }

    private static int Add(Span<Key> held, int count, Key key)
    {
        for (int i = 0; i < count; i++)
            if (held[i] == key) return count;
        held[count] = key;
        return count + 1;
    }
}
