/*
 * Checks the parameter asset that a booted session exposes through the static Global: stages,
 * roulette rewards, skins, arts and reactions. xUnit builds a new instance of the class for each
 * test case, so the field initialiser boots a session before the test body runs, and Dispose ends
 * it afterwards. The tests read Global.Param or call its lookups, so they depend on that boot
 * having come first. They mostly pin relations between records, such as rising prices, and not
 * exact authored values, so the data can be retuned within those relations.
 */
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Data;

/// <summary>The authored parameter asset as the game boots with it.</summary>
public sealed class ParamAssetTests : IDisposable
{
    private readonly HeadlessSession _session = DataTestGame.Boot();
    private GlobalParam Param => Global.Param;

    public void Dispose() => _session.Dispose();

    [Fact]
    public void Global_is_created_from_its_template_and_shares_the_registered_asset()
    {
        // Loading by resource name must give the very object that Global uses, so a change made
        // through one reference shows through the other.
        var asset = _session.World.Resources.Load<GlobalParam>(Global.ResourceName);
        Assert.NotNull(asset);
        Assert.Same(asset, Param);
        Assert.Equal("Global(Clone)", Global.Instance.Name);
        Assert.True(Global.Instance.SceneObject.KeepAcrossLoads);
        Assert.Empty(GlobalParamValidator.Problems(Param));
        Assert.Empty(_session.Errors);
    }

    [Fact]
    public void Stages_run_from_the_first_tutorial_to_the_last_level_with_a_boss_every_fifth()
    {
        Assert.Equal(3, Param.m_tutorialCount);
        Assert.Equal(40, Param.m_stageCount);
        // Ids run from -2 to 40: three tutorials (-2, -1, 0) and forty levels, 43 names in all.
        // The order matters, because the loop below finds a stage at index id + 2.
        var expected = Enumerable.Range(-2, 43).Select(id => "STAGE" + id).ToArray();
        // The shop's trial stages follow the levels and pay nothing.
        Assert.Equal(expected, Param.m_stageData.Take(43).Select(s => s.m_name).ToArray());
        Assert.All(Param.m_stageData.Skip(43), s => Assert.True(s.m_name.StartsWith("STAGE_TEST_") && s.m_money == 0 && s.m_firstBonus == 0, s.m_name));

        int coinLists = Param.Reward.m_resultCoinList.Count;
        for (int id = -2; id <= 40; id++)
        {
            var s = Param.m_stageData[id + 2];
            // The id >= 1 test keeps tutorial 0 from counting as a boss, since 0 % 5 is also 0.
            bool boss = id >= 1 && id % 5 == 0;
            Assert.True(boss == (s.m_iconType == GlobalParam.StageIconType.Boss), s.m_name);
            Assert.True(s.m_firstBonus > 0 && s.m_firstBonusTextKey.Length > 0, s.m_name);
            // The roulette id is an index into the coin lists, so the largest one allowed is the
            // count less one.
            if (s.m_isRewardRoulette) Assert.InRange(s.m_rewardRouletteId, 0, coinLists - 1);
            if (s.m_isChangeBGM) Assert.NotEqual("", s.m_BGMName);
            // Index id + 1 is the stage before this one: for boss 5 it compares index 7 (STAGE5)
            // with index 6 (STAGE4).
            if (boss) Assert.True(s.m_firstBonus > Param.m_stageData[id + 1].m_firstBonus, s.m_name);
        }
        // Skipping the three tutorials leaves STAGE1 to STAGE40, so the next check needs at least
        // 21 stages with a roulette.
        var regular = Param.m_stageData.Skip(3).Take(40).ToList();
        Assert.True(regular.Count(s => s.m_isRewardRoulette) > regular.Count / 2);
        Assert.Contains(regular, s => s.m_isChangeBGM);
        // Clear money grows with the level (bosses pay extra on top, so compare like with like).
        var plain = regular.Where(s => s.m_iconType == GlobalParam.StageIconType.Normal).Select(s => s.m_money).ToList();
        // Equal neighbours pass here, as sorting leaves them in place; the check after it rules
        // out money that is flat from first to last.
        Assert.Equal(plain.OrderBy(m => m), plain);
        Assert.True(plain[^1] > plain[0]);
    }

