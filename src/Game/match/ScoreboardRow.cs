using PaintPaws.Game.Players;
using PaintPaws.Net;

namespace PaintPaws.Game.Match;

/// <summary>One row of the in-match scoreboard: a person in the room, or a bot.</summary>
public sealed class ScoreboardRow
{
    public Player? player;
    public PlayerController? bot;

    public string displayName => bot?.botName ?? player?.NickName ?? string.Empty;

    /// <summary>The team the row counts for: the bot's own, or the person's "Team" property.</summary>
    public Team team => bot is not null ? (Team)bot.thisTeam : player?.GetPlayerTeam() ?? Team.None;

    public int kills => bot?.BotKills ?? player?.GetKills() ?? 0;
    public int deaths => bot?.BotDeaths ?? player?.GetDeaths() ?? 0;
    public int score => bot?.BotScore ?? player?.GetPlayerScore() ?? 0;

    public bool isLocal => player?.IsLocal ?? false;

    /// <summary>Orange's rows, then Blue's, then anyone without a team; within a team the best score first, then more kills, fewer deaths.</summary>
    public static IReadOnlyList<ScoreboardRow> Sorted(IEnumerable<ScoreboardRow> rows) =>
    [
        .. rows.OrderBy(r => r.team switch { Team.Delta => 0, Team.Recon => 1, _ => 2 })
            .ThenByDescending(r => r.score)
            .ThenByDescending(r => r.kills)
            .ThenBy(r => r.deaths)
            .ThenBy(r => r.displayName, StringComparer.Ordinal),
    ];
}
