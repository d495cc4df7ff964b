/*
 * Records sessions by driving a World frame by frame, replays them, and compares state hashes. For
 * each frame the input is set with BeginFrame, the recorder's BeforeTick takes it down, and Tick
 * runs with the time BeforeTick returns. RecordBenchSession supplies the recording for most tests,
 * while the focus test drives a fight of its own. The replay runs on a new ThrowdownGame in this
 * process, or through RunTool in a child process, where the hash is read from the tool's output.
 */
using System.Diagnostics;
using System.Numerics;
using Throwdown.Engine;
using Throwdown.Game;

namespace Throwdown.Tools.Tests;

/// <summary>
/// A run recorded as the desktop records it (a seed, a save to start from, frames of uneven length, the
/// player's clicks and drags) plays back to the same state, in this process and in a new one.
/// </summary>
public sealed class ReplayTests
{
    /// <summary>
    /// A bench session on a device without a vibrator (its options show no vibration switch): taps on its
    /// buttons and a drag, with frames from 1/144 s to 1/30 s long.
    /// </summary>
    private static InputRecording RecordBenchSession(out ulong finalHash)
    {
        // The save is filled before the recording starts, because StartRecording takes this store
        // as the state a replay begins from.
        var store = new MemoryKeyValueStore();
        store.SetInt(SaveData.GameMoneyKey, 2500);
        store.Flush();
        var world = new World(store, new RecordingDevice { Language = "ja", CanVibrate = false }, seed: 987654321);
        world.SetScreenSize(450, 800);
        new ThrowdownGame().Install(world);
        // The seed, language and vibrator setting must match those the world was built with; a
        // replay that starts from other values would run differently from the session. The
        // recorder is attached before Start, so it is in place from the first frame.
        var recorder = InputPlayback.StartRecording(987654321, SandboxScene.SceneName, world.Device.Language, store, world.Device.CanVibrate);
        recorder.Attach(world);
        world.Start(SandboxScene.SceneName);

        // A separate source with a fixed seed: the frame lengths are uneven but the same on each
        // call, and drawing them takes nothing from the world's own random numbers.
        var frameTimes = new RandomSource(5);
        bool held = false;
        float scroll = 0f;
        var pointer = Vector2.Zero;
        // The button and the pointer keep their values across the frames, but the wheel is cleared
        // after the first one, so a scroll set before a call lasts a single frame.
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                world.Input.BeginFrame(held, pointer, ReadOnlySpan<Key>.Empty, scroll);
                scroll = 0f;
                world.Tick(recorder.BeforeTick(world, frameTimes.Range(1f / 144f, 1f / 30f)));
            }
        }
        // Presses the middle of a widget for 2 frames and lets go for 20. The widget is looked up
        // at the moment of the tap, so it must exist by then.
        void Tap(string widget)
        {
            var rect = world.Find(widget)!.GetComponent<RectTransform>()!;
            pointer = world.Ui.CanvasToScreen(rect.Rect.Center);
            held = true;
            Frames(2);
            held = false;
            Frames(20);
        }

        Frames(90);
        Tap("Walk");
        Tap("Punch");
        Tap("AddCoins");
        Frames(60);
        // Ten steps of (12, -9) drag the pointer from (225, 400) to (345, 310), with the button
        // held and one frame per step.
        pointer = new Vector2(225, 400);
        held = true;
        for (int i = 0; i < 10; i++)
        {
            pointer += new Vector2(12, -9);
            Frames(1);
        }
        held = false;
        Frames(30);
        // The wheel over the bench's lists.
        pointer = new Vector2(225, 150);
        scroll = -3f;
        Frames(60);
        Frames(120);
        // The hash is read after the last tick and before Shutdown, so it stands for the running
        // world and not for one being taken down.
        finalHash = recorder.LastHash;
        world.Shutdown();
        return recorder.Recording;
    }

    [Fact]
    public void A_replay_in_the_same_process_ends_on_the_recorded_hash_frame_for_frame()
    {
        var recording = RecordBenchSession(out var recorded);
        Assert.Equal(recorded, recording.FinalHash);

        var replay = InputPlayback.ReplayHeadless(new ThrowdownGame(), recording);

        Assert.Null(replay.FirstDivergentFrame);
        Assert.Equal(recorded, replay.LastHash);
    }

    [Fact]
    public void A_replay_from_the_file_in_a_new_process_prints_the_recorded_hash()
    {
        var recording = RecordBenchSession(out var recorded);
        var file = Path.Combine(Path.GetTempPath(), $"throwdown-replay-{Environment.ProcessId}.rec");
        try
        {
            recording.Save(file);
            var (exit, lines) = RunTool("replay", file);
            Assert.Equal(0, exit);
            // The tool must print the hash as its last line; lines before it are free to change.
            Assert.Equal($"state hash: {StateHash.Hex(recorded)}", lines[^1]);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void The_frame_times_are_part_of_the_run_and_a_change_is_found_at_its_frame()
    {
        // The session has 436 frames, and frame 200 falls in the 60 quiet ones after the AddCoins
        // tap. Only DeltaTime is replaced below, so each frame keeps its recorded hash for the
        // replay to be measured against.
        var recording = RecordBenchSession(out var recorded);
        // Replace the uneven frames from frame 200 on with fixed ones: the replay must notice there.
        for (int i = 199; i < recording.Frames.Count; i++)
            recording.Frames[i] = recording.Frames[i] with { DeltaTime = 1f / 60f };

        var replay = InputPlayback.ReplayHeadless(new ThrowdownGame(), recording);

        // Frames are counted from 1, so index 199 is frame 200. The 199 untouched frames before it
        // must still agree.
        Assert.Equal(200, replay.FirstDivergentFrame);
        Assert.NotEqual(recorded, replay.LastHash);
    }

    /// <summary>
    /// A fight paused by turning to another window: the window's focus is part of the recorded input, so a replay
    /// (here from the saved bytes) pauses at the same frame and ends on the same state.
    /// </summary>
    [Fact]
    public void A_fight_paused_by_the_window_losing_the_focus_replays_to_the_same_state()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(SaveData.StageIdKey, 3);
        store.SetInt(SaveData.StageClearIdKey, 3);
        store.Flush();
        var world = new World(store, new RecordingDevice { Language = "en" }, seed: 4242);
        world.SetScreenSize(450, 800);
        new ThrowdownGame().Install(world);
        var recorder = InputPlayback.StartRecording(4242, SceneNames.Boot, world.Device.Language, store);
        recorder.Attach(world);
        world.Start(SceneNames.Boot);
        bool held = false, focused = true;
        var pointer = Vector2.Zero;
        void Frame()
        {
            world.Input.BeginFrame(held, pointer, ReadOnlySpan<Key>.Empty, 0f, focused);
            world.Tick(recorder.BeforeTick(world, 1f / 60f));
        }
        void Tap(string widget)
        {
            pointer = world.Ui.CanvasToScreen(world.Find(widget)!.GetComponent<RectTransform>()!.Rect.Center);
            held = true;
            Frame();
            held = false;
            for (int i = 0; i < 30; i++) Frame();
        }
        // Waits until the fight is ready, its start button exists and the fade is over, since a
        // tap needs a widget to aim at. IsCreated is tested first, so the later conditions are not
        // read before the scene exists. The limit of 600 frames, ten seconds of game time, keeps a
        // game that never gets ready from hanging the test.
        for (int i = 0; i < 600 && !(InGameScene.IsCreated && InGameScene.IsReady && world.Find("StartButton") != null &&
                                     Fade.Instance.CurrentState == Fade.States.Disable); i++) Frame();
        Tap("StartButton");
        for (int i = 0; i < 60; i++) Frame();
        focused = false;
        for (int i = 0; i < 90; i++) Frame();
        Assert.True(InGameScene.Instance.IsPaused);
        // The focus comes back before the tap, so exactly the 90 frames above lack it, the number
        // counted in the loaded recording.
        focused = true;
        Tap(PopupPauseTemplate.ResumeButtonName);
        Assert.False(InGameScene.Instance.IsPaused);
        for (int i = 0; i < 60; i++) Frame();
        ulong recorded = recorder.LastHash;
        world.Shutdown();

        var bytes = new MemoryStream();
        recorder.Recording.Save(bytes);
        // Loading from a new stream over the bytes starts at position 0; the stream just written
        // stands at its end.
        var loaded = InputRecording.Load(new MemoryStream(bytes.ToArray()));
        // Shows that the focus flag survives saving and loading, apart from what the replay makes
        // of it.
        Assert.Equal(90, loaded.Frames.Count(f => !f.HasFocus));
        var replay = InputPlayback.ReplayHeadless(new ThrowdownGame(), loaded);
        Assert.Null(replay.FirstDivergentFrame);
        Assert.Equal(recorded, replay.LastHash);
    }

    [Fact]
    public void A_file_that_is_no_recording_is_refused_with_its_reason()
    {
        var file = Path.Combine(Path.GetTempPath(), $"throwdown-not-a-recording-{Environment.ProcessId}.rec");
        try
        {
            File.WriteAllText(file, "hello");
            var output = new StringWriter();
            Assert.Equal(2, ReplayCommand.Run(file, output));
            Assert.Contains("cannot read", output.ToString());
            // A recording cut short is as unreadable as one of another kind.
            var cut = new MemoryStream();
            // Half of a real recording starts like a proper one, so this refusal has to come from
            // the missing rest, unlike that of the text file above.
            RecordBenchSession(out _).Save(cut);
            Assert.Throws<InvalidDataException>(() => InputRecording.Load(new MemoryStream(cut.ToArray()[..(int)(cut.Length / 2)])));
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// Runs the tool in a new process and returns its exit code and its non-empty, trimmed output
    /// lines. It needs dotnet on the path and the tool's assembly beside the tests.
    /// </summary>
    internal static (int exit, string[] lines) RunTool(params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Throwdown.Tools.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var process = Process.Start(psi)!;
        // Both streams are read while the tool runs. A pipe nobody empties fills up and blocks the
        // writer, and the wait below would then run into its limit. The error text is read only
        // for this and is dropped.
        var stdout = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the tool did not finish");
        }
        // Result waits until the output has been read to its end, which can be a little after the
        // process has exited.
        return (process.ExitCode, stdout.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }
}
