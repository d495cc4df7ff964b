using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The bonus mode's stage: a lantern-lit back-street tavern at night, its floor with two red runners,
/// one for each lane, that lead from the back of the room to the fighter's sides.
/// </summary>
public static class SuikenStage
{
    public const float FloorWidth = 8f, FloorDepth = 28f, FloorNearZ = -6f;
    private const float FloorPixelsPerUnit = 32f;

    public static void Build(World world)
    {
        var floor = world.CreateObject("Floor");
        floor.Layer = world.Layers.NameToLayer(GameLayers.Stage);
        floor.Transform.Position = new Vector3(0f, 0f, FloorNearZ + FloorDepth / 2f);
        floor.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f); // flat, its top edge away from the camera
        var fr = floor.AddComponent<SpriteRenderer>();
        fr.Sprite = FloorSprite();
        fr.SortingLayer = SortingLayers.Floor;

        var wall = world.CreateObject("BackWall");
        wall.Transform.Position = new Vector3(0f, 0f, FloorNearZ + FloorDepth - 0.5f);
        var wr = wall.AddComponent<SpriteRenderer>();
        wr.Sprite = WallSprite();
        wr.SortingLayer = SortingLayers.Background;
    }

    /// <summary>Dark planks, with the two runners at x = ±1.3.</summary>
    private static Sprite FloorSprite()
    {
        int w = (int)(FloorWidth * FloorPixelsPerUnit), h = (int)(FloorDepth * FloorPixelsPerUnit);
        var p = TexturePainter.Create(w, h, "SuikenFloor", out var tex);
        p.VerticalGradient(new RectF(0, 0, w, h), Color.FromRgb(0x2a1a18), Color.FromRgb(0x4a2e22));
        for (int x = 0; x < w; x += 20) p.FillRect(new RectF(x, 0, 2, h), Color.FromRgb(0x1a100e, 0.7f));
        for (int y = 0; y < h; y += 64)
            for (int x = 0; x < w; x += 20)
                p.FillRect(new RectF(x, y + (x / 20 % 2) * 32, 20, 2), Color.FromRgb(0x1a100e, 0.5f));
        foreach (float cx in new[] { -1.3f, 1.3f })
        {
            float px = (cx + FloorWidth / 2f) * FloorPixelsPerUnit;
            var rect = new RectF(px - 13, 0, 26, h - 5 * FloorPixelsPerUnit);
            p.FillRect(rect, Color.FromRgb(0x8a1a22));
            p.FillRect(new RectF(rect.X, 0, 3, rect.Height), Color.FromRgb(0xe8b030));
            p.FillRect(new RectF(rect.X + rect.Width - 3, 0, 3, rect.Height), Color.FromRgb(0xe8b030));
        }
        // A warm pool of light where the fighter stands.
        float fy = h - (0f - FloorNearZ) * FloorPixelsPerUnit;
        p.SoftDot(new Vector2(w / 2f, fy), 3.2f * FloorPixelsPerUnit, Color.FromRgb(0xffc070, 0.35f));
        return Sprite.FromTexture(tex, FloorPixelsPerUnit, null, "SuikenFloor");
    }

    /// <summary>The tavern's back wall: a night-blue plaster wall, a row of red lanterns and a shop curtain.</summary>
    private static Sprite WallSprite()
    {
        const int w = 640, h = 360;
        var p = TexturePainter.Create(w, h, "SuikenWall", out var tex);
        p.VerticalGradient(new RectF(0, 0, w, h), Color.FromRgb(0x14102a), Color.FromRgb(0x3a2440));
        p.FillRect(new RectF(0, 250, w, 110), Color.FromRgb(0x241a20));
        for (int x = 0; x < w; x += 40) p.FillRect(new RectF(x, 250, 3, 110), Color.FromRgb(0x140e12));
        // Curtain over the kitchen door.
        p.FillRect(new RectF(250, 170, 140, 80), Color.FromRgb(0x101018));
        for (int i = 0; i < 4; i++)
            p.FillRoundedRect(new RectF(252 + i * 35, 170, 32, 44), 4, Color.FromRgb(0x2a4aa0));
        // The string of lanterns, with their glow.
        p.Line(new Vector2(0, 150), new Vector2(w, 150), 2, Color.FromRgb(0x0a0a0a));
        for (int x = 40; x < w; x += 80)
        {
            var c = new Vector2(x, 186);
            p.SoftDot(c, 46, Color.FromRgb(0xff7040, 0.45f));
            p.Line(new Vector2(x, 150), new Vector2(x, 162), 2, Color.FromRgb(0x0a0a0a));
            p.FillEllipse(c, new Vector2(20, 26), Color.FromRgb(0x2a0808));
            p.FillEllipse(c, new Vector2(18, 24), Color.FromRgb(0xe0302a));
            p.FillEllipse(c, new Vector2(8, 16), Color.FromRgb(0xff9a5a));
            p.FillRect(new RectF(x - 10, 160, 20, 5), Color.FromRgb(0x1a1010));
            p.FillRect(new RectF(x - 10, 207, 20, 5), Color.FromRgb(0x1a1010));
        }
        // Sake barrels stacked along the wall.
        for (int i = 0; i < 3; i++)
        {
            foreach (float bx in new[] { 70f + i * 58, w - 70f - i * 58 })
            {
                p.FillCircle(new Vector2(bx, 318), 30, Color.FromRgb(0x1a1010)).FillCircle(new Vector2(bx, 318), 27, Color.FromRgb(0xc8a070));
                p.FillRect(new RectF(bx - 27, 310, 54, 6), Color.FromRgb(0x3a2818));
            }
        }
        return Sprite.FromTexture(tex, 640f / 18f, new Vector2(0.5f, 0f), "SuikenWall");
    }
}
