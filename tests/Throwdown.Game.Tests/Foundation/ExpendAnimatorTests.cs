/*
 * Checks that ResetTriggers clears pending triggers while bools, floats and ints keep their
 * values. One animator has no trigger parameters and the other mixes triggers with a bool; both
 * live in an empty scene.
 */
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Foundation;

public class ExpendAnimatorTests
{
    private static Animator AnimatorWith(HeadlessSession a_session, AnimatorController a_controller)
    {
        var animator = a_session.World.CreateObject("Chara").AddComponent<Animator>();
        animator.Controller = a_controller;
        return animator;
    }

    private static AnimationClip Pose(string a_name) => new(a_name, loop: true, length: 1f);

    [Fact]
    public void ResetTriggers_clears_pending_triggers_only_and_does_nothing_without_any()
    {
        using var s = GameSessions.Start(new TestableGame("Empty").Scene("Empty", _ => { }));

        // With no trigger among its parameters, the reset has nothing to clear and must leave all
        // three values as they were set.
        var plain = new AnimatorControllerBuilder("Plain").Bool("Fighting").Float("MoveSpeed").Int("ThrowPhase");
        plain.State("Move", Pose("Move"));
        var quiet = AnimatorWith(s, plain.Build());
        quiet.SetBool("Fighting", true);
        quiet.SetFloat("MoveSpeed", 0.5f);
        quiet.SetInteger("ThrowPhase", 2);
        quiet.ResetTriggers();
        Assert.True(quiet.GetBool("Fighting"));
        Assert.Equal(0.5f, quiet.GetFloat("MoveSpeed"));
        Assert.Equal(2, quiet.GetInteger("ThrowPhase"));

        var b = new AnimatorControllerBuilder("Enemy").Trigger("Move").Bool("Fighting").Trigger("Guard");
        b.State("Move", Pose("Move"));
        b.State("Guard", Pose("Guard"));
        // This transition makes a leftover trigger visible: if Guard were still pending, the step
        // after the reset would carry the state from Move to Guard.
        b.Transition("Move", "Guard").When("Guard");
        var enemy = AnimatorWith(s, b.Build());
        enemy.SetTrigger("Move");
        enemy.SetTrigger("Guard");
        enemy.SetBool("Fighting", true);
        enemy.ResetTriggers();
        s.Step();
        // GetBool also reads a trigger, and false means it is no longer pending.
        Assert.False(enemy.GetBool("Move"));
        Assert.Equal("Move", enemy.CurrentStateName);
        Assert.True(enemy.GetBool("Fighting"));

        // Resetting must not log a warning or an error either, with or without triggers.
        Assert.DoesNotContain(s.Log.Lines, l => l.Level != LogLevel.Info);
    }
}
