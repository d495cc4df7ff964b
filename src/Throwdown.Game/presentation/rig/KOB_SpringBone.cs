using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// One bone of a hair or cloth chain. Its tip trails behind the movement by a Verlet step that the chain's
/// <see cref="KOB_SpringManager"/> runs once a frame; the bone then turns to point at the tip, in the
/// plane of its rig only.
/// </summary>
public sealed class KOB_SpringBone : Component
{
    /// <summary>The next bone: the tip of this bone's spring.</summary>
    public Transform? child;
    /// <summary>The bone's axis in its own space, from the bone towards its child.</summary>
    public Vector3 boneAxis = new(0f, 1f, 0f);
    /// <summary>Radius of the tip for collisions.</summary>
    public float radius = 0.5f;
    /// <summary>Pull towards the bone's rest direction.</summary>
    public float stiffnessForce = 0.2f;
    /// <summary>Share of the tip's velocity removed per update.</summary>
    public float dragForce = 0.1f;
    /// <summary>Constant force on the tip (gravity, wind).</summary>
    public Vector3 springForce;
    /// <summary>Spheres the tip must stay out of.</summary>
    public KOB_SpringCollider[] colliders = Array.Empty<KOB_SpringCollider>();

    public float springLength;
    public Quaternion localRotation = Quaternion.Identity;
    public Transform trs = null!;
    public Vector3 currTipPos;
    public Vector3 prevTipPos;

    protected override void OnCreate()
    {
        trs = Transform;
        localRotation = trs.LocalRotation;
        MeasureLength();
        currTipPos = trs.Position;
        prevTipPos = trs.Position;
    }

    /// <summary>
    /// Takes the distance to the child as the spring's length. Run at creation and again by the manager when
    /// it chains the bones, whichever of the two is created first.
    /// </summary>
    public void MeasureLength()
    {
        if (child != null) springLength = Vector3.Distance(Transform.Position, child.Position);
    }

    /// <summary>One Verlet step of the tip, then the bone aims at it. Independent of the frame time.</summary>
    public void UpdateSpring()
    {
        // The animated rotation of this bone is discarded; its parent's pose still carries it.
        trs.LocalRotation = localRotation;
        var bonePos = trs.Position;

        var force = Vector3.Transform(boneAxis * stiffnessForce, trs.Rotation) + springForce;
        var temp = currTipPos;
        currTipPos = currTipPos + (1f - dragForce) * (currTipPos - prevTipPos) + force;
        currTipPos = AtLength(bonePos, currTipPos);

        for (int i = 0; i < colliders.Length; i++)
        {
            var col = colliders[i];
            if (col == null) continue;
            var colPos = col.Transform.Position;
            float reach = radius + col.radius;
            if (Vector3.Distance(currTipPos, colPos) > reach) continue;
            currTipPos = colPos + Direction(currTipPos - colPos) * reach;
            currTipPos = AtLength(bonePos, currTipPos);
        }

        prevTipPos = temp;

        AimInParentPlane(currTipPos - bonePos);
    }

    /// <summary>
    /// A flat rig turns only about its own screen axis: the bone points at the tip as seen in its parent's
    /// plane. A rig leaned back to face the camera keeps its links at their depth (they never come forward
    /// over the part they hang behind), and a mirrored rig aims at the tip, not at its mirror image.
    /// </summary>
    private void AimInParentPlane(Vector3 a_toTip)
    {
        var parent = trs.Parent;
        var local = parent == null ? a_toTip : Vector3.TransformNormal(a_toTip, parent.WorldToLocalMatrix);
        if (local.X * local.X + local.Y * local.Y < 1e-12f) return;
        float angle = MathF.Atan2(local.Y, local.X) - MathF.Atan2(boneAxis.Y, boneAxis.X);
        trs.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
    }

    private Vector3 AtLength(Vector3 bonePos, Vector3 tip) => bonePos + Direction(tip - bonePos) * springLength;

    /// <summary>Unit direction, or zero for a zero vector (a tip sitting on its bone has no direction).</summary>
    private static Vector3 Direction(Vector3 v)
    {
        float len = v.Length();
        return len > 1e-9f ? v / len : Vector3.Zero;
    }
}
