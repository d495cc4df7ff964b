/*
 * Checks the desktop launcher's pure logic by direct calls, without starting the game or opening a
 * window. Command lines go through OptionParser.Parse, whose result holds either options, a reason
 * for refusal or a request for help. The resulting options then meet a remembered size in
 * WindowPlacement.InitialSize, with an in-memory store standing in for the save; other tests judge
 * window positions and oversized windows against a made-up pair of screens. The last two merge
 * gamepad buttons into an array of held keys. The tests share no mutable state, so their order
 * does not matter.
 */
namespace Throwdown.Desktop.Tests;

public class OptionParserTests
{
    /// <summary>
    /// Frames and frame limit are separate columns because they can differ: a screenshot asked for
    /// without --frames leaves frames null, yet the limit becomes DefaultScreenshotFrames. The rows
    /// also pin both spellings of a value (--frames 30 and --frames=5), an upper-case X in the
    /// size, an upper-case PNG extension, and 240x320 as the smallest size still accepted.
    /// </summary>
    public static TheoryData<string[], int?, int?, string?, string?, int, int> Valid => new()
    {
        // args, frames, frame limit, screenshot, scene, width, height
        { [], null, null, null, null, 450, 800 },
        { ["--frames", "30"], 30, 30, null, null, 450, 800 },
        { ["--frames=5", "--screenshot", "out/a.png"], 5, 5, "out/a.png", null, 450, 800 },
        { ["--screenshot=shot.PNG"], null, DesktopOptions.DefaultScreenshotFrames, "shot.PNG", null, 450, 800 },
        { ["--scene", "TestCard", "--size", "900x800"], null, null, null, "TestCard", 900, 800 },
        { ["--size=1080X1920"], null, null, null, null, 1080, 1920 },
        { ["--size", "240x320"], null, null, null, null, 240, 320 },
    };

    [Theory]
    [MemberData(nameof(Valid))]
    public void Accepts_well_formed_options(string[] args, int? frames, int? limit, string? shot, string? scene, int w, int h)
    {
        var r = OptionParser.Parse(args);

        // The parser's own reason is the failure message, and this check comes before Options is
        // read, so a refused row shows why instead of failing on a null.
        Assert.True(r.Ok, r.Error);
        var o = r.Options!;
        Assert.Equal((frames, limit, shot, scene, w, h), (o.Frames, o.FrameLimit, o.ScreenshotPath, o.Scene, o.Width, o.Height));
    }

    [Fact]
    public void A_measured_run_can_be_uncapped_and_seeded()
    {
        var r = OptionParser.Parse(["--uncapped", "--seed", "7", "--frames", "600"]);

        Assert.True(r.Ok, r.Error);
        // The seed is compared as an unsigned 64-bit number, which is why -1 is among the refused
        // seeds below.
        Assert.Equal((true, 7UL, 600), (r.Options!.Uncapped, r.Options.Seed, r.Options.FrameLimit));
        Assert.False(OptionParser.Parse([]).Options!.Uncapped);
    }

    [Fact]
    public void Reduce_motion_is_asked_for_by_its_flag_alone()
    {
        var r = OptionParser.Parse(["--reduce-motion", "--scene", "SuikenScene"]);

        Assert.True(r.Ok, r.Error);
        Assert.True(r.Options!.ReduceMotion);
        Assert.False(OptionParser.Parse([]).Options!.ReduceMotion);
        Assert.Contains("--reduce-motion", DesktopOptions.Usage);
    }

