/*
 * Verifies rotation conventions, placement through parents, reparenting, activity flags and the
 * refresh of kept world matrices. The rotation tests call MathUtil directly, while the others
 * build small hierarchies in a session and read them back without stepping a frame. Near compares
 * vectors by distance, since the results carry rounding error.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Engine.Tests;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    /// <summary>
    /// Compares rotations instead of angles, because different angle triples can describe the same
    /// turn. A quaternion and its negative are also the same rotation, hence the absolute value of
    /// the dot product.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(350, 10, 200)]
    [InlineData(0, 270, 0)]
    [InlineData(89, 0, 0)]
    public void Euler_angles_read_back_as_the_same_rotation_in_0_to_360(float x, float y, float z)
    {
        var q = MathUtil.FromEuler(new Vector3(x, y, z));
        var e = MathUtil.ToEuler(q);
        foreach (var v in new[] { e.X, e.Y, e.Z }) Assert.InRange(v, 0f, 360f);
        var back = MathUtil.FromEuler(e);
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f, $"{e}");
    }

    [Fact]
    public void Rotation_applies_z_then_x_then_y_and_yaw_turns_forward_to_the_right()
    {
        var q = MathUtil.FromEuler(new Vector3(0, 90, 0));
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, q));
        var zx = MathUtil.FromEuler(new Vector3(90, 0, 90));
        // Roll first takes +x to +y, then pitch 90 about x takes +y to +z.
        Near(Vector3.UnitZ, Vector3.Transform(Vector3.UnitX, zx));
    }

    [Fact]
    public void World_placement_composes_through_parents_with_mirroring()
    {
        using var s = TestGame.Session();
        var parent = s.World.CreateObject("P");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(-2, 1, 1);
        var child = s.World.CreateObject("C", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 1, 0);

        // The parent's scale of -2 mirrors x: 10 + (-2 × 1) = 8. Setting the world position to 0
        // below solves the same relation backwards: (0 - 10) / -2 = 5.
        Near(new Vector3(8, 1, 0), child.Transform.Position);
        Near(new Vector3(-2, 1, 1), child.Transform.LossyScale);

        child.Transform.Position = new Vector3(0, 0, 0);
        Near(new Vector3(5, 0, 0), child.Transform.LocalPosition);
    }

    [Fact]
    public void Reparenting_keeps_or_drops_the_world_placement()
    {
        using var s = TestGame.Session();
        var a = s.World.CreateObject("A");
        a.Transform.Position = new Vector3(3, 0, 0);
        a.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var b = s.World.CreateObject("B");
        b.Transform.Position = new Vector3(0, 0, 5);

        b.Transform.SetParent(a.Transform, keepWorld: true);
        Near(new Vector3(0, 0, 5), b.Transform.Position);

        var c = s.World.CreateObject("C");
        c.Transform.Position = new Vector3(1, 0, 0);
        c.Transform.SetParent(a.Transform, keepWorld: false);
        Near(new Vector3(1, 0, 0), c.Transform.LocalPosition);
        // A's yaw of 90 turns the local +x into -z, so (1, 0, 0) lands one unit along -z from A at
        // x = 3.
        Near(new Vector3(3, 0, -1), c.Transform.Position);

        // C is already a child of A, so this would close a loop in the hierarchy and has to be
        // refused.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(c.Transform));
    }

    [Fact]
    public void Deactivating_a_parent_deactivates_the_subtree_in_hierarchy_only()
    {
        using var s = TestGame.Session();
        var p = s.World.CreateObject("P");
        var c = s.World.CreateObject("C", p.Transform);
        p.SetActive(false);
        // The child's own flag is untouched, which is why reactivating the parent is enough to
        // bring it back.
        Assert.True(c.ActiveSelf);
        Assert.False(c.ActiveInHierarchy);
        p.SetActive(true);
        Assert.True(c.ActiveInHierarchy);
    }

    [Fact]
    public void A_kept_world_matrix_follows_every_later_change_up_the_chain()
    {
        using var s = TestGame.Session();
        var w = s.World;
        var root = w.CreateObject("Root");
        var mid = w.CreateObject("Mid", root.Transform);
        var leaf = w.CreateObject("Leaf", mid.Transform);
        leaf.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        // This read fills the leaf's kept matrix. Without a read before each change, a stale
        // matrix could go unnoticed.
        Near(new Vector3(1f, 0f, 0f), leaf.Transform.Position);

        // Each kind of change, read back through the kept matrix of the leaf.
        root.Transform.Position = new Vector3(0f, 2f, 0f);
        Near(new Vector3(1f, 2f, 0f), leaf.Transform.Position);
        mid.Transform.LocalScale = new Vector3(3f, 1f, 1f);
        Near(new Vector3(3f, 2f, 0f), leaf.Transform.Position);
        mid.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        // The leaf's offset of 3 along x turns to 3 along y, on top of the root's 2: y = 5.
        Near(new Vector3(0f, 5f, 0f), leaf.Transform.Position);
        var other = w.CreateObject("Other");
        other.Transform.Position = new Vector3(10f, 0f, 0f);
        // The local offset of 1 is kept, so the leaf moves to 10 + 1 = 11 and must now follow
        // Other. Turning Other by 180 then gives 10 - 1 = 9.
        leaf.Transform.SetParent(other.Transform, false);
        Near(new Vector3(11f, 0f, 0f), leaf.Transform.Position);
        other.Transform.Rotation = MathUtil.FromEuler(new Vector3(0f, 0f, 180f));
        Near(new Vector3(9f, 0f, 0f), leaf.Transform.Position);
    }
}
