using System.Numerics;

namespace Throwdown.Game;

/// <summary>
/// Runs an enemy's phase program: timed phases, one after the other in a loop, each playing its trigger
/// and perhaps moving the enemy toward a target chosen by a rule, or jumping there. The enemy's Idle state
/// advances it every physics step; every other state leaves it waiting where it is.
/// <para>
/// A phase change is told once, after the new phase's velocity is set (the front/back trigger choice reads
/// it). Wrapping round to phase 0 is told first, before the new phase starts, so the enemy can swap in its
/// next command's phases. However the authored data is laid out, one call never advances more than once
/// round the program.
/// </para>
/// </summary>
public sealed partial class StateProgram
{
    [Flags]
    private enum Fault
    {
        None = 0,
        EndlessAdvance = 1,
        NoTargetPoint = 2,
        NoDeadEnemyFallback = 4,
    }

    /// <summary>Told (phase, isLoop) when a phase has begun and its move is set; isLoop when it is phase 0 again.</summary>
    public Action<PhaseData, bool>? OnChangePhase;

    private static readonly PhaseData[] s_empty = Array.Empty<PhaseData>();

    /// <summary>Shared with the authored data, never copied.</summary>
    public PhaseData[] m_phaseArray = s_empty;
    public Vector3 m_targetDirection;
    public Vector3 m_targetPosition;
    public IStateProgramOwner? m_selfEnemy;
    public float m_randomTime;
    public float m_moveSpeed;
    public float m_jumpSpeed;
    public float m_jumpGrav;
    public float m_moveInterval;
    /// <summary>The authored point chosen last; never reset, so no point is chosen twice running.</summary>
    public int m_lastTargetIndex = -1;

    private readonly List<int> m_candidates = new();
    // Phase starts so far in this call, against the budget of once round the program.
    private int m_chainCount;
    private int m_chainLimit = 1;
    private bool m_isFallbackInChain;
    // Counts phase starts, so a caller sees that a phase began underneath it.
    private int m_generation;
    private Fault m_loggedFaults;

    public float ProgramTime { get; private set; }
    public int ProgramPhase { get; private set; }
    public bool HasPhases => m_phaseArray.Length > 0;

    /// <summary>Installs the phases from their start; tells nothing. The next start or phase change picks them up.</summary>
    public void Create(PhaseData[]? a_phaseArray)
    {
        m_phaseArray = a_phaseArray ?? s_empty;
        ProgramTime = 0f;
        ProgramPhase = 0;
        m_randomTime = 0f;
        m_moveSpeed = 0f;
        m_jumpSpeed = 0f;
        m_jumpGrav = 0f;
    }

    public void SetSelfEnemy(IStateProgramOwner a_enemy) => m_selfEnemy = a_enemy;

    /// <summary>The phase at <see cref="ProgramPhase"/>; none for an empty program.</summary>
    public PhaseData? GetCurrentPhaseData() =>
        ProgramPhase < m_phaseArray.Length ? m_phaseArray[ProgramPhase] : null;

    /// <summary>Begins again at phase 0.</summary>
    public void Start()
    {
        ResetChain();
        ProgramPhase = 0;
        if (!HasPhases) return;
        m_selfEnemy?.ResetAnimatorTriggers();
        BeginPhase(false, counted: true);
    }

    /// <summary>One step of the owner's Idle: time, movement, and the end of the phase by time.</summary>
    public void Update()
    {
        if (!HasPhases || m_selfEnemy == null) return;
        ResetChain();
        ProgramTime += m_selfEnemy.StepTime;
        int generation = m_generation;
        UpdateMove();
        if (generation != m_generation) return;
        var phase = m_phaseArray[ProgramPhase];
        if (ProgramTime >= phase.m_duringTime + m_randomTime) NextPhase();
    }

