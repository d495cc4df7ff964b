using Throwdown.Engine;
using Throwdown.Game;

namespace Throwdown.Tools;

/// <summary>Plays a recording of the desktop game headless and prints the state hash it ends on.</summary>
public static class ReplayCommand
{
    public static int Run(string path, TextWriter output)
    {
        InputRecording recording;
        try
        {
            recording = InputRecording.Load(path);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            output.WriteLine($"replay: cannot read {path}: {e.Message}");
            return 2;
        }
        if (recording.Frames.Count == 0)
        {
            output.WriteLine($"replay: {path} holds no frame");
            return 2;
        }
        int errors = 0;
        var playback = InputPlayback.ReplayHeadless(new ThrowdownGame(), recording, line =>
        {
            if (line.Level == LogLevel.Info) return;
            if (line.Level == LogLevel.Error) errors++;
            output.WriteLine($"frame {line.Frame} [{line.Level}] {line.Text}");
        });
        output.WriteLine($"replayed {recording.Frames.Count} frames of '{recording.StartScene}' (seed {recording.Seed}), {errors} error lines");
        if (playback.FirstDivergentFrame is int frame)
            output.WriteLine($"diverged from the recording at frame {frame}; recorded final hash {StateHash.Hex(recording.FinalHash)}");
        output.WriteLine($"state hash: {StateHash.Hex(playback.LastHash)}");
        // A replay that logged an error met a fault, even when it went the recorded way.
        return playback.FirstDivergentFrame == null && errors == 0 ? 0 : 1;
    }
}
