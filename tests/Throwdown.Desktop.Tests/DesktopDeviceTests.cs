/*
 * Checks what the desktop device asks of the system without touching the real one. Make builds a
 * device whose environment lookup reads _env and whose process starter only records the request in
 * _started. Tests fill _env, call the device and inspect the recorded request, the returned path
 * or the file written. The language and pictures folder rules are tested directly, through static
 * methods that take the same kind of lookup.
 */
using System.Diagnostics;
using Throwdown.Engine;

namespace Throwdown.Desktop.Tests;

public sealed class DesktopDeviceTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("throwdown-device-").FullName;
    private readonly List<ProcessStartInfo> _started = new();
    private readonly Dictionary<string, string> _env = new();

    /// <summary>
    /// The lookup reads _env at the time of the call, and an absent name gives null, just like an
    /// unset variable.
    /// </summary>
    private DesktopDevice Make() => new(Path.Combine(_dir, "data"), (_, _) => { },
        name => _env.GetValueOrDefault(name), psi => _started.Add(psi));

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The second row has spaces and shell characters on purpose: it must still arrive as a single,
    /// unchanged argument.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/page?a=1&b=2", true)]
    [InlineData("http://example.com/a b; rm -rf ~", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.com", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Only_web_addresses_are_opened_and_always_as_one_argument_without_a_shell(string url, bool opened)
    {
        Assert.Equal(opened, Make().OpenUrl(url));

        if (!opened)
        {
            Assert.Empty(_started);
            return;
        }
        var psi = Assert.Single(_started);
        Assert.Equal("xdg-open", psi.FileName);
        Assert.False(psi.UseShellExecute);
        // The address must be the one entry of ArgumentList, with Arguments empty, so nothing
        // splits it at the spaces.
        Assert.Equal([url], psi.ArgumentList);
        Assert.Equal("", psi.Arguments);
    }

    /// <summary>
    /// The columns are in order of precedence, and an empty value counts as unset. A set "C" or
    /// "POSIX" locale ends the search with "en": in the sixth row LC_ALL is "C.UTF-8", so the
    /// Japanese LANG is not consulted.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, "en")]
    [InlineData(null, null, "ja_JP.UTF-8", "ja")]
    [InlineData(null, "fr_FR.UTF-8", "ja_JP.UTF-8", "fr")]
    [InlineData("de_DE", "fr_FR.UTF-8", "ja_JP.UTF-8", "de")]
    [InlineData("", "", "JA", "ja")]
    [InlineData("C.UTF-8", null, "ja_JP.UTF-8", "en")]
    [InlineData(null, null, "POSIX", "en")]
    public void Language_is_the_first_set_locale_variable_in_two_letters(string? all, string? messages, string? lang, string expected)
    {
        var env = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };

        Assert.Equal(expected, DesktopDevice.LanguageFrom(name => env.GetValueOrDefault(name)));
    }

    [Fact]
    public void Screenshots_go_to_the_pictures_folder_under_their_bare_name()
    {
        _env["XDG_PICTURES_DIR"] = _dir;
        var device = Make();

        // The folder part of the name is dropped and ".png" added, so the climb out of the folder
        // has no effect.
        var path = device.SaveScreenshot("../../elsewhere/result");

        Assert.Equal(Path.Combine(_dir, "result.png"), path);
        Assert.Equal(path, device.PendingScreenshot);
    }

    [Theory]
    // the environment's folder, the desktop's folder settings, and where the shot lands (never the working folder)
    [InlineData("/shots", null, "/shots")]
    [InlineData(null, "XDG_PICTURES_DIR=\"$HOME/Bilder\"", "HOME/Bilder")]
    [InlineData("/shots", "XDG_PICTURES_DIR=\"$HOME/Bilder\"", "/shots")]
    [InlineData(null, "# written by the desktop\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"/data/pics\"", "/data/pics")]
    [InlineData(null, "XDG_PICTURES_DIR=\"$HOME/\"", "HOME/Pictures")] // the home folder itself: none set
    [InlineData(null, null, "HOME/Pictures")] // even before ~/Pictures exists
    public void The_pictures_folder_is_the_users_whatever_the_working_folder(string? variable, string? userDirs, string expected)
    {
        var home = Path.Combine(_dir, "home");
        Directory.CreateDirectory(Path.Combine(home, ".config"));
        _env["HOME"] = home;
        // A null row leaves the variable or the settings file out altogether, which is a different
        // case from an empty one.
        if (variable != null) _env["XDG_PICTURES_DIR"] = variable;
        if (userDirs != null) File.WriteAllText(Path.Combine(home, ".config", "user-dirs.dirs"), userDirs + "\n");

        var folder = DataPaths.PicturesDirectory(name => _env.GetValueOrDefault(name));

        // "HOME" in a row stands for the temporary home, whose path is not known in advance:
        // "HOME/Bilder" loses its first four characters and becomes home + "/Bilder".
        Assert.Equal(expected.StartsWith("HOME") ? home + expected[4..] : expected, folder);
    }

    [Fact]
    public void Usage_events_are_appended_to_the_local_log()
    {
        var device = Make();

        device.LogUsageEvent("stage_clear", 3);
        device.LogUsageEvent("gacha", -1);

        var lines = File.ReadAllLines(Path.Combine(_dir, "data", DesktopDevice.UsageLogName));
        Assert.Equal(2, lines.Length);
        // Only the end of the line is compared, since the device writes something of its own
        // before the event name.
        Assert.EndsWith(" stage_clear 3", lines[0]);
        Assert.EndsWith(" gacha -1", lines[1]);
    }
}
