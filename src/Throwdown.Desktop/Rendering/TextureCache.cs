using Raylib_cs;
using EngineTexture = Throwdown.Engine.Texture;

namespace Throwdown.Desktop;

/// <summary>
/// GPU copies of the game's textures, by id: uploaded the first time one is drawn, uploaded again when its
/// version moves, and released once the game has dropped the texture itself.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private sealed class Entry
    {
        public required WeakReference<EngineTexture> Source;
        public Texture2D Gpu;
        public int Version;
        public bool Smooth;
    }

    private readonly Dictionary<int, Entry> _entries = new();
    private readonly List<int> _dead = new();

    public int Count => _entries.Count;

    /// <summary>Whether the texture of this id has a GPU copy here.</summary>
    public bool Holds(int textureId) => _entries.ContainsKey(textureId);

    public unsafe Texture2D Get(EngineTexture texture)
    {
        if (_entries.TryGetValue(texture.Id, out var e))
        {
            if (e.Version != texture.Version)
            {
                fixed (byte* p = texture.Pixels) Raylib.UpdateTexture(e.Gpu, p);
                e.Version = texture.Version;
            }
            if (e.Smooth != texture.Smooth)
            {
                Raylib.SetTextureFilter(e.Gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
                e.Smooth = texture.Smooth;
            }
            return e.Gpu;
        }

        Texture2D gpu;
        fixed (byte* p = texture.Pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        // Sprites are cut from atlases: sampling must not wrap round to the far edge.
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        _entries[texture.Id] = new Entry
        {
            Source = new WeakReference<EngineTexture>(texture),
            Gpu = gpu,
            Version = texture.Version,
            Smooth = texture.Smooth,
        };
        return gpu;
    }

    /// <summary>Releases the GPU copies of textures the game no longer holds.</summary>
    public void ReleaseUnreferenced()
    {
        foreach (var (id, e) in _entries)
            if (!e.Source.TryGetTarget(out _)) _dead.Add(id);
        foreach (var id in _dead)
        {
            Raylib.UnloadTexture(_entries[id].Gpu);
            _entries.Remove(id);
        }
        _dead.Clear();
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) Raylib.UnloadTexture(e.Gpu);
        _entries.Clear();
    }
}
