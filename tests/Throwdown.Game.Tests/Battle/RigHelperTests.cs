/*
 * Boots whole battles from prepared saves, steps them, and reads bone transforms that
 * FindRecursively looks up by name. Boot, PressStart, Standing, Grab and Throw come from
 * BattleSession through the static using, and they run in that order because enemies are picked
 * from the fight once it is under way. The tests compare transforms over time, so each also needs
 * proof that something moved.
 */
using System.Numerics;
using Throwdown.Engine;
using static Throwdown.Game.Tests.Battle.BattleSession;

namespace Throwdown.Game.Tests.Battle;

/// <summary>The small rig helpers as the fight shows them: a leaning head, a sleeve that follows its arm, streaks the hand carries.</summary>
public class RigHelperTests
{
    [Fact]
    public void The_fighters_head_leans_into_a_hold_and_comes_back_upright_after_the_throw()
    {
        using var s = Boot(SaveAt(1));
        PressStart(s);
        s.StepSeconds(1f);
        var head = InGameScene.Instance.Player!.Transform.FindRecursively(FighterRig.HeadBoneName)!;
        // Exact equality before the grab fixes the baseline; the later checks allow 0.005 because
        // the head is then read after moving.
        Assert.Equal(FighterRig.HeadRest, head.LocalPosition);

        var enemy = Standing()[0];
        Grab(s, enemy);
        s.StepSeconds(0.3f);
        Assert.Equal(FighterRig.HeadRest.X + FighterRig.HeadLean.X, head.LocalPosition.X, 0.005f);
        Throw(s, Player.ArtsDirect.Front);
        // Idle marks the end of the throw, and the extra half second leaves the head time to
        // settle.
        s.RunUntil(() => InGameScene.Instance.Player!.State == Player.States.Idle, 600, "the throw to end");
        s.StepSeconds(0.5f);
        Assert.Equal(FighterRig.HeadRest.X, head.LocalPosition.X, 0.005f);
    }

    [Fact]
    public void A_monks_sleeve_stays_on_his_arm_through_his_swings()
    {
        using var s = Boot(SaveAt(20, a_clearId: 20));
        PressStart(s);
        var monk = Standing().First(e => e.Name.StartsWith("Monk", StringComparison.Ordinal));
        var arm = monk.Transform.FindRecursively("ArmR")!;
        var sleeve = monk.Transform.FindRecursively("SleeveR")!;
        var angles = new HashSet<int>();
        for (int i = 0; i < 600; i++)
        {
            s.Step();
            if (!monk.SceneObject.ActiveInHierarchy) break;
            Assert.True(Vector3.Distance(arm.Position, sleeve.Position) < 1e-3f, $"frame {i}: sleeve at {sleeve.Position}, arm at {arm.Position}");
            float a = arm.LocalEulerAngles.Z, b = sleeve.LocalEulerAngles.Z;
            // IEEERemainder wraps the difference: 359.95 against 0.02 differs by 359.93, which
            // becomes -0.07 and passes.
            Assert.True(MathF.Abs(MathF.IEEERemainder(a - b, 360f)) < 0.1f, $"frame {i}: sleeve turned {b}, arm {a}");
            angles.Add((int)MathF.Round(a));
        }
        // Without this, an arm that stayed still, or a monk gone in the first frames, would pass
        // the loop.
        Assert.True(angles.Count > 5, "the arm should have swung");
    }

    [Fact]
    public void An_enemys_streaks_are_carried_by_its_hand_and_move_with_the_swing()
    {
        using var s = Boot(SaveAt(1));
        PressStart(s);
        s.StepSeconds(1f);
        var enemy = Standing()[0];
        var hand = enemy.Transform.FindRecursively(EnemyTemplates.HandBoneName)!;
        var streaks = enemy.SceneObject.GetComponentsInChildren<EnemyWeapon>(true).Select(w => w.m_ps!).ToList();
        Assert.NotEmpty(streaks);
        Assert.All(streaks, ps => Assert.Same(hand, ps.Transform.Parent));
        var offset = streaks[0].Transform.Position - hand.Position;
        var seen = new List<Vector3>();
        for (int i = 0; i < 300; i++)
        {
            s.Step();
            // Measured from the enemy's root, so walking does not count as a swing.
            seen.Add(streaks[0].Transform.Position - enemy.Transform.Position);
        }
        // Where the hand goes, they go: not a fixed spot in front of the body.
        Assert.True(seen.Max(p => p.Y) - seen.Min(p => p.Y) > 0.05f);
        Assert.True(offset.Length() < 0.6f);
    }
}
