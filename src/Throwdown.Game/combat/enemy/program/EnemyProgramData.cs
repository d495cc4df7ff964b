namespace Throwdown.Game;

/// <summary>
/// One enemy kind's authored behaviour as its JSON file holds it: the idle phases, the command cycle and its
/// commands, the approach and run-in rules, the leap attacks and the timelines bound to trigger names.
/// </summary>
public sealed class EnemyProgramData
{
    /// <summary>A timeline template under "Effect/Timeline/", started by the trigger of the same name.</summary>
    public sealed class TimelineName
    {
        public string m_animName = "";
        public string m_timelineName = "";
        public bool m_isAttach;
    }

    public StateProgram.PhaseData[] m_idlePhaseData = Array.Empty<StateProgram.PhaseData>();
    public Enemy.CommandProgram m_commandProgram = new();
    public List<Enemy.CommandData> m_commandData = new();
    public Enemy.MoveProgram m_frontMoveProgram = new();
    public Enemy.MoveProgram m_backMoveProgram = new();
    public Enemy.MoveInProgram m_moveInProgram = new();
    public Enemy.LoopAttackProgram[] m_loopAttackProgram = Array.Empty<Enemy.LoopAttackProgram>();
    public List<TimelineName> m_timelineData = new();

    /// <summary>
    /// Per-axis factor of phase-move directions; none keeps the template's. The body's own depth speed-up
    /// already makes moves in depth four times as fast, so a kind that walks to points in depth authors
    /// (1, 1, 1): a second factor on z alone would bend its heading away from the point it walks to.
    /// </summary>
    public System.Numerics.Vector3? m_moveSpeedRate;
}