    /// <summary>
    /// The reason comes first in each row because the params array must be last; it need only be a
    /// part of the error text. A value starting with a dash is still taken as the value: --frames
    /// -3 fails as not a whole number, not as missing. An empty value, as in --scene=, does count
    /// as missing. 239x800 and 450x319 each miss the minimum by one pixel on one side.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("--uncapped takes no value", "--uncapped=yes")]
    [InlineData("--seed needs a whole number", "--seed", "-1")]
    [InlineData("--seed needs a whole number", "--seed", "abc")]
    [InlineData("unexpected argument 'stray'", "stray")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames needs a whole number", "--frames", "0")]
    [InlineData("--frames needs a whole number", "--frames", "-3")]
    [InlineData("--frames needs a whole number", "--frames=ten")]
    [InlineData("--frames is given more than once", "--frames", "3", "--frames", "4")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "900")]
    [InlineData("--size 10x10 is too small to play in: the window needs at least 240x320 pixels", "--size", "10x10")]
    [InlineData("--size 64x64 is too small", "--size", "64x64")]
    [InlineData("--size 239x800 is too small", "--size", "239x800")]
    [InlineData("--size 450x319 is too small", "--size", "450x319")]
    [InlineData("--size 20000x800 is too large: at most 16384", "--size=20000x800")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "900x800x2")]
    [InlineData("--screenshot saves a PNG", "--screenshot", "shot.jpg")]
    [InlineData("--scene needs a value", "--scene=")]
    [InlineData("--record and --replay cannot be used together", "--record", "a.rec", "--replay", "b.rec")]
    [InlineData("--replay starts where the recording started", "--replay", "b.rec", "--scene", "Sandbox")]
    [InlineData("--record needs a value", "--record")]
    [InlineData("--replay plays the recorded input", "--replay", "b.rec", "--autoplay")]
    [InlineData("--lang is ja or en", "--lang", "fr")]
    [InlineData("--fullscreen takes no value", "--fullscreen=yes")]
    [InlineData("--reduce-motion takes no value", "--reduce-motion=yes")]
    [InlineData("--reduce-motion is given more than once", "--reduce-motion", "--reduce-motion")]
    [InlineData("--replay starts from the recorded settings", "--replay", "b.rec", "--reduce-motion")]
    public void Rejects_malformed_options_with_a_reason(string reason, params string[] args)
    {
        var r = OptionParser.Parse(args);

        Assert.False(r.Ok);
        // A mistake must stay distinct from a request for help, since neither gives options to run
        // with.
        Assert.False(r.HelpRequested);
        Assert.Contains(reason, r.Error);
    }

    /// <summary>
    /// The help flag stands last, behind an option that is refused on its own, so parsing must not
    /// give up at the first error before it has looked for help.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_wins_over_everything_else(string flag)
    {
        var r = OptionParser.Parse(["--bogus", "--frames", "3", flag]);

        Assert.True(r.HelpRequested);
    }

    [Fact]
    public void Fullscreen_is_a_flag_lang_picks_the_language_and_a_given_size_wins_over_the_remembered_one()
    {
        var o = OptionParser.Parse(["--fullscreen", "--lang", "ja"]).Options!;
        Assert.True(o.Fullscreen);
        Assert.Equal("ja", o.Language);
        // InitialSize turns to the store only when no size was given, so the default 450x800 must
        // not count as a given one.
        Assert.False(o.HasSize);

        var store = new Throwdown.Engine.MemoryKeyValueStore();
        store.SetInt(WindowPlacement.WidthKey, 600);
        store.SetInt(WindowPlacement.HeightKey, 1000);
        Assert.Equal((600, 1000), WindowPlacement.InitialSize(store, o));
        var sized = OptionParser.Parse(["--size", "500x900"]).Options!;
        Assert.Equal((500, 900), WindowPlacement.InitialSize(store, sized));
        // A remembered size too small to use falls back to the default.
        store.SetInt(WindowPlacement.WidthKey, 3);
        // The stored height is still 1000, usable by itself, but it is dropped along with the bad
        // width: the answer is 450x800, not 450x1000.
        Assert.Equal((450, 800), WindowPlacement.InitialSize(store, o));
    }

    [Theory]
    // remembered width and height (0: none), and the size the window opens at
    [InlineData(600, 1000, 600, 1000)]
    [InlineData(240, 320, 240, 320)]
    [InlineData(100, 100, 450, 800)]
    [InlineData(64, 64, 450, 800)]
    [InlineData(239, 900, 450, 800)]
    [InlineData(500, 319, 450, 800)]
    [InlineData(-5, 800, 450, 800)]
    [InlineData(20000, 800, 450, 800)]
    [InlineData(0, 0, 450, 800)]
    public void A_remembered_size_too_small_to_play_in_opens_at_the_default(int w, int h, int openW, int openH)
    {
        var store = new Throwdown.Engine.MemoryKeyValueStore();
        // A zero leaves the key out of the store altogether, so the 0, 0 row stands for a first
        // run, not for a saved size of zero.
        if (w != 0) store.SetInt(WindowPlacement.WidthKey, w);
        if (h != 0) store.SetInt(WindowPlacement.HeightKey, h);

        Assert.Equal((openW, openH), WindowPlacement.InitialSize(store, new DesktopOptions()));
    }

    [Theory]
    // window x, y, width, height on a 1920x1080 screen with a 1280x1024 one to its right: can the player reach it?
    [InlineData(100, 100, 450, 800, true)]
    [InlineData(2000, 50, 450, 800, true)]   // on the second screen
    [InlineData(1700, 600, 450, 800, true)]  // hangs over the bottom, title bar in view
    [InlineData(-400, 10, 450, 800, false)]  // only 50 pixels of it on screen
    [InlineData(-300, 10, 450, 800, true)]
    [InlineData(3300, 100, 450, 800, false)] // past the right of every screen
    [InlineData(100, 1070, 450, 800, false)] // title bar below the bottom edge
    [InlineData(2000, 1030, 450, 800, false)] // below the shorter second screen
    [InlineData(100, -500, 450, 800, false)] // title bar above the top
    [InlineData(-32000, -32000, 450, 800, false)] // where some systems park a minimised window
    [InlineData(int.MaxValue, int.MaxValue, 450, 800, false)] // a damaged save: must not wrap round onto a screen
    [InlineData(int.MaxValue - 100, 100, 450, 800, false)]
    [InlineData(int.MinValue, 100, 450, 800, false)]
    public void A_remembered_place_counts_only_on_a_screen_that_is_there(int x, int y, int w, int h, bool reachable)
    {
        (int, int, int, int)[] screens = [(0, 0, 1920, 1080), (1920, 0, 1280, 1024)];

        // The second screen covers x from 1920 up to 3200 and y up to 1024, so y 1030 is below it
        // although the first screen reaches 1080. At x -400 a 450-wide window shows 50 pixels, too
        // few; at -300 it shows 150, enough. Adding 450 to int.MaxValue in int arithmetic would
        // wrap to a negative number, so the edges need wider sums.
        Assert.Equal(reachable, WindowPlacement.IsReachable(x, y, w, h, screens));
    }

    [Theory]
    // asked width, height on a 1920x1080 and a 1280x1024 screen -> the size the window opens at
    [InlineData(450, 800, 450, 800)]
    [InlineData(1920, 1080, 1920, 1080)]
    [InlineData(16384, 16384, 1080, 1080)]   // shrunk to the tallest screen, square kept
    [InlineData(900, 1600, 607, 1080)]       // a tall portrait window keeps its shape
    [InlineData(4000, 1000, 1920, 480)]
    public void A_size_larger_than_every_screen_is_fitted_to_the_largest(int w, int h, int fitW, int fitH)
    {
        (int, int, int, int)[] screens = [(0, 0, 1920, 1080), (1920, 0, 1280, 1024)];

        // One scale serves both sides, the smaller of the two ratios: for 900x1600 it is 1080/1600
        // = 0.675, giving 607.5x1080, and the half pixel is dropped. 1920x1080 fits exactly and
        // stays as it is.
        Assert.Equal((fitW, fitH), WindowPlacement.FitToScreens(w, h, screens));
        // With no screens known there is nothing to fit to, so even 16384x16384 comes back
        // unchanged.
        Assert.Equal((w, h), WindowPlacement.FitToScreens(w, h, []));
    }

    [Fact]
    public void The_gamepad_adds_arrows_Space_and_Escape_without_doubling_keys_the_keyboard_holds()
    {
        // Merge writes into the caller's array after the keys already there and returns the new
        // count, so the array needs MaxKeys free places beyond the keyboard's one.
        var held = new Throwdown.Engine.Key[1 + GamepadMap.MaxKeys];
        held[0] = Throwdown.Engine.Key.Left;
        int n = GamepadMap.Merge(held, 1, left: true, right: false, up: true, down: false, a: true, b: true, start: false);
        // Left is held on both devices but appears once, in the keyboard's place; the pad's new
        // keys follow it.
        Assert.Equal(new[] { Throwdown.Engine.Key.Left, Throwdown.Engine.Key.Up, Throwdown.Engine.Key.Space, Throwdown.Engine.Key.Escape,
            Throwdown.Engine.Key.PadB }, held[..n]);
    }

    [Fact]
    public void Start_holds_Enter_and_its_own_pad_key_and_every_pad_key_at_once_fits_the_room_made_for_them()
    {
        // There is no spare place here: if Merge ever adds another key without MaxKeys growing, it
        // runs past the end of the array.
        var held = new Throwdown.Engine.Key[GamepadMap.MaxKeys];
        int n = GamepadMap.Merge(held, 0, left: true, right: true, up: true, down: true, a: true, b: true, start: true);
        Assert.Equal(GamepadMap.MaxKeys, n);
        // Start's two keys are looked for at the very end, so this also fixes the order in which
        // Merge adds them.
        Assert.Equal(new[] { Throwdown.Engine.Key.Enter, Throwdown.Engine.Key.PadStart }, held[(n - 2)..n]);
    }
}
