using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Desktop.Tests;

/// <summary>
/// Sprites are drawn only where their texture shows anything: the box round a texture's visible texels, and a
/// sprite's quad cut down to it with every texel kept where it was.
/// </summary>
public class SpriteTrimTests
{
    private static Texture WithAlphaAt(int width, int height, params (int X, int Y)[] shown)
    {
        var t = new Texture(width, height);
        foreach (var (x, y) in shown) t.SetPixel(x, y, new Color(1f, 0f, 0f, 0.01f));
        return t;
    }

    public static TheoryData<int, int, (int, int)[], int[]> Boxes => new()
    {
        // One faint texel in the middle: it and the ring of texels smooth sampling blends it into.
        { 16, 16, [(5, 7)], new[] { 4, 6, 7, 9 } },
        // Texels at the edges: the box stays inside the texture.
        { 8, 4, [(0, 0), (7, 3)], new[] { 0, 0, 8, 4 } },
        // Two apart: one box round both.
        { 32, 32, [(3, 20), (10, 2)], new[] { 2, 1, 12, 22 } },
        // Nothing shows: an empty box.
        { 4, 4, [], new[] { 0, 0, 0, 0 } },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void The_visible_box_holds_every_texel_with_alpha_and_the_one_around_it(int width, int height, (int, int)[] shown, int[] expected)
    {
        var box = OpaqueArea.Of(WithAlphaAt(width, height, shown));
        Assert.Equal(expected, new[] { box.X0, box.Y0, box.X1, box.Y1 });
    }

    // A 16x8 texel sprite standing two units wide and one high, leaning (a parallelogram).
    private static readonly Vector3 C0 = new(0, 0, 5), C1 = new(2, 0, 5), C2 = new(2.5f, 1, 5), C3 = new(0.5f, 1, 5);

    /// <summary>Where a texel point of the whole source sits on the whole sprite (u across, v down from the top).</summary>
    private static Vector3 At(RectF source, float texelX, float texelY) =>
        C3 + (C2 - C3) * ((texelX - source.X) / source.Width) + (C0 - C3) * ((texelY - source.Y) / source.Height);

    [Theory]
    [InlineData(4, 2, 10, 7)]   // inside
    [InlineData(0, 0, 16, 8)]   // all of it: untouched
    [InlineData(-3, 1, 9, 30)]  // reaching past the source on three sides: cut to the source there
    public void A_cut_quad_keeps_each_texel_where_the_whole_quad_had_it(int x0, int y0, int x1, int y1)
    {
        var whole = new RectF(0, 0, 16, 8);
        var source = whole;
        Vector3 c0 = C0, c1 = C1, c2 = C2, c3 = C3;

        Assert.True(SpriteQuads.Trim(ref source, ref c0, ref c1, ref c2, ref c3, new TexelBox(x0, y0, x1, y1)));

        float left = Math.Max(0, x0), top = Math.Max(0, y0), right = Math.Min(16, x1), bottom = Math.Min(8, y1);
        Assert.Equal(new RectF(left, top, right - left, bottom - top), source);
        AssertNear(At(whole, left, top), c3);
        AssertNear(At(whole, right, top), c2);
        AssertNear(At(whole, right, bottom), c1);
        AssertNear(At(whole, left, bottom), c0);
    }

    [Fact]
    public void A_sprite_whose_texels_all_lie_outside_the_visible_box_is_not_drawn()
    {
        var quads = new SpriteQuads();
        var clear = new Texture(16, 16, "clear");
        var sprite = new SpriteDraw
        {
            Texture = clear, Source = new RectF(0, 0, 16, 16), C0 = C0, C1 = C1, C2 = C2, C3 = C3, Color = Color.White,
        };
        var view = new ViewProjection(new CameraView { Rotation = Quaternion.Identity, FieldOfView = 60, NearClip = 0.1f, FarClip = 100 }, 450, 800);

        quads.Build([sprite], 0, view, new ClearPage());

        Assert.Equal(0, quads.QuadCount);
    }

    [Fact]
    public void Solid_sprites_in_a_solid_colour_are_drawn_in_runs_of_their_own()
    {
        var solid = new Texture(4, 4, "solid");
        solid.Fill(Color.White);
        var shaped = WithAlphaAt(4, 4, (1, 1));
        SpriteDraw Sprite(Texture t, float alpha) => new()
        {
            Texture = t, Source = new RectF(0, 0, 4, 4), C0 = C0, C1 = C1, C2 = C2, C3 = C3, Color = new Color(1, 1, 1, alpha),
        };
        var view = new ViewProjection(new CameraView { Rotation = Quaternion.Identity, FieldOfView = 60, NearClip = 0.1f, FarClip = 100 }, 450, 800);
        var quads = new SpriteQuads();

        // All on one page: solid, solid, a faded solid one, a shaped one, solid again.
        quads.Build([Sprite(solid, 1), Sprite(solid, 1), Sprite(solid, 0.5f), Sprite(shaped, 1), Sprite(solid, 1)], 0, view, new ClearPage());

        Assert.Equal([new SpriteRun(1, 0, 2, Solid: true), new SpriteRun(1, 2, 2), new SpriteRun(1, 4, 1, Solid: true)], quads.Runs);
    }

    [Fact]
    public void A_source_of_no_size_is_left_whole()
    {
        var source = new RectF(3, 3, 0, 5);
        Vector3 c0 = C0, c1 = C1, c2 = C2, c3 = C3;
        Assert.True(SpriteQuads.Trim(ref source, ref c0, ref c1, ref c2, ref c3, new TexelBox(0, 0, 0, 0)));
        Assert.Equal(C0, c0);
        Assert.Equal(C2, c2);
    }

    private sealed class ClearPage : ITextureLookup
    {
        public (uint Id, int Width, int Height, int X, int Y) Lookup(Texture texture) => (1, 64, 64, 0, 0);
        public TextureCoverage Coverage(Texture texture) => OpaqueArea.CoverageOf(texture);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");
}
