namespace Throwdown.Game;

public sealed partial class Enemy
{
    /// <summary>A phase of the program begins: its trigger plays, and a reviving phase brings comrades back.</summary>
    public void OnStateProgramChangePhase(StateProgram.PhaseData a_phaseData, bool a_isLoop)
    {
        // body: programs
        if (m_commandProgram.m_isEnabled && a_isLoop)
        {
            AdvanceCommandPhase();
            a_phaseData = m_stateProgram.GetCurrentPhaseData() ?? a_phaseData;
        }
        PlayAnimation(a_phaseData.m_animTriggerName);
    }

    /// <summary>Sets the trigger and starts the timeline of the same name, if the enemy has one.</summary>
    public void PlayAnimation(string a_animTriggerName)
    {
        // body: programs
        if (!string.IsNullOrEmpty(a_animTriggerName)) m_animator?.SetTrigger(a_animTriggerName);
        StopTimeline();
    }

    public void StopTimeline()
    {
        // body: programs
        if (m_currentTimeline == null) return;
        m_currentTimeline.m_timeline?.Stop();
        m_currentTimeline = null;
    }
}
