using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The head ("j_KOBS_HEAD_FACE"): neck, skull, ear and a face turned three quarters towards +x, with the
/// kind's hair and headgear. The pivot is the base of the neck.
/// </summary>
internal static partial class EnemyHeadArt
{
    private const int Pad = 6;

    /// <summary>Where the head sits on its canvas, in texels.</summary>
    internal readonly struct Frame
    {
        public readonly Vector2 C;
        public readonly float R;

        public Frame(Vector2 c, float r)
        {
            C = c;
            R = r;
        }

        /// <summary>A point by fractions of the radius from the head's centre (+x the face, +y down).</summary>
        public Vector2 At(float x, float y) => C + new Vector2(x, y) * R;
        public EnemyShape Skull => EnemyShape.Ellipse(C, new Vector2(R, R * 1.02f));
    }

    /// <summary>The middle of the mouth from the head's pivot (the base of the neck), in the head's space, +y up.</summary>
    public static Vector2 MouthFromNeck(EnemyLook a_look) => new Vector2(MouthX, NeckBelowCentre - MouthBelowCentre) * a_look.HeadRadius;

    // Where the face paints the mouth and where the neck meets the shoulders, by fractions of the radius.
    private const float MouthX = 0.55f, MouthBelowCentre = 0.56f, NeckBelowCentre = 1.22f;

    /// <param name="a_dazed">The knocked-out face: crossed-out eyes and a gaping mouth, for flying and lying down.</param>
    public static Sprite Build(EnemyLook a_look, bool a_dazed = false)
    {
        float r = EnemyPaint.T(a_look.HeadRadius);
        int w = (int)MathF.Ceiling(r * 3.1f) + Pad * 2;
        int h = (int)MathF.Ceiling(r * 3.2f) + Pad * 2;
        var p = TexturePainter.Create(w, h, (a_dazed ? "EnemyHeadDazed_" : "EnemyHead_") + a_look.Id, out var tex);
        var f = new Frame(new Vector2(Pad + r * 1.5f, Pad + r * 1.95f), r);
        float neckBase = f.C.Y + r * NeckBelowCentre;

        Behind(p, f, a_look);
        // Neck, then the ear at the back of the skull, then the skull over both.
        EnemyPaint.Solid(p, EnemyShape.RoundRect(new RectF(f.C.X - r * 0.42f, f.C.Y + r * 0.3f, r * 0.8f, neckBase - f.C.Y - r * 0.3f), r * 0.2f),
            EnemyPaint.Shade(a_look.Skin));
        var skin = a_look.Skin;
        EnemyPaint.Solid(p, f.Skull, skin);
        Ear(p, f, skin);
        Jaw(p, f, a_look);
        if (a_dazed) Dazed(p, f, a_look);
        else Face(p, f, a_look);
        Headgear(p, f, a_look, a_dazed);
        return new Sprite(tex, new RectF(0, 0, w, h), new Vector2(f.C.X / w, 1f - neckBase / h), EnemyPaint.PixelsPerUnit, tex.Name);
    }

    private static void Ear(TexturePainter p, Frame f, Color skin)
    {
        var ear = EnemyShape.Ellipse(f.At(-0.46f, 0.12f), new Vector2(f.R * 0.13f, f.R * 0.19f));
        EnemyPaint.Solid(p, ear, Color.Lerp(skin, EnemyPaint.Shade(skin), 0.4f));
        p.Line(f.At(-0.48f, 0.05f), f.At(-0.43f, 0.2f), 1.6f, EnemyPaint.Shade(EnemyPaint.Shade(skin)));
    }

    /// <summary>A squarer jaw for the big men, a nose at the front edge.</summary>
    private static void Jaw(TexturePainter p, Frame f, EnemyLook a_look)
    {
        bool square = a_look.Kind is EnemyKind.Brawler or EnemyKind.Bouncer or EnemyKind.Boss;
        if (square)
        {
            var jaw = EnemyShape.RoundRect(new RectF(f.At(-0.2f, 0).X, f.At(0, 0.25f).Y, f.R * 1.12f, f.R * 0.78f), f.R * 0.3f);
            EnemyPaint.Solid(p, jaw.Minus(f.Skull.Grow(-EnemyPaint.OutlineWidth)), a_look.Skin);
            EnemyPaint.Fill(p, jaw.Grow(-1f), a_look.Skin);
        }
        var nose = EnemyShape.Ellipse(f.At(0.93f, 0.12f), new Vector2(f.R * 0.16f, f.R * 0.15f));
        EnemyPaint.Solid(p, nose, a_look.Kind == EnemyKind.Drunkard ? Color.FromRgb(0xe05050) : a_look.Skin);
        EnemyPaint.Fill(p, f.Skull.Grow(-EnemyPaint.OutlineWidth).Within(nose.Grow(2f)), a_look.Kind == EnemyKind.Drunkard ? Color.FromRgb(0xe05050) : a_look.Skin);
    }

