/*
 * Builds two kinds of particle emitter under one new root object: confetti that runs by itself,
 * and firework shells that wait to be started. Build makes one looping emitter for each confetti
 * colour, all drawing the same cached white slip, and keeps no reference to them beyond the scene
 * tree. It then makes the shells, each with a child glow emitter, and returns only those. The
 * caller has to place, colour and play them, since none of that happens here.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The ending's particles: confetti drifting down over the platform from above the view, and fireworks that
/// burst in the sky behind the fighter, one shell at a time (<see cref="ClearScene"/> lights them). Coloured
/// light, never a white flash.
/// </summary>
public static class ClearCelebration
{
    /// <summary>
    /// Sizes the array that Build returns. ShellColors holds four pairs too, but nothing here ties
    /// the two numbers together.
    /// </summary>
    public const int ShellCount = 4;

    /// <summary>
    /// Each colour gets its own emitter, so a colour added here also adds 3 slips a second: five
    /// colours give 15.
    /// </summary>
    private static readonly Color[] s_confetti =
    {
        Color.FromRgb(0xff5a5a), Color.FromRgb(0xffd040), Color.FromRgb(0x50d070), Color.FromRgb(0x50a0ff), Color.FromRgb(0xd070ff),
    };

    /// <summary>The colours a shell bursts in, each a pair its sparks shade between.</summary>
    public static readonly (Color, Color)[] ShellColors =
    {
        (Color.FromRgb(0xffd040), Color.FromRgb(0xff8a30)),
        (Color.FromRgb(0xff60a0), Color.FromRgb(0xd050ff)),
        (Color.FromRgb(0x60e0ff), Color.FromRgb(0x4080ff)),
        (Color.FromRgb(0x80ff80), Color.FromRgb(0x30c0a0)),
    };

    /// <summary>Builds the confetti (playing at once) and the fireworks' shells (waiting to be lit).</summary>
    public static ParticleEmitter[] Build(World a_world, Transform a_parent, Vector3 a_charaPosition)
    {
        // The effect art has to be loadable by now: the null-forgiving mark checks nothing, and
        // the shells below read its sprites.
        var art = a_world.Resources.Load<EffectArt>(EffectContent.ArtPath)!;
        var root = a_world.CreateObject("Celebration", a_parent);
        var confetti = Confetti(a_world);
        for (int i = 0; i < s_confetti.Length; i++)
        {
            var c = s_confetti[i];
            var ps = a_world.CreateObject("Confetti" + i, root.Transform).AddComponent<ParticleEmitter>();
            ps.Transform.LocalPosition = a_charaPosition + new Vector3(0f, 5.2f, 0.5f);
            ps.Main = new ParticleMain
            {
                Duration = 2f,
                Looping = true,
                StartLifetime = new(4.5f, 6f),
                StartSpeed = new(0.1f, 0.4f),
                StartSize = new(0.045f, 0.075f),
                StartRotation = new(0f, 360f),
                StartColor = new(c, Color.Lerp(c, Color.Black, 0.25f)),
                GravityModifier = 0.02f,
                SimulationSpace = ParticleSpace.World,
                MaxParticles = 40,
            };
            // At 3 a second and at most 6 seconds of life, about 18 slips of a colour are in the
            // air, well under the cap of 40.
            ps.Emission.RateOverTime = 3f;
            ps.Shape = new EmitterShape { Kind = EmitterShapeKind.Box, BoxSize = new Vector3(6f, 0.2f, 3f) };
            // The steady fall alone carries a slip 0.55 × 4.5 to 6 seconds, about 2.5 to 3.3
            // units; gravity adds to that.
            ps.OverLifetime = new ParticleOverLifetime
            {
                AngularVelocity = new(-260f, 260f),
                Velocity = new Vector3(0f, -0.55f, 0f),
                Color = EffectBuilder.Fade(0.05f, 0.85f),
            };
            ps.Rendering = new ParticleRendering { Sprite = confetti, DepthBias = -0.5f, SortingOrder = 20 };
        }

        var shells = new ParticleEmitter[ShellCount];
        for (int i = 0; i < ShellCount; i++)
        {
            var ps = a_world.CreateObject("Shell" + i, root.Transform).AddComponent<ParticleEmitter>();
            // The cap sits just above the largest burst of 44, and sparks live up to 1.3 seconds,
            // so a shell fired again sooner may find little room for new ones.
            ps.Main = new ParticleMain
            {
                Duration = 0.2f,
                StartLifetime = new(0.9f, 1.3f),
                StartSpeed = new(1.4f, 2.0f),
                StartSize = new(0.06f, 0.1f),
                GravityModifier = 0.06f,
                SimulationSpace = ParticleSpace.World,
                MaxParticles = 48,
                PlayOnActivation = false,
            };
            ps.Emission.Bursts = EffectBuilder.Burst(36, 44);
            ps.Shape = new EmitterShape { Kind = EmitterShapeKind.Sphere, Radius = 0.05f };
            // Sparks shoot out and then hang: one starting at 2.0 is down to 0.7 after 35% of its
            // life and 0.2 at the end.
            ps.OverLifetime = new ParticleOverLifetime
            {
                SpeedModifier = Curve.Keys((0f, 1f), (0.35f, 0.35f), (1f, 0.1f)),
                Color = EffectBuilder.Fade(0.02f, 0.55f),
                Size = Curve.Keys((0f, 1f), (1f, 0.4f)),
            };
            ps.Rendering = new ParticleRendering
            {
                Sprite = art.Spark, Mode = ParticleRenderMode.Stretched, LengthScale = 1.5f, SpeedScale = 0.12f, SortingOrder = 5,
            };
            // A single still particle that swells from 1.6 × 0.6 = 0.96 to 1.92 while it fades,
            // sorted just under the sparks.
            var glow = EffectBuilder.Child(ps.SceneObject, "Glow");
            glow.Main = new ParticleMain
            {
                Duration = 0.2f, StartLifetime = 0.5f, StartSpeed = 0f, StartSize = 1.6f, MaxParticles = 1,
                SimulationSpace = ParticleSpace.World, PlayOnActivation = false,
            };
            glow.Emission.Bursts = EffectBuilder.Burst(1);
            glow.OverLifetime = new ParticleOverLifetime { Size = Curve.Linear(0.6f, 1.2f), Color = EffectBuilder.FadeOut() };
            glow.Rendering = new ParticleRendering { Sprite = art.SoftDot, SortingOrder = 4 };
            // The glow was added after the shell's own emitter, so the shell must look up its
            // children again to include it.
            ps.RefreshChildren();
            shells[i] = ps;
        }
        return shells;
    }

    /// <summary>A paper slip, white so each emitter colours it.</summary>
    private static Sprite Confetti(World a_world) => a_world.Resources.Cache.GetOrMake("end_confetti", () =>
    {
        // The slip stops one pixel short of the texture's edges, and its grey band tints to about
        // 87% of the emitter's colour, like a shaded fold.
        var p = TexturePainter.Create(24, 12, "end_confetti", out var tex);
        p.FillRoundedRect(new RectF(1, 1, 22, 10), 2, Color.White);
        p.FillRect(new RectF(1, 7, 22, 4), Color.FromRgb(0xdddddd));
        return Sprite.FromTexture(tex);
    });
}
