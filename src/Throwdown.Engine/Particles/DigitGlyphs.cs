/*
 * Draws eleven glyphs side by side into one texture and returns a sprite for each cell. Strokes
 * describes a glyph as polylines in a unit box, built from points, arcs and curves; ToCell maps
 * them to texels, and Create paints each segment as a thick line. The outline pass has to come
 * before the white one.
 */
using System.Numerics;

namespace Throwdown.Engine;

/// <summary>
/// Bold outlined digits 0–9 and a minus sign, drawn in code into one texture: white strokes over a dark
/// outline, so a particle's colour tints the face and the outline stays readable over anything.
/// </summary>
public static class DigitGlyphs
{
    /// <summary>Index of the minus sign among the glyphs (after the ten digits).</summary>
    public const int Minus = 10;
    public const int Count = 11;

    public const int CellWidth = 48;
    public const int CellHeight = 64;

    /// <summary>The eleven glyph sprites, each <see cref="CellWidth"/> × <see cref="CellHeight"/> texels, centred.</summary>
    public static Sprite[] Create(Color outline, float strokeWidth = 9f, float outlineWidth = 5f)
    {
        var painter = TexturePainter.Create(CellWidth * Count, CellHeight, "digits", out var texture);
        var sprites = new Sprite[Count];
        // All outlines go down before any white. Were each stroke finished in turn, the outline of
        // a later stroke would cut across the face of an earlier one, as where the two rings of
        // the 8 meet.
        for (int pass = 0; pass < 2; pass++)
        {
            var color = pass == 0 ? outline : Color.White;
            // The outline shows on both sides of the stroke, hence twice its width: by default 9 +
            // 2 × 5 = 19 texels, leaving 5 dark on each side of the white 9.
            float width = pass == 0 ? strokeWidth + outlineWidth * 2f : strokeWidth;
            for (int g = 0; g < Count; g++)
            {
                foreach (var stroke in Strokes(g))
                {
                    for (int i = 1; i < stroke.Length; i++)
                        painter.Line(ToCell(g, stroke[i - 1]), ToCell(g, stroke[i]), width, color);
                }
            }
        }
        for (int g = 0; g < Count; g++)
            sprites[g] = new Sprite(texture, new RectF(g * CellWidth, 0, CellWidth, CellHeight), new Vector2(0.5f, 0.5f),
                CellHeight, "digit_" + g);
        return sprites;
    }

    /// <summary>From the glyph's unit box (x right, y down, 0 … 1) to texels of its cell, with room for the outline.</summary>
    private static Vector2 ToCell(int glyph, Vector2 unit)
    {
        // Leaves a 24 × 42 texel box for the strokes' centre lines. The margins must exceed half
        // the outline pass's width, 9.5 by default, or lines spill over the cell's edge, sideways
        // into the neighbouring glyph. Point (0.55, 0) of glyph 1 lands at (73.2, 11).
        const float marginX = 12f, marginY = 11f;
        return new Vector2(glyph * CellWidth + marginX + unit.X * (CellWidth - 2 * marginX),
            marginY + unit.Y * (CellHeight - 2 * marginY));
    }

