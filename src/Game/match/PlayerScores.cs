using System.Globalization;
using PaintPaws.Game.Infra;
using PaintPaws.Net;
using PaintPaws.Protocol.Wire;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Storage;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Match;

/// <summary>Small operations over player and room properties: scores, kills, deaths, teams and names.</summary>
/// <remarks>Writes send a one-entry table with no expected values; a client's own writes show in its local copy at once.</remarks>
public static class PlayerScores
{
    public static void PostScore(this Player player, int amount) => Set(player, RoomKeys.ScoreKey, GetPlayerScore(player) + amount);

    public static int GetPlayerScore(this Player player) => ReadInt(player.CustomProperties, RoomKeys.ScoreKey);

    public static int GetKills(this Player player) => ReadInt(player.CustomProperties, RoomKeys.KillsKey);

    public static int GetDeaths(this Player player) => ReadInt(player.CustomProperties, RoomKeys.DeathsKey);

    public static void PostKill(this Player player, int amount) => Set(player, RoomKeys.KillsKey, GetKills(player) + amount);

    public static void PostDeaths(this Player player, int amount) => Set(player, RoomKeys.DeathsKey, GetDeaths(player) + amount);

    /// <summary>"Team1Score" for Orange, "Team2Score" for Blue, none for other teams.</summary>
    public static string? TeamScoreKey(Team team) => team.Index switch
    {
        Team.OrangeIndex => RoomKeys.Team1Score,
        Team.BlueIndex => RoomKeys.Team2Score,
        _ => null,
    };

    /// <summary>The team's score key read; 0 for other teams or an absent key.</summary>
    public static int GetRoomScore(this RoomInfo room, Team team) =>
        TeamScoreKey(team) is { } key ? ReadInt(room.CustomProperties, key) : 0;

    public static Team GetPlayerTeam(this Player player) => Team.Parse(player.CustomProperties.GetValueOrDefault(RoomKeys.TeamKey));

    public static string PlayerClassKey => string.Format(CultureInfo.InvariantCulture, "{0}.playerclass", ProductInfo.ProductName);

    public static void SavePlayerClass(int playerClass) => PlayerPrefs.SetInt(PlayerClassKey, playerClass);

    public static PlayerClass GetSavePlayerClass()
    {
        var stored = PlayerPrefs.GetInt(PlayerClassKey, 0);
        return stored is >= 1 and <= 3 ? (PlayerClass)stored : PlayerClass.Assault;
    }

    /// <summary>The nickname followed by its "UserRole" tag when that is the reserved name's own tag, else the nickname alone.</summary>
    public static string NickNameAndRole(this Player player) =>
        player.CustomProperties.TryGetValue(RoomKeys.UserRole, out var role) && role is string tag
            && MatchSettings.Instance.IsRoleTagOf(player.NickName, tag)
            ? $"{player.NickName}{tag}"
            : player.NickName;

    internal static int ReadInt(PropertyTable table, string key)
        => table.TryGetValue(key, out var value) && value is int number ? number : 0;

    private static void Set(Player player, string key, object value) => player.SetCustomProperties(new PropertyTable { [key] = value });
}
