/*
 * Tests looking at, buying and equipping skins in the shop, through taps on a ShopBench that opens
 * the scene on a prepared save. The checks compare the saved state (money, released skins,
 * equipped skin) with what the shop shows for it, such as check marks, lock signs, tags and the
 * price. Tapping an entry selects it, and equips it as well if it is already released; one for
 * sale is equipped once it has been paid for.
 */
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Shop;

public class ShopBuyTests
{
    private const int Mika = 3;

    /// <summary>The shop opened again with exactly this much money to spend.</summary>
    private static void Reopen(ShopBench b, int a_money)
    {
        // The money is set before loading, so the new scene starts from it. The step has to come
        // before the wait, which could otherwise be satisfied at once by the old shop, still set
        // up and uncovered.
        SaveData.GameMoney = a_money;
        b.World.Scenes.Load(SceneNames.Shop);
        b.Session.Step();
        b.WaitForShop();
    }

    [Fact]
    public void The_shop_opens_on_the_equipped_free_skin_checked_focused_and_showing_its_fighter()
    {
        using var b = new ShopBench(a_charaId: 1);
        var item = b.Item(1);
        // The check mark stands for the equipped skin and the focus for the selected one; on
        // opening both are on the same entry.
        Assert.True(item.m_checkMark!.SceneObject.ActiveSelf);
        Assert.True(item.m_focusBase!.SceneObject.ActiveSelf);
        Assert.False(item.m_lockIcon!.SceneObject.ActiveSelf);
        Assert.False(b.Item(0).m_checkMark!.SceneObject.ActiveSelf);
        Assert.False(b.Shown("BuyGroup"));
        Assert.True(b.Shown("EquippedTag"));
        Assert.StartsWith("PlayerChara_1", b.Scene.DisplayChara!.Name);
        Assert.Equal(1f, b.Scene.m_scrollRect!.VerticalNormalizedPosition); // the top row
        // Every enabled skin is listed, in list order, each with its portrait.
        Assert.Equal(Global.Param.SkinData.m_skinDataList.Where(s => s.m_enabled).Select(s => s.m_id), b.Scene.Items.Select(i => i._SkinData.m_id));
        // Portraits are checked for the whole list and not just for the skin on show.
        Assert.All(b.Scene.Items, i => Assert.NotNull(i.m_charaImage!.Sprite));
        Assert.Empty(b.Session.Errors);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void A_skin_is_bought_with_exactly_its_price_and_not_with_one_coin_less(int a_extra, bool a_bought)
    {
        // The shop is first opened without money to read the price from the game's data, then
        // reopened with the amount the case needs. The test therefore holds when the price
        // changes.
        using var b = new ShopBench();
        int price = Global.GetSkin(Mika)!.m_gameMoneyPrice;
        Reopen(b, price + a_extra);
        b.TapItem(Mika);
        Assert.Equal(Mika, b.Scene.SelectedSkinData!.m_id);
        Assert.Equal(0, SaveData.CharaId); // looking does not equip
        Assert.True(b.Shown("BuyGroup"));
        Assert.Equal(price.ToString(), b.Scene.m_priceText!.Text);
        Assert.Equal(a_bought ? b.Scene.m_priceTextEnableColor : b.Scene.m_priceTextDisableColor, b.Scene.m_priceText.Color);
        Assert.True(b.BuyButton.Interactable); // pressable either way: too few coins is answered, not ignored
        Assert.Equal(a_bought ? ShopScene.BuyColor : ShopScene.BuyColorCannotPay, b.BuyButton.TargetGraphic!.Color);
        // The lock base marks a skin that is for sale but too dear, so it disappears once the
        // money suffices.
        Assert.Equal(!a_bought, b.Item(Mika).m_lockBase!.SceneObject.ActiveSelf);
        Assert.StartsWith("PlayerChara_3", b.Scene.DisplayChara!.Name);

        b.Tap("BuyButton");
        if (!a_bought)
        {
            // The refused purchase must leave everything as it was: the full price - 1 coins, no
            // release and skin 0 still equipped.
            Assert.Equal(price - 1, SaveData.GameMoney);
            Assert.False(SaveData.IsCharaRelease(Mika));
            Assert.Equal(0, SaveData.CharaId);
            return;
        }
        Assert.Equal(0, SaveData.GameMoney);
        Assert.True(SaveData.IsCharaRelease(Mika));
        // Buying also equips, without a second tap on the entry.
        Assert.Equal(Mika, SaveData.CharaId);
        Assert.False(b.Shown("BuyGroup"));
        Assert.True(b.Item(Mika).m_checkMark!.SceneObject.ActiveSelf);
        Assert.False(b.Item(0).m_checkMark!.SceneObject.ActiveSelf);
        // The money display counts down to what is left.
        var money = b.Scene.m_uiGameMoney!;
        // The saved money is already 0 here, while the display still starts from the old amount
        // and needs frames to catch up.
        Assert.Equal(price, money.m_currentMoney);
        b.Session.RunUntil(() => money.m_currentMoney == 0, 300, "the money to count down");
        Assert.Equal("0", money.m_moneyText!.Text);
        Assert.Empty(b.Session.Errors);
    }

    [Fact]
    public void A_locked_skin_shows_no_buy_button_and_cannot_be_paid_for_however_much_money_there_is()
    {
        const int shadow = 8;
        using var b = new ShopBench(a_money: 1_000_000);
        // Confirms the assumption about the game data first, so a changed release method fails
        // here and not in a confusing place below.
        Assert.Equal(SkinData.ReleaseMethod.Locked, Global.GetSkin(shadow)!.m_releaseMethod);
        b.TapItem(shadow);
        Assert.Equal(shadow, b.Scene.SelectedSkinData!.m_id);
        Assert.False(b.Shown("BuyGroup"));
        Assert.False(b.Shown("BuyButton"));
        Assert.True(b.Shown("NotForSaleTag"));
        Assert.True(b.Item(shadow).m_lockIcon!.SceneObject.ActiveSelf);
        // It is locked for good and not just too dear, so it carries the icon without the lock
        // base.
        Assert.False(b.Item(shadow).m_lockBase!.SceneObject.ActiveSelf);

        // Neither the keyboard's main button nor a direct call takes the money.
        b.Session.PressKey(Key.Enter);
        // Skips the hidden button, so the refusal has to come from the handler itself.
        b.Scene.OnButtonBuy();
        Assert.Equal(1_000_000, SaveData.GameMoney);
        Assert.False(SaveData.IsCharaRelease(shadow));
        Assert.Equal(0, SaveData.CharaId);
    }

    [Fact]
    public void Selecting_a_released_skin_equips_it_and_a_bought_one_shows_as_owned_on_the_next_visit()
    {
        // The release is written to the save before the shop opens, which stands for a purchase
        // made on an earlier visit.
        using var b = new ShopBench(a_released: new[] { 2 });
        b.TapItem(2);
        // For a released skin the tap alone is enough; no buying step follows.
        Assert.Equal(2, SaveData.CharaId);
        Assert.True(b.Item(2).m_checkMark!.SceneObject.ActiveSelf);
        Assert.True(b.Shown("EquippedTag"));
        Assert.False(b.Shown("BuyGroup"));
    }
}
