namespace Throwdown.Game.Tests.Battle;

/// <summary>A beaten body lying a long while and then picked up again is the fighter's to throw, not a stuck one.</summary>
public class PickedUpBodyTests
{
    [Fact]
    public void A_body_beaten_long_ago_lies_still_as_the_fighter_steps_to_it_and_stays_in_its_hands()
    {
        using var s = BattleSession.Boot(BattleSession.SaveAt(9, a_clearId: 9));
        BattleSession.PressStart(s);
        s.RunUntil(() => BattleSession.Standing().Count > 1, 600, "two enemies on their feet");
        var beaten = BattleSession.Standing()[0];
        beaten.Life = 1;
        BattleSession.Grab(s, beaten);
        BattleSession.Throw(s, Player.ArtsDirect.Front);
        BattleSession.WaitDown(s, beaten);
        s.RunUntil(() => beaten.IsLyingDown, 300, "it lies still");
        // The others hold still: no blow makes the fighter let go, no prayer lifts the body.
        foreach (var other in BattleSession.Standing()) other.GetComponent<AIController>()!.SetEnabled(false);
        s.StepSeconds(InGameScene.StalledDownTime + 1f);
        Assert.True(beaten.IsLyingDown);

        // Stepped to, it neither gets up to guard nor falls again; held, it stays in the fight.
        var seen = new HashSet<Enemy.States>();
        var player = BattleSession.Scene.Player!;
        s.RunUntil(() => player.IsEnableGrab(), 300, "the fighter free to grab");
        s.Click(BattleSession.ScreenPointOf(s, beaten));
        s.RunUntil(() =>
        {
            seen.Add(beaten.State);
            return player.State == Player.States.GrabLoop;
        }, 300, "the fighter reaches the body");
        Assert.DoesNotContain(Enemy.States.Fighting, seen);
        // Held longer than a body may be anywhere but on the floor.
        s.StepSeconds(InGameScene.StalledDownTime + 0.5f);
        Assert.Equal(Player.States.GrabLoop, player.State);
        Assert.True(beaten.SceneObject.ActiveInHierarchy, "the held body was taken off as stuck");
        Assert.Equal(Enemy.States.GrabbedIn, beaten.State);
    }
}
