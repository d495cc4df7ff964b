/*
 * Covers the life of pooled effects: copies made at start-up, handed out by EffectManager.Play,
 * and returned when their particles end or a scene is loaded. Each test starts its own EffectArena
 * session, plays effects and then compares pool counts, active flags and particle counts. An
 * effect is returned during a frame, so the tests step the session before they look for it in its
 * pool. The cases also separate an exhausted pool, which quietly gives null, from an unknown key,
 * which gives null and logs an error.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Effects;

public class EffectManagerTests
{
    [Fact]
    public void Pools_are_made_at_start_up_full_switched_off_and_kept_under_the_service()
    {
        using var s = EffectArena.Start();
        var manager = EffectManager.Instance;
        foreach (var item in manager.m_effectParam!.m_effectList)
        {
            var pool = EffectArena.Pool(item.m_resourceName);
            Assert.Equal(item.m_cacheCount, pool.IdleCount);
        }
        // Pooled copies are switched off, so without includeInactive the search would miss them.
        var copies = manager.SceneObject.GetComponentsInChildren<Effect>(includeInactive: true);
        // The sum over the list equals the copies found, so no pool holds extra ones.
        Assert.Equal(manager.m_effectParam.m_effectList.Sum(i => i.m_cacheCount), copies.Count);
        Assert.All(copies, e => Assert.False(e.SceneObject.ActiveSelf));
        Assert.All(copies, e => Assert.Contains(manager.m_effectParam.m_effectList, i => i.m_resourceName == e.Key));
        Assert.Equal(0, ParticleSystem.Of(s.World).ParticleCount);
    }

    [Fact]
    public void A_pool_hands_out_distinct_copies_until_it_is_exhausted_then_none()
    {
        using var s = EffectArena.Start();
        int count = EffectArena.CacheCount("GRAB");
        var handed = new List<Effect>();
        // No frame is stepped in this loop, so no copy can come back and the pool really runs dry.
        for (int i = 0; i < count; i++) handed.Add(EffectManager.Play("GRAB", new Vector3(0f, 0.8f, 0f))!);
        Assert.All(handed, Assert.NotNull);
        Assert.Equal(count, handed.Distinct().Count());

        // Both ways of playing, at a point and on a transform, must cope with an empty pool.
        Assert.Null(EffectManager.Play("GRAB", Vector3.Zero));
        Assert.Null(EffectManager.Play("GRAB", s.World.CreateObject("Target").Transform));
        Assert.Empty(s.Errors); // an exhausted pool is no error
    }

    [Fact]
    public void The_copy_freed_last_is_handed_out_first()
    {
        using var s = EffectArena.Start();
        var first = EffectManager.Play("HIT", Vector3.Zero)!;
        s.RunUntil(() => !first.SceneObject.ActiveSelf, 120, "the hit to end");
        Assert.Same(first, EffectManager.Play("HIT", Vector3.Zero));

        var x = EffectManager.Play("RECOVER", Vector3.Zero)!;
        var y = EffectManager.Play("RECOVER", Vector3.Zero)!;
        s.Step();
        y.m_ps!.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
        // The step between the two stops puts the returns in separate frames: y goes back first
        // and x last, so x is handed out first and y after it.
        s.Step();
        x.m_ps!.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
        s.Step();
        Assert.Same(x, EffectManager.Play("RECOVER", Vector3.Zero));
        Assert.Same(y, EffectManager.Play("RECOVER", Vector3.Zero));
    }

    [Fact]
    public void Playing_at_a_point_starts_from_activation_while_playing_on_a_transform_restarts_and_follows_its_position_only()
    {
        using var s = EffectArena.Start();
        var atPoint = EffectManager.Play("HIT", new Vector3(1f, 1f, 0f))!;
        Assert.Equal(new Vector3(1f, 1f, 0f), atPoint.Transform.Position);
        Assert.Null(atPoint.m_attachTransform);
        Assert.True(atPoint.m_ps!.IsEmitting);
        Assert.Equal(0, atPoint.m_ps.ParticleCount); // not advanced: its first particles come with the frame

        var runner = EffectArena.Runner(s, new Vector3(-1f, 0f, 0f));
        var follower = EffectManager.Play("SMOKEMOVE", runner.Transform)!;
        Assert.Same(runner.Transform, follower.m_attachTransform);
        Assert.True(follower.m_ps!.IsEmitting);
        Assert.True(follower.m_ps.ParticleCount > 0, "the pre-advance shows particles at once");

        for (int i = 0; i < 10; i++)
        {
            runner.Transform.Position += new Vector3(0.05f, 0f, 0.02f);
            // The target is turned as well as moved, to show that the follower copies the position
            // and keeps its own rotation.
            runner.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.3f);
            s.Step();
            // Compared after the step, so the follower must catch up within the same frame and not
            // trail by one.
            Assert.Equal(runner.Transform.Position, follower.Transform.Position);
            Assert.Equal(Quaternion.Identity, follower.Transform.Rotation);
        }

        var turned = EffectManager.Play("SMOKEDOWN", Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f))!;
        // For a turn of angle a about one axis, W is cos(a / 2), so 2 * acos(W) gives back the 1
        // radian asked for.
        Assert.Equal(1f, 2f * MathF.Acos(turned.Transform.Rotation.W), 1e-4f);
        // No frame has run since Play, so these particles come from the pre-advance, which the
        // plain point version above does not do.
        Assert.True(turned.m_ps!.ParticleCount > 0);
    }

    [Fact]
    public void A_stopped_effect_fades_out_returns_itself_and_can_be_restarted_through_the_reference_kept()
    {
        using var s = EffectArena.Start();
        var runner = EffectArena.Runner(s, Vector3.Zero);
        var dust = EffectManager.Play("SMOKEMOVE", runner.Transform)!;
        s.Step(20);
        int alive = dust.m_ps!.ParticleCount;
        dust.Stop();
        s.Step();
        Assert.True(dust.SceneObject.ActiveSelf);
        // Stop ends the emission but leaves living particles: the count may not rise above the
        // earlier one, nor drop to zero at once.
        Assert.InRange(dust.m_ps.ParticleCount, 1, alive);

        s.RunUntil(() => !dust.SceneObject.ActiveSelf, 120, "the dust to settle");
        // A full pool shows that the copy went back, although dust still refers to it.
        Assert.Equal(EffectArena.CacheCount("SMOKEMOVE"), EffectArena.Pool("SMOKEMOVE").IdleCount);

        // The fighter's dust slot restarts the copy it still refers to.
        dust.SceneObject.SetActive(false);
        // The restart works on the kept reference and does not go through EffectManager.Play, so
        // no pool is asked for a copy. Position and target are set before Play, so the emission
        // starts at the runner.
        dust.SceneObject.SetActive(true);
        dust.Transform.Position = runner.Transform.Position;
        dust.Attach(runner.Transform);
        dust.Play();
        s.Step(5);
        Assert.True(dust.SceneObject.ActiveSelf);
        Assert.True(dust.m_ps.IsEmitting);
    }

    [Fact]
    public void Loading_a_scene_while_effects_play_leaves_every_pool_full_again()
    {
        using var s = EffectArena.Start();
        var runner = EffectArena.Runner(s, Vector3.Zero);
        EffectManager.Play("SMOKEMOVE", runner.Transform);
        EffectManager.Play("SMOKETHROWN", runner.Transform);
        EffectManager.Play("POWERUP", runner.Transform);
        // Several copies from one pool are out together with single ones from others, so the
        // return is tested for both.
        for (int i = 0; i < 3; i++) EffectManager.Play("HIT", new Vector3(i * 0.5f, 1f, 0f));
        (EffectManager.Play("DAMAGENUM", Vector3.UnitY) as EffectDamageNumber)!.SetDamageNumber(42);
        s.Step(3);
        Assert.True(ParticleSystem.Of(s.World).ParticleCount > 0);

        s.World.Scenes.Load(EffectArena.Elsewhere);
        // One frame is all the load gets to bring every copy home and clear the particles.
        s.Step();

        foreach (var item in EffectManager.Instance.m_effectParam!.m_effectList)
            Assert.Equal(item.m_cacheCount, EffectArena.Pool(item.m_resourceName).IdleCount);
        Assert.Equal(0, ParticleSystem.Of(s.World).ParticleCount);
        // Two more frames show that nothing returned to a pool goes on emitting.
        s.Step(2);
        Assert.Equal(0, ParticleSystem.Of(s.World).ParticleCount);
    }

    [Fact]
    public void An_unknown_key_is_an_error_and_plays_nothing()
    {
        using var s = EffectArena.Start();
        Assert.Null(EffectManager.Play("NO_SUCH_EFFECT", Vector3.Zero));
        // The logged error has to name the key, so that a misspelt one can be traced.
        Assert.Contains(s.Errors, l => l.Text.Contains("NO_SUCH_EFFECT"));
    }

    [Fact]
    public void An_effect_the_service_did_not_make_stays_on_when_its_particles_end()
    {
        using var s = EffectArena.Start();
        var template = s.World.Resources.Load<SceneObject>(EffectManager.TemplateFolder + "HIT")!;
        // Instantiated straight from the template and not through the service, so the effect has
        // no key and belongs to no pool.
        var loose = s.World.Instantiate(template).GetComponent<Effect>()!;
        Assert.Null(loose.Key);
        s.Step(60);
        Assert.False(loose.m_ps!.IsPlaying());
        // With no pool to return to, the effect leaves its object on, and whoever made it has to
        // switch it off or destroy it.
        Assert.True(loose.SceneObject.ActiveSelf);
        // The pool is still at its authored count, so the loose copy was not added to it.
        Assert.Equal(EffectArena.CacheCount("HIT"), EffectArena.Pool("HIT").IdleCount);
    }
}
