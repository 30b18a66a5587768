/*
 * Frames a message as one code byte followed by an array of typed values, and reads it back under
 * the caller's wire limits. Decode checks only the framing: a known code, a readable array and
 * nothing after it. Whether the arguments suit the code is found out later, when a handler calls a
 * typed getter, which goes through As and Get.
 */
using System.Numerics;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Protocol.Messages;

/// <summary>One message: a code and its positional arguments, each a typed wire value.</summary>
/// <remarks>The typed getters throw <see cref="WireFormatException"/> on a missing or mistyped argument, so a
/// handler reading a hostile message fails the same way as one reading truncated bytes.</remarks>
public sealed class Message(MessageCode code, object?[] args)
{
    public MessageCode Code => code;

    public object?[] Args => args;

    public int Count => args.Length;

    public static byte[] Encode(MessageCode code, params object?[] args)
    {
        var writer = new WireWriter();
        Encode(writer, code, args);
        return writer.ToArray();
    }

    public static void Encode(WireWriter writer, MessageCode code, params object?[] args)
    {
        writer.WriteByte((byte)code);
        WireValues.WriteArray(writer, args);
    }

    public static Message Decode(ReadOnlyMemory<byte> data, WireLimits limits)
    {
        var reader = new WireReader(data, limits);
        var code = (MessageCode)reader.ReadByte();
        // Casting a byte to an enum succeeds for any value, so undefined codes have to be refused
        // explicitly.
        if (!Enum.IsDefined(code)) throw new WireFormatException($"unknown message code {(byte)code}");
        var args = WireValues.ReadArray(reader);
        if (!reader.AtEnd) throw new WireFormatException("trailing bytes after the message");
        return new Message(code, args);
    }

    public object? Get(int index) => index < args.Length ? args[index] : throw new WireFormatException($"{code} lacks argument {index}");

    public int GetInt(int index) => As<int>(index);

    public double GetDouble(int index) => As<double>(index);

    public bool GetBool(int index) => As<bool>(index);

    public string GetString(int index) => As<string>(index);

    public Vector3 GetVector3(int index) => As<Vector3>(index);

    public Quaternion GetQuaternion(int index) => As<Quaternion>(index);

    public int[] GetIntArray(int index) => As<int[]>(index);

    public byte[] GetBytes(int index) => As<byte[]>(index);

    public string[] GetStringArray(int index) => As<string[]>(index);

    public object?[] GetArray(int index) => As<object?[]>(index);

    public PropertyTable GetTable(int index) => As<PropertyTable>(index);

    /// <summary>
    /// Only an argument that is present and null gives null; a missing index still throws, because
    /// Get runs first.
    /// </summary>
    public PropertyTable? GetTableOrNull(int index) => Get(index) is null ? null : GetTable(index);

    public object?[]? GetArrayOrNull(int index) => Get(index) is null ? null : GetArray(index);

    /// <summary>
    /// The type test neither converts nor accepts null: a boxed int read through GetDouble throws,
    /// and so does a null read through GetString.
    /// </summary>
    private T As<T>(int index)
        => Get(index) is T value ? value : throw new WireFormatException($"{code} argument {index} is not {typeof(T).Name}");
}