    public void NextPhase()
    {
        if (!HasPhases) return;
        if (!TakeChainStep()) return;
        ProgramPhase = (ProgramPhase + 1) % m_phaseArray.Length;
        m_selfEnemy?.ResetAnimatorTriggers();
        bool isLoop = ProgramPhase == 0;
        if (isLoop)
        {
            m_selfEnemy?.OnStateProgramLoop();
            if (!HasPhases) return;
        }
        BeginPhase(isLoop, counted: true);
    }

    // The phase at ProgramPhase begins: its clock, its random extra (drawn first, so a jump's duration
    // includes it), its move, and then the one notification.
    private void BeginPhase(bool a_isLoop, bool counted = false)
    {
        if (!counted && !TakeChainStep()) return;
        int generation = ++m_generation;
        var phase = m_phaseArray[ProgramPhase];
        ProgramTime = 0f;
        m_moveInterval = 0f;
        m_randomTime = m_selfEnemy != null ? m_selfEnemy.Random.Value * phase.m_duringRandomTime : 0f;
        if (m_selfEnemy != null) m_selfEnemy.Velocity = Vector3.Zero;

        BeginMove(true);
        // The move may have ended this phase at once and begun another, which has told its own start.
        if (generation != m_generation) return;
        OnChangePhase?.Invoke(m_phaseArray[ProgramPhase], a_isLoop);
    }

    private void ResetChain()
    {
        m_chainCount = 0;
        m_chainLimit = Math.Max(1, m_phaseArray.Length);
        m_isFallbackInChain = false;
    }

    // Once round the program the call began with (or the one swapped in, if longer), and no further.
    private bool IsChainSpent => m_chainCount >= Math.Max(m_chainLimit, m_phaseArray.Length);

    private bool TakeChainStep()
    {
        if (IsChainSpent)
        {
            LogOnce(Fault.EndlessAdvance, "m_phaseArray", "every phase ends as soon as it begins; the program waits a step");
            return false;
        }
        m_chainCount++;
        return true;
    }

    /// <summary>Chooses the move target and speed of the current phase; with <paramref name="a_isUpdate"/> the velocity is set at once.</summary>
    public void BeginMove(bool a_isUpdate)
    {
        var owner = m_selfEnemy;
        if (owner == null || !HasPhases) return;
        // Without a fighter nothing moves, and the phase keeps the target and speed it had.
        if (!owner.TryGetFighter(out var fighter, out bool fighterReverse)) return;

        int generation = m_generation;
        var phase = m_phaseArray[ProgramPhase];
        if (phase.m_isMove)
        {
            owner.ResetAnimatorTriggers();
            if (!TryGetTarget(phase, owner, fighter, fighterReverse, out var target))
            {
                // No dead comrade in view: the fallback command phase takes over from its own start.
                if (TrySwitchToDeadEnemyFallback(phase, owner)) return;
                target = m_targetPosition;
            }
            if (generation != m_generation) return;
            // Points, spawn points and escapes beyond the view are walked to only as far as its edge.
            target = owner.ClampMoveTarget(target);

            var toTarget = target - owner.Position;
            toTarget.Y = 0f;
            float distance = toTarget.Length();
            m_targetPosition = target;
            m_targetDirection = distance > 1e-6f ? toTarget / distance : Vector3.Zero;

            if (phase.m_isFixedSpeedMove)
            {
                float duration = phase.m_duringTime + m_randomTime;
                m_moveSpeed = duration > 0f ? distance / duration : 0f;
                m_jumpGrav = owner.GravityY * phase.m_isFixedSpeedMoveJumpGravScale;
                // Rises and comes back to the start height after the phase's duration.
                m_jumpSpeed = duration > 0f ? -0.5f * m_jumpGrav * duration : 0f;
            }
            else
            {
                m_targetDirection *= owner.MoveSpeedRate;
                m_moveSpeed = phase.m_moveSpeed;
                m_jumpSpeed = 0f;
                m_jumpGrav = 0f;
            }

            if (a_isUpdate)
            {
                UpdateMove();
                if (generation != m_generation) return;
            }
        }

        if (phase.m_particle != null && m_selfEnemy?.OwnEmitter(phase.m_particle) is { } ps)
        {
            ps.Stop(true);
            ps.Play(true);
        }
        m_moveInterval = 0f;
    }

