using PaintPaws.Net;

namespace PaintPaws.Game.Menu;

/// <summary>
/// A room the player was asked to join by name when the game started. The room list never shows a match that has
/// begun, so this is the way into one: the room is joined, with the checks of a list row, once the player is in the
/// lobby with a name and the relay lists the room, whether its match has started or not. Until then a dialog names
/// the room and lets the player stop waiting.
/// </summary>
internal sealed class RoomInvite(MainMenu lobby, string roomName)
{
    private bool _done;

    /// <summary>Called on the room list's timer; does its work once.</summary>
    public void TryJoin()
    {
        if (_done || RelayNetwork.Client is not { InLobby: true, InRoom: false } client || client.NickName.Length == 0) return;
        if (client.RoomList.FirstOrDefault(r => r.Name == roomName) is not { } room)
        {
            if (lobby.InviteUI is { ActiveSelf: false } waiting)
            {
                Debug.Log($"Waiting for the room '{roomName}' to be listed.");
                lobby.InviteRoomText?.Value = roomName;
                waiting.SetActive(true);
            }
            return;
        }
        Stop();
        if (RoomListRow.IsRoomFull(room))
        {
            Debug.LogWarning($"The room '{roomName}' is full.");
            return;
        }
        Debug.Log($"Joining the room '{roomName}'.");
        RoomListRow.Join(lobby, room);
    }

    /// <summary>No more tries: the room was found, or the player gave up waiting.</summary>
    public void Stop()
    {
        _done = true;
        lobby.InviteUI?.SetActive(false);
    }
}
