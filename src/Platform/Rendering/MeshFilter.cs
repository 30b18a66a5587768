using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Rendering;

/// <summary>Holds the mesh that a renderer on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? SharedMesh;

    public Mesh? Mesh
    {
        get => SharedMesh;
        set => SharedMesh = value;
    }
}
