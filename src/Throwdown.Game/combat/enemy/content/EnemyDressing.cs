using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// What trails behind an enemy on springs (headband tails, tie ends, coat tails, the robe's skirt) and the
/// round shadow under it.
/// </summary>
internal static class EnemyDressing
{
    public static void Dress(World world, SceneObject a_root, EnemyLook a_look, EnemyRig.Parts a_parts)
    {
        AddShadow(world, a_root, a_look, a_parts);
        var head = a_parts.Head.Transform;
        var hips = a_parts.Torso.Transform;
        float r = a_look.HeadRadius;
        var order = EnemyRig.Order.HeadBack;
        switch (a_look.Kind)
        {
            case EnemyKind.Thug:
                // Two tails off the headband's knot at the back of the head.
                var knot = new Vector2(-0.92f * r, 1.56f * r);
                Chain(world, head, "BandTailA", knot, -70f, 0.085f, 2, Strip(world, a_look.Id, "Band", 0.045f, 0.1f, a_look.Accent, null), order, EnemyRig.Order.Head);
                Chain(world, head, "BandTailB", knot, -40f, 0.075f, 2, Strip(world, a_look.Id, "Band", 0.045f, 0.1f, a_look.Accent, null), order, EnemyRig.Order.Head);
                break;
            case EnemyKind.Drunkard:
                var tie = new Vector2(-0.95f * r, 1.64f * r);
                Chain(world, head, "TieEndA", tie, -60f, 0.09f, 2, Strip(world, a_look.Id, "Tie", 0.06f, 0.11f, a_look.Accent, null), order, EnemyRig.Order.Head);
                Chain(world, head, "TieEndB", tie, -30f, 0.07f, 2, Strip(world, a_look.Id, "TieB", 0.05f, 0.09f, EnemyPaint.Shade(a_look.Accent), null), order, EnemyRig.Order.Head);
                break;
            case EnemyKind.Leaper:
                var laces = new Vector2(-0.95f * r, 1.3f * r);
                Chain(world, head, "MaskRibbonA", laces, -75f, 0.08f, 2, Strip(world, a_look.Id, "Ribbon", 0.03f, 0.09f, a_look.Trim, null), order, EnemyRig.Order.Head);
                Chain(world, head, "MaskRibbonB", laces, -50f, 0.07f, 2, Strip(world, a_look.Id, "Ribbon", 0.03f, 0.09f, a_look.Trim, null), order, EnemyRig.Order.Head);
                break;
            case EnemyKind.Monk:
                var skirt = Strip(world, a_look.Id, "Robe", a_look.WaistWidth * 0.95f, 0.18f, a_look.Top, a_look.Trim);
                Chain(world, hips, "RobeFront", new Vector2(a_look.WaistWidth * 0.05f, 0.02f), 0f, 0.16f, 2, skirt, EnemyRig.Order.FrontCloth, 0f);
                Chain(world, hips, "RobeBack", new Vector2(-a_look.WaistWidth * 0.12f, 0.02f), -4f, 0.16f, 2,
                    Strip(world, a_look.Id, "RobeBack", a_look.WaistWidth * 0.9f, 0.18f, EnemyPaint.Shade(a_look.Top), a_look.Trim), EnemyRig.Order.BackCloth, 0f);
                Sleeve(world, a_look, a_parts);
                break;
            case EnemyKind.Bouncer:
                Chain(world, hips, "JacketTail", new Vector2(-a_look.WaistWidth * 0.2f, 0.06f), -6f, 0.09f, 1,
                    Strip(world, a_look.Id, "Jacket", a_look.WaistWidth * 0.7f, 0.11f, a_look.Top, null), EnemyRig.Order.BackCloth, 0f);
                break;
            case EnemyKind.Boss when a_look.Outfit == BossOutfit.Gi:
                // The black belt's two ends hang from its knot in front.
                var beltEnd = Strip(world, a_look.Id, "BeltEnd", 0.045f, 0.13f, a_look.Trim, null);
                Chain(world, hips, "BeltEndA", new Vector2(a_look.WaistWidth * 0.3f, a_look.TorsoHeight * 0.2f), 8f, 0.1f, 2, beltEnd, EnemyRig.Order.Torso + 0.2f, 0f);
                Chain(world, hips, "BeltEndB", new Vector2(a_look.WaistWidth * 0.36f, a_look.TorsoHeight * 0.2f), 20f, 0.09f, 2, beltEnd, EnemyRig.Order.Torso + 0.2f, 0f);
                break;
            case EnemyKind.Boss when a_look.Outfit == BossOutfit.Champion:
                // The champion's red cape from the shoulders, to the back.
                var cape = Strip(world, a_look.Id, "Cape", a_look.ShoulderWidth * 0.7f, 0.2f, a_look.Accent, a_look.Trim);
                Chain(world, hips, "Cape", new Vector2(-a_look.ShoulderWidth * 0.25f, a_look.TorsoHeight * 0.95f), -6f, 0.2f, 3, cape, EnemyRig.Order.BackCloth, 0f);
                break;
            case EnemyKind.Boss when a_look.Outfit == BossOutfit.Sailor:
                break;
            case EnemyKind.Boss:
                var tail = Strip(world, a_look.Id, "Coat", a_look.WaistWidth * 0.55f, 0.15f, a_look.Top, a_look.Trim);
                Chain(world, hips, "CoatTailBack", new Vector2(-a_look.WaistWidth * 0.2f, 0.04f), -8f, 0.13f, 3, tail, EnemyRig.Order.BackCloth, 0f);
                Chain(world, hips, "CoatTailFront", new Vector2(a_look.WaistWidth * 0.22f, 0.04f), 4f, 0.13f, 3, tail, EnemyRig.Order.FrontCloth, 0f);
                break;
        }
        if (a_look.Kind is EnemyKind.Thug or EnemyKind.Drunkard or EnemyKind.Leaper) KeepOffSkull(world, head, r);
    }

