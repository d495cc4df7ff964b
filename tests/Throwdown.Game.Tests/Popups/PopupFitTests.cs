/*
 * Starts the whole game at a given window size, opens one popup from the ready screen and checks
 * that a button's rectangle lies inside the canvas. The store is filled before the session starts,
 * and the opener is clicked only once the scene is ready, the fade is over and the button exists.
 */
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Popups;

/// <summary>Every popup's buttons lie inside the view, on a tall phone, the reference and a 3:4 fullscreen window.</summary>
public class PopupFitTests
{
    [Theory]
    [InlineData(750, 1334, "OptionButton", "Back")]
    [InlineData(600, 800, "OptionButton", "Back")]
    [InlineData(1024, 1366, "OptionButton", "Back")]
    [InlineData(450, 1000, "OptionButton", "Back")]
    [InlineData(600, 800, "LevelButton", "ReloadButton")]
    [InlineData(600, 800, "LevelButton", "BackButton")]
    [InlineData(600, 800, "InfoButton", "OK")]
    public void A_popups_buttons_lie_inside_the_view(int a_width, int a_height, string a_opener, string a_button)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(SaveData.StageIdKey, 3);
        store.SetInt(SaveData.StageClearIdKey, 2);
        using var s = new HeadlessSession(new ThrowdownGame(), width: a_width, height: a_height, store: store);
        s.RunUntil(() => InGameScene.IsReady && Fade.Instance.CurrentState == Fade.States.Disable && s.World.Find(a_opener) != null,
            600, "the ready screen");
        s.StepSeconds(0.5f);
        s.ClickWidget(a_opener);
        // Lets the opening clip finish, so the rectangle is measured at its final place and size.
        s.StepSeconds(0.6f);

        Component? popup = a_opener switch
        {
            "OptionButton" => s.World.FindObjectOfType<PopupOption>(),
            "LevelButton" => s.World.FindObjectOfType<PopupLevelChange>(),
            _ => s.World.FindObjectOfType<PopupInfo>(),
        };
        Assert.NotNull(popup);
        // Searched under the popup found above, so a button of the same name elsewhere in the
        // scene cannot stand in for it.
        var button = popup!.Transform.FindRecursively(a_button)?.SceneObject;
        Assert.True(button is { ActiveInHierarchy: true }, a_button + " is not shown");
        var rect = button!.GetComponent<RectTransform>()!.Rect;
        var canvas = s.World.Ui.CanvasRect;
        // Both rectangles are in canvas units, not pixels, and a button that just touches the edge
        // still passes.
        Assert.True(rect.X >= canvas.X && rect.XMax <= canvas.XMax && rect.Y >= canvas.Y && rect.YMax <= canvas.YMax,
            $"{a_button} at {rect} runs off the {canvas.Width}x{canvas.Height} view");
        Assert.Empty(s.Errors);
    }
}
