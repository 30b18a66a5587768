using System.Numerics;

namespace PaintPaws.Platform.Navigation;

/// <summary>
/// Turns a chain of grid cells into corners: from each corner it goes straight to the farthest cell of the
/// chain still reachable in a straight line, so open floor gives one segment instead of grid zig-zags.
/// </summary>
internal static class NavMeshPathSmoother
{
    public static void Smooth(NavMeshData data, List<int> cells, Vector3 start, Vector3 end, List<Vector3> corners)
    {
        corners.Clear();
        corners.Add(start);
        int last = cells.Count - 1;
        int anchor = 0;
        var anchorPoint = start;
        while (anchor < last)
        {
            int farthest = anchor + 1;
            for (int j = anchor + 2; j <= last; j++)
            {
                var target = j == last ? end : data.Positions[cells[j]];
                if (!NavMeshQueries.Trace(data, cells[anchor], anchorPoint, target, out int reached) || reached != cells[j]) break;
                farthest = j;
            }
            anchor = farthest;
            anchorPoint = anchor == last ? end : data.Positions[cells[anchor]];
            corners.Add(anchorPoint);
        }
        if (corners.Count == 1) corners.Add(end);
    }
}
