using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Engine.Tests.Rendering;

public class RendererBoundsTests
{
    [Fact]
    public void Bounds_enclose_the_turned_and_scaled_quad_round_its_pivot()
    {
        using var s = TestGame.Session();
        var obj = s.World.CreateObject("Arm");
        var r = obj.AddComponent<SpriteRenderer>();
        Assert.Equal(Vector3.Zero, r.Bounds.Size); // nothing to draw yet
        r.Sprite = new Sprite(new Texture(20, 40), new RectF(0, 0, 20, 40), new Vector2(0.5f, 1f), 20f);
        obj.Transform.Position = new Vector3(1f, 2f, 0f);
        obj.Transform.LocalScale = new Vector3(-2f, 1f, 1f);
        obj.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        // 1 × 2 units hanging from the top, doubled across and turned a quarter: 2 up-down, 2 to the right.
        var b = r.Bounds;
        Assert.Equal(1f, b.Min.X, 4);
        Assert.Equal(3f, b.Max.X, 4);
        Assert.Equal(1f, b.Min.Y, 4);
        Assert.Equal(3f, b.Max.Y, 4);
    }
}
