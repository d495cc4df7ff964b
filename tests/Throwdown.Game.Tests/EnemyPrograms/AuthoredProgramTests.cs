/*
 * Checks the authored enemy programs as data, without playing a fight. The embedded programs are
 * loaded for each kind, compared with what the enemy templates took over, and then searched as a
 * whole to prove that the listed rules are used somewhere. A second group feeds hand-written JSON
 * to EnemyPrograms.Apply through a substitute reader and inspects the log. Session errors are the
 * shared evidence: none for good programs, exactly one line for each broken one.
 */
using Throwdown.Engine;
using Throwdown.Game.Tests.Combat;

namespace Throwdown.Game.Tests.Programs;

/// <summary>The nine kinds' programs load clean, and between them use every rule the programs know.</summary>
public class AuthoredProgramTests
{
    /// <summary>
    /// Results follow the order of Enum.GetValues, and the first test indexes them with (int)kind.
    /// That works only while the enum values run from 0 without gaps. The null-forgiving mark hides
    /// a failed load from the compiler, not from the tests.
    /// </summary>
    private static EnemyProgramData[] LoadAll(HeadlessSession s) =>
        Enum.GetValues<EnemyKind>().Select(k => EnemyPrograms.Load(s.World, k, GlobalParamLoader.ReadEmbedded)!).ToArray();

    /// <summary>
    /// Joins idle phases with the phases of each command, whether or not the kind has its command
    /// program enabled, so a rule used in either place counts.
    /// </summary>
    private static IEnumerable<StateProgram.PhaseData> Phases(EnemyProgramData d) =>
        d.m_idlePhaseData.Concat(d.m_commandData.SelectMany(c => c.m_phaseData));

    [Fact]
    public void Every_kind_loads_without_a_fault_and_its_template_takes_the_programs()
    {
        using var s = CombatArena.Start();
        var all = LoadAll(s);
        // Checked before the loop so that a failed load shows up as a failed assertion rather than
        // a null dereference further down.
        Assert.All(all, Assert.NotNull);
        foreach (var kind in Enum.GetValues<EnemyKind>())
        {
            var template = s.World.Resources.Load<SceneObject>(EnemyPrograms.EnemyTemplatePath(kind))!;
            var enemy = template.GetComponent<Enemy>()!;
            var data = all[(int)kind];
            // A kind with commands enabled is compared by the phases of its first command, any
            // other kind by its idle phases. An enabled kind therefore needs at least one command,
            // or the index throws.
            var authored = data.m_commandProgram.m_isEnabled ? data.m_commandData[0].m_phaseData : data.m_idlePhaseData;
            var taken = data.m_commandProgram.m_isEnabled ? enemy.m_commandData[0].m_phaseData : enemy.m_idlePhaseData;
            // Trigger name and move type joined into one string act as a fingerprint for each
            // phase, so a missing, extra or reordered phase shows up without comparing the
            // remaining fields.
            Assert.Equal(authored.Select(p => p.m_animTriggerName + p.m_moveType), taken.Select(p => p.m_animTriggerName + p.m_moveType));
            Assert.Equal(data.m_loopAttackProgram.Length, enemy.m_loopAttackProgram.Length);
            Assert.Equal(data.m_timelineData.Count, enemy.m_timelineData.Length);
        }
        Assert.Empty(s.Errors.Select(e => e.ToString()));
    }