    private bool TryGetTarget(PhaseData a_phase, IStateProgramOwner a_owner, Vector3 a_fighter, bool a_fighterReverse,
        out Vector3 a_target)
    {
        float len = a_phase.m_targetMoveLength;
        var self = a_owner.Position;
        var side = new Vector3(len, 0f, 0f);
        switch (a_phase.m_moveType)
        {
            case MoveType.TargetPlayer:
            case MoveType.PlayerBaseDirect:
                a_target = SideWithRoom(a_owner, a_fighter, a_fighter.X < self.X ? side : -side);
                return true;
            case MoveType.TargetPlayerFront:
                a_target = a_fighterReverse ? a_fighter - side : a_fighter + side;
                return true;
            case MoveType.TargetPlayerBack:
                a_target = a_fighterReverse ? a_fighter + side : a_fighter - side;
                return true;
            case MoveType.EscapePlayer:
                a_target = a_fighter + AwayFromFighter(a_fighter, self) * 100f;
                return true;
            case MoveType.StayPlayer:
                a_target = a_fighter + AwayFromFighter(a_fighter, self) * len;
                return true;
            case MoveType.SpawnPoint:
                a_target = a_owner.SpawnPosition;
                return true;
            case MoveType.TargetPoint:
                a_target = ChoiceTragetPoint();
                return true;
            case MoveType.DeadEnemy:
                return a_owner.TryChoiceDeadEnemy(out a_target);
            default:
                a_target = Vector3.Zero;
                return true;
        }
    }

    /// <summary>
    /// The fighter's side the enemy stands on, unless the move area leaves less room there than on the other (a
    /// fighter at its edge): then it comes round to the other side, so it can still square up to the fighter.
    /// </summary>
    private static Vector3 SideWithRoom(IStateProgramOwner a_owner, Vector3 a_fighter, Vector3 a_side)
    {
        var near = a_fighter + a_side;
        var far = a_fighter - a_side;
        float nearRoom = MathF.Abs(a_owner.ClampMoveTarget(near).X - a_fighter.X);
        float farRoom = MathF.Abs(a_owner.ClampMoveTarget(far).X - a_fighter.X);
        return farRoom > nearRoom + 0.05f ? far : near;
    }

    // Horizontal unit direction from the fighter to the enemy; standing on the fighter, none.
    private static Vector3 AwayFromFighter(Vector3 a_fighter, Vector3 a_self)
    {
        var d = a_self - a_fighter;
        d.Y = 0f;
        float length = d.Length();
        return length > 1e-6f ? d / length : Vector3.Zero;
    }

    private bool TrySwitchToDeadEnemyFallback(PhaseData a_phase, IStateProgramOwner a_owner)
    {
        var name = a_phase.m_moveTypeDeadEnemyNotPhaseName;
        if (string.IsNullOrEmpty(name)) return false;
        if (IsChainSpent)
        {
            if (m_isFallbackInChain)
                LogOnce(Fault.EndlessAdvance, "m_moveTypeDeadEnemyNotPhaseName", "\"" + name + "\" finds no dead comrade either; the target stays");
            return false;
        }
        m_isFallbackInChain = true;
        if (!a_owner.StartCommandPhase(name))
        {
            LogOnce(Fault.NoDeadEnemyFallback, "m_moveTypeDeadEnemyNotPhaseName", "\"" + name + "\" names no command phase; the target stays");
            return false;
        }
        BeginPhase(false);
        return true;
    }

