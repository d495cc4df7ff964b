using System.Runtime.CompilerServices;

namespace Throwdown.Engine.Synthesis;

/// <summary>
/// The building blocks sound content is made of. Each one adds its sound into a span of mono samples at
/// 48 kHz (index 0 = the moment the sound starts), so layers are simply rendered one after another into
/// the same span.
/// </summary>
public static class Synth
{
    public const int SampleRate = AudioClip.SampleRate;

    public static int Frames(float seconds) => (int)MathF.Ceiling(MathF.Max(0f, seconds) * SampleRate);

    /// <summary>
    /// Envelopes, glides and vibrato change slowly, so they are worked out once per block of this many
    /// samples (a sixth of a millisecond) and the envelope is interpolated in between: most of the cost of
    /// rendering is in those curves, not in the oscillators.
    /// </summary>
    private const int ControlBlock = 8;

    /// <summary>An oscillator gliding along <paramref name="pitch"/>, shaped by an envelope held <paramref name="gate"/> seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Tone(Span<float> output, Waveform wave, PitchSweep pitch, Envelope envelope, float gain,
        float gate = 0f, float pulseWidth = 0.5f, float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        var voice = new Voice(wave, pulseWidth);
        var lfo = new Oscillator(Waveform.Sine);
        int n = Math.Min(output.Length, Frames(envelope.Length(gate)));
        float g0 = envelope.At(0f, gate) * gain;
        for (int i = 0; i < n; i += ControlBlock)
        {
            int m = Math.Min(ControlBlock, n - i);
            float g1 = envelope.At((i + m) / (float)SampleRate, gate) * gain;
            float hz = pitch.At(i / (float)SampleRate);
            if (vibratoDepth > 0f) hz *= 1f + vibratoDepth * lfo.Next(vibratoHz * ControlBlock);
            voice.Add(output.Slice(i, m), hz, g0, (g1 - g0) / m);
            g0 = g1;
        }
    }

    /// <summary>
    /// The oscillator of <see cref="Tone"/> and <see cref="Partials"/>, one block at a time. A sine is made
    /// by turning a unit vector a little each sample (no sine call per sample); the other shapes read a
    /// phase ramp.
    /// </summary>
    private struct Voice
    {
        private readonly Waveform _wave;
        private readonly float _pulseWidth;
        private double _phase;
        private float _re, _im;

        public Voice(Waveform wave, float pulseWidth)
        {
            _wave = wave;
            _pulseWidth = pulseWidth;
            _phase = 0.0;
            _re = 1f;
            _im = 0f;
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Add(Span<float> block, float hz, float gain, float gainStep)
        {
            if (_wave == Waveform.Sine)
            {
                float w = MathF.Tau * hz / SampleRate;
                float c = MathF.Cos(w), s = MathF.Sin(w);
                float re = _re, im = _im;
                for (int k = 0; k < block.Length; k++)
                {
                    block[k] += im * gain;
                    gain += gainStep;
                    float r = re * c - im * s;
                    im = re * s + im * c;
                    re = r;
                }
                // Keep the vector on the unit circle despite rounding.
                float fix = 1.5f - 0.5f * (re * re + im * im);
                _re = re * fix;
                _im = im * fix;
                return;
            }
            double inc = hz / (double)SampleRate;
            float dt = (float)inc;
            double phase = _phase;
            for (int k = 0; k < block.Length; k++)
            {
                float p = (float)phase;
                // Saw and square jump once or twice a cycle; smoothing each jump over a sample (polyBLEP)
                // keeps their upper harmonics from folding back down as harsh aliases on high notes.
                float v = _wave switch
                {
                    Waveform.Square => (p < _pulseWidth ? 1f : -1f) + Blep(p, dt) - Blep(Wrap(p + 1f - _pulseWidth), dt),
                    Waveform.Saw => 2f * p - 1f - Blep(p, dt),
                    _ => p < 0.5f ? 4f * p - 1f : 3f - 4f * p,
                };
                block[k] += v * gain;
                gain += gainStep;
                phase += inc;
                if (phase >= 1.0) phase -= Math.Floor(phase);
            }
            _phase = phase;
        }

        private static float Wrap(float p) => p >= 1f ? p - 1f : p;

        private static float Blep(float t, float dt)
        {
            if (t < dt)
            {
                t /= dt;
                return t + t - t * t - 1f;
            }
            if (t > 1f - dt)
            {
                t = (t - 1f) / dt;
                return t * t + t + t + 1f;
            }
            return 0f;
        }
    }

    /// <summary>White noise through an envelope.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Noise(Span<float> output, uint seed, Envelope envelope, float gain, float gate = 0f)
    {
        var noise = new NoiseSource(seed);
        int n = Math.Min(output.Length, Frames(envelope.Length(gate)));
        float e0 = envelope.At(0f, gate);
        for (int i = 0; i < n; i += ControlBlock)
        {
            int m = Math.Min(ControlBlock, n - i);
            float e1 = envelope.At((i + m) / (float)SampleRate, gate);
            float de = (e1 - e0) / m;
            for (int k = 0; k < m; k++)
            {
                output[i + k] += noise.Next() * e0 * gain;
                e0 += de;
            }
            e0 = e1;
        }
    }

    /// <summary>Noise through a resonant filter whose cutoff follows <paramref name="cutoff"/>: hiss, whooshes, thumps, cymbals.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void FilteredNoise(Span<float> output, uint seed, Envelope envelope, float gain, FilterKind kind,
        PitchSweep cutoff, float q = 0.7071f, float gate = 0f)
    {
        var noise = new NoiseSource(seed);
        var filter = new Biquad(kind, cutoff.From, q);
        bool sweeping = cutoff.From != cutoff.To;
        int n = Math.Min(output.Length, Frames(envelope.Length(gate)));
        float e0 = envelope.At(0f, gate);
        for (int i = 0; i < n; i += ControlBlock)
        {
            int m = Math.Min(ControlBlock, n - i);
            float t = i / (float)SampleRate;
            if (sweeping && (i & 31) == 0) filter.SetCutoff(cutoff.At(t));
            float e1 = envelope.At((i + m) / (float)SampleRate, gate);
            float de = (e1 - e0) / m;
            for (int k = 0; k < m; k++)
            {
                output[i + k] += filter.Process(noise.Next()) * e0 * gain;
                e0 += de;
            }
            e0 = e1;
        }
    }

    /// <summary>
    /// Decaying sine partials, each with its own frequency, level and decay time: bells, gongs, chimes and
    /// metal. A slight detune per partial gives the slow beating of struck metal.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Partials(Span<float> output, ReadOnlySpan<float> hz, ReadOnlySpan<float> levels,
        ReadOnlySpan<float> decays, float gain, float attack = 0.002f, float beatHz = 0f)
    {
        for (int p = 0; p < hz.Length; p++)
        {
            var env = Envelope.Hit(attack, decays[p]);
            var voice = new Voice(Waveform.Sine, 0.5f);
            var beat = new Oscillator(Waveform.Sine, startPhase: p * 0.37f);
            int n = Math.Min(output.Length, Frames(env.Length(0f)));
            float level = levels[p] * gain;
            float g0 = env.At(0f, 0f) * level;
            for (int i = 0; i < n; i += ControlBlock)
            {
                int m = Math.Min(ControlBlock, n - i);
                float wobble = beatHz > 0f ? 1f + 0.25f * beat.Next(beatHz * (1f + 0.3f * p) * ControlBlock) : 1f;
                float g1 = env.At((i + m) / (float)SampleRate, 0f) * level * wobble;
                voice.Add(output.Slice(i, m), hz[p], g0, (g1 - g0) / m);
                g0 = g1;
            }
        }
    }

    /// <summary>Soft saturation for grit: a tanh-like curve with a drive, rescaled so a full-scale input stays full scale.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Drive(Span<float> samples, float drive)
    {
        if (drive <= 0f) return;
        float norm = 1f / SoftClip(drive);
        for (int i = 0; i < samples.Length; i++) samples[i] = SoftClip(samples[i] * drive) * norm;
    }

    /// <summary>A cheap rational stand-in for tanh (exact at 0, smooth, reaching ±1 at ±3 and staying there).</summary>
    public static float SoftClip(float x)
    {
        if (x >= 3f) return 1f;
        if (x <= -3f) return -1f;
        float x2 = x * x;
        return x * (27f + x2) / (27f + 9f * x2);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Scale(Span<float> samples, float gain)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Rms(ReadOnlySpan<float> samples)
    {
        if (samples.Length == 0) return 0f;
        double sum = 0;
        foreach (float s in samples) sum += (double)s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>Scales so the loudest sample has the given level (silence stays silence).</summary>
    public static void NormalizePeak(Span<float> samples, float peak)
    {
        float p = Peak(samples);
        if (p > 0f) Scale(samples, peak / p);
    }

    /// <summary>Short linear ramps at both ends, so a sound starts and stops without a click.</summary>
    public static void FadeEdges(Span<float> samples, float inSeconds = 0.001f, float outSeconds = 0.005f)
    {
        int fi = Math.Min(samples.Length, Frames(inSeconds));
        for (int i = 0; i < fi; i++) samples[i] *= i / (float)fi;
        int fo = Math.Min(samples.Length, Frames(outSeconds));
        for (int i = 0; i < fo; i++) samples[samples.Length - 1 - i] *= i / (float)fo;
    }

    /// <summary>Adds <paramref name="source"/> into <paramref name="output"/> starting at a delay in seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddAt(Span<float> output, ReadOnlySpan<float> source, float delaySeconds, float gain = 1f)
    {
        int start = Frames(delaySeconds);
        if (start >= output.Length) return;
        int n = Math.Min(source.Length, output.Length - start);
        for (int i = 0; i < n; i++) output[start + i] += source[i] * gain;
    }

    /// <summary>Adds feedback echoes (a simple delay line) in place: room and tail for dry sounds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Echo(Span<float> samples, float delaySeconds, float feedback, float lowPassHz = 4000f)
    {
        int d = Frames(delaySeconds);
        if (d <= 0) return;
        var damp = OnePole.LowPass(lowPassHz);
        for (int i = d; i < samples.Length; i++) samples[i] += damp.Process(samples[i - d]) * feedback;
    }

    /// <summary>The frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float NoteHz(float midiNote) => 440f * MathF.Pow(2f, (midiNote - 69f) / 12f);
}
