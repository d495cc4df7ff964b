/*
 * Checks a loaded parameter object against rules the game relies on and turns each breach into a
 * line of text. Problems creates one list and hands it to the stage, reward, arts and skin checks
 * in turn, so the lines come out in that order and an empty list means no rule was broken. The
 * checks only read the parameters and append to the list; a finding never stops the ones after it.
 * Stage checks lean on StageNumbering for the id range and record names, and on the reward and
 * skin data for cross references.
 */
namespace Throwdown.Game;

/// <summary>
/// Authoring checks of the parameter asset: what the game trusts without looking (every stage has its record,
/// roulette ids index a coin list, the starting skin exists and is free, names are unique). Each problem is
/// one readable line.
/// </summary>
public static class GlobalParamValidator
{
    /// <summary>
    /// One run reports everything it finds, so an author can correct several mistakes at once. Arts
    /// and reactions go through the same check in separate calls, each with its own name set, so an
    /// art and a reaction may share a name.
    /// </summary>
    public static List<string> Problems(GlobalParam a_param)
    {
        var problems = new List<string>();
        CheckStages(a_param, problems);
        CheckReward(a_param.Reward, problems);
        CheckArts(a_param.ArtsData, "art", problems);
        CheckArts(a_param.ReactionData, "reaction", problems);
        CheckSkins(a_param.SkinData, problems);
        return problems;
    }

    private static void CheckStages(GlobalParam p, List<string> problems)
    {
        if (p.m_tutorialCount < 0) problems.Add($"m_tutorialCount is {p.m_tutorialCount}; it cannot be negative.");
        if (p.m_stageCount < 1) problems.Add($"m_stageCount is {p.m_stageCount}; the game needs one stage at least.");
        if (p.m_doubleTapGraceTime <= 0) problems.Add("m_doubleTapGraceTime must be above 0.");

        // Ordinal comparison makes names differing only in case two different records. The set
        // must hold every record name before the id loop below looks for gaps.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var s in p.m_stageData)
        {
            if (!seen.Add(s.m_name)) problems.Add($"stage {s.m_name}: a second record of this name is never read.");
        }
        // From ids to records: with 3 tutorials and 10 stages the ids run from -2 to 10, so
        // STAGE-2 through STAGE10 must each have a record.
        for (int id = StageNumbering.FirstStageId(p); id <= StageNumbering.LastStageId(p); id++)
        {
            var name = StageNumbering.StageName(id);
            if (!seen.Contains(name)) problems.Add($"stage {name}: no record.");
        }

        // Roulette ids are indices into this list: with 4 lists, 0 to 3 pass and 4 is reported.
        // With no lists, every roulette stage is reported.
        int coinLists = p.Reward.m_resultCoinList.Count;
        foreach (var s in p.m_stageData)
        {
            // The opposite direction, from records to ids: it catches a misspelt or left-over
            // record that the gap search cannot see.
            if (!IsStageName(s.m_name, p))
                problems.Add($"stage record '{s.m_name}' names no stage id of {StageNumbering.FirstStageId(p)} … {StageNumbering.LastStageId(p)}.");
            if (s.m_money < 0) problems.Add($"stage {s.m_name}: m_money is negative.");
            if (s.m_firstBonus < 0) problems.Add($"stage {s.m_name}: m_firstBonus is negative.");
            if (s.m_firstBonus > 0 && string.IsNullOrEmpty(s.m_firstBonusTextKey))
                problems.Add($"stage {s.m_name}: a first-clear bonus needs m_firstBonusTextKey.");
            // The id counts only while the roulette flag is set; a stage without a roulette may
            // hold any number here.
            if (s.m_isRewardRoulette && (s.m_rewardRouletteId < 0 || s.m_rewardRouletteId >= coinLists))
                problems.Add($"stage {s.m_name}: m_rewardRouletteId {s.m_rewardRouletteId} is outside the {coinLists} coin lists.");
            if (s.m_isChangeBGM && string.IsNullOrEmpty(s.m_BGMName))
                problems.Add($"stage {s.m_name}: m_isChangeBGM needs m_BGMName.");
        }
    }

