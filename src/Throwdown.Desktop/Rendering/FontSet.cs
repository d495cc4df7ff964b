using Raylib_cs;
using Throwdown.Engine;
using Image = Raylib_cs.Image;

namespace Throwdown.Desktop;

/// <summary>
/// The two faces the UI draws with, built for exactly the characters the game has declared. A face is made the
/// first time a text asks for it, and made again when the characters it covers have grown: a run in English never
/// builds the Japanese face (the larger of the two by far) until a Japanese text shows. A missing face falls back
/// to the other one, and with neither to raylib's own small font, each with a warning.
/// </summary>
internal sealed class FontSet : IDisposable
{
    /// <summary>Glyphs are rendered this large and scaled down with mipmaps, which keeps small text crisp.</summary>
    public const int AtlasSize = 64;

    /// <summary>Empty texels round each glyph in the atlas, so filtering never bleeds a neighbour in.</summary>
    private const int GlyphPadding = 4;

    /// <summary>
    /// An atlas keeps its height in whole steps of this: down to the mipmap level that shrinks a step to one row,
    /// each level's texels average the same texels as they would in the full power-of-two atlas (the picture
    /// moves by at most one colour value in a few edge pixels, where the sampler rounds the other height's way).
    /// </summary>
    private const int AtlasRows = 64;

    private readonly Action<LogLevel, string> _log;
    private readonly Face _latin, _japanese;
    private int _version = -1;

    public FontSet(Action<LogLevel, string> log, string? latinPath, string? japanesePath)
    {
        _log = log;
        _latin = new Face(latinPath);
        _japanese = new Face(japanesePath);
        if (latinPath == null)
            _log(LogLevel.Warning, "No Latin font found (install fonts-dejavu-core); " +
                                   (japanesePath != null ? "using the Japanese font for Latin text." : "using the built-in font."));
        if (japanesePath == null)
            _log(LogLevel.Warning, "No Japanese font found (install fonts-ipafont-gothic); Japanese text will not show.");
    }

    public string? LatinPath => _latin.Path;
    public string? JapanesePath => _japanese.Path;

    /// <summary>Whether the face is on the GPU now (it is made when a text first needs it).</summary>
    public bool IsBuilt(FontFace face) => (face == FontFace.Japanese ? _japanese : _latin).Loaded;

    /// <summary>
    /// Starts finding the faces on a worker thread (fontconfig runs as a process of its own), for a host that opens
    /// its window meanwhile; <see cref="Ahead.Open"/> then makes the set and rasterizes on a worker what the first
    /// texts will need: the Latin face always, the Japanese one when the player's language is likely to be Japanese.
    /// A face the first texts need is then only uploaded.
    /// </summary>
    public static Ahead StartAhead(GlyphSet glyphs, bool japaneseLikely) =>
        new(Task.Run(static () => (FontLocator.FindLatin(), FontLocator.FindJapanese())), glyphs, japaneseLikely);

    /// <summary>The faces being found; <see cref="Open"/> waits for that and starts rasterizing.</summary>
    public sealed class Ahead(Task<(string? Latin, string? Japanese)> paths, GlyphSet glyphs, bool japaneseLikely)
    {
        /// <summary>Once the window is open (raylib's log level is set by then), as the font rasterizing changes it for a while.</summary>
        public FontSet Open(Action<LogLevel, string> log)
        {
            var (latinPath, japanesePath) = paths.GetAwaiter().GetResult();
            var set = new FontSet(log, latinPath, japanesePath);
            set.Update(glyphs);
            var latin = set._latin;
            var japanese = japaneseLikely ? set._japanese : null;
            var (latinFor, japaneseFor) = (latin.Wanted, japanese?.Wanted);
            set._ahead = Task.Run(() =>
            {
                using var quiet = new QuietLoading();
                return (latin.Path is { } l ? Rasterize(l, latinFor) : null,
                        japanese?.Path is { } j && japaneseFor != null ? Rasterize(j, japaneseFor) : null,
                        latinFor, japaneseFor);
            });
            return set;
        }
    }

    /// <summary>The faces rasterized ahead, with the characters each was made for; taken by the first face built.</summary>
    private Task<(Rasterized? Latin, Rasterized? Japanese, int[] LatinFor, int[]? JapaneseFor)>? _ahead;

    /// <summary>Waits for the rasterizing ahead, if any, and hands each face its result.</summary>
    private void CollectAhead()
    {
        if (_ahead == null) return;
        var (latin, japanese, latinFor, japaneseFor) = _ahead.GetAwaiter().GetResult();
        _ahead = null;
        if (latin != null) (_latin.Pending, _latin.PendingFor) = (latin, latinFor);
        if (japanese != null) (_japanese.Pending, _japanese.PendingFor) = (japanese, japaneseFor);
    }

    /// <summary>
    /// raylib warns about every glyph taller than the nominal size (a few in any real face), which is not worth a
    /// line: its log is quieter while a face is rasterized. One rasterizing at a time, so the level comes back.
    /// </summary>
    private readonly struct QuietLoading : IDisposable
    {
        public QuietLoading() => Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        public void Dispose() => Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    }

    /// <summary>Takes the characters the game has declared by now; a face whose share of them grew is made again when next used.</summary>
    public void Update(GlyphSet glyphs)
    {
        if (glyphs.Version == _version) return;
        _version = glyphs.Version;
        var all = glyphs.ToArray();
        // The Latin face only needs what is not Japanese; the Japanese face covers everything.
        _latin.Wanted = LatinOf(all);
        _japanese.Wanted = all;
    }

