using System.Numerics;

namespace Throwdown.Engine;

// Pointer routing and the focus. A press goes to the topmost graphic that catches touches: its nearest press
// handler takes the press and hears the release; its nearest drag handler takes a drag once the pointer has
// moved past the threshold, which cancels a press held by another widget. A click is a press and release
// over the same handler without such a drag.
public sealed partial class UiSystem
{
    private SceneObject? _selected;
    private Component? _pressTarget;
    private Component? _dragTarget;
    private bool _pressInside;
    private bool _dragging;
    private Vector2 _pressScreen;
    private Vector2 _pressCanvas;
    private Vector2 _lastCanvas;

    /// <summary>How far, in screen pixels, the pointer moves before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>How far, in canvas units, one notch of the mouse wheel moves a list.</summary>
    public float WheelStep { get; set; } = 90f;

    /// <summary>
    /// The object that holds the focus: set by pressing a widget (pressing anything else clears it) and
    /// settable by code. None once the object is destroyed.
    /// </summary>
    public SceneObject? Selected
    {
        get => _selected != null && _selected.IsAlive ? _selected : null;
        set => _selected = value;
    }

    /// <summary>The widget holding the current press (none after a drag took it over).</summary>
    public Component? PressTarget => _pressTarget;

    public bool IsDragging => _dragging;

    internal bool IsPressing(Component widget) => ReferenceEquals(_pressTarget, widget) && _pressInside;

    private void RoutePointer()
    {
        var input = World.Input;
        var screen = input.PointerPosition;
        var canvas = ScreenToCanvas(screen);
        try
        {
            if (input.PointerDown) Press(screen, canvas);
            else if (input.PointerHeld) Hold(screen, canvas);
            else if (input.PointerUp) Release(screen, canvas);
            if (input.ScrollDelta != 0f) Wheel(screen, input.ScrollDelta);
        }
        catch (Exception e) when (!World.RethrowExceptions)
        {
            World.LogException(this, e);
            ClearPress();
        }
        _lastCanvas = canvas;
    }

    /// <summary>The wheel moves the list under the pointer, the innermost one if lists are nested.</summary>
    private void Wheel(Vector2 screen, float notches)
    {
        var scroll = FindHandler<ScrollView>(RaycastTopmost(screen)?.SceneObject);
        if (scroll == null || scroll.ScrollRange <= 0f) return;
        // Turning the wheel away from the player shows what lies further up.
        scroll.VerticalNormalizedPosition += notches * WheelStep / scroll.ScrollRange;
    }

    private UiPointer Pointer(Vector2 canvas) => new(canvas, _pressCanvas, canvas - _lastCanvas);

    private void Press(Vector2 screen, Vector2 canvas)
    {
        ClearPress(); // a press whose release never came is dropped, not clicked
        FocusVisible = false;
        _pressScreen = screen;
        _pressCanvas = canvas;
        _lastCanvas = canvas;
        var hit = RaycastTopmost(screen)?.SceneObject;

        // Pressing anything but the focused widget takes the focus away; an interactable widget then takes it.
        var selectable = FindHandler<Selectable>(hit);
        if (selectable?.SceneObject != Selected) Selected = null;

        _pressTarget = FindHandler<IPointerPressHandler>(hit) as Component;
        _dragTarget = FindHandler<IDragHandler>(hit) as Component;
        _pressInside = _pressTarget != null;
        var pointer = Pointer(canvas);
        if (_pressTarget is IPointerPressHandler press) press.OnPointerPress(pointer);
    }

    private void Hold(Vector2 screen, Vector2 canvas)
    {
        if (_dragTarget != null && !_dragging && _dragTarget.IsActiveAndEnabled &&
            Vector2.DistanceSquared(screen, _pressScreen) >= DragThreshold * DragThreshold)
        {
            _dragging = true;
            if (_pressTarget != null && !ReferenceEquals(_pressTarget, _dragTarget))
            {
                var cancelled = _pressTarget;
                _pressTarget = null;
                if (cancelled.IsActiveAndEnabled) ((IPointerPressHandler)cancelled).OnPointerRelease(Pointer(canvas));
            }
            ((IDragHandler)_dragTarget).OnBeginDrag(Pointer(canvas));
        }
        if (_dragging && _dragTarget!.IsActiveAndEnabled) ((IDragHandler)_dragTarget).OnDrag(Pointer(canvas));
        if (_pressTarget != null) _pressInside = IsOver(_pressTarget, screen);
    }

    private void Release(Vector2 screen, Vector2 canvas)
    {
        var pointer = Pointer(canvas);
        var press = _pressTarget;
        var drag = _dragging ? _dragTarget : null;
        bool inside = press != null && IsOver(press, screen);
        ClearPress();
        if (press != null && press.IsActiveAndEnabled)
        {
            ((IPointerPressHandler)press).OnPointerRelease(pointer);
            if (inside && press is IPointerClickHandler click && press.IsActiveAndEnabled) click.OnPointerClick(pointer);
        }
        if (drag != null && drag.IsActiveAndEnabled) ((IDragHandler)drag).OnEndDrag(pointer);
    }

    private void ClearPress()
    {
        _pressTarget = null;
        _dragTarget = null;
        _pressInside = false;
        _dragging = false;
    }

    private bool IsOver(Component target, Vector2 screen) =>
        ReferenceEquals(FindHandler<IPointerPressHandler>(RaycastTopmost(screen)?.SceneObject), target);

    /// <summary>The nearest live, enabled T on the object or its ancestors.</summary>
    private static T? FindHandler<T>(SceneObject? obj) where T : class
    {
        for (var t = obj?.Transform; t != null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T handler && comps[i].IsActiveAndEnabled) return handler;
        }
        return null;
    }
}
