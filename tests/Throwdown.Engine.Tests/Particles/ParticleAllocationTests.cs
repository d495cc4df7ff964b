/*
 * Measures that busy particle frames allocate no managed memory once running. Three emitters, one
 * per render mode, use random ranges, curves, gradients and bursts, and one also lays out numbers.
 * `Frame` moves, stops, restarts and steps them; it runs 120 times as warm-up and 300 times
 * between two readings of the allocation counter.
 */
using System.Numerics;

namespace Throwdown.Engine.Tests.Particles;

[Collection(SteadyFrames.Name)]
public class ParticleAllocationTests
{
    [Fact]
    public void Emitting_simulating_drawing_and_restarting_allocate_nothing_once_warmed_up()
    {
        using var s = ParticleScene.Start();
        var emitters = new List<ParticleEmitter>();
        foreach (var mode in new[] { ParticleRenderMode.Billboard, ParticleRenderMode.Stretched, ParticleRenderMode.Horizontal })
        {
            emitters.Add(ParticleScene.Emitter(s.World, e =>
            {
                e.Main.Looping = true;
                e.Main.Duration = 0.4f;
                e.Main.StartLifetime = new MinMaxFloat(0.2f, 0.5f);
                e.Main.StartSpeed = new MinMaxFloat(0.5f, 2f);
                e.Main.StartColor = new MinMaxColor(Color.White, Color.Yellow);
                e.Main.GravityModifier = 0.3f;
                e.Main.SimulationSpace = ParticleSpace.World;
                e.Main.MaxParticles = 40;
                e.Shape.Kind = EmitterShapeKind.Sphere;
                e.Emission.RateOverTime = 60f;
                e.Emission.Bursts = new[] { new ParticleBurst(0f, 5, 10) };
                e.OverLifetime.Size = Curve.Linear(1f, 0f);
                e.OverLifetime.Color = ColorGradient.FadeInOut(0.1f, 0.6f);
                e.OverLifetime.OrbitalY = 45f;
                e.Rendering.Mode = mode;
            }));
        }
        var text = emitters[0].AddComponent<ParticleText>();
        text.Glyphs = DigitGlyphs.Create(Color.Black);

        // The emitter changes with each frame, so a stop and the restart 25 frames later hit
        // different ones. Emitter 0 stops at frame 0 and restarts at 75.
        void Frame(int i)
        {
            var e = emitters[i % emitters.Count];
            e.Transform.Position = new Vector3(MathF.Sin(i * 0.1f), 0f, 0f);
            if (i % 50 == 0) e.Stop();
            if (i % 50 == 25) { e.Clear(); e.Simulate(0.01f); e.Play(); }
            if (i % 40 == 0) text.BuildNumber(i);
            s.Step();
        }

        // Takes every branch of `Frame` at least twice, so one-time costs fall before the first
        // reading.
        for (int i = 0; i < 120; i++) Frame(i);
        // The counter covers this thread alone, so work on other threads does not show.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 120; i < 420; i++) Frame(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"300 frames of particles allocated {allocated} bytes");
        // Guards against a pass in which nothing was drawn.
        Assert.True(s.Host.LastFrame.Sprites.Count > 0);
    }
}
