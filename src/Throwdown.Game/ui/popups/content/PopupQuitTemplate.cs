/*
 * Builds the quit question on the caller's object, binds its two buttons to PopupQuit and returns
 * that component with the root switched off.
 */
using System.Numerics;
using Throwdown.Engine;
using static Throwdown.Game.PopupWidgets;

namespace Throwdown.Game;

/// <summary>The quit question: a title, the question, and yes / no; no is the safe answer every key gives.</summary>
public static class PopupQuitTemplate
{
    public static readonly Vector2 WindowSize = new(600, 440);

    public static PopupQuit Build(World a_world, SceneObject a_root)
    {
        Root(a_root);
        var popup = a_root.AddComponent<PopupQuit>();
        var window = Window(a_world, a_root.Transform, WindowSize);
        var page = Page(a_world, window.Transform, "Page").Transform;
        Word(a_world, page, "Title", "QUIT_TITLE", 44f, new Vector2(0, -30), new Vector2(540, 70));
        Word(a_world, page, "Message", "QUIT_MESSAGE", 32f, new Vector2(0, -120), new Vector2(540, 140));
        // The pair sits evenly about the centre: Yes spans -260 to -20 and No 20 to 260, leaving
        // 40 between them. Yes is given no role.
        Button(a_world, page, "QuitYes", "YES", popup, nameof(PopupQuit.OnYesButton), new Vector2(-140, -310), new Vector2(240, 90), BackColor);
        Button(a_world, page, "QuitNo", "NO", popup, nameof(PopupQuit.OnNoButton), new Vector2(140, -310), new Vector2(240, 90))
            .Role = ButtonRole.Main | ButtonRole.Cancel;
        // Deactivates the whole popup, backdrop included, so the caller must activate the root to
        // show it.
        a_root.SetActive(false);
        return popup;
    }
}
