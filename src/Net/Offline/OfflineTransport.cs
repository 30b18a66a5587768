/*
 * Stands in for a relay connection by turning each client request into the replies a lone player
 * would get, with no network involved. Send splits a batch into messages and passes them to
 * Handle, which updates the room and player state and queues encoded replies through Reply.
 * Nothing reaches the client until Poll drains that queue into the listener, so replies arrive in
 * the order they were queued and not from inside Send. Connect comes first, since it supplies the
 * nickname and queues the welcome.
 */
using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Transport;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Net.Offline;

/// <summary>A relay of one inside the client: answers requests the way the relay would for a player alone in its room.</summary>
/// <remarks>Calls and objects meant for other clients go nowhere; the client runs its own share locally as it does online.</remarks>
internal sealed class OfflineTransport(Func<double> clock) : IClientTransport
{
    private const int LocalActor = 1;
    /// <summary>
    /// Each item is one of three things: a connected notice, a disconnected notice, or an encoded
    /// message in Data. Poll tests the two flags first, so Data is read only when both are false.
    /// </summary>
    private readonly Queue<(byte[]? Data, bool Connected, bool Disconnected)> _inbox = new();
    /// <summary>
    /// Null while outside a room; SetProperties uses that to ignore room writes then.
    /// </summary>
    private PropertyTable? _room;
    private PropertyTable _player = new();
    private string _nickName = string.Empty;

    public int RoundTripMs => 0;

    public void Connect(RelayEndpoint endpoint, byte[] hello)
    {
        // Only the nickname is taken from the hello, and the endpoint is not used. The connected
        // notice must be queued before the welcome so that the listener sees them in that order.
        _nickName = Hello.Decode(hello, WireLimits.Default).NickName;
        _inbox.Enqueue((null, true, false));
        Reply(MessageCode.Welcome, clock(), "offline");
    }

    public void Send(ReadOnlySpan<byte> data, Delivery delivery)
    {
        if (!MessageBatch.IsBatch(data))
        {
            Handle(data.ToArray());
            return;
        }
        foreach (var message in MessageBatch.Split(data.ToArray())) Handle(message);
    }

    private void Handle(ReadOnlyMemory<byte> data)
    {
        var request = Message.Decode(data, WireLimits.Default);
        switch (request.Code)
        {
            case MessageCode.JoinLobby:
                Reply(MessageCode.LobbyJoined);
                Reply(MessageCode.RoomList);
                Reply(MessageCode.LobbyStats, 0, 1, 0, 1);
                break;
            case MessageCode.LeaveLobby: Reply(MessageCode.LobbyLeft); break;
            case MessageCode.CreateRoom: Create(request); break;
            // A join succeeds whatever the name and starts with an empty property table, so
            // nothing carries over from an earlier room.
            case MessageCode.JoinRoom: Enter(request.GetString(0), 0, true, true, new PropertyTable(), false, request.GetTable(2)); break;
            case MessageCode.JoinRandomRoom: Enter(string.Empty, 0, true, true, new PropertyTable(), false, request.GetTable(2)); break;
            case MessageCode.LeaveRoom:
                _room = null;
                Reply(MessageCode.LeftRoom);
                break;
            case MessageCode.SetProperties: SetProperties(request); break;
            case MessageCode.SetNickname:
                _nickName = request.GetString(0);
                // Outside a room the name is only stored, and the next Enter puts it in the player
                // entry.
                if (_room is not null) Reply(MessageCode.NicknameChanged, LocalActor, _nickName);
                break;
            case MessageCode.RaiseEvent:
                // A target list decides alone when present: [1, 2] echoes the event here, [2, 3]
                // does not. Without one, every receiver choice but Others includes the local
                // player.
                if (request.Get(4) is null && (EventReceivers)request.GetInt(2) != EventReceivers.Others
                    || request.Get(4) is int[] targets && targets.Contains(LocalActor))
                {
                    Reply(MessageCode.EventReceived, LocalActor, request.GetInt(0), request.Get(1));
                }
                break;
            case MessageCode.Ping: Reply(MessageCode.Pong, request.GetDouble(0), clock()); break;
        }
    }

    public void Disconnect()
    {
        _room = null;
        _inbox.Enqueue((null, false, true));
    }

    /// <summary>
    /// No ping answer is queued; RegionConnector.ProbeRegions already declines in offline mode.
    /// </summary>
    public void Probe(RelayEndpoint endpoint) { }

    public void Poll(ITransportListener listener)
    {
        // Replies to requests the listener sends during this loop join the same queue and are
        // delivered before Poll returns.
        while (_inbox.TryDequeue(out var item))
        {
            if (item.Connected) listener.OnConnected();
            else if (item.Disconnected) listener.OnDisconnected(DisconnectCause.DisconnectByClient, string.Empty);
            else listener.OnReceived(item.Data);
        }
    }

    public void Flush() { }

    public void Dispose() { }

    /// <summary>The relay's own part of a create: it sets the password flag key from whether a verifier came.</summary>
    private void Create(Message request)
    {
        var properties = request.GetTable(5);
        var hasPassword = request.Get(7) is not null;
        // Set before Enter, because the JoinedRoom reply is encoded there with the properties as
        // they stand.
        if (request.Get(10) is string flagKey) properties[flagKey] = hasPassword ? ProtocolInfo.PasswordMarker : string.Empty;
        Enter(request.GetString(0), request.GetInt(1), request.GetBool(2), request.GetBool(3), properties, hasPassword,
            request.GetTable(8));
    }

    private void Enter(string name, int maxPlayers, bool isVisible, bool isOpen, PropertyTable properties, bool hasPassword,
        PropertyTable playerProperties)
    {
        _room = properties;
        _player = playerProperties;
        object?[] local = [LocalActor, _nickName, string.Empty, _player];
        Reply(MessageCode.JoinedRoom, name.Length == 0 ? "offline room" : name, maxPlayers, isVisible, isOpen, true, _room, LocalActor,
            LocalActor,
            new object?[] { local }, true, hasPassword);
    }

    private void SetProperties(Message request)
    {
        // Actor 0 means the room and 1 the local player; any other number, or 0 outside a room,
        // gets no reply.
        var target = request.GetInt(0) == 0 ? _room : request.GetInt(0) == LocalActor ? _player : null;
        if (target is null) return;
        var expected = request.GetTableOrNull(2);
        // One mismatch refuses the whole change: expecting 3 where the table holds 4 merges
        // nothing. A missing key is compared as null.
        if (expected is not null && !expected.All(e => WireEquality.AreEqual(target.GetValueOrDefault(e.Key), e.Value)))
        {
            Reply(MessageCode.OperationFailed, (int)MessageCode.SetProperties,
                (int)ErrorCode.PropertiesRejected, "expected values no longer hold");
            return;
        }
        target.Merge(request.GetTable(1));
        Reply(MessageCode.PropertiesChanged, request.GetInt(0), request.GetTable(1), LocalActor);
    }

    /// <summary>
    /// Encoding happens now, so later changes to the room or player tables do not alter a queued
    /// reply.
    /// </summary>
    private void Reply(MessageCode code, params object?[] args) => _inbox.Enqueue((Message.Encode(code, args), false, false));
}
