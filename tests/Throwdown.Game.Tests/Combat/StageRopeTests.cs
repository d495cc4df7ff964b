/*
 * Checks how a StageRope throws a flying enemy back into the ring. The enemy is sent at the rope
 * with TestEnemy.Fly, which rewrites its velocity from BlowSpeed on each physics step, so a
 * rebound lasts only if the rope changes BlowSpeed too. The tests run until BlowGravScale leaves
 * 1, which marks a rebound, and then read speed, facing, sound and sparks.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Combat;

public class StageRopeTests
{
    private const float RopeX = 2.2f;

    /// <summary>A tall, deep static trigger beside the ring, with its sound and particles.</summary>
    private static StageRope Rope(HeadlessSession s, StageRope.ReflectType type)
    {
        var obj = s.World.CreateObject("Rope" + type);
        // ReflectType names the direction an enemy is sent, not the side the rope is on: the Right
        // rope stands at negative X.
        obj.Transform.Position = new Vector3(type == StageRope.ReflectType.Right ? -RopeX : RopeX, 0f, 0f);
        var box = obj.AddComponent<BoxCollider>();
        // Tall enough that a body at any height used here meets it, and deep enough that drifting
        // along Z does not carry it past the end.
        box.Size = new Vector3(0.2f, 60f, 40f);
        box.IsTrigger = true;
        var rope = obj.AddComponent<StageRope>();
        rope.m_reflectType = type;
        rope.m_se = obj.AddComponent<AudioSource>();
        rope.m_se.Clip = AudioClip.Mono("rope", new float[4410]);
        rope.m_ps = s.World.CreateObject("RopeSparks", obj.Transform).AddComponent<ParticleEmitter>();
        return rope;
    }

    [Theory]
    [InlineData(StageRope.ReflectType.Right, -10f, true, false, 9f)]
    [InlineData(StageRope.ReflectType.Left, 10f, true, false, -9f)]
    [InlineData(StageRope.ReflectType.Right, -10f, false, true, 9f)]  // knocked up by a hit bounces too
    [InlineData(StageRope.ReflectType.Right, -10f, false, false, null)] // standing, lying: the rope lets it be
    public void A_flying_enemy_rebounds_into_the_ring_kicked_up_and_turned_round(StageRope.ReflectType type,
        float vx, bool blown, bool damageRise, float? reboundX)
    {
        using var s = CombatArena.Start();
        var rope = Rope(s, type);
        // Starts one unit from the middle on the side away from the rope: vx = -10 gives x = 1, so
        // the enemy crosses the ring before contact.
        var enemy = CombatArena.Enemy(s, new Vector3(-vx * 0.1f, 1f, 0f));
        enemy.IsBlown = blown;
        enemy.IsDamageRise = damageRise;
        s.Step();
        // Taken before the flight, since the checks compare with the facing at the start.
        bool facedLeft = enemy.IsLRReverse();
        enemy.Fly(new Vector3(vx, 0f, 0.5f));

        // The second condition ends the run when no rebound comes: the enemy is then more than a
        // unit beyond the rope.
        s.RunUntil(() => enemy.BlowGravScale != 1f || MathF.Abs(enemy.Transform.Position.X) > RopeX + 1f, 120);

        if (reboundX is not { } x)
        {
            Assert.Equal((1f, facedLeft), (enemy.BlowGravScale, enemy.IsLRReverse()));
            Assert.Equal(new Vector3(vx, 0f, 0.5f), enemy.BlowSpeed);
            Assert.False(rope.m_se!.IsPlaying);
            return;
        }
        // X is reversed and keeps nine tenths, -10 to 9; Y is raised from 0 to 9; the drift of 0.5
        // along Z is untouched. The body's velocity is changed along with BlowSpeed.
        Assert.Equal(new Vector3(x, 9f, 0.5f), enemy.BlowSpeed);
        Assert.Equal(new Vector3(x, 9f, 0.5f), enemy.Rigidbody!.Velocity);
        Assert.Equal(1.25f, enemy.BlowGravScale);
        Assert.Equal(!facedLeft, enemy.IsLRReverse());
        Assert.True(rope.m_se!.IsPlaying);
        Assert.True(rope.m_ps!.IsPlaying());
        // The sparks were placed over the body where it met the rope; it has flown on a step at most since.
        Assert.True(Vector3.Distance(enemy.Transform.Position + Vector3.UnitY * StageRope.EffectHeight,
            rope.m_ps.Transform.Position) < 0.4f, $"sparks at {rope.m_ps.Transform.Position}");
    }

    [Fact]
    public void Each_rebound_of_one_flight_keeps_less_speed_and_falls_faster()
    {
        using var s = CombatArena.Start();
        Rope(s, StageRope.ReflectType.Right);
        Rope(s, StageRope.ReflectType.Left);
        var enemy = CombatArena.Enemy(s, new Vector3(0f, 1f, 0f));
        enemy.IsBlown = true;
        s.Step();
        enemy.Fly(new Vector3(-10f, 0f, 0f));

        // The first rebound gives 1.25, so waiting for more than 1.5 skips it and stops at the
        // second.
        s.RunUntil(() => enemy.BlowGravScale > 1.5f, 120, "second rebound");

        // Each rebound multiplies the gravity scale by 1.25, and 1.25 × 1.25 = 1.5625. The speed
        // goes from -10 to 9 and then to -8.1.
        Assert.Equal(1.5625f, enemy.BlowGravScale);
        Assert.Equal(-8.1f, enemy.BlowSpeed.X, 1e-4f);
        Assert.False(enemy.IsLRReverse()); // turned twice
    }

    [Fact]
    public void A_body_high_above_the_mat_is_turned_back_without_being_kicked_higher()
    {
        using var s = CombatArena.Start();
        Rope(s, StageRope.ReflectType.Right);
        // At a height of 4 the upward kick is left out, while the turn, the slowing and the
        // heavier gravity still apply.
        var enemy = CombatArena.Enemy(s, new Vector3(1f, 4f, 0f));
        enemy.IsBlown = true;
        s.Step();
        enemy.Fly(new Vector3(-10f, -1f, 0f));

        s.RunUntil(() => enemy.BlowGravScale != 1f, 120, "the rebound");

        // Turned round and slowed as any rebound, falling on with the speed it had.
        Assert.Equal(1.25f, enemy.BlowGravScale);
        Assert.Equal(9f, enemy.BlowSpeed.X, 1e-4f);
        Assert.True(enemy.BlowSpeed.Y <= 0f, $"vertical speed {enemy.BlowSpeed.Y}");
        Assert.True(enemy.Rigidbody!.Velocity.Y <= 0f, $"body speed {enemy.Rigidbody.Velocity.Y}");
    }
}
