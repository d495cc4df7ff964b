namespace Throwdown.Desktop.Tests;

/// <summary>Windows of these tests open on their own, never beside another test's window a click is meant for.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneOnTheDisplay
{
    public const string Name = "Alone on the display";
}

/// <summary>A run recorded in the window plays back in another window to the same state, and leaves the save alone.</summary>
[Collection(AloneOnTheDisplay.Name)]
public sealed class RecordReplayTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("throwdown-replay-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static string LastLine(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)[^1];

    /// <summary>Every file under the data folder with its contents and time, to see that nothing was written.</summary>
    private string Snapshot(string except) => string.Join("\n", Directory.GetFiles(_dir, "*", SearchOption.AllDirectories)
        .Where(f => f != except).Order(StringComparer.Ordinal)
        .Select(f => $"{f} {File.GetLastWriteTimeUtc(f).Ticks} {Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(f)))}"));

    [DisplayFact]
    public void A_window_replays_a_recorded_run_to_the_same_state_hash_without_writing_the_save()
    {
        var file = Path.Combine(_dir, "run.rec");
        var recorded = GameProcess.Run(_dir, null, "--frames", "90", "--record", file);
        Assert.True(recorded.ExitCode == 0, recorded.Stderr);
        Assert.StartsWith("state hash: ", LastLine(recorded.Stdout));
        var before = Snapshot(except: file);

        var replayed = GameProcess.Run(_dir, null, "--replay", file);

        Assert.True(replayed.ExitCode == 0, replayed.Stderr);
        Assert.Equal(LastLine(recorded.Stdout), LastLine(replayed.Stdout));
        Assert.Equal(before, Snapshot(except: file));
    }

    /// <summary>
    /// The bot's battle, recorded on a first run (the window's place goes into the store as it opens), plays back
    /// headless, with no window, to the same state.
    /// </summary>
    [DisplayFact]
    public void An_autoplay_run_recorded_in_the_window_replays_headless_to_the_same_hash()
    {
        var file = Path.Combine(_dir, "autoplay.rec");
        var recorded = GameProcess.Run(_dir, null, "--autoplay", "--frames", "600", "--record", file);
        Assert.True(recorded.ExitCode == 0, recorded.Stderr);

        var replay = Throwdown.Engine.InputPlayback.ReplayHeadless(new Throwdown.Game.ThrowdownGame(), Throwdown.Engine.InputRecording.Load(file));

        Assert.Null(replay.FirstDivergentFrame);
        Assert.Equal(LastLine(recorded.Stdout), $"state hash: {Throwdown.Engine.StateHash.Hex(replay.LastHash)}");
    }

    /// <summary>
    /// A second run finds the window's place in the save. Those keys are the desktop's: the recording leaves them
    /// out, so the headless replay, which has no window, ends on the same hash.
    /// </summary>
    [DisplayFact]
    public void A_run_on_a_save_that_remembers_the_window_replays_headless_to_the_same_hash()
    {
        Assert.Equal(0, GameProcess.Run(_dir, null, "--frames", "30").ExitCode);
        Assert.Contains("window_width", File.ReadAllText(Path.Combine(_dir, "throwdown", "prefs.json")));
        var file = Path.Combine(_dir, "second.rec");
        var recorded = GameProcess.Run(_dir, null, "--frames", "120", "--record", file);
        Assert.True(recorded.ExitCode == 0, recorded.Stderr);

        var replay = Throwdown.Engine.InputPlayback.ReplayHeadless(new Throwdown.Game.ThrowdownGame(), Throwdown.Engine.InputRecording.Load(file));

        Assert.Null(replay.FirstDivergentFrame);
        Assert.Equal(LastLine(recorded.Stdout), $"state hash: {Throwdown.Engine.StateHash.Hex(replay.LastHash)}");
    }

    /// <summary>
    /// The monkey's device can vibrate and opens pages; the desktop cannot vibrate. Its replay in the window answers
    /// as the recorded device did, opens nothing, and ends on the monkey's hash.
    /// </summary>
    [DisplayFact]
    public void A_monkey_recording_replays_in_the_window_to_the_same_hash()
    {
        var file = Path.Combine(_dir, "monkey.rec");
        var monkey = new Throwdown.Tools.MonkeyRun(new Throwdown.Game.ThrowdownGame(),
            new Throwdown.Tools.MonkeyOptions { Events = 60, Seed = 5, RecordPath = file }).Run();
        Assert.True(monkey.Passed, monkey.Summary);
        var recording = Throwdown.Engine.InputRecording.Load(file);
        Assert.True(recording.CanVibrate);

        var replayed = GameProcess.Run(_dir, null, "--replay", file);

        Assert.True(replayed.ExitCode == 0, replayed.Stdout + replayed.Stderr);
        Assert.Equal($"state hash: {Throwdown.Engine.StateHash.Hex(recording.FinalHash)}", LastLine(replayed.Stdout));
    }

    /// <summary>The attract mode's bot plays from the player's save but keeps nothing: no clear, coin or best time of its own.</summary>
    [DisplayFact]
    public void The_attract_mode_leaves_the_players_save_as_it_was()
    {
        var prefs = Path.Combine(_dir, "throwdown", "prefs.json");
        Directory.CreateDirectory(Path.GetDirectoryName(prefs)!);
        File.WriteAllText(prefs, "{\"ints\": {\"game_money\": 123}, \"strings\": {}}");

        var run = GameProcess.Run(_dir, null, "--autoplay", "--seed", "3", "--uncapped", "--frames", "2400");
        Assert.True(run.ExitCode == 0, run.Stderr);

        using var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllText(prefs));
        var keys = saved.RootElement.GetProperty("ints").EnumerateObject().Select(p => $"{p.Name}={p.Value}")
            .Where(k => !k.StartsWith("window_", StringComparison.Ordinal));
        Assert.Equal(["game_money=123"], keys);
        Assert.Empty(saved.RootElement.GetProperty("strings").EnumerateObject());
    }

    [DisplayFact]
    public void A_replay_that_goes_its_own_way_says_at_which_frame_and_fails()
    {
        var file = Path.Combine(_dir, "bench.rec");
        Assert.Equal(0, GameProcess.Run(_dir, null, "--scene", "Sandbox", "--frames", "60", "--record", file).ExitCode);
        var recording = Throwdown.Engine.InputRecording.Load(file);
        for (int i = 29; i < recording.Frames.Count; i++)
            recording.Frames[i] = recording.Frames[i] with { DeltaTime = recording.Frames[i].DeltaTime * 2f + 0.01f };
        recording.Save(file);

        var replayed = GameProcess.Run(_dir, null, "--replay", file);

        Assert.Equal(DesktopHost.ExitFailure, replayed.ExitCode);
        Assert.Contains("the replay went its own way at frame 30", replayed.Stdout);
        Assert.StartsWith("state hash: ", LastLine(replayed.Stdout));
    }

    [Fact]
    public void A_replay_that_cannot_be_read_stops_before_the_window_with_its_reason()
    {
        var file = Path.Combine(_dir, "junk.rec");
        File.WriteAllText(file, "not a recording");

        var result = GameProcess.Run(_dir, new Dictionary<string, string> { ["DISPLAY"] = "" }, "--replay", file);

        Assert.Equal(DesktopHost.ExitUsage, result.ExitCode);
        Assert.Contains("cannot replay", result.Stderr);
    }
}
