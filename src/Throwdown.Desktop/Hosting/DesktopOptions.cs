using System.Globalization;

namespace Throwdown.Desktop;

/// <summary>What the command line asked of one run of the desktop game.</summary>
public sealed record DesktopOptions
{
    public const int DefaultWidth = 450;
    public const int DefaultHeight = 800;
    /// <summary>The smallest window the game's text and buttons stay readable and clickable in.</summary>
    public const int MinWidth = 240;
    public const int MinHeight = 320;
    public const int MaxSize = 16384;
    /// <summary>Frames run before a screenshot when no frame count is given: one second at 60 fps.</summary>
    public const int DefaultScreenshotFrames = 60;

    /// <summary>Quit after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }
    /// <summary>Save the game view of the last frame here as PNG.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>Start in this scene instead of the game's first one.</summary>
    public string? Scene { get; init; }
    /// <summary>Write the seed, the starting save and every frame's time and input to this file.</summary>
    public string? RecordPath { get; init; }
    /// <summary>Play a recording back instead of reading the mouse and keyboard.</summary>
    public string? ReplayPath { get; init; }
    /// <summary>The bot plays in the window (an attract mode); the mouse is not read.</summary>
    public bool Autoplay { get; init; }
    /// <summary>Save a PNG of the game view every <see cref="ShotInterval"/> frames into this folder.</summary>
    public string? ShotsFolder { get; init; }
    public const int ShotInterval = 30;
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    /// <summary>The size came from the command line: it wins over the size remembered from the last run.</summary>
    public bool HasSize { get; init; }
    /// <summary>Start in fullscreen (F11 and Alt+Enter toggle it while playing).</summary>
    public bool Fullscreen { get; init; }
    /// <summary>"ja" or "en" in place of the system's language; null follows LANG / LC_ALL.</summary>
    public string? Language { get; init; }
    /// <summary>Ignore the game's frame target and vertical sync: run as fast as the machine allows, for measuring.</summary>
    public bool Uncapped { get; init; }
    /// <summary>Seed the world with this and step every frame by exactly 1/60 s, so two runs draw the same frames.</summary>
    public ulong? Seed { get; init; }
    /// <summary>Switch the game's reduce-motion setting on (and keep it on, as the option popup's switch does).</summary>
    public bool ReduceMotion { get; init; }

    /// <summary>Whether a window of this size is big enough to play in and small enough to open.</summary>
    public static bool IsUsableSize(int width, int height) =>
        width is >= MinWidth and <= MaxSize && height is >= MinHeight and <= MaxSize;

    /// <summary>The frame to stop after, if any: a screenshot on its own implies a short run.</summary>
    public int? FrameLimit => Frames ?? (ScreenshotPath != null ? DefaultScreenshotFrames : null);

    public static readonly string Usage =
        "Usage: Throwdown [options]\n" +
        "  --frames N          run N frames, then quit\n" +
        "  --screenshot PATH   save a PNG of the last frame's game view, then quit\n" +
        $"                      (after --frames N frames, or {DefaultScreenshotFrames} without it)\n" +
        "  --scene NAME        start in the named scene instead of the first one\n" +
        $"  --size WxH          window size in pixels, at least {MinWidth}x{MinHeight} (default {DefaultWidth}x{DefaultHeight}, or the last run's)\n" +
        "  --fullscreen        start in fullscreen (F11 or Alt+Enter toggles it)\n" +
        "  --lang ja|en        Japanese or English in place of the system's language\n" +
        "  --autoplay          let the bot play from the saved stage on (attract mode)\n" +
        $"  --shots DIR         save the game view every {ShotInterval} frames into DIR (frame number as the name)\n" +
        "  --reduce-motion     no impact blur, camera shake, flicker or white flashes; saved,\n" +
        "                      as the option popup's switch, which turns it off again\n" +
        "  --uncapped          ignore the game's frame target and vsync (for measuring);\n" +
        "                      frame times are printed at exit\n" +
        "  --seed S            fixed world seed and 1/60 s steps: the same frames every run\n" +
        "  --record FILE       record the run (seed, save, every frame's input) to FILE\n" +
        "  --replay FILE       play a recording back in the window\n" +
        "  --version           print the game's version\n" +
        "  --icons DIR         write the game's icon as PNG at every size a desktop uses into DIR\n" +
        "  --bench-frame [ROUNDS] [FRAMES]  the Crowd and the stage-40 fight against a plain raylib\n" +
        "                      loop, in turn in one window; prints the frame-rate ratios\n" +
        "  --help              show this text\n" +
        "Without a display, run it under a virtual one: xvfb-run -a Throwdown";
}

/// <summary>The outcome of reading the command line: options to run with, a request for help, or an error.</summary>
public readonly record struct OptionParseResult(DesktopOptions? Options, string? Error, bool HelpRequested, bool VersionRequested = false,
    string? IconsFolder = null)
{
    public bool Ok => Options != null;
}

