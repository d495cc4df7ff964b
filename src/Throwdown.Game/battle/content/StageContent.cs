using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// Registers every stage of the stage files at "Stage/" + its name: a root with its <see cref="Stage"/>, a
/// solid floor, ropes where the stage has them, the fighter's start point, the background when it belongs
/// to the stage, and one root per wave holding the spawn points of its enemies.
/// </summary>
public static class StageContent
{
    public static readonly string[] Files =
    {
        "battle/content/stages/tutorials.json",
        "battle/content/stages/levels.json",
        "battle/content/stages/trials.json",
    };

    public const string EnemyPathPrefix = "Enemy/";
    public const string FallbackName = "STAGE_FALLBACK";

    public static string EnemyPath(EnemyKind a_kind) => EnemyPathPrefix + a_kind;

    /// <summary>The template a spawn clones: a boss's own, else its kind's (a boss naming none of the roster fights as the kind's).</summary>
    public static string EnemyPath(SpawnDefinition a_spawn) =>
        a_spawn.m_kind == EnemyKind.Boss && BossRoster.Find(a_spawn.m_boss) is { } boss ? boss.TemplatePath : EnemyPath(a_spawn.m_kind);

    /// <summary>
    /// Before a battle loads its stage: lets go of every other stage template, so a sitting through every stage
    /// keeps one in memory. Some stages carry their backdrop inside, and a template is remade in milliseconds.
    /// </summary>
    public static void KeepOnly(World a_world, string a_stagePath)
    {
        foreach (var path in a_world.Resources.Paths)
            if (path != a_stagePath && path.StartsWith(ResourcePaths.StagePrefix, StringComparison.Ordinal)) a_world.Resources.Unload(path);
    }

    /// <summary>The stage files as one world read them: each world its own records, so none sees another's.</summary>
    private sealed class Book
    {
        public readonly List<StageDefinition> All = ReadAll();
        public readonly Dictionary<string, StageDefinition> ByName = new(StringComparer.Ordinal);

        public Book()
        {
            // The first of a name is the one played.
            foreach (var d in All) ByName.TryAdd(d.m_name, d);
        }
    }

    private static Book BookOf(World? a_world) => a_world?.Resources.Cache.GetOrAdd<Book>() ?? new Book();

    private static List<StageDefinition> ReadAll()
    {
        var all = new List<StageDefinition>();
        foreach (var file in Files) all.AddRange(GlobalParamLoader.Parse<StageDefinitionList>(GlobalParamLoader.ReadEmbedded(file), file).m_stages);
        return all;
    }

    /// <summary>Every stage definition of the stage files: read once by the running world, afresh where none runs.</summary>
    public static List<StageDefinition> Definitions() => BookOf(World.Current).All;

    /// <summary>The definition of the stage named <paramref name="a_name"/> ("STAGE12"), or null.</summary>
    public static StageDefinition? Find(string a_name) => BookOf(World.Current).ByName.GetValueOrDefault(a_name);

    public static void Register(World a_world)
    {
        foreach (var definition in BookOf(a_world).All)
        {
            var d = definition;
            a_world.Resources.Register(StagePath(d.m_name), w => Build(w, d));
        }
    }

    public static string StagePath(string a_name) => ResourcePaths.StagePrefix + a_name;

    /// <summary>One wave of one thug in the ring: what the battle fights when a stage cannot be found.</summary>
    public static SceneObject FallbackTemplate(World a_world) => Build(a_world, new StageDefinition
    {
        m_name = FallbackName,
        m_backGroundType = Stage.BackGroundTypeDefine.LoadId,
        m_backGroundId = GameDefine.StageID.Ring,
        m_ropes = true,
        m_waves = { new WaveDefinition { m_enemies = { new SpawnDefinition { m_kind = EnemyKind.Thug, m_position = new Vector3(0.8f, 0f, 0f) } } } },
    });

