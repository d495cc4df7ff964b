using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The level select on the bench: a "Levels" button opens the popup as the ready screen would, and its play
/// button leaves for the battle on the chosen stage.
/// </summary>
public static class SandboxLevelSelect
{
    public const string ButtonName = "Levels";

    public static void Build(World world, SandboxScene scene)
    {
        var template = world.Resources.Load<SceneObject>(LevelSelectContent.PopupPath)!;
        var popup = world.Instantiate(template).GetComponent<PopupLevelChange>()!;
        popup.Setup();
        var buttons = scene.m_extraButtons!;
        UiFactory.Button(world, buttons, ButtonName, "Levels", () => OnLevelsButton(popup), Color.FromRgb(0x6a5a2a));
    }

    private static void OnLevelsButton(PopupLevelChange a_popup)
    {
        SoundManager.PlaySE("CLICK");
        a_popup.Open();
    }
}
