/*
 * Gathers every problem it finds in one enemy kind's programs as readable lines instead of
 * stopping at the first, so an empty list means nothing was found. Problems first collects the
 * names of the commands and command phases, then checks the idle phases, each command's phases,
 * the command cycle, the leaps and the timeline bindings against them. CheckPhases and
 * CheckTrigger append to the list Problems hands them and return nothing. The data itself is only
 * read, never changed.
 */
namespace Throwdown.Game;

/// <summary>
/// Checks a kind's programs against what the game has: the enemy animator's vocabulary, the kind's own
/// commands and command phases, target points for point moves, timeline templates. Each problem names the
/// field and the value.
/// </summary>
public static class EnemyProgramValidator
{
    /// <summary>Triggers every enemy controller has.</summary>
    public static readonly IReadOnlySet<string> Triggers = new HashSet<string>
    {
        "Move", "Idle", "Guard", "Blown", "DamageRise", "Down", "DownReverse", "Recover", "Fall", "NoWeapon",
        "Pickup", "Appear", "Attack", "Attack2", "Taunt", "Counter", "Leap", "LeapEnd",
    };

    /// <summary>Follow-ups of a leap are played as a trigger and awaited as the state of the same name.</summary>
    public static readonly IReadOnlySet<string> TriggerStates = new HashSet<string>
    {
        "Move", "Guard", "DamageRise", "Down", "DownReverse", "Recover", "Fall", "NoWeapon", "Attack", "Attack2",
        "Taunt", "Counter", "Appear", "Leap", "LeapEnd",
    };

    /// <param name="a_ownTriggers">Triggers this enemy's controller has beyond every enemy's (a boss's own move).</param>
    public static List<string> Problems(EnemyProgramData a_data, Func<string, bool> a_isTimeline, IReadOnlySet<string>? a_ownTriggers = null)
    {
        var own = a_ownTriggers ?? s_noTriggers;
        var problems = new List<string>();
        // All command names are gathered before any phase is checked, so a phase may name a
        // command defined further down the list.
        var commands = new HashSet<string>();
        foreach (var c in a_data.m_commandData)
        {
            // Add returns false for a name already in the set. The name stays known, so a
            // duplicate gives this one problem and references to it still resolve.
            if (!commands.Add(c.m_commandName)) problems.Add($"m_commandData: command \"{c.m_commandName}\" is defined twice");
            if (c.m_phaseData.Length == 0) problems.Add($"m_commandData \"{c.m_commandName}\".m_phaseData: no phases");
        }
        var commandPhases = new HashSet<string>();
        foreach (var p in a_data.m_commandProgram.m_commandPhase) commandPhases.Add(p.m_phaseName);

        // Idle phases may be left out only when the command program is enabled; any that are
        // present are checked below either way.
        if (!a_data.m_commandProgram.m_isEnabled && a_data.m_idlePhaseData.Length == 0)
            problems.Add("m_idlePhaseData: no phases, and no command program either");
        CheckPhases("m_idlePhaseData", a_data.m_idlePhaseData, commands, commandPhases, problems, own);
        foreach (var c in a_data.m_commandData)
            CheckPhases($"m_commandData \"{c.m_commandName}\"", c.m_phaseData, commands, commandPhases, problems, own);

        var program = a_data.m_commandProgram;
        if (program.m_isEnabled && program.m_commandPhase.Count == 0)
            problems.Add("m_commandProgram.m_commandPhase: enabled without command phases");
        foreach (var p in program.m_commandPhase)
        {
            string where = $"m_commandProgram.m_commandPhase \"{p.m_phaseName}\"";
            if (p.m_isEnableFirstLoopCommand && !commands.Contains(p.m_firstLoopCommandName))
                problems.Add($"{where}.m_firstLoopCommandName: no command \"{p.m_firstLoopCommandName}\"");
            if (p.m_commandNameList.Count == 0) problems.Add($"{where}.m_commandNameList: empty");
            foreach (var name in p.m_commandNameList)
                if (!commands.Contains(name)) problems.Add($"{where}.m_commandNameList: no command \"{name}\"");
        }
        // Only Fixed needs a cancel phase name, but names given under any cancel type must still
        // exist, as the loop below checks.
        if (program.m_cancelType == Enemy.CommandCancelType.Fixed && program.m_cancelPhaseName.Length == 0)
            problems.Add("m_commandProgram.m_cancelPhaseName: empty for the Fixed cancel type");
        foreach (var name in program.m_cancelPhaseName)
            if (!commandPhases.Contains(name)) problems.Add($"m_commandProgram.m_cancelPhaseName: no command phase \"{name}\"");

        for (int i = 0; i < a_data.m_loopAttackProgram.Length; i++)
        {
            var leap = a_data.m_loopAttackProgram[i];
            string where = $"m_loopAttackProgram[{i}]";
            if (leap.m_speed <= 0f) problems.Add($"{where}.m_speed: {leap.m_speed} (must be above 0)");
            CheckTrigger($"{where}.m_loopAnimTrigger", leap.m_loopAnimTrigger, problems, own);
            // An empty follow-up means none and passes. The name must be both trigger and state,
            // so "Idle", which is in Triggers but not in TriggerStates, is reported; the enemy's
            // own triggers do not count here.
            if (leap.m_nextAnimName.Length > 0 && !TriggerStates.Contains(leap.m_nextAnimName))
                problems.Add($"{where}.m_nextAnimName: \"{leap.m_nextAnimName}\" is no trigger and state of the enemy animator");
        }

        var animNames = new HashSet<string>();
        foreach (var t in a_data.m_timelineData)
        {
            if (!animNames.Add(t.m_animName)) problems.Add($"m_timelineData: \"{t.m_animName}\" is bound twice");
            CheckTrigger("m_timelineData.m_animName", t.m_animName, problems, own);
            // The caller decides what counts as a timeline; this check knows only the name.
            if (!a_isTimeline(t.m_timelineName)) problems.Add($"m_timelineData \"{t.m_animName}\".m_timelineName: no timeline \"{t.m_timelineName}\"");
        }
        return problems;
    }

