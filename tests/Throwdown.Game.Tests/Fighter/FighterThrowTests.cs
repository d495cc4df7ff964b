/*
 * Plays throws through a headless session, where simulated pointer input makes a fighter throw the
 * enemy it holds. Most tests start from Holding, which returns a live session that the caller must
 * dispose, then drag from an empty point and read the fighter's state and the enemy's Thrown data.
 * Together they pin how a swipe maps to an art, what a finished throw leaves behind, and how a
 * grab asked for during a throw waits its turn.
 */
using System.Numerics;
using Throwdown.Engine;
using Throwdown.Game.Tests.Combat;

namespace Throwdown.Game.Tests.Fighter;

public class FighterThrowTests
{
    /// <summary>Holds an enemy with the fighter facing right (enemy on the right) or left.</summary>
    private static (HeadlessSession s, Player fighter, FakeEnemy enemy) Holding(bool facingRight)
    {
        var s = FighterArena.Start();
        var fighter = FighterArena.Fighter(s);
        // The enemy stands 1.5 to the side the fighter should face and is itself turned towards
        // the fighter. The assert below stops a test early if the grab left the fighter facing the
        // wrong way.
        var enemy = facingRight ? FighterArena.Enemy(s, 1.5f, reversed: true) : FighterArena.Enemy(s, -1.5f, reversed: false);
        FighterArena.GrabByClick(s, enemy);
        Assert.Equal(!facingRight, fighter.IsLRReverse());
        return (s, fighter, enemy);
    }

    /// <summary>
    /// The longer axis picks the art, and sideways swipes are read relative to facing: +40 is a
    /// front throw when facing right but a back throw when facing left. The size test also uses one
    /// axis, not the drag's length: (20, -25) is about 32 long yet throws nothing, while (30, 30)
    /// does throw.
    /// </summary>
    [Theory]
    [InlineData(true, 40f, 10f, "ARTS_FRONT_THROW")]
    [InlineData(false, 40f, 10f, "ARTS_BACK_THROW")]
    [InlineData(true, -40f, 10f, "ARTS_BACK_THROW")]
    [InlineData(false, -40f, -10f, "ARTS_FRONT_THROW")]
    [InlineData(true, 20f, -35f, "ARTS_DOWN_SLAM")]
    [InlineData(false, 0f, 60f, "ARTS_UP_TOSS")]
    [InlineData(true, 30f, 30f, "ARTS_UP_TOSS")] // exactly diagonal counts as vertical
    [InlineData(true, 29f, 0f, null)]
    [InlineData(true, 20f, -25f, null)]
    public void A_swipe_while_holding_picks_the_art_by_direction(bool facingRight, float dx, float dy, string? art)
    {
        var (s, fighter, enemy) = Holding(facingRight);
        using var _ = s;
        // A known life lets the damage check below be an exact subtraction.
        enemy.m_lifeMax = 20;
        enemy.Life = 20;
        s.Drag(FighterArena.Empty, FighterArena.Empty + new Vector2(dx, dy));

        if (art == null)
        {
            Assert.Equal(Player.States.GrabLoop, fighter.State);
            Assert.Null(enemy.Thrown);
            return;
        }
        Assert.Equal(art, enemy.Thrown?.m_artsDataItem.m_artsName);
        Assert.Equal(Player.States.ThrowIn, fighter.State);
        Assert.Same(Global.GetReaction(art), enemy.Thrown!.m_reactionDataItem);
        Assert.NotNull(enemy.Thrown.m_throwInAnim);

        s.RunUntil(() => fighter.State == Player.States.Idle, 120, "the throw ends");
        Assert.True(enemy.IsDetachForThrownIn);
        // The throw clip's events deal the art's extra damage, one value each.
        Assert.Equal(20 - Global.GetArts(art)!.m_additiveAttack.Sum(), enemy.Life);
        Assert.Null(fighter.TargetEnemy);
        // An art that ends turned round leaves the fighter facing the other way.
        bool reverseEnd = Global.GetArts(art)!.m_isReverseEnd;
        // Facing right with no reversed end gives true == false, so the fighter is still not
        // reversed. Facing right with a reversed end gives true, and facing left with one gives
        // false.
        Assert.Equal(facingRight == reverseEnd, fighter.IsLRReverse());
        Assert.Empty(s.Errors.Select(e => e.ToString()));
    }

    [Fact]
    public void A_short_drag_waits_and_throws_once_it_grows_past_the_threshold()
    {
        var (s, fighter, enemy) = Holding(facingRight: true);
        using var _ = s;
        s.PointerDown(FighterArena.Empty);
        MovePointer(s, FighterArena.Empty + new Vector2(25f, 0f));
        Assert.Equal(Player.States.GrabLoop, fighter.State);
        // The distance counts from where the pointer went down. This move adds only 10 to the last
        // one, but 35 in total is past the threshold.
        MovePointer(s, FighterArena.Empty + new Vector2(35f, 0f));
        Assert.Equal(Player.States.ThrowIn, fighter.State);
        Assert.Equal(Player.ArtsDirect.Front, fighter.CurrentArtsDirect);
        s.PointerUp();
    }

    // Holds the pointer at a new point for a frame (the session keeps the last pointer while held).
    private static void MovePointer(HeadlessSession s, Vector2 a_at) => s.PointerDown(a_at);

    [Fact]
    public void Touching_an_enemy_and_dragging_without_lifting_steps_grabs_and_throws()
    {
        using var s = FighterArena.Start();
        var fighter = FighterArena.Fighter(s);
        var enemy = FighterArena.Enemy(s, 1.5f, reversed: true);
        var at = FighterArena.ScreenOf(enemy);
        s.PointerDown(at);
        // The pointer moves up by 80 while still held from the first touch, so this one gesture
        // has to carry the step, the grab and the upward throw.
        s.PointerDown(at + new Vector2(0f, 80f));
        s.RunUntil(() => enemy.Thrown != null, 300, "the held enemy is thrown");
        Assert.Equal(Player.ArtsDirect.Up, fighter.CurrentArtsDirect);
    }

    [Fact]
    public void A_grab_request_during_a_throw_is_kept_and_carried_out_after_it()
    {
        var (s, fighter, enemy) = Holding(facingRight: true);
        using var _ = s;
        var next = FighterArena.Enemy(s, -1.2f, reversed: false);
        s.Drag(FighterArena.Empty, FighterArena.Empty + new Vector2(50f, 0f));
        Assert.Equal(Player.States.ThrowIn, fighter.State);

        // Asked for in mid-throw, the grab is only stored and the state stays ThrowIn. Once the
        // throw ends it becomes the target and the stored request is emptied.
        fighter.Grab(next, false);
        Assert.Same(next, fighter.BufferdInputTarget);
        Assert.Equal(Player.States.ThrowIn, fighter.State);
        s.RunUntil(() => fighter.State == Player.States.Step, 120, "the kept request starts a step");
        Assert.Same(next, fighter.TargetEnemy);
        Assert.Null(fighter.BufferdInputTarget);
    }
}
