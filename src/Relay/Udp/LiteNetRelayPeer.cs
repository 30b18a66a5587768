using LiteNetLib;
using PaintPaws.Protocol.Messages;
using PaintPaws.Relay.Core;

namespace PaintPaws.Relay.Udp;

/// <summary>A LiteNetLib peer as the relay logic sees it.</summary>
public sealed class LiteNetRelayPeer(NetManager manager, NetPeer peer) : IRelayPeer
{
    public string Address { get; } = peer.ToString();

    public string Host { get; } = peer.Address.ToString();

    public int QueuedPackets => peer.GetPacketsCountInReliableQueue(0, true);

    public void Send(ReadOnlySpan<byte> data, Delivery delivery)
    {
        var method = delivery == Delivery.UnreliableSequenced && data.Length <= peer.GetMaxSinglePacketSize(DeliveryMethod.Sequenced)
            ? DeliveryMethod.Sequenced
            : DeliveryMethod.ReliableOrdered;
        peer.Send(data, 0, method);
    }

    public void Disconnect(DisconnectCause cause, string detail) => manager.DisconnectPeer(peer, DisconnectNotice.Encode(cause, detail));
}
