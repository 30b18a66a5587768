using PaintPaws.Protocol.Messages;

namespace PaintPaws.Relay.Core;

/// <summary>One connected client as the relay logic sees it, whatever carries its bytes.</summary>
public interface IRelayPeer
{
    /// <summary>Queues bytes for the peer; false when the peer is too far behind and must be dropped.</summary>
    bool Send(ReadOnlySpan<byte> data, Delivery delivery);

    void Disconnect(DisconnectCause cause, string detail);

    /// <summary>Where the peer is, for the log.</summary>
    string Address { get; }

    /// <summary>The peer's network address without its port: what limits that outlive a connection are counted by.</summary>
    string Host { get; }
}
