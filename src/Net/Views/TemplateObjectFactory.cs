/*
 * Instantiates a spawn's template in the current world and remembers the root object under each of
 * its views, so that Destroy can later remove the whole object from its first view alone.
 */
using System.Runtime.CompilerServices;
using PaintPaws.Platform.Engine;

namespace PaintPaws.Net.Views;

/// <summary>Builds network objects from the world's templates by resource name; their views are the object's network views.</summary>
public sealed class TemplateObjectFactory(Func<World?> world) : INetworkObjectFactory
{
    /// <summary>
    /// Keys are held weakly, so an entry does not keep a discarded view alive.
    /// </summary>
    private readonly ConditionalWeakTable<NetworkView, GameObject> _roots = [];

    public IReadOnlyList<NetworkView> Create(NetworkSpawn spawn)
    {
        if (world() is not { } target || !target.Templates.TryGet(spawn.ResourceName, out var template)) return [];
        var root = template.Instantiate(target, spawn.Position, spawn.Rotation);
        var views = root.GetComponentsInChildren<NetworkView>(includeInactive: true);
        // Without a view there is no key for Destroy to find the root by, so the instance is
        // removed at once.
        if (views.Length == 0) GameObject.Destroy(root);
        else foreach (var view in views) _roots.AddOrUpdate(view, root);
        return views;
    }

    public bool Knows(string resourceName) => world()?.Templates.TryGet(resourceName, out _) == true;

    public void Destroy(IReadOnlyList<NetworkView> views)
    {
        if (views.Count > 0 && _roots.TryGetValue(views[0], out var root) && !root.Destroyed) GameObject.Destroy(root);
    }
}
