using System.Numerics;

namespace PaintPaws.Platform.Navigation;

/// <summary>A path as its corners, start first and destination last.</summary>
public sealed class NavMeshPath
{
    internal readonly List<Vector3> points = [];

    public NavMeshPathStatus status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    /// <summary>A copy of the corners.</summary>
    public Vector3[] corners => points.ToArray();

    /// <summary>Copies as many corners as fit into <paramref name="results"/>; returns how many.</summary>
    public int GetCornersNonAlloc(Vector3[] results)
    {
        int count = Math.Min(results.Length, points.Count);
        points.CopyTo(0, results, 0, count);
        return count;
    }

    public void ClearCorners()
    {
        points.Clear();
        status = NavMeshPathStatus.PathInvalid;
    }

    /// <summary>Length along the corners from corner <paramref name="from"/> on.</summary>
    internal float Length(int from)
    {
        float length = 0f;
        for (int i = Math.Max(from, 0) + 1; i < points.Count; i++) length += Vector3.Distance(points[i - 1], points[i]);
        return length;
    }
}
