using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Rig;

/// <summary>A scene of the test's own making, built in one go like an authored scene, then started.</summary>
internal static class RigBench
{
    public const string SceneName = "RigBench";

    public static HeadlessSession Open(Action<World> build)
    {
        var s = new HeadlessSession(new TestableGame(SceneName).Scene(SceneName, build));
        s.Step();
        return s;
    }

    /// <summary>
    /// A chain of <paramref name="count"/> bones under a root at <paramref name="at"/>, each link
    /// <paramref name="length"/> along <paramref name="axis"/> from the one before, with its manager on the root.
    /// </summary>
    public static KOB_SpringManager Chain(World w, int count, Vector3 at, float length, Vector3 axis,
        bool managerFirst = true, Transform? parent = null)
    {
        var root = w.CreateObject("Chain", parent);
        root.Transform.Position = at;
        KOB_SpringManager? manager = managerFirst ? root.AddComponent<KOB_SpringManager>() : null;
        var link = root;
        for (int i = 0; i < count; i++)
        {
            if (i > 0)
            {
                link = w.CreateObject("Bone" + i, link.Transform);
                link.Transform.LocalPosition = axis * length;
            }
            var bone = link.AddComponent<KOB_SpringBone>();
            bone.boneAxis = axis;
            bone.stiffnessForce = 0f;
            bone.dragForce = 0.1f;
            (manager ??= root.AddComponent<KOB_SpringManager>()).m_springBones.Add(bone);
        }
        return manager!;
    }

    public static Sprite Box(float width, float height, float pixelsPerUnit = 10f) =>
        new(new Texture((int)(width * pixelsPerUnit), (int)(height * pixelsPerUnit)),
            new RectF(0, 0, width * pixelsPerUnit, height * pixelsPerUnit), new Vector2(0.5f, 0.5f), pixelsPerUnit);

    /// <summary>Angle of a direction in the screen plane, degrees counter-clockwise from straight down.</summary>
    public static float AngleFromDown(Vector3 d) => MathF.Atan2(d.X, -d.Y) * MathUtil.Rad2Deg;
}
