using System.Numerics;
using System.Text.Json.Serialization;
using Throwdown.Engine;

namespace Throwdown.Game;

public sealed partial class StateProgram
{
    [System.Text.Json.Serialization.JsonConverter(typeof(StrictEnumJson<StateProgram.AnimSwitchType>))]
    public enum AnimSwitchType
    {
        /// <summary>Play the phase's one trigger.</summary>
        None = 0,
        /// <summary>Choose the front or back trigger by the walking direction.</summary>
        FrontBack = 1,
    }

    /// <summary>Where a moving phase heads. Fighter-relative rules use the phase's <see cref="PhaseData.m_targetMoveLength"/>.</summary>
    [System.Text.Json.Serialization.JsonConverter(typeof(StrictEnumJson<StateProgram.MoveType>))]
    public enum MoveType
    {
        /// <summary>The point that far from the fighter on the enemy's own side.</summary>
        TargetPlayer = 0,
        /// <summary>That far in front of the fighter.</summary>
        TargetPlayerFront = 1,
        /// <summary>That far behind the fighter.</summary>
        TargetPlayerBack = 2,
        /// <summary>As TargetPlayer.</summary>
        PlayerBaseDirect = 3,
        /// <summary>Straight away from the fighter, until that far from it.</summary>
        EscapePlayer = 4,
        /// <summary>The point that far from the fighter along the line through the enemy.</summary>
        StayPlayer = 5,
        SpawnPoint = 6,
        /// <summary>One of the phase's authored points (<see cref="PhaseData.m_targetPointList"/>).</summary>
        TargetPoint = 7,
        /// <summary>A dead comrade in view; without one, the phase's fallback command phase.</summary>
        DeadEnemy = 8,
    }

    /// <summary>Kept with the authored record; the dead comrade is chosen at random whatever it says.</summary>
    [System.Text.Json.Serialization.JsonConverter(typeof(StrictEnumJson<StateProgram.MoveTypeDeadEnemy>))]
    public enum MoveTypeDeadEnemy
    {
        Nearest = 0,
        Farest = 1,
        Random = 2,
    }

    /// <summary>Which authored points a TargetPoint phase may choose from.</summary>
    [System.Text.Json.Serialization.JsonConverter(typeof(StrictEnumJson<StateProgram.MoveTargetChoiceType>))]
    public enum MoveTargetChoiceType
    {
        Random = 0,
        /// <summary>Those at most the choice length from the fighter.</summary>
        PlayerNearLength = 1,
        /// <summary>Those at least the choice length from the fighter.</summary>
        PlayerFarLength = 2,
    }

    /// <summary>What a moving phase does once its speed has run out.</summary>
    [System.Text.Json.Serialization.JsonConverter(typeof(StrictEnumJson<StateProgram.StopMoveAction>))]
    public enum StopMoveAction
    {
        /// <summary>Stand still for the rest of the phase.</summary>
        Idle = 0,
        /// <summary>A new target and a fresh speed.</summary>
        MoveAgain = 1,
        /// <summary>The phase ends.</summary>
        EndPhase = 2,
    }

    /// <summary>
    /// One timed step of an enemy's behaviour: how long it lasts, what it plays, where it moves and what the
    /// fighter and the enemy's other rules may read from it. Authored; shared by every enemy of a kind, so
    /// the program never writes it.
    /// </summary>
    public sealed class PhaseData
    {
        public float m_duringTime;
        /// <summary>The phase lasts <see cref="m_duringTime"/> plus a uniform extra in [0, this].</summary>
        public float m_duringRandomTime;
        public AnimSwitchType m_animSwitchType = AnimSwitchType.None;
        /// <summary>Animator trigger; also the key of the enemy's timeline for it, if any.</summary>
        public string m_animTriggerName = "";
        public string m_animTriggerFrontName = "";
        public string m_animTriggerBackName = "";
        /// <summary>The enemy keeps facing the fighter.</summary>
        public bool m_isDirectTarget;
        /// <summary>A fighter stepping in does not make the enemy guard.</summary>
        public bool m_isDisableGuard;
        /// <summary>How the enemy answers a fighter that steps in to grab it.</summary>
        public CounterType m_counterType = CounterType.Disable;
        /// <summary>The command the enemy runs when it counters.</summary>
        public string m_animCounterCommandName = "";
        public bool m_isMove;
        public MoveType m_moveType = MoveType.TargetPlayer;
        public MoveTypeDeadEnemy m_moveTypeDeadEnemy = MoveTypeDeadEnemy.Random;
        /// <summary>Command phase the enemy switches to when no dead comrade is in view.</summary>
        public string m_moveTypeDeadEnemyNotPhaseName = "";
        public float m_targetMoveLength;
        /// <summary>World positions the TargetPoint rule chooses from.</summary>
        public List<Vector3> m_targetPointList = new();
        public MoveTargetChoiceType m_moveTargetChoiceType = MoveTargetChoiceType.Random;
        public float m_moveTargetChoiceLength;
        public bool m_isMoveTargetUpdate;
        public float m_moveTargetUpdateInterval;
        /// <summary>A jump: the enemy reaches its target in exactly the phase's duration, on an arc.</summary>
        public bool m_isFixedSpeedMove;
        public float m_isFixedSpeedMoveJumpGravScale = 1f;
        public float m_moveSpeed;
        /// <summary>Deceleration of an ordinary move, per second.</summary>
        public float m_moveSpeedSub;
        public StopMoveAction m_stopMoveAction = StopMoveAction.Idle;
        public bool m_isStopTargetPoint;
        public float m_stopTargetMargin;
        /// <summary>Reaching the target ends the phase.</summary>
        public bool m_isStopTargetNext;
        /// <summary>Restarted when the phase begins; the emitter of the enemy that <see cref="m_particleName"/> names.</summary>
        [JsonIgnore] public ParticleEmitter? m_particle;
        /// <summary>The phase's emitter on the enemy ("PhaseGlow"); empty for none.</summary>
        public string m_particleName = "";
        /// <summary>The enemy may switch to its approach rules during this phase.</summary>
        public bool m_isCheckMove;
        /// <summary>Dead comrades out of view are revived as the phase begins.</summary>
        public bool m_isReviveInvisibleEnenmy;
        public int m_reviveInvisibleEnemyCount = 1;
        public Enemy.AppearType m_reviveAppearType = Enemy.AppearType.Moment;
        public float m_reviveAppearTime = 0.33f;
    }
}
