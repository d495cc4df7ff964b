namespace Throwdown.Engine;

/// <summary>
/// The root of a piece of UI. Its rectangle is the whole game view in reference units: 750 across and as tall
/// as the view's aspect makes it. Canvases paint in <see cref="SortOrder"/>, higher on top.
/// </summary>
public sealed class Canvas : Component
{
    public int SortOrder;

    protected override void OnEnable() => World.Ui.Register(this);
    protected override void OnDisable() => World.Ui.Unregister(this);
}

/// <summary>Fades a UI subtree and decides whether it catches touches.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha = 1f;
    public bool BlocksRaycasts = true;
    public bool Interactable = true;
}
