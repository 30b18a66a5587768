using System.Globalization;
using PaintPaws.Game.Match;
using PaintPaws.Net;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Menu;

/// <summary>One room of the room list: what it is, how full it is, whether it is locked, and a way in.</summary>
public sealed class RoomListRow : Behaviour
{
    public Text? RoomNameText, MapNameText, PlayersText, GameModeText, PingText, MaxKillText;
    public GameObject? JoinButton, FullText, PrivateUI;

    public RoomInfo? CacheInfo;
    public MainMenu? Lobby;

    public bool IsFull => CacheInfo is { } room && IsRoomFull(room);

    public static bool HasPassword(RoomInfo room)
        => room.CustomProperties.GetValueOrDefault(RoomKeys.RoomPassword) is string { Length: > 0 };

    public static int MaxPingOf(RoomInfo room) => room.CustomProperties.GetValueOrDefault(RoomKeys.MaxPing) is int ping ? ping : 0;

    /// <summary>The ping measured to the relay beside the room's limit.</summary>
    public static string PingLine(int ping, int limit) => string.Format(CultureInfo.InvariantCulture, "{0} / {1} ms", ping, limit);

    public void GetInfo(RoomInfo room)
    {
        Lobby = GameObject.FindObjectOfType<MainMenu>();
        CacheInfo = room;
        var properties = room.CustomProperties;
        RoomNameText?.Value = room.Name;
        MapNameText?.Value = properties.GetValueOrDefault(RoomKeys.CustomSceneName) as string ?? string.Empty;
        GameModeText?.Value = properties.GetValueOrDefault(RoomKeys.GameModeKey) as string ?? string.Empty;
        PlayersText?.Value = $"{room.PlayerCount}/{room.MaxPlayers}";
        MaxKillText?.Value = string.Format(CultureInfo.InvariantCulture, "{0} Kills", properties.GetValueOrDefault(RoomKeys.RoomMaxKills));
        PingText?.Value = PingLine(RelayNetwork.Client?.Ping ?? 0, MaxPingOf(room));
        PrivateUI?.SetActive(HasPassword(room));
        JoinButton?.SetActive(!IsFull);
        FullText?.SetActive(IsFull);
    }

    public void JoinRoom()
    {
        if (CacheInfo is { } room && Lobby is { } lobby) Join(lobby, room);
    }

    /// <summary>Joins <paramref name="room"/> the way a row's button does: not over its ping limit, through the password
    /// dialog when it has a password, and only while it has a free seat.</summary>
    public static void Join(MainMenu lobby, RoomInfo room)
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
        if (!IsRoomFull(room)) client.JoinRoom(room.Name);
    }

    public static bool IsRoomFull(RoomInfo room) => room.PlayerCount >= room.MaxPlayers;
}
