using System.Runtime.InteropServices;

namespace Throwdown.Desktop;

/// <summary>
/// Tells whether the left button was released since the last look, even when it was pressed and released between
/// two frames, where the window library's own state shows nothing. It sets the window's "sticky mouse buttons"
/// mode, in which a release leaves a mark until it is read, and reads and clears that mark each frame. The window
/// library is built into raylib without its functions exported, so this reaches its window record directly; the
/// record's layout is checked first (the title and the cursor mode must be where they belong), and where it does
/// not match, the watch stays off and quick clicks may be missed as before.
/// </summary>
internal sealed class GlfwButtonWatch
{
    // The window record of the bundled window library: title pointer, then six sizes, then the input modes.
    private const int TitleOffset = 96;
    private const int StickyMouseButtonsOffset = 132;
    private const int CursorNormal = 0x00034001;
    private const byte Stick = 3;
    private const byte Released = 0;

    private readonly IntPtr _window;
    private readonly int _leftButtonOffset;

    private GlfwButtonWatch(IntPtr window, int leftButtonOffset)
    {
        _window = window;
        _leftButtonOffset = leftButtonOffset;
    }

    /// <summary>The watch on this window, or null when its record is not laid out as expected.</summary>
    public static GlfwButtonWatch? Attach(IntPtr window, string expectedTitle)
    {
        if (window == IntPtr.Zero) return null;
        try
        {
            var title = Marshal.ReadIntPtr(window, TitleOffset);
            if (title == IntPtr.Zero || Marshal.PtrToStringUTF8(title) != expectedTitle) return null;
            int sticky = Marshal.ReadInt32(window, StickyMouseButtonsOffset);
            if (sticky is not (0 or 1)) return null;
            // Newer records hold one more flag before the cursor mode; the mode's known value says which.
            int buttons;
            if (Marshal.ReadInt32(window, 140) == CursorNormal) buttons = 144;
            else if (Marshal.ReadInt32(window, 144) == CursorNormal && Marshal.ReadInt32(window, 140) is 0 or 1) buttons = 148;
            else return null;
            Marshal.WriteInt32(window, StickyMouseButtonsOffset, 1);
            return new GlfwButtonWatch(window, buttons);
        }
        catch (Exception e) when (e is AccessViolationException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>Whether the left button was released since the last call; clears the mark.</summary>
    public bool TakeRelease()
    {
        if (Marshal.ReadByte(_window, _leftButtonOffset) != Stick) return false;
        Marshal.WriteByte(_window, _leftButtonOffset, Released);
        return true;
    }
}
