using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Scenes;

/// <summary>
/// Collects the flat faces of one paintable surface. The base texture repeats every <see cref="TileSize"/>
/// units on every face; the mesh gets a unique second UV layout for its paint.
/// </summary>
public sealed class SurfaceBuilder
{
    public const float TileSize = 2f;

    private readonly MeshBuilder _mesh = new();

    /// <summary>A flat quad a, b, c, d clockwise seen from its front.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        var n = Normal(a, b, c);
        _mesh.Paint(color);
        int i0 = Vertex(a, n), i1 = Vertex(b, n), i2 = Vertex(c, n), i3 = Vertex(d, n);
        _mesh.AddTriangle(i0, i1, i2);
        _mesh.AddTriangle(i0, i2, i3);
    }

    /// <summary>A level surface over [min, max] of the floor plan at <paramref name="height"/>, with holes where things stand.</summary>
    public void Flat(Vector2 min, Vector2 max, float height, IReadOnlyList<(Vector2 min, Vector2 max)> holes, Color color)
    {
        foreach (var (a, b) in PlanCut.Uncovered(min, max, holes))
            Quad(new(a.X, height, a.Y), new(a.X, height, b.Y), new(b.X, height, b.Y), new(b.X, height, a.Y), color);
    }

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var n = Normal(a, b, c);
        _mesh.Paint(color);
        _mesh.AddTriangle(Vertex(a, n), Vertex(b, n), Vertex(c, n));
    }

    /// <summary>The mesh with its paint layout for a texture of <paramref name="paintTextureSize"/> texels a side.</summary>
    public Mesh ToMesh(string name, int paintTextureSize)
    {
        var mesh = _mesh.ToMesh(name);
        Uv2Atlas.Apply(mesh, paintTextureSize);
        return mesh;
    }

    private static Vector3 Normal(Vector3 a, Vector3 b, Vector3 c) => Vector3.Normalize(Vector3.Cross(b - a, c - a));

    private int Vertex(Vector3 p, Vector3 n)
    {
        var reference = MathF.Abs(n.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY;
        var u = Vector3.Normalize(Vector3.Cross(reference, n));
        var v = Vector3.Cross(n, u);
        return _mesh.AddVertex(p, n, new Vector2(Vector3.Dot(p, u) / TileSize, Vector3.Dot(p, v) / TileSize));
    }
}
