/*
 * Fills an in-memory save with three best times, opens the level select from the sandbox scene's
 * button and compares stars and captions with those times. A copy of the save taken before the
 * session starts is compared at the end, so a write made while booting, opening, choosing or
 * closing fails the test.
 */
using Throwdown.Engine;

namespace Throwdown.Game.Tests.LevelSelect;

/// <summary>The level select's stars and best times, read from the save without ever writing it.</summary>
public class LevelRecordTests
{
    [Fact]
    public void On_the_bench_the_levels_show_the_saved_stars_and_bests_and_the_save_is_left_as_it_was()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(SaveData.StageIdKey, 2);
        // With level 3 as the last one cleared, item 5 is expected to be locked, while item 4 has
        // no record and lights no stars.
        store.SetInt(SaveData.StageClearIdKey, 3);
        var targets = StageContent.Find("STAGE1")!.m_starTimes;
        store.SetInt(SaveData.BestTimeKey(1), StageRecords.TargetKey(targets[0]));      // three stars, just
        // One key step past the second target misses two stars by the least possible amount,
        // leaving one.
        store.SetInt(SaveData.BestTimeKey(2), StageRecords.TargetKey(StageContent.Find("STAGE2")!.m_starTimes[1]) + 1); // one
        store.SetInt(SaveData.BestTimeKey(3), -7);                                     // damaged: shown as none
        var saved = store.IntValues.ToDictionary(kv => kv.Key, kv => kv.Value);
        using var s = new HeadlessSession(new TestableGame(SandboxScene.SceneName), store: store);
        s.RunUntil(() => s.World.FindObjectOfType<SandboxScene>()?.IsSetup == true, 10);
        s.World.FindObjectOfType<SandboxScene>()!.m_autoDemo = false;
        // The button is clicked only once the fade is disabled.
        s.RunUntil(() => Fade.Instance.CurrentState == Fade.States.Disable, 120, "the bench to fade in");

        s.ClickWidget(SandboxLevelSelect.ButtonName);
        s.StepSeconds(LevelSelectMotion.OpenTime + 0.05f);
        var popup = s.World.FindObjectOfType<PopupLevelChange>()!;
        Assert.Equal(new[] { 3, 1, 0, 0 }, new[] { 1, 2, 3, 4 }.Select(n => popup.FindItem(n)!.m_stars!.Lit));
        Assert.False(popup.FindItem(5)!.m_stars!.SceneObject.ActiveInHierarchy); // locked
        Assert.False(popup.FindItem(-1)!.m_stars!.SceneObject.ActiveInHierarchy); // a tutorial earns none
        Assert.Equal("LEVEL 2", popup.m_currentText!.Text);
        Assert.Equal("BEST " + GameTimeText.FromKey(saved[SaveData.BestTimeKey(2)]), popup.m_bestText!.Text);

        // The caption says what the chosen stage has: a best, none yet (the damaged one), nothing for a tutorial.
        foreach (var (number, best) in new[] { (1, "BEST " + GameTimeText.FromKey(saved[SaveData.BestTimeKey(1)])), (3, "no best yet"), (-1, "") })
        {
            // Choosing an item changes the caption but, as the final comparison shows, must not
            // store the choice.
            s.Click(s.ScreenPointOf(popup.FindItem(number)!.SceneObject));
            Assert.Equal(best, popup.m_bestText.Text);
        }

        s.Click(s.ScreenPointOf(popup.m_backButton!.SceneObject));
        // A few frames pass after closing, so a write made on the way out is caught as well.
        s.Step(10);
        Assert.Equal(saved, store.IntValues.ToDictionary(kv => kv.Key, kv => kv.Value));
        Assert.Empty(store.StringValues);
        Assert.Empty(s.Errors);
    }
}
