using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Battle;

/// <summary>
/// A player's session in the battle: boot from a save, wait for the ready screen, press the buttons, touch an
/// enemy where it stands on screen and swipe a throw from an empty part of the screen.
/// </summary>
internal static class BattleSession
{
    /// <summary>Above the fight, below the HUD's top bar: no enemy, no button.</summary>
    public static Vector2 Empty(HeadlessSession s) => new(s.World.ScreenWidth * 0.5f, s.World.ScreenHeight * 0.62f);

    /// <summary>The game from its boot scene on the given save (a fresh one when none), at the ready screen.</summary>
    public static HeadlessSession Boot(MemoryKeyValueStore? store = null, ulong seed = 1)
    {
        var s = new HeadlessSession(Game(), seed, store: store);
        WaitReady(s);
        return s;
    }

    /// <summary>The game, with stand-ins for the shop and the ending where this branch has none yet.</summary>
    public static TestableGame Game() => new TestableGame()
        .Also(w => StandIn(w, SceneNames.Shop))
        .Also(w => StandIn(w, SceneNames.Clear));

    private static void StandIn(World a_world, string a_name)
    {
        if (a_world.Scenes.Exists(a_name)) return;
        a_world.Scenes.Register(a_name, w => w.CreateObject(a_name + "StandIn").AddComponent<StandInScene>());
    }

    private sealed class StandInScene : Throwdown.Game.Scene
    {
        protected override void PostSetup() => Fade.In(0.1f);
    }

    /// <summary>A save that has cleared every stage before <paramref name="a_stageId"/> and stands on it.</summary>
    public static MemoryKeyValueStore SaveAt(int a_stageId, int? a_clearId = null, int a_money = 0)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(SaveData.StageIdKey, a_stageId);
        store.SetInt(SaveData.StageClearIdKey, a_clearId ?? a_stageId - 1);
        store.SetInt(SaveData.GameMoneyKey, a_money);
        return store;
    }

    /// <summary>
    /// Plays the fight with the bot's touches and swipes until the result screen shows and (unless
    /// <paramref name="a_untilPressable"/> is off) takes presses.
    /// </summary>
    public static void PlayToResult(HeadlessSession s, int maxFrames = 12000, ulong seed = 3, bool a_untilPressable = true)
    {
        var bot = new AutoplayBot(seed);
        for (int i = 0; i < maxFrames && !(InGameScene.IsClear && Ui.CurrentState == InGameUI.States.Clear && !Ui.IsOutPhase); i++)
        {
            var (held, position) = bot.NextPointer(s.World);
            if (held) s.PointerDown(position);
            else s.PointerUp();
        }
        if (a_untilPressable) WaitResult(s, 240);
    }

    public static InGameScene Scene => InGameScene.Instance;
    public static InGameUI Ui => InGameScene.Instance.InGameUI!;

    /// <summary>Frames until the battle is set up and its ready screen has played in.</summary>
    public static void WaitReady(HeadlessSession s, int maxFrames = 600)
    {
        s.RunUntil(() => InGameScene.IsReady && InGameScene.Instance.IsSetup && Fade.Instance.CurrentState == Fade.States.Disable &&
                         !Ui.IsOutPhase, maxFrames, "the ready screen");
        s.Step(20);
    }

    public static void PressStart(HeadlessSession s)
    {
        s.ClickWidget("StartButton");
        s.RunUntil(() => InGameScene.IsInGame && Ui.CurrentState == InGameUI.States.InGame, 120, "the fight");
    }

    /// <summary>Where a character's chest is on screen.</summary>
    public static Vector2 ScreenPointOf(HeadlessSession s, CharaBase a_chara)
    {
        var p = Camera.Main!.WorldToScreenPoint(a_chara.Transform.Position + new Vector3(0f, 0.8f, 0f));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Touches the enemy and waits until the fighter holds it.</summary>
    public static void Grab(HeadlessSession s, Enemy a_enemy, int maxFrames = 240)
    {
        var player = Scene.Player!;
        s.RunUntil(() => a_enemy.IsEnableGrabbed() && player.IsEnableGrab(), maxFrames, "the enemy can be grabbed");
        s.Click(ScreenPointOf(s, a_enemy));
        s.RunUntil(() => player.State == Player.States.GrabLoop, maxFrames, "the fighter holds " + a_enemy.Name);
    }

    /// <summary>A swipe the way the art needs, judged from the fighter's facing.</summary>
    public static void Throw(HeadlessSession s, Player.ArtsDirect a_direct)
    {
        var player = Scene.Player!;
        float facing = player.IsLRReverse() ? -1f : 1f;
        var swipe = a_direct switch
        {
            Player.ArtsDirect.Front => new Vector2(80f * facing, 0f),
            Player.ArtsDirect.Back => new Vector2(-80f * facing, 0f),
            Player.ArtsDirect.Up => new Vector2(0f, 80f),
            _ => new Vector2(0f, -80f),
        };
        var from = Empty(s);
        s.Drag(from, from + swipe);
    }

    /// <summary>Waits until the enemy lies down dead.</summary>
    public static void WaitDown(HeadlessSession s, Enemy a_enemy, int maxFrames = 600) =>
        s.RunUntil(() => Scene.DownEnemies.Contains(a_enemy), maxFrames, a_enemy.Name + " goes down");

    public static void WaitResult(HeadlessSession s, int maxFrames = 900) =>
        s.RunUntil(() => InGameScene.IsClear && Ui.CurrentState == InGameUI.States.Clear && !Ui.IsOutPhase && !Ui.IsResultPressHeld,
            maxFrames, "the result screen to take presses");

    /// <summary>The enemies of the wave being fought, still standing.</summary>
    public static List<Enemy> Standing() =>
        Scene.Enemies.Where(e => e.SceneObject.ActiveInHierarchy && !e.IsDead).ToList();
}
