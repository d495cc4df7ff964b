/*
 * Checks that an EffectAttack hands its reaction to the attack volumes below it, and that those
 * volumes then strike whoever stands inside. The reaction is set on the effect and copied to each
 * child volume, whether SetReaction comes before or after start-up. It has to arrive before
 * contact, as TestEnemy ignores a hit without one.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Combat;

public class EffectAttackTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_attack_effect_gives_its_reaction_to_every_volume_inside_it_even_before_it_starts(bool beforeStart)
    {
        using var s = CombatArena.Start();
        var root = s.World.CreateObject("Shock");
        var effect = root.AddComponent<EffectAttack>();
        var near = CombatArena.Volume<AttackCollider>(s, Vector3.Zero, parent: root.Transform);
        var late = CombatArena.Volume<AttackCollider>(s, Vector3.Zero, parent: root.Transform);
        late.SceneObject.SetActive(false); // switched on later by the effect's own animation
        var reaction = Global.GetReaction("HIT_SHOCKWAVE")!;

        // With beforeStart true, SetReaction runs on an effect that has not had a frame yet, and
        // the result must be the same.
        if (!beforeStart) s.Step();
        effect.SetReaction(reaction);
        s.Step();

        // The inactive volume is collected too, in order of creation.
        Assert.Equal(new[] { near, late }, effect.m_attackColliders);
        Assert.All(effect.m_attackColliders!, c => Assert.Same(reaction, c.m_reactionArts));
        Assert.All(effect.m_attackColliders!, c => Assert.Equal("HIT_SHOCKWAVE", c.m_reactionName));
    }

    [Fact]
    public void An_attack_effect_strikes_every_enemy_inside_it()
    {
        using var s = CombatArena.Start();
        var a = CombatArena.Enemy(s, new Vector3(-0.4f, 0f, 0f));
        var b = CombatArena.Enemy(s, new Vector3(0.4f, 0f, 0f));
        var root = s.World.CreateObject("Shock");
        var effect = root.AddComponent<EffectAttack>();
        // The box spans x from -0.6 to 0.6 and so overlaps both enemies, which stand at -0.4 and
        // 0.4.
        CombatArena.Volume<AttackCollider>(s, new Vector3(0f, 0.5f, 0f), 1.2f, root.Transform);
        effect.SetReaction(Global.GetReaction("HIT_SHOCKWAVE"));

        s.StepPhysics(2);

        Assert.Single(a.Taken);
        Assert.Single(b.Taken);
    }
}
