using PaintPaws.Protocol.Messages;

namespace PaintPaws.Relay.Core;

/// <summary>One connected client as the relay logic sees it, whatever carries its bytes.</summary>
public interface IRelayPeer
{
    /// <summary>Hands bytes to the link; may throw when the link cannot take them (the relay then drops the peer). The
    /// relay never changes bytes it has sent (one message goes to a whole room), so the link may hold on to them.</summary>
    void Send(byte[] data, Delivery delivery);

    /// <summary>Reliable packets the link still holds for the peer: what the relay's flow control watches.</summary>
    int QueuedPackets { get; }

    void Disconnect(DisconnectCause cause, string detail);

    /// <summary>Where the peer is, for the log.</summary>
    string Address { get; }

    /// <summary>The peer's network address without its port: what limits that outlive a connection are counted by.</summary>
    string Host { get; }
}
