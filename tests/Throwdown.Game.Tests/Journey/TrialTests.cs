using Throwdown.Engine;
using Throwdown.Game.Tests.Battle;

namespace Throwdown.Game.Tests.Journey;

public class TrialTests
{
    /// <summary>
    /// Trials of skins with arts of their own are won with those arts, say on their result that trials pay
    /// nothing, and lead back to the shop.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    public void Each_skins_trial_is_won_on_its_own_stage_says_it_paid_nothing_and_returns_to_the_shop(int a_skinId)
    {
        InGameScene.SetEnableTestBattle(true, a_skinId);
        try
        {
            using var s = new HeadlessSession(BattleSession.Game(), 1, store: BattleSession.SaveAt(1, a_money: 0));
            s.RunUntil(() => InGameScene.IsInGame, 600, "the trial starts by itself");
            Assert.StartsWith(ResourcePaths.PlayerChara(a_skinId), InGameScene.Instance.Player!.SceneObject.Name);
            Assert.Equal(Global.GetSkin(a_skinId)!.m_testStageName, InGameScene.Instance.Stage!.SceneObject.Name);
            BattleSession.PlayToResult(s);
            // The result says it was a trial that pays nothing, and the level the save stands on gets no record.
            var ui = BattleSession.Ui;
            Assert.True(ui.m_trialStageClear!.ActiveInHierarchy);
            Assert.False(ui.m_normalStageClear!.ActiveInHierarchy);
            Assert.True(ui.IsTrialNoteShown);
            Assert.False(ui.m_rewardMoneyText!.SceneObject.ActiveInHierarchy);
            Assert.False(ui.IsBestTimeShown);
            Assert.False(ui.m_resultStars!.SceneObject.ActiveInHierarchy);
            Assert.DoesNotContain(s.Store.IntValues.Keys, k => k.StartsWith(SaveData.BestTimeKeyPrefix, StringComparison.Ordinal));
            s.StepSeconds(InGameScene.DisplayAddMoneyWait + 0.5f);
            Assert.Equal("", ui.GameMoney!.m_addMoneyText!.Text); // no "0" by the purse
            s.ClickWidget("ExitButton");
            s.RunUntil(() => s.World.Scenes.CurrentScene == SceneNames.Shop, 120, "the shop");
            Assert.Empty(s.Errors);
        }
        finally
        {
            InGameScene.SetEnableTestBattle(false, 0);
        }
    }
}
