/*
 * Checks where GridLayout puts its children and how it counts rows. Build makes a grid with a
 * switched-off second child and steps once, so layout has run before a test reads any rectangle.
 * One test compares places for the four start corners; the other covers height fitting and a
 * direct Arrange call between frames.
 */
using System.Numerics;

namespace Throwdown.Engine.Tests.Ui;

public class GridLayoutTests
{
    // A 400 × 300 grid at the canvas origin: 3 columns of 100 × 50 cells, spacing 10 × 20,
    // padding left 5, bottom 6, right 7, top 8. Children have an off-centre pivot, and the second child
    // is switched off, so it takes no cell.
    private static (GridLayout grid, List<RectTransform> cells) Build(HeadlessSession s, GridCorner corner, int active = 5)
    {
        var w = s.World;
        var rt = UiKit.Rect(w, UiKit.Canvas(w).Transform, "Grid", new RectF(0, 0, 400, 300));
        var grid = rt.SceneObject.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 20);
        grid.Columns = 3;
        grid.Padding = new UiEdges(5, 6, 7, 8);
        grid.StartCorner = corner;
        var cells = new List<RectTransform>();
        // The bound is inclusive: active + 1 children are made and one is switched off, so exactly
        // `active` cells remain in the list.
        for (int i = 0; i <= active; i++)
        {
            var child = w.CreateObject("Cell" + i, rt.Transform);
            var c = child.AddComponent<RectTransform>();
            c.Pivot = new Vector2(0.25f, 0.75f);
            if (i == 1) child.SetActive(false);
            else cells.Add(c);
        }
        s.Step();
        return (grid, cells);
    }

    /// <summary>
    /// From the upper left, the first cell's y is 300 - 8 - 50 = 242, the third's x is 5 + 2 × (100
    /// + 10) = 225, and the fourth wraps to y 242 - (50 + 20) = 172. Right corners start at x 400 -
    /// 7 - 100 = 293.
    /// </summary>
    [Theory]
    [InlineData(GridCorner.UpperLeft, 5, 242, 225, 242, 5, 172)]
    [InlineData(GridCorner.UpperRight, 293, 242, 73, 242, 293, 172)]
    [InlineData(GridCorner.LowerLeft, 5, 6, 225, 6, 5, 76)]
    [InlineData(GridCorner.LowerRight, 293, 6, 73, 6, 293, 76)]
    public void Cells_fill_rows_from_the_start_corner_skipping_inactive_children(
        GridCorner corner, float firstX, float firstY, float thirdX, float thirdY, float fourthX, float fourthY)
    {
        using var s = TestGame.Session();
        var (grid, cells) = Build(s, corner);

        Assert.Equal(new RectF(firstX, firstY, 100, 50), cells[0].Rect);
        Assert.Equal(new RectF(thirdX, thirdY, 100, 50), cells[2].Rect);
        Assert.Equal(new RectF(fourthX, fourthY, 100, 50), cells[3].Rect);
        Assert.Equal(2, grid.RowCount);
    }

    [Fact]
    public void A_fitting_grid_is_as_tall_as_its_rows_and_arranges_at_once_when_asked()
    {
        using var s = TestGame.Session();
        var (grid, cells) = Build(s, GridCorner.UpperLeft, active: 7);
        grid.FitHeight = true;
        s.Step();
        // Seven active cells in three columns need three rows, so the height is 204.
        Assert.Equal(8 + 6 + 3 * 50 + 2 * 20, grid.GetComponent<RectTransform>()!.Rect.Height);

        // Before any layout pass has run, code can arrange and read the cells' places.
        cells[0].SceneObject.SetActive(false);
        grid.Arrange();
        // The old second cell moves into first place. Its pivot lies 0.25 × 100 = 25 from the left
        // and 0.25 × 50 = 12.5 from the top, measured from the grid's top left corner with y
        // upwards.
        Assert.Equal(new Vector2(5 + 25, -(8 + 12.5f)), cells[1].AnchoredPosition);
        Assert.Equal(2, grid.RowCount);
    }
}
