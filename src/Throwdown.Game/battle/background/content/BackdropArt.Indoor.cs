/*
 * Paints the floors, walls and props of the indoor stages, mostly from plain rectangles at fixed
 * pixel positions with y growing downward. Order matters throughout: borders and outlines are what
 * a smaller shape leaves visible of the larger one beneath, and bars, bands and highlights go on
 * last. Each method is independent and keeps its sprite under its own key through Cached. Where
 * chance is used, the seed is fixed, so adding or reordering draws changes the details that
 * follow.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>Textures of the indoor stages: the training hall, the dojo and the ring.</summary>
public static partial class BackdropArt
{
    /// <summary>One foam training mat, seams on its edges.</summary>
    public static Sprite TrainingMat() => Cached("bd_training_mat", () =>
    {
        var p = TexturePainter.Create(256, 256, "bd_training_mat", out var tex);
        // This darker tone stays visible as a 6 pixel border round the pad, so two mats side by
        // side show a seam of 12.
        p.Clear(Color.FromRgb(0x4f8f86));
        p.FillRoundedRect(new RectF(6, 6, 244, 244), 10, Color.FromRgb(0x5fa396));
        Speckle(p, new RandomSource(11), new RectF(8, 8, 240, 240), 90, 1.5f, 3f, Color.FromRgb(0x7cbcae, 0.35f));
        return Whole(tex);
    });

    /// <summary>The hall's far wall: windows over a rail and a wooden skirting.</summary>
    public static Sprite HallWall() => Cached("bd_hall_wall", () =>
    {
        var p = TexturePainter.Create(256, 384, "bd_hall_wall", out var tex);
        p.Clear(Color.FromRgb(0xe8e0cc));
        p.VerticalGradient(new RectF(0, 0, 256, 384), Color.FromRgb(0xcfc6b0), Color.FromRgb(0xeee6d2));
        // The skirting fills the bottom 40 rows; the dark strip after it starts 4 rows higher and
        // overlaps it by one, leaving no gap.
        p.FillRect(new RectF(0, 344, 256, 40), Color.FromRgb(0x8a5a32));
        p.FillRect(new RectF(0, 340, 256, 5), Color.FromRgb(0x5a3a20));
        p.FillRect(new RectF(0, 296, 256, 10), Color.FromRgb(0xa8764a));
        for (int i = 0; i < 2; i++)
        {
            // The windows start half a texture apart, at x = 20 and 148. The gap between them is
            // 40 pixels, and so is the one across the join of two panels (20 + 20).
            var w = new RectF(20 + i * 128, 150, 88, 120);
            p.FillRect(w, Color.FromRgb(0x5a4a3a));
            // The glass is inset by 5 pixels, leaving the fill beneath as a frame; the two
            // crossing bars must follow or the glass would cover them.
            p.VerticalGradient(new RectF(w.X + 5, w.Y + 5, w.Width - 10, w.Height - 10), Color.FromRgb(0x9ccbea), Color.FromRgb(0xdff0fa));
            p.FillRect(new RectF(w.X + w.Width / 2 - 2, w.Y, 4, w.Height), Color.FromRgb(0x5a4a3a));
            p.FillRect(new RectF(w.X, w.Y + w.Height / 2 - 2, w.Width, 4), Color.FromRgb(0x5a4a3a));
        }
        return Whole(tex);
    });

    /// <summary>
    /// A hanging bag with its chain, on an otherwise unpainted texture.
    /// </summary>
    public static Sprite PunchingBag() => Cached("bd_punching_bag", () =>
    {
        var p = TexturePainter.Create(64, 256, "bd_punching_bag", out var tex);
        // The chain runs 4 pixels past the bag's top at y = 66, and the bag, painted later, hides
        // its end.
        p.Line(new Vector2(32, 0), new Vector2(32, 70), 3, Color.FromRgb(0x707070));
        // The dark shape is 2 pixels larger on each side than the red one and remains as an
        // outline.
        p.FillRoundedRect(new RectF(10, 66, 44, 188), 18, Color.FromRgb(0x3a1010));
        p.FillRoundedRect(new RectF(12, 68, 40, 184), 16, Color.FromRgb(0xb83030));
        p.FillRect(new RectF(12, 110, 40, 10), Color.FromRgb(0x2a2a2a));
        p.FillRect(new RectF(12, 200, 40, 10), Color.FromRgb(0x2a2a2a));
        // The shine comes last so that it runs over both dark bands as well.
        p.Line(new Vector2(22, 80), new Vector2(22, 240), 5, Color.FromRgb(0xe06060, 0.5f));
        return Whole(tex);
    });

    /// <summary>Dojo floor: polished boards running away from the camera.</summary>
    public static Sprite DojoBoards() => Cached("bd_dojo_boards", () =>
    {
        var p = TexturePainter.Create(256, 256, "bd_dojo_boards", out var tex);
        var rng = new RandomSource(23);
        float w = 256 / 4f;
        for (int i = 0; i < 4; i++)
        {
            // Each board gets its own tone, at most 70% of the way to the dark one.
            var tone = Color.Lerp(Color.FromRgb(0xc89058), Color.FromRgb(0x9a6232), rng.Range(0f, 0.7f));
            p.FillRect(new RectF(i * w, 0, w, 256), tone);
            for (int g = 0; g < 5; g++)
            {
                // Grain starts at least 4 pixels inside the board and drifts by 3 at most, so it
                // does not cross into the next one.
                float x = i * w + rng.Range(4f, w - 4f);
                // The line begins and ends 10 pixels outside the texture, which keeps its ends out
                // of sight.
                p.Line(new Vector2(x, -10), new Vector2(x + rng.Range(-3f, 3f), 266), 1.3f, Color.FromRgb(0x6a4020, 0.35f));
            }
            // Only the left side of a board gets a gap; the last board's right side is closed by
            // the first gap of a copy laid beside it.
            p.FillRect(new RectF(i * w, 0, 2.5f, 256), Color.FromRgb(0x4a2c14));
            // The cross joint falls at a random height per board, so the joints are staggered.
            p.FillRect(new RectF(i * w, rng.Range(30f, 220f), w, 2f), Color.FromRgb(0x5a3418, 0.8f));
        }
        p.VerticalGradient(new RectF(0, 0, 256, 256), Color.FromRgb(0xffffff, 0.08f), Color.FromRgb(0xffffff, 0f));
        return Whole(tex);
    });

    /// <summary>Paper sliding doors in a dark wooden lattice over a wooden wainscot.</summary>
    public static Sprite Shoji() => Cached("bd_shoji", () =>
    {
        var p = TexturePainter.Create(256, 384, "bd_shoji", out var tex);
        var wood = Color.FromRgb(0x3a2414);
        // The whole texture starts as wood, and the paper laid on it leaves the frame at the
        // sides.
        p.Clear(wood);
        p.VerticalGradient(new RectF(10, 40, 236, 280), Color.FromRgb(0xf4eedc), Color.FromRgb(0xfffaec));
        // The paper is 236 wide and 280 high, so bars 59 and 46.6 pixels apart split it into 4
        // columns and 6 rows; the 2 taken off centres each bar on its division.
        for (int c = 1; c < 4; c++) p.FillRect(new RectF(10 + c * 59 - 2, 40, 4, 280), wood);
        for (int r = 1; r < 6; r++) p.FillRect(new RectF(10, 40 + r * 46.6f - 2, 236, 4), wood);
        // Covers the second upright, also at x = 126, with one a pixel wider, to mark the middle
        // where the doors meet.
        p.FillRect(new RectF(126, 40, 5, 280), wood);
        p.FillRect(new RectF(0, 320, 256, 64), Color.FromRgb(0x6a4222));
        p.FillRect(new RectF(0, 320, 256, 6), Color.FromRgb(0x2a180c));
        p.FillRect(new RectF(0, 0, 256, 40), Color.FromRgb(0x2a180c));
        return Whole(tex);
    });

    /// <summary>
    /// A light strip on the left and a dark one along the right edge make the flat post look round.
    /// </summary>
    public static Sprite WoodPillar() => Cached("bd_wood_pillar", () =>
    {
        var p = TexturePainter.Create(32, 256, "bd_wood_pillar", out var tex);
        p.Clear(Color.FromRgb(0x5a3418));
        p.FillRect(new RectF(6, 0, 8, 256), Color.FromRgb(0x7a4a26));
        p.FillRect(new RectF(26, 0, 6, 256), Color.FromRgb(0x3a200c));
        return Whole(tex);
    });

    /// <summary>A hanging scroll with a bold brush mark.</summary>
    public static Sprite Scroll() => Cached("bd_scroll", () =>
    {
        var p = TexturePainter.Create(64, 192, "bd_scroll", out var tex);
        // The backing shows 4 pixels at the sides of the paper and 6 above and below it.
        p.FillRect(new RectF(6, 8, 52, 176), Color.FromRgb(0x8a6a3a));
        p.FillRect(new RectF(10, 14, 44, 164), Color.FromRgb(0xf2ead6));
        // The rods overlap the ends of the backing and stick out 4 pixels to each side, so they
        // are drawn over it.
        p.FillRect(new RectF(2, 4, 60, 8), Color.FromRgb(0x2a1a0a));
        p.FillRect(new RectF(2, 180, 60, 8), Color.FromRgb(0x2a1a0a));
        // Each stroke starts near the end of the one before, so the three read as a single mark.
        p.Line(new Vector2(24, 40), new Vector2(42, 70), 7, Color.FromRgb(0x181010));
        p.Line(new Vector2(40, 60), new Vector2(22, 120), 8, Color.FromRgb(0x181010));
        p.Line(new Vector2(26, 100), new Vector2(44, 150), 6, Color.FromRgb(0x181010));
        p.FillCircle(new Vector2(44, 160), 5, Color.FromRgb(0xc02a20));
        return Whole(tex);
    });

    /// <summary>The arena round the ring: dark boards under the spill of the lights.</summary>
    public static Sprite ArenaFloor() => Cached("bd_arena_floor", () =>
    {
        var p = TexturePainter.Create(128, 128, "bd_arena_floor", out var tex);
        p.Clear(Color.FromRgb(0x1c1a24));
        Speckle(p, new RandomSource(31), new RectF(0, 0, 128, 128), 30, 2f, 5f, Color.FromRgb(0x2c2a38, 0.6f));
        p.FillRect(new RectF(0, 0, 128, 2), Color.FromRgb(0x121018));
        p.FillRect(new RectF(0, 0, 2, 128), Color.FromRgb(0x121018));
        return Whole(tex);
    });

    /// <summary>The ring mat from above: canvas, a white apron edge and the corner pads' colours.</summary>
    public static Sprite RingMat() => Cached("bd_ring_mat", () =>
    {
        var p = TexturePainter.Create(256, 512, "bd_ring_mat", out var tex);
        // Each fill is 8 pixels smaller on every side than the last, leaving a dark edge and then
        // a white one round the blue canvas.
        p.Clear(Color.FromRgb(0x14263e));
        p.FillRect(new RectF(8, 8, 240, 496), Color.FromRgb(0xe8eef6));
        p.FillRect(new RectF(16, 16, 224, 480), Color.FromRgb(0x2f6aa8));
        p.VerticalGradient(new RectF(16, 16, 224, 480), Color.FromRgb(0x1a3a60, 0.35f), Color.FromRgb(0x5a9ad8, 0.25f));
        p.StrokeCircle(new Vector2(128, 256), 70, 6, Color.FromRgb(0xe8eef6, 0.7f));
        p.FillCircle(new Vector2(128, 256), 40, Color.FromRgb(0xd23c3c, 0.6f));
        // The pads sit in the corners of the blue area, with equal colours diagonally opposite:
        // red at upper left and lower right.
        p.FillRect(new RectF(16, 16, 30, 14), Color.FromRgb(0xd23c3c));
        p.FillRect(new RectF(210, 16, 30, 14), Color.FromRgb(0x3a5fd2));
        p.FillRect(new RectF(16, 482, 30, 14), Color.FromRgb(0x3a5fd2));
        p.FillRect(new RectF(210, 482, 30, 14), Color.FromRgb(0xd23c3c));
        return Whole(tex);
    });

    /// <summary>Three ropes, red, white and blue from the top, on nothing.</summary>
    public static Sprite Ropes() => Cached("bd_ropes", () =>
    {
        var p = TexturePainter.Create(256, 96, "bd_ropes", out var tex);
        // Listed from the top rope down, as the loop uses the index for both height and colour.
        uint[] colours = { 0xd23c3c, 0xf0f0f0, 0x3a5fd2 };
        for (int i = 0; i < 3; i++)
        {
            // The ropes' centres lie at y = 10, 38 and 66. Under each, a dark strip 2 pixels
            // taller leaves an edge of one pixel above and below.
            float y = 10 + i * 28;
            p.FillRect(new RectF(0, y - 4, 256, 8), Color.FromRgb(0x101018, 0.8f));
            p.FillRect(new RectF(0, y - 3, 256, 6), Color.FromRgb(colours[i]));
            p.FillRect(new RectF(0, y - 2, 256, 1.5f), Color.FromRgb(0xffffff, 0.5f));
        }
        return Whole(tex);
    });

    /// <summary>
    /// A metal post with three corner pads near its top; the highlight on its left side must
    /// precede the pads, which wrap over it.
    /// </summary>
    public static Sprite RingPost() => Cached("bd_ring_post", () =>
    {
        var p = TexturePainter.Create(32, 192, "bd_ring_post", out var tex);
        p.FillRect(new RectF(10, 0, 12, 192), Color.FromRgb(0xb8b8c0));
        p.FillRect(new RectF(12, 0, 4, 192), Color.FromRgb(0xe8e8f0));
        // Pads are 22 high and start at y = 8, 45 and 82, with 15 pixels of post between; the
        // middle one is white and the others red.
        for (int i = 0; i < 3; i++)
            p.FillRoundedRect(new RectF(4, 8 + i * 37, 24, 22), 6, Color.FromRgb(i == 1 ? 0xf0f0f0u : 0xd23c3cu));
        return Whole(tex);
    });

    /// <summary>The arena's far side: tiers of a dark crowd under a row of lights.</summary>
    public static Sprite CrowdWall() => Cached("bd_crowd_wall", () =>
    {
        var p = TexturePainter.Create(256, 384, "bd_crowd_wall", out var tex);
        p.VerticalGradient(new RectF(0, 0, 256, 384), Color.FromRgb(0x07060c), Color.FromRgb(0x24203a));
        var rng = new RandomSource(41);
        for (int tier = 0; tier < 5; tier++)
        {
            // Tiers are 26 pixels apart. Bodies end at y + 24, just where the heads of the next
            // tier begin (y + 26 + 4 - 6), so the crowd is packed without one row hiding another.
            float y = 250 + tier * 26;
            p.FillRect(new RectF(0, y + 10, 256, 18), Color.FromRgb(0x2c2840));
            for (int i = 0; i < 14; i++)
            {
                // The shift of up to 8 pixels breaks up the even spacing of 19, and neighbours may
                // overlap.
                float x = i * 19 + rng.Range(0f, 8f);
                var tone = Color.Lerp(Color.FromRgb(0x14121e), Color.FromRgb(0x3a3450), rng.Value);
                p.FillCircle(new Vector2(x, y + 4), 6, tone);
                p.FillRoundedRect(new RectF(x - 8, y + 8, 16, 16), 5, tone);
            }
        }
        for (int i = 0; i < 12; i++)
            p.SoftDot(new Vector2(rng.Range(0f, 256f), rng.Range(240f, 370f)), 3f, Color.FromRgb(0xfff0c0, 0.9f));
        // The banner ends at y = 230, above the first heads at 248; its gold stripes lie 4 pixels
        // inside its upper and lower edges.
        p.FillRect(new RectF(0, 200, 256, 30), Color.FromRgb(0x8a1c24));
        p.FillRect(new RectF(0, 204, 256, 3), Color.FromRgb(0xe0b040));
        p.FillRect(new RectF(0, 223, 256, 3), Color.FromRgb(0xe0b040));
        // Lights stand 64 pixels apart with half of that at each side, so the row stays even
        // across joined panels; a radius of 40 lets neighbouring glows merge.
        for (int i = 0; i < 4; i++) p.SoftDot(new Vector2(32 + i * 64, 60), 40, Color.FromRgb(0xfff4d0, 0.35f));
        return Whole(tex);
    });
}
