namespace Throwdown.Engine;

/// <summary>
/// A move from one state (or from any state) to <see cref="Destination"/> once every condition holds and,
/// with an exit time, the source has reached that normalised time. Triggers it tests are consumed when it
/// fires. For <see cref="Duration"/> seconds both poses play and cross-fade.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorCondition[] _conditions;

    internal AnimatorTransition(AnimatorState destination, AnimatorCondition[] conditions, float duration,
        float? exitTime, float offset, bool canTransitionToSelf)
    {
        Destination = destination;
        _conditions = conditions;
        Duration = Math.Max(0f, duration);
        HasExitTime = exitTime.HasValue;
        ExitTime = exitTime ?? 0f;
        Offset = offset;
        CanTransitionToSelf = canTransitionToSelf;
    }

    public AnimatorState Destination { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;
    internal AnimatorCondition[] ConditionArray => _conditions;
    public float Duration { get; }
    public bool HasExitTime { get; }
    /// <summary>
    /// Normalised time of the source. Below 1 on a looping state it comes round every loop; otherwise the
    /// transition may go any time after the source has passed it.
    /// </summary>
    public float ExitTime { get; }
    /// <summary>Normalised time the destination starts from.</summary>
    public float Offset { get; }
    /// <summary>Only for transitions from any state: whether it may restart the state already playing.</summary>
    public bool CanTransitionToSelf { get; }

    public override string ToString() => $"-> {Destination.Name}";
}
