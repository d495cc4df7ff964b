using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Desktop.Tests;

public class SpriteQuadsTests
{
    /// <summary>Two textures packed in one page, one in another page of its own.</summary>
    private sealed class Pages : ITextureLookup
    {
        public readonly Dictionary<Texture, (uint Id, int Width, int Height, int X, int Y)> Placed = new();

        public (uint Id, int Width, int Height, int X, int Y) Lookup(Texture texture) => Placed[texture];
    }

    private static readonly Texture Body = new(16, 16, "body"), Head = new(16, 16, "head"), Floor = new(64, 64, "floor");

    private static Pages TwoPages()
    {
        var pages = new Pages();
        pages.Placed[Body] = (7, 256, 256, 2, 2);
        pages.Placed[Head] = (7, 256, 256, 22, 2);
        pages.Placed[Floor] = (9, 64, 64, 0, 0);
        return pages;
    }

    private static SpriteDraw Sprite(Texture texture, float x) => new()
    {
        Texture = texture,
        Source = new RectF(0, 0, 16, 16),
        C0 = new Vector3(x, 0, 10), C1 = new Vector3(x + 1, 0, 10), C2 = new Vector3(x + 1, 1, 10), C3 = new Vector3(x, 1, 10),
        Color = Color.White,
    };

    private static ViewProjection Camera() =>
        new(new CameraView { Rotation = Quaternion.Identity, FieldOfView = 60, NearClip = 0.1f, FarClip = 100 }, 450, 800);

    [Fact]
    public void Sprites_in_one_page_draw_in_one_call_and_the_far_to_near_order_is_kept()
    {
        var quads = new SpriteQuads();
        // floor, then a body and a head (one page), the floor again, then a head: four calls, in this order.
        var sprites = new List<SpriteDraw> { Sprite(Floor, 0), Sprite(Body, 1), Sprite(Head, 2), Sprite(Floor, 3), Sprite(Head, 4) };

        int next = quads.Build(sprites, 0, Camera(), TwoPages());

        Assert.Equal(sprites.Count, next);
        Assert.Equal(5, quads.QuadCount);
        Assert.Equal([new SpriteRun(9, 0, 1), new SpriteRun(7, 1, 2), new SpriteRun(9, 3, 1), new SpriteRun(7, 4, 1)], quads.Runs);
        // Corners stay in the draw list's order: the fifth quad is the last sprite's.
        Assert.Equal(4f, quads.Vertices[16].Position.X, 4);
    }

    [Fact]
    public void A_packed_texture_is_sampled_at_its_place_in_the_page()
    {
        var quads = new SpriteQuads();
        var head = Sprite(Head, 0);
        head.Source = new RectF(4, 8, 8, 8);

        quads.Build([head], 0, Camera(), TwoPages());

        var v = quads.Vertices;
        // Bottom left, bottom right, top right, top left; the source's origin is the texture's top left.
        Assert.Equal(new Vector2(26f / 256, 18f / 256), v[0].TexCoord);
        Assert.Equal(new Vector2(34f / 256, 18f / 256), v[1].TexCoord);
        Assert.Equal(new Vector2(34f / 256, 10f / 256), v[2].TexCoord);
        Assert.Equal(new Vector2(26f / 256, 10f / 256), v[3].TexCoord);
    }

    [Fact]
    public void Colour_and_mask_reach_every_corner_and_sprites_without_texture_are_left_out()
    {
        var quads = new SpriteQuads();
        var flashed = Sprite(Body, 0);
        flashed.Color = new Color(1f, 0.5f, 0f, 0.25f);
        flashed.Mask = 1.7f;

        quads.Build([new SpriteDraw(), flashed], 0, Camera(), TwoPages());

        Assert.Equal(1, quads.QuadCount);
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(255u | 128u << 8 | 0u << 16 | 64u << 24, quads.Vertices[i].Color);
            Assert.Equal(1f, quads.Vertices[i].Mask);
        }
    }
}
