using System.Numerics;

namespace PaintPaws.Platform.Rendering.Gpu;

/// <summary>
/// The opaque draws of a frame gathered by what they share, so that a hundred paint balls go to the GPU as one
/// instanced draw instead of a hundred: on a software rasterizer each draw costs far more than its pixels.
/// </summary>
internal sealed class DrawQueue
{
    private readonly Dictionary<DrawKey, DrawGroup> _groups = [];
    private readonly List<DrawGroup> _used = [];
    private readonly List<DrawKey> _stale = [];

    public void Add(in DrawKey key, in Matrix4x4 model)
    {
        if (!_groups.TryGetValue(key, out var group))
        {
            group = new DrawGroup(key);
            _groups.Add(key, group);
        }
        if (group.Count == 0)
        {
            group.Order = _used.Count;
            _used.Add(group);
        }
        group.Add(model);
    }

    /// <summary>This frame's groups by look (the order of <see cref="ShadingMode"/>), then in the order they were first added.</summary>
    public IReadOnlyList<DrawGroup> Sorted()
    {
        _used.Sort(static (a, b) => a.Key.Mode != b.Key.Mode ? a.Key.Mode.CompareTo(b.Key.Mode) : a.Order.CompareTo(b.Order));
        return _used;
    }

    /// <summary>Empties the groups for the next frame and forgets those nothing drew this frame.</summary>
    public void Clear()
    {
        foreach (var (key, group) in _groups)
            if (group.Count == 0) _stale.Add(key);
        foreach (var key in _stale) _groups.Remove(key);
        _stale.Clear();
        foreach (var group in _used) group.Count = 0;
        _used.Clear();
    }
}
