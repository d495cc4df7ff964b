using System.Numerics;

namespace Throwdown.Game.Tests.Programs;

public class StateProgramTests
{
    /// <summary>
    /// Without m_isMove the phase has no movement that could end it early, so its length depends on
    /// the time alone.
    /// </summary>
    private static StateProgram.PhaseData Wait(float seconds, string trigger = "Idle") =>
        new() { m_duringTime = seconds, m_animTriggerName = trigger };

    /// <summary>
    /// With the default len of 2 and the fighter at the origin, the fighter's sides are at x = 2
    /// and x = -2, which is where the expected targets below come from.
    /// </summary>
    private static StateProgram.PhaseData Walk(StateProgram.MoveType type, float len = 2f, float speed = 2f, float seconds = 3f) =>
        new()
        {
            m_duringTime = seconds, m_animTriggerName = "Move", m_isMove = true, m_moveType = type,
            m_targetMoveLength = len, m_moveSpeed = speed,
        };

    [Fact]
    public void Two_one_second_phases_play_in_turn_and_the_third_start_is_a_loop()
    {
        var a = Wait(1f, "Idle");
        var b = Wait(1f, "Taunt");
        var e = new ProgramStandIn(a, b);
        e.Program.Start();
        Assert.Equal(new[] { (a, false) }, e.Told.Select(t => (t.phase, t.isLoop)));

        // One second is 50 steps, so 49 must still be in the first phase and 51 in the second. The
        // next check falls at step 97, before the second phase can end, and the last at step 103,
        // after it has.
        e.Steps(49);
        Assert.Single(e.Told);
        e.Steps(2);
        Assert.Equal((b, false), (e.Told[1].phase, e.Told[1].isLoop));
        e.Steps(46);
        Assert.Equal(2, e.Told.Count);
        e.Steps(6);
        Assert.Equal((a, true), (e.Told[2].phase, e.Told[2].isLoop));
        Assert.Equal(1, e.Loops);
    }

    [Fact]
    public void A_moving_phase_is_told_once_and_only_after_its_velocity_is_set()
    {
        var e = new ProgramStandIn(Wait(0.5f), Walk(StateProgram.MoveType.TargetPlayer)) { Position = new Vector3(3f, 0f, 0f) };
        e.Program.Start();
        // The wait of 0.5 s takes 25 steps; one more makes sure that the walk has begun.
        e.Steps(26);

        Assert.Equal(2, e.Told.Count);
        // Heading for the fighter's side at x = 2: leftwards at the phase's speed, already when told.
        Assert.Equal(-2f, e.Told[1].velocity.X, 3);
    }

    /// <summary>
    /// TargetPlayer takes the side the enemy is on, while Front and Back go by the fighter's facing
    /// alone: reversed it faces -x, so its front is at -2 and its back at 2, even for an enemy at
    /// -3. StayPlayer gives the enemy's own x. EscapePlayer lies far out on the enemy's side: for a
    /// fighter at 10 and an enemy at 12 the target is 10 + 100 = 110.
    /// </summary>
    [Theory]
    [InlineData(StateProgram.MoveType.TargetPlayer, 3f, false, 2f)]
    [InlineData(StateProgram.MoveType.TargetPlayer, -3f, false, -2f)]
    [InlineData(StateProgram.MoveType.PlayerBaseDirect, 3f, false, 2f)]
    [InlineData(StateProgram.MoveType.TargetPlayerFront, 3f, false, 2f)]
    [InlineData(StateProgram.MoveType.TargetPlayerFront, 3f, true, -2f)]
    [InlineData(StateProgram.MoveType.TargetPlayerBack, 3f, false, -2f)]
    [InlineData(StateProgram.MoveType.TargetPlayerBack, -3f, true, 2f)]
    // Measured from the fighter (at x = 10 in these rows), not from the world origin.
    [InlineData(StateProgram.MoveType.StayPlayer, 12f, false, 12f)]
    [InlineData(StateProgram.MoveType.StayPlayer, 8f, false, 8f)]
    [InlineData(StateProgram.MoveType.EscapePlayer, 12f, false, 110f)]
    public void Fighter_relative_targets(StateProgram.MoveType type, float enemyX, bool fighterReverse, float targetX)
    {
        bool fromTen = type is StateProgram.MoveType.StayPlayer or StateProgram.MoveType.EscapePlayer;
        var e = new ProgramStandIn(Walk(type))
        {
            Position = new Vector3(enemyX, 0f, 0f),
            Fighter = new Vector3(fromTen ? 10f : 0f, 0f, 0f),
            FighterReverse = fighterReverse,
        };
        // Start alone fixes the target, so no step is needed before reading it.
        e.Program.Start();
        Assert.Equal(targetX, e.Program.m_targetPosition.X, 3);
    }