    /// <summary>The template of a stage definition; bad parts are reported, mended or left out.</summary>
    public static SceneObject Build(World a_world, StageDefinition a_definition)
    {
        foreach (var problem in StageDataValidator.DefinitionProblems(a_definition, a_world)) a_world.Log.Error(problem);

        var root = a_world.CreateTemplate(a_definition.m_name);
        var stage = root.AddComponent<Stage>();
        root.AddComponent<StageBounds>();
        stage.m_backGroundType = a_definition.m_backGroundType;
        stage.m_backGroundId = a_definition.m_backGroundId;
        stage.m_isFixedCharaId = a_definition.m_isFixedCharaId;
        stage.m_fixedCharaId = a_definition.m_fixedCharaId;
        stage.m_isDisableContentsIcons = a_definition.m_isDisableContentsIcons;
        stage.m_isDisableTimeUI = a_definition.m_isDisableTimeUI;
        stage.m_tutorialType = a_definition.m_tutorialType;
        stage.m_helpMessageKey = a_definition.m_helpMessageKey;
        stage.m_tutorialDisplayTime = a_definition.m_tutorialDisplayTime;
        stage.m_cameraPosition = a_definition.m_cameraPosition;
        stage.m_enemyActiveTimeRate = a_definition.m_enemyActiveTimeRate > 0f ? a_definition.m_enemyActiveTimeRate : 1f;

        Floor(a_world, root.Transform);
        // Every stage keeps thrown enemies in view: ropes along the edge of the view turn a flying body back
        // (drawn in the ring and the dojo, unseen elsewhere).
        Sides(a_world, root.Transform, a_definition.m_ropes, PartEmitters.RopeFlecks(a_world, root.Transform));
        var start = a_world.CreateObject("StartPoint", root.Transform);
        start.Tag = Tags.StartPoint;
        start.Transform.LocalPosition = a_definition.m_startPoint;

        if (a_definition.m_backGroundType == Stage.BackGroundTypeDefine.Scene)
        {
            var background = BackdropContent.Builder(a_definition.m_backGroundId)(a_world);
            background.Transform.SetParent(root.Transform, keepWorld: false);
        }

        var roots = new List<SceneObject?>();
        for (int w = 0; w < a_definition.m_waves.Count; w++)
        {
            var wave = a_definition.m_waves[w];
            if (wave.m_enemies.Count == 0) continue; // reported above; an empty wave would never end
            var waveRoot = a_world.CreateObject("Wave" + w, root.Transform);
            if (wave.HasExtend && roots.Count > 0)
            {
                var extend = waveRoot.AddComponent<StageWaveExtend>();
                extend.m_tutorialType = wave.m_tutorialType;
                extend.m_helpMessageKey = wave.m_helpMessageKey;
            }
            bool hasTarget = false;
            for (int e = 0; e < wave.m_enemies.Count; e++)
            {
                var spawn = wave.m_enemies[e];
                var point = a_world.CreateObject(spawn.m_kind + "_" + w + "_" + e, waveRoot.Transform);
                point.Transform.LocalPosition = spawn.m_position;
                var marker = point.AddComponent<EnemySpawnPoint>();
                marker.m_templatePath = EnemyPath(spawn);
                // A delay that is no time (reported above) enters at once.
                marker.m_activateTime = spawn.m_activateTime > 0f && float.IsFinite(spawn.m_activateTime) ? spawn.m_activateTime : 0f;
                marker.m_appearType = spawn.m_appearType;
                marker.m_appearTime = spawn.m_appearTime > 0f && float.IsFinite(spawn.m_appearTime) ? spawn.m_appearTime : 0f;
                marker.m_life = spawn.m_life;
                marker.m_isHeldByPrompt = spawn.m_isHeldByPrompt;
                marker.m_isBoss = spawn.m_kind == EnemyKind.Boss;
                marker.m_isTutorialTarget = spawn.m_isTutorialTarget && !hasTarget;
                hasTarget |= spawn.m_isTutorialTarget;
            }
            // A throw prompt without a target would forbid every grab: it points at the wave's first enemy.
            if (!hasTarget && IsThrowPrompt(roots.Count == 0 ? a_definition.m_tutorialType : wave.m_tutorialType))
                waveRoot.Transform.GetChild(0).SceneObject.GetComponent<EnemySpawnPoint>()!.m_isTutorialTarget = true;
            roots.Add(waveRoot);
        }
        stage.m_waveRoots = roots.ToArray();
        return root;
    }

    public static bool IsThrowPrompt(Tutorial.Type a_type) =>
        a_type is Tutorial.Type.Front or Tutorial.Type.Back or Tutorial.Type.Down or Tutorial.Type.Up;

