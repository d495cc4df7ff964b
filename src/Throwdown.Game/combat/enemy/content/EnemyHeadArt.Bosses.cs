/*
 * Paints what sets each boss's head apart. Headgear hands over to BossHeadgear when the look's
 * kind is Boss, and the outfit then picks one painter; an outfit without a case of its own takes
 * the mohawk. Positions go through Frame.At in head radii, with y growing downward, so negative
 * values lie towards the crown. Each painter works from back to front, so the order of its calls
 * decides what covers what.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>The bosses' heads: each outfit brings its own hair, headgear and face furniture.</summary>
internal static partial class EnemyHeadArt
{
    private static void BossHeadgear(TexturePainter p, Frame f, EnemyLook a_look, bool a_dazed)
    {
        switch (a_look.Outfit)
        {
            case BossOutfit.Gi: Topknot(p, f, a_look); break;
            case BossOutfit.Sailor: KnitCap(p, f, a_look); break;
            // Only this outfit changes its headgear when dazed, because its mask carries the eyes;
            // the other painters do not take the flag.
            case BossOutfit.Champion: HornedMask(p, f, a_look, a_dazed); break;
            default: Mohawk(p, f, a_look); break;
        }
    }

    /// <summary>The champion's mask hides the eyes: it paints its own.</summary>
    private static bool HidesEyes(EnemyLook a_look) => a_look.Kind == EnemyKind.Boss && a_look.Outfit == BossOutfit.Champion;

    private static void Topknot(TexturePainter p, Frame f, EnemyLook a_look)
    {
        // Hair drawn back hard over the crown into a knot on top, grey at the temple; a long beard and heavy brows.
        var hair = Crown(f, -0.42f, -0.18f).Union(EnemyShape.Ellipse(f.At(-0.6f, -0.2f), new Vector2(f.R * 0.42f, f.R * 0.48f)).Within(f.Skull.Grow(1f)));
        EnemyPaint.Solid(p, hair, a_look.Hair);
        EnemyPaint.Solid(p, EnemyShape.Ellipse(f.At(-0.25f, -1.12f), new Vector2(f.R * 0.3f, f.R * 0.22f)), a_look.Hair);
        // The red tie spans -0.98 to -0.84 in height, so it overlaps the foot of the knot, which
        // ends at -0.90, and has to be painted after it.
        EnemyPaint.Solid(p, EnemyShape.RoundRect(new RectF(f.At(-0.34f, 0).X, f.At(0, -0.98f).Y, f.R * 0.2f, f.R * 0.14f), 1f), C(0xc8302a));
        p.Line(f.At(-0.1f, -0.3f), f.At(-0.2f, 0.02f), 2.2f, C(0x9a9a9e));
        var beard = EnemyShape.Ellipse(f.At(0.3f, 0.78f), new Vector2(f.R * 0.6f, f.R * 0.62f))
            .Union(EnemyShape.Triangle(f.At(0.0f, 0.9f), f.At(0.7f, 0.9f), f.At(0.3f, 1.6f), 2f))
            .Minus(EnemyShape.Ellipse(f.At(0.56f, 0.5f), new Vector2(f.R * 0.24f, f.R * 0.1f)));
        // The subtracted rectangle starts at -4000 and is Y + 4000 high, so its lower edge lands
        // on Y: the beard's ellipse would begin at 0.16, but nothing above 0.3 is left.
        EnemyPaint.Solid(p, beard.Minus(EnemyShape.RoundRect(new RectF(-4000, -4000, 8000, f.At(0, 0.3f).Y + 4000), 0f)), a_look.Hair);
        EnemyPaint.Ink(p, f.At(0.4f, 0.4f), f.At(0.8f, 0.42f), 2.6f);
        // The brows slope down to the gap between them, from -0.32 and -0.34 at the outer ends to
        // -0.22 at the inner ones, which makes the frown.
        EnemyPaint.Ink(p, f.At(0.04f, -0.32f), f.At(0.36f, -0.22f), 4f);
        EnemyPaint.Ink(p, f.At(0.46f, -0.22f), f.At(0.82f, -0.34f), 4f);
    }

    private static void KnitCap(TexturePainter p, Frame f, EnemyLook a_look)
    {
        // A rolled knit cap pulled low, ribbed, with a pom on top; a bushy ginger beard and a pipe-smoker's sideburns.
        var cap = Crown(f, -0.26f, -0.02f).Grow(2.5f);
        EnemyPaint.Solid(p, cap, a_look.Accent);
        for (int i = 0; i < 6; i++)
        {
            float x = -0.75f + i * 0.3f;
            // Ribs start at the top edge of the fold and end lower the further out they are, to
            // follow the dome: -0.87 at x = 0.15, but -0.75 at x = 0.75.
            EnemyPaint.Ink(p, f.At(x, -0.42f), f.At(x + 0.08f, -0.9f + MathF.Abs(x) * 0.2f), 1.2f);
        }
        // The fold runs from -0.42 to -0.18 and so hides the cap's cut edge at about -0.26; it
        // must come after the cap and the ribs.
        var fold = EnemyShape.RoundRect(new RectF(f.At(-1.08f, 0).X, f.At(0, -0.42f).Y, f.R * 2.16f, f.R * 0.24f), f.R * 0.1f);
        EnemyPaint.Solid(p, fold, EnemyPaint.Shade(a_look.Accent));
        EnemyPaint.Solid(p, EnemyShape.Circle(f.At(-0.1f, -1.12f), f.R * 0.2f), C(0xf4f0e4));
        var beard = EnemyShape.Ellipse(f.At(0.2f, 0.6f), new Vector2(f.R * 0.82f, f.R * 0.55f))
            .Minus(EnemyShape.Ellipse(f.At(0.56f, 0.48f), new Vector2(f.R * 0.26f, f.R * 0.1f)));
        EnemyPaint.Solid(p, beard.Minus(EnemyShape.RoundRect(new RectF(-4000, -4000, 8000, f.At(0, 0.18f).Y + 4000), 0f)), a_look.Hair);
        // The sideburn reaches from -0.2, just under the fold's lower edge, to 0.4, well past the
        // beard's start at 0.18, so cap, sideburn and beard join without a gap.
        EnemyPaint.Solid(p, EnemyShape.RoundRect(new RectF(f.At(-0.3f, 0).X, f.At(0, -0.2f).Y, f.R * 0.3f, f.R * 0.6f), 3f), a_look.Hair);
        EnemyPaint.Solid(p, EnemyShape.Ellipse(f.At(0.6f, 0.46f), new Vector2(f.R * 0.16f, f.R * 0.06f)), C(0x7a2a22));
    }

    private static void HornedMask(TexturePainter p, Frame f, EnemyLook a_look, bool a_dazed)
    {
        // A gold mask over the whole head down to the mouth, red flames round the eyes, two horns curving up.
        var hornA = EnemyShape.Triangle(f.At(0.1f, -0.7f), f.At(0.5f, -0.62f), f.At(0.55f, -1.75f), 2f);
        var hornB = EnemyShape.Triangle(f.At(-0.6f, -0.62f), f.At(-0.22f, -0.76f), f.At(-0.5f, -1.6f), 2f);
        // Both horns go down before the mask, which then covers their roots; the rear one is
        // shaded to set it back.
        EnemyPaint.Solid(p, hornB, EnemyPaint.Shade(a_look.Hair));
        EnemyPaint.Solid(p, hornA, a_look.Hair);
        var mask = f.Skull.Grow(0.8f).Minus(EnemyShape.Ellipse(f.At(0.6f, 0.72f), new Vector2(f.R * 0.44f, f.R * 0.32f)));
        EnemyPaint.Solid(p, mask, a_look.Hair);
        var flameA = EnemyShape.Triangle(f.At(-0.1f, -0.3f), f.At(0.44f, -0.28f), f.At(0.3f, 0.26f), 2f);
        var flameB = EnemyShape.Triangle(f.At(0.92f, -0.3f), f.At(0.5f, -0.28f), f.At(0.66f, 0.26f), 2f);
        EnemyPaint.Solid(p, flameA.Union(flameB), a_look.Accent);
        var eyeA = EnemyShape.Ellipse(f.At(0.25f, 0.0f), new Vector2(f.R * 0.13f, f.R * 0.11f));
        var eyeB = EnemyShape.Ellipse(f.At(0.68f, 0.0f), new Vector2(f.R * 0.14f, f.R * 0.12f));
        // Flames, eye whites and pupils are stacked in this order; painting the flames later would
        // cover the eyes.
        EnemyPaint.Solid(p, eyeA.Union(eyeB), C(0xfafaf4));
        if (a_dazed)
        {
            // The crosses sit on the centres of the eye whites, while the waking pupils are moved
            // 0.03 forward and 0.02 down to give the mask a gaze.
            CrossedEye(p, f.At(0.25f, 0.0f), f.R * 0.08f);
            CrossedEye(p, f.At(0.68f, 0.0f), f.R * 0.09f);
        }
        else p.FillCircle(f.At(0.28f, 0.02f), f.R * 0.065f, EnemyPaint.Outline).FillCircle(f.At(0.71f, 0.02f), f.R * 0.07f, EnemyPaint.Outline);
        // A gem on the brow, laces at the back.
        EnemyPaint.Solid(p, EnemyShape.Circle(f.At(0.45f, -0.55f), f.R * 0.12f), C(0x30a0d8));
        for (int i = 0; i < 3; i++) EnemyPaint.Ink(p, f.At(-0.94f, -0.2f + i * 0.2f), f.At(-0.74f, -0.14f + i * 0.2f), 1.4f);
    }
}
