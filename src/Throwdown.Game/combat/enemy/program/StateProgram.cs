using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// An enemy's phase program: timed phases run one after the other in a loop while the enemy stands in Idle.
/// Each plays a trigger, may move the enemy toward a target chosen by a rule, and carries flags other
/// states read (guarding, counter stance, move checks, facing).
/// </summary>
public sealed class StateProgram
{
    public enum AnimSwitchType
    {
        None = 0,
        FrontBack = 1,
    }

    public enum MoveType
    {
        TargetPlayer = 0,
        TargetPlayerFront = 1,
        TargetPlayerBack = 2,
        PlayerBaseDirect = 3,
        EscapePlayer = 4,
        StayPlayer = 5,
        SpawnPoint = 6,
        TargetPoint = 7,
        DeadEnemy = 8,
    }

    public enum MoveTypeDeadEnemy
    {
        Nearest = 0,
        Farest = 1,
        Random = 2,
    }

    public enum MoveTargetChoiceType
    {
        Random = 0,
        PlayerNearLength = 1,
        PlayerFarLength = 2,
    }

    public enum StopMoveAction
    {
        Idle = 0,
        MoveAgain = 1,
        EndPhase = 2,
    }

    /// <summary>One authored phase.</summary>
    [Serializable]
    public sealed class PhaseData
    {
        public float m_duringTime;
        public float m_duringRandomTime;
        public AnimSwitchType m_animSwitchType;
        public string m_animTriggerName = "";
        public string m_animTriggerFrontName = "";
        public string m_animTriggerBackName = "";
        public bool m_isDirectTarget;
        public bool m_isDisableGuard;
        public CounterType m_counterType;
        public string m_animCounterCommandName = "";
        public bool m_isMove;
        public MoveType m_moveType;
        public MoveTypeDeadEnemy m_moveTypeDeadEnemy;
        public string m_moveTypeDeadEnemyNotPhaseName = "";
        public float m_targetMoveLength;
        public List<Transform> m_targetPointList = new();
        public MoveTargetChoiceType m_moveTargetChoiceType;
        public float m_moveTargetChoiceLength;
        public bool m_isMoveTargetUpdate;
        public float m_moveTargetUpdateInterval;
        public bool m_isFixedSpeedMove;
        public float m_isFixedSpeedMoveJumpGravScale = 1f;
        public float m_moveSpeed;
        public float m_moveSpeedSub;
        public StopMoveAction m_stopMoveAction;
        public bool m_isStopTargetPoint;
        public float m_stopTargetMargin;
        public bool m_isStopTargetNext;
        public ParticleEmitter? m_particle;
        public bool m_isCheckMove;
        public bool m_isReviveInvisibleEnenmy;
        public int m_reviveInvisibleEnemyCount = 1;
        public Enemy.AppearType m_reviveAppearType;
        public float m_reviveAppearTime = 0.33f;
    }

    /// <summary>Raised when a phase begins: (phase, wrapped to phase 0).</summary>
    public Action<PhaseData, bool>? OnChangePhase;

    public PhaseData[] m_phaseArray = Array.Empty<PhaseData>();
    public Vector3 m_targetDirection;
    public Vector3 m_targetPosition;
    public Enemy? m_selfEnemy;
    public float m_randomTime;
    public float m_moveSpeed;
    public float m_jumpSpeed;
    public float m_jumpGrav;
    public float m_moveInterval;
    public int m_lastTargetIndex = -1;

    public float ProgramTime { get; private set; }
    public int ProgramPhase { get; private set; }

    public void Create(PhaseData[] a_phaseArray)
    {
        // body: programs
        m_phaseArray = a_phaseArray;
        ProgramTime = 0f;
        ProgramPhase = 0;
        m_randomTime = 0f;
        m_moveSpeed = 0f;
        m_jumpSpeed = 0f;
        m_jumpGrav = 0f;
    }

    public void SetSelfEnemy(Enemy a_enemy) => m_selfEnemy = a_enemy;

    public void Start()
    {
        // body: programs
        ProgramPhase = 0;
        if (m_phaseArray.Length == 0) return;
        OnChangePhase?.Invoke(m_phaseArray[0], false);
        _OnChangePhase();
    }

    public void Update()
    {
        // body: programs
        if (m_phaseArray.Length == 0) return;
        ProgramTime += m_selfEnemy?.Time.FixedDeltaTime ?? 0f;
        var phase = GetCurrentPhaseData();
        if (phase != null && ProgramTime >= phase.m_duringTime + m_randomTime) NextPhase();
    }

    /// <summary>The phase at <see cref="ProgramPhase"/>, or none for an empty program.</summary>
    public PhaseData? GetCurrentPhaseData() =>
        ProgramPhase >= 0 && ProgramPhase < m_phaseArray.Length ? m_phaseArray[ProgramPhase] : null;

    public void NextPhase()
    {
        // body: programs
        if (m_phaseArray.Length == 0) return;
        ProgramPhase = (ProgramPhase + 1) % m_phaseArray.Length;
        OnChangePhase?.Invoke(m_phaseArray[ProgramPhase], ProgramPhase == 0);
        _OnChangePhase();
    }

    public void BeginMove(bool a_isUpdate)
    {
        // body: programs
    }

    public void UpdateMove()
    {
        // body: programs
    }

    public Vector3 ChoiceTragetPoint()
    {
        // body: programs
        return m_targetPosition;
    }

    public void _OnChangePhase()
    {
        // body: programs
        ProgramTime = 0f;
        m_moveInterval = 0f;
    }
}
