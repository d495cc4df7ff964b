/*
 * Checks two effects: `ParticleText`, which writes a number as one particle per glyph, and
 * `CameraShake`, which offsets the main camera for a while and then gives its position back. Both
 * run in the camera scene made by `ParticleScene.Start`.
 */
using System.Numerics;

namespace Throwdown.Engine.Tests.Particles;

public class TextAndShakeTests
{
    [Theory]
    [InlineData(0, new[] { 0 })]
    [InlineData(407, new[] { 4, 0, 7 })]
    [InlineData(-25, new[] { DigitGlyphs.Minus, 2, 5 })]
    public void Particle_text_lays_the_digits_out_left_to_right_centred_on_the_emitter(int value, int[] glyphs)
    {
        using var s = ParticleScene.Start();
        // Kept from playing by itself, so the particles found are those `BuildNumber` placed.
        var e = ParticleScene.Emitter(s.World, e => e.Main.PlayOnActivation = false, new Vector3(1f, 2f, 0f));
        var text = e.AddComponent<ParticleText>();
        text.Glyphs = DigitGlyphs.Create(Color.Black);
        text.Size = 0.5f;

        Assert.Equal(glyphs.Length, text.BuildNumber(value));

        var ordered = e.Particles.ToArray().OrderBy(p => p.Position.X).ToArray();
        Assert.Equal(glyphs, ordered.Select(p => p.Frame));
        Assert.All(ordered, p => Assert.Equal(0.5f, p.Size));
        // The emitter stands at x = 1, yet the positions sum to zero: they are relative to it and
        // balanced around it.
        Assert.Equal(0f, ordered.Sum(p => p.Position.X), 1e-4f);
        Assert.Same(text.Glyphs, e.Rendering.Frames);

        text.BuildNumber(8); // a new number replaces the old one
        Assert.Equal(8, Assert.Single(e.Particles.ToArray()).Frame);
    }

    [Fact]
    public void A_camera_shake_swings_the_camera_and_leaves_it_where_game_code_put_it()
    {
        using var s = ParticleScene.Start();
        var cam = Camera.Main!;
        var shaker = s.World.CreateObject("Shaker");
        // Switched off while being configured, so the shake begins with these values on
        // activation.
        shaker.SetActive(false);
        var shake = shaker.AddComponent<CameraShake>();
        shake.Amplitude = 0.1f;
        shake.Duration = 0.5f;
        shaker.SetActive(true);

        s.Step();
        Assert.NotEqual(ParticleScene.CameraPosition, cam.Transform.Position);
        Assert.True(Vector3.Distance(ParticleScene.CameraPosition, cam.Transform.Position) <= 0.1f + 1e-5f);

        // Game code moves the camera mid-shake: that becomes where it comes to rest.
        var moved = new Vector3(0f, 1f, -10f);
        cam.Transform.Position = moved;
        // 40 frames are 0.667 s, past the 0.5 s duration.
        s.Step(40);
        Assert.False(shake.IsShaking);
        Assert.True(Vector3.Distance(moved, cam.Transform.Position) < 1e-5f, $"{cam.Transform.Position}");
    }
}
