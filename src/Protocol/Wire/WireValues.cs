/*
 * Turns values into tagged bytes and back: Write picks a WireType tag from the runtime type, and
 * Read and Skip pick the payload layout from that tag. Tables and arrays are written and read
 * through body methods, which the untagged entry points WriteTable, WriteArray, ReadTable and
 * ReadArray also use, so data must be read by the counterpart of the method that wrote it. Reading
 * carries a depth that grows by one per nested container and is held to the reader's limits. A new
 * value type needs an arm in IsSupported, Write, Read, Skip and WireSize.Of alike.
 */
using System.Numerics;

namespace PaintPaws.Protocol.Wire;

/// <summary>Encodes and decodes the typed values, value arrays and tables that travel between clients.</summary>
public static class WireValues
{
    /// <summary>Whether a value is of a type the wire can carry (checked before a send, not after).</summary>
    public static bool IsSupported(object? value) => value switch
    {
        null or int or float or double or bool or string or byte[] or string[] or byte[][] or int[] or float[]
            or Vector3 or Quaternion or WireColor or IActorReference => true,
        IReadOnlyDictionary<string, object?> table => table.Values.All(IsSupported),
        object?[] array => array.All(IsSupported),
        _ => false,
    };

    /// <summary>
    /// Arms are tried in order, and array covariance makes string[] and byte[][] match object?[]
    /// too, so those must come before it. An unsupported value inside a container throws after the
    /// outer tag and count are already in the writer; IsSupported tells beforehand.
    /// </summary>
    public static void Write(WireWriter writer, object? value)
    {
        switch (value)
        {
            case null: writer.WriteByte((byte)WireType.Null); break;
            case int i: WriteInt(writer, i); break;
            case float f: writer.WriteByte((byte)WireType.Float); writer.WriteFloat(f); break;
            case double d: WriteDouble(writer, d); break;
            // The tag is the whole value: true is the single byte 4 and false the single byte 17.
            case bool b: writer.WriteByte((byte)(b ? WireType.Bool : WireType.BoolFalse)); break;
            case string s: writer.WriteByte((byte)WireType.String); writer.WriteString(s); break;
            case byte[] bytes: writer.WriteByte((byte)WireType.Bytes); writer.WriteBytes(bytes); break;
            case string[] strings:
                writer.WriteByte((byte)WireType.StringArray);
                writer.WriteCount(strings.Length);
                // Elements here have no tag of their own that could say null, so a null string is
                // read back as empty; an object?[] tags its elements and keeps nulls.
                foreach (var s in strings) writer.WriteString(s ?? string.Empty);
                break;
            case byte[][] arrays:
                writer.WriteByte((byte)WireType.BytesArray);
                writer.WriteCount(arrays.Length);
                foreach (var a in arrays) writer.WriteBytes(a ?? []);
                break;
            case int[] ints:
                writer.WriteByte((byte)WireType.IntArray);
                writer.WriteCount(ints.Length);
                foreach (var i in ints) writer.WriteInt(i);
                break;
            case float[] floats:
                writer.WriteByte((byte)WireType.FloatArray);
                writer.WriteCount(floats.Length);
                foreach (var f in floats) writer.WriteFloat(f);
                break;
            case Vector3 v: writer.WriteByte((byte)WireType.Vector3); writer.WriteVector3(v); break;
            case Quaternion q: writer.WriteByte((byte)WireType.Quaternion); writer.WriteQuaternion(q); break;
            case WireColor c: writer.WriteByte((byte)WireType.Color); writer.WriteColor(c); break;
            // Only the actor number is sent, so whatever implementation was written comes back as
            // a PlayerRef.
            case IActorReference player: writer.WriteByte((byte)WireType.Player); writer.WriteInt(player.ActorNumber); break;
            case IReadOnlyDictionary<string, object?> table: writer.WriteByte((byte)WireType.Table); WriteTableBody(writer, table); break;
            case object?[] array: writer.WriteByte((byte)WireType.Array); WriteArrayBody(writer, array); break;
            default: throw new ArgumentException($"values of type {value.GetType().Name} cannot be sent", nameof(value));
        }
    }

