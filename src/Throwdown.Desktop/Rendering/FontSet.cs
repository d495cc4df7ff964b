using Raylib_cs;
using Throwdown.Engine;

namespace Throwdown.Desktop;

/// <summary>
/// The two faces the UI draws with, built for exactly the characters the game has declared. Rebuilt when the
/// declared set grows. A missing face falls back to the other one, and with neither to raylib's own small
/// font, each with a warning.
/// </summary>
internal sealed class FontSet : IDisposable
{
    /// <summary>Glyphs are rendered this large and scaled down with mipmaps, which keeps small text crisp.</summary>
    public const int AtlasSize = 64;

    private readonly Action<LogLevel, string> _log;
    private readonly string? _latinPath;
    private readonly string? _japanesePath;
    private Font _latin, _japanese;
    private bool _latinLoaded, _japaneseLoaded;
    private int _version = -1;

    public FontSet(Action<LogLevel, string> log, string? latinPath, string? japanesePath)
    {
        _log = log;
        _latinPath = latinPath;
        _japanesePath = japanesePath;
        if (latinPath == null)
            _log(LogLevel.Warning, "No Latin font found (install fonts-dejavu-core); " +
                                   (japanesePath != null ? "using the Japanese font for Latin text." : "using the built-in font."));
        if (japanesePath == null)
            _log(LogLevel.Warning, "No Japanese font found (install fonts-ipafont-gothic); Japanese text will not show.");
    }

    public string? LatinPath => _latinPath;
    public string? JapanesePath => _japanesePath;

    /// <summary>Rebuilds the fonts if the game has declared characters since the last build.</summary>
    public void Update(GlyphSet glyphs)
    {
        if (glyphs.Version == _version) return;
        _version = glyphs.Version;
        Unload();
        var all = glyphs.ToArray();
        if (_latinPath != null)
        {
            // The Latin face only needs what is not Japanese; the Japanese face covers everything.
            var latin = Array.FindAll(all, static cp => !IsJapaneseCodepoint(cp));
            _latinLoaded = TryLoad(_latinPath, latin, out _latin);
        }
        if (_japanesePath != null) _japaneseLoaded = TryLoad(_japanesePath, all, out _japanese);
    }

    /// <summary>The face to draw this text with.</summary>
    public Font For(FontFace face, string text)
    {
        bool japanese = face == FontFace.Japanese || face == FontFace.Auto && GlyphSet.HasJapanese(text);
        if (japanese && _japaneseLoaded) return _japanese;
        if (_latinLoaded) return _latin;
        if (_japaneseLoaded) return _japanese;
        return Raylib.GetFontDefault();
    }

    private bool TryLoad(string path, int[] codepoints, out Font font)
    {
        // raylib warns about every glyph taller than the nominal size (a few in any real face): not worth a line.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            _log(LogLevel.Warning, $"Could not load the font {path}.");
            return false;
        }
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return true;
    }

    private static bool IsJapaneseCodepoint(int cp) => cp is >= 0x3000 and <= 0x9FFF or >= 0xFF00 and <= 0xFFEF;

    private void Unload()
    {
        if (_latinLoaded) Raylib.UnloadFont(_latin);
        if (_japaneseLoaded) Raylib.UnloadFont(_japanese);
        _latinLoaded = _japaneseLoaded = false;
    }

    public void Dispose() => Unload();
}
