using System.Globalization;
using PaintPaws.Game.Match;
using PaintPaws.Net;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Menu;

/// <summary>One room of the room list: what it is, how full it is, whether it is locked, and a way in.</summary>
public sealed class ko_RoomInfo : Behaviour
{
    public Text? RoomNameText, MapNameText, PlayersText, GameModeText, PingText, MaxKillText;
    public GameObject? JoinButton, FullText, PrivateUI;

    public RoomInfo? cacheInfo;
    public ko_Lobby? Lobby;

    public bool isFull => cacheInfo is { } room && IsFull(room);

    public static bool HasPassword(RoomInfo room) => room.CustomProperties.GetValueOrDefault(PropertiesKeys.RoomPassworld) is string { Length: > 0 };

    public static int MaxPingOf(RoomInfo room) => room.CustomProperties.GetValueOrDefault(PropertiesKeys.MaxPing) is int ping ? ping : 0;

    public void GetInfo(RoomInfo room)
    {
        Lobby = GameObject.FindObjectOfType<ko_Lobby>();
        cacheInfo = room;
        var properties = room.CustomProperties;
        RoomNameText?.text = room.Name;
        MapNameText?.text = properties.GetValueOrDefault(PropertiesKeys.CustomSceneName) as string ?? string.Empty;
        GameModeText?.text = properties.GetValueOrDefault(PropertiesKeys.GameModeKey) as string ?? string.Empty;
        PlayersText?.text = $"{room.PlayerCount}/{room.MaxPlayers}";
        MaxKillText?.text = string.Format(CultureInfo.InvariantCulture, "{0} Kills", properties.GetValueOrDefault(PropertiesKeys.RoomMaxKills));
        PingText?.text = $"{properties.GetValueOrDefault(PropertiesKeys.MaxPing)} ms";
        PrivateUI?.SetActive(HasPassword(room));
        JoinButton?.SetActive(!isFull);
        FullText?.SetActive(isFull);
    }

    public void JoinRoom()
    {
        if (cacheInfo is { } room && Lobby is { } lobby) Join(lobby, room);
    }

    /// <summary>Joins <paramref name="room"/> the way a row's button does: not over its ping limit, through the password
    /// dialog when it has a password, and only while it has a free seat.</summary>
    public static void Join(ko_Lobby lobby, RoomInfo room)
    {
        if (RelayNetwork.Client is not { } client) return;
        if (client.Ping >= MaxPingOf(room))
        {
            lobby.ShowMaxPingMessage();
            return;
        }
        if (HasPassword(room))
        {
            lobby.CheckRoomPassword(room);
            return;
        }
        if (!IsFull(room)) client.JoinRoom(room.Name);
    }

    public static bool IsFull(RoomInfo room) => room.PlayerCount >= room.MaxPlayers;
}
