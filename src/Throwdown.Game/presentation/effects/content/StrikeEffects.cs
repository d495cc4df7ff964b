/*
 * Builds three templates for close contact, each as a root emitter with child emitters layered
 * over it. Every builder takes its root from EffectBuilder, fills in the emitters' settings, hangs
 * further emitters under the root with Child and returns the root, which EffectContent registers
 * under the matching key. Flashes and rings are lone motionless particles made by Single, animated
 * by their size and colour curves, while sparks and glints are bursts of moving ones. Single
 * returns a whole new settings object, so any change to one of its values has to follow the
 * assignment to Main.
 */
using System.Numerics;
using Throwdown.Engine;
using static Throwdown.Game.EffectBuilder;

namespace Throwdown.Game;

/// <summary>Contact flashes: a blow landing, a grab taking hold, a grab being refused.</summary>
internal static class StrikeEffects
{
    /// <summary>
    /// Yellow tints the burst, the ring and some of the sparks at birth; orange is the colour the
    /// sparks cool to as they fade.
    /// </summary>
    private static readonly Color s_hitYellow = new(1f, 0.9f, 0.35f);
    private static readonly Color s_hitOrange = new(1f, 0.5f, 0.12f);

    /// <summary>A white flash, a spiky burst, a ring and sparks flying off, with a small jolt of the camera.</summary>
    public static SceneObject Hit(World world, EffectArt art)
    {
        var root = Root<Effect>(world, EffectKeys.Hit, out var effect, out var ps);
        // Here the root's own emitter is the flash, so it is the one listed; Grab lists a child
        // instead, because its root draws a ring.
        effect.m_flashes = new[] { ps };
        // Single adds 0.05 s to the lifetime, so this emitter runs 0.17 s for a particle that
        // lives 0.12 s. The size curve scales the start size: 0.9 grows from 0.54 to 1.17.
        ps.Main = Single(0.12f, 0.9f, Color.White);
        ps.Emission.Bursts = Burst(1);
        ps.OverLifetime = new ParticleOverLifetime { Size = Curve.Linear(0.6f, 1.3f), Color = FadeOut() };
        ps.Rendering = new ParticleRendering { Sprite = art.Flash, WhiteMix = 0.6f, DepthBias = 0.6f, SortingOrder = 12 };

        var rays = Child(root, "Burst");
        rays.Main = Single(0.18f, 0.8f, s_hitYellow);
        // A random turn keeps the same spike drawing from looking identical on each blow.
        rays.Main.StartRotation = new(0f, 360f);
        rays.Emission.Bursts = Burst(1);
        // Shift puts its middle key on the straight blend: at 0.4 of life the colour is 40% of the
        // way from white to yellow, about (1, 0.96, 0.74), and alpha then falls to zero by the
        // end.
        rays.OverLifetime = new ParticleOverLifetime
        {
            Size = Curve.Keys((0f, 0.7f), (0.4f, 1.2f), (1f, 1.35f)),
            Color = Shift(Color.White, s_hitYellow, 0.4f),
        };
        rays.Rendering = new ParticleRendering { Sprite = art.Rays, DepthBias = 0.6f, SortingOrder = 11 };

        var ring = Child(root, "Ring");
        ring.Main = Single(0.22f, 1f, s_hitYellow.WithAlpha(0.9f));
        ring.Emission.Bursts = Burst(1);
        ring.OverLifetime = new ParticleOverLifetime { Size = Curve.Linear(0.3f, 1.4f), Color = FadeOut() };
        ring.Rendering = new ParticleRendering { Sprite = art.Ring, DepthBias = 0.6f, SortingOrder = 11 };

        var sparks = Child(root, "Sparks");
        // World space leaves sparks already out where they fly instead of tying them to the root.
        // The cap of 16 sits above the largest burst of 14, so no spark is dropped.
        sparks.Main = new ParticleMain
        {
            Duration = 0.4f,
            StartLifetime = new(0.15f, 0.3f),
            StartSpeed = new(4f, 7f),
            StartSize = new(0.06f, 0.1f),
            StartColor = new(Color.White, s_hitYellow),
            GravityModifier = 0.3f,
            SimulationSpace = ParticleSpace.World,
            MaxParticles = 16,
        };
        sparks.Emission.Bursts = Burst(10, 14);
        sparks.Shape = new EmitterShape { Kind = EmitterShapeKind.Sphere, Radius = 0.05f };
        // Speed drops to a fifth over life, so sparks leaving at 4 to 7 end at 0.8 to 1.4.
        sparks.OverLifetime = new ParticleOverLifetime
        {
            Color = Shift(Color.White, s_hitOrange, 0.5f),
            SpeedModifier = Curve.Linear(1f, 0.2f),
        };
        sparks.Rendering = new ParticleRendering
        {
            Sprite = art.Spark, Mode = ParticleRenderMode.Stretched, LengthScale = 3f, SpeedScale = 0.05f,
            DepthBias = 0.6f, SortingOrder = 13,
        };

        var shake = root.AddComponent<CameraShake>();
        shake.Amplitude = 0.025f;
        shake.Duration = 0.15f;
        return root;
    }

