using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>The screens' button handlers, bound by name in the interface's template.</summary>
public sealed partial class InGameUI
{
    public const string ClickSE = "CLICK";
    public const float ShopFadeTime = 0.125f;
    public const string InfoTitleKey = "HOW_TO_PLAY";
    public const string InfoTextKey = "HOW_TO_PLAY_TEXT";

    public void OnStartButton() => OnStartButtonCallback?.Invoke();

    public void OnNextStageButton()
    {
        SoundManager.PlaySE(ClickSE);
        EndResultRewardRoulette();
        OnNextStageButtonCallback?.Invoke();
    }

    public void OnRetryButton()
    {
        SoundManager.PlaySE(ClickSE);
        EndResultRewardRoulette();
        OnRetryButtonCallback?.Invoke();
    }

    public void OnButtonBackInGame()
    {
        SoundManager.PlaySE(ClickSE);
        OnBackButtonInGameCallback?.Invoke();
    }

    public void OnResultRewardButton()
    {
        SoundManager.PlaySE(ClickSE);
        EndResultRewardRoulette();
        ApplyReward();
    }

    public void OnButtonOption()
    {
        m_popupOption?.SetActive(true);
        SoundManager.PlaySE(ClickSE);
    }

    public void OnButtonInfo()
    {
        SoundManager.PlaySE(ClickSE);
        m_popupInfo?.Open(InfoTitleKey, InfoTextKey, null);
    }

    public void OnButtonChangeLevel()
    {
        m_popupLevelChange?.Open();
        SoundManager.PlaySE(ClickSE);
    }

    public void OnButtonShop()
    {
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
        if (m_clearBonusRoot != null && m_clearBonusRoot.ActiveSelf) m_inGameUIGetBonus?.Play();
    }
}
