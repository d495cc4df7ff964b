namespace Throwdown.Engine;

/// <summary>
/// An RGBA image in memory, row 0 at the top. Content code draws into it at load time; the desktop host
/// uploads it to the GPU the first time it is drawn and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    // Unique across the process, so a host drawing several worlds never mistakes one image for another.
    private static int s_nextId;

    public Texture(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Id = Interlocked.Increment(ref s_nextId);
        Width = width;
        Height = height;
        Name = name;
        Pixels = new byte[width * height * 4];
    }

    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>RGBA bytes, row by row from the top, straight (not premultiplied) alpha.</summary>
    public byte[] Pixels { get; }
    public int Version { get; private set; }
    /// <summary>Smooth (bilinear) sampling; off for pixel-exact art.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Call after changing <see cref="Pixels"/> so the host uploads them again.</summary>
    public void MarkChanged() => Version++;

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        uint v = c.ToRgba32();
        int i = (y * Width + x) * 4;
        Pixels[i] = (byte)(v >> 24);
        Pixels[i + 1] = (byte)(v >> 16);
        Pixels[i + 2] = (byte)(v >> 8);
        Pixels[i + 3] = (byte)v;
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new Color(Pixels[i] / 255f, Pixels[i + 1] / 255f, Pixels[i + 2] / 255f, Pixels[i + 3] / 255f);
    }

    public void Fill(Color c)
    {
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++) SetPixel(x, y, c);
        MarkChanged();
    }

    /// <summary>A 1×1 white texture, for flat-coloured quads.</summary>
    public static Texture CreateWhite()
    {
        var t = new Texture(1, 1, "white");
        t.SetPixel(0, 0, Color.White);
        return t;
    }
}
