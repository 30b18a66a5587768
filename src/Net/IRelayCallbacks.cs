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

    void OnRoomPropertiesChanged(PropertyTable changes) { }

    void OnPlayerPropertiesChanged(Player player, PropertyTable changes) { }

    void OnEvent(byte code, object? content, int senderActorNumber) { }
}
