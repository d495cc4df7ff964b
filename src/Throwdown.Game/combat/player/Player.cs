using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The fighter the user controls. It never walks freely: it steps to the enemy the user touched, grabs it and
/// throws it. An enemy hit makes it dodge; in its counter stance the hit is answered with the counter throw.
/// Its life is never reduced.
/// </summary>
public sealed partial class Player : CharaBase, IPlayerCombat
{
    public enum States
    {
        Idle = 0,
        Step = 1,
        GrabIn = 2,
        GrabLoop = 3,
        GrabCancel = 4,
        ThrowIn = 5,
        Avoid = 6,
        Counter = 7,
    }

    /// <summary>Arm's length: where the fighter stops in front of the target's face.</summary>
    public const float ArmLength = 1.2f;

    [ContentKey(ContentKeyKind.Art)] public string m_throwFront = "";
    [ContentKey(ContentKeyKind.Art)] public string m_throwBack = "";
    [ContentKey(ContentKeyKind.Art)] public string m_throwDown = "";
    [ContentKey(ContentKeyKind.Art)] public string m_throwUp = "";
    /// <summary>Empty: this fighter has no counter.</summary>
    [ContentKey(ContentKeyKind.Art)] public string m_throwCounter = "";

    public AnimationClip? m_fightingPose;
    public AnimationClip? m_stepFront;
    public AnimationClip? m_stepBack;
    public AnimationClip? m_avoid;
    public AnimationClip? m_readyCounter;

    private StateMachine<States> m_fsm = null!;
    // Each clone gets its own copy of a template's dictionary, so fighters never share their arts.
    private readonly Dictionary<ArtsDirect, Arts> m_artsDict = new();

    private int m_animIdFighting;
    private int m_animIdMove;
    private int m_animIdFrontStep;
    private int m_animIdBackStep;
    private int m_animIdGrabIn;
    private int m_animIdGrabHold;
    private int m_animIdGrabCancel;
    private int m_animIdGrabCancelOut;
    private int m_animIdThrowIn;
    private int m_animIdThrownIn;
    private int m_animIdThrowPhase;
    private int m_animIdAvoid;
    private int m_animIdAvoidOut;
    private int m_animIdCounter;

    private IEnemyForPlayer? m_targetEnemy;
    private IEnemyForPlayer? m_bufferdInputTarget;
    private GrabRefusalCue? m_refusalCue;
    private ArtsDirect m_artsDirect;

    private readonly Effect?[] m_smokeMoveEffect = new Effect?[2];
    private int m_smokeMoveEffectIndex;

    public Action? OnIdleEnterCallback;
    public Action? OnGrabInEnterCallback;
    public Action? OnThrowInEnterCallback;

    public SkinData.SkinDataItem SkinData { get; private set; } = new();

    public States State => m_fsm.CurrentState;
    public IEnemyForPlayer? TargetEnemy => m_targetEnemy;
    public IEnemyForPlayer? BufferdInputTarget => m_bufferdInputTarget;
    public ArtsDirect CurrentArtsDirect => m_artsDirect;
    public IReadOnlyDictionary<ArtsDirect, Arts> ArtsDict => m_artsDict;

    /// <summary>
    /// Binds the fighter's clips, and the clip of each throw, to its rig at start: a clip's first play (a rare
    /// throw's, mid-fight) would otherwise allocate.
    /// </summary>
    private void PrepareAnimationClips()
    {
        if (m_animator == null) return;
        m_animator.PrepareClips();
        foreach (var arts in m_artsDict.Values)
            if (arts.m_throwInAnim != null) m_animator.PrepareClip(arts.m_throwInAnim);
    }

    private KOB_Chara_PositionSlider? m_headSlider;

    /// <summary>The head leans into a step, a grab and a throw, draws back from a dodge or a refused grab, and rests otherwise.</summary>
    private void LeanHead()
    {
        if (m_headSlider == null) return;
        m_headSlider.SliderX = m_fsm.CurrentState switch
        {
            States.Step or States.GrabIn or States.GrabLoop or States.ThrowIn => 1f,
            States.Avoid or States.GrabCancel => -1f,
            _ => 0f,
        };
    }

