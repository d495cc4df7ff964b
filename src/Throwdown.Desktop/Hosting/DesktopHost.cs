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
    public static readonly string WindowTitle = "Throwdown " + Throwdown.Game.GameVersion.Label;
    /// <summary>The title of a second copy on the same save, so the player sees which window keeps progress.</summary>
    public static readonly string SecondCopyTitle = WindowTitle + " (not saving: another copy is running)";

    public const int ExitOk = 0;
    public const int ExitNoDisplay = 1;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;

    private readonly DesktopOptions _options;
    private readonly Func<string, string?> _getEnvironment;
    private readonly TextWriter _out;
    private readonly TextWriter _err;
    /// <summary>Draws every frame through the off-screen image, as frames with passes do (to compare the two ways).</summary>
    private readonly bool _forceOffscreen;
    private World? _world;
    private DesktopRecording? _recording;
    private FontSet.Ahead? _fontsAhead;

    public DesktopHost(DesktopOptions options, Func<string, string?>? getEnvironment = null,
        TextWriter? stdout = null, TextWriter? stderr = null)
    {
        _options = options;
        _getEnvironment = getEnvironment ?? Environment.GetEnvironmentVariable;
        _out = stdout ?? Console.Out;
        _err = stderr ?? Console.Error;
        _forceOffscreen = _getEnvironment(OffscreenVariable) == "1";
    }

    /// <summary>Set to 1, every frame is drawn off screen first and copied into the window.</summary>
    public const string OffscreenVariable = "THROWDOWN_OFFSCREEN";

    /// <summary>Where the game's sound goes: the program gives the sound card's output, tests keep the silent one.</summary>
    public IAudioOutput Audio { get; init; } = new SilentAudioOutput();

    /// <summary>Runs the game until the window closes, the game quits or the frame count is reached.</summary>
    public int Run(IGame game)
    {
        if (OutputProblem(_options) is { } outputError)
        {
            _err.WriteLine($"Throwdown: {outputError}.");
            return ExitUsage;
        }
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

    /// <summary>The first place the options would write to that cannot be written, checked before anything runs.</summary>
    internal static string? OutputProblem(DesktopOptions options) =>
        (options.ScreenshotPath is { } shot ? OutputPaths.CheckFile(shot) : null)
        ?? (options.RecordPath is { } record ? OutputPaths.CheckFile(record) : null)
        ?? (options.ShotsFolder is { } shots ? OutputPaths.CheckFolder(shots) : null);

    /// <summary>
    /// Everything before the window: the store, the device, the world and the game's content. Fails (with the
    /// reason) when the scene asked for is not registered.
    /// </summary>
    internal World? Prepare(IGame game, out string scene, out string? error)
    {
        _recording = DesktopRecording.For(_options, out error);
        scene = "";
        if (error != null) return null;
        var dataDirectory = DataPaths.DataDirectory(_getEnvironment);
        var fileStore = FileKeyValueStore.OpenAsOnlyWriter(Path.Combine(dataDirectory, FileKeyValueStore.DefaultFileName), Log);
        Store = fileStore;
        IKeyValueStore store = fileStore;
        Device = new DesktopDevice(dataDirectory, Log, _getEnvironment, language: _options.Language);
        // The host may read the real clock and entropy; the world gets one seed and is deterministic after that.
        var seed = _options.Seed ?? (ulong)System.Random.Shared.NextInt64() | 1UL;
        if (_recording != null) (seed, store) = (_recording.Seed(seed), _recording.Store(store));
        // Attract mode starts from the player's save but plays on a copy: the bot's clears, coins and best times
        // are not the player's.
        if (_options.Autoplay) store = MemoryKeyValueStore.CopyOf(store);
        var world = new World(store, _recording?.Device(Device) ?? Device, seed);
        world.Log.Sink = PrintLine;
        _world = world;

        var (startWidth, startHeight) = WindowPlacement.InitialSize(store, _options);
        var layout = ViewLayout.For(startWidth, startHeight);
        world.SetScreenSize(layout.Width, layout.Height);
        game.Install(world);
        TestCardScene.Register(world);

        scene = _recording?.Scene ?? _options.Scene ?? game.FirstScene;
        if (!world.Scenes.Exists(scene))
        {
            error = $"there is no scene named '{scene}' (the first scene is '{game.FirstScene}', the host's check scene '{TestCardScene.Name}').";
            return null;
        }
        error = null;
        // Before the first scene starts, so the recording holds the save as the run found it.
        _recording?.Begin(world, seed, scene);
        // What needs nothing of the world is made on worker threads while the window opens, the fonts' glyphs too.
        world.Resources.BuildAhead();
        _fontsAhead = FontSet.StartAhead(world.Ui.Glyphs, japaneseLikely: Device.Language == "ja");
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
        if (world.Clock.VSyncCount > 0 && !_options.Uncapped) flags |= ConfigFlags.VSyncHint;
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

            fonts = _fontsAhead?.Open(Log) ?? new FontSet(Log, FontLocator.FindLatin(), FontLocator.FindJapanese());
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
        bool shotSaved = false;
        var clock = Stopwatch.StartNew();
        var bot = _options.Autoplay ? new Throwdown.Game.AutoplayBot(1) : null;
        // Frame times are kept for a measured run: an uncapped one, or one with a frame count.
        var times = _options.Uncapped || limit != null ? new FrameTimes(limit ?? 100_000) : null;
        if (_options.Uncapped) Raylib.SetTargetFPS(0);

        while (!Raylib.WindowShouldClose() && !world.QuitRequested)
        {
            times?.BeginFrame();
            if (!_options.Uncapped) ApplyTiming(world.Clock, ref appliedFrameRate, ref appliedVSync);

            int heldKeys = GamepadMap.ReadHeld(keys, keyMap.ReadHeld(keys, WindowPlacement.IsAltHeld()));
            placement.Update(keyMap.FullscreenToggled);
            var layout = ViewLayout.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            world.SetScreenSize(layout.Width, layout.Height);
            bool held = latch.Next(Raylib.IsMouseButtonDown(MouseButton.Left), watch?.TakeRelease() ?? false);
            // Whether the player is looking at this window: a fight pauses when the focus goes elsewhere.
            bool focused = Raylib.IsWindowFocused();
            if (bot != null)
            {
                // Attract mode: the bot's pointer stands in for the mouse.
                var (down, at) = bot.NextPointer(world);
                world.Input.BeginFrame(down, at, keys.AsSpan(0, heldKeys), 0f, focused);
            }
            else
            {
                world.Input.BeginFrame(held,
                    layout.WindowToView(Raylib.GetMousePosition()), keys.AsSpan(0, heldKeys), Raylib.GetMouseWheelMove(), focused);
            }

            float step = _options.Seed != null ? FixedStep : Raylib.GetFrameTime();
            world.Tick(_recording?.Frame(world, step) ?? step);
            Audio.Update(world);
            times?.EndPhase(FramePhase.Tick);

            var dl = world.Rendering.DrawList;
            bool lastFrame = limit is int l && frames + 1 >= l || world.QuitRequested;
            string? shot = Device?.PendingScreenshot ?? (lastFrame ? _options.ScreenshotPath : null);
            if (Device != null) Device.PendingScreenshot = null;
            DrawFrame(dl, world.Ui.Glyphs, layout, renderer, passes, ref target, times, _forceOffscreen);
            // The picture is read back before the swap, exactly as the window shows it.
            if (shot != null && SaveView(layout, shot)) shotSaved |= shot == _options.ScreenshotPath;
            if (_options.ShotsFolder is { } shots && (frames + 1) % DesktopOptions.ShotInterval == 0)
            {
                Directory.CreateDirectory(shots);
                SaveView(layout, Path.Combine(shots, (frames + 1).ToString("D5", CultureInfo.InvariantCulture) + ".png"));
            }
            Raylib.EndDrawing();
            times?.EndPhase(FramePhase.Present);
            times?.EndFrame();
            frames++;
            if (lastFrame && limit != null) break;
            if (_recording?.IsFinished == true) break;
        }

        double seconds = clock.Elapsed.TotalSeconds;
        bool shotFailed = _options.ScreenshotPath != null && !shotSaved;
        if (limit != null && seconds > 0 && !shotFailed)
            _out.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"Throwdown: {frames} frames in {seconds:0.00} s, {frames / seconds:0.0} frames per second."));
        if (times != null) _out.WriteLine(times.Summary());
        // The recording is written whatever else failed; its state hash is the run's last line.
        bool recordingOk = _recording?.End(_out) ?? true;
        return shotFailed || !recordingOk ? ExitFailure : ExitOk;
    }

    /// <summary>The step of a seeded run: one frame at the game's usual rate, however fast the machine draws.</summary>
    private const float FixedStep = 1f / 60f;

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

    internal static void EnsureTarget(ref RenderTexture2D target, int width, int height)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height) return;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        // A pass may sample it directly, as it would its own intermediate (clamped at the edges).
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
    }

    /// <summary>
    /// One frame's picture in the window, up to the swap. Without full-screen passes the camera's image and the
    /// UI go straight to the window; with them the camera's image is drawn off screen first, the passes run
    /// over it, and the result is copied into the window under the UI.
    /// </summary>
    internal static void DrawFrame(DrawList dl, GlyphSet glyphs, ViewLayout layout, FrameRenderer renderer,
        FramePassRenderer passes, ref RenderTexture2D target, FrameTimes? times, bool forceOffscreen = false)
    {
        renderer.PrepareWorld(dl);
        bool offscreen = forceOffscreen || dl.FramePasses.Count > 0;
        if (offscreen)
        {
            EnsureTarget(ref target, dl.ViewWidth, dl.ViewHeight);
            Raylib.BeginTextureMode(target);
            renderer.DrawWorld(dl);
            Raylib.EndTextureMode();
            times?.EndPhase(FramePhase.World);
            if (!passes.Apply(dl, target, s_beginView, layout))
            {
                BeginView(layout);
                CopyIntoView(target);
            }
            times?.EndPhase(FramePhase.Passes);
        }
        else
        {
            BeginView(layout);
            // The camera's clear colour must stay inside the view, off the side bars.
            if (layout.HasSideBars) Raylib.BeginScissorMode(layout.X, 0, layout.Width, layout.Height);
            renderer.DrawWorld(dl);
            if (layout.HasSideBars) Raylib.EndScissorMode();
            times?.EndPhase(FramePhase.World);
            times?.EndPhase(FramePhase.Passes);
        }
        renderer.ViewX = layout.X;
        renderer.DrawUi(dl, glyphs);
        Rlgl.DrawRenderBatchActive();
        times?.EndPhase(FramePhase.Ui);
    }

    private static readonly Action<ViewLayout> s_beginView = BeginView;

    /// <summary>Starts the window's frame with the game view as the viewport, pixels from its top left.</summary>
    private static void BeginView(ViewLayout layout)
    {
        Raylib.BeginDrawing();
        if (layout.HasSideBars) Raylib.ClearBackground(Raylib_cs.Color.Black);
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(layout.X, 0, layout.Width, layout.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, layout.Width, layout.Height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>A straight copy of the off-screen image into the view: its own alpha (left over from blending) must not darken it.</summary>
    private static void CopyIntoView(RenderTexture2D image)
    {
        int w = image.Texture.Width, h = image.Texture.Height;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Render targets are stored bottom row first: a negative source height turns them upright.
        Raylib.DrawTexturePro(image.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, w, h),
            Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Saves the game view as the window shows it now, before the swap, as an opaque PNG.</summary>
    private bool SaveView(ViewLayout layout, string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            if (image.Width != layout.Width || image.Height != layout.Height)
                Raylib.ImageCrop(ref image, new Rectangle(layout.X, 0, layout.Width, layout.Height));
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
