namespace Throwdown.Engine.Synthesis;

/// <summary>
/// Attack, decay, sustain, release: the level of a note over time. The note is held for a gate time;
/// the release starts from whatever level the gate ended at. Decay and release fall exponentially (about
/// −60 dB over their time), which sounds natural for struck and plucked things.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A hit: a quick rise and an exponential fall, no sustain.</summary>
    public static Envelope Hit(float attack, float decay) => new(attack, decay, 0f, 0f);

    /// <summary>Seconds of sound for a note held <paramref name="gate"/> seconds.</summary>
    public float Length(float gate) => Sustain > 0f ? gate + Release : Attack + Decay;

    public float At(float t, float gate)
    {
        if (t < 0f) return 0f;
        if (Sustain > 0f && t >= gate)
            return Held(gate) * Fall(t - gate, Release);
        return Held(t);
    }

    private float Held(float t)
    {
        if (t < Attack) return t / Attack;
        t -= Attack;
        if (Decay <= 0f) return Sustain;
        return Sustain + (1f - Sustain) * Fall(t, Decay);
    }

    // exp(-6.9 u) falls to 0.001 at the end; the small linear term lands it on exactly 0 there.
    private static float Fall(float t, float time)
    {
        if (time <= 0f || t >= time) return 0f;
        float u = t / time;
        return MathF.Exp(-6.9f * u) - 0.001f * u;
    }
}
