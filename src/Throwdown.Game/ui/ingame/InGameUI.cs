using System.Globalization;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The battle's one interface: the ready screen, the fight HUD and the result screen with its reward
/// roulette. It decides nothing about the battle: the battle scene tells it which screen to show and what
/// to write, and hears its buttons through the callbacks (the pause popup's go to the scene directly). A screen
/// change waits for the shown screen's exit clip ("Out") to play through, so the next screen's entry reads what
/// the scene set just before.
/// </summary>
public sealed partial class InGameUI : Component
{
    public enum States
    {
        Ready = 0,
        InGame = 1,
        Clear = 2,
    }

    public const string OutTrigger = "Out";
    public const string OutStateName = "Out";

    /// <summary>One animated root per screen, indexed by the state's value.</summary>
    public Animator?[] m_stateRoot = new Animator?[3];
    public TextLabel?[] m_levelText = Array.Empty<TextLabel?>();
    public PopupLevelChange? m_popupLevelChange;
    public SceneObject? m_enemyCountRoot;
    public TextLabel? m_enemyCountText;
    public SceneObject? m_timerHUDRoot;
    public TextLabel? m_timerHUDText;
    public TextLabel? m_clearTimeText;
    public TextLabel? m_rewardMoneyText;
    public Tutorial? m_tutorial;
    public UIGameMoney? m_uiGameMoney;
    public SceneObject? m_contentsIcons;
    public SceneObject? m_clearBonusRoot;
    public TextLabel? m_clearBonusText;
    /// <summary>Keeps the bonus row out of sight while its pop-up plays over it.</summary>
    public CanvasGroup? m_clearBonusGroup;
    private float m_clearBonusHideTime;
    public TextLabel? m_clearBonusMoney;
    public SceneObject? m_normalStageClear;
    public SceneObject? m_tutorialStageClear;
    /// <summary>The fight's pause button, at the left of the top bar; Escape presses it too.</summary>
    public SceneObject? m_pauseButton;
    public PopupPause? m_popupPause;
    private double m_resultShownAt = double.NegativeInfinity;
    public SceneObject? m_resultRewardButton;
    public SceneObject? m_resultNextButton;
    public SceneObject? m_resultExitButton;
    public TextLabel? m_resultRewardRouletteRateText;
    public SceneObject? m_popupOption;
    public PopupInfo? m_popupInfo;
    public InGameUIGetBonus? m_inGameUIGetBonus;
    public UIEnemyLifeGauge? m_uiEnemyLifeGauge;
    public SceneObject? m_trialTag;
    /// <summary>The clear-time line of the result screen, switched with the HUD's timer.</summary>
    public SceneObject? m_clearTimeRoot;

    public Action? OnStartButtonCallback;
    public Action? OnNextStageButtonCallback;
    /// <summary>The fight is to pause, and what asked for it.</summary>
    public Action<PauseEntry>? OnPauseButtonCallback;
    public Action? OnRetryButtonCallback;

    private StateMachine<States> m_fsm = null!;
    private bool m_isOutPhase;
    private States m_nextStates;
    private int m_shownHundredths = -1;
    private bool m_isEnableTimeUI = true;

    public States CurrentState => m_fsm.CurrentState;
    public bool IsOutPhase => m_isOutPhase;
    public Tutorial? Tutorial => m_tutorial;
    public UIGameMoney? GameMoney => m_uiGameMoney;
    public InGameUIGetBonus? InGameUIGetBonus => m_inGameUIGetBonus;
    public PopupInfo? PopupInfo => m_popupInfo;
    public PopupPause? PopupPause => m_popupPause;

    protected override void OnStart()
    {
        m_fsm = StateMachine<States>.Initialize(this);
        Bind(States.Ready, Ready_Enter, null);
        Bind(States.InGame, InGame_Enter, null);
        Bind(States.Clear, Clear_Enter, Clear_Update);
        m_fsm.Begin();

        m_popupLevelChange?.Setup();
        ShowOnly(States.Ready);
        m_popupOption?.SetActive(false);
        m_popupInfo?.SceneObject.SetActive(false);
        m_popupPause?.Close();
    }

