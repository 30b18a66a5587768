using PaintPaws.Net.Protocol;

namespace PaintPaws.Relay.Core;

/// <summary>One connected client as the relay logic sees it, whatever carries its bytes.</summary>
public interface IRelayPeer
{
    /// <summary>Queues bytes for the peer; false when the peer is too far behind and must be dropped.</summary>
    bool Send(ReadOnlySpan<byte> data, Delivery delivery);

    void Disconnect(DisconnectCause cause, string detail);

    string Address { get; }
}
