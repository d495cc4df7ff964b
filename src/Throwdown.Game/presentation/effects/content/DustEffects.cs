/*
 * Builds the dust templates for steps, falls, heavy landings and thrown bodies. Each public method
 * configures a root emitter of puffs, adds child emitters where the effect needs them, and returns
 * the root. Puffs and grit are simulated in world space, so they stay where they were emitted even
 * when Effect moves the object along with a body. Stomp gets its dust and grit from the two
 * parameterised helpers at the end, while the other effects write out their own values. The
 * methods share nothing but the two dust colours.
 */
using System.Numerics;
using Throwdown.Engine;
using static Throwdown.Game.EffectBuilder;

namespace Throwdown.Game;

/// <summary>Dust: kicked up by steps, trailing a thrown body, bursting where a body hits the floor.</summary>
internal static class DustEffects
{
    /// <summary>
    /// The two ends of the colour range given to the floor dust's puffs. Their alpha of 0.8 is the
    /// starting opacity, which each emitter's fade then works on.
    /// </summary>
    private static readonly Color s_dustLight = new(0.88f, 0.83f, 0.74f, 0.8f);
    private static readonly Color s_dustDark = new(0.72f, 0.66f, 0.57f, 0.8f);

    /// <summary>
    /// Puffs rising from the floor at the feet of whatever it follows, left behind as it moves. It runs for
    /// a few seconds at most; steps and dashes stop it sooner.
    /// </summary>
    public static SceneObject SmokeMove(World world, EffectArt art)
    {
        var root = Root(world, EffectKeys.SmokeMove, out var ps);
        // The 5 s duration is an upper limit for a caller that does not stop it. Effect.Stop ends
        // emission but lets puffs already out finish, so the trail thins out instead of vanishing.
        ps.Main = new ParticleMain
        {
            Duration = 5f,
            StartLifetime = new(0.4f, 0.65f),
            StartSpeed = new(0.2f, 0.5f),
            StartSize = new(0.16f, 0.28f),
            StartRotation = new(0f, 360f),
            StartColor = new(s_dustLight, s_dustDark),
            SimulationSpace = ParticleSpace.World,
            MaxParticles = 40,
        };
        // At 26 a second and at most 0.65 s of life, about 17 puffs are alive at once, plus the 2
        // of the burst; the cap of 40 is well clear of that.
        ps.Emission.RateOverTime = 26f;
        ps.Emission.Bursts = Burst(2); // the push-off of the first step
        ps.Shape = new EmitterShape
        {
            Kind = EmitterShapeKind.Circle, Radius = 0.12f, RandomizeDirection = 0.3f, OnGround = true,
        };
        // Puffs swell to 1.8 times their start size while their speed drops to a fifth, so they
        // settle into a haze behind the feet.
        ps.OverLifetime = new ParticleOverLifetime
        {
            Size = Curve.Linear(0.6f, 1.8f),
            Color = Fade(0.15f, 0.35f),
            AngularVelocity = new(-60f, 60f),
            Velocity = new Vector3(0f, 0.35f, 0f),
            SpeedModifier = Curve.Linear(1f, 0.2f),
        };
        ps.Rendering = new ParticleRendering { Frames = art.Puffs, DepthBias = 0.05f };
        return root;
    }

