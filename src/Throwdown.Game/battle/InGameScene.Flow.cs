using System.Collections;
using System.Globalization;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>Ready, fight and clear: music, controllers, the usage events, the bookkeeping and the rewards.</summary>
public sealed partial class InGameScene
{
    public const string HomeSceneEvent = "HomeScene";
    public const string InGameEvent = "InGame";
    public const string GongStartSE = "GONG_START";
    public const string GongEndSE = "GONG_END";
    public const float StageMusicFadeInTime = 1f;
    public const float DisplayAddMoneyWait = 1f;

    public void OnStartButton()
    {
        if (m_fsm.CurrentState == States.Ready) m_fsm.ChangeState(States.InGame);
    }

    private void Ready_Enter()
    {
        foreach (var controller in m_controllers) controller.SetEnabled(false);
        SoundManager.PlayBGM(TitleMusic, TitleMusicChannel);
        SoundManager.PauseBGM(StageMusicChannel);
        m_inGameUI?.ChangeState(InGameUI.States.Ready);
        if (!s_isTestBattle)
        {
            World.Device.LogUsageEvent(HomeSceneEvent, new[]
            {
                new KeyValuePair<string, int>("Clear", SaveData.StageClearId),
                new KeyValuePair<string, int>("Money", SaveData.TotalGameMoney),
                new KeyValuePair<string, int>("Chara", SaveData.CharaId),
            });
        }
    }

    private void InGame_Enter()
    {
        World.Device.LogUsageEvent(InGameEvent, new[] { new KeyValuePair<string, int>("Chara", SaveData.CharaId) });
        SoundManager.PlaySE(GongStartSE);
        SoundManager.StopBGM(TitleMusicChannel);
        PlayStageMusic();

        // Later waves' controllers come on with their waves. An enemy waiting for its entrance hides its own
        // object meanwhile, so what counts is whether its wave is on.
        foreach (var controller in m_controllers)
            if (controller.IsAlive && IsInShownWave(controller.SceneObject)) controller.SetEnabled(true);

        m_inGameUI?.ChangeState(InGameUI.States.InGame);
        foreach (var plate in m_namePlates) plate.SceneObject.SetActive(false);
        // Those already on the floor came in before the fight; the others are named as they come in.
        foreach (var enemy in m_enemies)
            if (enemy.SceneObject.ActiveInHierarchy) AnnounceIfNew(enemy);
        m_inGameUI?.GameMoney?.Out();

        var tutorial = Tutorial;
        if (tutorial != null && m_stage != null)
        {
            tutorial.SetHelpMessage(HelpText(m_stage.HelpMessageKey));
            tutorial.Open(m_stage.TutorialType, m_stage.TutorialTarget, m_stage.TutorialDisplayTime);
        }
        HoldForPrompt();
    }

    private void OnBossAppear(Enemy a_boss) => m_inGameUI?.PlayBossEntrance();

    /// <summary>A kind the player has never met is named as it comes in (a boss has its own banner).</summary>
    private void OnEnemyAppear(Enemy a_enemy)
    {
        if (IsInGame) AnnounceIfNew(a_enemy);
    }

    private void AnnounceIfNew(Enemy a_enemy)
    {
        if (a_enemy.m_kind != EnemyKind.Boss && !SaveData.IsKindMet(a_enemy.m_kind)) m_inGameUI?.AnnounceNewKind(a_enemy.m_kind);
    }

    private static bool IsInShownWave(SceneObject a_obj)
    {
        var parent = a_obj.Transform.Parent;
        return parent == null ? a_obj.ActiveInHierarchy : parent.SceneObject.ActiveInHierarchy;
    }

    private static string HelpText(string a_key) => string.IsNullOrEmpty(a_key) ? "" : Localize.GetText(a_key);

    /// <summary>The stage's own music, or its background's; the same music as last fight resumes where it paused.</summary>
    private void PlayStageMusic()
    {
        var data = m_stage?.StageData;
        string key;
        if (data != null && data.m_isChangeBGM)
        {
            key = data.m_BGMName;
            SoundManager.StopBGM(StageMusicChannel);
            SoundManager.PlayBGM(key, StageMusicChannel);
        }
        else
        {
            key = m_stage?.BackGround?.DefaultBGM ?? "";
            if (key.Length == 0) return;
            // Only a channel still holding that music can resume it (a new world starts with empty channels).
            if (key == s_lastBGMName && SoundManager.BGMKeyName(StageMusicChannel) == key)
            {
                SoundManager.UnPauseBGM(StageMusicChannel);
                SoundManager.FadeInBGM(StageMusicFadeInTime, StageMusicChannel);
            }
            else SoundManager.PlayBGM(key, StageMusicChannel);
        }
        s_lastBGMName = key;
    }

    private void InGame_Update()
    {
        WatchPauseEntries();
        if (m_isPaused) return;
        GameTime += Time.DeltaTime;
        m_inGameUI?.SetGameTime(GameTime);
        CheckStalledDowns();
        HoldForPrompt();
        // However the last one went (drawn away in the air, taken off), the clear comes once all are down.
        if (m_fsm.CurrentState == States.InGame && m_stage != null && m_stage.IsLastWaveDone &&
            m_downEnemies.Count == m_enemies.Length) CheckClear();
    }

