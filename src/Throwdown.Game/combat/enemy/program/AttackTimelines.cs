using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The attack timelines under "Effect/Timeline/": timed strike volumes with their sound and dust. The boss's
/// stomp sends a shock wave along the floor that strikes the fighter; the fighter's whirling counter throw
/// sweeps the enemies around it off their feet.
/// </summary>
public static class AttackTimelines
{
    public const string EnemyStomp = "ENEMY_STOMP";
    public const string ArtsWhirl = "ARTS_WHIRL";
    public const string VolumeName = "Wave";

    public static void Register(World a_world)
    {
        a_world.Resources.Register(ResourcePaths.EffectTimelinePrefix + EnemyStomp, w => BuildEnemyStomp(w));
        a_world.Resources.Register(ResourcePaths.EffectTimelinePrefix + ArtsWhirl, w => BuildArtsWhirl(w));
    }

    // The stomp lands half-way through the boss's second attack clip; the wave is out for a quarter second.
    private static SceneObject BuildEnemyStomp(World a_world)
    {
        var asset = new TimelineAsset(EnemyStomp, 1.2f)
            .Activate(VolumeName, 0.45f, 0.7f)
            .Event(0.45f, nameof(TimelineCues.OnTimelinePlaySE), "FALLDOWN")
            .Event(0.45f, nameof(TimelineCues.OnTimelinePlayEffect), EffectKeys.SmokeDown);
        var root = Root(a_world, EnemyStomp, asset);
        var wave = Volume(a_world, root, new Vector3(2.6f, 0.5f, 1.2f), new Vector3(0f, 0.25f, 0f));
        wave.AddComponent<EnemyAttackCollider>();
        return root;
    }

    // A ring round the fighter while it whirls the countered enemy about.
    private static SceneObject BuildArtsWhirl(World a_world)
    {
        var asset = new TimelineAsset(ArtsWhirl, 0.8f)
            .Activate(VolumeName, 0.15f, 0.45f)
            .Event(0.15f, nameof(TimelineCues.OnTimelinePlayEffect), EffectKeys.SmokeThrown);
        var root = Root(a_world, ArtsWhirl, asset);
        var wave = Volume(a_world, root, new Vector3(3.2f, 1.2f, 1.6f), new Vector3(0f, 0.6f, 0f));
        wave.AddComponent<AttackCollider>();
        return root;
    }

    private static SceneObject Root(World a_world, string a_name, TimelineAsset a_asset)
    {
        var root = a_world.CreateTemplate(a_name);
        root.AddComponent<TimelineCues>();
        var player = root.AddComponent<TimelinePlayer>();
        player.PlayOnEnable = false;
        player.Timeline = a_asset;
        return root;
    }

    private static SceneObject Volume(World a_world, SceneObject a_root, Vector3 a_size, Vector3 a_center)
    {
        var wave = a_world.CreateObject(VolumeName, a_root.Transform);
        var box = wave.AddComponent<BoxCollider>();
        box.Size = a_size;
        box.Center = a_center;
        box.IsTrigger = true;
        wave.SetActive(false);
        return wave;
    }
}
