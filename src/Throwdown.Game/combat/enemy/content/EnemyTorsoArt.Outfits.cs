using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>Each kind's outfit over the torso shape: the front is +x, where the figure faces.</summary>
internal static partial class EnemyTorsoArt
{
    private static Color C(uint rgb) => Color.FromRgb(rgb);

    /// <summary>Red vest hanging open over the bare chest.</summary>
    private static void Thug(TexturePainter p, Frame f, EnemyLook a_look)
    {
        var opening = EnemyShape.Triangle(f.At(-0.22f, -0.1f), f.At(0.5f, -0.1f), f.At(0.12f, 0.95f), 2f);
        var chest = f.Body.Within(opening);
        EnemyPaint.Fill(p, chest, a_look.Skin);
        EnemyPaint.Shading(p, chest, a_look.Skin);
        // Chest and belly lines on the skin.
        EnemyPaint.Ink(p, f.At(0.0f, 0.3f), f.At(0.18f, 0.36f), 1.4f);
        EnemyPaint.Ink(p, f.At(0.12f, 0.52f), f.At(0.12f, 0.7f), 1.2f);
        EnemyPaint.Ink(p, f.At(-0.22f, -0.1f), f.At(0.12f, 0.95f), 2f);
        EnemyPaint.Ink(p, f.At(0.5f, -0.1f), f.At(0.14f, 0.95f), 2f);
        // Studs along the vest's edge.
        for (int i = 1; i < 4; i++) p.FillCircle(Vector2.Lerp(f.At(-0.26f, 0.0f), f.At(0.06f, 0.85f), i / 4f), 1.8f, C(0xe8d8a0));
        TrousersAndBelt(p, f, a_look.Pants, C(0x2a1a14), C(0xd8c070));
    }

    /// <summary>Olive tank top stretched over the belly, bare shoulders.</summary>
    private static void Brawler(TexturePainter p, Frame f, EnemyLook a_look)
    {
        var shoulders = f.Body.Within(EnemyShape.RoundRect(new RectF(0, f.Top - 10, 4000, f.Height * 0.28f + 10), 0f))
            .Minus(EnemyShape.RoundRect(new RectF(f.Cx - f.Shoulder * 0.22f, f.Top - 10, f.Shoulder * 0.44f, 4000), 4f));
        EnemyPaint.Fill(p, shoulders, a_look.Skin);
        EnemyPaint.Shading(p, shoulders, a_look.Skin);
        EnemyPaint.Ink(p, f.At(-0.44f, 0.05f), f.At(-0.44f, 0.28f), 2f);
        EnemyPaint.Ink(p, f.At(0.44f, 0.05f), f.At(0.44f, 0.28f), 2f);
        // Neckline scoop and the strain lines over the belly.
        var scoop = f.Body.Within(EnemyShape.Ellipse(f.At(0.12f, 0f), new Vector2(f.Shoulder * 0.16f, f.Height * 0.13f)));
        EnemyPaint.Fill(p, scoop, a_look.Skin);
        EnemyPaint.Ink(p, f.At(0.3f, 0.62f), f.At(0.62f, 0.58f), 1.4f);
        EnemyPaint.Ink(p, f.At(0.25f, 0.74f), f.At(0.66f, 0.72f), 1.4f);
        TrousersAndBelt(p, f, a_look.Pants, C(0x1a1410), C(0x9a9aa2), 0.92f);
    }

