using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The battle, scene "InGame": it loads the stage, its background and the fighter, shows the ready screen,
/// runs the fight, keeps the kills and downs that drive the counter, the waves and the clear test, pays the
/// rewards into the save data, and leaves for the next stage, a retry, the shop or the ending. The shop's
/// trial battle runs here too, flagged by the statics that survive the scene loads.
/// </summary>
public sealed partial class InGameScene : Scene, IPlayerBattleScene, IEnemyBattleScene, IDamageCountEffectScene
{
    public enum States
    {
        Ready = 0,
        InGame = 1,
        Clear = 2,
        Miss = 3,
    }

    public const int TitleMusicChannel = 0;
    public const int StageMusicChannel = 1;
    public const string TitleMusic = "BGM_TITLE";

    // Kept across scene loads. One world runs per thread (tests run worlds side by side), so per thread.
    [ThreadStatic] private static string? s_lastBGMName;
    [ThreadStatic] private static bool s_isTestBattle;
    [ThreadStatic] private static int s_testBattleCharaId;

    private StateMachine<States> m_fsm = null!;
    public InGameUI? m_inGameUI;
    private Controller[] m_controllers = Array.Empty<Controller>();
    private Enemy[] m_enemies = Array.Empty<Enemy>();
    private readonly List<Enemy> m_killEnemies = new();
    private readonly List<Enemy> m_downEnemies = new();
    private Player? m_player;
    private Stage? m_stage;
    private readonly List<NamePlate> m_namePlates = new();
    private bool m_isCountUpStage;

    public static new InGameScene Instance => (InGameScene)Scene.Instance;
    public static new bool IsCreated => Scene.IsCreated && Scene.Instance is InGameScene;

    public static bool IsReady => IsCreated && Instance.m_fsm != null && Instance.m_fsm.CurrentState == States.Ready;
    public static bool IsInGame => IsCreated && Instance.m_fsm != null && Instance.m_fsm.CurrentState == States.InGame;
    public static bool IsClear => IsCreated && Instance.m_fsm != null && Instance.m_fsm.CurrentState == States.Clear;
    public static bool IsTestBattle => s_isTestBattle;
    public static int TestBattleCharaId => s_testBattleCharaId;
    public static string LastBGMName => s_lastBGMName ?? "";

    /// <summary>The shop starts a trial with the chosen skin, and ends trials when the player leaves it.</summary>
    public static void SetEnableTestBattle(bool a_enabled, int a_charaId)
    {
        s_isTestBattle = a_enabled;
        s_testBattleCharaId = a_charaId;
    }

    public States State => m_fsm.CurrentState;
    public IReadOnlyList<Enemy> Enemies => m_enemies;
    public IReadOnlyList<Enemy> KillEnemies => m_killEnemies;
    public IReadOnlyList<Enemy> DownEnemies => m_downEnemies;
    public IReadOnlyList<Controller> Controllers => m_controllers;
    public IReadOnlyList<NamePlate> NamePlates => m_namePlates;
    public MainCamera? MainCamera { get; private set; }
    public Player? Player => m_player;
    public Stage? Stage => m_stage;
    public InGameUI? InGameUI => m_inGameUI;
    public float GameTime { get; private set; }
    public bool IsFinishFadeOut { get; set; }
    public Tutorial? Tutorial => m_inGameUI?.Tutorial;

    public bool IsEnableDamageCountEffect() => s_isTestBattle;

    bool IDamageCountEffectScene.IsEnableDamageCountEffect => IsEnableDamageCountEffect();

    // ---- what the fighter asks -----------------------------------------------------------------------------

    bool IPlayerBattleScene.IsClear => m_fsm != null && m_fsm.CurrentState == States.Clear;

    public bool IsEnableGrab(IEnemyForPlayer a_enemy) => Tutorial == null || Tutorial.IsEnableGrab(a_enemy.Chara);

    public bool IsEnableArts(Player.ArtsDirect a_direct) => Tutorial == null || Tutorial.IsEnableArts(a_direct);

    IEnemyForPlayer? IPlayerBattleScene.PromptTarget => Tutorial is { } tutorial && tutorial.IsPointing() ? tutorial.CharaTarget as IEnemyForPlayer : null;

    bool IPlayerBattleScene.IsOnPromptRing(System.Numerics.Vector2 a_screen) => Tutorial != null && Tutorial.IsOnRing(World.Ui.ScreenToCanvas(a_screen));

    // ---- what the enemies ask ------------------------------------------------------------------------------

    IReadOnlyList<Enemy> IEnemyBattleScene.EnemyList => m_enemies;
    bool IEnemyBattleScene.IsInGame => m_fsm != null && m_fsm.CurrentState == States.InGame;
    float IEnemyBattleScene.EnemyActiveTimeRate => m_stage != null ? m_stage.EnemyActiveTimeRate : 1f;
    Camera? IEnemyBattleScene.MainCamera => MainCamera?.Camera;
    EntranceDelays IEnemyBattleScene.EntranceDelays => EntranceDelays;
    // Made by the running battle itself, never shared with a copy.
    private EntranceDelays? m_entranceDelays;
    public EntranceDelays EntranceDelays => m_entranceDelays ??= new EntranceDelays();

    protected override void OnUpdate()
    {
        var battle = (IEnemyBattleScene)this;
        EntranceDelays.Update(World, battle.IsInGame, battle.EnemyActiveTimeRate);
    }

    /// <summary>
    /// Depth first over the descendants of <paramref name="a_root"/> (not itself), children in order; a child of
    /// that name is returned before its own children are searched.
    /// </summary>
    public static Transform? FindTransform(Transform a_root, string a_name)
    {
        for (int i = 0; i < a_root.ChildCount; i++)
        {
            var child = a_root.GetChild(i);
            if (child.SceneObject.Name == a_name) return child;
            var found = FindTransform(child, a_name);
            if (found != null) return found;
        }
        return null;
    }
}
