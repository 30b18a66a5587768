using PaintPaws.Protocol.Messages;
using PaintPaws.Relay.Core;

namespace PaintPaws.Bench.Net;

/// <summary>A peer that drops what it is sent, so only the relay's own work is measured.</summary>
internal sealed class NullPeer(string address) : IRelayPeer
{
    public string Address => address;

    public string Host => address;

    public int QueuedPackets => 0;

    public void Send(byte[] data, Delivery delivery) { }

    public void Disconnect(DisconnectCause cause, string detail) { }
}
