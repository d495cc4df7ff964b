namespace Throwdown.Engine;

/// <summary>
/// A call at a moment of a clip or a timeline: the method named <see cref="FunctionName"/> on every component
/// of the receiving object that has it. The method takes nothing, or one string, int or float (it gets the
/// matching parameter below), or the event itself.
/// </summary>
public sealed class AnimationEvent
{
    // Boxed once here so a call by reflection does not allocate each time the event fires.
    internal readonly object[] StringArgs;
    internal readonly object[] IntArgs;
    internal readonly object[] FloatArgs;
    internal readonly object[] SelfArgs;

    public AnimationEvent(float time, string functionName, string stringParameter = "", int intParameter = 0,
        float floatParameter = 0f)
    {
        if (string.IsNullOrEmpty(functionName)) throw new ArgumentException("An event needs a function name.", nameof(functionName));
        Time = time;
        FunctionName = functionName;
        StringParameter = stringParameter ?? "";
        IntParameter = intParameter;
        FloatParameter = floatParameter;
        StringArgs = new object[] { StringParameter };
        IntArgs = new object[] { IntParameter };
        FloatArgs = new object[] { FloatParameter };
        SelfArgs = new object[] { this };
    }

    public float Time { get; }
    public string FunctionName { get; }
    public string StringParameter { get; }
    public int IntParameter { get; }
    public float FloatParameter { get; }

    public override string ToString() => $"{FunctionName} at {Time}s";
}
