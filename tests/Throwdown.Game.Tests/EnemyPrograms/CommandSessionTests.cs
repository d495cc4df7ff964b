/*
 * Runs enemies from the real templates through a headless session and checks which command program
 * is running after a counter, a landing, a full cycle, a revival or an unknown name. Each test
 * starts its own session from ProgramArena, places its enemies, and then steps frames or calls the
 * enemy directly before reading its state. Tests that need a certain command force it first,
 * through StartCommand or TryStartCommandPhase, and hand control over with SetEnableControl before
 * they step. The second class covers switching control off and on, and an enemy whose programs are
 * replaced by hand.
 */
using System.Numerics;
using Throwdown.Engine;
using Throwdown.Game.Tests.Enemies;

namespace Throwdown.Game.Tests.Programs;

/// <summary>Command programs as a player meets them: counter stances, the cycle after a landing, first rounds, revivals.</summary>
public class CommandSessionTests
{
    /// <summary>Starts the command phase again until its random pick is the wanted command (or one that passes).</summary>
    private static void StartCommand(Enemy a_enemy, int a_commandPhase, Func<Enemy.CommandData, bool> a_wanted)
    {
        // Every start of the phase draws again, so the wanted pick is reached by repetition. If
        // two candidates were equally likely, 60 misses in a row would have odds of 1 in 2^60.
        for (int i = 0; i < 60; i++)
        {
            a_enemy.StartCommandPhase(a_commandPhase);
            if (a_wanted(a_enemy.CurrentCommandProgram!)) break;
        }
        // The loop also ends when its tries run out, so the pick is checked once more here. A
        // wrong phase index then fails at once with its number instead of as a timeout later in
        // the test.
        Assert.True(a_wanted(a_enemy.CurrentCommandProgram!), "no such pick in command phase " + a_commandPhase);
        a_enemy.SetEnableControl(true);
    }

    /// <summary>
    /// Each row gives the kind, the index of the command phase to start, the command it waits in
    /// and the command its counter must switch to. The Brawler in phase 1 waits in "Stance" and
    /// answers with "Shove".
    /// </summary>
    [Theory]
    [InlineData(EnemyKind.Brawler, 1, "Stance", "Shove")]
    [InlineData(EnemyKind.Bouncer, 1, "Guard", "Slam")]
    public void A_fighter_stepping_up_to_an_enemy_in_its_counter_stance_is_countered(EnemyKind kind, int commandPhase,
        string stance, string counter)
    {
        using var s = ProgramArena.Start();
        var fighter = EnemyArena.Fighter(s);
        var enemy = ProgramArena.Spawn(s, kind, new Vector3(1.3f, 0f, -7f));
        s.Step(5);
        StartCommand(enemy, commandPhase, c => c.m_commandName == stance);
        s.Step(2);
        // Both checks are preconditions: without an active counter the fighter would simply grab,
        // and the wait for GrabCancel below would fail for another reason.
        Assert.True(enemy.IsEnableCounterAttack());
        Assert.NotEqual(CounterType.Disable, enemy.CurrentCounterType);

        s.Click(EnemyArena.ScreenOf(enemy));
        s.Step();
        // It does not guard: it waits in its stance for the fighter to arrive.
        Assert.Equal(Enemy.States.Idle, enemy.State);
        s.RunUntil(() => fighter.State == Player.States.GrabCancel, 200, "the fighter is turned away");
        // Read in the very frame the fighter enters GrabCancel, before the counter command can run
        // out and give way to another.
        Assert.Equal(counter, enemy.CurrentCommandProgram!.m_commandName);
        Assert.NotEqual(Enemy.States.GrabbedIn, enemy.State);
        s.RunUntil(() => fighter.State == Player.States.Idle, 200, "the fighter recovers");
        Assert.Empty(EnemyArena.ErrorLines(s));
    }