    /// <summary>A wide, deep slab on the layer "Stage", its top at y = 0, with a wall far back that stops high throws.</summary>
    private static void Floor(World a_world, Transform a_root)
    {
        int stage = a_world.Layers.NameToLayer(GameLayers.Stage);
        var floor = a_world.CreateObject("Floor", a_root);
        floor.Layer = stage;
        floor.Transform.LocalPosition = new Vector3(0f, -0.5f, 10f);
        var box = floor.AddComponent<BoxCollider>();
        box.Size = new Vector3(60f, 1f, 80f);
        CombatPhysics.MakeFloor(box);

        var wall = a_world.CreateObject("BackWall", a_root);
        wall.Layer = stage;
        wall.Transform.LocalPosition = new Vector3(0f, WallHeight * 0.5f, BackWallZ + 0.5f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(60f, WallHeight, 1f);

    }

    /// <summary>
    /// The ropes start here: nearer the camera the view is too narrow to fight in, and an enemy that ends up
    /// there is out of the view and runs back in. (No solid wall: a body flung against one sticks to it.)
    /// </summary>
    public const float FrontZ = -8.5f;

    /// <summary>
    /// Rope triggers along the edge of the view, nearer the middle close to the camera, in short lengths that
    /// follow the view's widening. No solid side: the fighter must be free to step round an enemy at the edge,
    /// and an enemy that ends up outside the view runs back in.
    /// </summary>
    private static void Sides(World a_world, Transform a_root, bool a_isRing, ParticleEmitter a_flecks)
    {
        for (float z0 = FrontZ - EdgeSegment; z0 < BackWallZ; z0 += EdgeSegment)
        {
            float edge = ViewHalfWidth(z0);
            foreach (float side in new[] { -1f, 1f })
            {
                float z = z0 + EdgeSegment * 0.5f;
                var type = side < 0f ? StageRope.ReflectType.Right : StageRope.ReflectType.Left;
                Rope(a_world, a_root, type, side * (edge - EdgeMargin - RopeThickness * 0.5f), z, a_isRing, a_flecks);
            }
        }
    }

    /// <summary>The twang of an edge no rope is drawn at: there, but not the ring's.</summary>
    public const float UnseenEdgeVolume = 0.45f;

    public const float NearZ = -16f;
    public const float EdgeSegment = 2f;
    /// <summary>The ropes stand this far inside the view, so a body turned there is seen whole enough to touch.</summary>
    public const float EdgeMargin = 0.35f;

    /// <summary>Half the width the battle camera sees at depth <paramref name="a_z"/> on the portrait reference.</summary>
    public static float ViewHalfWidth(float a_z)
    {
        float distance = a_z - BattleCamera.CameraPosition.Z;
        return distance * MathF.Tan(BattleCamera.CameraFieldOfView * 0.5f * MathF.PI / 180f) * (750f / 1334f);
    }

    /// <summary>
    /// How far a standing character's body (legs, torso, head, as drawn in any pose) reaches to either side of its
    /// middle: a middle kept this far inside the view's edge keeps all of the body on screen. A swung fist, club or
    /// kick may reach past it for a moment.
    /// </summary>
    public const float BodyHalfWidth = 0.6f;

    public const float RopeThickness = 0.4f;
    public const float RopeHeight = 40f;
    /// <summary>Walls higher than any throw reaches, so nothing comes to rest on top of one.</summary>
    public const float WallHeight = 40f;
    public const float BackWallZ = 26f;

    /// <summary>
    /// A static trigger beside the fight, thick enough that no flying body passes it in one physics step, that
    /// sends a flying enemy back the way <paramref name="a_type"/> says, with a twang and a fan of flecks (one emitter
    /// for all the segments). An unseen edge twangs softer than the ring's drawn ropes.
    /// </summary>
    private static void Rope(World a_world, Transform a_root, StageRope.ReflectType a_type, float a_x, float a_z, bool a_isRing,
        ParticleEmitter a_flecks)
    {
        var obj = a_world.CreateObject("Rope" + a_type, a_root);
        obj.Transform.LocalPosition = new Vector3(a_x, RopeHeight * 0.5f, a_z);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(RopeThickness, RopeHeight, EdgeSegment);
        box.IsTrigger = true;
        var rope = obj.AddComponent<StageRope>();
        rope.m_reflectType = a_type;
        rope.m_ps = a_flecks;
        var se = obj.AddComponent<AudioSource>();
        se.Volume = a_isRing ? 1f : UnseenEdgeVolume;
        // The library's one clip, loaded once: a stage has dozens of rope segments, and a clip made for each cost 115 KB.
        se.Clip = a_world.Resources.Load<AudioClip>(ResourcePaths.SeOnMemoryPrefix + "ROPE");
        rope.m_se = se;
    }
}