    /// <summary>An int value as <see cref="Write"/> writes it, without boxing (the relay writes some on every call).</summary>
    public static void WriteInt(WireWriter writer, int value)
    {
        writer.WriteByte((byte)WireType.Int);
        writer.WriteInt(value);
    }

    /// <summary>A double value as <see cref="Write"/> writes it, without boxing.</summary>
    public static void WriteDouble(WireWriter writer, double value)
    {
        writer.WriteByte((byte)WireType.Double);
        writer.WriteDouble(value);
    }

    /// <summary>A value that must be an int, without boxing; anything else is a format error.</summary>
    public static int ReadInt(WireReader reader) =>
        (WireType)reader.ReadByte() == WireType.Int ? reader.ReadInt() : throw new WireFormatException("expected an int");

    /// <summary>A table without its type tag (null tables are written as empty).</summary>
    public static void WriteTable(WireWriter writer, IReadOnlyDictionary<string, object?>? table)
        => WriteTableBody(writer, table ?? new PropertyTable());

    /// <summary>
    /// Writes no type tag, so it has to be read back with ReadArray; null becomes a count of 0 and
    /// returns as an empty array.
    /// </summary>
    public static void WriteArray(WireWriter writer, object?[]? array) => WriteArrayBody(writer, array ?? []);

    public static object? Read(WireReader reader) => Read(reader, 0);

    /// <summary>
    /// The untagged outer table sits at depth 0, so with the default MaxDepth of 8 it may hold
    /// eight levels of nested containers, whereas a tagged table passed to Read counts as the first
    /// level itself.
    /// </summary>
    public static PropertyTable ReadTable(WireReader reader) => ReadTableBody(reader, 0);

    /// <summary>Steps over one value with the same checks as <see cref="Read(WireReader)"/>, building nothing; lets a relay forward bytes
    /// it has validated.</summary>
    public static void Skip(WireReader reader) => Skip(reader, 0);

    public static object?[] ReadArray(WireReader reader) => ReadArrayBody(reader, 0);

    /// <summary>
    /// The count precedes the entries and the reader takes exactly that many, so the table must not
    /// change while it is written.
    /// </summary>
    private static void WriteTableBody(WireWriter writer, IReadOnlyDictionary<string, object?> table)
    {
        writer.WriteCount(table.Count);
        foreach (var (key, value) in table)
        {
            writer.WriteString(key);
            Write(writer, value);
        }
    }

    private static void WriteArrayBody(WireWriter writer, object?[] array)
    {
        writer.WriteCount(array.Length);
        foreach (var value in array) Write(writer, value);
    }

    /// <summary>
    /// The depth counts the tagged containers already entered; scalars ignore it, and only Table
    /// and Array pass it on, raised by one.
    /// </summary>
    private static object? Read(WireReader reader, int depth)
    {
        // The cast accepts any byte, so a tag without an arm, such as 18, ends in the default and
        // is refused there.
        var type = (WireType)reader.ReadByte();
        var limits = reader.Limits;
        switch (type)
        {
            case WireType.Null: return null;
            case WireType.Int: return reader.ReadInt();
            case WireType.Float: return reader.ReadFloat();
            case WireType.Double: return reader.ReadDouble();
            case WireType.Bool: return true;
            case WireType.BoolFalse: return false;
            case WireType.String: return reader.ReadString();
            case WireType.Bytes: return reader.ReadBytes();
            case WireType.StringArray:
            {
                // A string takes at least its one length byte, so a count above the bytes left is
                // refused before the array is allocated.
                var result = new string[reader.ReadCount(limits.MaxCount, 1)];
                for (var i = 0; i < result.Length; i++) result[i] = reader.ReadString();
                return result;
            }
            case WireType.BytesArray:
            {
                var result = new byte[reader.ReadCount(limits.MaxCount, 1)][];
                for (var i = 0; i < result.Length; i++) result[i] = reader.ReadBytes();
                return result;
            }
            case WireType.IntArray:
            {
                // Four bytes per element: with 15 bytes left, a count of 4 needs 16 and is refused
                // before allocation.
                var result = new int[reader.ReadCount(limits.MaxCount, 4)];
                for (var i = 0; i < result.Length; i++) result[i] = reader.ReadInt();
                return result;
            }
            case WireType.FloatArray:
            {
                var result = new float[reader.ReadCount(limits.MaxCount, 4)];
                for (var i = 0; i < result.Length; i++) result[i] = reader.ReadFloat();
                return result;
            }
            case WireType.Vector3: return reader.ReadVector3();
            case WireType.Quaternion: return reader.ReadQuaternion();
            case WireType.Color: return reader.ReadColor();
            case WireType.Player: return new PlayerRef(reader.ReadInt());
            case WireType.Table: return ReadTableBody(reader, depth + 1);
            case WireType.Array: return ReadArrayBody(reader, depth + 1);
            default: throw new WireFormatException($"unknown value type {(byte)type}");
        }
    }

