/*
 * Turns the client's callbacks into short text lines, appended in the order they arrive, so a test
 * can compare a whole sequence with expected strings. Failure lines keep the code or cause and
 * drop the message text, and player lines keep only the nickname.
 */
using PaintPaws.Net;
using PaintPaws.Net.Protocol;

namespace PaintPaws.Relay.Cluster.Tests;

/// <summary>The notifications a game would see from its client, one line each, in order.</summary>
internal sealed class Notifications : IRelayCallbacks
{
    /// <summary>
    /// The live list is handed out, so a reader holding it sees later lines too, while Steps makes
    /// a fresh array at each read.
    /// </summary>
    public List<string> Lines { get; } = [];

    /// <summary>The lines without the room-list updates, whose number depends on timing.</summary>
    public string[] Steps => Lines.Where(l => l != "room list").ToArray();

    public void OnConnectedToRelay() => Lines.Add("connected");
    public void OnConnectedToMaster() => Lines.Add("connected to master");
    public void OnJoinedLobby() => Lines.Add("joined lobby");
    public void OnLeftLobby() => Lines.Add("left lobby");
    public void OnDisconnectedFromRelay() => Lines.Add("disconnected");
    public void OnFailedToConnectToRelay(DisconnectCause cause) => Lines.Add($"failed to connect: {cause}");
    public void OnConnectionFail(DisconnectCause cause) => Lines.Add($"connection failed: {cause}");
    /// <summary>
    /// Steps filters on this exact text, so both must change together.
    /// </summary>
    public void OnReceivedRoomListUpdate() => Lines.Add("room list");
    public void OnCreatedRoom() => Lines.Add("created room");
    public void OnCreateRoomFailed(short code, string message) => Lines.Add($"create failed: {code}");
    public void OnJoinedRoom() => Lines.Add("joined room");
    public void OnJoinRoomFailed(short code, string message) => Lines.Add($"join failed: {code}");
    public void OnJoinRandomFailed(short code, string message) => Lines.Add($"random join failed: {code}");
    public void OnLeftRoom() => Lines.Add("left room");
    public void OnPlayerConnected(Player player) => Lines.Add($"player joined: {player.NickName}");
    public void OnPlayerDisconnected(Player player) => Lines.Add($"player left: {player.NickName}");
    /// <summary>
    /// The sender is dropped and the content goes through its ToString: code 7 with "hello" gives
    /// "event 7: hello", and null content leaves nothing after the colon.
    /// </summary>
    public void OnEvent(byte code, object? content, int senderActorNumber) => Lines.Add($"event {code}: {content}");
}
