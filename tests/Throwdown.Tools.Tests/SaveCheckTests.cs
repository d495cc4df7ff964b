/*
 * Runs SaveCheck.Problems on in-memory stores: one bad value per theory row, then an empty store
 * and one filled with accepted values. Each Broken row pairs the text its report must contain with
 * the write that provokes it. Every test case builds its own store, so one row's bad value never
 * reaches another.
 */
using Throwdown.Engine;
using Throwdown.Game;

namespace Throwdown.Tools.Tests;

/// <summary>Saved data out of its range is caught whichever key holds it; a fresh or ordinary save is clean.</summary>
public sealed class SaveCheckTests
{
    private static readonly GlobalParam s_param = GlobalParamLoader.Load();

    /// <summary>
    /// Rows for best_time_3 and best_time_41 sit one step outside what the clean test accepts. The
    /// 60001 label is fixed text while the value is MaxKey + 1, so changing MaxKey means changing
    /// that label too.
    /// </summary>
    public static TheoryData<string, Action<IKeyValueStore>> Broken => new()
    {
        { "stage_id_v2 is 41", s => s.SetInt(SaveData.StageIdKey, 41) },
        { "stage_id_v2 is -3", s => s.SetInt(SaveData.StageIdKey, -3) },
        { "stage_clear_id_v2 is 99", s => s.SetInt(SaveData.StageClearIdKey, 99) },
        { "chara_id is 77, which is no skin", s => s.SetInt(SaveData.CharaIdKey, 77) },
        { "game_money is -1", s => s.SetInt(SaveData.GameMoneyKey, -1) },
        { "EnableSound is 2", s => s.SetInt(SaveData.EnableSoundKey, 2) },
        { "language is 5", s => s.SetInt(SaveData.LanguageKey, 5) },
        { "chara_release_id_3 is 9", s => s.SetInt(SaveData.CharaReleaseKey(3), 9) },
        { "game_money holds the text 'lots'", s => s.SetString(SaveData.GameMoneyKey, "lots") },
        { "best_time_3 is 0", s => s.SetInt(SaveData.BestTimeKey(3), 0) },
        { "best_time_3 is 60001", s => s.SetInt(SaveData.BestTimeKey(3), GameTimeText.MaxKey + 1) },
        { "best_time_0 is the best time of no level", s => s.SetInt(SaveData.BestTimeKey(0), 500) },
        { "best_time_41 is the best time of no level", s => s.SetInt(SaveData.BestTimeKey(41), 500) },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_value_out_of_range_is_reported(string a_expected, Action<IKeyValueStore> a_break)
    {
        var store = new MemoryKeyValueStore();
        a_break(store);
        // A substring match on any one problem: the message may say more, and further problems may
        // be listed.
        Assert.Contains(SaveCheck.Problems(store, s_param), p => p.Contains(a_expected, StringComparison.Ordinal));
    }

    [Fact]
    public void A_fresh_save_and_a_played_one_are_clean()
    {
        var store = new MemoryKeyValueStore();
        // Missing keys must count as no problem, since nothing has been written yet.
        Assert.Empty(SaveCheck.Problems(store, s_param));
        store.SetInt(SaveData.StageIdKey, 12);
        store.SetInt(SaveData.StageClearIdKey, 11);
        store.SetInt(SaveData.CharaIdKey, 3);
        store.SetInt(SaveData.CharaReleaseKey(3), 1);
        store.SetInt(SaveData.GameMoneyKey, 420);
        store.SetInt(SaveData.EnableSoundKey, 0);
        store.SetInt(SaveData.BestTimeKey(1), 1);
        store.SetInt(SaveData.BestTimeKey(40), GameTimeText.MaxKey);
        // One below the first stage id means nothing cleared: with a first id of -2 this stores
        // -3, accepted here though rejected as a stage id.
        store.SetInt(SaveData.StageClearIdKey, StageNumbering.FirstStageId(s_param) - 1);
        Assert.Empty(SaveCheck.Problems(store, s_param));
    }
}
