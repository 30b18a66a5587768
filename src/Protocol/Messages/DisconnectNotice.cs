using PaintPaws.Protocol.Wire;

namespace PaintPaws.Protocol.Messages;

/// <summary>The cause the relay attaches when it refuses or drops a connection.</summary>
public static class DisconnectNotice
{
    public static byte[] Encode(DisconnectCause cause, string detail) => Message.Encode(MessageCode.OperationFailed, (int)cause, detail);

    /// <summary>The cause carried by the bytes, or <paramref name="fallback"/> when there are none or they are unreadable.</summary>
    public static (DisconnectCause Cause, string Detail) Decode(ReadOnlyMemory<byte> data, DisconnectCause fallback)
    {
        if (data.IsEmpty) return (fallback, string.Empty);
        try
        {
            var message = Message.Decode(data, WireLimits.Default);
            var cause = (DisconnectCause)message.GetInt(0);
            return Enum.IsDefined(cause) ? (cause, message.GetString(1)) : (fallback, string.Empty);
        }
        catch (WireFormatException)
        {
            return (fallback, string.Empty);
        }
    }
}