    /// <summary>A ring of dust rolling out along the floor, a shock ring and a few bits of grit thrown up.</summary>
    public static SceneObject SmokeDown(World world, EffectArt art)
    {
        var root = Root(world, EffectKeys.SmokeDown, out var ps);
        ps.Main = new ParticleMain
        {
            Duration = 1f,
            StartLifetime = new(0.55f, 0.9f),
            StartSpeed = new(1.2f, 2.4f),
            StartSize = new(0.28f, 0.45f),
            StartRotation = new(0f, 360f),
            StartColor = new(s_dustLight, s_dustDark),
            SimulationSpace = ParticleSpace.World,
            MaxParticles = 24,
        };
        ps.Emission.Bursts = Burst(14, 18);
        ps.Shape = new EmitterShape { Kind = EmitterShapeKind.Circle, Radius = 0.2f, RadiusThickness = 0.3f };
        // The speed curve gives a quick roll-out and then a near halt: a puff starting at 2.4 is
        // down to 0.6 at 40 percent of its life and to 0.12 at the end.
        ps.OverLifetime = new ParticleOverLifetime
        {
            Size = Curve.Linear(0.8f, 1.9f),
            Color = Fade(0.05f, 0.3f),
            AngularVelocity = new(-40f, 40f),
            Velocity = new Vector3(0f, 0.25f, 0f),
            SpeedModifier = Curve.Keys((0f, 1f), (0.4f, 0.25f), (1f, 0.05f)),
        };
        ps.Rendering = new ParticleRendering { Frames = art.Puffs, DepthBias = 0.05f };

        // Lifted by 0.01 so the flat ring does not lie in the same plane as the floor.
        var shock = Child(root, "Shock", new Vector3(0f, 0.01f, 0f));
        shock.Main = new ParticleMain
        {
            Duration = 0.4f, StartLifetime = 0.35f, StartSpeed = 0f, StartSize = 1f,
            StartColor = new Color(1f, 0.95f, 0.85f, 0.55f), MaxParticles = 1,
        };
        shock.Emission.Bursts = Burst(1);
        // Most of the growth comes first, like a shock wave: the ring goes from 0.4 to 1.9 in the
        // first 0.175 s and gains only 0.5 more in the second half.
        shock.OverLifetime = new ParticleOverLifetime { Size = Curve.Keys((0f, 0.4f), (0.5f, 1.9f), (1f, 2.4f)), Color = FadeOut() };
        shock.Rendering = new ParticleRendering { Sprite = art.Ring, Mode = ParticleRenderMode.Horizontal };

        // Set up here and not through the Grit helper, with a narrower cone (40 against 50) and a
        // smaller radius (0.2 against 0.3). A change to the helper does not reach this effect.
        var grit = Child(root, "Grit");
        grit.Main = new ParticleMain
        {
            Duration = 0.6f,
            StartLifetime = new(0.45f, 0.6f),
            StartSpeed = new(2f, 3.2f),
            StartSize = new(0.04f, 0.07f),
            StartColor = new(Color.FromRgb(0x8c7a66), Color.FromRgb(0x5e5044)),
            GravityModifier = 1f,
            SimulationSpace = ParticleSpace.World,
            MaxParticles = 10,
        };
        grit.Emission.Bursts = Burst(6, 9);
        grit.Shape = new EmitterShape { Kind = EmitterShapeKind.Cone, Angle = 40f, Radius = 0.2f };
        grit.OverLifetime = new ParticleOverLifetime { Color = Fade(0f, 0.7f) };
        grit.Rendering = new ParticleRendering { Sprite = art.SoftDot, DepthBias = 0.05f };
        return root;
    }

