using LiteNetLib;
using PaintPaws.Protocol.Messages;
using PaintPaws.Relay.Core;

namespace PaintPaws.Relay.Udp;

/// <summary>A LiteNetLib peer as the relay logic sees it, with a bound on what may wait in its reliable queue.</summary>
public sealed class LiteNetRelayPeer(NetManager manager, NetPeer peer, int maxQueuedPackets) : IRelayPeer
{
    public string Address { get; } = peer.ToString();

    public string Host { get; } = peer.Address.ToString();

    public bool Send(ReadOnlySpan<byte> data, Delivery delivery)
    {
        if (delivery == Delivery.UnreliableSequenced)
        {
            if (data.Length <= peer.GetMaxSinglePacketSize(DeliveryMethod.Sequenced)) peer.Send(data, 0, DeliveryMethod.Sequenced);
            else peer.Send(data, 0, DeliveryMethod.ReliableOrdered);
            return true;
        }
        if (peer.GetPacketsCountInReliableQueue(0, true) > maxQueuedPackets) return false;
        peer.Send(data, 0, DeliveryMethod.ReliableOrdered);
        return true;
    }

    public void Disconnect(DisconnectCause cause, string detail) => manager.DisconnectPeer(peer, DisconnectNotice.Encode(cause, detail));
}
