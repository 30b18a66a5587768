using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Scenes;

/// <summary>A box: a crate, a wall, cover, or a raised platform (<see cref="walkable"/>: reached by a ramp, bots walk on it).</summary>
public sealed record MapBox(Vector3 center, Vector3 size, Color color, bool walkable = false) : MapShape(center, size, color)
{
    public override float SurfaceAt(float x, float z) => top;

    public override void Emit(SurfaceBuilder faces, IReadOnlyList<(Vector2 min, Vector2 max)> standing)
    {
        var e = size * 0.5f;
        Vector3 P(float x, float y, float z) => center + new Vector3(x * e.X, y * e.Y, z * e.Z);
        var (min, max) = footprint;
        faces.Flat(min, max, top, standing, color);
        faces.Quad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), color);
        faces.Quad(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1), color);
        faces.Quad(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1), color);
        faces.Quad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), color);
    }

    public override MapShape Turned() => this with { center = new Vector3(-center.X, center.Y, -center.Z) };
}
