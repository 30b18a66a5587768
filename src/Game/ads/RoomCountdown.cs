using System.Globalization;
using PaintPaws.Game.Match;
using PaintPaws.Net;

namespace PaintPaws.Game.Ads;

/// <summary>The countdown of the room this client is in, from its start time and the relay's clock.</summary>
public static class RoomCountdown
{
    /// <summary>Null outside a room or before the room has a start time.</summary>
    public static MatchCountdown? Read()
    {
        if (RelayNetwork.Client is not { CurrentRoom: { } room } client) return null;
        var properties = room.CustomProperties;
        if (properties.GetValueOrDefault(RoomKeys.GameStartTime) is not IConvertible value) return null;
        double start = value.ToDouble(CultureInfo.InvariantCulture);
        if (start < 0) return null;
        double left = start - client.ServerTime;
        return new MatchCountdown(left, properties.GetValueOrDefault(RoomKeys.GameStarted) is true || left <= 0);
    }
}
