using System.Numerics;
using Throwdown.Engine;
using static Throwdown.Game.Tests.Battle.BattleSession;

namespace Throwdown.Game.Tests.Battle;

/// <summary>The particles that belong to a part: a rope's flecks and twang, a swing's streaks, a prayer's glow.</summary>
public class PartParticleTests
{
    private static bool IsPraying(Enemy a_enemy) =>
        a_enemy.Name.StartsWith("Monk", StringComparison.Ordinal) && a_enemy.CurrentStateProgram.GetCurrentPhaseData()?.m_particleName.Length > 0;

    [Theory]
    [InlineData(1, 1f)]                            // the ring's drawn ropes
    [InlineData(3, StageContent.UnseenEdgeVolume)] // the street's unseen edge: the same twang, softer
    public void A_body_thrown_into_the_edge_twangs_the_rope_and_throws_its_flecks_where_it_turns(int a_stageId, float a_volume)
    {
        using var s = Boot(SaveAt(a_stageId));
        PressStart(s);
        s.StepSeconds(1f);
        var ropes = InGameScene.Instance.Stage!.SceneObject.GetComponentsInChildren<StageRope>(true);
        var flecks = ropes[0].m_ps!;
        Assert.All(ropes, r => Assert.Same(flecks, r.m_ps)); // one emitter for every segment

        StageRope? turned = null;
        foreach (var direct in new[] { Player.ArtsDirect.Front, Player.ArtsDirect.Back })
        {
            var enemy = Standing().FirstOrDefault(e => !e.IsDead);
            if (enemy == null) break;
            Grab(s, enemy);
            Throw(s, direct);
            for (int i = 0; i < 240 && turned == null; i++)
            {
                s.Step();
                turned = ropes.FirstOrDefault(r => r.m_se!.IsPlaying);
            }
            if (turned != null)
            {
                Assert.True(flecks.IsPlaying());
                Assert.True(Vector3.Distance(flecks.Transform.Position, enemy.Transform.Position + Vector3.UnitY * StageRope.EffectHeight) < 1f);
                break;
            }
            WaitDown(s, enemy);
        }
        Assert.NotNull(turned);
        Assert.Equal(a_volume, turned!.m_se!.Volume);
        s.Step(3);
        Assert.True(flecks.ParticleCount > 0);
    }

    [Fact]
    public void A_punch_trails_streaks_while_its_fist_is_live_and_stops_making_them_when_it_is_not()
    {
        using var s = Boot(SaveAt(1));
        PressStart(s);
        s.StepSeconds(2f); // every enemy in and started: a part not yet started has not been switched off yet
        EnemyWeapon? live = null;
        s.RunUntil(() => (live = InGameScene.Instance.Enemies.SelectMany(e => e.SceneObject.GetComponentsInChildren<EnemyWeapon>(true)).FirstOrDefault(w => w.IsActive && w.SceneObject.ActiveInHierarchy)) != null,
            1800, "an enemy to punch");
        var streaks = live!.m_ps!;
        Assert.True(streaks.IsEmitting);
        s.Step(2);
        Assert.True(streaks.ParticleCount > 0);
        s.RunUntil(() => !live.IsActive, 120, "the fist to go cold");
        Assert.False(streaks.IsEmitting);
        // Each enemy's streaks are its own, carried by its hand.
        Assert.Equal(EnemyTemplates.HandBoneName, streaks.Transform.Parent!.Name);
    }

    [Fact]
    public void A_monks_prayer_glows_round_his_own_feet_while_he_prays()
    {
        using var s = Boot(SaveAt(20, a_clearId: 20));
        PressStart(s);
        s.StepSeconds(3f);
        // A comrade beaten and lying where he fell: someone to go to and pray over.
        var fallen = Standing().First(e => !e.Name.StartsWith("Monk", StringComparison.Ordinal));
        fallen.Life = 0;
        fallen.IsDead = true;
        fallen.OnGrabbedCancel();
        Enemy? praying = null;
        s.RunUntil(() => (praying = Standing().FirstOrDefault(IsPraying)) != null, 3600, "a monk to pray");
        var named = praying!.CurrentStateProgram.GetCurrentPhaseData()!.m_particle!;
        // The phases are the kind's, shared; the glow that plays is the monk's own, round his feet.
        var glow = praying.Transform.Find(named.SceneObject.Name)!.SceneObject.GetComponent<ParticleEmitter>()!;
        Assert.NotSame(named, glow);
        Assert.True(glow.IsEmitting);
        s.Step(10);
        Assert.True(glow.ParticleCount > 0);
        foreach (var p in glow.Particles) Assert.True(Vector2.Distance(new Vector2(p.Position.X, p.Position.Z),
            new Vector2(praying.Transform.Position.X, praying.Transform.Position.Z)) < 1.5f, $"a mote at {p.Position}, the monk at {praying.Transform.Position}");
    }
}
