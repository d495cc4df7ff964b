namespace Throwdown.Engine;

/// <summary>What a button means to the keyboard: Enter and Space press the screen's main button when nothing
/// holds the focus, Escape presses the topmost cancel button (a popup's close before the screen's back).</summary>
[Flags]
public enum ButtonRole
{
    None = 0,
    Main = 1,
    Cancel = 2,
}

/// <summary>
/// Hears Escape when no cancel button on screen took it: a screen with nowhere to go back to (it asks before
/// quitting, say). The first active one found takes it.
/// </summary>
public interface ICancelHandler
{
    void OnCancel();
}
