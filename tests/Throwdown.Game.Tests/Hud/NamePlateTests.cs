/*
 * Checks that a name plate sticks to its follow point, shows one look per type and is independent
 * of its template. HudBench supplies a plate already attached to the boss's head bone and set to
 * the Boss look. Position is checked twice, in the world and as laid out on screen, because the
 * marker is placed in a canvas of its own steps after the plate moves.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Hud;

public class NamePlateTests
{
    [Fact]
    public void A_plate_follows_its_head_bone_across_the_screen_frame_by_frame()
    {
        using var s = HudBench.Start();
        // The boss walks in its own per-frame work, as characters do; the plate must not lag a frame behind.
        var pacer = s.Boss().SceneObject.AddComponent<SandboxPacer>();
        pacer.m_amplitude = 1.5f;
        pacer.m_period = 1f;
        s.Step();

        float minX = float.MaxValue, maxX = float.MinValue;
        for (int i = 0; i < 60; i++)
        {
            s.Step();
            var head = s.Head().Position;
            // The world position must match exactly; the screen position below may differ by up to
            // half a pixel.
            Assert.Equal(head, s.Plate().Transform.Position);
            var seen = s.PlateOnScreen();
            Assert.True(Vector2.Distance(s.OnScreen(head), seen) < 0.5f, $"frame {i}: plate at {seen}, head at {s.OnScreen(head)}");
            minX = MathF.Min(minX, seen.X);
            maxX = MathF.Max(maxX, seen.X);
        }
        // Guards the loop above, which would also pass if neither the boss nor the plate moved.
        Assert.True(maxX - minX > 300f, $"the plate only moved {maxX - minX} px");
    }

    [Fact]
    public void A_plate_whose_follow_point_was_destroyed_stays_where_it_was()
    {
        using var s = HudBench.Start();
        s.Boss().Transform.Position = new Vector3(1f, 0f, 2f);
        // The plate takes over the moved position during this step, so it must run before the
        // position is recorded.
        s.Step();
        var where = s.Plate().Transform.Position;
        var seen = s.PlateOnScreen();

        // The head bone is a child of the boss, so the plate's follow point is destroyed with it.
        Component.Destroy(s.Boss().SceneObject);
        s.Step(10);

        Assert.Equal(where, s.Plate().Transform.Position);
        Assert.True(Vector2.Distance(seen, s.PlateOnScreen()) < 0.01f);
        Assert.Empty(s.Errors);
    }

    [Theory]
    [InlineData(NamePlate.Type.Player)]
    [InlineData(NamePlate.Type.Enemy)]
    [InlineData(NamePlate.Type.Boss)]
    public void Each_type_shows_its_own_look_and_only_that(NamePlate.Type a_type)
    {
        using var s = HudBench.Start();
        var plate = s.Plate();
        Assert.Equal(3, plate.m_typeRoot.Length);

        plate.SetType(a_type);

        // The enum value is the index into m_typeRoot, so the order of the looks must match the
        // order of the types.
        for (int i = 0; i < plate.m_typeRoot.Length; i++)
            Assert.Equal(i == (int)a_type, plate.m_typeRoot[i]!.ActiveSelf);
    }

    [Fact]
    public void A_type_without_a_look_is_reported_and_changes_nothing()
    {
        using var s = HudBench.Start();
        // With three looks, 3 is one past the last index. The Boss look set by HudBench must stay
        // on.
        s.Plate().SetType((NamePlate.Type)3);
        Assert.Contains(s.Errors, l => l.Text.Contains("NamePlate"));
        Assert.True(s.Plate().m_typeRoot[(int)NamePlate.Type.Boss]!.ActiveSelf);
    }

    [Fact]
    public void Plates_cloned_from_the_template_are_separate_and_start_with_no_look()
    {
        using var s = HudBench.Start();
        var template = s.World.Resources.Load<SceneObject>(ResourcePaths.NamePlate)!;
        var other = s.World.Instantiate(template).GetComponent<NamePlate>()!;
        s.Step();
        Assert.All(other.m_typeRoot, r => Assert.False(r!.ActiveSelf));
        // The clone's references must point at its own children, not the template's; otherwise
        // SetType on one plate would switch another's looks.
        Assert.All(other.m_typeRoot, r => Assert.True(r!.Transform.IsChildOf(other.Transform)));
        Assert.NotSame(s.Plate().m_screenRoot, other.m_screenRoot);
    }
}