    /// <summary>The warning a stalled body logs, in the player's language like every line the game shows.</summary>
    public const string StalledDownLogKey = "LOG_STALLED_DOWN";

    /// <summary>A killed enemy that has not lain down this long (since its kill, or since it last lay or was held) is taken as down.</summary>
    public const float StalledDownTime = 6f;

    /// <summary>
    /// An enemy killed in the air that never lands (caught on another body, say) would keep its wave, and the
    /// stage, from ever ending: after a while it is taken off and counts as down all the same.
    /// </summary>
    private void CheckStalledDowns()
    {
        for (int i = 0; i < m_killEnemies.Count; i++)
        {
            var enemy = m_killEnemies[i];
            if (!enemy.IsDead || !enemy.SceneObject.ActiveInHierarchy) continue;
            // Lying down (or being drawn away) is where a dead enemy belongs, and in the fighter's hands it is not
            // stuck either: the clock runs only while it is anywhere else, so a corpse knocked up by a flying body or
            // picked up and thrown long after its kill has all its while to come down.
            if (enemy.State is Enemy.States.Down or Enemy.States.Absorb or Enemy.States.GrabbedIn or Enemy.States.ThrownIn)
            {
                m_killTimes[i] = GameTime;
                continue;
            }
            if (GameTime - m_killTimes[i] < StalledDownTime) continue;
            Log.Warning(enemy.Name + ": " + Localize.GetText(StalledDownLogKey));
            // Gone from the fight, as if carried off: caught where it is it would stand in the way of touches.
            enemy.SceneObject.SetActive(false);
            if (!m_downEnemies.Contains(enemy)) OnDownEnemy(enemy);
            else if (m_stage != null && m_stage.IsLastWaveDone) CheckClear();
            if (m_fsm.CurrentState != States.InGame) return;
        }
    }

    private readonly List<float> m_killTimes = new();

    private void OnKillEnemy(Enemy a_enemy)
    {
        int known = m_killEnemies.IndexOf(a_enemy);
        if (known >= 0)
        {
            // Revived and killed again: its fall is timed from now.
            m_killTimes[known] = GameTime;
            return;
        }
        m_killEnemies.Add(a_enemy);
        m_killTimes.Add(GameTime);
        m_inGameUI?.SetEnemyCount(m_killEnemies.Count, m_enemies.Length);
    }

    private void OnDownEnemy(Enemy a_enemy)
    {
        if (m_downEnemies.Contains(a_enemy))
        {
            // Fallen a second time, it stays down: it is drawn away from where it lies, so no comrade's prayer
            // can raise it again (praying enemies raising each other and the rest would keep a stage going).
            if (a_enemy.IsDead && !a_enemy.IsAbsorb) a_enemy.Absorb(m_stage?.BackGround?.m_absorbPoint!);
            // A revived enemy that falls again is not counted twice, but once the waves are done its fall
            // may be the one the clear was waiting for.
            if (m_stage != null && m_stage.IsLastWaveDone) CheckClear();
            return;
        }
        m_downEnemies.Add(a_enemy);
        CoachAfterFall(a_enemy);
        if (a_enemy.IsEnableFinalAttack) a_enemy.FinalAttackObject?.SetActive(true);
        if (m_stage != null) m_stage.OnDeadEnemy(a_enemy);
        else CheckClear();
    }

    /// <summary>
    /// A dead enemy lying down asks for a clear check; the scene has nothing to add to what <see cref="OnDownEnemy"/> already
    /// started, so it does not listen (an enemy raises the check only to those who do).
    /// </summary>
    private static void OnClearCheck() { }

    /// <summary>Cleared when every enemy of the stage has gone down, none has got up again and none is still being drawn away.</summary>
    public bool CheckClear()
    {
        if (m_fsm.CurrentState == States.Clear) return true;
        // While the background draws the fallen away the result waits: the end of its change runs this test again
        // (and a body sent after the others is watched each frame), so the result never comes up over the vortex.
        if (m_stage?.BackGround is { IsWaveChange: true } || IsAnyBeingDrawnAway()) return false;
        if (m_downEnemies.Count != m_enemies.Length) return false;
        foreach (var enemy in m_downEnemies)
            if (!enemy.IsDead || IsStillComingDown(enemy)) return false;
        m_fsm.ChangeState(States.Clear);
        return true;
    }

    /// <summary>
    /// Beaten again after an earlier fall and not lying yet (knocked up by a landing shock, thrown, held): its
    /// landing runs this test again.
    /// </summary>
    private static bool IsStillComingDown(Enemy a_enemy) =>
        a_enemy.IsActiveAndEnabled && a_enemy.State is not (Enemy.States.Down or Enemy.States.Absorb);

