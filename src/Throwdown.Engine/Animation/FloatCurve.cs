namespace Throwdown.Engine;

/// <summary>Keyed values of one channel of the object at <see cref="Path"/> (relative to the rig's root, "" for the root).</summary>
public sealed class FloatCurve
{
    private readonly Keyframe[] _keys;

    public FloatCurve(string path, ClipChannel channel, KeyInterpolation interpolation, Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        for (int i = 1; i < keys.Length; i++)
            if (keys[i].Time <= keys[i - 1].Time)
                throw new ArgumentException($"Keys of '{path}' {channel} must have increasing times.", nameof(keys));
        Path = path;
        Channel = channel;
        Interpolation = interpolation;
        _keys = keys;
    }

    public string Path { get; }
    public ClipChannel Channel { get; }
    public KeyInterpolation Interpolation { get; }
    public IReadOnlyList<Keyframe> Keys => _keys;
    public float LastKeyTime => _keys[^1].Time;

    public float Evaluate(float time)
    {
        var k = _keys;
        if (time <= k[0].Time) return k[0].Value;
        if (time >= k[^1].Time) return k[^1].Value;
        int i = Segment(time);
        var a = k[i];
        var b = k[i + 1];
        if (Interpolation == KeyInterpolation.Step) return a.Value;
        float h = b.Time - a.Time;
        float u = (time - a.Time) / h;
        if (Interpolation == KeyInterpolation.Linear) return a.Value + (b.Value - a.Value) * u;
        // Cubic Hermite with Catmull-Rom slopes: passes through every key without kinks.
        float ma = Slope(i) * h, mb = Slope(i + 1) * h;
        float u2 = u * u, u3 = u2 * u;
        return (2 * u3 - 3 * u2 + 1) * a.Value + (u3 - 2 * u2 + u) * ma + (-2 * u3 + 3 * u2) * b.Value + (u3 - u2) * mb;
    }

    // Index of the key that starts the segment holding the time (strictly inside the key range).
    private int Segment(float time)
    {
        int lo = 0, hi = _keys.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_keys[mid].Time <= time) lo = mid;
            else hi = mid;
        }
        return lo;
    }

    private float Slope(int i)
    {
        if (i == 0 || i == _keys.Length - 1) return 0f;
        var prev = _keys[i - 1];
        var next = _keys[i + 1];
        return (next.Value - prev.Value) / (next.Time - prev.Time);
    }
}
