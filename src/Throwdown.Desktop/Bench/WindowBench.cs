using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Throwdown.Engine;
using Throwdown.Game;

namespace Throwdown.Desktop;

/// <summary>
/// The game's frame in the window against a plain raylib loop (<see cref="BareQuads"/>), in one window and one
/// process, taken in turn so a drift of the machine's speed touches both sides of a pair alike: bare, the
/// Crowd, bare, the stage-40 fight, round after round. Each game segment starts its scene afresh and is timed
/// after a warm-up. Prints each round's frame rates and ratios, then the minimum and median ratio. The world
/// runs on a store in memory: nothing of the player's save or settings is read or written.
/// </summary>
internal static class WindowBench
{
    public const int Width = 450, Height = 800;
    public const int FightStage = 40;
    private const int WarmUpFrames = 120;
    private const float Step = 1f / 60f;


    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        int rounds = args.Count > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 5;
        int frames = args.Count > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 300;
        if (rounds < 1 || frames < 10)
        {
            error.WriteLine("Throwdown: --bench-frame takes at least 1 round of at least 10 frames.");
            return DesktopHost.ExitUsage;
        }
        if (!DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable))
        {
            error.Write(DisplayCheck.NoDisplayMessage);
            return DesktopHost.ExitNoDisplay;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(0);
        Raylib.InitWindow(Width, Height, "Throwdown bench");
        if (!Raylib.IsWindowReady())
        {
            error.WriteLine("Throwdown: could not open a window (no OpenGL 3.3 on this display?).");
            return DesktopHost.ExitFailure;
        }
        Raylib.SetTargetFPS(0);
        try
        {
            return Measure(rounds, frames, output, error);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int Measure(int rounds, int frames, TextWriter output, TextWriter error)
    {
        var store = new MemoryKeyValueStore();
        var world = new World(store, new RecordingDevice(), 7);
        world.Log.Sink = line =>
        {
            if (line.Level is LogLevel.Warning or LogLevel.Error) error.WriteLine($"Throwdown [{line.Level}] {line.Text}");
        };
        world.SetScreenSize(Width, Height);
        new ThrowdownGame().Install(world);
        world.Resources.BuildAhead();

        using var bare = new BareQuads(Width, Height);
        using var fonts = new FontSet((_, _) => { }, FontLocator.FindLatin(), FontLocator.FindJapanese());
        using var renderer = new FrameRenderer(fonts, (_, _) => { });
        using var passes = new FramePassRenderer((_, _) => { });
        var layout = ViewLayout.For(Width, Height);
        var target = new RenderTexture2D();
        var bot = new AutoplayBot(7);
        var crowdRatios = new List<double>(rounds);
        var fightRatios = new List<double>(rounds);
        try
        {
            world.Start(CrowdPreview.SceneName);
            for (int r = 0; r < rounds; r++)
            {
                double bare1 = TimeBare(bare, frames);
                var crowd = TimeGame(world, CrowdPreview.SceneName, null, frames, renderer, passes, layout, ref target);
                double bare2 = TimeBare(bare, frames);
                SetFightStage(store);
                var fight = TimeGame(world, SceneNames.Boot, bot, frames, renderer, passes, layout, ref target);
                crowdRatios.Add(crowd.Fps / bare1);
                fightRatios.Add(fight.Fps / bare2);
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"round {r + 1}: bare {bare1:0.0} fps, Crowd {crowd.Fps:0.0} fps ({crowd.Phases}, {crowd.Quads} quads in {crowd.Draws} draws, backdrop kept {crowd.Still}/{crowd.Frames}, × {crowd.Fps / bare1:0.000}); " +
                    $"bare {bare2:0.0} fps, stage {FightStage} {fight.Fps:0.0} fps ({fight.Phases}, {fight.Quads} quads in {fight.Draws} draws, backdrop kept {fight.Still}/{fight.Frames}, blurred {fight.Blurred}/{fight.Frames}, × {fight.Fps / bare2:0.000})"));
            }
        }
        finally
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            world.Shutdown();
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Crowd / bare: min × {crowdRatios.Min():0.000}, median × {Median(crowdRatios):0.000}; " +
            $"stage {FightStage} / bare: min × {fightRatios.Min():0.000}, median × {Median(fightRatios):0.000} over {rounds} pairs of {frames} frames"));
        return DesktopHost.ExitOk;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        int n = sorted.Count;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }

    /// <summary>As if every stage before the fight's had been cleared, so the battle opens on it.</summary>
    private static void SetFightStage(MemoryKeyValueStore store)
    {
        store.SetInt(SaveData.StageIdKey, FightStage);
        store.SetInt(SaveData.StageClearIdKey, FightStage - 1);
    }

    private static double TimeBare(BareQuads bare, int frames)
    {
        for (int i = 0; i < WarmUpFrames / 4; i++) bare.DrawFrame();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++) bare.DrawFrame();
        return frames / Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    private readonly record struct GameSegment(double Fps, FrameTimes Times, int Blurred, int Still, int Frames, int Quads, int Draws)
    {
        public string Phases => string.Create(CultureInfo.InvariantCulture,
            $"tick {Times.PhaseMeanMs(FramePhase.Tick):0.00}, world {Times.PhaseMeanMs(FramePhase.World):0.00}, passes {Times.PhaseMeanMs(FramePhase.Passes):0.00}, ui {Times.PhaseMeanMs(FramePhase.Ui):0.00}, present {Times.PhaseMeanMs(FramePhase.Present):0.00} ms");
    }

    /// <summary>
    /// Starts the scene afresh, plays until its fight is under way (the bot, when given, presses through the
    /// battle's opening), warms up, then times whole frames as the window's loop draws them.
    /// </summary>
    private static GameSegment TimeGame(World world, string scene, AutoplayBot? bot, int frames, FrameRenderer renderer,
        FramePassRenderer passes, ViewLayout layout, ref RenderTexture2D target)
    {
        world.Scenes.Jump(scene);
        Frame(world, bot, renderer, passes, layout, ref target);
        if (bot != null)
            for (int i = 0; i < 20 * 60 && !InGameScene.IsInGame; i++) Frame(world, bot, renderer, passes, layout, ref target);
        for (int i = 0; i < WarmUpFrames; i++) Frame(world, bot, renderer, passes, layout, ref target);

        var times = new FrameTimes(frames + 1);
        // Its first frame is taken as a scene's start and left out: one untimed frame before the timed ones.
        Frame(world, bot, renderer, passes, layout, ref target, times);
        int blurred = 0, still = 0, timed = 0;
        long start = Stopwatch.GetTimestamp();
        for (; timed < frames && (bot == null || InGameScene.IsInGame); timed++)
        {
            Frame(world, bot, renderer, passes, layout, ref target, times);
            if (world.Rendering.DrawList.FramePasses.Count > 0) blurred++;
            if (renderer.LastStillSprites > 0) still++;
        }
        double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        return new GameSegment(timed / seconds, times, blurred, still, timed,
            world.Rendering.DrawList.Sprites.Count, renderer.LastSpriteDraws);
    }

    /// <summary>One frame of the game, as the desktop loop runs it, its parts timed into <paramref name="times"/> when given.</summary>
    private static void Frame(World world, AutoplayBot? bot, FrameRenderer renderer, FramePassRenderer passes,
        ViewLayout layout, ref RenderTexture2D target, FrameTimes? times = null)
    {
        times?.BeginFrame();
        var (held, at) = bot?.NextPointer(world) ?? (false, default);
        world.Input.BeginFrame(held, at, ReadOnlySpan<Key>.Empty, 0f, true);
        world.Tick(Step);
        times?.EndPhase(FramePhase.Tick);
        DesktopHost.DrawFrame(world.Rendering.DrawList, world.Ui.Glyphs, layout, renderer, passes, ref target, times);
        Raylib.EndDrawing();
        times?.EndPhase(FramePhase.Present);
        times?.EndFrame();
    }
}