    /// <summary>The face to draw this text with.</summary>
    public Font For(FontFace face, string text)
    {
        bool japanese = face == FontFace.Japanese || face == FontFace.Auto && GlyphSet.HasJapanese(text);
        if (japanese && Ready(_japanese)) return _japanese.Font;
        if (Ready(_latin)) return _latin.Font;
        if (Ready(_japanese)) return _japanese.Font;
        return Raylib.GetFontDefault();
    }

    /// <summary>True when the face is loaded for the characters it has to cover now, making it first if need be.</summary>
    private bool Ready(Face face)
    {
        if (face.Path == null) return false;
        if (ReferenceEquals(face.Built, face.Wanted)) return face.Loaded;
        if (face.Built != null && face.Built.AsSpan().SequenceEqual(face.Wanted))
        {
            // New characters, none of them this face's.
            face.Built = face.Wanted;
            return face.Loaded;
        }
        face.Unload();
        face.Built = face.Wanted;
        CollectAhead();
        var made = face.TakePending();
        if (made == null)
        {
            using var quiet = new QuietLoading();
            made = Rasterize(face.Path, face.Wanted);
        }
        face.Loaded = made != null && Upload(made, out face.Font);
        if (!face.Loaded) _log(LogLevel.Warning, $"Could not load the font {face.Path}.");
        return face.Loaded;
    }

    private static int[] LatinOf(int[] all) => Array.FindAll(all, static cp => !IsJapaneseCodepoint(cp));

    private static bool IsJapaneseCodepoint(int cp) => cp is >= 0x3000 and <= 0x9FFF or >= 0xFF00 and <= 0xFFEF;

    /// <summary>
    /// The glyphs of a face rendered and packed into one greyscale atlas, all on the CPU (safe on any thread);
    /// none when the file cannot be read or parsed.
    /// </summary>
    private static unsafe Rasterized? Rasterize(string path, int[] codepoints)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, AtlasSize, wanted, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, AtlasSize, GlyphPadding, 0);
        // The atlas is a power of two on each side, often half empty at the bottom: the rows under the last glyph go.
        int used = 0;
        for (int i = 0; i < codepoints.Length; i++) used = Math.Max(used, (int)(recs[i].Y + recs[i].Height) + GlyphPadding);
        int kept = Math.Min(atlas.Height, (used + AtlasRows - 1) / AtlasRows * AtlasRows);
        if (kept > 0 && kept < atlas.Height) Raylib.ImageCrop(ref atlas, new Rectangle(0, 0, atlas.Width, kept));
        // Drawing reads only the atlas and each glyph's box and metrics: the glyphs' own pictures go now.
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        return new Rasterized(glyphs, recs, codepoints.Length, atlas);
    }

    /// <summary>The atlas onto the GPU as the font's texture; the font then owns the glyphs and their boxes.</summary>
    private static unsafe bool Upload(Rasterized made, out Font font)
    {
        var texture = Raylib.LoadTextureFromImage(made.Atlas);
        Raylib.UnloadImage(made.Atlas);
        font = new Font
        {
            BaseSize = AtlasSize, GlyphCount = made.Count, GlyphPadding = GlyphPadding,
            Texture = texture, Recs = made.Recs, Glyphs = made.Glyphs,
        };
        if (texture.Id == 0 || !Raylib.IsFontValid(font))
        {
            Raylib.UnloadFont(font);
            font = default;
            return false;
        }
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return true;
    }

    public void Dispose()
    {
        _latin.Unload();
        _japanese.Unload();
        CollectAhead();
        _latin.TakePending()?.Free();
        _japanese.TakePending()?.Free();
    }

    /// <summary>A face's glyphs and atlas made on the CPU, not yet on the GPU.</summary>
    internal sealed unsafe class Rasterized(GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas)
    {
        public GlyphInfo* Glyphs { get; } = glyphs;
        public Rectangle* Recs { get; } = recs;
        public int Count { get; } = count;
        public Image Atlas { get; } = atlas;

        /// <summary>Lets go of a result nobody will upload.</summary>
        public void Free()
        {
            Raylib.UnloadFontData(Glyphs, Count);
            Raylib.MemFree(Recs);
            Raylib.UnloadImage(Atlas);
        }
    }

    private sealed class Face(string? path)
    {
        public string? Path { get; } = path;
        /// <summary>The characters the face has to cover now.</summary>
        public int[] Wanted = [];
        /// <summary>The characters the loaded font (or the failed try) was made for; none before the first.</summary>
        public int[]? Built;
        public Font Font;
        public bool Loaded;
        /// <summary>Rasterized ahead and not yet uploaded, with the characters it was made for.</summary>
        public Rasterized? Pending;
        public int[]? PendingFor;

        /// <summary>The result made ahead when it covers exactly the characters wanted now; a stale one is let go.</summary>
        public Rasterized? TakePending()
        {
            var made = Pending;
            bool fits = PendingFor != null && PendingFor.AsSpan().SequenceEqual(Wanted);
            (Pending, PendingFor) = (null, null);
            if (made == null || fits) return made;
            made.Free();
            return null;
        }

        public void Unload()
        {
            if (Loaded) Raylib.UnloadFont(Font);
            Loaded = false;
        }
    }
}