    /// <summary>Navy overalls over a grey shirt, straps, a chest pocket and a reflective band.</summary>
    private static void Clubber(TexturePainter p, Frame f, EnemyLook a_look)
    {
        var shirt = Above(f, f.Top + f.Height * 0.3f);
        EnemyPaint.Fill(p, shirt, a_look.Sleeve);
        EnemyPaint.Shading(p, shirt, a_look.Sleeve);
        var bib = EnemyShape.RoundRect(new RectF(f.Cx - f.Shoulder * 0.3f, f.Top + f.Height * 0.22f, f.Shoulder * 0.62f, f.Height), 5f);
        EnemyPaint.Solid(p, bib.Within(f.Body), a_look.Top);
        EnemyPaint.Ink(p, f.At(-0.25f, 0.25f), f.At(-0.38f, 0.0f), 4f);
        EnemyPaint.Ink(p, f.At(0.3f, 0.25f), f.At(0.4f, 0.0f), 4f);
        EnemyPaint.Solid(p, EnemyShape.RoundRect(new RectF(f.At(0.05f, 0.34f).X, f.At(0, 0.34f).Y, f.Shoulder * 0.2f, f.Height * 0.16f), 2f),
            EnemyPaint.Shade(a_look.Top));
        // Reflective band in the helmet's yellow.
        var band = f.Body.Within(EnemyShape.RoundRect(new RectF(0, f.Top + f.Height * 0.58f, 4000, f.Height * 0.09f), 0f));
        EnemyPaint.Fill(p, band, a_look.Trim);
        EnemyPaint.Fill(p, f.Body.Within(EnemyShape.RoundRect(new RectF(0, f.Top + f.Height * 0.6f, 4000, f.Height * 0.025f), 0f)), C(0xf4f4f0));
        p.FillCircle(f.At(-0.25f, 0.27f), 2.5f, C(0xd0d0d8)).FillCircle(f.At(0.3f, 0.27f), 2.5f, C(0xd0d0d8));
    }

    /// <summary>White shirt half untucked over the belly, open collar, a stain, no belt in sight.</summary>
    private static void Drunkard(TexturePainter p, Frame f, EnemyLook a_look)
    {
        var collar = EnemyShape.Triangle(f.At(0.1f, -0.05f), f.At(0.62f, -0.05f), f.At(0.38f, 0.24f), 1f);
        EnemyPaint.Fill(p, f.Body.Within(collar), a_look.Skin);
        EnemyPaint.Ink(p, f.At(0.1f, -0.02f), f.At(0.36f, 0.26f), 1.8f);
        EnemyPaint.Ink(p, f.At(0.62f, -0.02f), f.At(0.4f, 0.26f), 1.8f);
        for (int i = 0; i < 4; i++) p.FillCircle(f.At(0.42f + i * 0.03f, 0.34f + i * 0.15f), 1.8f, C(0x8a8a92));
        p.FillEllipse(f.At(0.2f, 0.5f), new Vector2(5, 3.5f), Color.FromRgb(0xc8a050, 0.6f));
        // Trousers show only at the back; the shirt tail hangs over them at the front.
        float y = f.Top + f.Height * 0.88f;
        var trousers = Below(f, y).Minus(EnemyShape.Triangle(f.At(-0.1f, 0.8f), f.At(1.4f, 0.8f), f.At(1.4f, 1.15f), 0f));
        EnemyPaint.Fill(p, trousers, a_look.Pants);
        EnemyPaint.Shading(p, trousers, a_look.Pants);
        EnemyPaint.Ink(p, f.At(-1f, 0.88f), f.At(-0.1f, 0.88f), 1.6f);
        EnemyPaint.Ink(p, f.At(-0.1f, 0.88f), f.At(0.9f, 1.08f), 1.6f);
    }

    /// <summary>Magenta bodysuit with a yellow lightning bolt and belt.</summary>
    private static void Leaper(TexturePainter p, Frame f, EnemyLook a_look)
    {
        var bolt1 = EnemyShape.Triangle(f.At(-0.35f, 0.12f), f.At(0.55f, 0.12f), f.At(0.0f, 0.45f), 0.5f);
        var bolt2 = EnemyShape.Triangle(f.At(-0.05f, 0.38f), f.At(0.5f, 0.38f), f.At(0.15f, 0.72f), 0.5f);
        EnemyPaint.Solid(p, bolt1.Union(bolt2).Within(f.Body), a_look.Trim);
        var belt = f.Body.Within(EnemyShape.RoundRect(new RectF(0, f.Top + f.Height * 0.86f, 4000, f.Height * 0.09f), 0f));
        EnemyPaint.Solid(p, belt, a_look.Trim, outline: false);
        Seam(p, f, f.Top + f.Height * 0.86f, 1.4f);
    }

