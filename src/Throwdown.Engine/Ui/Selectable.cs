namespace Throwdown.Engine;

/// <summary>
/// A widget the player can press and that can hold the focus (<see cref="UiSystem.Selected"/>). Shows its
/// state by tinting a graphic: disabled, then pressed, then selected, then normal.
/// </summary>
public abstract class Selectable : Component, IPointerPressHandler
{
    public bool Interactable = true;
    /// <summary>The graphic tinted by state.</summary>
    public Graphic? TargetGraphic;

    public Color NormalColor = Color.White;
    public Color PressedColor = new(0.78f, 0.78f, 0.78f);
    public Color SelectedColor = Color.White;
    public Color DisabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Interactable itself and under no canvas group that switches interaction off.</summary>
    public bool IsInteractable()
    {
        if (!Interactable) return false;
        for (var t = Transform; t != null; t = t.Parent)
        {
            var group = t.SceneObject.GetComponent<CanvasGroup>();
            if (group != null && group.Enabled && !group.Interactable) return false;
        }
        return true;
    }

    /// <summary>Held down by the pointer, which is still over it.</summary>
    public bool IsPressed => World.Ui.IsPressing(this) && IsInteractable();

    /// <summary>Its object is the UI's currently selected object.</summary>
    public bool IsSelected => World.Ui.Selected == SceneObject;

    /// <summary>Gives this widget the focus.</summary>
    public void Select() => World.Ui.Selected = SceneObject;

    /// <summary>The graphic that shows the state; none leaves every graphic as it is.</summary>
    protected virtual Graphic? TintedGraphic => TargetGraphic;

    public virtual void OnPointerPress(in UiPointer pointer)
    {
        if (IsInteractable()) Select();
    }

    public virtual void OnPointerRelease(in UiPointer pointer) { }

    /// <summary>Called by each layout pass with whether the canvas groups above allow interaction.</summary>
    internal void ApplyTint(bool groupsAllow)
    {
        var target = TintedGraphic;
        if (target == null) return;
        if (!Interactable || !groupsAllow) target.Tint = DisabledColor;
        else if (World.Ui.IsPressing(this)) target.Tint = PressedColor;
        else if (IsSelected) target.Tint = SelectedColor;
        else target.Tint = NormalColor;
    }
}
