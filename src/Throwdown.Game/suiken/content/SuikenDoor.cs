using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>The buttons back to the battle: a big one on the result screen, a small one in the corner of the title and the bout; Escape presses them too.</summary>
public static class SuikenDoor
{
    public const string BackButtonName = "SuikenBackButton";
    public const string CornerBackButtonName = "SuikenCornerBackButton";

    /// <summary>Top left, clear of the clock and the counters; a press on it never strikes a lane.</summary>
    public static Button CornerBackButton(World a_world, Transform a_parent)
    {
        var button = UiFactory.Button(a_world, a_parent, CornerBackButtonName, "", () => SuikenScene.Instance?.OnBackButton(),
            PopupWidgets.BackColor, 30f);
        UiFactory.Rect(button.SceneObject, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(16f, -16f), new Vector2(150, 64), new Vector2(0f, 1f));
        button.GetComponentInChildren<TextLabel>()!.SceneObject.AddComponent<LocalizeText>().m_keyName = "BACK";
        return button;
    }

    public static Button BackButton(World a_world, Transform a_parent)
    {
        var button = UiFactory.Button(a_world, a_parent, BackButtonName, "", () => SuikenScene.Instance?.OnBackButton(),
            PopupWidgets.BackColor, 34f);
        UiFactory.Rect(button.SceneObject, new Vector2(0.5f, 0.16f), new Vector2(0.5f, 0.16f), Vector2.Zero, new Vector2(400, 96));
        button.GetComponentInChildren<TextLabel>()!.SceneObject.AddComponent<LocalizeText>().m_keyName = "SUIKEN_BACK";
        button.Role = ButtonRole.Cancel;
        return button;
    }
}
