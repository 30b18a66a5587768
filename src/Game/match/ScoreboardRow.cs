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
}
