using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>The fighter's animation controller: the parameters and states the fighter's code drives.</summary>
public static class FighterController
{
    private const float Blend = 0.05f;

    /// <summary>The ending's pose; only the ending plays it, and nothing leads out of it.</summary>
    public const string VictoryState = "Victory";

    public static AnimatorController Build()
    {
        var b = new AnimatorControllerBuilder("Fighter")
            .Bool("Fighting", true)
            .Trigger("Move").Trigger("FrontStep").Trigger("BackStep").Trigger("GrabCancel").Trigger("Avoid").Trigger("Counter")
            .Int("ThrowPhase")
            .State("Idle", FighterClips.IdleFighting())
            .State("Step_Front", FighterClips.StepFront())
            .State("Step_Back", FighterClips.StepBack())
            .State("Grab_In", FighterClips.GrabIn())
            .State("Grab_Hold", FighterClips.GrabHold())
            .State("GrabCancel", FighterClips.GrabCancel())
            .State("GrabCancelOut", FighterClips.GrabCancelOut())
            .State("Throw_In", FighterClips.DefaultThrowIn())
            .State("Avoid", FighterClips.AvoidBack())
            .State("AvoidOut", FighterClips.AvoidOut())
            .State("Counter", FighterClips.CounterNone())
            .State(VictoryState, FighterClips.Victory())
            .DefaultState("Idle");

        // Starts of the fighter's actions, before anything else is looked at.
        b.FromAnyState("Avoid", Blend).When("Avoid");
        b.FromAnyState("Counter", Blend).When("Counter");
        b.FromAnyState("GrabCancel", Blend).When("GrabCancel");
        b.FromAnyState("Step_Front", Blend).When("FrontStep");
        b.FromAnyState("Step_Back", Blend).When("BackStep");

        b.Transition("Grab_In", "Grab_Hold", Blend).AtExitTime(1f);
        b.Transition("GrabCancel", "GrabCancelOut", Blend).AtExitTime(1f);
        b.Transition("Avoid", "AvoidOut", Blend).AtExitTime(1f);

        // Back to the guard when the fighter's code says so. Idle swallows its own trigger, so a stale one
        // cannot cut a later dodge or recoil short.
        b.Transition("Idle", "Idle", 0.1f).When("Move");
        foreach (var from in new[] { "Step_Front", "Step_Back", "Grab_In", "Grab_Hold", "GrabCancelOut", "AvoidOut", "Counter", "Throw_In" })
            b.Transition(from, "Idle", 0.1f).When("Move");
        return b.Build();
    }
}
