/*
 * Filters sampled sound one value at a time with two recursive filters whose coefficients come
 * from a cutoff in hertz and AudioClip.SampleRate. Each output depends on state left by earlier
 * samples, so samples must arrive in order and each separate signal needs its own instance. Both
 * filters are mutable structs, so a copy advances apart from the one it came from. The span
 * overloads overwrite their input through the single-sample Process.
 */
using System.Runtime.CompilerServices;

namespace Throwdown.Engine.Synthesis;

/// <summary>A one-pole low-pass (or, subtracted from the input, high-pass): a gentle 6 dB per octave slope.</summary>
public struct OnePole
{
    private float _a;
    private float _z;
    private bool _high;

    public static OnePole LowPass(float hz) => new() { _a = Coefficient(hz) };
    public static OnePole HighPass(float hz) => new() { _a = Coefficient(hz), _high = true };

    public void SetCutoff(float hz) => _a = Coefficient(hz);

    public float Process(float x)
    {
        // With _a = 0.25, a step from 0 to 1 moves _z to 0.25, then 0.4375; the high-pass returns
        // the rest, 0.75, then 0.5625.
        _z += _a * (x - _z);
        return _high ? x - _z : _z;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = Process(samples[i]);
    }

    /// <summary>
    /// The clamp, 1 to 23520 Hz, keeps the result between 0 and 1, so _z approaches the input
    /// without overshooting; 1000 Hz gives about 0.123.
    /// </summary>
    private static float Coefficient(float hz) =>
        1f - MathF.Exp(-MathF.Tau * Math.Clamp(hz, 1f, AudioClip.SampleRate * 0.49f) / AudioClip.SampleRate);
}

public enum FilterKind { LowPass, HighPass, BandPass }

/// <summary>
/// A two-pole (biquad) resonant filter with the usual low-pass, high-pass and band-pass responses; the
/// cutoff can be moved while it runs for sweeps.
/// </summary>
public struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;
    private FilterKind _kind;
    private float _q;

    public Biquad(FilterKind kind, float hz, float q = 0.7071f)
    {
        _kind = kind;
        _q = q;
        _b0 = _b1 = _b2 = _a1 = _a2 = 0f;
        _x1 = _x2 = _y1 = _y2 = 0f;
        // Must follow the assignments of _kind and _q, which SetCutoff reads.
        SetCutoff(hz);
    }

    /// <summary>
    /// Replaces only the coefficients; the sample history stays, so a sweep continues the signal
    /// instead of restarting it.
    /// </summary>
    public void SetCutoff(float hz)
    {
        float w = MathF.Tau * Math.Clamp(hz, 10f, AudioClip.SampleRate * 0.45f) / AudioClip.SampleRate;
        float cos = MathF.Cos(w);
        // A higher _q shrinks alpha and sharpens the resonance; the 0.05 floor prevents division
        // by zero.
        float alpha = MathF.Sin(w) / (2f * MathF.Max(_q, 0.05f));
        float a0 = 1f + alpha;
        switch (_kind)
        {
            case FilterKind.LowPass:
                // The _b terms sum to 1 + _a1 + _a2, so a constant input passes at gain 1.
                _b1 = (1f - cos) / a0;
                _b0 = _b2 = _b1 * 0.5f;
                break;
            case FilterKind.HighPass:
                // Here the _b terms sum to 0, which blocks a constant input.
                _b1 = -(1f + cos) / a0;
                _b0 = _b2 = -_b1 * 0.5f;
                break;
            default: // band-pass with 0 dB at the centre
                _b0 = alpha / a0;
                _b1 = 0f;
                _b2 = -_b0;
                break;
        }
        _a1 = -2f * cos / a0;
        _a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        float y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = Process(samples[i]);
    }

    /// <summary>Filters with a cutoff that glides along <paramref name="cutoff"/> (updated every 32 samples).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> samples, PitchSweep cutoff)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            // Runs at samples 0, 32, 64 and so on, sparing a sine and cosine per sample. Sweep
            // time counts from the start of this span, so another call restarts the glide but
            // keeps the filter history.
            if ((i & 31) == 0) SetCutoff(cutoff.At(i / (float)AudioClip.SampleRate));
            samples[i] = Process(samples[i]);
        }
    }
}
