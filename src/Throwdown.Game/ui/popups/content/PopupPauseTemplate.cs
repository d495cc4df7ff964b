/*
 * Builds the pause popup on the given root: a window with one page that holds the title, four
 * buttons and a hint line. The buttons call PopupPause, which passes each press on to a callback
 * set by its owner. The resume button and the hint are also stored on PopupPause, because its Open
 * method focuses the one and rewords the other. The finished popup is left hidden until Open shows
 * it.
 */
using System.Numerics;
using Throwdown.Engine;
using static Throwdown.Game.PopupWidgets;

namespace Throwdown.Game;

/// <summary>The pause popup: a title, the four buttons in a column (resume first and greenest) and the line naming what paused.</summary>
public static class PopupPauseTemplate
{
    public static readonly Vector2 WindowSize = new(580, 800);
    public static readonly Vector2 ButtonSize = new(440, 100);
    public static readonly Color ResumeColor = Color.FromRgb(0x2f8a4e);
    public const string ResumeButtonName = "ResumeButton";
    public const string RetryButtonName = "PauseRetryButton";
    public const string OptionsButtonName = "PauseOptionsButton";
    public const string LeaveButtonName = "LeaveButton";
    public const string HintName = "PauseHint";

    public static PopupPause Build(World a_world, SceneObject a_root)
    {
        Root(a_root);
        var popup = a_root.AddComponent<PopupPause>();
        var window = Window(a_world, a_root.Transform, WindowSize);
        var page = Page(a_world, window.Transform, "Page").Transform;
        Word(a_world, page, "Title", "PAUSED", 52f, new Vector2(0, -36), new Vector2(520, 80));

        var resume = Button(a_world, page, ResumeButtonName, "RESUME", popup, nameof(PopupPause.OnResumeButton), new Vector2(0, -148),
            ButtonSize, ResumeColor);
        // The Main role marks the button that Enter (the pad's Start) presses.
        resume.Role = ButtonRole.Main;
        popup.m_resumeButton = resume;
        // Tops are 120 apart and buttons 100 high, which leaves gaps of 20. The last button ends
        // at −608, 28 above the hint, and the hint ends at −766, inside the window's 800.
        Button(a_world, page, RetryButtonName, "RETRY", popup, nameof(PopupPause.OnRetryButton), new Vector2(0, -268), ButtonSize);
        Button(a_world, page, OptionsButtonName, "OPTION", popup, nameof(PopupPause.OnOptionsButton), new Vector2(0, -388), ButtonSize);
        // Escape (the pad's B) presses it: the key that paused the fight leaves it when pressed again.
        Button(a_world, page, LeaveButtonName, "LEAVE", popup, nameof(PopupPause.OnLeaveButton), new Vector2(0, -508), ButtonSize, BackColor)
            .Role = ButtonRole.Cancel;

        // The button entry's key is only a starting value. Open replaces both the text and the key
        // on the label's LocalizeText, so the hint has to be made with Word.
        var hint = Word(a_world, page, HintName, PopupPause.HintKey(PauseEntry.Button), 30f, new Vector2(0, -636), new Vector2(540, 130));
        hint.Color = Color.FromRgb(0xd8dcf0);
        popup.m_hint = hint;
        // PopupPause.IsOpen reads this active state, so a newly built popup counts as closed.
        a_root.SetActive(false);
        return popup;
    }
}
