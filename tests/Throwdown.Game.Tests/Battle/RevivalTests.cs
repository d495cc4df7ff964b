using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Battle;

/// <summary>A comrade's prayer raises the fallen lying out of sight, never one in the fighter's hands.</summary>
public class RevivalTests
{
    private static InGameScene Scene => BattleSession.Scene;

    [Theory]
    [InlineData(false, true)]  // lying out of sight: raised
    [InlineData(true, false)]  // held by the fighter out of sight: stays beaten
    public void A_prayer_raises_a_body_lying_out_of_sight_but_not_one_the_fighter_holds(bool a_held, bool a_raised)
    {
        using var s = BattleSession.Boot(BattleSession.SaveAt(20, a_clearId: 20));
        BattleSession.PressStart(s);
        s.StepSeconds(3f);
        var standing = BattleSession.Standing();
        var monk = standing.First(e => e.Name.StartsWith("Monk", StringComparison.Ordinal));
        var fallen = standing.First(e => !ReferenceEquals(e, monk));

        fallen.Life = 0;
        fallen.IsDead = true;
        if (a_held) fallen.OnGrabbed(Scene.Player!);
        else fallen.OnGrabbedCancel(); // beaten: lies down
        fallen.Transform.Position = new Vector3(40f, 0f, 0f);
        s.Step();
        Assert.False(fallen.IsVisible());

        monk.OnStateProgramChangePhase(new StateProgram.PhaseData { m_isReviveInvisibleEnenmy = true }, false);

        Assert.Equal(a_raised, !fallen.IsDead);
    }
}
