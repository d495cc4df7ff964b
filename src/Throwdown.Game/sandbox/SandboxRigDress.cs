using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// Secondary motion and decoration for the bench's fighter: a shadow on the floor, a belt tail and a ponytail
/// on spring chains (the ponytail kept off the head by a collider), and a scrolling banner behind the floor.
/// </summary>
public static class SandboxRigDress
{
    private const float PixelsPerUnit = 120f;
    private static readonly Color s_hair = Color.FromRgb(0x2a1d18);
    private static readonly Color s_belt = Color.FromRgb(0x202020);

    public static void Dress(World world, SceneObject a_rig)
    {
        var root = a_rig.Transform;
        var torso = root.Find("Torso")!;
        var head = torso.Find("Head")!;

        AddShadow(world, root);
        // The knot's tail hangs in front, tilted a little towards the way the fighter faces.
        Chain(world, torso, "BeltTail", new Vector3(0.16f, 0.1f, 0f), 12f, 0.2f, 2, Strip(12, 30, s_belt), 4);
        // The ponytail leaves the back of the head behind everything else of the fighter.
        var pony = Chain(world, head, "Ponytail", new Vector3(-0.17f, 0.33f, 0f), -22f, 0.14f, 2, Strip(18, 24, s_hair), -1);

        // The head's origin is at the chin: the sphere that keeps the hair off sits at the middle of the face.
        var skullObj = world.CreateObject("SkullCollider", head);
        skullObj.Transform.LocalPosition = new Vector3(0f, 0.18f, 0f);
        var skull = skullObj.AddComponent<KOB_SpringCollider>();
        skull.radius = 0.2f;
        foreach (var bone in pony.GetComponent<KOB_SpringManager>()!.m_springBones)
        {
            bone.radius = 0.04f;
            bone.colliders = new[] { skull };
        }

        AddBanner(world);
    }

    private static void AddShadow(World world, Transform a_root)
    {
        var obj = world.CreateObject("Marukage", a_root);
        obj.Transform.LocalPosition = new Vector3(0f, Marukage.FloorHeight, 0f);
        obj.Transform.LocalScale = new Vector3(1.15f, 0.45f, 1f);
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = MarukageArt.Disc();
        // Just above the floor, under everything standing on it.
        r.SortingLayer = SortingLayers.Floor + 1;
        var shadow = obj.AddComponent<Marukage>();
        var torso = a_root.Find("Torso")!;
        shadow.m_effectiveRenderer = new[]
        {
            torso.SceneObject.GetComponent<SpriteRenderer>()!,
            a_root.Find("LegL")!.SceneObject.GetComponent<SpriteRenderer>()!,
            a_root.Find("LegR")!.SceneObject.GetComponent<SpriteRenderer>()!,
            torso.Find("ArmL")!.SceneObject.GetComponent<SpriteRenderer>()!,
            torso.Find("ArmR")!.SceneObject.GetComponent<SpriteRenderer>()!,
        };
    }

    /// <summary>
    /// A hanging chain of <paramref name="a_links"/> drawn links and an end marker, each link
    /// <paramref name="a_length"/> long, with its manager on the first link.
    /// </summary>
    private static SceneObject Chain(World world, Transform a_parent, string a_name, Vector3 a_at, float a_angle,
        float a_length, int a_links, Sprite a_sprite, int a_order)
    {
        var manager = default(KOB_SpringManager);
        SceneObject? first = null;
        var parent = a_parent;
        for (int i = 0; i <= a_links; i++)
        {
            var link = world.CreateObject(i < a_links ? a_name + i : a_name + "End", parent);
            link.Transform.LocalPosition = i == 0 ? a_at : new Vector3(0f, -a_length, 0f);
            if (i == 0) link.Transform.LocalEulerAngles = new Vector3(0f, 0f, a_angle);
            if (i < a_links)
            {
                var r = link.AddComponent<SpriteRenderer>();
                r.Sprite = a_sprite;
                r.SortingOrder = a_order;
            }
            var bone = link.AddComponent<KOB_SpringBone>();
            bone.boneAxis = new Vector3(0f, -1f, 0f);
            bone.stiffnessForce = 0.012f;
            bone.dragForce = 0.12f;
            bone.springForce = new Vector3(0f, -0.004f, 0f);
            bone.radius = 0.05f;
            if (first == null)
            {
                first = link;
                manager = link.AddComponent<KOB_SpringManager>();
            }
            manager!.m_springBones.Add(bone);
            parent = link.Transform;
        }
        return first!;
    }

    /// <summary>A rounded strip hanging from its top edge.</summary>
    private static Sprite Strip(int a_width, int a_length, Color a_fill)
    {
        var p = TexturePainter.Create(a_width + 4, a_length + 4, "Strip", out var tex);
        p.FillRoundedRect(new RectF(0, 0, a_width + 4, a_length + 4), (a_width + 4) / 2f, Color.FromRgb(0x1a1420));
        p.FillRoundedRect(new RectF(2, 2, a_width, a_length), a_width / 2f, a_fill);
        return Sprite.FromTexture(tex, PixelsPerUnit, new Vector2(0.5f, 0.95f));
    }

    private static void AddBanner(World world)
    {
        const int cell = 64, cells = 12;
        var p = TexturePainter.Create(cell * cells, cell, "Banner", out var tex);
        p.FillRect(new RectF(0, 0, cell * cells, cell), Color.FromRgb(0x7a1f2b));
        var gold = Color.FromRgb(0xe8b84a);
        for (int i = 0; i < cells; i++)
        {
            float x = i * cell + 16;
            p.Line(new Vector2(x, 14), new Vector2(x + 20, cell / 2f), 8, gold);
            p.Line(new Vector2(x + 20, cell / 2f), new Vector2(x, cell - 14), 8, gold);
        }
        p.FillRect(new RectF(0, 0, cell * cells, 5), gold).FillRect(new RectF(0, cell - 5, cell * cells, 5), gold);

        var obj = world.CreateObject("ScrollBanner");
        obj.Transform.Position = new Vector3(0f, 0.25f, 5f);
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.FromTexture(tex, cell / 0.4f, new Vector2(0.5f, 0.5f), "Banner");
        var scroll = obj.AddComponent<MaterialAnimation>();
        scroll.m_targetRenderer = r;
        scroll.m_scrollX = -0.04f;
    }
}