    /// <summary>Two cool rings flashing outwards one after the other, with a few glints.</summary>
    public static SceneObject Grab(World world, EffectArt art)
    {
        var cool = new Color(0.8f, 0.95f, 1f);
        var root = Root<Effect>(world, EffectKeys.Grab, out var effect, out var ps);
        ps.Main = Single(0.3f, 1.2f, cool);
        // Replaces the 0.35 s that Single worked out, so the root's emitter runs longer than any
        // child's particles last; the longest-lived glint takes 0.35 s.
        ps.Main.Duration = 0.5f;
        ps.Emission.Bursts = Burst(1);
        ps.OverLifetime = new ParticleOverLifetime { Size = Curve.Keys((0f, 0.2f), (0.5f, 0.85f), (1f, 1f)), Color = FadeOut() };
        ps.Rendering = new ParticleRendering { Sprite = art.Ring, WhiteMix = 0.2f, DepthBias = 0.5f, SortingOrder = 11 };

        var second = Child(root, "Ring2");
        second.Main = Single(0.28f, 0.8f, new Color(0.5f, 0.8f, 1f));
        // The delay makes the second ring trail the first, and its smaller size keeps it inside:
        // it ends 0.8 wide at 0.34 s, the first 1.2 wide at 0.3 s.
        second.Main.StartDelay = 0.06f;
        second.Emission.Bursts = Burst(1);
        second.OverLifetime = new ParticleOverLifetime { Size = Curve.Linear(0.2f, 1f), Color = FadeOut() };
        second.Rendering = new ParticleRendering { Sprite = art.Ring, DepthBias = 0.5f, SortingOrder = 11 };

        var flash = Child(root, "Flash");
        flash.Main = Single(0.1f, 0.6f, Color.White.WithAlpha(0.8f));
        flash.Emission.Bursts = Burst(1);
        flash.OverLifetime = new ParticleOverLifetime { Color = FadeOut() };
        flash.Rendering = new ParticleRendering { Sprite = art.SoftDot, DepthBias = 0.5f, SortingOrder = 10 };
        effect.m_flashes = new[] { flash };

        var glints = Child(root, "Glints");
        glints.Main = new ParticleMain
        {
            Duration = 0.4f,
            StartLifetime = new(0.25f, 0.35f),
            StartSpeed = new(0.8f, 1.4f),
            StartSize = new(0.12f, 0.2f),
            StartRotation = new(0f, 90f),
            StartColor = Color.White,
            MaxParticles = 8,
        };
        glints.Emission.Bursts = Burst(6);
        glints.Shape = new EmitterShape { Kind = EmitterShapeKind.Sphere, Radius = 0.3f, RadiusThickness = 0f };
        // No colour curve is needed, because the glints vanish by shrinking: they swell to full
        // size at 0.3 of life, then go down to nothing.
        glints.OverLifetime = new ParticleOverLifetime
        {
            Size = Curve.Keys((0f, 0.3f), (0.3f, 1f), (1f, 0f)),
            AngularVelocity = new(-180f, 180f),
            SpeedModifier = Curve.Linear(1f, 0.1f),
        };
        glints.Rendering = new ParticleRendering { Sprite = art.Star, DepthBias = 0.5f, SortingOrder = 12 };
        return root;
    }

