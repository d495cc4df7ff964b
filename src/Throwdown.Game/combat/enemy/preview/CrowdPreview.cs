using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// Thirty enemies of every kind fighting the fighter on the ring (start it with --scene Crowd): the fighter
/// grabs and throws on its own every moment it can, the fallen stand up again. The measure of a full fight.
/// </summary>
public static class CrowdPreview
{
    public const string SceneName = "Crowd";
    public const int EnemyCount = 30;
    public const float ReviveDelay = 2.5f;

    public static void Register(World a_world) => a_world.Scenes.Register(SceneName, Build);

    public static void Build(World a_world)
    {
        EnemiesPreview.BuildRing(a_world);
        var controller = a_world.CreateObject("Crowd");
        var scene = controller.AddComponent<EnemyArenaScene>();
        scene.m_reviveDelay = ReviveDelay;
        var spawner = controller.AddComponent<EnemySpawner>();
        var kinds = new EnemyKind[EnemyCount];
        var all = Enum.GetValues<EnemyKind>();
        for (int i = 0; i < EnemyCount; i++) kinds[i] = all[i % all.Length];
        spawner.m_kinds = kinds;
        spawner.m_entrances = new[] { Enemy.AppearType.Moment };
        spawner.m_spacing = 0.05f;
        spawner.m_spots = CrowdSpots();
        controller.AddComponent<AutoFighter>();
    }

    /// <summary>A loose grid over the ring, nearest rows first, nobody on the fighter's spot.</summary>
    public static Vector3[] CrowdSpots()
    {
        var spots = new Vector3[EnemyCount];
        for (int i = 0; i < EnemyCount; i++)
        {
            int row = i / 5, col = i % 5;
            float x = -1.7f + col * 0.85f + (row % 2 == 0 ? 0f : 0.35f);
            float z = -4.5f + row * 2.4f;
            spots[i] = new Vector3(Math.Clamp(x, -1.8f, 1.8f), 0f, z);
        }
        return spots;
    }
}

/// <summary>Plays the fighter for a preview: grabs the nearest enemy it may, throws it in a random direction.</summary>
public sealed class AutoFighter : Component
{
    /// <summary>Seconds between the fighter's decisions.</summary>
    public float m_interval = 0.4f;
    private float m_timer;
    private Player? m_player;
    private EnemyArenaScene? m_scene;

    protected override void OnStart()
    {
        m_scene = GetComponent<EnemyArenaScene>();
    }

    protected override void OnFrame()
    {
        m_player ??= World.FindObjectOfType<Player>();
        var player = m_player;
        if (player == null || m_scene == null) return;
        m_timer += Time.DeltaTime;
        if (m_timer < m_interval) return;
        m_timer = 0f;

        if (player.State == Player.States.GrabLoop)
        {
            player.Throw((Player.ArtsDirect)World.Random.Range(0, 4));
            return;
        }
        if (player.State != Player.States.Idle) return;

        Enemy? nearest = null;
        float best = float.MaxValue;
        var list = m_scene.EnemyList;
        var at = player.Transform.Position;
        for (int i = 0; i < list.Count; i++)
        {
            var enemy = list[i];
            // Only enemies inside the ring: one that has fallen out over the ropes is left to walk back in.
            if (!enemy.SceneObject.ActiveInHierarchy || !enemy.IsEnableGrabbed() || enemy.IsDisplayOut()) continue;
            float d = enemy.Transform.Position.DistanceXZ(at);
            if (d < best)
            {
                best = d;
                nearest = enemy;
            }
        }
        if (nearest != null) player.Grab(nearest, false);
    }
}
