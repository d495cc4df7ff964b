/*
 * Checks what a rail does with the enemies and drinks it carries: bringing them to the fighter,
 * holding an enemy there, letting it be hit, and stopping at time-up. Most of the tests start a
 * bout and let the lanes run, with the drop rate set so that only the wanted kind of object
 * matters. One leaves the bout unstarted and fills a slot by hand, to test the exact moment at
 * which an enemy can be hit. Slots and their objects are checked apart, since a slot is freed
 * while its enemy is still flying away.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Suiken;

public class SuikenRailTests
{
    [Fact]
    public void An_enemy_walks_the_lane_to_the_fighter_holds_it_there_and_a_strike_on_its_side_knocks_it_out()
    {
        using var b = new SuikenBout();
        b.Scene.m_itemDropRate = 0f;
        b.Start();
        var rail = b.WaitForEnemyInFront();
        var slot = rail.SlotAt(Rail.FrontPoint);
        var enemy = (EnemySuiken)slot.m_objectBase!;
        Assert.Equal(rail.m_points[Rail.FrontPoint].Transform.Position, enemy.Transform.Position);
        // The reversed lane mirrors its enemies through a negative X scale, so they face the
        // fighter from the other side.
        Assert.Equal(rail.m_isLRReverse ? -1f : 1f, enemy.Transform.LocalScale.X);

        b.S.StepSeconds(1f); // the lane waits for the enemy, however long
        Assert.Equal(Rail.States.Idle, rail.CurrentState);
        Assert.Same(enemy, rail.SlotAt(Rail.FrontPoint).m_objectBase);

        bool right = ReferenceEquals(rail, b.Rails.RightRail);
        b.S.PressKey(right ? Key.Right : Key.Left);
        b.S.RunUntil(() => b.Scene.KOCount == 1, 60, "the strike to land");
        // The slot is blank as soon as the blow lands, though the enemy object lives on in its
        // Dead state until its flight is over.
        Assert.Equal(Rail.ObjectType.Blank, rail.SlotAt(Rail.FrontPoint).m_objectType);
        Assert.Equal(EnemySuiken.States.Dead, enemy.CurrentState);
        Assert.Equal("1 KO", b.Ui.m_koHUDText!.Text);

        // The right lane's enemy flies off to the right, the left lane's to the left, and up.
        var at = enemy.Transform.Position;
        b.S.StepSeconds(0.5f);
        var moved = enemy.Transform.Position - at;
        Assert.True(right ? moved.X > 3f : moved.X < -3f, $"flew {moved}");
        Assert.True(moved.Y > 1f);
        // With the half second above this makes 1.1 s since the blow, by which time the enemy is
        // switched off and back in Idle, ready to be used again.
        b.S.StepSeconds(0.6f);
        Assert.False(enemy.SceneObject.ActiveSelf);
        Assert.Equal(EnemySuiken.States.Idle, enemy.CurrentState);

        // Without drinks the power stays 0: the pace stays at its Min and the haze stays clear.
        Assert.Equal(0, b.Scene.PowerLevel);
        Assert.Equal(0f, b.Ui.m_meiteiFilter!.Color.A);
        Assert.Empty(b.S.Errors);
    }

    /// <summary>
    /// The limit itself doesn't count: at exactly 0.5 the strike misses, and at 0.51 it knocks the
    /// enemy out and blanks the slot.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0.51f, true)]
    public void An_enemy_stepping_toward_the_fighter_can_be_hit_only_past_the_middle_of_its_step(float counter, bool knocked)
    {
        // The bout is not started, so the lanes don't move by themselves and PointCounter keeps
        // the value set here until OnAttack reads it.
        using var b = new SuikenBout();
        var rail = b.Rails.LeftRail;
        var enemy = b.Rails.m_enemyList[0];
        var slot = rail.SlotAt(Rail.ApproachPoint);
        // Type and object are set together, as OnAttack needs the type to see an enemy and the
        // object to knock it out.
        slot.m_objectType = Rail.ObjectType.Enemy;
        slot.m_objectBase = enemy;
        enemy.SceneObject.SetActive(true);
        rail.PointCounter = counter;
        rail.OnAttack();
        Assert.Equal(knocked ? 1 : 0, b.Scene.KOCount);
        Assert.Equal(knocked ? Rail.ObjectType.Blank : Rail.ObjectType.Enemy, slot.m_objectType);
    }

    [Fact]
    public void A_drink_reaching_the_fighter_is_drunk_at_the_middle_of_its_step_and_swells_the_blur()
    {
        using var b = new SuikenBout();
        b.Scene.m_itemDropRate = 1f; // after the first enemy, nothing but drinks
        b.Scene.m_raoChuDropFreq = 2;
        b.Start();
        var blur = b.Scene.m_mainCamera!.RadialBlur!;

        b.S.RunUntil(() => b.Player.Power > 0, 900, "the first drink");
        Assert.Equal(1, b.Player.Power); // a ChuHi
        Assert.Equal(1, b.Scene.PowerLevel);
        Assert.Equal("POWER 1", b.Ui.m_powerHUDText[0]!.Text);
        Assert.True(blur.IsActivate);
        // The wait above ended after the frame in which the drink was taken, so one frame less
        // brings the blur to 0.2 s, the middle of its 0.4 s.
        b.S.StepSeconds(0.2f - 1f / 60f);
        Assert.Equal(0.1f, blur.Strength, 2); // peak at half of 0.4 s
        // About 0.43 s in total, just past the blur's 0.4 s, so it must have switched itself off.
        b.S.StepSeconds(0.25f);
        Assert.False(blur.IsActivate);
        Assert.Equal(b.Scene.GetPlayerSpeed(), b.Player.Animator.Speed);

        // Drinks of both lanes arrive in turn; wait for a RaoChu, the one worth 4.
        int before;
        // Compares the power before and after each drink: a ChuHi adds 1 and sends the loop round
        // again, a RaoChu adds 4 and ends it.
        do
        {
            before = b.Player.Power;
            b.S.RunUntil(() => b.Player.Power > before, 900, "another drink");
        } while (b.Player.Power - before != 4);
        Assert.Equal(b.Player.Power, b.Scene.PowerLevel);
        b.S.StepSeconds(0.3f - 1f / 60f);
        Assert.Equal(0.25f, blur.Strength, 2); // peak at half of 0.6 s, unless the other lane's drink came in between
        Assert.True(b.Player.Animator.Speed > b.Scene.m_playerSpeedMin);
    }

    [Fact]
    public void After_time_up_the_lanes_stand_still_and_keep_their_objects()
    {
        using var b = new SuikenBout();
        b.Scene.m_limitTime = 0.8f;
        b.Start();
        b.S.RunUntil(() => SuikenScene.IsClear, 60);
        var rail = b.Rails.LeftRail;
        // Offset and counter together fix where the lane stands. Taken at time-up and compared a
        // second later, they show even a part of a step.
        int offset = rail.PointOffset;
        float counter = rail.PointCounter;
        int power = b.Scene.PowerLevel;
        b.S.StepSeconds(1f);
        Assert.Equal(offset, rail.PointOffset);
        Assert.Equal(counter, rail.PointCounter);
        Assert.Equal(power, b.Scene.PowerLevel);
    }
}
