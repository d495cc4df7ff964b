using System.Numerics;
using Throwdown.Engine;
using Throwdown.Game.Tests.Combat;

namespace Throwdown.Game.Tests.Fighter;

/// <summary>
/// The battle camera over a floor, the real fighter template, and enemies reduced to what the fighter asks of
/// them, each with a touch volume on "EnemyTouch" over its body.
/// </summary>
internal static class FighterArena
{
    public const string Arena = "FighterArena";

    /// <summary>A battle's rules for the fighter, set by the test: the tutorial's gates and the clear.</summary>
    internal sealed class RulesScene : Scene, IPlayerBattleScene
    {
        public bool m_isClear;
        public IEnemyForPlayer? m_onlyGrab;
        public Player.ArtsDirect? m_onlyArts;

        public bool IsClear => m_isClear;
        public bool IsEnableGrab(IEnemyForPlayer a_enemy) => m_onlyGrab == null || m_onlyGrab == a_enemy;
        public bool IsEnableArts(Player.ArtsDirect a_direct) => m_onlyArts == null || m_onlyArts == a_direct;
    }

    public static RulesScene Rules => (RulesScene)Scene.Instance;

    public static HeadlessSession Start(bool a_withRules = false)
    {
        var s = GameSessions.Start(new TestableGame(Arena).Scene(Arena, w => Build(w, a_withRules)));
        s.Step(); // the services come up and the fighter starts
        return s;
    }

    private static void Build(World world, bool a_withRules)
    {
        var controller = world.CreateObject("Controller");
        if (a_withRules) controller.AddComponent<RulesScene>();
        else controller.AddComponent<CombatArena.ArenaScene>();
        CombatArena.BuildStage(world);

        var template = world.Resources.Load<SceneObject>(FighterTemplates.PathPrefix + 0)!;
        world.Instantiate(template, Vector3.Zero, Quaternion.Identity);
    }

    public static Player Fighter(HeadlessSession s) => s.World.FindObjectOfType<Player>()!;

    /// <summary>An enemy standing at <paramref name="x"/>, facing left when <paramref name="reversed"/>.</summary>
    public static FakeEnemy Enemy(HeadlessSession s, float x, bool reversed, float z = 0f)
    {
        var world = s.World;
        var root = world.CreateObject("Enemy");
        root.Layer = world.Layers.NameToLayer(GameLayers.Enemy);
        root.Transform.Position = new Vector3(x, 0f, z);
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.6f, 1.5f, 0.6f);
        box.Center = new Vector3(0f, 0.75f, 0f);
        var body = root.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var enemy = root.AddComponent<FakeEnemy>();
        enemy.SetLRReverse(reversed);

        var touch = world.CreateObject("Touch", root.Transform);
        touch.Layer = world.Layers.NameToLayer(GameLayers.EnemyTouch);
        var volume = touch.AddComponent<BoxCollider>();
        volume.Size = new Vector3(0.8f, 1.6f, 0.8f);
        volume.Center = new Vector3(0f, 0.8f, 0f);
        volume.IsTrigger = true;
        s.Step();
        return enemy;
    }

    /// <summary>Where a point of the world shows on the screen, in pointer pixels.</summary>
    public static Vector2 ScreenOf(Vector3 a_world)
    {
        var p = Camera.Main!.WorldToScreenPoint(a_world);
        return new Vector2(p.X, p.Y);
    }

    public static Vector2 ScreenOf(CharaBase a_chara) => ScreenOf(a_chara.Transform.Position + new Vector3(0f, 0.8f, 0f));

    /// <summary>High on the screen, over nothing that can be touched.</summary>
    public static readonly Vector2 Empty = new(375f, 1250f);

    /// <summary>Clicks the enemy and waits until the fighter holds it.</summary>
    public static void GrabByClick(HeadlessSession s, FakeEnemy a_enemy)
    {
        var fighter = Fighter(s);
        s.Click(ScreenOf(a_enemy));
        s.RunUntil(() => fighter.State == Player.States.GrabLoop, 300, "the fighter holds the enemy");
    }
}

/// <summary>
/// An enemy that does what the fighter relies on and remembers what it was told: it waits while approached,
/// stays grabbed until released or thrown, and keeps the art it was thrown with.
/// </summary>
internal sealed class FakeEnemy : CharaBase, IEnemyForPlayer
{
    public bool m_isEnableGrabbed = true;
    public CounterType m_counterType = CounterType.Disable;
    public int FightingCount;
    public int CounterAttackCount;
    public int GrabbedCount;
    public int GrabbedCancelCount;
    public Player.Arts? Thrown;

    public CharaBase Chara => this;
    public bool HasArts => Thrown != null;
    public ArtsData.ArtsDataItem? ArtsReaction => Thrown?.m_reactionDataItem;
    public bool IsBlown => false;
    public bool IsDamageRise => false;
    public float PendingVelocityY { get; set; }
    public Vector3 BlowSpeed { get; set; }
    public float BlowGravScale { get; set; } = 1f;
    public void Damage(AttackCollider.HitInfo a_hitInfo) { }

    public bool IsEnableGrabbed() => m_isEnableGrabbed;
    public void OnFighting(Player a_player) => FightingCount++;
    public CounterType CurrentCounterType => m_counterType;
    public void CounterAttack() => CounterAttackCount++;

    public void OnGrabbed(Player a_player)
    {
        GrabbedCount++;
        IsGrabbedIn = true;
    }

    public bool IsGrabbedIn { get; set; }

    public void OnGrabbedCancel()
    {
        GrabbedCancelCount++;
        IsGrabbedIn = false;
    }

    public void ThrownIn(Player.Arts a_arts)
    {
        Thrown = a_arts;
        IsGrabbedIn = false;
        IsDetachForThrownIn = false;
    }

    public bool IsDetachForThrownIn { get; set; }
}
