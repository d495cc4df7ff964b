/*
 * Paints the ground, walls and props of the street and the garage. Each method gives Cached a name
 * and a painting lambda, which runs when that name is first asked for in a world; Whole turns the
 * texture into a sprite standing on its bottom edge. Any parameter that changes the picture must
 * also change the name, or the first variant painted would be returned for the others. Rows count
 * from the top, and shapes are layered in call order. BackdropKit.FarWall stretches a panel's top
 * three rows upwards, so panels meant for it need a plain top.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>Textures of the town stages: the evening street and the parking garage.</summary>
public static partial class BackdropArt
{
    /// <summary>
    /// Sixteen slabs in cells of 64, each inset by 2, so the joints are 4 wide both inside the
    /// texture and where two tiles meet. The even number of slabs per side also lets the two greys
    /// keep alternating from tile to tile.
    /// </summary>
    public static Sprite Pavement() => Cached("bd_pavement", () =>
    {
        var p = TexturePainter.Create(256, 256, "bd_pavement", out var tex);
        p.Clear(Color.FromRgb(0x5c5a64));
        for (int i = 0; i < 4; i++)
        for (int j = 0; j < 4; j++)
            p.FillRect(new RectF(i * 64 + 2, j * 64 + 2, 60, 60), Color.FromRgb((i + j) % 2 == 0 ? 0x747280u : 0x6c6a78u));
        return Whole(tex);
    });

    /// <summary>Asphalt; with a centre line for the middle of the road.</summary>
    public static Sprite Asphalt(bool a_centreLine) => Cached(a_centreLine ? "bd_asphalt_line" : "bd_asphalt", () =>
    {
        var p = TexturePainter.Create(256, 256, a_centreLine ? "bd_asphalt_line" : "bd_asphalt", out var tex);
        p.Clear(Color.FromRgb(0x2e2e34));
        var rng = new RandomSource(a_centreLine ? 53u : 51u);
        Speckle(p, rng, new RectF(0, 0, 256, 256), 160, 1f, 2.5f, Color.FromRgb(0x55555e, 0.6f));
        // A few large, faint dark patches over the fine grit. They draw from the same generator,
        // so changing the grit count above moves them as well.
        Speckle(p, rng, new RectF(0, 0, 256, 256), 6, 14f, 30f, Color.FromRgb(0x1e1e24, 0.4f));
        // Painted after the specks so the line stays clean. It fills 150 of the 256 rows, so tiles
        // repeated along the road give dashes with gaps of 106.
        if (a_centreLine) p.FillRoundedRect(new RectF(120, 30, 16, 150), 4, Color.FromRgb(0xf0e0a0, 0.9f));
        return Whole(tex);
    });

    public static Sprite Kerb() => Cached("bd_kerb", () =>
    {
        var p = TexturePainter.Create(32, 128, "bd_kerb", out var tex);
        p.Clear(Color.FromRgb(0xb0aeb8));
        p.FillRect(new RectF(0, 0, 32, 3), Color.FromRgb(0x7a7884));
        // The second joint lies half a texture below the first, so joints stay 64 apart when the
        // texture repeats.
        p.FillRect(new RectF(0, 64, 32, 3), Color.FromRgb(0x7a7884));
        p.FillRect(new RectF(0, 0, 8, 128), Color.FromRgb(0xd0ced8));
        return Whole(tex);
    });

    /// <summary>A shop front in the evening: a lit window, a sign, an awning; three colour schemes.</summary>
    public static Sprite ShopFront(int a_kind) => Cached("bd_shop_" + a_kind, () =>
    {
        // The kind indexes all three tables, so it must be 0 to 2; any other value throws while
        // painting. A new scheme needs an entry in each table.
        uint[] walls = { 0x6a4a52, 0x3e5868, 0x5e5a3e };
        uint[] signs = { 0xe04a3a, 0x3ab0e0, 0xf0c040 };
        uint[] awningA = { 0xd84040, 0x2a8a6a, 0xe08a30 };
        var p = TexturePainter.Create(256, 384, "bd_shop_" + a_kind, out var tex);
        p.Clear(Color.FromRgb(walls[a_kind]));
        // Darkens the wall from 35% black at the top to nothing at the foot. It comes before the
        // windows and signs, so those keep their full brightness.
        p.VerticalGradient(new RectF(0, 0, 256, 384), Color.FromRgb(0x000000, 0.35f), Color.FromRgb(0x000000, 0f));
        // Upper floors: two windows, one lit.
        for (int i = 0; i < 2; i++)
        {
            var w = new RectF(34 + i * 120, 40, 68, 70);
            p.FillRect(w, Color.FromRgb(0x1a1820));
            // The parity of window plus kind picks the lit one: the left for kinds 0 and 2, the
            // right for kind 1.
            p.FillRect(new RectF(w.X + 4, w.Y + 4, w.Width - 8, w.Height - 8), Color.FromRgb((i + a_kind) % 2 == 0 ? 0xf0d890u : 0x2a3040u));
        }
        p.FillRoundedRect(new RectF(20, 150, 216, 50), 8, Color.FromRgb(0x1a1820));
        p.FillRoundedRect(new RectF(24, 154, 208, 42), 6, Color.FromRgb(signs[a_kind]));
        for (int i = 0; i < 4; i++) p.FillRoundedRect(new RectF(46 + i * 44, 166, 30, 18), 4, Color.FromRgb(0xffffff, 0.85f));
        // Eight stripes of 32 fill the width exactly. They start coloured and end pale, so the
        // alternation carries on into a panel standing alongside.
        for (int i = 0; i < 8; i++)
            p.FillRect(new RectF(i * 32, 210, 32, 26), Color.FromRgb(i % 2 == 0 ? awningA[a_kind] : 0xf0ece0u));
        p.FillRect(new RectF(0, 234, 256, 4), Color.FromRgb(0x1a1820, 0.6f));
        p.FillRect(new RectF(16, 248, 150, 120), Color.FromRgb(0x1a1820));
        p.VerticalGradient(new RectF(20, 252, 142, 112), Color.FromRgb(0xfff0b0), Color.FromRgb(0xe0a050));
        p.FillRect(new RectF(88, 252, 4, 112), Color.FromRgb(0x1a1820));
        p.FillRect(new RectF(180, 250, 60, 134), Color.FromRgb(0x2a2028));
        p.FillRect(new RectF(186, 256, 48, 128), Color.FromRgb(0x4a3a32));
        p.FillCircle(new Vector2(226, 320), 3, Color.FromRgb(0xe0c060));
        // Goes on last, across the full width, so it also covers the lowest 16 rows of the door.
        p.FillRect(new RectF(0, 368, 256, 16), Color.FromRgb(0x3a3840));
        return Whole(tex);
    });

    public static Sprite StreetLamp() => Cached("bd_street_lamp", () =>
    {
        var p = TexturePainter.Create(64, 384, "bd_street_lamp", out var tex);
        // The glow comes first so that the post and the lamp head stay solid in front of it.
        p.SoftDot(new Vector2(32, 28), 30, Color.FromRgb(0xfff0b0, 0.7f));
        p.FillRect(new RectF(29, 30, 6, 350), Color.FromRgb(0x2a2a32));
        p.FillRoundedRect(new RectF(16, 14, 32, 24), 8, Color.FromRgb(0x2a2a32));
        p.FillEllipse(new Vector2(32, 32), new Vector2(12, 7), Color.FromRgb(0xfff4c8));
        p.FillRect(new RectF(24, 360, 16, 24), Color.FromRgb(0x2a2a32));
        return Whole(tex);
    });

    public static Sprite VendingMachine() => Cached("bd_vending", () =>
    {
        var p = TexturePainter.Create(96, 160, "bd_vending", out var tex);
        p.FillRoundedRect(new RectF(2, 2, 92, 156), 6, Color.FromRgb(0xc8d8e8));
        p.FillRect(new RectF(10, 12, 76, 80), Color.FromRgb(0xf4f8ff));
        var rng = new RandomSource(61);
        // Three rows of five, each with a colour drawn from seed 61, so the mix is the same in
        // every world. The upper bound in the draw must follow the number of colours in the array.
        for (int r = 0; r < 3; r++)
        for (int c = 0; c < 5; c++)
            p.FillRoundedRect(new RectF(14 + c * 14, 18 + r * 25, 10, 20), 3,
                Color.FromRgb(new uint[] { 0xe04a3a, 0x3a9ae0, 0x40b060, 0xf0b030 }[rng.Range(0, 4)]));
        p.FillRect(new RectF(10, 122, 60, 18), Color.FromRgb(0x202028));
        p.FillRect(new RectF(74, 100, 12, 20), Color.FromRgb(0x4a5a6a));
        return Whole(tex);
    });

    public static Sprite Cone() => Cached("bd_cone", () =>
    {
        var p = TexturePainter.Create(64, 80, "bd_cone", out var tex);
        // The shape function is negative inside the cone. Its half width grows by 0.3 per row,
        // from 4 at row 4 to 23.8 at row 70, and the inner Max cuts it off at those two rows. The
        // rectangle has to enclose the result, here x 8.2 to 55.8.
        p.FillShape(v => MathF.Max(MathF.Abs(v.X - 32) - (4 + (v.Y - 4) * 0.3f), MathF.Max(4 - v.Y, v.Y - 70)), Color.FromRgb(0xf06a20), new RectF(0, 0, 64, 72));
        // The band is a plain rectangle sized for these rows, so moving it up or down means
        // changing its width too.
        p.FillRect(new RectF(18, 30, 28, 10), Color.FromRgb(0xf4f4f4));
        p.FillRoundedRect(new RectF(4, 68, 56, 10), 3, Color.FromRgb(0xd05a18));
        return Whole(tex);
    });

    public static Sprite Concrete() => Cached("bd_concrete", () =>
    {
        var p = TexturePainter.Create(256, 256, "bd_concrete", out var tex);
        p.Clear(Color.FromRgb(0x7c7a7a));
        var rng = new RandomSource(71);
        Speckle(p, rng, new RectF(0, 0, 256, 256), 8, 20f, 50f, Color.FromRgb(0x5e5c5e, 0.35f));
        Speckle(p, rng, new RectF(0, 0, 256, 256), 120, 1f, 2.5f, Color.FromRgb(0x9a9898, 0.5f));
        // A thin line on the top edge only; each repeated tile brings one, which reads as a joint
        // between slabs.
        p.FillRect(new RectF(0, 0, 256, 1.5f), Color.FromRgb(0x6a6868));
        return Whole(tex);
    });

    /// <summary>A worn painted stripe, white or yellow.</summary>
    public static Sprite Stripe(bool a_yellow) => Cached(a_yellow ? "bd_stripe_y" : "bd_stripe_w", () =>
    {
        var p = TexturePainter.Create(16, 128, a_yellow ? "bd_stripe_y" : "bd_stripe_w", out var tex);
        var c = Color.FromRgb(a_yellow ? 0xf0c030u : 0xeeeeeeu);
        p.FillRect(new RectF(2, 0, 12, 128), c.WithAlpha(0.9f));
        // The specks have the base colour of Concrete, so the paint seems worn through to the
        // floor. The fixed seed gives white and yellow stripes the same wear.
        Speckle(p, new RandomSource(73), new RectF(2, 0, 12, 128), 14, 1f, 2.5f, Color.FromRgb(0x7c7a7a, 0.6f));
        return Whole(tex);
    });

    /// <summary>A drive arrow painted on the floor, pointing away from the camera.</summary>
    public static Sprite DriveArrow() => Cached("bd_drive_arrow", () =>
    {
        var p = TexturePainter.Create(64, 128, "bd_drive_arrow", out var tex);
        var c = Color.FromRgb(0xf0f0f0, 0.85f);
        p.FillRect(new RectF(24, 50, 16, 76), c);
        // The head is a triangle with its tip at row 4, widening by 0.55 per row on each side to
        // 28.6 at row 56. The tip is at the top of the texture, the edge that BackdropKit.Flat
        // lays away from the camera.
        p.FillShape(v => MathF.Max(MathF.Abs(v.X - 32) - (v.Y - 4) * 0.55f, MathF.Max(4 - v.Y, v.Y - 56)), c, new RectF(0, 0, 64, 60));
        return Whole(tex);
    });

    /// <summary>A concrete column with a hazard band at its foot and a bay number.</summary>
    public static Sprite Pillar() => Cached("bd_pillar", () =>
    {
        var p = TexturePainter.Create(64, 512, "bd_pillar", out var tex);
        p.Clear(Color.FromRgb(0x9a9894));
        // A pale strip on the left and a darker one on the right make the flat picture look like a
        // solid column lit from the left.
        p.FillRect(new RectF(0, 0, 10, 512), Color.FromRgb(0xb4b2ae));
        p.FillRect(new RectF(52, 0, 12, 512), Color.FromRgb(0x76746e));
        p.FillRect(new RectF(0, 440, 64, 72), Color.FromRgb(0x1a1a1a));
        // Diagonal stripes: x plus the row within the band is constant along each, and one is
        // filled where that sum is within 6 of 24i + 12. Stripe 0 covers x 6 to 18 on row 440 and
        // has moved 10 to the left by row 450. The rectangle keeps them inside the black band.
        for (int i = -2; i < 6; i++)
            p.FillShape(v => MathF.Abs((v.X + v.Y - 440) - i * 24f - 12f) - 6f, Color.FromRgb(0xf0c030), new RectF(0, 440, 64, 72));
        p.FillRoundedRect(new RectF(10, 300, 44, 44), 6, Color.FromRgb(0x2a5aa8));
        p.FillRect(new RectF(24, 310, 8, 24), Color.FromRgb(0xffffff));
        p.FillRect(new RectF(24, 310, 18, 12), Color.FromRgb(0xffffff));
        // Cuts the hole of a letter P by painting the plate's blue over the white, so it must come
        // last and change along with the plate's colour.
        p.FillRect(new RectF(28, 314, 10, 4), Color.FromRgb(0x2a5aa8));
        return Whole(tex);
    });

    /// <summary>The garage's far wall: concrete, a blue band, pipes and a row of strip lights.</summary>
    public static Sprite GarageWall() => Cached("bd_garage_wall", () =>
    {
        var p = TexturePainter.Create(256, 384, "bd_garage_wall", out var tex);
        p.VerticalGradient(new RectF(0, 0, 256, 384), Color.FromRgb(0x3a3a40), Color.FromRgb(0x8a8884));
        p.FillRect(new RectF(0, 290, 256, 26), Color.FromRgb(0x2a5aa8));
        p.FillRect(new RectF(0, 352, 256, 32), Color.FromRgb(0x5a5854));
        // Both pipes run from edge to edge at fixed heights, so they join up between neighbouring
        // panels.
        p.Line(new Vector2(0, 120), new Vector2(256, 120), 10, Color.FromRgb(0x6a6a70));
        p.Line(new Vector2(0, 140), new Vector2(256, 140), 6, Color.FromRgb(0xa04030));
        for (int i = 0; i < 2; i++)
        {
            // Lamps sit at 64 and 192, which keeps them 128 apart across panel borders. The glow
            // starts at row 10, clear of the rows FarWall stretches.
            p.SoftDot(new Vector2(64 + i * 128, 60), 50, Color.FromRgb(0xe8f4ff, 0.35f));
            p.FillRoundedRect(new RectF(34 + i * 128, 54, 60, 10), 4, Color.FromRgb(0xf4faff));
        }
        p.FillRect(new RectF(127, 150, 2, 234), Color.FromRgb(0x2a2a2e, 0.5f));
        return Whole(tex);
    });

    /// <summary>A parked car from behind; four paint colours.</summary>
    public static Sprite CarBack(int a_kind) => Cached("bd_car_" + a_kind, () =>
    {
        // The kind must be 0 to 3, the range of this table; anything else throws while painting.
        uint[] paints = { 0xc83a3a, 0xe8e8ec, 0x2a4a8a, 0x3a3a40 };
        var p = TexturePainter.Create(256, 160, "bd_car_" + a_kind, out var tex);
        var body = Color.FromRgb(paints[a_kind]);
        p.FillEllipse(new Vector2(128, 152), new Vector2(124, 10), Color.FromRgb(0x000000, 0.4f));
        p.FillRoundedRect(new RectF(20, 130, 40, 28), 6, Color.FromRgb(0x141414));
        p.FillRoundedRect(new RectF(196, 130, 40, 28), 6, Color.FromRgb(0x141414));
        // The cabin is the paint mixed 15% towards black, so it follows the body colour. The body
        // is painted later and hides the cabin's lower corners and the tops of the tyres.
        p.FillRoundedRect(new RectF(50, 14, 156, 70), 22, Color.Lerp(body, Color.Black, 0.15f));
        p.FillRoundedRect(new RectF(64, 24, 128, 48), 12, Color.FromRgb(0x283848));
        p.FillRoundedRect(new RectF(8, 64, 240, 76), 16, body);
        p.FillRoundedRect(new RectF(18, 80, 44, 16), 5, Color.FromRgb(0xd02020));
        p.FillRoundedRect(new RectF(194, 80, 44, 16), 5, Color.FromRgb(0xd02020));
        p.FillRect(new RectF(98, 100, 60, 20), Color.FromRgb(0xf0f0e8));
        p.FillRect(new RectF(8, 124, 240, 12), Color.FromRgb(0x2a2a2e));
        return Whole(tex);
    });
}