    /// <summary>A red clash: a spiky burst, a ring snapping shut and sparks thrown aside.</summary>
    public static SceneObject GrabCancel(World world, EffectArt art)
    {
        var red = new Color(1f, 0.35f, 0.2f);
        // The shorter Root overload still adds an Effect component; it only drops the reference,
        // as no flashes are listed here.
        var root = Root(world, EffectKeys.GrabCancel, out var ps);
        ps.Main = Single(0.2f, 0.8f, red);
        ps.Main.Duration = 0.4f;
        ps.Main.StartRotation = new(0f, 360f);
        ps.Emission.Bursts = Burst(1);
        ps.OverLifetime = new ParticleOverLifetime { Size = Curve.Linear(0.8f, 1.05f), Color = Shift(Color.White, red, 0.3f) };
        ps.Rendering = new ParticleRendering { Sprite = art.Rays, DepthBias = 0.5f, SortingOrder = 11 };

        var ring = Child(root, "Ring");
        ring.Main = Single(0.25f, 1.1f, new Color(1f, 0.45f, 0.3f));
        ring.Emission.Bursts = Burst(1);
        // The size curve runs backwards, from 1.32 down to 0.44, which closes the ring. Alpha
        // starts at zero and peaks at a quarter of life, so the ring does not pop in at its
        // widest.
        ring.OverLifetime = new ParticleOverLifetime
        {
            Size = Curve.Linear(1.2f, 0.4f),
            Color = ColorGradient.Keys((0f, Color.White.WithAlpha(0f)), (0.25f, Color.White), (1f, Color.White.WithAlpha(0f))),
        };
        ring.Rendering = new ParticleRendering { Sprite = art.Ring, DepthBias = 0.5f, SortingOrder = 11 };

        var sparks = Child(root, "Sparks");
        sparks.Main = new ParticleMain
        {
            Duration = 0.4f,
            StartLifetime = new(0.15f, 0.25f),
            StartSpeed = new(3f, 5f),
            StartSize = new(0.06f, 0.09f),
            StartColor = new(new Color(1f, 0.7f, 0.3f), red),
            SimulationSpace = ParticleSpace.World,
            MaxParticles = 10,
        };
        sparks.Emission.Bursts = Burst(8);
        sparks.Shape = new EmitterShape { Kind = EmitterShapeKind.Sphere, Radius = 0.05f };
        // Unlike the sparks of a hit, these keep their birth colour and only fade, starting
        // halfway through life.
        sparks.OverLifetime = new ParticleOverLifetime { Color = Fade(0f, 0.5f), SpeedModifier = Curve.Linear(1f, 0.3f) };
        sparks.Rendering = new ParticleRendering
        {
            Sprite = art.Spark, Mode = ParticleRenderMode.Stretched, LengthScale = 2.5f, SpeedScale = 0.04f,
            DepthBias = 0.5f, SortingOrder = 12,
        };
        return root;
    }

    /// <summary>One still particle of a given life, size and colour (flashes and rings).</summary>
    private static ParticleMain Single(float lifetime, float size, Color color) => new()
    {
        Duration = lifetime + 0.05f,
        StartLifetime = lifetime,
        StartSpeed = 0f,
        StartSize = size,
        StartColor = color,
        MaxParticles = 1,
    };
}
