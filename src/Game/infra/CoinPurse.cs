using System.Globalization;
using PaintPaws.Game.Match;
using PaintPaws.Platform.Storage;

namespace PaintPaws.Game.Infra;

/// <summary>
/// The player's coins as the menu's shop and the match's reward both keep them: "Coins" holds the balance plus
/// <see cref="Offset"/>, and every change is saved at once, so a crash right after a match or a purchase keeps it.
/// </summary>
public static class CoinPurse
{
    public const int Offset = 7300;

    /// <summary>The balance of a first start.</summary>
    public const int Starting = 100;

    /// <summary>More than years of matches and videos pay: a balance beyond it, or below zero, was never earned.</summary>
    public const int Max = 10_000_000;

    /// <summary>What a reader of "Coins" takes when nothing is stored yet (the offset value of the starting balance).</summary>
    public const int StoredDefault = Offset + Starting;

    /// <summary>The stored value, offset included, its balance kept to 0 .. <see cref="Max"/>.</summary>
    public static int Stored => Clamped(PlayerPrefs.GetInt(RoomKeys.Coins, StoredDefault));

    /// <summary>Stores a value (offset included) and saves.</summary>
    public static void Store(int stored)
    {
        PlayerPrefs.SetInt(RoomKeys.Coins, stored);
        PlayerPrefs.Save();
    }

    /// <summary>Adds coins to what is stored.</summary>
    public static void Deposit(int coins) => Store(Clamped(Stored, coins));

    /// <summary>The stored value with <paramref name="coins"/> added, its balance clamped to 0 .. <see cref="Max"/>; a
    /// balance that had to be clamped (a hand-edited or broken file) is said in the log.</summary>
    public static int Clamped(int stored, int coins = 0)
    {
        long balance = (long)stored - Offset + coins;
        if (balance is >= 0 and <= Max) return (int)balance + Offset;
        long sane = Math.Clamp(balance, 0, Max);
        Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "The coin balance {0} is not possible; it is {1} now.",
            balance, sane));
        return (int)sane + Offset;
    }
}
