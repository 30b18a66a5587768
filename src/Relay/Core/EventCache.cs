namespace PaintPaws.Relay.Core;

/// <summary>A room's cached messages in the order they were sent, with their bytes counted in all and per sender.</summary>
public sealed class EventCache
{
    private readonly List<CachedEntry> _entries = [];
    private readonly Dictionary<int, long> _bytesBySender = [];

    public int Count => _entries.Count;

    public long Bytes { get; private set; }

    public IReadOnlyList<CachedEntry> Entries => _entries;

    /// <summary>The bytes cached for an actor (0: the room's own objects).</summary>
    public long BytesOf(int senderActor) => _bytesBySender.GetValueOrDefault(senderActor);

    public void Add(CachedEntry entry)
    {
        _entries.Add(entry);
        Tally(entry, +1);
    }

    public void RemoveSender(int actorNumber) => RemoveAll(e => e.SenderActor == actorNumber);

    public void RemoveViews(IReadOnlySet<int> viewIds) => RemoveAll(e => viewIds.Contains(e.ViewId));

    private void RemoveAll(Predicate<CachedEntry> match)
    {
        foreach (var entry in _entries)
        {
            if (match(entry)) Tally(entry, -1);
        }
        _entries.RemoveAll(match);
    }

    private void Tally(CachedEntry entry, int sign)
    {
        var bytes = sign * (long)entry.Bytes.Length;
        Bytes += bytes;
        var left = BytesOf(entry.SenderActor) + bytes;
        if (left == 0) _bytesBySender.Remove(entry.SenderActor);
        else _bytesBySender[entry.SenderActor] = left;
    }
}
