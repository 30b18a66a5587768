/*
 * Turns relay notifications into text that tests can compare with expected lines. The callbacks
 * append to one list, so the order of Lines is the order of the calls. Changes to room properties
 * also go into RoomWriters with their writer, which the text line leaves out. Steps is a filtered
 * view of Lines, computed anew on every read.
 */
using PaintPaws.Protocol.Messages;
using PaintPaws.Net.Views;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Net.Tests.Client;

/// <summary>Writes every notification it gets as a line, in order.</summary>
internal sealed class RecordingCallbacks : IRelayCallbacks
{
    public List<string> Lines { get; } = [];

    public void OnConnectedToRelay() => Lines.Add("connected");
    public void OnConnectedToMaster() => Lines.Add("connected to master");
    public void OnJoinedLobby() => Lines.Add("joined lobby");
    public void OnLeftLobby() => Lines.Add("left lobby");
    public void OnDisconnectedFromRelay() => Lines.Add("disconnected");
    public void OnFailedToConnectToRelay(DisconnectCause cause) => Lines.Add($"failed to connect: {cause}");
    public void OnConnectionFail(DisconnectCause cause) => Lines.Add($"connection failed: {cause}");
    public void OnReceivedRoomListUpdate() => Lines.Add("room list");
    public void OnCreatedRoom() => Lines.Add("created room");
    /// <summary>
    /// Only the code is kept, here and in the other failure lines, so tests do not depend on the
    /// wording of the message.
    /// </summary>
    public void OnCreateRoomFailed(short code, string message) => Lines.Add($"create failed: {code}");
    public void OnJoinedRoom() => Lines.Add("joined room");
    public void OnJoinRoomFailed(short code, string message) => Lines.Add($"join failed: {code}");
    public void OnJoinRandomFailed(short code, string message) => Lines.Add($"random join failed: {code}");
    public void OnLeftRoom() => Lines.Add("left room");
    public void OnMasterClientSwitched(Player newMasterClient) => Lines.Add($"master: {newMasterClient.ActorNumber}");
    public void OnPlayerConnected(Player player) => Lines.Add($"player joined: {player.ActorNumber}");
    public void OnPlayerDisconnected(Player player) => Lines.Add($"player left: {player.ActorNumber}");
    /// <summary>
    /// Without a sender the line ends after "by ", since a null actor number prints as nothing.
    /// </summary>
    public void OnObjectInstantiated(NetworkView view, NetworkMessageInfo info)
        => Lines.Add($"object: {view.ViewID} by {info.Sender?.ActorNumber}");
    public void OnRoomPropertiesChanged(PropertyTable changes, Player? writer)
    {
        Lines.Add($"room properties: {Describe(changes)}");
        // The writer may be null, and is then stored as a null actor number.
        RoomWriters.Add((Describe(changes), writer?.ActorNumber));
    }

    /// <summary>Each room property change with the actor number of its writer.</summary>
    public List<(string Changes, int? Writer)> RoomWriters { get; } = [];

    public void OnPlayerPropertiesChanged(Player player, PropertyTable changes)
        => Lines.Add($"player {player.ActorNumber} properties: {Describe(changes)}");
    public void OnRequestRefused(MessageCode operation, short code, string message) => Lines.Add($"refused {operation}: {code}");
    public void OnEvent(byte code, object? content, int senderActorNumber)
        => Lines.Add($"event {code} from {senderActorNumber}: {content}");

    /// <summary>
    /// Matches a whole line, not a part of one: "master: 2" is not found by "master".
    /// </summary>
    public bool Has(string line) => Lines.Contains(line);

    /// <summary>The client's own way through lobby and rooms: the lines without the room-list updates, whose number
    /// depends on timing, and without the changes to properties, objects and the master.</summary>
    public string[] Steps
        => Lines.Where(l => !NotSteps.Any(l.StartsWith) && !l.Contains(" properties: ", StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// These are prefixes, so "refused " drops a refusal of whatever operation. Property lines need
    /// their own test in Steps because a player's number stands before the word, as in "player 2
    /// properties: Kills=3". Lines about players joining or leaving and about events stay in Steps.
    /// </summary>
    private static readonly string[] NotSteps = ["room list", "master: ", "object: ", "refused "];

    /// <summary>
    /// Values print through ToString, so an array shows as its type only, as in
    /// "Players=System.String[]". Tests that care about the elements must read the property table
    /// itself.
    /// </summary>
    private static string Describe(PropertyTable table) => string.Join(",", table.Select(e => $"{e.Key}={e.Value}"));
}
