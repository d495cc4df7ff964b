using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>Textures of the bamboo road and of the platform among the stars.</summary>
public static partial class BackdropArt
{
    /// <summary>Forest floor beside the path: moss, fallen leaves.</summary>
    public static Sprite ForestGround() => Cached("bd_forest_ground", () =>
    {
        var p = TexturePainter.Create(256, 256, "bd_forest_ground", out var tex);
        p.Clear(Color.FromRgb(0x3a5a2a));
        var rng = new RandomSource(91);
        Speckle(p, rng, new RectF(0, 0, 256, 256), 10, 20f, 40f, Color.FromRgb(0x2a4420, 0.5f));
        // Leaves alternate between two tones by index and are flat ellipses, up to 7 pixels to
        // each side but only 2 up and down.
        for (int i = 0; i < 60; i++)
        {
            var c = new Vector2(rng.Range(0f, 256f), rng.Range(0f, 256f));
            p.FillEllipse(c, new Vector2(rng.Range(4f, 7f), 2f), Color.FromRgb(i % 2 == 0 ? 0x8a9a3au : 0x6a7a2au, 0.7f));
        }
        return Whole(tex);
    });

    /// <summary>The beaten earth path, grass creeping in from its sides.</summary>
    public static Sprite DirtPath() => Cached("bd_dirt_path", () =>
    {
        var p = TexturePainter.Create(256, 256, "bd_dirt_path", out var tex);
        p.Clear(Color.FromRgb(0xa88a5e));
        var rng = new RandomSource(93);
        Speckle(p, rng, new RectF(0, 0, 256, 256), 12, 16f, 36f, Color.FromRgb(0x8a6e48, 0.5f));
        // Centres stay 20 pixels from the left and right sides, so with a radius of at most 5 no
        // pebble is cut there.
        for (int i = 0; i < 30; i++)
            p.FillEllipse(new Vector2(rng.Range(20f, 236f), rng.Range(0f, 256f)), new Vector2(rng.Range(2f, 5f), 2f), Color.FromRgb(0xc8b08a));
        return Whole(tex);
    });

    /// <summary>The grass edge where the path meets the grove; the left half is grass.</summary>
    public static Sprite PathEdge() => Cached("bd_path_edge", () =>
    {
        var p = TexturePainter.Create(64, 128, "bd_path_edge", out var tex);
        var rng = new RandomSource(95);
        // A straight strip of grass 26 pixels wide; the tufts below straddle its border to break
        // the line. They reach x = 44 at most (34 + 10), leaving the rest of the 64 pixels
        // unpainted.
        p.FillRect(new RectF(0, 0, 26, 128), Color.FromRgb(0x3a5a2a));
        for (int i = 0; i < 20; i++)
            p.FillEllipse(new Vector2(rng.Range(18f, 34f), rng.Range(0f, 128f)), new Vector2(rng.Range(5f, 10f), 5f), Color.FromRgb(0x4a6a30));
        return Whole(tex);
    });

    /// <summary>
    /// The kind picks the green (0 has its own, other values share the second) and moves the
    /// joints, so neighbouring stalks need not line up. It is part of the key, since each kind is a
    /// picture of its own.
    /// </summary>
    public static Sprite BambooStalk(int a_kind) => Cached("bd_bamboo_" + a_kind, () =>
    {
        var p = TexturePainter.Create(32, 512, "bd_bamboo_" + a_kind, out var tex);
        var green = Color.FromRgb(a_kind == 0 ? 0x5a9a3au : 0x4a8040u);
        // The dark strip is 2 pixels wider on each side than the green one over it, which leaves
        // an outline; the pale streak sits left of the middle as a highlight.
        p.FillRect(new RectF(6, 0, 20, 512), Color.Lerp(green, Color.Black, 0.25f));
        p.FillRect(new RectF(8, 0, 16, 512), green);
        p.FillRect(new RectF(11, 0, 4, 512), Color.FromRgb(0xc0e090, 0.5f));
        for (int i = 0; i < 7; i++)
        {
            // Joints are 72 pixels apart and 20 lower per kind: the last is at 462 for kind 0 and
            // 482 for kind 1. From kind 3 on it would fall below the 512 pixel texture.
            float y = 30 + i * 72 + a_kind * 20;
            p.FillRoundedRect(new RectF(5, y, 22, 6), 3, Color.Lerp(green, Color.Black, 0.35f));
            // The twig leaves the stalk's right side and rises, since a smaller y is higher up.
            p.Line(new Vector2(24, y), new Vector2(31, y - 16), 2f, Color.Lerp(green, Color.Black, 0.2f));
        }
        return Whole(tex);
    });

