using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The enemy bench (start it with --scene Enemies): the real fighter on the ring facing every kind, playable
/// with the mouse: click an enemy to grab it, drag to throw. "Enemies/Thug" and so on hold three of one kind;
/// "Enemies/Boss/Kajiki" and so on hold one boss alone, making its entrance and fighting with its own move.
/// Each enemy enters its own way; the fallen stand up again after a while.
/// </summary>
public static class EnemiesPreview
{
    public const string SceneName = "Enemies";
    public const float ReviveDelay = 4f;

    /// <summary>Where the fighter stands: near the front of the ring, as in a battle.</summary>
    public static readonly Vector3 FighterPosition = new(0f, 0f, -7f);

    private static readonly Enemy.AppearType[] s_entrances =
    {
        Enemy.AppearType.SideStep, Enemy.AppearType.SideStepReverse, Enemy.AppearType.Fall, Enemy.AppearType.Moment, Enemy.AppearType.Animation,
    };

    public static void Register(World a_world)
    {
        a_world.Scenes.Register(SceneName, w => Build(w, Enum.GetValues<EnemyKind>(), 1));
        foreach (var kind in Enum.GetValues<EnemyKind>())
            a_world.Scenes.Register(SceneName + "/" + kind, w => Build(w, new[] { kind }, 3));
        foreach (var boss in BossRoster.All)
        {
            var b = boss;
            a_world.Scenes.Register(BossSceneName(b), w => BuildBoss(w, b));
        }
    }

    public static string BossSceneName(BossData a_boss) => SceneName + "/" + EnemyKind.Boss + "/" + a_boss.Name;

    /// <summary>One boss on the ring, dropping in as it does in a battle, in front of the fighter.</summary>
    public static void BuildBoss(World a_world, BossData a_boss)
    {
        BuildRing(a_world);
        var scene = a_world.CreateObject("EnemiesPreview").AddComponent<EnemyArenaScene>();
        scene.m_reviveDelay = ReviveDelay;
        var spawner = scene.SceneObject.AddComponent<EnemySpawner>();
        spawner.m_kinds = new[] { EnemyKind.Boss };
        spawner.m_templatePaths = new[] { a_boss.TemplatePath };
        spawner.m_entrances = new[] { Enemy.AppearType.Fall };
        spawner.m_spots = new[] { new Vector3(0f, 0f, -3f) };
    }

    public static void Build(World a_world, EnemyKind[] a_kinds, int a_each)
    {
        BuildRing(a_world);
        var scene = a_world.CreateObject("EnemiesPreview").AddComponent<EnemyArenaScene>();
        scene.m_reviveDelay = ReviveDelay;
        var spawner = scene.SceneObject.AddComponent<EnemySpawner>();
        int count = a_kinds.Length * a_each;
        var kinds = new EnemyKind[count];
        for (int i = 0; i < count; i++) kinds[i] = a_kinds[i / a_each];
        spawner.m_kinds = kinds;
        spawner.m_entrances = s_entrances;
        spawner.m_spacing = 0.6f;
    }

    /// <summary>The battle camera over the ring backdrop, the physical ring and the fighter.</summary>
    public static void BuildRing(World a_world)
    {
        CameraRigs.Build(a_world, BattleCamera.CameraPosition, BattleCamera.CameraTarget,
            BattleCamera.CameraFieldOfView, Color.FromRgb(0x100e1a), fitToScreen: true);
        var ring = a_world.Resources.Load<SceneObject>(ResourcePaths.BackGround(GameDefine.StageID.Ring));
        if (ring != null) a_world.Instantiate(ring);
        RingStage.Build(a_world);
        var fighter = a_world.Resources.Load<SceneObject>(FighterTemplates.PathPrefix + 0)!;
        a_world.Instantiate(fighter, FighterPosition, Quaternion.Identity);
    }

    /// <summary>Spots spread over the ring in front of and beside the fighter, the i-th of n.</summary>
    public static Vector3 SpotOf(int a_index, int a_count)
    {
        // Rows from near to far, alternating sides, so every enemy shows and none stands on the fighter.
        int perRow = 3;
        int row = a_index / perRow;
        int col = a_index % perRow;
        float x = (col - 1) * 1.3f + (row % 2 == 0 ? 0.2f : -0.2f);
        float z = -3.5f + row * 3f;
        return new Vector3(x, 0f, z);
    }
}

/// <summary>Places the preview's enemies once the scene is set up: one after another, each entering its own way.</summary>
public sealed class EnemySpawner : Component
{
    public EnemyKind[] m_kinds = Array.Empty<EnemyKind>();
    public Enemy.AppearType[] m_entrances = Array.Empty<Enemy.AppearType>();
    /// <summary>Seconds between entrances.</summary>
    public float m_spacing = 0.5f;
    /// <summary>Where each enemy stands; the bench's own spread when none.</summary>
    public Vector3[]? m_spots;
    /// <summary>The template of each enemy where it is not its kind's own (a boss).</summary>
    public string[]? m_templatePaths;

    protected override void OnStart()
    {
        var scene = GetComponent<EnemyArenaScene>()!;
        for (int i = 0; i < m_kinds.Length; i++)
        {
            var entrance = m_entrances.Length > 0 ? m_entrances[i % m_entrances.Length] : Enemy.AppearType.Moment;
            var spot = m_spots != null && i < m_spots.Length ? m_spots[i] : EnemiesPreview.SpotOf(i, m_kinds.Length);
            string path = m_templatePaths != null && i < m_templatePaths.Length ? m_templatePaths[i] : EnemyTemplates.PathOf(m_kinds[i]);
            scene.Spawn(path, spot, entrance, 0.2f + i * m_spacing);
        }
    }
}
