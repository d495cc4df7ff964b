using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Engine.Tests.Rendering;

public class TextureOffsetTests
{
    // A 40 × 20 texel sprite on a 100 × 100 texture, 4 × 2 world units, facing the camera at z = 0.
    private static readonly RectF Rect = new(30, 50, 40, 20);

    private static (HeadlessSession, SpriteRenderer) Bench()
    {
        var s = TestGame.Session();
        var cam = s.World.CreateObject("Cam");
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        var r = s.World.CreateObject("Belt").AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite(new Texture(100, 100), Rect, new Vector2(0.5f, 0.5f), 10f);
        return (s, r);
    }

    [Theory]
    [InlineData(0f, 0f, 1)]
    [InlineData(0.25f, 0f, 2)]
    [InlineData(0f, 0.5f, 2)]
    [InlineData(0.25f, 0.5f, 4)]
    [InlineData(1.25f, -0.75f, 4)] // whole turns and negative shifts wrap to (0.25, 0.25)
    [InlineData(3f, -2f, 1)]
    public void An_offset_wraps_the_image_round_inside_the_quad(float ox, float oy, int pieces)
    {
        var (s, r) = Bench();
        using var _ = s;
        r.Material.MainTextureOffset = new Vector2(ox, oy);
        s.Step();
        var draws = s.Host.LastFrame.Sprites;
        Assert.Equal(pieces, draws.Count);

        // Every point of the quad shows the texel the offset says, from a piece whose source stays in the sprite.
        float fx = ox - MathF.Floor(ox), fy = oy - MathF.Floor(oy);
        foreach (var d in draws)
        {
            Assert.InRange(d.Source.X, Rect.X - 1e-3f, Rect.XMax);
            Assert.InRange(d.Source.XMax, Rect.X, Rect.XMax + 1e-3f);
            Assert.InRange(d.Source.Y, Rect.Y - 1e-3f, Rect.YMax);
            Assert.InRange(d.Source.YMax, Rect.Y, Rect.YMax + 1e-3f);
        }
        // Sample points clear of the seams (which fall on quarters and halves here).
        for (int i = 0; i < 10; i++)
        for (int j = 0; j < 10; j++)
        {
            float u = (i + 0.3f) / 10f, v = (j + 0.3f) / 10f;
            var world = new Vector3(-2f + 4f * u, -1f + 2f * v, 0f);
            var piece = draws.Single(d => world.X > d.C0.X && world.X < d.C1.X && world.Y > d.C0.Y && world.Y < d.C3.Y);
            float pu = (world.X - piece.C0.X) / (piece.C1.X - piece.C0.X);
            float pv = (world.Y - piece.C0.Y) / (piece.C3.Y - piece.C0.Y);
            float texelX = piece.Source.X + pu * piece.Source.Width;
            float texelY = piece.Source.YMax - pv * piece.Source.Height; // sources count down from the top
            float wantU = (u + fx) % 1f, wantV = (v + fy) % 1f;
            Assert.Equal(Rect.X + wantU * Rect.Width, texelX, 2);
            Assert.Equal(Rect.YMax - wantV * Rect.Height, texelY, 2);
        }
    }

    [Fact]
    public void Copied_materials_keep_the_offset()
    {
        var m = new Material { MainTextureOffset = new Vector2(0.3f, 0.1f) };
        Assert.Equal(new Vector2(0.3f, 0.1f), m.Copy().MainTextureOffset);
    }
}
