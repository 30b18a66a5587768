using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace PaintPaws.Protocol.Wire;

/// <summary>Reads typed values from received bytes; every length is checked against the bytes left and the limits.</summary>
public sealed class WireReader(ReadOnlyMemory<byte> data, WireLimits limits)
{
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);
    private int _position;

    public WireReader(ReadOnlyMemory<byte> data) : this(data, WireLimits.Default) { }

    public WireLimits Limits => limits;

    public int Remaining => data.Length - _position;

    public bool AtEnd => _position == data.Length;

    public byte ReadByte() => Take(1)[0];

    public int ReadInt() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public float ReadFloat() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    public double ReadDouble() => BinaryPrimitives.ReadDoubleLittleEndian(Take(8));

    /// <summary>A count whose elements take at least <paramref name="minElementSize"/> bytes each; refused when the bytes left cannot hold
    /// them.</summary>
    public int ReadCount(int limit, int minElementSize)
    {
        uint value = 0;
        for (var shift = 0; ; shift += 7)
        {
            if (shift > 28) throw new WireFormatException("count too long");
            var b = ReadByte();
            value |= (uint)(b & 0x7F) << shift;
            if ((b & 0x80) == 0) break;
        }
        if (value > (uint)limit) throw new WireFormatException($"count {value} over limit {limit}");
        var count = (int)value;
        if ((long)count * minElementSize > Remaining) throw new WireFormatException($"count {count} exceeds the bytes left");
        return count;
    }

    public string ReadString()
    {
        var length = ReadCount(limits.MaxStringBytes, 1);
        try
        {
            return StrictUtf8.GetString(Take(length));
        }
        catch (DecoderFallbackException)
        {
            throw new WireFormatException("string is not valid UTF-8");
        }
    }

    public byte[] ReadBytes() => Take(ReadCount(limits.MaxBytesLength, 1)).ToArray();

    public Vector3 ReadVector3() => new(ReadFloat(), ReadFloat(), ReadFloat());

    public Quaternion ReadQuaternion() => new(ReadFloat(), ReadFloat(), ReadFloat(), ReadFloat());

    public WireColor ReadColor() => new(ReadFloat(), ReadFloat(), ReadFloat(), ReadFloat());

    public int Position => _position;

    /// <summary>The bytes from <paramref name="start"/> up to the current position.</summary>
    public ReadOnlySpan<byte> Since(int start) => data.Span[start.._position];

    /// <summary>Steps over a string, checking its length and that it is valid UTF-8, without building it.</summary>
    public void SkipString()
    {
        if (!System.Text.Unicode.Utf8.IsValid(
            Take(ReadCount(limits.MaxStringBytes, 1)))) throw new WireFormatException("string is not valid UTF-8");
    }

    public void Skip(int size) => Take(size);

    private ReadOnlySpan<byte> Take(int size)
    {
        if (size > Remaining) throw new WireFormatException("unexpected end of data");
        var span = data.Span.Slice(_position, size);
        _position += size;
        return span;
    }
}
