namespace Throwdown.Engine;

/// <summary>
/// A value from 0 to 1 shown by a fill rectangle stretched from the left. When interactable, a press or a drag
/// sets the value from the pointer's place across the fill's parent; gauges switch interaction off.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _value;

    /// <summary>Its right anchor follows the value; its other anchors and offsets stay as authored.</summary>
    public RectTransform? FillRect;

    /// <summary>Hears every change of the value. A copy made from a template starts with none.</summary>
    public readonly List<Action<float>> OnValueChanged = new();

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    private void Set(float value, bool notify)
    {
        float v = Math.Clamp(value, 0f, 1f);
        if (float.IsNaN(value)) v = 0f;
        if (v == _value) return;
        _value = v;
        UpdateFill();
        if (!notify) return;
        for (int i = 0; i < OnValueChanged.Count; i++) OnValueChanged[i]?.Invoke(v);
    }

    internal void UpdateFill()
    {
        if (FillRect == null) return;
        FillRect.AnchorMin = FillRect.AnchorMin with { X = 0f };
        FillRect.AnchorMax = FillRect.AnchorMax with { X = _value };
    }

    public override void OnPointerPress(in UiPointer pointer)
    {
        base.OnPointerPress(pointer);
        FollowPointer(pointer);
    }

    public void OnBeginDrag(in UiPointer pointer) => FollowPointer(pointer);
    public void OnDrag(in UiPointer pointer) => FollowPointer(pointer);
    public void OnEndDrag(in UiPointer pointer) { }

    private void FollowPointer(in UiPointer pointer)
    {
        if (!IsInteractable()) return;
        var area = FillRect?.Transform.Parent?.SceneObject.GetComponent<RectTransform>() ?? GetComponent<RectTransform>();
        if (area == null || area.Rect.Width <= 0f) return;
        Value = (pointer.Position.X - area.Rect.X) / area.Rect.Width;
    }

    protected internal override void OnCloned(Component source) => OnValueChanged.Clear();
}
