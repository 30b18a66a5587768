using PaintPaws.Net;
using PaintPaws.Protocol.Messages;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Menu;

/// <summary>Joining a room that has a password: asking for it, sending it to the relay (which checks it), and saying
/// so when the relay refuses.</summary>
internal sealed class RoomPassword(MainMenu lobby)
{
    public const string WrongPassword = "Wrong room password";
    public const string EmptyPassword = "Type the room's password first.";
    public const string TooManyAttempts = "Too many wrong passwords.\nWait a few seconds and try again.";

    private bool _joining;

    public void CheckRoomPassword(RoomInfo room)
    {
        lobby.CheckingRoom = room;
        lobby.PasswordLogText?.Value = string.Empty;
        lobby.EnterPasswordUI?.SetActive(true);
    }

    public void OnEnterPassworld(InputField? field)
    {
        if (lobby.CheckingRoom is not { } listed)
        {
            Debug.Log("Checking room is not assigned more!");
            return;
        }
        if (RelayNetwork.Client is not { } client) return;
        // A locked room never has an empty password: asking the relay would only count a wrong guess.
        if (field is not { Text.Length: > 0 })
        {
            lobby.PasswordLogText?.Value = EmptyPassword;
            return;
        }
        // The lobby's latest word on the room decides whether it is full.
        var room = client.RoomList.FirstOrDefault(r => r.Name == listed.Name) ?? listed;
        if (room.PlayerCount >= room.MaxPlayers)
        {
            Refuse();
            return;
        }
        if (client.Ping >= RoomListRow.MaxPingOf(room)) return;
        lobby.FadeImage?.SetActive(true);
        _joining = client.JoinRoom(room.Name, field?.Text ?? string.Empty);
    }

    /// <summary>The relay's answer to a password join: a wrong password or a room that filled up meanwhile.</summary>
    public void OnJoinRoomFailed(short code)
    {
        if (!_joining) return;
        _joining = false;
        lobby.FadeImage?.SetActive(false);
        if (code is ErrorCode.InvalidPassword or ErrorCode.GameFull or ErrorCode.GameClosed) Refuse();
        // The relay stops checking guesses for a while; saying "wrong" here would send the player on guessing.
        else if (code == ErrorCode.TooManyAttempts) lobby.PasswordLogText?.Value = TooManyAttempts;
    }

    public void OnJoinedRoom()
    {
        _joining = false;
        lobby.EnterPasswordUI?.SetActive(false);
    }

    private void Refuse() => lobby.PasswordLogText?.Value = WrongPassword;
}
