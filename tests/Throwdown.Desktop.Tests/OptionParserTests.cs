namespace Throwdown.Desktop.Tests;

public class OptionParserTests
{
    public static TheoryData<string[], int?, int?, string?, string?, int, int> Valid => new()
    {
        // args, frames, frame limit, screenshot, scene, width, height
        { [], null, null, null, null, 450, 800 },
        { ["--frames", "30"], 30, 30, null, null, 450, 800 },
        { ["--frames=5", "--screenshot", "out/a.png"], 5, 5, "out/a.png", null, 450, 800 },
        { ["--screenshot=shot.PNG"], null, DesktopOptions.DefaultScreenshotFrames, "shot.PNG", null, 450, 800 },
        { ["--scene", "TestCard", "--size", "900x800"], null, null, null, "TestCard", 900, 800 },
        { ["--size=1080X1920"], null, null, null, null, 1080, 1920 },
    };

    [Theory]
    [MemberData(nameof(Valid))]
    public void Accepts_well_formed_options(string[] args, int? frames, int? limit, string? shot, string? scene, int w, int h)
    {
        var r = OptionParser.Parse(args);

        Assert.True(r.Ok, r.Error);
        var o = r.Options!;
        Assert.Equal((frames, limit, shot, scene, w, h), (o.Frames, o.FrameLimit, o.ScreenshotPath, o.Scene, o.Width, o.Height));
    }

    [Theory]
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("unexpected argument 'stray'", "stray")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames needs a whole number", "--frames", "0")]
    [InlineData("--frames needs a whole number", "--frames", "-3")]
    [InlineData("--frames needs a whole number", "--frames=ten")]
    [InlineData("--frames is given more than once", "--frames", "3", "--frames", "4")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "900")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "10x10")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "900x800x2")]
    [InlineData("--screenshot saves a PNG", "--screenshot", "shot.jpg")]
    [InlineData("--scene needs a value", "--scene=")]
    [InlineData("--record and --replay cannot be used together", "--record", "a.rec", "--replay", "b.rec")]
    [InlineData("--replay starts where the recording started", "--replay", "b.rec", "--scene", "Sandbox")]
    [InlineData("--record needs a value", "--record")]
    public void Rejects_malformed_options_with_a_reason(string reason, params string[] args)
    {
        var r = OptionParser.Parse(args);

        Assert.False(r.Ok);
        Assert.False(r.HelpRequested);
        Assert.Contains(reason, r.Error);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_wins_over_everything_else(string flag)
    {
        var r = OptionParser.Parse(["--bogus", "--frames", "3", flag]);

        Assert.True(r.HelpRequested);
    }
}
