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

    private static float Edge(Vector2 p, Vector2 a, Vector2 b, Vector2 inside)
    {
        var e = Vector2.Normalize(b - a);
        var n = new Vector2(e.Y, -e.X);
        if (Vector2.Dot(inside - a, n) > 0) n = -n;
        return Vector2.Dot(p - a, n);
    }
}
