namespace Throwdown.Engine;

/// <summary>
/// A vertical list window. The content rectangle slides inside the viewport (its own rectangle when none is
/// set), which clips what is drawn and what can be touched. The position is normalised: 1 shows the top of
/// the content, 0 its bottom; it is clamped to that range and follows the pointer while dragged.
/// </summary>
public sealed class ScrollView : Component, IDragHandler
{
    private float _normalized = 1f;
    private float _dragStartNormalized;
    private float _dragStartY;

    public RectTransform? Viewport;
    public RectTransform? Content;
    /// <summary>Off: only code moves the list.</summary>
    public bool Draggable = true;

    public float VerticalNormalizedPosition
    {
        get => _normalized;
        set => _normalized = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>How far the content can move: its height beyond the viewport's, from the last layout pass.</summary>
    public float ScrollRange { get; private set; }

    public bool IsDragging { get; private set; }

    internal RectTransform? ClipRect => Viewport ?? GetComponent<RectTransform>();

    /// <summary>Moves the freshly laid out content so its top sits where the position says.</summary>
    internal RectF PlaceContent(RectTransform content, RectF laidOut)
    {
        var view = ClipRect?.Rect ?? laidOut;
        ScrollRange = MathF.Max(laidOut.Height - view.Height, 0f);
        float top = view.YMax + (1f - _normalized) * ScrollRange;
        float dy = top - laidOut.YMax;
        if (dy == 0f) return laidOut;
        content.AnchoredPosition.Y += dy;
        return laidOut with { Y = laidOut.Y + dy };
    }

    public void OnBeginDrag(in UiPointer pointer)
    {
        if (!Draggable) return;
        IsDragging = true;
        _dragStartNormalized = _normalized;
        // Measured from the press, so the content stays under the finger once the drag has started.
        _dragStartY = pointer.PressPosition.Y;
    }

    public void OnDrag(in UiPointer pointer)
    {
        if (!IsDragging || ScrollRange <= 0f) return;
        // Pulling up lifts the content, which shows what lies further down.
        VerticalNormalizedPosition = _dragStartNormalized - (pointer.Position.Y - _dragStartY) / ScrollRange;
    }

    public void OnEndDrag(in UiPointer pointer) => IsDragging = false;

    protected override void OnDisable() => IsDragging = false;
}
