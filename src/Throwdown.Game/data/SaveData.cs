using System.Globalization;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The player's progress and settings in the key/value store. Every read goes to the store, so what one
/// screen writes every other sees at once; nothing is cached. Setters store what they are given, unchecked.
/// </summary>
public static class SaveData
{
    public const string LanguageKey = "language";
    public const string StageIdKey = "stage_id_v2";
    public const string StageClearIdKey = "stage_clear_id_v2";
    public const string CharaIdKey = "chara_id";
    public const string GameMoneyKey = "game_money";
    public const string TotalGameMoneyKey = "total_game_money";
    public const string CharaReleaseKeyPrefix = "chara_release_id_";
    public const string SuikenBestKOKey = "suiken_best_ko";
    /// <summary>The enemy kinds the player has met in a fight, one bit per <see cref="EnemyKind"/> value.</summary>
    public const string KindsMetKey = "enemy_kinds_met";
    /// <summary>A level's best clear time in hundredths of a second, as its result screen showed it.</summary>
    public const string BestTimeKeyPrefix = "best_time_";
    /// <summary>Sound on or off, a bool through <see cref="ExtendedPrefs"/>; on when absent.</summary>
    public const string EnableSoundKey = "EnableSound";
    /// <summary>Vibration on or off, a bool through <see cref="ExtendedPrefs"/>; on when absent.</summary>
    public const string EnableVibKey = "EnableVib";
    /// <summary>Reduce motion on or off, a bool through <see cref="ExtendedPrefs"/>; off when absent.</summary>
    public const string ReduceMotionKey = "ReduceMotion";

    private static IKeyValueStore Store => World.Current!.Store;

    /// <summary>−1 follows the device, 0 Japanese, 1 English. The option popup's language switch writes it.</summary>
    public static int Language
    {
        get => Store.GetInt(LanguageKey, -1);
        set => Store.SetInt(LanguageKey, value);
    }

    /// <summary>The stage the battle loads next; the first tutorial on a fresh install.</summary>
    public static int StageId
    {
        get => Store.GetInt(StageIdKey, StageNumbering.FirstStageId(Global.Param));
        set => Store.SetInt(StageIdKey, value);
    }

    /// <summary>The highest stage whose first clear was paid; one below the first tutorial on a fresh install.</summary>
    public static int StageClearId
    {
        get => Store.GetInt(StageClearIdKey, -Global.Param.m_tutorialCount);
        set => Store.SetInt(StageClearIdKey, value);
    }

    /// <summary>The skin the player fights with.</summary>
    public static int CharaId
    {
        get => Store.GetInt(CharaIdKey, 0);
        set => Store.SetInt(CharaIdKey, value);
    }

    /// <summary>Money to spend in the shop.</summary>
    public static int GameMoney
    {
        get => Store.GetInt(GameMoneyKey, 0);
        set => Store.SetInt(GameMoneyKey, value);
    }

    /// <summary>All money ever earned; never decreased by the game.</summary>
    public static int TotalGameMoney
    {
        get => Store.GetInt(TotalGameMoneyKey, 0);
        set => Store.SetInt(TotalGameMoneyKey, value);
    }

    /// <summary>The most knock-outs of one bonus-mode bout.</summary>
    public static int SuikenBestKO
    {
        get => Store.GetInt(SuikenBestKOKey, 0);
        set => Store.SetInt(SuikenBestKOKey, value);
    }

    /// <summary>Whether a fight has already shown the player this kind's new-enemy banner.</summary>
    public static bool IsKindMet(EnemyKind a_kind) => (Store.GetInt(KindsMetKey, 0) & KindBit(a_kind)) != 0;

    public static void MarkKindMet(EnemyKind a_kind) => Store.SetInt(KindsMetKey, Store.GetInt(KindsMetKey, 0) | KindBit(a_kind));

    private static int KindBit(EnemyKind a_kind) => 1 << (int)a_kind;

    public static string BestTimeKey(int a_stageId) =>
        BestTimeKeyPrefix + a_stageId.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The stage's best clear time in hundredths, or null: never cleared (saves from before best times were
    /// kept have no key) or a damaged value (outside what the clock can show, or not a number).
    /// </summary>
    public static int? BestTime(int a_stageId)
    {
        var key = BestTimeKey(a_stageId);
        if (!Store.HasKey(key)) return null;
        int value = Store.GetInt(key, -1);
        return IsBestTimeValue(value) ? value : null;
    }

    public static void SetBestTime(int a_stageId, int a_hundredths) => Store.SetInt(BestTimeKey(a_stageId), a_hundredths);

    /// <summary>A stored best time the game can have written: at least a hundredth, at most the clock's last reading.</summary>
    public static bool IsBestTimeValue(int a_hundredths) => a_hundredths >= 1 && a_hundredths <= GameTimeText.MaxKey;

    /// <summary>Whether the stage's best-time key holds something that is no best time.</summary>
    public static bool IsBestTimeDamaged(int a_stageId)
    {
        var key = BestTimeKey(a_stageId);
        return Store.HasKey(key) && !IsBestTimeValue(Store.GetInt(key, -1));
    }

    public static void DeleteBestTime(int a_stageId) => Store.DeleteKey(BestTimeKey(a_stageId));

    public static string CharaReleaseKey(int a_id) =>
        CharaReleaseKeyPrefix + a_id.ToString(CultureInfo.InvariantCulture);

    /// <summary>True only when the skin's release flag holds exactly 1.</summary>
    public static bool IsCharaRelease(int a_id) => Store.GetInt(CharaReleaseKey(a_id), 0) == 1;

    /// <summary>Records that the skin has been bought.</summary>
    public static void CharaRelease(int a_id) => Store.SetInt(CharaReleaseKey(a_id), 1);

    public static bool IsEnableSound
    {
        get => ExtendedPrefs.GetBool(EnableSoundKey, true);
        set => ExtendedPrefs.SetBool(EnableSoundKey, value);
    }

    public static bool IsEnableVib
    {
        get => ExtendedPrefs.GetBool(EnableVibKey, true);
        set => ExtendedPrefs.SetBool(EnableVibKey, value);
    }

    /// <summary>
    /// For players whom blur, shaking and flashing make sick or tired: the impact blur, camera shake, white
    /// flashes, flicker and the bonus mode's haze pulse stay still while it is on.
    /// </summary>
    public static bool IsReduceMotion
    {
        get => ExtendedPrefs.GetBool(ReduceMotionKey, false);
        set => ExtendedPrefs.SetBool(ReduceMotionKey, value);
    }
}