    [Fact]
    public void Between_them_the_kinds_use_every_move_stop_cancel_and_counter_rule()
    {
        using var s = CombatArena.Start();
        var all = LoadAll(s);
        var phases = all.SelectMany(Phases).ToList();

        // Distinct and Order turn the used values into a sorted set that must equal the full enum.
        // A newly added enum value fails here until some authored phase uses it. Phases that do
        // not move are left out, since their move type would only be an unused setting.
        Assert.Equal(Enum.GetValues<StateProgram.MoveType>(), phases.Where(p => p.m_isMove).Select(p => p.m_moveType).Distinct().Order());
        Assert.Equal(Enum.GetValues<StateProgram.StopMoveAction>(), phases.Where(p => p.m_isMove).Select(p => p.m_stopMoveAction).Distinct().Order());
        // Only TargetPoint phases count here, because the choice between target points has no
        // bearing on other move types.
        Assert.Equal(Enum.GetValues<StateProgram.MoveTargetChoiceType>(),
            phases.Where(p => p.m_moveType == StateProgram.MoveType.TargetPoint).Select(p => p.m_moveTargetChoiceType).Distinct().Order());
        Assert.Equal(Enum.GetValues<CounterType>(), phases.Select(p => p.m_counterType).Distinct().Order());
        Assert.Equal(Enum.GetValues<StateProgram.AnimSwitchType>(), phases.Select(p => p.m_animSwitchType).Distinct().Order());
        Assert.Contains(phases, p => p.m_isFixedSpeedMove);
        Assert.Contains(phases, p => p.m_isReviveInvisibleEnenmy);
        Assert.Contains(phases, p => p.m_isMoveTargetUpdate);

        var commanded = all.Where(d => d.m_commandProgram.m_isEnabled).ToList();
        // Cancel types count only for kinds whose command program is enabled; a value left in a
        // disabled program proves nothing.
        Assert.Equal(Enum.GetValues<Enemy.CommandCancelType>(), commanded.Select(d => d.m_commandProgram.m_cancelType).Distinct().Order());
        Assert.Contains(commanded, d => d.m_commandProgram.m_commandPhase.Any(p => p.m_isEnableFirstLoopCommand));

        var leaps = all.SelectMany(d => d.m_loopAttackProgram).ToList();
        Assert.Equal(Enum.GetValues<Enemy.MoveTarget>(), leaps.Select(l => l.m_moveTarget).Distinct().Order());
        // Both conditions must hold on the same leap: the flag to skip a follow-up when reversed
        // means nothing without a follow-up name.
        Assert.Contains(leaps, l => l.m_nextAnimName.Length > 0 && l.m_isDisableNextAnimWhenReverse);
        Assert.Contains(all, d => d.m_moveInProgram.m_enabled);
        Assert.Contains(all, d => d.m_frontMoveProgram.m_enabled && d.m_backMoveProgram.m_enabled);
        Assert.Contains(all, d => d.m_timelineData.Count > 0);
    }

    /// <summary>
    /// Smallest program that loads without a message. The text "] }" occurs once, at its end, so
    /// the rows below can replace it to append another section while keeping the JSON valid.
    /// </summary>
    private const string Good = """{ "m_idlePhaseData": [ { "m_duringTime": 1, "m_animTriggerName": "Idle" } ] }""";

