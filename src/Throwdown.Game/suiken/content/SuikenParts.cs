using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>Drawing helpers for the bonus mode's part rigs: limbs, a torso and a head, each with an outline.</summary>
internal static class SuikenParts
{
    public const float PixelsPerUnit = 120f;
    public static readonly Color Outline = Color.FromRgb(0x1a1420);
    public static readonly Color Skin = Color.FromRgb(0xf0c8a0);

    public static SceneObject Part(World world, Transform parent, string name, Vector3 local, Sprite sprite, Vector2 pivot, int order)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.LocalPosition = local;
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite(sprite.Texture, sprite.Rect, pivot, sprite.PixelsPerUnit, name);
        r.SortingOrder = order;
        return obj;
    }

    /// <summary>A limb hanging from its top end, with a hand or foot of another colour at the bottom.</summary>
    public static Sprite Limb(int width, int length, Color fill, Color end)
    {
        var p = TexturePainter.Create(width + 8, length + 8, "Limb", out var tex);
        var a = new Vector2(4 + width / 2f, 4 + width / 2f);
        var b = new Vector2(4 + width / 2f, 4 + length - width / 2f);
        p.Line(a, b, width + 4, Outline).Line(a, b, width, fill);
        p.FillCircle(b, width * 0.55f + 2, Outline).FillCircle(b, width * 0.55f, end);
        return Sprite.FromTexture(tex, PixelsPerUnit);
    }

    /// <summary>A loose drunkard's jacket with a sash.</summary>
    public static Sprite Torso(int width, int height, Color fill, Color sash)
    {
        var p = TexturePainter.Create(width + 8, height + 8, "Torso", out var tex);
        p.FillRoundedRect(new RectF(2, 2, width + 4, height + 4), 16, Outline);
        p.FillRoundedRect(new RectF(4, 4, width, height), 14, fill);
        p.Line(new Vector2(width * 0.3f, 6), new Vector2(width * 0.5f + 4, height * 0.55f), 5, Color.FromRgb(0xf4ecd8));
        p.Line(new Vector2(width * 0.7f + 8, 6), new Vector2(width * 0.5f + 4, height * 0.55f), 5, Color.FromRgb(0xf4ecd8));
        p.FillRect(new RectF(4, height - 16, width, 12), sash);
        return Sprite.FromTexture(tex, PixelsPerUnit);
    }

    /// <summary>A round head looking toward +x, with a topknot and flushed cheeks.</summary>
    public static Sprite Head(Color hair, Color cheek)
    {
        var p = TexturePainter.Create(60, 64, "Head", out var tex);
        p.FillCircle(new Vector2(30, 36), 25, Outline).FillCircle(new Vector2(30, 36), 23, Skin);
        p.FillEllipse(new Vector2(28, 20), new Vector2(24, 11), hair);
        p.FillCircle(new Vector2(20, 9), 8, Outline).FillCircle(new Vector2(20, 9), 6, hair);
        p.SoftDot(new Vector2(40, 44), 7, cheek);
        // Half-shut, happy eyes.
        p.Line(new Vector2(36, 34), new Vector2(44, 33), 3, Outline);
        p.Line(new Vector2(38, 50), new Vector2(46, 49), 3, Outline);
        return Sprite.FromTexture(tex, PixelsPerUnit);
    }

    /// <summary>The gourd flask he drinks from, tied at his hip.</summary>
    public static Sprite Gourd()
    {
        var p = TexturePainter.Create(34, 50, "Gourd", out var tex);
        var body = Color.FromRgb(0xd89a38);
        p.FillCircle(new Vector2(17, 34), 14, Outline).FillCircle(new Vector2(17, 34), 12, body);
        p.FillCircle(new Vector2(17, 15), 9, Outline).FillCircle(new Vector2(17, 15), 7, body);
        p.FillRect(new RectF(11, 21, 12, 4), Color.FromRgb(0xb02a2a));
        p.FillRect(new RectF(14, 2, 6, 6), Color.FromRgb(0x6a3a1a));
        return Sprite.FromTexture(tex, PixelsPerUnit);
    }
}
