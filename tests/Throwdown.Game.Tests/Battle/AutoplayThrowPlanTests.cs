using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Battle;

/// <summary>The bot's choice of throw, on a real fighter in a real battle.</summary>
public class AutoplayThrowPlanTests
{
    private static InGameScene Scene => BattleSession.Scene;

    [Theory]
    // At 36 a slam leaves one more slam to do, the front throw two; but its body flies into the enemy standing
    // beyond, and that one is spared a throw: worth more than the slam.
    [InlineData(true, 36, Player.ArtsDirect.Front)]
    // The last one of all, beaten by either: slammed, so it lies at once rather than flying across the ring.
    [InlineData(false, 15, Player.ArtsDirect.Down)]
    public void The_bot_throws_into_an_enemy_in_the_way_and_slams_the_last_one(bool a_secondInPath, int a_life,
        Player.ArtsDirect a_expected)
    {
        using var s = BattleSession.Boot(BattleSession.SaveAt(34, a_clearId: 34));
        BattleSession.PressStart(s);
        s.StepSeconds(4f);
        var standing = BattleSession.Standing();
        Assert.True(standing.Count >= 2);
        var held = standing[0];
        var second = standing[1];
        foreach (var other in standing.Skip(a_secondInPath ? 2 : 1)) other.SceneObject.SetActive(false);
        held.Life = a_life;
        second.Life = second.LifeMax;
        // The fighter stands right of the held enemy, facing left, far enough right that a front throw's body
        // comes down in view; the other one a step beyond the held one.
        var at = new Vector3(2f, 0f, -3f);
        held.Transform.Position = new Vector3(at.X - Player.ArmLength, 0f, at.Z);
        if (a_secondInPath) second.Transform.Position = new Vector3(at.X - 2.6f, 0f, at.Z);

        var plan = new AutoplayThrowPlan();
        plan.Learn(Scene.Player!);

        Assert.Equal(a_expected, plan.Choose(Scene, held, at, a_facesLeft: true));
    }
}