    /// <summary>
    /// The robe's wide sleeve, drawn over the front upper arm: it stands at the shoulder and turns as the arm turns
    /// (a linkage to the arm, not a child of it, so it keeps its own drawing order over the arm and under the hand).
    /// </summary>
    private static void Sleeve(World world, EnemyLook a_look, EnemyRig.Parts a_parts)
    {
        var arm = a_parts.ArmR.Transform;
        var sleeve = EnemyRig.Node(world, arm.Parent!, "SleeveR", arm.LocalPosition);
        // The linkage puts the holder where the arm is, depth and all: the cloth itself lies a half step nearer,
        // over the arm and under the forearm, however the body turns.
        var cloth = EnemyRig.Node(world, sleeve.Transform, "Cloth", Vector3.Zero);
        cloth.Transform.LocalPosition = new Vector3(0f, 0f, EnemyRig.Depth(sleeve.Transform, EnemyRig.Order.ArmR + 0.5f, EnemyRig.Order.ArmR));
        var r = cloth.AddComponent<SpriteRenderer>();
        r.Sprite = Strip(world, a_look.Id, "Sleeve", a_look.ShoulderWidth * 0.42f, a_look.UpperArmLength * 1.05f, a_look.Top, a_look.Trim);
        r.SortingOrder = (int)((EnemyRig.Order.ArmR + 0.5f) * 10f);
        var link = sleeve.AddComponent<KOB_Chara_LinkageBone>();
        link.m_linkageObject = arm.SceneObject;
        link.m_enableRangeMin = 0f;
        link.m_enableRangeMax = 360f;
    }

    /// <summary>Keeps the tails hung from the head off the skull when the body turns over.</summary>
    private static void KeepOffSkull(World world, Transform a_head, float a_headRadius)
    {
        // The height of 1.22 radii is the skull's centre above the base of the neck. With a radius
        // of 0.85 the collider stays inside the drawn skull and clear of the anchors: the
        // headband's knot is about 0.98 radii from the centre.
        var obj = EnemyRig.Node(world, a_head, "SkullCollider", new Vector3(0f, a_headRadius * 1.22f, 0f));
        var skull = obj.AddComponent<KOB_SpringCollider>();
        skull.radius = a_headRadius * 0.85f;
        foreach (var manager in a_head.SceneObject.GetComponentsInChildren<KOB_SpringManager>(true))
            foreach (var bone in manager.m_springBones)
            {
                bone.radius = 0.025f;
                bone.colliders = new[] { skull };
            }
    }

    private static void AddShadow(World world, SceneObject a_root, EnemyLook a_look, EnemyRig.Parts a_parts)
    {
        var obj = world.CreateObject("Marukage", a_root.Transform);
        obj.Transform.LocalPosition = new Vector3(0f, Marukage.FloorHeight, 0f);
        obj.Transform.LocalScale = new Vector3(1.0f, 0.42f * a_look.Scale, 1f);
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = MarukageArt.Shared(world);
        // Over the floor and the paint on it, under everything standing.
        r.SortingLayer = BackdropKit.Marking + 1;
        var shadow = obj.AddComponent<Marukage>();
        shadow.m_effectiveRenderer = new[] { a_parts.TorsoSprite, a_parts.ShinL, a_parts.ShinR };
        // Thrown high, the body leaves the floor behind: its shadow fades on the way up.
        shadow.m_fadeFrom = ShadowFadeFrom;
        // The fade starts at 0.25 and runs over 2.75 more, so it ends at a height of 3.
        shadow.m_fadeHeight = ShadowFadeHeight;
        shadow.m_underSprites = true;
    }

