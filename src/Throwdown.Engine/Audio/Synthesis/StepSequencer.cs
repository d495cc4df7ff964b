using System.Runtime.CompilerServices;

namespace Throwdown.Engine.Synthesis;

/// <summary>
/// Renders looping music from tracks of step patterns (see <see cref="StepPattern"/>). All tracks share a
/// tempo and a step length; a shorter pattern repeats to fill the longest one. Notes that ring past the end
/// wrap round to the beginning, so the rendered loop joins without a seam. Each distinct note of a track is
/// rendered once (the distinct notes side by side) and then copied into place, which keeps rendering fast.
/// </summary>
public sealed class StepSequencer
{
    private sealed record Track(StepPattern Pattern, Instrument Instrument, float Gain, float Pan, float Hz);

    private readonly List<Track> _tracks = new();

    public StepSequencer(float bpm, int stepsPerBeat = 4)
    {
        if (bpm <= 0f || stepsPerBeat <= 0) throw new ArgumentOutOfRangeException(nameof(bpm));
        Bpm = bpm;
        StepsPerBeat = stepsPerBeat;
    }

    public float Bpm { get; }
    public int StepsPerBeat { get; }

    /// <summary>Share of a step by which every second step is late (0 = straight, 0.33 = a shuffle).</summary>
    public float Swing { get; set; }

    public double StepSeconds => 60.0 / Bpm / StepsPerBeat;

    /// <summary>Steps in the loop: the longest track's pattern.</summary>
    public int Steps
    {
        get
        {
            int steps = 0;
            foreach (var t in _tracks) steps = Math.Max(steps, t.Pattern.Steps);
            return steps;
        }
    }

    public double LengthSeconds => Steps * StepSeconds;

    /// <param name="pan">−1 = left … 1 = right.</param>
    /// <param name="hz">The pitch of <c>x</c> hits (drums that are tuned).</param>
    public StepSequencer Add(string pattern, Instrument instrument, float gain = 1f, float pan = 0f, float hz = 0f)
    {
        _tracks.Add(new Track(StepPattern.Parse(pattern), instrument, gain, Math.Clamp(pan, -1f, 1f), hz));
        return this;
    }

    /// <summary>The loop as interleaved stereo samples.</summary>
    public float[] RenderStereo()
    {
        int steps = Steps;
        double stepFrames = StepSeconds * AudioClip.SampleRate;
        int frames = (int)Math.Round(steps * stepFrames);
        var output = new float[frames * 2];
        if (frames == 0) return output;

        // First every placement and every distinct note; the notes (the costly part) are then rendered side by
        // side, and mixed in the placements' order, so the sum is the same to the last bit whatever the threads.
        var notes = new List<(Instrument Instrument, NoteKey Key)>();
        var placements = new List<(int Track, int Note, int Start)>();
        var index = new Dictionary<(int, NoteKey), int>();
        for (int t = 0; t < _tracks.Count; t++)
        {
            var track = _tracks[t];
            int patternSteps = track.Pattern.Steps;
            if (patternSteps == 0) continue;
            for (int offset = 0; offset < steps; offset += patternSteps)
            {
                foreach (var e in track.Pattern.Events)
                {
                    int step = offset + e.Step;
                    if (step >= steps) break;
                    double at = step * stepFrames + (step % 2 == 1 ? Swing * stepFrames : 0.0);
                    int start = (int)Math.Round(at);
                    foreach (float noteHz in e.Hz)
                    {
                        var key = new NoteKey(noteHz > 0f ? noteHz : track.Hz, e.Length, e.Velocity);
                        if (!index.TryGetValue((t, key), out int n))
                        {
                            n = notes.Count;
                            notes.Add((track.Instrument, key));
                            index[(t, key)] = n;
                        }
                        placements.Add((t, n, start));
                    }
                }
            }
        }

        var rendered = new float[notes.Count][];
        Parallel.For(0, notes.Count, i => rendered[i] = RenderNote(notes[i].Instrument, notes[i].Key, stepFrames));

        foreach (var (t, n, start) in placements)
        {
            var track = _tracks[t];
            // Constant-power pan.
            float angle = (track.Pan + 1f) * MathF.PI / 4f;
            float left = MathF.Cos(angle) * track.Gain;
            float right = MathF.Sin(angle) * track.Gain;
            AddWrapped(output, frames, rendered[n], start, left, right);
        }
        return output;
    }

    private readonly record struct NoteKey(float Hz, int LengthSteps, float Velocity);

    /// <summary>The loop as a stereo clip, scaled so its loudest sample reaches <paramref name="peak"/>.</summary>
    public AudioClip Render(string name, float peak = 0.8f)
    {
        var samples = RenderStereo();
        Synth.NormalizePeak(samples, peak);
        return AudioClip.Stereo(name, samples);
    }

    private static float[] RenderNote(Instrument instrument, NoteKey key, double stepFrames)
    {
        float gate = (float)(key.LengthSteps * stepFrames / AudioClip.SampleRate);
        var note = new float[Synth.Frames(gate + instrument.TailSeconds)];
        instrument.Render(note, key.Hz, gate, key.Velocity);
        note = TrimSilence(note);
        Synth.FadeEdges(note, 0f, 0.003f);
        return note;
    }

    /// <summary>Cuts the inaudible end (below −100 dB) of a note, so copying it costs only what is heard.</summary>
    private static float[] TrimSilence(float[] note)
    {
        int end = note.Length;
        while (end > 0 && MathF.Abs(note[end - 1]) < 1e-5f) end--;
        return end == note.Length ? note : note.AsSpan(0, end).ToArray();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddWrapped(float[] output, int frames, float[] note, int start, float left, float right)
    {
        int f = start % frames;
        int i = 0;
        while (i < note.Length)
        {
            int run = Math.Min(note.Length - i, frames - f);
            var dst = output.AsSpan(f * 2, run * 2);
            var src = note.AsSpan(i, run);
            for (int k = 0; k < src.Length; k++)
            {
                float s = src[k];
                dst[2 * k] += s * left;
                dst[2 * k + 1] += s * right;
            }
            i += run;
            f = 0;
        }
    }
}
