using System.Numerics;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Platform.Paint;

/// <summary>
/// Finds, for every texel centre of the paint layout (the mesh's uv2), the world position and face normal of the
/// triangle that covers it.
/// </summary>
internal static class TexelRasterizer
{
    public static TexelGrid Rasterize(Mesh mesh, Matrix4x4 localToWorld, int width, int height)
    {
        Validate(mesh);
        var grid = new TexelGrid(width, height);
        var world = new Vector3[mesh.vertices.Length];
        for (int i = 0; i < world.Length; i++) world[i] = Vector3.Transform(mesh.vertices[i], localToWorld);
        // Transformed edges give a normal that flips under a mirroring matrix; undo that.
        bool mirrored = localToWorld.GetDeterminant() < 0f;
        bool hasNormals = mesh.normals.Length == mesh.vertices.Length;
        var tris = mesh.triangles;
        for (int t = 0; t < tris.Length; t += 3)
        {
            int ia = tris[t], ib = tris[t + 1], ic = tris[t + 2];
            var face = Vector3.Cross(world[ib] - world[ia], world[ic] - world[ia]);
            float length = face.Length();
            if (length <= 1e-12f) continue;
            face /= length;
            if (mirrored) face = -face;
            if (hasNormals)
            {
                var local = Vector3.Cross(mesh.vertices[ib] - mesh.vertices[ia], mesh.vertices[ic] - mesh.vertices[ia]);
                if (Vector3.Dot(local, mesh.normals[ia] + mesh.normals[ib] + mesh.normals[ic]) < 0f) face = -face;
            }
            var a = Scale(mesh.uv2[ia], width, height);
            var b = Scale(mesh.uv2[ib], width, height);
            var c = Scale(mesh.uv2[ic], width, height);
            float uvArea2 = Cross(b - a, c - a);
            if (MathF.Abs(uvArea2) <= 1e-12f) continue;
            var plane = TexelPlane.OfTriangle(a, b, c, world[ia], world[ib], world[ic], face);
            grid.planes.Add(plane);
            // The longer of a texel's two sides: layouts need not be square in the world.
            float texelSize = MathF.Max(plane.stepX.Length(), plane.stepY.Length());
            Fill(grid, a, b, c, uvArea2, world[ia], world[ib], world[ic], face, texelSize);
        }
        return grid;
    }

    private static void Fill(TexelGrid grid, Vector2 a, Vector2 b, Vector2 c, float uvArea2, Vector3 wa, Vector3 wb, Vector3 wc,
        Vector3 face, float texelSize)
    {
        const float edgeSlack = -1e-5f; // shared edges belong to both triangles, so no texel centre falls between
        var min = Vector2.Min(a, Vector2.Min(b, c));
        var max = Vector2.Max(a, Vector2.Max(b, c));
        int x0 = Math.Max(0, (int)MathF.Floor(min.X - 0.5f)), x1 = Math.Min(grid.width - 1, (int)MathF.Ceiling(max.X - 0.5f));
        int y0 = Math.Max(0, (int)MathF.Floor(min.Y - 0.5f)), y1 = Math.Min(grid.height - 1, (int)MathF.Ceiling(max.Y - 0.5f));
        float inv = 1f / uvArea2;
        for (int y = y0; y <= y1; y++)
        for (int x = x0; x <= x1; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            float wA = Cross(b - p, c - p) * inv;
            float wB = Cross(c - p, a - p) * inv;
            float wC = 1f - wA - wB;
            if (wA < edgeSlack || wB < edgeSlack || wC < edgeSlack) continue;
            int i = y * grid.width + x;
            grid.position[i] = wa * wA + wb * wB + wc * wC;
            grid.normal[i] = face;
            grid.texelSize[i] = texelSize;
            grid.state[i] = TexelGrid.Inside;
            grid.plane[i] = grid.planes.Count - 1;
        }
    }

    private static void Validate(Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (mesh.uv2.Length != mesh.vertices.Length)
            throw new ArgumentException($"Mesh '{mesh.name}' needs one uv2 coordinate per vertex for painting.", nameof(mesh));
        if (mesh.triangles.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{mesh.name}' has a triangle list that is not a multiple of 3.", nameof(mesh));
        foreach (int index in mesh.triangles)
            if ((uint)index >= (uint)mesh.vertices.Length)
                throw new ArgumentException($"Mesh '{mesh.name}' has a triangle index {index} outside its vertices.", nameof(mesh));
    }

    private static Vector2 Scale(Vector2 uv, int width, int height) => new(uv.X * width, uv.Y * height);

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
