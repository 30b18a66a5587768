using PaintPaws.Game.Match;
using PaintPaws.Net;
using PaintPaws.Game.Players;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Practice;

/// <summary>The kit's reading of a team name: "Delta" and "Recon" are those teams, anything else plays for all.</summary>
public static class PracticeTeams
{
    public static Team FromName(object? name) => name switch
    {
        "Delta" => Team.Orange,
        "Recon" => Team.Blue,
        _ => Team.All,
    };

    /// <summary>The local player's "Team" property as it stands, or null outside a connection.</summary>
    public static string? LocalTeamName =>
        RelayNetwork.LocalPlayer?.CustomProperties.GetValueOrDefault(RoomKeys.TeamKey) as string;

    public static Team LocalTeam => FromName(LocalTeamName);
}
