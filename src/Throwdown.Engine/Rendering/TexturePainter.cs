/*
 * Paints antialiased shapes into a texture's pixel bytes on the CPU. Most shape methods only
 * supply a signed distance function (negative inside, in texels) and a bounding rectangle to
 * FillShape, which turns distance into coverage and passes each texel to Blend. The gradient and
 * the soft dot run their own loops over Blend. Shape methods mark the texture changed once at the
 * end and return the painter, so calls chain and later shapes cover earlier ones.
 */
using System.Numerics;

namespace Throwdown.Engine;

/// <summary>
/// Draws shapes into a texture at load time, blending over what is there, with a one-texel soft edge so
/// art drawn in code does not look jagged. Coordinates are texels, origin at the top left.
/// </summary>
public sealed class TexturePainter
{
    public TexturePainter(Texture target) => Target = target;

    public Texture Target { get; }

    /// <summary>
    /// The texture handed out is the one the painter draws into, and it starts fully transparent
    /// because its bytes are zero.
    /// </summary>
    public static TexturePainter Create(int width, int height, string name, out Texture texture)
    {
        texture = new Texture(width, height, name);
        return new TexturePainter(texture);
    }

    /// <summary>Blends a colour into one texel with the given coverage (0 … 1).</summary>
    public void Blend(int x, int y, Color c, float coverage = 1f)
    {
        var t = Target;
        // Casting to unsigned turns negative coordinates into huge values, so one comparison per
        // axis rejects both sides. Blend writes bytes without marking the texture changed; a
        // direct caller has to call MarkChanged itself.
        if ((uint)x >= (uint)t.Width || (uint)y >= (uint)t.Height) return;
        float a = c.A * MathUtil.Clamp01(coverage);
        if (a <= 0f) return;
        int i = (y * t.Width + x) * 4;
        var p = t.Pixels;
        float da = p[i + 3] / 255f;
        // Source-over alpha: 0.5 over 0.5 gives 0.5 + 0.5 × 0.5 = 0.75.
        float outA = a + da * (1f - a);
        if (outA <= 0f) return;
        for (int k = 0; k < 3; k++)
        {
            float src = k == 0 ? c.R : k == 1 ? c.G : c.B;
            float dst = p[i + k] / 255f;
            // Pixels hold straight alpha, so the weighted sum is divided by the resulting alpha.
            // Half-opaque white over half-opaque black gives 0.5 / 0.75, about 0.67, stored as
            // 170.
            p[i + k] = ToByte((src * a + dst * da * (1f - a)) / outA);
        }
        p[i + 3] = ToByte(outA);
    }

    /// <summary>
    /// Clamps after rounding, so colour components outside 0 … 1 saturate instead of wrapping round
    /// in the byte cast.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>Fills every texel where the signed distance is below 0, softening the last texel.</summary>
    public TexturePainter FillShape(Func<Vector2, float> signedDistance, Color c, RectF bounds)
    {
        // Widened by a texel to leave room for the soft edge, then cut to the texture. Both ends
        // are inclusive, and a shape wholly outside gives an empty loop.
        int x0 = Math.Max(0, (int)MathF.Floor(bounds.X) - 1), x1 = Math.Min(Target.Width - 1, (int)MathF.Ceiling(bounds.XMax) + 1);
        int y0 = Math.Max(0, (int)MathF.Floor(bounds.Y) - 1), y1 = Math.Min(Target.Height - 1, (int)MathF.Ceiling(bounds.YMax) + 1);
        for (int y = y0; y <= y1; y++)
        for (int x = x0; x <= x1; x++)
        {
            // Distance is sampled at the texel's centre, hence the half.
            float d = signedDistance(new Vector2(x + 0.5f, y + 0.5f));
            // Coverage runs from 1 at distance -0.5 through 0.5 on the edge to 0 at 0.5; Blend
            // clamps deeper values. A rectangle starting at x = 10 stays crisp: texel 9 has
            // distance 0.5 and is skipped, texel 10 has -0.5 and is full.
            if (d < 0.5f) Blend(x, y, c, 0.5f - d);
        }
        Target.MarkChanged();
        return this;
    }

    public TexturePainter Clear(Color c)
    {
        // Replaces every texel, alpha included, rather than blending; Fill marks the texture
        // changed itself.
        Target.Fill(c);
        return this;
    }

    /// <summary>
    /// The largest of the four side distances is negative only when the point is inside all sides.
    /// </summary>
    public TexturePainter FillRect(RectF r, Color c) =>
        FillShape(p => MathF.Max(MathF.Max(r.X - p.X, p.X - r.XMax), MathF.Max(r.Y - p.Y, p.Y - r.YMax)), c, r);

