/*
 * Runs phase programs on real enemies in a headless ring session and checks the motion, states and
 * animation they lead to. The first class spawns enemies that run their own programs and follows
 * their phases, states and positions; the second gives a calmed thug a program of a single phase.
 * Where the path matters as well as the end, values are sampled between steps, since a peak height
 * or a brief state would be lost by the time the wait is over.
 */
using System.Numerics;
using Throwdown.Engine;
using Throwdown.Game.Tests.Enemies;

namespace Throwdown.Game.Tests.Programs;

/// <summary>Phase programs in the ring: walking up and swinging, leaping in from outside the view.</summary>
public class PhaseSessionTests
{
    [Fact]
    public void A_thug_sizes_the_fighter_up_walks_to_arms_length_and_swings()
    {
        using var s = ProgramArena.Start();
        // Just inside the view's edge (further out it would run in first).
        var thug = ProgramArena.Spawn(s, EnemyKind.Thug, new Vector3(1.9f, 0f, -7f));
        var program = thug.CurrentStateProgram;
        // Seeded with the phase at spawn and extended only on a change, so the list must read
        // exactly 0, 1, 2: a skipped or repeated phase fails.
        var phases = new List<int> { program.ProgramPhase };
        s.RunUntil(() =>
        {
            if (phases[^1] != program.ProgramPhase) phases.Add(program.ProgramPhase);
            return program.ProgramPhase == 2;
        }, 300, "the thug swings");

        Assert.Equal(new[] { 0, 1, 2 }, phases);
        // Stopped at arm's length on its own side of the fighter, facing it.
        Assert.InRange(thug.Transform.Position.X, 1.2f, 1.45f);
        Assert.True(thug.IsLRReverse());
        Assert.Equal(Enemy.States.Idle, thug.State);
        Assert.Empty(EnemyArena.ErrorLines(s));
    }

    [Fact]
    public void A_leaper_outside_the_view_leaps_in_on_an_arc_and_cannot_be_grabbed_in_the_air()
    {
        using var s = ProgramArena.Start();
        var fighter = EnemyArena.Fighter(s);
        var leaper = ProgramArena.Spawn(s, EnemyKind.Leaper, new Vector3(3.2f, 0f, -7f));
        Assert.True(leaper.IsDisplayOut());

        var seen = new List<Enemy.States>();
        float peak = 0f;
        bool grabbableInAir = false;
        s.RunUntil(() =>
        {
            if (seen.Count == 0 || seen[^1] != leaper.State) seen.Add(leaper.State);
            if (leaper.State == Enemy.States.LoopAttack)
            {
                peak = MathF.Max(peak, leaper.Transform.Position.Y);
                grabbableInAir |= leaper.IsEnableGrabbed();
            }
            // The leaper can be Idle before it leaps, so Idle ends the wait only once LoopAttack
            // has been seen.
            return seen.Contains(Enemy.States.LoopAttack) && leaper.State == Enemy.States.Idle;
        }, 300, "the leaper has landed");

        // Faced the fighter, leapt toward it, and kicked where it landed.
        Assert.Equal(new[] { Enemy.States.LoopAttack, Enemy.States.LoopAttack2, Enemy.States.Idle },
            seen.SkipWhile(st => st != Enemy.States.LoopAttack));
        Assert.InRange(peak, 1.3f, 1.7f);
        Assert.False(grabbableInAir);
        Assert.False(leaper.IsDisplayOut());
        Assert.InRange(leaper.Transform.Position.X, fighter.Transform.Position.X - 0.8f, fighter.Transform.Position.X + 0.8f);
        Assert.Null(leaper.CurrentAttackProgram);
        Assert.Empty(EnemyArena.ErrorLines(s));
    }

    [Fact]
    public void A_leap_from_where_its_target_already_is_arrives_at_once()
    {
        using var s = ProgramArena.Start();
        var fighter = EnemyArena.Fighter(s);
        // Beyond the bottom of the view, standing where the fighter stands: nothing to cross.
        var spot = new Vector3(0f, 0f, -13f);
        fighter.Transform.Position = spot;
        var leaper = ProgramArena.Spawn(s, EnemyKind.Leaper, spot);
        bool leapt = false;
        // Steps one frame at a time so that the position is checked after each: a direction worked
        // out from a zero distance could become NaN, which IsFinite catches.
        for (int i = 0; i < 60; i++)
        {
            s.Step();
            leapt |= leaper.State is Enemy.States.LoopAttack or Enemy.States.LoopAttack2;
            Assert.True(ProgramArena.IsFinite(leaper.Transform.Position), "position " + leaper.Transform.Position);
        }
        Assert.True(leapt);
        Assert.Empty(EnemyArena.ErrorLines(s));
    }
}

/// <summary>
/// Sets the walking direction against the facing: the same sign, or no movement, plays the front
/// trigger, and opposite signs play the back one. In the last row the thug faces -x and is sent 2
/// units towards +x, so it walks backwards and "Attack" is expected.
/// </summary>
public class FrontBackSessionTests
{
    [Theory]
    [InlineData(false, 2f, "Taunt")]   // facing +x, walking +x: front
    [InlineData(false, -2f, "Attack")] // facing +x, walking -x: back
    [InlineData(false, 0f, "Taunt")]   // standing: front
    [InlineData(true, -2f, "Taunt")]   // facing -x, walking -x: front
    [InlineData(true, 2f, "Attack")]
    public void A_front_back_phase_plays_the_trigger_of_the_way_it_walks(bool reversed, float toX, string expected)
    {
        using var s = ProgramArena.Start();
        var thug = ProgramArena.Spawn(s, EnemyKind.Thug, new Vector3(0.2f, 0f, -3f));
        EnemyArena.Calm(thug);
        s.Step(2);
        // Measured from where the thug stands after two steps, so toX alone decides the direction,
        // and 0 puts the target underfoot.
        thug.SpawnPosition = thug.Transform.Position + new Vector3(toX, 0f, 0f);
        thug.SetLRReverse(reversed);
        thug.CurrentStateProgram.Create(new[]
        {
            new StateProgram.PhaseData
            {
                m_duringTime = 3f, m_animSwitchType = StateProgram.AnimSwitchType.FrontBack,
                m_animTriggerFrontName = "Taunt", m_animTriggerBackName = "Attack",
                m_isMove = true, m_moveType = StateProgram.MoveType.SpawnPoint, m_moveSpeed = 0.5f,
            },
        });
        thug.CurrentStateProgram.Start();
        // Waits for either trigger, so a wrong choice fails on the comparison below and not as a
        // timeout.
        s.RunUntil(() => thug.Animator!.CurrentStateName is "Taunt" or "Attack", 60, "a trigger plays");
        Assert.Equal(expected, thug.Animator!.CurrentStateName);
    }
}