    [Fact]
    public void A_jump_reaches_its_target_in_the_phase_time_including_this_phase_random_extra()
    {
        var jump = new StateProgram.PhaseData
        {
            m_duringTime = 1f, m_duringRandomTime = 1f, m_isMove = true, m_isFixedSpeedMove = true,
            m_moveType = StateProgram.MoveType.SpawnPoint,
        };
        var e = new ProgramStandIn(jump) { SpawnPosition = new Vector3(4f, 0f, 0f) };
        e.Program.Start();

        float r = e.Program.m_randomTime;
        // The extra must be above zero, or the checks below could not tell a duration that
        // includes it from one that leaves it out.
        Assert.InRange(r, 0.0001f, 1f);
        float duration = 1f + r;
        Assert.Equal(4f / duration, e.Program.m_moveSpeed, 4);
        // To land at the start height after T seconds, a jump must leave at half of gravity times
        // T. By now m_jumpSpeed has already lost one step of gravity, 0.02 * 9.81 = 0.1962, so
        // that is added back. With an extra of 0.5, T is 1.5: the speed along the ground would be
        // 4 / 1.5 = 2.667 and the launch speed 7.3575.
        Assert.Equal(0.5f * 9.81f * duration, e.Program.m_jumpSpeed + 0.02f * 9.81f, 3);
    }

    [Fact]
    public void A_one_second_jump_of_four_units_leaves_at_4_905_up_and_lands_at_its_start_height()
    {
        var jump = new StateProgram.PhaseData
        {
            m_duringTime = 1f, m_isMove = true, m_isFixedSpeedMove = true, m_moveType = StateProgram.MoveType.SpawnPoint,
        };
        var e = new ProgramStandIn(jump, Wait(1f)) { SpawnPosition = new Vector3(4f, 0f, 0f) };
        e.Program.Start();
        Assert.Equal(4f, e.Told[0].velocity.X, 4);
        Assert.Equal(4.905f, e.Told[0].velocity.Y, 3);

        float highest = 0f;
        // 49 steps are 0.98 s, one step short of the phase's end, so the body is still in its jump
        // when it is measured.
        for (int i = 0; i < 49; i++)
        {
            e.Step();
            highest = MathF.Max(highest, e.Position.Y);
        }
        // The ideal peak is 4.905 squared over twice 9.81, about 1.23; the range leaves room for
        // movement in 0.02 s steps. Across, 0.98 s at 4 units per second gives 3.92.
        Assert.InRange(highest, 1.1f, 1.35f);
        Assert.InRange(e.Position.Y, -0.05f, 0.2f);
        Assert.InRange(e.Position.X, 3.8f, 4.01f);
    }

    [Fact]
    public void A_move_that_slows_to_a_stop_with_EndPhase_ends_after_about_a_second()
    {
        var slowing = new StateProgram.PhaseData
        {
            m_duringTime = 10f, m_isMove = true, m_moveType = StateProgram.MoveType.SpawnPoint, m_moveSpeed = 3f,
            m_moveSpeedSub = 3f, m_stopMoveAction = StateProgram.StopMoveAction.EndPhase,
        };
        var e = new ProgramStandIn(slowing, Wait(5f)) { SpawnPosition = new Vector3(-20f, 0f, 0f) };
        e.Program.Start();
        // Speed 3 falling by 3 per second reaches zero after 1 s, or 50 steps, so the phase still
        // runs at 47 and has ended by 51. The body covers only about 1.5 of the 20 units by then,
        // and the 10 s are far from over, so neither the target nor the time can have ended the
        // phase.
        e.Steps(47);
        Assert.Equal(0, e.Program.ProgramPhase);
        e.Steps(4);
        Assert.Equal(1, e.Program.ProgramPhase);
    }

