using EngineTexture = Throwdown.Engine.Texture;

namespace Throwdown.Desktop;

/// <summary>Where in a texture anything can show: the box round its texels with any alpha.</summary>
internal static class OpaqueArea
{
    /// <summary>
    /// The smallest box holding every texel with alpha above zero, grown by one texel on each side (smooth
    /// sampling blends a texel into its neighbour, up to one texel out) and kept inside the texture; an empty
    /// box for a wholly clear texture. Outside it every sample is fully clear, so drawing less of the quad
    /// changes no pixel.
    /// </summary>
    public static TexelBox Of(EngineTexture texture)
    {
        var pixels = texture.Pixels;
        int w = texture.Width, h = texture.Height;
        int x0 = w, y0 = h, x1 = -1, y1 = -1;
        for (int y = 0; y < h; y++)
        {
            int row = y * w * 4 + 3;
            int first = -1, last = -1;
            for (int x = 0; x < w; x++)
            {
                if (pixels[row + x * 4] == 0) continue;
                if (first < 0) first = x;
                last = x;
            }
            if (first < 0) continue;
            if (first < x0) x0 = first;
            if (last > x1) x1 = last;
            if (y < y0) y0 = y;
            y1 = y;
        }
        if (x1 < 0) return new TexelBox(0, 0, 0, 0);
        return new TexelBox(Math.Max(0, x0 - 1), Math.Max(0, y0 - 1), Math.Min(w, x1 + 2), Math.Min(h, y1 + 2));
    }
}
