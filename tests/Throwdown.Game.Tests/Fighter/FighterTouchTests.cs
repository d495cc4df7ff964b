/*
 * Checks how separate touches pair into double taps, first by their effect on a fighter that
 * already holds an enemy, then by the phase of the MouseController itself. Gaps are given as
 * fractions of the grace time in Global.Param, so the cases still hold when that time is tuned.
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
        // Waiting two grace times keeps the click that made the grab from pairing with the first
        // touch below.
        s.StepSeconds(2f * Global.Param.m_doubleTapGraceTime);

        s.Click(FighterArena.ScreenOf(other));
        s.StepSeconds(gapOfGrace * Global.Param.m_doubleTapGraceTime);
        s.Click(FighterArena.ScreenOf(other));

        Assert.Same(switches ? other : held, fighter.TargetEnemy);
        // Switching targets cancels the hold on the first enemy exactly once; two touches that
        // don't pair leave it untouched.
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
        // The second touch completes the pair and returns the phase to Idle, so the third has
        // nothing to pair with and counts as a first touch again.
        Assert.Equal(new[] { MouseController.DoubleTapPhase.FirstTap, MouseController.DoubleTapPhase.Idle, MouseController.DoubleTapPhase.FirstTap }, phases);
    }
}
