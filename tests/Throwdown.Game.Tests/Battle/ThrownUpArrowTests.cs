using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Battle;

/// <summary>
/// A body thrown up out of the picture, or with its middle behind the HUD or the tutorial's message, is never
/// lost: an arrow at the top points at it, over where it is, until it comes back into sight.
/// </summary>
public class ThrownUpArrowTests
{
    [Theory]
    [InlineData(450, 800, true)]    // the portrait window
    [InlineData(1080, 2340, false)] // a tall view sees higher: the body stays in sight, and no arrow shows
    [InlineData(525, 700, true)]    // the game view of a 1000 × 700 landscape window
    [InlineData(768, 1024, true)]   // a 3:4 fullscreen
    public void A_body_thrown_up_out_of_the_picture_has_an_arrow_over_it_until_it_falls_back_into_sight(int a_width, int a_height,
        bool a_leavesPicture)
    {
        using var s = new HeadlessSession(BattleSession.Game(), 1, a_width, a_height, BattleSession.SaveAt(3));
        BattleSession.WaitReady(s);
        BattleSession.PressStart(s);
        // One that has come all the way in (a side-step entrance would carry it back to its spot).
        s.RunUntil(() => BattleSession.Standing().Any(e => e.State == Enemy.States.Idle), 240, "an enemy on its feet");
        var enemy = BattleSession.Standing().First(e => e.State == Enemy.States.Idle);
        enemy.Life = 1; // the last throw of an enemy sends it highest
        // Deep in the ring, where a throw's height shows highest on screen.
        enemy.Transform.Position = new Vector3(0.6f, 0f, 4f);
        BattleSession.Grab(s, enemy);
        BattleSession.Throw(s, Player.ArtsDirect.Up);

        var arrows = Arrows(s);
        var bar = s.World.Find("TopBar")!.GetComponent<RectTransform>()!;
        int hidden = 0, shown = 0;
        for (int i = 0; i < 60 * 4 && !enemy.IsLyingDown; i++)
        {
            s.Step();
            var middle = TorsoMiddleOnCanvas(s, enemy);
            if (middle.Y >= bar.Rect.Y)
            {
                hidden++;
                var arrow = Assert.Single(TopArrows(arrows));
                Assert.InRange(arrow.AnchoredPosition.X, middle.X - 1f, middle.X + 1f);
                Assert.True(arrow.AnchoredPosition.Y + OffScreenEnemyArrows.ArrowHalfSize <= bar.Rect.Y, "the arrow shows under the top bar");
                Assert.True(arrow.AnchoredPosition.Y > bar.Rect.Y - 200f, "the arrow is at the top edge");
            }
            else
            {
                shown++;
                Assert.Empty(TopArrows(arrows));
            }
        }
        Assert.Equal(a_leavesPicture, hidden > 0);
        Assert.True(shown > 0, "the body was seen going up and coming down");
        Assert.True(enemy.IsLyingDown, $"{enemy.Name} came down: {enemy.State}");
        Assert.Empty(TopArrows(arrows));
    }

    [Fact]
    public void In_the_tutorial_a_body_thrown_up_behind_the_message_has_its_arrow_under_the_message()
    {
        using var s = BattleSession.Boot(BattleSession.SaveAt(-1), seed: 2);
        BattleSession.PressStart(s);
        var tutorial = BattleSession.Scene.Tutorial!;
        var first = (Enemy)tutorial.CharaTarget!;
        BattleSession.Grab(s, first);
        BattleSession.Throw(s, Player.ArtsDirect.Down);
        s.RunUntil(() => tutorial.GetTutorialType() == Tutorial.Type.Up && tutorial.CharaTarget is Enemy { IsDead: false }, 600, "the up-throw prompt");
        var target = (Enemy)tutorial.CharaTarget!;
        BattleSession.Grab(s, target);
        BattleSession.Throw(s, Player.ArtsDirect.Up);

        var arrows = Arrows(s);
        var message = tutorial.m_helpMessageRoot!.GetComponent<RectTransform>()!;
        int behind = 0;
        for (int i = 0; i < 60 * 4 && !target.IsLyingDown; i++)
        {
            s.Step();
            if (!message.SceneObject.ActiveInHierarchy) continue;
            var middle = TorsoMiddleOnCanvas(s, target);
            var panel = message.Rect;
            if (!panel.Contains(middle)) continue;
            behind++;
            var arrow = Assert.Single(TopArrows(arrows));
            Assert.True(arrow.AnchoredPosition.Y + OffScreenEnemyArrows.ArrowHalfSize <= panel.Y, "the arrow shows under the message");
            Assert.True(arrow.AnchoredPosition.Y > panel.Y - 120f, "right under it");
        }
        Assert.True(behind > 0, "the body passed behind the message");
    }

    private static OffScreenEnemyArrows Arrows(HeadlessSession s) => s.World.FindObjectOfType<OffScreenEnemyArrows>()!;

    private static List<RectTransform> TopArrows(OffScreenEnemyArrows a_arrows) =>
        a_arrows.m_arrowsTop.Where(a => a!.SceneObject.ActiveInHierarchy).Select(a => a!).ToList();

    /// <summary>Where the middle of the enemy's torso is on the canvas (y up).</summary>
    private static Vector2 TorsoMiddleOnCanvas(HeadlessSession s, Enemy a_enemy)
    {
        var p = Camera.Main!.WorldToScreenPoint(a_enemy.BodyRenderer!.Bounds.Center);
        return s.World.Ui.ScreenToCanvas(new Vector2(p.X, p.Y));
    }
}
