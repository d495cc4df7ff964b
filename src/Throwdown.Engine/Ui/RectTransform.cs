using System.Numerics;

namespace Throwdown.Engine;

/// <summary>
/// Layout of a UI element inside its parent's rectangle: anchors (0 … 1 of the parent), a pivot (0 … 1 of
/// the element), the pivot's offset from the anchors, and the size beyond the anchors' span. All in
/// reference units, y up.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition;
    public Vector2 SizeDelta = new(100, 100);

    /// <summary>The rectangle on the canvas from the last layout pass.</summary>
    public RectF Rect { get; internal set; }

    // The scroll view this rectangle is the content or viewport of; claimed by the view every layout pass.
    internal ScrollView? ScrolledBy;

    /// <summary>Stretches the element over its whole parent.</summary>
    public RectTransform StretchFull()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>The element's rectangle given its parent's.</summary>
    public RectF Layout(RectF parent)
    {
        float ax0 = parent.X + parent.Width * AnchorMin.X;
        float ay0 = parent.Y + parent.Height * AnchorMin.Y;
        float ax1 = parent.X + parent.Width * AnchorMax.X;
        float ay1 = parent.Y + parent.Height * AnchorMax.Y;
        float w = ax1 - ax0 + SizeDelta.X;
        float h = ay1 - ay0 + SizeDelta.Y;
        // The pivot sits at the anchors' reference point (interpolated by the pivot) plus the offset.
        float px = ax0 + (ax1 - ax0) * Pivot.X + AnchoredPosition.X;
        float py = ay0 + (ay1 - ay0) * Pivot.Y + AnchoredPosition.Y;
        var s = Transform.LocalScale;
        w *= s.X;
        h *= s.Y;
        return new RectF(px - w * Pivot.X, py - h * Pivot.Y, w, h);
    }
}
