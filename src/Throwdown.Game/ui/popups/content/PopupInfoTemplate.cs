/*
 * Assembles the message popup on the object the caller passes in, leaving both labels empty and
 * storing them on the PopupInfo it returns, so the text must be set through that component.
 */
using System.Numerics;
using Throwdown.Engine;
using static Throwdown.Game.PopupWidgets;

namespace Throwdown.Game;

/// <summary>The message popup: a title, a message filled in by <see cref="PopupInfo.Open"/>, and OK.</summary>
public static class PopupInfoTemplate
{
    public static readonly Vector2 WindowSize = new(600, 480);

    public static PopupInfo Build(World a_world, SceneObject a_root)
    {
        Root(a_root);
        var popup = a_root.AddComponent<PopupInfo>();
        var window = Window(a_world, a_root.Transform, WindowSize);
        var page = Page(a_world, window.Transform, "Page").Transform;
        popup.m_titleText = Text(a_world, page, "Title", 44f, new Vector2(0, -30), new Vector2(540, 70));
        popup.m_messageText = Text(a_world, page, "Message", 32f, new Vector2(0, -120), new Vector2(540, 200));
        // Hung from the top edge, it covers 350 to 440 of the 480-high window; it answers as both
        // the main and the cancel button.
        Button(a_world, page, "OK", "OK", popup, nameof(PopupInfo.OnOKButton), new Vector2(0, -350), new Vector2(280, 90))
            .Role = ButtonRole.Main | ButtonRole.Cancel;
        return popup;
    }
}
