/*
 * Checks how many particles an emitter releases, how long they live and when it counts as
 * finished. Each test starts a camera scene, configures an emitter through `ParticleScene.Emitter`
 * before it becomes active, steps whole frames of 1/60 s and reads `ParticleCount` or the
 * particles. Expected values follow from the number of frames, so changing a frame count or a rate
 * means working out the result again.
 */
namespace Throwdown.Engine.Tests.Particles;

public class EmissionTests
{
    /// <summary>
    /// Fractions of a particle are not emitted: 57 frames at 10 per second make 9.5, so 9. With
    /// rate and burst, 31 frames at 30 per second give 15, plus 4 makes 19. The three cycles fall
    /// at 0.1, 0.3 and 0.5 s, two particles each. The 0.5 s loop reaches 1.167 s and so bursts at
    /// 0, 0.5 and 1 s. After the delay, 0.25 s remain, giving 2.
    /// </summary>
    public static TheoryData<string, Action<ParticleEmitter>, int, int> Counts => new()
    {
        // What is configured, how it is set up, frames of 1/60 s stepped, particles expected.
        { "10 per second for 0.95 s", e => e.Emission.RateOverTime = 10f, 57, 9 },
        { "40 per second for 0.5 s", e => e.Emission.RateOverTime = 40f, 31, 20 },
        { "bursts at 0 and 0.5 s", e => e.Emission.Bursts = new[] { new ParticleBurst(0f, 5), new ParticleBurst(0.5f, 3) }, 40, 8 },
        { "a burst not yet due", e => e.Emission.Bursts = new[] { new ParticleBurst(0f, 5), new ParticleBurst(0.5f, 3) }, 29, 5 },
        { "a burst of 3 cycles 0.2 s apart", e => e.Emission.Bursts = new[] { new ParticleBurst(0.1f, 2, 2, 3, 0.2f) }, 40, 6 },
        { "rate and burst together", e => { e.Emission.RateOverTime = 30f; e.Emission.Bursts = new[] { new ParticleBurst(0f, 4) }; }, 31, 19 },
        { "a 0.5 s loop replays its burst", e => { e.Main.Duration = 0.5f; e.Main.Looping = true; e.Emission.Bursts = new[] { new ParticleBurst(0f, 3) }; }, 70, 9 },
        { "a 0.5 s cycle that does not loop", e => { e.Main.Duration = 0.5f; e.Emission.RateOverTime = 10f; e.Emission.Bursts = new[] { new ParticleBurst(0f, 3) }; }, 90, 7 },
        { "emission after a start delay", e => { e.Main.StartDelay = 0.5f; e.Emission.RateOverTime = 10f; }, 45, 2 },
    };

    /// <summary>
    /// The helper's 100 s lives and room for 256 particles mean nothing dies or is refused in these
    /// short runs, so the count equals the number emitted.
    /// </summary>
    [Theory]
    [MemberData(nameof(Counts))]
    public void Rate_and_bursts_emit_the_expected_number_over_a_known_time(string what, Action<ParticleEmitter> setup, int frames, int expected)
    {
        using var s = ParticleScene.Start();
        var e = ParticleScene.Emitter(s.World, setup);
        s.Step(frames);
        Assert.True(expected == e.ParticleCount, $"{what}: {e.ParticleCount} particles, expected {expected}");
    }

    [Fact]
    public void A_random_burst_count_stays_within_its_range()
    {
        using var s = ParticleScene.Start();
        var e = ParticleScene.Emitter(s.World, e =>
        {
            e.Main.Duration = 0.1f;
            e.Main.Looping = true;
            e.Emission.Bursts = new[] { new ParticleBurst(0f, 2, 4) };
        });
        var seen = new HashSet<int>();
        s.Step(3); // half-way through a cycle, so each window of 6 frames holds one burst
        // At most 41 bursts of 4 make 164 particles, below the limit of 256, and none reaches its
        // 100 s life. The growth in each window is therefore exactly one burst's size.
        for (int i = 0; i < 40; i++)
        {
            int before = e.ParticleCount;
            s.Step(6);
            seen.Add(e.ParticleCount - before);
        }
        Assert.Subset(new HashSet<int> { 2, 3, 4 }, seen);
        // The range check alone would also pass if the size never varied.
        Assert.True(seen.Count > 1, "every burst had the same size");
    }

    [Fact]
    public void The_maximum_is_never_exceeded_and_emission_resumes_when_room_frees_up()
    {
        using var s = ParticleScene.Start();
        var e = ParticleScene.Emitter(s.World, e =>
        {
            e.Main.MaxParticles = 10;
            e.Main.StartLifetime = 0.3f;
            e.Main.Looping = true;
            // Nearly 17 particles a frame, besides a burst of 50, press against a limit of 10.
            e.Emission.RateOverTime = 1000f;
            e.Emission.Bursts = new[] { new ParticleBurst(0f, 50) };
        });
        int most = 0;
        for (int i = 0; i < 60; i++)
        {
            s.Step();
            Assert.InRange(e.ParticleCount, 0, 10);
            most = Math.Max(most, e.ParticleCount);
        }
        // Staying in range could also mean an empty emitter; this proves the limit was reached.
        Assert.Equal(10, most);
        Assert.Equal(10, e.ParticleCount); // 0.3 s lives: the first ones died and were replaced
    }

    [Fact]
    public void Particles_die_at_their_lifetime_and_a_finished_emitter_stops_playing()
    {
        using var s = ParticleScene.Start();
        var e = ParticleScene.Emitter(s.World, e =>
        {
            e.Main.Duration = 0.1f;
            e.Main.StartLifetime = 0.5f;
            e.Emission.Bursts = new[] { new ParticleBurst(0f, 5) };
        });
        s.Step(29); // 0.483 s
        Assert.Equal(5, e.ParticleCount);
        Assert.All(e.Particles.ToArray(), p => Assert.InRange(p.Age, 0.48f, 0.49f));
        // Emission ended at 0.1 s, yet the emitter counts as playing while particles are alive.
        Assert.True(e.IsPlaying());
        Assert.False(e.IsEmitting);

        s.Step(2); // 0.517 s
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsPlaying());
        Assert.True(e.IsStopped);
    }

    [Fact]
    public void Nothing_moves_or_ages_while_the_time_scale_is_zero()
    {
        using var s = ParticleScene.Start();
        var e = ParticleScene.Emitter(s.World, e =>
        {
            e.Main.StartSpeed = 1f;
            e.Main.StartLifetime = 0.5f;
            e.Main.Looping = true;
            e.Emission.RateOverTime = 20f;
        });
        s.Step(10);
        // A snapshot to compare with, taken once about three moving particles exist (10 frames at
        // 20 per second).
        var before = e.Particles.ToArray();
        s.World.Clock.TimeScale = 0f;
        s.Step(60);
        Assert.Equal(before, e.Particles.ToArray());
    }
}
