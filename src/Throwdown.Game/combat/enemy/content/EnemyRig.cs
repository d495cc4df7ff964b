using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The bones and parts of an enemy. "Body" (the animated body root, with the animator) stands at the feet
/// and leans the figure back to face the battle camera square on: every part then lies at one depth from
/// the camera, and a small step towards the camera per part decides what is drawn over what. Under it the
/// legs and the "Torso" bone (torso sprite "KOBS_BODY", head, arms) meet at the hips, each scaled to the
/// kind's build. Clips turn and move "Body" itself to lean, lie down and spin in flight.
/// </summary>
internal static class EnemyRig
{
    public const string Body = "";
    public const string Torso = "Torso";
    public const string Head = Torso + "/" + Enemy.HeadBoneName;
    public const string ArmL = Torso + "/ArmL";
    public const string ForeArmL = ArmL + "/ForeArmL";
    public const string ArmR = Torso + "/ArmR";
    public const string ForeArmR = ArmR + "/ForeArmR";
    public const string LegL = "LegL";
    public const string ShinL = LegL + "/ShinL";
    public const string LegR = "LegR";
    public const string ShinR = LegR + "/ShinR";

    public const string BodyName = "Body";
    public const string HandBoneName = EnemyTemplates.HandBoneName;

    /// <summary>The battle camera looks down on the ring at this angle (degrees).</summary>
    public const float CameraPitch = 9.66f;
    /// <summary>Depth step towards the camera per drawing order, in the rig's own units.</summary>
    public const float DepthStep = 0.02f;
    /// <summary>
    /// The hand bone's turn from the forearm: what is held in it with no turn of its own (a club's length runs
    /// along its +y) sticks forward out of the fist.
    /// </summary>
    public const float GripAngle = -80f;

    /// <summary>Drawing order of the parts, back to front.</summary>
    public static class Order
    {
        public const float ForeArmL = 0f, ArmL = 1f, BackCloth = 1.5f, ShinL = 2f, LegL = 3f, ShinR = 4f, LegR = 5f;
        public const float FrontCloth = 5.6f, Torso = 6f, HeadBack = 7.4f, Head = 8f, ArmR = 10f, Weapon = 10.5f, ForeArmR = 11f;
    }

    internal sealed class Parts
    {
        public SceneObject Body = null!;
        public SceneObject Torso = null!;
        public SpriteRenderer TorsoSprite = null!;
        public SpriteRenderer Head = null!;
        public SpriteRenderer ArmL = null!, ForeArmL = null!, ArmR = null!, ForeArmR = null!;
        public SpriteRenderer LegL = null!, ShinL = null!, LegR = null!, ShinR = null!;
        public SceneObject HandR = null!;
        public SceneObject HandL = null!;
    }

    /// <summary>Where the hips are in the body root's space.</summary>
    public static float HipHeight(EnemyLook a_look) => a_look.HipHeight * a_look.Scale;

    /// <summary>The head's pivot (the base of the neck) in the torso's space.</summary>
    public static Vector2 NeckAt(EnemyLook a_look) => new(a_look.ShoulderWidth * 0.04f, a_look.TorsoHeight - 0.035f);

    /// <summary>The near (right) shoulder in the torso's space.</summary>
    public static Vector2 ShoulderRAt(EnemyLook a_look) => new(ShoulderX(a_look) * 0.95f, ShoulderY(a_look));

    private static float ShoulderX(EnemyLook a_look) => a_look.ShoulderWidth * 0.5f - a_look.ArmWidth * 0.55f;
    private static float ShoulderY(EnemyLook a_look) => a_look.TorsoHeight - a_look.ArmWidth * 0.6f;