    protected override void OnStart()
    {
        base.OnStart();

        m_fsm = StateMachine<States>.Initialize(this);
        Bind(States.Idle, Idle_Enter, Idle_PhysicsUpdate, null);
        Bind(States.Step, Step_Enter, Step_PhysicsUpdate, Step_Exit);
        Bind(States.GrabIn, GrabIn_Enter, GrabIn_PhysicsUpdate, GrabIn_Exit);
        Bind(States.GrabLoop, GrabLoop_Enter, GrabLoop_PhysicsUpdate, GrabLoop_Exit);
        Bind(States.GrabCancel, GrabCancel_Enter, GrabCancel_PhysicsUpdate, GrabCancel_Exit);
        Bind(States.ThrowIn, ThrowIn_Enter, ThrowIn_PhysicsUpdate, ThrowIn_Exit);
        Bind(States.Avoid, Avoid_Enter, Avoid_PhysicsUpdate, null);
        Bind(States.Counter, Counter_Enter, Counter_PhysicsUpdate, null);

        m_animIdFighting = Animator.StringToHash("Fighting");
        m_animIdMove = Animator.StringToHash("Move");
        m_animIdFrontStep = Animator.StringToHash("FrontStep");
        m_animIdBackStep = Animator.StringToHash("BackStep");
        m_animIdGrabIn = Animator.StringToHash("Grab_In");
        m_animIdGrabHold = Animator.StringToHash("Grab_Hold");
        m_animIdGrabCancel = Animator.StringToHash("GrabCancel");
        m_animIdGrabCancelOut = Animator.StringToHash("GrabCancelOut");
        m_animIdThrowIn = Animator.StringToHash("Throw_In");
        m_animIdThrownIn = Animator.StringToHash("Thrown_In");
        m_animIdThrowPhase = Animator.StringToHash("ThrowPhase");
        m_animIdAvoid = Animator.StringToHash("Avoid");
        m_animIdAvoidOut = Animator.StringToHash("AvoidOut");
        m_animIdCounter = Animator.StringToHash("Counter");
        m_animator?.SetBool(m_animIdFighting, true);

        SetupAllArts();

        ChangeAnimationClip("MOT_Idle_Fighting", m_fightingPose);
        ChangeAnimationClip("MOT_Step_Front", m_stepFront);
        ChangeAnimationClip("MOT_Step_Back", m_stepBack);
        ChangeAnimationClip("MOT_Avoid_Back", m_avoid);
        ChangeAnimationClip("MOT_Counter_None", m_readyCounter);
        PrepareAnimationClips();

        m_headSlider = GetComponent<KOB_Chara_PositionSlider>();
        m_fsm.OnChangeState = LeanHead;
        m_fsm.Begin();

        // Enemies must never push the fighter; its contacts with them are one-way rather than a huge mass,
        // which would crush light bodies through the floor.
        if (m_rigidbody != null) m_rigidbody.Immovable = true;

        int skinId = Throwdown.Game.SkinData.SkinIdFromObjectName(SceneObject.Name) ?? 0;
        var skin = Global.GetSkin(skinId);
        if (skin != null) SkinData = skin;
        else World.Log.Error("PlayerChara: no skin record for id " + skinId);
    }

    private void Bind(States a_state, Action a_enter, Action a_physicsUpdate, Action? a_exit)
    {
        var node = m_fsm.GetStateNode(a_state);
        node.OnEnter = a_enter;
        node.OnPhysicsUpdate = a_physicsUpdate;
        node.OnExit = a_exit;
    }

    protected override void OnDestroyed()
    {
        foreach (var arts in m_artsDict.Values)
        {
            if (arts.m_timeline != null && arts.m_timeline.SceneObject.IsAlive) World.Destroy(arts.m_timeline.SceneObject);
            arts.m_timeline = null;
        }
        m_artsDict.Clear();
    }

    public bool IsEnableCounter() =>
        !string.IsNullOrEmpty(m_throwCounter) && State is States.Idle or States.Step or States.Avoid;

    public bool IsEnableGrab() => State is States.Idle or States.GrabLoop;

    public bool IsEnableThrow() => State == States.GrabLoop;

    private static IPlayerBattleScene? BattleScene =>
        Scene.IsCreated ? Scene.Instance as IPlayerBattleScene : null;

    private void SetGhost(bool a_isGhost)
    {
        if (m_collider != null) m_collider.IsTrigger = a_isGhost;
        if (m_rigidbody != null) m_rigidbody.UseGravity = !a_isGhost;
    }

    private bool IsCurrentState(int a_stateId) => m_animator != null && m_animator.CurrentState.IsName(a_stateId);

    private bool IsCurrentStateSettled(int a_stateId) => IsCurrentState(a_stateId) && !m_animator!.IsInTransition;
}
