/*
 * Checks what a hit does to the fighter, which depends on his state when it lands. Idle or holding
 * he dodges (Avoid), in the counter stance he throws the attacker if there is one and the rules
 * allow it, and during a throw the hit changes nothing. Strike sends the hit through physics by
 * moving an attack volume onto him, while HitNow calls Damage directly so that no frame passes
 * first. Most checks read the state straight after the hit, then wait for the return to Idle where
 * the ending matters.
 */
using System.Numerics;
using Throwdown.Engine;
using Throwdown.Game.Tests.Combat;

namespace Throwdown.Game.Tests.Fighter;

public class FighterHitTests
{
    /// <summary>An enemy attack volume of <paramref name="a_attacker"/> swept onto the fighter.</summary>
    private static EnemyAttackCollider Strike(HeadlessSession s, FakeEnemy? a_attacker, Player a_fighter)
    {
        // The volume spends one physics step at z -8, away from the fighter, so moving it onto him
        // counts as entering him and not as an overlap that was there from the start.
        var volume = CombatArena.Volume<EnemyAttackCollider>(s, new Vector3(0f, 0.75f, -8f), 0.5f);
        volume.SetSelf(a_attacker);
        s.StepPhysics(1);
        volume.Transform.Position = a_fighter.Transform.Position + new Vector3(0f, 0.75f, 0f);
        s.StepPhysics(2);
        return volume;
    }

    [Theory]
    [InlineData(false, 1.5f)]
    [InlineData(false, -1.5f)]
    [InlineData(true, 1.5f)] // a hit while holding lets the enemy go
    public void An_enemy_hit_makes_the_fighter_dodge_towards_the_attacker(bool holding, float attackerX)
    {
        using var s = FighterArena.Start();
        var fighter = FighterArena.Fighter(s);
        var attacker = FighterArena.Enemy(s, attackerX, reversed: attackerX > 0f, z: 3f);
        var held = FighterArena.Enemy(s, -1.5f, reversed: false);
        if (holding) FighterArena.GrabByClick(s, held);
        var lifeBefore = fighter.Life;

        Strike(s, attacker, fighter);
        Assert.Equal(Player.States.Avoid, fighter.State);
        // Reversed means facing left, so the fighter must be reversed exactly when the attacker is
        // to his left. His current position is used because a grab has moved him: holding the
        // enemy at -1.5 he faces left, and the hit from 1.5 has to turn him right.
        Assert.Equal(attackerX < fighter.Transform.Position.X, fighter.IsLRReverse());
        Assert.Null(fighter.TargetEnemy);
        Assert.Equal(holding ? 1 : 0, held.GrabbedCancelCount);
        // A dodged hit costs no life.
        Assert.Equal(lifeBefore, fighter.Life);

        s.RunUntil(() => fighter.State == Player.States.Idle, 120, "the dodge ends");
    }

    [Fact]
    public void The_fighter_flickers_while_dodging_and_is_plain_again_afterwards()
    {
        using var s = FighterArena.Start();
        var fighter = FighterArena.Fighter(s);
        var attacker = FighterArena.Enemy(s, 1.5f, reversed: true, z: 3f);
        float Mask() => fighter.Materials[0].GetFloat(CharaBase.MaskOnName);
        Assert.NotEmpty(fighter.Materials);

        Strike(s, attacker, fighter);
        var seen = new HashSet<float>();
        // Ends with the dodge, or after 120 steps if the dodge never ends.
        for (int i = 0; i < 120 && fighter.State == Player.States.Avoid; i++)
        {
            s.Step();
            seen.Add(Mask());
        }
        // More than two distinct values are needed, so a mask that merely switched between on and
        // off would not pass.
        Assert.True(seen.Count > 2, "the mask changes from frame to frame");
        // One further step is allowed after the dodge has ended before the mask must be back at
        // its default.
        s.Step();
        Assert.Equal(fighter.DefaultMaskColorValue, Mask());
    }

    [Fact]
    public void The_counter_stance_answers_a_hit_with_the_counter_throw()
    {
        using var s = FighterArena.Start();
        var fighter = FighterArena.Fighter(s);
        var attacker = FighterArena.Enemy(s, 1.5f, reversed: true, z: 3f);

        // A click on the fighter himself takes the stance; the tests below call Counter directly
        // for the same state.
        s.Click(FighterArena.ScreenOf(fighter));
        Assert.Equal(Player.States.Counter, fighter.State);
        Strike(s, attacker, fighter);

        Assert.Equal(Player.States.ThrowIn, fighter.State);
        Assert.Equal(Player.ArtsDirect.Counter, fighter.CurrentArtsDirect);
        Assert.Equal("ARTS_COUNTER", attacker.Thrown?.m_artsDataItem.m_artsName);
        // Pulled in 0.33 in front of the fighter, at its height and depth.
        var f = fighter.Transform.Position;
        // With the fighter at x 0 this expects 0.33 when he faces right and -0.33 when he faces
        // left. The attacker began at z 3, so the depth check proves it was moved on that axis
        // too.
        Assert.Equal(f.X + (fighter.IsLRReverse() ? -0.33f : 0.33f), attacker.Transform.Position.X, 3);
        Assert.Equal(f.Z, attacker.Transform.Position.Z, 3);
        s.RunUntil(() => fighter.State == Player.States.Idle, 120, "the counter throw ends");
    }

