namespace Throwdown.Desktop;

/// <summary>
/// Whether a window can be opened at all. Opening one without a display kills the process outright, so the
/// host asks first and explains how to run under a virtual display instead.
/// </summary>
public static class DisplayCheck
{
    /// <summary>The README's own command for a run under a virtual display.</summary>
    public const string VirtualDisplayCommand = "xvfb-run -a -s \"-screen 0 1280x1024x24\" ./play.sh";

    /// <summary>Ends with a newline of its own: the command stands alone on its last line, ready to copy.</summary>
    public const string NoDisplayMessage =
        "Throwdown needs a display: neither DISPLAY nor WAYLAND_DISPLAY is set.\n" +
        "To run without a screen, start it under a virtual one:\n" +
        "  " + VirtualDisplayCommand + "\n";

    public static bool HasDisplay(Func<string, string?> getEnvironment) =>
        !string.IsNullOrEmpty(getEnvironment("DISPLAY")) || !string.IsNullOrEmpty(getEnvironment("WAYLAND_DISPLAY"));

    public static bool HasDisplay() => HasDisplay(Environment.GetEnvironmentVariable);
}
