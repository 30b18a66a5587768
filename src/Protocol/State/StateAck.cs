namespace PaintPaws.Protocol.State;

/// <summary>What a receiver holds of one sender's state blocks: the newest it decoded, and which of the sixteen before it
/// it decoded too (bit i set: sequence <c>Sequence - 1 - i</c>).</summary>
public readonly record struct StateAck(int Actor, byte Sequence, ushort Earlier)
{
    /// <summary>Whether the receiver holds the block of <paramref name="sequence"/>.</summary>
    public bool Holds(byte sequence)
    {
        var back = (byte)(Sequence - sequence);
        return back == 0 || (back <= 16 && (Earlier & (1 << (back - 1))) != 0);
    }
}
