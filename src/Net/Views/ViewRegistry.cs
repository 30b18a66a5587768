using PaintPaws.Protocol.Messages;

namespace PaintPaws.Net.Views;

/// <summary>The views a client knows by id, the network objects they belong to, and the allocation of new ids.</summary>
internal sealed class ViewRegistry
{
    private readonly Dictionary<int, NetworkView> _views = [];
    private readonly Dictionary<int, IReadOnlyList<NetworkView>> _objects = [];

    public IEnumerable<NetworkView> Views => _views.Values;

    public bool TryGet(int viewId, out NetworkView view) => _views.TryGetValue(viewId, out view!);

    /// <summary>The lowest free id of the actor's range that is not among <paramref name="taken"/>; for the room
    /// (actor 0) the highest, since scene views are numbered upwards from 1.</summary>
    public int Allocate(int actorNumber, IReadOnlyCollection<int> taken)
    {
        var first = actorNumber * ProtocolInfo.ViewIdsPerActor + 1;
        var ids = Enumerable.Range(first, ProtocolInfo.ViewIdsPerActor - 1);
        foreach (var id in actorNumber == 0 ? ids.Reverse() : ids)
        {
            if (!_views.ContainsKey(id) && !taken.Contains(id)) return id;
        }
        throw new InvalidOperationException(actorNumber == 0 ? "no free view ids left for room objects"
            : "no free view ids left for this player");
    }

    public void RegisterView(NetworkView view, int viewId)
    {
        if (_views.TryGetValue(viewId, out var existing)
            && existing != view) throw new InvalidOperationException($"view id {viewId} is taken");
        view.ViewID = viewId;
        _views[viewId] = view;
    }

    public void UnregisterView(NetworkView view)
    {
        if (_views.TryGetValue(view.ViewID, out var known) && known == view) _views.Remove(view.ViewID);
    }

    public void RegisterObject(IReadOnlyList<NetworkView> views, int[] viewIds)
    {
        for (var i = 0; i < views.Count; i++) RegisterView(views[i], viewIds[i]);
        _objects[viewIds[0]] = views;
    }

    /// <summary>The object whose first view has this id, removed from the registry.</summary>
    public IReadOnlyList<NetworkView>? RemoveObject(int firstViewId)
    {
        if (!_objects.Remove(firstViewId, out var views)) return null;
        foreach (var view in views) UnregisterView(view);
        return views;
    }

    /// <summary>The first view id of the object that carries the view, if it is a network object.</summary>
    public int? ObjectOf(NetworkView view)
    {
        foreach (var (id, views) in _objects)
        {
            if (views.Contains(view)) return id;
        }
        return null;
    }

    public List<int> ObjectsOwnedBy(int actorNumber) => _objects.Keys.Where(id => ProtocolInfo.OwnerOfViewId(id) == actorNumber).ToList();

    public List<int> AllObjects() => [.. _objects.Keys];
}
