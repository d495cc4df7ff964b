using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The word table as a dictionary, answering every text the player reads in Japanese or English. The
/// language is read on every call, so a changed setting reaches every text fetched afterwards.
/// </summary>
public sealed class Localize : SingletonComponent<Localize>
{
    /// <summary>The values of the stored "language" setting.</summary>
    public enum Language
    {
        NONE = -1,
        JPN = 0,
        ENG = 1,
    }

    public LocalizeParam m_localizeParam = null!;
    public Dictionary<string, LocalizeParamItem> m_wordDict = new();

    protected override void OnCreate()
    {
        base.OnCreate();
        if (IsDestroyed) return;
        // Built from the table when the service is made (each clone has its own dictionary).
        m_wordDict = new Dictionary<string, LocalizeParamItem>();
        var glyphs = World.Ui.Glyphs;
        foreach (var item in m_localizeParam.m_wordList)
        {
            if (!m_wordDict.TryAdd(item.m_keyName, item))
            {
                Log.Error("ワードテーブルのキーが重複しています: " + item.m_keyName);
                continue;
            }
            // The desktop fonts are built for the characters declared up front.
            glyphs.Require(item.m_JPN);
            glyphs.Require(item.m_ENG);
        }
    }

    /// <summary>The text of the key in the current language, or the key itself when the table lacks it.</summary>
    public static string GetText([ContentKey(ContentKeyKind.Word)] string a_key)
    {
        var localize = Instance;
        if (!localize.m_wordDict.TryGetValue(a_key, out var item)) return a_key;
        return CurrentLanguage(SaveData.Language, localize.World.Device.Language) == Language.JPN
            ? item.m_JPN
            : item.m_ENG;
    }

    /// <summary>
    /// Japanese or English from the stored setting: −1 follows the device (Japanese only for a Japanese
    /// device), 0 is Japanese, anything else English.
    /// </summary>
    public static Language CurrentLanguage(int a_storedLanguage, string a_deviceLanguage) => a_storedLanguage switch
    {
        (int)Language.NONE => IsJapanese(a_deviceLanguage) ? Language.JPN : Language.ENG,
        (int)Language.JPN => Language.JPN,
        _ => Language.ENG,
    };

    private static bool IsJapanese(string a_deviceLanguage) =>
        a_deviceLanguage.Equals("ja", StringComparison.OrdinalIgnoreCase) ||
        a_deviceLanguage.StartsWith("ja-", StringComparison.OrdinalIgnoreCase) ||
        a_deviceLanguage.StartsWith("ja_", StringComparison.OrdinalIgnoreCase);
}
