using System.Numerics;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Content;

/// <summary>
/// The arena's paintable surface as one mesh of flat quads: the floor first, then the border walls and
/// every block. uv repeats the base texture once per metre; uv2 is the unique layout the paint lives in.
/// </summary>
public static class ArenaMeshes
{
    public const int PaintTextureSize = 1024;
    private const float TileSize = 2f;

    public static Mesh Paintable(ArenaDefinition arena)
    {
        var b = new MeshBuilder();
        float hx = arena.halfSize.X, hz = arena.halfSize.Y, h = arena.wallHeight, w = arena.wallThickness;
        b.Paint(arena.floorColor);
        Quad(b, new(-hx, 0f, -hz), new(-hx, 0f, hz), new(hx, 0f, hz), new(hx, 0f, -hz));
        b.Paint(arena.wallColor);
        // Border: the inner face and the top of each wall (the outside is never seen from the arena).
        Quad(b, new(-hx, 0f, hz), new(-hx, h, hz), new(hx, h, hz), new(hx, 0f, hz));
        Quad(b, new(hx, 0f, -hz), new(hx, h, -hz), new(-hx, h, -hz), new(-hx, 0f, -hz));
        Quad(b, new(-hx, 0f, -hz), new(-hx, h, -hz), new(-hx, h, hz), new(-hx, 0f, hz));
        Quad(b, new(hx, 0f, hz), new(hx, h, hz), new(hx, h, -hz), new(hx, 0f, -hz));
        Quad(b, new(-hx - w, h, hz), new(-hx - w, h, hz + w), new(hx + w, h, hz + w), new(hx + w, h, hz));
        Quad(b, new(hx + w, h, -hz), new(hx + w, h, -hz - w), new(-hx - w, h, -hz - w), new(-hx - w, h, -hz));
        Quad(b, new(-hx - w, h, -hz), new(-hx - w, h, hz), new(-hx, h, hz), new(-hx, h, -hz));
        Quad(b, new(hx, h, -hz), new(hx, h, hz), new(hx + w, h, hz), new(hx + w, h, -hz));
        foreach (var block in arena.blocks)
        {
            b.Paint(block.color);
            Block(b, block.center, block.size);
        }
        var mesh = b.ToMesh($"{arena.name} paintable");
        Uv2Atlas.Apply(mesh, PaintTextureSize);
        return mesh;
    }

    private static void Block(MeshBuilder b, Vector3 c, Vector3 size)
    {
        var e = size * 0.5f;
        Vector3 P(float x, float y, float z) => c + new Vector3(x * e.X, y * e.Y, z * e.Z);
        Quad(b, P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1));
        Quad(b, P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1));
        Quad(b, P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1));
        Quad(b, P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1));
        Quad(b, P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1));
    }

    /// <summary>A quad whose base-texture coordinates follow the world, so tiles keep their size on every face.</summary>
    private static void Quad(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        var n = Vector3.Normalize(Vector3.Cross(p1 - p0, p2 - p0));
        var reference = MathF.Abs(n.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY;
        var u = Vector3.Normalize(Vector3.Cross(reference, n));
        var v = Vector3.Cross(n, u);
        Vector2 Uv(Vector3 p) => new(Vector3.Dot(p, u) / TileSize, Vector3.Dot(p, v) / TileSize);
        int i0 = b.AddVertex(p0, n, Uv(p0)), i1 = b.AddVertex(p1, n, Uv(p1)), i2 = b.AddVertex(p2, n, Uv(p2)), i3 = b.AddVertex(p3, n, Uv(p3));
        b.AddTriangle(i0, i1, i2);
        b.AddTriangle(i0, i2, i3);
    }
}
