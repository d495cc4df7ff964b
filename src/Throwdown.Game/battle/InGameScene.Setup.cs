using System.Collections;
using System.Globalization;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>Set-up: the stage, its background, the enemies' wiring, the fighter and the name plates.</summary>
public sealed partial class InGameScene
{
    public const float FadeInTime = 0.25f;

    protected override void Init()
    {
        m_fsm = StateMachine<States>.Initialize(this);
        Bind(States.Ready, Ready_Enter, null);
        Bind(States.InGame, InGame_Enter, InGame_Update);
        Bind(States.Clear, Clear_Enter, null);

        m_inGameUI ??= World.FindObjectsOfType<InGameUI>().FirstOrDefault();
        if (m_inGameUI != null)
        {
            m_inGameUI.OnStartButtonCallback = OnStartButton;
            m_inGameUI.OnNextStageButtonCallback = OnNextStageButton;
            m_inGameUI.OnRetryButtonCallback = OnRetryButton;
            m_inGameUI.Tutorial?.SceneObject.SetActive(false);
            BindPausePopup();
        }
        MainCamera = World.FindWithTag(Tags.MainCamera)?.GetComponent<MainCamera>();
    }

    private void Bind(States a_state, Action a_enter, Action? a_update)
    {
        var node = m_fsm.GetStateNode(a_state);
        node.OnEnter = a_enter;
        node.OnUpdate = a_update;
    }

    protected override IEnumerator CoOnSetup()
    {
        var param = Global.Param;
        int first = StageNumbering.FirstStageId(param);
        if (SaveData.StageId < first)
        {
            SaveData.StageId = first;
            m_inGameUI?.RefleshReady();
        }
        // A stored id past the last stage (the stage count shrank) starts the last one.
        if (!s_isTestBattle && SaveData.StageId > StageNumbering.LastStageId(param))
        {
            SaveData.StageId = StageNumbering.LastStageId(param);
            m_inGameUI?.RefleshReady();
        }

        // A best time the save cannot mean is dropped before any screen shows it.
        StageRecords.MendDamaged(World.Log);

        var stagePath = StagePath();
        StageContent.KeepOnly(World, stagePath);
        var stageRequest = World.Resources.LoadAsync(stagePath);
        yield return stageRequest;
        var stageTemplate = stageRequest.Asset as SceneObject;
        if (stageTemplate?.GetComponent<Stage>() == null)
        {
            Log.Error("ステージがありません: " + stagePath);
            stageTemplate = StageContent.FallbackTemplate(World);
        }
        m_stage = World.Instantiate(stageTemplate).GetComponent<Stage>()!;
        m_stage.Setup();
        if (m_stage.StageData == null) Log.Error("ステージデータがありません: " + m_stage.SceneObject.Name);

        m_inGameUI?.SetEnableContentsIcons(!m_stage.IsDisableContentsIcons);
        m_inGameUI?.SetEnableTimeUI(!m_stage.IsDisableTimeUI);

        if (MainCamera != null) MainCamera.Transform.Position = m_stage.CameraPosition;

        float timeScale = Time.TimeScale;
        Time.TimeScale = 0f;

        if (m_stage.BackGroundType == Stage.BackGroundTypeDefine.LoadId)
        {
            BackdropContent.KeepOnly(World, m_stage.BackGroundId);
            var request = World.Resources.LoadAsync(ResourcePaths.BackGround(m_stage.BackGroundId));
            yield return request;
            if (request.Asset is SceneObject backTemplate)
                m_stage.BackGround = World.Instantiate(backTemplate).GetComponent<BackGround>();
        }

        m_enemies = m_stage.SceneObject.GetComponentsInChildren<Enemy>(true).ToArray();
        foreach (var enemy in m_enemies)
        {
            enemy.OnKillCallback += OnKillEnemy;
            enemy.OnDownCallback += OnDownEnemy;
            enemy.SetEnableControl(false);
        }

        Time.TimeScale = timeScale;

        int charaId = FighterId();
        var playerRequest = World.Resources.LoadAsync(ResourcePaths.PlayerChara(charaId));
        yield return playerRequest;
        if (playerRequest.Asset is not SceneObject playerTemplate)
        {
            Log.Error("プレイヤーがありません: " + charaId.ToString(CultureInfo.InvariantCulture));
            playerRequest = World.Resources.LoadAsync(ResourcePaths.PlayerChara(0));
            yield return playerRequest;
            playerTemplate = (SceneObject)playerRequest.Asset!;
        }
        m_player = World.Instantiate(playerTemplate).GetComponent<Player>();
        if (m_player != null)
        {
            m_player.OnIdleEnterCallback += OnPlayerIdle;
            m_player.OnGrabInEnterCallback += OnPlayerGrab;
            m_player.OnThrowInEnterCallback += OnPlayerThrowIn;
        }

        // The stage's boss, even while it waits (hidden) for its entrance.
        Enemy? boss = null;
        foreach (var enemy in m_enemies)
            if (enemy.SceneObject.CompareTag(Tags.Boss)) { boss = enemy; break; }
        m_inGameUI?.SetEnemyLifeChara(boss);
        // Its gauge fills (and, in a later wave, its banner shows again) as it makes its entrance.
        if (boss != null) boss.OnAppearCallback += OnBossAppear;
        foreach (var enemy in m_enemies) enemy.OnAppearCallback += OnEnemyAppear;

        var plateRequest = World.Resources.LoadAsync(ResourcePaths.NamePlate);
        yield return plateRequest;
        var plateTemplate = plateRequest.Asset as SceneObject;

        if (m_player != null)
        {
            AddNamePlate(plateTemplate, m_player.Transform, NamePlate.Type.Player);
            var start = World.FindWithTag(Tags.StartPoint);
            if (start != null) m_player.Transform.Position = start.Transform.Position;
        }
        foreach (var enemy in m_enemies)
        {
            if (!enemy.SceneObject.ActiveInHierarchy) continue;
            AddNamePlate(plateTemplate, enemy.Transform, enemy.SceneObject.CompareTag(Tags.Boss) ? NamePlate.Type.Boss : NamePlate.Type.Enemy);
        }

        m_killEnemies.Clear();
        m_killTimes.Clear();
        m_downEnemies.Clear();
        // Room for every enemy of the stage now, so no kill grows a list mid-fight.
        m_killEnemies.EnsureCapacity(m_enemies.Length);
        m_killTimes.EnsureCapacity(m_enemies.Length);
        m_downEnemies.EnsureCapacity(m_enemies.Length);
        m_stage?.BackGround?.Reserve(m_enemies.Length);
        yield return null;
    }

