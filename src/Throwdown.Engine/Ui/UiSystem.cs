using System.Numerics;

namespace Throwdown.Engine;

/// <summary>
/// Lays out every canvas, routes the pointer to widgets, paints graphics into the draw list in order
/// (canvases by sort order, each depth first) and answers which graphic is topmost under a touch.
/// In slot 8, while the pointer is in use, it lays out and then routes the pointer, so handlers see this
/// frame's rectangles; in slot 9 it lays out again (handlers may have moved things) and paints.
/// </summary>
public sealed partial class UiSystem : EngineSystem
{
    /// <summary>The UI is authored on the 750 × 1334 reference.</summary>
    public const float ReferenceWidth = 750f;
    public const float ReferenceHeight = 1334f;

    private readonly List<Canvas> _canvases = new();
    private readonly List<HitEntry> _hittable = new(); // paint order, rebuilt every layout

    private struct HitEntry
    {
        public Graphic Graphic;
        public RectF Rect;
        public bool Clipped;
        public RectF Clip;
    }

    // What a subtree inherits from the objects above it.
    private struct Inherited
    {
        public float Alpha;
        public bool Blocks;
        public bool Interactable;
        public bool Clipped;
        public RectF Clip;
    }

    internal UiSystem(World world) : base(world) { }

    public override SystemOrder Order => SystemOrder.UiLayout;

    public GlyphSet Glyphs { get; } = new();

    /// <summary>
    /// The canvas keeps the whole reference in view: 750 across on a view as tall as the reference or taller (it
    /// grows taller), 1334 high on a wider one (it grows wider: a 3:4 fullscreen view is 1000 × 1334). Fitting the
    /// width alone would squeeze a wide view to 1000 high, and popups made for 1334 would run off its edges.
    /// </summary>
    public float CanvasWidth => CanvasWidthFor(World.ScreenWidth, World.ScreenHeight);
    public float CanvasHeight => CanvasWidth * World.ScreenHeight / World.ScreenWidth;
    public RectF CanvasRect => new(0, 0, CanvasWidth, CanvasHeight);

    public static float CanvasWidthFor(int screenWidth, int screenHeight) =>
        screenWidth > 0 && screenHeight > 0 && screenWidth * ReferenceHeight > ReferenceWidth * screenHeight
            ? ReferenceHeight * screenWidth / screenHeight
            : ReferenceWidth;

    internal void Register(Canvas c) { if (!_canvases.Contains(c)) _canvases.Add(c); }
    internal void Unregister(Canvas c) => _canvases.Remove(c);

    public Vector2 ScreenToCanvas(Vector2 screen) =>
        new(screen.X / World.ScreenWidth * CanvasWidth, screen.Y / World.ScreenHeight * CanvasHeight);

    public Vector2 CanvasToScreen(Vector2 canvas) =>
        new(canvas.X / CanvasWidth * World.ScreenWidth, canvas.Y / CanvasHeight * World.ScreenHeight);

    /// <summary>The topmost graphic that catches touches at a screen point, or none.</summary>
    public Graphic? RaycastTopmost(Vector2 screen)
    {
        var p = ScreenToCanvas(screen);
        for (int i = _hittable.Count - 1; i >= 0; i--)
        {
            var h = _hittable[i];
            if (!h.Graphic.IsActiveAndEnabled || !h.Rect.Contains(p) || (h.Clipped && !h.Clip.Contains(p))) continue;
            return h.Graphic;
        }
        return null;
    }

    public bool IsPointerOverUi(Vector2 screen) => RaycastTopmost(screen) != null;

    public override void LateFrame(float deltaTime)
    {
        var input = World.Input;
        bool pointer = input.PointerDown || input.PointerHeld || input.PointerUp || input.ScrollDelta != 0f;
        bool keys = IsNavigationKey(input);
        if (!pointer && !keys) return; // nothing to route
        Layout(null);
        if (pointer) RoutePointer();
        if (keys) RouteKeys();
    }

    internal void BuildDraws(DrawList dl) => Layout(dl);

