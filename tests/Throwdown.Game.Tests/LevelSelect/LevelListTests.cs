/*
 * Checks what the popup builds and what opening it changes: the order, labels and rows of its
 * buttons, the boss pictures, the locks and the tutorial caption. Stage numbers run through zero,
 * so with three tutorials -2, -1 and 0 are tutorials and 1 is the first level. Buttons are built
 * once with the bench, while locks are checked only after Open, which has to read the save at that
 * moment.
 */
using Throwdown.Engine;

namespace Throwdown.Game.Tests.LevelSelect;

/// <summary>What the popup lists: tutorials first, numbered as tutorials, then the levels in rows of five.</summary>
public class LevelListTests
{
    /// <summary>
    /// The expected row count is levels / 5 + 1 in whole numbers: 42 gives 8 + 1 = 9 with two
    /// buttons in the last row, and 40 also gives 9, the last row showing no button.
    /// </summary>
    public static TheoryData<int, int, int, int[]> Sizes => new()
    {
        // tutorials, levels, level rows, numbers shown in the last row
        { 3, 42, 9, new[] { 41, 42 } },
        { 3, 40, 9, Array.Empty<int>() },
        { 2, 12, 3, new[] { 11, 12 } },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Tutorials_read_one_to_their_count_and_the_levels_follow_in_rows_of_five(int a_tutorials, int a_stages, int a_rows, int[] a_lastRow)
    {
        using var bench = new LevelBench(a_tutorials, a_stages);
        var popup = bench.Popup;

        // For 3 tutorials and 42 levels this is 45 numbers from -2 to 42. The comparison is
        // ordered, so it also proves the tutorials come first.
        var expectedNumbers = Enumerable.Range(1 - a_tutorials, a_tutorials + a_stages).ToArray();
        Assert.Equal(expectedNumbers, popup.m_itemList.Select(i => i.Number));

        var tutorialRow = popup.m_tutorialGroup.Items;
        Assert.Equal(Enumerable.Range(1, a_tutorials).Select(n => n.ToString()),
            tutorialRow.Take(a_tutorials).Select(i => i.m_text.Text));
        // Buttons of the tutorial row beyond the tutorials would lead nowhere: they are not shown.
        Assert.All(tutorialRow.Skip(a_tutorials), i => Assert.False(i.SceneObject.ActiveSelf));

        var rows = Rows(popup);
        Assert.Equal(a_rows, rows.Count);
        Assert.All(popup.m_itemList.Where(i => i.Number >= 1), i => Assert.Equal(i.Number.ToString(), i.m_text.Text));
        Assert.Equal(a_lastRow, rows[^1].Items.Where(i => i.SceneObject.ActiveSelf).Select(i => i.Number));
        Assert.Empty(bench.Session.Errors);
    }

    [Fact]
    public void Only_boss_stages_wear_the_boss_picture()
    {
        using var bench = new LevelBench();
        var bosses = bench.Popup.m_itemList.Where(i => i.m_bossImage.SceneObject.ActiveSelf).Select(i => i.Number);
        // Every fifth level, 5, 10 and so on to 40. A boss picture on a tutorial, stage 0
        // included, would break the match.
        Assert.Equal(Enumerable.Range(1, 8).Select(k => 5 * k), bosses);
    }

    /// <summary>
    /// The last open stage is the clear id plus one, held at the final stage: 7 gives 8, but 40
    /// stays 40. With no clear id stored, only -2 is open.
    /// </summary>
    public static TheoryData<int?, int> Saves => new()
    {
        { null, -2 }, // fresh install: only the first tutorial
        { 0, 1 },     // the tutorials cleared
        { 7, 8 },
        { 40, 40 },   // everything cleared
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void Opening_offers_every_cleared_stage_and_the_one_after_and_locks_the_rest(int? a_clearId, int a_lastOpen)
    {
        using var bench = new LevelBench();
        // Written after the buttons were built: opening must see the latest clear.
        if (a_clearId != null) SaveData.StageClearId = a_clearId.Value;
        bench.Open();

        foreach (var item in bench.Popup.m_itemList)
        {
            bool open = item.Number <= a_lastOpen;
            // The button and its lock picture are checked separately, since a tile could look
            // locked and still take a click, or the reverse.
            Assert.True(open == item.m_button.IsInteractable(), $"stage {item.Number}");
            Assert.True(open != item.m_lockImage!.SceneObject.ActiveSelf, $"lock on stage {item.Number}");
        }
    }

    [Fact]
    public void The_tutorial_row_says_TUTORIAL_in_its_free_places_beside_its_last_button()
    {
        using var bench = new LevelBench();
        bench.Open();
        var row = bench.Popup.m_tutorialGroup;
        var caption = row.SceneObject.GetComponentsInChildren<TextLabel>().Single(t => t.SceneObject.Name == "Caption");
        Assert.Equal("TUTORIAL", caption.Text);
        var last = bench.Item(0); // the third tutorial
        var at = bench.Session.ScreenPointOf(caption.SceneObject);
        var lastAt = bench.ScreenPointOf(last);
        Assert.True(at.X > lastAt.X + 40f, "right of the last tutorial: " + at + " vs " + lastAt);
        Assert.Equal(lastAt.Y, at.Y, 1);
        Assert.True(at.X < bench.World.ScreenWidth, "inside the view");
    }

    /// <summary>
    /// Gathers the level rows in child order, so the last entry is the bottom row. Children without
    /// a group component and the tutorial row are passed over; a row whose buttons are all hidden
    /// still counts.
    /// </summary>
    private static List<PopupLevelChangeItemGroup> Rows(PopupLevelChange a_popup)
    {
        var rows = new List<PopupLevelChangeItemGroup>();
        var root = a_popup.m_itemRoot;
        for (int i = 0; i < root.ChildCount; i++)
        {
            var group = root.GetChild(i).SceneObject.GetComponent<PopupLevelChangeItemGroup>();
            if (group != null && group != a_popup.m_tutorialGroup) rows.Add(group);
        }
        return rows;
    }
}
