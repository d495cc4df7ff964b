namespace Throwdown.Game;

public sealed partial class Enemy
{
    /// <summary>Selects the command of the command phase at <paramref name="a_commandPhase"/> and installs its phases.</summary>
    public void StartCommandPhase(int a_commandPhase)
    {
        // body: programs
        var phases = m_commandProgram.m_commandPhase;
        if (a_commandPhase < 0 || a_commandPhase >= phases.Count) return;
        m_commandPhase = a_commandPhase;
        var p = phases[a_commandPhase];
        string name = m_isCommandFirstLoop && p.m_isEnableFirstLoopCommand
            ? p.m_firstLoopCommandName
            : p.m_commandNameList.Count > 0 ? p.m_commandNameList[World.Random.Range(0, p.m_commandNameList.Count)] : "";
        foreach (var command in m_commandData)
        {
            if (command.m_commandName != name) continue;
            m_currentCommandProgram = command;
            m_stateProgram.Create(command.m_phaseData);
            return;
        }
    }

    /// <summary>The same, by command phase name; nothing when no command phase has that name.</summary>
    public void StartCommandPhase(string a_phaseName)
    {
        // body: programs
        var phases = m_commandProgram.m_commandPhase;
        for (int i = 0; i < phases.Count; i++)
        {
            if (phases[i].m_phaseName != a_phaseName) continue;
            StartCommandPhase(i);
            return;
        }
    }

    /// <summary>Moves the command cycle on by one, clearing the first-loop flag when it wraps.</summary>
    public void AdvanceCommandPhase()
    {
        // body: programs
        int count = m_commandProgram.m_commandPhase.Count;
        if (count == 0) return;
        m_commandPhase = (m_commandPhase + 1) % count;
        if (m_commandPhase == 0) m_isCommandFirstLoop = false;
        StartCommandPhase(m_commandPhase);
    }

    /// <summary>What a landing from Fall does to the command cycle (the caller restarts the program).</summary>
    public void ApplyCommandCancelType()
    {
        // body: programs
    }

    /// <summary>In Idle, alive, with a phase whose counter type is not Disable.</summary>
    public bool IsEnableCounterAttack()
    {
        // body: programs
        return m_fsm != null && State == States.Idle && !IsDead &&
               (m_stateProgram?.GetCurrentPhaseData()?.m_counterType ?? CounterType.Disable) != CounterType.Disable;
    }

    /// <summary>The fighter reached this enemy in its counter stance: the phase's counter command runs.</summary>
    public void CounterAttack()
    {
        // body: programs
    }
}
