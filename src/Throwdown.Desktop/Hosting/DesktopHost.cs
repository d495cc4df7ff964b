using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Throwdown.Engine;

namespace Throwdown.Desktop;

/// <summary>
/// Runs a game in a real window: a portrait game view (side bars past 3:4), the mouse as the pointer, the
/// keyboard, a file-backed store, and the world's draw list drawn through raylib each frame.
/// </summary>
public sealed class DesktopHost
{
    public const string WindowTitle = "Throwdown";
    /// <summary>The title of a second copy on the same save, so the player sees which window keeps progress.</summary>
    public const string SecondCopyTitle = "Throwdown (not saving: another copy is running)";

    public const int ExitOk = 0;
    public const int ExitNoDisplay = 1;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;

    private readonly DesktopOptions _options;
    private readonly Func<string, string?> _getEnvironment;
    private readonly TextWriter _out;
    private readonly TextWriter _err;
    private World? _world;

    public DesktopHost(DesktopOptions options, Func<string, string?>? getEnvironment = null,
        TextWriter? stdout = null, TextWriter? stderr = null)
    {
        _options = options;
        _getEnvironment = getEnvironment ?? Environment.GetEnvironmentVariable;
        _out = stdout ?? Console.Out;
        _err = stderr ?? Console.Error;
    }

    /// <summary>Where the game's sound goes: the program gives the sound card's output, tests keep the silent one.</summary>
    public IAudioOutput Audio { get; init; } = new SilentAudioOutput();

    /// <summary>Runs the game until the window closes, the game quits or the frame count is reached.</summary>
    public int Run(IGame game)
    {
        var world = Prepare(game, out var scene, out var error);
        if (world == null)
        {
            _err.WriteLine($"Throwdown: {error}");
            return ExitUsage;
        }
        if (!DisplayCheck.HasDisplay(_getEnvironment))
        {
            _err.Write(DisplayCheck.NoDisplayMessage);
            return ExitNoDisplay;
        }
        return RunWindow(world, scene);
    }

    /// <summary>
    /// Everything before the window: the store, the device, the world and the game's content. Fails (with the
    /// reason) when the scene asked for is not registered.
    /// </summary>
    internal World? Prepare(IGame game, out string scene, out string? error)
    {
        var dataDirectory = DataPaths.DataDirectory(_getEnvironment);
        var store = FileKeyValueStore.OpenAsOnlyWriter(Path.Combine(dataDirectory, FileKeyValueStore.DefaultFileName), Log);
        Store = store;
        Device = new DesktopDevice(dataDirectory, Log, _getEnvironment, language: _options.Language);
        // The host may read the real clock and entropy; the world gets one seed and is deterministic after that.
        var seed = (ulong)System.Random.Shared.NextInt64() | 1UL;
        var world = new World(store, Device, seed);
        world.Log.Sink = PrintLine;
        _world = world;

        var (startWidth, startHeight) = WindowPlacement.InitialSize(store, _options);
        var layout = ViewLayout.For(startWidth, startHeight);
        world.SetScreenSize(layout.Width, layout.Height);
        game.Install(world);
        TestCardScene.Register(world);

        scene = _options.Scene ?? game.FirstScene;
        if (!world.Scenes.Exists(scene))
        {
            error = $"there is no scene named '{scene}' (the first scene is '{game.FirstScene}', the host's check scene '{TestCardScene.Name}').";
            return null;
        }
        error = null;
        // What needs nothing of the world is made on worker threads while the window opens.
        world.Resources.BuildAhead();
        return world;
    }

    internal DesktopDevice? Device { get; private set; }

    /// <summary>The save this copy of the game runs on; it holds the save's lock until the window closes.</summary>
    internal FileKeyValueStore? Store { get; private set; }

    private string Title => Store is { IsSecondCopy: true } ? SecondCopyTitle : WindowTitle;

    private int RunWindow(World world, string scene)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (world.Clock.VSyncCount > 0) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        var placement = new WindowPlacement(world.Store, _options);
        Raylib.InitWindow(placement.Width, placement.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            _err.WriteLine("Throwdown: could not open a window (no OpenGL 3.3 on this display?).");
            return ExitFailure;
        }

