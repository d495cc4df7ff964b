using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Throwdown.Engine;

namespace Throwdown.Desktop.Tests;

/// <summary>
/// The test executable run as a child with a hidden window of its own: it builds the UI's fonts the ways the game
/// does and reports what it saw, one "key value" line each (see <see cref="FontSetTests"/>).
/// </summary>
internal static class FontChild
{
    public const string Mode = "fonts";

    public const string English = "START 0/120 Grab them!";
    public const string Japanese = "スタート つかんで、投げて";
    /// <summary>A character declared only after the fonts were first built (a label set to a new word, say).</summary>
    public const string Late = "Ωß";

    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 120, "fonts");
        if (!Raylib.IsWindowReady()) return 3;
        Action<LogLevel, string> log = (level, text) => Console.Error.WriteLine($"{level} {text}");
        var target = Raylib.LoadRenderTexture(320, 120);
        try
        {
            // As the desktop host: rasterized on a worker while the window opens, the Japanese face too.
            var aheadGlyphs = Declared();
            using (var ahead = FontSet.StartAhead(aheadGlyphs, japaneseLikely: true).Open(log))
            {
                ahead.Update(aheadGlyphs);
                Report("ahead.english", Picture(target, ahead, English));
                Report("ahead.japanese", Picture(target, ahead, Japanese));
            }

            // raylib's own loading of the same faces, as the fonts were made before.
            var all = aheadGlyphs.ToArray();
            var latin = Array.FindAll(all, static c => c < 0x3000);
            var own = (Latin: LoadOwn(FontLocator.FindLatin(), latin), Japanese: LoadOwn(FontLocator.FindJapanese(), all));
            Report("raylib.english", Picture(target, own.Latin, English));
            Report("raylib.japanese", Picture(target, own.Japanese, Japanese));
            Raylib.UnloadFont(own.Latin);
            Raylib.UnloadFont(own.Japanese);

            var glyphs = Declared();
            using var plain = new FontSet(log, FontLocator.FindLatin(), FontLocator.FindJapanese());
            plain.Update(glyphs);
            Report("plain.english", Picture(target, plain, English));
            Report("japanese.built.after.english", plain.IsBuilt(FontFace.Japanese) ? "yes" : "no");
            Report("plain.japanese", Picture(target, plain, Japanese));
            Report("japanese.built.after.japanese", plain.IsBuilt(FontFace.Japanese) ? "yes" : "no");

            Report("late.before", Picture(target, plain, Late));
            glyphs.Require(Late);
            plain.Update(glyphs);
            Report("late.after", Picture(target, plain, Late));
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
            Raylib.CloseWindow();
        }
        return 0;
    }

    private static unsafe Font LoadOwn(string? path, int[] codepoints)
    {
        if (path == null) return Raylib.GetFontDefault();
        var font = Raylib.LoadFontEx(path, FontSet.AtlasSize, codepoints, codepoints.Length);
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    private static GlyphSet Declared()
    {
        var glyphs = new GlyphSet();
        glyphs.Require(English);
        glyphs.Require(Japanese);
        return glyphs;
    }

    private static void Report(string key, string value) => Console.WriteLine($"{key}\t{value}");

    /// <summary>The text drawn white on black as the UI draws it; its pixels as one hex string (the grey of each).</summary>
    private static string Picture(RenderTexture2D target, FontSet fonts, string text) =>
        Picture(target, fonts.For(FontFace.Auto, text), text);

    private static unsafe string Picture(RenderTexture2D target, Font font, string text)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.DrawTextEx(font, text, new Vector2(4, 30), 28f, 0f, Raylib_cs.Color.White);
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        var colors = Raylib.LoadImageColors(image);
        var grey = new byte[image.Width * image.Height];
        for (int i = 0; i < grey.Length; i++) grey[i] = colors[i].G;
        Raylib.UnloadImageColors(colors);
        Raylib.UnloadImage(image);
        return Convert.ToHexString(grey);
    }

    public static Dictionary<string, string> Parse(string output)
    {
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = line.Split('\t');
            if (parts.Length == 2) seen[parts[0]] = parts[1];
        }
        return seen;
    }

    /// <summary>How many pixels of a picture show anything.</summary>
    public static int Lit(string picture)
    {
        var bytes = Convert.FromHexString(picture);
        return bytes.Count(static b => b > 64);
    }

    public static string Describe(string key, string picture) =>
        string.Create(CultureInfo.InvariantCulture, $"{key}: {Lit(picture)} lit pixels");
}
