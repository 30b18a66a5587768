using System.Runtime.CompilerServices;

namespace PaintPaws.Platform.Rendering.Gpu;

/// <summary>
/// Levels of detail of the meshes drawn: the mesh itself, and coarser copies made the first time a mesh is drawn
/// small. A mesh is drawn at the coarsest level whose grid cells stay under a few pixels on screen.
/// </summary>
internal sealed class MeshDetail
{
    /// <summary>Grid cells of the coarse levels as shares of the mesh's radius, finest first.</summary>
    private static readonly float[] Cells = [0.125f, 0.25f, 0.5f];

    /// <summary>Largest cell on screen, in pixels, that still looks like the mesh.</summary>
    private const float CellPixels = 4f;

    /// <summary>A coarse level is kept only when it saves at least this share of the triangles.</summary>
    private const float Saving = 0.7f;

    private readonly ConditionalWeakTable<Mesh, Entry> _entries = new();

    /// <summary>
    /// The mesh to draw for <paramref name="mesh"/> of world radius <paramref name="radius"/> when a metre at its
    /// distance spans <paramref name="pixelsPerMetre"/> pixels.
    /// </summary>
    public Mesh For(Mesh mesh, float radius, float pixelsPerMetre)
    {
        int level = -1;
        for (int l = 0; l < Cells.Length; l++)
            if (Cells[l] * radius * pixelsPerMetre <= CellPixels) level = l;
        if (level < 0) return mesh;
        var entry = _entries.GetValue(mesh, static _ => new Entry());
        if (entry.Version != mesh.Version)
        {
            entry.Version = mesh.Version;
            Array.Clear(entry.Levels);
        }
        return entry.Levels[level] ??= Coarse(mesh, level);
    }

    private static Mesh Coarse(Mesh mesh, int level)
    {
        var (min, max) = mesh.Bounds();
        float radius = (max - min).Length() * 0.5f;
        if (radius <= 0f) return mesh;
        var coarse = MeshSimplifier.Cluster(mesh, Cells[level] * radius);
        return coarse.Triangles.Length <= Saving * mesh.Triangles.Length ? coarse : mesh;
    }

    private sealed class Entry
    {
        public int Version = -1;
        public readonly Mesh?[] Levels = new Mesh?[Cells.Length];
    }
}
