using Throwdown.Engine;

namespace Throwdown.Game.Tests.Journey;

/// <summary>The whole game from the boot scene, with a save the test chooses, played with taps and keys.</summary>
internal sealed class Journey : IDisposable
{
    public Journey(int a_money = 0, int a_stageId = 1, int a_charaId = 0)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(SaveData.GameMoneyKey, a_money);
        store.SetInt(SaveData.StageIdKey, a_stageId);
        store.SetInt(SaveData.StageClearIdKey, a_stageId - 1);
        store.SetInt(SaveData.CharaIdKey, a_charaId);
        Session = new HeadlessSession(new ThrowdownGame(), store: store);
        // Trials are remembered across scene loads: a journey starts outside one.
        InGameScene.SetEnableTestBattle(false, 0);
        WaitForReady();
    }

    public HeadlessSession Session { get; }
    public World World => Session.World;
    public string Scene => World.Scenes.CurrentScene;

    public void WaitForReady() =>
        Session.RunUntil(() => InGameScene.IsReady && Fade.Instance.CurrentState == Fade.States.Disable && World.Find("StartButton") != null,
            600, "the ready screen");

    public void WaitForScene(string a_scene, Func<bool>? a_ready = null) =>
        Session.RunUntil(() => Scene == a_scene && Fade.Instance.CurrentState == Fade.States.Disable && (a_ready == null || a_ready()),
            600, "the scene " + a_scene);

    public void WaitForShop() => WaitForScene(SceneNames.Shop, () => ShopScene.Instance is { IsSetup: true });

    /// <summary>Taps a shown widget once any opening clip has settled.</summary>
    public void Tap(string a_name)
    {
        Session.StepSeconds(0.4f);
        Session.ClickWidget(a_name);
    }

    public void Dispose() => Session.Dispose();
}
