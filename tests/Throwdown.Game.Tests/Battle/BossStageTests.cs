/*
 * Boots a battle at a given stage and follows the boss banner and the enemy life gauge from the
 * ready screen, through the start press, until the banner's time has run out.
 */
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Battle;

public class BossStageTests
{
    [Theory]
    [InlineData(5, true)]
    [InlineData(3, false)]
    public void A_boss_stage_opens_with_the_boss_banner_and_the_boss_gauge_and_a_normal_one_with_neither(int a_stageId, bool a_boss)
    {
        using var s = BattleSession.Boot(BattleSession.SaveAt(a_stageId));
        BattleSession.WaitReady(s);
        var ui = BattleSession.Ui;
        Assert.False(ui.IsBossBannerShown); // not on the ready screen
        BattleSession.PressStart(s);
        Assert.Equal(a_boss, ui.m_uiEnemyLifeGauge!.SceneObject.ActiveSelf);
        Assert.Equal(a_boss, ui.IsBossBannerShown);
        // The extra 0.2 seconds carries the check past the banner's end.
        s.StepSeconds(InGameUI.BossBannerTime + 0.2f);
        Assert.False(ui.IsBossBannerShown);
        Assert.True(InGameScene.IsInGame);
    }
}