    /// <summary>
    /// The number is the command phase expected after the landing, counted from phase 1, where each
    /// row starts. It may be one past the end, since the test wraps it by the number of phases.
    /// </summary>
    [Theory]
    [InlineData(EnemyKind.Brawler, 2)] // Next: on round the cycle (two phases: back to 0)
    [InlineData(EnemyKind.Monk, 1)]    // Stay
    [InlineData(EnemyKind.Boss, 0)]    // Init
    [InlineData(EnemyKind.Bouncer, 0)] // Fixed: "Patrol", the first phase
    public void A_landing_from_a_throw_applies_the_cancel_type_to_the_command_cycle(EnemyKind kind, int expectedAfter)
    {
        using var s = ProgramArena.Start();
        var fighter = EnemyArena.Fighter(s);
        var enemy = ProgramArena.Spawn(s, kind, new Vector3(1.2f, 0f, -7f));
        s.Step(5);
        // Command phase 1, on a command that neither counters nor jumps, so the grab goes through.
        StartCommand(enemy, 1, c => c.m_phaseData.All(p => p.m_counterType == CounterType.Disable && !p.m_isFixedSpeedMove));
        int count = enemy.m_commandProgram.m_commandPhase.Count;

        EnemyArena.GrabByClick(s, enemy);
        // The grab alone must leave the cycle where it was, otherwise the change checked after the
        // landing could not be put down to the landing.
        Assert.Equal(1, enemy.CommandPhaseIndex);
        EnemyArena.Swipe(s, new Vector2(60f, 0f));
        var seen = new List<Enemy.States>();
        s.RunUntil(() =>
        {
            // Notes a state only when it differs from the last one noted. The condition is what
            // fills the list, so it has to run on the frames of the wait.
            if (seen.Count == 0 || seen[^1] != enemy.State) seen.Add(enemy.State);
            // Idle ends the wait only once Fall has been seen, so an Idle from before the throw is
            // not taken for the landing.
            return seen.Contains(Enemy.States.Fall) && enemy.State == Enemy.States.Idle;
        }, 500, "the enemy lands on its feet");

        // For the Brawler 2 % 2 gives 0. Phase 1 exists in each row's cycle, so there are at least
        // two phases and the expected 0 and 1 pass through unchanged.
        Assert.Equal(expectedAfter % count, enemy.CommandPhaseIndex);
        Assert.Equal(0, enemy.CurrentStateProgram.ProgramPhase);
        Assert.Empty(EnemyArena.ErrorLines(s));
    }

    [Theory]
    [InlineData(EnemyKind.Bouncer, "Post", "Patrol")]
    [InlineData(EnemyKind.Boss, "Intro", "Press")]
    public void The_first_round_of_the_cycle_runs_the_first_loop_command_and_later_rounds_a_candidate(EnemyKind kind,
        string first, string later)
    {
        using var s = ProgramArena.Start();
        var enemy = ProgramArena.Spawn(s, kind, new Vector3(1.2f, 0f, -4f));
        Assert.True(enemy.IsCommandFirstLoop);
        Assert.Equal(first, enemy.CurrentCommandProgram!.m_commandName);
        int count = enemy.m_commandProgram.m_commandPhase.Count;
        // As many advances as there are phases lead back to index 0, with two phases 0, 1, 0. No
        // frame is stepped in between, so the running programs cannot move the cycle on their own.
        for (int i = 0; i < count; i++) enemy.AdvanceCommandPhase();
        Assert.False(enemy.IsCommandFirstLoop);
        Assert.Equal(0, enemy.CommandPhaseIndex);
        Assert.Equal(later, enemy.CurrentCommandProgram!.m_commandName);
    }

    [Fact]
    public void A_praying_monk_brings_back_at_most_two_comrades_that_lie_out_of_sight()
    {
        using var s = ProgramArena.Start();
        var monk = ProgramArena.Spawn(s, EnemyKind.Monk, new Vector3(-1.2f, 0f, -6f));
        // Three are laid out, one more than the prayer may raise, so that the limit shows. Their x
        // of 6 to 8 puts them beyond the view, which is asserted once they are down.
        var fallen = new[] { 6f, 7f, 8f }.Select(x => ProgramArena.Spawn(s, EnemyKind.Thug, new Vector3(x, 0f, -5f))).ToArray();
        foreach (var thug in fallen) ProgramArena.KnockDownDead(s, thug);
        Assert.All(fallen, t => Assert.False(t.IsVisible()));

        Assert.True(monk.TryStartCommandPhase("Pray"));
        monk.SetEnableControl(true);
        s.Step();

        // Told once as the phase begins, so it revives its count, not twice that.
        Assert.Equal(2, fallen.Count(t => !t.IsDead));
        Assert.All(fallen.Where(t => !t.IsDead), t => Assert.Equal(t.LifeMax, t.Life));
        // Only one step has passed since the prayer began, so this is the state they are in right
        // after the revival; more steps could carry them past it.
        Assert.All(fallen.Where(t => !t.IsDead), t => Assert.Equal(Enemy.States.SideStep, t.State));
        Assert.Empty(EnemyArena.ErrorLines(s));
    }

