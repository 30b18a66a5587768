using System.Numerics;
using System.Runtime.CompilerServices;

namespace PaintPaws.Platform.Rendering.Gpu;

/// <summary>
/// A sphere around each mesh's vertices, found once per mesh version, and placed in the world by a model matrix; and
/// whether the mesh is round (every vertex about as far from the centre), so that its silhouette is a circle.
/// </summary>
internal sealed class MeshBounds
{
    private readonly ConditionalWeakTable<Mesh, Entry> _entries = new();

    /// <summary>Vertices a mesh needs to count as round: fewer make a visibly faceted outline.</summary>
    private const int RoundVertices = 40;

    /// <summary>The world sphere around <paramref name="mesh"/> drawn with <paramref name="model"/> (row vectors).</summary>
    public (Vector3 center, float radius, bool round) World(Mesh mesh, in Matrix4x4 model)
    {
        var entry = _entries.GetValue(mesh, static _ => new Entry());
        if (entry.Version != mesh.Version) entry.Measure(mesh);
        var center = Vector3.Transform(entry.Center, model);
        float scale = MathF.Sqrt(MathF.Max(new Vector3(model.M11, model.M12, model.M13).LengthSquared(),
            MathF.Max(new Vector3(model.M21, model.M22, model.M23).LengthSquared(
                ), new Vector3(model.M31, model.M32, model.M33).LengthSquared())));
        return (center, entry.Radius * scale, entry.Round && Uniform(model));
    }

    /// <summary>True when the matrix scales all three axes alike (a round mesh stays round).</summary>
    private static bool Uniform(in Matrix4x4 m)
    {
        float x = new Vector3(m.M11, m.M12, m.M13).LengthSquared(), y = new Vector3(m.M21, m.M22, m.M23).LengthSquared(),
            z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Abs(x - y) <= 0.02f * x && MathF.Abs(x - z) <= 0.02f * x;
    }

    private sealed class Entry
    {
        public int Version = -1;
        public Vector3 Center;
        public float Radius;
        public bool Round;

        /// <summary>The box's centre and the farthest vertex from it: not the tightest sphere, but never too small.</summary>
        public void Measure(Mesh mesh)
        {
            Version = mesh.Version;
            var vertices = mesh.Vertices;
            if (vertices.Length == 0)
            {
                (Center, Radius, Round) = (Vector3.Zero, 0f, false);
                return;
            }
            Vector3 min = vertices[0], max = vertices[0];
            foreach (var v in vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
            Center = (min + max) * 0.5f;
            float far = 0f, near = float.MaxValue;
            foreach (var v in vertices)
            {
                float d = Vector3.DistanceSquared(v, Center);
                far = MathF.Max(far, d);
                near = MathF.Min(near, d);
            }
            Radius = MathF.Sqrt(far);
            Round = vertices.Length >= RoundVertices && MathF.Sqrt(near) >= 0.95f * Radius;
        }
    }
}
