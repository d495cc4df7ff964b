using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>Helpers that put effect templates together: a root with its effect and emitter, and child emitters.</summary>
internal static class EffectBuilder
{
    /// <summary>A template whose root carries the effect component and the root emitter.</summary>
    public static SceneObject Root<TEffect>(World world, string key, out TEffect effect, out ParticleEmitter ps)
        where TEffect : Effect, new()
    {
        var root = world.CreateTemplate(key);
        ps = root.AddComponent<ParticleEmitter>();
        effect = root.AddComponent<TEffect>();
        effect.m_ps = ps;
        return root;
    }

    public static SceneObject Root(World world, string key, out ParticleEmitter ps) =>
        Root<Effect>(world, key, out _, out ps);

    /// <summary>A child emitter at a local offset; it starts with its effect (played on activation).</summary>
    public static ParticleEmitter Child(SceneObject parent, string name, Vector3 offset = default)
    {
        var obj = parent.World.CreateObject(name, parent.Transform);
        obj.Transform.LocalPosition = offset;
        return obj.AddComponent<ParticleEmitter>();
    }

    /// <summary>White fading in over the first part of life and out over the rest.</summary>
    public static ColorGradient Fade(float fadeInEnd, float fadeOutStart) => ColorGradient.FadeInOut(fadeInEnd, fadeOutStart);

    /// <summary>White, fading out from the start.</summary>
    public static ColorGradient FadeOut() => ColorGradient.Keys((0f, Color.White), (1f, Color.White.WithAlpha(0f)));

    /// <summary>From one colour to another, fading out towards the end.</summary>
    public static ColorGradient Shift(Color from, Color to, float fadeOutStart = 0.5f) =>
        ColorGradient.Keys((0f, from), (fadeOutStart, Color.Lerp(from, to, fadeOutStart)), (1f, to.WithAlpha(0f)));

    public static ParticleBurst[] Burst(int count) => new[] { new ParticleBurst(0f, count) };

    public static ParticleBurst[] Burst(int min, int max) => new[] { new ParticleBurst(0f, min, max) };
}
