using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Rendering;

/// <summary>
/// The enabled components of one kind in each world, kept by their own OnEnable/OnDisable, so a drawing
/// pass walks a list instead of searching the scene every frame.
/// </summary>
public sealed class ActiveSet<T> where T : Behaviour
{
    private readonly PerWorld<List<T>> _lists = new(() => []);

    public void Add(T item)
    {
        var list = _lists.Get(item.World);
        if (!list.Contains(item)) list.Add(item);
    }

    public void Remove(T item) => _lists.Get(item.World).Remove(item);

    /// <summary>In the order they were enabled.</summary>
    public IReadOnlyList<T> In(World world) => _lists.Get(world);
}
