using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The run's one trip away from the stages, once the money reaches the cheapest skin for sale: from the ready
/// screen to the shop, buy the first skin it can afford, play that skin's trial (the bot fights it; a trial it
/// cannot win in time it leaves by the back button), equip the fighter it came with again and go back;
/// then one bonus-mode bout, striking left and right, and back to the battle. Taps and keys only.
/// </summary>
public sealed class AutoplayErrands
{
    public const int WaitLimit = 1200;
    public const int TrialFrameLimit = 7200;

    private readonly AutoplayRun m_run;
    private readonly List<Key> m_keys = new();

    public AutoplayErrands(AutoplayRun a_run) => m_run = a_run;

    public bool IsDone { get; private set; }
    public int BoughtSkinId { get; private set; } = -1;
    public bool PlayedTrial { get; private set; }
    /// <summary>The trial was won; one the bot cannot win in time is left by the fight's back button.</summary>
    public bool WonTrial { get; private set; }
    public int SuikenKOCount { get; private set; } = -1;

    private World World => m_run.World;

    /// <summary>Whether the money now buys a skin not yet owned.</summary>
    public bool IsDue() => !IsDone && CheapestAffordable() != null;

    private static SkinData.SkinDataItem? CheapestAffordable()
    {
        foreach (var skin in Global.Param.SkinData.m_skinDataList)
            if (skin.m_enabled && skin.m_releaseMethod == SkinData.ReleaseMethod.BuyWithGameMoney && !skin.IsAvailable() &&
                skin.m_gameMoneyPrice <= SaveData.GameMoney) return skin;
        return null;
    }

    /// <summary>Runs the trip from the ready screen of the stored stage; back on that ready screen when it ends.</summary>
    public void Run()
    {
        IsDone = true;
        WaitForReady();
        Tap("ShopButton");
        WaitUntil(() => ShopScene.Instance is { IsSetup: true } && IsUncovered(), "the shop");
        int fighting = SaveData.CharaId;
        var skin = CheapestAffordable();
        if (skin != null && TapItem(skin.m_id))
        {
            Tap("BuyButton");
            if (SaveData.IsCharaRelease(skin.m_id)) BoughtSkinId = skin.m_id;
        }

        Tap("TestBattleButton");
        WaitUntil(() => InGameScene.IsCreated && InGameScene.IsTestBattle && InGameScene.Instance.IsSetup, "the trial");
        PlayedTrial = true;
        for (int i = 0; i < TrialFrameLimit && World.Scenes.CurrentScene != SceneNames.Shop; i++)
        {
            m_run.Step();
            if (InGameScene.IsCreated && InGameScene.IsClear) WonTrial = true;
        }
        if (World.Scenes.CurrentScene != SceneNames.Shop && InGameScene.IsCreated && InGameScene.IsInGame) Press(Key.Escape);
        WaitUntil(() => ShopScene.Instance is { IsSetup: true } && IsUncovered(), "the shop after the trial");
        // The stages go on with the fighter they were being cleared with: selecting it equips it again.
        TapItem(fighting);
        Tap("BackButton");
        WaitForReady();

        Tap("SuikenButton");
        WaitUntil(() => SuikenScene.IsReady && IsUncovered(), "the bonus mode");
        Press(Key.Space);
        for (int i = 0; i < 20000 && !SuikenScene.IsNext; i++) Press(i % 2 == 0 ? Key.Left : Key.Right);
        SuikenKOCount = SuikenScene.Instance?.KOCount ?? -1;
        Wait(40);
        Tap(SuikenDoor.BackButtonName);
        WaitForReady();
    }

    /// <summary>Taps a skin's entry in the shop; the list scrolls it into view, as the arrow keys would.</summary>
    private bool TapItem(int a_skinId)
    {
        var item = ShopScene.Instance!.Items.FirstOrDefault(i => i._SkinData.m_id == a_skinId);
        if (item?.m_button == null) return false;
        World.Ui.FocusByKeyboard(item.m_button);
        Step();
        Tap(item.SceneObject.Name, item.SceneObject);
        return true;
    }

    private bool IsUncovered() => Fade.Instance.CurrentState == Fade.States.Disable;

    private void WaitForReady() =>
        WaitUntil(() => InGameScene.IsCreated && InGameScene.IsReady && IsUncovered() && World.Find("StartButton") != null, "the ready screen");

    private void WaitUntil(Func<bool> a_condition, string a_what)
    {
        for (int i = 0; i < WaitLimit; i++)
        {
            if (a_condition()) return;
            Step();
        }
        throw new TimeoutException("autoplay: still waiting for " + a_what);
    }

    private void Wait(int a_frames)
    {
        for (int i = 0; i < a_frames; i++) Step();
    }

    /// <summary>A tap in the middle of a shown widget, after any opening clip has settled.</summary>
    private void Tap(string a_name, SceneObject? a_widget = null)
    {
        Wait(20);
        var widget = a_widget ?? World.Find(a_name) ?? throw new InvalidOperationException("autoplay: no widget " + a_name);
        var at = World.Ui.CanvasToScreen(widget.GetComponent<RectTransform>()!.Rect.Center);
        Step(true, at);
        Step(false, at);
    }

    private void Press(Key a_key)
    {
        m_keys.Add(a_key);
        Step();
        m_keys.Clear();
        Step();
    }

    private void Step(bool a_held = false, Vector2 a_at = default)
    {
        World.Input.BeginFrame(a_held, a_at, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(m_keys));
        m_run.Host.Step();
    }
}
