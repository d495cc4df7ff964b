using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Enemies;

/// <summary>
/// Heavy throws land with a shock: the body is driven into the mat and everyone standing around the point of
/// landing is knocked over with the art's own reaction, though the flying body never touched them.
/// </summary>
public class LandingStrikeTests
{
    [Theory]
    // Swipe (screen), art, what the landing plays, the thrown body's life. The slam lands whatever its life
    // and keeps its damage for the shock; a toss lands only when it took the last of the body's life.
    [InlineData(0f, -80f, "ARTS_DOWN_SLAM", EffectKeys.ShockDown, 100)]
    [InlineData(0f, 80f, "ARTS_UP_TOSS", EffectKeys.ShockFall, 5)]
    public void A_heavy_throw_into_a_group_knocks_over_the_enemies_around_its_landing_point(float a_dx, float a_dy, string a_art, string a_shock, int a_life)
    {
        using var s = EnemyArena.Start();
        var thrown = EnemyArena.Spawn(s, EnemyKind.Thug, new Vector3(1.2f, 0f, -7f));
        thrown.Life = a_life;
        // Two standing in front of and behind where the body comes down, out of its way up and down.
        var near = new[]
        {
            EnemyArena.Spawn(s, EnemyKind.Thug, new Vector3(1f, 0f, -6.1f)),
            EnemyArena.Spawn(s, EnemyKind.Runner, new Vector3(1f, 0f, -7.9f)),
        };
        var far = EnemyArena.Spawn(s, EnemyKind.Thug, new Vector3(-1.2f, 0f, -4.5f));
        s.Step(10);
        EnemyArena.GrabByClick(s, thrown);
        int[] lifeBefore = near.Select(e => e.Life).ToArray();
        int farLife = far.Life;

        EnemyArena.Swipe(s, new Vector2(a_dx, a_dy));
        s.RunUntil(() => thrown.State == Enemy.States.Blown, 300, "the body flies");
        var art = thrown.Arts!.m_artsDataItem;
        var reaction = thrown.Arts.m_reactionDataItem!;
        Assert.Equal(a_art, art.m_artsName);
        int lifeInFlight = thrown.Life;

        // All through the flight nobody is touched, and the throw's own damage waits.
        var struck = new bool[near.Length];
        bool landed = false, recovered = false;
        s.RunUntil(() =>
        {
            recovered |= thrown.State is Enemy.States.Recover;
            if (!landed) Assert.Equal(lifeInFlight, thrown.Life);
            landed |= thrown.State == Enemy.States.Down;
            for (int i = 0; i < near.Length; i++)
            {
                bool hit = near[i].State == Enemy.States.DamageRise;
                if (hit && !landed) Assert.Fail(near[i].Name + " was struck before the body came down " + thrown.Transform.Position + " " + thrown.State + " " + near[i].Transform.Position);
                struck[i] |= hit;
            }
            return landed && struck.All(x => x);
        }, 600, "the shock of the landing knocks the group over");

        Assert.False(recovered, "the body came down without getting up in the air");
        Assert.Contains(s.World.FindObjectsOfType<EffectAttack>(), e => e.Key == a_shock && e.SceneObject.ActiveSelf);
        for (int i = 0; i < near.Length; i++)
        {
            Assert.Same(reaction, near[i].ReactionDataItem);
            Assert.Equal(lifeBefore[i] - reaction.m_attack, near[i].Life);
        }
        // The landed body is struck by its own shock: a slam's damage comes with it.
        if (art.m_isDisableRecover)
        {
            s.RunUntil(() => thrown.Life < lifeInFlight, 30, "the landed body takes its damage");
            Assert.Equal(lifeInFlight - art.m_attack - reaction.m_attack, thrown.Life);
        }
        else Assert.True(thrown.IsDead);

        s.StepSeconds(1f);
        Assert.Equal(farLife, far.Life);
        Assert.NotEqual(Enemy.States.DamageRise, far.State);
        Assert.Empty(EnemyArena.ErrorLines(s));
    }

    [Fact]
    public void A_body_slammed_alive_gets_up_again_after_its_shock_and_one_slammed_to_death_stays_down()
    {
        using var s = EnemyArena.Start();
        var tough = EnemyArena.Spawn(s, EnemyKind.Thug, new Vector3(1.2f, 0f, -7f));
        var weak = EnemyArena.Spawn(s, EnemyKind.Thug, new Vector3(-1.2f, 0f, -7f));
        var slam = Global.GetArts("ARTS_DOWN_SLAM")!;
        // Left alive by the knee, beaten by the slam and its shock together.
        weak.Life = slam.m_additiveAttack.Sum() + slam.m_attack;
        s.Step(10);

        EnemyArena.GrabByClick(s, tough);
        EnemyArena.Swipe(s, new Vector2(0f, -80f));
        s.RunUntil(() => tough.State == Enemy.States.Down, 400, "slammed down");
        s.RunUntil(() => tough.State == Enemy.States.Idle, 600, "back on its feet");
        Assert.False(tough.IsDead);

        EnemyArena.GrabByClick(s, weak);
        int kills = 0;
        weak.OnKillCallback += _ => kills++;
        EnemyArena.Swipe(s, new Vector2(0f, -80f));
        s.RunUntil(() => weak.State == Enemy.States.Down, 400, "slammed down");
        Assert.False(weak.IsDead); // the damage waits for the shock
        s.RunUntil(() => weak.IsDead, 30, "the shock beats it");
        s.RunUntil(() => weak.State == Enemy.States.Down, 400, "down for good");
        s.StepSeconds(1.5f);
        Assert.Equal(Enemy.States.Down, weak.State);
        Assert.Equal(1, kills);
        Assert.Empty(EnemyArena.ErrorLines(s));
    }

    [Fact]
    public void A_body_beaten_before_it_lands_lies_where_it_fell_and_its_shock_still_knocks_over_the_one_beside_it()
    {
        using var s = EnemyArena.Start();
        var beaten = EnemyArena.Spawn(s, EnemyKind.Thug, new Vector3(1.2f, 0f, -7f));
        var beside = EnemyArena.Spawn(s, EnemyKind.Runner, new Vector3(1f, 0f, -6.1f));
        beaten.Life = 1; // the knee before the slam takes it
        s.Step(10);
        int downs = 0;
        beaten.OnDownCallback += _ => downs++;

        EnemyArena.GrabByClick(s, beaten);
        EnemyArena.Swipe(s, new Vector2(0f, -80f));
        s.RunUntil(() => beaten.State == Enemy.States.Down, 400, "slammed down");
        Assert.True(beaten.IsDead);
        bool bounced = false;
        for (int i = 0; i < 90; i++)
        {
            s.Step();
            bounced |= beaten.State != Enemy.States.Down;
        }
        Assert.False(bounced, "the beaten body was bounced by its own shock");
        Assert.Equal(1, downs);
        Assert.Same(Global.GetReaction("ARTS_DOWN_SLAM"), beside.ReactionDataItem);
        Assert.NotEqual(beside.LifeMax, beside.Life);
    }
}
