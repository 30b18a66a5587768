using PaintPaws.Game.Match;

namespace PaintPaws.Game.Menu;

/// <summary>What a bot game of each difficulty pays, said before the match so an Easy game's "+ 0" is no surprise.</summary>
public static class DifficultyPay
{
    public static string Describe(int difficulty)
    {
        int win = MatchScore.Reward(won: true, botGame: true, difficulty, incompleteGame: false);
        int loss = MatchScore.Reward(won: false, botGame: true, difficulty, incompleteGame: false);
        if (win == 0 && loss == 0) return "Practice: Easy bots pay no coins.";
        return $"A win pays {win} coins, a loss {loss}.";
    }
}
