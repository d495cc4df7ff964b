using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Desktop.Tests;

/// <summary>The built game in a real window on the current display, a few frames at a time, checked by its screenshots.</summary>
public sealed class RealWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("throwdown-window-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [DisplayFact]
    public void The_game_runs_in_a_window_and_its_screenshot_shows_a_picture()
    {
        var shot = Path.Combine(_dir, "game.png");

        var result = GameProcess.Run(_dir, null, "--frames", "30", "--screenshot", shot);

        Assert.True(result.ExitCode == 0, result.Stderr);
        Assert.Contains("30 frames in", result.Stdout);
        var image = Screenshot.Load(shot);
        Assert.Equal((450, 800), (image.Width, image.Height));
        Assert.True(image.DistinctColors() >= 16, $"only {image.DistinctColors()} colours: the picture is blank");
    }

    [DisplayTheory]
    // window size, and the game view it gets: portrait windows keep their aspect, wider ones stop at 3:4
    [InlineData(450, 800, 450, 800)]
    [InlineData(900, 800, 600, 800)]
    public void Sprites_land_where_the_engine_camera_puts_them(int windowW, int windowH, int viewW, int viewH)
    {
        var shot = Path.Combine(_dir, "card.png");

        var result = GameProcess.Run(_dir, null, "--scene", TestCardScene.Name, "--frames", "3",
            "--size", $"{windowW}x{windowH}", "--screenshot", shot);

        Assert.True(result.ExitCode == 0, result.Stderr);
        var image = Screenshot.Load(shot);
        Assert.Equal((viewW, viewH), (image.Width, image.Height));

        var (centre, size) = ExpectedMarker(viewW, viewH);
        var found = image.Find(static c => c.R > 230 && c.G < 40 && c.B > 230);
        Assert.True(found != null, "the magenta marker is not in the picture");
        Assert.Equal(centre.X, found.Value.Centre.X, 1.5f);
        Assert.Equal(centre.Y, found.Value.Centre.Y, 1.5f);
        Assert.Equal(size.X, found.Value.Size.X, 2f);
        Assert.Equal(size.Y, found.Value.Size.Y, 2f);
        Assert.True(image.DistinctColors() >= 64, "the test card should show many colours (floor, fog, figures, text)");
    }

    /// <summary>
    /// Frames without a full-screen pass go straight to the window; frames with one (and every frame when asked)
    /// go through the off-screen image. Both must show the same picture, with or without side bars, down to the
    /// rounding of blending into the two kinds of buffer.
    /// </summary>
    [DisplayTheory]
    [InlineData(450, 800)]
    [InlineData(900, 800)]
    public void Drawing_straight_to_the_window_shows_what_the_offscreen_image_shows(int windowW, int windowH)
    {
        var direct = Path.Combine(_dir, "direct.png");
        var offscreen = Path.Combine(_dir, "offscreen.png");
        string[] args = ["--scene", TestCardScene.Name, "--frames", "3", "--seed", "7", "--size", $"{windowW}x{windowH}", "--screenshot"];

        Assert.Equal(0, GameProcess.Run(_dir, null, [.. args, direct]).ExitCode);
        Assert.Equal(0, GameProcess.Run(_dir, new Dictionary<string, string> { [DesktopHost.OffscreenVariable] = "1" },
            [.. args, offscreen]).ExitCode);

        var a = Screenshot.Load(direct);
        var b = Screenshot.Load(offscreen);
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        int differing = 0;
        for (int y = 0; y < a.Height; y++)
        for (int x = 0; x < a.Width; x++)
        {
            var (p, q) = (a[x, y], b[x, y]);
            int d = Math.Max(Math.Abs(p.R - q.R), Math.Max(Math.Abs(p.G - q.G), Math.Abs(p.B - q.B)));
            if (d > 2) differing++;
        }
        // A stray pixel on a spinning tile's edge may fall either way; anything more is a different picture.
        Assert.True(differing <= 8, $"{differing} pixels differ by more than rounding");
    }

    /// <summary>A size larger than every screen opens fitted to the largest one, and only the fitted size is remembered.</summary>
    [DisplayFact]
    public void A_window_asked_larger_than_the_screen_opens_fitted_and_is_remembered_so()
    {
        var result = GameProcess.Run(_dir, null, "--size", "16384x16384", "--frames", "10");
        Assert.True(result.ExitCode == 0, result.Stderr);

        using var prefs = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir, "throwdown", "prefs.json")));
        var ints = prefs.RootElement.GetProperty("ints");
        int width = ints.GetProperty("window_width").GetInt32(), height = ints.GetProperty("window_height").GetInt32();
        Assert.InRange(width, DesktopOptions.MinWidth, 16383);
        Assert.Equal(width, height); // fitted, its shape kept
    }

    [DisplayFact]
    public void A_scroll_window_draws_its_content_only_inside_itself()
    {
        var shot = Path.Combine(_dir, "scroll.png");
        Assert.Equal(0, GameProcess.Run(_dir, null, "--scene", TestCardScene.Name, "--frames", "3", "--screenshot", shot).ExitCode);
        var image = Screenshot.Load(shot);

        var window = image.Find(static c => c.B > 230 && c.R < 30 && c.G < 30);
        var content = image.Find(static c => c.G > 230 && c.B > 230 && c.R < 30);
        Assert.True(window != null && content != null, "the scroll window or its content is not in the picture");
        var (wc, ws) = window.Value;
        var (cc, cs) = content.Value;
        // The content is narrower than its window (the window shows on both sides) and three times as tall.
        Assert.True(cs.X < ws.X, $"content {cs} window {ws}");
        Assert.True(cc.Y - cs.Y / 2 >= wc.Y - ws.Y / 2 - 1 && cc.Y + cs.Y / 2 <= wc.Y + ws.Y / 2 + 1,
            $"the content spans y {cc.Y - cs.Y / 2}..{cc.Y + cs.Y / 2}, its window {wc.Y - ws.Y / 2}..{wc.Y + ws.Y / 2}");
    }

    [DisplayFact]
    public void Reduce_motion_asked_for_on_the_command_line_is_saved_for_the_next_runs()
    {
        var prefs = Path.Combine(_dir, "throwdown", "prefs.json");
        static int Stored(string a_path) =>
            System.Text.Json.JsonDocument.Parse(File.ReadAllText(a_path)).RootElement.GetProperty("ints")
                .TryGetProperty("ReduceMotion", out var v) ? v.GetInt32() : -1;

        Assert.Equal(0, GameProcess.Run(_dir, null, "--scene", TestCardScene.Name, "--frames", "3").ExitCode);
        Assert.Equal(-1, Stored(prefs));
        var asked = GameProcess.Run(_dir, null, "--reduce-motion", "--scene", TestCardScene.Name, "--frames", "3");
        Assert.True(asked.ExitCode == 0, asked.Stderr);
        Assert.Equal(1, Stored(prefs));
        Assert.Equal(0, GameProcess.Run(_dir, null, "--scene", TestCardScene.Name, "--frames", "3").ExitCode);
        Assert.Equal(1, Stored(prefs)); // kept without the flag, until the option popup's switch turns it off
    }

    [DisplayFact]
    public void A_quick_click_between_two_frames_reaches_the_game()
    {
        if (!XdoTool.Available) Assert.Fail("xdotool is needed to click in the window (apt-get install xdotool)");
        var shot = Path.Combine(_dir, "clicked.png");
        var (x, y) = ClickButtonInView(450, 800);

        // Press and release come in one batch, as a touchpad tap gives them: both fall between two frames.
        var result = GameProcess.Run(_dir, null, new GameProcess.WhileRunning(pid =>
        {
            var window = XdoTool.WaitForWindow(pid);
            Thread.Sleep(1500);
            XdoTool.Run("mousemove", "--window", window, x.ToString(), y.ToString());
            Thread.Sleep(300);
            XdoTool.Run("click", "1");
        }), "--scene", TestCardScene.Name, "--frames", "240", "--screenshot", shot);

        Assert.True(result.ExitCode == 0, result.Stderr);
        var image = Screenshot.Load(shot);
        Assert.True(image.Find(static c => c.R < 30 && c.G > 230 && c.B < 30) != null, "the lamp did not light: the click was lost");
        Assert.Null(image.Find(static c => c.R > 230 && c.G > 230 && c.B < 30));
    }

    [DisplayFact]
    public void A_quick_tap_of_the_s_key_saves_a_screenshot_in_the_pictures_folder()
    {
        if (!XdoTool.Available) Assert.Fail("xdotool is needed to press keys in the window (apt-get install xdotool)");

        var result = GameProcess.Run(_dir, null, new GameProcess.WhileRunning(pid =>
        {
            var window = XdoTool.WaitForWindow(pid);
            Thread.Sleep(1500);
            // Keys go to the window under the pointer; press and release come together.
            XdoTool.Run("mousemove", "--window", window, "200", "100");
            Thread.Sleep(300);
            XdoTool.Run("key", "--delay", "0", "s");
        }), "--scene", "Sandbox", "--frames", "240");

        Assert.True(result.ExitCode == 0, result.Stderr);
        var pictures = Path.Combine(_dir, "Pictures"); // HOME is the test's folder, with no pictures folder set
        Assert.True(Directory.Exists(pictures), "no pictures folder was made");
        var shot = Assert.Single(Directory.GetFiles(pictures, "*.png"));
        Assert.True(Screenshot.Load(shot).DistinctColors() >= 16);
    }

    /// <summary>The middle of the test card's click button, in window pixels (y down).</summary>
    private static (int X, int Y) ClickButtonInView(int viewW, int viewH)
    {
        var world = new World(new MemoryKeyValueStore(), new RecordingDevice());
        world.SetScreenSize(viewW, viewH);
        TestCardScene.Register(world);
        world.Start(TestCardScene.Name);
        world.Tick(1f / 60f);
        var rect = world.Find(TestCardScene.ClickButtonName)!.GetComponent<RectTransform>()!.Rect;
        var p = world.Ui.CanvasToScreen(rect.Center);
        return ((int)p.X, viewH - (int)p.Y);
    }

    [DisplayFact]
    public void The_impact_blur_smears_the_camera_image_but_not_the_ui()
    {
        var sharpPath = Path.Combine(_dir, "sharp.png");
        var blurredPath = Path.Combine(_dir, "blurred.png");
        Assert.Equal(0, GameProcess.Run(_dir, null, "--scene", TestCardScene.Name, "--frames", "3", "--screenshot", sharpPath).ExitCode);
        Assert.Equal(0, GameProcess.Run(_dir, null, "--scene", TestCardScene.BlurredName, "--frames", "3", "--screenshot", blurredPath).ExitCode);
        var sharp = Screenshot.Load(sharpPath);
        var blurred = Screenshot.Load(blurredPath);

        // The marker's colour is spread along the rays from the centre, well past its own edges.
        static bool Tinted((byte R, byte G, byte B) c) => c.R - c.G > 60 && c.B - c.G > 60;
        var crisp = sharp.Find(Tinted)!.Value;
        var smeared = blurred.Find(Tinted);
        Assert.True(smeared != null, "the blurred marker vanished");
        Assert.True(smeared.Value.Size.X > crisp.Size.X + 4 && smeared.Value.Size.Y > crisp.Size.Y + 4,
            $"marker {crisp.Size} sharp, {smeared.Value.Size} blurred");

        // The opaque gradient icon is UI, drawn after the blur: the same pixels in both pictures.
        for (int y = 580; y < 625; y += 3)
        for (int x = 365; x < 415; x += 3)
            Assert.Equal(sharp[x, y], blurred[x, y]);
    }

    /// <summary>Where the engine's own camera maths puts the test card's marker in a view of this size (y down).</summary>
    private static (Vector2 Centre, Vector2 Size) ExpectedMarker(int viewW, int viewH)
    {
        var world = new World(new MemoryKeyValueStore(), new RecordingDevice());
        world.SetScreenSize(viewW, viewH);
        TestCardScene.Register(world);
        world.Start(TestCardScene.Name);
        var camera = world.Rendering.MainCamera!;
        var half = TestCardScene.MarkerSize / 2f;
        var p = TestCardScene.MarkerPosition;
        var lowLeft = camera.WorldToScreenPoint(p + new Vector3(-half, -half, 0));
        var highRight = camera.WorldToScreenPoint(p + new Vector3(half, half, 0));
        var centre = camera.WorldToScreenPoint(p);
        return (new Vector2(centre.X, viewH - centre.Y), new Vector2(highRight.X - lowLeft.X, highRight.Y - lowLeft.Y));
    }
}
