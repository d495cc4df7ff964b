/*
 * Builds the bench's control panel and wires its buttons to the rig, the fade and the blur. Build
 * also hands three pieces back through the scene: the status label, the button grid and the list
 * content. SandboxHud and SandboxLevelSelect put their own buttons into that grid through
 * m_extraButtons, so they must be built after this. The rows are placed by fixed offsets from the
 * panel's top and bottom edges, so the offsets and the height have to agree.
 */
using System.Globalization;
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>The test bench's controls: animator triggers, fade, blur, a slider and a scrolling list.</summary>
public static class SandboxPanel
{
    /// <summary>
    /// SandboxHud places its life gauge and bonus pop-up above this height, so changing it moves
    /// them too. Measured from the bottom, the list ends at 14 + 280 = 294, the slider label spans
    /// 298 to 338 and the button grid starts at 600 - 14 - 236 = 350.
    /// </summary>
    public const float PanelHeight = 600f;

    public static void Build(World world, SandboxScene scene, Animator rig, CameraRadialBlur blur)
    {
        var canvas = UiFactory.Canvas(world, "SandboxCanvas", 10);

        // Title and status at the top left; the HUD widgets take the top right.
        var title = UiFactory.Label(world, canvas.Transform, "Title", "Sandbox サンドボックス", 34f, Color.White, TextAlign.MiddleLeft);
        UiFactory.Rect(title.SceneObject, new Vector2(0, 1), new Vector2(0.6f, 1), new Vector2(24, -18), new Vector2(0, 50), new Vector2(0, 1));
        scene.m_status = UiFactory.Label(world, canvas.Transform, "Status", "Rig: idle", 24f, Color.FromRgb(0xc8d0e8), TextAlign.MiddleLeft);
        UiFactory.Rect(scene.m_status.SceneObject, new Vector2(0, 1), new Vector2(0.6f, 1), new Vector2(24, -70), new Vector2(0, 36), new Vector2(0, 1));

        var panel = UiFactory.Panel(world, canvas.Transform, "Panel", Color.FromRgb(0x10121a, 0.92f));
        UiFactory.Rect(panel.SceneObject, Vector2.Zero, new Vector2(1, 0), Vector2.Zero, new Vector2(0, PanelHeight), new Vector2(0.5f, 0));

        var grid = world.CreateObject("Buttons", panel.Transform);
        // Three rows of four: room for every control the bench grows.
        UiFactory.Rect(grid, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -14), new Vector2(-32, 236), new Vector2(0.5f, 1));
        var layout = grid.AddComponent<GridLayout>();
        // Three rows of 72 with two gaps of 10 make the 236 given to the rect. Five cells are
        // filled here, three by SandboxHud and one by SandboxLevelSelect.
        layout.Columns = 4;
        layout.CellSize = new Vector2(170, 72);
        layout.Spacing = new Vector2(9.3f, 10);

        UiFactory.Button(world, grid.Transform, "Walk", "Walk", () => rig.SetTrigger(SandboxRig.Walk));
        // Looked up once; a rig without this component still gets its Idle trigger.
        var events = rig.GetComponent<SandboxRigEvents>();
        UiFactory.Button(world, grid.Transform, "Idle", "Idle", () =>
        {
            rig.SetTrigger(SandboxRig.Idle);
            events?.OnIdle();
        });
        UiFactory.Button(world, grid.Transform, "Punch", "Punch", () => rig.SetTrigger(SandboxRig.Punch));
        // The fade in is handed to the fade out as its callback, so the two run in turn and not
        // together.
        UiFactory.Button(world, grid.Transform, "Fade", "Fade out/in",
            () => Fade.Out(0.4f, () => Fade.In(0.4f)), Color.FromRgb(0x5a3a6a));
        UiFactory.Button(world, grid.Transform, "Blur", "Blur", () => blur.Activate(Vector3.Zero, 0.3f, 0.6f), Color.FromRgb(0x6a4a3a));
        scene.m_extraButtons = grid.Transform;

        var sliderLabel = UiFactory.Label(world, panel.Transform, "SliderValue", "Slider 0.50", 26f, Color.White, TextAlign.MiddleLeft);
        UiFactory.Rect(sliderLabel.SceneObject, new Vector2(0, 1), new Vector2(0, 1), new Vector2(24, -262), new Vector2(200, 40), new Vector2(0, 1));
        var slider = MakeSlider(world, panel.Transform);
        // MakeSlider sets its value without a notice, so the label's first text has to match it by
        // hand: "0.50" for 0.5.
        slider.OnValueChanged.Add(v => sliderLabel.Text = "Slider " + v.ToString("0.00", CultureInfo.InvariantCulture));

        scene.m_list = MakeList(world, panel.Transform);
    }

    private static Slider MakeSlider(World world, Transform parent)
    {
        var track = world.CreateObject("Slider", parent);
        // Stretched to the panel's width less 280 and shifted right by 110, the track starts 250
        // from the left, past the label's end at 224, and stops 30 short of the right edge.
        UiFactory.Rect(track, new Vector2(0, 1), new Vector2(1, 1), new Vector2(110, -282), new Vector2(-280, 24), new Vector2(0.5f, 0.5f));
        var back = track.AddComponent<Image>();
        back.Color = Color.FromRgb(0x2a3044);
        var fill = world.CreateObject("Fill", track.Transform);
        var fillRect = UiFactory.Rect(fill, Vector2.Zero, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        fill.AddComponent<Image>().Color = Color.FromRgb(0x5fa8ff);
        var slider = track.AddComponent<Slider>();
        slider.FillRect = fillRect;
        slider.TargetGraphic = back;
        slider.SetValueWithoutNotify(0.5f);
        return slider;
    }

    private static Transform MakeList(World world, Transform parent)
    {
        var view = world.CreateObject("List", parent);
        UiFactory.Rect(view, Vector2.Zero, new Vector2(1, 0), new Vector2(0, 14), new Vector2(-32, 280), new Vector2(0.5f, 0));
        view.AddComponent<Image>().Color = Color.FromRgb(0x1c2132);
        var content = world.CreateObject("Content", view.Transform);
        // Pinned to the top with no height of its own; FitHeight leaves the height to the grid, so
        // the list grows downwards as buttons are added.
        var contentRect = UiFactory.Rect(content, new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, 0), new Vector2(0.5f, 1));
        var grid = content.AddComponent<GridLayout>();
        grid.Columns = 2;
        grid.CellSize = new Vector2(335, 64);
        grid.Spacing = new Vector2(10, 10);
        grid.FitHeight = true;
        var scroll = view.AddComponent<ScrollView>();
        scroll.Viewport = view.GetComponent<RectTransform>();
        scroll.Content = contentRect;
        scroll.VerticalNormalizedPosition = 1f;
        // The content and not the view, so that added buttons become cells of the scrolled grid.
        return content.Transform;
    }
}
