using PaintPaws.Protocol.Messages;

namespace PaintPaws.Relay.Core;

/// <summary>Everything the relay sends one peer, in order: reliable messages go to the link while it holds less than a
/// window of packets for the peer, and wait here otherwise, within a byte budget; unreliable ones go at once.</summary>
/// <remarks>A joiner's catch-up (the room's cached messages) waits here as references to the room's own bytes, so
/// it costs the relay no copy and reaches the link only as fast as the peer takes it.</remarks>
public sealed class PeerOutbox(IRelayPeer peer, int window, long maxQueuedBytes)
{
    private readonly Queue<byte[]> _waiting = new();

    /// <summary>Bytes waiting here for the link.</summary>
    public long QueuedBytes { get; private set; }

    public bool HasBacklog => _waiting.Count > 0;

    /// <summary>Why the outbox stopped taking messages (too far behind, or the link threw), or null while it takes them.</summary>
    public string? Failure { get; private set; }

    /// <summary>Queues or sends a message; false when this was the message that closed the outbox.</summary>
    public bool Send(byte[] data, Delivery delivery)
    {
        if (Failure is not null) return true;
        if (delivery == Delivery.UnreliableSequenced || (_waiting.Count == 0 && peer.QueuedPackets < window)) return Put(data, delivery);
        if (QueuedBytes + data.Length > maxQueuedBytes)
        {
            Close($"too far behind: {QueuedBytes + data.Length} bytes waiting");
            return false;
        }
        _waiting.Enqueue(data);
        QueuedBytes += data.Length;
        return true;
    }

    /// <summary>Moves waiting messages to the link while it has room; false when the link threw.</summary>
    public bool Pump()
    {
        while (Failure is null && _waiting.Count > 0 && peer.QueuedPackets < window)
        {
            var data = _waiting.Dequeue();
            QueuedBytes -= data.Length;
            if (!Put(data, Delivery.ReliableOrdered)) return false;
        }
        return true;
    }

    private bool Put(byte[] data, Delivery delivery)
    {
        try
        {
            peer.Send(data, delivery);
            return true;
        }
        catch (Exception e)
        {
            Close($"send failed: {e.GetType().Name}: {e.Message}");
            return false;
        }
    }

    private void Close(string why)
    {
        Failure = why;
        _waiting.Clear();
        QueuedBytes = 0;
    }
}
