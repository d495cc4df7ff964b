using System.Globalization;

namespace Throwdown.Game;

/// <summary>
/// Stage ids run from 1 − tutorial count to the stage count. Ids up to 0 are tutorials, shown as tutorial
/// id + tutorial count; ids from 1 are levels, shown as themselves. The stage object of id n is "STAGE" + n,
/// minus sign included (STAGE-2, STAGE-1, STAGE0, STAGE1 …).
/// </summary>
public static class StageNumbering
{
    public const string StageNamePrefix = "STAGE";

    public static int FirstStageId(int a_tutorialCount) => 1 - a_tutorialCount;
    public static int FirstStageId(GlobalParam a_param) => FirstStageId(a_param.m_tutorialCount);

    public static int LastStageId(int a_stageCount) => a_stageCount;
    public static int LastStageId(GlobalParam a_param) => LastStageId(a_param.m_stageCount);

    /// <summary>Number of stage ids, tutorials included.</summary>
    public static int StageIdCount(GlobalParam a_param) => a_param.m_tutorialCount + a_param.m_stageCount;

    public static bool IsValidStageId(int a_stageId, GlobalParam a_param) =>
        a_stageId >= FirstStageId(a_param) && a_stageId <= LastStageId(a_param);

    public static bool IsTutorial(int a_stageId) => a_stageId <= 0;

    /// <summary>The number the player sees: tutorial 1 … count for tutorials, the id for levels.</summary>
    public static int DisplayNumber(int a_stageId, int a_tutorialCount) =>
        IsTutorial(a_stageId) ? a_stageId + a_tutorialCount : a_stageId;

    public static int DisplayNumber(int a_stageId, GlobalParam a_param) =>
        DisplayNumber(a_stageId, a_param.m_tutorialCount);

    /// <summary>The id in a name made by <see cref="StageName"/>; false for any other name (a trial stage's).</summary>
    public static bool TryParseStageName(string a_name, out int a_stageId)
    {
        a_stageId = 0;
        return a_name.StartsWith(StageNamePrefix, StringComparison.Ordinal) &&
               int.TryParse(a_name.AsSpan(StageNamePrefix.Length), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out a_stageId) &&
               StageName(a_stageId) == a_name;
    }

    /// <summary>"STAGE" followed by the decimal id, minus sign included.</summary>
    public static string StageName(int a_stageId) =>
        StageNamePrefix + a_stageId.ToString(CultureInfo.InvariantCulture);
}
