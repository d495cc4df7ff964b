using System.Numerics;

namespace Throwdown.Engine;

public enum GridCorner { UpperLeft, UpperRight, LowerLeft, LowerRight }

/// <summary>
/// Places its active children in cells, row by row from a start corner, a fixed number of columns wide.
/// Each child is anchored at that corner and sized to a cell. The UI arranges every layout pass;
/// <see cref="Arrange"/> does it at once for code that reads positions straight away.
/// </summary>
public sealed class GridLayout : Component
{
    public Vector2 CellSize = new(100, 100);
    public Vector2 Spacing;
    public int Columns = 1;
    public GridCorner StartCorner = GridCorner.UpperLeft;
    public UiEdges Padding;
    /// <summary>Sizes its own height to hold every row: what a scroll view's content wants.</summary>
    public bool FitHeight;

    public int RowCount { get; private set; }

    /// <summary>The height the rows take, padding included.</summary>
    public float RequiredHeight =>
        RowCount == 0 ? Padding.Top + Padding.Bottom
            : Padding.Top + Padding.Bottom + RowCount * CellSize.Y + (RowCount - 1) * Spacing.Y;

    public void Arrange()
    {
        int columns = Math.Max(1, Columns);
        var t = Transform;
        int count = 0;
        for (int i = 0; i < t.ChildCount; i++)
            if (IsCell(t.GetChild(i))) count++;
        RowCount = (count + columns - 1) / columns;

        bool right = StartCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        bool lower = StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        var corner = new Vector2(right ? 1f : 0f, lower ? 0f : 1f);
        int index = 0;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!IsCell(child)) continue;
            var rt = child.SceneObject.GetComponent<RectTransform>()!;
            int col = index % columns, row = index / columns;
            index++;
            float stepX = col * (CellSize.X + Spacing.X), stepY = row * (CellSize.Y + Spacing.Y);
            float x = right ? -(Padding.Right + stepX + (1f - rt.Pivot.X) * CellSize.X) : Padding.Left + stepX + rt.Pivot.X * CellSize.X;
            float y = lower ? Padding.Bottom + stepY + rt.Pivot.Y * CellSize.Y : -(Padding.Top + stepY + (1f - rt.Pivot.Y) * CellSize.Y);
            rt.AnchorMin = corner;
            rt.AnchorMax = corner;
            rt.SizeDelta = CellSize;
            rt.AnchoredPosition = new Vector2(x, y);
        }
    }

    private static bool IsCell(Transform child) =>
        child.SceneObject.ActiveSelf && child.SceneObject.IsAlive && child.SceneObject.GetComponent<RectTransform>() != null;
}
