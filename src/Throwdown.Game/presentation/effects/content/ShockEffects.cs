using System.Numerics;
using Throwdown.Engine;
using static Throwdown.Game.EffectBuilder;

namespace Throwdown.Game;

/// <summary>
/// Where a heavy throw drives a body into the mat: dust, shock rings along the floor, a flash and a jolt, and a
/// strike volume lying on the floor that knocks over everyone still fighting near, the landed body itself included
/// while it lives. The volume takes the reaction of the art that threw the body; it is live only for the first
/// moment.
/// </summary>
internal static class ShockEffects
{
    /// <summary>The first moment of the landing, in which the shock strikes.</summary>
    public const float StrikeTime = 0.1f;

    /// <summary>The slam's reach across the mat (x) and in depth (z).</summary>
    public static readonly Vector3 DownReach = new(3f, 0.9f, 1.6f);

    /// <summary>A body falling out of the air lands harder: a wider reach.</summary>
    public static readonly Vector3 FallReach = new(3.6f, 0.9f, 2f);

    public static SceneObject ShockDown(World world, EffectArt art) => Build(world, art, EffectKeys.ShockDown, DownReach, 1f);

    public static SceneObject ShockFall(World world, EffectArt art) => Build(world, art, EffectKeys.ShockFall, FallReach, 1.3f);

    private static SceneObject Build(World world, EffectArt art, string key, Vector3 reach, float scale)
    {
        var root = Root<EffectAttack>(world, key, out var effect, out var ps);
        DustEffects.RollingDust(ps, art, 1.2f, new(0.6f, 1f), new(2f * scale, 3.6f * scale), new(0.32f * scale, 0.55f * scale),
            36, (22, 28), 0.3f, 2.2f);

        // Two rings running out along the floor about as far as the strike reaches.
        for (int i = 0; i < 2; i++)
        {
            var ring = Child(root, "Shock" + i, new Vector3(0f, 0.01f, 0f));
            ring.Main = new ParticleMain
            {
                Duration = 0.6f, StartLifetime = 0.4f, StartSpeed = 0f, StartSize = reach.X * 0.5f, StartDelay = i * 0.08f,
                StartColor = new Color(1f, 0.9f, 0.7f, 0.75f - i * 0.3f), MaxParticles = 1,
            };
            ring.Emission.Bursts = Burst(1);
            ring.OverLifetime = new ParticleOverLifetime { Size = Curve.Keys((0f, 0.3f), (0.4f, 1.6f), (1f, 2f)), Color = FadeOut() };
            ring.Rendering = new ParticleRendering { Sprite = art.Ring, Mode = ParticleRenderMode.Horizontal };
        }

        var flash = Child(root, "Flash", new Vector3(0f, 0.3f, 0f));
        flash.Main = new ParticleMain
        {
            Duration = 0.2f, StartLifetime = 0.14f, StartSpeed = 0f, StartSize = 1.2f * scale,
            StartColor = new Color(1f, 0.95f, 0.75f, 0.85f), MaxParticles = 1,
        };
        flash.Emission.Bursts = Burst(1);
        flash.OverLifetime = new ParticleOverLifetime { Size = Curve.Linear(0.6f, 1.4f), Color = FadeOut() };
        flash.Rendering = new ParticleRendering { Sprite = art.Rays, DepthBias = 0.3f, SortingOrder = 10 };
        effect.m_flashes = new[] { flash };

        DustEffects.Grit(root, art, 0.8f, new(0.5f, 0.75f), new(2.6f * scale, 4f * scale), new(0.05f, 0.08f), 16, (10, 14));

        var shake = root.AddComponent<CameraShake>();
        shake.Amplitude = 0.05f * scale;
        shake.Duration = 0.3f;
        shake.Frequency = 18f;

        // Authored, so no copy of the pool has to look for its volume when it first strikes.
        effect.m_attackColliders = new[] { AddStrike(world, root, reach) };
        return root;
    }

    /// <summary>A low volume on the floor: whoever stands or lies near has a foot or a shoulder in it.</summary>
    private static AttackCollider AddStrike(World world, SceneObject root, Vector3 reach)
    {
        var strike = world.CreateObject("Strike", root.Transform);
        var box = strike.AddComponent<BoxCollider>();
        box.Size = reach;
        box.Center = new Vector3(0f, reach.Y * 0.5f, 0f);
        box.IsTrigger = true;
        var attack = strike.AddComponent<AttackCollider>();
        // Off until its effect is given a reaction: the pool's copies take no attack handles as they are made.
        attack.Enabled = false;
        // The beaten lying near have nothing more to take: bounced, they would fall twice and be drawn away.
        attack.m_isLivingOnly = true;
        attack.m_isActiveTime = true;
        attack.m_activeTimeMin = 0f;
        attack.m_activeTimeMax = StrikeTime;
        return attack;
    }
}