    /// <summary>Recomputes every rectangle and the touch order; paints too when given a draw list.</summary>
    private void Layout(DrawList? dl)
    {
        _hittable.Clear();
        SortCanvases();
        var root = CanvasRect;
        var inherited = new Inherited { Alpha = 1f, Blocks = true, Interactable = true };
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            Visit(canvas.SceneObject, root, inherited, dl);
        }
    }

    private void SortCanvases()
    {
        // Insertion sort: stable, allocation-free, and the list is short and nearly always sorted.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > c.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    private void Visit(SceneObject obj, RectF parentRect, Inherited inh, DrawList? dl)
    {
        if (!obj.ActiveInHierarchy) return;

        var scroll = obj.GetComponent<ScrollView>();
        if (scroll != null && scroll.IsActiveAndEnabled) Claim(scroll);
        var grid = obj.GetComponent<GridLayout>();
        if (grid != null && !grid.IsActiveAndEnabled) grid = null;
        grid?.Arrange();

        var rect = parentRect;
        var rt = obj.GetComponent<RectTransform>();
        if (rt != null && obj.GetComponent<Canvas>() == null)
        {
            if (grid != null && grid.FitHeight)
                rt.SizeDelta.Y = grid.RequiredHeight - parentRect.Height * (rt.AnchorMax.Y - rt.AnchorMin.Y);
            rect = rt.Layout(parentRect);
            var by = rt.ScrolledBy;
            if (by != null && by.IsActiveAndEnabled && by.Content == rt) rect = by.PlaceContent(rt, rect);
        }
        if (rt != null)
        {
            rt.Rect = rect;
            var by = rt.ScrolledBy;
            if (by != null && by.IsActiveAndEnabled && by.ClipRect == rt) ClipTo(ref inh, rect);
        }

        var group = obj.GetComponent<CanvasGroup>();
        if (group != null && group.Enabled)
        {
            inh.Alpha *= group.Alpha;
            inh.Blocks &= group.BlocksRaycasts;
            inh.Interactable &= group.Interactable;
        }

        // Widgets first: their tint and fill must be in place before their own graphics paint.
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Selectable sel || !sel.IsActiveAndEnabled) continue;
            if (sel is Slider slider) slider.UpdateFill();
            sel.ApplyTint(inh.Interactable);
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic g || !g.IsActiveAndEnabled) continue;
            if (dl != null) Paint(g, rect, inh, dl);
            if (g.RaycastTarget && inh.Blocks && rt != null)
                _hittable.Add(new HitEntry { Graphic = g, Rect = rect, Clipped = inh.Clipped, Clip = inh.Clip });
        }
        if (dl != null && FocusVisible && obj == _selected && rt != null) PaintFocusRing(rect, inh, dl);

        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i).SceneObject, rect, inh, dl);
    }

    // The view marks its content and viewport before either is laid out (both lie beneath it).
    private static void Claim(ScrollView scroll)
    {
        if (scroll.Content != null) scroll.Content.ScrolledBy = scroll;
        var clip = scroll.ClipRect;
        if (clip != null) clip.ScrolledBy = scroll;
    }

    private static void ClipTo(ref Inherited inh, RectF rect)
    {
        if (!inh.Clipped)
        {
            inh.Clipped = true;
            inh.Clip = rect;
            return;
        }
        float x0 = MathF.Max(inh.Clip.X, rect.X), y0 = MathF.Max(inh.Clip.Y, rect.Y);
        float x1 = MathF.Min(inh.Clip.XMax, rect.XMax), y1 = MathF.Min(inh.Clip.YMax, rect.YMax);
        inh.Clip = new RectF(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    private static bool Overlaps(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private static void Paint(Graphic g, RectF rect, in Inherited inh, DrawList dl)
    {
        // Whatever lies wholly outside its window is left out of the list.
        if (inh.Clipped && !Overlaps(rect, inh.Clip)) return;
        var tinted = g.Color * g.Tint;
        var color = tinted.WithAlpha(tinted.A * inh.Alpha * g.RendererAlpha);
        if (g is Image img)
        {
            var draw = new UiDraw
            {
                Kind = UiDrawKind.Quad,
                Rect = rect,
                Color = color,
                Texture = img.Sprite?.Texture,
                Source = img.Sprite?.Rect ?? default,
                Clipped = inh.Clipped,
                ClipRect = inh.Clip,
            };
            if (img.IsSliced)
            {
                draw.SliceSource = img.SliceBorder;
                draw.SliceRect = img.SliceBorder.Scaled(img.SliceScale);
            }
            dl.Ui.Add(draw);
        }
        else if (g is TextLabel label && label.Text.Length > 0)
        {
            dl.Ui.Add(new UiDraw
            {
                Kind = UiDrawKind.Text,
                Rect = rect,
                Color = color,
                Text = label.Text,
                FontSize = label.FontSize,
                Align = label.Align,
                Face = label.Face,
                Clipped = inh.Clipped,
                ClipRect = inh.Clip,
            });
        }
    }
}
