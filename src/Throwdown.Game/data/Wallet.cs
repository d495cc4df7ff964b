using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The player's money, and the one place that earns and spends it: a clear and the roulette earn, the shop and the
/// bench spend. Kept in the store of the world's loaded scene through <see cref="SaveData"/>, so a bench that plays
/// on a copy of the player's store spends only the copy. Amounts stay between 0 and the most the store holds.
/// </summary>
public sealed class Wallet
{
    /// <summary>The world's wallet.</summary>
    public static Wallet Of(World a_world) => a_world.Resources.Cache.GetOrAdd<Wallet>();

    public int Money => SaveData.GameMoney;

    /// <summary>Adds to the money and, for a gain, to the total ever earned. A negative amount takes money away.</summary>
    public void Earn(int a_amount)
    {
        SaveData.GameMoney = Clamp((long)SaveData.GameMoney + a_amount);
        if (a_amount > 0) SaveData.TotalGameMoney = Clamp((long)SaveData.TotalGameMoney + a_amount);
    }

    /// <summary>Pays the whole price, or nothing when the money falls short; says whether it paid.</summary>
    public bool TryPay(int a_price)
    {
        int money = SaveData.GameMoney;
        if (money < a_price) return false;
        SaveData.GameMoney = Clamp((long)money - a_price);
        return true;
    }

    /// <summary>Spends as much of the amount as there is, never going below nothing; returns what was spent.</summary>
    public int SpendUpTo(int a_amount)
    {
        int spent = Math.Min(a_amount, Math.Max(0, SaveData.GameMoney));
        SaveData.GameMoney -= spent;
        return spent;
    }

    private static int Clamp(long a_amount) => (int)Math.Clamp(a_amount, 0L, int.MaxValue);
}
