using System.Globalization;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The result screen's reward roulette: a highlight steps through the stage's coin list at a speed drawn
/// by weight, in the order that speed names, until the player stops it.
/// </summary>
public sealed partial class InGameUI
{
    public const string RouletteSE = "ROULETTE";

    private bool m_isStartResultRewardRoulette;
    private readonly List<int> m_resultRewardRouletteTable = new();
    private int m_resultRewardRouletteCurrentIndex;
    private float m_resultRewardRouletteTimer;
    private float m_resultRewardRouletteTimeMax;
    private GlobalParam.RewardResultCoinList? m_currentRewardResultCoinList;
    private GlobalParam.RewardResultRouletteSpeedData? m_currentRouletteSpeed;
    private string[] m_rouletteRowTexts = Array.Empty<string>();

    public bool IsStartResultRewardRoulette => m_isStartResultRewardRoulette;
    public IReadOnlyList<int> ResultRewardRouletteTable => m_resultRewardRouletteTable;
    public int ResultRewardRouletteCurrentIndex => m_resultRewardRouletteCurrentIndex;
    public float ResultRewardRouletteTimeMax => m_resultRewardRouletteTimeMax;
    public GlobalParam.RewardResultRouletteSpeedData? CurrentRouletteSpeed => m_currentRouletteSpeed;

    public void StartResultRewardRoulette(int a_id)
    {
        var reward = Global.Param.Reward;
        if (a_id < 0 || a_id >= reward.m_resultCoinList.Count || reward.m_waitTimeTable.Count == 0)
        {
            Log.Error("ルーレットの設定がありません: " + a_id.ToString(CultureInfo.InvariantCulture));
            SetEnableResultRewardButton(false);
            return;
        }
        m_currentRewardResultCoinList = reward.m_resultCoinList[a_id];
        var rows = m_currentRewardResultCoinList.m_resultCoinTable;
        int n = rows.Count;
        if (n == 0)
        {
            Log.Error("ルーレットの行がありません: " + a_id.ToString(CultureInfo.InvariantCulture));
            SetEnableResultRewardButton(false);
            return;
        }

        var speed = PickSpeed(reward.m_waitTimeTable, World.Random);
        m_currentRouletteSpeed = speed;
        m_resultRewardRouletteTimeMax = speed.m_time;
        FillVisitingOrder(m_resultRewardRouletteTable, n, speed.m_sortType, World.Random);

        // The start is drawn from 0 … n−2: the last position is never where the highlight begins.
        m_resultRewardRouletteCurrentIndex = n > 1 ? World.Random.Range(0, n - 1) : 0;
        m_rouletteRowTexts = RowTexts(rows);
        m_resultRewardRouletteTimer = 0f;
        RefleshResultRewardRouletteRateText();
        m_isStartResultRewardRoulette = true;
        GiveMainKeyToRoulette(true);
    }

    /// <summary>
    /// While the roulette spins Enter and Space stop it (it is the screen's main button); NEXT takes them once it
    /// has stopped, so one key press cannot skip the roulette's reward.
    /// </summary>
    private void GiveMainKeyToRoulette(bool a_spinning)
    {
        var roulette = m_resultRewardButton?.GetComponent<Button>();
        if (roulette != null) roulette.Role = a_spinning ? ButtonRole.Main : ButtonRole.None;
        var next = a_spinning ? ButtonRole.None : ButtonRole.Main;
        if (m_resultNextButton?.GetComponent<Button>() is { } nextButton) nextButton.Role = next;
        if (m_resultExitButton?.GetComponent<Button>() is { } exitButton) exitButton.Role = next;
    }

    /// <summary>
    /// A speed by weight: r from [0, W], each weight taken off in turn, the first that brings r to 0 or below
    /// wins. Nothing picked (all weights 0 with r above 0 cannot happen; a table of zeros picks its first).
    /// </summary>
    public static GlobalParam.RewardResultRouletteSpeedData PickSpeed(
        List<GlobalParam.RewardResultRouletteSpeedData> a_table, RandomSource a_random)
    {
        float total = 0f;
        foreach (var s in a_table) total += s.m_weight;
        float r = a_random.Value * total;
        if (r > total) r = total;
        foreach (var s in a_table)
        {
            r -= s.m_weight;
            if (r <= 0f) return s;
        }
        return a_table[0];
    }

