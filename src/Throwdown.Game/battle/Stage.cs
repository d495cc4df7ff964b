using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The root of a stage: its settings, and its enemies grouped into waves shown one at a time. When the
/// current wave's last enemy is down the background plays its transition; at its end the battle is
/// cleared or the next wave comes in, its enemies' controllers switched on.
/// </summary>
public sealed class Stage : Component
{
    [System.Text.Json.Serialization.JsonConverter(typeof(StrictEnumJson<Stage.BackGroundTypeDefine>))]
    public enum BackGroundTypeDefine
    {
        /// <summary>The background is part of the stage template.</summary>
        Scene = 0,
        /// <summary>The battle loads "BackGround" + <see cref="m_backGroundId"/> beside the stage.</summary>
        LoadId = 1,
    }

    public sealed class WaveData
    {
        /// <summary>The wave's enemies that are not down yet.</summary>
        public List<Enemy> m_enemyList = new();
    }

    public static readonly Vector3 DefaultCameraPosition = new(0f, 10f, -52.86f);
    public const string CloneSuffix = "(Clone)";

    public BackGroundTypeDefine m_backGroundType = BackGroundTypeDefine.Scene;
    public GameDefine.StageID m_backGroundId = GameDefine.StageID.Tutorial;
    public bool m_isFixedCharaId;
    public int m_fixedCharaId;
    public bool m_isDisableContentsIcons;
    public bool m_isDisableTimeUI;
    public Tutorial.Type m_tutorialType = Tutorial.Type.None;
    [ContentKey(ContentKeyKind.Word)] public string m_helpMessageKey = "";
    public CharaBase? m_tutorialTarget;
    public float m_tutorialDisplayTime;
    public SceneObject?[] m_waveRoots = Array.Empty<SceneObject?>();
    public Dictionary<SceneObject, StageWaveExtend> m_stageWaveExtends = new();
    public Vector3 m_cameraPosition = DefaultCameraPosition;
    public float m_enemyActiveTimeRate = 1f;
    public List<WaveData> m_waveDataList = new();

    public BackGroundTypeDefine BackGroundType => m_backGroundType;
    public GameDefine.StageID BackGroundId => m_backGroundId;
    public bool IsFixedCharaId => m_isFixedCharaId;
    public int FixedCharaId => m_fixedCharaId;
    public bool IsDisableContentsIcons => m_isDisableContentsIcons;
    public bool IsDisableTimeUI => m_isDisableTimeUI;
    public Tutorial.Type TutorialType => m_tutorialType;
    public string HelpMessageKey => m_helpMessageKey;
    public CharaBase? TutorialTarget => m_tutorialTarget;

    private readonly List<Enemy> m_heldByPrompt = new();
    // Made once: handing the background a fresh delegate on each wave change would allocate.
    private Action? m_onWaveChangeExit;

    /// <summary>The enemies that stand still while a throw prompt is open.</summary>
    public IReadOnlyList<Enemy> HeldByPrompt => m_heldByPrompt;
    public float TutorialDisplayTime => m_tutorialDisplayTime;
    public Vector3 CameraPosition => m_cameraPosition;
    public float EnemyActiveTimeRate => m_enemyActiveTimeRate;
    public int CurrentWaveIndex { get; private set; }
    public int WaveCount => m_waveDataList.Count;
    /// <summary>Every wave has come and gone: only the clear test is left.</summary>
    public bool IsLastWaveDone => CurrentWaveIndex >= m_waveDataList.Count;
    public BackGround? BackGround { get; set; }
    public GlobalParam.StageData? StageData { get; private set; }

    /// <summary>Called once, right after the stage is cloned.</summary>
    public void Setup()
    {
        m_onWaveChangeExit = OnWaveChangeExit;
        SpawnEnemies();
        m_waveDataList = new List<WaveData>();
        m_stageWaveExtends = new Dictionary<SceneObject, StageWaveExtend>();
        foreach (var root in m_waveRoots)
        {
            if (root == null) continue;
            var wave = new WaveData();
            root.GetComponentsInChildren(true, wave.m_enemyList);
            // Every enemy is made ready now, while its wave is still on: a wave coming in mid-fight only starts them.
            foreach (var enemy in wave.m_enemyList)
                if (enemy.SceneObject.ActiveInHierarchy) enemy.Prepare();
            root.SetActive(false);
            m_waveDataList.Add(wave);
            var extend = root.GetComponent<StageWaveExtend>();
            if (extend != null) m_stageWaveExtends[root] = extend;
        }
        var first = FirstWaveRoot();
        first?.SetActive(true);

        BackGround = SceneObject.GetComponentInChildren<BackGround>();
        CurrentWaveIndex = 0;
        SceneObject.Name = SceneObject.Name.Replace(CloneSuffix, "");
        StageData = Global.Param.FindStageData(SceneObject.Name);
    }

