/*
 * Carries the client's messages to one relay over UDP and times probes to others. Connect, Send
 * and Disconnect act on the link in _peer, while what comes back goes through the nested Listener
 * to the ITransportListener last given to Poll. Listener compares each disconnect or packet with
 * _peer, so setting that field decides which link's events count. Failures to resolve a host wait
 * in Pending and come out of Poll as well. Nothing here takes a lock around this state, so calls
 * belong on the polling thread.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using PaintPaws.Protocol.Messages;

using PaintPaws.Protocol.Transport;

namespace PaintPaws.Net.Transport;

/// <summary>The client's UDP link (LiteNetLib). Events wait in LiteNetLib's queue until <see cref="Poll"/>;
/// <see cref="Flush"/> wakes its send thread so a frame's messages leave at once. In manual mode there is no thread:
/// Poll reads the socket and Flush sends.</summary>
public sealed class LiteNetTransport : IClientTransport
{
    private readonly Listener _listener = new();
    private readonly NetManager _manager;
    /// <summary>
    /// Resolved address to the endpoint it came from, so an answer, which carries only an address,
    /// can be reported by endpoint. Two endpoints that resolve to the same address and port share
    /// one entry, and the later probe wins.
    /// </summary>
    private readonly Dictionary<IPEndPoint, RelayEndpoint> _probed = [];
    private readonly bool _manual;
    private readonly Stopwatch _sinceUpdate = Stopwatch.StartNew();
    private NetPeer? _peer;

    public LiteNetTransport(LiteNetTransportOptions? options = null)
    {
        options ??= LiteNetTransportOptions.Default;
        _manual = options.ManualMode;
        _manager = new NetManager(_listener)
        {
            UpdateTime = 5,
            UnconnectedMessagesEnabled = true,
            DisconnectTimeout = options.DisconnectTimeoutMs,
            ReconnectDelay = 250,
            MaxConnectAttempts = 8,
            AutoRecycle = true,
            MaxFragmentsCount = ushort.MaxValue,
        };
        // The manager needs its listener at construction, so the owner is set afterwards, but
        // before Start can give rise to an event.
        _listener.Owner = this;
        // Port 0 lets the system choose a free local port.
        if (!_manager.Start(options.LocalAddress, IPAddress.IPv6Any, 0, _manual))
        {
            throw new SocketException((int)SocketError.AddressNotAvailable);
        }
    }

    public int RoundTripMs => _peer?.RoundTripTime ?? 0;

    /// <summary>Bytes sent and received by the UDP socket, LiteNetLib's headers included.</summary>
    public (long Sent, long Received) Traffic => (_manager.Statistics.BytesSent, _manager.Statistics.BytesReceived);

    /// <summary>
    /// Starts a link in place of the current one; hello travels with the connection request. An
    /// unresolved host does not throw: the listener hears of it from Poll.
    /// </summary>
    public void Connect(RelayEndpoint endpoint, byte[] hello)
    {
        // The old link is forgotten before it is closed: in manual mode LiteNetLib reports its end at once, inside
        // DisconnectPeer, and that end must not pass for the end of the link that replaces it.
        if (_peer is { } old)
        {
            _peer = null;
            // Needed because OnPeerDisconnected ignores the old peer and so would not clear the
            // flag. Left set, a timeout of the new link before it opened would be reported as a
            // server timeout.
            _listener.Replaced();
            _manager.DisconnectPeer(old);
        }
        // Traffic is counted only from here on, so probes sent before the first Connect are
        // missing from it.
        _manager.EnableStatistics = true;
        var address = Resolve(endpoint);
        if (address is null)
        {
            _listener.Pending.Enqueue(l => l.OnDisconnected(DisconnectCause.ExceptionOnConnect, $"cannot resolve {endpoint.Host}"));
            return;
        }
        // Stored before the link is up, so that a failed attempt also matches _peer in
        // OnPeerDisconnected and is reported.
        _peer = (NetPeer?)_manager.Connect(address, hello);
    }

    /// <summary>
    /// Drops the data silently unless the link is fully up; a peer still connecting does not queue
    /// it.
    /// </summary>
    public void Send(ReadOnlySpan<byte> data, Delivery delivery)
    {
        if (_peer is not { ConnectionState: ConnectionState.Connected } peer) return;
        // LiteNetLib cannot split a sequenced packet but does split a reliable ordered one. With a
        // limit of 1000 bytes, a sequenced message of 1000 stays sequenced and one of 1001 goes
        // reliably.
        var method = delivery == Delivery.UnreliableSequenced && data.Length <= peer.GetMaxSinglePacketSize(DeliveryMethod.Sequenced)
            ? DeliveryMethod.Sequenced
            : DeliveryMethod.ReliableOrdered;
        peer.Send(data, 0, method);
    }

    /// <summary>
    /// Keeps _peer, unlike Connect, so the end of this link still passes the listener's check and
    /// is reported.
    /// </summary>
    public void Disconnect()
    {
        if (_peer is null) return;
        _manager.DisconnectPeer(_peer);
    }

    /// <summary>
    /// Sends nine bytes: the marker, then the send time. The answer brings that time back, so no
    /// record of single probes is kept. A host that does not resolve gets no probe and no report.
    /// </summary>
    public void Probe(RelayEndpoint endpoint)
    {
        if (Resolve(endpoint) is not { } address) return;
        _probed[address] = endpoint;
        Span<byte> probe = stackalloc byte[9];
        probe[0] = ProtocolInfo.ProbeMarker;
        BinaryPrimitives.WriteInt64LittleEndian(probe[1..], Stopwatch.GetTimestamp());
        _manager.SendUnconnectedMessage(probe, address);
    }

    public void Poll(ITransportListener listener)
    {
        // Set before events are raised, because Listener drops whatever arrives without a target.
        _listener.Target = listener;
        if (_manual) ManualUpdate();
        _manager.PollEvents();
        while (_listener.Pending.TryDequeue(out var call)) call(listener);
    }

    public void Flush()
    {
        if (_manual) ManualUpdate();
        else _manager.TriggerUpdate();
    }

    public void Dispose() => _manager.Stop(true);

    private void ManualUpdate()
    {
        // Poll and Flush share this stopwatch, so each update is told only the time since the
        // previous one, whichever of them made it.
        _manager.ManualUpdate((float)_sinceUpdate.Elapsed.TotalMilliseconds);
        _sinceUpdate.Restart();
    }

    /// <summary>
    /// Takes a literal address of either family as it is, but for a name only the first IPv4
    /// address. The lookup blocks the caller; a failed one, or one without IPv4, gives null.
    /// </summary>
    private static IPEndPoint? Resolve(RelayEndpoint endpoint)
    {
        if (IPAddress.TryParse(endpoint.Host, out var ip)) return new IPEndPoint(ip, endpoint.Port);
        try
        {
            var address = Dns.GetHostAddresses(endpoint.Host).FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork);
            return address is null ? null : new IPEndPoint(address, endpoint.Port);
        }
        catch (SocketException)
        {
            return null;
        }
    }

    /// <summary>
    /// Picks a cause from LiteNetLib's reason, then hands it as the fallback to
    /// DisconnectNotice.Decode with any bytes the closing packet carried. A timeout means a lost
    /// server only if the link had been up; otherwise it is a failed connect.
    /// </summary>
    private static DisconnectCause CauseOf(DisconnectInfo info, bool wasConnected)
    {
        var fallback = info.Reason switch
        {
            DisconnectReason.Timeout => wasConnected ? DisconnectCause.DisconnectByServerTimeout : DisconnectCause.ExceptionOnConnect,
            DisconnectReason.DisconnectPeerCalled => DisconnectCause.DisconnectByClient,
            DisconnectReason.RemoteConnectionClose => DisconnectCause.DisconnectByServerLogic,
            _ => DisconnectCause.ExceptionOnConnect,
        };
        var data = info.AdditionalData is { AvailableBytes: > 0 } extra ? extra.GetRemainingBytesMemory() : ReadOnlyMemory<byte>.Empty;
        return DisconnectNotice.Decode(data, fallback).Cause;
    }

    /// <summary>Forwards LiteNetLib's events, which <see cref="NetManager.PollEvents"/> raises on the polling thread.</summary>
    private sealed class Listener : INetEventListener
    {
        public LiteNetTransport Owner = null!;
        public ITransportListener? Target;
        public readonly Queue<Action<ITransportListener>> Pending = new();
        /// <summary>
        /// Whether the current link ever opened; CauseOf needs it to tell a lost link from a failed
        /// attempt.
        /// </summary>
        private bool _connected;

        /// <summary>A new link starts: whether the last one got through says nothing about it.</summary>
        public void Replaced() => _connected = false;

        public void OnPeerConnected(NetPeer peer)
        {
            Owner._peer = peer;
            _connected = true;
            Target?.OnConnected();
        }

        /// <summary>
        /// Both fields are reset before the target is called, so it may call Connect from inside
        /// OnDisconnected without its new link being wiped afterwards.
        /// </summary>
        public void OnPeerDisconnected(NetPeer peer, DisconnectInfo disconnectInfo)
        {
            if (peer != Owner._peer) return;
            Owner._peer = null;
            var cause = CauseOf(disconnectInfo, _connected);
            _connected = false;
            Target?.OnDisconnected(cause, disconnectInfo.Reason.ToString());
        }

        public void OnNetworkReceive(NetPeer peer, NetPacketReader reader, byte channelNumber, DeliveryMethod deliveryMethod)
        {
            // What a relay left behind still sent is not part of the link that replaced it.
            if (peer == Owner._peer) Target?.OnReceived(reader.GetRemainingBytesMemory());
        }

        public void OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader, UnconnectedMessageType messageType)
        {
            var data = reader.GetRemainingBytesSpan();
            // Any other length or marker, or a sender that was never probed, is ignored.
            if (data.Length != 9 || data[0] != ProtocolInfo.ProbeMarker
                || !Owner._probed.TryGetValue(remoteEndPoint, out var endpoint)) return;
            // Read on the same Stopwatch clock that Probe wrote from. The wait for Poll counts
            // too, and fractions are cut: 40.9 ms gives 40.
            var sent = BinaryPrimitives.ReadInt64LittleEndian(data[1..]);
            Target?.OnProbeAnswered(endpoint, (int)Stopwatch.GetElapsedTime(sent).TotalMilliseconds);
        }

        public void OnNetworkError(IPEndPoint endPoint, SocketError socketError) { }

        public void OnNetworkLatencyUpdate(NetPeer peer, int latency) { }

        /// <summary>
        /// This end only dials out, so incoming connection requests are refused.
        /// </summary>
        public void OnConnectionRequest(ConnectionRequest request) => request.Reject();

        public void OnMessageDelivered(NetPeer peer, object userData) { }

        public void OnNtpResponse(LiteNetLib.Utils.NtpPacket packet) { }

        public void OnPeerAddressChanged(NetPeer peer, IPEndPoint previousAddress) { }
    }
}
