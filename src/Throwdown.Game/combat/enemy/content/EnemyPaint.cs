using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// How the enemies' parts are painted: a dark outline, the fill, a shadow on the side away from the light
/// (the light comes from above and in front, +x) and a thin rim of highlight on the lit side.
/// </summary>
internal static class EnemyPaint
{
    public const float PixelsPerUnit = 128f;
    public const float OutlineWidth = 2.6f;
    public static readonly Color Outline = Color.FromRgb(0x1a1420);

    // Texture rows run downwards: "up" is −y in texels.
    private static readonly Vector2 s_towardLight = new(3.5f, -3.5f);
    private static readonly Vector2 s_awayFromLight = new(-1.6f, 1.8f);

    public static Color Shade(Color c) => new(c.R * 0.7f, c.G * 0.66f, c.B * 0.76f, c.A);
    public static Color Light(Color c) => Color.Lerp(c, Color.White, 0.35f);

    /// <summary>Outline, fill, shadow and highlight of one shape.</summary>
    public static void Solid(TexturePainter p, EnemyShape s, Color fill, bool outline = true)
    {
        if (outline) Fill(p, s.Grow(OutlineWidth), Outline);
        Fill(p, s, fill);
        Shading(p, s, fill);
    }

    /// <summary>The shadow and highlight alone, over a shape already filled.</summary>
    public static void Shading(TexturePainter p, EnemyShape s, Color fill)
    {
        Fill(p, s.Minus(s.Offset(s_towardLight)), Shade(fill));
        Fill(p, s.Minus(s.Offset(s_awayFromLight)), Light(fill).WithAlpha(0.55f));
    }

    public static void Fill(TexturePainter p, EnemyShape s, Color c) => p.FillShape(s.Distance, c, s.Bounds);

    /// <summary>A dark line, for seams, creases and features.</summary>
    public static void Ink(TexturePainter p, Vector2 a, Vector2 b, float width = 2.2f) => p.Line(a, b, width, Outline);

    /// <summary>A canvas of the given size in world units, with a border of <paramref name="pad"/> texels.</summary>
    public static TexturePainter Canvas(float widthUnits, float heightUnits, int pad, string name, out Texture texture) =>
        TexturePainter.Create(Texels(widthUnits) + pad * 2, Texels(heightUnits) + pad * 2, name, out texture);

    public static int Texels(float units) => (int)MathF.Ceiling(units * PixelsPerUnit);
    public static float T(float units) => units * PixelsPerUnit;
}
