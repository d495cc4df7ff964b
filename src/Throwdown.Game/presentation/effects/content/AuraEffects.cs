/*
 * Builds the particle templates for two body glows, each a root emitter for the sparks with child
 * emitters layered around it. Each method fills an emitter part by part (main values, emission,
 * shape, change over lifetime, rendering) and returns the root object. EffectManager fills its
 * pools with copies of such templates, and a copy goes back once its emitters have stopped
 * playing, so the longest-lasting layer decides how long it is out. The two methods share no
 * state.
 */
using System.Numerics;
using Throwdown.Engine;
using static Throwdown.Game.EffectBuilder;

namespace Throwdown.Game;

/// <summary>Glows around a body: an enemy recovering in the air, the bonus fighter powering up.</summary>
internal static class AuraEffects
{
    /// <summary>A green glow and ring with sparkles drifting up and out.</summary>
    public static SceneObject Recover(World world, EffectArt art)
    {
        var green = new Color(0.45f, 1f, 0.55f);
        var root = Root(world, EffectKeys.Recover, out var ps);
        ps.Main = new ParticleMain
        {
            Duration = 0.8f,
            StartLifetime = new(0.45f, 0.7f),
            StartSpeed = new(0.6f, 1.4f),
            StartSize = new(0.1f, 0.2f),
            StartRotation = new(0f, 90f),
            StartColor = new(green, new Color(0.8f, 1f, 0.6f)),
            GravityModifier = -0.1f,
            MaxParticles = 20,
        };
        // The cap of 20 leaves room for the largest burst of 16; a bigger burst needs a bigger
        // cap, or sparkles are lost.
        ps.Emission.Bursts = Burst(12, 16);
        ps.Shape = new EmitterShape { Kind = EmitterShapeKind.Sphere, Radius = 0.35f };
        // Size peaks twice, at 20 and 70 percent of life, so each star twinkles: one living 0.6 s
        // is largest at 0.12 s and 0.42 s.
        ps.OverLifetime = new ParticleOverLifetime
        {
            Size = Curve.Keys((0f, 0f), (0.2f, 1f), (0.5f, 0.6f), (0.7f, 1f), (1f, 0f)),
            Color = Fade(0f, 0.6f),
            AngularVelocity = new(-180f, 180f),
            SpeedModifier = Curve.Linear(1f, 0.15f),
        };
        // The sorting orders layer the effect: glow 10, ring 11, stars 12.
        ps.Rendering = new ParticleRendering { Sprite = art.Star, DepthBias = 0.5f, SortingOrder = 12 };

        var glow = Child(root, "Glow");
        glow.Main = new ParticleMain
        {
            Duration = 0.4f, StartLifetime = 0.35f, StartSpeed = 0f, StartSize = 1f,
            StartColor = green.WithAlpha(0.6f), MaxParticles = 1,
        };
        glow.Emission.Bursts = Burst(1);
        glow.OverLifetime = new ParticleOverLifetime { Size = Curve.Linear(1f, 1.4f), Color = FadeOut() };
        glow.Rendering = new ParticleRendering { Sprite = art.SoftDot, DepthBias = 0.5f, SortingOrder = 10 };

        var ring = Child(root, "Ring");
        ring.Main = new ParticleMain
        {
            Duration = 0.35f, StartLifetime = 0.3f, StartSpeed = 0f, StartSize = 1f,
            StartColor = new Color(0.55f, 1f, 0.65f, 0.8f), MaxParticles = 1,
        };
        ring.Emission.Bursts = Burst(1);
        // The start size is 1, so these factors are the sizes themselves: the ring widens from 0.4
        // to 1.3 in its 0.3 s.
        ring.OverLifetime = new ParticleOverLifetime { Size = Curve.Linear(0.4f, 1.3f), Color = FadeOut() };
        ring.Rendering = new ParticleRendering { Sprite = art.Ring, DepthBias = 0.5f, SortingOrder = 11 };
        return root;
    }

