/*
 * Paints the outfits that tell one boss from another, on the torso canvas that Build has already
 * filled with the look's Top colour. Dress comes here for the Boss kind, and BossOutfitArt hands
 * the painter, frame and look to one outfit method. Each method lays paint in order, so later
 * calls cover earlier ones and reordering them changes the picture. Bands are drawn far wider than
 * the canvas and cut to f.Body, which gives them the torso's outline.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>The bosses' outfits over the torso shape, one per <see cref="BossOutfit"/>.</summary>
internal static partial class EnemyTorsoArt
{
    private static void BossOutfitArt(TexturePainter p, Frame f, EnemyLook a_look)
    {
        switch (a_look.Outfit)
        {
            case BossOutfit.Gi: Gi(p, f, a_look); break;
            case BossOutfit.Sailor: Sailor(p, f, a_look); break;
            case BossOutfit.Champion: Champion(p, f, a_look); break;
            // An outfit with no case of its own gets the long coat.
            default: Boss(p, f, a_look); break;
        }
    }

    /// <summary>An indigo training jacket crossed left over right, a glimpse of chest, a black belt knotted in front.</summary>
    private static void Gi(TexturePainter p, Frame f, EnemyLook a_look)
    {
        var chest = f.Body.Within(EnemyShape.Triangle(f.At(0.0f, -0.1f), f.At(0.7f, -0.1f), f.At(0.34f, 0.5f), 1f));
        EnemyPaint.Fill(p, chest, a_look.Skin);
        EnemyPaint.Shading(p, chest, a_look.Skin);
        EnemyPaint.Ink(p, f.At(-0.1f, -0.1f), f.At(0.5f, 0.72f), 2.4f);
        EnemyPaint.Ink(p, f.At(0.78f, -0.1f), f.At(0.3f, 0.5f), 2f);
        // Folds of the heavy cloth.
        EnemyPaint.Ink(p, f.At(-0.6f, 0.3f), f.At(-0.4f, 0.6f), 1.2f);
        EnemyPaint.Ink(p, f.At(0.6f, 0.55f), f.At(0.75f, 0.74f), 1.2f);
        var belt = f.Body.Within(EnemyShape.RoundRect(new RectF(0, f.Top + f.Height * 0.76f, 4000, f.Height * 0.1f), 0f));
        EnemyPaint.Solid(p, belt, a_look.Trim, outline: false);
        Seam(p, f, f.Top + f.Height * 0.76f, 1.2f);
        // The knot is 10 by 9 texels at any torso size; only its position scales.
        EnemyPaint.Solid(p, EnemyShape.RoundRect(new RectF(f.At(0.36f, 0).X, f.Top + f.Height * 0.74f, 10, 9), 2f), a_look.Trim);
        // Starts at 0.86, just where the belt ends (0.76 + 0.1); move the two together.
        EnemyPaint.Fill(p, Below(f, f.Top + f.Height * 0.86f), a_look.Pants);
        EnemyPaint.Shading(p, Below(f, f.Top + f.Height * 0.86f), a_look.Pants);
    }

    /// <summary>A striped dock jersey stretched over the belly, braces over the shoulders, a rope for a belt.</summary>
    private static void Sailor(TexturePainter p, Frame f, EnemyLook a_look)
    {
        for (int i = 0; i < 7; i++)
        {
            // Stripes start at 0.08, 0.21 and so on to 0.86, each 0.06 high, leaving 0.07 of the
            // Top colour between them.
            float y = f.Top + f.Height * (0.08f + i * 0.13f);
            EnemyPaint.Fill(p, f.Body.Within(EnemyShape.RoundRect(new RectF(0, y, 4000, f.Height * 0.06f), 0f)), a_look.Trim);
        }
        EnemyPaint.Shading(p, f.Body, a_look.Top);
        EnemyPaint.Ink(p, f.At(-0.3f, -0.05f), f.At(-0.2f, 0.9f), 4f);
        EnemyPaint.Ink(p, f.At(0.5f, -0.05f), f.At(0.42f, 0.9f), 4f);
        p.FillCircle(f.At(0.42f, 0.86f), 2.4f, C(0xd8c070));
        // Drawn after the stripes and braces, so the trousers cover the end of the last stripe
        // (0.86 to 0.92).
        TrousersAndBelt(p, f, a_look.Pants, C(0xb89a60), C(0x8a7040), 0.9f);
        // An anchor on the chest.
        var at = f.At(0.12f, 0.42f);
        // The anchor's offsets are texels with y pointing down, so it keeps its size on any torso.
        EnemyPaint.Ink(p, at + new Vector2(0, -7), at + new Vector2(0, 6), 2f);
        EnemyPaint.Ink(p, at + new Vector2(-6, 3), at + new Vector2(0, 7), 2f);
        EnemyPaint.Ink(p, at + new Vector2(6, 3), at + new Vector2(0, 7), 2f);
        EnemyPaint.Ink(p, at + new Vector2(-4, -4), at + new Vector2(4, -4), 1.6f);
    }

    /// <summary>Bare chest and belly, gold trunks, the wide title belt with its plate.</summary>
    private static void Champion(TexturePainter p, Frame f, EnemyLook a_look)
    {
        // Nothing fills the chest here: it shows the look's Top colour, so it looks bare only if
        // that is a skin tone.
        EnemyPaint.Shading(p, f.Body, a_look.Skin);
        EnemyPaint.Ink(p, f.At(-0.3f, 0.3f), f.At(0.1f, 0.36f), 1.6f);
        EnemyPaint.Ink(p, f.At(0.2f, 0.36f), f.At(0.6f, 0.3f), 1.6f);
        EnemyPaint.Ink(p, f.At(0.16f, 0.44f), f.At(0.16f, 0.7f), 1.2f);
        float beltY = f.Top + f.Height * 0.7f;
        EnemyPaint.Fill(p, Below(f, beltY), a_look.Pants);
        EnemyPaint.Shading(p, Below(f, beltY), a_look.Pants);
        // Starts 2 texels above the trousers to cover their upper edge.
        var belt = f.Body.Within(EnemyShape.RoundRect(new RectF(0, beltY - 2, 4000, f.Height * 0.16f), 0f));
        EnemyPaint.Solid(p, belt, C(0x2a1a14), outline: false);
        // At counts x in half shoulder widths, so a width of 0.36 shoulders spans 0.72 there: the
        // plate runs from 0.08 to 0.8.
        var plate = EnemyShape.RoundRect(new RectF(f.At(0.08f, 0).X, beltY - 5, f.Shoulder * 0.36f, f.Height * 0.22f), 4f);
        EnemyPaint.Solid(p, plate, a_look.Trim);
        p.FillCircle(new Vector2(f.At(0.26f, 0).X, beltY + f.Height * 0.06f), 3f, C(0x30a0d8));
    }
}
