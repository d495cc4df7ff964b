using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// Pausing the fight: the pause button, Escape, the pad's B or Start, or the window losing the focus hold the
/// world still (clock, enemies, bodies, effects), take the fighter's controls away, pause the stage music where it
/// is and open the pause popup. Resuming gives everything back as it was; retrying or leaving from the popup covers
/// the screen with the world still held, and hands the time scale back before the next scene loads.
/// </summary>
public sealed partial class InGameScene
{
    // Kept across the scene load: a retry from the pause popup goes straight into the fight again.
    [ThreadStatic] private static bool s_isStartAtOnce;

    private bool m_isPaused;
    private float m_timeScaleBeforePause = 1f;
    private bool m_isStageMusicPausedByPause;
    private readonly List<Controller> m_pausedControllers = new();

    public bool IsPaused => m_isPaused;

    private void BindPausePopup()
    {
        if (m_inGameUI == null) return;
        m_inGameUI.OnPauseButtonCallback = Pause;
        var popup = m_inGameUI.PopupPause;
        if (popup == null) return;
        popup.OnResumeCallback = Resume;
        popup.OnRetryCallback = OnRetryFromPause;
        popup.OnOptionsCallback = m_inGameUI.OpenOptionFromPause;
        popup.OnLeaveCallback = OnBackButtonInGame;
    }

    /// <summary>
    /// Only a fight being fought pauses: not the ready screen (nor while it is still on its way out after START),
    /// the result, or a fight already being left. Stopped half gone, the ready screen would hold the popup under it.
    /// </summary>
    public void Pause(PauseEntry a_entry)
    {
        if (m_isPaused || m_isLeaving || m_fsm.CurrentState != States.InGame) return;
        if (m_inGameUI != null && m_inGameUI.CurrentState != InGameUI.States.InGame) return;
        m_isPaused = true;
        m_timeScaleBeforePause = Time.TimeScale;
        Time.TimeScale = 0f;

        // The fighter's touches and keys would grab and throw under the popup; the enemies stand still with the clock.
        m_pausedControllers.Clear();
        foreach (var controller in m_controllers)
        {
            if (m_player == null || controller.SceneObject != m_player.SceneObject || !controller.Enabled) continue;
            controller.SetEnabled(false);
            m_pausedControllers.Add(controller);
        }

        m_isStageMusicPausedByPause = SoundManager.IsBGMPlaying(StageMusicChannel);
        if (m_isStageMusicPausedByPause) SoundManager.PauseBGM(StageMusicChannel);
        m_inGameUI?.PopupPause?.Open(a_entry);
    }

    public void Resume()
    {
        if (!m_isPaused || m_isLeaving) return;
        GiveTimeBack();
        foreach (var controller in m_pausedControllers)
            if (controller.IsAlive) controller.SetEnabled(true);
        m_pausedControllers.Clear();
        if (m_isStageMusicPausedByPause) SoundManager.UnPauseBGM(StageMusicChannel);
        m_isStageMusicPausedByPause = false;
        m_inGameUI?.PopupPause?.Close();
    }

    /// <summary>The world's time scale as it was before the pause; safe to call when not paused.</summary>
    private void GiveTimeBack()
    {
        if (!m_isPaused) return;
        m_isPaused = false;
        Time.TimeScale = m_timeScaleBeforePause;
    }

    /// <summary>The same stage again, straight into its fight (a trial starts at once anyway); nothing is saved.</summary>
    private void OnRetryFromPause()
    {
        if (m_isLeaving) return;
        m_isLeaving = true;
        m_inGameUI?.PopupPause?.Close();
        s_isStartAtOnce = true;
        Fade.OutEnd();
        OnBackInGame();
    }

    /// <summary>Whether this load was a retry from the pause popup; asking forgets it.</summary>
    private static bool TakeStartAtOnce()
    {
        bool atOnce = s_isStartAtOnce;
        s_isStartAtOnce = false;
        return atOnce;
    }

    /// <summary>The window losing the focus and the pad's Start pause a fight; Escape and B come through the pause button.</summary>
    private void WatchPauseEntries()
    {
        if (m_isPaused || m_isLeaving) return;
        if (Input.FocusLost) Pause(PauseEntry.FocusLost);
        else if (Input.GetKeyDown(Key.PadStart)) Pause(PauseEntry.PadStart);
    }

    // However the scene goes (a load from elsewhere, the game quitting), it never leaves the world held still.
    protected override void OnDestroyed() => GiveTimeBack();
}
