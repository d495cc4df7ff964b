using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The attack timelines under "Effect/Timeline/": timed strike volumes with their sound and dust. The boss's
/// stomp sends a shock wave along the floor that strikes the fighter; the fighter's whirling counter throw
/// sweeps the enemies around it off their feet; the monk's prayer lifts the comrades round him to their feet.
/// </summary>
public static class AttackTimelines
{
    public const string EnemyStomp = "ENEMY_STOMP";
    public const string ArtsWhirl = "ARTS_WHIRL";
    public const string BossPalms = "BOSS_PALMS";
    public const string BossCharge = "BOSS_CHARGE";
    public const string BossThunder = "BOSS_THUNDER";
    public const string MonkPrayer = "MONK_PRAYER";
    public const string VolumeName = "Wave";

    public static void Register(World a_world)
    {
        a_world.Resources.Register(ResourcePaths.EffectTimelinePrefix + EnemyStomp, w => BuildEnemyStomp(w));
        a_world.Resources.Register(ResourcePaths.EffectTimelinePrefix + ArtsWhirl, w => BuildArtsWhirl(w));
        a_world.Resources.Register(ResourcePaths.EffectTimelinePrefix + BossPalms, w => BuildBossPalms(w));
        a_world.Resources.Register(ResourcePaths.EffectTimelinePrefix + BossCharge, w => BuildBossCharge(w));
        a_world.Resources.Register(ResourcePaths.EffectTimelinePrefix + BossThunder, w => BuildBossThunder(w));
        a_world.Resources.Register(ResourcePaths.EffectTimelinePrefix + MonkPrayer, w => BuildMonkPrayer(w));
    }

    /// <summary>When each palm of the storm lands, within the clip of the same length (see the boss's clip).</summary>
    public static readonly float[] PalmTimes = { 0.36f, 0.5f, 0.64f, 0.78f, 0.92f, 1.06f };
    public const float PalmsLength = 1.5f;

    // A volume just in front of the boss at chest height, on for a moment at each palm: every palm is a hit of its own.
    private static SceneObject BuildBossPalms(World a_world)
    {
        var asset = new TimelineAsset(BossPalms, PalmsLength);
        foreach (float t in PalmTimes)
        {
            asset.Activate(VolumeName, t - 0.03f, t + 0.07f)
                .Event(t, nameof(TimelineCues.OnTimelinePlaySE), "PUNCH")
                .Event(VolumeName, new AnimationEvent(t, nameof(TimelineCues.OnTimelinePlayEffect), stringParameter: EffectKeys.Hit));
        }
        asset.Event(PalmTimes[0] - 0.1f, nameof(TimelineCues.OnTimelinePlaySE), "SWING");
        var root = Root(a_world, BossPalms, asset);
        var wave = Volume(a_world, root, new Vector3(1.0f, 0.9f, 1.1f), Vector3.Zero);
        wave.Transform.LocalPosition = new Vector3(0.95f, 1.05f, 0f);
        wave.AddComponent<EnemyAttackCollider>();
        HitReactions.Name(wave.AddComponent<AttackCollider>(), HitReactions.Punch);
        wave.AddComponent<TimelineCues>();
        return root;
    }

    public const float ChargeLength = 1.4f;
    public const float ChargeStart = 0.28f, ChargeEnd = 1.1f;

    // The lowered shoulder strikes whatever it runs into while the charge is on; dust kicks up behind it.
    private static SceneObject BuildBossCharge(World a_world)
    {
        var asset = new TimelineAsset(BossCharge, ChargeLength)
            .Activate(VolumeName, ChargeStart, ChargeEnd)
            .Event(0.1f, nameof(TimelineCues.OnTimelinePlaySE), "STEP")
            .Event(ChargeStart, nameof(TimelineCues.OnTimelinePlaySE), "SWING");
        for (float t = ChargeStart; t < ChargeEnd; t += 0.2f)
            asset.Event(t, nameof(TimelineCues.OnTimelinePlayEffect), EffectKeys.SmokeMove);
        var root = Root(a_world, BossCharge, asset);
        var wave = Volume(a_world, root, new Vector3(0.9f, 1.3f, 1.1f), Vector3.Zero);
        wave.Transform.LocalPosition = new Vector3(0.75f, 0.85f, 0f);
        wave.AddComponent<EnemyAttackCollider>();
        // Whoever the charge runs into is carried along toward the fighter.
        HitReactions.Name(wave.AddComponent<AttackCollider>(), HitReactions.Pull);
        return root;
    }

