using System.Globalization;
using PaintPaws.Game.Match;
using PaintPaws.Net;
using PaintPaws.Protocol.Wire;
using PaintPaws.Platform.Storage;

namespace PaintPaws.Game.Menu;

/// <summary>Creates rooms: from the player's options, or automatically when a quick match finds none.</summary>
internal sealed class RoomCreation(ko_Lobby lobby)
{
    public void CreateRoom()
    {
        lobby.PlayClick();
        if (RelayNetwork.Client is not { } client || lobby.m_scenes.ElementAtOrDefault(lobby.CurrentScene) is not { } map) return;
        client.NickName = lobby.playerName;
        bool bots = lobby.bots.isOn;
        var properties = Properties(map, lobby.GameModes.ElementAtOrDefault(lobby.CurrentGameMode) ?? nameof(GameMode.TDM),
            lobby.GamePerRounds ? RoundStyle.Rounds : RoundStyle.OneMacht, lobby.AutoTeamSelection, lobby.RoomKills[lobby.CurrentMaxKills],
            lobby.FriendlyFire, bots);
        client.CreateRoom(lobby.hostName, Options(properties, bots), lobby.PassWordField?.text ?? string.Empty);
        PlayerPrefs.SetInt(MenuPrefs.BotDifficulty, lobby.BotDifficulty);
        PlayerPrefs.SetInt(PropertiesKeys.BotToggleOn, bots ? 1 : 0);
        PlayerPrefs.SetInt(MenuPrefs.MaxPlayersId, lobby.players);
        PlayerPrefs.SetInt(MenuPrefs.RoundTimeId, lobby.r_Time);
        PlayerPrefs.Save();
        if (bots) lobby.runAnyway = true;
    }

    /// <summary>A room on a random map with a random kill limit, named after the player, with no password.</summary>
    public void CreateAutomatically()
    {
        Debug.Log("Don't found any available room, create one automatically!");
        if (RelayNetwork.Client is not { } client || lobby.m_scenes.Count == 0) return;
        var map = lobby.m_scenes[Random.Range(0, lobby.m_scenes.Count)];
        bool bots = lobby.bots.isOn;
        var properties = Properties(map, lobby.GameModes.FirstOrDefault() ?? nameof(GameMode.TDM), RoundStyle.OneMacht, false,
            lobby.RoomKills[Random.Range(0, lobby.RoomKills.Length)], false, bots);
        var name = string.Format(CultureInfo.InvariantCulture, "{0}'s game_{1}", client.NickName, Random.Range(0, 99));
        client.CreateRoom(name, Options(properties, bots));
    }

    /// <summary>The room's properties, in the order the lobby publishes them.</summary>
    private PropertyTable Properties(AllScenes map, string gameMode, RoundStyle rounds, bool autoTeam, int maxKills, bool friendlyFire, bool bots) => new()
    {
        [PropertiesKeys.TimeRoomKey] = lobby.RoomTime[lobby.r_Time],
        [PropertiesKeys.GameModeKey] = gameMode,
        [PropertiesKeys.SceneNameKey] = map.m_SceneName,
        [PropertiesKeys.RoomRoundKey] = (int)rounds,
        [PropertiesKeys.TeamSelectionKey] = autoTeam,
        [PropertiesKeys.CustomSceneName] = map.m_name,
        [PropertiesKeys.RoomMaxKills] = maxKills,
        [PropertiesKeys.RoomFriendlyFire] = friendlyFire,
        [PropertiesKeys.MaxPing] = lobby.MaxPing[lobby.CurrentMaxPing],
        // The relay keeps the password; the room shows only whether it has one.
        [PropertiesKeys.RoomPassworld] = string.Empty,
        [PropertiesKeys.RoomState] = "lobby",
        [PropertiesKeys.Players] = Array.Empty<string>(),
        [PropertiesKeys.GameStartTime] = -1,
        [PropertiesKeys.GameStarted] = false,
        [PropertiesKeys.OrangePoints] = 0,
        [PropertiesKeys.BluePoints] = 0,
        [PropertiesKeys.BotDifficulty] = bots ? PlayerPrefs.GetInt(MenuPrefs.BotDifficulty, 0) : -1,
    };

    private RoomOptions Options(PropertyTable properties, bool bots) => new()
    {
        MaxPlayers = lobby.maxPlayers[lobby.players],
        IsVisible = !bots,
        IsOpen = !bots,
        CleanupCacheOnLeave = true,
        CustomRoomProperties = properties,
        CustomRoomPropertiesForLobby = PropertiesKeys.LobbyKeys,
        PasswordFlagKey = PropertiesKeys.RoomPassworld,
    };
}