    [Fact]
    public void A_monk_heads_for_a_fallen_comrade_in_view_and_fights_when_there_is_none()
    {
        using var s = ProgramArena.Start();
        var monk = ProgramArena.Spawn(s, EnemyKind.Monk, new Vector3(-1.2f, 0f, -6f));
        Assert.True(monk.TryStartCommandPhase("Tend"));
        monk.SetEnableControl(true);
        s.Step();
        // With nobody fallen, "Tend" gives way to "Fight" within a single step, so the phase has
        // to be started again below once there is a comrade to find.
        Assert.Equal("Fight", monk.CurrentCommandProgram!.m_commandName);

        // It falls inside the area a monk walks in, so the monk seeks that very spot.
        var thug = ProgramArena.Spawn(s, EnemyKind.Thug, new Vector3(0.6f, 0f, -5f));
        ProgramArena.KnockDownDead(s, thug);
        Assert.True(thug.IsVisible());
        Assert.True(monk.TryStartCommandPhase("Tend"));
        monk.SetEnableControl(true);
        s.Step();
        Assert.Equal("Seek", monk.CurrentCommandProgram!.m_commandName);
        // Compared to one decimal place and in X only.
        Assert.Equal(thug.Transform.Position.X, monk.CurrentStateProgram.m_targetPosition.X, 1);
        Assert.Empty(EnemyArena.ErrorLines(s));
    }

    private static readonly StateProgram.PhaseData[] s_counterToNowhere =
    {
        new()
        {
            m_duringTime = 5f, m_animTriggerName = "Taunt", m_isDisableGuard = true,
            m_counterType = CounterType.Attack, m_animCounterCommandName = "Nope",
        },
    };

    /// <summary>
    /// Each entry holds a label for the failure message, the action, and a text the log line must
    /// contain. The action makes its faulty call twice and the test runs it twice, so four calls
    /// must leave one line.
    /// </summary>
    public static TheoryData<string, Action<Enemy>, string> UnknownNames => new()
    {
        {
            "a command phase naming no command",
            e =>
            {
                // A new program object is assigned on each run of the action, so the error must
                // stay told once even when the program holding the bad name has been replaced.
                e.m_commandProgram = new Enemy.CommandProgram
                {
                    m_isEnabled = true,
                    m_commandPhase = { new Enemy.CommandPhase { m_phaseName = "A", m_commandNameList = { "Nope" } } },
                };
                e.StartCommandPhase(0);
                e.StartCommandPhase(0);
            },
            "\"Nope\""
        },
        {
            "a command phase name that is not there",
            e =>
            {
                e.StartCommandPhase("Missing");
                e.StartCommandPhase("Missing");
            },
            "\"Missing\""
        },
        {
            "a counter naming no command",
            e =>
            {
                // Compared by reference to the shared static array, so the second run does not
                // create the program again and the counter meets the one already running.
                if (e.CurrentStateProgram.m_phaseArray != s_counterToNowhere) e.CurrentStateProgram.Create(s_counterToNowhere);
                e.CounterAttack();
                e.CounterAttack();
            },
            "m_animCounterCommandName"
        },
    };

