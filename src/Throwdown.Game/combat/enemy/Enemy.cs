using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// An opponent of the battle. It enters in one of five ways, then stands in Idle where its phase program moves
/// and animates it, approaches or runs back in under its move rules, leaps in from outside the view and fetches
/// dropped weapons; the fighter makes it guard, grabs it and throws it; thrown or hit it flies, bounces, lands,
/// lies down and gets up again, until its life is gone. Files: Enemy.Appear (entrances, revival), Enemy.Idle
/// (Idle and the walking states), Enemy.Reactions* (grabs, throws, hits, landing, colour), the program files
/// (commands, leap attacks, weapon fetching, absorption, phase-program glue).
/// </summary>
public sealed partial class Enemy : CharaBase, IEnemyForPlayer
{
    public enum States
    {
        Idle = 0,
        SideStep = 1,
        Fighting = 2,
        Move = 3,
        GrabbedIn = 4,
        GrabbedLoop = 5,
        ThrownIn = 6,
        Blown = 7,
        DamageRise = 8,
        DamageFall = 9,
        Down = 10,
        Recover = 11,
        Fall = 12,
        LoopAttack = 13,
        LoopAttack2 = 14,
        MoveIn = 15,
        NoWeaponMove = 16,
        NoWeaponPickup = 17,
        Absorb = 18,
    }

    [System.Text.Json.Serialization.JsonConverter(typeof(StrictEnumJson<Enemy.AppearType>))]
    public enum AppearType
    {
        Moment = 0,
        SideStep = 1,
        SideStepReverse = 2,
        Fall = 3,
        Animation = 4,
    }

    [System.Text.Json.Serialization.JsonConverter(typeof(StrictEnumJson<Enemy.MoveCondition>))]
    public enum MoveCondition
    {
        Near = 0,
        Far = 1,
    }

    [System.Text.Json.Serialization.JsonConverter(typeof(StrictEnumJson<Enemy.MoveInType>))]
    public enum MoveInType
    {
        Run = 0,
    }

    /// <summary>An approach rule: walk at the fighter while the distance condition holds.</summary>
    [Serializable]
    public sealed class MoveProgram
    {
        public bool m_enabled;
        /// <summary>World units per second.</summary>
        public float m_speed;
        /// <summary>Written to "MoveSpeed" while the rule drives the walk.</summary>
        public float m_animMoveSpeed;
        public MoveCondition m_moveCondition;
        /// <summary>Horizontal distance to the fighter.</summary>
        public float m_moveConditionValue;
        /// <summary>While this rule drives the walk, the enemy does not guard.</summary>
        public bool m_isDisableGuard;
    }

    /// <summary>A run-in rule: an enemy outside the view runs back in.</summary>
    [Serializable]
    public sealed class MoveInProgram
    {
        public bool m_enabled;
        public MoveInType m_type;
        public float m_speed;
        public float m_animMoveSpeed;
    }

    /// <summary>A timeline started by an animation trigger of the same name.</summary>
    [Serializable]
    public sealed class TimelineData
    {
        public string m_animName = "";
        /// <summary>The authored player (on an object template); at run time the enemy's own clone.</summary>
        public TimelinePlayer? m_timeline;
        /// <summary>The timeline follows (and mirrors with) the enemy.</summary>
        public bool m_isAttach;
        /// <summary>Found at start below the clone, not authored.</summary>
        public EnemyAttackCollider[] m_attackColliders = Array.Empty<EnemyAttackCollider>();
    }

    // Animator names the enemy's code uses.
    public const string BodySpriteName = "KOBS_BODY";
    public const string HeadBoneName = "j_KOBS_HEAD_FACE";

    /// <summary>The display area: an enemy beyond these is out of view.</summary>
    public const float DisplayOutX = 2f;
    public const float DisplayOutZ = -12f;

    // ---- authored ---------------------------------------------------------------------------------------

