namespace Throwdown.Game;

/// <summary>Tags the game's scenes and templates carry.</summary>
public static class Tags
{
    public const string MainCamera = "MainCamera";
    public const string Boss = "Boss";
    public const string StartPoint = "StartPoint";
    public const string CaptureDisableUI = "CaptureDisableUI";
}