    public TexturePainter FillRoundedRect(RectF r, float radius, Color c)
    {
        var center = r.Center;
        // Half size of the inner box left after taking the radius off each side; the shape is that
        // box grown by the radius.
        var half = new Vector2(r.Width * 0.5f - radius, r.Height * 0.5f - radius);
        return FillShape(p =>
        {
            var q = Vector2.Abs(p - center) - half;
            // The first term measures outside the inner box, the second inside it. For a 20 × 10
            // rectangle with radius 3, half is (7, 2); the middle of the right edge gives q = (3,
            // -2) and 3 + 0 - 3 = 0.
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        }, c, r);
    }

    public TexturePainter FillCircle(Vector2 center, float radius, Color c) =>
        FillShape(p => Vector2.Distance(p, center) - radius, c,
            new RectF(center.X - radius, center.Y - radius, radius * 2, radius * 2));

    public TexturePainter FillEllipse(Vector2 center, Vector2 radii, Color c) =>
        FillShape(p =>
        {
            // Scales the ellipse to a unit circle, so both radii must be non-zero.
            var q = (p - center) / radii;
            float len = q.Length();
            // Approximates texels using the shorter radius, so the edge is softer along the longer
            // axis: with radii 20 and 10, one texel past the long end counts as 0.5.
            return (len - 1f) * MathF.Min(radii.X, radii.Y);
        }, c, new RectF(center.X - radii.X, center.Y - radii.Y, radii.X * 2, radii.Y * 2));

    /// <summary>A ring: the outline of a circle of the given width.</summary>
    public TexturePainter StrokeCircle(Vector2 center, float radius, float width, Color c) =>
        FillShape(p => MathF.Abs(Vector2.Distance(p, center) - radius) - width * 0.5f, c,
            new RectF(center.X - radius - width, center.Y - radius - width, (radius + width) * 2, (radius + width) * 2));

    /// <summary>A thick line with round ends.</summary>
    public TexturePainter Line(Vector2 a, Vector2 b, float width, Color c)
    {
        var ab = b - a;
        // Keeps the division below finite when both ends coincide; t is then 0 and the line
        // becomes a round dot.
        float len2 = MathF.Max(ab.LengthSquared(), 1e-6f);
        var min = Vector2.Min(a, b) - new Vector2(width);
        var max = Vector2.Max(a, b) + new Vector2(width);
        return FillShape(p =>
        {
            // Position of the nearest point along the segment. Clamping it to the ends makes them
            // round: from (0, 0) to (10, 0), the point (13, 0) gives t = 1 and distance 3.
            float t = MathUtil.Clamp01(Vector2.Dot(p - a, ab) / len2);
            return Vector2.Distance(p, a + ab * t) - width * 0.5f;
        }, c, new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y));
    }

    /// <summary>Top-to-bottom gradient over a rectangle, blended over what is there.</summary>
    public TexturePainter VerticalGradient(RectF r, Color top, Color bottom)
    {
        // The end here is exclusive, and rows or columns only partly covered are painted at full
        // strength, without a soft edge.
        int y0 = Math.Max(0, (int)r.Y), y1 = Math.Min(Target.Height, (int)MathF.Ceiling(r.YMax));
        int x0 = Math.Max(0, (int)r.X), x1 = Math.Min(Target.Width, (int)MathF.Ceiling(r.XMax));
        for (int y = y0; y < y1; y++)
        {
            // Dividing by height minus one lets the last row reach the bottom colour: height 5
            // gives 0, 0.25, 0.5, 0.75, 1. A height of one or less takes the top colour and avoids
            // dividing by zero.
            var c = Color.Lerp(top, bottom, r.Height <= 1 ? 0 : (y - r.Y) / (r.Height - 1));
            for (int x = x0; x < x1; x++) Blend(x, y, c);
        }
        Target.MarkChanged();
        return this;
    }

    /// <summary>A soft round dot fading from the colour at the centre to nothing at the radius.</summary>
    public TexturePainter SoftDot(Vector2 center, float radius, Color c)
    {
        int x0 = Math.Max(0, (int)(center.X - radius)), x1 = Math.Min(Target.Width - 1, (int)(center.X + radius));
        int y0 = Math.Max(0, (int)(center.Y - radius)), y1 = Math.Min(Target.Height - 1, (int)(center.Y + radius));
        for (int y = y0; y <= y1; y++)
        for (int x = x0; x <= x1; x++)
        {
            float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), center) / radius;
            // Squared falloff: halfway out the coverage is 0.25, and it flattens towards the rim
            // so no edge shows.
            if (d < 1f) Blend(x, y, c, (1f - d) * (1f - d));
        }
        Target.MarkChanged();
        return this;
    }
}
