/*
 * Builds canvases, panels, labels and buttons as scene objects. Panel and Label stretch over their
 * parent, so a caller who wants another place passes the returned component's object to Rect.
 * Button joins a sliced rounded box with a Label for its caption and leaves its own rectangle for
 * the caller to set.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>Small builders for the UI that content code puts together: panels, labels, buttons.</summary>
public static class UiFactory
{
    /// <summary>
    /// Reuses a RectTransform that is already there, so it can re-place a stretched Label. Where
    /// the anchors span the parent, the size is added to that span: -12 leaves the rectangle 12
    /// units narrower than the parent. A null pivot means the centre.
    /// </summary>
    public static RectTransform Rect(SceneObject obj, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size,
        Vector2? pivot = null)
    {
        var rt = obj.GetOrAddComponent<RectTransform>();
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        rt.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        return rt;
    }

    public static SceneObject Canvas(World world, string name, int sortOrder)
    {
        var obj = world.CreateObject(name);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        obj.AddComponent<RectTransform>().StretchFull();
        return obj;
    }

    public static Image Panel(World world, Transform parent, string name, Color color)
    {
        var obj = world.CreateObject(name, parent);
        obj.AddComponent<RectTransform>().StretchFull();
        var image = obj.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static TextLabel Label(World world, Transform parent, string name, string text, float size, Color color,
        TextAlign align = TextAlign.MiddleCenter)
    {
        var obj = world.CreateObject(name, parent);
        obj.AddComponent<RectTransform>().StretchFull();
        var label = obj.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Align = align;
        return label;
    }

    /// <summary>A rounded button with a caption; <paramref name="onClick"/> runs after the click sound (none: the caller binds its own).</summary>
    public static Button Button(World world, Transform parent, string name, string caption, Action? onClick,
        Color? color = null, float fontSize = 30f)
    {
        var obj = world.CreateObject(name, parent);
        obj.AddComponent<RectTransform>();
        var image = obj.AddComponent<Image>();
        image.Sprite = UiArt.RoundedBox();
        image.Type = ImageType.Sliced;
        // The box's corners end 13 pixels in (1 of margin plus a radius of 12), inside the
        // 16-pixel border, so slicing does not stretch them.
        image.SliceBorder = UiEdges.All(UiArt.RoundedBoxBorder);
        image.Color = color ?? Color.FromRgb(0x3a4a6a);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        if (onClick != null) button.OnClick.Add(onClick);
        // The caption stretches over the button, so it follows whatever size the caller gives.
        Label(world, obj.Transform, "Caption", caption, fontSize, Color.White);
        return button;
    }
}
