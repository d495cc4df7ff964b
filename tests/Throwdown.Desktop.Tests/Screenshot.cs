/*
 * Loads an image file through raylib and keeps its pixels as managed RGB bytes, so tests can read
 * single pixels, count colours or locate a coloured shape. Load is the way in, as the constructor
 * is private; it copies the pixels and frees raylib's memory before returning, so an instance
 * needs no disposal. Alpha is dropped on the way.
 */
using System.Numerics;
using Raylib_cs;

namespace Throwdown.Desktop.Tests;

/// <summary>A PNG read back into RGB pixels (raylib's image loader needs no window).</summary>
internal sealed class Screenshot
{
    /// <summary>
    /// Three bytes per pixel, row by row from the top: in an image 4 wide, pixel (1, 2) starts at
    /// byte (2 * 4 + 1) * 3 = 27.
    /// </summary>
    private readonly byte[] _rgb;

    private Screenshot(int width, int height, byte[] rgb)
    {
        Width = width;
        Height = height;
        _rgb = rgb;
    }

    public int Width { get; }
    public int Height { get; }

    public static unsafe Screenshot Load(string path)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.LoadImage(path);
        // A failed load gives an empty image, not an exception, so this check must come before the
        // pixels are read.
        Assert.True(image.Width > 0, $"{path} is not a readable image");
        try
        {
            var colors = Raylib.LoadImageColors(image);
            var rgb = new byte[image.Width * image.Height * 3];
            for (int i = 0; i < image.Width * image.Height; i++)
            {
                rgb[i * 3] = colors[i].R;
                rgb[i * 3 + 1] = colors[i].G;
                rgb[i * 3 + 2] = colors[i].B;
            }
            Raylib.UnloadImageColors(colors);
            return new Screenshot(image.Width, image.Height, rgb);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            int i = (y * Width + x) * 3;
            return (_rgb[i], _rgb[i + 1], _rgb[i + 2]);
        }
    }

    public int DistinctColors()
    {
        var set = new HashSet<int>();
        for (int i = 0; i < _rgb.Length; i += 3) set.Add(_rgb[i] << 16 | _rgb[i + 1] << 8 | _rgb[i + 2]);
        return set.Count;
    }

    /// <summary>Centre and size of the pixels that pass the test (image coordinates, y down), or null if none do.</summary>
    public (Vector2 Centre, Vector2 Size)? Find(Func<(byte R, byte G, byte B), bool> match)
    {
        int count = 0, minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        double sumX = 0, sumY = 0;
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
        {
            if (!match(this[x, y])) continue;
            count++;
            // The half makes this a mean of pixel centres: matches in columns 2 and 3 give a
            // centre of 3.0 and a width of 2.
            sumX += x + 0.5;
            sumY += y + 0.5;
            minX = Math.Min(minX, x);
            maxX = Math.Max(maxX, x);
            minY = Math.Min(minY, y);
            maxY = Math.Max(maxY, y);
        }
        if (count == 0) return null;
        return (new Vector2((float)(sumX / count), (float)(sumY / count)), new Vector2(maxX - minX + 1, maxY - minY + 1));
    }
}