    /// <summary>The grove behind: close stalks fading into green shade.</summary>
    public static Sprite BambooGrove() => Cached("bd_bamboo_grove", () =>
    {
        var p = TexturePainter.Create(256, 384, "bd_bamboo_grove", out var tex);
        p.VerticalGradient(new RectF(0, 0, 256, 384), Color.FromRgb(0xa8d0a0), Color.FromRgb(0x2a4a2a));
        var rng = new RandomSource(97);
        // Painted from far to near: the layers are 5, 8 and 11 pixels wide and blend 0, 0.5 and 1
        // towards the dark green, so nearer stalks are thicker, darker and cover the ones behind.
        for (int layer = 0; layer < 3; layer++)
        {
            var tone = Color.Lerp(Color.FromRgb(0x8ab880), Color.FromRgb(0x2a5a2a), layer / 2f);
            for (int i = 0; i < 10; i++)
            {
                float x = rng.Range(0f, 256f), w = 5f + layer * 3f;
                p.FillRect(new RectF(x, 0, w, 384), tone);
                // Joints stick out a pixel on each side and are drawn with their stalk, so a later
                // stalk hides them too.
                for (int k = 0; k < 5; k++) p.FillRect(new RectF(x - 1, rng.Range(0f, 384f), w + 2, 3), Color.Lerp(tone, Color.Black, 0.3f));
            }
        }
        for (int i = 0; i < 40; i++)
            p.FillEllipse(new Vector2(rng.Range(0f, 256f), rng.Range(0f, 200f)), new Vector2(12f, 3f), Color.FromRgb(0x3a7a3a, 0.7f));
        // The shade starts clear at y = 300 and ends at the bottom edge, sinking the feet of the
        // stalks into the dark.
        p.VerticalGradient(new RectF(0, 300, 256, 84), Color.FromRgb(0x2a4a2a, 0f), Color.FromRgb(0x2a4020, 0.8f));
        return Whole(tex);
    });

    private static readonly Color SpaceDark = Color.FromRgb(0x0a0818);

    /// <summary>Deep space under and round the platform, scattered with stars.</summary>
    public static Sprite Space() => Cached("bd_space", () =>
    {
        var p = TexturePainter.Create(256, 256, "bd_space", out var tex);
        p.Clear(SpaceDark);
        var rng = new RandomSource(101);
        // The floor is seen at a low angle, so stars are drawn tall to look round on screen.
        for (int i = 0; i < 60; i++)
        {
            var at = new Vector2(rng.Range(4f, 252f), rng.Range(10f, 246f));
            float r = rng.Range(0.8f, 1.8f);
            p.FillEllipse(at, new Vector2(r, r * 4f), Color.FromRgb(i % 7 == 0 ? 0xa0c8ffu : 0xffffffu, rng.Range(0.5f, 1f)));
        }
        return Whole(tex);
    });