/// <summary>Reads "--name value" and "--name=value" options; anything unknown or malformed is an error.</summary>
public static class OptionParser
{
    public static OptionParseResult Parse(IReadOnlyList<string> args)
    {
        // Asking for help is answered whatever else is on the line.
        foreach (var a in args)
            if (a is "--help" or "-h") return new(null, null, true);
        if (args.Contains("--version"))
            return args.Count == 1 ? new(null, null, false, true) : Fail("--version is given on its own");
        if (args.Count > 0 && args[0] == "--icons")
            return args.Count == 2 && args[1].Length > 0 && !args[1].StartsWith("--", StringComparison.Ordinal)
                ? new(null, null, false, IconsFolder: args[1]) : Fail("--icons takes one folder and nothing else");

        var options = new DesktopOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal)) return Fail($"unexpected argument '{arg}'");

            if (arg == "--autoplay")
            {
                if (!seen.Add(arg)) return Fail($"{arg} is given more than once");
                options = options with { Autoplay = true };
                continue;
            }
            string name = arg;
            string? value = null;
            int eq = arg.IndexOf('=');
            if (eq >= 0)
            {
                name = arg[..eq];
                value = arg[(eq + 1)..];
            }
            if (name is not ("--frames" or "--screenshot" or "--scene" or "--size" or "--shots" or "--fullscreen" or "--lang"
                or "--uncapped" or "--seed" or "--record" or "--replay" or "--reduce-motion"))
                return Fail($"unknown option '{name}'");
            if (!seen.Add(name)) return Fail($"{name} is given more than once");
            if (name == "--uncapped")
            {
                if (value != null) return Fail("--uncapped takes no value");
                options = options with { Uncapped = true };
                continue;
            }
            if (name == "--reduce-motion")
            {
                if (value != null) return Fail("--reduce-motion takes no value");
                options = options with { ReduceMotion = true };
                continue;
            }
            if (name == "--fullscreen")
            {
                if (value != null) return Fail("--fullscreen takes no value");
                options = options with { Fullscreen = true };
                continue;
            }
            if (value == null)
            {
                if (i + 1 >= args.Count) return Fail($"{name} needs a value");
                value = args[++i];
            }
            if (value.Length == 0) return Fail($"{name} needs a value");

            switch (name)
            {
                case "--frames":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                        return Fail($"--frames needs a whole number of at least 1, not '{value}'");
                    options = options with { Frames = frames };
                    break;
                case "--screenshot":
                    if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        return Fail($"--screenshot saves a PNG: the path must end in .png, not '{value}'");
                    options = options with { ScreenshotPath = value };
                    break;
                case "--scene":
                    options = options with { Scene = value };
                    break;
                case "--record":
                    options = options with { RecordPath = value };
                    break;
                case "--replay":
                    options = options with { ReplayPath = value };
                    break;
                case "--shots":
                    options = options with { ShotsFolder = value };
                    break;
                case "--seed":
                    if (!ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out ulong seed))
                        return Fail($"--seed needs a whole number, not '{value}'");
                    options = options with { Seed = seed };
                    break;
                case "--size":
                    if (!TryParseSize(value, out int w, out int h))
                        return Fail($"--size needs WIDTHxHEIGHT, like 450x800, not '{value}'");
                    if (w > DesktopOptions.MaxSize || h > DesktopOptions.MaxSize)
                        return Fail($"--size {w}x{h} is too large: at most {DesktopOptions.MaxSize} pixels a side");
                    if (!DesktopOptions.IsUsableSize(w, h))
                        return Fail($"--size {w}x{h} is too small to play in: the window needs at least " +
                            $"{DesktopOptions.MinWidth}x{DesktopOptions.MinHeight} pixels");
                    options = options with { Width = w, Height = h, HasSize = true };
                    break;
                case "--lang":
                    if (value is not ("ja" or "en")) return Fail($"--lang is ja or en, not '{value}'");
                    options = options with { Language = value };
                    break;
            }
        }
        if (options.RecordPath != null && options.ReplayPath != null) return Fail("--record and --replay cannot be used together");
        if (options.ReplayPath != null && options.Scene != null) return Fail("--replay starts where the recording started; leave out --scene");
        if (options.ReplayPath != null && options.Autoplay) return Fail("--replay plays the recorded input; leave out --autoplay");
        if (options.ReplayPath != null && options.ReduceMotion)
            return Fail("--replay starts from the recorded settings; leave out --reduce-motion");
        return new(options, null, false);
    }

    private static OptionParseResult Fail(string message) => new(null, message, false);

    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        int x = text.IndexOfAny(['x', 'X']);
        if (x <= 0) return false;
        return int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width) &&
               int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height);
    }
}
