using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Relay.Core;

/// <summary>The lobby's room list as one message that always fits its byte budget: rooms with a free seat come first,
/// in the order given, and a room that does not fit is left out of this list (the counters still count it).</summary>
public static class RoomListMessage
{
    private const int Overhead = 6;

    public static byte[] Encode(IEnumerable<(object?[] Entry, bool HasSeat)> rooms, long maxBytes)
    {
        var listed = new List<object?>();
        long size = Overhead;
        foreach (var (entry, _) in rooms.OrderBy(r => r.HasSeat ? 0 : 1))
        {
            var entrySize = WireSize.Of(entry);
            if (size + entrySize > maxBytes) continue;
            size += entrySize;
            listed.Add(entry);
        }
        return Message.Encode(MessageCode.RoomList, listed.ToArray());
    }
}
