/*
 * Checks the easing curves, the distance helpers and the extension methods on transforms and scene
 * objects that the game code leans on. The pure maths is called directly; every other test starts
 * its own headless session on an empty scene and builds a small object tree in it, so no state
 * passes between tests. The transform helpers get one hand-written scenario and one table-driven
 * sweep: Family makes the rows for one property, EveryTransformHelper joins them for five
 * properties, and the theory runs each row under a parent that makes world and local values
 * differ.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Foundation;

public class HelperTests
{
    /// <summary>
    /// The expected numbers follow v², v(2 - v) and 3v² - 2v³. For v = 0.25 that is 0.0625, 0.25 ×
    /// 1.75 = 0.4375 and 0.1875 - 0.03125 = 0.15625. The rows for 2 and -1 pin down that input is
    /// not clamped: ease-in-out of 2 is 12 - 16 = -4, where a clamped curve would stay at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.25f, 0.0625f, 0.4375f, 0.15625f)]
    [InlineData(0.5f, 0.25f, 0.75f, 0.5f)]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(2f, 4f, 0f, -4f)]
    [InlineData(-1f, 1f, -3f, 5f)]
    public void Easing_curves_match_their_polynomials_inside_and_outside_0_to_1(float v, float easeIn, float easeOut, float easeInOut)
    {
        Assert.Equal(easeIn, Interp.EaseIn(v), 5);
        Assert.Equal(easeOut, Interp.EaseOut(v), 5);
        Assert.Equal(easeInOut, Interp.EaseInOut(v), 5);
    }

    [Fact]
    public void Distance_on_the_ground_ignores_height()
    {
        // The offset is (3, -10, 4). Without height it is the 3-4-5 triangle, so 5; with height it
        // is √(9 + 100 + 16) = √125.
        Assert.Equal(5f, new Vector3(0, 10, 0).DistanceXZ(new Vector3(3, 0, 4)), 5);
        Assert.Equal(MathF.Sqrt(125f), new Vector3(0, 10, 0).Distance(new Vector3(3, 0, 4)), 4);
    }

    [Fact]
    public void Transform_setters_change_only_the_component_they_name()
    {
        // The scene builder does nothing, so the objects made below are the ones under test, while
        // the real game's content is still installed.
        using var s = GameSessions.Start(new TestableGame("Empty").Scene("Empty", _ => { }));
        var parent = s.World.CreateObject("P");
        parent.Transform.Position = new Vector3(1, 1, 1);
        var t = s.World.CreateObject("T", parent.Transform).Transform;
        t.SetPosition(2, 3, 4);
        t.SetPositionY(5);
        Assert.Equal(new Vector3(2, 5, 4), t.Position);
        // The parent sits at (1, 1, 1) with no turn or scale, so the local position is simply the
        // world one minus 1 on each axis.
        Assert.Equal(new Vector3(1, 4, 3), t.LocalPosition);

        t.AddLocalScaleX(0.5f);
        Assert.Equal(new Vector3(1.5f, 1, 1), t.LocalScale);

        // Yaw goes from 20 to 20 + 15 = 35, while pitch and roll must come back as 10 and 30.
        // Angles are compared to 3 decimals because they may pass through a rotation and pick up
        // rounding.
        t.SetLocalEulerAngles(10, 20, 30);
        t.AddLocalEulerAnglesY(15);
        var e = t.LocalEulerAngles;
        Assert.Equal(10f, e.X, 3);
        Assert.Equal(35f, e.Y, 3);
        Assert.Equal(30f, e.Z, 3);
        t.SetEulerAnglesZ(0);
        Assert.Equal(0f, t.EulerAngles.Z, 3);
    }

    /// <summary>
    /// Extension methods can be passed as plain static methods, with the transform as first
    /// argument; this is the shape of the helpers that take all three components.
    /// </summary>
    private delegate void SetAll(Transform t, float x, float y, float z);

    /// <summary>
    /// The eight helpers of one property, each started from (10, 20, 30): set all, set x, y, z, add to all, add to x, y, z.
    /// </summary>
    private static IEnumerable<(string, Action<Transform>, Func<Transform, Vector3>, Action<Transform, Vector3>, Vector3)> Family(
        string a_property, Func<Transform, Vector3> a_read, Action<Transform, Vector3> a_write,
        SetAll a_set, Action<Transform, float> a_setX, Action<Transform, float> a_setY, Action<Transform, float> a_setZ,
        SetAll a_add, Action<Transform, float> a_addX, Action<Transform, float> a_addY, Action<Transform, float> a_addZ)
    {
        // Each row carries a name for the failure message, the helper call, how to read and write
        // the property, and the value expected after starting from (10, 20, 30). The numbers
        // differ per axis, so a helper that touches the wrong component gives a different vector:
        // SetY(7) must give (10, 7, 30), and AddY(5) must give (10, 25, 30).
        yield return ("Set" + a_property, t => a_set(t, 4, 5, 6), a_read, a_write, new Vector3(4, 5, 6));
        yield return ("Set" + a_property + "X", t => a_setX(t, 7), a_read, a_write, new Vector3(7, 20, 30));
        yield return ("Set" + a_property + "Y", t => a_setY(t, 7), a_read, a_write, new Vector3(10, 7, 30));
        yield return ("Set" + a_property + "Z", t => a_setZ(t, 7), a_read, a_write, new Vector3(10, 20, 7));
        yield return ("Add" + a_property, t => a_add(t, 1, 2, 3), a_read, a_write, new Vector3(11, 22, 33));
        yield return ("Add" + a_property + "X", t => a_addX(t, 5), a_read, a_write, new Vector3(15, 20, 30));
        yield return ("Add" + a_property + "Y", t => a_addY(t, 5), a_read, a_write, new Vector3(10, 25, 30));
        yield return ("Add" + a_property + "Z", t => a_addZ(t, 5), a_read, a_write, new Vector3(10, 20, 35));
    }

    /// <summary>
    /// Five properties with eight helpers each give 40 rows. xUnit finds this method by name
    /// through MemberData, so it has to stay public and static.
    /// </summary>
    public static TheoryData<string, Action<Transform>, Func<Transform, Vector3>, Action<Transform, Vector3>, Vector3> EveryTransformHelper()
    {
        var data = new TheoryData<string, Action<Transform>, Func<Transform, Vector3>, Action<Transform, Vector3>, Vector3>();
        // The helpers are passed by position: set all, X, Y, Z, then add all, X, Y, Z. The
        // single-axis ones share a signature, so the compiler accepts them in the wrong order and
        // only a failing row would show it. A new property needs one more Family call here.
        var rows = Family("Position", t => t.Position, (t, v) => t.Position = v,
                KOB_TransformExtensions.SetPosition, KOB_TransformExtensions.SetPositionX, KOB_TransformExtensions.SetPositionY, KOB_TransformExtensions.SetPositionZ,
                KOB_TransformExtensions.AddPosition, KOB_TransformExtensions.AddPositionX, KOB_TransformExtensions.AddPositionY, KOB_TransformExtensions.AddPositionZ)
            .Concat(Family("LocalPosition", t => t.LocalPosition, (t, v) => t.LocalPosition = v,
                KOB_TransformExtensions.SetLocalPosition, KOB_TransformExtensions.SetLocalPositionX, KOB_TransformExtensions.SetLocalPositionY, KOB_TransformExtensions.SetLocalPositionZ,
                KOB_TransformExtensions.AddLocalPosition, KOB_TransformExtensions.AddLocalPositionX, KOB_TransformExtensions.AddLocalPositionY, KOB_TransformExtensions.AddLocalPositionZ))
            .Concat(Family("LocalScale", t => t.LocalScale, (t, v) => t.LocalScale = v,
                KOB_TransformExtensions.SetLocalScale, KOB_TransformExtensions.SetLocalScaleX, KOB_TransformExtensions.SetLocalScaleY, KOB_TransformExtensions.SetLocalScaleZ,
                KOB_TransformExtensions.AddLocalScale, KOB_TransformExtensions.AddLocalScaleX, KOB_TransformExtensions.AddLocalScaleY, KOB_TransformExtensions.AddLocalScaleZ))
            .Concat(Family("EulerAngles", t => t.EulerAngles, (t, v) => t.EulerAngles = v,
                KOB_TransformExtensions.SetEulerAngles, KOB_TransformExtensions.SetEulerAnglesX, KOB_TransformExtensions.SetEulerAnglesY, KOB_TransformExtensions.SetEulerAnglesZ,
                KOB_TransformExtensions.AddEulerAngles, KOB_TransformExtensions.AddEulerAnglesX, KOB_TransformExtensions.AddEulerAnglesY, KOB_TransformExtensions.AddEulerAnglesZ))
            .Concat(Family("LocalEulerAngles", t => t.LocalEulerAngles, (t, v) => t.LocalEulerAngles = v,
                KOB_TransformExtensions.SetLocalEulerAngles, KOB_TransformExtensions.SetLocalEulerAnglesX, KOB_TransformExtensions.SetLocalEulerAnglesY, KOB_TransformExtensions.SetLocalEulerAnglesZ,
                KOB_TransformExtensions.AddLocalEulerAngles, KOB_TransformExtensions.AddLocalEulerAnglesX, KOB_TransformExtensions.AddLocalEulerAnglesY, KOB_TransformExtensions.AddLocalEulerAnglesZ));
        // Family is a lazy iterator, so its rows are made by this loop. The stored delegates are
        // not run until the theory calls them with a live transform.
        foreach (var (name, call, read, write, expected) in rows) data.Add(name, call, read, write, expected);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryTransformHelper))]
    public void Each_transform_helper_changes_its_own_property_and_components_under_a_moved_turned_scaled_parent(
        string a_helper, Action<Transform> a_call, Func<Transform, Vector3> a_read, Action<Transform, Vector3> a_write, Vector3 a_expected)
    {
        using var s = GameSessions.Start(new TestableGame("Empty").Scene("Empty", _ => { }));
        // World and local values differ under this parent, so a helper that wrote the other one would be seen.
        var parent = s.World.CreateObject("P").Transform;
        // Offset, 40 degree turn and double scale together separate local from world. A child at
        // world Y 20, for example, has local Y (20 + 2) / 2 = 11, as a turn about Y leaves height
        // alone.
        parent.Position = new Vector3(1, -2, 3);
        parent.LocalEulerAngles = new Vector3(0, 40, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var t = s.World.CreateObject("T", parent).Transform;
        // The start value is written through the property itself, not a helper, and only after the
        // parent is set up; moving the parent later would shift the child's world values.
        a_write(t, new Vector3(10, 20, 30));

        a_call(t);

        var got = a_read(t);
        // The tolerance allows for float rounding in the trip through the parent's turn and scale.
        // The message names the helper, since all rows share this one assertion.
        Assert.True(Vector3.Distance(a_expected, got) < 1e-3f, $"{a_helper}: {got}, not {a_expected}");
    }

    [Fact]
    public void Recursive_find_tests_the_root_first_then_children_in_order_depth_first()
    {
        using var s = GameSessions.Start(new TestableGame("Empty").Scene("Empty", _ => { }));
        var w = s.World;
        var root = w.CreateObject("Bone");
        // The search includes the transform it is called on, so a root with the wanted name
        // returns itself.
        Assert.Same(root.Transform, root.Transform.FindRecursively("Bone"));

        var a = w.CreateObject("A", root.Transform);
        var b = w.CreateObject("B", root.Transform);
        // The Hand under B is made first and lies nearer the root, yet the one under A/Arm must
        // win because A is the earlier child. A breadth-first search would return this one
        // instead.
        var underB = w.CreateObject("Hand", b.Transform);
        var underA = w.CreateObject("Hand", w.CreateObject("Arm", a.Transform).Transform);
        Assert.Same(underA.Transform, root.Transform.FindRecursively("Hand"));
        Assert.Null(root.Transform.FindRecursively("Foot"));
        _ = underB;
    }

    [Fact]
    public void Layer_and_component_helpers_cover_the_whole_subtree()
    {
        using var s = GameSessions.Start(new TestableGame("Empty").Scene("Empty", _ => { }));
        var w = s.World;
        var root = w.CreateObject("Root");
        root.AddComponent<RectTransform>();
        var child = w.CreateObject("Child", root.Transform);
        child.AddComponent<RectTransform>();
        var grand = w.CreateObject("Grand", child.Transform);
        grand.AddComponent<RectTransform>();

        // The layer is given by name and compared by number, on the root as well as on both levels
        // below it.
        root.SetLayerRecursively(GameLayers.EnemyTouch);
        int layer = w.Layers.NameToLayer(GameLayers.EnemyTouch);
        Assert.All(new[] { root, child, grand }, o => Assert.Equal(layer, o.Layer));

        // All three objects carry a RectTransform, so 2 means the root is left out and the
        // grandchild is counted.
        Assert.Equal(2, root.GetComponentsInChildrenWithoutSelf<RectTransform>().Count);
        Assert.True(root.HasComponent<RectTransform>());
        Assert.Same(root.GetComponent<RectTransform>(), root.GetOrAddComponent<RectTransform>());
        root.RemoveComponent<RectTransform>();
        // The component is checked only after a step, so the test does not ask for it to be gone
        // at once.
        s.Step();
        Assert.False(root.HasComponent<RectTransform>());
        root.RemoveComponent<RectTransform>(); // nothing to remove: no error
        Assert.Empty(s.Errors);
    }
}
