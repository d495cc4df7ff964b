/*
 * Each method paints a new square texture with TexturePainter and wraps it in a sprite with its
 * pivot at the centre. Texture sizes are fixed, and the world size sets only the pixels per unit
 * (texture size divided by world size), so it must be above zero. Nothing is cached, so each call
 * makes another texture.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>Plain drawn pieces for the test bench.</summary>
public static class SandboxArt
{
    /// <summary>A checkered square <paramref name="worldSize"/> units across.</summary>
    public static Sprite Checker(Color a, Color b, float worldSize, int cells = 10)
    {
        const int size = 320;
        var p = TexturePainter.Create(size, size, "Checker", out var tex);
        p.Clear(a);
        // With the default 10 cells this is 320 / 10 = 32 pixels; the float division keeps the
        // cells spanning the texture when the count does not divide 320.
        float cell = size / (float)cells;
        for (int y = 0; y < cells; y++)
        for (int x = 0; x < cells; x++)
            if (((x + y) & 1) == 1) p.FillRect(new RectF(x * cell, y * cell, cell, cell), b);
        return Sprite.FromTexture(tex, size / worldSize, new Vector2(0.5f, 0.5f), "Checker");
    }

    /// <summary>A flat box face with an outline, <paramref name="worldSize"/> units across.</summary>
    public static Sprite Crate(Color fill, float worldSize)
    {
        const int size = 64;
        var p = TexturePainter.Create(size, size, "Crate", out var tex);
        p.FillRoundedRect(new RectF(0, 0, size, size), 8, Color.FromRgb(0x1a1420));
        p.FillRoundedRect(new RectF(4, 4, size - 8, size - 8), 6, fill);
        p.Line(new Vector2(12, 12), new Vector2(52, 52), 5, Color.FromRgb(0x1a1420, 0.35f));
        return Sprite.FromTexture(tex, size / worldSize, new Vector2(0.5f, 0.5f), "Crate");
    }

    public static Sprite Ball(Color fill, float worldDiameter)
    {
        const int size = 64;
        var p = TexturePainter.Create(size, size, "Ball", out var tex);
        // Radius 27 over radius 31 leaves a 4 pixel outline ring.
        p.FillCircle(new Vector2(32, 32), 31, Color.FromRgb(0x1a1420)).FillCircle(new Vector2(32, 32), 27, fill);
        p.SoftDot(new Vector2(24, 22), 10, Color.White.WithAlpha(0.6f));
        return Sprite.FromTexture(tex, size / worldDiameter, new Vector2(0.5f, 0.5f), "Ball");
    }
}
