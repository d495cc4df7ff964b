namespace Throwdown.Desktop;

/// <summary>
/// Whether a window can be opened at all. Opening one without a display kills the process outright, so the
/// host asks first and explains how to run under a virtual display instead.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "Throwdown needs a display: neither DISPLAY nor WAYLAND_DISPLAY is set. " +
        "To run without a screen, use a virtual one, e.g.: xvfb-run -a dotnet run --project src/Throwdown.Desktop";

    public static bool HasDisplay(Func<string, string?> getEnvironment) =>
        !string.IsNullOrEmpty(getEnvironment("DISPLAY")) || !string.IsNullOrEmpty(getEnvironment("WAYLAND_DISPLAY"));

    public static bool HasDisplay() => HasDisplay(Environment.GetEnvironmentVariable);
}
