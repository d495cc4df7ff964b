/*
 * Sends clicks to the real fighter among fake enemies and checks when two touches count as a
 * double tap and which of two overlapping enemies a touch takes. FighterArena builds the session
 * and turns enemies into screen points, while FakeEnemy counts what the fighter tells it. Gaps
 * between touches are fractions of the grace time in Global.Param, so the double tap cases follow
 * that setting.
 */
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Fighter;

public class FighterTouchTests
{
    /// <summary>Holding one enemy, single touches on another do nothing; a double tap steps to it.</summary>
    [Theory]
    [InlineData(0.6f, true)]
    [InlineData(1.4f, false)]
    public void Two_touches_within_the_grace_time_form_a_double_tap(float gapOfGrace, bool switches)
    {
        using var s = FighterArena.Start();
        var fighter = FighterArena.Fighter(s);
        var held = FighterArena.Enemy(s, 1.5f, reversed: true);
        var other = FighterArena.Enemy(s, -1.2f, reversed: false);
        FighterArena.GrabByClick(s, held);
        // Lets the grace time run out twice over, so the click that made the grab cannot pair up
        // with the first touch below.
        s.StepSeconds(2f * Global.Param.m_doubleTapGraceTime);

        s.Click(FighterArena.ScreenOf(other));
        s.StepSeconds(gapOfGrace * Global.Param.m_doubleTapGraceTime);
        s.Click(FighterArena.ScreenOf(other));

        Assert.Same(switches ? other : held, fighter.TargetEnemy);
        // The held enemy is let go exactly once on a switch, and not at all when the second touch
        // comes too late, at 1.4 times the grace time.
        Assert.Equal(switches ? 1 : 0, held.GrabbedCancelCount);
        if (switches) s.RunUntil(() => fighter.State == Player.States.GrabLoop, 300, "the fighter holds the other enemy");
        else Assert.Equal(Player.States.GrabLoop, fighter.State);
    }

    [Fact]
    public void Three_quick_touches_make_one_double_tap_and_start_a_new_first_touch()
    {
        using var s = FighterArena.Start();
        var controller = FighterArena.Fighter(s).GetComponent<MouseController>()!;
        s.StepSeconds(1f);
        var phases = new List<MouseController.DoubleTapPhase>();
        for (int i = 0; i < 3; i++)
        {
            s.Click(FighterArena.Empty);
            phases.Add(controller.Phase);
        }
        // The second touch completes the pair and returns the phase to Idle, so the third opens a
        // new pair instead of making another double tap with the second.
        Assert.Equal(new[] { MouseController.DoubleTapPhase.FirstTap, MouseController.DoubleTapPhase.Idle, MouseController.DoubleTapPhase.FirstTap }, phases);
    }

    /// <summary>
    /// Two overlapping on screen, the back one tapped at its middle (the front one's touch volume is met first):
    /// the grabbable one nearest the touch is taken; with nobody grabbable, the front one shows the cross.
    /// </summary>
    [Theory]
    [InlineData(true, true, "back")]
    [InlineData(false, true, "back")]
    [InlineData(true, false, "front")]
    [InlineData(false, false, "cross on front")]
    public void A_tap_over_two_takes_the_grabbable_one_nearest_it(bool a_frontGrabbable, bool a_backGrabbable, string a_expected)
    {
        using var s = FighterArena.Start();
        var fighter = FighterArena.Fighter(s);
        var front = FighterArena.Enemy(s, 1.0f, reversed: true);
        // Set 0.3 to the side and 0.8 deeper, so the two overlap on screen while their middles
        // stay apart.
        var back = FighterArena.Enemy(s, 1.3f, reversed: true, z: 0.8f);
        front.m_isEnableGrabbed = a_frontGrabbable;
        back.m_isEnableGrabbed = a_backGrabbable;
        var ray = Camera.Main!.ScreenPointToRay(FighterArena.ScreenOf(back));
        // Proves the setup: the ray through the back one's middle meets the front one first, so
        // taking the first hit would give the wrong enemy in the "back" rows.
        Assert.True(PhysicsSystem.Of(s.World).Raycast(ray, out var first, 1000f, GameLayers.EnemyTouch));
        Assert.Same(front, first.Collider.SceneObject.GetComponentInParent<FakeEnemy>());

        s.Click(FighterArena.ScreenOf(back));
        var cue = fighter.GetComponent<GrabRefusalCue>()!;
        switch (a_expected)
        {
            case "back":
                Assert.Same(back, fighter.TargetEnemy);
                break;
            case "front":
                Assert.Same(front, fighter.TargetEnemy);
                break;
            default:
                Assert.Null(fighter.TargetEnemy);
                Assert.True(cue.IsShowing(front));
                break;
        }
        // Holds for all four rows: even when neither can be grabbed, the cross belongs to the
        // front one alone.
        Assert.False(cue.IsShowing(back));
    }
}
