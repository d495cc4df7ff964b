using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Enemies;

/// <summary>The monk's prayer over a fallen comrade lying beside him lifts it back to its feet, whole.</summary>
public class MonkPrayerTests
{
    [Fact]
    public void A_comrade_lying_beaten_beside_a_praying_monk_gets_up_again_at_full_life()
    {
        using var s = EnemyArena.Start();
        var monk = EnemyArena.Spawn(s, EnemyKind.Monk, new Vector3(0.4f, 0f, -5f));
        var fallen = EnemyArena.Spawn(s, EnemyKind.Thug, new Vector3(1.2f, 0f, -5f));
        var far = EnemyArena.Spawn(s, EnemyKind.Thug, new Vector3(-1.3f, 0f, -3f));
        fallen.Life = 1;
        EnemyThrowSessionTests.Strike(s, fallen, HitReactions.Punch);
        s.RunUntil(() => fallen.State == Enemy.States.Down, 300, "the thug lies beaten");
        far.Life = 1;
        EnemyThrowSessionTests.Strike(s, far, HitReactions.Punch);
        s.RunUntil(() => far.State == Enemy.States.Down, 300, "the far thug lies beaten");
        Assert.True(fallen.IsDead && far.IsDead);

        // The monk prays where he stands.
        monk.m_idlePhaseData = new[] { new StateProgram.PhaseData { m_duringTime = 2f, m_animTriggerName = "Taunt" } };
        monk.CurrentStateProgram.Create(monk.m_idlePhaseData);
        monk.CurrentStateProgram.Start();
        s.RunUntil(() => fallen.State == Enemy.States.Idle, 600, "the fallen thug stands again");

        Assert.False(fallen.IsDead);
        Assert.Equal(fallen.LifeMax, fallen.Life);
        Assert.Same(Global.GetReaction("REVIVE"), fallen.ReactionDataItem);
        // Out of his reach the other stays where it fell; the monk is not blessed by his own prayer.
        Assert.True(far.IsDead);
        Assert.Equal(Enemy.States.Down, far.State);
        Assert.Null(monk.ReactionDataItem);
        Assert.Empty(EnemyArena.ErrorLines(s));
    }
}
