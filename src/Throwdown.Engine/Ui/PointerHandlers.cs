using System.Numerics;

namespace Throwdown.Engine;

/// <summary>The primary pointer as a widget sees it, in canvas units (origin bottom left, y up).</summary>
public readonly struct UiPointer
{
    public UiPointer(Vector2 position, Vector2 pressPosition, Vector2 delta)
    {
        Position = position;
        PressPosition = pressPosition;
        Delta = delta;
    }

    public Vector2 Position { get; }
    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; }
    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; }
}

/// <summary>
/// Takes presses. A press goes to the nearest handler on the topmost touched object or its ancestors; the
/// release goes back to the same handler wherever the pointer is.
/// </summary>
public interface IPointerPressHandler
{
    void OnPointerPress(in UiPointer pointer);
    void OnPointerRelease(in UiPointer pointer);
}

/// <summary>A press handler that also hears clicks: press and release over the same handler, with no drag between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(in UiPointer pointer);
}

/// <summary>
/// Takes drags: the nearest handler above the pressed object. Once the pointer has moved past the drag
/// threshold the drag starts, and a press held by another widget is cancelled (no click).
/// </summary>
public interface IDragHandler
{
    void OnBeginDrag(in UiPointer pointer);
    void OnDrag(in UiPointer pointer);
    void OnEndDrag(in UiPointer pointer);
}
