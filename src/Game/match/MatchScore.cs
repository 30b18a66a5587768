namespace PaintPaws.Game.Match;

/// <summary>The end of match arithmetic: the painted shares, the winner and the coin reward.</summary>
public static class MatchScore
{
    public const int WinReward = 500;
    public const int LoseReward = 150;

    /// <summary>
    /// The shares of the painted totals in whole percent. Each total counts one more than painted so an unpainted
    /// arena splits 50/50; Blue wins ties.
    /// </summary>
    public static (int orange, int blue, bool blueWins) Shares(int team1Score, int team2Score)
    {
        long orange = team1Score + 1L, blue = team2Score + 1L;
        int orangePercent = (int)(orange * 100 / (orange + blue));
        return (orangePercent, 100 - orangePercent, blue >= orange);
    }

    /// <summary>
    /// The coins a match pays. A bot game pays its difficulty times 100 for a win, and a loss never pays more
    /// than a win would (otherwise losing an easy bot game on purpose would pay best). A match someone left pays nothing.
    /// </summary>
    public static int Reward(bool won, bool botGame, int botDifficulty, bool incompleteGame)
    {
        if (incompleteGame) return 0;
        int win = botGame ? botDifficulty * 100 : WinReward;
        if (won) return win;
        return botGame ? Math.Min(LoseReward, win) : LoseReward;
    }
}
