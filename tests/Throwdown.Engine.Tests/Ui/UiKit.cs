using System.Numerics;

namespace Throwdown.Engine.Tests.Ui;

/// <summary>
/// Builds widgets at exact canvas places. The default view is 750 × 1334 pixels, so screen pixels and canvas
/// units are the same numbers.
/// </summary>
internal static class UiKit
{
    public static SceneObject Canvas(World w, int sortOrder = 0, string name = "Canvas")
    {
        var obj = w.CreateObject(name);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        obj.AddComponent<RectTransform>();
        return obj;
    }

    /// <summary>A rectangle placed by its bottom-left corner in its parent's frame.</summary>
    public static RectTransform Rect(World w, Transform parent, string name, RectF at)
    {
        var obj = w.CreateObject(name, parent);
        var rt = obj.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(at.X, at.Y);
        rt.SizeDelta = new Vector2(at.Width, at.Height);
        return rt;
    }

    public static Image Panel(World w, Transform parent, string name, RectF at) =>
        Rect(w, parent, name, at).SceneObject.AddComponent<Image>();

    /// <summary>A button that writes its name into the journal when clicked.</summary>
    public static Button Button(World w, Transform parent, string name, RectF at, List<string> journal)
    {
        var image = Panel(w, parent, name, at);
        var button = image.SceneObject.AddComponent<Button>();
        button.OnClick.Add(() => journal.Add(name));
        return button;
    }

    /// <summary>One frame with the pointer exactly as given, for sequences the session's helpers do not cover.</summary>
    public static void Frame(HeadlessSession s, bool held, Vector2 at)
    {
        s.World.Input.BeginFrame(held, at, ReadOnlySpan<Key>.Empty);
        s.Host.Step();
    }

    public static Vector2 Centre(this Selectable widget) => widget.GetComponent<RectTransform>()!.Rect.Center;
}
