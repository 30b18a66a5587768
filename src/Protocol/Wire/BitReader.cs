namespace PaintPaws.Protocol.Wire;

/// <summary>Reads what <see cref="BitWriter"/> packed; reading past the end is a format error, not a zero.</summary>
public sealed class BitReader(ReadOnlyMemory<byte> data)
{
    private int _bit;

    public uint Read(int bits)
    {
        if (bits is < 0 or > 32) throw new ArgumentOutOfRangeException(nameof(bits));
        if (_bit + bits > data.Length * 8) throw new WireFormatException("packed state ends early");
        var span = data.Span;
        uint value = 0;
        for (var i = 0; i < bits; i++, _bit++)
        {
            if ((span[_bit >> 3] >> (_bit & 7) & 1) != 0) value |= 1u << i;
        }
        return value;
    }

    public bool ReadBool() => Read(1) != 0;

    /// <summary>Only padding of the last byte is left.</summary>
    public bool AtEnd => (data.Length * 8 - _bit) < 8;
}
