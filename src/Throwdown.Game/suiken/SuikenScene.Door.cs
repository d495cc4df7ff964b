using System.Collections;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>The bonus mode's way out (its back button and Escape, back to the battle) and the best bout kept in the save data.</summary>
public sealed partial class SuikenScene : ICancelHandler
{
    public bool IsNewRecord { get; private set; }
    private bool m_isLeaving;

    /// <summary>Keeps the bout's count when it beats the best, and shows the best on the result screen.</summary>
    private void RecordBest()
    {
        IsNewRecord = KOCount > SaveData.SuikenBestKO;
        if (IsNewRecord) SaveData.SuikenBestKO = KOCount;
        m_inGameUI?.DisplayBest(SaveData.SuikenBestKO, IsNewRecord);
    }

    public void OnCancel() => OnBackButton();

    public void OnBackButton()
    {
        SoundManager.PlaySE("CLICK");
        if (m_isLeaving) return;
        m_isLeaving = true;
        IsFinishFadeOut = false;
        SoundManager.StopBGM(0);
        Fade.Out(FadeOutTime, () => IsFinishFadeOut = true);
        StartRoutine(CoBackToBattle());
    }

    private IEnumerator CoBackToBattle()
    {
        while (!IsFinishFadeOut) yield return null;
        World.Scenes.Load(SceneNames.InGame);
    }
}
