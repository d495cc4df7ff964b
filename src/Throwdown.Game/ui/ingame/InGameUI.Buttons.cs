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

    /// <summary>
    /// The fight's pause button. Escape presses it too (it is the screen's cancel button), and so does the pad's B,
    /// which holds Escape: the popup's last line names whichever it was.
    /// </summary>
    public void OnButtonPause()
    {
        if (m_fsm.CurrentState != States.InGame || m_isOutPhase) return;
        SoundManager.PlaySE(ClickSE);
        OnPauseButtonCallback?.Invoke(PauseEntryOfPress(Input));
    }

    /// <summary>What pressed the pause button this frame: Escape from the pad or the keyboard, else a click (or Enter on its focus).</summary>
    public static PauseEntry PauseEntryOfPress(InputState a_input)
    {
        if (!a_input.GetKeyDown(Key.Escape)) return PauseEntry.Button;
        return a_input.GetKey(Key.PadB) ? PauseEntry.PadB : PauseEntry.Escape;
    }

    /// <summary>The option popup over the pause popup; its back button returns to the pause popup.</summary>
    public void OpenOptionFromPause() => m_popupOption?.SetActive(true);

    public bool IsOptionOpen => m_popupOption != null && m_popupOption.ActiveSelf;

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