        FontSet? fonts = null;
        FrameRenderer? renderer = null;
        FramePassRenderer? passes = null;
        var target = new RenderTexture2D();
        try
        {
            // Escape belongs to the game (it closes dialogs), not to raylib's quit shortcut.
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(DesktopOptions.MinWidth, DesktopOptions.MinHeight);
            placement.AfterOpen();

            fonts = new FontSet(Log, FontLocator.FindLatin(), FontLocator.FindJapanese());
            renderer = new FrameRenderer(fonts, Log);
            passes = new FramePassRenderer(Log);
            world.Start(scene);
            Audio.Start(world);
            return Loop(world, renderer, passes, placement, ref target);
        }
        finally
        {
            placement.Save();
            // The world's shutdown writes the store, whatever ended the loop.
            world.Shutdown();
            Store?.Dispose();
            Audio.Dispose();
            passes?.Dispose();
            renderer?.Dispose();
            fonts?.Dispose();
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            Raylib.CloseWindow();
        }
    }

    private int Loop(World world, FrameRenderer renderer, FramePassRenderer passes, WindowPlacement placement,
        ref RenderTexture2D target)
    {
        var keys = new Key[KeyMap.Count + GamepadMap.MaxKeys];
        var keyMap = new KeyMap();
        var latch = new PointerLatch();
        var watch = GlfwButtonWatch.Attach(WindowHandle(), Title);
        if (watch == null) Log(LogLevel.Info, "Quick clicks between two frames cannot be told apart on this build; hold a click a little longer.");
        int? limit = _options.FrameLimit;
        int appliedFrameRate = int.MinValue, appliedVSync = world.Clock.VSyncCount > 0 ? 1 : 0;
        int frames = 0;
        var image = new RenderTexture2D();
        var clock = Stopwatch.StartNew();
        var bot = _options.Autoplay ? new Throwdown.Game.AutoplayBot(1) : null;

        while (!Raylib.WindowShouldClose() && !world.QuitRequested)
        {
            ApplyTiming(world.Clock, ref appliedFrameRate, ref appliedVSync);

            placement.Update();
            var layout = ViewLayout.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            world.SetScreenSize(layout.Width, layout.Height);
            int heldKeys = GamepadMap.ReadHeld(keys, keyMap.ReadHeld(keys, WindowPlacement.IsAltHeld()));
            bool held = latch.Next(Raylib.IsMouseButtonDown(MouseButton.Left), watch?.TakeRelease() ?? false);
            if (bot != null)
            {
                // Attract mode: the bot's pointer stands in for the mouse.
                var (down, at) = bot.NextPointer(world);
                world.Input.BeginFrame(down, at, keys.AsSpan(0, heldKeys));
            }
            else
            {
                world.Input.BeginFrame(held,
                    layout.WindowToView(Raylib.GetMousePosition()), keys.AsSpan(0, heldKeys), Raylib.GetMouseWheelMove());
            }

            world.Tick(Raylib.GetFrameTime());
            Audio.Update(world);

            var dl = world.Rendering.DrawList;
            EnsureTarget(ref target, dl.ViewWidth, dl.ViewHeight);
            // The camera's image, the full-screen passes over it (the impact blur), then the UI on top.
            Raylib.BeginTextureMode(target);
            renderer.DrawWorld(dl);
            Raylib.EndTextureMode();
            image = passes.Apply(dl, target);
            Raylib.BeginTextureMode(image);
            renderer.DrawUi(dl, world.Ui.Glyphs);
            Raylib.EndTextureMode();
            Present(image, layout);
            frames++;

            if (Device?.PendingScreenshot is { } requested)
            {
                Device.PendingScreenshot = null;
                SaveView(image, requested);
            }
            if (_options.ShotsFolder is { } shots && frames % DesktopOptions.ShotInterval == 0)
            {
                Directory.CreateDirectory(shots);
                SaveView(image, Path.Combine(shots, frames.ToString("D5", System.Globalization.CultureInfo.InvariantCulture) + ".png"));
            }
            if (limit is int l && frames >= l) break;
        }

        double seconds = clock.Elapsed.TotalSeconds;
        if (_options.ScreenshotPath != null && (image.Id == 0 || !SaveView(image, _options.ScreenshotPath))) return ExitFailure;
        if (limit != null && seconds > 0)
            _out.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"Throwdown: {frames} frames in {seconds:0.00} s, {frames / seconds:0.0} frames per second."));
        return ExitOk;
    }

    private static unsafe IntPtr WindowHandle() => (IntPtr)Raylib.GetWindowHandle();

    private static void ApplyTiming(GameClock clock, ref int appliedFrameRate, ref int appliedVSync)
    {
        if (clock.TargetFrameRate != appliedFrameRate)
        {
            appliedFrameRate = clock.TargetFrameRate;
            Raylib.SetTargetFPS(appliedFrameRate > 0 ? appliedFrameRate : 0);
        }
        int vsync = clock.VSyncCount > 0 ? 1 : 0;
        if (vsync != appliedVSync)
        {
            appliedVSync = vsync;
            if (vsync == 1) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    private static void EnsureTarget(ref RenderTexture2D target, int width, int height)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height) return;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
    }

    /// <summary>Copies the game view into the window between black side bars.</summary>
    private static void Present(RenderTexture2D target, ViewLayout layout)
    {
        int w = target.Texture.Width, h = target.Texture.Height;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // A straight copy: the view's own alpha (left over from blending) must not darken it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Render targets are stored bottom row first: a negative source height turns them upright.
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, w, -h), new Rectangle(layout.X, 0, w, h),
            Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndDrawing();
    }

    /// <summary>Saves the last drawn game view as an opaque PNG.</summary>
    private bool SaveView(RenderTexture2D target, string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            var image = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            bool ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (ok) Log(LogLevel.Info, $"Saved the game view to {full}.");
            else Log(LogLevel.Error, $"Could not save the game view to {full}.");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log(LogLevel.Error, $"Could not save the game view to {path}: {e.Message}");
            return false;
        }
    }

    private void Log(LogLevel level, string text)
    {
        if (_world != null) _world.Log.Write(level, text);
        else PrintLine(new LogLine(level, text, 0));
    }

    private void PrintLine(LogLine line)
    {
        if (line.Level == LogLevel.Info) return;
        _err.WriteLine($"Throwdown [{line.Level}] frame {line.Frame}: {line.Text}");
    }
}
