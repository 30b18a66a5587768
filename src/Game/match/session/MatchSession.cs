using PaintPaws.Game.Infra;
using PaintPaws.Game.Players;

namespace PaintPaws.Game.Match;

/// <summary>
/// One match as this client sees it: its phase, the local seat, the players and bots it knows, the teams' points
/// and the reward. The match scene's builder makes one and hands it to the behaviours that need it; they change it
/// through its methods and hear each other through its events.
/// </summary>
public sealed class MatchSession
{
    private readonly List<PlayerController> _players = [];
    private readonly Func<double> _clock;
    private readonly Action<string> _log;

    /// <param name="clock">Seconds of this client's match time, for the time each phase began.</param>
    /// <param name="log">Where each phase change is written.</param>
    public MatchSession(Func<double> clock, Action<string> log)
    {
        _clock = clock;
        _log = log;
    }

    /// <summary>A session on the current world's clock and log.</summary>
    public static MatchSession ForCurrentWorld() => new(() => Time.Elapsed, line => Debug.Log(line));

    public MatchPhase Phase { get; private set; } = MatchPhase.LineUp;

    /// <summary>When <see cref="Phase"/> began, on the session's clock.</summary>
    public double PhaseStartedAt { get; private set; }

    /// <summary>The local player's team and seat; none until it is seated.</summary>
    public LocalSeat? Seat { get; private set; }

    /// <summary>A game against bots: the room's "BotDifficulty" is not -1.</summary>
    public bool IsBotGame { get; set; }

    /// <summary>Someone left a running match between people: it pays no reward.</summary>
    public bool IsIncomplete { get; set; }

    /// <summary>The points the end screen shows, as last read from the room.</summary>
    public TeamPoints Points { get; private set; }

    /// <summary>The master's painted totals, once they came in during <see cref="MatchPhase.Counting"/>.</summary>
    public TeamPoints? PaintedTotals { get; private set; }

    /// <summary>The coins this match paid the local player; none until paid.</summary>
    public int? Reward { get; private set; }

    /// <summary>Every player object this client knows, the bots among them, in the order they came.</summary>
    public IReadOnlyList<PlayerController> Players => _players;

    public event Action<MatchPhase, MatchPhase>? PhaseChanged;
    public event Action<PlayerController>? PlayerJoined;
    public event Action<PlayerController>? PlayerLeft;

    /// <summary>A player was killed: the kill feed's line for it.</summary>
    public event Action<KillFeedEntry>? Kill;

    public event Action<TeamPoints>? ScoreChanged;

    public bool IsRunning => Phase == MatchPhase.Playing;

    /// <summary>The players have had their controls: the match is on or over.</summary>
    public bool HasStarted => Phase >= MatchPhase.Playing;

    public bool IsOver => Phase >= MatchPhase.Counting;

    /// <summary>
    /// The one way the phase changes: forward only, logged, and announced. A phase may be skipped (a round over before
    /// the players got their controls goes from <see cref="MatchPhase.Countdown"/> to <see cref="MatchPhase.Counting"/>).
    /// </summary>
    /// <returns>False when the match is already at or past <paramref name="next"/>.</returns>
    public bool MoveTo(MatchPhase next)
    {
        if (next <= Phase) return false;
        var previous = Phase;
        (Phase, PhaseStartedAt) = (next, _clock());
        _log($"Match phase: {previous} -> {next}");
        PhaseChanged?.Invoke(previous, next);
        return true;
    }

    /// <summary>Seconds since <see cref="Phase"/> began.</summary>
    public double TimeInPhase => _clock() - PhaseStartedAt;

    /// <summary>Takes the local seat, once.</summary>
    /// <returns>False when the local player already has a seat.</returns>
    public bool TakeSeat(LocalSeat seat)
    {
        if (Seat is not null) return false;
        Seat = seat;
        return true;
    }

    /// <summary>The local team index, -1 until seated.</summary>
    public int LocalTeam => Seat?.Team ?? -1;

    public void Join(PlayerController player)
    {
        if (_players.Contains(player)) return;
        _players.Add(player);
        PlayerJoined?.Invoke(player);
    }

    public void Leave(PlayerController player)
    {
        if (_players.Remove(player)) PlayerLeft?.Invoke(player);
    }

    public void ReportKill(KillFeedEntry line) => Kill?.Invoke(line);

    /// <summary>The room's points as read now; a change is announced.</summary>
    public void ReadPoints(TeamPoints points)
    {
        if (points == Points) return;
        Points = points;
        ScoreChanged?.Invoke(points);
    }

    /// <summary>The room's scores when the round ended: the kill tallies, which the same keys carry until the painted totals
    /// replace them.</summary>
    public TeamPoints? ScoresAtEnd { get; private set; }

    public void NoteScoresAtEnd(TeamPoints scores) => ScoresAtEnd ??= scores;

    /// <summary>The master's painted totals arrived; only those heard once the round is over count, and not the kill
    /// tallies the round ended on: the echo of a write of this client's own (the kill that reached the limit) can come
    /// back after the round is over.</summary>
    public void NotePaintedTotals(TeamPoints totals)
    {
        if (IsOver && totals != ScoresAtEnd) PaintedTotals ??= totals;
    }

    /// <summary>Records the reward, once, and shows the results.</summary>
    /// <returns>False when a reward was already paid.</returns>
    public bool PayReward(int coins)
    {
        if (Reward is not null) return false;
        Reward = coins;
        MoveTo(MatchPhase.Results);
        return true;
    }
}
