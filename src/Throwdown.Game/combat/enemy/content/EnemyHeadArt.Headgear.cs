/*
 * Paints the hair and headgear that tell the enemy kinds apart. Behind adds what belongs in back
 * of the skull, and Headgear picks one painter by kind, passing bosses on to BossHeadgear. The
 * painters share Crown, which cuts the top off the skull's shape, and they build larger shapes by
 * joining, cutting and growing simple ones. Coordinates are in head radii with y growing downward,
 * while bare stroke widths and Grow amounts do not scale with the head. Later calls paint over
 * earlier ones, so their order matters.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>Hair and headgear of each kind: what a player spots first.</summary>
internal static partial class EnemyHeadArt
{
    private static Color C(uint rgb) => Color.FromRgb(rgb);

    /// <summary>What lies behind the skull: long hair at the back, a knot.</summary>
    private static void Behind(TexturePainter p, Frame f, EnemyLook a_look)
    {
        // Only the drunkard has hair here. TieBand paints the rest of it over the crown in the
        // same a_look.Hair, so the two read as one head of hair.
        if (a_look.Kind == EnemyKind.Drunkard)
            EnemyPaint.Solid(p, EnemyShape.Ellipse(f.At(-0.45f, -0.15f), new Vector2(f.R * 0.55f, f.R * 0.6f)), a_look.Hair);
    }

    private static void Headgear(TexturePainter p, Frame f, EnemyLook a_look, bool a_dazed)
    {
        // There is no default case: a kind that is not listed gets a bare head and no error.
        switch (a_look.Kind)
        {
            case EnemyKind.Thug: Thug(p, f, a_look); break;
            case EnemyKind.Brawler: Brawler(p, f, a_look); break;
            case EnemyKind.Clubber: HardHat(p, f, a_look); break;
            case EnemyKind.Drunkard: TieBand(p, f, a_look); break;
            case EnemyKind.Leaper: Mask(p, f, a_look, a_dazed); break;
            case EnemyKind.Runner: Cap(p, f, a_look); break;
            case EnemyKind.Monk: Shaved(p, f, a_look); break;
            case EnemyKind.Bouncer: Shades(p, f, a_look, a_dazed); break;
            case EnemyKind.Boss: BossHeadgear(p, f, a_look, a_dazed); break;
        }
    }

    /// <summary>The top of the skull above a line through it, for hair and hats.</summary>
    private static EnemyShape Crown(Frame f, float a_y, float a_tilt = 0f) =>
        f.Skull.Grow(1f).Within(EnemyShape.Above(f.At(-1f, a_y - a_tilt), f.At(1f, a_y + a_tilt)));

    /// <summary>
    /// Crown's tilt is taken off at the back and added at the front, so -0.3 with -0.08 gives a
    /// hairline at -0.22 behind and -0.38 over the face.
    /// </summary>
    private static void Thug(TexturePainter p, Frame f, EnemyLook a_look)
    {
        // Spiky hair over the top, then the white band across the forehead with its knot at the back.
        var hair = Crown(f, -0.3f, -0.08f);
        for (int i = 0; i < 5; i++)
        {
            // Five spikes from x = -0.85 to 0.67. Towards the front the tips lean further back and
            // get lower: the first ends at (-0.95, -1.35), the last at (0.41, -1.15).
            float x = -0.85f + i * 0.38f;
            hair = hair.Union(EnemyShape.Triangle(f.At(x - 0.2f, -0.7f), f.At(x + 0.22f, -0.75f), f.At(x - 0.1f - i * 0.04f, -1.35f + i * 0.05f), 1f));
        }
        EnemyPaint.Solid(p, hair, a_look.Hair);
        // Two triangles sharing a diagonal make one slanted strip, 0.32 high at both ends and
        // higher at the front. It runs far past the head on both sides, and the skull's shape
        // trims it.
        var band = f.Skull.Grow(1.5f).Within(EnemyShape.Triangle(f.At(-3f, -0.5f), f.At(3f, -0.62f), f.At(3f, -0.3f), 0f)
            .Union(EnemyShape.Triangle(f.At(-3f, -0.5f), f.At(-3f, -0.18f), f.At(3f, -0.3f), 0f)));
        EnemyPaint.Solid(p, band, a_look.Accent);
        // The knot's place is tied to EnemyDressing, which hangs the band tails at (-0.92, 1.56)
        // radii from the head's joint: 0.34 above the 1.22 it uses for the skull's centre. Move
        // one and the other must follow.
        EnemyPaint.Solid(p, EnemyShape.Circle(f.At(-0.92f, -0.34f), f.R * 0.16f), EnemyPaint.Shade(a_look.Accent));
    }

    private static void Brawler(TexturePainter p, Frame f, EnemyLook a_look)
    {
        // Shine on the bald dome, a heavy black beard round the jaw.
        p.FillEllipse(f.At(0.15f, -0.62f), new Vector2(f.R * 0.3f, f.R * 0.12f), Color.White.WithAlpha(0.5f));
        var beard = EnemyShape.Ellipse(f.At(0.15f, 0.55f), new Vector2(f.R * 0.75f, f.R * 0.5f))
            .Minus(EnemyShape.Ellipse(f.At(0.55f, 0.42f), new Vector2(f.R * 0.28f, f.R * 0.12f)));
        // Cuts off all of the beard above 0.22, which keeps it clear of the eyes; the ellipse
        // alone would start at 0.05.
        EnemyPaint.Solid(p, beard.Minus(EnemyShape.RoundRect(new RectF(-4000, -4000, 8000, f.At(0, 0.22f).Y + 4000), 0f)), a_look.Hair);
        // The lips reach down to 0.57, a little below the mouth hole's edge at 0.54, so they have
        // to be painted over the beard.
        EnemyPaint.Solid(p, EnemyShape.Ellipse(f.At(0.6f, 0.5f), new Vector2(f.R * 0.17f, f.R * 0.07f)), C(0x7a2a22));
        var sideburn = EnemyShape.RoundRect(new RectF(f.At(-0.22f, 0).X, f.At(0, 0.05f).Y, f.R * 0.22f, f.R * 0.45f), 3f);
        EnemyPaint.Solid(p, sideburn, a_look.Hair);
        // A scar over the far brow.
        EnemyPaint.Ink(p, f.At(0.12f, -0.42f), f.At(0.28f, -0.08f), 1.4f);
    }

    private static void HardHat(TexturePainter p, Frame f, EnemyLook a_look)
    {
        var dome = Crown(f, -0.22f).Grow(2.5f);
        EnemyPaint.Solid(p, dome, a_look.Accent);
        // The brim runs from -1.2 to 1.3, a little further out in front, and from -0.3 to -0.13 in
        // height, which covers the dome's cut edge at -0.22.
        var brim = EnemyShape.RoundRect(new RectF(f.At(-1.2f, 0).X, f.At(0, -0.3f).Y, f.R * 2.5f, f.R * 0.17f), f.R * 0.08f);
        EnemyPaint.Solid(p, brim, EnemyPaint.Shade(a_look.Accent));
        // The ridge ends at -0.28, just inside the brim, so no gap shows between the two.
        var ridge = EnemyShape.RoundRect(new RectF(f.At(-0.2f, 0).X, f.At(0, -1.14f).Y, f.R * 0.4f, f.R * 0.86f), f.R * 0.15f);
        EnemyPaint.Solid(p, ridge, EnemyPaint.Light(a_look.Accent));
        // A little stubble.
        for (int i = 0; i < 6; i++) p.FillCircle(f.At(0.3f + i * 0.1f, 0.72f - (i % 2) * 0.06f), 1f, C(0x6a5040));
    }

    private static void TieBand(TexturePainter p, Frame f, EnemyLook a_look)
    {
        // Messy hair at the sides, the office tie knotted round the forehead, its ends hang behind (springs).
        var hair = Crown(f, -0.5f, -0.06f);
        EnemyPaint.Solid(p, hair, a_look.Hair);
        // A patch of skin over the hair makes the bald top; it has to come after the hair and
        // before the band.
        EnemyPaint.Fill(p, EnemyShape.Ellipse(f.At(0.1f, -0.92f), new Vector2(f.R * 0.5f, f.R * 0.2f)), a_look.Skin);
        // The rectangle is far wider than the head, so only its height counts, -0.55 to -0.29; the
        // grown skull sets the ends and lets the band stand 1.5 out from the head.
        var band = f.Skull.Grow(1.5f).Within(EnemyShape.RoundRect(new RectF(-4000, f.At(0, -0.55f).Y, 8000, f.R * 0.26f), 0f));
        EnemyPaint.Solid(p, band, a_look.Accent);
        for (int i = 0; i < 4; i++)
        {
            // The stripes run from -0.43 to -0.31, which keeps them within the band's lower edge
            // at -0.29.
            var at = f.At(-0.7f + i * 0.45f, -0.43f);
            EnemyPaint.Ink(p, at, at + new Vector2(f.R * 0.12f, f.R * 0.12f), 1.2f);
        }
        // The tip's height, -0.42, matches the 1.64 radii at which EnemyDressing hangs the tie
        // ends (1.22 + 0.42), so the springs seem to come out of this knot.
        EnemyPaint.Solid(p, EnemyShape.Triangle(f.At(-0.82f, -0.58f), f.At(-0.82f, -0.24f), f.At(-1.12f, -0.42f), 1f), EnemyPaint.Shade(a_look.Accent));
    }

    private static void Mask(TexturePainter p, Frame f, EnemyLook a_look, bool a_dazed)
    {
        // The mask covers the skull down to the mouth; big white eye patches, a yellow flame on the brow.
        var mask = f.Skull.Grow(0.5f).Minus(EnemyShape.Ellipse(f.At(0.62f, 0.7f), new Vector2(f.R * 0.42f, f.R * 0.32f)));
        EnemyPaint.Solid(p, mask, a_look.Accent);
        // The eye patches go over the mask and under the pupils or crosses; both narrow downward
        // to a point at 0.22.
        EnemyPaint.Solid(p, EnemyShape.Triangle(f.At(-0.02f, -0.2f), f.At(0.42f, -0.14f), f.At(0.3f, 0.22f), 2f), C(0xfafaf4));
        EnemyPaint.Solid(p, EnemyShape.Triangle(f.At(0.9f, -0.2f), f.At(0.52f, -0.14f), f.At(0.66f, 0.22f), 2f), C(0xfafaf4));
        if (a_dazed)
        {
            CrossedEye(p, f.At(0.24f, 0.0f), f.R * 0.09f);
            CrossedEye(p, f.At(0.67f, 0.0f), f.R * 0.1f);
        }
        else p.FillCircle(f.At(0.27f, 0.0f), f.R * 0.08f, EnemyPaint.Outline).FillCircle(f.At(0.67f, 0.0f), f.R * 0.09f, EnemyPaint.Outline);
        // Two tongues joined into one shape. The lowest point is at -0.35, above the eye patches'
        // top at -0.14 to -0.2, so the flame can be painted after the eyes without covering them.
        var flame = EnemyShape.Triangle(f.At(0.05f, -0.4f), f.At(0.75f, -0.4f), f.At(0.4f, -0.95f), 1f)
            .Union(EnemyShape.Triangle(f.At(-0.3f, -0.35f), f.At(0.25f, -0.45f), f.At(-0.15f, -0.85f), 1f));
        EnemyPaint.Solid(p, flame, a_look.Trim);
        // The mouth line lies inside the hole cut in the mask and is drawn only while the enemy is
        // awake.
        if (!a_dazed) EnemyPaint.Ink(p, f.At(0.45f, 0.62f), f.At(0.7f, 0.6f), 1.8f);
        // Laces at the back of the mask.
        for (int i = 0; i < 3; i++) EnemyPaint.Ink(p, f.At(-0.92f, -0.2f + i * 0.2f), f.At(-0.72f, -0.14f + i * 0.2f), 1.4f);
    }

    private static void Cap(TexturePainter p, Frame f, EnemyLook a_look)
    {
        // Short hair at the back, the cap's crown and a long brim to the front.
        EnemyPaint.Solid(p, EnemyShape.Ellipse(f.At(-0.55f, -0.05f), new Vector2(f.R * 0.45f, f.R * 0.5f)).Within(f.Skull.Grow(1f)), a_look.Hair);
        var crown = Crown(f, -0.28f, -0.04f).Grow(2f);
        EnemyPaint.Solid(p, crown, a_look.Accent);
        // Growing by -2 takes back the growth given to the crown, so the white panel stays inside
        // the cap's edge; the rectangle keeps only what lies in front of x = 0.15, where the seam
        // is then inked.
        var panel = crown.Grow(-2f).Within(EnemyShape.RoundRect(new RectF(f.At(0.15f, 0).X, -4000, 8000, 8000), 0f));
        EnemyPaint.Fill(p, panel, C(0xf4f4f4));
        EnemyPaint.Ink(p, f.At(0.15f, -0.96f), f.At(0.15f, -0.3f), 1.4f);
        // The brim starts inside the crown at x = 0.4, thins from 0.14 to 0.07 and drops by 0.1 on
        // its way out to 1.45.
        var brim = EnemyShape.Tapered(f.At(0.4f, -0.32f), f.At(1.45f, -0.22f), f.R * 0.14f, f.R * 0.07f);
        EnemyPaint.Solid(p, brim, EnemyPaint.Shade(a_look.Accent));
        // The dark circle of 0.1 under the coloured one of 0.06 leaves a ring that serves as the
        // button's outline.
        p.FillCircle(f.At(-0.05f, -1.0f), f.R * 0.1f, EnemyPaint.Outline).FillCircle(f.At(-0.05f, -1.0f), f.R * 0.06f, a_look.Accent);
    }

    /// <summary>
    /// The stubble is shrunk by the outline's width so it does not tint the head's outline, and at
    /// 0.35 opacity the skin shows through.
    /// </summary>
    private static void Shaved(TexturePainter p, Frame f, EnemyLook a_look)
    {
        // A faint shadow of stubble over the crown, long earlobes.
        EnemyPaint.Fill(p, Crown(f, -0.35f, -0.05f).Grow(-EnemyPaint.OutlineWidth), a_look.Hair.WithAlpha(0.35f));
        p.FillEllipse(f.At(0.2f, -0.6f), new Vector2(f.R * 0.25f, f.R * 0.1f), Color.White.WithAlpha(0.45f));
        p.FillCircle(f.At(0.45f, -0.52f), 1.6f, C(0xc04020));
    }

    private static void Shades(TexturePainter p, Frame f, EnemyLook a_look, bool a_dazed)
    {
        // Slicked-back hair with a comb line, wide black sunglasses with a glint.
        var hair = Crown(f, -0.5f, -0.22f).Union(EnemyShape.Ellipse(f.At(-0.62f, -0.25f), new Vector2(f.R * 0.4f, f.R * 0.5f)).Within(f.Skull.Grow(1.5f)));
        // The steep tilt puts the hairline at -0.28 behind but -0.72 in front, which leaves the
        // forehead bare; the ellipse fills in the back of the head.
        EnemyPaint.Solid(p, hair, a_look.Hair);
        p.Line(f.At(0.3f, -0.86f), f.At(-0.4f, -0.8f), 1.6f, C(0x505058));
        p.Line(f.At(0.2f, -0.76f), f.At(-0.5f, -0.62f), 1.2f, C(0x404048));
        // Knocked out, the sunglasses sit askew.
        var tilt = a_dazed ? new Vector2(0f, f.R * 0.12f) : Vector2.Zero;
        var lens = EnemyShape.RoundRect(new RectF(f.At(0.02f, 0).X, f.At(0, -0.18f).Y, f.R * 0.42f, f.R * 0.3f), f.R * 0.1f)
            .Union(EnemyShape.RoundRect(new RectF(f.At(0.5f, 0).X, f.At(0, -0.18f).Y, f.R * 0.46f, f.R * 0.3f), f.R * 0.1f));
        // The lenses drop straight down by 0.12, without turning: their height goes from -0.18 to
        // 0.12 over to -0.06 to 0.24.
        if (a_dazed) lens = lens.Offset(tilt);
        EnemyPaint.Solid(p, lens, a_look.Accent);
        EnemyPaint.Ink(p, f.At(-0.3f, -0.1f), f.At(0.05f, -0.08f), 2f);
        p.Line(f.At(0.6f, -0.12f), f.At(0.72f, -0.12f), 2f, Color.White.WithAlpha(0.8f));
        p.Line(f.At(0.12f, -0.12f), f.At(0.2f, -0.12f), 1.6f, Color.White.WithAlpha(0.6f));
        // An earpiece wire.
        EnemyPaint.Ink(p, f.At(-0.3f, 0.15f), f.At(-0.35f, 1.1f), 1.2f);
    }

    private static void Mohawk(TexturePainter p, Frame f, EnemyLook a_look)
    {
        // Dark shaved sides, a tall red crest of spikes from brow to nape, a scar and a gold earring.
        EnemyPaint.Fill(p, Crown(f, -0.3f, -0.05f).Grow(-EnemyPaint.OutlineWidth), C(0x2a2020).WithAlpha(0.4f));
        var crest = EnemyShape.Triangle(f.At(0.3f, -0.8f), f.At(0.65f, -0.55f), f.At(0.55f, -1.45f), 1f);
        for (int i = 0; i < 4; i++)
        {
            // Four spikes step back from x = 0.2 to -0.76 and sink as they go, with tips from -1.7
            // to -1.16; the separate front spike stands lower, at -1.45. Joined into one shape,
            // the crest is painted in one go.
            float x = 0.2f - i * 0.32f;
            crest = crest.Union(EnemyShape.Triangle(f.At(x - 0.18f, -0.82f + i * 0.05f), f.At(x + 0.2f, -0.9f + i * 0.03f),
                f.At(x - 0.18f, -1.7f + i * 0.18f), 1f));
        }
        EnemyPaint.Solid(p, crest, a_look.Hair);
        EnemyPaint.Ink(p, f.At(0.5f, -0.35f), f.At(0.78f, 0.3f), 2f);
        // This short stroke and the next cross the scar at about -0.2 and 0, like stitches, so
        // they have to move with it.
        EnemyPaint.Ink(p, f.At(0.54f, -0.2f), f.At(0.7f, -0.16f), 1.2f);
        EnemyPaint.Ink(p, f.At(0.58f, 0.0f), f.At(0.74f, 0.04f), 1.2f);
        p.StrokeCircle(f.At(-0.3f, 0.38f), f.R * 0.1f, 2f, a_look.Trim);
    }
}
