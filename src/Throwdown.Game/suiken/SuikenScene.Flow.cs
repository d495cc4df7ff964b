/*
 * Drives the bout from the title to the result screen through enter and update handlers that Init
 * binds to m_fsm. Ready waits for a press, InGame runs the clock down, Clear holds for
 * ClearWaitTime and Next waits for a calm press. No state leads back to Ready: a new round comes
 * from loading the scene again. The callbacks below change KOCount and m_powerLevel and pass the
 * new value to the HUD in the same call.
 */
using System.Collections;
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>The bout's states, the button handlers and the calls the rails and the fighter make.</summary>
public sealed partial class SuikenScene
{
    private void Ready_Enter()
    {
        SoundManager.PlayBGM("BGM_TITLE", 0);
        m_inGameUI?.ChangeState(SuikenUI.States.Ready);
        m_inGameUI?.DisplayBest(SaveData.SuikenBestKO, false);
    }

    private void Ready_Update()
    {
        if (SuikenInput.IsAnyPress(Input)) m_fsm.ChangeState(States.InGame);
    }

    private void InGame_Enter()
    {
        SoundManager.PlaySE("GONG_START");
        SoundManager.PlayBGM("BGM_BATTLE", 0);
        m_inGameUI?.ChangeState(SuikenUI.States.InGame);
        GameTime = m_limitTime;
        KOCount = 0;
        m_railManager?.RightRail.StartProgress();
        m_railManager?.LeftRail.StartProgress();
    }

    private void InGame_Update()
    {
        // The last step can take GameTime below zero; SetGameTime clamps it, so the clock reads
        // 0'00''00 before Clear begins.
        GameTime -= Time.DeltaTime;
        m_inGameUI?.SetGameTime(GameTime);
        if (GameTime <= 0f) m_fsm.ChangeState(States.Clear);
    }

    private void Clear_Enter()
    {
        SoundManager.PlaySE("GONG_END");
        RecordBest();
        m_inGameUI?.ChangeState(SuikenUI.States.Clear);
        m_railManager?.RightRail.EndProgress();
        m_railManager?.LeftRail.EndProgress();
    }

    private void Clear_Update()
    {
        if (SuikenInput.IsAnyPress(Input)) m_lastResultPressAt = Time.UnscaledTime;
        if (m_fsm.StateTime >= ClearWaitTime) m_fsm.ChangeState(States.Next);
    }

    private void Next_Enter() => m_inGameUI?.ChangeState(SuikenUI.States.Next);

    private void Next_Update()
    {
        if (!SuikenInput.IsAnyPress(Input)) return;
        // Presses 0.8 s and 1.1 s into Next do nothing: the first is inside the hold, the second
        // only 0.3 s after the first. The stamp is renewed after this test, or the gap would be
        // zero at each press.
        bool calm = Time.UnscaledTime - m_lastResultPressAt >= ResultCalmTime;
        m_lastResultPressAt = Time.UnscaledTime;
        if (m_fsm.StateTime >= ResultHoldTime && calm) OnRetryButton();
    }

    // The last press heard since time ran out (presses mashed through the end keep the result up).
    private double m_lastResultPressAt = double.NegativeInfinity;

    public void OnStartButton()
    {
        SoundManager.PlaySE("CLICK");
        m_fsm.ChangeState(States.InGame);
    }

    public void OnRetryButton() => World.Scenes.Load(SceneNames.SuikenScene);

    public void OnNextStageButton()
    {
        // Cleared before the routine starts, since a flag left true by an earlier fade would load
        // the scene at once.
        IsFinishFadeOut = false;
        SoundManager.StopBGM(0);
        Fade.Out(FadeOutTime, () => IsFinishFadeOut = true);
        StartRoutine(CoLoadAfterFade());
    }

    private IEnumerator CoLoadAfterFade()
    {
        while (!IsFinishFadeOut) yield return null;
        World.Scenes.Load(SceneNames.SuikenScene);
    }

    public void OnKnockOut(SuikenObjectBase a_enemy)
    {
        KOCount++;
        SoundManager.PlaySE("HIT");
        EffectManager.Play("HIT", a_enemy.Transform.Position + new Vector3(0f, 1f, 0f));
        m_inGameUI?.DisplayKO(KOCount);
    }

    public void OnPowerUp(int a_power)
    {
        var blur = m_mainCamera?.RadialBlur;
        if (a_power == 1) blur?.Activate(Vector3.Zero, 0.1f, 0.4f);
        else blur?.Activate(Vector3.Zero, 0.25f, 0.6f);
        // The sum has no upper limit; the pace stops at the top level because Rate01 clamps it.
        m_powerLevel += a_power;
        m_inGameUI?.DisplayPower(m_powerLevel);
    }

    public void OnPlayerAttackRight() => m_railManager?.RightRail.OnAttack();
    public void OnPlayerAttackLeft() => m_railManager?.LeftRail.OnAttack();

    /// <summary>
    /// The strength goes to the fighter, not straight into m_powerLevel, so without a fighter a
    /// drink does nothing.
    /// </summary>
    public void OnPickupChuHi() => m_player?.PowerUp(1);
    public void OnPickupRaoChu() => m_player?.PowerUp(4);
}
