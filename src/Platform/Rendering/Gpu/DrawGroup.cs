using System.Numerics;

namespace PaintPaws.Platform.Rendering.Gpu;

/// <summary>The model matrices of the instances drawn with one <see cref="DrawKey"/> this frame.</summary>
internal sealed class DrawGroup(DrawKey key)
{
    private Matrix4x4[] _transforms = new Matrix4x4[4];

    public readonly DrawKey Key = key;
    public int Count;

    /// <summary>Place among the frame's groups when first added, which keeps the order stable.</summary>
    public int Order;

    public ReadOnlySpan<Matrix4x4> Transforms => _transforms.AsSpan(0, Count);

    public void Add(in Matrix4x4 model)
    {
        if (Count == _transforms.Length) Array.Resize(ref _transforms, Count * 2);
        _transforms[Count++] = model;
    }
}