    /// <summary>
    /// Has to accept and refuse the same input as Read, with the same limits and minimum sizes, or
    /// bytes skipped as valid would fail when decoded later.
    /// </summary>
    private static void Skip(WireReader reader, int depth)
    {
        var type = (WireType)reader.ReadByte();
        var limits = reader.Limits;
        switch (type)
        {
            case WireType.Null or WireType.Bool or WireType.BoolFalse: return;
            case WireType.Int or WireType.Float or WireType.Player: reader.Skip(4); return;
            case WireType.Double: reader.Skip(8); return;
            case WireType.Vector3: reader.Skip(12); return;
            case WireType.Quaternion or WireType.Color: reader.Skip(16); return;
            case WireType.String: reader.SkipString(); return;
            case WireType.Bytes: reader.Skip(reader.ReadCount(limits.MaxBytesLength, 1)); return;
            case WireType.StringArray:
                for (var i = reader.ReadCount(limits.MaxCount, 1); i > 0; i--) reader.SkipString();
                return;
            case WireType.BytesArray:
                for (var i = reader.ReadCount(limits.MaxCount, 1); i > 0; i--) reader.Skip(reader.ReadCount(limits.MaxBytesLength, 1));
                return;
            // The product cannot overflow: ReadCount has already checked that four bytes per
            // element fit in the bytes left, which is an int.
            case WireType.IntArray or WireType.FloatArray: reader.Skip(4 * reader.ReadCount(limits.MaxCount, 4)); return;
            case WireType.Table:
                // Compares depth + 1 because the container is entered here; Read hands the raised
                // depth to the body methods, which compare it as it is.
                if (depth + 1 > limits.MaxDepth) throw new WireFormatException("values nested too deeply");
                for (var i = reader.ReadCount(limits.MaxCount, 2); i > 0; i--)
                {
                    reader.SkipString();
                    Skip(reader, depth + 1);
                }
                return;
            case WireType.Array:
                if (depth + 1 > limits.MaxDepth) throw new WireFormatException("values nested too deeply");
                for (var i = reader.ReadCount(limits.MaxCount, 1); i > 0; i--) Skip(reader, depth + 1);
                return;
            default: throw new WireFormatException($"unknown value type {(byte)type}");
        }
    }

    private static PropertyTable ReadTableBody(WireReader reader, int depth)
    {
        if (depth > reader.Limits.MaxDepth) throw new WireFormatException("values nested too deeply");
        // An entry takes at least two bytes, one for the key's length and one for the value's tag,
        // so 10 entries with 15 bytes left are refused.
        var count = reader.ReadCount(reader.Limits.MaxCount, 2);
        var table = new PropertyTable();
        for (var i = 0; i < count; i++)
        {
            var key = reader.ReadString();
            table[key] = Read(reader, depth);
        }
        return table;
    }

    private static object?[] ReadArrayBody(WireReader reader, int depth)
    {
        if (depth > reader.Limits.MaxDepth) throw new WireFormatException("values nested too deeply");
        // One byte per element is the least possible, the size of a null or a bool, which is only
        // a tag.
        var result = new object?[reader.ReadCount(reader.Limits.MaxCount, 1)];
        for (var i = 0; i < result.Length; i++) result[i] = Read(reader, depth);
        return result;
    }
}
