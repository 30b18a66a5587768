using System.Numerics;
using System.Runtime.CompilerServices;

namespace PaintPaws.Platform.Rendering.Gpu;

/// <summary>A sphere around each mesh's vertices, found once per mesh version, and placed in the world by a model matrix.</summary>
internal sealed class MeshBounds
{
    private readonly ConditionalWeakTable<Mesh, Entry> _entries = new();

    /// <summary>The world sphere around <paramref name="mesh"/> drawn with <paramref name="model"/> (row vectors).</summary>
    public (Vector3 center, float radius) World(Mesh mesh, in Matrix4x4 model)
    {
        var entry = _entries.GetValue(mesh, static _ => new Entry());
        if (entry.version != mesh.version) entry.Measure(mesh);
        var center = Vector3.Transform(entry.center, model);
        float scale = MathF.Sqrt(MathF.Max(new Vector3(model.M11, model.M12, model.M13).LengthSquared(),
            MathF.Max(new Vector3(model.M21, model.M22, model.M23).LengthSquared(), new Vector3(model.M31, model.M32, model.M33).LengthSquared())));
        return (center, entry.radius * scale);
    }

    private sealed class Entry
    {
        public int version = -1;
        public Vector3 center;
        public float radius;

        /// <summary>The box's centre and the farthest vertex from it: not the tightest sphere, but never too small.</summary>
        public void Measure(Mesh mesh)
        {
            version = mesh.version;
            var vertices = mesh.vertices;
            if (vertices.Length == 0)
            {
                (center, radius) = (Vector3.Zero, 0f);
                return;
            }
            Vector3 min = vertices[0], max = vertices[0];
            foreach (var v in vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
            center = (min + max) * 0.5f;
            float far = 0f;
            foreach (var v in vertices) far = MathF.Max(far, Vector3.DistanceSquared(v, center));
            radius = MathF.Sqrt(far);
        }
    }
}
