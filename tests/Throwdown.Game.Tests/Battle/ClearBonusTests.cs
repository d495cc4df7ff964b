using Throwdown.Engine;

namespace Throwdown.Game.Tests.Battle;

public class ClearBonusTests
{
    [Fact]
    public void The_first_clear_bonus_pops_up_over_its_row_and_the_row_shows_only_once_the_pop_up_is_gone()
    {
        using var s = BattleSession.Boot();
        BattleSession.PressStart(s);
        BattleSession.PlayToResult(s);
        var ui = BattleSession.Ui;
        var popup = s.World.FindObjectOfType<InGameUIGetBonus>()!;
        var popupGroup = popup.GetComponent<CanvasGroup>()!;
        Assert.True(ui.m_clearBonusRoot!.ActiveSelf);

        s.RunUntil(() => popupGroup.Alpha > 0.9f, 300, "the bonus pop-up");
        // The pop-up and the row never show the same line at once.
        Assert.False(ui.IsClearBonusRowVisible);
        Assert.Equal(ui.m_clearBonusText!.Text, popup.m_destText1!.Text);
        // Not even while the pop-up fades: the row comes once it is gone.
        for (int i = 0; i < 240 && !ui.IsClearBonusRowVisible; i++)
        {
            s.Step();
            Assert.False(ui.IsClearBonusRowVisible && popupGroup.Alpha > 0f, "row and pop-up at once, alpha " + popupGroup.Alpha);
        }
        Assert.True(ui.IsClearBonusRowVisible);
        Assert.True(popupGroup.Alpha < 0.01f);
    }
}