    public static Parts Build(World world, SceneObject a_root, EnemyLook a_look, EnemyArtSet a_art)
    {
        var parts = new Parts();
        float s = a_look.Scale, hip = HipHeight(a_look);
        parts.Body = Node(world, a_root.Transform, BodyName, Vector3.Zero);
        parts.Body.Transform.LocalEulerAngles = new Vector3(CameraPitch, 0f, 0f);
        var body = parts.Body.Transform;

        float hipX = a_look.WaistWidth * 0.26f * s;
        parts.LegL = Part(world, body, "LegL", new Vector2(-hipX, hip), Order.LegL, 0f, a_art.Thigh, s);
        parts.ShinL = Part(world, parts.LegL.Transform, "ShinL", new Vector2(0f, -a_look.ThighLength), Order.ShinL, Order.LegL, a_art.Shin);
        parts.LegR = Part(world, body, "LegR", new Vector2(hipX * 0.8f, hip), Order.LegR, 0f, a_art.Thigh, s);
        parts.ShinR = Part(world, parts.LegR.Transform, "ShinR", new Vector2(0f, -a_look.ThighLength), Order.ShinR, Order.LegR, a_art.Shin);

        // The torso bone carries no picture of its own; its parts sit at their own depths under it.
        parts.Torso = Node(world, body, "Torso", new Vector3(0f, hip, 0f));
        parts.Torso.Transform.LocalScale = new Vector3(s);
        var torso = parts.Torso.Transform;
        parts.TorsoSprite = Part(world, torso, Enemy.BodySpriteName, Vector2.Zero, Order.Torso, 0f, a_art.Torso);
        parts.Head = Part(world, torso, Enemy.HeadBoneName, NeckAt(a_look), Order.Head, 0f, a_art.Head);

        parts.ArmL = Part(world, torso, "ArmL", new Vector2(-ShoulderX(a_look) * 0.85f, ShoulderY(a_look)), Order.ArmL, 0f, a_art.UpperArm);
        parts.ForeArmL = Part(world, parts.ArmL.Transform, "ForeArmL", new Vector2(0f, -a_look.UpperArmLength), Order.ForeArmL, Order.ArmL, a_art.ForeArm);
        parts.HandL = Node(world, parts.ForeArmL.Transform, "HandL", new Vector3(0f, -a_look.ForeArmLength, 0f));
        parts.ArmR = Part(world, torso, "ArmR", ShoulderRAt(a_look), Order.ArmR, 0f, a_art.UpperArm);
        parts.ForeArmR = Part(world, parts.ArmR.Transform, "ForeArmR", new Vector2(0f, -a_look.UpperArmLength), Order.ForeArmR, Order.ArmR, a_art.ForeArm);
        parts.HandR = Node(world, parts.ForeArmR.Transform, HandBoneName, new Vector3(0f, -a_look.ForeArmLength, Depth(parts.ForeArmR.Transform, Order.Weapon, Order.ForeArmR)));
        parts.HandR.Transform.LocalEulerAngles = new Vector3(0f, 0f, GripAngle);
        return parts;
    }

    /// <summary>Local depth of a part of drawing order <paramref name="order"/> under a part of order <paramref name="parentOrder"/>.</summary>
    public static float Depth(float order, float parentOrder) => -(order - parentOrder) * DepthStep;

    /// <summary>
    /// <see cref="Depth"/> under <paramref name="parent"/>, undoing the parent's scale within the body: a big
    /// kind's scaled torso and legs would otherwise stretch their steps and draw a shin over the coat behind it.
    /// </summary>
    public static float Depth(Transform parent, float order, float parentOrder)
    {
        float scale = 1f;
        for (var t = parent; t != null && t.SceneObject.Name != BodyName; t = t.Parent) scale *= t.LocalScale.Z;
        return Depth(order, parentOrder) / scale;
    }

    public static SceneObject Node(World world, Transform parent, string name, Vector3 local)
    {
        var obj = world.CreateObject(name, parent);
        obj.Layer = parent.SceneObject.Layer;
        obj.Transform.LocalPosition = local;
        return obj;
    }

    public static SpriteRenderer Part(World world, Transform parent, string name, Vector2 local, float order, float parentOrder, Sprite sprite,
        float scale = 1f)
    {
        var obj = Node(world, parent, name, new Vector3(local, Depth(parent, order, parentOrder)));
        obj.Transform.LocalScale = new Vector3(scale);
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = (int)(order * 10f);
        return r;
    }
}