    private void Bind(States a_state, Action a_enter, Action? a_update)
    {
        var node = m_fsm.GetStateNode(a_state);
        node.OnEnter = a_enter;
        node.OnUpdate = a_update;
    }

    /// <summary>Asks for a screen: the shown one plays its exit first; the last request before it ends wins.</summary>
    public void ChangeState(States a_state)
    {
        if (m_fsm == null || !m_fsm.IsBegin) return;
        if (a_state == m_fsm.CurrentState) return;
        Root(m_fsm.CurrentState)?.SetTrigger(OutTrigger);
        m_nextStates = a_state;
        m_isOutPhase = true;
    }

    protected override void OnFrame()
    {
        UpdateBossBanner();
        UpdateNewKindBanner();
        if (m_clearBonusHideTime > 0f)
        {
            m_clearBonusHideTime -= Time.DeltaTime;
            if (m_clearBonusHideTime <= 0f) SetClearBonusRowVisible(true);
        }
        if (!m_isOutPhase) return;
        var root = Root(m_fsm.CurrentState);
        if (root != null)
        {
            var info = root.CurrentState;
            if (!info.IsName(OutStateName) || info.NormalizedTime < 1f) return;
        }
        m_isOutPhase = false;
        ShowOnly(m_nextStates);
        m_fsm.ChangeState(m_nextStates);
    }

    private Animator? Root(States a_state)
    {
        int i = (int)a_state;
        return i < m_stateRoot.Length ? m_stateRoot[i] : null;
    }

    private void ShowOnly(States a_state)
    {
        for (int i = 0; i < m_stateRoot.Length; i++) m_stateRoot[i]?.SceneObject.SetActive(false);
        var root = Root(a_state);
        if (root == null) return;
        root.SceneObject.SetActive(true);
        // A root shown again starts its entry clip from the beginning.
        root.Play(EntryStateName);
    }

    public const string EntryStateName = "In";

    private void Ready_Enter()
    {
        m_readyDoorTaken = false;
        m_uiGameMoney?.Init();
        SetEnablePauseButton(false);
        RefleshReady();
    }

    private void InGame_Enter()
    {
        // Every fight can be paused, the first tutorial's too.
        SetEnablePauseButton(true);
        m_trialTag?.SetActive(InGameScene.IsTestBattle);
        if (m_isBossStage)
        {
            ShowBossBanner();
            // Empty until the boss is here (it waits hidden for its entrance, or in a later wave); one that is
            // already on the floor fills it at once.
            var boss = m_uiEnemyLifeGauge?.m_enemyLifeChara;
            if (boss != null && boss.SceneObject.ActiveInHierarchy) m_uiEnemyLifeGauge!.BeginFill();
            else m_uiEnemyLifeGauge?.HoldEmpty();
        }
    }

    private void Clear_Enter()
    {
        m_resultShownAt = Time.UnscaledTime;
        m_resultPressHold = IsLastLevel ? LastResultPressHold : ResultPressHold;
        m_uiGameMoney?.In();
        if (m_clearTimeText != null && m_timerHUDText != null) m_clearTimeText.Text = m_timerHUDText.Text;

        var stage = InGameScene.IsCreated ? InGameScene.Instance.Stage : null;
        // Every tutorial ends with the same title, whatever prompt it last showed.
        bool normal = InGameScene.IsTestBattle || !StageNumbering.IsTutorial(SaveData.StageId);
        m_normalStageClear?.SetActive(normal);
        m_tutorialStageClear?.SetActive(!normal);
        ShowRecordAndTrial();

        if (m_clearBonusRoot != null && m_clearBonusRoot.ActiveSelf) SetEnableResultRewardButton(false);
        bool test = InGameScene.IsTestBattle;
        m_resultNextButton?.SetActive(!test);
        m_resultExitButton?.SetActive(test);

        if (m_resultRewardButton != null && m_resultRewardButton.ActiveSelf && stage?.StageData != null)
            StartResultRewardRoulette(stage.StageData.m_rewardRouletteId);
        SetEnablePauseButton(false);
    }

