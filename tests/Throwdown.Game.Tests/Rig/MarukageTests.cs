/*
 * Checks that a fighter's shadow detaches from it, lies flat on the floor beneath it and takes its
 * width from the fighter's sprites. Open builds the fighter and its shadow through RigBench, which
 * also runs the first frame, so a test starts with the shadow already loose. The tests then move,
 * hide or destroy something, step the session so that the shadow can react, and compare through
 * AssertLyingUnder. The caller of Open owns the session and disposes it.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Rig;

public class MarukageTests
{
    /// <summary>
    /// The fields stay null until the build callback in Open has run.
    /// </summary>
    private sealed class Fighter
    {
        public SceneObject Root = null!;
        public SpriteRenderer Body = null!, Arm = null!;
        public Marukage Shadow = null!;
    }

    /// <summary>
    /// A fighter at (1, 0.5, 2): a body 1 wide at its middle and an arm 0.4 wide 0.8 to its front, with a shadow
    /// authored under it at 1.2 times its width.
    /// </summary>
    private static (HeadlessSession, Fighter) Open(float facing = 1f)
    {
        var f = new Fighter();
        var s = RigBench.Open(w =>
        {
            f.Root = w.CreateObject("Fighter");
            f.Root.Transform.Position = new Vector3(1f, 0.5f, 2f);
            f.Root.Transform.LocalScale = new Vector3(facing, 1f, 1f);
            f.Root.Transform.LocalEulerAngles = new Vector3(0f, 0f, 0f);
            f.Body = Part(w, f.Root, "Body", new Vector3(0f, 1f, 0f), 1f);
            // The arm covers 0.6 to 1.0 of the root's local X, so there is a gap from 0.5 to 0.6
            // beside the body that the shadow's width has to bridge.
            f.Arm = Part(w, f.Root, "Arm", new Vector3(0.8f, 1f, 0f), 0.4f);
            var shadow = w.CreateObject("Shadow", f.Root.Transform);
            shadow.Transform.LocalScale = new Vector3(1.2f, 0.4f, 1f);
            shadow.AddComponent<SpriteRenderer>().Sprite = MarukageArt.Disc();
            f.Shadow = shadow.AddComponent<Marukage>();
            // The order counts: the shadow goes with the first entry but outlives the loss of the
            // second.
            f.Shadow.m_effectiveRenderer = new[] { f.Body, f.Arm };
        });
        return (s, f);
    }

    private static SpriteRenderer Part(World w, SceneObject root, string name, Vector3 at, float width)
    {
        var o = w.CreateObject(name, root.Transform);
        o.Transform.LocalPosition = at;
        var r = o.AddComponent<SpriteRenderer>();
        // The height of 2 becomes the width across once the fighter is turned by 90 degrees.
        r.Sprite = RigBench.Box(width, 2f);
        return r;
    }

    private static void AssertLyingUnder(Marukage shadow, Vector3 fighter, float width)
    {
        var t = shadow.Transform;
        // The height comes from the floor, not the fighter, so the shadow stays put in Y when the
        // fighter rises from 0.5 to 1.5.
        Near(new Vector3(fighter.X, Marukage.FloorHeight, fighter.Z), t.Position);
        Near(Vector3.UnitZ, t.Up); // flat on the floor
        Near(new Vector3(width, 0.4f, 1f), t.LocalScale);
    }

    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)] // facing the other way: the arm is on the left, the shadow is not mirrored
    public void The_shadow_leaves_its_fighter_and_lies_flat_under_it_as_wide_as_its_sprites(float facing)
    {
        var (s, f) = Open(facing);
        using var _ = s;
        Assert.Null(f.Shadow.Transform.Parent);
        Assert.Same(f.Root.Transform, f.Shadow.m_targetParent);
        Assert.Equal(1.2f, f.Shadow.m_defaultScale);
        // Body 0.5 … 1.5 and arm 1.6 … 2.0 (or 0 … 0.4 when mirrored): 1.5 across, times 1.2.
        AssertLyingUnder(f.Shadow, f.Root.Transform.Position, 1.8f);

        f.Root.Transform.Position = new Vector3(-2f, 1.5f, 3f);
        f.Root.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f); // knocked flat: the sprites lie across
        s.Step();
        // Both sprites now span X from -4 to -2, so the arm adds nothing to the width of 2.
        AssertLyingUnder(f.Shadow, f.Root.Transform.Position, 2f * 1.2f);
    }

    [Fact]
    public void A_shadow_shrinks_to_nothing_while_its_fighter_is_away_and_grows_back_when_it_returns()
    {
        var (s, f) = Open();
        using var _ = s;
        f.Root.SetActive(false);
        s.Step();
        // The shadow no longer has a parent, so hiding the fighter does not hide it: it has to
        // scale itself to zero.
        Assert.Equal(Vector3.Zero, f.Shadow.Transform.LocalScale);
        s.Step(3);
        f.Root.SetActive(true);
        s.Step();
        AssertLyingUnder(f.Shadow, f.Root.Transform.Position, 1.8f);
    }

    [Theory]
    [InlineData("Fighter", false)]
    [InlineData("Body", false)] // the first listed sprite
    [InlineData("Arm", true)]   // another one: the shadow narrows to the body
    public void A_shadow_goes_when_its_fighter_or_first_sprite_does(string destroyed, bool stays)
    {
        var (s, f) = Open();
        using var _ = s;
        Component.Destroy(s.World.Find(destroyed));
        s.Step(2);
        Assert.Equal(stays, f.Shadow.SceneObject.IsAlive);
        // The body alone is 1 across, times the authored 1.2.
        if (stays) AssertLyingUnder(f.Shadow, f.Root.Transform.Position, 1.2f);
        Assert.Empty(s.Errors);
    }
}
