/*
 * Checks four skin-specific fighter arts in a full headless game session, from the grab to what
 * the art does to the thug. Holding builds the common start, a session with the chosen skin and a
 * thug already grabbed; three tests then swipe to set off the art, and the counter test calls the
 * throw directly. RunUntil waits for a state to be reached, and some of its closures also sample
 * what passes on the way. Each test owns the session Holding returns and ends by asserting that no
 * error lines were logged.
 */
using System.Numerics;
using Throwdown.Engine;
using Throwdown.Game.Tests.Enemies;

namespace Throwdown.Game.Tests.Programs;

/// <summary>The skins with an art of their own: set aside, shoulder-hung, pinned, and the whirling counter.</summary>
public class FighterArtsSessionTests
{
    private static (HeadlessSession s, Player fighter, Enemy thug) Holding(int a_skin)
    {
        var s = ProgramArena.Start(a_skin);
        var fighter = EnemyArena.Fighter(s);
        var thug = EnemyArena.Spawn(s, EnemyKind.Thug, new Vector3(1.2f, 0f, -7f));
        s.Step(5);
        EnemyArena.GrabByClick(s, thug);
        // What a swipe to one side means depends on the facing, so this is pinned down first:
        // unreversed, the fighter faces +x, towards the thug.
        Assert.False(fighter.IsLRReverse());
        return (s, fighter, thug);
    }

    [Fact]
    public void Set_aside_the_thug_is_turned_round_and_stands_on_its_feet_again()
    {
        var (s, fighter, thug) = Holding(3);
        using var _ = s;
        int life = thug.Life;
        EnemyArena.Swipe(s, new Vector2(-60f, 0f));
        Assert.Equal("ARTS_INASHI_TURN", thug.Arts?.m_artsDataItem.m_artsName);
        var seen = new List<Enemy.States>();
        s.RunUntil(() =>
        {
            // Adds a state only when it differs from the last one, so seen holds the order of
            // states, not one entry per frame.
            if (seen.Count == 0 || seen[^1] != thug.State) seen.Add(thug.State);
            return fighter.State == Player.States.Idle && thug.State == Enemy.States.Idle;
        }, 200, "both stand again");
        Assert.DoesNotContain(Enemy.States.Blown, seen);
        Assert.Equal(life - 4, thug.Life);
        Assert.Equal(Enemy.States.Idle, seen[^1]);
        Assert.True(thug.Arts!.m_artsDataItem.m_isReverseEnemyEnd);
        Assert.Empty(EnemyArena.ErrorLines(s));
    }

    [Fact]
    public void Shoulder_hung_the_thug_rides_the_fighters_arm_and_is_let_go_to_fly()
    {
        var (s, fighter, thug) = Holding(5);
        using var _ = s;
        EnemyArena.Swipe(s, new Vector2(0f, 60f));
        Assert.Equal("ARTS_SHOULDER_SPIN", thug.Arts?.m_artsDataItem.m_artsName);
        bool hung = false;
        s.RunUntil(() =>
        {
            // Latched with |= because the parent is gone again once the thug flies, as the null
            // check after the wait requires.
            hung |= thug.Transform.Parent?.Name == "ArmR";
            return thug.State == Enemy.States.Blown;
        }, 200, "the thug flies");
        Assert.True(hung, "it never hung on the arm");
        Assert.Null(thug.Transform.Parent);
        Assert.True(thug.Animator!.Enabled);
        s.RunUntil(() => thug.State is Enemy.States.Down or Enemy.States.Idle, 400, "it comes down");
        Assert.Empty(EnemyArena.ErrorLines(s));
    }

    [Fact]
    public void Pinned_the_thug_stays_where_it_lies_until_grabbed_again_and_the_pin_still_hurts()
    {
        var (s, fighter, thug) = Holding(6);
        using var _ = s;
        int life = thug.Life;
        EnemyArena.Swipe(s, new Vector2(0f, -60f));
        Assert.Equal("ARTS_PIN_HOLD", thug.Arts?.m_artsDataItem.m_artsName);
        s.RunUntil(() => fighter.State == Player.States.Idle, 200, "the fighter lets go");
        s.StepSeconds(1f);
        Assert.Equal(Enemy.States.ThrownIn, thug.State);
        Assert.True(thug.IsEnableGrabbed());

        EnemyArena.GrabByClick(s, thug);
        Assert.Equal(Enemy.States.GrabbedIn, thug.State);
        // Read only after the second grab, so the 6 points cover whatever the thug lost between
        // the swipe and this grab.
        Assert.Equal(life - 6, thug.Life);
        Assert.Empty(EnemyArena.ErrorLines(s));
    }

    [Fact]
    public void The_whirling_counter_plays_its_timeline_and_sweeps_a_thug_standing_by()
    {
        var (s, fighter, thug) = Holding(8);
        using var _ = s;
        var timeline = fighter.ArtsDict[Player.ArtsDirect.Counter].m_timeline;
        Assert.NotNull(timeline);
        Assert.NotNull(timeline!.TimelinePlayer);
        var reaction = Global.GetReaction("ARTS_WHIRL_COUNTER");
        Assert.NotEmpty(timeline.AttackColliders);
        // Assert.All passes on an empty collection, so the NotEmpty check before it is what gives
        // this one its force.
        Assert.All(timeline.AttackColliders, a => Assert.Same(reaction, a.m_reactionArts));

        var bystander = ProgramArena.Spawn(s, EnemyKind.Thug, new Vector3(-1.0f, 0f, -7f));
        EnemyArena.Calm(bystander);
        int life = bystander.Life;
        fighter.Throw(Player.ArtsDirect.Counter);
        Assert.True(timeline.TimelinePlayer!.IsPlaying);
        s.RunUntil(() => bystander.State == Enemy.States.DamageRise, 60, "the bystander is swept");
        Assert.Equal(life - reaction!.m_attack, bystander.Life);
        Assert.Empty(EnemyArena.ErrorLines(s));
    }
}