    [Theory]
    [MemberData(nameof(UnknownNames))]
    public void An_unknown_command_name_keeps_the_running_program_and_is_told_once(string what, Action<Enemy> act, string told)
    {
        using var s = ProgramArena.Start();
        var thug = ProgramArena.Spawn(s, EnemyKind.Thug, new Vector3(1.2f, 0f, -7f));
        s.Step(3);
        Assert.Equal(Enemy.States.Idle, thug.State);
        // Drops whatever was logged during the start, because the test counts the session's errors
        // and allows exactly one.
        s.World.Log.Clear();
        act(thug);
        // Taken after the first run, not before it, because the counter case installs its own
        // phases there. From here on the array must stay the same object.
        var phases = thug.CurrentStateProgram.m_phaseArray;
        act(thug);
        Assert.Same(phases, thug.CurrentStateProgram.m_phaseArray);
        var line = Assert.Single(s.Errors).Text;
        Assert.StartsWith(thug.TemplateName, line);
        Assert.True(line.Contains(told), what + ": " + line);
    }
}

public class ControlSessionTests
{
    [Fact]
    public void The_controller_switches_an_enemy_off_and_on_and_on_again_restarts_its_program()
    {
        using var s = ProgramArena.Start();
        var thug = ProgramArena.Spawn(s, EnemyKind.Thug, new Vector3(1.3f, 0f, -7f));
        var controller = thug.GetComponent<AIController>()!;
        s.StepSeconds(1.5f);

        controller.SetEnabled(false);
        Assert.False(thug.IsEnableControl);
        Assert.False(controller.Enabled);
        float held = thug.CurrentStateProgram.ProgramTime;
        int phase = thug.CurrentStateProgram.ProgramPhase;
        // Two seconds would move a running program on. Phase and time are compared together and
        // exactly, so even one frame of progress fails.
        s.StepSeconds(2f);
        // Switched off, the program waits where it is.
        Assert.Equal((phase, held), (thug.CurrentStateProgram.ProgramPhase, thug.CurrentStateProgram.ProgramTime));

        controller.SetEnabled(true);
        Assert.True(thug.IsEnableControl);
        // No step comes between switching on and these checks, so the restarted program can still
        // be read at exactly phase 0 and time 0.
        Assert.Equal(0, thug.CurrentStateProgram.ProgramPhase);
        Assert.Equal(0f, thug.CurrentStateProgram.ProgramTime);
    }

    [Fact]
    public void An_enemy_without_commands_goes_back_to_its_idle_phases_once_its_counter_has_run()
    {
        using var s = ProgramArena.Start();
        var fighter = EnemyArena.Fighter(s);
        // Spawned through the scene rather than ProgramArena.Spawn, which hands back an enemy
        // already running its own programs; here they are replaced first.
        var thug = EnemyArena.Scene.Spawn(EnemyKind.Thug, new Vector3(1.3f, 0f, -7f));
        thug.m_frontMoveProgram = new Enemy.MoveProgram();
        thug.m_backMoveProgram = new Enemy.MoveProgram();
        thug.m_idlePhaseData = new[]
        {
            new StateProgram.PhaseData
            {
                // Ten seconds outlast the wait below, whose 200 frames are about 3.3 seconds at 60
                // frames a second, so the stance cannot end before the fighter arrives. The
                // counter name must match the command defined next.
                m_duringTime = 10f, m_animTriggerName = "Taunt", m_isDirectTarget = true, m_isDisableGuard = true,
                m_counterType = CounterType.Cancel, m_animCounterCommandName = "Shove",
            },
        };
        thug.m_commandData = new List<Enemy.CommandData>
        {
            new() { m_commandName = "Shove", m_phaseData = new[] { new StateProgram.PhaseData { m_duringTime = 0.8f, m_animTriggerName = "Counter" } } },
        };
        s.Step(3);

        s.Click(EnemyArena.ScreenOf(thug));
        s.RunUntil(() => fighter.State == Player.States.GrabCancel, 200, "the fighter is turned away");
        Assert.Equal("Shove", thug.CurrentCommandProgram!.m_commandName);
        // The counter lasts 0.8 seconds, about 48 frames, so 100 are enough. The comparison is by
        // reference: the enemy must return to this very array.
        s.RunUntil(() => thug.CurrentStateProgram.m_phaseArray == thug.m_idlePhaseData, 100, "the idle phases again");
        Assert.Null(thug.CurrentCommandProgram);
        Assert.Empty(EnemyArena.ErrorLines(s));
    }
}
