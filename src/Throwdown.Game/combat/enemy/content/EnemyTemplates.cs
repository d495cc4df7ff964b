using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The enemy templates "Enemy/&lt;Kind&gt;": the kind's looks, a body that flies and lands, a touch volume, the
/// thrown body's attack volume, attack parts by event name, pick-up weapons for the Clubber and the Drunkard,
/// and the programs of the kind. The boss is tagged, tougher and has its final-attack object.
/// </summary>
public static class EnemyTemplates
{
    public const string PathPrefix = "Enemy/";
    public const string HandBoneName = "j_KOBS_HAND_R";

    /// <summary>The events the kinds' clips switch attack parts with.</summary>
    public static readonly string[] AttackEventNames = { "Attack", "Attack2", "Counter" };

    /// <summary>About as high as a carried weapon's lowest point rises while its owner stands and swings it.</summary>
    public const float HeldWeaponHeight = 1.1f;

    public const int LifeNormal = 100;
    public const int LifeHeavy = 150;
    public const int LifeBoss = 400;

    public static string PathOf(EnemyKind a_kind) => PathPrefix + a_kind;

    public static void Register(World a_world)
    {
        foreach (var kind in Enum.GetValues<EnemyKind>())
        {
            var k = kind;
            a_world.Resources.Register(PathOf(k), w => Build(w, k));
        }
        foreach (var boss in BossRoster.All)
        {
            var b = boss;
            a_world.Resources.Register(b.TemplatePath, w => Build(w, EnemyKind.Boss, b));
        }
    }

    /// <summary>
    /// A kind's template; with <paramref name="a_boss"/>, that boss in its own look, life, programs and move.
    /// The kind's own "Enemy/Boss" is the first boss, for the benches.
    /// </summary>
    public static SceneObject Build(World a_world, EnemyKind a_kind, BossData? a_boss = null)
    {
        var root = a_world.CreateTemplate(a_boss != null ? a_boss.TemplatePath : PathOf(a_kind));
        // The kind's own template keeps the kind's life (the benches' tough boss); a boss of the roster has its own.
        int bossLife = a_boss?.Life ?? LifeBoss;
        if (a_kind == EnemyKind.Boss) a_boss ??= BossRoster.All[0];
        else a_boss = null;
        root.Layer = a_world.Layers.NameToLayer(GameLayers.Enemy);
        if (a_kind == EnemyKind.Boss) root.Tag = Tags.Boss;

        if (a_boss != null) EnemyLooks.Dress(a_world, root, a_boss);
        else EnemyLooks.Dress(a_world, root, a_kind);
        var body = root.Transform.Find("Body");
        var animator = root.GetComponentInChildren<Animator>(true);
        if (animator != null && animator.SceneObject != root) animator.SceneObject.AddComponent<EnemyAnimEventRelay>();

        var rigidbody = root.AddComponent<RigidBody>();
        rigidbody.FreezeRotation = true;
        rigidbody.UseGravity = false;
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = new Vector3(0.6f, 1.5f, 0.6f);
        collider.Center = new Vector3(0f, 0.75f, 0f);
        collider.Friction = 0.2f;

        AddTouchVolume(a_world, root);
        var thrown = AddThrownAttack(a_world, root);
        var attackParent = body ?? root.Transform;
        var streaks = new List<Transform>();
        foreach (var eventName in AttackEventNames) streaks.Add(AddAttackPart(a_world, attackParent, eventName, a_kind));

        var hand = root.Transform.FindRecursively(HandBoneName) ?? attackParent;
        // The streaks are set beside the strike volumes, at the fist's reach; the hand takes them up when the enemy
        // starts, so they come off the swinging fist or club rather than a fixed spot in front of the body.
        if (hand != attackParent) hand.SceneObject.AddComponent<MoveParent>().m_children = streaks.ToArray();
        if (a_kind == EnemyKind.Clubber) AddWeapon(a_world, hand, "Weapon_Club", WeaponArt.ClubLength, WeaponArt.Club);
        if (a_kind == EnemyKind.Drunkard) AddWeapon(a_world, hand, "Weapon_Bottle", WeaponArt.BottleLength, WeaponArt.Bottle);

        var enemy = root.AddComponent<Enemy>();
        enemy.m_kind = a_kind;
        enemy.m_lifeMax = a_kind switch
        {
            EnemyKind.Boss => bossLife,
            EnemyKind.Brawler or EnemyKind.Bouncer => LifeHeavy,
            _ => LifeNormal,
        };
        enemy.m_boneRoot = body;
        enemy.m_thrownAttackCollider = thrown;
        if (a_kind == EnemyKind.Boss)
        {
            // The boss drops in from above the view and lands with a stomp.
            enemy.m_appearType = Enemy.AppearType.Fall;
            enemy.m_isStompEntrance = true;
            enemy.m_isEnableFinalAttack = true;
            enemy.m_finalAttackObject = WeaponArt.FinalAttackObject(a_world, root.Transform);
            var identity = root.AddComponent<BossIdentity>();
            identity.m_bossName = a_boss!.Name;
            identity.m_nameKey = a_boss.NameKey;
            identity.m_shortNameKey = a_boss.ShortNameKey;
        }
        enemy.m_idlePhaseData = MinimalIdleProgram();
        if (a_boss != null) EnemyPrograms.Apply(enemy, a_boss);
        else EnemyPrograms.Apply(enemy, a_kind);
        root.AddComponent<AIController>();
        return root;
    }

