/*
 * Checks the authored effect list against its templates and against the keys the game plays. One
 * test walks the list and loads each template; the others take each key, look up its pool and play
 * it through its whole life, from leaving the pool to coming back. A key added to KeysTheGamePlays
 * that should follow a transform must also go into s_followers, or it is played at a fixed point.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Effects;

public class EffectListTests
{
    /// <summary>Every key some part of the game plays (the arts' landing effects among them).</summary>
    public static TheoryData<string> KeysTheGamePlays => new()
    {
        "SMOKEMOVE", "SMOKEDOWN", "SMOKETHROWN", "HIT", "GRAB", "GRABCANCEL", "RECOVER", "DAMAGENUM", "POWERUP",
    };

    /// <summary>Keys the game plays following a transform; the rest are played at a point.</summary>
    private static readonly HashSet<string> s_followers = new() { "SMOKEMOVE", "SMOKETHROWN", "POWERUP" };

    [Fact]
    public void Every_entry_names_a_template_that_carries_an_effect_and_its_emitter()
    {
        using var s = EffectArena.Start();
        var list = s.World.Resources.Load<EffectParam>(EffectContent.ParamPath)!.m_effectList;
        Assert.NotEmpty(list);
        // The names serve as pool keys, so each may appear once.
        Assert.Equal(list.Count, list.Select(i => i.m_resourceName).Distinct().Count());
        foreach (var item in list)
        {
            Assert.True(item.m_cacheCount > 0, $"{item.m_resourceName} makes no copies");
            var template = s.World.Resources.Load<SceneObject>(EffectManager.TemplateFolder + item.m_resourceName);
            Assert.NotNull(template);
            var effect = template!.GetComponent<Effect>();
            Assert.NotNull(effect);
            // The template may leave m_ps unset, provided an emitter sits on the same object as
            // the effect.
            Assert.NotNull(effect!.m_ps ?? template.GetComponent<ParticleEmitter>());
        }
        Assert.Empty(s.Errors);
    }

    [Theory]
    [MemberData(nameof(KeysTheGamePlays))]
    public void Every_key_the_game_plays_is_in_the_list(string key)
    {
        using var s = EffectArena.Start();
        Assert.NotNull(EffectManager.Instance.GetPool(key));
    }

    [Theory]
    [MemberData(nameof(KeysTheGamePlays))]
    public void Each_effect_draws_particles_and_gives_itself_back_when_they_have_ended(string key)
    {
        using var s = EffectArena.Start();
        var pool = EffectArena.Pool(key);
        // Taken before playing, so the checks can expect one copy fewer during play and the same
        // count at the end.
        int idle = pool.IdleCount;
        var at = new Vector3(0.3f, 0.8f, -2f);
        var runner = EffectArena.Runner(s, at);
        var effect = s_followers.Contains(key)
            ? EffectManager.Play(key, runner.Transform)
            : EffectManager.Play(key, at);
        Assert.NotNull(effect);
        (effect as EffectDamageNumber)?.SetDamageNumber(123);
        Assert.Equal(idle - 1, pool.IdleCount);

        int mostQuads = 0, frames = 0;
        // The loop ends when the effect switches itself off or after 600 frames, the 10 seconds
        // named in the message below, so an effect that never ends fails instead of hanging the
        // test.
        while (effect!.SceneObject.ActiveSelf && frames++ < 600)
        {
            // Keeps the target moving, so followers are tested on the move; effects played at a
            // point ignore it.
            runner.Transform.Position += new Vector3(0.01f, 0f, 0f);
            s.Step();
            // The peak is kept because the last frames may draw nothing once the particles have
            // died.
            mostQuads = Math.Max(mostQuads, s.Host.LastFrame.Sprites.Count);
        }

        Assert.False(effect.SceneObject.ActiveSelf, $"{key} still playing after 10 s");
        Assert.True(mostQuads > 0, $"{key} drew nothing");
        Assert.Equal(idle, pool.IdleCount);
    }
}
