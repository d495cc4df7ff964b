using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Suiken;

public class SuikenLaneTests
{
    [Fact]
    public void At_top_power_a_player_who_strikes_each_enemy_in_front_keeps_both_lanes_moving()
    {
        using var bout = new SuikenBout();
        bout.Start();
        bout.Scene.SetPowerLevel(bout.Scene.m_levelMax);
        var rails = new[] { bout.Rails.RightRail, bout.Rails.LeftRail };
        var onLanes = new Dictionary<SuikenObjectBase, (Rail Rail, int Point)>();
        int longestWait = 0, waited = 0;

        for (int frame = 0; frame < 60 * 40 && SuikenScene.IsInGame; frame++)
        {
            // Every object stands in one slot at a time, where that slot is drawn.
            onLanes.Clear();
            foreach (var rail in rails)
                for (int p = 0; p < rail.PointCount; p++)
                {
                    var slot = rail.SlotAt(p);
                    if (slot.m_objectBase is not { } obj) continue;
                    Assert.True(onLanes.TryAdd(obj, (rail, p)),
                        $"frame {frame}: {obj.SceneObject.Name} stands at {rail.SceneObject.Name} {p} and at {onLanes.GetValueOrDefault(obj).Rail?.SceneObject.Name} {onLanes.GetValueOrDefault(obj).Point}");
                    Assert.True(obj.SceneObject.ActiveSelf, $"frame {frame}: {obj.SceneObject.Name} is on a lane but hidden");
                }

            var front = Array.Find(rails, r => r.SlotAt(Rail.FrontPoint).m_objectType == Rail.ObjectType.Enemy);
            bool free = bout.Player.CurrentState == PlayerSuiken.States.Idle || bout.Player.IsEnableCancel;
            if (front != null && free)
            {
                var enemy = front.SlotAt(Rail.FrontPoint).m_objectBase!;
                var at = front.m_points[Rail.FrontPoint].Transform.Position;
                Assert.True(Vector3.Distance(enemy.Transform.Position, at) < 1.5f,
                    $"frame {frame}: the enemy in front of the fighter is drawn at {enemy.Transform.Position}, its spot is {at}");
                bout.S.PressKey(front == bout.Rails.RightRail ? Key.Right : Key.Left);
                waited = 0;
                continue;
            }
            waited = front != null ? waited : waited + 1;
            longestWait = Math.Max(longestWait, waited);
            bout.S.Step();
        }

        // A lane that froze shows as a long stretch with nothing to strike.
        Assert.True(longestWait < 60, $"{longestWait} frames passed with no enemy in front of the fighter");
        Assert.True(bout.Scene.KOCount >= 40, $"only {bout.Scene.KOCount} knock-outs at top power");
        Assert.Empty(bout.S.Errors);
    }
}
