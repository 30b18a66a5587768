using PaintPaws.Game.Bots;

namespace PaintPaws.Bench.Bots;

/// <summary>
/// One match of a stronger difficulty against a weaker one: the stronger side changes ends every seed, so neither
/// end of the map favours it.
/// </summary>
internal readonly record struct BotVersus(int Strong, int Weak, int Seed, string? Map, int Seconds = 80)
{
    public bool StrongIsOrange => Seed % 2 == 1;

    public BotMatchSettings Settings => new()
    {
        Map = Map, Seed = Seed, Difficulty = Weak, MatchSeconds = Seconds,
        OrangeDifficulty = StrongIsOrange ? Strong : Weak, BlueDifficulty = StrongIsOrange ? Weak : Strong,
    };

    /// <summary>The stronger side's share of the paint at the end.</summary>
    public int StrongShare(BotMatchResult result) => StrongIsOrange ? result.Orange : result.Blue;

    public bool StrongWon(BotMatchResult result) => result.BlueWins != StrongIsOrange;
}
