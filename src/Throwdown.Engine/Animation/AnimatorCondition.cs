namespace Throwdown.Engine;

public enum ConditionMode
{
    /// <summary>A trigger is pending or a bool is true.</summary>
    If,
    /// <summary>A bool is false.</summary>
    IfNot,
    Greater,
    Less,
    Equal,
    NotEqual,
}

/// <summary>One test a transition makes on a parameter of its controller.</summary>
public readonly record struct AnimatorCondition(int ParameterIndex, ConditionMode Mode, float Threshold);
