/*
 * Checks the offline sound synthesis from the bottom up: tones, envelopes, filters and noise
 * written into float buffers, then note names, parsed step patterns and a sequencer that renders
 * them to a stereo loop. Results are judged by measurement, through zero crossings for pitch and
 * RMS or peak for loudness, over stretches chosen to avoid onsets and tails. Exact comparison is
 * kept for silence, repeatability and parsed values.
 */
using Throwdown.Engine.Synthesis;

namespace Throwdown.Engine.Tests.Audio;

public class SynthesisTests
{
    /// <summary>
    /// Counts sign changes between neighbouring samples, two per cycle for a plain wave. Zero
    /// counts as positive, so silence adds none.
    /// </summary>
    private static int ZeroCrossings(ReadOnlySpan<float> s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++)
            if ((s[i - 1] < 0f) != (s[i] < 0f)) n++;
        return n;
    }

    [Theory]
    [InlineData(Waveform.Sine, 441f)]
    [InlineData(Waveform.Square, 441f)]
    [InlineData(Waveform.Saw, 220f)]
    [InlineData(Waveform.Triangle, 1000f)]
    public void A_tone_has_its_pitch_and_its_envelope(Waveform wave, float hz)
    {
        var s = new float[Synth.Frames(1f)];
        // The gate of 0.9 s and the release of 0.05 s end the tone at 0.95 s, which gives the
        // upper bound below and leaves the end of the 1 s buffer silent. At 441 Hz the crossings
        // must lie between about 790 and 842.
        Synth.Tone(s, wave, hz, new Envelope(0.01f, 0f, 1f, 0.05f), 0.5f, gate: 0.9f);
        // Two crossings a cycle over the 0.9 s held (the release adds a few).
        Assert.InRange(ZeroCrossings(s), 2 * hz * 0.9f - 4, 2 * hz * 0.95f + 4);
        Assert.InRange(Synth.Peak(s), 0.45f, 0.56f);
        Assert.Equal(0f, s[^1]); // silent after the release
    }

    [Fact]
    public void Envelope_rises_holds_and_releases_to_silence()
    {
        // Rises for 0.1 s, falls for 0.2 s to the held level 0.5, and releases for 0.3 s. With a
        // gate of 1 s the release therefore ends at 1.3 s, which is also the length.
        var env = new Envelope(0.1f, 0.2f, 0.5f, 0.3f);
        Assert.Equal(0f, env.At(0f, 1f));
        Assert.Equal(1f, env.At(0.1f, 1f), 3);
        Assert.Equal(0.5f, env.At(0.8f, 1f), 3);
        Assert.Equal(0f, env.At(1.3f, 1f), 3);
        Assert.Equal(1.3f, env.Length(1f), 5);

        // A hit needs no gate: it decays by itself and is silent once 0.01 + 0.5 s have passed.
        var hit = Envelope.Hit(0.01f, 0.5f);
        Assert.True(hit.At(0.1f, 0f) > hit.At(0.3f, 0f));
        Assert.Equal(0f, hit.At(0.51f, 0f));
    }

    [Theory]
    [InlineData(FilterKind.LowPass, 200f, true)]
    [InlineData(FilterKind.LowPass, 8000f, false)]
    [InlineData(FilterKind.HighPass, 200f, false)]
    [InlineData(FilterKind.HighPass, 8000f, true)]
    [InlineData(FilterKind.BandPass, 1000f, true)]
    [InlineData(FilterKind.BandPass, 8000f, false)]
    public void Filters_pass_or_cut_by_frequency(FilterKind kind, float hz, bool passes)
    {
        var s = new float[Synth.Frames(0.5f)];
        Synth.Tone(s, Waveform.Sine, hz, new Envelope(0f, 0f, 1f, 0f), 1f, gate: 0.5f);
        float before = Synth.Rms(s);
        new Biquad(kind, 1000f, 0.7071f).Process(s);
        // Only the second half is measured, which leaves out the filter's settling. A steady sine
        // has the same RMS over half the buffer as over the whole, so the ratio is the filter's
        // gain.
        float ratio = Synth.Rms(s.AsSpan(s.Length / 2)) / before;
        if (passes) Assert.True(ratio > 0.6f, $"ratio {ratio}");
        else Assert.True(ratio < 0.2f, $"ratio {ratio}");
    }

    [Theory]
    [InlineData(true, 100f, true)]
    [InlineData(true, 10000f, false)]
    [InlineData(false, 100f, false)]
    [InlineData(false, 10000f, true)]
    public void The_one_pole_filter_leans_the_same_way(bool lowPass, float hz, bool passes)
    {
        var s = new float[Synth.Frames(0.2f)];
        Synth.Tone(s, Waveform.Sine, hz, new Envelope(0f, 0f, 1f, 0f), 1f, gate: 0.2f);
        var filter = lowPass ? OnePole.LowPass(1000f) : OnePole.HighPass(1000f);
        filter.Process(s);
        float rms = Synth.Rms(s.AsSpan(s.Length / 2));
        // An unfiltered full-scale sine has an RMS of 0.707, so fixed bounds serve here. A
        // one-pole filter cuts gently, to about a tenth at ten times its cutoff, which is why the
        // tones lie a factor of ten from 1000 Hz.
        Assert.True(passes ? rms > 0.6f : rms < 0.15f, $"rms {rms}");
    }

    [Fact]
    public void Noise_repeats_for_a_seed_and_differs_between_seeds()
    {
        var a = new float[4800];
        var b = new float[4800];
        var c = new float[4800];
        Synth.Noise(a, 5, Envelope.Hit(0f, 0.1f), 1f);
        Synth.Noise(b, 5, Envelope.Hit(0f, 0.1f), 1f);
        Synth.Noise(c, 6, Envelope.Hit(0f, 0.1f), 1f);
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
        Assert.InRange(Synth.Rms(a), 0.1f, 0.6f);
    }

    /// <summary>
    /// The number is 12 · (octave + 1) + semitone: F#2 is 36 + 6 = 42 and Bb1 is 24 + 10 = 34. In
    /// "C-1" the minus belongs to the octave, giving 0.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#2", 42)]
    [InlineData("Bb1", 34)]
    [InlineData("C-1", 0)]
    public void Note_names_give_their_midi_numbers(string name, int midi) =>
        Assert.Equal(midi, StepPattern.MidiNote(name));

    [Fact]
    public void A_pattern_reads_notes_holds_rests_chords_hits_and_accents()
    {
        // Each token is one step except the bar line, which is not counted. A dash lengthens the
        // note before it, so C4 lasts 3 steps and the chord at step 8 lasts 2. X and ! accent, o
        // and ? soften, and an unpitched hit carries the single frequency 0.
        var p = StepPattern.Parse("C4 - - . | x X o . E4+G4! - D4? .");
        Assert.Equal(12, p.Steps);
        var e = p.Events;
        Assert.Equal(6, e.Count);
        Assert.Equal((0, 3), (e[0].Step, e[0].Length));
        Assert.Equal(Synth.NoteHz(60), e[0].Hz[0], 3);
        Assert.Equal(new[] { 0f }, e[1].Hz);
        Assert.Equal(StepPattern.AccentVelocity, e[2].Velocity);
        Assert.Equal(StepPattern.SoftVelocity, e[3].Velocity);
        Assert.Equal((8, 2, 2), (e[4].Step, e[4].Length, e[4].Hz.Length));
        Assert.Equal(StepPattern.AccentVelocity, e[4].Velocity);
        Assert.Equal(StepPattern.SoftVelocity, e[5].Velocity);
        Assert.Throws<FormatException>(() => StepPattern.Parse("H4"));
    }

    [Fact]
    public void The_sequencer_loops_its_longest_pattern_and_a_late_note_rings_on_into_the_start()
    {
        // Both instruments ignore the pitch they are handed and play a fixed one, since the hits
        // in these patterns have none.
        var click = new Instrument("test", 0.5f, (o, hz, gate, v) =>
            Synth.Tone(o, Waveform.Sine, 1000f, Envelope.Hit(0f, 0.5f), v));
        var tick = new Instrument("tick", 0.05f, (o, hz, gate, v) =>
            Synth.Tone(o, Waveform.Sine, 2000f, Envelope.Hit(0f, 0.05f), v));
        var seq = new StepSequencer(120f); // a step is 0.125 s
        seq.Add(". . . . . . . x", click);
        seq.Add(". x", tick); // repeats four times
        float[] loop = seq.RenderStereo();
        // The longest pattern has 8 steps of 0.125 s, so the loop is 1 s; the factor 2 is for the
        // two interleaved channels.
        Assert.Equal(Synth.Frames(1f) * 2, loop.Length);
        // The hit on the last step (0.875 s) lasts 0.5 s: its tail fills the first 0.375 s.
        Assert.True(Synth.Rms(loop.AsSpan(2 * Synth.Frames(0.05f), 200)) > 0.01f);
        // At 0.45 s the wrapped tail ended at 0.375 s, and the tick that began at 0.375 s was over
        // by 0.425 s. The next one is not due until 0.625 s.
        Assert.Equal(0f, Synth.Rms(loop.AsSpan(2 * Synth.Frames(0.45f), 200))); // and then it is quiet
        // Step 1 of the short pattern sounds four times: at 0.125, 0.375, 0.625 and 0.875 s.
        Assert.True(Synth.Rms(loop.AsSpan(2 * Synth.Frames(0.63f), 200)) > 0.05f);
        // Rendering again must give the same samples, so a render may leave nothing behind in the
        // sequencer.
        Assert.Equal(seq.RenderStereo(), loop);
    }
}
