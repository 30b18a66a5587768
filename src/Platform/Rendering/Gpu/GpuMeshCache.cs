/*
 * Turns meshes into raylib meshes on demand and keeps them until the mesh's version changes or the
 * cache is disposed. Get finds or creates the mesh's Entry and, when it is out of date, releases
 * the old parts and uploads all sub-meshes again. Upload splits a sub-mesh into chunks with their
 * own vertex numbering, and Build copies one chunk into raylib memory and sends it to the GPU.
 * VertexArrayUnloaded fires just before each unload, so a listener can drop what it holds under
 * that id.
 */
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace PaintPaws.Platform.Rendering.Gpu;

/// <summary>
/// GPU copies of meshes, one list of raylib meshes per sub-mesh (raylib indexes with 16 bits, so a big
/// sub-mesh is cut into chunks). A mesh whose version moved is uploaded again.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    /// <summary>
    /// Stays below the 65,536 vertices a 16-bit index can reach; the ushort cast in Build relies on
    /// it.
    /// </summary>
    private const int MaxChunkVertices = 60000;

    private readonly ConditionalWeakTable<Mesh, Entry> _entries = new();
    /// <summary>
    /// The weak table does not keep a mesh alive, so this list holds the entries themselves and
    /// Dispose can reach their GPU copies even after a mesh is collected.
    /// </summary>
    private readonly List<Entry> _all = [];

    public int Uploads { get; private set; }

    /// <summary>Raised with the id of each vertex array as it is unloaded (a later one may get the same id).</summary>
    public event Action<uint>? VertexArrayUnloaded;

    /// <summary>The raylib meshes that draw sub-mesh <paramref name="subMesh"/>.</summary>
    public IReadOnlyList<Raylib_cs.Mesh> Get(Mesh mesh, int subMesh)
    {
        if (!_entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry();
            _entries.Add(mesh, entry);
            _all.Add(entry);
        }
        // A new entry has no parts and so uploads whatever the version is. The version belongs to
        // the whole mesh, so a change rebuilds every sub-mesh, not just the one asked for.
        if (entry.Version != mesh.Version || entry.Parts.Count == 0)
        {
            entry.Release(VertexArrayUnloaded);
            for (int s = 0; s < mesh.SubMeshCount; s++) entry.Parts.Add(Upload(mesh, s));
            entry.Version = mesh.Version;
            Uploads++;
        }
        return subMesh < entry.Parts.Count ? entry.Parts[subMesh] : [];
    }

    private static List<Raylib_cs.Mesh> Upload(Mesh mesh, int subMesh)
    {
        var chunks = new List<Raylib_cs.Mesh>();
        var triangles = mesh.GetTriangles(subMesh).ToArray();
        var remap = new Dictionary<int, int>();
        var indices = new List<int>();
        var order = new List<int>();
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            // Room is checked for three new vertices even if the triangle reuses earlier ones, so
            // no triangle straddles two chunks: with 59,997 vertices it still fits, with 59,998 a
            // new chunk starts. Build has copied the lists by the time they are cleared.
            if (order.Count + 3 > MaxChunkVertices)
            {
                chunks.Add(Build(mesh, order, indices));
                remap.Clear();
                indices.Clear();
                order.Clear();
            }
            for (int k = 0; k < 3; k++)
            {
                int source = triangles[i + k];
                // Source indices 10, 11, 12, 10, 12, 13 become 0, 1, 2, 0, 2, 3, and order holds
                // 10, 11, 12, 13.
                if (!remap.TryGetValue(source, out int local))
                {
                    local = order.Count;
                    remap[source] = local;
                    order.Add(source);
                }
                indices.Add(local);
            }
        }
        if (indices.Count > 0) chunks.Add(Build(mesh, order, indices));
        return chunks;
    }

    private static unsafe Raylib_cs.Mesh Build(Mesh source, List<int> order, List<int> indices)
    {
        int n = order.Count;
        var gpu = new Raylib_cs.Mesh { VertexCount = n, TriangleCount = indices.Count / 3 };
        // The arrays must come from raylib's allocator because UnloadMesh frees them with it.
        gpu.Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        gpu.Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        gpu.TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float)));
        gpu.TexCoords2 = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float)));
        gpu.Colors = (byte*)Raylib.MemAlloc((uint)(n * 4));
        gpu.Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Count * sizeof(ushort)));
        // An attribute whose length differs from the vertex count is ignored as a whole: normals
        // then point up, texture coordinates are zero and colours are white.
        bool hasNormals = source.Normals.Length == source.VertexCount;
        bool hasUv = source.Uv.Length == source.VertexCount;
        bool hasUv2 = source.Uv2.Length == source.VertexCount;
        bool hasColors = source.Colors.Length == source.VertexCount;
        for (int i = 0; i < n; i++)
        {
            int v = order[i];
            var p = source.Vertices[v];
            gpu.Vertices[i * 3] = p.X;
            gpu.Vertices[i * 3 + 1] = p.Y;
            gpu.Vertices[i * 3 + 2] = p.Z;
            var nrm = hasNormals ? source.Normals[v] : System.Numerics.Vector3.UnitY;
            gpu.Normals[i * 3] = nrm.X;
            gpu.Normals[i * 3 + 1] = nrm.Y;
            gpu.Normals[i * 3 + 2] = nrm.Z;
            var uv = hasUv ? source.Uv[v] : default;
            gpu.TexCoords[i * 2] = uv.X;
            gpu.TexCoords[i * 2 + 1] = uv.Y;
            var uv2 = hasUv2 ? source.Uv2[v] : default;
            gpu.TexCoords2[i * 2] = uv2.X;
            gpu.TexCoords2[i * 2 + 1] = uv2.Y;
            var (r, g, b, a) = hasColors ? source.Colors[v].ToBytes() : ((byte)255, (byte)255, (byte)255, (byte)255);
            gpu.Colors[i * 4] = r;
            gpu.Colors[i * 4 + 1] = g;
            gpu.Colors[i * 4 + 2] = b;
            gpu.Colors[i * 4 + 3] = a;
        }
        for (int i = 0; i < indices.Count; i++) gpu.Indices[i] = (ushort)indices[i];
        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var entry in _all) entry.Release(VertexArrayUnloaded);
        _all.Clear();
    }

    private sealed class Entry
    {
        public int Version = -1;
        public readonly List<List<Raylib_cs.Mesh>> Parts = [];

        public void Release(Action<uint>? unloaded)
        {
            foreach (var list in Parts)
            foreach (var m in list)
            {
                unloaded?.Invoke(m.VaoId);
                Raylib.UnloadMesh(m);
            }
            Parts.Clear();
        }
    }
}
