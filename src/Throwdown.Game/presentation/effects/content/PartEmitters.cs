using System.Numerics;
using Throwdown.Engine;
using static Throwdown.Game.EffectBuilder;

namespace Throwdown.Game;

/// <summary>
/// Emitters that belong to a part of a stage or a character rather than to the effect pool: the rope's flecks, the
/// streaks of a swing, the glow of a phase. Each is made once with its template and replayed in place, so playing
/// one never clones or allocates. None starts by itself.
/// </summary>
public static class PartEmitters
{
    private static EffectArt Art(World a_world) => a_world.Resources.Load<EffectArt>(EffectContent.ArtPath)!;

    /// <summary>
    /// The rope's twang made visible: a fan of pale streaks and a puff thrown back into the ring. One emitter serves
    /// every rope segment of a stage; the rope moves it to the body it turns.
    /// </summary>
    public static ParticleEmitter RopeFlecks(World a_world, Transform a_parent)
    {
        var art = Art(a_world);
        var obj = a_world.CreateObject("RopeFlecks", a_parent);
        var ps = obj.AddComponent<ParticleEmitter>();
        ps.Main = new ParticleMain
        {
            Duration = 0.5f,
            StartLifetime = new(0.2f, 0.35f),
            StartSpeed = new(3f, 5.5f),
            StartSize = new(0.05f, 0.09f),
            StartColor = new(new Color(1f, 0.97f, 0.88f, 0.95f), new Color(0.95f, 0.85f, 0.62f, 0.9f)),
            GravityModifier = 0.4f,
            SimulationSpace = ParticleSpace.World,
            MaxParticles = 24,
            PlayOnActivation = false,
        };
        ps.Emission.RateOverTime = 0f;
        ps.Emission.Bursts = Burst(10, 14);
        ps.Shape = new EmitterShape { Kind = EmitterShapeKind.Sphere, Radius = 0.25f };
        ps.OverLifetime = new ParticleOverLifetime { Color = Fade(0f, 0.4f), SpeedModifier = Curve.Linear(1f, 0.2f) };
        ps.Rendering = new ParticleRendering
        {
            Sprite = art.Spark, Mode = ParticleRenderMode.Stretched, LengthScale = 2.5f, SpeedScale = 0.05f,
            DepthBias = 0.5f, SortingOrder = 12,
        };

        var puff = Child(obj, "Puff");
        puff.Main = new ParticleMain
        {
            Duration = 0.5f, StartLifetime = new(0.3f, 0.45f), StartSpeed = new(0.4f, 0.9f), StartSize = new(0.3f, 0.45f),
            StartRotation = new(0f, 360f), StartColor = new Color(0.95f, 0.92f, 0.85f, 0.55f),
            SimulationSpace = ParticleSpace.World, MaxParticles = 6, PlayOnActivation = false,
        };
        puff.Emission.RateOverTime = 0f;
        puff.Emission.Bursts = Burst(3, 4);
        puff.Shape = new EmitterShape { Kind = EmitterShapeKind.Sphere, Radius = 0.15f };
        puff.OverLifetime = new ParticleOverLifetime { Size = Curve.Linear(0.7f, 1.6f), Color = Fade(0.1f, 0.3f) };
        puff.Rendering = new ParticleRendering { Frames = art.Puffs, DepthBias = 0.4f, SortingOrder = 11 };
        return ps;
    }

    /// <summary>
    /// A swing's streaks: while the attack part is live, short whitish streaks fly off the fist or club and hang in
    /// the air behind it. Beside the part, not on it, so switching the part off does not wipe the streaks already out.
    /// </summary>
    public static ParticleEmitter SwingStreaks(World a_world, Transform a_parent, Vector3 a_localPosition, Color a_tint)
    {
        var art = Art(a_world);
        var obj = a_world.CreateObject("SwingStreaks", a_parent);
        obj.Transform.LocalPosition = a_localPosition;
        var ps = obj.AddComponent<ParticleEmitter>();
        ps.Main = new ParticleMain
        {
            Duration = 1f,
            Looping = true,
            StartLifetime = new(0.12f, 0.2f),
            StartSpeed = new(1.5f, 3f),
            StartSize = new(0.04f, 0.07f),
            StartColor = new(a_tint, Color.White.WithAlpha(0.8f)),
            SimulationSpace = ParticleSpace.World,
            MaxParticles = 16,
            PlayOnActivation = false,
        };
        ps.Emission.RateOverTime = 45f;
        ps.Emission.Bursts = Burst(3);
        ps.Shape = new EmitterShape { Kind = EmitterShapeKind.Sphere, Radius = 0.2f };
        ps.OverLifetime = new ParticleOverLifetime { Color = Fade(0f, 0.3f), SpeedModifier = Curve.Linear(1f, 0.1f) };
        ps.Rendering = new ParticleRendering
        {
            Sprite = art.Spark, Mode = ParticleRenderMode.Stretched, LengthScale = 2f, SpeedScale = 0.05f,
            DepthBias = 0.4f, SortingOrder = 12,
        };
        return ps;
    }

    /// <summary>
    /// A glow rising round a body for as long as its phase lasts (a monk's chant that calls the fallen back):
    /// soft motes drifting up from the feet.
    /// </summary>
    public static ParticleEmitter PhaseGlow(World a_world, Transform a_parent, Color a_color, string a_name = "PhaseGlow")
    {
        var art = Art(a_world);
        var obj = a_world.CreateObject(a_name, a_parent);
        var ps = obj.AddComponent<ParticleEmitter>();
        ps.Main = new ParticleMain
        {
            Duration = 2f,
            StartLifetime = new(0.7f, 1.1f),
            StartSpeed = new(0.1f, 0.3f),
            StartSize = new(0.18f, 0.3f),
            StartColor = new(a_color, Color.Lerp(a_color, Color.White, 0.5f)),
            SimulationSpace = ParticleSpace.World,
            MaxParticles = 40,
            PlayOnActivation = false,
        };
        ps.Emission.RateOverTime = 34f;
        ps.Shape = new EmitterShape { Kind = EmitterShapeKind.Circle, Radius = 0.45f, OnGround = true };
        ps.OverLifetime = new ParticleOverLifetime
        {
            Size = Curve.Linear(1f, 0.3f),
            Color = Fade(0.2f, 0.5f),
            Velocity = new Vector3(0f, 1.4f, 0f),
        };
        ps.Rendering = new ParticleRendering { Sprite = art.SoftDot, DepthBias = 0.3f, SortingOrder = 11 };
        return ps;
    }
}
