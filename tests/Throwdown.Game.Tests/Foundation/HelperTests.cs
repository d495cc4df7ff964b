/*
 * Pins the small helpers for easing, distances, transforms, hierarchy search, layers and
 * components. The easing and distance tests are plain arithmetic, while the others build a few
 * objects in an empty scene and read them back.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Foundation;

public class HelperTests
{
    /// <summary>
    /// The values follow v², v(2 - v) and v²(3 - 2v). For v = 0.25 that is 0.0625, 0.25 * 1.75 =
    /// 0.4375 and 0.0625 * 2.5 = 0.15625. The rows for 2 and -1 show that the input isn't clamped,
    /// so callers must limit it themselves where they need to.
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
        // On the ground the offsets 3 and 4 give 5; with the height of 10 the sum is 9 + 100 + 16
        // = 125.
        Assert.Equal(5f, new Vector3(0, 10, 0).DistanceXZ(new Vector3(3, 0, 4)), 5);
        Assert.Equal(MathF.Sqrt(125f), new Vector3(0, 10, 0).Distance(new Vector3(3, 0, 4)), 4);
    }

    [Fact]
    public void Transform_setters_change_only_the_component_they_name()
    {
        using var s = GameSessions.Start(new TestableGame("Empty").Scene("Empty", _ => { }));
        var parent = s.World.CreateObject("P");
        // Moving the parent off the origin makes world and local positions differ, so a setter
        // that wrote the wrong one would show.
        parent.Transform.Position = new Vector3(1, 1, 1);
        var t = s.World.CreateObject("T", parent.Transform).Transform;
        t.SetPosition(2, 3, 4);
        t.SetPositionY(5);
        Assert.Equal(new Vector3(2, 5, 4), t.Position);
        // World (2, 5, 4) less the parent's (1, 1, 1).
        Assert.Equal(new Vector3(1, 4, 3), t.LocalPosition);

        t.AddLocalScaleX(0.5f);
        Assert.Equal(new Vector3(1.5f, 1, 1), t.LocalScale);

        t.SetLocalEulerAngles(10, 20, 30);
        // The Add helpers work on the current value: 20 + 15 = 35 here, and 1 + 0.5 = 1.5 for the
        // scale above.
        t.AddLocalEulerAnglesY(15);
        var e = t.LocalEulerAngles;
        Assert.Equal(10f, e.X, 3);
        Assert.Equal(35f, e.Y, 3);
        Assert.Equal(30f, e.Z, 3);
        t.SetEulerAnglesZ(0);
        Assert.Equal(0f, t.EulerAngles.Z, 3);
    }

    [Fact]
    public void Recursive_find_tests_the_root_first_then_children_in_order_depth_first()
    {
        using var s = GameSessions.Start(new TestableGame("Empty").Scene("Empty", _ => { }));
        var w = s.World;
        var root = w.CreateObject("Bone");
        Assert.Same(root.Transform, root.Transform.FindRecursively("Bone"));

        var a = w.CreateObject("A", root.Transform);
        var b = w.CreateObject("B", root.Transform);
        var underB = w.CreateObject("Hand", b.Transform);
        // This Hand is made later and lies one level deeper than the one under B, yet it is found
        // first because A's whole branch is searched before B.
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

        root.SetLayerRecursively(GameLayers.EnemyTouch);
        int layer = w.Layers.NameToLayer(GameLayers.EnemyTouch);
        Assert.All(new[] { root, child, grand }, o => Assert.Equal(layer, o.Layer));

        // Three objects carry the component, and leaving out the root makes two.
        Assert.Equal(2, root.GetComponentsInChildrenWithoutSelf<RectTransform>().Count);
        Assert.True(root.HasComponent<RectTransform>());
        // An existing component is returned rather than a second one added.
        Assert.Same(root.GetComponent<RectTransform>(), root.GetOrAddComponent<RectTransform>());
        root.RemoveComponent<RectTransform>();
        // Removal is checked only after a step, so the test promises nothing about the rest of the
        // same frame.
        s.Step();
        Assert.False(root.HasComponent<RectTransform>());
        root.RemoveComponent<RectTransform>(); // nothing to remove: no error
        Assert.Empty(s.Errors);
    }
}
