/*
 * Plays bouts by pressing keys and checks which strikes the fighter makes, in what order and to
 * which side. Fight starts a bout and hangs a HitLog on the player's object; Press feeds keys
 * frame by frame, and PlayOut waits until the fighter is idle again. Where the order of strikes
 * matters, the test compares the log's whole list, so an extra, missing or swapped hit fails it. A
 * bout holds running game state, so each test makes its own and disposes of it at the end.
 */
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Suiken;

public class SuikenFighterTests
{
    /// <summary>Hears each art's hit after the fighter has, and notes which side the art then playing strikes.</summary>
    private sealed class HitLog : Component
    {
        public readonly List<bool> m_sides = new();
        /// <summary>
        /// The side is read at the moment of the call, so if the fighter has already started a
        /// queued art on this hit, the new art's side is noted and not that of the blow that
        /// landed.
        /// </summary>
        public void OnAttackEvent() => m_sides.Add(GetComponent<PlayerSuiken>()!.IsAttackRight);
    }

    private static (SuikenBout, HitLog) Fight()
    {
        var b = new SuikenBout();
        // With no drinks dropping, the power stays at 0 and the fighter keeps his slowest pace, so
        // the timing of the strikes doesn't vary with chance.
        b.Scene.m_itemDropRate = 0f;
        b.Start();
        return (b, b.Player.SceneObject.AddComponent<HitLog>());
    }

    /// <summary>
    /// Holds all the keys in one frame and lets them go in the next, so a call takes two frames and
    /// the same key can be pressed anew by the next call.
    /// </summary>
    private static void Press(SuikenBout b, params Key[] keys)
    {
        foreach (var k in keys) b.S.HoldKey(k);
        b.S.Step();
        foreach (var k in keys) b.S.ReleaseKey(k);
        b.S.Step();
    }

    private static void PlayOut(SuikenBout b) =>
        b.S.RunUntil(() => b.Player.CurrentState == PlayerSuiken.States.Idle, 120, "the art to end");

    [Fact]
    public void Two_right_presses_in_the_wind_up_chain_exactly_one_more_right_strike()
    {
        var (b, log) = Fight();
        using var _ = b;
        Press(b, Key.Right);
        Press(b, Key.Right);
        // The second press came before the first hit, so it only sets the pending flag; the list
        // below then has two entries, one for each strike.
        Assert.True(b.Player.IsPendingAttackRight);
        PlayOut(b);
        Assert.Equal(new[] { true, true }, log.m_sides);
    }

    [Fact]
    public void Right_then_left_in_the_wind_up_chains_only_a_left_strike()
    {
        var (b, log) = Fight();
        using var _ = b;
        Press(b, Key.Right);
        Press(b, Key.Left);
        Assert.True(b.Player.IsPendingAttackLeft);
        Assert.False(b.Player.IsPendingAttackRight);
        PlayOut(b);
        // The first entry is left although the first strike was a right one: by the time the log
        // hears that hit, the queued left art is already playing.
        Assert.Equal(new[] { false, false }, log.m_sides);
    }

    [Fact]
    public void A_press_after_the_hit_cuts_the_art_and_strikes_at_once_and_both_keys_together_end_on_the_left()
    {
        var (b, log) = Fight();
        using var _ = b;
        Press(b, Key.Right);
        // The cancel window opens after the hit, so the right strike is already in the log when
        // the left press cuts it short. That gives true, then false.
        b.S.RunUntil(() => b.Player.IsEnableCancel, 60);
        Press(b, Key.Left);
        Assert.False(b.Player.IsAttackRight);
        Assert.False(b.Player.IsEnableCancel);
        PlayOut(b);
        Assert.Equal(new[] { true, false }, log.m_sides);

        log.m_sides.Clear();
        // Both keys go down in the same frame. A single false entry shows that left wins and that
        // right is not queued behind it.
        Press(b, Key.Right, Key.Left);
        PlayOut(b);
        Assert.Equal(new[] { false }, log.m_sides);
    }

    [Fact]
    public void A_turning_art_cut_by_the_next_strike_still_turns_him_before_the_next_art_is_chosen()
    {
        var (b, _log) = Fight();
        using var _ = b;
        var arts = SuikenFighterRig.Arts();
        var jab = arts.Find(a => a.m_triggerName == SuikenFighterRig.Jab)!;
        var spin = arts.Find(a => a.m_triggerName == SuikenFighterRig.SpinKick)!;
        // One front art and one back art remain, so the art chosen tells which way the fighter was
        // facing when he struck.
        b.Player.m_artsList = new List<PlayerSuiken.Arts> { jab, spin };

        Press(b, Key.Left); // facing right, a left strike is a back art: the spinning kick
        Assert.Same(spin, b.Player.UseArts);
        b.S.RunUntil(() => b.Player.IsEnableCancel, 60);
        Press(b, Key.Left); // the kick ends early, he turns, and facing left a left strike is a front art
        Assert.True(b.Player.IsDirectLeft);
        Assert.Equal(-1f, b.Player.Transform.LocalScale.X);
        Assert.Same(jab, b.Player.UseArts);
    }

    [Fact]
    public void A_strike_begun_just_before_time_up_still_lands_and_knocks_out_the_enemy_in_front()
    {
        var (b, _log) = Fight();
        using var _ = b;
        var rail = b.WaitForEnemyInFront();
        // GameTime is the time left. At 1/60 s a frame, 0.05 s is about three frames, so the clock
        // runs out while the strike is still winding up.
        b.Scene.GameTime = 0.05f;
        b.S.PressKey(ReferenceEquals(rail, b.Rails.RightRail) ? Key.Right : Key.Left);
        b.S.RunUntil(() => SuikenScene.IsClear, 10);
        // No knock-out yet at time-up proves that the one counted below landed after the clock had
        // stopped.
        Assert.Equal(0, b.Scene.KOCount);
        b.S.StepSeconds(0.3f);
        Assert.Equal(1, b.Scene.KOCount);
    }

    [Fact]
    public void Keys_do_nothing_before_the_fight()
    {
        using var b = new SuikenBout();
        b.S.PressKey(Key.Right); // this press also starts the bout, but the fighter reads keys only in the fight
        Assert.Equal(PlayerSuiken.States.Idle, b.Player.CurrentState);
    }
}