    /// <summary>One of the current phase's authored points by its filter, never the one chosen last; the previous target when none suits.</summary>
    public Vector3 ChoiceTragetPoint()
    {
        var owner = m_selfEnemy;
        var phase = GetCurrentPhaseData();
        if (owner == null || phase == null) return m_targetPosition;
        owner.TryGetFighter(out var fighter, out _);

        var points = phase.m_targetPointList;
        m_candidates.Clear();
        for (int i = 0; i < points.Count; i++)
        {
            if (i == m_lastTargetIndex) continue;
            float d = points[i].DistanceXZ(fighter);
            bool ok = phase.m_moveTargetChoiceType switch
            {
                MoveTargetChoiceType.PlayerNearLength => d <= phase.m_moveTargetChoiceLength,
                MoveTargetChoiceType.PlayerFarLength => d >= phase.m_moveTargetChoiceLength,
                _ => true,
            };
            if (ok) m_candidates.Add(i);
        }
        if (m_candidates.Count == 0 && phase.m_moveTargetChoiceType != MoveTargetChoiceType.Random)
        {
            // The fighter stands where no point passes the filter: a moment of play, not an authoring fault.
            // Any point but the last one will do, as for a random choice.
            for (int i = 0; i < points.Count; i++)
                if (i != m_lastTargetIndex) m_candidates.Add(i);
        }
        if (m_candidates.Count == 0)
        {
            LogOnce(Fault.NoTargetPoint, "m_targetPointList", "no target point to choose in phase " + ProgramPhase + "; the target stays");
            return m_targetPosition;
        }
        int index = m_candidates[owner.Random.Range(0, m_candidates.Count)];
        m_lastTargetIndex = index;
        return points[index];
    }

    /// <summary>One step of the current phase's move: the velocity, the slowing down, and the stop rules.</summary>
    public void UpdateMove()
    {
        var owner = m_selfEnemy;
        var phase = GetCurrentPhaseData();
        if (owner == null || phase == null || !phase.m_isMove) return;
        float dt = owner.StepTime;
        bool hasFighter = owner.TryGetFighter(out var fighter, out _);

        if (phase.m_moveType == MoveType.EscapePlayer && hasFighter &&
            owner.Position.DistanceXZ(fighter) > phase.m_targetMoveLength)
            m_moveSpeed = 0f;

        var v = m_targetDirection * m_moveSpeed;
        if (phase.m_isFixedSpeedMove)
        {
            v.Y = m_jumpSpeed;
            owner.Velocity = v;
        }
        else
        {
            v = owner.GetVelocityConv(v);
            v.Y = m_jumpSpeed;
            owner.Velocity = v;
            m_moveSpeed -= dt * phase.m_moveSpeedSub;
        }
        m_jumpSpeed += dt * m_jumpGrav;

        if (phase.m_isStopTargetPoint)
        {
            float d = owner.Position.DistanceXZ(m_targetPosition);
            var flat = new Vector3(m_targetDirection.X, 0f, m_targetDirection.Z);
            // Four steps of travel: stopping then leaves no overshoot at any speed.
            float reach = flat.Length() * m_moveSpeed * dt * 4f;
            if (d <= reach + phase.m_stopTargetMargin)
            {
                m_moveSpeed = 0f;
                if (phase.m_isStopTargetNext)
                {
                    NextPhase();
                    return;
                }
            }
        }

        if (m_moveSpeed <= 0f)
        {
            m_moveSpeed = 0f;
            switch (phase.m_stopMoveAction)
            {
                case StopMoveAction.EndPhase:
                    NextPhase();
                    return;
                case StopMoveAction.MoveAgain:
                    if (!TakeChainStep()) return;
                    BeginMove(true);
                    return;
            }
        }

        if (phase.m_isMoveTargetUpdate)
        {
            m_moveInterval += dt;
            if (m_moveInterval >= phase.m_moveTargetUpdateInterval) BeginMove(false);
        }
    }

    private void LogOnce(Fault a_fault, string a_field, string a_message)
    {
        if ((m_loggedFaults & a_fault) != 0) return;
        m_loggedFaults |= a_fault;
        m_selfEnemy?.LogError(a_field, a_message);
    }
}