    /// <summary>The glowing platform the fight stands on: a rounded slab with a lit rim and a grid.</summary>
    public static Sprite Platform() => Cached("bd_platform", () =>
    {
        var p = TexturePainter.Create(256, 512, "bd_platform", out var tex);
        var slab = new RectF(14, 14, 228, 484);
        // Three nested shapes make the rim: a faint halo 10 pixels beyond the slab, the bright
        // slab, and a dark top inset by 8 pixels that leaves the slab showing as a lit edge.
        p.FillRoundedRect(new RectF(4, 4, 248, 504), 60, Color.FromRgb(0x40e0ff, 0.35f));
        p.FillRoundedRect(slab, 52, Color.FromRgb(0x60f0ff));
        p.FillRoundedRect(new RectF(22, 22, 212, 468), 46, Color.FromRgb(0x1a2a5a));
        p.VerticalGradient(new RectF(22, 22, 212, 468), Color.FromRgb(0x2a4a9a, 0.5f), Color.FromRgb(0x101a40, 0.3f));
        // The grid divides the top into 6 columns and 12 rows. Its lines stop short of the inset's
        // edges, clear of the rounded corners.
        for (int i = 1; i < 6; i++) p.FillRect(new RectF(22 + i * 35, 40, 2, 432), Color.FromRgb(0x60c0ff, 0.35f));
        for (int i = 1; i < 12; i++) p.FillRect(new RectF(30, 22 + i * 39, 196, 2), Color.FromRgb(0x60c0ff, 0.35f));
        p.StrokeCircle(new Vector2(128, 256), 60, 5, Color.FromRgb(0x80f8ff, 0.8f));
        p.SoftDot(new Vector2(128, 256), 90, Color.FromRgb(0x80e0ff, 0.3f));
        return Whole(tex);
    });

    /// <summary>The sky of stars behind it all, with a nebula's glow low down.</summary>
    public static Sprite StarSky() => Cached("bd_star_sky", () =>
    {
        var p = TexturePainter.Create(256, 384, "bd_star_sky", out var tex);
        p.VerticalGradient(new RectF(0, 0, 256, 384), Color.FromRgb(0x06041a), Color.FromRgb(0x2a1450));
        var rng = new RandomSource(103);
        // Glow clouds drawn twice, a texture width apart, so the panels join without a seam.
        for (int i = 0; i < 5; i++)
        {
            var at = new Vector2(rng.Range(0f, 256f), rng.Range(240f, 360f));
            float r = rng.Range(40f, 80f);
            p.SoftDot(at, r, Color.FromRgb(0xc04a9a, 0.35f));
            p.SoftDot(at - new Vector2(at.X > 128 ? 256 : -256, 0), r, Color.FromRgb(0xc04a9a, 0.35f));
        }
        Speckle(p, rng, new RectF(0, 0, 256, 384), 80, 1.5f, 3.5f, Color.FromRgb(0xffffff, 0.95f));
        // The foot sinks into the dark of the space below, so the sky and the starry floor meet without a line.
        p.VerticalGradient(new RectF(0, 300, 256, 84), SpaceDark.WithAlpha(0f), SpaceDark);
        return Whole(tex);
    });

    /// <summary>A planet, lit from the upper left, with a ring if asked.</summary>
    public static Sprite Planet(uint a_rgb, bool a_ring) => Cached("bd_planet_" + a_rgb.ToString("x6") + (a_ring ? "_r" : ""), () =>
    {
        // The key holds colour and ring, as in "bd_planet_00ff00_r", while the texture's name is
        // the same for each planet.
        var p = TexturePainter.Create(256, 256, "bd_planet", out var tex);
        var c = Color.FromRgb(a_rgb);
        // The whole ring goes down first; the planet then hides its middle, and the front half is
        // painted again at the end.
        if (a_ring) p.FillEllipse(new Vector2(128, 128), new Vector2(124, 30), Color.FromRgb(0xe0d0b0, 0.8f));
        // The lit disc is smaller and moved 12 pixels up and left, so the dark one shows as a
        // crescent, about 29 pixels at its widest, on the lower right.
        p.FillCircle(new Vector2(128, 128), 76, Color.Lerp(c, Color.Black, 0.55f));
        p.FillCircle(new Vector2(116, 116), 64, c);
        p.SoftDot(new Vector2(100, 96), 50, Color.FromRgb(0xffffff, 0.35f));
        // A point is filled where the value is negative. The first term is negative between 0.6
        // and 1 of the ellipse's radius, the second below the planet's middle; the larger of the
        // two keeps only their overlap, the ring's near half.
        if (a_ring) p.FillShape(v => MathF.Max(MathF.Abs(((v - new Vector2(128, 128)) / new Vector2(124, 30)).Length() - 0.8f) * 30f - 6f, 128 - v.Y),
            Color.FromRgb(0xe0d0b0, 0.9f), new RectF(0, 128, 256, 40));
        return Centered(tex);
    });
}
