namespace Throwdown.Game;

/// <summary>
/// The command program: a cycle of command phases, each running one named command's phase program. The
/// first pass may use each phase's first-loop command; every later pass picks one of its candidates at
/// random. A name that matches nothing keeps the program that runs and is logged once.
/// </summary>
public sealed partial class Enemy
{
    public const string CounterStyleSound = "COUNTERSTYLE";

    /// <summary>Selects the command of the command phase at <paramref name="a_commandPhase"/> and installs its phases.</summary>
    public void StartCommandPhase(int a_commandPhase)
    {
        var phases = m_commandProgram.m_commandPhase;
        if (a_commandPhase < 0 || a_commandPhase >= phases.Count)
        {
            LogProgramFault("m_commandProgram.m_commandPhase", "has no command phase " + a_commandPhase);
            return;
        }
        m_commandPhase = a_commandPhase;
        var p = phases[a_commandPhase];
        string name;
        if (m_isCommandFirstLoop && p.m_isEnableFirstLoopCommand) name = p.m_firstLoopCommandName;
        else if (p.m_commandNameList.Count > 0) name = p.m_commandNameList[World.Random.Range(0, p.m_commandNameList.Count)];
        else name = "";

        var command = FindCommand(name);
        if (command == null)
        {
            LogProgramFault("m_commandPhase \"" + p.m_phaseName + "\"", "names no command \"" + name + "\"; the running program stays");
            return;
        }
        m_currentCommandProgram = command;
        m_stateProgram.Create(command.m_phaseData);
        // The enemy has just taken a counter stance.
        if (IsEnableCounterAttack()) SoundManager.PlaySE(CounterStyleSound);
    }

    /// <summary>The same, by command phase name; nothing when no command phase has that name.</summary>
    public void StartCommandPhase(string a_phaseName) => TryStartCommandPhase(a_phaseName);

    /// <summary>Starts the named command phase; false (logged once) when there is none of that name.</summary>
    public bool TryStartCommandPhase(string a_phaseName, bool a_isLogMissing = true)
    {
        var phases = m_commandProgram.m_commandPhase;
        for (int i = 0; i < phases.Count; i++)
        {
            if (phases[i].m_phaseName != a_phaseName) continue;
            StartCommandPhase(i);
            return true;
        }
        if (a_isLogMissing) LogProgramFault("command phase name", "\"" + a_phaseName + "\" names no command phase");
        return false;
    }

    private CommandData? FindCommand(string a_commandName)
    {
        if (string.IsNullOrEmpty(a_commandName)) return null;
        for (int i = 0; i < m_commandData.Count; i++)
            if (m_commandData[i].m_commandName == a_commandName) return m_commandData[i];
        return null;
    }

    /// <summary>Moves the command cycle on by one, clearing the first-loop flag when it wraps.</summary>
    public void AdvanceCommandPhase()
    {
        int count = m_commandProgram.m_commandPhase.Count;
        if (count == 0) return;
        m_commandPhase = (m_commandPhase + 1) % count;
        if (m_commandPhase == 0) m_isCommandFirstLoop = false;
        StartCommandPhase(m_commandPhase);
    }

    /// <summary>What a landing from Fall does to the command cycle (the caller restarts the program).</summary>
    public void ApplyCommandCancelType()
    {
        switch (m_commandProgram.m_cancelType)
        {
            case CommandCancelType.Next:
                AdvanceCommandPhase();
                break;
            case CommandCancelType.Init:
                StartCommandPhase(0);
                break;
            case CommandCancelType.Fixed:
                var names = m_commandProgram.m_cancelPhaseName;
                if (names.Length == 0)
                {
                    LogProgramFault("m_commandProgram.m_cancelPhaseName", "is empty for the Fixed cancel type");
                    break;
                }
                TryStartCommandPhase(names[World.Random.Range(0, names.Length)]);
                break;
        }
    }

    /// <summary>In Idle, alive, with a phase whose counter type is not Disable.</summary>
    public bool IsEnableCounterAttack() =>
        m_fsm != null && State == States.Idle && !IsDead &&
        (m_stateProgram?.GetCurrentPhaseData()?.m_counterType ?? CounterType.Disable) != CounterType.Disable;

    /// <summary>The fighter reached this enemy in its counter stance: the phase's counter command runs.</summary>
    public void CounterAttack()
    {
        if (!IsEnableCounterAttack()) return;
        var phase = m_stateProgram.GetCurrentPhaseData()!;
        var command = FindCommand(phase.m_animCounterCommandName);
        if (command == null)
        {
            LogProgramFault("m_animCounterCommandName", "\"" + phase.m_animCounterCommandName + "\" names no command; no counter");
            return;
        }
        m_currentCommandProgram = command;
        m_stateProgram.Create(command.m_phaseData);
        var first = m_stateProgram.GetCurrentPhaseData();
        if (first != null && first.m_animSwitchType == StateProgram.AnimSwitchType.None)
        {
            ResetTriggers();
            PlayAnimation(first.m_animTriggerName);
        }
    }

    // Once per template, however many of its enemies meet the fault.
    private void LogProgramFault(string a_field, string a_message) => LogAuthoringOnce(a_field, a_message);
}
