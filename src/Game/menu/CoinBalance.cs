using System.Globalization;

namespace PaintPaws.Game.Menu;

/// <summary>How the coin balance is held and stored: "Coins" holds the balance plus <see cref="Offset"/>.</summary>
public static class CoinBalance
{
    public const int Offset = 7300;

    /// <summary>The balance of a first start.</summary>
    public const int Starting = 100;

    /// <summary>More than years of matches and videos pay: a balance beyond it, or below zero, was never earned.</summary>
    public const int Max = 10_000_000;

    /// <summary>What a reader of "Coins" takes when nothing is stored yet (the offset value of the starting balance).</summary>
    public const int StoredDefault = Offset + Starting;

    /// <summary>The stored value with <paramref name="coins"/> added, its balance clamped to 0 .. <see cref="Max"/>; a
    /// balance that had to be clamped (a hand-edited or broken file) is said in the log.</summary>
    public static int Stored(int stored, int coins = 0)
    {
        long balance = (long)stored - Offset + coins;
        if (balance is >= 0 and <= Max) return (int)balance + Offset;
        long sane = Math.Clamp(balance, 0, Max);
        Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "The coin balance {0} is not possible; it is {1} now.",
            balance, sane));
        return (int)sane + Offset;
    }
}