    [Fact]
    public void Stopping_at_the_target_happens_within_four_steps_of_travel()
    {
        var toSpawn = new StateProgram.PhaseData
        {
            m_duringTime = 10f, m_isMove = true, m_moveType = StateProgram.MoveType.SpawnPoint, m_moveSpeed = 2f,
            m_isStopTargetPoint = true,
        };
        var e = new ProgramStandIn(toSpawn) { SpawnPosition = new Vector3(1f, 0f, 0f) };
        e.Program.Start();
        int steps = 0;
        // The unit of distance takes about 25 steps at 0.04 each; the cap of 100 only keeps a move
        // that fails to stop from hanging the test.
        while (e.Program.m_moveSpeed > 0f && steps < 100)
        {
            e.Step();
            steps++;
        }
        // Four steps at 2 units per second are 0.16: it stops that short of the target or nearer, never past it.
        float left = 1f - e.Position.X;
        Assert.InRange(left, 0f, 0.16f + 0.04f);
        // The phase sets no stop action, so this pins the default: on Idle the enemy halts at the
        // target but the phase goes on, and the phase number stays 0.
        Assert.Equal(StateProgram.StopMoveAction.Idle, toSpawn.m_stopMoveAction);
        Assert.Equal(0, e.Program.ProgramPhase);
    }

    [Fact]
    public void Random_target_points_never_repeat_the_last_choice()
    {
        var phase = Walk(StateProgram.MoveType.TargetPoint);
        phase.m_targetPointList = new() { new(-1f, 0f, 0f), new(1f, 0f, 0f), new(0f, 0f, 2f) };
        var e = new ProgramStandIn(phase);
        e.Program.Start();
        int last = e.Program.m_lastTargetIndex;
        var seen = new HashSet<int> { last };
        for (int i = 0; i < 60; i++)
        {
            // Called directly, so each pass is exactly one new choice, without waiting for an
            // update interval.
            e.Program.ChoiceTragetPoint();
            Assert.NotEqual(last, e.Program.m_lastTargetIndex);
            last = e.Program.m_lastTargetIndex;
            seen.Add(last);
        }
        Assert.Equal(3, seen.Count);
        Assert.Empty(e.Logged);
    }

    [Fact]
    public void A_front_back_phase_picks_its_trigger_by_the_velocity_it_was_told_with()
    {
        var phase = new StateProgram.PhaseData
        {
            m_duringTime = 2f, m_animSwitchType = StateProgram.AnimSwitchType.FrontBack, m_isMove = true,
            m_moveType = StateProgram.MoveType.SpawnPoint, m_moveSpeed = 1f,
        };
        var e = new ProgramStandIn(phase) { SpawnPosition = new Vector3(-3f, 0f, 0f) };
        e.Program.Start();
        Assert.Equal(-1f, e.Told.Single().velocity.X, 3);
    }

    [Fact]
    public void Without_a_fighter_nothing_moves_and_the_target_stays()
    {
        // The spawn point is known without a fighter, yet the program must still hold still: a
        // null Fighter makes TryGetFighter return false, and the target keeps its initial zero.
        var e = new ProgramStandIn(Walk(StateProgram.MoveType.SpawnPoint)) { Fighter = null, SpawnPosition = new(3f, 0f, 0f) };
        e.Program.Start();
        e.Steps(10);
        Assert.Equal(Vector3.Zero, e.Position);
        Assert.Equal(Vector3.Zero, e.Program.m_targetPosition);
        Assert.Single(e.Told);
    }

    // ---- authoring faults: nothing recurses without end, nothing indexes an empty list ----------------

    public static IEnumerable<object[]> TargetPointFaults() => new[]
    {
        // One point: the second choice has no candidate left but the point chosen last.
        new object[] { StateProgram.MoveTargetChoiceType.Random, new[] { 1f }, 0f },
        // No point at all.
        new object[] { StateProgram.MoveTargetChoiceType.Random, Array.Empty<float>(), 0f },
        // A filter with a single point: once it has been chosen, nothing is left.
        new object[] { StateProgram.MoveTargetChoiceType.PlayerFarLength, new[] { 3f }, 1f },
    };

