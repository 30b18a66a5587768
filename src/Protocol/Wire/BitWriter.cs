namespace PaintPaws.Protocol.Wire;

/// <summary>Packs values of any width up to 32 bits, least significant bit first, with no padding between them.</summary>
public sealed class BitWriter
{
    private readonly List<byte> _bytes = new(32);
    private int _bitCount;

    public int BitCount => _bitCount;

    public void Write(uint value, int bits)
    {
        if (bits is < 0 or > 32) throw new ArgumentOutOfRangeException(nameof(bits));
        for (var i = 0; i < bits; i++)
        {
            if ((_bitCount & 7) == 0) _bytes.Add(0);
            if (((value >> i) & 1) != 0) _bytes[^1] |= (byte)(1 << (_bitCount & 7));
            _bitCount++;
        }
    }

    public void Write(bool value) => Write(value ? 1u : 0u, 1);

    public byte[] ToArray() => [.. _bytes];
}
