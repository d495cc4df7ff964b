using Throwdown.Engine;

namespace Throwdown.Game.Tests.Battle;

public class ClearBonusTests
{
    [Fact]
    public void The_first_clear_bonus_pops_up_over_its_row_and_the_row_shows_only_once_the_pop_up_fades()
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
        s.RunUntil(() => ui.IsClearBonusRowVisible, 240, "the row after the pop-up");
        s.RunUntil(() => popupGroup.Alpha < 1f, 10, "the pop-up fading as the row shows");
        s.RunUntil(() => popupGroup.Alpha <= 0f, 120, "the pop-up gone");
        Assert.True(ui.IsClearBonusRowVisible);
    }
}