    /// <summary>Two eyes (the far one smaller, nearer the middle), brows and a mouth, by the kind's mood.</summary>
    private static void Face(TexturePainter p, Frame f, EnemyLook a_look)
    {
        if (HidesEyes(a_look))
        {
            Mouth(p, f, a_look.Kind);
            return;
        }
        switch (a_look.Kind)
        {
            case EnemyKind.Monk:
                // Eyes closed in calm arcs, a faint smile.
                EnemyPaint.Ink(p, f.At(0.12f, -0.02f), f.At(0.3f, 0.04f), 2f);
                EnemyPaint.Ink(p, f.At(0.55f, 0.04f), f.At(0.78f, -0.02f), 2f);
                EnemyPaint.Ink(p, f.At(0.45f, 0.52f), f.At(0.68f, 0.48f), 1.8f);
                return;
            case EnemyKind.Bouncer:
                EnemyPaint.Ink(p, f.At(0.42f, 0.55f), f.At(0.72f, 0.55f), 2.2f);
                return; // the sunglasses cover the eyes
            case EnemyKind.Drunkard:
                Eye(p, f, 0.22f, 0.02f, 0.85f, 0.5f);
                Eye(p, f, 0.62f, 0.02f, 1f, 0.5f);
                EnemyPaint.Ink(p, f.At(0.1f, -0.28f), f.At(0.32f, -0.22f), 2f);
                EnemyPaint.Ink(p, f.At(0.52f, -0.22f), f.At(0.76f, -0.28f), 2f);
                p.FillEllipse(f.At(0.25f, 0.32f), new Vector2(f.R * 0.18f, f.R * 0.1f), Color.FromRgb(0xe04848, 0.55f));
                p.FillEllipse(f.At(0.72f, 0.32f), new Vector2(f.R * 0.14f, f.R * 0.09f), Color.FromRgb(0xe04848, 0.55f));
                // A loose grin.
                EnemyPaint.Solid(p, EnemyShape.Ellipse(f.At(MouthX, MouthBelowCentre), new Vector2(f.R * 0.2f, f.R * 0.11f)), Color.FromRgb(0x6a2020));
                return;
            case EnemyKind.Leaper:
                // Eyes in the mask's white patches, drawn with the mask.
                return;
            default:
                Eye(p, f, 0.2f, 0f, 0.85f, 1f);
                Eye(p, f, 0.6f, 0f, 1f, 1f);
                // Angry brows slanting down towards the nose.
                float thick = a_look.Kind == EnemyKind.Brawler ? 3.6f : 2.6f;
                EnemyPaint.Ink(p, f.At(0.06f, -0.3f), f.At(0.34f, -0.16f), thick);
                EnemyPaint.Ink(p, f.At(0.48f, -0.17f), f.At(0.8f, -0.3f), thick);
                Mouth(p, f, a_look.Kind);
                return;
        }
    }

    private static void Dazed(TexturePainter p, Frame f, EnemyLook a_look)
    {
        if (a_look.Kind is not (EnemyKind.Bouncer or EnemyKind.Leaper) && !HidesEyes(a_look))
        {
            CrossedEye(p, f.At(0.2f, 0f), f.R * 0.11f);
            CrossedEye(p, f.At(0.62f, 0f), f.R * 0.13f);
        }
        EnemyPaint.Solid(p, EnemyShape.Ellipse(f.At(0.55f, 0.56f), new Vector2(f.R * 0.14f, f.R * 0.12f)), Color.FromRgb(0x5a1818));
        p.FillEllipse(f.At(0.55f, 0.62f), new Vector2(f.R * 0.08f, f.R * 0.04f), Color.FromRgb(0xd85a5a));
    }

    internal static void CrossedEye(TexturePainter p, Vector2 c, float r)
    {
        EnemyPaint.Ink(p, c - new Vector2(r, r), c + new Vector2(r, r), 2.2f);
        EnemyPaint.Ink(p, c + new Vector2(-r, r), c + new Vector2(r, -r), 2.2f);
    }

    /// <param name="a_open">1 wide open … 0.4 drooping lids.</param>
    private static void Eye(TexturePainter p, Frame f, float x, float y, float size, float a_open)
    {
        var c = f.At(x, y);
        float rx = f.R * 0.1f * size, ry = f.R * 0.13f * size;
        p.FillEllipse(c, new Vector2(rx + 0.8f, ry + 0.8f), EnemyPaint.Outline);
        p.FillEllipse(c, new Vector2(rx, ry), Color.FromRgb(0xfafaf4));
        p.FillCircle(c + new Vector2(rx * 0.35f, ry * 0.1f), rx * 0.62f, EnemyPaint.Outline);
        p.FillCircle(c + new Vector2(rx * 0.1f, -ry * 0.25f), rx * 0.22f, Color.White);
        if (a_open < 1f)
            p.FillRect(new RectF(c.X - rx - 1.5f, c.Y - ry - 1.5f, rx * 2 + 3, ry * 2 * (1f - a_open) + 1.5f), Color.FromRgb(0xd88870));
    }

    private static void Mouth(TexturePainter p, Frame f, EnemyKind a_kind)
    {
        if (a_kind == EnemyKind.Boss)
        {
            // A wide grin with teeth.
            var grin = EnemyShape.Ellipse(f.At(0.52f, 0.55f), new Vector2(f.R * 0.3f, f.R * 0.12f));
            EnemyPaint.Solid(p, grin, Color.FromRgb(0x5a1818));
            EnemyPaint.Fill(p, grin.Within(EnemyShape.RoundRect(new RectF(0, f.At(0, 0.46f).Y, 4000, f.R * 0.09f), 0f)), Color.FromRgb(0xf4f0e0));
            return;
        }
        EnemyPaint.Ink(p, f.At(0.4f, 0.56f), f.At(0.74f, 0.52f), 2.2f);
        EnemyPaint.Ink(p, f.At(0.4f, 0.56f), f.At(0.36f, 0.6f), 1.6f);
    }
}
