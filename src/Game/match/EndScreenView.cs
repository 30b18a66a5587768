using System.Globalization;
using PaintPaws.Game.Infra;
using PaintPaws.Game.Menu;
using PaintPaws.Net;
using PaintPaws.Platform.Storage;
using PaintPaws.Platform.Ui;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Match;

/// <summary>
/// The end screen's own card, from its first second: whether the player won (from the paint as this client counts
/// it until the master's totals are in), the team's share, what the match paid and the new balance, and the best
/// painter.
/// </summary>
public sealed class EndScreenView : Behaviour
{
    public Text? Result, Share, Balance, BestPainter, Note;

    public MatchFlow? Flow;

    /// <summary>Where the match stands for the card: the local team, both painted totals, and what was paid.</summary>
    public readonly record struct Standing(int Team, int Orange, int Blue, bool Counted, int? Paid, bool EasyBots);

    public static string ResultText(Standing s)
    {
        if (s.Team is not (Team.OrangeIndex or Team.BlueIndex)) return "Match over";
        var (_, _, blueWins) = MatchScore.Shares(s.Orange, s.Blue);
        return (s.Team == Team.BlueIndex) == blueWins ? "You win!" : "You lose";
    }

    public static string ShareText(Standing s)
    {
        var (orange, blue, _) = MatchScore.Shares(s.Orange, s.Blue);
        int mine = s.Team == Team.BlueIndex ? blue : orange;
        return s.Counted ? $"Your team painted {mine}%" : $"Counting the paint: {mine}%";
    }

    public static string BalanceText(int? paid, int balance) =>
        paid is null ? string.Empty : "Balance: " + balance.ToString(CultureInfo.InvariantCulture) + " coins";

    /// <summary>Why a match paid nothing, when the reason is the difficulty the player picked.</summary>
    public static string NoteText(Standing s) => s is { Paid: 0, EasyBots: true } ? "Easy bots pay no coins." : string.Empty;

    public static string BestPainterText(string name, double share) => $"Best painter: {name} ({PaintCredits.Format(share)})";

    protected override void Update()
    {
        if (Flow is null) return;
        var standing = Read(Flow);
        Result?.Value = ResultText(standing);
        Share?.Value = ShareText(standing);
        Balance?.Value = BalanceText(standing.Paid, PlayerPrefs.GetInt(RoomKeys.Coins, CoinPurse.StoredDefault) - CoinPurse.Offset);
        Note?.Value = NoteText(standing);
        if (BestPainter is not null && PaintCredits.Instance is { } credits)
            BestPainter.Value = credits.Best is { } best ? BestPainterText(best.name, credits.ShareOf(best.texels)) : string.Empty;
    }

    private static Standing Read(MatchFlow flow)
    {
        bool counted = flow.ResultCounted;
        var (orange, blue) = counted
            ? (flow.OrangeTeamPoints - 1, flow.BlueTeamPoints - 1)
            : flow.Score is { HasArena: true } arena ? (arena.LiveTotal(Team.OrangeIndex),
                arena.LiveTotal(Team.BlueIndex)) : (0, 0);
        bool easy = flow.IsBotGame && RelayNetwork.Client?.CurrentRoom?.CustomProperties.GetValueOrDefault(RoomKeys.BotDifficulty) is 0;
        return new Standing(flow.AssignedTeam, orange, blue, counted, flow.PaidCoins, easy);
    }
}
