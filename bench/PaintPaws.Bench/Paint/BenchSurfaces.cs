using System.Numerics;
using PaintPaws.Platform.Paint;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Bench.Paint;

/// <summary>Paintable rectangles for the benchmarks: each a single quad whose uv2 spans the whole texture.</summary>
internal static class BenchSurfaces
{
    public static readonly Color Orange = new(1f, 0.45f, 0.05f);
    public static readonly Color Blue = new(0.1f, 0.35f, 1f);

    public static PaintTeamSet Teams()
    {
        var teams = new PaintTeamSet();
        teams.Add(Orange);
        teams.Add(Blue);
        return teams;
    }

    /// <summary>
    /// A <paramref name="width"/> x <paramref name="height"/> rectangle centred on <paramref name="centre"/>, facing
    /// <paramref name="normal"/>, at <paramref name="texelsPerMetre"/>.
    /// </summary>
    public static PaintSurface Rectangle(Vector3 centre, Vector3 normal, Vector3 up, float width, float height, int texelsPerMetre, PaintTeamSet teams)
    {
        var across = Vector3.Normalize(Vector3.Cross(up, normal)) * (width * 0.5f);
        var along = Vector3.Normalize(up) * (height * 0.5f);
        var mesh = new Mesh("bench")
        {
            vertices = [centre - across - along, centre + across - along, centre + across + along, centre - across + along],
            uv2 = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)],
            triangles = [0, 1, 2, 0, 2, 3],
        };
        return new PaintSurface(mesh, Matrix4x4.Identity, (int)(width * texelsPerMetre), (int)(height * texelsPerMetre), teams);
    }
}