    public const float ThunderLength = 1.5f;
    public const float ThunderClapAt = 0.5f, ThunderEnd = 1.15f;
    /// <summary>How far in front of the boss the rolling thunder starts and ends.</summary>
    public const float ThunderFrom = 0.7f, ThunderTo = 4.0f;

    // The clap sends a shock rolling along the floor away from the boss, where it was played and as it faced then;
    // dust bursts along its way.
    private static SceneObject BuildBossThunder(World a_world)
    {
        var roll = new AnimationClip("BossThunderRoll", loop: false, length: ThunderEnd - ThunderClapAt)
            .LocalPosition("", KeyInterpolation.Linear,
                (0f, new Vector3(ThunderFrom, 0.35f, 0f)), (ThunderEnd - ThunderClapAt, new Vector3(ThunderTo, 0.35f, 0f)));
        var asset = new TimelineAsset(BossThunder, ThunderLength)
            .Activate(VolumeName, ThunderClapAt, ThunderEnd)
            .Animate(VolumeName, ThunderClapAt, roll)
            .Event(0.1f, nameof(TimelineCues.OnTimelinePlaySE), "POWERUP")
            .Event(ThunderClapAt, nameof(TimelineCues.OnTimelinePlaySE), "STOMP");
        for (float t = ThunderClapAt + 0.02f; t < ThunderEnd; t += 0.16f)
            asset.Event(VolumeName, new AnimationEvent(t, nameof(TimelineCues.OnTimelinePlayEffect), stringParameter: EffectKeys.SmokeDown));
        var root = Root(a_world, BossThunder, asset);
        var wave = Volume(a_world, root, new Vector3(0.8f, 0.8f, 1.4f), Vector3.Zero);
        wave.Transform.LocalPosition = new Vector3(ThunderFrom, 0.35f, 0f);
        wave.AddComponent<EnemyAttackCollider>();
        HitReactions.Name(wave.AddComponent<AttackCollider>(), HitReactions.Shockwave);
        wave.AddComponent<TimelineCues>();
        return root;
    }

    /// <summary>How long after the stomp lands its shock still strikes.</summary>
    public const float StompShockTime = 0.12f;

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
        // The shock runs out along the floor at the landing and is spent a moment later.
        HitReactions.Name(wave.AddComponent<AttackCollider>(), HitReactions.Shockwave, 0f, StompShockTime);
        return root;
    }

    /// <summary>When the blessing of the monk's prayer goes out, and how long it reaches, within his prayer.</summary>
    public const float PrayerBlessAt = 0.45f, PrayerBlessEnd = 0.55f;
    public const float PrayerLength = 1.2f;

    // Half-way through the prayer a blessing goes out round the monk: the comrades within his reach, fallen or
    // hurt, are lifted back onto their feet whole.
    private static SceneObject BuildMonkPrayer(World a_world)
    {
        var asset = new TimelineAsset(MonkPrayer, PrayerLength)
            .Activate(VolumeName, PrayerBlessAt, PrayerBlessEnd)
            .Event(PrayerBlessAt, nameof(TimelineCues.OnTimelinePlaySE), "RECOVER")
            .Event(VolumeName, new AnimationEvent(PrayerBlessAt, nameof(TimelineCues.OnTimelinePlayEffect), stringParameter: EffectKeys.Recover));
        var root = Root(a_world, MonkPrayer, asset);
        var wave = Volume(a_world, root, new Vector3(2.4f, 1.2f, 1.6f), new Vector3(0f, 0.6f, 0f));
        HitReactions.Name(wave.AddComponent<AttackCollider>(), HitReactions.Revive);
        wave.AddComponent<TimelineCues>();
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
