using System.Numerics;

namespace Throwdown.Engine;

// The keyboard's way through the interface. Tab and Shift+Tab walk the widgets in paint order, the arrows move to
// the nearest widget that way, Enter and Space press the focused button (or the screen's main button when the
// focus is not in view), Escape presses the topmost cancel button or else tells the scene's cancel handler.
// Only widgets the pointer could reach count: those painted after the last full-screen catcher (a popup's dim).
public sealed partial class UiSystem
{
    public static readonly Color FocusColor = new(1f, 0.84f, 0.2f);
    /// <summary>Canvas units of the focus ring's line and of its gap around the widget.</summary>
    public const float FocusRingWidth = 6f;
    public const float FocusRingGap = 4f;

    private readonly List<Selectable> _keyTargets = new();
    private readonly List<Component> _keyboardOwners = new();

    /// <summary>The focus was moved by the keyboard and is drawn with a ring; a pointer press hides it again.</summary>
    public bool FocusVisible { get; private set; }

    /// <summary>
    /// While the component is active and enabled it has the arrows, Tab, Space and Enter to itself (the fighter's
    /// keyboard in a fight); Escape still presses cancel buttons.
    /// </summary>
    public void TakeKeyboard(Component owner)
    {
        // Owners of scenes long gone are dropped here too: a list read only when keys are pressed would
        // otherwise keep every earlier scene's fighter (and all it points at) alive, one per scene load.
        _keyboardOwners.RemoveAll(static o => !o.IsAlive);
        if (!_keyboardOwners.Contains(owner)) _keyboardOwners.Add(owner);
    }

    public bool IsKeyboardTaken
    {
        get
        {
            for (int i = _keyboardOwners.Count - 1; i >= 0; i--)
            {
                var owner = _keyboardOwners[i];
                if (!owner.IsAlive) _keyboardOwners.RemoveAt(i);
                else if (owner.IsActiveAndEnabled) return true;
            }
            return false;
        }
    }

    /// <summary>Gives the focus to a widget as the keyboard does: visibly, and scrolled into view.</summary>
    public void FocusByKeyboard(Selectable target)
    {
        Selected = target.SceneObject;
        FocusVisible = true;
        ScrollIntoView(target);
    }