    public AppearType m_appearType = AppearType.Moment;
    public float m_activateTime;
    public float m_appearTime = 0.33f;
    public StateProgram.PhaseData[] m_idlePhaseData = Array.Empty<StateProgram.PhaseData>();
    public CommandProgram m_commandProgram = new();
    public List<CommandData> m_commandData = new();
    public MoveProgram m_frontMoveProgram = new();
    public MoveProgram m_backMoveProgram = new();
    public MoveInProgram m_moveInProgram = new();
    public LoopAttackProgram[] m_loopAttackProgram = Array.Empty<LoopAttackProgram>();
    public TimelineData[] m_timelineData = Array.Empty<TimelineData>();
    public Transform? m_boneRoot;
    public AttackCollider? m_thrownAttackCollider;
    public Vector3 m_moveSpeedRate = new(1f, 1f, 4f);
    public bool m_isEnableFinalAttack;
    public SceneObject? m_finalAttackObject;

    // ---- run time ---------------------------------------------------------------------------------------

    /// <summary>Raised each time a life change leaves the life at 0.</summary>
    public Action<Enemy>? OnKillCallback;
    /// <summary>Raised when a dead enemy lies down.</summary>
    public Action<Enemy>? OnDownCallback;
    /// <summary>Raised right after <see cref="OnDownCallback"/>.</summary>
    public Action? OnClearCheckCallback;

    private StateMachine<States> m_fsm = null!;

    private int m_animIdMove;
    private int m_animIdIdle;
    private int m_animIdMoveSpeed;
    private int m_animIdFighting;
    private int m_animIdGuard;
    private int m_animIdGrabbedIn;
    private int m_animIdBlown;
    private int m_animIdBlownSpeedRate;
    private int m_animIdDamageRise;
    private int m_animIdDown;
    private int m_animIdDownReverse;
    private int m_animIdRecover;
    private int m_animIdFall;
    private int m_animIdNoWeapon;
    private int m_animIdPickup;
    private int m_animIdBlownLoop;
    private int m_animIdThrownIn;
    private int m_animIdPickupWeapon;

    private Player? m_targetPlayer;
    private Vector3 m_moveTargetPosition;
    private EnemyWeapon[] m_weapons = Array.Empty<EnemyWeapon>();
    private bool m_isEnableWeaponAttack;
    private SpriteRenderer? m_bodyRenderer;
    private Player.Arts? m_arts;
    private ArtsData.ArtsDataItem? m_reactionDataItem;
    private Vector3 m_localEulerAngles;
    private Effect? m_smokeMoveEffect;
    private AttackCollider.HitInfo? m_hitInfo;
    // Made at start-up, never shared between clones.
    private Dictionary<string, TimelineData> m_spawnTimeline = null!;
    private TimelineData? m_currentTimeline;
    private StateProgram m_stateProgram = null!;
    private MoveProgram? m_moveProgram;
    private CommandData? m_currentCommandProgram;
    private int m_commandPhase;
    private bool m_isCommandFirstLoop = true;
    private string m_defaultLayerName = GameLayers.Enemy;
    private bool m_isTouchPlayerWhenBlown;
    private int m_touchPlayerWhenBlownCount;
    private int m_pendingDamage;
    private float m_pendingVelocityY;
    private float m_defaultHeight;
    private float m_currentAnimMoveSpeed;
    private Vector3 m_sideStepStartPosition;
    private bool m_isAttachForThrownIn;
    private Vector3 m_blowSpeed;
    private float m_blowGravScale = 1f;
    private Vector3 m_startPosition;
    private Vector3 m_targetPosition;
    private float m_loopAttackSpeed;
    private Weapon? m_targetWeapon;
    private Transform? m_absorbPoint;
    // The enemy's own size, kept while it hangs on a fighter's bone.
    private Vector3 m_defaultScale = Vector3.One;
    private float m_landingVibrationTimer;