    private void Clear_Update() => UpdateResultRewardRoulette();

    /// <summary>Every level label: "TUTORIAL 1" … for tutorials, "LEVEL 12" for levels; a boss level wears its badge.</summary>
    public void RefleshReady()
    {
        var caption = PopupLevelChange.Caption(SaveData.StageId);
        foreach (var label in m_levelText)
            if (label != null) label.Text = caption;
        m_readyBossBadge?.SetActive(IsBossLevel(SaveData.StageId));
        RefleshStarTotal();
    }

    /// <summary>The ready screen's boss badge beside the level label.</summary>
    public SceneObject? m_readyBossBadge;

    public bool IsReadyBossBadgeShown => m_readyBossBadge != null && m_readyBossBadge.ActiveSelf;

    public static bool IsBossLevel(int a_stageId) =>
        Global.GetStageData(a_stageId)?.m_iconType == GlobalParam.StageIconType.Boss;

    /// <summary>The elapsed time; the text changes only when the shown hundredth does.</summary>
    public void SetGameTime(float a_time)
    {
        int key = GameTimeText.Key(a_time);
        if (key == m_shownHundredths) return;
        m_shownHundredths = key;
        if (m_timerHUDText != null) m_timerHUDText.Text = GameTimeText.FromKey(key);
    }

    /// <summary>Remaining over total: 3 of 10 killed reads "7/10".</summary>
    public void SetEnemyCount(int a_killEnemyCount, int a_maxCount)
    {
        if (m_enemyCountText == null) return;
        m_enemyCountText.Text = m_enemyCountTexts.Get(a_maxCount - a_killEnemyCount, a_maxCount);
    }

    private readonly CountTexts m_enemyCountTexts = new();
    private readonly CountTexts m_waveTexts = new();

    /// <summary>The wave counter of a boss level, in place of the enemy counter.</summary>
    public SceneObject? m_waveRoot;
    public TextLabel? m_waveText;
    private int m_shownWave = -1;
    private int m_shownWaveCount = -1;

    public bool IsWaveShown => m_waveRoot != null && m_waveRoot.ActiveSelf;

    /// <summary>The wave on the floor of how many, "2/4"; the text changes only when the numbers do.</summary>
    public void SetWave(int a_wave, int a_waveCount)
    {
        if (m_waveText == null || (a_wave == m_shownWave && a_waveCount == m_shownWaveCount)) return;
        m_shownWave = a_wave;
        m_shownWaveCount = a_waveCount;
        m_waveText.Text = m_waveTexts.Get(a_wave, a_waveCount);
    }

    /// <summary>"BOSS FIGHT!" and the boss's name across the screen as a boss stage's fight begins.</summary>
    public SceneObject? m_bossBanner;
    public const float BossBannerTime = 2.2f;
    private float m_bossBannerTimeLeft;
    private bool m_isBossStage;

    public bool IsBossBannerShown => m_bossBanner != null && m_bossBanner.ActiveSelf;
    private readonly List<LocalizeText> m_wordScratch = new(2);
    private readonly List<TextLabel> m_labelScratch = new(2);

    /// <summary>Points a word line (a label and its shadow) at another word, shown at once and again after a language change.</summary>
    private void SetWord(SceneObject a_holder, string a_key)
    {
        m_wordScratch.Clear();
        a_holder.GetComponentsInChildren(true, m_wordScratch);
        foreach (var word in m_wordScratch) word.m_keyName = a_key;
        string text = Localize.GetText(a_key);
        m_labelScratch.Clear();
        a_holder.GetComponentsInChildren(true, m_labelScratch);
        foreach (var label in m_labelScratch) label.Text = text;
    }

