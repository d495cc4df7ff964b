/*
 * Spawns an enemy with a given AppearType and compares its state, facing and position just after
 * the spawn with those once the entrance is over. The waits are chosen against the entrance times,
 * so lengthening a glide or a delay in the game means changing them here too. The last test leaves
 * entrances aside and gives a runner one idle phase of its own, to see which point a StayPlayer
 * move measures from.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Enemies;

/// <summary>How enemies enter, idle and approach, seen on the ring.</summary>
public class EnemyEntranceTests
{
    /// <summary>
    /// SideStep starts four units farther out on the spot's own side: 1.5 comes from 5.5.
    /// SideStepReverse crosses the ring, starting four beyond the mirrored spot: -1 mirrors to 1
    /// and comes from 5, six units away. In all four rows the enemy faces the way it glides, left
    /// when it starts on the right.
    /// </summary>
    [Theory]
    [InlineData(Enemy.AppearType.SideStep, 1.5f, 5.5f, true)]
    [InlineData(Enemy.AppearType.SideStep, -1.5f, -5.5f, false)]
    [InlineData(Enemy.AppearType.SideStepReverse, -1f, 5f, true)]
    [InlineData(Enemy.AppearType.SideStepReverse, 1f, -5f, false)]
    public void A_side_step_enters_from_four_units_out_and_glides_to_its_spot(Enemy.AppearType a_type, float a_spawnX, float a_startX, bool a_facesLeft)
    {
        using var s = EnemyArena.Start();
        var enemy = EnemyArena.Spawn(s, EnemyKind.Thug, new Vector3(a_spawnX, 0f, 2f), a_type);
        Assert.Equal(Enemy.States.SideStep, enemy.State);
        Assert.Equal(a_facesLeft, enemy.IsLRReverse());
        // One step of the 0.33 s glide has been made.
        Assert.InRange(MathF.Abs(enemy.Transform.Position.X - a_startX), 0f, 0.6f);
        // 0.4 s outlasts the 0.33 s glide, so the enemy must have arrived and gone idle.
        s.StepSeconds(0.4f);
        Assert.Equal(Enemy.States.Idle, enemy.State);
        Assert.Equal(a_spawnX, enemy.Transform.Position.X, 3);
    }

    [Fact]
    public void A_falling_entrance_drops_from_ten_units_up_and_stands_where_it_lands()
    {
        using var s = EnemyArena.Start();
        var enemy = EnemyArena.Spawn(s, EnemyKind.Monk, new Vector3(0.5f, 0f, 3f), Enemy.AppearType.Fall);
        Assert.Equal(Enemy.States.Fall, enemy.State);
        // The bound is 9 rather than 10 to allow for the fall already made by the time Spawn
        // returns.
        Assert.True(enemy.Transform.Position.Y > 9f);
        s.RunUntil(() => enemy.State == Enemy.States.Idle, 300, "the enemy lands");
        Assert.InRange(enemy.Transform.Position.Y, -0.1f, 0.1f);
        Assert.Equal(enemy.Transform.Position.Y, enemy.DefaultHeight, 3);
    }

    [Theory]
    [InlineData(Enemy.AppearType.Moment)]
    [InlineData(Enemy.AppearType.Animation)]
    public void An_entrance_without_a_move_leaves_the_enemy_standing_in_idle(Enemy.AppearType a_type)
    {
        using var s = EnemyArena.Start();
        var enemy = EnemyArena.Spawn(s, EnemyKind.Thug, new Vector3(-0.8f, 0f, 1f), a_type);
        Assert.Equal(Enemy.States.Idle, enemy.State);
        Assert.Equal(new Vector3(-0.8f, 0f, 1f), enemy.Transform.Position);
        Assert.True(enemy.IsEnableControl);
    }

    [Fact]
    public void A_delayed_entrance_waits_hidden_then_appears()
    {
        using var s = EnemyArena.Start();
        var enemy = EnemyArena.Spawn(s, EnemyKind.Thug, new Vector3(0.8f, 0f, 1f), Enemy.AppearType.SideStep, a_activateTime: 0.5f);
        Assert.False(enemy.SceneObject.ActiveSelf);
        Assert.False(enemy.IsEnableGrabbed());
        // 0.6 s falls between the end of the 0.5 s delay and the end of the glide near 0.83 s; a
        // longer wait would find the enemy idle, not side-stepping.
        s.StepSeconds(0.6f);
        Assert.True(enemy.SceneObject.ActiveSelf);
        Assert.Equal(Enemy.States.SideStep, enemy.State);
    }

    [Fact]
    public void A_stay_phase_keeps_its_distance_from_the_fighter_wherever_the_fighter_stands()
    {
        using var s = EnemyArena.Start();
        var fighter = EnemyArena.Fighter(s);
        var enemy = EnemyArena.Scene.Spawn(EnemyKind.Runner, new Vector3(1.5f, 0f, -4f));
        EnemyArena.Calm(enemy);
        enemy.m_idlePhaseData = new[]
        {
            new StateProgram.PhaseData
            {
                // The phase lasts 5 s, longer than the 3 s stepped below, so the whole measurement
                // falls inside it.
                m_duringTime = 5f, m_animTriggerName = "Idle", m_isMove = true, m_moveType = StateProgram.MoveType.StayPlayer,
                m_targetMoveLength = 2f, m_moveSpeed = 1.5f, m_isStopTargetPoint = true, m_stopTargetMargin = 0.1f,
            },
        };
        s.StepSeconds(3f);
        // Two units from the fighter at z = −7 on its own side; measured from the origin it would head to z ≈ 1.8.
        float d = enemy.Transform.Position.DistanceXZ(fighter.Transform.Position);
        // The band surrounds the target length of 2. The enemy starts at least 3 away, by depth
        // alone (z -4 against -7), so it gets here only by closing in.
        Assert.InRange(d, 1.5f, 2.6f);
        Assert.True(enemy.Transform.Position.Z < -4f, $"z {enemy.Transform.Position.Z}");
    }
}
