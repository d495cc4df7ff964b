using Throwdown.Engine;

namespace Throwdown.Game.Tests.Journey;

public class ReadyScreenDoorTests
{
    [Fact]
    public void From_the_ready_screen_to_the_shop_buy_a_skin_try_it_come_back_and_fight_with_it()
    {
        using var j = new Journey(a_money: 1200);
        j.Tap("ShopButton");
        j.WaitForShop();

        // Mika costs exactly what the player has.
        var shop = ShopScene.Instance!;
        j.World.Ui.FocusByKeyboard(shop.Items.Single(i => i._SkinData.m_id == 3).m_button!);
        j.Session.PressKey(Key.Enter);
        Assert.Equal(3, shop.SelectedSkinData!.m_id);
        j.Tap("BuyButton");
        Assert.Equal(0, SaveData.GameMoney);
        Assert.Equal(3, SaveData.CharaId);

        // The trial runs at once on the skin's own stage with the skin; its back button returns to the shop.
        j.Tap("TestBattleButton");
        j.WaitForScene(SceneNames.InGame, () => InGameScene.IsInGame);
        Assert.True(InGameScene.IsTestBattle);
        Assert.StartsWith("PlayerChara_3", InGameScene.Instance.Player!.SceneObject.Name);
        Assert.StartsWith("STAGE_TEST_3", InGameScene.Instance.Stage!.SceneObject.Name);
        j.Session.StepSeconds(0.5f);
        j.Session.PressKey(Key.Escape); // pauses; the second Escape is the pause popup's LEAVE
        j.Session.PressKey(Key.Escape);
        j.WaitForShop();
        Assert.Equal(3, ShopScene.Instance!.SelectedSkinData!.m_id);

        j.Tap("BackButton");
        j.WaitForReady();
        Assert.False(InGameScene.IsTestBattle);
        Assert.StartsWith("PlayerChara_3", InGameScene.Instance.Player!.SceneObject.Name);
        Assert.Empty(j.Session.Errors);
    }

    [Fact]
    public void The_bonus_mode_opens_from_its_button_keeps_the_best_count_and_its_back_button_and_Escape_lead_back()
    {
        using var j = new Journey();
        j.Tap("SuikenButton");
        j.WaitForScene(SceneNames.SuikenScene, () => SuikenScene.IsReady);
        var best = j.World.FindObjectOfType<SuikenUI>()!.m_bestKOText[0]!;
        Assert.Equal("BEST 0 KO", best.Text);

        // A bout: start it, strike left and right until time is up.
        j.Session.PressKey(Key.Space);
        var scene = SuikenScene.Instance!;
        for (int i = 0; i < 4000 && !SuikenScene.IsNext; i++) j.Session.PressKey(i % 2 == 0 ? Key.Left : Key.Right);
        Assert.True(SuikenScene.IsNext);
        Assert.True(scene.KOCount > 0);
        Assert.Equal(scene.KOCount, SaveData.SuikenBestKO);
        Assert.True(scene.IsNewRecord);
        Assert.NotNull(j.World.Find("NewRecord"));

        j.Session.StepSeconds(0.6f);
        j.Session.ClickWidget(SuikenDoor.BackButtonName);
        j.WaitForReady();

        // Back again: the best shows on the title, and Escape there leads back too.
        j.Tap("SuikenButton");
        j.WaitForScene(SceneNames.SuikenScene, () => SuikenScene.IsReady);
        Assert.Equal("BEST " + SaveData.SuikenBestKO + " KO", j.World.FindObjectOfType<SuikenUI>()!.m_bestKOText[0]!.Text);
        j.Session.PressKey(Key.Escape);
        j.WaitForReady();
        Assert.Empty(j.Session.Errors);
    }

    [Fact]
    public void Escape_on_the_ready_screen_asks_before_quitting_no_keeps_playing_and_yes_quits()
    {
        using var j = new Journey();
        j.Session.PressKey(Key.Escape);
        Assert.NotNull(j.World.Find("QuitNo"));
        j.Session.PressKey(Key.Escape); // no is the safe answer
        Assert.Null(j.World.Find("QuitNo"));
        Assert.False(j.World.QuitRequested);

        j.Session.PressKey(Key.Escape);
        j.Tap("QuitYes");
        Assert.True(j.World.QuitRequested);
    }

    [Fact]
    public void Escape_in_a_fight_goes_back_to_the_ready_screen_and_Enter_there_starts_the_fight()
    {
        using var j = new Journey();
        j.Session.PressKey(Key.Enter);
        j.Session.RunUntil(() => InGameScene.IsInGame, 300, "the fight to start");
        j.Session.StepSeconds(0.5f);
        // A stray Escape only pauses; the second leaves.
        j.Session.PressKey(Key.Escape);
        j.Session.Step(30);
        Assert.True(InGameScene.IsInGame);
        Assert.True(InGameScene.Instance.IsPaused);
        j.Session.PressKey(Key.Escape);
        j.Session.RunUntil(() => !InGameScene.IsCreated || !InGameScene.IsInGame, 120, "the fight to be left");
        j.WaitForReady();
        Assert.Equal(1, SaveData.StageId);
    }

    /// <summary>
    /// A second ready-screen button pressed just after START (in the moment the screen takes to go) does nothing:
    /// no popup opens over the fight, and the fight is not left for the shop or the bonus mode.
    /// </summary>
    [Theory]
    [InlineData("LevelButton")]
    [InlineData("OptionButton")]
    [InlineData("InfoButton")]
    [InlineData("ShopButton")]
    [InlineData("SuikenButton")]
    public void A_button_pressed_just_after_start_does_nothing(string a_second)
    {
        using var j = new Journey();
        j.Tap("StartButton");
        j.Session.Step(6);
        if (j.World.Find(a_second) is { } second && second.ActiveInHierarchy) j.Session.ClickWidget(a_second);
        j.Session.StepSeconds(1f);

        Assert.Equal(SceneNames.InGame, j.Scene);
        Assert.Null(j.World.Scenes.PendingScene);
        Assert.True(InGameScene.IsInGame);
        var ui = InGameScene.Instance.InGameUI!;
        Assert.False(ui.m_popupLevelChange!.SceneObject.ActiveSelf);
        Assert.False(ui.m_popupOption!.ActiveSelf);
        Assert.False(ui.m_popupInfo!.SceneObject.ActiveSelf);
        Assert.Empty(j.Session.Errors);
    }

    /// <summary>The shop chosen, START pressed as the screen fades: the shop opens and no fight starts behind it.</summary>
    [Fact]
    public void Start_pressed_as_the_shop_fades_in_does_not_start_the_fight()
    {
        using var j = new Journey();
        j.Tap("ShopButton");
        j.Session.Step(2);
        j.Session.ClickWidget("StartButton");
        Assert.False(InGameScene.IsInGame);
        j.WaitForShop();
        Assert.Empty(j.Session.Errors);
    }
}