    /// <summary>
    /// A heavy landing: a wide wall of dust rolling out, two shock rings along the floor, grit thrown high and
    /// the camera jolted. The boss arrives with it.
    /// </summary>
    public static SceneObject Stomp(World world, EffectArt art)
    {
        var root = Root(world, EffectKeys.Stomp, out var ps);
        // In order: duration, lifetime, speed, size, particle cap, burst range, radius, growth.
        // The burst of 28 to 34 stays under the cap of 40, and the largest puff grows from 0.65 to
        // 0.65 × 2.4 = 1.56 in size.
        RollingDust(ps, art, 1.4f, new(0.8f, 1.2f), new(2.4f, 4.2f), new(0.4f, 0.65f), 40, (28, 34), 0.35f, 2.4f);

        // The second ring follows the first as a weaker echo: i = 0 starts at once with alpha 0.7,
        // i = 1 starts 0.12 s later with alpha 0.45. A third pass would get alpha 0.2, and a fifth
        // would fall below zero.
        for (int i = 0; i < 2; i++)
        {
            var shock = Child(root, "Shock" + i, new Vector3(0f, 0.01f, 0f));
            shock.Main = new ParticleMain
            {
                Duration = 0.7f, StartLifetime = 0.5f, StartSpeed = 0f, StartSize = 2f, StartDelay = i * 0.12f,
                StartColor = new Color(1f, 0.93f, 0.8f, 0.7f - i * 0.25f), MaxParticles = 1,
            };
            shock.Emission.Bursts = Burst(1);
            // These factors multiply a start size of 2, so each ring spreads from 0.6 to 4.8.
            shock.OverLifetime = new ParticleOverLifetime { Size = Curve.Keys((0f, 0.3f), (0.5f, 1.8f), (1f, 2.4f)), Color = FadeOut() };
            shock.Rendering = new ParticleRendering { Sprite = art.Ring, Mode = ParticleRenderMode.Horizontal };
        }

        Grit(root, art, 0.9f, new(0.6f, 0.85f), new(3f, 4.6f), new(0.05f, 0.09f), 20, (14, 18));

        // The shake belongs on the root, because Effect.KeepStillIfAsked looks for it with
        // GetComponent on its own object and stops it under reduced motion. On a child it would
        // not be found and the camera would still jolt.
        var shake = root.AddComponent<CameraShake>();
        shake.Amplitude = StompShakeAmplitude;
        shake.Duration = 0.55f;
        shake.Frequency = 18f;
        return root;
    }

    /// <summary>How far the stomp throws the camera: several times a hit's jolt.</summary>
    public const float StompShakeAmplitude = 0.12f;

    /// <summary>A puff as the body is launched, then a trail of smoke left hanging along its flight.</summary>
    public static SceneObject SmokeThrown(World world, EffectArt art)
    {
        var root = Root(world, EffectKeys.SmokeThrown, out var ps);
        // The puffs hardly move by themselves (0.2 at most); the trail forms because the emitter
        // travels with the body and leaves them behind in world space.
        ps.Main = new ParticleMain
        {
            Duration = 1.6f,
            StartLifetime = new(0.35f, 0.55f),
            StartSpeed = new(0.05f, 0.2f),
            StartSize = new(0.3f, 0.45f),
            StartRotation = new(0f, 360f),
            StartColor = new(new Color(0.96f, 0.96f, 0.96f, 0.6f), new Color(0.82f, 0.82f, 0.84f, 0.6f)),
            SimulationSpace = ParticleSpace.World,
            MaxParticles = 48,
        };
        // 40 a second with lives up to 0.55 s keeps about 22 puffs alive, under the cap of 48,
        // though some 64 are emitted over the full 1.6 s.
        ps.Emission.RateOverTime = 40f;
        ps.Shape = new EmitterShape { Kind = EmitterShapeKind.Sphere, Radius = 0.18f };
        // Unlike the floor dust, these puffs shrink, to 0.4 of their size, so the trail tapers
        // towards its older end.
        ps.OverLifetime = new ParticleOverLifetime
        {
            Size = Curve.Linear(1f, 0.4f),
            Color = Fade(0.1f, 0.3f),
            AngularVelocity = new(-90f, 90f),
        };
        ps.Rendering = new ParticleRendering { Frames = art.Puffs, DepthBias = 0.1f };

        // A single burst in world space, so this cloud marks the launch point while the root
        // emitter flies on.
        var puff = Child(root, "LaunchPuff");
        puff.Main = new ParticleMain
        {
            Duration = 0.6f,
            StartLifetime = new(0.4f, 0.6f),
            StartSpeed = new(1f, 1.8f),
            StartSize = new(0.3f, 0.45f),
            StartRotation = new(0f, 360f),
            StartColor = new Color(0.92f, 0.9f, 0.86f, 0.7f),
            SimulationSpace = ParticleSpace.World,
            MaxParticles = 10,
        };
        puff.Emission.Bursts = Burst(8);
        puff.Shape = new EmitterShape { Kind = EmitterShapeKind.Sphere, Radius = 0.15f };
        puff.OverLifetime = new ParticleOverLifetime
        {
            Size = Curve.Linear(0.7f, 1.6f),
            Color = Fade(0f, 0.3f),
            SpeedModifier = Curve.Linear(1f, 0.1f),
        };
        puff.Rendering = new ParticleRendering { Frames = art.Puffs, DepthBias = 0.1f };
        return root;
    }

