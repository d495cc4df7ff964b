/*
 * Runs autoplay over two stages with enough coins for a skin, then checks the errands it did
 * between them and that the save and trial state are left as expected.
 */
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Journey;

public class AutoplayErrandsTests
{
    [Fact]
    public void Autoplay_visits_the_shop_buys_the_first_skin_it_can_afford_plays_its_trial_and_a_bonus_bout_and_clears_on()
    {
        // Trial mode outlives scene loads, so it is switched off before the run starts.
        InGameScene.SetEnableTestBattle(false, 0);
        var run = new AutoplayRun(1, 7);
        using var _ = run.Host;
        // Must be set before Play, since the shop errand depends on this balance.
        run.World.Store.SetInt(SaveData.GameMoneyKey, 500);
        var results = run.Play(2);

        Assert.All(results, r => Assert.True(r.Cleared, AutoplayRun.Line(r)));
        Assert.Equal(new[] { 1, 2 }, results.Select(r => r.StageId));
        var errands = run.Errands;
        Assert.True(errands.IsDone);
        Assert.Equal(2, errands.BoughtSkinId); // the cheapest for sale
        Assert.True(SaveData.IsCharaRelease(2));
        Assert.Equal(0, SaveData.CharaId); // the stages go on with the fighter the run started with
        Assert.True(errands.PlayedTrial);
        Assert.True(errands.SuikenKOCount > 0);
        // The best score in the save must equal the bonus bout's own count.
        Assert.Equal(errands.SuikenKOCount, SaveData.SuikenBestKO);
        Assert.False(InGameScene.IsTestBattle);
        Assert.Empty(run.World.Log.Errors);
    }
}