    /// <summary>Stands facing the fighter, breathing: what a kind does before its own program is authored.</summary>
    public static StateProgram.PhaseData[] MinimalIdleProgram() => new[]
    {
        new StateProgram.PhaseData { m_duringTime = 2f, m_duringRandomTime = 1f, m_animTriggerName = "Idle", m_isDirectTarget = true },
    };

    /// <summary>What the pointer's ray finds: a little larger than the body, so a quick tap still lands.</summary>
    private static void AddTouchVolume(World a_world, SceneObject a_root)
    {
        var touch = a_world.CreateObject("Touch", a_root.Transform);
        touch.Layer = a_world.Layers.NameToLayer(GameLayers.EnemyTouch);
        var box = touch.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.9f, 1.7f, 0.9f);
        box.Center = new Vector3(0f, 0.85f, 0f);
        box.IsTrigger = true;
    }

    /// <summary>The thrown body strikes with this; off (component and collider) until the enemy is thrown.</summary>
    private static AttackCollider AddThrownAttack(World a_world, SceneObject a_root)
    {
        var obj = a_world.CreateObject("ThrownAttack", a_root.Transform);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.9f, 1.3f, 0.9f);
        box.Center = new Vector3(0f, 0.7f, 0f);
        box.IsTrigger = true;
        box.Enabled = false;
        var attack = obj.AddComponent<AttackCollider>();
        attack.Enabled = false;
        return attack;
    }

    private static readonly Color FistTint = new(1f, 1f, 1f, 0.85f);
    /// <summary>Splinters and dust off a club or a bottle.</summary>
    private static readonly Color SwingTint = new(0.95f, 0.8f, 0.55f, 0.9f);

    /// <summary>
    /// A strike volume in front of the body at fist height, switched by the clips' events: it strikes the
    /// fighter, and with the kind's reaction any other enemy it catches.
    /// </summary>
    /// <returns>The part's streak emitter.</returns>
    private static Transform AddAttackPart(World a_world, Transform a_parent, string a_eventName, EnemyKind a_kind)
    {
        var obj = a_world.CreateObject("Attack_" + a_eventName, a_parent);
        // Its origin at the front of the body, the volume reaching out from there: a comrade caught in it is
        // sent on away from the attacker.
        obj.Transform.LocalPosition = new Vector3(0.15f, 1.0f, 0f);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.6f, 0.6f, 0.8f);
        box.Center = new Vector3(0.4f, 0f, 0f);
        box.IsTrigger = true;
        var weapon = obj.AddComponent<EnemyWeapon>();
        weapon.m_eventName = a_eventName;
        weapon.m_collider = box;
        bool armed = a_kind is EnemyKind.Clubber or EnemyKind.Drunkard;
        weapon.m_seName = armed ? "SWING" : "PUNCH";
        weapon.m_ps = PartEmitters.SwingStreaks(a_world, a_parent, obj.Transform.LocalPosition + box.Center, armed ? SwingTint : FistTint);
        obj.AddComponent<EnemyAttackCollider>();
        // The same swing knocks over a comrade standing in it, and only while it strikes.
        HitReactions.Name(obj.AddComponent<AttackCollider>(), HitReactions.OfBlow(a_kind, a_eventName),
            HitReactions.BlowStrikeFrom, HitReactions.BlowStrikeTo);
        return weapon.m_ps.Transform;
    }

    /// <summary>A pick-up item in the hand: its own kinematic body and collider on "Weapon", and a shadow.</summary>
    private static void AddWeapon(World a_world, Transform a_hand, string a_name, float a_length, Func<World, Transform, SceneObject> a_art)
    {
        var obj = a_world.CreateObject(a_name, a_hand);
        obj.Layer = a_world.Layers.NameToLayer(GameLayers.Weapon);
        a_art(a_world, obj.Transform);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.12f, a_length, 0.12f);
        box.Center = new Vector3(0f, a_length * 0.5f, 0f);
        var body = obj.AddComponent<RigidBody>();
        body.IsKinematic = true;
        CombatPhysics.MakeWeapon(box, body);
        var weapon = obj.AddComponent<Weapon>();
        weapon.m_detachHeight = 0.3f;

        // Its own shadow, lying on the floor under wherever the weapon is, held or dropped.
        var shadow = a_world.CreateObject(a_name + "_Marukage", obj.Transform);
        shadow.Transform.LocalScale = new Vector3(1.2f, 0.25f, 1f);
        shadow.AddComponent<SpriteRenderer>().Sprite = MarukageArt.Disc();
        var marukage = shadow.AddComponent<Marukage>();
        marukage.m_effectiveRenderer = obj.GetComponentsInChildren<SpriteRenderer>(true).Where(r => r.SceneObject != shadow).ToArray();
        // Carried at hand height, it fades only as its owner is thrown up with it.
        marukage.m_fadeFrom = HeldWeaponHeight;
        marukage.m_fadeHeight = EnemyDressing.ShadowFadeHeight;
        weapon.m_marukage = shadow;
    }
}