    /// <summary>Green track jacket: white zip, two white stripes down the side, a drawstring waist.</summary>
    private static void Runner(TexturePainter p, Frame f, EnemyLook a_look)
    {
        EnemyPaint.Ink(p, f.At(0.45f, -0.02f), f.At(0.45f, 1.02f), 1.4f);
        p.Line(f.At(0.5f, 0.0f), f.At(0.5f, 1.0f), 2f, a_look.Trim);
        p.Line(f.At(-0.72f, 0.12f), f.At(-0.6f, 1.1f), 3.5f, a_look.Trim);
        p.Line(f.At(-0.52f, 0.12f), f.At(-0.42f, 1.1f), 3.5f, a_look.Trim);
        var collar = f.Body.Within(EnemyShape.RoundRect(new RectF(f.Cx - f.Shoulder * 0.3f, f.Top - 4, f.Shoulder * 0.62f, f.Height * 0.12f), 3f));
        EnemyPaint.Solid(p, collar, EnemyPaint.Shade(a_look.Top));
        p.FillRect(new RectF(f.At(0.48f, 0.16f).X, f.At(0, 0.16f).Y, 2, 6), C(0xe0e0e0));
        var waistband = f.Body.Within(EnemyShape.RoundRect(new RectF(0, f.Top + f.Height * 0.88f, 4000, f.Height * 0.08f), 0f));
        EnemyPaint.Fill(p, waistband, EnemyPaint.Shade(a_look.Top));
        Seam(p, f, f.Top + f.Height * 0.88f, 1.2f);
    }

    /// <summary>Saffron robe with the cloth wrapped across one shoulder, a dark red sash and prayer beads.</summary>
    private static void Monk(TexturePainter p, Frame f, EnemyLook a_look)
    {
        var neck = f.Body.Within(EnemyShape.Triangle(f.At(0.0f, -0.05f), f.At(0.62f, -0.05f), f.At(0.3f, 0.3f), 1f));
        EnemyPaint.Fill(p, neck, a_look.Skin);
        var wrap = f.Body.Within(EnemyShape.Triangle(f.At(-1.2f, -0.2f), f.At(-0.3f, -0.2f), f.At(1.2f, 0.85f), 0f)
            .Minus(EnemyShape.Triangle(f.At(-1.3f, 0.1f), f.At(-1.3f, 1.3f), f.At(0.9f, 1.3f), 0f)));
        var wrapColor = C(0xd8701a);
        EnemyPaint.Fill(p, wrap, wrapColor);
        EnemyPaint.Ink(p, f.At(-0.3f, -0.05f), f.At(1.0f, 0.8f), 1.6f);
        EnemyPaint.Ink(p, f.At(-0.9f, 0.3f), f.At(0.7f, 1.0f), 1.6f);
        var sash = f.Body.Within(EnemyShape.RoundRect(new RectF(0, f.Top + f.Height * 0.78f, 4000, f.Height * 0.12f), 0f));
        EnemyPaint.Solid(p, sash, a_look.Trim, outline: false);
        Seam(p, f, f.Top + f.Height * 0.78f, 1.4f);
        Seam(p, f, f.Top + f.Height * 0.9f, 1.4f);
        // The beads: a loop from the neck down over the chest, a larger bead at the bottom.
        for (int i = 0; i <= 10; i++)
        {
            float a = MathF.PI * i / 10f;
            var at = f.At(0.3f + 0.34f * MathF.Cos(a), -0.02f + 0.5f * MathF.Sin(a));
            p.FillCircle(at, 3.4f, EnemyPaint.Outline).FillCircle(at, 2.5f, a_look.Accent).FillCircle(at - new Vector2(0.8f, 0.8f), 0.9f, C(0xb08060));
        }
        var big = f.At(0.3f, 0.56f);
        p.FillCircle(big, 5f, EnemyPaint.Outline).FillCircle(big, 3.8f, a_look.Accent).FillCircle(big - new Vector2(1, 1), 1.4f, C(0xb08060));
        EnemyPaint.Fill(p, Below(f, f.Top + f.Height * 0.9f), EnemyPaint.Shade(a_look.Top));
    }

