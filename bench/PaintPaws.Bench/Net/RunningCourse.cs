using System.Numerics;

namespace PaintPaws.Bench.Net;

/// <summary>A player's scripted run: laps of a 12 m square with corners of 1.5 m radius at 6 m/s, with a jump every
/// 2.5 s; <see cref="At"/> gives the place and heading at a time, so an owner and a judge agree on the truth.</summary>
internal static class RunningCourse
{
    private const float Side = 12f, Radius = 1.5f, Speed = 6f;
    private const float Straight = Side - 2 * Radius;
    private static readonly float Corner = MathF.PI * Radius / 2f;
    private static readonly float Lap = 4 * (Straight + Corner);

    public static (Vector3 Position, float Yaw) At(double time)
    {
        var s = (float)(time * Speed % Lap);
        var side = (int)(s / (Straight + Corner));
        var along = s - side * (Straight + Corner);
        // Each side runs along +X in its own frame, turned a quarter turn further than the last.
        Vector2 local;
        float heading;
        if (along < Straight)
        {
            local = new Vector2(along - Straight / 2f, 0f);
            heading = 0f;
        }
        else
        {
            var angle = (along - Straight) / Radius;
            local = new Vector2(Straight / 2f + MathF.Sin(angle) * Radius, Radius - MathF.Cos(angle) * Radius);
            heading = angle;
        }
        var turn = side * MathF.PI / 2f;
        var (sin, cos) = MathF.SinCos(turn);
        var offset = new Vector2(0f, -Side / 2f);
        var flat = new Vector2(local.X * cos - (local.Y + offset.Y) * sin, local.X * sin + (local.Y + offset.Y) * cos);
        var hop = (float)(time % 2.5);
        var height = hop < 0.8f ? 4f * hop - 5f * hop * hop : 0f;
        // Yaw is measured from +Z towards +X, so running along +X is a quarter turn.
        return (new Vector3(flat.X, 1f + height, flat.Y), MathF.PI / 2f - (heading + turn));
    }
}
