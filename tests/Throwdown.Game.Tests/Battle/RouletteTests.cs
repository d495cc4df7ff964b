/*
 * Calls the roulette's static helpers on InGameUI directly, with a seeded RandomSource wherever
 * one is drawn from, so results repeat from run to run. The later tests leave the roulette's
 * drawing for the data and money around it: the text of a row, the parameter check on its rate,
 * and the limits on saved money. Only the money test starts a session, since Wallet.Of needs a
 * world.
 */
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Battle;

/// <summary>The reward roulette's speed draw, its visiting orders and what its rows say.</summary>
public class RouletteTests
{
    /// <summary>
    /// Weight is the part that varies in the draw tests; the time is the same in each entry, so it
    /// cannot explain a difference in the counts.
    /// </summary>
    private static GlobalParam.RewardResultRouletteSpeedData Speed(float a_weight, GlobalParam.RewardResultRouletteSpeedData.SortType a_sort =
        GlobalParam.RewardResultRouletteSpeedData.SortType.Normal) => new() { m_weight = a_weight, m_time = 0.1f, m_sortType = a_sort };

    [Theory]
    [InlineData(GlobalParam.RewardResultRouletteSpeedData.SortType.Normal, new[] { 0, 1, 2, 3, 4 })]
    [InlineData(GlobalParam.RewardResultRouletteSpeedData.SortType.Reverse, new[] { 4, 3, 2, 1, 0 })]
    public void Normal_and_reverse_orders_walk_the_rows_in_turn(GlobalParam.RewardResultRouletteSpeedData.SortType a_sort, int[] a_expected)
    {
        var order = new List<int>();
        InGameUI.FillVisitingOrder(order, 5, a_sort, new RandomSource(1));
        Assert.Equal(a_expected, order);
    }

    [Fact]
    public void The_random_order_visits_every_row_once_in_an_order_drawn_from_the_worlds_random_source()
    {
        var orders = new HashSet<string>();
        for (ulong seed = 1; seed <= 20; seed++)
        {
            var order = new List<int>();
            InGameUI.FillVisitingOrder(order, 7, GlobalParam.RewardResultRouletteSpeedData.SortType.Random, new RandomSource(seed));
            // Sorted, the order must equal 0 to 6, which rules out a skipped row and a repeated
            // one in a single check.
            Assert.Equal(Enumerable.Range(0, 7), order.OrderBy(i => i));
            orders.Add(string.Join(",", order));

            var again = new List<int>();
            InGameUI.FillVisitingOrder(again, 7, GlobalParam.RewardResultRouletteSpeedData.SortType.Random, new RandomSource(seed));
            Assert.Equal(order, again); // the same seed, the same order
        }
        // Seven rows have 5040 possible orders, so twenty seeds should rarely collide; a shuffle
        // that ignored its seed would leave one entry here.
        Assert.True(orders.Count > 10);
    }

    [Fact]
    public void Speeds_are_drawn_by_weight_and_a_table_of_zero_weights_picks_its_first()
    {
        var zeros = new List<GlobalParam.RewardResultRouletteSpeedData> { Speed(0), Speed(0) };
        Assert.Same(zeros[0], InGameUI.PickSpeed(zeros, new RandomSource(5)));

        // Weights 3, 0 and 1 total 4, so the first entry expects 3/4 of 4000 draws, about 3000.
        // The range accepts 2800 to 3200, and the zero weight in the middle must not be drawn at
        // all.
        var table = new List<GlobalParam.RewardResultRouletteSpeedData> { Speed(3), Speed(0), Speed(1) };
        var random = new RandomSource(9);
        var counts = new int[3];
        for (int i = 0; i < 4000; i++) counts[table.IndexOf(InGameUI.PickSpeed(table, random))]++;
        Assert.Equal(0, counts[1]);
        Assert.InRange(counts[0] / 4000f, 0.7f, 0.8f);
    }

    [Theory]
    [InlineData(GlobalParam.RewardResultCoinData.CalcType.Add, 1f, 300, "+ 300")]
    [InlineData(GlobalParam.RewardResultCoinData.CalcType.Multi, 1.5f, 0, "x 1.5")]
    [InlineData(GlobalParam.RewardResultCoinData.CalcType.Multi, 3f, 0, "x 3.0")]
    public void A_row_reads_as_an_addition_or_a_rate(GlobalParam.RewardResultCoinData.CalcType a_type, float a_rate, int a_add, string a_text) =>
        Assert.Equal(a_text, InGameUI.RowText(new GlobalParam.RewardResultCoinData { m_calcType = a_type, m_rate = a_rate, m_add = a_add }));

    [Theory]
    [InlineData(0.5f, "a Multi rate of 0.5 would take money away")]
    [InlineData(0.99f, "a Multi rate of 0.99 would take money away")]
    public void A_roulette_row_whose_rate_is_below_one_is_refused_by_the_parameter_check(float a_rate, string a_problem)
    {
        var param = GlobalParamLoader.Load();
        // Just the rate changes; the row keeps the calculation type it was loaded with.
        param.Reward.m_resultCoinList[0].m_resultCoinTable[0].m_rate = a_rate;
        Assert.Contains(GlobalParamValidator.Problems(param), p => p.Contains(a_problem, StringComparison.Ordinal));
    }

    /// <summary>
    /// The last row would wrap to a negative number in plain int addition, so the sum has to be
    /// limited before it is stored.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 150)]
    [InlineData(100, -300, 0)]                        // never below nothing
    [InlineData(int.MaxValue - 5, 100, int.MaxValue)] // nor past what the store holds
    public void Saved_money_stays_between_zero_and_the_largest_amount(int a_saved, int a_add, int a_expected)
    {
        using var s = new HeadlessSession(new ThrowdownGame());
        SaveData.GameMoney = a_saved;
        Wallet.Of(s.World).Earn(a_add);
        Assert.Equal(a_expected, SaveData.GameMoney);
    }
}
