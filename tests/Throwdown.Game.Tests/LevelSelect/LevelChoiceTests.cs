/*
 * Drives the level popup by clicking and dragging at real screen points in a headless session,
 * comparing the popup's provisional choice (m_currentNumber) with the stored one
 * (SaveData.StageId). Picking a tile changes only the first; the play button copies it to the
 * second and starts the fade to the battle. One test walks that whole path from the sandbox scene,
 * while the others open the popup alone through LevelBench, whose save is seeded before the popup
 * is built.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.LevelSelect;

/// <summary>Choosing a stage, playing it, closing the popup: as the player does it, with clicks.</summary>
public class LevelChoiceTests
{
    [Fact]
    public void From_the_bench_a_chosen_stage_is_stored_only_by_play_which_reloads_the_battle_through_the_fade()
    {
        var store = new MemoryKeyValueStore();
        // Clearing 7 opens stages up to 8, so stage 6 can be clicked. No stage id is seeded, which
        // is why StageId still reads -2, the first of three tutorials, until play is pressed.
        store.SetInt(SaveData.StageClearIdKey, 7);
        using var s = new HeadlessSession(new TestableGame(SandboxScene.SceneName), store: store);
        s.RunUntil(() => s.World.FindObjectOfType<SandboxScene>()?.IsSetup == true, 10);
        s.World.FindObjectOfType<SandboxScene>()!.m_autoDemo = false;
        s.RunUntil(() => Fade.Instance.CurrentState == Fade.States.Disable, 120, "the bench to fade in");

        s.Click(ScreenPoint(s, s.World.Find(SandboxLevelSelect.ButtonName)!));
        var popup = s.World.FindObjectOfType<PopupLevelChange>()!;
        Assert.True(popup.SceneObject.ActiveSelf);
        s.StepSeconds(0.25f);

        s.Click(ScreenPoint(s, popup.FindItem(6)!.SceneObject));
        Assert.True(LevelBench.ClickSounds(s.World));
        Assert.Equal(6, popup.m_currentNumber);
        Assert.Equal("LEVEL 6", popup.m_currentText!.Text);
        Assert.Equal(-2, SaveData.StageId); // nothing stored yet

        s.Step(10);
        s.Click(ScreenPoint(s, popup.m_reloadButton!.SceneObject));
        Assert.True(LevelBench.ClickSounds(s.World));
        Assert.Equal(6, SaveData.StageId);
        Assert.Equal(Fade.States.FadeOut, Fade.Instance.CurrentState);
        Assert.Equal(SandboxScene.SceneName, s.World.Scenes.CurrentScene); // the screen is covered first
        s.RunUntil(() => s.World.Scenes.CurrentScene == SceneNames.InGame, 30, "the battle to load");
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void Closing_keeps_the_stored_stage_and_reopening_focuses_it_again()
    {
        using var bench = new LevelBench(a_clearId: 7, a_stageId: 3);
        bench.Open();
        bench.Click(bench.Item(5));
        Assert.Equal(5, bench.Popup.m_currentNumber);

        bench.Session.Step(10);
        bench.Click(bench.Popup.m_backButton!);
        Assert.True(LevelBench.ClickSounds(bench.World));
        Assert.False(bench.Popup.SceneObject.ActiveSelf);
        Assert.Equal(3, SaveData.StageId);

        // The same popup object is opened again, so the abandoned 5 would still show if opening
        // did not take its number from the save.
        bench.Open();
        Assert.Equal(3, bench.Popup.m_currentNumber);
        Assert.True(bench.Item(3).IsFocus());
        Assert.Equal("LEVEL 3", bench.Popup.m_currentText!.Text);
    }

    [Fact]
    public void A_locked_stage_cannot_be_chosen_and_touching_elsewhere_keeps_the_choice_highlighted()
    {
        // Clear id 0 opens stages up to 1. Stage -1 is the middle of the tutorials -2, -1 and 0,
        // hence the caption TUTORIAL 2.
        using var bench = new LevelBench(a_clearId: 0, a_stageId: -1);
        bench.Open();
        Assert.Equal("TUTORIAL 2", bench.Popup.m_currentText!.Text);

        bench.Click(bench.Item(2)); // level 1 is open, level 2 not yet
        Assert.Equal(-1, bench.Popup.m_currentNumber);

        bench.Click(bench.World.Find("Title")!.GetComponent<TextLabel>()!);
        bench.Session.Step();
        Assert.True(bench.Item(-1).IsFocus());
        // Collects every framed tile, not just the expected one, so a frame left behind on another
        // tile fails too.
        var framed = bench.Popup.m_itemList.Where(i => i.m_focusFrame!.Enabled).Select(i => i.Number);
        Assert.Equal(new[] { -1 }, framed);
    }

    [Fact]
    public void Dragging_over_the_buttons_scrolls_the_list_without_choosing_a_stage()
    {
        // With 40 cleared, stage 12 is open: a drag mistaken for a click would change the choice
        // from 1 to 12. A locked tile would prove nothing.
        using var bench = new LevelBench(a_clearId: 40, a_stageId: 1);
        bench.Open();
        var scroll = bench.Popup.m_scroll;
        float before = scroll.VerticalNormalizedPosition;
        var from = bench.ScreenPointOf(bench.Item(12));
        // Stage 1 opens the list at its top, position 1, so only a drag that moves further down,
        // towards 0, has room to show an effect.
        bench.Session.Drag(from, from + new Vector2(0, 90));
        Assert.True(scroll.VerticalNormalizedPosition < before, "the list did not move");
        Assert.Equal(1, bench.Popup.m_currentNumber);
    }

    private static Vector2 ScreenPoint(HeadlessSession s, SceneObject a_obj) => s.ScreenPointOf(a_obj);
}
