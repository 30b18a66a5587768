using PaintPaws.Protocol.Messages;
using PaintPaws.Net.Views;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Net;

/// <summary>Notifications of the relay client, delivered on the main thread to every registered target.</summary>
/// <remarks>Every member has an empty default, so a behaviour implements only what it handles.</remarks>
public interface IRelayCallbacks
{
    void OnConnectedToRelay() { }

    void OnConnectedToMaster() { }

    void OnJoinedLobby() { }

    void OnLeftLobby() { }

    void OnDisconnectedFromRelay() { }

    /// <summary>A connection attempt failed.</summary>
    void OnFailedToConnectToRelay(DisconnectCause cause) { }

    /// <summary>An established connection broke.</summary>
    void OnConnectionFail(DisconnectCause cause) { }

    void OnReceivedRoomListUpdate() { }

    void OnCreatedRoom() { }

    void OnCreateRoomFailed(short code, string message) { }

    void OnJoinedRoom() { }

    void OnJoinRoomFailed(short code, string message) { }

    void OnJoinRandomFailed(short code, string message) { }

    void OnLeftRoom() { }

    void OnMasterClientSwitched(Player newMasterClient) { }

    void OnPlayerConnected(Player player) { }

    void OnPlayerDisconnected(Player player) { }

    /// <summary>A network object was created here, by this client or from another's instantiation.</summary>
    void OnObjectInstantiated(NetworkView view, NetworkMessageInfo info) { }

    /// <param name="writer">Who wrote the changes (null when that player has left since); changes of the room's
    /// master-only keys by anyone but the master never get here (see <see cref="RelayClient.MasterOnlyRoomKeys"/>).</param>
    void OnRoomPropertiesChanged(PropertyTable changes, Player? writer) { }

    /// <summary>The player's own write: the client ignores a change of a player's properties written by anyone else.</summary>
    void OnPlayerPropertiesChanged(Player player, PropertyTable changes) { }

    /// <summary>The relay refused a request other than a room operation (a property write, an event, an object).</summary>
    void OnRequestRefused(MessageCode operation, short code, string message) { }

    void OnEvent(byte code, object? content, int senderActorNumber) { }
}
