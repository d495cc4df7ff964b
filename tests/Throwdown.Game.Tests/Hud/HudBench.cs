using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Hud;

/// <summary>
/// The widgets as the battle uses them: a money display, a boss with life, its gauge, and a name plate cloned
/// from "NamePlate" on the boss's head bone, under the battle camera.
/// </summary>
internal static class HudBench
{
    public const string Name = "HudBench";
    public const string HeadBone = "j_KOBS_HEAD_FACE";
    public const int BossLife = 100;

    internal sealed class BenchScene : Scene { }

    public static HeadlessSession Start(int a_money = 0)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(SaveData.GameMoneyKey, a_money);
        var s = new HeadlessSession(new TestableGame(Name).Scene(Name, Build), store: store);
        s.Step(2); // the controller brings the services up, the widgets start
        return s;
    }

    private static void Build(World world)
    {
        world.CreateObject("Controller").AddComponent<BenchScene>();
        var cam = world.CreateObject("Main Camera");
        cam.Tag = Tags.MainCamera;
        cam.AddComponent<Camera>().FieldOfView = BattleCamera.CameraFieldOfView;
        cam.Transform.Position = BattleCamera.CameraPosition;
        cam.Transform.LookAt(BattleCamera.CameraTarget);

        var canvas = UiFactory.Canvas(world, "Hud", 10);
        HudWidgets.GameMoney(world, canvas.Transform);
        var source1 = UiFactory.Label(world, canvas.Transform, "BonusMessage", "", 20f, Color.White);
        var source2 = UiFactory.Label(world, canvas.Transform, "BonusAmount", "", 20f, Color.White);
        HudWidgets.GetBonus(world, canvas.Transform, source1, source2);

        var boss = world.CreateObject("Boss");
        boss.Tag = "Boss";
        var head = world.CreateObject(HeadBone, boss.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 1.4f, 0f);
        boss.AddComponent<CharaBase>().m_lifeMax = BossLife;

        var gauge = HudWidgets.LifeGauge(world, canvas.Transform);
        gauge.SetChara(boss.GetComponent<CharaBase>());

        var template = world.Resources.Load<SceneObject>(ResourcePaths.NamePlate)!;
        var plate = world.Instantiate(template).GetComponent<NamePlate>()!;
        plate.Attach(head.Transform);
        plate.SetType(NamePlate.Type.Boss);
    }

    public static UIGameMoney Money(this HeadlessSession s) => s.World.FindObjectOfType<UIGameMoney>()!;
    public static UIEnemyLifeGauge Gauge(this HeadlessSession s) => s.World.FindObjectOfType<UIEnemyLifeGauge>()!;
    public static CharaBase Boss(this HeadlessSession s) => s.World.FindObjectOfType<CharaBase>()!;
    public static NamePlate Plate(this HeadlessSession s) => s.World.FindObjectOfType<NamePlate>()!;
    public static InGameUIGetBonus Bonus(this HeadlessSession s) => s.World.FindObjectOfType<InGameUIGetBonus>()!;
    public static Transform Head(this HeadlessSession s) => s.Boss().Transform.Find(HeadBone)!;

    /// <summary>Where a world point is seen, in screen pixels.</summary>
    public static Vector2 OnScreen(this HeadlessSession s, Vector3 a_world)
    {
        var p = Camera.Main!.WorldToScreenPoint(a_world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Where the plate's marker was laid out this frame, in screen pixels.</summary>
    public static Vector2 PlateOnScreen(this HeadlessSession s) =>
        s.World.Ui.CanvasToScreen(s.Plate().m_screenRoot!.Rect.Center);
}