    /// <summary>
    /// The order the highlight visits the rows: 0 … n−1, n−1 … 0, or every row once in an order drawn from
    /// the world's random source (a shuffle, so no row is left out and none is visited twice per lap).
    /// </summary>
    public static void FillVisitingOrder(List<int> a_order, int a_count,
        GlobalParam.RewardResultRouletteSpeedData.SortType a_sortType, RandomSource a_random)
    {
        a_order.Clear();
        switch (a_sortType)
        {
            case GlobalParam.RewardResultRouletteSpeedData.SortType.Reverse:
                for (int i = a_count - 1; i >= 0; i--) a_order.Add(i);
                break;
            case GlobalParam.RewardResultRouletteSpeedData.SortType.Random:
                for (int i = 0; i < a_count; i++) a_order.Add(i);
                for (int i = a_count - 1; i > 0; i--)
                {
                    int j = a_random.Range(0, i + 1);
                    (a_order[i], a_order[j]) = (a_order[j], a_order[i]);
                }
                break;
            default:
                for (int i = 0; i < a_count; i++) a_order.Add(i);
                break;
        }
    }

    private void UpdateResultRewardRoulette()
    {
        if (!m_isStartResultRewardRoulette) return;
        // Still while the result screen plays its entry.
        var root = Root(States.Clear);
        if (root != null && root.CurrentState.NormalizedTime < 1f) return;
        m_resultRewardRouletteTimer += Time.DeltaTime;
        if (m_resultRewardRouletteTimer < m_resultRewardRouletteTimeMax) return;
        m_resultRewardRouletteCurrentIndex++;
        if (m_resultRewardRouletteCurrentIndex >= m_resultRewardRouletteTable.Count) m_resultRewardRouletteCurrentIndex = 0;
        m_resultRewardRouletteTimer = 0f;
        RefleshResultRewardRouletteRateText();
        SoundManager.PlaySE(RouletteSE);
    }

    public void EndResultRewardRoulette()
    {
        m_isStartResultRewardRoulette = false;
        GiveMainKeyToRoulette(false);
    }

    /// <summary>The row the highlight is on, or none before the roulette has started.</summary>
    public GlobalParam.RewardResultCoinData? CurrentRouletteRow
    {
        get
        {
            int row = CurrentRowIndex;
            return row >= 0 ? m_currentRewardResultCoinList!.m_resultCoinTable[row] : null;
        }
    }

    private int CurrentRowIndex =>
        m_currentRewardResultCoinList != null && m_resultRewardRouletteCurrentIndex < m_resultRewardRouletteTable.Count
            ? m_resultRewardRouletteTable[m_resultRewardRouletteCurrentIndex]
            : -1;

    private void RefleshResultRewardRouletteRateText()
    {
        int row = CurrentRowIndex;
        if (m_resultRewardRouletteRateText != null && row >= 0 && row < m_rouletteRowTexts.Length)
            m_resultRewardRouletteRateText.Text = m_rouletteRowTexts[row];
    }

    /// <summary>Every row's text spelled once when the roulette starts, so stepping allocates nothing.</summary>
    private static string[] RowTexts(List<GlobalParam.RewardResultCoinData> a_rows)
    {
        var texts = new string[a_rows.Count];
        for (int i = 0; i < texts.Length; i++) texts[i] = RowText(a_rows[i]);
        return texts;
    }

    /// <summary>"+ 300" for an addition, "x 1.5" for a rate.</summary>
    public static string RowText(GlobalParam.RewardResultCoinData a_row) =>
        a_row.m_calcType == GlobalParam.RewardResultCoinData.CalcType.Add
            ? "+ " + a_row.m_add.ToString(CultureInfo.InvariantCulture)
            : "x " + a_row.m_rate.ToString("F1", CultureInfo.InvariantCulture);

    /// <summary>Hides the reward button and hands the row under the highlight to the battle.</summary>
    private void ApplyReward()
    {
        SetEnableResultRewardButton(false);
        var row = CurrentRouletteRow;
        if (row != null && InGameScene.IsCreated) InGameScene.Instance.OnResultReward(row);
    }
}
