using System.Numerics;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Content;

/// <summary>A paintable box standing on the floor: crates, walls, platforms.</summary>
public sealed record ArenaBlock(Vector3 center, Vector3 size, Color color)
{
    public float top => center.Y + size.Y * 0.5f;

    public bool Covers(float x, float z) =>
        MathF.Abs(x - center.X) <= size.X * 0.5f && MathF.Abs(z - center.Z) <= size.Z * 0.5f;
}
