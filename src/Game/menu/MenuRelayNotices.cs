/*
 * Turns relay notifications into menu changes: panel switches, messages and the next connection
 * step. MainMenu adds this component to its own object in Awake and registers that object for
 * callbacks in Start. Leaving a room asks for the lobby again, and joining the lobby brings back
 * the main menu. Joining a room leads to the waiting or bot panel, then starts the waiting room.
 */
using PaintPaws.Net;
using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Wire;
using PaintPaws.Game.Match;

namespace PaintPaws.Game.Menu;

/// <summary>The menu's answers to the relay client's notifications: the lobby joined or left, rooms made, joined or refused,
/// connections lost.</summary>
public sealed class MenuRelayNotices : RelayBehaviour
{
    /// <summary>
    /// Set by MainMenu.Awake right after the component is added; while it is null, handlers that
    /// need the menu do nothing.
    /// </summary>
    public MainMenu? Lobby;

    private static RelayClient? Client => RelayNetwork.Client;

    public override void OnConnectedToRelay() => Lobby?.Connection.OnConnectedToRelay();

    public override void OnConnectedToMaster() => Debug.Log("MASTER MASTER");

    public override void OnJoinedLobby()
    {
        if (Lobby is not { } lobby) return;
        Debug.Log("We joined the lobby.");
        lobby.FadeInMenu(LobbyState.MainMenu, 2f);
        // Reconnect leaves this timeout pending, so without the cancel it would still report a
        // failed connection after the lobby was joined.
        lobby.CancelInvoke(nameof(MainMenu.ConnectedUnSuccess));
        lobby.ChangeWindow(MenuPanels.MainMenu, MenuPanels.Companion);
        lobby.Connection.OnJoinedLobby();
    }

    public override void OnLeftLobby() => Debug.Log("We left the lobby.");

    public override void OnDisconnectedFromRelay() => Debug.Log("on disconnected from relay");

    public override void OnFailedToConnectToRelay(DisconnectCause cause)
    {
        if (Lobby is not { } lobby) return;
        lobby.FadeImage?.SetActive(false);
        Debug.LogWarning("OnFailedToConnectToRelay: " + cause);
    }

    public override void OnConnectionFail(DisconnectCause cause)
    {
        if (Lobby is not { } lobby) return;
        lobby.FadeImage?.SetActive(false);
        Debug.LogWarning("OnConnectionFail: " + cause);
    }

    public override void OnReceivedRoomListUpdate() =>
        Debug.Log("We received a room list update, total rooms now: " + (Client?.RoomList.Count ?? 0));

    public override void OnCreatedRoom()
    {
        Debug.Log("On CreatedRoom");
        Client?.CurrentRoom?.SetCustomProperties(new PropertyTable { [RoomKeys.RoomPhase] = "lobby" });
    }

    public override void OnCreateRoomFailed(short code, string message)
    {
        if (Lobby is not { } lobby) return;
        Debug.LogWarning($"create room failed: {message}");
        // The player sees text chosen by code, with a general line for other codes; the relay's
        // own message goes only to the log.
        lobby.CreateRoomLogText?.Value = code switch
        {
            ErrorCode.GameIdAlreadyExists => "A room with this name already exists.",
            ErrorCode.TooManyRooms => "Rooms are being created too fast. Wait a few seconds and try again.",
            _ => "The room could not be created.",
        };
    }

    public override void OnJoinRoomFailed(short code, string message)
    {
        if (Lobby is not { } lobby) return;
        Debug.Log("join room failed");
        lobby.Password.OnJoinRoomFailed(code);
    }

    /// <summary>
    /// With no random room to join, one is created instead, so the search does not end here.
    /// </summary>
    public override void OnJoinRandomFailed(short code, string message) => Lobby?.Rooms.CreateAutomatically();

    public override void OnLeftRoom()
    {
        Debug.Log("LEAVE ROOM");
        Client?.JoinLobby();
    }

    public override void OnJoinedRoom()
    {
        if (Lobby is not { } lobby) return;
        Debug.Log("We have joined a room.");
        lobby.Password.OnJoinedRoom();
        // Matches only an int of -1; a missing room, a missing key or a difficulty such as 2 gives
        // false and opens the bot panel.
        bool humans = Client?.CurrentRoom?.CustomProperties.GetValueOrDefault(RoomKeys.BotDifficulty) is -1;
        lobby.ChangeWindow(humans ? MenuPanels.WaitingRoom : MenuPanels.BotGame, -1);
        lobby.Waiting.Begin();
    }
}
