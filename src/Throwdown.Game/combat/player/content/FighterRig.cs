using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>The fighter's flat parts: legs, torso with belt, head, arms, drawn at load time.</summary>
public static class FighterRig
{
    public const string HeadBoneName = "j_KOBS_HEAD_FACE";
    private const float PixelsPerUnit = 120f;
    private static readonly Color s_skin = Color.FromRgb(0xf0c8a0);
    private static readonly Color s_outline = Color.FromRgb(0x1a1420);
    private static readonly Color s_hair = Color.FromRgb(0x2a1d18);

    public static void Build(World world, SceneObject a_root, Color a_gi, Color a_belt)
    {
        var root = a_root.Transform;
        Part(world, root, "LegL", new Vector3(-0.1f, 0.78f, 0), Limb(18, 90, a_gi), new Vector2(0.5f, 1f), 1);
        Part(world, root, "LegR", new Vector3(0.1f, 0.78f, 0), Limb(18, 90, a_gi), new Vector2(0.5f, 1f), 2);
        var torso = Part(world, root, "Torso", new Vector3(0, 0.72f, 0), Torso(62, 74, a_gi, a_belt), new Vector2(0.5f, 0f), 3);
        Part(world, torso.Transform, HeadBoneName, new Vector3(0, 0.6f, 0), Head(), new Vector2(0.5f, 0.08f), 4);
        Part(world, torso.Transform, "ArmL", new Vector3(-0.27f, 0.56f, 0), Limb(15, 74, a_gi), new Vector2(0.5f, 1f), 0);
        Part(world, torso.Transform, "ArmR", new Vector3(0.27f, 0.56f, 0), Limb(15, 74, a_gi), new Vector2(0.5f, 1f), 5);
    }

    private static SceneObject Part(World world, Transform parent, string name, Vector3 local, Sprite sprite, Vector2 pivot, int order)
    {
        var obj = world.CreateObject(name, parent);
        obj.Layer = parent.SceneObject.Layer;
        obj.Transform.LocalPosition = local;
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite(sprite.Texture, sprite.Rect, pivot, sprite.PixelsPerUnit, name);
        r.SortingOrder = order;
        return obj;
    }

    private static Sprite Limb(int width, int length, Color fill)
    {
        var p = TexturePainter.Create(width + 8, length + 8, "FighterLimb", out var tex);
        var a = new Vector2(4 + width / 2f, 4 + width / 2f);
        var b = new Vector2(4 + width / 2f, 4 + length - width / 2f);
        p.Line(a, b, width + 4, s_outline);
        p.Line(a, b, width, fill);
        // Bare hand or foot at the far end.
        p.FillCircle(b, width / 2f, s_skin);
        return Sprite.FromTexture(tex, PixelsPerUnit);
    }

    private static Sprite Torso(int width, int height, Color fill, Color belt)
    {
        var p = TexturePainter.Create(width + 8, height + 8, "FighterTorso", out var tex);
        p.FillRoundedRect(new RectF(2, 2, width + 4, height + 4), 14, s_outline);
        p.FillRoundedRect(new RectF(4, 4, width, height), 12, fill);
        // Texture rows run downwards: the lapels cross from the neck, the belt sits at the waist.
        p.Line(new Vector2(4 + width * 0.3f, 6), new Vector2(4 + width * 0.6f, height * 0.65f), 4, s_outline);
        p.Line(new Vector2(4 + width * 0.7f, 6), new Vector2(4 + width * 0.4f, height * 0.65f), 4, s_outline);
        p.FillRect(new RectF(4, height - 10, width, 9), belt);
        return Sprite.FromTexture(tex, PixelsPerUnit);
    }

    private static Sprite Head()
    {
        var p = TexturePainter.Create(52, 52, "FighterHead", out var tex);
        p.FillCircle(new Vector2(26, 26), 24, s_outline).FillCircle(new Vector2(26, 26), 22, s_skin);
        p.FillEllipse(new Vector2(26, 10), new Vector2(22, 9), s_hair);
        p.FillCircle(new Vector2(35, 27), 3, s_outline);
        return Sprite.FromTexture(tex, PixelsPerUnit);
    }
}
