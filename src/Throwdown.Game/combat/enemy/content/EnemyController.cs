using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// An enemy kind's animation controller: the parameters and states every enemy's code drives, with the
/// kind's own clips. Triggers lead from any state to the state of the same name; the walk blends by
/// "MoveSpeed"; one-off actions go back to walking when they end; lying down stays.
/// </summary>
public static class EnemyController
{
    public static readonly string[] Triggers =
    {
        "Move", "Idle", "Guard", "Blown", "DamageRise", "Down", "DownReverse", "Recover", "Fall", "NoWeapon", "Pickup",
        "Appear", "Attack", "Attack2", "Taunt", "Counter", "Leap", "LeapEnd",
    };
    public const string FightingBool = "Fighting";

    public static readonly string[] States =
    {
        "Move", "Fighting", "Guard", "Grabbed_In", "Thrown_In", "MOT_Blown_Loop", "DamageRise", "Down", "DownReverse",
        "Recover", "Fall", "NoWeapon", "PickupWeapon", "Attack", "Attack2", "Taunt", "Counter", "Appear", "Leap", "LeapEnd",
    };

    /// <summary>Trigger → the state it leads to, from anywhere.</summary>
    private static readonly (string trigger, string state, float blend)[] s_reactions =
    {
        ("Down", "Down", 0.12f), ("DownReverse", "DownReverse", 0.12f), ("Fall", "Fall", 0.1f),
        ("DamageRise", "DamageRise", 0.05f), ("Recover", "Recover", 0f), ("Guard", "Guard", 0.1f), ("NoWeapon", "NoWeapon", 0.15f),
        ("Pickup", "PickupWeapon", 0.1f), ("Appear", "Appear", 0.05f), ("Attack", "Attack", 0.08f), ("Attack2", "Attack2", 0.08f),
        ("Taunt", "Taunt", 0.12f), ("Counter", "Counter", 0.05f), ("Leap", "Leap", 0.08f), ("LeapEnd", "LeapEnd", 0.05f),
    };

    /// <summary>States that walk on when their clip has played out.</summary>
    private static readonly string[] s_returnToMove = { "Attack", "Attack2", "Taunt", "Counter", "Appear", "Recover", "PickupWeapon", "LeapEnd" };

    public static AnimatorController Build(EnemyKind a_kind) => Build(EnemyLookTable.For(a_kind), EnemyMotion.For(a_kind), null);

    /// <summary>The controller of a look; a boss with a move of its own gets it under "Special".</summary>
    internal static AnimatorController Build(EnemyLook look, EnemyMotion m, BossData? a_boss)
    {
        var dazed = EnemyHeadArt.Build(look, a_dazed: true);
        var b = new AnimatorControllerBuilder("Enemy_" + look.Id);
        foreach (var t in Triggers) b.Trigger(t);
        var special = a_boss?.SpecialClip?.Invoke(look, m);
        if (special != null)
        {
            b.Trigger(BossRoster.SpecialTrigger);
            b.State(BossRoster.SpecialTrigger, special);
        }
        b.Float("MoveSpeed").Float("BlownSpeedRate", 1f).Bool(FightingBool);
        // The fighter tells the held enemy which step of the throw it is at.
        b.Int("ThrowPhase");

        var walk = new BlendTree1D("Walk", "MoveSpeed",
            (EnemyClips.Walk(look, m, false), -1f), (EnemyClips.Stand(look, m), 0f), (EnemyClips.Walk(look, m, true), 1f), (EnemyClips.Run(look, m), 2f));
        b.State("Move", walk)
            .State("Fighting", EnemyClips.Fighting(look, m))
            .State("Guard", EnemyClips.Guard(look, m))
            .State("Grabbed_In", EnemyClips.Grabbed(look, m))
            .State("Thrown_In", EnemyClips.ThrownIn(look))
            .State("MOT_Blown_Loop", Dazed(EnemyClips.Blown(look), dazed), 1f, "BlownSpeedRate")
            .State("DamageRise", Dazed(EnemyClips.DamageRise(look), dazed))
            .State("Down", Dazed(EnemyClips.Down(look), dazed))
            .State("DownReverse", Dazed(EnemyClips.DownReverse(look), dazed))
            .State("Recover", EnemyClips.Recover(look, m))
            .State("Fall", EnemyClips.Fall(look))
            .State("NoWeapon", EnemyClips.NoWeapon(look, m))
            .State("PickupWeapon", EnemyClips.Pickup(look, m))
            .State("Attack", EnemyClips.Attack(look, m, false))
            .State("Attack2", EnemyClips.Attack(look, m, true))
            .State("Taunt", EnemyClips.Taunt(look, m))
            .State("Counter", EnemyClips.Counter(look, m))
            .State("Appear", EnemyClips.Appear(look, m))
            .State("Leap", EnemyClips.Leap(look, m))
            .State("LeapEnd", EnemyClips.LeapEnd(look, m))
            .DefaultState("Move");

        b.FromAnyState("MOT_Blown_Loop", 0.05f).When("Blown").StartAt(EnemyClips.BlownStartTime);
        foreach (var (trigger, state, blend) in s_reactions) b.FromAnyState(state, blend).When(trigger);
        b.FromAnyState("Move", 0.15f).When("Move");
        b.FromAnyState("Move", 0.15f).When("Idle");
        // Walking swallows its own triggers, so a stale one cannot cut a later action short.
        b.Transition("Move", "Move", 0.15f).When("Move");
        b.Transition("Move", "Move", 0.15f).When("Idle");
        b.Transition("Move", "Fighting", 0.12f).When(FightingBool);
        b.Transition("Fighting", "Move", 0.15f).WhenNot(FightingBool);
        // The code waits for these clips to reach their end, so the fade out starts there and takes a moment.
        foreach (var s in s_returnToMove) b.Transition(s, "Move", 0.15f).AtExitTime(1f);
        if (special != null)
        {
            b.FromAnyState(BossRoster.SpecialTrigger, 0.08f).When(BossRoster.SpecialTrigger);
            b.Transition(BossRoster.SpecialTrigger, "Move", 0.15f).AtExitTime(1f);
        }
        return b.Build();
    }

    /// <summary>Flying and lying down, the enemy wears its knocked-out face.</summary>
    private static AnimationClip Dazed(AnimationClip a_clip, Sprite a_face) => a_clip.Sprites(EnemyRig.Head, (0f, a_face));
}
