using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Enemies;

/// <summary>
/// An enemy's blow is meant for the fighter, who dodges it, but a comrade standing in the swing is knocked
/// over by it, with the reaction of that blow: a punch as a punch, a kick as a kick, a club as a weapon.
/// </summary>
public class EnemyBlowReactionTests
{
    [Theory]
    [InlineData(EnemyKind.Thug, "Attack", HitReactions.Punch)]
    [InlineData(EnemyKind.Thug, "Attack2", HitReactions.Kick)]
    [InlineData(EnemyKind.Clubber, "Attack", HitReactions.Weapon)]
    [InlineData(EnemyKind.Leaper, "Attack", HitReactions.Kick)]
    public void A_blow_knocks_over_a_comrade_standing_in_it_with_its_own_reaction(EnemyKind a_kind, string a_blow, string a_reaction)
    {
        using var s = EnemyArena.Start();
        var attacker = EnemyArena.Spawn(s, a_kind, new Vector3(1.4f, 0f, -5f));
        // It faces the fighter, further along -x, and swings at it again and again.
        attacker.m_idlePhaseData = new[]
        {
            new StateProgram.PhaseData { m_duringTime = 1.2f, m_animTriggerName = a_blow, m_isDirectTarget = true },
        };
        attacker.CurrentStateProgram.Create(attacker.m_idlePhaseData);
        attacker.CurrentStateProgram.Start();
        var comrade = EnemyArena.Spawn(s, EnemyKind.Runner, new Vector3(0.85f, 0f, -5f));
        int lifeBefore = comrade.Life, attackerLife = attacker.Life;

        s.RunUntil(() => comrade.State == Enemy.States.DamageRise, 240, "the blow catches the comrade");

        var expected = Global.GetReaction(a_reaction)!;
        Assert.Same(expected, comrade.ReactionDataItem);
        Assert.Equal(lifeBefore - expected.m_attack, comrade.Life);
        // Sent off the way the blow goes: away from the attacker.
        Assert.True(comrade.Rigidbody!.Velocity.X < 0f, $"flies at {comrade.Rigidbody.Velocity}");
        Assert.Equal(attackerLife, attacker.Life);
        Assert.NotEqual(Enemy.States.DamageRise, attacker.State);
        Assert.Empty(EnemyArena.ErrorLines(s));
    }
}
