namespace PaintPaws.Game.Match;

/// <summary>Where a match stands on this client; it only ever moves forward.</summary>
public enum MatchPhase
{
    /// <summary>The players stand at their team's line-up points while the seats fill and the clock counts to the start.</summary>
    LineUp,

    /// <summary>The start has come: the screen wipes and the players get their controls a moment later.</summary>
    Countdown,

    /// <summary>The players have their controls.</summary>
    Playing,

    /// <summary>The round is over and the paint is being counted.</summary>
    Counting,

    /// <summary>The painted totals are in, the winner is shown and the reward is paid.</summary>
    Results,
}
