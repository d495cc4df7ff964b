/*
 * Checks scrolling a list by code and by pointer, the split between taps and drags, and clipping
 * to the window. Build nests a grid of clickable entries in a viewport under a ScrollView and
 * steps once, so rectangles are ready when it returns. The tests then set the position or send
 * pointer input and compare the content's rectangle with Window and Range. Position 1 shows the
 * top of the content and 0 its bottom, and the content moves up as the position falls.
 */
using System.Numerics;

namespace Throwdown.Engine.Tests.Ui;

public class ScrollViewTests
{
    // A window 400 × 600 at (100, 200) over a list of 15 rows 100 high: 900 units to scroll.
    private static readonly RectF Window = new(100, 200, 400, 600);
    private const int Rows = 15;
    private const float Range = Rows * 100f - 600f;

    /// <summary>
    /// Holds what the tests need from one built list; Clicks receives the name of an entry when its
    /// button is clicked.
    /// </summary>
    private sealed class List
    {
        public ScrollView View = null!;
        public RectTransform Content = null!;
        public readonly List<Button> Entries = new();
        public readonly List<string> Clicks = new();
    }

    private static List Build(HeadlessSession s)
    {
        var w = s.World;
        var list = new List();
        var canvas = UiKit.Canvas(w);
        var viewObj = UiKit.Rect(w, canvas.Transform, "Scroll", Window).SceneObject;
        list.View = viewObj.AddComponent<ScrollView>();
        var viewport = w.CreateObject("Viewport", viewObj.Transform);
        var viewportRect = viewport.AddComponent<RectTransform>().StretchFull();
        viewport.AddComponent<Image>(); // catches drags between entries
        var content = w.CreateObject("Content", viewport.Transform);
        var rt = content.AddComponent<RectTransform>();
        // Both anchors lie on the viewport's top edge and the pivot is at the content's top, so
        // the list is as wide as the viewport and grows downwards when its height is fitted.
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.SizeDelta = Vector2.Zero;
        var grid = content.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(400, 100);
        // The height comes from the grid, not from SizeDelta: 15 rows of 100 give 1500.
        // ScrollRange depends on it, so a change to the cells or to Rows changes the range too.
        grid.FitHeight = true;
        for (int i = 0; i < Rows; i++)
        {
            var entry = w.CreateObject("Entry" + i, content.Transform);
            entry.AddComponent<RectTransform>();
            entry.AddComponent<Image>();
            var button = entry.AddComponent<Button>();
            // A copy for each pass: the handler runs after the loop, when a captured i would
            // already be 15.
            int n = i;
            button.OnClick.Add(() => list.Clicks.Add("Entry" + n));
            list.Entries.Add(button);
        }
        list.View.Viewport = viewportRect;
        list.View.Content = rt;
        list.Content = rt;
        s.Step();
        return list;
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0f)]
    [InlineData(-0.05f, 0f)]
    [InlineData(1.7f, 1f)]
    public void The_position_is_clamped_and_1_shows_the_top_of_the_content(float set, float expected)
    {
        using var s = TestGame.Session();
        var list = Build(s);

        list.View.VerticalNormalizedPosition = set;
        s.Step();

        Assert.Equal(expected, list.View.VerticalNormalizedPosition);
        Assert.Equal(Range, list.View.ScrollRange);
        // The window's top is at 800. At position 0.5 the content's top stands at 800 + 0.5 × 900
        // = 1250, and at 0 it stands at 1700. Values outside 0 to 1 end at the nearer limit.
        Assert.Equal(Window.YMax + (1f - expected) * Range, list.Content.Rect.YMax, 3);
        Assert.Equal(Rows * 100f, list.Content.Rect.Height);
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer_and_stops_at_either_end()
    {
        using var s = TestGame.Session();
        var list = Build(s);
        var top = list.Content.Rect.YMax;

        s.Drag(new Vector2(300, 300), new Vector2(300, 600));
        Assert.Equal(top + 300f, list.Content.Rect.YMax, 3);
        // An upward drag of 300 out of 900 lowers the position by a third, to about 0.667.
        Assert.Equal(1f - 300f / Range, list.View.VerticalNormalizedPosition, 4);
        Assert.False(list.View.IsDragging);

        // Only 600 units are left, but the pointer travels 1090. The content stops when its bottom
        // edge meets the window's.
        s.Drag(new Vector2(300, 210), new Vector2(300, 1300));
        Assert.Equal(0f, list.View.VerticalNormalizedPosition);
        Assert.Equal(Window.Y, list.Content.Rect.Y, 3);

        s.Drag(new Vector2(300, 790), new Vector2(300, -200)); // past the top, off the screen
        Assert.Equal(1f, list.View.VerticalNormalizedPosition);
        Assert.Empty(list.Clicks); // every drag began on an entry, and none of them clicked
    }

    [Fact]
    public void A_tap_on_an_entry_clicks_it_a_drag_from_it_does_not()
    {
        using var s = TestGame.Session();
        var list = Build(s);
        // Row 1 spans 600 to 700, so its centre is (300, 650), well inside the window.
        var second = list.Entries[1].Centre();

        s.Click(second);
        Assert.Equal(new[] { "Entry1" }, list.Clicks);

        // A wobble under the drag threshold is still a tap.
        UiKit.Frame(s, true, second);
        // The pointer moves 5 units while held and is released there, so press and release stay on
        // the same entry.
        UiKit.Frame(s, true, second + new Vector2(0, 5));
        UiKit.Frame(s, false, second + new Vector2(0, 5));
        Assert.Equal(new[] { "Entry1", "Entry1" }, list.Clicks);

        s.Drag(second, second + new Vector2(0, 40));
        // A move of 40 units is over the threshold and counts as a drag, so the two earlier clicks
        // remain the only ones.
        Assert.Equal(2, list.Clicks.Count);
    }

    [Fact]
    public void The_window_clips_what_is_drawn_and_what_can_be_touched()
    {
        using var s = TestGame.Session();
        var list = Build(s);

        // The size filter picks out the entries; the viewport's own image is 400 × 600 and drops
        // out.
        var entryDraws = s.Host.LastFrame.Ui.Where(d => d.Rect.Width == 400f && d.Rect.Height == 100f).ToList();
        // Rows 0 to 5 fill the window from 800 down to 200. Row 6 starts exactly at the lower edge
        // and is not drawn.
        Assert.Equal(6, entryDraws.Count); // rows wholly below the window are left out
        Assert.All(entryDraws, d => Assert.True(d.Clipped && d.ClipRect == Window));

        // Row 7 lies below the window, under empty screen: touching there reaches nothing.
        var hidden = list.Entries[7].Centre();
        Assert.True(hidden.Y < Window.Y);
        Assert.Null(s.World.Ui.RaycastTopmost(hidden));
        s.Click(hidden);
        Assert.Empty(list.Clicks);
    }
}