    /// <summary>A fallen body still on its way into the background's point.</summary>
    private bool IsAnyBeingDrawnAway()
    {
        foreach (var enemy in m_enemies)
            if (enemy.IsAbsorb && !enemy.IsFinishAbsorb && enemy.IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>A wave has come onto the floor: the wave counter moves on (it stays put through the change).</summary>
    public void OnStageWaveIn()
    {
        if (m_stage == null || m_stage.WaveCount == 0) return;
        m_inGameUI?.SetWave(Math.Min(m_stage.CurrentWaveIndex, m_stage.WaveCount - 1) + 1, m_stage.WaveCount);
    }

    public void OnChangeStageWave(StageWaveExtend a_extend)
    {
        var tutorial = Tutorial;
        if (tutorial == null) return;
        // A wave that names its own message says it; one without keeps the stage's.
        if (!string.IsNullOrEmpty(a_extend.HelpMessageKey)) tutorial.SetHelpMessage(HelpText(a_extend.HelpMessageKey));
        tutorial.Open(a_extend.TutorialType, a_extend.TutorialTarget, 0f);
        tutorial.Reflesh();
    }

    private void Clear_Enter()
    {
        var data = m_stage?.StageData;
        // A trial battle pays nothing and unlocks nothing.
        int reward = data != null && !s_isTestBattle ? data.m_money : 0;
        var ui = m_inGameUI;
        ui?.SetRewardMoney(reward);
        ui?.SetEnableClearBonus(false);

        if (!s_isTestBattle && data != null && SaveData.StageClearId < SaveData.StageId)
        {
            if (data.m_firstBonus >= 1)
            {
                ui?.SetClearBonus(Localize.GetText(data.m_firstBonusTextKey), data.m_firstBonus);
                ui?.SetEnableClearBonus(true);
                reward += data.m_firstBonus;
            }
            SaveData.StageClearId = SaveData.StageId;
        }

        // A level keeps its best time; a trial, a tutorial or a stage without its clock shown does not.
        if (!s_isTestBattle && m_stage != null && !m_stage.IsDisableTimeUI && StageRecords.IsRecorded(SaveData.StageId))
            ui?.SetStageRecord(StageRecords.Record(SaveData.StageId, GameTimeText.Key(GameTime)));
        else ui?.SetStageRecord(null);

        ui?.SetEnableResultRewardButton(data != null && data.m_isRewardRoulette && !s_isTestBattle);
        Wallet.Of(World).Earn(reward);
        // A trial's result says in words that it pays nothing; a "0" by the purse would only repeat it.
        if (!s_isTestBattle) StartRoutine(CoClear_DisplayAddMoney(reward));

        foreach (var controller in m_controllers)
            if (controller.IsAlive) controller.Enabled = false;

        SoundManager.PauseBGM(StageMusicChannel);
        SoundManager.PlaySE(GongEndSE);
        ui?.ChangeState(InGameUI.States.Clear);
        Tutorial?.Close();
    }

    private IEnumerator CoClear_DisplayAddMoney(int a_reward)
    {
        yield return new WaitSeconds(DisplayAddMoneyWait);
        m_inGameUI?.GameMoney?.DisplayAddMoney(a_reward);
    }

    /// <summary>The roulette has stopped on a row: it pays, and the bonus line says so.</summary>
    public void OnResultReward(GlobalParam.RewardResultCoinData a_row)
    {
        // NEXT or RETRY already pressed: the roulette was given up with it.
        if (m_isLeaving) return;
        int amount = 0;
        var ui = m_inGameUI;
        int money = m_stage?.StageData?.m_money ?? 0;
        switch (a_row.m_calcType)
        {
            case GlobalParam.RewardResultCoinData.CalcType.Add:
                amount = a_row.m_add;
                ui?.SetClearRewardBonus(Localize.GetText(LocalizeKeys.ADD_BONUS_NODE), "+ " + a_row.m_add.ToString(CultureInfo.InvariantCulture));
                break;
            case GlobalParam.RewardResultCoinData.CalcType.Multi:
                amount = (int)((a_row.m_rate - 1f) * money);
                ui?.SetClearRewardBonus(Localize.GetText(LocalizeKeys.ADD_BONUS_NODE), "x " + a_row.m_rate.ToString("F1", CultureInfo.InvariantCulture));
                break;
        }
        // A row that would take money away (refused by the parameter check) pays nothing instead.
        if (amount < 0) amount = 0;
        if (s_isTestBattle) amount = 0;
        Wallet.Of(World).Earn(amount);
        ui?.GameMoney?.DisplayAddMoney(amount);
        ui?.SetEnableClearBonus(true);
        ui?.InGameUIGetBonus?.Play();
    }

    // The fighter's progress moves the tutorial prompt on: free, holding an enemy, throwing it.
    public void OnPlayerIdle() => Tutorial?.SetPhase(Tutorial.Phase.Idle);

    public void OnPlayerGrab() => Tutorial?.SetPhase(Tutorial.Phase.Grab);

    public void OnPlayerThrowIn()
    {
        NoteFelledAtThrow();
        if (m_player != null && m_player.CurrentArtsDirect == Player.ArtsDirect.Counter) CoachAfterCounter();
        Tutorial?.SetPhase(Tutorial.Phase.Throw);
    }
}
