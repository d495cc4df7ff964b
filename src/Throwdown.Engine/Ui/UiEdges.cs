namespace Throwdown.Engine;

/// <summary>Four edge widths of a rectangle: a nine-slice border or a layout's padding.</summary>
public readonly record struct UiEdges(float Left, float Bottom, float Right, float Top)
{
    public static UiEdges All(float width) => new(width, width, width, width);

    public bool IsZero => Left == 0f && Bottom == 0f && Right == 0f && Top == 0f;

    public UiEdges Scaled(float factor) => new(Left * factor, Bottom * factor, Right * factor, Top * factor);
}
