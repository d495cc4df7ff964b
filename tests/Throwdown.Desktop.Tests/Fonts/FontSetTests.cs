/*
 * Compares pictures of text that a child process draws in its own hidden window, where FontChild
 * builds the fonts in several ways. RunChild starts the test assembly again in font mode and
 * parses its output into keys and values. The tests only read that shared result, so they can run
 * in any order.
 */
using System.Diagnostics;

namespace Throwdown.Desktop.Tests;

/// <summary>The UI's fonts as a player meets them: built when a text first needs them, the same however they were made.</summary>
public sealed class FontSetTests
{
    /// <summary>
    /// Lazy runs the child once, at the first test that asks, and keeps a failure too, so a failed
    /// child fails each test that reads this.
    /// </summary>
    private static readonly Lazy<Dictionary<string, string>> s_seen = new(RunChild);

    /// <summary>Made ahead on a worker, made on the spot, or by raylib's own font loading: one picture.</summary>
    [DisplayTheory]
    [InlineData("english")]
    [InlineData("japanese")]
    public void A_text_draws_the_same_however_its_face_was_made(string text)
    {
        var seen = s_seen.Value;
        var own = seen["raylib." + text];
        // Two blank pictures would also be equal, so the reference must first show real text.
        Assert.True(FontChild.Lit(own) > 200, FontChild.Describe("raylib's own", own));
        foreach (var way in (string[])["ahead", "plain"])
            Assert.True(seen[$"{way}.{text}"] == own,
                $"{FontChild.Describe(way, seen[$"{way}.{text}"])}, {FontChild.Describe("raylib's own", own)}: the {text} text differs");
    }

    [DisplayFact]
    public void The_japanese_face_is_built_only_once_a_japanese_text_shows()
    {
        var seen = s_seen.Value;
        // The child notes this after drawing English and before drawing Japanese with the same
        // font set.
        Assert.Equal("no", seen["japanese.built.after.english"]);
        Assert.Equal("yes", seen["japanese.built.after.japanese"]);
    }

    [DisplayFact]
    public void A_character_declared_after_the_first_build_draws_once_declared()
    {
        var seen = s_seen.Value;
        // Before, the face has no such glyph (raylib draws its fallback); after, the letters' own shapes.
        Assert.NotEqual(seen["late.before"], seen["late.after"]);
        Assert.True(FontChild.Lit(seen["late.after"]) > 40, FontChild.Describe("late.after", seen["late.after"]));
    }

    private static Dictionary<string, string> RunChild()
    {
        var dir = Directory.CreateTempSubdirectory("throwdown-fonts-").FullName;
        try
        {
            var psi = new ProcessStartInfo("dotnet")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                WorkingDirectory = dir,
            };
            psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Throwdown.Desktop.Tests.dll"));
            psi.ArgumentList.Add(FontChild.Mode);
            // Home and data folders point into the temporary folder, away from the user's own.
            psi.Environment["HOME"] = dir;
            psi.Environment["XDG_DATA_HOME"] = dir;
            using var child = Process.Start(psi)!;
            // Stderr is drained in the background while stdout is read; otherwise a full stderr
            // pipe could block the child and leave both processes waiting.
            var stderr = child.StandardError.ReadToEndAsync();
            var output = child.StandardOutput.ReadToEnd();
            if (!child.WaitForExit(TimeSpan.FromMinutes(2)))
            {
                child.Kill(entireProcessTree: true);
                Assert.Fail("the font child did not finish");
            }
            Assert.True(child.ExitCode == 0, $"the font child failed ({child.ExitCode}): {stderr.Result}");
            return FontChild.Parse(output);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
