namespace Throwdown.Engine;

/// <summary>
/// Runs its click handlers, in the order they were added, when the player presses and releases it without
/// dragging away. By default it tints the graphic on its own object.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Click handlers; anyone may append. A copy made from a template starts with none.</summary>
    public readonly List<Action> OnClick = new();

    /// <summary>Main or cancel: what Enter, Space and Escape find it as (<see cref="UiSystem"/>'s keyboard).</summary>
    public ButtonRole Role;

    protected override Graphic? TintedGraphic => TargetGraphic ?? GetComponent<Graphic>();

    public void OnPointerClick(in UiPointer pointer)
    {
        if (IsActiveAndEnabled && IsInteractable()) Press();
    }

    /// <summary>Runs the click handlers as a click does, whether or not the button is interactable.</summary>
    public void Press()
    {
        // By index: a handler may append another, which then runs too.
        for (int i = 0; i < OnClick.Count; i++) OnClick[i]?.Invoke();
    }

    protected internal override void OnCloned(Component source) => OnClick.Clear();
}
