using PaintPaws.Platform.Physics;

namespace PaintPaws.Game.Match;

/// <summary>How the paint game's team index (0 Orange, 1 Blue) maps onto the kit's <see cref="Team"/>, score keys and layers.</summary>
public static class TeamModel
{
    public const int Orange = 0;
    public const int Blue = 1;

    public const string OrangeLayer = "OwnerPlayer";
    public const string BlueLayer = "NetworkPlayer";

    public static Team ToTeam(int teamIndex) => (Team)(teamIndex + 1);

    public static int ToTeamIndex(Team team) => (int)team - 1;

    /// <summary>"Team1Score" for Orange (<see cref="Team.Delta"/>), "Team2Score" for Blue (<see cref="Team.Recon"/>), none
    /// otherwise.</summary>
    public static string? ScoreKey(Team team) => team switch
    {
        Team.Delta => RoomKeys.Team1Score,
        Team.Recon => RoomKeys.Team2Score,
        _ => null,
    };

    /// <summary>The physics layer of a team's players: Blue players are on "NetworkPlayer", everyone else on "OwnerPlayer".</summary>
    public static string PlayerLayer(Team team) => team == Team.Recon ? BlueLayer : OrangeLayer;

    /// <summary>The number of <see cref="PlayerLayer"/>: 9 for Blue, 8 for everyone else, as the projectile hit test expects.</summary>
    public static int PlayerLayerNumber(Team team) => LayerMask.NameToLayer(PlayerLayer(team));

    /// <summary>The "Team" player property's value read back: the member of that name, anything else <see cref="Team.None"/>.</summary>
    public static Team Parse(object? propertyValue) => propertyValue switch
    {
        "Recon" => Team.Recon,
        "Delta" => Team.Delta,
        "All" => Team.All,
        _ => Team.None,
    };
}
