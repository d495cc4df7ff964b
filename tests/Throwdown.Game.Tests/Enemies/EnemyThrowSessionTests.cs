/*
 * Plays whole throws through a headless session and checks the states, damage, callbacks and
 * tallies they leave. Holding builds an arena and returns with the thug already grabbed; a swipe
 * then starts the throw, and RunUntil steps frames until the awaited state comes or its frame
 * limit runs out. States change as the session steps, so a test must step before it reads a
 * result. Strike bypasses the throw and hands an enemy a hit directly, for bodies that are already
 * lying down. The session belongs to the test, which disposes it with a using local.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Enemies;

/// <summary>Throws as a player makes them: click an enemy, drag, watch it fly, bounce, strike, land and lie down.</summary>
public class EnemyThrowSessionTests
{
    /// <summary>The fighter at (0, −7) facing right, holding a thug that stood at x 1.2, a second thug behind the fighter.</summary>
    private static (HeadlessSession s, Player fighter, Enemy thrown, Enemy other) Holding(int a_thrownLife)
    {
        var s = EnemyArena.Start();
        var fighter = EnemyArena.Fighter(s);
        var thrown = EnemyArena.Spawn(s, EnemyKind.Thug, new Vector3(1.2f, 0f, -7f));
        var other = EnemyArena.Spawn(s, EnemyKind.Thug, new Vector3(-1.8f, 0f, -7f));
        // Life is set before the grab, so the throw's damage falls on this value: with 5 the throw
        // kills, with 100 the thug survives it.
        thrown.Life = a_thrownLife;
        s.Step(10);
        EnemyArena.GrabByClick(s, thrown);
        Assert.Equal(Enemy.States.GrabbedIn, thrown.State);
        Assert.False(fighter.IsLRReverse());
        return (s, fighter, thrown, other);
    }

    [Fact]
    public void A_front_throw_flies_off_the_rope_knocks_the_other_thug_and_lands_dead()
    {
        var (s, fighter, thrown, other) = Holding(a_thrownLife: 5);
        // A using local named _ is a real variable and not a discard, so the session from the
        // tuple is disposed when the test ends, even on a failed assertion.
        using var _ = s;
        int kills = 0, downs = 0, clearChecks = 0;
        thrown.OnKillCallback += _ => kills++;
        thrown.OnDownCallback += _ => downs++;
        thrown.OnClearCheckCallback += () => clearChecks++;
        int otherLife = other.Life;

        EnemyArena.Swipe(s, new Vector2(60f, 0f));
        Assert.Equal(Enemy.States.ThrownIn, thrown.State);
        Assert.Equal("ARTS_FRONT_THROW", thrown.Arts?.m_artsDataItem.m_artsName);

        // The start values decide what can register: the first flight frame replaces maxX, while
        // minVxAfterRope stays at 0 unless the body really moves towards −x.
        float maxX = float.MinValue, minVxAfterRope = 0f, peak = 0f;
        bool struck = false;
        s.RunUntil(() =>
        {
            // Only flight frames are sampled, so positions while held or lying cannot pass for the
            // peak or the turning point.
            if (thrown.State == Enemy.States.Blown)
            {
                var p = thrown.Transform.Position;
                maxX = MathF.Max(maxX, p.X);
                peak = MathF.Max(peak, p.Y);
                minVxAfterRope = MathF.Min(minVxAfterRope, thrown.Rigidbody!.Velocity.X);
            }
            // Latched with |= because the other thug may have left DamageRise again by the time
            // the thrown one lies down.
            struck |= other.State == Enemy.States.DamageRise;
            return thrown.State == Enemy.States.Down;
        }, 400, "the thrown thug lies down");

        // Out along +x, turned back by the right rope before reaching it, and high over the fighter.
        Assert.InRange(maxX, 1.8f, RingStage.RopeX);
        Assert.True(minVxAfterRope < -2f, $"flew back at {minVxAfterRope}");
        Assert.True(peak > 2f, $"peak {peak}");
        Assert.True(struck, "the thrown body knocked the other thug up");
        // The thug that was hit loses the attack of the reaction named after the arts, not the
        // attack of the arts itself, which the thrown one pays. Exact equality also means one
        // throw may hurt it only once.
        Assert.Equal(otherLife - Global.GetReaction("ARTS_FRONT_THROW")!.m_attack, other.Life);

        Assert.True(thrown.IsDead);
        Assert.Equal(1, kills);
        Assert.Equal(1, downs);
        Assert.Equal(1, clearChecks);
        Assert.Equal(1, EnemyArena.Scene.KillCount);
        Assert.Equal(1, EnemyArena.Scene.DownCount);
        // A dead body keeps the EnemyBlown layer, whereas a survivor goes back to the Enemy layer
        // when it stands.
        Assert.Equal(s.World.Layers.NameToLayer(GameLayers.EnemyBlown), thrown.SceneObject.Layer);

        // It stays down, greys out, and nothing else is told.
        s.StepSeconds(1.5f);
        Assert.Equal(Enemy.States.Down, thrown.State);
        Assert.True(thrown.Materials[0].GetColor(Enemy.ColorName).R < 0.6f);
        Assert.Equal(1, kills);
        Assert.Equal(1, downs);
        Assert.Empty(EnemyArena.ErrorLines(s));
    }

    [Fact]
    public void A_living_thug_gets_up_in_the_air_drops_to_its_feet_and_stands_again()
    {
        var (s, _, thrown, _) = Holding(a_thrownLife: 100);
        using var __ = s;
        EnemyArena.Swipe(s, new Vector2(60f, 0f));
        var seen = new List<Enemy.States>();
        s.RunUntil(() =>
        {
            // A state is added only when it differs from the last one, so a hundred frames of
            // Blown make one entry. The list starts after the swipe, hence ThrownIn comes first.
            // Asking for more than two entries keeps an early Idle from ending the wait.
            if (seen.Count == 0 || seen[^1] != thrown.State) seen.Add(thrown.State);
            return seen.Count > 2 && thrown.State == Enemy.States.Idle;
        }, 400, "the thug stands again");
        Assert.Equal(new[] { Enemy.States.ThrownIn, Enemy.States.Blown, Enemy.States.Recover, Enemy.States.Fall, Enemy.States.Idle }, seen);
        Assert.Equal(100 - Global.GetArts("ARTS_FRONT_THROW")!.m_attack, thrown.Life);
        Assert.False(thrown.IsDead);
        Assert.Equal(s.World.Layers.NameToLayer(GameLayers.Enemy), thrown.SceneObject.Layer);
        Assert.Empty(EnemyArena.ErrorLines(s));
    }

    [Fact]
    public void Clicking_a_thug_makes_it_guard_until_the_fighter_holds_it()
    {
        using var s = EnemyArena.Start();
        var fighter = EnemyArena.Fighter(s);
        var thug = EnemyArena.Spawn(s, EnemyKind.Thug, new Vector3(1.6f, 0f, -4f));
        s.Click(EnemyArena.ScreenOf(thug));
        s.Step();
        // While the fighter is still stepping in, the thug already stands in Fighting and refuses
        // a grab; the hold comes only with GrabLoop.
        Assert.Equal(Player.States.Step, fighter.State);
        Assert.Equal(Enemy.States.Fighting, thug.State);
        Assert.False(thug.IsEnableGrabbed());
        s.RunUntil(() => fighter.State == Player.States.GrabLoop, 300, "the fighter holds the thug");
        Assert.Equal(Enemy.States.GrabbedIn, thug.State);
        Assert.Same(fighter, thug.TargetPlayer);
        Assert.True(thug.Collider!.IsTrigger);
        Assert.True(thug.Rigidbody!.IsKinematic);
    }

    [Fact]
    public void A_dead_enemy_struck_again_tells_its_death_again_but_the_tally_counts_it_once_even_after_a_revival()
    {
        var (s, _, thrown, other) = Holding(a_thrownLife: 5);
        using var _ = s;
        int downs = 0;
        // This callback counts landings, 1, 2, then 3 in this test, while the scene's DownCount
        // and KillCount count enemies and must stay at 1.
        thrown.OnDownCallback += _ => downs++;
        EnemyArena.Swipe(s, new Vector2(60f, 0f));
        s.RunUntil(() => thrown.State == Enemy.States.Down, 400, "down");
        Assert.Equal(1, downs);

        // A landing shock strikes the body lying there: up it goes, and down it comes again, still dead.
        Strike(s, thrown, "HIT_PUNCH");
        Assert.Equal(Enemy.States.DamageRise, thrown.State);
        s.RunUntil(() => thrown.State == Enemy.States.Down, 300, "down again");
        Assert.Equal(2, downs);
        Assert.Equal(1, EnemyArena.Scene.DownCount);

        // Brought back and knocked down dead again: the same enemy, counted once.
        thrown.Revive(Enemy.AppearType.Moment, 0.33f);
        Assert.False(thrown.IsDead);
        Assert.Equal(thrown.LifeMax, thrown.Life);
        // Revive has refilled life to LifeMax, so it is cut to 2 for a single kick to kill again.
        thrown.Life = 2;
        Strike(s, thrown, "HIT_KICK");
        s.RunUntil(() => thrown.State == Enemy.States.Down, 300, "down a third time");
        Assert.True(thrown.IsDead);
        Assert.Equal(3, downs);
        Assert.Equal(1, EnemyArena.Scene.DownCount);
        Assert.Equal(1, EnemyArena.Scene.KillCount);
    }

    /// <summary>A hit as an attack volume delivers it: a fresh handle with the named reaction.</summary>
    internal static void Strike(HeadlessSession s, Enemy a_enemy, string a_reaction)
    {
        var obj = s.World.CreateObject("Strike");
        obj.Transform.Position = a_enemy.Transform.Position + new Vector3(0.5f, 0.8f, 0f);
        var attack = obj.AddComponent<AttackCollider>();
        // The handle is built from the frame number, and Strike steps the session before it
        // returns, so strikes made one after the other carry different handles and count as
        // separate attacks.
        attack.AttackHandle = 100000 + s.Frame;
        a_enemy.Damage(new AttackCollider.HitInfo
        {
            m_attackCollider = attack,
            m_reaction = Global.GetReaction(a_reaction),
            m_hitPosition = obj.Transform.Position,
        });
        s.Step();
    }
}
