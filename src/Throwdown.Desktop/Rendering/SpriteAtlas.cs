using Raylib_cs;
using EngineTexture = Throwdown.Engine.Texture;

namespace Throwdown.Desktop;

/// <summary>
/// The world sprites' textures packed side by side into a few large GPU pages, so that sprites of different
/// rig parts can be drawn in one call (a switch of texture ends a draw call, and every part has a texture of
/// its own). Smooth and pixel-exact textures go to pages of their own, since filtering belongs to the GPU
/// texture. Each texture's edge texels are repeated round it, which samples exactly as clamping at its own
/// edges did. Textures too big for a page keep a GPU texture of their own (<see cref="TextureCache"/>).
/// Pages whose textures have all been dropped are released.
/// </summary>
internal sealed class SpriteAtlas : ITextureLookup, IDisposable
{
    public const int PageSize = 2048;
    /// <summary>Repeated edge texels round each texture: bilinear sampling reaches one texel past an edge.</summary>
    public const int Border = 2;
    /// <summary>Textures larger than this on either side are not packed.</summary>
    public const int MaxPacked = 512;

    private sealed class Page
    {
        public Texture2D Gpu;
        public bool Smooth;
        // Shelf packing: rows of the height of their first texture, filled left to right.
        public int ShelfY, ShelfHeight, CursorX;
        public int Live;
    }

    private sealed class Entry
    {
        public required WeakReference<EngineTexture> Source;
        public required Page Page;
        public int X, Y, Version;
        /// <summary>Where the texture shows anything and whether it is solid, found when its pixels were uploaded.</summary>
        public TextureCoverage Coverage;
    }

    /// <summary>The coverage of a texture too big for a page, by texture, with the version it was found for.</summary>
    private readonly Dictionary<int, (int Version, TextureCoverage Coverage)> _looseCoverage = new();

    private readonly TextureCache _loose;
    private readonly List<Page> _pages = new();
    private readonly Dictionary<int, Entry> _entries = new();
    private readonly List<int> _dead = new();
    private byte[] _padded = Array.Empty<byte>();

    public SpriteAtlas(TextureCache loose) => _loose = loose;

    public int PageCount => _pages.Count;

    public (uint Id, int Width, int Height, int X, int Y) Lookup(EngineTexture texture)
    {
        if (texture.Width > MaxPacked || texture.Height > MaxPacked)
        {
            var own = _loose.Get(texture);
            return (own.Id, own.Width, own.Height, 0, 0);
        }
        if (_entries.TryGetValue(texture.Id, out var e))
        {
            if (e.Page.Smooth != texture.Smooth)
            {
                // Filtering changed: the texture moves to a page of the other kind.
                Remove(texture.Id, e);
                return Lookup(texture);
            }
            if (e.Version != texture.Version)
            {
                Upload(e.Page, e.X - Border, e.Y - Border, texture);
                e.Version = texture.Version;
                e.Coverage = OpaqueArea.CoverageOf(texture);
            }
            return (e.Page.Gpu.Id, PageSize, PageSize, e.X, e.Y);
        }
        var (page, x, y) = Place(texture.Width + 2 * Border, texture.Height + 2 * Border, texture.Smooth);
        Upload(page, x, y, texture);
        page.Live++;
        _entries[texture.Id] = new Entry
        {
            Source = new WeakReference<EngineTexture>(texture), Page = page, X = x + Border, Y = y + Border,
            Version = texture.Version, Coverage = OpaqueArea.CoverageOf(texture),
        };
        return (page.Gpu.Id, PageSize, PageSize, x + Border, y + Border);
    }

    public TextureCoverage Coverage(EngineTexture texture)
    {
        if (_entries.TryGetValue(texture.Id, out var e) && e.Version == texture.Version) return e.Coverage;
        if (_looseCoverage.TryGetValue(texture.Id, out var loose) && loose.Version == texture.Version) return loose.Coverage;
        var coverage = OpaqueArea.CoverageOf(texture);
        if (texture.Width > MaxPacked || texture.Height > MaxPacked) _looseCoverage[texture.Id] = (texture.Version, coverage);
        return coverage;
    }

    private (Page Page, int X, int Y) Place(int w, int h, bool smooth)
    {
        foreach (var p in _pages)
            if (p.Smooth == smooth && TryPlace(p, w, h, out int x, out int y)) return (p, x, y);
        var page = NewPage(smooth);
        TryPlace(page, w, h, out int px, out int py);
        return (page, px, py);
    }

    private static bool TryPlace(Page p, int w, int h, out int x, out int y)
    {
        if (p.CursorX + w > PageSize || h > p.ShelfHeight && p.CursorX > 0)
        {
            // A new shelf under the current one.
            p.ShelfY += p.ShelfHeight;
            p.ShelfHeight = 0;
            p.CursorX = 0;
        }
        if (p.ShelfY + h > PageSize)
        {
            x = y = 0;
            return false;
        }
        x = p.CursorX;
        y = p.ShelfY;
        p.CursorX += w;
        p.ShelfHeight = Math.Max(p.ShelfHeight, h);
        return true;
    }

    private Page NewPage(bool smooth)
    {
        var image = Raylib.GenImageColor(PageSize, PageSize, new Raylib_cs.Color(0, 0, 0, 0));
        var gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(gpu, smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        var page = new Page { Gpu = gpu, Smooth = smooth };
        _pages.Add(page);
        return page;
    }

    /// <summary>The texture with its edge texels repeated <see cref="Border"/> deep all round, into the page with the border's corner at (x, y).</summary>
    private unsafe void Upload(Page page, int x, int y, EngineTexture t)
    {
        int w = t.Width + 2 * Border, h = t.Height + 2 * Border;
        if (_padded.Length < w * h * 4) _padded = new byte[w * h * 4];
        var src = t.Pixels;
        for (int py = 0; py < h; py++)
        {
            int sy = Math.Clamp(py - Border, 0, t.Height - 1);
            for (int px = 0; px < w; px++)
            {
                int sx = Math.Clamp(px - Border, 0, t.Width - 1);
                int s = (sy * t.Width + sx) * 4, d = (py * w + px) * 4;
                _padded[d] = src[s];
                _padded[d + 1] = src[s + 1];
                _padded[d + 2] = src[s + 2];
                _padded[d + 3] = src[s + 3];
            }
        }
        fixed (byte* p = _padded) Raylib.UpdateTextureRec(page.Gpu, new Rectangle(x, y, w, h), p);
    }

    private void Remove(int id, Entry e)
    {
        _entries.Remove(id);
        if (--e.Page.Live > 0) return;
        Raylib.UnloadTexture(e.Page.Gpu);
        _pages.Remove(e.Page);
    }

    /// <summary>Forgets the textures the game no longer holds and releases pages left empty.</summary>
    public void ReleaseUnreferenced()
    {
        foreach (var (id, e) in _entries)
            if (!e.Source.TryGetTarget(out _)) _dead.Add(id);
        foreach (var id in _dead) Remove(id, _entries[id]);
        _dead.Clear();
        // Big textures' boxes go with the big textures the cache lets go.
        foreach (var id in _looseCoverage.Keys)
            if (!_loose.Holds(id)) _dead.Add(id);
        foreach (var id in _dead) _looseCoverage.Remove(id);
        _dead.Clear();
    }

    public void Dispose()
    {
        foreach (var p in _pages) Raylib.UnloadTexture(p.Gpu);
        _pages.Clear();
        _entries.Clear();
    }
}
