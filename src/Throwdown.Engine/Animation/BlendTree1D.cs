namespace Throwdown.Engine;

/// <summary>
/// Clips placed along one float parameter: the value picks the two neighbours and weights them linearly
/// (an enemy's walk blends backward at −1, standing at 0 and forward at +1 by "MoveSpeed"). Outside the
/// range the nearest end plays alone. The children play in step, by the state's normalised time.
/// </summary>
public sealed class BlendTree1D : Motion
{
    private readonly AnimationClip[] _clips;
    private readonly float[] _thresholds;

    public BlendTree1D(string name, string parameter, params (AnimationClip clip, float threshold)[] children) : base(name)
    {
        if (children.Length == 0) throw new ArgumentException("A blend tree needs at least one clip.", nameof(children));
        Parameter = parameter;
        var sorted = ((AnimationClip clip, float threshold)[])children.Clone();
        Array.Sort(sorted, static (a, b) => a.threshold.CompareTo(b.threshold));
        _clips = new AnimationClip[sorted.Length];
        _thresholds = new float[sorted.Length];
        for (int i = 0; i < sorted.Length; i++)
        {
            if (i > 0 && sorted[i].threshold == sorted[i - 1].threshold)
                throw new ArgumentException($"Blend tree '{name}' has two clips at {sorted[i].threshold}.", nameof(children));
            _clips[i] = sorted[i].clip;
            _thresholds[i] = sorted[i].threshold;
        }
    }

    public string Parameter { get; }
    public int Count => _clips.Length;
    public AnimationClip GetClip(int index) => _clips[index];
    public float GetThreshold(int index) => _thresholds[index];

    /// <summary>
    /// Writes each child's weight for the parameter value into <paramref name="weights"/> (at most two are
    /// non-zero, summing to 1).
    /// </summary>
    public void ComputeWeights(float value, Span<float> weights)
    {
        weights.Slice(0, _clips.Length).Clear();
        int last = _clips.Length - 1;
        if (value <= _thresholds[0]) { weights[0] = 1f; return; }
        if (value >= _thresholds[last]) { weights[last] = 1f; return; }
        int i = 0;
        while (_thresholds[i + 1] < value) i++;
        float u = (value - _thresholds[i]) / (_thresholds[i + 1] - _thresholds[i]);
        weights[i] = 1f - u;
        weights[i + 1] = u;
    }
}
