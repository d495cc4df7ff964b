using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// "Press anything": any key or the pointer going down this frame, except Escape (it leaves the bonus mode) and a
/// press on a button (the button answers it).
/// </summary>
public static class SuikenInput
{
    private static readonly Key[] s_keys = Enum.GetValues<Key>();

    public static bool IsAnyPress(InputState a_input)
    {
        if (a_input.PointerDown) return !IsOverButton(a_input.PointerPosition);
        for (int i = 0; i < s_keys.Length; i++)
            if (s_keys[i] != Key.Escape && a_input.GetKeyDown(s_keys[i])) return true;
        return false;
    }

    /// <summary>A pointer press this frame on one side of the screen, not on a button.</summary>
    public static bool IsLanePress(InputState a_input, bool a_right)
    {
        if (!a_input.PointerDown) return false;
        var world = World.Current;
        bool right = world != null && a_input.PointerPosition.X >= world.ScreenWidth * 0.5f;
        return right == a_right && !IsOverButton(a_input.PointerPosition);
    }

    private static bool IsOverButton(System.Numerics.Vector2 a_screen)
    {
        var hit = World.Current?.Ui.RaycastTopmost(a_screen);
        for (var t = hit?.Transform; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<Button>() is { } button && button.IsActiveAndEnabled) return true;
        return false;
    }
}
