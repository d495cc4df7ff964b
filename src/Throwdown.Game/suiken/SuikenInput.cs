using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>"Press anything": any key or the pointer going down this frame.</summary>
public static class SuikenInput
{
    private static readonly Key[] s_keys = Enum.GetValues<Key>();

    public static bool IsAnyPress(InputState a_input)
    {
        if (a_input.PointerDown) return true;
        for (int i = 0; i < s_keys.Length; i++)
            if (a_input.GetKeyDown(s_keys[i])) return true;
        return false;
    }
}
