using LiteNetLib;
using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Wire;
using PaintPaws.Relay.Core;

namespace PaintPaws.Relay.Udp;

/// <summary>A LiteNetLib peer as the relay logic sees it.</summary>
/// <remarks>What the logic sends waits in two batches (reliable, and latest-only state) until the server's flushing
/// thread takes it (<see cref="Take"/>, under the relay's lock) and hands it to LiteNetLib (<see cref="Deliver"/>,
/// outside it), so everything one poll produced for this peer leaves in as few datagrams as its packet size allows.
/// A disconnect waits with it, so it never overtakes what was sent before it. How much may wait is the relay's
/// outbox's to decide (see <see cref="QueuedPackets"/>).</remarks>
public sealed class LiteNetRelayPeer(NetManager manager, NetPeer peer, Action<LiteNetRelayPeer> onPending) : IRelayPeer
{
    // Two batches take turns: one fills under the relay's lock while the other is delivered outside it.
    private Outgoing _filling = new();
    private Outgoing? _spare = new();
    private bool _pending;

    public string Address { get; } = peer.ToString();

    public NetPeer NetPeer => peer;

    public string Host { get; } = peer.Address.ToString();

    /// <summary>What LiteNetLib holds for the peer and what still waits here for the next flush.</summary>
    public int QueuedPackets => peer.GetPacketsCountInReliableQueue(0, true) + _filling.Reliable.Count;

    public void Send(byte[] data, Delivery delivery)
    {
        (delivery == Delivery.UnreliableSequenced ? _filling.Sequenced : _filling.Reliable).Add(data);
        MarkPending();
    }

    public void Disconnect(DisconnectCause cause, string detail)
    {
        _filling.Disconnect = DisconnectNotice.Encode(cause, detail);
        MarkPending();
    }

    /// <summary>What waits; called with the relay's lock and the delivery lock held, so it only swaps the batches (the
    /// spare one came back empty from the last <see cref="Deliver"/>, which runs under the delivery lock).</summary>
    public Outgoing Take()
    {
        _pending = false;
        var outgoing = _filling;
        (_filling, _spare) = (_spare ?? new Outgoing(), null);
        return outgoing;
    }

    /// <summary>Packs and sends what <see cref="Take"/> handed over: reliable first, since state that arrives before
    /// the object it belongs to is lost; a state batch too big for one unfragmented datagram goes reliably. Batches are
    /// built in <paramref name="writer"/> and copied by LiteNetLib as they are sent.</summary>
    public void Deliver(Outgoing outgoing, WireWriter writer)
    {
        try
        {
            Transmit(outgoing, writer);
        }
        finally
        {
            outgoing.Clear();
            _spare = outgoing;
        }
    }

    private void Transmit(Outgoing outgoing, WireWriter writer)
    {
        if (outgoing.Reliable.Count > 0)
        {
            MessageBatch.Pack(MessageCode.BatchReceived, outgoing.Reliable, peer.GetMaxSinglePacketSize(DeliveryMethod.ReliableOrdered),
                writer, peer, static (datagram, to) => to.Send(datagram, 0, DeliveryMethod.ReliableOrdered));
        }
        if (outgoing.Sequenced.Count > 0)
        {
            var single = peer.GetMaxSinglePacketSize(DeliveryMethod.Sequenced);
            MessageBatch.Pack(MessageCode.BatchReceived, outgoing.Sequenced, single, writer, (peer, single), static (datagram, to) =>
                to.peer.Send(datagram, 0, datagram.Length <= to.single ? DeliveryMethod.Sequenced : DeliveryMethod.ReliableOrdered));
        }
        if (outgoing.Disconnect is { } notice) manager.DisconnectPeer(peer, notice);
    }

    /// <summary>The first send after a flush puts the peer on the flushing thread's list.</summary>
    private void MarkPending()
    {
        if (_pending) return;
        _pending = true;
        onPending(this);
    }

    /// <summary>One flush's messages for one peer, and the notice to close it with, if it was dropped.</summary>
    public sealed class Outgoing
    {
        public List<byte[]> Reliable { get; } = [];

        public List<byte[]> Sequenced { get; } = [];

        public byte[]? Disconnect { get; set; }

        public void Clear()
        {
            Reliable.Clear();
            Sequenced.Clear();
            Disconnect = null;
        }
    }
}
