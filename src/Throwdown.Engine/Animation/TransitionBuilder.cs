namespace Throwdown.Engine;

/// <summary>Conditions and timing of one transition being authored; see <see cref="AnimatorControllerBuilder"/>.</summary>
public sealed class TransitionBuilder
{
    internal readonly List<(string name, ConditionMode mode, float threshold)> Conditions = new();

    internal TransitionBuilder(string? from, string to, float duration)
    {
        From = from;
        To = to;
        DurationSeconds = duration;
    }

    internal string? From { get; }
    internal string To { get; }
    internal float DurationSeconds { get; private set; }
    internal float? Exit { get; private set; }
    internal float OffsetTime { get; private set; }
    internal bool Self { get; private set; }

    /// <summary>The trigger is pending, or the bool is true.</summary>
    public TransitionBuilder When(string parameter) => Add(parameter, ConditionMode.If, 0f);
    public TransitionBuilder WhenNot(string boolParameter) => Add(boolParameter, ConditionMode.IfNot, 0f);
    public TransitionBuilder WhenGreater(string parameter, float threshold) => Add(parameter, ConditionMode.Greater, threshold);
    public TransitionBuilder WhenLess(string parameter, float threshold) => Add(parameter, ConditionMode.Less, threshold);
    public TransitionBuilder WhenEqual(string intParameter, int value) => Add(intParameter, ConditionMode.Equal, value);
    public TransitionBuilder WhenNotEqual(string intParameter, int value) => Add(intParameter, ConditionMode.NotEqual, value);

    /// <summary>Waits for the source's normalised time (1 = its end).</summary>
    public TransitionBuilder AtExitTime(float normalizedTime = 1f)
    {
        Exit = normalizedTime;
        return this;
    }

    /// <summary>Cross-fade seconds.</summary>
    public TransitionBuilder Duration(float seconds)
    {
        DurationSeconds = seconds;
        return this;
    }

    /// <summary>The destination starts from this normalised time.</summary>
    public TransitionBuilder StartAt(float normalizedTime)
    {
        OffsetTime = normalizedTime;
        return this;
    }

    /// <summary>A transition from any state may restart the state already playing.</summary>
    public TransitionBuilder ToSelf()
    {
        Self = true;
        return this;
    }

    private TransitionBuilder Add(string name, ConditionMode mode, float threshold)
    {
        Conditions.Add((name, mode, threshold));
        return this;
    }
}