    public States State => m_fsm.CurrentState;
    public Vector3 SpawnPosition { get; set; }
    public bool IsEnableControl { get; set; }
    public Vector3 MoveSpeedRate => m_moveSpeedRate;
    public bool IsEnableFinalAttack => m_isEnableFinalAttack;
    public SceneObject? FinalAttackObject => m_finalAttackObject;
    public Player.Arts? Arts => m_arts;
    /// <summary>The reaction of the hit it took last (what it flies with in DamageRise).</summary>
    public ArtsData.ArtsDataItem? ReactionDataItem => m_reactionDataItem;
    public StateProgram CurrentStateProgram => m_stateProgram;
    public List<Weapon> WeaponList { get; } = new();
    public LoopAttackProgram? CurrentAttackProgram { get; set; }
    public bool IsDetachForThrownIn { get; set; }
    public bool IsAbsorb { get; private set; }
    public bool IsFinishAbsorb { get; private set; }
    public IReadOnlyList<EnemyWeapon> Weapons => m_weapons;
    public SpriteRenderer? BodyRenderer => m_bodyRenderer;
    public float StateTime => m_fsm.StateTime;
    public int PendingDamage => m_pendingDamage;
    public float DefaultHeight => m_defaultHeight;
    public Player? TargetPlayer => m_targetPlayer;
    public Vector3 LocalEulerAngles => m_localEulerAngles;
    public MoveProgram? CurrentMoveProgram => m_moveProgram;
    public CommandData? CurrentCommandProgram => m_currentCommandProgram;
    public int CommandPhaseIndex => m_commandPhase;
    public bool IsCommandFirstLoop => m_isCommandFirstLoop;
    public IReadOnlyDictionary<string, TimelineData> SpawnTimeline => m_spawnTimeline;
    public TimelineData? CurrentTimeline => m_currentTimeline;
    public Weapon? TargetWeapon => m_targetWeapon;
    public Transform? AbsorbPoint => m_absorbPoint;

    /// <summary>The battle this enemy fights in, or none (a preview or a test then runs it on its own).</summary>
    public static IEnemyBattleScene? BattleScene => Scene.IsCreated ? Scene.Instance as IEnemyBattleScene : null;

    /// <summary>The fighter of the battle, or none.</summary>
    public static Player? BattlePlayer => BattleScene?.Player;

    /// <summary>Where authoring faults are told: the template's name opens the line.</summary>
    public string TemplateName
    {
        get
        {
            const string CloneSuffix = "(Clone)";
            var name = SceneObject.Name;
            return name.EndsWith(CloneSuffix, StringComparison.Ordinal) ? name[..^CloneSuffix.Length] : name;
        }
    }

    // Made ready with the enemy and handed over when it starts: until then the enemy counts as not started
    // (no machine, no program), as callers that ask before its wave comes in expect.
    private StateMachine<States>? m_readyFsm;
    private StateProgram? m_readyStateProgram;
    private SpriteRenderer? m_readyBodyRenderer;
    private Action<StateProgram.PhaseData, bool>? m_onChangePhase;

    /// <summary>
    /// Everything an enemy keeps for the whole fight: its state table, clip bindings, timeline clones, weapon
    /// lists. The stage makes each of its enemies ready while it is set up, so a later wave coming in only
    /// starts them.
    /// </summary>
    protected override void OnPrepare()
    {
        base.OnPrepare();
        m_readyBodyRenderer = FindBodyRenderer();

        m_readyFsm = StateMachine<States>.Initialize(this);
        BindStates(m_readyFsm);
        m_readyFsm.StateMachineRunner.OnPostPhysicsUpdate = OnPostPhysicsUpdate;

        ComputeAnimatorHashes();

        BindPhaseEmitters();
        m_readyStateProgram = new StateProgram();
        m_readyStateProgram.SetSelfEnemy(this);
        m_onChangePhase = OnStateProgramChangePhase;

        SetupTimelines();
        foreach (var weapon in SceneObject.GetComponentsInChildren<Weapon>()) WeaponList.Add(weapon);
        OnChangeLifeCallback += OnChangeLife;
        m_weapons = SceneObject.GetComponentsInChildren<EnemyWeapon>(true).ToArray();
        if (m_attackHandleLog.Capacity < EnemyAttackHandleLogMax) m_attackHandleLog.Capacity = EnemyAttackHandleLogMax;

        CheckAuthoring();
        PrepareAnimationClips();
        PrepareThrownAttackShape();
        foreach (var weapon in WeaponList) weapon.Prepare();
    }

