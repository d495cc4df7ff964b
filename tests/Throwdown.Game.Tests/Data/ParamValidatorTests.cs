/*
 * Breaks the shipped asset in one way per case and checks that GlobalParamValidator reports it.
 * Each case loads the asset, applies its edit and looks for an expected piece of text among the
 * problems, so other problems caused by the same edit do no harm.
 */
namespace Throwdown.Game.Tests.Data;

/// <summary>The authoring checks catch what the game would otherwise trust blindly.</summary>
public sealed class ParamValidatorTests
{
    /// <summary>
    /// The edits lean on the authored data. The first sets the id to the number of coin lists, one
    /// past the last index, so its text holds while there are four lists; the skin 3 case needs
    /// another skin that already has id 3.
    /// </summary>
    public static TheoryData<string, Action<GlobalParam>> Faults => new()
    {
        { "m_rewardRouletteId 4", p => Stage(p, 7).m_rewardRouletteId = p.Reward.m_resultCoinList.Count },
        { "STAGE12: no record", p => p.m_stageData.RemoveAll(s => s.m_name == "STAGE12") },
        { "STAGE3: a second record", p => p.m_stageData.Add(new GlobalParam.StageData { m_name = "STAGE3" }) },
        { "needs m_BGMName", p => { Stage(p, 2).m_isChangeBGM = true; Stage(p, 2).m_BGMName = ""; } },
        { "m_waitTimeTable is empty", p => p.Reward.m_waitTimeTable.Clear() },
        { "coin list 1 has no rows", p => p.Reward.m_resultCoinList[1].m_resultCoinTable.Clear() },
        { "skin 3: a second record", p => p.SkinData.m_skinDataList[4].m_id = 3 },
        { "skin 0: a fresh save", p => p.SkinData.m_skinDataList[0].m_releaseMethod = SkinData.ReleaseMethod.Locked },
        { "ARTS_UP_TOSS: a second record", p => p.ArtsData.m_artsDataList.Add(new ArtsData.ArtsDataItem { m_artsName = "ARTS_UP_TOSS" }) },
    };

    private static GlobalParam.StageData Stage(GlobalParam p, int a_id) => p.FindStageData(StageNumbering.StageName(a_id))!;

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_broken_asset_is_reported(string a_expected, Action<GlobalParam> a_break)
    {
        var param = GlobalParamLoader.Load();
        a_break(param);
        var problems = GlobalParamValidator.Problems(param);
        Assert.Contains(problems, p => p.Contains(a_expected, StringComparison.Ordinal));
    }
}
