using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The fighter's flat parts: legs, torso, head, arms, drawn at load time from the skin's look. The joints sit
/// where the clips expect them for every skin; the build widens the body and limbs, the outfit decides what
/// is drawn on the torso and whether the arms are bare.
/// </summary>
public static class FighterRig
{
    public const string HeadBoneName = "j_KOBS_HEAD_FACE";
    /// <summary>
    /// Ties painted pixels to world units: a limb 90 pixels long spans 0.75 units. Changing it
    /// rescales the drawings but not the joint positions in Build, so the parts would no longer
    /// meet.
    /// </summary>
    private const float PixelsPerUnit = 120f;
    private const int HeadCanvas = 80;
    private const float HeadRadius = 22f;
    private static readonly Color s_outline = SkinPainter.Outline;

    public static readonly Vector3 HeadRest = new(0f, 0.6f, 0f);
    /// <summary>Forward (the way the fighter faces) and a little down: leaning in.</summary>
    public static readonly Vector3 HeadLean = new(0.05f, -0.015f, 0f);
    public static readonly Vector3 HeadBack = new(-0.04f, 0f, 0f);

    public static void Build(World world, SceneObject a_root, SkinLooks.Look a_look)
    {
        var root = a_root.Transform;
        var cloth = SkinLooks.C(a_look.Cloth);
        var skin = SkinLooks.C(a_look.Skin);
        // Shorts on a bare-chested build, trousers on the rest.
        var legs = a_look.Wear == SkinLooks.Outfit.TankTop ? SkinLooks.C(a_look.Trim) : cloth;
        bool bareArms = a_look.Wear is SkinLooks.Outfit.TankTop or SkinLooks.Outfit.Vest;
        var arms = bareArms ? skin : cloth;
        int limb = (int)MathF.Round(18 * a_look.Build), arm = (int)MathF.Round(15 * a_look.Build);
        int torsoWidth = (int)MathF.Round(62 * a_look.Build);
        float hip = 0.1f * a_look.Build, shoulder = 0.27f * MathF.Sqrt(a_look.Build);

        var legL = Part(world, root, "LegL", new Vector3(-hip, 0.78f, 0), Limb(limb, 90, legs, skin), new Vector2(0.5f, 1f), 1);
        var legR = Part(world, root, "LegR", new Vector3(hip, 0.78f, 0), Limb(limb, 90, legs, skin), new Vector2(0.5f, 1f), 2);
        var torso = Part(world, root, "Torso", new Vector3(0, 0.72f, 0), Torso(torsoWidth, 74, a_look), new Vector2(0.5f, 0f), 3);
        var head = Part(world, torso.Transform, HeadBoneName, HeadRest, Head(a_look), HeadPivot, 4);
        // The head leans into a step or a hold and draws back from a dodge; the fighter sets the slider by its state.
        a_root.AddComponent<KOB_Chara_PositionSlider>().m_sliderObjectList.Add(new KOB_Chara_PositionSlider.SliderObject
        {
            m_targetObject = head, m_min = HeadRest + HeadBack, m_base = HeadRest, m_max = HeadRest + HeadLean,
        });
        Part(world, torso.Transform, "ArmL", new Vector3(-shoulder, 0.56f, 0), Limb(arm, 74, arms, skin), new Vector2(0.5f, 1f), 0);
        Part(world, torso.Transform, "ArmR", new Vector3(shoulder, 0.56f, 0), Limb(arm, 74, arms, skin), new Vector2(0.5f, 1f), 5);
        AddShadow(world, a_root, a_look, torso, legL, legR);
    }

    /// <summary>The same round shadow the enemies have, sized by the torso and legs, fading as the fighter leaves the floor.</summary>
    private static void AddShadow(World world, SceneObject a_root, SkinLooks.Look a_look, SceneObject a_torso, SceneObject a_legL, SceneObject a_legR)
    {
        var obj = world.CreateObject(ShadowName, a_root.Transform);
        obj.Transform.LocalPosition = new Vector3(0f, Marukage.FloorHeight, 0f);
        obj.Transform.LocalScale = new Vector3(1.0f, 0.42f * a_look.Build, 1f);
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = MarukageArt.Shared(world);
        // Over the floor and the paint on it, under everything standing.
        r.SortingLayer = BackdropKit.Marking + 1;
        var shadow = obj.AddComponent<Marukage>();
        // Part gives these three objects a SpriteRenderer, so the lookups find one. Head and arms
        // are left out, so a raised arm plays no part in the shadow's size.
        shadow.m_effectiveRenderer = new[]
        {
            a_torso.GetComponent<SpriteRenderer>()!, a_legL.GetComponent<SpriteRenderer>()!, a_legR.GetComponent<SpriteRenderer>()!,
        };
        // Shares the enemies' fade values, so tuning them there changes the fighter's shadow as
        // well.
        shadow.m_fadeFrom = EnemyDressing.ShadowFadeFrom;
        shadow.m_fadeHeight = EnemyDressing.ShadowFadeHeight;
    }

