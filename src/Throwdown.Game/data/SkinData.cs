using System.Globalization;

namespace Throwdown.Game;

/// <summary>The catalogue of fighter skins. Skin n fights as the template "PlayerChara_" + n.</summary>
public sealed class SkinData
{
    public List<SkinDataItem> m_skinDataList = new();

    /// <summary>The first skin with that id, or none.</summary>
    public SkinDataItem? Find(int a_id)
    {
        foreach (var s in m_skinDataList)
            if (s.m_id == a_id) return s;
        return null;
    }

    [System.Text.Json.Serialization.JsonConverter(typeof(StrictEnumJson<SkinData.ReleaseMethod>))]
    public enum ReleaseMethod
    {
        /// <summary>Available from the start.</summary>
        Free = 0,
        /// <summary>Available once bought in the shop (a release flag in the save data).</summary>
        BuyWithGameMoney = 1,
        /// <summary>Never available, whatever the save data holds.</summary>
        Locked = 2,
    }

    private static readonly char[] s_objectNameSeparators = { '_', '(', ')' };

    /// <summary>
    /// The skin id a fighter reads from its own object name: the name split at '_', '(' and ')', second piece
    /// ("PlayerChara_3(Clone)" gives 3). None when there is no second piece or it is not a number.
    /// </summary>
    public static int? SkinIdFromObjectName(string a_objectName)
    {
        var pieces = a_objectName.Split(s_objectNameSeparators);
        if (pieces.Length < 2) return null;
        return int.TryParse(pieces[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id)
            ? id
            : null;
    }

    public sealed class SkinDataItem
    {
        /// <summary>Skin id: the fighter template and the shop portrait index.</summary>
        public int m_id;
        /// <summary>Name for authors.</summary>
        public string m_name = "";
        /// <summary>The fighter's name as the player reads it (the ending's roll of fighters).</summary>
        [ContentKey(ContentKeyKind.Word)] public string m_nameKey = "";
        /// <summary>Only enabled skins are listed in the shop.</summary>
        public bool m_enabled;
        public ReleaseMethod m_releaseMethod = ReleaseMethod.Free;
        /// <summary>Kept for authors; the game does not read it.</summary>
        public int m_life = 10;
        /// <summary>Multiplier of the fighter's step speed.</summary>
        public float m_stepSpeed = 1f;
        /// <summary>Kept for authors; the game does not read it.</summary>
        public float m_stepMax = 8f;
        /// <summary>Floor of the remaining distance that scales the step, so a step never crawls.</summary>
        public float m_stepMin = 2f;
        /// <summary>Price for <see cref="ReleaseMethod.BuyWithGameMoney"/>.</summary>
        public int m_gameMoneyPrice;
        /// <summary>Stage template of this skin's trial battle; empty = the common trial stage.</summary>
        public string m_testStageName = "";

        /// <summary>
        /// Whether the player may fight with this skin given its release flag: Free always, bought skins once
        /// their flag is set, Locked never.
        /// </summary>
        public bool IsAvailable(bool a_isReleased) => m_releaseMethod switch
        {
            ReleaseMethod.Free => true,
            ReleaseMethod.BuyWithGameMoney => a_isReleased,
            _ => false,
        };

        /// <summary>As <see cref="IsAvailable(bool)"/>, with the release flag read from the save data.</summary>
        public bool IsAvailable() => IsAvailable(SaveData.IsCharaRelease(m_id));
    }
}