    /// <summary>
    /// Shared by the idle phases and each command's phases. a_where becomes the start of every
    /// message, so the third idle phase reports as "m_idlePhaseData[2]" followed by the field.
    /// </summary>
    private static void CheckPhases(string a_where, StateProgram.PhaseData[] a_phases, HashSet<string> a_commands,
        HashSet<string> a_commandPhases, List<string> a_problems, IReadOnlySet<string> a_own)
    {
        for (int i = 0; i < a_phases.Length; i++)
        {
            var p = a_phases[i];
            string where = $"{a_where}[{i}]";
            // Zero passes for both times, and a negative random time is reported under
            // m_duringTime too.
            if (p.m_duringTime < 0f || p.m_duringRandomTime < 0f) a_problems.Add($"{where}.m_duringTime: negative");
            // A front/back switch needs both names, so an empty one goes to CheckTrigger and is
            // looked up like any other. With the other switch types an empty trigger name is
            // allowed and skipped.
            if (p.m_animSwitchType == StateProgram.AnimSwitchType.FrontBack)
            {
                CheckTrigger($"{where}.m_animTriggerFrontName", p.m_animTriggerFrontName, a_problems, a_own);
                CheckTrigger($"{where}.m_animTriggerBackName", p.m_animTriggerBackName, a_problems, a_own);
            }
            else if (p.m_animTriggerName.Length > 0) CheckTrigger($"{where}.m_animTriggerName", p.m_animTriggerName, a_problems, a_own);

            if (p.m_counterType != CounterType.Disable && !a_commands.Contains(p.m_animCounterCommandName))
                a_problems.Add($"{where}.m_animCounterCommandName: no command \"{p.m_animCounterCommandName}\"");
            if (p.m_counterType != CounterType.Disable && !p.m_isDisableGuard)
                a_problems.Add($"{where}.m_counterType: a counter stance needs m_isDisableGuard (a guarding enemy never counters)");
            // Everything below concerns moving phases only; a check that applies to standing
            // phases as well must go above this line.
            if (!p.m_isMove) continue;
            if (p.m_moveType == StateProgram.MoveType.TargetPoint && p.m_targetPointList.Count < 2)
                a_problems.Add($"{where}.m_targetPointList: a point move needs at least two points");
            // The phase name is optional: empty passes, anything else must be a phase of the
            // command cycle.
            if (p.m_moveType == StateProgram.MoveType.DeadEnemy && p.m_moveTypeDeadEnemyNotPhaseName.Length > 0 &&
                !a_commandPhases.Contains(p.m_moveTypeDeadEnemyNotPhaseName))
                a_problems.Add($"{where}.m_moveTypeDeadEnemyNotPhaseName: no command phase \"{p.m_moveTypeDeadEnemyNotPhaseName}\"");
            if (p.m_isMoveTargetUpdate && p.m_moveTargetUpdateInterval <= 0f)
                a_problems.Add($"{where}.m_moveTargetUpdateInterval: {p.m_moveTargetUpdateInterval} (must be above 0)");
            // A speed of 0 without fixed speed is reported, unless the stop action is Idle, where
            // it passes.
            if (!p.m_isFixedSpeedMove && p.m_moveSpeed <= 0f && p.m_stopMoveAction != StateProgram.StopMoveAction.Idle)
                a_problems.Add($"{where}.m_moveSpeed: {p.m_moveSpeed} ends the move as it begins");
        }
    }

    /// <summary>
    /// Stands in when the caller gives no own triggers, sparing a null check at each lookup. It is
    /// shared by all calls, so it must stay empty.
    /// </summary>
    private static readonly HashSet<string> s_noTriggers = new();

    /// <summary>
    /// Accepts a trigger known to every enemy or to this one. The match is exact, including case:
    /// "Attack" is found in Triggers, "attack" is not.
    /// </summary>
    private static void CheckTrigger(string a_field, string a_name, List<string> a_problems, IReadOnlySet<string> a_own)
    {
        if (!Triggers.Contains(a_name) && !a_own.Contains(a_name)) a_problems.Add($"{a_field}: \"{a_name}\" is no trigger of the enemy animator");
    }
}
