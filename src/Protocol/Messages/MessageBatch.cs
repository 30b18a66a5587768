using System.Buffers;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Protocol.Messages;

/// <summary>
/// Packs the messages one side produces in one go for one peer into as few datagrams as its packet size allows: a
/// batch is a code (<see cref="MessageCode.Batch"/> or <see cref="MessageCode.BatchReceived"/>) followed by messages,
/// each with its length (varint) in front. A message that cannot share a datagram goes alone and unchanged, and so
/// does a batch of one.
/// </summary>
public static class MessageBatch
{
    /// <summary>The datagrams that carry <paramref name="messages"/> in order, none longer than <paramref name="maxDatagram"/>
    /// unless one message alone is.</summary>
    public static List<byte[]> Pack(MessageCode code, IReadOnlyList<byte[]> messages, int maxDatagram)
    {
        var datagrams = new List<byte[]>();
        Pack(code, messages, maxDatagram, new WireWriter(1024), datagrams, static (datagram, list) => list.Add(datagram.ToArray()));
        return datagrams;
    }

    /// <summary>Hands each datagram to <paramref name="sink"/> as it is closed, built in <paramref name="writer"/> (reset
    /// first), so a caller that sends at once (the link copies what it sends) allocates nothing; the bytes are only valid
    /// during the call.</summary>
    public static void Pack<TState>(MessageCode code, IReadOnlyList<byte[]> messages, int maxDatagram, WireWriter writer, TState state,
        ReadOnlySpanAction<byte, TState> sink)
    {
        writer.Reset();
        var inWriter = 0;
        byte[]? single = null;
        foreach (var message in messages)
        {
            var cost = LengthOfCount(message.Length) + message.Length;
            if (inWriter > 0 && writer.Length + cost > maxDatagram) Close();
            if (1 + cost > maxDatagram)
            {
                sink(message, state);
                continue;
            }
            if (inWriter == 0) writer.WriteByte((byte)code);
            writer.WriteCount(message.Length);
            writer.WriteRaw(message);
            single = message;
            inWriter++;
        }
        Close();

        void Close()
        {
            if (inWriter == 1) sink(single, state);
            else if (inWriter > 1) sink(writer.WrittenSpan, state);
            writer.Reset();
            inWriter = 0;
        }
    }

    /// <summary>The messages of a received batch, in order.</summary>
    public static List<ReadOnlyMemory<byte>> Split(ReadOnlyMemory<byte> batch)
    {
        var reader = new WireReader(batch, WireLimits.Default);
        reader.ReadByte();
        var messages = new List<ReadOnlyMemory<byte>>();
        while (!reader.AtEnd)
        {
            var length = reader.ReadCount(int.MaxValue, 1);
            if (length == 0 || length > reader.Remaining) throw new WireFormatException("batched message of a bad length");
            var start = reader.Position;
            reader.Skip(length);
            if (batch.Span[start] is (byte)MessageCode.Batch or (byte)MessageCode.BatchReceived) throw new WireFormatException("a batch " +
                "inside a batch");
            messages.Add(batch.Slice(start, length));
        }
        return messages;
    }

    public static bool IsBatch(ReadOnlySpan<byte> data)
        => data.Length > 0 && data[0] is (byte)MessageCode.Batch or (byte)MessageCode.BatchReceived;

    private static int LengthOfCount(int count)
        => count < 0x80 ? 1 : count < 0x4000 ? 2 : count < 0x200000 ? 3 : count < 0x10000000 ? 4 : 5;
}
