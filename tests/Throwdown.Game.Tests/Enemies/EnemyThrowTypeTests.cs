/*
 * Covers throws whose victim does not go straight into free flight. Holding puts the named arts
 * into the fighter's front slot and grabs a thug; each test then swipes right and follows the thug
 * from ThrownIn to wherever that arts leaves it. Expected damage is read from the arts table, so
 * retuning an attack value does not break the tests, but they do count on a fresh thug having 100
 * life.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Enemies;

/// <summary>The throws that do not simply fly: set aside on its feet, pinned where it lies, hung on the fighter's arm.</summary>
public class EnemyThrowTypeTests
{
    private static (HeadlessSession s, Player fighter, Enemy thug) Holding(string a_arts)
    {
        var s = EnemyArena.Start();
        var fighter = EnemyArena.Fighter(s);
        // The front slot must be filled before the swipe: the fighter faces right, so a swipe to
        // the right picks the front arts.
        fighter.SetupArts(Player.ArtsDirect.Front, Global.GetArts(a_arts)!);
        var thug = EnemyArena.Spawn(s, EnemyKind.Thug, new Vector3(1.2f, 0f, -7f));
        s.Step(5);
        EnemyArena.GrabByClick(s, thug);
        return (s, fighter, thug);
    }

    [Fact]
    public void A_turn_aside_sets_the_enemy_back_on_its_feet_facing_away_and_hurt()
    {
        var (s, _, thug) = Holding("ARTS_INASHI_TURN");
        using var _ = s;
        // The facing is noted before the swipe, because the throw itself turns the thug round.
        bool facedLeft = thug.IsLRReverse();
        EnemyArena.Swipe(s, new Vector2(60f, 0f));
        // The wait ends at the first state other than ThrownIn, so the Idle check below proves
        // there was no flight in between.
        s.RunUntil(() => thug.State != Enemy.States.ThrownIn, 300, "the thug is let go");
        Assert.Equal(Enemy.States.Idle, thug.State);
        Assert.NotEqual(facedLeft, thug.IsLRReverse());
        Assert.Equal(100 - Global.GetArts("ARTS_INASHI_TURN")!.m_attack, thug.Life);
        Assert.Equal(s.World.Layers.NameToLayer(GameLayers.Enemy), thug.SceneObject.Layer);
    }

    [Fact]
    public void A_turn_aside_that_takes_the_last_of_its_life_lays_the_enemy_down_counted_once()
    {
        var (s, _, thug) = Holding("ARTS_INASHI_TURN");
        using var _ = s;
        // Life equal to the damage leaves exactly 0, the boundary at which the thug must lie down
        // dead instead of standing.
        thug.Life = Global.GetArts("ARTS_INASHI_TURN")!.m_attack;
        int downs = 0;
        thug.OnDownCallback += _ => downs++;
        EnemyArena.Swipe(s, new Vector2(60f, 0f));
        s.RunUntil(() => thug.State != Enemy.States.ThrownIn, 300, "the thug is let go");
        Assert.Equal(Enemy.States.Down, thug.State);
        Assert.True(thug.IsDead);
        s.StepSeconds(1f);
        Assert.Equal(Enemy.States.Down, thug.State);
        Assert.Equal(1, downs);
        Assert.Empty(EnemyArena.ErrorLines(s));
    }

    [Fact]
    public void A_pin_holds_the_enemy_where_it_lies_until_it_is_grabbed_again_which_still_deals_the_damage()
    {
        var (s, fighter, thug) = Holding("ARTS_PIN_HOLD");
        using var _ = s;
        EnemyArena.Swipe(s, new Vector2(60f, 0f));
        // The fighter is free again while the thug stays in ThrownIn. The pin's damage is still
        // owed at that point: life reads 100 until the second grab, which charges it.
        s.RunUntil(() => fighter.State == Player.States.Idle, 300, "the throw ends");
        s.StepSeconds(1f);
        Assert.Equal(Enemy.States.ThrownIn, thug.State);
        Assert.True(thug.IsEnableGrabbed());
        Assert.Equal(100, thug.Life);

        EnemyArena.GrabByClick(s, thug);
        Assert.Equal(Enemy.States.GrabbedIn, thug.State);
        Assert.Equal(100 - Global.GetArts("ARTS_PIN_HOLD")!.m_attack, thug.Life);
    }

    [Fact]
    public void A_shoulder_spin_hangs_the_enemy_on_the_fighters_arm_then_lets_it_fly_from_above_the_shoulder()
    {
        var (s, fighter, thug) = Holding("ARTS_SHOULDER_SPIN");
        using var _ = s;
        var item = Global.GetArts("ARTS_SHOULDER_SPIN")!;
        EnemyArena.Swipe(s, new Vector2(60f, 0f));
        var arm = fighter.Transform.FindRecursively(item.m_attachBoneNameForEndThrownIn)!;
        // Blown also ends the wait, so a thug that never hangs on the arm fails at the parent
        // check below instead of running into the frame limit.
        s.RunUntil(() => thug.Transform.Parent == arm || thug.State == Enemy.States.Blown, 300, "the thug hangs on the arm");
        Assert.Same(arm, thug.Transform.Parent);
        Assert.False(thug.Animator!.Enabled);

        s.RunUntil(() => thug.State == Enemy.States.Blown, 300, "the thug is let go");
        Assert.Null(thug.Transform.Parent);
        Assert.True(thug.Animator!.Enabled);
        Assert.Equal(Quaternion.Identity, thug.Transform.Rotation);
        // The absolute value lets either facing pass, since a mirrored x scale is still full size.
        Assert.Equal(1f, MathF.Abs(thug.Transform.LocalScale.X), 3);
        s.RunUntil(() => thug.State is Enemy.States.Down or Enemy.States.Idle, 400, "the thug comes down");
        Assert.Empty(EnemyArena.ErrorLines(s));
    }
}