    private static bool IsNavigationKey(InputState input) =>
        input.GetKeyDown(Key.Tab) || input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.Right) ||
        input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.Enter) ||
        input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Escape);

    private void RouteKeys()
    {
        var input = World.Input;
        try
        {
            CollectKeyTargets();
            if (input.GetKeyDown(Key.Escape))
            {
                Cancel();
                return;
            }
            if (IsKeyboardTaken) return;
            if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space)) Submit();
            else if (input.GetKeyDown(Key.Tab))
                Step(input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1);
            else if (input.GetKeyDown(Key.Left)) Move(new Vector2(-1, 0));
            else if (input.GetKeyDown(Key.Right)) Move(new Vector2(1, 0));
            else if (input.GetKeyDown(Key.Up)) Move(new Vector2(0, 1));
            else if (input.GetKeyDown(Key.Down)) Move(new Vector2(0, -1));
        }
        catch (Exception e) when (!World.RethrowExceptions)
        {
            World.LogException(this, e);
        }
        finally
        {
            _keyTargets.Clear();
        }
    }

    /// <summary>The widgets the pointer could reach now, in paint order, each once.</summary>
    private void CollectKeyTargets()
    {
        _keyTargets.Clear();
        var canvas = CanvasRect;
        int start = 0;
        for (int i = _hittable.Count - 1; i >= 0; i--)
        {
            var h = _hittable[i];
            if (FindHandler<Selectable>(h.Graphic.SceneObject) != null) continue;
            if (h.Rect.X <= canvas.X + 1f && h.Rect.Y <= canvas.Y + 1f && h.Rect.XMax >= canvas.XMax - 1f &&
                h.Rect.YMax >= canvas.YMax - 1f)
            {
                start = i + 1;
                break;
            }
        }
        for (int i = start; i < _hittable.Count; i++)
        {
            var sel = FindHandler<Selectable>(_hittable[i].Graphic.SceneObject);
            if (sel == null || !sel.IsInteractable() || _keyTargets.Contains(sel)) continue;
            _keyTargets.Add(sel);
        }
    }

    private Selectable? FocusedTarget()
    {
        var selected = Selected;
        if (selected == null) return null;
        for (int i = 0; i < _keyTargets.Count; i++)
            if (_keyTargets[i].SceneObject == selected) return _keyTargets[i];
        return null;
    }

    private Button? TopmostWithRole(ButtonRole role)
    {
        for (int i = _keyTargets.Count - 1; i >= 0; i--)
            if (_keyTargets[i] is Button b && (b.Role & role) != 0) return b;
        return null;
    }

    private void Cancel()
    {
        var cancel = TopmostWithRole(ButtonRole.Cancel);
        if (cancel != null)
        {
            cancel.Press();
            return;
        }
        World.FindObjectOfType<ICancelHandler>()?.OnCancel();
    }

    private void Submit()
    {
        var focused = FocusVisible ? FocusedTarget() : null;
        if (focused is Button button)
        {
            button.Press();
            return;
        }
        if (focused != null) return;
        TopmostWithRole(ButtonRole.Main)?.Press();
    }

    private void Step(int direction)
    {
        if (_keyTargets.Count == 0) return;
        var focused = FocusedTarget();
        if (focused == null || !FocusVisible)
        {
            FocusByKeyboard(focused ?? TopmostWithRole(ButtonRole.Main) ?? _keyTargets[direction > 0 ? 0 : _keyTargets.Count - 1]);
            return;
        }
        int index = _keyTargets.IndexOf(focused);
        int next = ((index + direction) % _keyTargets.Count + _keyTargets.Count) % _keyTargets.Count;
        FocusByKeyboard(_keyTargets[next]);
    }

    /// <summary>To the nearest widget that lies that way, straight ahead counting more than off to the side.</summary>
    private void Move(Vector2 direction)
    {
        if (_keyTargets.Count == 0) return;
        var focused = FocusedTarget();
        if (focused == null || !FocusVisible)
        {
            FocusByKeyboard(focused ?? TopmostWithRole(ButtonRole.Main) ?? _keyTargets[0]);
            return;
        }
        var from = CenterOf(focused);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _keyTargets.Count; i++)
        {
            var candidate = _keyTargets[i];
            if (candidate == focused) continue;
            var offset = CenterOf(candidate) - from;
            float ahead = Vector2.Dot(offset, direction);
            if (ahead <= 1f) continue;
            float aside = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            float score = ahead + aside * 2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        if (best != null) FocusByKeyboard(best);
    }

    private static Vector2 CenterOf(Selectable s) => s.GetComponent<RectTransform>()?.Rect.Center ?? Vector2.Zero;

    /// <summary>A list entry outside its window scrolls the list until it shows.</summary>
    private static void ScrollIntoView(Selectable target)
    {
        var rt = target.GetComponent<RectTransform>();
        if (rt == null) return;
        for (var t = target.Transform.Parent; t != null; t = t.Parent)
        {
            var content = t.SceneObject.GetComponent<RectTransform>();
            var view = content?.ScrolledBy;
            if (view == null || view.Content != content || view.ScrollRange <= 0f) continue;
            var window = view.ClipRect?.Rect;
            if (window is not RectF w) return;
            var r = rt.Rect;
            if (r.YMax > w.YMax) view.VerticalNormalizedPosition += (r.YMax - w.YMax) / view.ScrollRange;
            else if (r.Y < w.Y) view.VerticalNormalizedPosition -= (w.Y - r.Y) / view.ScrollRange;
            return;
        }
    }

    private void PaintFocusRing(RectF rect, in Inherited inh, DrawList dl)
    {
        float g = FocusRingGap, w = FocusRingWidth;
        var outer = new RectF(rect.X - g - w, rect.Y - g - w, rect.Width + 2 * (g + w), rect.Height + 2 * (g + w));
        Ring(dl, new RectF(outer.X, outer.Y, outer.Width, w), inh);
        Ring(dl, new RectF(outer.X, outer.YMax - w, outer.Width, w), inh);
        Ring(dl, new RectF(outer.X, outer.Y + w, w, outer.Height - 2 * w), inh);
        Ring(dl, new RectF(outer.XMax - w, outer.Y + w, w, outer.Height - 2 * w), inh);
    }

    private static void Ring(DrawList dl, RectF rect, in Inherited inh) => dl.Ui.Add(new UiDraw
    {
        Kind = UiDrawKind.Quad,
        Rect = rect,
        Color = FocusColor.WithAlpha(inh.Alpha),
        Clipped = inh.Clipped,
        ClipRect = inh.Clip,
    });
}
