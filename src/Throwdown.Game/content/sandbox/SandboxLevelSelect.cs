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
        FitTwoRows(buttons);
    }

    // The grid has room for two rows above the slider; past six buttons it takes four to a row.
    private static void FitTwoRows(Transform a_buttons)
    {
        var grid = a_buttons.SceneObject.GetComponent<GridLayout>();
        if (grid == null || grid.Columns != 3 || a_buttons.ChildCount <= 6) return;
        grid.Columns = 4;
        grid.CellSize = new Vector2((SandboxGridWidth - 3 * grid.Spacing.X) / 4f, grid.CellSize.Y);
    }

    private const float SandboxGridWidth = 3 * 226 + 2 * 12;

    private static void OnLevelsButton(PopupLevelChange a_popup)
    {
        SoundManager.PlaySE("CLICK");
        a_popup.Open();
    }
}
