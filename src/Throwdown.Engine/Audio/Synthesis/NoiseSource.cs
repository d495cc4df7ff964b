namespace Throwdown.Engine.Synthesis;

/// <summary>
/// White noise from a seeded xorshift generator: the same seed always gives the same hiss, so rendered
/// sounds are identical on every run.
/// </summary>
public struct NoiseSource
{
    private uint _state;

    public NoiseSource(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>A sample in −1 … 1.</summary>
    public float Next() => (NextUInt() >> 8) * (2f / 16777216f) - 1f;
}
