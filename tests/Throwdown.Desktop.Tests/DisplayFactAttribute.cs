namespace Throwdown.Desktop.Tests;

/// <summary>A test that opens a real window: skipped, with the reason, where there is no display.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DisplayCheck.HasDisplay()) Skip = NoDisplayReason;
    }

    public const string NoDisplayReason =
        "No display (DISPLAY and WAYLAND_DISPLAY are unset): run under xvfb-run to include the real-window tests.";
}

/// <summary>A table of real-window cases: skipped, with the reason, where there is no display.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!DisplayCheck.HasDisplay()) Skip = DisplayFactAttribute.NoDisplayReason;
    }
}
