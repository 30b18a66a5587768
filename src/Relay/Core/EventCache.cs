namespace PaintPaws.Relay.Core;

/// <summary>A room's cached messages in the order they were sent.</summary>
public sealed class EventCache
{
    private readonly List<CachedEntry> _entries = [];

    public int Count => _entries.Count;

    public IReadOnlyList<CachedEntry> Entries => _entries;

    public void Add(CachedEntry entry) => _entries.Add(entry);

    public void RemoveSender(int actorNumber) => _entries.RemoveAll(e => e.SenderActor == actorNumber);

    public void RemoveViews(IReadOnlySet<int> viewIds) => _entries.RemoveAll(e => viewIds.Contains(e.ViewId));
}
