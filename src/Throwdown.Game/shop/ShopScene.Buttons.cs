using System.Collections;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>The shop's buttons: buy, trial battle and back, and the way out through the fade.</summary>
public sealed partial class ShopScene
{
    public void OnButtonBuy()
    {
        var skin = m_selectedSkinData;
        // Only a skin that is sold, not yet owned, and paid for in full.
        if (skin == null || skin.m_releaseMethod != SkinData.ReleaseMethod.BuyWithGameMoney || skin.IsAvailable()) return;
        if (!Wallet.Of(World).TryPay(skin.m_gameMoneyPrice))
        {
            RefuseBuy();
            return;
        }
        SoundManager.PlaySE("BUY");
        SaveData.CharaRelease(skin.m_id);
        m_uiGameMoney?.DisplayAddMoney(-skin.m_gameMoneyPrice);
        SaveData.CharaId = skin.m_id;
        OnButtonItem(SaveData.CharaId);
        InitScroll();
    }

    /// <summary>Too few coins: the buy group shakes and a note says why, so the press is never met by silence.</summary>
    private void RefuseBuy()
    {
        SoundManager.PlaySE(RefuseSound);
        m_refuseTime = 0f;
        if (m_refuseRoutine == null) m_refuseRoutine = StartRoutine(CoRefuse());
    }

    private IEnumerator CoRefuse()
    {
        m_notEnoughMoneyRoot?.SetActive(true);
        var rt = m_buyButtonRoot?.GetComponent<RectTransform>();
        float baseX = rt?.AnchoredPosition.X ?? 0f;
        while (m_refuseTime < RefuseNoteTime)
        {
            float shake = m_refuseTime < RefuseShakeTime ? 1f - m_refuseTime / RefuseShakeTime : 0f;
            if (rt != null) rt.AnchoredPosition.X = baseX + RefuseShakeWidth * shake * MathF.Sin(m_refuseTime * RefuseShakeSpeed);
            yield return null;
            m_refuseTime += World.Clock.UnscaledDeltaTime;
        }
        if (rt != null) rt.AnchoredPosition.X = baseX;
        m_notEnoughMoneyRoot?.SetActive(false);
        m_refuseRoutine = null;
    }

    public void OnButtonTestBattle()
    {
        SoundManager.PlaySE("CLICK");
        if (m_selectedSkinData == null) return;
        InGameScene.SetEnableTestBattle(true, m_selectedSkinData.m_id);
        LeaveTo(SceneNames.InGame, a_stopMusic: true);
    }

    public void OnButtonBack()
    {
        SoundManager.PlaySE("CLICK");
        InGameScene.SetEnableTestBattle(false, 0);
        LeaveTo(SceneNames.InGame, a_stopMusic: false);
    }

    private void LeaveTo(string a_scene, bool a_stopMusic)
    {
        if (!IsSetup || IsLeaving) return;
        IsLeaving = true;
        IsFinishFadeOut = false;
        Fade.Out(FadeTime, () => IsFinishFadeOut = true);
        StartRoutine(CoLoadAfterFade(a_scene, a_stopMusic));
    }

    /// <summary>A second press while the screen fades out changes nothing.</summary>
    public bool IsLeaving { get; private set; }

    private IEnumerator CoLoadAfterFade(string a_scene, bool a_stopMusic)
    {
        while (!IsFinishFadeOut) yield return null;
        if (a_stopMusic) SoundManager.StopBGM(0);
        World.Scenes.Load(a_scene);
    }
}
