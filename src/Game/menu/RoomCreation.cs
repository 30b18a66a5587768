/*
 * Builds a room's properties and options and asks the relay client to create it. CreateRoom takes
 * the player's choices from the lobby, while CreateAutomatically draws the map and kill limit at
 * random; both go through Properties and Options, so the two kinds of room carry the same keys.
 * The room list and its rows read those keys to decide what to show and who may join.
 */
using System.Globalization;
using PaintPaws.Game.Match;
using PaintPaws.Net;
using PaintPaws.Protocol.Wire;
using PaintPaws.Platform.Storage;

namespace PaintPaws.Game.Menu;

/// <summary>Creates rooms: from the player's options, or automatically when a quick match finds none.</summary>
internal sealed class RoomCreation(MainMenu lobby)
{
    public void CreateRoom()
    {
        lobby.PlayClick();
        // Without a client or a valid map nothing is created or stored, though the click has
        // already sounded.
        if (RelayNetwork.Client is not { } client || lobby.Scenes.ElementAtOrDefault(lobby.CurrentScene) is not { } map) return;
        // The name is handed over before the room is requested, so the player enters under the
        // name now in the menu.
        client.NickName = lobby.PlayerName;
        bool bots = lobby.Bots.IsOn;
        var properties = Properties(map, lobby.GameModes.ElementAtOrDefault(lobby.CurrentGameMode) ?? nameof(GameMode.TDM),
            lobby.GamePerRounds ? RoundStyle.Rounds : RoundStyle.OneMatch, lobby.AutoTeamSelection, lobby.RoomKills[lobby.CurrentMaxKills],
            lobby.FriendlyFire, bots);
        client.CreateRoom(lobby.HostName, Options(properties, bots), lobby.PassWordField?.Text ?? string.Empty);
        // The choices are stored as indices, which Load clamps to the lists at the next start.
        PlayerPrefs.SetInt(MenuPrefs.BotDifficulty, lobby.BotDifficulty);
        PlayerPrefs.SetInt(RoomKeys.BotToggleOn, bots ? 1 : 0);
        PlayerPrefs.SetInt(MenuPrefs.MaxPlayersId, lobby.Players);
        PlayerPrefs.SetInt(MenuPrefs.RoundTimeId, lobby.RTime);
        PlayerPrefs.Save();
        if (bots) lobby.RunsAnyway = true;
    }

    /// <summary>A room on a random map with a random kill limit, named after the player, with no password.</summary>
    public void CreateAutomatically()
    {
        Debug.Log("Don't found any available room, create one automatically!");
        // An empty map list has to stop here, since the draw below would index into it.
        if (RelayNetwork.Client is not { } client || lobby.Scenes.Count == 0) return;
        // The draw stays local and leaves the lobby's CurrentScene alone. Match length, ping limit
        // and room size still come from the player's choices, through Properties and Options.
        var map = lobby.Scenes[Random.Range(0, lobby.Scenes.Count)];
        bool bots = lobby.Bots.IsOn;
        var properties = Properties(map, lobby.GameModes.FirstOrDefault() ?? nameof(GameMode.TDM), RoundStyle.OneMatch, false,
            lobby.RoomKills[Random.Range(0, lobby.RoomKills.Length)], false, bots);
        // The number, 0 to 98, makes a clash between room names less likely but does not rule it
        // out, for example "Ann's game_42".
        var name = string.Format(CultureInfo.InvariantCulture, "{0}'s game_{1}", client.NickName, Random.Range(0, 99));
        client.CreateRoom(name, Options(properties, bots));
    }

    /// <summary>The room's properties, in the order the lobby publishes them.</summary>
    private PropertyTable Properties(AllScenes map, string gameMode, RoundStyle rounds, bool autoTeam, int maxKills, bool friendlyFire,
        bool bots) => new()
    {
        [RoomKeys.TimeRoomKey] = lobby.RoomTime[lobby.RTime],
        [RoomKeys.GameModeKey] = gameMode,
        [RoomKeys.SceneNameKey] = map.SceneName,
        [RoomKeys.RoomRoundKey] = (int)rounds,
        [RoomKeys.TeamSelectionKey] = autoTeam,
        [RoomKeys.CustomSceneName] = map.Name,
        [RoomKeys.RoomMaxKills] = maxKills,
        [RoomKeys.RoomFriendlyFire] = friendlyFire,
        [RoomKeys.MaxPing] = lobby.MaxPing[lobby.CurrentMaxPing],
        // The relay keeps the password; the room shows only whether it has one.
        [RoomKeys.RoomPassword] = string.Empty,
        [RoomKeys.RoomPhase] = "lobby",
        [RoomKeys.Players] = Array.Empty<string>(),
        [RoomKeys.GameStartTime] = -1,
        [RoomKeys.GameStarted] = false,
        [RoomKeys.OrangePoints] = 0,
        [RoomKeys.BluePoints] = 0,
        [RoomKeys.BotDifficulty] = bots ? PlayerPrefs.GetInt(MenuPrefs.BotDifficulty, 0) : -1,
    };

    /// <summary>
    /// A room with bots is hidden and closed, so other players neither see nor enter it. The size
    /// is read by direct index, so MaxPlayers must not be empty and Players must be within it.
    /// PasswordFlagKey names the same property that RoomListRow.HasPassword checks for a lock.
    /// </summary>
    private RoomOptions Options(PropertyTable properties, bool bots) => new()
    {
        MaxPlayers = lobby.MaxPlayers[lobby.Players],
        IsVisible = !bots,
        IsOpen = !bots,
        CleanupCacheOnLeave = true,
        CustomRoomProperties = properties,
        CustomRoomPropertiesForLobby = RoomKeys.LobbyKeys,
        PasswordFlagKey = RoomKeys.RoomPassword,
    };
}