    public const string ShadowName = "Marukage";

    // The neck sits at the bottom of the head's circle, whatever hair rises above it.
    private static readonly Vector2 HeadCentre = new(HeadCanvas / 2f, HeadCanvas - HeadRadius - 8f);
    /// <summary>
    /// Texture rows count down while the pivot counts up, hence the subtraction. The centre is at
    /// row 80 - 22 - 8 = 50, so the neck lies at row 70, two pixels inside the circle, and the
    /// pivot is 1 - 70 / 80 = 0.125.
    /// </summary>
    private static Vector2 HeadPivot => new(0.5f, 1f - (HeadCentre.Y + HeadRadius - 2f) / HeadCanvas);

    private static SceneObject Part(World world, Transform parent, string name, Vector3 local, Sprite sprite, Vector2 pivot, int order)
    {
        var obj = world.CreateObject(name, parent);
        obj.Layer = parent.SceneObject.Layer;
        obj.Transform.LocalPosition = local;
        var r = obj.AddComponent<SpriteRenderer>();
        // The painting methods return sprites without a joint, so the same texture and rectangle
        // are wrapped again with the pivot and name of this part.
        r.Sprite = new Sprite(sprite.Texture, sprite.Rect, pivot, sprite.PixelsPerUnit, name);
        r.SortingOrder = order;
        return obj;
    }

    private static Sprite Limb(int width, int length, Color fill, Color skin)
    {
        var p = TexturePainter.Create(width + 8, length + 8, "FighterLimb", out var tex);
        // Both ends are inset by half the width so the rounded tip stays within the length: width
        // 18 and length 90 give rows 13 and 85. The length must exceed the width, or the ends
        // would swap.
        var a = new Vector2(4 + width / 2f, 4 + width / 2f);
        var b = new Vector2(4 + width / 2f, 4 + length - width / 2f);
        // Drawn first and 4 pixels wider, so the fill on top leaves a 2-pixel border on either
        // side.
        p.Line(a, b, width + 4, s_outline);
        p.Line(a, b, width, fill);
        // Bare hand or foot at the far end.
        p.FillCircle(b, width / 2f, skin);
        return Sprite.FromTexture(tex, PixelsPerUnit);
    }

