/*
 * Feeds SpriteQuads short lists of squares in draw order, all at one depth, and checks which quads
 * remain and how they are grouped into runs. A filled texture and one with an unset rim decide
 * whether a square can hide what lies under it. OnePage places both textures on the same page, so
 * a change of texture alone does not split a run.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Desktop.Tests;

/// <summary>
/// A quad wholly under a later solid quad is left out of the frame; anything that could still show a pixel is
/// kept, in its order.
/// </summary>
public class CoveredQuadsTests
{
    private static readonly Texture Solid = Filled("solid"), Shaped = Spot("shaped");

    private static Texture Filled(string name)
    {
        var t = new Texture(8, 8, name);
        t.Fill(Color.White);
        return t;
    }

    /// <summary>
    /// Only the middle 6 x 6 pixels are set, so the cases expect a quad with this texture to hide
    /// nothing beneath it.
    /// </summary>
    private static Texture Spot(string name)
    {
        var t = new Texture(8, 8, name);
        for (int y = 1; y < 7; y++)
        for (int x = 1; x < 7; x++)
            t.SetPixel(x, y, Color.White);
        return t;
    }

    // Ten units in front of the camera, where a unit is about 69 pixels of the 450 x 800 view.
    private static SpriteDraw Square(Texture texture, float left, float bottom, float size, float alpha = 1f) => new()
    {
        Texture = texture,
        Source = new RectF(0, 0, 8, 8),
        C0 = new Vector3(left, bottom, 10), C1 = new Vector3(left + size, bottom, 10),
        C2 = new Vector3(left + size, bottom + size, 10), C3 = new Vector3(left, bottom + size, 10),
        Color = new Color(1, 1, 1, alpha),
    };

    private static readonly ViewProjection View =
        new(new CameraView { Rotation = Quaternion.Identity, FieldOfView = 60, NearClip = 0.1f, FarClip = 100 }, 450, 800);

    /// <summary>
    /// Each row holds a name, the sprites in draw order and the left edges of the quads that must
    /// remain. Two rows probe limits: a 0.4 unit cover, about 28 pixels a side, hides nothing, and
    /// a quad sharing the cover's left edge is kept, hence -2 twice.
    /// </summary>
    public static TheoryData<string, SpriteDraw[], float[]> Frames => new()
    {
        { "under a later solid quad", [Square(Shaped, -0.5f, -0.5f, 1), Square(Solid, -2, -2, 4)], [-2f] },
        { "solid under a later solid quad", [Square(Solid, -0.5f, -0.5f, 1), Square(Shaped, 2.5f, 1.5f, 0.2f), Square(Solid, -2, -2, 4)], [2.5f, -2f] },
        { "reaching out past the cover", [Square(Shaped, 1.5f, -0.5f, 1), Square(Solid, -2, -2, 4)], [1.5f, -2f] },
        { "drawn over the solid quad", [Square(Solid, -2, -2, 4), Square(Shaped, -0.5f, -0.5f, 1)], [-2f, -0.5f] },
        { "under a faded quad", [Square(Shaped, -0.5f, -0.5f, 1), Square(Solid, -2, -2, 4, 0.5f)], [-0.5f, -2f] },
        { "under a shaped quad", [Square(Shaped, -0.5f, -0.5f, 1), Square(Shaped, -2, -2, 4)], [-0.5f, -2f] },
        { "under a cover too small to test", [Square(Shaped, 0.1f, 0.1f, 0.2f), Square(Solid, 0, 0, 0.4f)], [0.1f, 0f] },
        { "sharing the cover's edge", [Square(Shaped, -2, -0.5f, 1), Square(Solid, -2, -2, 4)], [-2f, -2f] },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Only_quads_no_pixel_of_which_can_show_are_left_out(string what, SpriteDraw[] sprites, float[] keptLefts)
    {
        var quads = new SpriteQuads();

        quads.Build([.. sprites], 0, View, new OnePage());

        // A quad has four vertices starting with C0, so the first one's X is the left value given
        // to Square and identifies the quad.
        var lefts = Enumerable.Range(0, quads.QuadCount).Select(q => quads.Vertices[q * 4].Position.X).ToArray();
        Assert.True(keptLefts.SequenceEqual(lefts), $"{what}: kept quads at {string.Join(", ", lefts)}");
        // A left-out quad must not linger in a run's count.
        Assert.Equal(quads.QuadCount, quads.Runs.Sum(r => r.QuadCount));
    }

    [Fact]
    public void Runs_either_side_of_a_left_out_quad_join_up()
    {
        var quads = new SpriteQuads();

        // shaped, solid (covered by the last), shaped: the two shaped ones become one run, then the cover's.
        quads.Build([Square(Shaped, 1.5f, 1.5f, 0.2f), Square(Solid, -1, -1, 1), Square(Shaped, 1.8f, 1.5f, 0.2f), Square(Solid, -2, -2, 3)],
            0, View, new OnePage());

        // With one page for all, the solid flag is what splits the runs: quads 0 and 1 are shaped,
        // quad 2 is the cover.
        Assert.Equal([new SpriteRun(1, 0, 2), new SpriteRun(1, 2, 1, Solid: true)], quads.Runs);
    }

    private sealed class OnePage : ITextureLookup
    {
        public (uint Id, int Width, int Height, int X, int Y) Lookup(Texture texture) => (1, 64, 64, 0, 0);
        public TextureCoverage Coverage(Texture texture) => OpaqueArea.CoverageOf(texture);
    }
}
