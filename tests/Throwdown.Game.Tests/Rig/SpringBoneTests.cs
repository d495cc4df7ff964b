/*
 * Tests the spring bones behind hair and cloth: how a tip swings, is braked, collides and turns
 * its bone. The chains come from RigBench.Chain, whose last bone is an end marker, so a chain of
 * two has one simulated bone. Some tests let the manager drive the chain frame by frame; those
 * that check exact numbers disable the manager and call UpdateSpring themselves, so that a stepped
 * frame cannot disturb the state they set.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Rig;

public class SpringBoneTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void Gravity_bends_every_bone_of_a_chain_but_the_last_which_only_marks_its_end(int count)
    {
        KOB_SpringManager? chain = null;
        using var s = RigBench.Open(w =>
        {
            chain = RigBench.Chain(w, count, new Vector3(0, 2, 0), 0.3f, Vector3.UnitX);
            // The chain lies level along X, so a downward force acts across it and has to bend it.
            foreach (var b in chain.m_springBones) b.springForce = new Vector3(0, -0.02f, 0);
        });
        var bones = chain!.SpringBones;
        s.Step(60);

        // With a count of 1 the loop does not run, and the end's checks below are the whole test.
        for (int i = 0; i < count - 1; i++)
            Assert.True(MathF.Abs(bones[i].Transform.Right.Y) > 0.1f, $"bone {i} never bent");
        // The end keeps its authored pose and the tip state it was created with, where it stood then.
        var last = bones[^1];
        Assert.Equal(Quaternion.Identity, last.Transform.LocalRotation);
        // For a count of 4 that is (0.9, 2, 0). The value does not follow the chain as it falls,
        // because the end's tip is not simulated.
        Assert.Equal(new Vector3(0.3f * (count - 1), 2f, 0f), last.currTipPos);
        Assert.Equal(last.prevTipPos, last.currTipPos);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void Drag_removes_its_share_of_the_tips_swing_every_update(float drag)
    {
        KOB_SpringBone? bone = null;
        using var s = RigBench.Open(w =>
        {
            bone = RigBench.Chain(w, 2, Vector3.Zero, 1f, -Vector3.UnitY).m_springBones[0];
            // Disabled while the scene is being built, so not even the first frame moves the bone.
            bone.SceneObject.GetComponent<KOB_SpringManager>()!.Enabled = false;
        });
        var b = bone!;
        b.dragForce = drag;
        // Swinging counter-clockwise at one degree an update.
        b.currTipPos = new Vector3(0, -1, 0);
        // The speed is not stored but is the difference between the two tips: the previous one
        // stands at -1 degree and the current one at 0, which gives one degree an update.
        b.prevTipPos = Vector3.Transform(b.currTipPos, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathUtil.Deg2Rad));

        float angle = 0f, expectedStep = 1f;
        for (int k = 0; k < 10; k++)
        {
            b.UpdateSpring();
            float now = RigBench.AngleFromDown(b.currTipPos);
            // With a drag of 0.25 the steps are 0.75, 0.5625 and so on; 0 keeps the full degree,
            // and 1 stops the tip at the first update.
            expectedStep *= 1f - drag;
            Assert.Equal(expectedStep, now - angle, 2);
            // The tip moves on a circle round the bone, so its distance from the origin stays the
            // bone's length.
            Assert.Equal(1f, b.currTipPos.Length(), 4);
            angle = now;
        }
    }

    /// <summary>
    /// In the first case the tip at (0, -1) is 0.3 from the centre, less than 0.6, so it is pushed
    /// to (-0.3, -1). That is 1.044 from the bone, and dividing by it gives (-0.2873, -0.9578).
    /// </summary>
    [Theory]
    [InlineData(0.3f, -0.2873f, -0.9578f)] // inside: out to the sphere's surface, then back to length
    [InlineData(0.8f, 0f, -1f)]            // 0.8 away is beyond 0.5 + 0.1: untouched
    public void A_tip_inside_a_collider_is_pushed_out_then_kept_at_its_length(float colliderX, float tipX, float tipY)
    {
        KOB_SpringBone? bone = null;
        using var s = RigBench.Open(w =>
        {
            bone = RigBench.Chain(w, 2, Vector3.Zero, 1f, -Vector3.UnitY).m_springBones[0];
            bone.SceneObject.GetComponent<KOB_SpringManager>()!.Enabled = false;
            var ball = w.CreateObject("Ball");
            ball.Transform.Position = new Vector3(colliderX, -1f, 0f);
            bone.colliders = new[] { ball.AddComponent<KOB_SpringCollider>() };
        });
        var b = bone!;
        b.radius = 0.1f;
        // Full drag and equal tips leave no swing, so any movement comes from the collider.
        b.dragForce = 1f;
        b.currTipPos = b.prevTipPos = new Vector3(0, -1, 0);
        b.UpdateSpring();

        Assert.Equal(tipX, b.currTipPos.X, 3);
        Assert.Equal(tipY, b.currTipPos.Y, 3);
        // The previous tip takes the position from before this update, without the push.
        Assert.Equal(new Vector3(0, -1, 0), b.prevTipPos);
        // The bone turns to point at its tip.
        var axis = b.Transform.TransformDirection(b.boneAxis);
        // The bone sits at the origin and is 1 long, so its direction and its tip position are the
        // same vector.
        Assert.True(Vector3.Distance(axis, b.currTipPos) < 1e-3f, $"axis {axis}, tip {b.currTipPos}");
    }

    [Fact]
    public void A_bone_only_ever_turns_in_the_plane_of_the_screen()
    {
        KOB_SpringBone? bone = null;
        using var s = RigBench.Open(w =>
        {
            bone = RigBench.Chain(w, 2, Vector3.Zero, 1f, -Vector3.UnitY).m_springBones[0];
            bone.springForce = new Vector3(0.2f, 0f, 0.3f); // a push sideways and into the screen
        });
        s.Step(20);
        var b = bone!;
        // The tip itself does leave the plane; it is the bone's rotation that ignores the depth.
        Assert.True(b.currTipPos.Z > 0.1f);
        Assert.True(Vector3.Distance(Vector3.UnitZ, b.Transform.Forward) < 1e-4f, $"{b.Transform.Forward}");
        Assert.True(b.Transform.Up.Y > -0.99f, "it did not turn at all");
    }

    [Fact]
    public void A_hanging_chain_trails_behind_a_move_then_settles_straight_down()
    {
        KOB_SpringManager? chain = null;
        using var s = RigBench.Open(w =>
        {
            chain = RigBench.Chain(w, 3, new Vector3(0, 2, 0), 0.3f, -Vector3.UnitY);
            foreach (var b in chain.m_springBones)
            {
                b.stiffnessForce = 0.02f;
                b.springForce = new Vector3(0, -0.005f, 0);
            }
        });
        var root = chain!.Transform;
        var first = chain.SpringBones[0];
        // Bone 1 is the last simulated one of the three, so its tip is the free end of the chain.
        var tip = chain.SpringBones[1];

        s.Step(30);
        for (int i = 0; i < 20; i++)
        {
            root.Position += new Vector3(0.03f, 0f, 0f);
            s.Step();
        }
        float lag = RigBench.AngleFromDown(first.Transform.TransformDirection(first.boneAxis));
        // The root moves to the right, and angles count positive towards the right, so trailing
        // behind gives a negative angle.
        Assert.True(lag < -2f, $"no trailing: {lag}");

        s.Step(400);
        var before = tip.currTipPos;
        s.Step();
        // One more frame must hardly move the tip, which tells rest from merely passing through
        // the bottom.
        Assert.True(Vector3.Distance(before, tip.currTipPos) < 1e-5f, "still swinging");
        Assert.Equal(0f, RigBench.AngleFromDown(tip.currTipPos - first.Transform.Position), 1);
        // Two simulated links of 0.3 each, hanging straight.
        Assert.Equal(0.6f, Vector3.Distance(root.Position, tip.currTipPos), 3);
    }

    /// <summary>
    /// A bone's length depends on its child, so it must come out right whether the manager is added
    /// to the root before or after the first bone. The third bone has no child and is not checked.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_simulated_bone_starts_with_its_true_length_whichever_is_created_first(bool managerFirst)
    {
        KOB_SpringManager? chain = null;
        using var s = RigBench.Open(w => chain = RigBench.Chain(w, 3, Vector3.Zero, 0.4f, Vector3.UnitX, managerFirst));
        Assert.Equal(0.4f, chain!.SpringBones[0].springLength, 5);
        Assert.Equal(0.4f, chain.SpringBones[1].springLength, 5);
        Assert.Same(chain.SpringBones[1].Transform, chain.SpringBones[0].child);
    }
}