    [Fact]
    public void Roulette_tables_have_weighted_speeds_and_mixed_coin_lists()
    {
        var reward = Param.Reward;
        Assert.True(reward.m_waitTimeTable.Count >= 3);
        Assert.All(reward.m_waitTimeTable, w => Assert.True(w.m_time > 0 && w.m_weight > 0, w.m_name));
        Assert.True(reward.m_resultCoinList.Count >= 3);
        foreach (var list in reward.m_resultCoinList)
        {
            var rows = list.m_resultCoinTable;
            Assert.InRange(rows.Count, 6, 8);
            // Every list needs at least one row that really multiplies (a rate above 1) and one
            // that really adds.
            Assert.Contains(rows, r => r.m_calcType == GlobalParam.RewardResultCoinData.CalcType.Multi && r.m_rate > 1);
            Assert.Contains(rows, r => r.m_calcType == GlobalParam.RewardResultCoinData.CalcType.Add && r.m_add > 0);
        }
    }

    [Fact]
    public void Skins_start_free_then_sell_at_rising_prices_with_one_locked()
    {
        var skins = Param.SkinData.m_skinDataList;
        Assert.True(skins.Count >= 8);
        Assert.Equal(skins.Count, skins.Select(s => s.m_id).Distinct().Count());
        Assert.All(skins, s => Assert.True(s.m_enabled && s.m_stepSpeed > 0, "skin " + s.m_id));
        // A fresh save has CharaId 0, so skin 0 has to be usable without buying anything.
        Assert.Equal(SkinData.ReleaseMethod.Free, Global.GetSkin(0)!.m_releaseMethod);
        Assert.True(skins.Count(s => s.m_releaseMethod == SkinData.ReleaseMethod.Free) >= 2);
        Assert.Single(skins, s => s.m_releaseMethod == SkinData.ReleaseMethod.Locked);
        var prices = skins.Where(s => s.m_releaseMethod == SkinData.ReleaseMethod.BuyWithGameMoney)
            .Select(s => s.m_gameMoneyPrice).ToList();
        Assert.True(prices.Count >= skins.Count / 2);
        // Distinct makes the rise strict: prices 100, 100, 200 would be compared with 100, 200 and
        // fail.
        Assert.Equal(prices.Distinct().OrderBy(p => p), prices);
    }

    [Theory]
    [InlineData("ARTS_FRONT_THROW")]
    [InlineData("ARTS_BACK_THROW")]
    [InlineData("ARTS_DOWN_SLAM")]
    [InlineData("ARTS_UP_TOSS")]
    [InlineData("ARTS_COUNTER")]
    public void Each_art_flies_lands_and_has_a_reaction_of_its_name(string a_name)
    {
        var art = Global.GetArts(a_name);
        Assert.NotNull(art);
        Assert.True(art.m_attack > 0);
        // An upward start speed with positive gravity sends the thrown body up and brings it down
        // again.
        Assert.True(art.m_blownSpeed.Y > 0 && art.m_blownGravScale > 0);
        Assert.NotEqual("", art.m_thrownEffectLanded);
        Assert.NotEqual("", art.m_throwInAnimName);
        Assert.NotEqual("", art.m_thrownInAnimName);
        // The art's name is also the key of its reaction, so renaming one without the other breaks
        // this lookup.
        var reaction = Global.GetReaction(a_name);
        Assert.NotNull(reaction);
        Assert.False(reaction.m_isRevive);
    }

    [Fact]
    public void Lookups_miss_with_none()
    {
        Assert.Null(Global.GetArts("ARTS_NONE"));
        Assert.Null(Global.GetReaction("HIT_NONE"));
        Assert.Null(Global.GetSkin(999));
        // Id 41 is one past the last level and must miss, even where a trial stage sits at index
        // 43, the place id + 2 would give.
        Assert.Null(Global.GetStageData(41));
        Assert.Same(Param.m_stageData[0], Global.GetStageData(-2));
        Assert.True(Global.GetReaction("REVIVE")!.m_isRevive);
    }
}