    /// <summary>
    /// Found by the monkey: a fighter standing where no point passes the filter (too far from all for a near
    /// choice, too near for a far one) is a moment of play, not an authoring fault. The enemy goes on to
    /// another point, as for a random choice, and nothing is logged.
    /// </summary>
    [Theory]
    [InlineData(StateProgram.MoveTargetChoiceType.PlayerNearLength, 0.5f)]
    [InlineData(StateProgram.MoveTargetChoiceType.PlayerFarLength, 10f)]
    public void With_every_point_filtered_out_by_where_the_fighter_stands_the_enemy_goes_to_another_point(
        StateProgram.MoveTargetChoiceType choice, float length)
    {
        var phase = Walk(StateProgram.MoveType.TargetPoint);
        phase.m_isMoveTargetUpdate = true;
        phase.m_moveTargetUpdateInterval = 0.1f;
        phase.m_moveTargetChoiceType = choice;
        phase.m_moveTargetChoiceLength = length;
        phase.m_targetPointList = new List<Vector3> { new(3f, 0f, 0f), new(-3f, 0f, 0f) };
        var e = new ProgramStandIn(phase);
        // A marker that is neither of the two points, so a target that was merely kept would show
        // up as z = 5. The fighter is at the origin, 3 units from both points: too far for the
        // near limit of 0.5 and too near for the far limit of 10.
        e.Program.m_targetPosition = new Vector3(0f, 0f, 5f);
        e.Program.Start();
        var seen = new HashSet<Vector3> { e.Program.m_targetPosition };
        for (int i = 0; i < 4; i++)
        {
            e.Steps(10);
            seen.Add(e.Program.m_targetPosition);
        }

        Assert.Contains(new Vector3(3f, 0f, 0f), seen);
        Assert.Contains(new Vector3(-3f, 0f, 0f), seen);
        Assert.Empty(e.Logged);
    }

    /// <summary>
    /// Unlike the case above, dropping the filter would not help here: the list is empty, or its
    /// only point is the one chosen last.
    /// </summary>
    [Theory]
    [MemberData(nameof(TargetPointFaults))]
    public void With_no_target_point_to_choose_the_previous_target_stays_and_one_line_is_logged(
        StateProgram.MoveTargetChoiceType choice, float[] pointsX, float length)
    {
        var phase = Walk(StateProgram.MoveType.TargetPoint);
        phase.m_isMoveTargetUpdate = true;
        phase.m_moveTargetUpdateInterval = 0.1f;
        phase.m_moveTargetChoiceType = choice;
        phase.m_moveTargetChoiceLength = length;
        phase.m_targetPointList = pointsX.Select(x => new Vector3(x, 0f, 0f)).ToList();
        var e = new ProgramStandIn(phase);
        e.Program.m_targetPosition = new Vector3(0f, 0f, 5f);
        e.Program.Start();
        // Taken after Start, since the rows differ: the single point at 1 or 3 has been chosen by
        // now, while the empty list leaves the marker from before Start.
        var first = e.Program.m_targetPosition;
        e.Steps(40); // four target updates

        Assert.Equal(first, e.Program.m_targetPosition);
        // Exactly one line, although the choice comes up empty again at later updates: the fault
        // is not logged anew each time.
        var line = Assert.Single(e.Logged);
        Assert.Contains("Enemy/StandIn", line);
        Assert.Contains("target point", line);
    }

    public static IEnumerable<object[]> EndAtOnceFaults()
    {
        // Speed 0 with EndPhase: each phase ends as it begins.
        var stall = new StateProgram.PhaseData
        {
            m_duringTime = 1f, m_isMove = true, m_moveType = StateProgram.MoveType.SpawnPoint,
            m_stopMoveAction = StateProgram.StopMoveAction.EndPhase,
        };
        // Already at the target, ending there.
        var atTarget = new StateProgram.PhaseData
        {
            m_duringTime = 1f, m_isMove = true, m_moveType = StateProgram.MoveType.SpawnPoint, m_moveSpeed = 2f,
            m_isStopTargetPoint = true, m_isStopTargetNext = true,
        };
        // Speed 0 with MoveAgain: every new move runs out at once.
        var again = new StateProgram.PhaseData
        {
            m_duringTime = 1f, m_isMove = true, m_moveType = StateProgram.MoveType.SpawnPoint,
            m_stopMoveAction = StateProgram.StopMoveAction.MoveAgain,
        };
        // A jump to where it stands: speed 0, its stop action at once.
        var jumpInPlace = new StateProgram.PhaseData
        {
            m_duringTime = 1f, m_isMove = true, m_isFixedSpeedMove = true, m_moveType = StateProgram.MoveType.SpawnPoint,
            m_stopMoveAction = StateProgram.StopMoveAction.EndPhase,
        };
        yield return new object[] { "stall", new[] { stall, stall } };
        yield return new object[] { "at target", new[] { atTarget, atTarget, atTarget } };
        yield return new object[] { "move again", new[] { again } };
        yield return new object[] { "jump in place", new[] { jumpInPlace, stall } };
    }

