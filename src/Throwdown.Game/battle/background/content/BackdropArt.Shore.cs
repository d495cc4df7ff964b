/*
 * Paints the pier's deck, its props and the bay behind it. Each method hands Cached a name and a
 * painting lambda, and the lambda runs only when the world's cache has no sprite of that name;
 * Whole then wraps the finished texture. The name is the whole key, so day and dusk need names of
 * their own. Painter coordinates start at the top left with y growing downwards, and later shapes
 * cover earlier ones, so the order of calls matters.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>Textures of the wharf, by day and at dusk.</summary>
public static partial class BackdropArt
{
    /// <summary>Sea water with glints; it repeats in both directions, so it can scroll.</summary>
    public static Sprite Water(bool a_dusk) => Cached(a_dusk ? "bd_water_dusk" : "bd_water_day", () =>
    {
        var p = TexturePainter.Create(256, 256, a_dusk ? "bd_water_dusk" : "bd_water_day", out var tex);
        p.Clear(Color.FromRgb(a_dusk ? 0x2a2a4eu : 0x2a6a9au));
        // Day and dusk have separate seeds, so their streaks lie differently. Adding or reordering
        // Range calls shifts the streaks that follow.
        var rng = new RandomSource(a_dusk ? 83u : 81u);
        var glint = Color.FromRgb(a_dusk ? 0xf0a070u : 0xc8ecffu, 0.55f);
        var dark = Color.FromRgb(a_dusk ? 0x1a1a34u : 0x1a4a74u, 0.5f);
        for (int i = 0; i < 28; i++)
        {
            // Streaks are at most 4 thick and y keeps 4 away from the top and bottom, so none is
            // cut there.
            float x = rng.Range(0f, 256f), y = rng.Range(4f, 252f), len = rng.Range(16f, 50f);
            p.Line(new Vector2(x, y), new Vector2(x + len, y), rng.Range(2f, 4f), i % 3 == 0 ? glint : dark);
            // Repeats the streak one texture width to the left, so what leaves at the right edge
            // re-enters at the left: x 240 with length 40 spans 240 to 280, and the copy -16 to
            // 24.
            p.Line(new Vector2(x - 256, y), new Vector2(x + len - 256, y), 3f, i % 3 == 0 ? glint : dark);
        }
        return Whole(tex);
    });

    /// <summary>Pier deck: weathered planks lying across the view.</summary>
    public static Sprite Planks(bool a_dusk) => Cached(a_dusk ? "bd_planks_dusk" : "bd_planks_day", () =>
    {
        var p = TexturePainter.Create(256, 256, a_dusk ? "bd_planks_dusk" : "bd_planks_day", out var tex);
        // Both branches make the same draws from this seed, so boards, grain and joints match by
        // day and dusk and only the colours differ.
        var rng = new RandomSource(87);
        if (a_dusk) Boards(p, rng, 256, 6, Color.FromRgb(0x9a6a4a), Color.FromRgb(0x5a3a2a), Color.FromRgb(0x2a1a14));
        else Boards(p, rng, 256, 6, Color.FromRgb(0xb8946a), Color.FromRgb(0x7a5a3e), Color.FromRgb(0x3a2a1c));
        // One nail near the middle of each board: boards are 256 / 6 = 42.67 high and the nails
        // fall at 21, 63.6, up to 234. A new board count needs both numbers changed here.
        for (int i = 0; i < 6; i++) p.FillCircle(new Vector2(12, i * 42.6f + 21), 2.5f, Color.FromRgb(0x2a2a2a));
        return Whole(tex);
    });

    /// <summary>The heavy beam along the pier's edge.</summary>
    public static Sprite EdgeBeam() => Cached("bd_edge_beam", () =>
    {
        var p = TexturePainter.Create(32, 128, "bd_edge_beam", out var tex);
        p.Clear(Color.FromRgb(0x3a2a20));
        p.FillRect(new RectF(4, 0, 10, 128), Color.FromRgb(0x5a4030));
        return Whole(tex);
    });

    public static Sprite Bollard() => Cached("bd_bollard", () =>
    {
        var p = TexturePainter.Create(64, 96, "bd_bollard", out var tex);
        p.FillEllipse(new Vector2(32, 88), new Vector2(26, 6), Color.FromRgb(0x000000, 0.4f));
        p.FillRoundedRect(new RectF(16, 26, 32, 64), 6, Color.FromRgb(0x22222a));
        // Overlaps the shaft by 6 rows, hiding its rounded upper corners.
        p.FillRoundedRect(new RectF(8, 14, 48, 18), 8, Color.FromRgb(0x2e2e38));
        p.FillRect(new RectF(20, 30, 6, 56), Color.FromRgb(0x5a5a68));
        p.FillRect(new RectF(16, 60, 32, 8), Color.FromRgb(0xe0c040));
        return Whole(tex);
    });

    public static Sprite Crate() => Cached("bd_crate", () =>
    {
        var p = TexturePainter.Create(128, 128, "bd_crate", out var tex);
        p.FillRect(new RectF(4, 4, 120, 120), Color.FromRgb(0x5a3a1a));
        p.FillRect(new RectF(12, 12, 104, 104), Color.FromRgb(0xb07a40));
        for (int i = 0; i < 4; i++) p.FillRect(new RectF(12, 12 + i * 26 + 24, 104, 2), Color.FromRgb(0x6a4420));
        p.Line(new Vector2(14, 14), new Vector2(114, 114), 10, Color.FromRgb(0x8a5a2a));
        // Painted last so the frame covers the ends of the diagonal brace.
        StrokeRect(p, new RectF(4, 4, 120, 120), 8, Color.FromRgb(0x6a4420));
        return Whole(tex);
    });

    /// <summary>The bay beyond the pier: a strip of sea, a far shore with cranes, and the sky over it.</summary>
    public static Sprite Harbour(bool a_dusk) => Cached(a_dusk ? "bd_harbour_dusk" : "bd_harbour_day", () =>
    {
        var p = TexturePainter.Create(256, 384, a_dusk ? "bd_harbour_dusk" : "bd_harbour_day", out var tex);
        if (a_dusk)
        {
            p.VerticalGradient(new RectF(0, 0, 256, 230), Color.FromRgb(0x2a2050), Color.FromRgb(0xb04a6a));
            // Starts with the colour the upper gradient ends on, so no edge shows at row 230.
            p.VerticalGradient(new RectF(0, 230, 256, 120), Color.FromRgb(0xb04a6a), Color.FromRgb(0xf0a050));
            p.SoftDot(new Vector2(170, 318), 60, Color.FromRgb(0xffd080, 0.8f));
            // The disc reaches row 336 and the shore, painted later, starts at 334, so the sun
            // touches the land.
            p.FillCircle(new Vector2(170, 318), 18, Color.FromRgb(0xffe0a0));
        }
        else
        {
            p.VerticalGradient(new RectF(0, 0, 256, 344), Color.FromRgb(0x4a90d8), Color.FromRgb(0xcce8f8));
            var rng = new RandomSource(89);
            for (int i = 0; i < 5; i++)
            {
                var c = new Vector2(rng.Range(0f, 256f), rng.Range(250f, 300f));
                for (int k = 0; k < 4; k++) p.FillCircle(c + new Vector2(k * 11 - 16, (k % 2) * -6), 10, Color.FromRgb(0xffffff, 0.9f));
            }
        }
        var shore = Color.FromRgb(a_dusk ? 0x2a2038u : 0x6a7a8au);
        p.FillRect(new RectF(0, 334, 256, 10), shore);
        // The remainder varies the heights without a generator: 0, 9, 4, 13, 8, 3 rows are added
        // to 14. Each top rises by the same amount, so all the blocks end at row 336, inside the
        // shore strip.
        for (int i = 0; i < 6; i++) p.FillRect(new RectF(8 + i * 42, 322 - (i * 37 % 14), 20, 14 + (i * 37 % 14)), shore);
        // A crane: mast, jib and cable.
        p.FillRect(new RectF(60, 280, 5, 60), shore);
        p.FillRect(new RectF(30, 280, 90, 4), shore);
        p.Line(new Vector2(110, 284), new Vector2(110, 310), 1.5f, shore);
        if (a_dusk) for (int i = 0; i < 10; i++) p.SoftDot(new Vector2(10 + i * 25, 326 + (i % 3) * 4), 2.5f, Color.FromRgb(0xffe0a0));
        // Covers the last rows of the dusk sky, which runs on to 350.
        p.FillRect(new RectF(0, 344, 256, 40), Color.FromRgb(a_dusk ? 0x3a2a4eu : 0x2e72a2u));
        for (int i = 0; i < 8; i++)
            p.Line(new Vector2(i * 33, 352 + (i % 3) * 10), new Vector2(i * 33 + 18, 352 + (i % 3) * 10), 2f,
                Color.FromRgb(a_dusk ? 0xf0a070u : 0xd0f0ffu, 0.5f));
        return Whole(tex);
    });
}
