using Throwdown.Engine;

namespace Throwdown.Game.Tests.Shop;

/// <summary>The shop opened on a given save, driven by taps and keys as a player drives it.</summary>
internal sealed class ShopBench : IDisposable
{
    public ShopBench(int a_money = 0, int a_charaId = 0, int[]? a_released = null, TestableGame? a_game = null)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(SaveData.GameMoneyKey, a_money);
        store.SetInt(SaveData.CharaIdKey, a_charaId);
        foreach (var id in a_released ?? Array.Empty<int>()) store.SetInt(SaveData.CharaReleaseKey(id), 1);
        Session = new HeadlessSession(a_game ?? new TestableGame(SceneNames.Shop), store: store);
        WaitForShop();
    }

    public HeadlessSession Session { get; }
    public World World => Session.World;
    public ShopScene Scene => ShopScene.Instance!;

    /// <summary>Steps until the shop has finished setting up and the fade has uncovered it.</summary>
    public void WaitForShop()
    {
        Session.RunUntil(() => ShopScene.Instance is { IsSetup: true } && Fade.Instance.CurrentState == Fade.States.Disable, 300,
            "the shop to open");
        Session.Step();
    }

    public UIShopItem Item(int a_id) => Scene.Items.Single(i => i._SkinData.m_id == a_id);

    /// <summary>Taps a skin's entry, scrolling the list first if it is out of view, as a player would.</summary>
    public void TapItem(int a_id)
    {
        World.Ui.FocusByKeyboard(Item(a_id).m_button!);
        Session.Step();
        Session.Click(Session.ScreenPointOf(Item(a_id).SceneObject));
    }

    public void Tap(string a_name) => Session.ClickWidget(a_name);

    public bool Shown(string a_name) => World.Find(a_name) != null;

    public Button BuyButton => Scene.m_buyButton!;

    public void Dispose() => Session.Dispose();
}