    /// <summary>The stage to load: the trial skin's own stage (or the common one), else the saved stage.</summary>
    private static string StagePath()
    {
        if (s_isTestBattle) return ResourcePaths.TestStage(Global.GetSkin(s_testBattleCharaId));
        return ResourcePaths.Stage(SaveData.StageId);
    }

    /// <summary>
    /// A trial's fighter wins over the stage's fixed one, which wins over the saved one: a trial of
    /// 3 on a stage fixed to 1 gives 3.
    /// </summary>
    private int FighterId()
    {
        if (s_isTestBattle) return s_testBattleCharaId;
        if (m_stage != null && m_stage.IsFixedCharaId) return m_stage.FixedCharaId;
        return SaveData.CharaId;
    }

    public const string NamePlatePointName = "NamePlatePoint";
    /// <summary>Above the head bone (at the neck), the top of the head.</summary>
    public const float HeadTop = 0.42f;
    /// <summary>Above the feet of a character without a head bone.</summary>
    public const float CharaTop = 1.7f;

    private void AddNamePlate(SceneObject? a_template, Transform a_chara, NamePlate.Type a_type)
    {
        if (a_template == null) return;
        var plate = World.Instantiate(a_template).GetComponent<NamePlate>();
        if (plate == null) return;
        // The head bone sits at the neck: the plate hangs over the top of the head.
        var head = FindTransform(a_chara, Enemy.HeadBoneName);
        // The plate hangs from a new child point, 0.42 above the head bone or, without one, 1.7
        // above the character's root.
        var point = World.CreateObject(NamePlatePointName, head ?? a_chara);
        point.Transform.LocalPosition = new System.Numerics.Vector3(0f, head != null ? HeadTop : CharaTop, 0f);
        plate.Attach(point.Transform);
        plate.SetType(a_type);
        m_namePlates.Add(plate);
    }

    protected override void PostSetup()
    {
        m_controllers = World.FindObjectsOfType<Controller>(true).ToArray();
        foreach (var enemy in m_enemies) enemy.PrepareThrownClips();
        EntranceDelays.Reserve(m_enemies.Length);
        // A shadow leaves its character for the top of the scene when the character starts: room for every
        // later wave's shadows now, so their coming in allocates nothing.
        if (m_stage != null) World.ReserveRoots(m_stage.SceneObject.GetComponentsInChildren<Marukage>(true).Count);
        m_inGameUI?.SetEnemyCount(0, m_enemies.Length);
        OnStageWaveIn();
        m_fsm.Begin();
        Fade.In(FadeInTime);
        // A trial, and a retry from the pause popup, go straight into the fight.
        if (TakeStartAtOnce() || s_isTestBattle) OnStartButton();
    }
}
