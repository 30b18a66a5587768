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

    /// <summary>What a reader of "Coins" takes when nothing is stored yet (the offset value of the starting balance).</summary>
    public const int StoredDefault = Offset + Starting;

    /// <summary>The stored value, offset included.</summary>
    public static int Stored => PlayerPrefs.GetInt(RoomKeys.Coins, StoredDefault);

    /// <summary>Stores a value (offset included) and saves.</summary>
    public static void Store(int stored)
    {
        PlayerPrefs.SetInt(RoomKeys.Coins, stored);
        PlayerPrefs.Save();
    }

    /// <summary>Adds coins to what is stored.</summary>
    public static void Deposit(int coins) => Store(Stored + coins);
}
