/*
 * Checks SaveData's static properties against the key-value store of a running session. The test
 * framework builds a new instance of the class for each test, so each one boots its own session
 * with an empty store and disposes it afterwards. Tests either write through SaveData and look in
 * the store, or write to the store and read through SaveData.
 */
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Data;

/// <summary>Progress and settings in the store, read afresh on every access.</summary>
public sealed class SaveDataTests : IDisposable
{
    private readonly HeadlessSession _session = DataTestGame.Boot();
    private MemoryKeyValueStore Store => _session.Store;

    public void Dispose() => _session.Dispose();

    [Fact]
    public void A_fresh_install_starts_at_the_first_tutorial_with_nothing_cleared()
    {
        Assert.Equal(-2, SaveData.StageId);
        Assert.Equal(-3, SaveData.StageClearId);
        Assert.Equal((0, 0, 0, -1), (SaveData.CharaId, SaveData.GameMoney, SaveData.TotalGameMoney, SaveData.Language));
        Assert.True(SaveData.IsEnableSound && SaveData.IsEnableVib);
        // Reading defaults must not save them: after all the getters above, the store still has no
        // integer entry.
        Assert.Empty(Store.IntValues);
    }

    [Fact]
    public void Stage_defaults_follow_the_running_tutorial_count()
    {
        // The defaults are worked out from the count on each read: a count of 1 gives stage 0, and
        // the cleared stage is one below it, -1.
        Global.Param.m_tutorialCount = 1;
        Assert.Equal((0, -1), (SaveData.StageId, SaveData.StageClearId));
    }

    /// <summary>
    /// Each row is a key, a write and the integer expected under that key. Flags are stored as 0 or
    /// 1, and numbers go in as given, without clamping: -50 money stays -50.
    /// </summary>
    public static TheoryData<string, Action, int> Writes => new()
    {
        { "stage_id_v2", () => SaveData.StageId = 99, 99 },
        { "stage_clear_id_v2", () => SaveData.StageClearId = -7, -7 },
        { "chara_id", () => SaveData.CharaId = 4, 4 },
        { "game_money", () => SaveData.GameMoney = -50, -50 },
        { "total_game_money", () => SaveData.TotalGameMoney = 123456, 123456 },
        { "chara_release_id_5", () => SaveData.CharaRelease(5), 1 },
        { "EnableSound", () => SaveData.IsEnableSound = false, 0 },
        { "EnableVib", () => ExtendedPrefs.SetBool("EnableVib", true), 1 },
        { "ReduceMotion", () => SaveData.IsReduceMotion = true, 1 },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void Setters_store_what_they_get_under_their_key(string a_key, Action a_write, int a_stored)
    {
        a_write();
        Assert.Equal(a_stored, Store.IntValues[a_key]);
        // A single entry in the store shows that the setter touched no other integer key.
        Assert.Single(Store.IntValues);
    }

    [Fact]
    public void Getters_see_what_others_wrote_to_the_store()
    {
        Store.SetInt("stage_id_v2", 12);
        Store.SetInt("game_money", 300);
        Store.SetInt("language", 1);
        Assert.Equal((12, 300, 1), (SaveData.StageId, SaveData.GameMoney, SaveData.Language));
        // The second write comes after the value was already read once, so a cached 300 would fail
        // here.
        Store.SetInt("game_money", 0);
        Assert.Equal(0, SaveData.GameMoney);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Only_a_stored_1_releases_a_skin(int? a_stored, bool a_released)
    {
        // A null row leaves the key unset. A stored 2 does not count as released, and skin 6 stays
        // unreleased whatever is stored for skin 5.
        if (a_stored is int v) Store.SetInt("chara_release_id_5", v);
        Assert.Equal(a_released, SaveData.IsCharaRelease(5));
        Assert.False(SaveData.IsCharaRelease(6));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(7, false)]
    public void Sound_flag_decoding(int? a_stored, bool a_enabled)
    {
        // The default of true applies only while the key is absent. Once something is stored, only
        // 1 means on, so 7 reads as false.
        if (a_stored is int v) Store.SetInt("EnableSound", v);
        Assert.Equal(a_enabled, ExtendedPrefs.GetBool("EnableSound", true));
        Assert.Equal(a_enabled, SaveData.IsEnableSound);
    }

    [Fact]
    public void A_locked_skin_stays_unavailable_after_its_flag_is_set()
    {
        var locked = Global.Param.SkinData.m_skinDataList.First(s => s.m_releaseMethod == SkinData.ReleaseMethod.Locked);
        var forSale = Global.Param.SkinData.m_skinDataList.First(s => s.m_releaseMethod == SkinData.ReleaseMethod.BuyWithGameMoney);
        Assert.False(forSale.IsAvailable());
        // Both skins get the same flag, yet only the one for sale becomes available: a Locked
        // release method overrules a stored release.
        SaveData.CharaRelease(locked.m_id);
        SaveData.CharaRelease(forSale.m_id);
        Assert.True(SaveData.IsCharaRelease(locked.m_id));
        Assert.False(locked.IsAvailable());
        Assert.True(forSale.IsAvailable());
    }
}