    /// <summary>Hops and short flights keep a whole shadow; above this the shadow starts to fade.</summary>
    public const float ShadowFadeFrom = 0.25f;
    /// <summary>Over this much more height the shadow is gone: a throw out of the view leaves none behind.</summary>
    public const float ShadowFadeHeight = 2.75f;

    /// <summary>
    /// A hanging chain of <paramref name="a_links"/> drawn links and an end marker, each link
    /// <paramref name="a_length"/> long, with its manager on the first link.
    /// </summary>
    private static void Chain(World world, Transform a_parent, string a_name, Vector2 a_at, float a_angle, float a_length, int a_links,
        Sprite a_sprite, float a_order, float a_parentOrder)
    {
        // Created in the first pass of the loop and then kept, so one manager on the first link
        // collects the bones in order from the anchor to the end.
        KOB_SpringManager? manager = null;
        var parent = a_parent;
        // The bound is inclusive: two links give the nodes 0, 1 and End. The end node has a bone
        // but no sprite and marks where the last drawn link stops.
        for (int i = 0; i <= a_links; i++)
        {
            string name = i < a_links ? a_name + i : a_name + "End";
            // Only the first link gets an anchor and a depth. The later ones sit one length down
            // their parent's -y with no depth of their own, so the whole chain stays in the first
            // link's layer.
            var local = i == 0 ? new Vector3(a_at, EnemyRig.Depth(parent, a_order, a_parentOrder)) : new Vector3(0f, -a_length, 0f);
            var link = EnemyRig.Node(world, parent, name, local);
            if (i == 0) link.Transform.LocalEulerAngles = new Vector3(0f, 0f, a_angle);
            if (i < a_links)
            {
                var r = link.AddComponent<SpriteRenderer>();
                r.Sprite = a_sprite;
                // The cast cuts off what is left after one decimal: orders of 1.21 and 1.25 would
                // both give 12.
                r.SortingOrder = (int)(a_order * 10f);
            }
            var bone = link.AddComponent<KOB_SpringBone>();
            // Points down the link, the same way the next node is offset.
            bone.boneAxis = new Vector3(0f, -1f, 0f);
            bone.stiffnessForce = 0.01f;
            bone.dragForce = 0.14f;
            bone.springForce = new Vector3(0f, -0.004f, 0f);
            bone.radius = 0.04f;
            manager ??= link.AddComponent<KOB_SpringManager>();
            manager.m_springBones.Add(bone);
            parent = link.Transform;
        }
    }

    /// <summary>A rounded strip hanging from its top edge, with an optional trim along its bottom.</summary>
    private static Sprite Strip(World world, string a_lookId, string a_name, float a_width, float a_length, Color a_fill, Color? a_trim)
    {
        string path = "EnemyArt/" + a_lookId + "/" + a_name;
        if (!world.Resources.Exists(path)) world.Resources.Register(path, _ => PaintStrip(path, a_width, a_length, a_fill, a_trim));
        return world.Resources.Load<Sprite>(path)!;
    }

    private static Sprite PaintStrip(string a_name, float a_width, float a_length, Color a_fill, Color? a_trim)
    {
        const int pad = 4;
        // Sizes come in world units and are painted in texels; PixelsPerUnit turns them back when
        // the sprite is made.
        float w = EnemyPaint.T(a_width), h = EnemyPaint.T(a_length);
        var p = TexturePainter.Create((int)MathF.Ceiling(w) + pad * 2, (int)MathF.Ceiling(h) + pad * 2, a_name, out var tex);
        var shape = EnemyShape.RoundRect(new RectF(pad, pad, w, h), MathF.Min(w, h) * 0.3f);
        EnemyPaint.Solid(p, shape, a_fill);
        // The trim rectangle is far wider than any strip and is clipped by the shape, which leaves
        // the lowest five texels with the rounded corners kept.
        if (a_trim is { } trim) EnemyPaint.Fill(p, shape.Within(EnemyShape.RoundRect(new RectF(0, pad + h - 5, 4000, 6), 0f)), trim);
        // The pivot is centred, one texel below the strip's top edge, so the strip hangs from its
        // joint. Texels count down from the top and the pivot counts up from the bottom, hence the
        // subtraction from 1.
        return Sprite.FromTexture(tex, EnemyPaint.PixelsPerUnit, new Vector2(0.5f, 1f - (pad + 1f) / tex.Height), a_name);
    }
}
