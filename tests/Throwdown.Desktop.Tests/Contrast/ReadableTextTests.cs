using System.Diagnostics;
using System.Globalization;
using Throwdown.Game;

namespace Throwdown.Desktop.Tests;

/// <summary>
/// Every text of the ready screen, the fight's HUD and the result screen, on every backdrop, stands out from the
/// pixels right behind it: drawn by the desktop renderer in a window of its own, from stages played by the bot.
/// </summary>
public sealed partial class ReadableTextTests
{
    /// <summary>
    /// The three tutorials and levels 1 to 8 in turn (every backdrop once, to the result), then the boss levels'
    /// ready screen and fight, then the ending.
    /// </summary>
    private static readonly string[] s_plan = ["-2..8", "10", "15", "20", "25", "30", "35", "40", ContrastChild.EndingPlan];

    [System.Text.RegularExpressions.GeneratedRegex(@"^\d+/\d+$")]
    private static partial System.Text.RegularExpressions.Regex Counter();

    private sealed record Line(string Where, string Screen, double Ratio, int Pixels, double Alpha, string Text);

    [DisplayTheory]
    [InlineData(450, 800, "en")]
    [InlineData(525, 700, "ja")]
    public void Every_text_stands_out_from_what_is_right_behind_it_on_every_backdrop(int width, int height, string language)
    {
        var dir = Directory.CreateTempSubdirectory("throwdown-contrast-").FullName;
        var (lines, shots) = RunChild(dir, width, height, language);

        // Every backdrop the stages use was seen on each screen, with its texts measured.
        var backdrops = Enum.GetNames<GameDefine.StageID>().ToHashSet();
        foreach (var screen in new[] { "ready", "fight", "result" })
        {
            var seen = lines.Where(l => l.Screen == screen).Select(l => l.Where.Split('-').Last()).ToHashSet();
            Assert.True(backdrops.SetEquals(seen), $"{screen}: measured over {string.Join(", ", seen)}, not over every backdrop");
        }
        foreach (var group in lines.Where(l => !l.Screen.StartsWith("popup")).GroupBy(l => (l.Where, l.Screen)))
            Assert.True(group.Count() >= 2, $"only {group.Count()} texts measured on {group.Key}");
        Assert.Contains(lines, l => l.Screen.StartsWith("popup"));
        // Each fight was measured with its HUD up: the enemy or wave counter ("1/2") is among its texts.
        foreach (var fight in lines.Where(l => l.Screen == "fight").GroupBy(l => l.Where))
            Assert.True(fight.Any(l => Counter().IsMatch(l.Text)), $"the fight on {fight.Key} was measured without its counter");
        Assert.True(lines.Count(l => l.Where == "ending") >= 3 * 8, "the ending's words and roll were not measured");

        var faint = lines.Where(l => l.Ratio < TextContrast.Required).ToList();
        Assert.True(faint.Count == 0,
            $"{faint.Count} texts under {TextContrast.Required} : 1 against what is behind them (pictures in {dir}):\n" +
            string.Join('\n', faint.Take(40).Select(l =>
                string.Create(CultureInfo.InvariantCulture, $"  {l.Where} {l.Screen}: \"{l.Text}\" {l.Ratio:F2} : 1 (alpha {l.Alpha:F2}, {l.Pixels} px)"))));
        Assert.NotEmpty(shots);
        Directory.Delete(dir, recursive: true);
    }

    private static (List<Line> Lines, List<string> Shots) RunChild(string a_dir, int a_width, int a_height, string a_language)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = a_dir,
        };
        foreach (var a in (string[])[Path.Combine(AppContext.BaseDirectory, "Throwdown.Desktop.Tests.dll"), ContrastChild.Mode, a_dir,
                     a_width.ToString(CultureInfo.InvariantCulture), a_height.ToString(CultureInfo.InvariantCulture), a_language, .. s_plan])
            psi.ArgumentList.Add(a);
        psi.Environment["HOME"] = a_dir;
        psi.Environment["XDG_DATA_HOME"] = a_dir;
        using var child = Process.Start(psi)!;
        var stderr = child.StandardError.ReadToEndAsync();
        var output = child.StandardOutput.ReadToEnd();
        if (!child.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            child.Kill(entireProcessTree: true);
            Assert.Fail("the contrast child did not finish");
        }
        Assert.True(child.ExitCode == 0, $"the contrast child failed ({child.ExitCode}): {stderr.Result}");

        var lines = new List<Line>();
        var shots = new List<string>();
        foreach (var raw in output.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var f = raw.Split('\t');
            if (f[0] == "S") shots.Add(f[3]);
            else if (f[0] == "T")
                lines.Add(new Line(f[1], f[2], double.Parse(f[3], CultureInfo.InvariantCulture), int.Parse(f[4], CultureInfo.InvariantCulture),
                    double.Parse(f[5], CultureInfo.InvariantCulture), f[6]));
        }
        return (lines, shots);
    }

    public static TheoryData<byte, byte, double> Greys => new()
    {
        { 0, 255, 21.0 },
        { 128, 128, 1.0 },
        // The lightest grey that still reads on white at the ratio asked for, and the next one up.
        { 118, 255, 4.54 },
        { 119, 255, 4.48 },
    };

    [Theory]
    [MemberData(nameof(Greys))]
    public void The_ratio_runs_from_one_for_the_same_colour_to_twenty_one_for_black_on_white(byte a, byte b, double expected)
    {
        double ratio = TextContrast.Ratio(TextContrast.Luminance(a, a, a), TextContrast.Luminance(b, b, b));
        Assert.Equal(expected, ratio, 2);
    }

    [Fact]
    public void A_text_is_measured_over_the_pixels_its_glyphs_cover_at_its_own_alpha()
    {
        // Four pixels: two covered by the glyphs (one over white, one over black), one barely touched, one bare.
        byte[] coverage = [255, 255, 255, 255, 200, 200, 200, 255, 40, 40, 40, 255, 0, 0, 0, 255];
        byte[] behind = [255, 255, 255, 255, 0, 0, 0, 255, 255, 255, 255, 255, 255, 255, 255, 255];

        var solid = TextContrast.Of(coverage, behind, 0, 0, 0, 1f);
        Assert.Equal(2, solid.Pixels);
        // Black text over black is not there at all: the worst of its pixels counts.
        Assert.Equal(1.0, solid.Ratio, 2);

        var whiteOnly = TextContrast.Of(coverage.AsSpan(0, 4), behind.AsSpan(0, 4), 0, 0, 0, 1f);
        Assert.Equal(21.0, whiteOnly.Ratio, 2);
        // Half faded, black over white is a mid grey.
        var faded = TextContrast.Of(coverage.AsSpan(0, 4), behind.AsSpan(0, 4), 0, 0, 0, 0.5f);
        Assert.InRange(faded.Ratio, 3.5, 4.5);
    }
}
