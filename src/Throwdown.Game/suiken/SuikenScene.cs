using System.Collections;
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The bonus bout: a clock, two rails that bring enemies and drinks, and a power level that makes
/// everything faster and the screen hazier. The scene only ever reloads itself.
/// </summary>
public sealed partial class SuikenScene : Scene
{
    public enum States { Ready = 0, InGame = 1, Clear = 2, Next = 3 }

    public const float FadeInTime = 0.25f;
    public const float FadeOutTime = 0.125f;
    public const float ClearWaitTime = 2f;
    /// <summary>How long the result stays up before a press restarts, so strikes mashed through time-up never skip it.</summary>
    public const float ResultHoldTime = 1f;
    /// <summary>
    /// After the hold a press restarts only once the keys have rested this long: a player still mashing the lanes
    /// is not asking for the next round.
    /// </summary>
    public const float ResultCalmTime = 0.5f;

    public SuikenUI? m_inGameUI;
    public MainCamera? m_mainCamera;
    public RailManager? m_railManager;
    public float m_limitTime = 60f;
    public int m_randomSeed = 1;
    public int m_levelMax = 20;
    public float m_itemDropRate = 0.2f;
    public int m_raoChuDropFreq = 3;
    public float m_enemySpawnRateMin = 0.5f, m_enemySpawnRateMax = 0.9f;
    public float m_objectMoveTimeMin = 0.3f, m_objectMoveTimeMax = 0.12f;
    public float m_objectIdleTimeMin = 0.35f, m_objectIdleTimeMax = 0.05f;
    public float m_playerSpeedMin = 1f, m_playerSpeedMax = 2.2f;

    private StateMachine<States> m_fsm = null!;
    private PlayerSuiken? m_player;
    private int m_itemDropCounter;
    private int m_powerLevel;
    private RandomSource m_random = new(1);

    /// <summary>The running world's scene controller when it is the bonus bout's, else none.</summary>
    public static new SuikenScene? Instance => IsCreated ? Scene.Instance as SuikenScene : null;

    public static bool IsReady => Is(States.Ready);
    public static bool IsInGame => Is(States.InGame);
    public static bool IsClear => Is(States.Clear);
    public static bool IsNext => Is(States.Next);

    private static bool Is(States a_state)
    {
        var scene = Instance;
        return scene != null && scene.m_fsm != null && scene.m_fsm.IsBegin && scene.m_fsm.CurrentState == a_state;
    }

    public float GameTime { get; set; }
    public int KOCount { get; set; }
    public bool IsFinishFadeOut { get; private set; }
    public int PowerLevel => m_powerLevel;
    public PlayerSuiken? Player => m_player;
    public States CurrentState => m_fsm.CurrentState;
    /// <summary>The scene's one generator: the rails' draws and the fighter's choice of art come from it.</summary>
    public RandomSource Random => m_random;

    protected override void Init()
    {
        m_fsm = StateMachine<States>.Initialize(this);
        Bind(States.Ready, Ready_Enter, Ready_Update);
        Bind(States.InGame, InGame_Enter, InGame_Update);
        Bind(States.Clear, Clear_Enter, Clear_Update);
        Bind(States.Next, Next_Enter, Next_Update);
        m_random = new RandomSource((ulong)(uint)m_randomSeed);
        CheckTuning();
        m_inGameUI?.Init();
    }

    private void Bind(States a_state, Action a_enter, Action a_update)
    {
        var node = m_fsm.GetStateNode(a_state);
        node.OnEnter = a_enter;
        node.OnUpdate = a_update;
    }

    protected override IEnumerator CoOnSetup()
    {
        m_player = World.FindObjectOfType<PlayerSuiken>();
        if (m_player == null) World.Log.Error("PlayerSuiken がシーンにありません");
        yield return null;
    }

    protected override void PostSetup()
    {
        m_fsm.Begin();
        Fade.In(FadeInTime);
    }
}
