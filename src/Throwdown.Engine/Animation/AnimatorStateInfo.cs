namespace Throwdown.Engine;

/// <summary>A snapshot of a playing state: which one, and how far (normalised time goes past 1 as it loops or holds its end).</summary>
public readonly struct AnimatorStateInfo
{
    private readonly AnimatorState? _state;

    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime, float length)
    {
        _state = state;
        NormalizedTime = normalizedTime;
        Length = length;
    }

    /// <summary>False when there is no such state (no controller, or no transition running).</summary>
    public bool IsValid => _state != null;
    public string Name => _state?.Name ?? "";
    public int NameHash => _state?.NameHash ?? 0;
    public float NormalizedTime { get; }
    /// <summary>Seconds of one pass of the state's motion at speed 1.</summary>
    public float Length { get; }
    public bool IsLooping => _state?.IsLooping ?? false;

    public bool IsName(string name) => _state != null && _state.Name == name;
    public bool IsName(int nameHash) => _state != null && _state.NameHash == nameHash;

    public override string ToString() => IsValid ? $"{Name} @ {NormalizedTime:0.###}" : "(none)";
}