    /// <summary>
    /// Clones every enemy at its spawn point, an enemy outside every wave root joining the last wave (it would
    /// otherwise keep the clear test from ever passing), and points the tutorial prompts at their targets.
    /// </summary>
    private void SpawnEnemies()
    {
        var points = SceneObject.GetComponentsInChildren<EnemySpawnPoint>(true);
        SceneObject? lastRoot = null;
        foreach (var root in m_waveRoots)
            if (root != null) lastRoot = root;
        foreach (var point in points)
        {
            var root = WaveRootOf(point.Transform);
            if (root == null && lastRoot != null)
            {
                Log.Error(SceneObject.Name.Replace(CloneSuffix, "") + ": 敵 " + point.SceneObject.Name + " がどのウェーブにも属していません。最後のウェーブに入れます。");
                point.Transform.SetParent(lastRoot.Transform, keepWorld: true);
                root = lastRoot;
            }
            var enemy = point.Spawn();
            if (enemy != null && point.m_isHeldByPrompt) m_heldByPrompt.Add(enemy);
            if (enemy == null || !point.m_isTutorialTarget) continue;
            var extend = root?.GetComponent<StageWaveExtend>();
            if (root == FirstWaveRoot() && m_tutorialTarget == null) m_tutorialTarget = enemy;
            else if (extend != null && extend.m_tutorialTarget == null) extend.m_tutorialTarget = enemy;
        }
        MendTutorialTargets();
    }

    /// <summary>
    /// A throw prompt whose target is missing (its enemy could not be made) would forbid every grab and leave
    /// the stage unwinnable: it points at the first enemy of its wave instead.
    /// </summary>
    private void MendTutorialTargets()
    {
        var first = FirstWaveRoot();
        if (first != null && StageContent.IsThrowPrompt(m_tutorialType) && m_tutorialTarget == null)
        {
            m_tutorialTarget = first.GetComponentInChildren<Enemy>(true);
            Log.Error(SceneObject.Name.Replace(CloneSuffix, "") + ": チュートリアルの対象がいません。最初の敵を対象にします。");
        }
        foreach (var root in m_waveRoots)
        {
            var extend = root?.GetComponent<StageWaveExtend>();
            if (extend == null || !StageContent.IsThrowPrompt(extend.m_tutorialType) || extend.m_tutorialTarget != null) continue;
            extend.m_tutorialTarget = root!.GetComponentInChildren<Enemy>(true);
            Log.Error(SceneObject.Name.Replace(CloneSuffix, "") + ": ウェーブ " + root.Name + " のチュートリアルの対象がいません。");
        }
    }

    /// <summary>The wave root a spawn point sits under, or none.</summary>
    private SceneObject? WaveRootOf(Transform a_transform)
    {
        for (var t = a_transform.Parent; t != null; t = t.Parent)
            foreach (var root in m_waveRoots)
                if (root != null && root == t.SceneObject) return root;
        return null;
    }

    private SceneObject? FirstWaveRoot()
    {
        foreach (var root in m_waveRoots)
            if (root != null) return root;
        return null;
    }

    /// <summary>The wave roots that exist, in order: the i-th wave data belongs to the i-th of them.</summary>
    private SceneObject? WaveRoot(int a_index)
    {
        int i = 0;
        foreach (var root in m_waveRoots)
        {
            if (root == null) continue;
            if (i++ == a_index) return root;
        }
        return null;
    }

    /// <summary>Once per enemy, when it is down for good.</summary>
    public void OnDeadEnemy(Enemy a_enemy)
    {
        var scene = InGameScene.Instance;
        if (m_waveDataList.Count == 0 || IsLastWaveDone)
        {
            scene.CheckClear();
            return;
        }
        var wave = m_waveDataList[CurrentWaveIndex];
        wave.m_enemyList.Remove(a_enemy);
        if (wave.m_enemyList.Count > 0) return;
        CurrentWaveIndex++;
        if (BackGround != null) BackGround.OnWaveChangeEnter(m_onWaveChangeExit!);
        else OnWaveChangeExit();
    }

    /// <summary>The wave change has ended: the battle is cleared, or the next wave comes in.</summary>
    public void OnWaveChangeExit()
    {
        var scene = InGameScene.Instance;
        if (scene.CheckClear()) return;
        // After the last wave a revived enemy may still stand: the clear test runs again when it falls.
        if (IsLastWaveDone) return;

        var root = WaveRoot(CurrentWaveIndex);
        root?.SetActive(true);
        scene.OnStageWaveIn();
        if (root != null && m_stageWaveExtends.TryGetValue(root, out var extend)) scene.OnChangeStageWave(extend);

        var wave = m_waveDataList[CurrentWaveIndex];
        foreach (var enemy in wave.m_enemyList)
        {
            var controller = enemy.GetComponent<Controller>();
            controller?.SetEnabled(true);
        }
        // A wave whose enemies all fell before it came in (none authored) moves straight on.
        if (wave.m_enemyList.Count == 0)
        {
            CurrentWaveIndex++;
            OnWaveChangeExit();
        }
    }
}
