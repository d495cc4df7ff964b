/*
 * Checks the saved keys against limits taken partly from GlobalParam and partly fixed here, and
 * reports each breach as a line of text. Problems hands most keys to Range, then looks through the
 * store's own dictionaries for entries that no known key would reach. Fingerprint serves a
 * different check: MonkeyRun compares two of them to see whether a scene changed the player's
 * save. All of it only reads the store.
 */
using System.Globalization;
using Throwdown.Engine;
using Throwdown.Game;

namespace Throwdown.Tools;

/// <summary>What saved data must hold whatever the player did: every value in its range, nothing of another type.</summary>
public static class SaveCheck
{
    /// <summary>
    /// An empty list means no problem was found. MonkeyRun counts a message once by its exact text,
    /// so a changing bad value counts again under each new value.
    /// </summary>
    public static List<string> Problems(IKeyValueStore store, GlobalParam param)
    {
        var problems = new List<string>();
        int first = StageNumbering.FirstStageId(param), last = StageNumbering.LastStageId(param);
        Range(store, SaveData.StageIdKey, first, last, problems);
        // The clear id lags the stage id: one below the first stage before anything is cleared.
        Range(store, SaveData.StageClearIdKey, first - 1, last, problems);
        if (store.HasKey(SaveData.CharaIdKey) && param.SkinData.Find(store.GetInt(SaveData.CharaIdKey)) == null)
            problems.Add($"{SaveData.CharaIdKey} is {store.GetInt(SaveData.CharaIdKey)}, which is no skin");
        // With int.MaxValue as the upper bound, only a negative amount can fail.
        Range(store, SaveData.GameMoneyKey, 0, int.MaxValue, problems);
        Range(store, SaveData.TotalGameMoneyKey, 0, int.MaxValue, problems);
        Range(store, SaveData.LanguageKey, -1, 1, problems);
        Range(store, SaveData.EnableSoundKey, 0, 1, problems);
        Range(store, SaveData.EnableVibKey, 0, 1, problems);
        Range(store, SaveData.ReduceMotionKey, 0, 1, problems);
        foreach (var skin in param.SkinData.m_skinDataList)
            Range(store, SaveData.CharaReleaseKey(skin.m_id), 0, 1, problems);
        // Best times: a hundredth up to the clock's last reading, and only for levels.
        for (int id = 1; id <= last; id++) Range(store, SaveData.BestTimeKey(id), 1, GameTimeText.MaxKey, problems);
        // The loop above asks only for ids 1 to last; this finds stray keys. With last at 10, the
        // suffixes "0", "11" and "x" are all reported.
        if (store is StoreContents timed)
            foreach (var key in timed.IntValues.Keys)
                if (key.StartsWith(SaveData.BestTimeKeyPrefix, StringComparison.Ordinal) &&
                    !(int.TryParse(key.AsSpan(SaveData.BestTimeKeyPrefix.Length), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int id) && id >= 1 && id <= last))
                    problems.Add($"{key} is the best time of no level");
        if (store is StoreContents contents)
            foreach (var (key, value) in contents.StringValues)
                problems.Add($"{key} holds the text '{value}'; the game saves only numbers");
        return problems;
    }

    /// <summary>The store's contents as one line, to see whether anything in it changed.</summary>
    public static string Fingerprint(IKeyValueStore store)
    {
        if (store is not StoreContents c) return "";
        var parts = new List<string>();
        foreach (var (k, v) in c.IntValues) parts.Add(k + "=" + v.ToString(CultureInfo.InvariantCulture));
        foreach (var (k, v) in c.StringValues) parts.Add(k + "='" + v + "'");
        // Dictionary order is not guaranteed, so sorting gives equal contents equal text.
        parts.Sort(StringComparer.Ordinal);
        return string.Join(";", parts);
    }

    /// <summary>
    /// Both bounds are inclusive, and a key not yet saved passes.
    /// </summary>
    private static void Range(IKeyValueStore store, string key, int min, int max, List<string> problems)
    {
        if (!store.HasKey(key)) return;
        // The type is tested before GetInt, so a text value is reported as such and not judged as
        // a number.
        if (store is StoreContents c && !c.IntValues.ContainsKey(key))
        {
            problems.Add($"{key} is not a number");
            return;
        }
        int v = store.GetInt(key);
        if (v < min || v > max)
            problems.Add(string.Create(CultureInfo.InvariantCulture, $"{key} is {v}, outside {min} … {max}"));
    }
}
