using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// Arms and legs: one texture per segment, hanging from its joint (the sprite's pivot), with the sleeve or
/// trouser leg over the skin and a fist, glove or shoe at the far end.
/// </summary>
internal static class EnemyLimbArt
{
    private const int Pad = 5;

    public static Sprite UpperArm(EnemyLook a_look) =>
        Segment(a_look.UpperArmLength, a_look.ArmWidth, a_look.Skin, a_look.Sleeve, a_look.UpperSleeve, 1.06f, End.None, a_look, "EnemyUpperArm");

    public static Sprite ForeArm(EnemyLook a_look) =>
        Segment(a_look.ForeArmLength, a_look.ArmWidth * 0.92f, a_look.Skin, a_look.Sleeve, a_look.ForeSleeve, 1.1f, End.Fist, a_look, "EnemyForeArm");

    public static Sprite Thigh(EnemyLook a_look) =>
        Segment(a_look.ThighLength, a_look.ThighWidth, a_look.Pants, a_look.Pants, 0f, 1f, End.None, a_look, "EnemyThigh");

    public static Sprite Shin(EnemyLook a_look) =>
        Segment(a_look.ShinLength, a_look.ShinWidth, a_look.Skin, a_look.Pants, a_look.ShinCover, 1.08f, End.Shoe, a_look, "EnemyShin");

    private enum End { None, Fist, Shoe }

    /// <param name="a_cover">Share of the length, from the joint, that the cloth covers; the rest is bare.</param>
    /// <param name="a_clothGrow">How much wider the cloth is than the limb under it.</param>
    private static Sprite Segment(float a_length, float a_width, Color a_bare, Color a_cloth, float a_cover, float a_clothGrow,
        End a_end, EnemyLook a_look, string a_name)
    {
        float r = EnemyPaint.T(a_width) * 0.5f;
        float len = EnemyPaint.T(a_length);
        float front = a_end == End.Shoe ? EnemyPaint.T(0.09f) : a_end == End.Fist ? r * 0.35f : 0f;
        float below = a_end == End.Shoe ? r * 0.9f : a_end == End.Fist ? r * 0.9f : 0f;
        int w = (int)MathF.Ceiling(r * 2.5f + front) + Pad * 2;
        int h = (int)MathF.Ceiling(len + r * 2f + below) + Pad * 2;
        var p = TexturePainter.Create(w, h, a_name, out var tex);
        float cx = Pad + r * 1.25f;
        var top = new Vector2(cx, Pad + r);
        var bottom = new Vector2(cx, Pad + r + len);

        if (a_end == End.Shoe) Shoe(p, bottom, r, front, a_look.Shoe);
        if (a_cover < 1f) EnemyPaint.Solid(p, EnemyShape.Capsule(top, bottom, r * 0.96f), a_bare);
        if (a_cover > 0f)
        {
            var clothEnd = Vector2.Lerp(top, bottom, MathF.Min(a_cover, 1f));
            float cr = a_cover < 1f ? r * a_clothGrow : r;
            EnemyPaint.Solid(p, EnemyShape.Capsule(top, clothEnd, cr), a_cloth);
            // A fold across the cloth near its end reads as a cuff or a crease.
            if (a_cover < 1f) EnemyPaint.Ink(p, clothEnd + new Vector2(-cr * 0.8f, -cr * 0.45f), clothEnd + new Vector2(cr * 0.8f, -cr * 0.25f), 1.6f);
        }
        if (a_end == End.Fist) Fist(p, bottom, r * 1.12f, a_look.Glove ?? a_look.Skin);
        float pivotY = 1f - (Pad + r) / h;
        return new Sprite(tex, new RectF(0, 0, w, h), new Vector2(cx / w, pivotY), EnemyPaint.PixelsPerUnit, a_name);
    }

    private static void Fist(TexturePainter p, Vector2 at, float r, Color fill)
    {
        var c = at + new Vector2(r * 0.2f, r * 0.25f);
        EnemyPaint.Solid(p, EnemyShape.Ellipse(c, new Vector2(r * 1.05f, r)), fill);
        // The curled fingers' crease towards the front, the thumb folded over them.
        p.Line(c + new Vector2(r * 0.42f, -r * 0.5f), c + new Vector2(r * 0.5f, r * 0.45f), 1.6f, EnemyPaint.Shade(EnemyPaint.Shade(fill)));
        EnemyPaint.Solid(p, EnemyShape.Ellipse(c + new Vector2(-r * 0.05f, -r * 0.05f), new Vector2(r * 0.42f, r * 0.26f)), EnemyPaint.Shade(fill), outline: false);
    }

    private static void Shoe(TexturePainter p, Vector2 ankle, float r, float toe, Color fill)
    {
        var shape = EnemyShape.RoundRect(new RectF(ankle.X - r * 1.05f, ankle.Y - r * 0.45f, r * 2.05f + toe, r * 1.35f), r * 0.6f);
        EnemyPaint.Solid(p, shape, fill);
        // The sole.
        EnemyPaint.Fill(p, EnemyShape.RoundRect(new RectF(ankle.X - r * 1.05f, ankle.Y + r * 0.62f, r * 2.05f + toe, r * 0.3f), r * 0.12f),
            EnemyPaint.Shade(EnemyPaint.Shade(fill)));
    }
}
