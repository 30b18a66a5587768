using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Scenes;

/// <summary>A box: a crate, a wall, cover, or a raised platform (<see cref="Walkable"/>: reached by a ramp, bots walk on it).</summary>
public sealed record MapBox(Vector3 Center, Vector3 Size, Color Color, bool Walkable = false) : MapShape(Center, Size, Color)
{
    public override float SurfaceAt(float x, float z) => Top;

    public override void Emit(SurfaceBuilder faces, IReadOnlyList<(Vector2 min, Vector2 max)> standing)
    {
        var e = Size * 0.5f;
        Vector3 P(float x, float y, float z) => Center + new Vector3(x * e.X, y * e.Y, z * e.Z);
        var (min, max) = Footprint;
        faces.Flat(min, max, Top, standing, Color);
        faces.Quad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), Color);
        faces.Quad(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1), Color);
        faces.Quad(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1), Color);
        faces.Quad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), Color);
    }

    public override MapShape Turned() => this with { Center = new Vector3(-Center.X, Center.Y, -Center.Z) };
}