    /// <summary>
    /// The boss makes its entrance: its gauge fills, and a boss coming in after the fight began (a later wave)
    /// brings its banner back. Before the fight the fight's start does both.
    /// </summary>
    public void PlayBossEntrance()
    {
        if (m_fsm == null || !m_fsm.IsBegin || m_fsm.CurrentState != States.InGame) return;
        if (!IsBossBannerShown) ShowBossBanner();
        m_uiEnemyLifeGauge?.BeginFill();
    }

    private void ShowBossBanner()
    {
        if (m_bossBanner == null) return;
        m_bossBanner.SetActive(true);
        m_bossBannerTimeLeft = BossBannerTime;
    }

    private void UpdateBossBanner()
    {
        if (m_bossBannerTimeLeft <= 0f) return;
        m_bossBannerTimeLeft -= Time.DeltaTime;
        if (m_bossBannerTimeLeft <= 0f || m_fsm.CurrentState != States.InGame) HideBossBanner();
    }

    private void HideBossBanner()
    {
        m_bossBannerTimeLeft = 0f;
        m_bossBanner?.SetActive(false);
    }

    /// <summary>"NEW ENEMY!" and a kind's name, low over the fight, the first time the player meets that kind.</summary>
    public SceneObject? m_newKindBanner;
    /// <summary>The banner's name line.</summary>
    public SceneObject? m_newKindName;
    public const float NewKindBannerTime = 2.0f;
    private readonly EnemyKind[] m_newKindQueue = new EnemyKind[16];
    private int m_newKindHead, m_newKindCount;
    private float m_newKindTimeLeft;

    public bool IsNewKindBannerShown => m_newKindBanner != null && m_newKindBanner.ActiveSelf;
    /// <summary>The kind the new-enemy banner names now.</summary>
    public EnemyKind ShownNewKind { get; private set; }

    /// <summary>The word key of a kind's banner name, spelled out so the lint sees every one named.</summary>
    public static string KindNameKey(EnemyKind a_kind) => a_kind switch
    {
        EnemyKind.Thug => "ENEMY_KIND_THUG",
        EnemyKind.Brawler => "ENEMY_KIND_BRAWLER",
        EnemyKind.Clubber => "ENEMY_KIND_CLUBBER",
        EnemyKind.Drunkard => "ENEMY_KIND_DRUNKARD",
        EnemyKind.Leaper => "ENEMY_KIND_LEAPER",
        EnemyKind.Runner => "ENEMY_KIND_RUNNER",
        EnemyKind.Monk => "ENEMY_KIND_MONK",
        EnemyKind.Bouncer => "ENEMY_KIND_BOUNCER",
        _ => "ENEMY_KIND_BOSS",
    };

    /// <summary>
    /// Queues a kind's new-enemy banner. It waits while the boss banner or a tutorial prompt is up, so it never
    /// covers either; the kind counts as met (saved) once its banner has shown.
    /// </summary>
    public void AnnounceNewKind(EnemyKind a_kind)
    {
        if (IsNewKindBannerShown && ShownNewKind == a_kind) return;
        for (int i = 0; i < m_newKindCount; i++)
            if (m_newKindQueue[(m_newKindHead + i) % m_newKindQueue.Length] == a_kind) return;
        if (m_newKindCount == m_newKindQueue.Length) return;
        m_newKindQueue[(m_newKindHead + m_newKindCount) % m_newKindQueue.Length] = a_kind;
        m_newKindCount++;
    }

    private void UpdateNewKindBanner()
    {
        bool fighting = m_fsm.CurrentState == States.InGame && !m_isOutPhase;
        if (m_newKindTimeLeft > 0f)
        {
            m_newKindTimeLeft -= Time.DeltaTime;
            if (m_newKindTimeLeft <= 0f || !fighting) HideNewKindBanner();
            return;
        }
        if (!fighting || m_newKindCount == 0 || IsBossBannerShown || (m_tutorial != null && m_tutorial.IsOpen)) return;
        var kind = m_newKindQueue[m_newKindHead];
        m_newKindHead = (m_newKindHead + 1) % m_newKindQueue.Length;
        m_newKindCount--;
        ShowNewKindBanner(kind);
    }

