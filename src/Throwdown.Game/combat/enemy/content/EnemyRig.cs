using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The bones and parts of an enemy. "Body" (the animated body root) sits at the middle of the figure, so
/// a spin in flight turns about the belly; under it "Rig" brings the feet back to the ground, leans the
/// figure back to face the battle camera square on (every part then lies at one depth from the camera, and
/// a small step towards the camera per part decides what is drawn over what), and scales the kind's build.
/// </summary>
internal static class EnemyRig
{
    public const string Body = "Body";
    public const string Rig = Body + "/Rig";
    public const string Hips = Rig + "/Hips";
    public const string Torso = Hips + "/KOBS_BODY";
    public const string Head = Torso + "/" + FighterRig.HeadBoneName;
    public const string ArmL = Torso + "/ArmL";
    public const string ForeArmL = ArmL + "/ForeArmL";
    public const string ArmR = Torso + "/ArmR";
    public const string ForeArmR = ArmR + "/ForeArmR";
    public const string HandR = ForeArmR + "/" + HandBoneName;
    public const string LegL = Hips + "/LegL";
    public const string ShinL = LegL + "/ShinL";
    public const string LegR = Hips + "/LegR";
    public const string ShinR = LegR + "/ShinR";

    public const string HandBoneName = "j_KOBS_HAND_R";
    public const string TorsoName = "KOBS_BODY";

    /// <summary>The battle camera looks down on the ring at this angle (degrees).</summary>
    public const float CameraPitch = 9.66f;
    /// <summary>Depth step towards the camera per drawing order, in the rig's own units.</summary>
    public const float DepthStep = 0.02f;

    /// <summary>Drawing order of the parts, back to front.</summary>
    public static class Order
    {
        public const float ForeArmL = 0f, ArmL = 1f, BackCloth = 1.5f, ShinL = 2f, LegL = 3f, ShinR = 4f, LegR = 5f;
        public const float FrontCloth = 5.6f, Torso = 6f, HeadBack = 7.4f, Head = 8f, ArmR = 10f, Weapon = 10.5f, ForeArmR = 11f;
    }

    internal sealed class Parts
    {
        public SceneObject Body = null!;
        public SceneObject Rig = null!;
        public SceneObject Hips = null!;
        public SpriteRenderer Torso = null!;
        public SpriteRenderer Head = null!;
        public SpriteRenderer ArmL = null!, ForeArmL = null!, ArmR = null!, ForeArmR = null!;
        public SpriteRenderer LegL = null!, ShinL = null!, LegR = null!, ShinR = null!;
        public SceneObject HandR = null!;
        public SceneObject HandL = null!;
    }

    public static Parts Build(World world, SceneObject a_root, EnemyLook a_look, EnemyArtSet a_art)
    {
        var parts = new Parts();
        float centre = a_look.Height * a_look.Scale * 0.5f;
        parts.Body = world.CreateObject(Body, a_root.Transform);
        parts.Body.Transform.LocalPosition = new Vector3(0f, centre, 0f);
        parts.Rig = world.CreateObject("Rig", parts.Body.Transform);
        parts.Rig.Transform.LocalPosition = new Vector3(0f, -centre, 0f);
        parts.Rig.Transform.LocalEulerAngles = new Vector3(CameraPitch, 0f, 0f);
        parts.Rig.Transform.LocalScale = new Vector3(a_look.Scale);
        parts.Hips = Node(world, parts.Rig.Transform, "Hips", new Vector3(0f, a_look.HipHeight, 0f));

        float hipX = a_look.WaistWidth * 0.26f;
        parts.LegL = Part(world, parts.Hips.Transform, "LegL", new Vector2(-hipX, 0f), Order.LegL, 0f, a_art.Thigh);
        parts.ShinL = Part(world, parts.LegL.Transform, "ShinL", new Vector2(0f, -a_look.ThighLength), Order.ShinL, Order.LegL, a_art.Shin);
        parts.LegR = Part(world, parts.Hips.Transform, "LegR", new Vector2(hipX * 0.8f, 0f), Order.LegR, 0f, a_art.Thigh);
        parts.ShinR = Part(world, parts.LegR.Transform, "ShinR", new Vector2(0f, -a_look.ThighLength), Order.ShinR, Order.LegR, a_art.Shin);

        parts.Torso = Part(world, parts.Hips.Transform, TorsoName, Vector2.Zero, Order.Torso, 0f, a_art.Torso);
        var torso = parts.Torso.Transform;
        parts.Head = Part(world, torso, FighterRig.HeadBoneName, new Vector2(a_look.ShoulderWidth * 0.04f, a_look.TorsoHeight - 0.035f),
            Order.Head, Order.Torso, a_art.Head);

        float shoulderX = a_look.ShoulderWidth * 0.5f - a_look.ArmWidth * 0.55f;
        float shoulderY = a_look.TorsoHeight - a_look.ArmWidth * 0.6f;
        parts.ArmL = Part(world, torso, "ArmL", new Vector2(-shoulderX * 0.85f, shoulderY), Order.ArmL, Order.Torso, a_art.UpperArm);
        parts.ForeArmL = Part(world, parts.ArmL.Transform, "ForeArmL", new Vector2(0f, -a_look.UpperArmLength), Order.ForeArmL, Order.ArmL, a_art.ForeArm);
        parts.HandL = Node(world, parts.ForeArmL.Transform, "HandL", new Vector3(0f, -a_look.ForeArmLength, 0f));
        parts.ArmR = Part(world, torso, "ArmR", new Vector2(shoulderX * 0.95f, shoulderY), Order.ArmR, Order.Torso, a_art.UpperArm);
        parts.ForeArmR = Part(world, parts.ArmR.Transform, "ForeArmR", new Vector2(0f, -a_look.UpperArmLength), Order.ForeArmR, Order.ArmR, a_art.ForeArm);
        parts.HandR = Node(world, parts.ForeArmR.Transform, HandBoneName, new Vector3(0f, -a_look.ForeArmLength, 0f));
        return parts;
    }

    /// <summary>Local depth of a part of drawing order <paramref name="order"/> under a part of order <paramref name="parentOrder"/>.</summary>
    public static float Depth(float order, float parentOrder) => -(order - parentOrder) * DepthStep;

    public static SceneObject Node(World world, Transform parent, string name, Vector3 local)
    {
        var obj = world.CreateObject(name, parent);
        obj.Layer = parent.SceneObject.Layer;
        obj.Transform.LocalPosition = local;
        return obj;
    }

    public static SpriteRenderer Part(World world, Transform parent, string name, Vector2 local, float order, float parentOrder, Sprite sprite)
    {
        var obj = Node(world, parent, name, new Vector3(local, Depth(order, parentOrder)));
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = (int)(order * 10f);
        return r;
    }
}
