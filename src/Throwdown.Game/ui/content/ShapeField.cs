using System.Numerics;

namespace Throwdown.Game;

/// <summary>Distance fields of simple shapes for <see cref="Throwdown.Engine.TexturePainter"/>'s soft-edged fills.</summary>
public static class ShapeField
{
    /// <summary>Distance outside the triangle's three edges (close enough for a one-texel soft rim).</summary>
    public static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d = Edge(p, a, b, c);
        d = MathF.Max(d, Edge(p, b, c, a));
        return MathF.Max(d, Edge(p, c, a, b));
    }

    /// <summary>Signed distance to a closed polygon, concave or not: negative inside.</summary>
    public static float Polygon(Vector2 p, IReadOnlyList<Vector2> points)
    {
        float d = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
        {
            Vector2 a = points[j], b = points[i];
            var e = b - a;
            var w = p - a;
            float t = Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, (w - e * t).Length());
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside ? -d : d;
    }

    /// <summary>The corners of a five-pointed star, a point straight up (texture rows run downward).</summary>
    public static Vector2[] StarPoints(Vector2 center, float outer, float inner)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return points;
    }

    private static float Edge(Vector2 p, Vector2 a, Vector2 b, Vector2 inside)
    {
        var e = Vector2.Normalize(b - a);
        var n = new Vector2(e.Y, -e.X);
        if (Vector2.Dot(inside - a, n) > 0) n = -n;
        return Vector2.Dot(p - a, n);
    }
}