    private static Sprite Torso(int width, int height, SkinLooks.Look a_look)
    {
        var cloth = SkinLooks.C(a_look.Cloth);
        var trim = SkinLooks.C(a_look.Trim);
        var skin = SkinLooks.C(a_look.Skin);
        var p = TexturePainter.Create(width + 8, height + 8, "FighterTorso", out var tex);
        // Starts 2 pixels outside the body shape painted at 4, leaving a thin rim. A new outfit
        // needs its own case below, or the torso stays a plain block of this colour.
        p.FillRoundedRect(new RectF(2, 2, width + 4, height + 4), 14, s_outline);
        float l = 4, r = 4 + width, mid = 4 + width / 2f;
        // Texture rows run downwards: the neck is at the top, the waist at the bottom.
        switch (a_look.Wear)
        {
            // Later shapes cover earlier ones, so the cases paint the base first and details after
            // it. Here the two lapel lines run from 30 to 60 and from 70 to 40 percent of the
            // width, which makes them cross.
            case SkinLooks.Outfit.Gi:
                p.FillRoundedRect(new RectF(4, 4, width, height), 12, cloth);
                p.Line(new Vector2(l + width * 0.3f, 6), new Vector2(l + width * 0.6f, height * 0.65f), 4, s_outline);
                p.Line(new Vector2(l + width * 0.7f, 6), new Vector2(l + width * 0.4f, height * 0.65f), 4, s_outline);
                p.FillRect(new RectF(4, height - 10, width, 9), trim);
                break;
            // Skin goes down first, then two side panels of 34 percent each, leaving the middle 32
            // percent of the chest bare.
            case SkinLooks.Outfit.Vest:
                p.FillRoundedRect(new RectF(4, 4, width, height), 12, skin);
                p.FillRoundedRect(new RectF(4, 4, width * 0.34f, height), 10, cloth);
                p.FillRoundedRect(new RectF(r - width * 0.34f, 4, width * 0.34f, height), 10, cloth);
                p.Line(new Vector2(l + width * 0.34f, 8), new Vector2(l + width * 0.34f, height), 3, trim);
                p.Line(new Vector2(r - width * 0.34f, 8), new Vector2(r - width * 0.34f, height), 3, trim);
                p.FillRect(new RectF(4, height - 8, width, 7), s_outline);
                break;
            case SkinLooks.Outfit.TankTop:
                p.FillRoundedRect(new RectF(4, 4, width, height), 12, skin);
                p.FillRoundedRect(new RectF(l + width * 0.15f, 12, width * 0.7f, height - 8), 8, cloth);
                // The straps run from row 4 to 16 and overlap the shirt, which starts at row 12,
                // so no gap shows between them.
                p.FillRect(new RectF(l + width * 0.22f, 4, 7, 12), cloth).FillRect(new RectF(r - width * 0.22f - 7, 4, 7, 12), cloth);
                p.FillRect(new RectF(4, height - 9, width, 8), trim);
                break;
            case SkinLooks.Outfit.Jacket:
                p.FillRoundedRect(new RectF(4, 4, width, height), 12, cloth);
                p.Line(new Vector2(mid, 10), new Vector2(mid, height + 2), 3, trim);
                p.FillRect(new RectF(l + 6, height * 0.45f, width * 0.28f, 10), trim);
                p.FillRect(new RectF(r - 6 - width * 0.28f, height * 0.45f, width * 0.28f, 10), trim);
                p.FillRoundedRect(new RectF(mid - 14, 2, 28, 10), 4, trim);
                break;
            case SkinLooks.Outfit.Ninja:
                p.FillRoundedRect(new RectF(4, 4, width, height), 12, cloth);
                // A sash across the chest and a knotted belt.
                p.Line(new Vector2(l + 4, 10), new Vector2(r - 4, height * 0.7f), 8, trim);
                p.FillRect(new RectF(4, height - 12, width, 10), trim);
                break;
            case SkinLooks.Outfit.Kimono:
                p.FillRoundedRect(new RectF(4, 4, width, height), 12, cloth);
                p.Line(new Vector2(l + width * 0.25f, 6), new Vector2(l + width * 0.62f, height * 0.55f), 5, Color.White);
                p.Line(new Vector2(l + width * 0.72f, 6), new Vector2(l + width * 0.45f, height * 0.4f), 5, Color.White);
                // A wide sash, tied at the back.
                p.FillRect(new RectF(4, height * 0.55f, width, height * 0.3f), trim);
                p.FillEllipse(new Vector2(l + 8, height * 0.7f), new Vector2(9, 7), trim);
                break;
            case SkinLooks.Outfit.Suit:
                p.FillRoundedRect(new RectF(4, 4, width, height), 12, cloth);
                // The white shirt front has to come before the tie and the two dark lapel edges,
                // which are drawn over it.
                p.FillRect(new RectF(mid - width * 0.16f, 4, width * 0.32f, height * 0.6f), Color.White);
                p.Line(new Vector2(mid, 8), new Vector2(mid, height * 0.6f), 6, trim);
                p.Line(new Vector2(mid - width * 0.16f, 4), new Vector2(mid - 2, height * 0.65f), 3, s_outline);
                p.Line(new Vector2(mid + width * 0.16f, 4), new Vector2(mid + 2, height * 0.65f), 3, s_outline);
                break;
        }
        return Sprite.FromTexture(tex, PixelsPerUnit);
    }

    private static Sprite Head(SkinLooks.Look a_look)
    {
        // The canvas ignores the build, so heavy and slight skins have heads of one size, and
        // HeadPivot fits them all.
        var p = TexturePainter.Create(HeadCanvas, HeadCanvas, "FighterHead", out var tex);
        SkinPainter.Head(p, HeadCentre, HeadRadius, a_look);
        return Sprite.FromTexture(tex, PixelsPerUnit);
    }
}
