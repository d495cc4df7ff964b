/*
 * Checks the playback controls of an emitter: play, stop, clear, switching its object off and on,
 * and simulating ahead, for a single emitter and for a parent with a child. It also checks where
 * particles end up, and are drawn, when the emitter moves. Most single-emitter tests use
 * `Fountain`, while tests of whole trees instantiate `TwoLevelTemplate`, whose fixed seeds make
 * separate instances comparable. Controls act at once; ageing and emission need `Step` or
 * `Simulate`.
 */
using System.Numerics;

namespace Throwdown.Engine.Tests.Particles;

public class PlaybackTests
{
    /// <summary>
    /// At 40 per second and 0.5 s lives, the count levels off near 20.
    /// </summary>
    private static ParticleEmitter Fountain(HeadlessSession s) => ParticleScene.Emitter(s.World, e =>
    {
        e.Main.Looping = true;
        e.Main.Duration = 1f;
        e.Main.StartLifetime = 0.5f;
        e.Main.StartSpeed = 1f;
        e.Emission.RateOverTime = 40f;
    });

    [Fact]
    public void Stopping_emission_lets_the_particles_play_out_their_lives()
    {
        using var s = ParticleScene.Start();
        var e = Fountain(s);
        // 30 frames are 0.5 s, enough to fill the emitter to about its steady count.
        s.Step(30);
        int alive = e.ParticleCount;
        Assert.True(alive > 10);

        e.Stop();
        Assert.Equal(alive, e.ParticleCount);
        Assert.False(e.IsEmitting);
        Assert.True(e.IsPlaying());
        // Checked frame by frame, since a late emission could be hidden by deaths if only the end
        // were compared.
        for (int i = 0; i < 20; i++)
        {
            int before = e.ParticleCount;
            s.Step();
            Assert.True(e.ParticleCount <= before, "a stopped emitter emitted");
        }
        // With the 20 frames above this makes 32, or 0.533 s, longer than the 0.5 s life of the
        // youngest particle.
        s.Step(12);
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsPlaying());
    }

    [Fact]
    public void Stopping_and_clearing_removes_every_particle_at_once()
    {
        using var s = ParticleScene.Start();
        var e = Fountain(s);
        s.Step(30);
        e.Stop(behavior: ParticleStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsPlaying());
        // More frames show that emission ended too, and not just that the buffer was emptied.
        s.Step(5);
        Assert.Equal(0, e.ParticleCount);
    }

    [Fact]
    public void Clear_empties_the_emitter_while_it_keeps_emitting()
    {
        using var s = ParticleScene.Start();
        var e = Fountain(s);
        s.Step(30);
        e.Clear();
        Assert.Equal(0, e.ParticleCount);
        // Three frames at 40 per second are due 2 new particles.
        s.Step(3);
        Assert.True(e.ParticleCount > 0);
        Assert.True(e.IsEmitting);
    }

    [Fact]
    public void Switching_the_object_off_takes_its_particles_and_on_again_starts_afresh()
    {
        using var s = ParticleScene.Start();
        var e = Fountain(s);
        s.Step(30);
        e.SceneObject.SetActive(false);
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsPlaying());
        s.Step(5);
        e.SceneObject.SetActive(true);
        Assert.True(e.IsEmitting);
        // Half a second had been played before switching off, so zero shows a restart and not a
        // resumption.
        Assert.Equal(0f, e.PlaybackTime);
    }

    /// <summary>A root and a child that fall, drag, swirl and spread: everything the stepping does.</summary>
    private static SceneObject TwoLevelTemplate(World world)
    {
        var root = world.CreateTemplate("Fx");
        Configure(root.AddComponent<ParticleEmitter>(), 11u, ParticleSpace.World);
        var child = world.CreateObject("Child", root.Transform);
        child.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        Configure(child.AddComponent<ParticleEmitter>(), 12u, ParticleSpace.Local);
        return root;

        static void Configure(ParticleEmitter e, uint seed, ParticleSpace space)
        {
            // Instances must draw the same random numbers for their particles to be compared one
            // by one. Root and child get different seeds.
            e.Main.AutoRandomSeed = false;
            e.Main.RandomSeed = seed;
            e.Main.SimulationSpace = space;
            e.Main.Duration = 0.3f;
            e.Main.Looping = true;
            e.Main.StartLifetime = new MinMaxFloat(0.2f, 0.6f);
            e.Main.StartSpeed = new MinMaxFloat(1f, 3f);
            e.Main.StartSize = new MinMaxFloat(0.1f, 0.3f);
            e.Main.GravityModifier = 0.5f;
            e.Shape.Kind = EmitterShapeKind.Cone;
            e.Shape.Radius = 0.2f;
            e.Emission.RateOverTime = 50f;
            e.Emission.Bursts = new[] { new ParticleBurst(0.1f, 3, 6) };
            e.OverLifetime.SpeedModifier = Curve.Linear(1f, 0.2f);
            e.OverLifetime.OrbitalY = 90f;
            e.OverLifetime.Size = Curve.Linear(1f, 2f);
        }
    }

    [Fact]
    public void Simulating_with_children_from_a_restart_matches_playing_frame_by_frame()
    {
        using var s = ParticleScene.Start();
        var template = TwoLevelTemplate(s.World);
        var stepped = s.World.Instantiate(template).GetComponent<ParticleEmitter>()!;
        // 45 frames are 0.75 s, or two and a half loops of 0.3 s, so the comparison covers loop
        // restarts, repeated bursts and deaths.
        s.Step(45);
        var expectRoot = stepped.Particles.ToArray();
        var expectChild = stepped.Children[0].Particles.ToArray();
        Assert.NotEmpty(expectRoot);
        Assert.NotEmpty(expectChild);

        var simulated = s.World.Instantiate(template).GetComponent<ParticleEmitter>()!;
        // Covers the same 45 frame times in one call. The restart makes the run begin at time
        // zero, and including children brings the child emitter to the same moment.
        simulated.Simulate(45 * HeadlessHost.FrameTime, withChildren: true, restart: true);

        AssertSame(expectRoot, simulated.Particles.ToArray());
        AssertSame(expectChild, simulated.Children[0].Particles.ToArray());
        Assert.True(simulated.IsPaused && simulated.Children[0].IsPaused);
        Assert.Equal(expectRoot, stepped.Particles.ToArray()); // each copy has a buffer of its own

        // Paused where the simulation left it; playing goes on from there.
        s.Step();
        // The frame just stepped must leave a paused emitter's particles where they were.
        AssertSame(expectRoot, simulated.Particles.ToArray());
        simulated.Play();
        s.Step();
        Assert.True(simulated.IsEmitting);
    }

    /// <summary>
    /// Compares by index, so both runs must also hold their particles in the same order. Position
    /// and size get a wider tolerance than lifetime, which is fixed at birth and does not gather
    /// rounding from stepping.
    /// </summary>
    private static void AssertSame(Particle[] expected, Particle[] actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.True(Vector3.Distance(expected[i].Position, actual[i].Position) < 1e-3f,
                $"particle {i}: {actual[i].Position} instead of {expected[i].Position}");
            Assert.Equal(expected[i].Lifetime, actual[i].Lifetime, 1e-5f);
            Assert.Equal(expected[i].Size, actual[i].Size, 1e-3f);
        }
    }

    [Fact]
    public void Playing_and_stopping_with_children_reaches_the_whole_tree_and_is_playing_waits_for_it()
    {
        using var s = ParticleScene.Start();
        var template = TwoLevelTemplate(s.World);
        // Set on the template before cloning, so both emitters of the instance begin idle and the
        // calls below are what starts them.
        template.GetComponent<ParticleEmitter>()!.Main.PlayOnActivation = false;
        template.Transform.GetChild(0).SceneObject.GetComponent<ParticleEmitter>()!.Main.PlayOnActivation = false;
        var root = s.World.Instantiate(template).GetComponent<ParticleEmitter>()!;
        var child = root.Children[0];
        Assert.False(root.IsPlaying());

        root.Play(withChildren: false);
        Assert.False(child.IsPlaying());
        // Without an argument `Play` includes the children, so the child starts here although the
        // root was already playing.
        root.Play();
        Assert.True(child.IsEmitting);
        s.Step(10);

        root.Stop(withChildren: true, ParticleStopBehavior.StopEmittingAndClear);
        // The whole tree is empty at this point. Restarting the child alone separates the two
        // answers: the root itself is idle, the tree is not.
        child.Play(withChildren: false);
        Assert.False(root.IsPlaying(withChildren: false));
        Assert.True(root.IsPlaying(withChildren: true));
        child.Stop(withChildren: false, ParticleStopBehavior.StopEmittingAndClear);
        Assert.False(root.IsPlaying());
    }

    /// <summary>
    /// The single particle is born at the origin, then the emitter moves to x = 2. In local space
    /// the particle goes along to 2; in world space it stays at 0.
    /// </summary>
    [Theory]
    [InlineData(ParticleSpace.Local, 2f)]
    [InlineData(ParticleSpace.World, 0f)]
    public void Particles_follow_a_moving_emitter_only_in_local_space(ParticleSpace space, float expectedX)
    {
        using var s = ParticleScene.Start();
        var e = ParticleScene.Emitter(s.World, e =>
        {
            e.Main.SimulationSpace = space;
            e.Emission.Bursts = new[] { new ParticleBurst(0f, 1) };
        });
        s.Step();
        e.Transform.Position = new Vector3(2f, 0f, 0f);
        s.Step();

        var p = e.Particles[0];
        Assert.Equal(expectedX, ParticleScene.WorldPosition(e, p).X, 1e-4f);
        // What is drawn is a camera-facing quad centred there, sorted by its distance in front of the camera.
        var quad = Assert.Single(s.Host.LastFrame.Sprites);
        // The mean of the four corners is the quad's centre.
        var centre = (quad.C0 + quad.C1 + quad.C2 + quad.C3) / 4f;
        Assert.Equal(expectedX, centre.X, 1e-4f);
        // The camera looks along +z, so a quad facing it has a diagonal with no z part. Its depth
        // is 10 because the camera stands at z = -10 and the particle at z = 0.
        Assert.Equal(0f, Vector3.Dot(quad.C2 - quad.C0, Vector3.UnitZ), 1e-4f);
        Assert.Equal(10f, quad.Depth, 1e-4f);
    }

    [Fact]
    public void A_world_space_emitter_moving_during_a_frame_spreads_its_particles_along_the_way()
    {
        using var s = ParticleScene.Start();
        var e = ParticleScene.Emitter(s.World, e =>
        {
            e.Main.SimulationSpace = ParticleSpace.World;
            e.Main.Looping = true;
            e.Emission.RateOverTime = 600f; // ten a frame
        });
        s.Step();
        e.Transform.Position = new Vector3(1f, 0f, 0f);
        // New particles come after the existing ones, and none dies within two frames, so skipping
        // this many leaves those of the second frame.
        int before = e.ParticleCount;
        s.Step();
        var xs = e.Particles.ToArray().Skip(before).Select(p => p.Position.X).OrderBy(x => x).ToArray();
        Assert.Equal(10, xs.Length);
        // Ten births spread over a move from x = 0 to 1 lie about 0.1 apart. Emitting them all at
        // the final position would put the first at 1 and fail here.
        Assert.InRange(xs[0], 0f, 0.2f);
        Assert.InRange(xs[^1], 0.9f, 1f);
    }
}
