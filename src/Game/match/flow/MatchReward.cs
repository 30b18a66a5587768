using System.Globalization;
using PaintPaws.Game.Infra;
using PaintPaws.Net;
using PaintPaws.Protocol.Wire;
using PaintPaws.Platform.Storage;
using PaintPaws.Platform.Ui;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Match;

/// <summary>
/// Reads the painted totals the master published into the session, shows the shares and the winner, and pays the
/// local player's reward once: the match score plus the coins for winning or losing.
/// </summary>
public sealed class MatchReward
{
    private readonly MatchFlow _flow;
    private readonly MatchSession _session;

    public MatchReward(MatchFlow flow, MatchSession session)
    {
        (_flow, _session) = (flow, session);
        // The end screen's bars and texts follow the points as they change.
        session.ScoreChanged += _ => ShowShares();
        session.PhaseChanged += (_, next) =>
        {
            if (next == MatchPhase.Counting && RelayNetwork.Client?.CurrentRoom is { } room) session.NoteScoresAtEnd(PointsOf(room));
        };
    }

    /// <summary>Seconds the reward waits for the painted totals before it takes the scores as they stand (nothing painted, say).</summary>
    public const float PaintedTotalsWait = 5f;

    /// <summary>
    /// The room's scores are the painted totals: they came in after the round ended, or waiting for them has run
    /// out. Until then "Team1Score" and "Team2Score" may still hold the kills, which must not decide the reward.
    /// Outside the end sequence the scores are taken as they are.
    /// </summary>
    public bool TotalsSettled
        => _session.Phase != MatchPhase.Counting || _session.PaintedTotals is not null || _session.TimeInPhase >= PaintedTotalsWait;

    public void ReadScores()
    {
        if (RelayNetwork.Client is not { CurrentRoom: { } room } client || !room.CustomProperties.ContainsKey(RoomKeys.Team1Score)) return;
        _session.ReadPoints(PointsOf(room));
        var points = _session.Points;
        if (points.Blue > points.Orange) _flow.OrangeWinnerText?.GameObject.SetActive(false);
        if (points.Orange > points.Blue) _flow.BlueWinnerText?.GameObject.SetActive(false);
        if (_session.Reward is null && TotalsSettled)
        {
            int difficulty = room.CustomProperties.GetValueOrDefault(RoomKeys.BotDifficulty) is int d ? d : -1;
            int reward =
                MatchScore.Reward((_session.LocalTeam == Team.BlueIndex) == points.BlueWins, _session.IsBotGame,
                    difficulty, _session.IsIncomplete);
            int score = client.LocalPlayer.GetPlayerScore() + reward;
            _session.PayReward(score);
            client.LocalPlayer.SetCustomProperties(new PropertyTable { [RoomKeys.ScoreKey] = score });
            AddCoins(score);
            var (orange, blue) = points.Shares;
            Debug.Log($"Match result: Orange {orange}%, Blue {blue}%, {(points.BlueWins ? "Blue" : "Orange")} wins; + {score} coins.");
        }
    }

    /// <summary>The room's scores as the end screen counts them, one more each than painted.</summary>
    public static TeamPoints PointsOf(Room room) => new(room.GetRoomScore(Team.Orange) + 1, room.GetRoomScore(Team.Blue) + 1);

    /// <summary>Hears the room's score changes: the master's painted totals, once the round is over.</summary>
    public void NoteScores(PropertyTable changes)
    {
        if (changes.ContainsKey(RoomKeys.Team2Score)
            && RelayNetwork.Client?.CurrentRoom is { } room) _session.NotePaintedTotals(PointsOf(room));
    }

    /// <summary>The painted shares of the last scores read, on the bars and their texts.</summary>
    public void ShowShares()
    {
        var (orange, blue) = _session.Points.Shares;
        ShowShare(_flow.OrangePercentage, _flow.OrangePercentageText, orange);
        ShowShare(_flow.BluePercentage, _flow.BluePercentageText, blue);
    }

    private static void ShowShare(Bar? bar, Text? text, int percent)
    {
        if (bar is not null) bar.Value = percent;
        if (text is not null) text.Value = percent.ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>Adds coins to the stored purse and saves it at once, so a crash right after the match keeps them.</summary>
    public void AddCoins(int n)
    {
        CoinPurse.Deposit(n);
        if (_flow.CoinsText is not null) _flow.CoinsText.Value = "+ " + n.ToString(CultureInfo.InvariantCulture);
    }
}
