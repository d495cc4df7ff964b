namespace Throwdown.Game;

/// <summary>
/// The game's tuning that belongs to no scene object: the art and reaction catalogues, the skins, the stage
/// list with its rewards, the stage counts behind stage numbering, the double-tap window and the reward
/// roulette tables. Authored in common/params/ and read, never written, at run time.
/// </summary>
/// <remarks>
/// Not [Serializable] on purpose: a cloned <see cref="Global"/> shares this asset instead of copying it.
/// </remarks>
public sealed class GlobalParam
{
    /// <summary>The fighter's throw techniques, looked up by <see cref="ArtsData.ArtsDataItem.m_artsName"/>.</summary>
    public ArtsData ArtsData = new();
    /// <summary>The hit reactions, same record type, looked up by name.</summary>
    public ArtsData ReactionData = new();
    public SkinData SkinData = new();
    /// <summary>Tutorial stages get the ids 1 − count … 0.</summary>
    public int m_tutorialCount;
    /// <summary>Regular stages get the ids 1 … count.</summary>
    public int m_stageCount;
    /// <summary>Per-stage settings, found by the stage's object name.</summary>
    public List<StageData> m_stageData = new();
    /// <summary>Longest gap in seconds between two taps that still makes a double tap.</summary>
    public float m_doubleTapGraceTime = 0.5f;
    public RewardData Reward = new();

    /// <summary>The first stage record with that object name, or none.</summary>
    public StageData? FindStageData(string a_name)
    {
        foreach (var s in m_stageData)
            if (s.m_name == a_name) return s;
        return null;
    }

    [System.Text.Json.Serialization.JsonConverter(typeof(StrictEnumJson<GlobalParam.StageIconType>))]
    public enum StageIconType
    {
        Normal = 0,
        /// <summary>The level select marks the stage with the boss picture.</summary>
        Boss = 1,
    }

    public sealed class StageData
    {
        /// <summary>"STAGE" followed by the stage id, minus sign included.</summary>
        public string m_name = "";
        public StageIconType m_iconType = StageIconType.Normal;
        /// <summary>Game money paid for every clear.</summary>
        public int m_money;
        /// <summary>Extra money for the first clear; 0 = none.</summary>
        public int m_firstBonus;
        /// <summary>Word-table key of the first-clear bonus caption.</summary>
        [ContentKey(ContentKeyKind.Word)] public string m_firstBonusTextKey = "";
        public bool m_isRewardRoulette;
        /// <summary>Index into <see cref="RewardData.m_resultCoinList"/>.</summary>
        public int m_rewardRouletteId;
        /// <summary>The stage plays its own music instead of its background's.</summary>
        public bool m_isChangeBGM;
        /// <summary>Sound key of that music; read only with <see cref="m_isChangeBGM"/>.</summary>
        [ContentKey(ContentKeyKind.Music)] public string m_BGMName = "";
    }

    public sealed class RewardData
    {
        /// <summary>Roulette speeds; one is drawn by weight each time the roulette starts.</summary>
        public List<RewardResultRouletteSpeedData> m_waitTimeTable = new();
        /// <summary>Roulette row sets, chosen by a stage's <see cref="StageData.m_rewardRouletteId"/>.</summary>
        public List<RewardResultCoinList> m_resultCoinList = new();
    }

    public sealed class RewardResultRouletteSpeedData
    {
        /// <summary>A label for authors.</summary>
        public string m_name = "";
        /// <summary>Seconds the highlight stays on one row.</summary>
        public float m_time;
        /// <summary>Relative chance of this speed.</summary>
        public float m_weight;
        public SortType m_sortType = SortType.Normal;

        /// <summary>The order in which the highlight visits the rows.</summary>
        [System.Text.Json.Serialization.JsonConverter(typeof(StrictEnumJson<GlobalParam.RewardResultRouletteSpeedData.SortType>))]
        public enum SortType
        {
            Normal = 0,
            Reverse = 1,
            Random = 2,
        }
    }

    public sealed class RewardResultCoinList
    {
        /// <summary>The rows of one roulette.</summary>
        public List<RewardResultCoinData> m_resultCoinTable = new();
    }

    public sealed class RewardResultCoinData
    {
        public CalcType m_calcType = CalcType.Multi;
        /// <summary>Multi: pays (rate − 1) × the stage's clear money; shown as "x 1.5".</summary>
        public float m_rate;
        /// <summary>Add: pays this amount; shown as "+ 300".</summary>
        public int m_add;

        [System.Text.Json.Serialization.JsonConverter(typeof(StrictEnumJson<GlobalParam.RewardResultCoinData.CalcType>))]
        public enum CalcType
        {
            Multi = 0,
            Add = 1,
        }
    }
}
