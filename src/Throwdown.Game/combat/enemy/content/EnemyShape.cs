using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// A filled shape for the enemies' painted parts: a signed distance (negative inside, texels) and the box it
/// lies in. Shapes combine, and <see cref="EnemyPaint"/> draws them outlined and shaded.
/// </summary>
internal readonly struct EnemyShape
{
    public readonly Func<Vector2, float> Distance;
    public readonly RectF Bounds;

    public EnemyShape(Func<Vector2, float> a_distance, RectF a_bounds)
    {
        Distance = a_distance;
        Bounds = a_bounds;
    }

    public static EnemyShape Circle(Vector2 c, float r) =>
        new(p => Vector2.Distance(p, c) - r, new RectF(c.X - r, c.Y - r, r * 2, r * 2));

    public static EnemyShape Ellipse(Vector2 c, Vector2 radii) =>
        new(p => (((p - c) / radii).Length() - 1f) * MathF.Min(radii.X, radii.Y),
            new RectF(c.X - radii.X, c.Y - radii.Y, radii.X * 2, radii.Y * 2));

    /// <summary>A thick segment with round ends, <paramref name="r"/> its half width.</summary>
    public static EnemyShape Capsule(Vector2 a, Vector2 b, float r)
    {
        var ab = b - a;
        float len2 = MathF.Max(ab.LengthSquared(), 1e-6f);
        var min = Vector2.Min(a, b) - new Vector2(r);
        var max = Vector2.Max(a, b) + new Vector2(r);
        return new(p =>
        {
            float t = MathUtil.Clamp01(Vector2.Dot(p - a, ab) / len2);
            return Vector2.Distance(p, a + ab * t) - r;
        }, new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y));
    }

    /// <summary>A capsule whose radius changes from <paramref name="ra"/> at a to <paramref name="rb"/> at b.</summary>
    public static EnemyShape Tapered(Vector2 a, Vector2 b, float ra, float rb)
    {
        var ab = b - a;
        float len2 = MathF.Max(ab.LengthSquared(), 1e-6f);
        float r = MathF.Max(ra, rb);
        var min = Vector2.Min(a, b) - new Vector2(r);
        var max = Vector2.Max(a, b) + new Vector2(r);
        return new(p =>
        {
            float t = MathUtil.Clamp01(Vector2.Dot(p - a, ab) / len2);
            return Vector2.Distance(p, a + ab * t) - (ra + (rb - ra) * t);
        }, new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y));
    }

    public static EnemyShape RoundRect(RectF r, float radius)
    {
        var center = r.Center;
        var half = new Vector2(r.Width * 0.5f - radius, r.Height * 0.5f - radius);
        return new(p =>
        {
            var q = Vector2.Abs(p - center) - half;
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        }, r);
    }

    /// <summary>A triangle (any winding), softened by <paramref name="round"/> texels.</summary>
    public static EnemyShape Triangle(Vector2 a, Vector2 b, Vector2 c, float round = 0f)
    {
        var min = Vector2.Min(a, Vector2.Min(b, c)) - new Vector2(round);
        var max = Vector2.Max(a, Vector2.Max(b, c)) + new Vector2(round);
        return new(p => TriangleDistance(p, a, b, c) - round, new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y));
    }

    /// <summary>Everything above the line through a and b (texture rows run downwards); only for masks.</summary>
    public static EnemyShape Above(Vector2 a, Vector2 b)
    {
        var d = Vector2.Normalize(b - a);
        var down = new Vector2(-d.Y, d.X);
        if (down.Y < 0f) down = -down;
        return new(p => Vector2.Dot(p - a, down), new RectF(-4000, -4000, 8000, 8000));
    }

    public EnemyShape Union(EnemyShape other)
    {
        var a = Distance;
        var b = other.Distance;
        float x0 = MathF.Min(Bounds.X, other.Bounds.X), y0 = MathF.Min(Bounds.Y, other.Bounds.Y);
        float x1 = MathF.Max(Bounds.XMax, other.Bounds.XMax), y1 = MathF.Max(Bounds.YMax, other.Bounds.YMax);
        return new(p => MathF.Min(a(p), b(p)), new RectF(x0, y0, x1 - x0, y1 - y0));
    }

    /// <summary>The part of this shape inside <paramref name="mask"/>.</summary>
    public EnemyShape Within(EnemyShape mask)
    {
        var a = Distance;
        var b = mask.Distance;
        // Only where both boxes overlap can a texel be inside both.
        float x0 = MathF.Max(Bounds.X, mask.Bounds.X), y0 = MathF.Max(Bounds.Y, mask.Bounds.Y);
        float x1 = MathF.Min(Bounds.XMax, mask.Bounds.XMax), y1 = MathF.Min(Bounds.YMax, mask.Bounds.YMax);
        return new(p => MathF.Max(a(p), b(p)), new RectF(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0)));
    }

    /// <summary>The part of this shape outside <paramref name="cut"/>.</summary>
    public EnemyShape Minus(EnemyShape cut)
    {
        var a = Distance;
        var b = cut.Distance;
        return new(p => MathF.Max(a(p), -b(p)), Bounds);
    }

    /// <summary>Grown outwards by <paramref name="by"/> texels (negative shrinks).</summary>
    public EnemyShape Grow(float by)
    {
        var a = Distance;
        return new(p => a(p) - by, new RectF(Bounds.X - by, Bounds.Y - by, Bounds.Width + by * 2, Bounds.Height + by * 2));
    }

    public EnemyShape Offset(Vector2 by)
    {
        var a = Distance;
        return new(p => a(p - by), new RectF(Bounds.X + by.X, Bounds.Y + by.Y, Bounds.Width, Bounds.Height));
    }

    private static float TriangleDistance(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d = MathF.Min(SegmentDistance(p, a, b), MathF.Min(SegmentDistance(p, b, c), SegmentDistance(p, c, a)));
        bool inside = SameSide(p, a, b, c) && SameSide(p, b, c, a) && SameSide(p, c, a, b);
        return inside ? -d : d;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = MathUtil.Clamp01(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f));
        return Vector2.Distance(p, a + ab * t);
    }

    private static bool SameSide(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
        return Cross(b - a, p - a) * Cross(b - a, c - a) >= 0f;
    }
}
