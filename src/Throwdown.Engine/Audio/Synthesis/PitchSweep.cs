namespace Throwdown.Engine.Synthesis;

/// <summary>
/// A frequency that glides from one value to another over a time and then stays. Exponential glides move
/// evenly in pitch (what a falling drum or a rising chirp does); linear ones evenly in hertz.
/// </summary>
public readonly record struct PitchSweep(float From, float To, float Seconds, bool Exponential = true)
{
    public static PitchSweep Steady(float hz) => new(hz, hz, 0f);

    public static implicit operator PitchSweep(float hz) => Steady(hz);

    public float At(float t)
    {
        if (Seconds <= 0f || t >= Seconds) return To;
        if (t <= 0f) return From;
        float u = t / Seconds;
        return Exponential ? From * MathF.Pow(To / From, u) : From + (To - From) * u;
    }
}