    private void ShowNewKindBanner(EnemyKind a_kind)
    {
        if (m_newKindBanner == null) return;
        ShownNewKind = a_kind;
        if (m_newKindName != null) SetWord(m_newKindName, KindNameKey(a_kind));
        m_newKindBanner.SetActive(true);
        m_newKindTimeLeft = NewKindBannerTime;
        SaveData.MarkKindMet(a_kind);
    }

    private void HideNewKindBanner()
    {
        m_newKindTimeLeft = 0f;
        m_newKindBanner?.SetActive(false);
    }

    /// <summary>The banner's name line; it names the stage's own boss.</summary>
    public SceneObject? m_bossBannerName;

    /// <summary>A boss shows its life gauge and the wave counter in place of the enemy counter.</summary>
    public void SetEnemyLifeChara(CharaBase? a_chara)
    {
        var identity = a_chara?.GetComponent<BossIdentity>();
        if (m_bossBannerName != null && identity != null && identity.m_nameKey.Length > 0) SetWord(m_bossBannerName, identity.m_nameKey);
        m_isBossStage = a_chara != null;
        m_uiEnemyLifeGauge?.SceneObject.SetActive(a_chara != null);
        m_enemyCountRoot?.SetActive(a_chara == null);
        m_waveRoot?.SetActive(a_chara != null);
        m_uiEnemyLifeGauge?.SetChara(a_chara);
    }

    public void SetEnableTimeUI(bool a_enabled)
    {
        m_isEnableTimeUI = a_enabled;
        m_timerHUDRoot?.SetActive(a_enabled);
        m_clearTimeRoot?.SetActive(a_enabled);
        if (m_clearTimeText != null) m_clearTimeText.Enabled = a_enabled;
    }

    public bool IsEnableTimeUI => m_isEnableTimeUI;

    public void SetEnableContentsIcons(bool a_enabled) => m_contentsIcons?.SetActive(a_enabled);

    public void SetRewardMoney(int a_rewardMoney)
    {
        if (m_rewardMoneyText != null) m_rewardMoneyText.Text = a_rewardMoney.ToString(CultureInfo.InvariantCulture);
    }

    public void SetEnableClearBonus(bool a_enabled)
    {
        m_clearBonusRoot?.SetActive(a_enabled);
        m_clearBonusHideTime = 0f;
        SetClearBonusRowVisible(true);
    }

    /// <summary>The row waits this long: until the pop-up over it has faded out, so the line never shows twice.</summary>
    public const float ClearBonusPopupHold = HudAnimations.BonusPopupLength + 0.05f;

    public bool IsClearBonusRowVisible => m_clearBonusGroup == null || m_clearBonusGroup.Alpha > 0f;

    /// <summary>The pop-up plays over the row; the row shows once the pop-up is gone.</summary>
    private void PlayClearBonus()
    {
        if (m_inGameUIGetBonus == null) return;
        m_inGameUIGetBonus.Play();
        SetClearBonusRowVisible(false);
        m_clearBonusHideTime = ClearBonusPopupHold;
    }

    private void SetClearBonusRowVisible(bool a_visible)
    {
        if (m_clearBonusGroup != null) m_clearBonusGroup.Alpha = a_visible ? 1f : 0f;
    }

    /// <summary>The first-clear line: the caption and "+500".</summary>
    public void SetClearBonus(string a_message, int a_rewardMoney) =>
        SetClearRewardBonus(a_message, "+" + a_rewardMoney.ToString(CultureInfo.InvariantCulture));

    public void SetClearRewardBonus(string a_message, string a_reward)
    {
        if (m_clearBonusText != null) m_clearBonusText.Text = a_message;
        if (m_clearBonusMoney != null) m_clearBonusMoney.Text = a_reward;
    }

    public void SetEnableResultRewardButton(bool a_enabled) => m_resultRewardButton?.SetActive(a_enabled);

    public void SetEnablePauseButton(bool a_enabled) => m_pauseButton?.SetActive(a_enabled);
}
