using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Battle;

public class ReadyScreenLayoutTests
{
    [Theory]
    [InlineData(-2)] // the first tutorial, what a new player sees first
    [InlineData(0)]
    [InlineData(5)] // a boss stage
    [InlineData(40)]
    public void The_start_button_covers_neither_the_fighter_nor_an_enemy_on_the_ready_screen(int a_stageId)
    {
        using var s = BattleSession.Boot(a_stageId == -2 ? null : BattleSession.SaveAt(a_stageId));
        BattleSession.WaitReady(s);
        var start = s.World.Find("StartButton")!.GetComponent<RectTransform>()!.Rect;
        var charas = new List<CharaBase> { BattleSession.Scene.Player! };
        charas.AddRange(BattleSession.Scene.Enemies.Where(e => e.SceneObject.ActiveInHierarchy));
        foreach (var chara in charas)
        {
            // From the feet to the head's top (a little above the tallest kind), below the button or above it.
            var head = Camera.Main!.WorldToScreenPoint(chara.Transform.Position + new Vector3(0f, 1.9f, 0f));
            var feet = Camera.Main!.WorldToScreenPoint(chara.Transform.Position);
            var top = s.World.Ui.ScreenToCanvas(new Vector2(head.X, head.Y));
            var bottom = s.World.Ui.ScreenToCanvas(new Vector2(feet.X, feet.Y));
            if (top.X < start.X || top.X > start.XMax) continue;
            Assert.True(top.Y < start.Y || bottom.Y > start.YMax,
                $"{chara.Name} from {bottom.Y} to {top.Y} is under the start button ({start.Y} to {start.YMax})");
        }
    }
}
