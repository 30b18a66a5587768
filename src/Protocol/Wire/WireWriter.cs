/*
 * Appends values to one array: the write methods go through Reserve, which enlarges the array when
 * needed, hands out the next bytes and moves the length. Numbers are little-endian, and strings
 * and byte arrays carry a count in front, matching WireReader. WrittenSpan and WrittenMemory are
 * views of the buffer, so take them after the last write and finish with them before writing
 * again, or copy with ToArray.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace PaintPaws.Protocol.Wire;

/// <summary>Writes typed values into a growable buffer that can be reused after <see cref="Reset"/>.</summary>
public sealed class WireWriter
{
    private byte[] _buffer;
    private int _length;

    public WireWriter(int capacity = 256) => _buffer = new byte[Math.Max(capacity, 16)];

    public int Length => _length;

    public ReadOnlySpan<byte> WrittenSpan => _buffer.AsSpan(0, _length);

    public ReadOnlyMemory<byte> WrittenMemory => _buffer.AsMemory(0, _length);

    public byte[] ToArray() => WrittenSpan.ToArray();

    public void Reset() => _length = 0;

    public void WriteByte(byte value) => Reserve(1)[0] = value;

    public void WriteInt(int value) => BinaryPrimitives.WriteInt32LittleEndian(Reserve(4), value);

    public void WriteFloat(float value) => BinaryPrimitives.WriteSingleLittleEndian(Reserve(4), value);

    public void WriteDouble(double value) => BinaryPrimitives.WriteDoubleLittleEndian(Reserve(8), value);

    /// <summary>An unsigned LEB128 count or length.</summary>
    public void WriteCount(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        var value = (uint)count;
        while (value >= 0x80)
        {
            // Sends the low seven bits with the top bit set to say more follows: 300 becomes 0xAC,
            // then 2.
            WriteByte((byte)(value | 0x80));
            value >>= 7;
        }
        WriteByte((byte)value);
    }

    public void WriteString(string value)
    {
        // The count in front is in UTF-8 bytes, not characters, so the text is measured before it
        // is encoded: "é" counts 2.
        var byteCount = Encoding.UTF8.GetByteCount(value);
        WriteCount(byteCount);
        Encoding.UTF8.GetBytes(value, Reserve(byteCount));
    }

    /// <summary>Bytes already encoded elsewhere, copied as they are.</summary>
    public void WriteRaw(ReadOnlySpan<byte> encoded) => encoded.CopyTo(Reserve(encoded.Length));

    public void WriteBytes(ReadOnlySpan<byte> value)
    {
        WriteCount(value.Length);
        value.CopyTo(Reserve(value.Length));
    }

    public void WriteVector3(Vector3 value)
    {
        WriteFloat(value.X);
        WriteFloat(value.Y);
        WriteFloat(value.Z);
    }

    public void WriteQuaternion(Quaternion value)
    {
        WriteFloat(value.X);
        WriteFloat(value.Y);
        WriteFloat(value.Z);
        WriteFloat(value.W);
    }

    public void WriteColor(WireColor value)
    {
        WriteFloat(value.R);
        WriteFloat(value.G);
        WriteFloat(value.B);
        WriteFloat(value.A);
    }

    private Span<byte> Reserve(int size)
    {
        if (_length + size > _buffer.Length)
        {
            // Doubles, or grows to the exact need when that is larger: 250 bytes used of 256 plus
            // 300 more gives 550. The array is replaced here, so a span taken earlier does not see
            // later writes.
            Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, _length + size));
        }
        var span = _buffer.AsSpan(_length, size);
        _length += size;
        return span;
    }
}
