using System.Numerics;

namespace PaintPaws.Platform.Rendering.Gpu;

/// <summary>A frame's draws in drawing order, with the model matrices of all of them side by side for one upload.</summary>
internal sealed class FrameDraws
{
    private Matrix4x4[] _models = new Matrix4x4[256];
    private int _count;

    public readonly List<InstancedDraw> Opaque = [];
    public readonly List<InstancedDraw> Outlines = [];
    public readonly List<InstancedDraw> SeeThrough = [];

    public ReadOnlySpan<Matrix4x4> Models => _models.AsSpan(0, _count);

    /// <summary>One draw per group of <paramref name="queue"/>, in its sorted order.</summary>
    public void AddGroups(DrawQueue queue, List<InstancedDraw> into)
    {
        foreach (var group in queue.Sorted())
        {
            into.Add(new InstancedDraw(group.Key, _count, group.Count));
            foreach (ref readonly var model in group.Transforms) Append(model);
        }
    }

    public void Add(in DrawKey key, in Matrix4x4 model, List<InstancedDraw> into)
    {
        into.Add(new InstancedDraw(key, _count, 1));
        Append(model);
    }

    public void Clear()
    {
        _count = 0;
        Opaque.Clear();
        Outlines.Clear();
        SeeThrough.Clear();
    }

    private void Append(in Matrix4x4 model)
    {
        if (_count == _models.Length) Array.Resize(ref _models, _count * 2);
        _models[_count++] = model;
    }
}
