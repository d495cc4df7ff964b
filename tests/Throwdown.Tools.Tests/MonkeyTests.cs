/*
 * Drives the monkey, a player of seeded random input, through the real game and through small
 * games built here to fail or to count touches. A test hands a game and options to MonkeyRun and
 * reads the counters, visited names and first failure from its result. TrapGame and TouchGame
 * install the real game and then register one more scene, which their FirstScene names. Where a
 * session is recorded, it goes to a temporary file, is loaded again and is replayed on a new
 * instance of the same kind of game.
 */
using System.Numerics;
using Throwdown.Engine;
using Throwdown.Game;

namespace Throwdown.Tools.Tests;

/// <summary>The monkey plays the real game clean, and catches each kind of failure in a scene built to have it.</summary>
public sealed class MonkeyTests
{
    [Fact]
    public void A_recording_path_that_cannot_be_written_is_refused_before_the_run()
    {
        var output = new StringWriter();

        // On Unix /dev/null is a device and not a directory, so no file can be made below it,
        // whatever rights the test runs with. Exit code 2 together with the single output line
        // shows that no run report followed the refusal.
        Assert.Equal(2, MonkeyCommand.Run(["--events", "100", "--record", "/dev/null/monkey.rec"], output));

        Assert.StartsWith("monkey: cannot write /dev/null/monkey.rec", output.ToString());
        Assert.Single(output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_short_run_of_the_game_visits_scenes_and_popups_and_meets_no_failure()
    {
        // With a mean of 150 events between jumps, 3000 events bring about 20 scene jumps, which
        // is what lets a short run reach several scenes. The seed is fixed, so the lower bounds
        // below meet the same run each time.
        var result = new MonkeyRun(new ThrowdownGame(), new MonkeyOptions { Events = 3000, Seed = 7, MeanEventsBetweenJumps = 150 }).Run();

        Assert.True(result.Passed, string.Join("\n", result.Failures));
        Assert.Equal(3000, result.Events);
        Assert.True(result.ScenesVisited.Count >= 4, string.Join(", ", result.ScenesVisited));
        Assert.NotEmpty(result.PopupsVisited);
        Assert.True(result.WidgetsPressed.Count >= 5, string.Join(", ", result.WidgetsPressed));
    }

    [Fact]
    public void The_same_seed_plays_the_same_game()
    {
        // Each run gets its own game and options, so the seed is what ties the two together and no
        // state is handed from the first to the second.
        var a = new MonkeyRun(new ThrowdownGame(), new MonkeyOptions { Events = 400, Seed = 11 }).Run();
        var b = new MonkeyRun(new ThrowdownGame(), new MonkeyOptions { Events = 400, Seed = 11 }).Run();

        Assert.Equal(a.Frames, b.Frames);
        Assert.Equal(a.WidgetsPressed, b.WidgetsPressed);
        Assert.Equal(a.ScenesVisited, b.ScenesVisited);
    }

    /// <summary>
    /// What the trap button does when pressed. Each value needs its row in the theory below, its
    /// case in Spring unless the press is to do nothing, and the right counter in the switch of the
    /// test.
    /// </summary>
    public enum Trap { DoesNothing, LogsAnError, Throws, CorruptsTheSave, BenchWritesTheSave }

    [Theory]
    [InlineData(Trap.DoesNothing, "stuck in Trap")]
    [InlineData(Trap.LogsAnError, "error line in Trap: the trap button logs")]
    [InlineData(Trap.Throws, "InvalidOperationException: the trap button throws")]
    [InlineData(Trap.CorruptsTheSave, "game_money is -5")]
    [InlineData(Trap.BenchWritesTheSave, "Trap runs on a store of its own, yet changed the player's saved data")]
    public void A_failure_is_counted_and_the_first_one_named_with_its_frame(Trap a_trap, string a_expected)
    {
        // All touches are aimed and a scene jump is practically ruled out within 600 events, so
        // the monkey stays in the trap scene and keeps finding its one button.
        var options = new MonkeyOptions { Events = 600, Seed = 3, StuckFrames = 600, AimedShare = 1f, MeanEventsBetweenJumps = int.MaxValue };

        var result = new MonkeyRun(new TrapGame(a_trap), options).Run();

        Assert.False(result.Passed);
        Assert.Contains(a_expected, result.FirstFailure);
        Assert.True(result.FirstFailureFrame > 0);
        Assert.Contains("seed 3 frame", result.Summary);
        // Each kind of failure has its own counter. The last arm takes both save traps, the
        // corrupted value and the bench that writes the player's save; a new trap lands there too
        // unless it gets an arm.
        var count = a_trap switch
        {
            Trap.DoesNothing => result.Stuck,
            Trap.LogsAnError => result.ErrorLines,
            Trap.Throws => result.Exceptions,
            _ => result.SaveProblems,
        };
        // No exact count is asked for, since the monkey may press the button more than once in a
        // run.
        Assert.True(count > 0);
    }

    [Fact]
    public void The_session_of_the_first_failure_is_recorded_and_its_replay_meets_it_again()
    {
        var file = Path.Combine(Path.GetTempPath(), $"throwdown-monkey-{Environment.ProcessId}.rec");
        try
        {
            var options = new MonkeyOptions { Events = 200, Seed = 4, AimedShare = 1f, MeanEventsBetweenJumps = int.MaxValue, RecordPath = file };
            var result = new MonkeyRun(new TrapGame(Trap.LogsAnError), options).Run();
            Assert.Equal("error line in Trap: the trap button logs", result.FirstFailure);

            var recording = InputRecording.Load(file);
            var errors = new List<LogLine>();
            // The recording holds input and not the game's content, so the replay needs a game
            // with the same trap. The callback keeps only error lines, which makes errors[0] the
            // first time the trap was sprung.
            var replay = InputPlayback.ReplayHeadless(new TrapGame(Trap.LogsAnError), recording, l => { if (l.Level == LogLevel.Error) errors.Add(l); });

            Assert.Null(replay.FirstDivergentFrame);
            // The monkey and the replay must number frames alike, or the frame named in a failure
            // would not lead to the spot in the replay. A replay without an error fails here as
            // well, on the missing first element.
            Assert.Equal(result.FirstFailureFrame, errors[0].Frame);
            Assert.Equal("the trap button logs", errors[0].Text);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void Aimed_touches_land_on_characters_of_the_enemy_touch_layer()
    {
        var game = new TouchGame();
        // AimedShare stays at its default, unlike in the trap runs, so some touches miss the
        // dummy. Two fifths of 250 pointer events are about 100 hits, and the range checked at the
        // end leaves room on both sides of that.
        var options = new MonkeyOptions { Events = 300, Seed = 9, MeanEventsBetweenJumps = int.MaxValue };

        var result = new MonkeyRun(game, options).Run();

        Assert.True(result.Passed, string.Join("\n", result.Failures));
        Assert.Contains("Touch/Dummy", result.WidgetsPressed);
        // About two in five of some 250 pointer events are aimed, and this scene has nothing else to aim at.
        Assert.InRange(game.Hits, 40, 200);
    }

    /// <summary>A battle camera and one character on the touch layer that counts the touches a ray finds on it.</summary>
    private sealed class TouchGame : IGame
    {
        /// <summary>
        /// Raised by the TouchCounter in the scene and read by the test after the run, through the
        /// same game object.
        /// </summary>
        public int Hits;
        public string FirstScene => "Touch";

        public void Install(World world)
        {
            new ThrowdownGame().Install(world);
            world.Scenes.Register("Touch", w =>
            {
                CameraRigs.Build(w, new Vector3(0, 10, -52.86f), new Vector3(0, 1, 0), 7.5f, Color.Black, fitToScreen: false);
                var dummy = w.CreateObject("Dummy");
                dummy.Layer = w.Layers.NameToLayer(GameLayers.EnemyTouch);
                dummy.Transform.Position = new Vector3(0.5f, 0.8f, 0f);
                dummy.AddComponent<SphereCollider>().Radius = 0.4f;
                // The counter uses m_game without a null check in both of its methods, so it has
                // to be set here, before the first frame.
                dummy.AddComponent<TouchCounter>().m_game = this;
            });
        }
    }

    /// <summary>Each touch it hears changes its state, so the watchdog sees the game answer.</summary>
    private sealed class TouchCounter : Component, IReportsState
    {
        public TouchGame? m_game;

        public void ReportState(ref StateHasher a_hasher) => a_hasher.Add(m_game!.Hits);

        protected override void OnFrame()
        {
            if (!Input.PointerDown || Camera.Main is not { } camera) return;
            // The ray meets only the enemy touch layer, and the comparison then makes sure that it
            // was this object it found, so a hit on another one would not be counted.
            if (PhysicsSystem.Of(World).Raycast(camera.ScreenPointToRay(Input.PointerPosition), out var hit, 200f, GameLayers.EnemyTouch) &&
                hit.SceneObject == SceneObject)
                m_game!.Hits++;
        }
    }

    [Fact]
    public void A_recorded_session_with_scene_jumps_replays_to_the_same_hash()
    {
        var file = Path.Combine(Path.GetTempPath(), $"throwdown-monkey-jumps-{Environment.ProcessId}.rec");
        try
        {
            // A mean of 25 over 400 events gives about 16 jumps.
            var options = new MonkeyOptions { Events = 400, Seed = 12, MeanEventsBetweenJumps = 25, RecordPath = file };
            var result = new MonkeyRun(new ThrowdownGame(), options).Run();
            Assert.True(result.Passed, string.Join("\n", result.Failures));

            var recording = InputRecording.Load(file);
            // Without this check the test could pass on a recording that holds no jump at all.
            Assert.Contains(recording.Frames, f => f.LoadScene != null);
            var replay = InputPlayback.ReplayHeadless(new ThrowdownGame(), recording);

            Assert.Null(replay.FirstDivergentFrame);
            Assert.Equal(recording.FinalHash, replay.LastHash);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void A_game_that_cannot_start_is_one_failure_and_ends_the_run()
    {
        var result = new MonkeyRun(new Unstartable(), new MonkeyOptions { Events = 50 }).Run();

        // The scene builder throws before any input is played, so the run must end with exactly
        // one exception and no event, and not try the start again.
        Assert.Equal(1, result.Exceptions);
        Assert.Contains("the game does not start: InvalidOperationException: no first scene", result.FirstFailure);
        Assert.Equal(0, result.Events);
    }

    private sealed class Unstartable : IGame
    {
        public string FirstScene => "Broken";
        /// <summary>
        /// Install itself succeeds; the exception comes only when the scene is built.
        /// </summary>
        public void Install(World world) => world.Scenes.Register("Broken", _ => throw new InvalidOperationException("no first scene"));
    }

    /// <summary>The real game, starting in a scene with one big button that springs the trap.</summary>
    private sealed class TrapGame(Trap trap) : IGame
    {
        public string FirstScene => "Trap";

        public void Install(World world)
        {
            new ThrowdownGame().Install(world);
            world.Scenes.Register("Trap", w =>
            {
                // Gives the scene a store apart from the player's save. The button then writes to
                // SavedStore, the player's one, which is the breach the monkey has to notice.
                if (trap == Trap.BenchWritesTheSave) w.UseSceneStore(new MemoryKeyValueStore());
                var canvas = UiFactory.Canvas(w, "TrapCanvas", 0);
                var button = UiFactory.Button(w, canvas.Transform, "TrapButton", "Trap", Spring);
                UiFactory.Rect(button.SceneObject, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
            });
        }

        /// <summary>
        /// DoesNothing has no case, so its press leaves the game as it was and the stuck check has
        /// something to find.
        /// </summary>
        private void Spring()
        {
            switch (trap)
            {
                case Trap.LogsAnError: Log.Error("the trap button logs"); break;
                case Trap.Throws: throw new InvalidOperationException("the trap button throws");
                case Trap.CorruptsTheSave: World.Current!.Store.SetInt(SaveData.GameMoneyKey, -5); break;
                // Adds one to the stored value instead of setting a fixed one, so each press is a
                // real change: 10 becomes 11, then 12.
                case Trap.BenchWritesTheSave: World.Current!.SavedStore.SetInt(SaveData.GameMoneyKey, World.Current.SavedStore.GetInt(SaveData.GameMoneyKey) + 1); break;
            }
        }
    }
}
