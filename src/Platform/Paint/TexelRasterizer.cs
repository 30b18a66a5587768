/*
 * Scan-converts the triangles of a mesh's uv2 layout into a new TexelGrid. Validate runs first
 * because the loops index uv2 and vertices without further checks. Rasterize then moves the
 * vertices to world space once, derives a face normal and a TexelPlane per usable triangle, and
 * hands both to Fill, which writes the texels whose centres lie inside. Where triangles overlap,
 * the later one in the list wins; texels that none covers keep state Empty and plane -1.
 */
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
        var world = new Vector3[mesh.Vertices.Length];
        for (int i = 0; i < world.Length; i++) world[i] = Vector3.Transform(mesh.Vertices[i], localToWorld);
        // Transformed edges give a normal that flips under a mirroring matrix; undo that.
        bool mirrored = localToWorld.GetDeterminant() < 0f;
        // Normals are optional: without one per vertex, the triangle's winding alone decides which
        // side is the front.
        bool hasNormals = mesh.Normals.Length == mesh.Vertices.Length;
        var tris = mesh.Triangles;
        for (int t = 0; t < tris.Length; t += 3)
        {
            int ia = tris[t], ib = tris[t + 1], ic = tris[t + 2];
            var face = Vector3.Cross(world[ib] - world[ia], world[ic] - world[ia]);
            float length = face.Length();
            // The length is twice the triangle's world area; a sliver near zero has no usable
            // direction, and dividing by it would spread NaN or infinity.
            if (length <= 1e-12f) continue;
            face /= length;
            if (mirrored) face = -face;
            if (hasNormals)
            {
                // Compared in local space, where both the winding and the stored normals are still
                // untransformed, so the matrix cannot affect the answer.
                var local = Vector3.Cross(mesh.Vertices[ib] - mesh.Vertices[ia], mesh.Vertices[ic] - mesh.Vertices[ia]);
                if (Vector3.Dot(local, mesh.Normals[ia] + mesh.Normals[ib] + mesh.Normals[ic]) < 0f) face = -face;
            }
            var a = Scale(mesh.Uv2[ia], width, height);
            var b = Scale(mesh.Uv2[ib], width, height);
            var c = Scale(mesh.Uv2[ic], width, height);
            // Twice the area in texels, with its sign kept: corners (0,0), (4,0), (0,4) give 16,
            // and the reverse order gives -16. Only near-zero areas are dropped, so mirrored
            // charts are still filled.
            float uvArea2 = Cross(b - a, c - a);
            if (MathF.Abs(uvArea2) <= 1e-12f) continue;
            var plane = TexelPlane.OfTriangle(a, b, c, world[ia], world[ib], world[ic], face);
            // Must come before Fill, which records the last index of Planes as the texel's plane.
            grid.Planes.Add(plane);
            // The longer of a texel's two sides: layouts need not be square in the world.
            float texelSize = MathF.Max(plane.StepX.Length(), plane.StepY.Length());
            Fill(grid, a, b, c, uvArea2, world[ia], world[ib], world[ic], face, texelSize);
        }
        return grid;
    }

    private static void Fill(TexelGrid grid, Vector2 a, Vector2 b, Vector2 c, float uvArea2, Vector3 wa, Vector3 wb, Vector3 wc,
        Vector3 face, float texelSize)
    {
        const float EdgeSlack = -1e-5f; // shared edges belong to both triangles, so no texel centre falls between
        var min = Vector2.Min(a, Vector2.Min(b, c));
        var max = Vector2.Max(a, Vector2.Max(b, c));
        // Centres sit at x + 0.5, hence the shift by half. The range is generous (2.0 to 5.0 gives
        // columns 1 to 5) and the weight test rejects the surplus; the clamp keeps uv2 outside
        // 0..1 from indexing past the grid.
        int x0 = Math.Max(0, (int)MathF.Floor(min.X - 0.5f)), x1 = Math.Min(grid.Width - 1, (int)MathF.Ceiling(max.X - 0.5f));
        int y0 = Math.Max(0, (int)MathF.Floor(min.Y - 0.5f)), y1 = Math.Min(grid.Height - 1, (int)MathF.Ceiling(max.Y - 0.5f));
        float inv = 1f / uvArea2;
        for (int y = y0; y <= y1; y++)
        for (int x = x0; x <= x1; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            // Barycentric weights: the area opposite a corner over the whole. Dividing by the
            // signed area makes them positive inside for either winding. For (0,0), (4,0), (0,4)
            // and p = (0.5,0.5), wA = 12/16 = 0.75, and wB and wC are 0.125.
            float wA = Cross(b - p, c - p) * inv;
            float wB = Cross(c - p, a - p) * inv;
            float wC = 1f - wA - wB;
            if (wA < EdgeSlack || wB < EdgeSlack || wC < EdgeSlack) continue;
            int i = y * grid.Width + x;
            grid.Position[i] = wa * wA + wb * wB + wc * wC;
            grid.Normal[i] = face;
            grid.TexelSize[i] = texelSize;
            grid.State[i] = TexelGrid.Inside;
            grid.Plane[i] = grid.Planes.Count - 1;
        }
    }

    private static void Validate(Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (mesh.Uv2.Length != mesh.Vertices.Length)
            throw new ArgumentException($"Mesh '{mesh.Name}' needs one uv2 coordinate per vertex for painting.", nameof(mesh));
        if (mesh.Triangles.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{mesh.Name}' has a triangle list that is not a multiple of 3.", nameof(mesh));
        // The cast to uint turns a negative index into a huge one, so one comparison rejects both
        // ends.
        foreach (int index in mesh.Triangles)
            if ((uint)index >= (uint)mesh.Vertices.Length)
                throw new ArgumentException($"Mesh '{mesh.Name}' has a triangle index {index} outside its vertices.", nameof(mesh));
    }

    private static Vector2 Scale(Vector2 uv, int width, int height) => new(uv.X * width, uv.Y * height);

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
