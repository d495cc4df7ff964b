using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// Signs over an enemy's head: the keyboard's target marker (a gold arrow pointing down at the picked enemy) and
/// the refusal cue (a red cross over one that cannot be grabbed now).
/// </summary>
public static class TargetMarkerArt
{
    private const int Width = 40, Height = 44;

    private const int CrossSize = 52;

    public static Sprite Marker() => ContentCache.Current.GetOrMake("TargetMarkerArt.Marker", Draw);

    public static Sprite Refusal() => ContentCache.Current.GetOrMake("TargetMarkerArt.Refusal", DrawCross);

    private static Sprite DrawCross()
    {
        var p = TexturePainter.Create(CrossSize, CrossSize, "RefusalCross", out var texture);
        var area = new RectF(0, 0, CrossSize, CrossSize);
        p.FillShape(q => Cross(q, 9f), Color.FromRgb(0x1a1420), area);
        p.FillShape(q => Cross(q, 5.5f), Color.FromRgb(0xff3b3b), area);
        return new Sprite(texture, area, new Vector2(0.5f, 0f), 120f, "RefusalCross");
    }

    // Signed distance to two crossing bars of the given half width, their ends rounded.
    private static float Cross(Vector2 a_point, float a_halfWidth)
    {
        var centre = new Vector2(CrossSize / 2f, CrossSize / 2f);
        float reach = CrossSize / 2f - 10f;
        var d = a_point - centre;
        float a = Bar(d, new Vector2(1f, 1f), reach);
        float b = Bar(d, new Vector2(1f, -1f), reach);
        return MathF.Min(a, b) - a_halfWidth;
    }

    private static float Bar(Vector2 a_offset, Vector2 a_way, float a_reach)
    {
        var way = Vector2.Normalize(a_way);
        float along = Math.Clamp(Vector2.Dot(a_offset, way), -a_reach, a_reach);
        return Vector2.Distance(a_offset, way * along);
    }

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