    /// <summary>Black suit: lapels, white shirt, black tie, one button; broad padded shoulders.</summary>
    private static void Bouncer(TexturePainter p, Frame f, EnemyLook a_look)
    {
        var shirt = f.Body.Within(EnemyShape.Triangle(f.At(0.08f, -0.1f), f.At(0.78f, -0.1f), f.At(0.42f, 0.62f), 1f));
        EnemyPaint.Fill(p, shirt, a_look.Trim);
        EnemyPaint.Shading(p, shirt, a_look.Trim);
        var tie = EnemyShape.Triangle(f.At(0.36f, 0.04f), f.At(0.5f, 0.04f), f.At(0.43f, 0.55f), 1f);
        EnemyPaint.Solid(p, tie, C(0x0c0c10));
        var lapelColor = C(0x34343e);
        EnemyPaint.Solid(p, EnemyShape.Triangle(f.At(0.04f, -0.05f), f.At(0.22f, 0.2f), f.At(0.4f, 0.64f), 0.5f), lapelColor);
        EnemyPaint.Solid(p, EnemyShape.Triangle(f.At(0.82f, -0.05f), f.At(0.64f, 0.2f), f.At(0.44f, 0.64f), 0.5f), lapelColor);
        p.FillCircle(f.At(0.44f, 0.74f), 2.6f, C(0x50505a));
        EnemyPaint.Ink(p, f.At(0.44f, 0.66f), f.At(0.5f, 1.05f), 1.4f);
        // Pocket square.
        p.FillRect(new RectF(f.At(-0.3f, 0.3f).X, f.At(0, 0.3f).Y, 7, 3), a_look.Trim);
    }

    /// <summary>Violet long coat open over a dark shirt: gold trim on the edges, a grey fur collar, a gold buckle.</summary>
    private static void Boss(TexturePainter p, Frame f, EnemyLook a_look)
    {
        var front = f.Body.Within(EnemyShape.RoundRect(new RectF(f.At(0.1f, 0).X, f.Top - 10, f.Shoulder * 0.34f, 4000), 0f));
        EnemyPaint.Fill(p, front, C(0x2a2230));
        EnemyPaint.Shading(p, front, C(0x2a2230));
        p.Line(f.At(0.1f, 0.0f), f.At(0.1f, 1.1f), 3f, a_look.Trim);
        p.Line(f.At(0.78f, 0.0f), f.At(0.78f, 1.1f), 3f, a_look.Trim);
        // A chain across the shirt.
        for (int i = 0; i < 5; i++) p.StrokeCircle(Vector2.Lerp(f.At(0.18f, 0.4f), f.At(0.7f, 0.5f), i / 4f), 2.2f, 1.3f, a_look.Trim);
        var fur = EnemyShape.Capsule(f.At(-0.75f, 0.02f), f.At(0.7f, 0.02f), f.Height * 0.1f);
        EnemyPaint.Solid(p, fur, C(0xb8b0c0));
        for (int i = 0; i < 7; i++)
        {
            var at = Vector2.Lerp(f.At(-0.7f, 0.06f), f.At(0.62f, 0.06f), i / 6f);
            EnemyPaint.Ink(p, at, at + new Vector2(2, 4), 1.2f);
        }
        TrousersAndBelt(p, f, a_look.Pants, C(0x141018), a_look.Trim, 0.93f);
    }
}
