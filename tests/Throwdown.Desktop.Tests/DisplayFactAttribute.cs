using System.Runtime.CompilerServices;

namespace Throwdown.Desktop.Tests;

/// <summary>
/// A test that opens a real window: skipped where there is no display, with the reason in its name, since the
/// test run's summary lists skipped tests by name only.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute([CallerMemberName] string test = "") : this(DisplayCheck.HasDisplay(), test) { }

    internal DisplayFactAttribute(bool hasDisplay, string test)
    {
        if (hasDisplay) return;
        Skip = NoDisplayReason;
        DisplayName = SkippedName(test);
    }

    public const string NoDisplayReason =
        "No display (DISPLAY and WAYLAND_DISPLAY are unset): run under xvfb-run to include the real-window tests.";

    internal static string SkippedName(string test) => $"{test} [skipped: {NoDisplayReason}]";
}

/// <summary>A table of real-window cases: skipped where there is no display, with the reason in its name.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute([CallerMemberName] string test = "") : this(DisplayCheck.HasDisplay(), test) { }

    internal DisplayTheoryAttribute(bool hasDisplay, string test)
    {
        if (hasDisplay) return;
        Skip = DisplayFactAttribute.NoDisplayReason;
        DisplayName = DisplayFactAttribute.SkippedName(test);
    }
}
