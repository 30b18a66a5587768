using PaintPaws.Game.Players;
using PaintPaws.Net;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Match;

/// <summary>One row of the in-match scoreboard: a person in the room, or a bot.</summary>
public sealed class ScoreboardRow
{
    public Player? Player;
    public PlayerController? Bot;

    public string DisplayName => Bot?.BotName ?? Player?.NickName ?? string.Empty;

    /// <summary>The team the row counts for: the bot's own, or the person's "Team" property.</summary>
    public Team Team => Bot is not null ? Bot.Team : Player?.GetPlayerTeam() ?? Team.None;

    public int Kills => Bot?.BotKills ?? Player?.GetKills() ?? 0;
    public int Deaths => Bot?.BotDeaths ?? Player?.GetDeaths() ?? 0;
    public int Score => Bot?.BotScore ?? Player?.GetPlayerScore() ?? 0;

    public bool IsLocal => Player?.IsLocal ?? false;

    /// <summary>The row's key in <see cref="PaintCredits"/>: the same key its player's shots are credited under.</summary>
    public string PainterKey => Bot is not null ? PaintCredits.KeyOf(Bot) : "actor " + (Player?.ActorNumber ?? 0);

    /// <summary>Orange's rows, then Blue's, then anyone without a team; within a team the best score first, then more kills, fewer
    /// deaths.</summary>
    public static IReadOnlyList<ScoreboardRow> Sorted(IEnumerable<ScoreboardRow> rows) =>
    [
        .. rows.OrderBy(r => r.Team.IsSide ? r.Team.Index : 2)
            .ThenByDescending(r => r.Score)
            .ThenByDescending(r => r.Kills)
            .ThenBy(r => r.Deaths)
            .ThenBy(r => r.DisplayName, StringComparer.Ordinal),
    ];
}