    /// <summary>
    /// Golden sparks swirling up around the fighter from the floor, a rising column of light, rings at the
    /// feet and a flash. Simulated in the fighter's frame, so the swirl stays round it as it moves.
    /// </summary>
    public static SceneObject PowerUp(World world, EffectArt art)
    {
        var gold = new Color(1f, 0.85f, 0.3f);
        var orange = new Color(1f, 0.55f, 0.15f);
        // This overload also hands out the Effect component, needed below to register the flash.
        var root = Root<Effect>(world, EffectKeys.PowerUp, out var effect, out var ps);
        ps.Main = new ParticleMain
        {
            Duration = 0.8f,
            StartLifetime = new(0.6f, 0.8f),
            StartSpeed = 0f,
            StartSize = new(0.12f, 0.2f),
            StartRotation = new(0f, 90f),
            StartColor = new(gold, orange),
            MaxParticles = 64,
        };
        // 60 a second over 0.8 s gives 48 sparks, and the burst adds 10: 58 in all, within the cap
        // of 64.
        ps.Emission.RateOverTime = 60f;
        ps.Emission.Bursts = Burst(10);
        // Zero thickness starts the sparks on the rim, so they circle the body instead of rising
        // through it.
        ps.Shape = new EmitterShape { Kind = EmitterShapeKind.Circle, Radius = 0.55f, RadiusThickness = 0f };
        // Start speed is zero, so the movement comes from here: at 1.6 upward, a spark living 0.8
        // s climbs 1.28 units while orbiting.
        ps.OverLifetime = new ParticleOverLifetime
        {
            Size = Curve.Keys((0f, 0.3f), (0.3f, 1f), (1f, 0f)),
            Color = Fade(0.05f, 0.6f),
            AngularVelocity = new(-200f, 200f),
            Velocity = new Vector3(0f, 1.6f, 0f),
            OrbitalY = 540f,
        };
        ps.Rendering = new ParticleRendering { Sprite = art.Star, DepthBias = 0.2f, SortingOrder = 12 };

        var column = Child(root, "Column");
        column.Main = new ParticleMain
        {
            Duration = 0.8f,
            StartLifetime = 0.5f,
            StartSpeed = 0f,
            StartSize = new(0.25f, 0.35f),
            StartColor = new Color(1f, 0.9f, 0.5f, 0.45f),
            MaxParticles = 16,
        };
        // 20 a second for 0.8 s makes 16 particles, exactly the cap; raise both together.
        column.Emission.RateOverTime = 20f;
        column.Shape = new EmitterShape { Kind = EmitterShapeKind.Box, BoxSize = new Vector3(0.6f, 0.1f, 0.2f) };
        column.OverLifetime = new ParticleOverLifetime
        {
            Size = Curve.Linear(1f, 0.3f), Color = Fade(0.2f, 0.5f), Velocity = new Vector3(0f, 2f, 0f),
        };
        column.Rendering = new ParticleRendering { Sprite = art.SoftDot, DepthBias = 0.15f, SortingOrder = 10 };

        var rings = Child(root, "FootRings", new Vector3(0f, 0.02f, 0f));
        rings.Main = new ParticleMain
        {
            Duration = 0.7f, StartLifetime = 0.4f, StartSpeed = 0f, StartSize = 1f,
            StartColor = gold.WithAlpha(0.8f), MaxParticles = 2,
        };
        // The burst repeats once after 0.25 s. A ring lives 0.4 s, so the two overlap for 0.15 s
        // and the cap must be at least 2.
        rings.Emission.Bursts = new[] { new ParticleBurst(0f, 1, 1, 2, 0.25f) };
        rings.OverLifetime = new ParticleOverLifetime { Size = Curve.Linear(0.4f, 1.8f), Color = FadeOut() };
        rings.Rendering = new ParticleRendering { Sprite = art.Ring, Mode = ParticleRenderMode.Horizontal };

        var flash = Child(root, "Flash", new Vector3(0f, 0.8f, 0f));
        flash.Main = new ParticleMain
        {
            Duration = 0.25f, StartLifetime = 0.2f, StartSpeed = 0f, StartSize = 1.6f,
            StartColor = new Color(1f, 0.95f, 0.7f, 0.7f), MaxParticles = 1,
        };
        flash.Emission.Bursts = Burst(1);
        flash.OverLifetime = new ParticleOverLifetime { Color = FadeOut() };
        flash.Rendering = new ParticleRendering { Sprite = art.Flash, DepthBias = 0.3f, SortingOrder = 11 };
        // Effect.KeepStillIfAsked stops and clears the emitters listed here when reduced motion is
        // on; the sparks, column and rings still play. Another flash layer would have to join this
        // array to be left out too.
        effect.m_flashes = new[] { flash };
        return root;
    }
}
