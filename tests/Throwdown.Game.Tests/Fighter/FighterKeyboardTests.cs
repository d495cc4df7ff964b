/*
 * Plays the fighter from the keyboard: Tab and the arrows move a pick among the grabbable enemies,
 * Space goes for the picked one, and an arrow throws it once it is held. The arrows thus depend on
 * the fighter's state, picking while he holds nobody and throwing while he does. The pick and its
 * marker are read from the KeyboardController on the fighter's own object, the results from the
 * fighter and the fake enemies.
 */
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Fighter;

public class FighterKeyboardTests
{
    [Fact]
    public void Tab_picks_the_enemies_from_left_to_right_with_a_marker_and_Space_grabs_the_picked_one()
    {
        using var s = FighterArena.Start();
        var fighter = FighterArena.Fighter(s);
        var keys = fighter.GetComponent<KeyboardController>()!;
        // The right enemy is created first, so picking in order of creation would fail. Sorted by
        // x the enemies stand at -1.4, 0.6 and 1.5, and the middle one is passed over because it
        // cannot be grabbed.
        var right = FighterArena.Enemy(s, 1.5f, reversed: true);
        var left = FighterArena.Enemy(s, -1.4f, reversed: false);
        var middle = FighterArena.Enemy(s, 0.6f, reversed: true, z: 2f);
        middle.m_isEnableGrabbed = false; // flying, say: skipped

        s.PressKey(Key.Tab);
        Assert.Same(left, keys.PickedEnemy);
        Assert.True(keys.Marker!.ActiveSelf);
        Assert.Equal(left.Transform.Position.X, keys.Marker.Transform.Position.X, 3);
        s.PressKey(Key.Tab);
        Assert.Same(right, keys.PickedEnemy);
        s.PressKey(Key.Tab);
        Assert.Same(left, keys.PickedEnemy); // round again
        // Left from the leftmost enemy wraps round to the rightmost.
        s.PressKey(Key.Left); // nothing held: the arrows pick too
        Assert.Same(right, keys.PickedEnemy);

        s.PressKey(Key.Space);
        s.RunUntil(() => fighter.State == Player.States.GrabLoop, 300, "the fighter holds the picked enemy");
        Assert.Same(right, fighter.TargetEnemy);
        Assert.False(keys.Marker.ActiveSelf); // the held one needs no marker

        // The fake does not change this flag when it is grabbed, so the test does it. The left
        // enemy is now the only grabbable one, and Space must still not send the fighter after it.
        right.m_isEnableGrabbed = false; // as a held enemy says
        s.PressKey(Key.Space); // again while holding: the held one is kept, nobody else is run after
        s.Step(10);
        Assert.Equal(Player.States.GrabLoop, fighter.State);
        Assert.Same(right, fighter.TargetEnemy);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void A_picked_enemy_that_can_no_longer_be_grabbed_hands_the_pick_to_the_nearest_standing_one()
    {
        using var s = FighterArena.Start();
        var fighter = FighterArena.Fighter(s);
        var keys = fighter.GetComponent<KeyboardController>()!;
        var far = FighterArena.Enemy(s, -1.7f, reversed: false);
        var near = FighterArena.Enemy(s, 1.2f, reversed: true);
        var picked = FighterArena.Enemy(s, -1.0f, reversed: false);
        s.PressKey(Key.Tab);
        // From left to right the enemies stand at -1.7, -1.0 and 1.2, so the second Tab reaches
        // the one at -1.0.
        s.PressKey(Key.Tab);
        Assert.Same(picked, keys.PickedEnemy);

        picked.m_isEnableGrabbed = false; // knocked down
        s.Step();
        // Nearest is measured from the fighter at x 0, where 1.2 beats 1.7. Measured from the lost
        // pick at -1.0, the far enemy would have won with 0.7 against 2.2.
        Assert.Same(near, keys.PickedEnemy); // the nearer one, not the next from the left
        Assert.Equal(near.Transform.Position.X, keys.Marker!.Transform.Position.X, 3);
        Assert.True(keys.Marker.ActiveSelf);

        near.m_isEnableGrabbed = false;
        far.m_isEnableGrabbed = false;
        s.Step();
        Assert.Null(keys.PickedEnemy); // nobody left to pick
        Assert.False(keys.Marker.ActiveSelf);
        far.m_isEnableGrabbed = true;
        s.PressKey(Key.Space); // picks again by itself
        Assert.Same(far, fighter.TargetEnemy);
        Assert.Empty(s.Errors);
    }

    // The fighter holding an enemy on its right faces right: the right arrow throws it forward.
    [Theory]
    [InlineData(true, Key.Right, "ARTS_FRONT_THROW")]
    [InlineData(true, Key.Left, "ARTS_BACK_THROW")]
    [InlineData(false, Key.Left, "ARTS_FRONT_THROW")]
    [InlineData(false, Key.Right, "ARTS_BACK_THROW")]
    [InlineData(true, Key.Up, "ARTS_UP_TOSS")]
    [InlineData(false, Key.Down, "ARTS_DOWN_SLAM")]
    public void An_arrow_while_holding_throws_that_way_as_the_fighter_faces(bool enemyOnTheRight, Key arrow, string art)
    {
        using var s = FighterArena.Start();
        var fighter = FighterArena.Fighter(s);
        // The enemy must face the middle, because the fighter stops in front of its face. Facing
        // outwards it would draw him round to its other side, and front and back throws would
        // swap.
        var enemy = FighterArena.Enemy(s, enemyOnTheRight ? 1.5f : -1.5f, reversed: enemyOnTheRight);
        s.PressKey(Key.Tab);
        s.PressKey(Key.Space);
        s.RunUntil(() => fighter.State == Player.States.GrabLoop, 300, "the fighter holds the enemy");

        s.PressKey(arrow);
        Assert.Equal(art, enemy.Thrown?.m_artsDataItem.m_artsName);
        Assert.Equal(Player.States.ThrowIn, fighter.State);
    }

    [Fact]
    public void Space_with_nothing_picked_takes_the_leftmost_enemy_and_a_switched_off_controller_does_nothing()
    {
        using var s = FighterArena.Start();
        var fighter = FighterArena.Fighter(s);
        var keys = fighter.GetComponent<KeyboardController>()!;
        keys.SetEnabled(false);
        var enemy = FighterArena.Enemy(s, 1.5f, reversed: true);
        s.PressKey(Key.Space);
        // Half a second is allowed for a late reaction. The same key then works at once after
        // switching on, so the controller was the only thing in the way.
        s.StepSeconds(0.5f);
        Assert.Null(fighter.TargetEnemy);

        keys.SetEnabled(true);
        s.PressKey(Key.Space);
        Assert.Same(enemy, fighter.TargetEnemy);
    }
}
