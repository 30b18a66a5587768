using PaintPaws.Protocol.Messages;
using PaintPaws.Relay.Core;

namespace PaintPaws.Relay.InMemory;

/// <summary>The relay's side of an in-memory link: what the relay sends lands in the client's inbox.</summary>
internal sealed class InMemoryRelayPeer(InMemoryClientTransport client, string address) : IRelayPeer
{
    public string Address => address;

    public string Host => address;

    /// <summary>What the client has not polled yet, as a socket's queue would hold it.</summary>
    public int QueuedPackets => client.Waiting;

    public void Send(byte[] data, Delivery delivery) => client.Deliver(new InMemoryEvent(InMemoryEventKind.Received, data));

    public void Disconnect(DisconnectCause cause, string detail) => client.DroppedByRelay(cause, detail);
}
