using PaintPaws.Game.Infra;
using PaintPaws.Game.Match;
using PaintPaws.Net;
using PaintPaws.Net.Views;
using PaintPaws.Protocol.Messages;

namespace PaintPaws.Game.Players;

/// <summary>
/// The bookkeeping of a bot's deaths. Every client sees the death, but only the client that runs the bot (the
/// master) books it, so it counts once; that client tells the others the kill-feed line with "BotKilled", and the
/// bot's tallies reach their scoreboards in its streamed state.
/// </summary>
public sealed class BotDeathBook : RelayBehaviour
{
    private PlayerController? _bot;

    private PlayerController? Bot => _bot ??= GetComponent<PlayerController>();

    /// <summary>Books one death of the bot killed by <paramref name="killerName"/>, where the bot runs; elsewhere nothing.</summary>
    public void Book(string killerName, PlayerController? killer, int weaponId)
    {
        if (Bot is not { IsBot: true, IsControlledHere: true } bot) return;
        bot.BotDeaths++;
        var killerTeam = killer is { Destroyed: false } ? KillCredit.TeamName(killer) : string.Empty;
        Show(bot, killerName, killerTeam, weaponId);
        if (NetworkView is { } view && RelayNetwork.InRoom)
            view.RPC(nameof(BotKilled), RpcTarget.Others, killerName, killerTeam, weaponId);
    }

    /// <summary>The kill-feed line of a death the bot's runner booked; a line from any other client is not taken.</summary>
    [RemoteCall]
    public void BotKilled(string killer, string killerTeam, int weaponId, NetworkMessageInfo info)
    {
        if (Bot is not { IsBot: true } bot || NetworkView is not { } view || info.Sender is not { } sender) return;
        // A room object runs on the master, any other bot on the client that made it.
        if (!view.IsControlledBy(sender)) return;
        Show(bot, killer, killerTeam, weaponId);
    }

    private static void Show(PlayerController bot, string killer, string killerTeam, int weaponId) =>
        bot.Session?.ReportKill(new KillFeedEntry(killer, SharedTexts.Killed + " ", bot.BotName, KillCredit.TeamName(bot), weaponId, 30,
            killerTeam));
}