    /// <summary>
    /// Accepts the common trial stage, a trial stage named by a skin, or a numbered stage. The path
    /// constant loses its "Stage/" prefix first, because records carry the bare name
    /// STAGE_TEST_COMMON.
    /// </summary>
    private static bool IsStageName(string a_name, GlobalParam p)
    {
        // Trial stages of the shop have records of their own.
        if (a_name == ResourcePaths.TestStageCommon.Substring(ResourcePaths.StagePrefix.Length)) return true;
        foreach (var skin in p.SkinData.m_skinDataList)
            if (skin.m_testStageName == a_name) return true;
        // Names are built from ids and compared, not parsed, so STAGE01 does not pass for STAGE1.
        for (int id = StageNumbering.FirstStageId(p); id <= StageNumbering.LastStageId(p); id++)
            if (StageNumbering.StageName(id) == a_name) return true;
        return false;
    }

    private static void CheckReward(GlobalParam.RewardData r, List<string> problems)
    {
        if (r.m_waitTimeTable.Count == 0) problems.Add("Reward.m_waitTimeTable is empty; the roulette needs a speed.");
        float weights = 0;
        foreach (var w in r.m_waitTimeTable)
        {
            if (w.m_time <= 0) problems.Add($"roulette speed '{w.m_name}': m_time must be above 0.");
            if (w.m_weight < 0) problems.Add($"roulette speed '{w.m_name}': m_weight is negative.");
            weights += w.m_weight;
        }
        // The count test keeps an empty table, already reported above, from being reported again.
        // Weights of 2 and -2 give two lines: one for the negative weight, one for the sum of 0.
        if (r.m_waitTimeTable.Count > 0 && weights <= 0) problems.Add("roulette speeds: the weights add up to 0.");
        for (int i = 0; i < r.m_resultCoinList.Count; i++)
        {
            var rows = r.m_resultCoinList[i].m_resultCoinTable;
            if (rows.Count == 0) problems.Add($"coin list {i} has no rows.");
            foreach (var row in rows)
            {
                // A rate of exactly 1 leaves the money unchanged and passes; 0.5 is reported. Each
                // row is judged only by the field its calculation type uses.
                if (row.m_calcType == GlobalParam.RewardResultCoinData.CalcType.Multi && row.m_rate < 1)
                    problems.Add($"coin list {i}: a Multi rate of {row.m_rate} would take money away.");
                if (row.m_calcType == GlobalParam.RewardResultCoinData.CalcType.Add && row.m_add < 0)
                    problems.Add($"coin list {i}: an Add of {row.m_add} would take money away.");
            }
        }
    }

    private static void CheckArts(ArtsData a_data, string a_kind, List<string> problems)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var a in a_data.m_artsDataList)
        {
            // Nameless records stay out of the set, so two of them are each reported as nameless
            // and not as duplicates.
            if (string.IsNullOrEmpty(a.m_artsName)) problems.Add($"an {a_kind} record has no m_artsName.");
            else if (!seen.Add(a.m_artsName)) problems.Add($"{a_kind} {a.m_artsName}: a second record of this name is never read.");
            if (a.m_isAttachEndThrownInAnim && string.IsNullOrEmpty(a.m_attachBoneNameForEndThrownIn))
                problems.Add($"{a_kind} {a.m_artsName}: m_isAttachEndThrownInAnim needs m_attachBoneNameForEndThrownIn.");
        }
    }

    private static void CheckSkins(SkinData a_data, List<string> problems)
    {
        var seen = new HashSet<int>();
        foreach (var s in a_data.m_skinDataList)
        {
            // SkinData.Find returns the first record with an id, so a later one with the same id
            // cannot be reached through it.
            if (!seen.Add(s.m_id)) problems.Add($"skin {s.m_id}: a second record of this id is never read.");
            if (s.m_id < 0) problems.Add($"skin {s.m_id}: ids start at 0.");
            if (s.m_stepSpeed <= 0) problems.Add($"skin {s.m_id}: m_stepSpeed must be above 0.");
            if (s.m_stepMin <= 0) problems.Add($"skin {s.m_id}: m_stepMin must be above 0 or a step never arrives.");
            if (s.m_releaseMethod == SkinData.ReleaseMethod.BuyWithGameMoney && s.m_gameMoneyPrice <= 0)
                problems.Add($"skin {s.m_id}: a skin for sale needs a price.");
        }
        // A fresh save fights with skin 0.
        var first = a_data.Find(0);
        // Find gives the first record of id 0, so an enabled, Free duplicate further down does not
        // make up for a bad first one. Free is required because a fresh save has no release flag
        // set, and a skin for sale would then be unavailable.
        if (first == null) problems.Add("skin 0: no record, yet a fresh save fights with it.");
        else if (first.m_releaseMethod != SkinData.ReleaseMethod.Free || !first.m_enabled)
            problems.Add("skin 0: a fresh save fights with it, so it must be enabled and Free.");
    }
}
