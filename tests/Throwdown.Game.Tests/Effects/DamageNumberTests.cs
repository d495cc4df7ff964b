/*
 * Plays the damage number effect, gives it a value and checks both its particles and the sprites
 * drawn from them. Each digit is one particle whose frame index is the digit itself, and all
 * digits share one size. SetDamageNumber has to follow Play, because Play hands out the effect
 * without a number.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Effects;

public class DamageNumberTests
{
    /// <summary>
    /// The sizes fit 0.4 + damage * 0.00125, capped at 0.65: 7 gives 0.40875, 100 gives 0.525, and
    /// from 200 on the size no longer grows.
    /// </summary>
    [Theory]
    [InlineData(100, 0.525f, new[] { 1, 0, 0 })]
    [InlineData(500, 0.65f, new[] { 5, 0, 0 })]
    [InlineData(200, 0.65f, new[] { 2, 0, 0 })]
    [InlineData(7, 0.40875f, new[] { 7 })]
    [InlineData(0, 0.4f, new[] { 0 })]
    [InlineData(1234, 0.65f, new[] { 1, 2, 3, 4 })]
    public void The_number_shows_its_digits_left_to_right_at_a_size_that_grows_with_the_damage(int damage, float size, int[] digits)
    {
        using var s = EffectArena.Start();
        var effect = EffectManager.Play("DAMAGENUM", new Vector3(0f, 1.5f, 0f)) as EffectDamageNumber;
        Assert.NotNull(effect);
        effect!.SetDamageNumber(damage);

        Assert.Equal(size, effect.runtimeParticleText!.Size, 1e-5f);
        // Sorting by X gives the reading order whatever order the particles are stored in.
        var shown = effect.partSystem!.Particles.ToArray().OrderBy(p => p.Position.X).ToArray();
        Assert.Equal(digits, shown.Select(p => p.Frame));
        Assert.All(shown, p => Assert.Equal(size, p.StartSize, 1e-5f));
        Assert.True(effect.partSystem.IsPlaying());

        s.Step(10);
        var quads = s.Host.LastFrame.Sprites;
        Assert.Equal(digits.Length, quads.Count);
        Assert.All(quads, q => Assert.Same(effect.partSystem.Rendering.Frames![0].Texture, q.Texture));
    }
}
