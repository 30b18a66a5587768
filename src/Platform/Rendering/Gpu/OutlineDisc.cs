using System.Numerics;
using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Rendering.Gpu;

/// <summary>A flat disc of radius 1 that stands in for the outline shell of a round mesh, turned to face the camera.</summary>
internal static class OutlineDisc
{
    private const int Segments = 20;

    public static readonly Mesh Mesh = Build();

    /// <summary>The disc's model matrix (row vectors): centred on <paramref name="center"/>, facing the camera, <paramref name="radius"/>
    /// across half.</summary>
    public static Matrix4x4 Facing(Transform camera, Vector3 center, float radius)
    {
        var right = camera.Right * radius;
        var up = camera.Up * radius;
        var toward = -camera.Forward * radius;
        return new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            up.X, up.Y, up.Z, 0f,
            toward.X, toward.Y, toward.Z, 0f,
            center.X, center.Y, center.Z, 1f);
    }

    private static Mesh Build()
    {
        var vertices = new Vector3[Segments + 1];
        var normals = new Vector3[Segments + 1];
        var triangles = new int[Segments * 3];
        normals[0] = Vector3.UnitZ;
        for (int i = 0; i < Segments; i++)
        {
            float angle = MathF.Tau * i / Segments;
            vertices[i + 1] = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
            normals[i + 1] = Vector3.UnitZ;
            triangles[i * 3] = 0;
            triangles[i * 3 + 1] = i + 1;
            triangles[i * 3 + 2] = (i + 1) % Segments + 1;
        }
        return new Mesh("outline disc") { Vertices = vertices, Normals = normals, Triangles = triangles };
    }
}
