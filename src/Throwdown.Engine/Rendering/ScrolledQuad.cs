using System.Numerics;

namespace Throwdown.Engine;

/// <summary>
/// Draws a sprite whose texture is shifted inside its quad. The quad is cut where the image wraps round into
/// up to four pieces, each showing an unbroken part of the sprite's own rectangle, so a scrolling texture
/// needs no repeat sampling from the host and never bleeds into its neighbours on an atlas.
/// </summary>
internal static class ScrolledQuad
{
    /// <summary>Adds <paramref name="whole"/> with its image moved by <paramref name="offset"/> (sprite sizes, y up).</summary>
    public static void Add(List<SpriteDraw> sprites, in SpriteDraw whole, Vector2 offset)
    {
        float fx = offset.X - MathF.Floor(offset.X);
        float fy = offset.Y - MathF.Floor(offset.Y);
        // Quad span a … b (0 … 1 across, bottom up) shows the image span s … s + (b − a).
        AddColumn(sprites, whole, 0f, 1f - fx, fx, fy);
        AddColumn(sprites, whole, 1f - fx, 1f, 0f, fy);
    }

    private static void AddColumn(List<SpriteDraw> sprites, in SpriteDraw whole, float u0, float u1, float su, float fy)
    {
        if (u1 - u0 <= 1e-6f) return;
        AddPiece(sprites, whole, u0, u1, su, 0f, 1f - fy, fy);
        AddPiece(sprites, whole, u0, u1, su, 1f - fy, 1f, 0f);
    }

    private static void AddPiece(List<SpriteDraw> sprites, in SpriteDraw whole,
        float u0, float u1, float su, float v0, float v1, float sv)
    {
        if (v1 - v0 <= 1e-6f) return;
        var d = whole;
        d.C0 = Corner(whole, u0, v0);
        d.C1 = Corner(whole, u1, v0);
        d.C2 = Corner(whole, u1, v1);
        d.C3 = Corner(whole, u0, v1);
        var src = whole.Source;
        float width = (u1 - u0) * src.Width, height = (v1 - v0) * src.Height;
        // The source rectangle's origin is its top left, so image height sv … sv + h counts down from the bottom.
        d.Source = new RectF(src.X + su * src.Width, src.Y + src.Height - sv * src.Height - height, width, height);
        sprites.Add(d);
    }

    // A sprite's quad is a parallelogram, so bilinear blending of the corners is exact.
    private static Vector3 Corner(in SpriteDraw d, float u, float v)
    {
        var bottom = Vector3.Lerp(d.C0, d.C1, u);
        var top = Vector3.Lerp(d.C3, d.C2, u);
        return Vector3.Lerp(bottom, top, v);
    }
}