    protected override void OnStart()
    {
        base.OnStart();
        SpawnPosition = Transform.Position;
        var scale = Transform.LocalScale;
        m_defaultScale = new Vector3(MathF.Abs(scale.X), scale.Y, scale.Z);
        var layerName = World.Layers.LayerToName(SceneObject.Layer);
        m_defaultLayerName = layerName.Length > 0 ? layerName : GameLayers.Enemy;
        if (m_isEnableFinalAttack && m_finalAttackObject != null) m_finalAttackObject.SetActive(false);

        m_bodyRenderer = m_readyBodyRenderer;
        m_fsm = m_readyFsm!;
        m_stateProgram = m_readyStateProgram!;
        if (m_commandProgram.m_isEnabled) StartCommandPhase(m_commandPhase);
        else m_stateProgram.Create(m_idlePhaseData);
        m_stateProgram.OnChangePhase = m_onChangePhase;

        m_defaultHeight = Transform.Position.Y;

        m_fsm.Begin();
        m_animator?.Play(m_animIdMove, World.Random.Value);
        Appear();
    }

    /// <summary>
    /// The thrown body's attack volume builds its physics shape the first time its collider is switched on,
    /// and keeps it from then on: switched on and off once here, so a first throw mid-fight allocates nothing.
    /// </summary>
    private void PrepareThrownAttackShape()
    {
        var collider = m_thrownAttackCollider?.m_collider ?? m_thrownAttackCollider?.GetComponent<Collider>();
        if (collider == null || collider.Enabled) return;
        collider.Enabled = true;
        collider.Enabled = false;
    }

    /// <summary>
    /// Binds the enemy's clips, and the clips the battle's fighter throws it with, to its rig at start: a
    /// clip's first play would otherwise allocate in the middle of the fight.
    /// </summary>
    private void PrepareAnimationClips()
    {
        if (m_animator == null) return;
        m_animator.PrepareClips();
        PrepareThrownClips();
    }

    /// <summary>
    /// Binds the clips the battle's fighter throws this enemy with. The first wave starts before the fighter is
    /// in, so the battle calls this again once it is.
    /// </summary>
    public void PrepareThrownClips()
    {
        var player = BattlePlayer;
        if (m_animator == null || player == null) return;
        foreach (var arts in player.ArtsDict.Values)
            if (arts.m_thrownInAnim != null) m_animator.PrepareClip(arts.m_thrownInAnim);
    }

    private SpriteRenderer? FindBodyRenderer()
    {
        foreach (var renderer in SceneObject.GetComponentsInChildren<SpriteRenderer>())
            if (renderer.SceneObject.Name == BodySpriteName) return renderer;
        return null;
    }

