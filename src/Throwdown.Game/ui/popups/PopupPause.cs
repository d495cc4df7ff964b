using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>What paused the fight: the popup's last line names it, with what pressing it again does.</summary>
public enum PauseEntry
{
    Button = 0,
    Escape = 1,
    PadB = 2,
    PadStart = 3,
    FocusLost = 4,
}

/// <summary>
/// The paused fight's popup: resume, retry, options and leave. It decides nothing itself: the battle opens it,
/// hears its buttons through the callbacks and closes it. Enter (the pad's Start) presses RESUME, Escape (the
/// pad's B) presses LEAVE, so the key that paused the fight leaves it when pressed again, as the last line says.
/// </summary>
public sealed class PopupPause : Component
{
    public Button? m_resumeButton;
    /// <summary>The line under the buttons; its word follows the entry that paused the fight.</summary>
    public TextLabel? m_hint;
    private int m_openedFrame = -1;

    public Action? OnResumeCallback;
    public Action? OnRetryCallback;
    public Action? OnOptionsCallback;
    public Action? OnLeaveCallback;

    public PauseEntry Entry { get; private set; }
    public bool IsOpen => SceneObject.ActiveSelf;
    public string HintText => m_hint?.Text ?? "";

    public static string HintKey(PauseEntry a_entry) => a_entry switch
    {
        PauseEntry.Escape => "PAUSE_HINT_ESC",
        PauseEntry.PadB => "PAUSE_HINT_PAD_B",
        PauseEntry.PadStart => "PAUSE_HINT_PAD_START",
        PauseEntry.FocusLost => "PAUSE_HINT_FOCUS",
        _ => "PAUSE_HINT_BUTTON",
    };

    /// <summary>A key or the pad paused the fight: the focus ring starts on RESUME, so the keys walk the popup at once.</summary>
    public static bool IsKeyEntry(PauseEntry a_entry) => a_entry is PauseEntry.Escape or PauseEntry.PadB or PauseEntry.PadStart;

    public void Open(PauseEntry a_entry)
    {
        Entry = a_entry;
        m_openedFrame = Time.FrameCount;
        if (m_hint != null)
        {
            // The word now; the key for a language switched in the options while the popup is up.
            m_hint.Text = Localize.GetText(HintKey(a_entry));
            var word = m_hint.GetComponent<LocalizeText>();
            if (word != null) word.m_keyName = HintKey(a_entry);
        }
        SceneObject.SetActive(true);
        if (IsKeyEntry(a_entry) && m_resumeButton != null) World.Ui.FocusByKeyboard(m_resumeButton);
    }

    public void Close() => SceneObject.SetActive(false);

    public void OnResumeButton() => Press(OnResumeCallback);

    public void OnRetryButton() => Press(OnRetryCallback);

    public void OnOptionsButton() => Press(OnOptionsCallback);

    public void OnLeaveButton() => Press(OnLeaveCallback);

    private void Press(Action? a_callback)
    {
        // The pad's Start opens the popup and holds Enter, which would press RESUME in the same frame.
        if (Time.FrameCount == m_openedFrame) return;
        SoundManager.PlaySE("CLICK");
        a_callback?.Invoke();
    }
}
