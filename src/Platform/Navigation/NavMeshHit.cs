using System.Numerics;

namespace PaintPaws.Platform.Navigation;

/// <summary>A point found on the walkable area.</summary>
public struct NavMeshHit
{
    public Vector3 Position;
    public Vector3 Normal;
    public float Distance;
    public bool Hit;

    /// <summary>The area the point lies in; the walkable grid has one area, so this is 1.</summary>
    public int Mask;
}
