/*
 * Drives enemies directly through animation events, replaced phase data and Absorb calls, then
 * steps the session and watches state, position and active flags. The leap tests first swap in an
 * idle phase that keeps the leaper in place, so that the spawn position and facing set by the test
 * still hold when the leap begins. Expected times come from distance over speed, with a margin for
 * whole steps.
 */
using System.Numerics;
using Throwdown.Engine;
using Throwdown.Game.Tests.Enemies;

namespace Throwdown.Game.Tests.Programs;

/// <summary>Attack parts switched by name, the leap's follow-up rule, and a weapon's own flight into the distance.</summary>
public class AttackPartTests
{
    [Fact]
    public void Attack_parts_switch_on_by_their_own_event_name_and_only_while_attacks_are_allowed()
    {
        using var s = ProgramArena.Start();
        var thug = ProgramArena.Spawn(s, EnemyKind.Thug, new Vector3(1.4f, 0f, -4f));
        EnemyArena.Calm(thug);
        s.Step(2);
        // Single also demands that exactly one part carries each event name; a duplicate would
        // make the name ambiguous and fail here.
        var attack = thug.Weapons.Single(w => w.m_eventName == "Attack");
        var attack2 = thug.Weapons.Single(w => w.m_eventName == "Attack2");
        Assert.False(attack.IsActive);

        thug.OnAttackStartAnimEvent("Attack2");
        // The event for one part must leave the other alone, so both flags are read after each
        // call.
        Assert.False(attack.IsActive);
        Assert.True(attack2.IsActive);
        thug.OnAttackStartAnimEvent("Attack");
        Assert.True(attack.IsActive && attack.m_collider!.Enabled);
        thug.OnAttackEndAnimEvent("Attack");
        Assert.False(attack.IsActive);
        Assert.True(attack2.IsActive);
        // EndAttack takes no name: it has to switch off the part that is still on.
        thug.EndAttack();
        Assert.False(attack2.IsActive);

        // Outside Idle and Fighting (here: lying down) no event switches a part on.
        ProgramArena.KnockDownDead(s, thug);
        thug.OnAttackStartAnimEvent("Attack");
        Assert.False(attack.IsActive);
    }

    /// <summary>
    /// The leap runs toward the opposite side, and reversed means facing -x. The follow-up
    /// therefore runs when the facing matches the leap: from -3.2 when not reversed, from 3.2 when
    /// reversed.
    /// </summary>
    [Theory]
    [InlineData(-3.2f, true, false)]  // leaping toward +x while facing -x: no follow-up
    [InlineData(-3.2f, false, true)]
    [InlineData(3.2f, false, false)]  // toward -x while facing +x
    [InlineData(3.2f, true, true)]
    public void A_leap_made_facing_away_skips_its_follow_up(float x, bool reversed, bool followUp)
    {
        using var s = ProgramArena.Start();
        var leaper = EnemyArena.Scene.Spawn(EnemyKind.Leaper, new Vector3(x, 0f, -7f));
        // A stand-still phase that does not turn it toward the fighter.
        leaper.m_idlePhaseData = new[] { new StateProgram.PhaseData { m_duringTime = 5f, m_animTriggerName = "Idle" } };
        leaper.SetLRReverse(reversed);
        s.Step();
        var seen = new List<Enemy.States>();
        s.RunUntil(() =>
        {
            // Records a state only when it changes, so the list is the sequence of states passed
            // through.
            if (seen.Count == 0 || seen[^1] != leaper.State) seen.Add(leaper.State);
            // Idle ends the wait only after LoopAttack was seen, because the leaper also idles
            // before it jumps.
            return seen.Contains(Enemy.States.LoopAttack) && leaper.State == Enemy.States.Idle;
        }, 300, "the leap is over");
        Assert.Equal(followUp, seen.Contains(Enemy.States.LoopAttack2));
        Assert.Equal(reversed, leaper.IsLRReverse());
    }

    [Fact]
    public void A_leap_from_far_out_to_the_centre_takes_its_length_over_its_speed_and_peaks_half_way()
    {
        using var s = ProgramArena.Start();
        var leaper = EnemyArena.Scene.Spawn(EnemyKind.Leaper, new Vector3(3f, 0f, -13f));
        leaper.m_idlePhaseData = new[] { new StateProgram.PhaseData { m_duringTime = 5f, m_animTriggerName = "Idle" } };
        // A single leap with no follow-up named, so the end of LoopAttack is the end of the whole
        // movement.
        leaper.m_loopAttackProgram = new[]
        {
            new Enemy.LoopAttackProgram { m_moveTarget = Enemy.MoveTarget.Center, m_speed = 6f, m_jumpHeight = 2f, m_loopAnimTrigger = "Leap" },
        };
        s.Step();
        s.RunUntil(() => leaper.State == Enemy.States.LoopAttack, 20, "the leap starts");
        double start = s.World.Clock.FixedTime;
        float peak = 0f, peakAt = 0f;
        var from = new Vector3(3f, 0f, -13f);
        s.RunUntil(() =>
        {
            var p = leaper.Transform.Position;
            // Height above the straight line from the start to the centre.
            float along = 1f - p.Z / from.Z;
            float above = p.Y - 0f;
            if (above > peak) (peak, peakAt) = (above, along);
            return leaper.State != Enemy.States.LoopAttack;
        }, 300, "the leap ends");
        double seconds = s.World.Clock.FixedTime - start;
        // The ground distance is sqrt(3² + 13²) = 13.34, which at speed 6 takes about 2.22
        // seconds.
        Assert.InRange(seconds, 13.34 / 6 - 0.05, 13.34 / 6 + 0.05);
        Assert.InRange(peak, 1.95f, 2.0f);
        Assert.InRange(peakAt, 0.45f, 0.55f);
        Assert.Equal(Enemy.States.Idle, leaper.State);
        Assert.InRange(leaper.Transform.Position.Length(), 0f, 0.01f);
    }

    [Fact]
    public void A_dropped_weapon_seven_units_before_the_point_is_gone_with_its_shadow_after_a_quarter_second()
    {
        using var s = ProgramArena.Start();
        var clubber = ProgramArena.Spawn(s, EnemyKind.Clubber, new Vector3(1.3f, 0f, -6f));
        var club = clubber.WeaponList[0];
        ProgramArena.KnockDownDead(s, clubber);
        s.StepSeconds(2f);
        var point = s.World.CreateObject("AbsorbPoint").Transform;
        point.Position = club.Transform.Position + new Vector3(0f, 0f, 7f);
        club.Absorb(point);
        int frames = 0;
        // The cap of 60 frames ends the loop if the club never goes; the range check below then
        // fails on a full second.
        while (club.SceneObject.ActiveSelf && frames < 60)
        {
            s.Step();
            frames++;
            Assert.Equal(Vector3.One, point.LocalScale);
        }
        // Flight stops one unit short, so 6 units at 24 per second take 0.25 seconds, or 15
        // frames; the range admits 14 to 16.
        Assert.InRange(frames / 60f, 0.22f, 0.28f);
        Assert.False(club.m_marukage!.ActiveSelf);
    }
}
