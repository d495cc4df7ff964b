using System.Globalization;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// What a player chases once the next level is not enough: every level's best clear time, kept in the save, and
/// the stars it earns against the level's three authored clear times. Stars are worked out from the best time
/// each time they are shown, so they can never disagree with it. Tutorials teach and trials pay nothing: only
/// levels keep records. Times are hundredths of a second, as the clock shows them.
/// </summary>
public static class StageRecords
{
    public const int MaxStars = 3;

    /// <summary>The warning for a best time that could not be read and was dropped.</summary>
    public const string MendedLogKey = "LOG_BEST_TIME_MENDED";

    /// <summary>What one clear did to its level's record.</summary>
    /// <param name="Stars">What this clear earned.</param>
    /// <param name="BestStars">What the level's best time earns, this clear counted.</param>
    public readonly record struct ClearRecord(int Time, int? PreviousBest, bool IsNewBest, int Stars, int BestStars, bool HasTargets)
    {
        /// <summary>An earlier best was beaten (a first timed clear beats nothing).</summary>
        public bool IsBeaten => IsNewBest && PreviousBest != null;

        /// <summary>The best time after this clear.</summary>
        public int Best => IsNewBest || PreviousBest == null ? Time : PreviousBest.Value;
    }

    /// <summary>Levels keep a best time; tutorials and anything past the last level do not.</summary>
    public static bool IsRecorded(int a_stageId) =>
        !StageNumbering.IsTutorial(a_stageId) && a_stageId <= StageNumbering.LastStageId(Global.Param);

    /// <summary>
    /// Keeps a clear of the level: its time becomes the best when there was none (or only a damaged one) or it
    /// is faster; the same time or a slower one leaves the best as it was.
    /// </summary>
    public static ClearRecord Record(int a_stageId, int a_hundredths)
    {
        int time = Math.Clamp(a_hundredths, 1, GameTimeText.MaxKey);
        int? previous = SaveData.BestTime(a_stageId);
        bool isNew = previous == null || time < previous.Value;
        if (isNew) SaveData.SetBestTime(a_stageId, time);
        var targets = Targets(a_stageId);
        int best = isNew ? time : previous!.Value;
        return new ClearRecord(time, previous, isNew, targets != null ? Stars(time, targets) : 0,
            targets != null ? Stars(best, targets) : 0, targets != null);
    }

    /// <summary>The level's three star times, or null when it has none that can be used.</summary>
    public static IReadOnlyList<float>? Targets(int a_stageId)
    {
        if (!IsRecorded(a_stageId)) return null;
        var definition = StageContent.Find(StageNumbering.StageName(a_stageId));
        return definition != null && TargetsProblem(definition.m_starTimes) == null ? definition.m_starTimes : null;
    }

    /// <summary>Why a list of star times cannot be used, or null: three positive times, each above the last.</summary>
    public static string? TargetsProblem(IReadOnlyList<float> a_times)
    {
        if (a_times.Count != MaxStars)
            return "m_starTimes has " + a_times.Count.ToString(CultureInfo.InvariantCulture) + " times; it needs three (three, two and one star)";
        for (int i = 0; i < a_times.Count; i++)
        {
            if (!(a_times[i] > 0f) || float.IsInfinity(a_times[i]))
                return "m_starTimes " + a_times[i].ToString(CultureInfo.InvariantCulture) + " is not a positive time";
            if (i > 0 && !(a_times[i] > a_times[i - 1]))
                return "m_starTimes must rise from the three-star time to the one-star time";
        }
        return null;
    }

    /// <summary>A star for every target the time is at or under, compared as the clock shows both.</summary>
    public static int Stars(int a_hundredths, IReadOnlyList<float> a_targets)
    {
        int stars = 0;
        foreach (var target in a_targets)
            if (a_hundredths <= TargetKey(target)) stars++;
        return stars;
    }

    public static int TargetKey(float a_seconds) => (int)MathF.Round(a_seconds * 100f);

    /// <summary>The stars the level's best time earns: none before its first clear.</summary>
    public static int Stars(int a_stageId)
    {
        var best = SaveData.BestTime(a_stageId);
        var targets = Targets(a_stageId);
        return best != null && targets != null ? Stars(best.Value, targets) : 0;
    }

    /// <summary>Stars earned over every level.</summary>
    public static int TotalStars()
    {
        int total = 0;
        for (int id = 1; id <= StageNumbering.LastStageId(Global.Param); id++) total += Stars(id);
        return total;
    }

    /// <summary>Stars there are to earn: three for every level with star times.</summary>
    public static int MaxTotalStars()
    {
        int total = 0;
        for (int id = 1; id <= StageNumbering.LastStageId(Global.Param); id++)
            if (Targets(id) != null) total += MaxStars;
        return total;
    }

    /// <summary>
    /// Drops every best time that is no time (a damaged save, a hand-edited file): the level reads as not yet
    /// timed, and its next clear sets a best again. Each is reported once, here.
    /// </summary>
    public static int MendDamaged(Logger a_log)
    {
        int mended = 0;
        for (int id = 1; id <= StageNumbering.LastStageId(Global.Param); id++)
        {
            if (!SaveData.IsBestTimeDamaged(id)) continue;
            a_log.Warning(SaveData.BestTimeKey(id) + ": " + Localize.GetText(MendedLogKey));
            SaveData.DeleteBestTime(id);
            mended++;
        }
        return mended;
    }
}
