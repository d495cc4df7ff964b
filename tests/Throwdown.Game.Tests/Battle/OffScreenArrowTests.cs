using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Battle;

public class OffScreenArrowTests
{
    [Fact]
    public void An_enemy_standing_out_of_view_gets_an_arrow_on_its_side_until_it_is_back_in_sight()
    {
        using var s = BattleSession.Boot(BattleSession.SaveAt(3));
        BattleSession.PressStart(s);
        s.StepSeconds(1f);
        var arrows = s.World.FindObjectOfType<OffScreenEnemyArrows>()!;
        Assert.Equal(0, arrows.ShownCount);

        // As if flung far out to the left (past the ropes) and landed on its feet there.
        var enemy = BattleSession.Standing()[0];
        enemy.Transform.Position = new Vector3(-9f, 0f, enemy.Transform.Position.Z);
        s.StepSeconds(OffScreenEnemyArrows.ShowDelay * 0.5f);
        Assert.Equal(0, arrows.ShownCount); // a moment out of view is no news
        s.RunUntil(() => arrows.ShownCount == 1, 120, "the arrow");
        var left = arrows.m_arrowsLeft[0]!;
        Assert.True(left.SceneObject.ActiveInHierarchy);
        Assert.True(left.AnchoredPosition.X < UiSystem.ReferenceWidth * 0.5f);
        Assert.False(arrows.m_arrowsRight[0]!.SceneObject.ActiveSelf);
        // It comes back into view, and the arrow goes.
        s.RunUntil(() => enemy.IsVisible() || enemy.IsDead, 600, "the enemy back in view");
        s.Step(2);
        Assert.Equal(0, arrows.ShownCount);
    }
}
