using System.Numerics;

namespace PaintPaws.Platform.Navigation;

/// <summary>A path as its corners, start first and destination last.</summary>
public sealed class NavMeshPath
{
    internal readonly List<Vector3> Points = [];

    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    /// <summary>A copy of the corners.</summary>
    public Vector3[] Corners => Points.ToArray();

    /// <summary>Copies as many corners as fit into <paramref name="results"/>; returns how many.</summary>
    public int GetCornersNonAlloc(Vector3[] results)
    {
        int count = Math.Min(results.Length, Points.Count);
        Points.CopyTo(0, results, 0, count);
        return count;
    }

    public void ClearCorners()
    {
        Points.Clear();
        Status = NavMeshPathStatus.PathInvalid;
    }

    /// <summary>Length along the corners from corner <paramref name="from"/> on.</summary>
    internal float Length(int from)
    {
        float length = 0f;
        for (int i = Math.Max(from, 0) + 1; i < Points.Count; i++) length += Vector3.Distance(Points[i - 1], Points[i]);
        return length;
    }
}
