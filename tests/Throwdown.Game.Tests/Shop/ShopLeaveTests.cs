using Throwdown.Engine;

namespace Throwdown.Game.Tests.Shop;

public class ShopLeaveTests
{
    [Fact]
    public void The_trial_button_starts_a_trial_of_the_selected_skin_even_one_not_owned_and_back_ends_trial_mode()
    {
        using var b = new ShopBench();
        b.TapItem(5);
        b.Tap("TestBattleButton");
        Assert.True(InGameScene.IsTestBattle);
        Assert.Equal(5, InGameScene.TestBattleCharaId);
        Assert.Equal(0, SaveData.CharaId); // trying is not equipping
        b.Session.RunUntil(() => b.World.Scenes.CurrentScene == SceneNames.InGame, 120, "the battle to load");

        // Back in the shop after the trial: the tried skin is selected, still locked, and nothing was equipped.
        b.World.Scenes.Load(SceneNames.Shop);
        b.Session.Step();
        b.WaitForShop();
        Assert.Equal(5, b.Scene.SelectedSkinData!.m_id);
        Assert.True(b.Item(5).m_lockIcon!.SceneObject.ActiveSelf);
        Assert.Equal(0, SaveData.CharaId);

        b.Tap("BackButton");
        Assert.False(InGameScene.IsTestBattle);
        b.Session.RunUntil(() => b.World.Scenes.CurrentScene == SceneNames.InGame, 120, "the battle to load");
    }

    [Fact]
    public void Escape_in_the_shop_goes_back_to_the_battle_and_a_second_press_while_fading_changes_nothing()
    {
        using var b = new ShopBench();
        b.Session.PressKey(Key.Escape);
        Assert.True(b.Scene.IsLeaving);
        b.Session.PressKey(Key.Escape);
        b.Session.RunUntil(() => b.World.Scenes.CurrentScene == SceneNames.InGame, 120, "the battle to load");
        Assert.Empty(b.Session.Errors);
    }

    [Fact]
    public void The_keyboard_walks_the_grid_and_Enter_selects_the_focused_skin_then_buys_it()
    {
        using var b = new ShopBench(a_money: 100_000);
        var s = b.Session;
        // The focus starts on the main button when there is one; with the equipped skin selected there is not.
        s.PressKey(Key.Down);
        Assert.NotNull(s.World.Ui.Selected);
        b.World.Ui.FocusByKeyboard(b.Item(0).m_button!);
        s.PressKey(Key.Right);
        s.PressKey(Key.Right);
        Assert.Same(b.Item(2).SceneObject, s.World.Ui.Selected);
        s.PressKey(Key.Enter);
        Assert.Equal(2, b.Scene.SelectedSkinData!.m_id);
        s.PressKey(Key.Down);
        Assert.Same(b.Item(5).SceneObject, s.World.Ui.Selected);

        // A pointer tap hides the ring; Enter then presses the main button: buy.
        b.TapItem(2);
        s.Click(s.ScreenPointOf(b.Item(2).SceneObject));
        s.PressKey(Key.Enter);
        Assert.True(SaveData.IsCharaRelease(2));
        Assert.Equal(2, SaveData.CharaId);
    }
}
