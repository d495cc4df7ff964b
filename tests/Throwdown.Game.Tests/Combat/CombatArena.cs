using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Combat;

/// <summary>
/// A floor under the battle camera, its controller bringing the services up as every scene does, and
/// character templates small enough to read: a box body, a rigid body, and the combat parts under test.
/// </summary>
internal static class CombatArena
{
    public const string Arena = "CombatArena";

    internal sealed class ArenaScene : Scene, IDamageCountEffectScene
    {
        public bool m_isEnableDamageCountEffect;
        public bool IsEnableDamageCountEffect => m_isEnableDamageCountEffect;
    }

    public static HeadlessSession Start()
    {
        var s = GameSessions.Start(new TestableGame(Arena).Scene(Arena, Build));
        s.Step(); // the controller starts and the services come up
        Assert.True(EffectManager.IsCreated);
        return s;
    }

    public static ArenaScene Controller => (ArenaScene)Scene.Instance;

    private static void Build(World world)
    {
        world.CreateObject("Controller").AddComponent<ArenaScene>();
        BuildStage(world);
    }

    /// <summary>The battle camera over a wide solid floor on layer "Stage", its top at y = 0.</summary>
    public static void BuildStage(World world)
    {
        CameraRigs.Build(world, BattleCamera.CameraPosition, BattleCamera.CameraTarget,
            BattleCamera.CameraFieldOfView, Color.Black, fitToScreen: false);
        var floor = world.CreateObject("Floor");
        floor.Layer = world.Layers.NameToLayer(GameLayers.Stage);
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
    }

    /// <summary>A 0.6 × 1.5 × 0.6 body standing on its feet, held still by code unless it is told to fly.</summary>
    public static SceneObject CharaTemplate<T>(World world, string name, string layer) where T : CharaBase, new()
    {
        var template = world.CreateTemplate(name);
        template.Layer = world.Layers.NameToLayer(layer);
        var box = template.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.6f, 1.5f, 0.6f);
        box.Center = new Vector3(0f, 0.75f, 0f);
        var body = template.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        template.AddComponent<T>();
        return template;
    }

    public static T Spawn<T>(HeadlessSession s, SceneObject template, Vector3 at) where T : class =>
        s.World.Instantiate(template, at, Quaternion.Identity).GetComponent<T>()!;

    public static TestEnemy Enemy(HeadlessSession s, Vector3 at) =>
        Spawn<TestEnemy>(s, CharaTemplate<TestEnemy>(s.World, "Enemy", GameLayers.Enemy), at);

    /// <summary>A trigger box that strikes with an attack volume; a kinematic body so code can sweep it.</summary>
    public static T Volume<T>(HeadlessSession s, Vector3 at, float size = 0.4f, Transform? parent = null)
        where T : Component, new()
    {
        var obj = s.World.CreateObject(typeof(T).Name, parent);
        obj.Transform.Position = at;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(size);
        box.IsTrigger = true;
        obj.AddComponent<RigidBody>().IsKinematic = true;
        return obj.AddComponent<T>();
    }

    /// <summary>Frames until the world has taken <paramref name="steps"/> more physics steps.</summary>
    public static void StepPhysics(this HeadlessSession s, int steps)
    {
        double target = s.World.Clock.FixedTime + steps * s.World.Clock.FixedDeltaTime - 1e-6;
        while (s.World.Clock.FixedTime < target) s.Step();
    }
}

/// <summary>
/// An enemy reduced to what the volumes and ropes ask of it. It keeps every hit it hears and takes them by
/// the rule every target follows: a hit without reaction, or whose handle is in the log, is ignored.
/// While flying it carries its blow speed on each physics step, as a thrown enemy does.
/// </summary>
internal sealed class TestEnemy : CharaBase, IEnemyCombat
{
    public readonly List<AttackCollider.HitInfo> Heard = new();
    public readonly List<int> HeardHandles = new();
    public readonly List<AttackCollider.HitInfo> Taken = new();
    public bool Flying;

    public CharaBase Chara => this;
    public bool HasArts { get; set; }
    public ArtsData.ArtsDataItem? ArtsReaction { get; set; }
    public bool IsBlown { get; set; }
    public bool IsDamageRise { get; set; }
    public float PendingVelocityY { get; set; }
    public Vector3 BlowSpeed { get; set; }
    public float BlowGravScale { get; set; } = 1f;

    public void Damage(AttackCollider.HitInfo a_hitInfo)
    {
        Heard.Add(a_hitInfo);
        HeardHandles.Add(a_hitInfo.m_attackCollider.AttackHandle);
        if (a_hitInfo.m_reaction == null || m_attackHandleLog.Contains(a_hitInfo.m_attackCollider.AttackHandle)) return;
        AddAttackHandleLog(a_hitInfo.m_attackCollider.AttackHandle);
        Taken.Add(a_hitInfo);
    }

    /// <summary>Takes off at the given speed: dynamic, no engine gravity, the blow speed written each step.</summary>
    public void Fly(Vector3 a_speed)
    {
        Flying = true;
        m_rigidbody!.IsKinematic = false;
        BlowSpeed = a_speed;
        m_rigidbody.Velocity = a_speed;
    }

    protected override void OnPhysicsStep()
    {
        if (Flying) m_rigidbody!.Velocity = BlowSpeed;
    }
}

internal sealed class TestFighter : CharaBase, IPlayerCombat
{
    public readonly List<EnemyAttackCollider.HitInfo> Heard = new();

    public void Damage(EnemyAttackCollider.HitInfo a_hitInfo) => Heard.Add(a_hitInfo);
}
