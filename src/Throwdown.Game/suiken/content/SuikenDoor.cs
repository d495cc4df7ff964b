using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>The result screen's button back to the battle; Escape presses it too.</summary>
public static class SuikenDoor
{
    public const string BackButtonName = "SuikenBackButton";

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