    private void BindStates(StateMachine<States> a_fsm)
    {
        Bind(a_fsm, States.Idle, Idle_Enter, Idle_PhysicsUpdate, Idle_Exit);
        Bind(a_fsm, States.SideStep, SideStep_Enter, SideStep_PhysicsUpdate, null);
        Bind(a_fsm, States.Fighting, Fighting_Enter, Fighting_PhysicsUpdate, Fighting_Exit);
        Bind(a_fsm, States.Move, Move_Enter, Move_PhysicsUpdate, null);
        Bind(a_fsm, States.GrabbedIn, GrabbedIn_Enter, GrabbedIn_PhysicsUpdate, GrabbedIn_Exit);
        Bind(a_fsm, States.ThrownIn, ThrownIn_Enter, ThrownIn_PhysicsUpdate, ThrownIn_Exit);
        Bind(a_fsm, States.Blown, Blown_Enter, Blown_PhysicsUpdate, Blown_Exit);
        Bind(a_fsm, States.DamageRise, DamageRise_Enter, DamageRise_PhysicsUpdate, DamageRise_Exit);
        Bind(a_fsm, States.Down, Down_Enter, Down_PhysicsUpdate, Down_Exit);
        Bind(a_fsm, States.Recover, Recover_Enter, Recover_PhysicsUpdate, Recover_Exit);
        Bind(a_fsm, States.Fall, Fall_Enter, Fall_PhysicsUpdate, Fall_Exit);
        Bind(a_fsm, States.LoopAttack, LoopAttack_Enter, LoopAttack_PhysicsUpdate, LoopAttack_Exit);
        Bind(a_fsm, States.LoopAttack2, LoopAttack2_Enter, LoopAttack2_PhysicsUpdate, LoopAttack2_Exit);
        Bind(a_fsm, States.MoveIn, MoveIn_Enter, MoveIn_PhysicsUpdate, MoveIn_Exit);
        Bind(a_fsm, States.NoWeaponMove, NoWeaponMove_Enter, NoWeaponMove_PhysicsUpdate, NoWeaponMove_Exit);
        Bind(a_fsm, States.NoWeaponPickup, NoWeaponPickup_Enter, NoWeaponPickup_PhysicsUpdate, NoWeaponPickup_Exit);
        Bind(a_fsm, States.Absorb, Absorb_Enter, Absorb_PhysicsUpdate, Absorb_Exit);
        // GrabbedLoop and DamageFall have no behaviour.
    }

    private static void Bind(StateMachine<States> a_fsm, States a_state, Action a_enter, Action a_physicsUpdate, Action? a_exit)
    {
        var node = a_fsm.GetStateNode(a_state);
        node.OnEnter = a_enter;
        node.OnPhysicsUpdate = a_physicsUpdate;
        node.OnExit = a_exit;
    }

    private void ComputeAnimatorHashes()
    {
        m_animIdMove = Animator.StringToHash("Move");
        m_animIdIdle = Animator.StringToHash("Idle");
        m_animIdMoveSpeed = Animator.StringToHash("MoveSpeed");
        m_animIdFighting = Animator.StringToHash("Fighting");
        m_animIdGuard = Animator.StringToHash("Guard");
        m_animIdGrabbedIn = Animator.StringToHash("Grabbed_In");
        m_animIdBlown = Animator.StringToHash("Blown");
        m_animIdBlownSpeedRate = Animator.StringToHash("BlownSpeedRate");
        m_animIdDamageRise = Animator.StringToHash("DamageRise");
        m_animIdDown = Animator.StringToHash("Down");
        m_animIdDownReverse = Animator.StringToHash("DownReverse");
        m_animIdRecover = Animator.StringToHash("Recover");
        m_animIdFall = Animator.StringToHash("Fall");
        m_animIdNoWeapon = Animator.StringToHash("NoWeapon");
        m_animIdPickup = Animator.StringToHash("Pickup");
        m_animIdBlownLoop = Animator.StringToHash("MOT_Blown_Loop");
        m_animIdThrownIn = Animator.StringToHash("Thrown_In");
        m_animIdPickupWeapon = Animator.StringToHash("PickupWeapon");
        m_animIdAppear = Animator.StringToHash(EntranceStateName);
    }

