using EngineTexture = Throwdown.Engine.Texture;

namespace Throwdown.Desktop;

/// <summary>Where in a texture anything can show (the box round its texels with any alpha), and whether it is solid.</summary>
internal static class OpaqueArea
{
    /// <summary>
    /// The smallest box holding every texel with alpha above zero, grown by one texel on each side (smooth
    /// sampling blends a texel into its neighbour, up to one texel out) and kept inside the texture; an empty
    /// box for a wholly clear texture. Outside it every sample is fully clear, so drawing less of the quad
    /// changes no pixel.
    /// </summary>
    public static TexelBox Of(EngineTexture texture) => CoverageOf(texture).Visible;

    /// <summary>The visible box (as <see cref="Of"/>), and whether every texel is fully opaque.</summary>
    public static TextureCoverage CoverageOf(EngineTexture texture)
    {
        var pixels = texture.Pixels;
        int w = texture.Width, h = texture.Height;
        int x0 = w, y0 = h, x1 = -1, y1 = -1;
        bool solid = true;
        for (int y = 0; y < h; y++)
        {
            int row = y * w * 4 + 3;
            int first = -1, last = -1;
            for (int x = 0; x < w; x++)
            {
                byte alpha = pixels[row + x * 4];
                if (alpha != 255) solid = false;
                if (alpha == 0) continue;
                if (first < 0) first = x;
                last = x;
            }
            if (first < 0) continue;
            if (first < x0) x0 = first;
            if (last > x1) x1 = last;
            if (y < y0) y0 = y;
            y1 = y;
        }
        if (x1 < 0) return new TextureCoverage(new TexelBox(0, 0, 0, 0), false);
        return new TextureCoverage(
            new TexelBox(Math.Max(0, x0 - 1), Math.Max(0, y0 - 1), Math.Min(w, x1 + 2), Math.Min(h, y1 + 2)), solid);
    }
}
