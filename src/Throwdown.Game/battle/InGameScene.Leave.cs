using System.Collections;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// Leaving the battle: next stage, retry, leaving the fight from its pause; always under the fade's cover. A fade
/// waits for the world's time, which a paused fight holds still: leaving from the pause popup covers the screen at
/// once instead, so the fight never moves again before the next scene.
/// </summary>
public sealed partial class InGameScene
{
    public const float FadeOutTime = 0.125f;

    public void OnNextStageButton() => OnResultStageButton(a_isCountUp: true);

    /// <summary>The same stage again; the level select calls it after storing the chosen stage.</summary>
    public void OnRetryButton() => OnResultStageButton(a_isCountUp: false);

    private bool m_isLeaving;

    /// <summary>
    /// On its way out: the first press has decided where to, and every later one (another button, the level select,
    /// the roulette's stop) changes nothing.
    /// </summary>
    public bool IsLeaving => m_isLeaving;

    private void OnResultStageButton(bool a_isCountUp)
    {
        // One leaving at a time, decided by the first press: a second one during the fade must neither count the
        // stage up twice nor turn a next into a retry (the choice is written only past this guard).
        if (m_isLeaving) return;
        m_isLeaving = true;
        m_isCountUpStage = a_isCountUp;
        IsFinishFadeOut = false;
        SoundManager.StopBGM(TitleMusicChannel);
        OnNextStage();
    }

    private void OnNextStage()
    {
        Fade.Out(FadeOutTime, OnFinishFadeOut);
        StartRoutine(CoNextStageButton());
    }

    private void OnFinishFadeOut() => IsFinishFadeOut = true;

    private IEnumerator CoNextStageButton()
    {
        while (!IsFinishFadeOut) yield return null;
        if (s_isTestBattle)
        {
            World.Scenes.Load(m_isCountUpStage ? SceneNames.Shop : SceneNames.InGame);
            yield break;
        }
        if (m_isCountUpStage)
        {
            SaveData.StageId += 1;
            if (SaveData.StageId > Global.Param.m_stageCount)
            {
                SaveData.StageId = 1;
                ClearScene.GrantEnding(World);
                World.Scenes.Load(SceneNames.Clear);
                yield break;
            }
        }
        World.Scenes.Load(SceneNames.InGame);
    }

    /// <summary>The pause popup's LEAVE: the same stage from its ready screen (a trial goes back to the shop); nothing is saved.</summary>
    public void OnBackButtonInGame()
    {
        if (m_isLeaving) return;
        m_isLeaving = true;
        m_inGameUI?.PopupPause?.Close();
        Fade.OutEnd();
        OnBackInGame();
    }

    // The next scene starts with the world's time going again.
    private void OnBackInGame()
    {
        GiveTimeBack();
        World.Scenes.Load(s_isTestBattle ? SceneNames.Shop : SceneNames.InGame);
    }
}
