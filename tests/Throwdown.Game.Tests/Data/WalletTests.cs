/*
 * Runs one Wallet operation per row on a store prepared with a given amount of money and a total
 * of 1000, then compares the answer and both stored values. The session is built over that store,
 * so the wallet taken from its world reads and writes the same entries.
 */
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Data;

/// <summary>The one place money changes: what the shop, the bench and a clear do to the money and the total earned.</summary>
public class WalletTests
{
    /// <summary>
    /// Earn has no answer to check, so its rows return 0. Earning -30 from 100 leaves 70 but keeps
    /// the total at 1000, and spending up to 3000 with only 500 answers 500.
    /// </summary>
    public static TheoryData<string, int, Func<Wallet, object>, object, int, int> Changes => new()
    {
        // what                                   money  change                     answer  money  total
        { "a clear's reward is earned",           100, w => { w.Earn(250); return 0; }, 0,     350,   1250 },
        { "a loss never raises the total",        100, w => { w.Earn(-30); return 0; }, 0,      70,   1000 },
        { "a price met in full is paid",          300, w => w.TryPay(300),             true,     0,   1000 },
        { "a price one short is refused whole",   299, w => w.TryPay(300),             false,  299,   1000 },
        { "the bench spends what there is",       500, w => w.SpendUpTo(3000),         500,      0,   1000 },
        { "the bench spends part",               5000, w => w.SpendUpTo(3000),         3000,  2000,   1000 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Money_changes_only_as_far_as_there_is_money(string a_what, int a_money, Func<Wallet, object> a_change, object a_answer,
        int a_moneyAfter, int a_totalAfter)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(SaveData.GameMoneyKey, a_money);
        store.SetInt(SaveData.TotalGameMoneyKey, 1000);
        using var s = new HeadlessSession(new TestableGame("Empty").Scene("Empty", _ => { }), store: store);

        var answer = a_change(Wallet.Of(s.World));

        // The fallback of -1 makes a missing key stand out, as no row expects it. The tuple
        // compares the boxed answer by value.
        var stored = (answer, store.GetInt(SaveData.GameMoneyKey, -1), store.GetInt(SaveData.TotalGameMoneyKey, -1));
        Assert.True(stored.Equals((a_answer, a_moneyAfter, a_totalAfter)), $"{a_what}: answered and stored {stored}");
    }
}