    [Theory]
    // where the attacker's parent stands: the pull is in the world, not copied across parents
    [InlineData(0f, 0f)]
    [InlineData(4f, -2f)]
    public void The_counter_pulls_the_attacker_in_front_of_the_fighter_in_the_world(float parentX, float parentZ)
    {
        using var s = FighterArena.Start();
        var fighter = FighterArena.Fighter(s);
        var attacker = FighterArena.Enemy(s, 1.5f, reversed: true, z: 3f);
        var parent = s.World.CreateObject("Group");
        parent.Transform.Position = new Vector3(parentX, 0f, parentZ);
        // Keeping the world pose leaves the attacker at x 1.5, z 3, so under the parent at (4, -2)
        // its local position becomes (-2.5, 5). Writing the fighter's coordinates in as local ones
        // would then land it 4 and -2 off, while under the parent at the origin the mistake would
        // not show.
        attacker.Transform.SetParent(parent.Transform, keepWorld: true);

        fighter.Counter();
        Strike(s, attacker, fighter);

        Assert.Equal(Player.States.ThrowIn, fighter.State);
        var f = fighter.Transform.Position;
        Assert.Equal(f.X + (fighter.IsLRReverse() ? -Player.CounterTargetOffset : Player.CounterTargetOffset), attacker.Transform.Position.X, 3);
        Assert.Equal(f.Z, attacker.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_counter_the_rules_forbid_is_a_dodge_and_leaves_the_attacker_alone()
    {
        using var s = FighterArena.Start(a_withRules: true);
        // With only Front allowed, IsEnableArts refuses Counter, and the hit falls back to a plain
        // dodge. This has to be set before the hit lands.
        FighterArena.Rules.m_onlyArts = Player.ArtsDirect.Front;
        var fighter = FighterArena.Fighter(s);
        var attacker = FighterArena.Enemy(s, 1.5f, reversed: true, z: 3f);
        var before = attacker.Transform.Position;

        fighter.Counter();
        Strike(s, attacker, fighter);

        Assert.Equal(Player.States.Avoid, fighter.State);
        Assert.Null(fighter.TargetEnemy);
        Assert.Null(attacker.Thrown);
        Assert.Equal(before, attacker.Transform.Position);
    }

    [Fact]
    public void An_extra_damage_event_with_no_art_behind_it_logs_a_line_instead_of_throwing()
    {
        const string arena = "FighterArena/no front art";
        using var s = GameSessions.Start(new TestableGame(arena).Scene(arena, w =>
        {
            w.CreateObject("Controller").AddComponent<CombatArena.ArenaScene>();
            CombatArena.BuildStage(w);
            var template = w.Resources.Load<SceneObject>(FighterTemplates.PathPrefix + 0)!;
            // The name is replaced before the first step, in which the fighter starts, so he
            // starts with a front throw that matches no art.
            w.Instantiate(template, Vector3.Zero, Quaternion.Identity).GetComponent<Player>()!.m_throwFront = "NO_SUCH_ART";
        }));
        s.Step();
        var fighter = FighterArena.Fighter(s);
        // Front is the direction before any throw was made, which is why the event below looks for
        // the front art and the warning names it.
        Assert.Equal(Player.ArtsDirect.Front, fighter.CurrentArtsDirect);

        fighter.OnAnimAddAttack(0); // as a throw clip's event would, with no front art set up

        Assert.Contains(s.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("Front"));
        Assert.Equal(Player.States.Idle, fighter.State);
    }

    [Fact]
    public void A_hit_without_an_attacker_meets_the_counter_stance_with_a_dodge()
    {
        using var s = FighterArena.Start();
        var fighter = FighterArena.Fighter(s);
        fighter.Counter();
        // With no attacker there is nobody to pull in or throw, so the stance gives way to a dodge
        // and no target is set.
        Strike(s, null, fighter);
        Assert.Equal(Player.States.Avoid, fighter.State);
        Assert.Null(fighter.TargetEnemy);
    }

    [Fact]
    public void The_counter_stance_ends_by_itself_and_cannot_be_taken_while_holding()
    {
        using var s = FighterArena.Start();
        var fighter = FighterArena.Fighter(s);
        fighter.Counter();
        Assert.Equal(Player.States.Counter, fighter.State);
        s.RunUntil(() => fighter.State == Player.States.Idle, 120, "the stance ends");

        var enemy = FighterArena.Enemy(s, 1.5f, reversed: true);
        FighterArena.GrabByClick(s, enemy);
        // The call is refused without a trace: the hold goes on and the state stays GrabLoop.
        fighter.Counter();
        Assert.Equal(Player.States.GrabLoop, fighter.State);
    }

    [Fact]
    public void A_second_hit_of_the_same_attack_and_a_hit_during_a_throw_are_ignored()
    {
        using var s = FighterArena.Start();
        var fighter = FighterArena.Fighter(s);
        var attacker = FighterArena.Enemy(s, 1.5f, reversed: true, z: 3f);
        // The volume is kept so that the very same attack can touch the fighter again.
        var volume = Strike(s, attacker, fighter);
        s.RunUntil(() => fighter.State == Player.States.Idle, 120, "the dodge ends");

        // Out and in again within the same activation.
        volume.Transform.Position = new Vector3(0f, 0.75f, -8f);
        // These steps outside let the first overlap end. The next move is therefore a new contact,
        // and only the attack being already known keeps the fighter from dodging again.
        s.StepPhysics(2);
        volume.Transform.Position = fighter.Transform.Position + new Vector3(0f, 0.75f, 0f);
        s.StepPhysics(2);
        Assert.Equal(Player.States.Idle, fighter.State);

        var held = FighterArena.Enemy(s, -1.5f, reversed: false);
        FighterArena.GrabByClick(s, held);
        // A downward drag while holding starts a throw, which puts the fighter in ThrowIn for the
        // next hit.
        s.Drag(FighterArena.Empty, FighterArena.Empty + new Vector2(0f, -50f));
        Assert.Equal(Player.States.ThrowIn, fighter.State);
        // This makes a new volume, so the hit is ignored because of the throw and not as a repeat
        // of the earlier attack.
        Strike(s, attacker, fighter);
        Assert.Equal(Player.States.ThrowIn, fighter.State);
        Assert.Same(held, fighter.TargetEnemy);
    }
}

/// <summary>
/// A hit can land the very frame another animator trigger is still pending (a step just begun, the guard's
/// "Move" of a fighter just back in Idle): the dodge still plays through its recovery pose and ends by itself.
/// </summary>
public class FighterDodgeTriggerTests
{
    /// <summary>
    /// Gives every direct hit a number of its own, so the second hit in the "idle" case is not
    /// taken for a repeat of the first. It is static and keeps counting from one case to the next.
    /// </summary>
    private static int s_handle = 500000;

    private static void HitNow(HeadlessSession s, Player a_fighter, FakeEnemy a_attacker)
    {
        var obj = s.World.CreateObject("Hit");
        var volume = obj.AddComponent<EnemyAttackCollider>();
        volume.AttackHandle = s_handle++;
        // The hit is built by hand and delivered within the call. Going through Strike would run
        // physics steps first, and the trigger might no longer be pending.
        a_fighter.Damage(new EnemyAttackCollider.HitInfo { m_attackCollider = volume, m_attackSelf = a_attacker, m_hitPosition = a_fighter.Transform.Position });
    }

    [Theory]
    [InlineData("step")]   // the step's trigger is set, the hit comes before the animator has taken it
    [InlineData("idle")]   // a dodge has just ended: the guard's trigger is pending
    public void A_hit_on_top_of_a_pending_trigger_still_dodges_through_its_recovery_pose(string a_case)
    {
        using var s = FighterArena.Start();
        var fighter = FighterArena.Fighter(s);
        var attacker = FighterArena.Enemy(s, 1.5f, reversed: true, z: 3f);
        var target = FighterArena.Enemy(s, -1.5f, reversed: false);
        s.Step(5);
        if (a_case == "step")
        {
            fighter.Grab(target, false);
            Assert.Equal(Player.States.Step, fighter.State);
        }
        else
        {
            HitNow(s, fighter, attacker);
            s.RunUntil(() => fighter.State == Player.States.Idle, 120, "the first dodge ends");
        }
        HitNow(s, fighter, attacker);
        Assert.Equal(Player.States.Avoid, fighter.State);

        var states = new List<string>();
        int frames = 0;
        // The cap of 120 frames keeps a dodge that never ends from hanging the test; such a dodge
        // then fails the length check below.
        while (fighter.State == Player.States.Avoid && frames < 120)
        {
            s.Step();
            frames++;
            var name = fighter.Animator!.CurrentStateName;
            if (states.Count == 0 || states[^1] != name) states.Add(name);
        }
        Assert.Contains("AvoidOut", states);
        // A step pose here would mean that the animator had taken the pending step trigger in the
        // middle of the dodge.
        Assert.DoesNotContain("Step_Front", states);
        Assert.DoesNotContain("Step_Back", states);
        // Ended by its own recovery pose, not by the time limit.
        Assert.True(frames < Player.AvoidMaxTime * 60f - 6, $"the dodge lasted {frames} frames: {string.Join(",", states)}");
    }
}
