using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Protocol.State;

/// <summary>
/// Everything one client streams in one update, as the relay forwards it untouched: a sequence number, the sender's
/// service time in milliseconds (low 16 bits), how many sequences back its baseline is (0: none), what the sender
/// holds of the others' blocks, then one entry per view.
/// </summary>
/// <remarks>Layout: sequence (byte), time (ushort), baseline age (byte), ack count (varint) and acks (actor varint,
/// sequence byte, earlier ushort), then entries to the end: view id (a varint of the zigzagged difference from the
/// sender's first id, so its own and the room's views take a byte), length and kind (varint, length * 2 + 1 when
/// packed), payload.</remarks>
public sealed record StateBlock(byte Sequence, ushort TimeMs, byte BaselineAge, IReadOnlyList<StateAck> Acks,
    IReadOnlyList<StateEntry> Entries)
{
    /// <summary>Most entries or acks one block may carry.</summary>
    public const int MaxItems = 256;

    public byte[] Encode(int senderActor)
    {
        var writer = new WireWriter(64);
        writer.WriteByte(Sequence);
        writer.WriteByte((byte)TimeMs);
        writer.WriteByte((byte)(TimeMs >> 8));
        writer.WriteByte(BaselineAge);
        writer.WriteCount(Acks.Count);
        foreach (var ack in Acks)
        {
            writer.WriteCount(ack.Actor);
            writer.WriteByte(ack.Sequence);
            writer.WriteByte((byte)ack.Earlier);
            writer.WriteByte((byte)(ack.Earlier >> 8));
        }
        foreach (var entry in Entries)
        {
            writer.WriteCount(ZigZag(entry.ViewId - senderActor * ProtocolInfo.ViewIdsPerActor));
            writer.WriteCount(entry.Payload.Length * 2 + (entry.Packed ? 1 : 0));
            writer.WriteRaw(entry.Payload.Span);
        }
        return writer.ToArray();
    }

    /// <summary>Reads a block; a truncated or oversized one is a <see cref="WireFormatException"/>.</summary>
    public static StateBlock Decode(ReadOnlyMemory<byte> data, int senderActor)
    {
        var reader = new WireReader(data, WireLimits.Default);
        var sequence = reader.ReadByte();
        var time = (ushort)(reader.ReadByte() | reader.ReadByte() << 8);
        var age = reader.ReadByte();
        var acks = new StateAck[reader.ReadCount(MaxItems, 4)];
        for (var i = 0; i < acks.Length; i++)
        {
            var actor = reader.ReadCount(int.MaxValue, 0);
            var acked = reader.ReadByte();
            acks[i] = new StateAck(actor, acked, (ushort)(reader.ReadByte() | reader.ReadByte() << 8));
        }
        var entries = new List<StateEntry>();
        while (!reader.AtEnd)
        {
            if (entries.Count == MaxItems) throw new WireFormatException("too many views in one state block");
            var viewId = senderActor * ProtocolInfo.ViewIdsPerActor + UnZigZag(reader.ReadCount(int.MaxValue, 0));
            var kind = reader.ReadCount(int.MaxValue, 0);
            var length = kind >> 1;
            if (length > reader.Remaining) throw new WireFormatException("state entry longer than the block");
            var start = reader.Position;
            reader.Skip(length);
            entries.Add(new StateEntry(viewId, (kind & 1) != 0, data.Slice(start, length)));
        }
        return new StateBlock(sequence, time, age, acks, entries);
    }

    /// <summary>The sender's actor number and its block as a client receives them from the relay.</summary>
    public static byte[] Forwarded(int senderActor, ReadOnlySpan<byte> block)
    {
        var writer = new WireWriter(block.Length + 5);
        writer.WriteCount(senderActor);
        writer.WriteRaw(block);
        return writer.ToArray();
    }

    /// <summary>Splits what <see cref="Forwarded"/> made into the sender and the block.</summary>
    public static (int SenderActor, StateBlock Block) ReadForwarded(ReadOnlyMemory<byte> data)
    {
        var reader = new WireReader(data, WireLimits.Default);
        var actor = reader.ReadCount(int.MaxValue, 0);
        return (actor, Decode(data[reader.Position..], actor));
    }

    private static int ZigZag(int value) => (value << 1) ^ (value >> 31);

    private static int UnZigZag(int value) => (int)((uint)value >> 1) ^ -(value & 1);

    /// <summary>Milliseconds of service time as the block carries them.</summary>
    public static ushort Stamp(double serverTime) => (ushort)((long)Math.Round(serverTime * 1000) & 0xFFFF);

    /// <summary>The full service time of a stamp, taken as the one nearest to <paramref name="serverNow"/>.</summary>
    public static double Unstamp(ushort stamp, double serverNow)
    {
        var back = (short)(Stamp(serverNow) - stamp);
        return Math.Round(serverNow * 1000 - back) / 1000;
    }
}
