using PaintPaws.Net;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Game.Tests.Match;

/// <summary>Writes down the room property changes a client hears about, in order, with their values.</summary>
internal sealed class RoomChangeRecorder : IRelayCallbacks
{
    public readonly List<(string key, object? value)> Changes = [];

    public void OnRoomPropertiesChanged(PropertyTable changes, Player? writer)
    {
        foreach (var (key, value) in changes) this.Changes.Add((key, value));
    }

    public IEnumerable<object?> ValuesOf(string key) => Changes.Where(c => c.key == key).Select(c => c.value);
}
