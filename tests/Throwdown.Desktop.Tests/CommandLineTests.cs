/*
 * Runs the built program as a separate process through `GameProcess.Run` and judges it from
 * outside, by exit code, standard output, standard error and the files it leaves. Each test passes
 * its own temporary folder and the `NoDisplay` settings, so the outcome does not hang on the
 * desktop of whoever runs it. Expected wording and version are read from the repository's own
 * files, which `RepositoryRoot` finds by walking up from the test binaries.
 */
namespace Throwdown.Desktop.Tests;

/// <summary>How the built program answers a command line it cannot run. None of these opens a window.</summary>
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so no case sees files left by
    /// another.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("throwdown-cli-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static readonly Dictionary<string, string> NoDisplay = new() { ["DISPLAY"] = "", ["WAYLAND_DISPLAY"] = "" };

    /// <summary>
    /// Code 2 marks arguments that are refused; the one row with code 1 has valid arguments but no
    /// display to run on. `/dev/null` is a device, not a folder, so no path below it can be
    /// created, even by root.
    /// </summary>
    [Theory]
    [InlineData(2, "unknown option '--bogus'", "--bogus")]
    [InlineData(2, "--frames needs a whole number", "--frames", "none")]
    [InlineData(2, "no scene named 'Nowhere'", "--scene", "Nowhere")]
    [InlineData(1, "xvfb-run", "--frames", "3")]
    // Every place the run would write to is checked before anything runs, not found out at frame 30 or at the end.
    [InlineData(2, "cannot write into the folder /dev/null/shots", "--shots", "/dev/null/shots", "--frames", "3")]
    [InlineData(2, "cannot write /dev/null/run.rec", "--record", "/dev/null/run.rec", "--frames", "3")]
    [InlineData(2, "cannot write /dev/null/shot.png", "--screenshot", "/dev/null/shot.png")]
    [InlineData(2, "--version is given on its own", "--version", "--frames", "3")]
    [InlineData(2, "--icons takes one folder and nothing else", "--icons")]
    [InlineData(2, "--icons takes one folder and nothing else", "--icons", "out", "--frames", "3")]
    public void Refuses_with_a_clear_message_and_exit_code(int exitCode, string message, params string[] args)
    {
        var result = GameProcess.Run(_dir, NoDisplay, args);

        Assert.Equal(exitCode, result.ExitCode);
        Assert.Contains(message, result.Stderr);
        Assert.Equal("", result.Stdout);
        // A refused run must also leave no saved preferences behind.
        Assert.False(File.Exists(Path.Combine(_dir, "throwdown", "prefs.json")));
    }

    [Fact]
    public void Without_a_display_it_suggests_the_readme_command_on_a_line_of_its_own()
    {
        var result = GameProcess.Run(_dir, NoDisplay, "--frames", "3");

        var readme = File.ReadAllText(Path.Combine(RepositoryRoot(), "README.md"));
        var lines = result.Stderr.Split('\n');
        // The final newline makes `Split` end with an empty entry: "a\nb\n" gives "a", "b", "", so
        // `lines[^2]` is the last written line.
        Assert.EndsWith("\n", result.Stderr);
        var command = lines[^2].Trim();
        Assert.StartsWith("xvfb-run", command);
        Assert.Contains(command, readme);
    }

    [Fact]
    public void Version_prints_the_build_settings_version_without_opening_a_window()
    {
        var result = GameProcess.Run(_dir, NoDisplay, "--version");

        var props = File.ReadAllText(Path.Combine(RepositoryRoot(), "Directory.Build.props"));
        var declared = System.Text.RegularExpressions.Regex.Match(props, "<ThrowdownVersion>([^<]+)</ThrowdownVersion>").Groups[1].Value;
        Assert.Equal(0, result.ExitCode);
        Assert.Equal($"Throwdown {declared}\n", result.Stdout);
        Assert.Equal("", result.Stderr);
        Assert.Contains(declared, DesktopHost.WindowTitle);
    }

    [Fact]
    public void Icons_writes_a_square_png_at_every_size_a_desktop_uses_without_a_display()
    {
        var folder = Path.Combine(_dir, "icons");
        var result = GameProcess.Run(_dir, NoDisplay, "--icons", folder);

        Assert.Equal(0, result.ExitCode);
        Assert.Equal("", result.Stderr);
        foreach (int size in new[] { 16, 24, 32, 48, 64, 128, 256, 512 })
        {
            var png = File.ReadAllBytes(Path.Combine(folder, $"icon-{size}.png"));
            // A PNG opens with an 8-byte signature, then the header chunk's 4-byte length and
            // 4-byte type, which puts the big-endian width at byte 16 and the height at byte 20.
            Assert.Equal((size, size), (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)),
                System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
        }
    }

    private static string RepositoryRoot()
    {
        // `Parent` is null above the file system's root, which ends the loop and leads to the
        // exception.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Throwdown.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("the repository around the tests");
    }
}
