using PaintPaws.Game.Infra;
using PaintPaws.Game.Match;
using PaintPaws.Net;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Game.Players;

/// <summary>What a kill earns: the killer's kill and score, and a point for the killer's own team.</summary>
/// <remarks>Every client sees every death; each part of the credit is written by the one client whose it is to write:
/// a person's kill and score by that person's own client, a bot's by the master that runs it, and the team point by
/// the master (the team scores are the master's keys).</remarks>
public static class KillCredit
{
    /// <summary>What a bot earns per kill, kept on the bot itself.</summary>
    public const int BotKillScore = 50;

    /// <summary>On every client, once per death of <paramref name="victim"/>: the parts of the credit this client writes.</summary>
    public static void Credit(PlayerController? killer, PlayerController victim)
    {
        if (killer is not { Destroyed: false } || killer == victim) return;
        if (killer.IsBot ? killer.IsControlledHere : killer.IsLocalHuman) CreditKiller(killer);
        if (RelayNetwork.IsMasterClient) RaiseTeamScore(killer);
    }

    /// <summary>A bot counts on its own record; a person gets "Kills" + 1 and "Score" + the score per kill.</summary>
    public static void CreditKiller(PlayerController killer)
    {
        if (killer.IsBot)
        {
            killer.BotKills++;
            killer.BotScore += BotKillScore;
            return;
        }
        if (killer.ControllingPlayer is not { } person) return;
        int perKill = MatchSettings.Instance.ScorePerKill;
        person.PostKill(1);
        // The bonus notice belongs on the killer's screen, not on the client that did the bookkeeping.
        if (killer.IsLocalHuman) MatchEvents.LocalKill(SharedTexts.KilledEnemy, perKill);
        person.PostScore(perKill);
    }

    /// <summary>The killer's own team's key: "Team1Score" for an Orange killer, "Team2Score" for a Blue one.</summary>
    public static void RaiseTeamScore(PlayerController killer)
    {
        var team = killer.Team;
        if (RelayNetwork.CurrentRoom is not { } room || PlayerScores.TeamScoreKey(team) is not { } key) return;
        room.SetCustomProperties(new PropertyTable { [key] = room.GetRoomScore(team) + 1 });
    }

    /// <summary>The display name of the player's team, for the kill feed.</summary>
    public static string TeamName(PlayerController player) => player.Team.IsSide ? player.Team.Name : string.Empty;
}
