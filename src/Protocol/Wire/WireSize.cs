/*
 * Computes, without a buffer, how many bytes WireValues.Write produces: one for the type tag, then
 * a payload chosen by runtime type. Of, OfEntry and OfTableBody call each other to cover nested
 * tables. The arms must stay in step with the encoder, which also turns null strings and null
 * inner byte arrays into empty ones.
 */
using System.Text;

namespace PaintPaws.Protocol.Wire;

/// <summary>The encoded size of a value, counted without encoding it (used to keep property tables within budget).</summary>
public static class WireSize
{
    /// <summary>
    /// The switch binds tighter than the plus, so the arms give the payload alone: "abc" is 1 + (1
    /// + 3) = 5, and a bool adds 0 because its tag holds the value.
    /// </summary>
    public static long Of(object? value) => 1 + value switch
    {
        null or bool => 0,
        int or float or IActorReference => 4,
        double => 8,
        string s => Text(s),
        byte[] bytes => Count(bytes.Length) + bytes.Length,
        string[] strings => Count(strings.Length) + strings.Sum(s => Text(s ?? string.Empty)),
        byte[][] arrays => Count(arrays.Length) + arrays.Sum(a => Count(a?.Length ?? 0) + (a?.Length ?? 0)),
        int[] ints => Count(ints.Length) + 4L * ints.Length,
        float[] floats => Count(floats.Length) + 4L * floats.Length,
        System.Numerics.Vector3 => 12,
        System.Numerics.Quaternion or WireColor => 16,
        IReadOnlyDictionary<string, object?> table => OfTableBody(table),
        object?[] array => Count(array.Length) + array.Sum(Of),
        _ => throw new ArgumentException($"values of type {value.GetType().Name} cannot be sent", nameof(value)),
    };

    /// <summary>The size of one table entry: its key and its value.</summary>
    public static long OfEntry(string key, object? value) => Text(key) + Of(value);

    private static long OfTableBody(IReadOnlyDictionary<string, object?> table) =>
        Count(table.Count) + table.Sum(entry => OfEntry(entry.Key, entry.Value));

    private static long Text(string s)
    {
        var length = Encoding.UTF8.GetByteCount(s);
        return Count(length) + length;
    }

    /// <summary>
    /// A length byte holds seven bits, so 127 takes one byte and 128 takes two.
    /// </summary>
    private static int Count(int count) => count < 0x80 ? 1 : count < 0x4000 ? 2 : count < 0x200000 ? 3 : count < 0x10000000 ? 4 : 5;
}