    /// <summary>
    /// Each array is one unbroken line; a new one lifts the pen. Any index other than 0 to 9 gives
    /// the minus sign.
    /// </summary>
    private static IEnumerable<Vector2[]> Strokes(int glyph)
    {
        switch (glyph)
        {
            case 0:
                yield return Arc(0.5f, 0.5f, 0.5f, 0.5f, 0f, 360f);
                break;
            case 1:
                yield return new[] { P(0.2f, 0.22f), P(0.55f, 0f), P(0.55f, 1f) };
                break;
            case 2:
                // An arc whose end angle is below its start runs clockwise: from the upper left,
                // over the top, to the lower right, where Join continues to the foot.
                yield return Join(Arc(0.5f, 0.28f, 0.48f, 0.28f, 165f, -35f), P(0f, 1f), P(1f, 1f));
                break;
            case 3:
                // The bowls end 0.06 apart in height, about 2.5 texels, which the default stroke
                // width covers.
                yield return Arc(0.48f, 0.26f, 0.44f, 0.26f, 155f, -90f);
                yield return Arc(0.48f, 0.73f, 0.5f, 0.27f, 90f, -155f);
                break;
            case 4:
                yield return new[] { P(0.72f, 1f), P(0.72f, 0f), P(0f, 0.68f), P(1f, 0.68f) };
                break;
            case 5:
                yield return Join(new[] { P(0.95f, 0f), P(0.15f, 0f), P(0.08f, 0.45f) },
                    Arc(0.5f, 0.68f, 0.48f, 0.32f, 135f, -150f));
                break;
            case 6:
                yield return Arc(0.5f, 0.7f, 0.48f, 0.3f, 0f, 360f);
                // Starts at the bowl's leftmost point, 0.5 − 0.48 = 0.02, so the stem flows into
                // the ring.
                yield return Bezier(P(0.02f, 0.7f), P(0.02f, 0.02f), P(0.9f, 0.04f));
                break;
            case 7:
                yield return new[] { P(0f, 0f), P(1f, 0f), P(0.35f, 1f) };
                break;
            case 8:
                yield return Arc(0.5f, 0.24f, 0.4f, 0.24f, 0f, 360f);
                yield return Arc(0.5f, 0.74f, 0.5f, 0.26f, 0f, 360f);
                break;
            case 9:
                // A six turned upside down.
                yield return Mirror(Arc(0.5f, 0.7f, 0.48f, 0.3f, 0f, 360f));
                yield return Mirror(Bezier(P(0.02f, 0.7f), P(0.02f, 0.02f), P(0.9f, 0.04f)));
                break;
            default:
                yield return new[] { P(0.1f, 0.55f), P(0.9f, 0.55f) };
                break;
        }
    }

    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>An elliptical arc; angles in degrees counter-clockwise from the right, as on paper (y up).</summary>
    private static Vector2[] Arc(float cx, float cy, float rx, float ry, float from, float to)
    {
        // One segment per 12 degrees, but at least six: a full turn gets 30, the 200 degree arc of
        // the 2 gets 16.
        int n = Math.Max(6, (int)(MathF.Abs(to - from) / 12f));
        var pts = new Vector2[n + 1];
        for (int i = 0; i <= n; i++)
        {
            float a = (from + (to - from) * i / n) * MathUtil.Deg2Rad;
            // The sine is subtracted because y runs down in the unit box: 90 degrees on the zero
            // gives (0.5, 0), its top.
            pts[i] = new Vector2(cx + rx * MathF.Cos(a), cy - ry * MathF.Sin(a));
        }
        return pts;
    }

    /// <summary>
    /// A quadratic curve from a to c in 12 segments; b only pulls it and is not on the line.
    /// </summary>
    private static Vector2[] Bezier(Vector2 a, Vector2 b, Vector2 c)
    {
        const int n = 12;
        var pts = new Vector2[n + 1];
        for (int i = 0; i <= n; i++)
        {
            float t = (float)i / n, u = 1f - t;
            pts[i] = a * (u * u) + b * (2f * u * t) + c * (t * t);
        }
        return pts;
    }

    /// <summary>
    /// Create connects consecutive points, so the end of first gets a straight segment to the start
    /// of rest.
    /// </summary>
    private static Vector2[] Join(Vector2[] first, params Vector2[] rest)
    {
        var all = new Vector2[first.Length + rest.Length];
        first.CopyTo(all, 0);
        rest.CopyTo(all, first.Length);
        return all;
    }

    /// <summary>
    /// Flips both axes, which is a half turn and not a mirror image: (0.02, 0.7) becomes (0.98,
    /// 0.3).
    /// </summary>
    private static Vector2[] Mirror(Vector2[] pts)
    {
        var m = new Vector2[pts.Length];
        for (int i = 0; i < pts.Length; i++) m[i] = new Vector2(1f - pts[i].X, 1f - pts[i].Y);
        return m;
    }
}
