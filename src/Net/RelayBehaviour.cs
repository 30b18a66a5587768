/*
 * Gives game behaviours an empty virtual method for each relay notification, so a subclass
 * overrides just the ones it needs and has no base work to call. It also finds the network view
 * that belongs to the behaviour's object and keeps it between uses.
 */
using PaintPaws.Protocol.Messages;
using PaintPaws.Net.Views;
using PaintPaws.Protocol.Wire;
using PaintPaws.Platform.Engine;

namespace PaintPaws.Net;

/// <summary>A behaviour that gets the relay client's notifications by overriding them, with its object's network view at hand.</summary>
public abstract class RelayBehaviour : Behaviour, IRelayCallbacks
{
    /// <summary>
    /// Filled on first use of NetworkView and searched for again once the kept view is destroyed. A
    /// search that finds nothing leaves null here, so the next read searches again and can pick up
    /// a view added later.
    /// </summary>
    private NetworkView? _networkView;

    /// <summary>The network view of this behaviour's object (or of a parent), if it has one.</summary>
    public NetworkView? NetworkView
        => _networkView is { Destroyed: false } ? _networkView : _networkView = GetComponentInParent<NetworkView>();

    public virtual void OnConnectedToRelay() { }

    public virtual void OnConnectedToMaster() { }

    public virtual void OnJoinedLobby() { }

    public virtual void OnLeftLobby() { }

    public virtual void OnDisconnectedFromRelay() { }

    public virtual void OnFailedToConnectToRelay(DisconnectCause cause) { }

    public virtual void OnConnectionFail(DisconnectCause cause) { }

    public virtual void OnReceivedRoomListUpdate() { }

    public virtual void OnCreatedRoom() { }

    public virtual void OnCreateRoomFailed(short code, string message) { }

    public virtual void OnJoinedRoom() { }

    public virtual void OnJoinRoomFailed(short code, string message) { }

    public virtual void OnJoinRandomFailed(short code, string message) { }

    public virtual void OnLeftRoom() { }

    public virtual void OnMasterClientSwitched(Player newMasterClient) { }

    public virtual void OnPlayerConnected(Player player) { }

    public virtual void OnPlayerDisconnected(Player player) { }

    /// <summary>
    /// NetworkObjects.Instantiate raises this on the creating client too, after registering the
    /// views and sending the message; it passes the first of the object's views.
    /// </summary>
    public virtual void OnObjectInstantiated(NetworkView view, NetworkMessageInfo info) { }

    /// <summary>
    /// The writer can be null, so check it before use.
    /// </summary>
    public virtual void OnRoomPropertiesChanged(PropertyTable changes, Player? writer) { }

    public virtual void OnPlayerPropertiesChanged(Player player, PropertyTable changes) { }

    public virtual void OnRequestRefused(MessageCode operation, short code, string message) { }

    public virtual void OnEvent(byte code, object? content, int senderActorNumber) { }
}
