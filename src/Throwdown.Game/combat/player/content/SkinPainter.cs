/*
 * Builds the head as stacked layers on a painter the caller supplies: hair behind the head, the
 * outlined skin disc, hair in front, the eye and brow, then the accent. Later layers cover earlier
 * ones, so the order of the steps decides what shows. The look picks the colours and, through its
 * hair style, the branch taken in each stage. Nearly all offsets and sizes are multiples of the
 * head radius from its centre; negative x is the back of the head and negative y is up.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// Paints a skin's head (face, hair, headband, mask or flower) into a texture, facing right. Texture rows run
/// downwards. The fighter's rig and the shop's portraits share it.
/// </summary>
public static class SkinPainter
{
    public static readonly Color Outline = Color.FromRgb(0x1a1420);

    /// <summary>
    /// Nothing is cleared or returned, and the shapes overrun the head circle. The caller must
    /// leave room around the centre: the ponytail reaches 1.57 radii to the left, long hair 1.5
    /// below, and spike tips 1.3 above before line thickness.
    /// </summary>
    public static void Head(TexturePainter a_p, Vector2 a_c, float a_r, SkinLooks.Look a_look)
    {
        var hair = SkinLooks.C(a_look.HairColor);
        var skin = SkinLooks.C(a_look.Skin);
        // Hair that hangs behind the head goes down first.
        if (a_look.HairStyle == SkinLooks.Hair.Long)
            a_p.FillRoundedRect(new RectF(a_c.X - a_r * 1.05f, a_c.Y - a_r * 0.6f, a_r * 1.1f, a_r * 2.1f), a_r * 0.4f, hair);
        if (a_look.HairStyle == SkinLooks.Hair.Ponytail)
        {
            // The larger dark ellipse leaves a rim 0.1 radii wide around the hair one. The tail's
            // right end, at -0.73 radii, is hidden once the head is painted over it.
            a_p.FillEllipse(a_c + new Vector2(-a_r * 1.15f, a_r * 0.05f), new Vector2(a_r * 0.42f, a_r * 0.7f), Outline);
            a_p.FillEllipse(a_c + new Vector2(-a_r * 1.15f, a_r * 0.05f), new Vector2(a_r * 0.32f, a_r * 0.6f), hair);
        }
        if (a_look.HairStyle == SkinLooks.Hair.Hood) a_p.FillCircle(a_c, a_r * 1.12f, Outline).FillCircle(a_c, a_r * 1.04f, hair);

        // The outline stays 2 units wide at every head size. Under a hood it can hide the
        // cloth-coloured rim: at radius 40 it reaches 42, past the hood's 41.6, while at radius
        // 100 the hood's 104 still shows beyond 102.
        a_p.FillCircle(a_c, a_r + 2f, Outline).FillCircle(a_c, a_r, skin);
        switch (a_look.HairStyle)
        {
            case SkinLooks.Hair.Short:
                a_p.FillEllipse(a_c + new Vector2(-a_r * 0.05f, -a_r * 0.62f), new Vector2(a_r, a_r * 0.45f), hair);
                a_p.FillEllipse(a_c + new Vector2(-a_r * 0.6f, -a_r * 0.2f), new Vector2(a_r * 0.4f, a_r * 0.45f), hair);
                break;
            case SkinLooks.Hair.Spiky:
                for (int i = -2; i <= 2; i++)
                {
                    var root = a_c + new Vector2(i * a_r * 0.38f, -a_r * 0.55f);
                    // Spikes fan outwards with a slight backward lean: the outermost tips end at
                    // -1.22 and +1.02 radii. The cap painted after the loop covers their roots.
                    a_p.Line(root, root + new Vector2(i * a_r * 0.18f - a_r * 0.1f, -a_r * 0.75f), a_r * 0.3f, hair);
                }
                a_p.FillEllipse(a_c + new Vector2(0, -a_r * 0.6f), new Vector2(a_r, a_r * 0.42f), hair);
                break;
            case SkinLooks.Hair.Bald:
                a_p.FillEllipse(a_c + new Vector2(-a_r * 0.3f, -a_r * 0.55f), new Vector2(a_r * 0.28f, a_r * 0.14f), Color.White.WithAlpha(0.5f));
                break;
            // These two differ only in what was painted behind the head.
            case SkinLooks.Hair.Ponytail:
            case SkinLooks.Hair.Long:
                a_p.FillEllipse(a_c + new Vector2(-a_r * 0.1f, -a_r * 0.6f), new Vector2(a_r * 1.02f, a_r * 0.5f), hair);
                a_p.FillEllipse(a_c + new Vector2(-a_r * 0.7f, -a_r * 0.1f), new Vector2(a_r * 0.35f, a_r * 0.6f), hair);
                break;
            case SkinLooks.Hair.Buzz:
                a_p.FillEllipse(a_c + new Vector2(-a_r * 0.1f, -a_r * 0.7f), new Vector2(a_r * 0.92f, a_r * 0.32f), hair);
                break;
            case SkinLooks.Hair.Hood:
                // The hood comes down over the brow and the back of the head; the face shows in front.
                a_p.FillEllipse(a_c + new Vector2(-a_r * 0.2f, -a_r * 0.45f), new Vector2(a_r * 1.05f, a_r * 0.65f), hair);
                a_p.FillEllipse(a_c + new Vector2(-a_r * 0.65f, a_r * 0.1f), new Vector2(a_r * 0.45f, a_r * 0.8f), hair);
                break;
            case SkinLooks.Hair.Mohawk:
                a_p.Line(a_c + new Vector2(-a_r * 0.7f, -a_r * 0.6f), a_c + new Vector2(a_r * 0.35f, -a_r * 1.25f), a_r * 0.42f, Outline);
                a_p.Line(a_c + new Vector2(-a_r * 0.7f, -a_r * 0.6f), a_c + new Vector2(a_r * 0.35f, -a_r * 1.25f), a_r * 0.3f, hair);
                break;
            case SkinLooks.Hair.Swept:
                a_p.FillEllipse(a_c + new Vector2(-a_r * 0.35f, -a_r * 0.5f), new Vector2(a_r * 0.95f, a_r * 0.55f), hair);
                a_p.Line(a_c + new Vector2(a_r * 0.4f, -a_r * 0.75f), a_c + new Vector2(-a_r * 1.1f, -a_r * 0.5f), a_r * 0.25f, hair);
                break;
        }

        // The eye and brow look the way the fighter faces.
        a_p.FillCircle(a_c + new Vector2(a_r * 0.45f, a_r * 0.05f), MathF.Max(2f, a_r * 0.13f), Outline);
        // Painted after the hair because the hood's front ellipse covers this spot. The minimum
        // width takes over below a radius of 18.75.
        a_p.Line(a_c + new Vector2(a_r * 0.25f, -a_r * 0.22f), a_c + new Vector2(a_r * 0.7f, -a_r * 0.18f), MathF.Max(1.5f, a_r * 0.08f), Outline);

        // Zero means no accent, so pure black cannot be used as an accent colour.
        if (a_look.Accent == 0) return;
        var accent = SkinLooks.C(a_look.Accent);
        switch (a_look.HairStyle)
        {
            case SkinLooks.Hair.Hood:
                // A mask over the mouth and nose.
                a_p.FillRoundedRect(new RectF(a_c.X - a_r * 0.3f, a_c.Y + a_r * 0.25f, a_r * 1.25f, a_r * 0.45f), a_r * 0.15f, accent);
                break;
            case SkinLooks.Hair.Long:
                // A flower in the hair.
                var at = a_c + new Vector2(-a_r * 0.55f, -a_r * 0.55f);
                for (int i = 0; i < 5; i++)
                {
                    // Petals sit 72 degrees apart; neighbouring centres are about 0.24 radii
                    // apart, less than a petal's 0.32 width, so they overlap into a ring.
                    float angle = i * MathF.Tau / 5f;
                    a_p.FillCircle(at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * a_r * 0.2f, a_r * 0.16f, accent);
                }
                // Covers the small gap the petals leave in the middle, so it has to come last.
                a_p.FillCircle(at, a_r * 0.1f, Color.FromRgb(0xffe060));
                break;
            default:
                // A headband, its tails flying out behind.
                a_p.Line(a_c + new Vector2(-a_r * 0.98f, -a_r * 0.3f), a_c + new Vector2(a_r * 0.98f, -a_r * 0.36f), a_r * 0.2f, accent);
                a_p.Line(a_c + new Vector2(-a_r * 0.95f, -a_r * 0.3f), a_c + new Vector2(-a_r * 1.4f, a_r * 0.05f), a_r * 0.12f, accent);
                break;
        }
    }
}
