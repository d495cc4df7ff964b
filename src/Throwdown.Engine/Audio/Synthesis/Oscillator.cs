namespace Throwdown.Engine.Synthesis;

public enum Waveform { Sine, Square, Saw, Triangle }

/// <summary>
/// A phase-accumulating oscillator. The phase is kept in cycles (0 … 1) in double precision, so long
/// notes do not drift; each call advances it by one sample at the frequency given for that sample.
/// </summary>
public struct Oscillator
{
    private double _phase;

    public Oscillator(Waveform wave, float pulseWidth = 0.5f, float startPhase = 0f)
    {
        Wave = wave;
        PulseWidth = pulseWidth;
        _phase = startPhase;
    }

    public Waveform Wave;

    /// <summary>Square waves only: the share of each cycle spent high.</summary>
    public float PulseWidth;

    public float Next(float hz)
    {
        float s = Shape(Wave, (float)_phase, PulseWidth);
        _phase += hz * (1.0 / AudioClip.SampleRate);
        if (_phase >= 1.0) _phase -= Math.Floor(_phase);
        else if (_phase < 0.0) _phase -= Math.Floor(_phase);
        return s;
    }

    /// <summary>One sample of a waveform at a phase in cycles (0 … 1), in −1 … 1.</summary>
    public static float Shape(Waveform wave, float phase, float pulseWidth = 0.5f) => wave switch
    {
        Waveform.Sine => MathF.Sin(phase * MathF.Tau),
        Waveform.Square => phase < pulseWidth ? 1f : -1f,
        Waveform.Saw => 2f * phase - 1f,
        _ => phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase,
    };
}
