using System.Numerics;

namespace Throwdown.Engine;

/// <summary>
/// Lays out every canvas, paints its graphics into the draw list in order (canvases by sort order, each
/// depth first), and answers which graphic is topmost under a touch.
/// </summary>
public sealed class UiSystem : EngineSystem
{
    /// <summary>The UI is authored 750 units across (the 750 × 1334 reference), whatever the view's height.</summary>
    public const float ReferenceWidth = 750f;

    private readonly List<Canvas> _canvases = new();
    private readonly List<Graphic> _hittable = new(); // paint order, rebuilt every layout

    internal UiSystem(World world) : base(world) { }

    public override int Order => 90;

    public GlyphSet Glyphs { get; } = new();

    public float CanvasHeight => ReferenceWidth * World.ScreenHeight / World.ScreenWidth;
    public RectF CanvasRect => new(0, 0, ReferenceWidth, CanvasHeight);

    internal void Register(Canvas c) { if (!_canvases.Contains(c)) _canvases.Add(c); }
    internal void Unregister(Canvas c) => _canvases.Remove(c);

    public Vector2 ScreenToCanvas(Vector2 screen) =>
        new(screen.X / World.ScreenWidth * ReferenceWidth, screen.Y / World.ScreenHeight * CanvasHeight);

    public Vector2 CanvasToScreen(Vector2 canvas) =>
        new(canvas.X / ReferenceWidth * World.ScreenWidth, canvas.Y / CanvasHeight * World.ScreenHeight);

    /// <summary>The topmost graphic that catches touches at a screen point, or none.</summary>
    public Graphic? RaycastTopmost(Vector2 screen)
    {
        var p = ScreenToCanvas(screen);
        for (int i = _hittable.Count - 1; i >= 0; i--)
        {
            var g = _hittable[i];
            if (g.IsActiveAndEnabled && g.GetComponent<RectTransform>() is { } rt && rt.Rect.Contains(p)) return g;
        }
        return null;
    }

    public bool IsPointerOverUi(Vector2 screen) => RaycastTopmost(screen) != null;

    internal void BuildDraws(DrawList dl)
    {
        _hittable.Clear();
        SortCanvases();
        var root = CanvasRect;
        foreach (var canvas in _canvases)
        {
            if (!canvas.IsActiveAndEnabled) continue;
            Visit(canvas.SceneObject, root, 1f, true, dl);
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

    private void Visit(SceneObject obj, RectF parentRect, float alpha, bool blocks, DrawList dl)
    {
        if (!obj.ActiveInHierarchy) return;
        var rect = parentRect;
        var rt = obj.GetComponent<RectTransform>();
        if (rt != null && obj.GetComponent<Canvas>() == null)
        {
            rect = rt.Layout(parentRect);
            rt.Rect = rect;
        }
        else if (rt != null)
        {
            rt.Rect = rect;
        }

        var group = obj.GetComponent<CanvasGroup>();
        if (group != null && group.Enabled)
        {
            alpha *= group.Alpha;
            blocks &= group.BlocksRaycasts;
        }

        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic g || !g.IsActiveAndEnabled) continue;
            var color = g.Color.WithAlpha(g.Color.A * alpha);
            if (g is Image img)
            {
                dl.Ui.Add(new UiDraw
                {
                    Kind = UiDrawKind.Quad,
                    Rect = rect,
                    Color = color,
                    Texture = img.Sprite?.Texture,
                    Source = img.Sprite?.Rect ?? default,
                });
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
                });
            }
            if (g.RaycastTarget && blocks && rt != null) _hittable.Add(g);
        }

        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i).SceneObject, rect, alpha, blocks, dl);
    }
}
