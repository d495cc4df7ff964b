namespace Throwdown.Game.Tests.LevelSelect;

/// <summary>Opening scrolls the list so the stored stage can be seen.</summary>
public class LevelScrollTests
{
    [Theory]
    [InlineData(60, 12, 0.6f)]  // ten stages in the rows above, of the 25 beyond the view
    [InlineData(60, 1, 1f)]
    [InlineData(60, 0, 1f)]     // a tutorial: the top
    [InlineData(60, -2, 1f)]
    [InlineData(60, 60, 0f)]    // past the end: held at the bottom
    [InlineData(42, 8, 1f - 5f / 7f)]
    [InlineData(30, 25, 1f)]    // every row fits: the top
    public void Opening_sets_the_scroll_from_the_rows_above_the_stored_stage(int a_stages, int a_stageId, float a_expected)
    {
        using var bench = new LevelBench(3, a_stages, a_clearId: a_stages, a_stageId: a_stageId);
        bench.Open();
        Assert.Equal(a_expected, bench.Popup.m_scroll.VerticalNormalizedPosition, 4);
    }

    [Theory]
    [InlineData(40)]
    [InlineData(42)]
    [InlineData(60)]
    [InlineData(36)]
    [InlineData(33)]
    public void Whatever_stage_is_stored_its_button_opens_in_view_and_focused(int a_stages)
    {
        using var bench = new LevelBench(3, a_stages, a_clearId: a_stages);
        var view = bench.Popup.m_scroll.Viewport!;
        for (int id = -2; id <= a_stages; id++)
        {
            SaveData.StageId = id;
            bench.Open();
            var item = bench.Item(id);
            var rect = item.GetComponent<Engine.RectTransform>()!.Rect;
            Assert.True(rect.Y >= view.Rect.Y - 0.5f && rect.YMax <= view.Rect.YMax + 0.5f,
                $"stage {id} at {rect} outside the view {view.Rect}");
            Assert.True(item.IsFocus(), $"stage {id} not focused");
        }
    }

    [Fact]
    public void The_mouse_wheel_scrolls_the_list_under_the_pointer_and_nothing_elsewhere()
    {
        using var bench = new LevelBench(3, 60, a_clearId: 60, a_stageId: 1);
        bench.Open();
        var scroll = bench.Popup.m_scroll;
        var over = bench.Session.ScreenPointOf(scroll.Viewport!.SceneObject);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);

        bench.Session.Scroll(over, -2f); // towards the player: further down the list
        float down = scroll.VerticalNormalizedPosition;
        Assert.True(down < 1f, "the wheel did not move the list");
        bench.Session.Scroll(over, 1f);
        Assert.True(scroll.VerticalNormalizedPosition > down && scroll.VerticalNormalizedPosition < 1f);

        bench.Session.Scroll(new System.Numerics.Vector2(2f, 2f), -3f); // a corner, off the list
        Assert.True(scroll.VerticalNormalizedPosition > down);
    }
}
