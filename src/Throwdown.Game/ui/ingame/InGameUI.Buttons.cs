using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>The screens' button handlers, bound by name in the interface's template.</summary>
public sealed partial class InGameUI
{
    public const string ClickSE = "CLICK";
    public const float ShopFadeTime = 0.125f;
    public const string InfoTitleKey = "HOW_TO_PLAY";
    public const string InfoTextKey = "HOW_TO_PLAY_TEXT";

    public void OnStartButton()
    {
        if (!IsReadyDoorOpen) return;
        OnStartButtonCallback?.Invoke();
    }

    /// <summary>
    /// The ready screen's buttons work only while it is up and nothing has been chosen yet: a second button
    /// pressed in the moment START (or the shop) takes to go would open a popup over the fight or leave it.
    /// (Outside the battle, as on the test bench, they always work.)
    /// </summary>
    public bool IsReadyDoorOpen => !InGameScene.IsCreated ||
        (InGameScene.IsReady && m_fsm != null && m_fsm.CurrentState == States.Ready && !m_isOutPhase && !m_readyDoorTaken);

    private bool m_readyDoorTaken;

    /// <summary>
    /// Seconds the result takes no press after it shows: a player still mashing the grab key or tapping enemies
    /// as the last one falls would otherwise press NEXT unseen, and never see the reward.
    /// </summary>
    public const float ResultPressHold = 1f;

    /// <summary>
    /// The last level's result waits longer: its NEXT leaves the levels for the ending, and the result of the
    /// whole run deserves to be read first.
    /// </summary>
    public const float LastResultPressHold = 2.5f;

    /// <summary>The result has only just come up; its buttons wait.</summary>
    public bool IsResultPressHeld => Time.UnscaledTime - m_resultShownAt < m_resultPressHold;

    private float m_resultPressHold = ResultPressHold;

    private static bool IsLastLevel => !InGameScene.IsTestBattle && SaveData.StageId == StageNumbering.LastStageId(Global.Param);

    public void OnNextStageButton()
    {
        if (IsResultPressHeld) return;
        SoundManager.PlaySE(ClickSE);
        EndResultRewardRoulette();
        OnNextStageButtonCallback?.Invoke();
    }

    public void OnRetryButton()
    {
        if (m_fsm.CurrentState == States.Clear && IsResultPressHeld) return;
        SoundManager.PlaySE(ClickSE);
        EndResultRewardRoulette();
        OnRetryButtonCallback?.Invoke();
    }

    /// <summary>Seconds the "again to leave" note waits for the second press.</summary>
    public const float BackConfirmTime = 2.5f;

    /// <summary>
    /// The fight's back button (Escape presses it too). A stray press must not cost the fight: the first one
    /// only says to press again, and a second press while that note shows leaves.
    /// </summary>
    public void OnButtonBackInGame()
    {
        SoundManager.PlaySE(ClickSE);
        if (m_backConfirmTimeLeft <= 0f)
        {
            m_backConfirmTimeLeft = BackConfirmTime;
            m_backConfirm?.SetActive(true);
            return;
        }
        CloseBackConfirm();
        OnBackButtonInGameCallback?.Invoke();
    }

    public bool IsBackConfirmOpen => m_backConfirmTimeLeft > 0f;

    private void CloseBackConfirm()
    {
        m_backConfirmTimeLeft = 0f;
        m_backConfirm?.SetActive(false);
    }

    private void UpdateBackConfirm()
    {
        if (m_backConfirmTimeLeft <= 0f) return;
        m_backConfirmTimeLeft -= Time.DeltaTime;
        if (m_backConfirmTimeLeft <= 0f || m_fsm.CurrentState != States.InGame) CloseBackConfirm();
    }

    public void OnResultRewardButton()
    {
        if (IsResultPressHeld) return;
        SoundManager.PlaySE(ClickSE);
        EndResultRewardRoulette();
        ApplyReward();
    }

    public void OnButtonOption()
    {
        if (!IsReadyDoorOpen) return;
        m_popupOption?.SetActive(true);
        SoundManager.PlaySE(ClickSE);
    }

    public void OnButtonInfo()
    {
        if (!IsReadyDoorOpen) return;
        SoundManager.PlaySE(ClickSE);
        m_popupInfo?.Open(InfoTitleKey, InfoTextKey, null);
    }

    public void OnButtonChangeLevel()
    {
        if (!IsReadyDoorOpen) return;
        m_popupLevelChange?.Open();
        SoundManager.PlaySE(ClickSE);
    }

    public void OnButtonShop()
    {
        if (!IsReadyDoorOpen) return;
        m_readyDoorTaken = true;
        SoundManager.PlaySE(ClickSE);
        var world = World;
        Fade.Out(ShopFadeTime, () => world.Scenes.Load(SceneNames.Shop));
    }

    /// <summary>After the sound switch has stored its new flag.</summary>
    public void OnButtonSoundEnable() => SoundManager.RefleshGlobalVolume();

    /// <summary>After the vibration switch has stored its new flag.</summary>
    public void OnButtonVibeEnable() => Vib.Short();

    /// <summary>The result screen's entry calls this as it lands: the first-clear bonus pops up, if there is one.</summary>
    public void OnAnimGetBonusEvent()
    {
        if (m_clearBonusRoot != null && m_clearBonusRoot.ActiveSelf) PlayClearBonus();
    }
}
