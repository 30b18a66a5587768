namespace PaintPaws.Game.Menu;

/// <summary>How the coin balance is held and stored: "Coins" holds the balance plus <see cref="Offset"/>.</summary>
public static class CoinBalance
{
    public const int Offset = 7300;

    /// <summary>The balance of a first start.</summary>
    public const int Starting = 100;

    /// <summary>What a reader of "Coins" takes when nothing is stored yet (the offset value of the starting balance).</summary>
    public const int StoredDefault = Offset + Starting;
}
