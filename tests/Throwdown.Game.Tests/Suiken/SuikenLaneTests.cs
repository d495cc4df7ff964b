/*
 * Checks that the two lanes keep feeding the fighter, under heavy play, under mouse control and
 * with badly authored data. The first test acts as a perfect player: every frame it looks over the
 * slots of both rails, strikes whatever enemy is in front as soon as the fighter is free, and
 * measures how long he goes without one. The click test aims at one half of the screen and waits
 * for a knock-out on that side. The last builds the real scene, spoils one setting before the bout
 * begins and expects a single log line and a bout that still finishes.
 */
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
        // Keyed by the object, so TryAdd fails as soon as the same enemy or drink turns up in a
        // second slot, and the message can name both places.
        var onLanes = new Dictionary<SuikenObjectBase, (Rail Rail, int Point)>();
        int longestWait = 0, waited = 0;

        // At most 2400 rounds, ended early if the bout leaves the fight. A round with a strike
        // runs two frames and the others one, so frame counts rounds and not exact time.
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

            // Takes the first match, so the right rail goes first when both lanes have an enemy in
            // front; null means there is nothing to strike.
            var front = Array.Find(rails, r => r.SlotAt(Rail.FrontPoint).m_objectType == Rail.ObjectType.Enemy);
            // The fighter can strike from idle or inside the cancel window. Pressing at other
            // times would queue a strike and blur what is being measured.
            bool free = bout.Player.CurrentState == PlayerSuiken.States.Idle || bout.Player.IsEnableCancel;
            if (front != null && free)
            {
                var enemy = front.SlotAt(Rail.FrontPoint).m_objectBase!;
                var at = front.m_points[Rail.FrontPoint].Transform.Position;
                // The enemy may still be finishing its step, so it needs only to be within 1.5
                // units of its spot; a larger gap means the slots and the drawing have come apart.
                Assert.True(Vector3.Distance(enemy.Transform.Position, at) < 1.5f,
                    $"frame {frame}: the enemy in front of the fighter is drawn at {enemy.Transform.Position}, its spot is {at}");
                bout.S.PressKey(front == bout.Rails.RightRail ? Key.Right : Key.Left);
                waited = 0;
                // PressKey has already run its frames, so this round must not step again.
                continue;
            }
            // Only frames with no enemy in front are counted. While one stands there and the
            // fighter is busy the count holds, and it goes back to zero only at a strike.
            waited = front != null ? waited : waited + 1;
            longestWait = Math.Max(longestWait, waited);
            bout.S.Step();
        }

        // A lane that froze shows as a long stretch with nothing to strike.
        Assert.True(longestWait < 60, $"{longestWait} frames passed with no enemy in front of the fighter");
        Assert.True(bout.Scene.KOCount >= 40, $"only {bout.Scene.KOCount} knock-outs at top power");
        Assert.Empty(bout.S.Errors);
    }

    [Theory]
    [InlineData(0.8f, true)]
    [InlineData(0.2f, false)]
    public void A_click_on_one_half_of_the_screen_strikes_that_side(float across, bool right)
    {
        using var bout = new SuikenBout();
        bout.Start();
        var rail = right ? bout.Rails.RightRail : bout.Rails.LeftRail;
        // Drinks can come down the lane too, so it may take a while before an enemy stands in
        // front on the wanted side.
        bout.S.RunUntil(() => rail.SlotAt(Rail.FrontPoint).m_objectType == Rail.ObjectType.Enemy, 900, "an enemy in front on that side");
        int before = bout.Scene.KOCount;

        bout.S.Click(new Vector2(bout.S.World.ScreenWidth * across, bout.S.World.ScreenHeight * 0.4f));
        bout.S.RunUntil(() => bout.Scene.KOCount > before, 60, "the strike to land");

        Assert.Equal(right, bout.Player.IsAttackRight);
        // The slot may be blank or already hold something else; it only must no longer hold an
        // enemy.
        Assert.NotEqual(Rail.ObjectType.Enemy, rail.SlotAt(Rail.FrontPoint).m_objectType);
    }

    /// <summary>
    /// Each value stands for one fault, put into an otherwise sound scene by the switch in the test
    /// below.
    /// </summary>
    public enum BadData { NoFrontArts, NoBackArts, LevelMaxZero, DrinkFrequencyZero, LeftRailWithoutPoints, RightRailShort }

    [Theory]
    // what the scene was authored with, and a word of the one line that must say so
    [InlineData(BadData.NoFrontArts, "技がありません")]
    [InlineData(BadData.NoBackArts, "技がありません")]
    [InlineData(BadData.LevelMaxZero, "m_levelMax")]
    [InlineData(BadData.DrinkFrequencyZero, "m_raoChuDropFreq")]
    [InlineData(BadData.LeftRailWithoutPoints, "LeftRail")]
    [InlineData(BadData.RightRailShort, "RightRail")]
    public void Bad_bonus_data_logs_one_clear_line_and_the_bout_plays_to_its_end(BadData bad, string words)
    {
        const string name = "SuikenScene/bad";
        using var s = GameSessions.Start(new TestableGame(name).Scene(name, w =>
        {
            // The full scene is built first and then one value is spoiled, before the bout sets
            // itself up from the data.
            SuikenSceneContent.Build(w);
            var scene = w.FindObjectOfType<SuikenScene>()!;
            var rails = scene.m_railManager!;
            var arts = w.FindObjectOfType<PlayerSuiken>(includeInactive: true)!.m_artsList;
            scene.m_limitTime = 8f;
            // An even mix of drinks and enemies, so that the drink settings are used and there are
            // still enemies to knock out.
            scene.m_itemDropRate = 0.5f;
            switch (bad)
            {
                case BadData.NoFrontArts: arts.RemoveAll(a => !a.m_isDirectBack); break;
                case BadData.NoBackArts: arts.RemoveAll(a => a.m_isDirectBack); break;
                case BadData.LevelMaxZero: scene.m_levelMax = 0; break;
                case BadData.DrinkFrequencyZero: scene.m_raoChuDropFreq = 0; break;
                case BadData.LeftRailWithoutPoints: rails.m_leftRail!.m_points = []; break;
                // Keeps only the first three points, so this rail has some points but fewer than
                // it was built with.
                case BadData.RightRailShort: rails.m_rightRail!.m_points = rails.m_rightRail.m_points[..3]; break;
            }
        }));
        s.RunUntil(() => SuikenScene.Instance is { IsSetup: true }, 10, "the bonus scene to set up");
        s.Step();
        s.PressKey(Key.Space);

        // Strike both ways all through the bout, as a player mashing the keys would.
        for (int i = 0; SuikenScene.IsInGame && i < 200; i++)
        {
            s.PressKey(i % 2 == 0 ? Key.Right : Key.Left);
            s.Step(2);
        }

        Assert.True(SuikenScene.IsClear || SuikenScene.IsNext, $"the bout is stuck in {SuikenScene.Instance?.CurrentState}");
        // Exactly one line at warning level or above: a fault met again on each strike or step
        // must not be logged again, and no second problem may follow from it.
        var line = Assert.Single(s.Log.Lines, l => l.Level >= LogLevel.Warning);
        Assert.Contains(words, line.Text);
        Assert.True(SuikenScene.Instance!.KOCount > 0, "no enemy was knocked out on the lane that works");
    }
}
