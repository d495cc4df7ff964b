namespace Throwdown.Engine;

/// <summary>A setting that is either one value or a random pick between two.</summary>
public struct MinMaxFloat
{
    public float Min;
    public float Max;

    public MinMaxFloat(float constant) => Min = Max = constant;

    public MinMaxFloat(float min, float max)
    {
        Min = min;
        Max = max;
    }

    public static implicit operator MinMaxFloat(float constant) => new(constant);

    public readonly bool IsConstant => Min == Max;

    /// <summary>The value, or a uniform pick in [Min, Max]; a constant takes nothing from the source.</summary>
    public readonly float Sample(RandomSource random) => Min == Max ? Min : random.Range(Min, Max);
}

/// <summary>A colour that is either one value or a random mix between two.</summary>
public struct MinMaxColor
{
    public Color A;
    public Color B;

    public MinMaxColor(Color constant) => A = B = constant;

    public MinMaxColor(Color a, Color b)
    {
        A = a;
        B = b;
    }

    public static implicit operator MinMaxColor(Color constant) => new(constant);

    public readonly Color Sample(RandomSource random) => A == B ? A : Color.Lerp(A, B, random.Value);
}
