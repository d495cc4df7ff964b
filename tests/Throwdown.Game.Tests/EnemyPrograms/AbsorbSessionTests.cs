/*
 * Knocks enemies down dead, gives them a target point through Absorb and steps the session until
 * their objects go inactive. One test follows the shrinking and the cleanup, one times the flight,
 * and one checks the scale curve by itself. Timings and curve share one rule: the flight ends one
 * unit short of the point in depth, where the scale reaches 0.
 */
using System.Numerics;
using Throwdown.Engine;
using Throwdown.Game.Tests.Enemies;

namespace Throwdown.Game.Tests.Programs;

/// <summary>At a wave change the downed enemies and their weapons fly into a point in the distance and are gone.</summary>
public class AbsorbSessionTests
{
    [Fact]
    public void Absorption_removes_the_downed_enemies_and_their_weapons_shrinking_them_smoothly()
    {
        using var s = ProgramArena.Start();
        var clubber = ProgramArena.Spawn(s, EnemyKind.Clubber, new Vector3(1.3f, 0f, -6f));
        var thug = ProgramArena.Spawn(s, EnemyKind.Thug, new Vector3(-1.3f, 0f, -5f));
        var club = clubber.WeaponList[0];
        ProgramArena.KnockDownDead(s, clubber);
        ProgramArena.KnockDownDead(s, thug);
        s.StepSeconds(1.5f);

        var point = s.World.CreateObject("AbsorbPoint").Transform;
        point.Position = new Vector3(0f, 2f, 30f);
        foreach (var enemy in EnemyArena.Scene.EnemyList) enemy.Absorb(point);

        var enemies = new[] { clubber, thug };
        // Holds the scale from the previous step as the ceiling for the next. An inactive enemy is
        // skipped below, so its entry ends as the last scale seen while active, which the 0.35
        // limit then checks.
        var lastScale = enemies.Select(e => e.m_boneRoot!.LocalScale.Y).ToArray();
        float clubScale = club.Transform.LocalScale.Y;
        s.RunUntil(() =>
        {
            for (int i = 0; i < enemies.Length; i++)
            {
                if (!enemies[i].SceneObject.ActiveSelf) continue;
                float y = enemies[i].m_boneRoot!.LocalScale.Y;
                // Never negative, never growing again: a smooth shrink toward nothing.
                Assert.InRange(y, 0f, lastScale[i] + 1e-5f);
                lastScale[i] = y;
            }
            if (club.SceneObject.ActiveSelf)
            {
                // The club is measured by magnitude, so a mirrored, negative Y scale does not fail
                // the range.
                float c = MathF.Abs(club.Transform.LocalScale.Y);
                Assert.InRange(c, 0f, clubScale + 1e-5f);
                clubScale = c;
            }
            // The shared point is never rescaled.
            Assert.Equal(Vector3.One, point.LocalScale);
            return enemies.All(e => !e.SceneObject.ActiveSelf) && !club.SceneObject.ActiveSelf;
        }, 300, "every downed enemy and the club are gone");

        Assert.All(enemies, e => Assert.True(e.IsFinishAbsorb));
        Assert.All(lastScale, y => Assert.InRange(y, 0f, 0.35f));
        Assert.False(club.m_marukage!.ActiveSelf);
        Assert.Empty(EnemyArena.ErrorLines(s));
    }

    /// <summary>
    /// The second row works like the first: 3 - 1 = 2 units at 24 per second gives about 0.083
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData(10f, 0.375f)]  // 9 units to cover at 24 per second
    [InlineData(3f, 0.0834f)]
    public void A_downed_enemy_reaches_the_point_at_24_units_per_second(float depth, float seconds)
    {
        using var s = ProgramArena.Start();
        var thug = ProgramArena.Spawn(s, EnemyKind.Thug, new Vector3(0.8f, 0f, -5f));
        ProgramArena.KnockDownDead(s, thug);
        var point = s.World.CreateObject("AbsorbPoint").Transform;
        point.Position = thug.Transform.Position + new Vector3(0f, 0f, depth);
        thug.Absorb(point);
        // Timing starts once the state is Absorb, so a delay between the call and the state change
        // does not count as flight.
        s.RunUntil(() => thug.State == Enemy.States.Absorb, 10, "absorbing");
        double start = s.World.Clock.FixedTime;
        s.RunUntil(() => !thug.SceneObject.ActiveSelf, 120, "gone");
        Assert.InRange(s.World.Clock.FixedTime - start, seconds - 0.03, seconds + 0.05);
    }

    /// <summary>
    /// The rows fit (depth - 1) / 4 held between 0 and 1: depth 3 gives 2 / 4 = 0.5, and -2, past
    /// the point, stays at 0.
    /// </summary>
    [Theory]
    [InlineData(8f, 1f)]
    [InlineData(5f, 1f)]
    [InlineData(3f, 0.5f)]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 0f)]
    [InlineData(-2f, 0f)]
    public void The_absorb_scale_runs_from_1_to_0_over_the_last_units(float depthToPoint, float scale)
    {
        Assert.Equal(scale, Weapon.AbsorbScale(depthToPoint), 3);
    }
}