    /// <summary>Each authored timeline gets a clone of its own, kept hidden until its trigger plays.</summary>
    private void SetupTimelines()
    {
        m_spawnTimeline = new Dictionary<string, TimelineData>();
        foreach (var data in m_timelineData)
        {
            if (data?.m_timeline == null) continue;
            var clone = Instantiate(data.m_timeline.SceneObject);
            PrepareHiddenVolumes(clone);
            clone.SetActive(false);
            var colliders = clone.GetComponentsInChildren<EnemyAttackCollider>(true).ToArray();
            foreach (var collider in colliders) collider.SetSelf(this);
            // Its strikes at other enemies spare the one that plays it.
            foreach (var attack in clone.GetComponentsInChildren<AttackCollider>(true))
            {
                attack.m_selfEnemy = this;
                attack.m_selfChara = this;
            }
            // Bound now, so the first time a rarely used move plays mid-fight it allocates nothing.
            var player = clone.GetComponent<TimelinePlayer>();
            player?.Prepare();
            m_spawnTimeline[data.m_animName] = new TimelineData
            {
                m_animName = data.m_animName,
                m_isAttach = data.m_isAttach,
                m_timeline = player,
                m_attackColliders = colliders,
            };
        }
    }

    /// <summary>
    /// A timeline's attack volumes stay hidden until its move strikes: each is switched on and off once here,
    /// so its shape is made at spawn and not the first time the move lands mid-fight.
    /// </summary>
    private static void PrepareHiddenVolumes(SceneObject a_root)
    {
        foreach (var collider in a_root.GetComponentsInChildren<Collider>(true))
        {
            var obj = collider.SceneObject;
            if (obj.ActiveSelf) continue;
            obj.SetActive(true);
            obj.SetActive(false);
        }
    }

    public void SetEnableControl(bool a_enabled)
    {
        IsEnableControl = a_enabled;
        // Mid-show the program waits for the entrance clip to end (starting it now would cut the clip short).
        if (a_enabled && m_stateProgram != null && !IsEntranceAnimation) m_stateProgram.Start();
        // Switched off mid-walk (the battle readying itself just after the enemy started), it stops where it is
        // instead of walking on into the fighter.
        if (!a_enabled && m_fsm != null && m_fsm.IsBegin && State is States.Move or States.MoveIn) m_fsm.ChangeState(States.Idle);
    }

    public bool IsDisplayOut()
    {
        var p = Transform.Position;
        return p.X >= DisplayOutX || p.X <= -DisplayOutX || p.Z <= DisplayOutZ;
    }

    // ---- small helpers the state files share --------------------------------------------------------------

    private void SetLayer(string a_layerName) => SceneObject.Layer = World.Layers.NameToLayer(a_layerName);

    private void SetDefaultLayer() => SetLayer(m_defaultLayerName);

    private void SetGravity(bool a_enabled)
    {
        if (m_rigidbody != null) m_rigidbody.UseGravity = a_enabled;
    }

    private void SetVelocity(Vector3 a_velocity)
    {
        if (m_rigidbody != null) m_rigidbody.Velocity = a_velocity;
    }

    private Vector3 Velocity => m_rigidbody?.Velocity ?? Vector3.Zero;

    private void SetKinematic(bool a_kinematic)
    {
        if (m_rigidbody != null) m_rigidbody.IsKinematic = a_kinematic;
    }

    private void SetTriggerCollider(bool a_trigger)
    {
        if (m_collider != null) m_collider.IsTrigger = a_trigger;
    }

    private void SetPositionY(float a_y) => Transform.SetPositionY(a_y);

    private void SetTrigger(int a_hash) => m_animator?.SetTrigger(a_hash);

    private void ResetTriggers() => m_animator?.ResetTriggers();

    private bool IsAnimStateEnded(int a_stateHash)
    {
        if (m_animator == null) return true;
        var info = m_animator.CurrentState;
        return info.IsName(a_stateHash) && info.NormalizedTime >= 1f;
    }

    private bool IsAnimStateEnded(string a_stateName) => IsAnimStateEnded(Animator.StringToHash(a_stateName));

    /// <summary>Horizontal unit vector from this enemy to a point (zero when it stands on it).</summary>
    private Vector3 DirectionXZTo(Vector3 a_point)
    {
        var d = a_point - Transform.Position;
        d.Y = 0f;
        float len = d.Length();
        return len > 1e-6f ? d / len : Vector3.Zero;
    }
}