    /// <summary>
    /// Pairs a broken program with text its log line must contain. Keep a new row to one fault,
    /// since the test accepts exactly one error. The guard row shows how: its counter command
    /// \"Hit\" exists, so only the missing m_isDisableGuard is reported.
    /// </summary>
    public static TheoryData<string, string> BrokenPrograms => new()
    {
        { "{ \"m_idlePhaseData\": [ { \"m_duringTime\": 1, ", "Thug.json" },
        { "{ \"m_idlePhaseData\": [ { \"m_duringTime\": 1, \"m_animTriggerName\": \"Dance\" } ] }", "m_idlePhaseData[0].m_animTriggerName: \"Dance\"" },
        { "{ \"m_idlePhaseData\": [ { \"m_isWobbly\": true } ] }", "m_isWobbly" },
        { "{ \"m_idlePhaseData\": [ { \"m_moveType\": 7 } ] }", "m_moveType" },
        { "{ \"m_idlePhaseData\": [ { \"m_duringTime\": 1, \"m_animTriggerName\": \"Idle\", \"m_isMove\": true, \"m_moveType\": \"TargetPoint\", \"m_moveSpeed\": 1 } ] }",
          "m_idlePhaseData[0].m_targetPointList" },
        { "{ \"m_idlePhaseData\": [ { \"m_duringTime\": 1, \"m_animTriggerName\": \"Taunt\", \"m_isDisableGuard\": true, \"m_counterType\": \"Cancel\", \"m_animCounterCommandName\": \"Shove\" } ] }",
          "m_animCounterCommandName: no command \"Shove\"" },
        { "{ \"m_idlePhaseData\": [ { \"m_duringTime\": 1, \"m_animTriggerName\": \"Taunt\", \"m_counterType\": \"Attack\", \"m_animCounterCommandName\": \"Hit\" } ], \"m_commandData\": [ { \"m_commandName\": \"Hit\", \"m_phaseData\": [ { \"m_duringTime\": 1 } ] } ] }",
          "m_counterType: a counter stance needs m_isDisableGuard" },
        { "{ \"m_commandProgram\": { \"m_isEnabled\": true, \"m_commandPhase\": [ { \"m_phaseName\": \"A\", \"m_commandNameList\": [ \"Missing\" ] } ] } }",
          "m_commandPhase \"A\".m_commandNameList: no command \"Missing\"" },
        { "{ \"m_commandProgram\": { \"m_isEnabled\": true, \"m_cancelType\": \"Fixed\", \"m_commandPhase\": [ { \"m_phaseName\": \"A\", \"m_commandNameList\": [ \"C\" ] } ] }, \"m_commandData\": [ { \"m_commandName\": \"C\", \"m_phaseData\": [ { \"m_duringTime\": 1 } ] } ] }",
          "m_cancelPhaseName: empty for the Fixed cancel type" },
        { Good.Replace("] }", "], \"m_loopAttackProgram\": [ { \"m_speed\": 0, \"m_loopAnimTrigger\": \"Leap\" } ] }"), "m_loopAttackProgram[0].m_speed" },
        { Good.Replace("] }", "], \"m_loopAttackProgram\": [ { \"m_speed\": 5, \"m_loopAnimTrigger\": \"Leap\", \"m_nextAnimName\": \"Idle\" } ] }"), "m_loopAttackProgram[0].m_nextAnimName" },
        { Good.Replace("] }", "], \"m_timelineData\": [ { \"m_animName\": \"Attack\", \"m_timelineName\": \"NO_SUCH\" } ] }"), "no timeline \"NO_SUCH\"" },
        { "{ \"m_idlePhaseData\": [] }", "m_idlePhaseData: no phases" },
    };

    [Theory]
    [MemberData(nameof(BrokenPrograms))]
    public void A_broken_program_logs_a_line_naming_the_kind_and_the_field(string json, string expected)
    {
        using var s = CombatArena.Start();
        // Drops what the arena start may have logged, so the single line expected below can come
        // only from Apply.
        s.World.Log.Clear();
        var template = s.World.CreateTemplate("Enemy/Thug");
        var enemy = template.AddComponent<Enemy>();
        var before = enemy.m_idlePhaseData;
        // The reader ignores the path it is asked for and returns the row's JSON, so no file is
        // needed. The kind passed here is what puts Enemy/Thug in the message.
        bool applied = EnemyPrograms.Apply(enemy, EnemyKind.Thug, _ => json);

        var line = Assert.Single(s.Errors).Text;
        Assert.StartsWith("Enemy/Thug programs", line);
        Assert.Contains(expected, line);
        // A file that does not read leaves the enemy as it was; a wrong value is told and the rest applies.
        if (!applied) Assert.Same(before, enemy.m_idlePhaseData);
    }

    [Fact]
    public void A_good_program_logs_nothing()
    {
        using var s = CombatArena.Start();
        s.World.Log.Clear();
        var enemy = s.World.CreateTemplate("Enemy/Thug").AddComponent<Enemy>();
        // Apply must report success and also install the phase; an empty log by itself would not
        // show that anything was taken over.
        Assert.True(EnemyPrograms.Apply(enemy, EnemyKind.Thug, _ => Good));
        Assert.Equal("Idle", Assert.Single(enemy.m_idlePhaseData).m_animTriggerName);
        Assert.Empty(s.Errors);
    }
}
