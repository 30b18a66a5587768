using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Security;
using PaintPaws.Protocol.Wire;
using PaintPaws.Relay.Settings;

namespace PaintPaws.Relay.Core;

/// <summary>Size checks on what a client sends; a breach disconnects the client.</summary>
public static class RequestChecks
{
    public static string Name(string value, RelayLimits limits, string what)
    {
        if (value.Length > limits.MaxNameLength)
        {
            throw new ProtocolViolation(DisconnectCause.MessageTooLarge, $"{what} longer than {limits.MaxNameLength}");
        }
        return value;
    }

    /// <summary>A name other players will see (a nickname, a room name): checked for length, then cleaned for display.</summary>
    public static string ShownName(string value, RelayLimits limits, string what) => DisplayName.Clean(Name(value, limits, what));

    public static PropertyTable Table(PropertyTable table, RelayLimits limits)
    {
        Keys(table.Keys, table.Count, limits);
        return table;
    }

    /// <summary>A list of property keys (lobby keys, master-only keys): as many and as long as a table's may be.</summary>
    public static string[] Keys(string[] keys, RelayLimits limits)
    {
        Keys(keys, keys.Length, limits);
        return keys;
    }

    private static void Keys(IEnumerable<string> keys, int count, RelayLimits limits)
    {
        if (count > limits.MaxKeysPerTable)
        {
            throw new ProtocolViolation(DisconnectCause.MessageTooLarge, $"more than {limits.MaxKeysPerTable} keys");
        }
        foreach (var key in keys)
        {
            if (key.Length == 0 || key.Length > limits.MaxKeyLength)
            {
                throw new ProtocolViolation(DisconnectCause.MessageTooLarge, $"key length {key.Length} outside 1..{limits.MaxKeyLength}");
            }
        }
    }

    public static void CallSize(int bytes, RelayLimits limits)
    {
        if (bytes > limits.MaxCallBytes)
        {
            throw new ProtocolViolation(DisconnectCause.MessageTooLarge, $"call of {bytes} bytes over {limits.MaxCallBytes}");
        }
    }
}
