/*
 * Checks whom an EnemyAttackCollider strikes and in whose name. The owner comes either from the
 * enemy the volume hangs under or from SetSelf for a volume that stands alone, and it travels to
 * the fighter in the hit. Both tests run two physics steps and expect a single hit, so staying in
 * contact does not repeat it.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Combat;

public class EnemyAttackTests
{
    [Fact]
    public void An_enemy_attack_strikes_the_fighter_in_its_name_and_passes_through_enemies()
    {
        using var s = CombatArena.Start();
        var attacker = CombatArena.Enemy(s, Vector3.Zero);
        var fighter = CombatArena.Spawn<TestFighter>(s,
            CombatArena.CharaTemplate<TestFighter>(s.World, "Fighter", GameLayers.Player), new Vector3(0.6f, 0f, 0f));
        var bystander = CombatArena.Enemy(s, new Vector3(0.6f, 0f, 0.3f));
        // The fist covers x from 0.2 to 0.5 and overlaps the attacker, the fighter and the
        // bystander alike, so the silence of the two enemies below is not due to distance.
        var fist = CombatArena.Volume<EnemyAttackCollider>(s, new Vector3(0.35f, 0.75f, 0f), 0.3f, attacker.Transform);

        s.StepPhysics(2);

        var hit = Assert.Single(fighter.Heard);
        Assert.Same(attacker, hit.m_attackSelf);
        Assert.Same(fist, hit.m_attackCollider);
        Assert.Equal(new Vector3(0.35f, 0.75f, 0f), hit.m_hitPosition); // the fist's centre is inside the fighter's box
        Assert.Empty(bystander.Heard);
        Assert.Empty(attacker.Heard);
    }

    [Fact]
    public void A_timeline_volume_outside_the_enemy_keeps_the_owner_it_was_given()
    {
        using var s = CombatArena.Start();
        var attacker = CombatArena.Enemy(s, new Vector3(-3f, 0f, 0f));
        var fighter = CombatArena.Spawn<TestFighter>(s,
            CombatArena.CharaTemplate<TestFighter>(s.World, "Fighter", GameLayers.Player), Vector3.Zero);
        // Created without a parent, so there is no enemy above it to be found; start-up must leave
        // the owner given by SetSelf in place.
        var shockwave = CombatArena.Volume<EnemyAttackCollider>(s, new Vector3(0f, 0.75f, 0f), 0.5f);
        shockwave.SetSelf(attacker); // before its start-up, as an enemy does for its timelines

        s.StepPhysics(2);

        Assert.Same(attacker, shockwave.m_selfEnemy);
        Assert.Same(attacker, Assert.Single(fighter.Heard).m_attackSelf);
    }
}