    /// <summary>
    /// The dust of a heavy landing, on its root emitter: a wall of puffs rolling out along the floor, slowing as it
    /// spreads and growing to <paramref name="growTo"/> times its size.
    /// </summary>
    internal static void RollingDust(ParticleEmitter ps, EffectArt art, float duration, MinMaxFloat lifetime,
        MinMaxFloat speed, MinMaxFloat size, int maxParticles, (int Min, int Max) burst, float radius, float growTo)
    {
        // Replaces the emitter's main values, bursts, shape, lifetime changes and rendering, so
        // any adjustment by the caller must come after this call. The emission rate is left as it
        // was.
        ps.Main = new ParticleMain
        {
            Duration = duration,
            StartLifetime = lifetime,
            StartSpeed = speed,
            StartSize = size,
            StartRotation = new(0f, 360f),
            StartColor = new(s_dustLight, s_dustDark),
            SimulationSpace = ParticleSpace.World,
            MaxParticles = maxParticles,
        };
        ps.Emission.Bursts = Burst(burst.Min, burst.Max);
        ps.Shape = new EmitterShape { Kind = EmitterShapeKind.Circle, Radius = radius, RadiusThickness = 0.3f };
        ps.OverLifetime = new ParticleOverLifetime
        {
            Size = Curve.Linear(0.9f, growTo),
            Color = Fade(0.05f, 0.35f),
            AngularVelocity = new(-40f, 40f),
            Velocity = new Vector3(0f, 0.3f, 0f),
            SpeedModifier = Curve.Keys((0f, 1f), (0.35f, 0.2f), (1f, 0.05f)),
        };
        ps.Rendering = new ParticleRendering { Frames = art.Puffs, DepthBias = 0.05f };
    }

    /// <summary>Grit thrown up out of a heavy landing, falling back under gravity.</summary>
    internal static void Grit(SceneObject root, EffectArt art, float duration, MinMaxFloat lifetime, MinMaxFloat speed,
        MinMaxFloat size, int maxParticles, (int Min, int Max) burst)
    {
        // Adds a new child named "Grit" on each call and leaves the root's own emitter alone.
        var grit = Child(root, "Grit");
        grit.Main = new ParticleMain
        {
            Duration = duration,
            StartLifetime = lifetime,
            StartSpeed = speed,
            StartSize = size,
            StartColor = new(Color.FromRgb(0x8c7a66), Color.FromRgb(0x5e5044)),
            GravityModifier = 1f,
            SimulationSpace = ParticleSpace.World,
            MaxParticles = maxParticles,
        };
        // The caller must keep maxParticles at or above burst.Max for the whole burst to appear;
        // Stomp passes 20 for a burst of 14 to 18.
        grit.Emission.Bursts = Burst(burst.Min, burst.Max);
        grit.Shape = new EmitterShape { Kind = EmitterShapeKind.Cone, Angle = 50f, Radius = 0.3f };
        grit.OverLifetime = new ParticleOverLifetime { Color = Fade(0f, 0.7f) };
        grit.Rendering = new ParticleRendering { Sprite = art.SoftDot, DepthBias = 0.05f };
    }
}