    [Theory]
    [MemberData(nameof(EndAtOnceFaults))]
    public void Phases_that_all_end_at_once_advance_at_most_once_round_per_call(string name, StateProgram.PhaseData[] phases)
    {
        var e = new ProgramStandIn(phases);
        e.Program.Start();
        Assert.InRange(e.Told.Count, 0, phases.Length);
        for (int i = 0; i < 20; i++)
        {
            int before = e.Told.Count;
            e.Step();
            // The bound is one round per call: with three phases, a single step may tell at most
            // three changes. Without such a limit, phases that end as they begin would keep a call
            // going for ever.
            Assert.InRange(e.Told.Count - before, 0, phases.Length);
        }
        Assert.True(e.Logged.Count == 1, name + ": " + string.Join(" | ", e.Logged));
    }

    [Fact]
    public void A_dead_enemy_move_without_a_dead_comrade_hands_over_to_the_fallback_command_phase()
    {
        var toComrade = new StateProgram.PhaseData
        {
            m_duringTime = 2f, m_isMove = true, m_moveType = StateProgram.MoveType.DeadEnemy, m_moveSpeed = 2f,
            m_moveTypeDeadEnemyNotPhaseName = "Fight",
        };
        var fight = Walk(StateProgram.MoveType.TargetPlayer);
        var e = new ProgramStandIn(Wait(0.2f), toComrade) { Position = new Vector3(3f, 0f, 0f) };
        e.CommandPhases["Fight"] = new[] { fight };
        e.Program.Start();
        e.Steps(11);

        Assert.Equal(new[] { "Fight" }, e.CommandPhasesStarted);
        Assert.Same(fight, e.Told.Last().phase);
        Assert.Equal(2f, e.Program.m_targetPosition.X, 3);
        // The two are the wait and the fight: the comrade phase gave way before it was told, so no
        // animation would start for it.
        Assert.Equal(2, e.Told.Count);
        Assert.Empty(e.Logged);

        // With a dead comrade in view it heads there instead.
        var f = new ProgramStandIn(toComrade) { DeadEnemy = new Vector3(-1f, 0f, 1f) };
        f.Program.Start();
        Assert.Equal(new Vector3(-1f, 0f, 1f), f.Program.m_targetPosition);
    }

    /// <summary>
    /// "Seek" is found and puts the same phase back in, which must not recurse without end;
    /// "Nowhere" makes StartCommandPhase return false and leaves the phases as they are.
    /// </summary>
    [Theory]
    [InlineData("Seek")]    // the fallback's own first phase looks for a dead comrade again, and so on
    [InlineData("Nowhere")] // the fallback names no command phase
    public void A_dead_enemy_fallback_that_finds_nothing_keeps_the_previous_target(string fallback)
    {
        var seek = new StateProgram.PhaseData
        {
            m_duringTime = 1f, m_isMove = true, m_moveType = StateProgram.MoveType.DeadEnemy, m_moveSpeed = 2f,
            m_moveTypeDeadEnemyNotPhaseName = fallback,
        };
        var e = new ProgramStandIn(seek);
        e.CommandPhases["Seek"] = new[] { seek };
        e.Program.m_targetPosition = new Vector3(0f, 0f, 4f);
        e.Program.Start();
        // 120 steps are 2.4 s, more than two runs of the 1 s phase, so one logged line also shows
        // that later failures stay quiet.
        e.Steps(120);

        Assert.Equal(new Vector3(0f, 0f, 4f), e.Program.m_targetPosition);
        Assert.Single(e.Logged);
    }
}
