using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Match;

/// <summary>
/// The two teams' painted totals as the end screen reads them: each one more than painted, so an unpainted arena
/// splits 50/50. Blue wins ties.
/// </summary>
public readonly record struct TeamPoints(int Orange, int Blue)
{
    public int Total => Orange + Blue;

    public bool BlueWins => Blue >= Orange;

    public int Winner => BlueWins ? Team.BlueIndex : Team.OrangeIndex;

    /// <summary>The shares in whole percent.</summary>
    public (int orange, int blue) Shares
    {
        get
        {
            var (orange, blue, _) = MatchScore.Shares(Orange - 1, Blue - 1);
            return (orange, blue);
        }
    }
}
