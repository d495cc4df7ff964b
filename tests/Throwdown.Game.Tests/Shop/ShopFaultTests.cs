/*
 * Checks how the shop opens when its saved data or its layout gives it nothing normal to work
 * with. A ShopBench opens the shop with a given saved skin, and the tests then read the scene's
 * selection, log and scroll position. ShopScene.ScrollPosition is also called directly with
 * heights, so its edge values need no layout.
 */
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Shop;

public class ShopFaultTests
{
    [Theory]
    [InlineData(42)]
    [InlineData(-3)]
    public void A_saved_skin_id_without_an_entry_falls_back_to_skin_0_with_a_log_line(int a_saved)
    {
        using var b = new ShopBench(a_charaId: a_saved);
        Assert.Equal(0, b.Scene.SelectedSkinData!.m_id);
        Assert.Equal(0, SaveData.CharaId);
        Assert.True(b.Item(0).m_checkMark!.SceneObject.ActiveSelf);
        Assert.StartsWith("PlayerChara_0", b.Scene.DisplayChara!.Name);
        Assert.Contains(b.Session.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(a_saved.ToString()));
        Assert.Empty(b.Session.Errors);
    }

    /// <summary>
    /// 1 is the top of the list and 0 the bottom. For -300 between -490 and -110 the result is
    /// (-300 + 490) / (-110 + 490) = 190 / 380 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(-120f, -120f, -120f, 1f)] // every entry on one row: nothing to scroll
    [InlineData(0f, float.MaxValue, float.MinValue, 1f)] // no entries at all
    [InlineData(-110f, -490f, -110f, 1f)]
    [InlineData(-490f, -490f, -110f, 0f)]
    [InlineData(-300f, -490f, -110f, 0.5f)]
    public void The_scroll_position_is_the_entrys_height_in_the_list_and_never_divides_by_zero(float y, float min, float max, float expected)
    {
        float at = ShopScene.ScrollPosition(y, min, max);
        Assert.False(float.IsNaN(at));
        Assert.Equal(expected, at, 2);
    }

    [Fact]
    public void A_shop_whose_entries_all_sit_on_one_row_opens_at_the_top_of_its_list()
    {
        var game = new TestableGame(SceneNames.Shop).Also(w =>
            w.Scenes.Register(SceneNames.Shop, world =>
            {
                ShopSceneContent.Build(world);
                // Twenty columns put the entries on one row; set while the scene is built, so the
                // scroll set-up already meets equal heights.
                world.FindObjectOfType<ShopScene>()!.m_shopItemRoot!.SceneObject.GetComponent<GridLayout>()!.Columns = 20;
            }));
        using var b = new ShopBench(a_charaId: 1, a_game: game);
        Assert.Equal(b.Scene.m_iconYMin, b.Scene.m_iconYMax);
        Assert.Equal(1f, b.Scene.m_scrollRect!.VerticalNormalizedPosition);
        b.Scene.InitScroll();
        Assert.Equal(1f, b.Scene.m_scrollRect.VerticalNormalizedPosition);
    }
}
