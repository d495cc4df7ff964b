using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>The keyboard's target marker: a gold arrow pointing down at the picked enemy's head.</summary>
public static class TargetMarkerArt
{
    private const int Width = 40, Height = 44;

    [ThreadStatic] private static Sprite? s_marker;

    public static Sprite Marker() => s_marker ??= Draw();

    private static Sprite Draw()
    {
        var p = TexturePainter.Create(Width, Height, "TargetMarker", out var texture);
        var outline = Color.FromRgb(0x1a1420);
        var gold = Color.FromRgb(0xffd640);
        // Texture rows run downwards: the point is at the bottom.
        p.FillShape(q => Arrow(q, 0f), outline, new RectF(0, 0, Width, Height));
        p.FillShape(q => Arrow(q, 3.5f), gold, new RectF(0, 0, Width, Height));
        return new Sprite(texture, new RectF(0, 0, Width, Height), new Vector2(0.5f, 0f), 120f, "TargetMarker");
    }

    // Signed distance to a downward triangle, shrunk by the inset.
    private static float Arrow(Vector2 a_point, float a_inset)
    {
        var a = new Vector2(2, 2);
        var b = new Vector2(Width - 2, 2);
        var c = new Vector2(Width / 2f, Height - 2);
        float d = MathF.Max(MathF.Max(Edge(a_point, a, b), Edge(a_point, b, c)), Edge(a_point, c, a));
        return d + a_inset;
    }

    private static float Edge(Vector2 p, Vector2 a, Vector2 b)
    {
        var e = Vector2.Normalize(b - a);
        var n = new Vector2(e.Y, -e.X);
        return Vector2.Dot(p - a, n);
    }
}
