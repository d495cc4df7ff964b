/*
 * Builds the damage number template: a root emitter, an EffectDamageNumber and a ParticleText that
 * all refer to one another's parts, so a number can be shown through the emitter as digit glyphs.
 * No burst or rate is set here.
 */
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>A damage number that pops up large, settles, floats up a little and fades.</summary>
internal static class DamageNumberEffect
{
    public static SceneObject Build(World world, EffectArt art)
    {
        var root = EffectBuilder.Root<EffectDamageNumber>(world, EffectKeys.DamageNum, out var effect, out var ps);
        ps.Main = new ParticleMain
        {
            Duration = 0.9f,
            StartLifetime = 0.85f,
            StartSpeed = 0.9f,
            StartColor = new Color(1f, 0.92f, 0.35f),
            MaxParticles = 8,
        };
        // The speed reaches 0 at 0.6 of life, about 0.51 s in, and the fade starts at 0.7, so the
        // number stands still before it goes.
        ps.OverLifetime = new ParticleOverLifetime
        {
            Size = Curve.Keys((0f, 0.6f), (0.12f, 1.25f), (0.25f, 1f), (1f, 1f)),
            Color = ColorGradient.Keys((0f, Color.White), (0.7f, Color.White), (1f, Color.White.WithAlpha(0f))),
            SpeedModifier = Curve.Keys((0f, 1f), (0.6f, 0f), (1f, 0f)),
        };
        // The frames are digits, so a random one would show a wrong number. The text below takes
        // the same array.
        ps.Rendering = new ParticleRendering
        {
            Frames = art.Digits, RandomFrame = false, DepthBias = 1f, SortingOrder = 20,
        };

        var text = root.AddComponent<ParticleText>();
        text.Emitter = ps;
        text.Glyphs = art.Digits;
        text.Spacing = 0.62f;

        effect.partSystem = ps;
        effect.runtimeParticleText = text;
        return root;
    }
}
