using PaintPaws.Game.Match;
using PaintPaws.Game.Scenes;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Minimap;

/// <summary>
/// Where the arena's floor plan falls on the map's picture: the whole arena with its border wall, turned so the
/// viewer's own end is at the bottom (Orange's end lies at -Z, Blue's at +Z), pixel rows growing downwards.
/// </summary>
public readonly record struct MapFrame(Matrix3x2 PlanToPixel, int Width, int Height)
{
    public static MapFrame For(MapLayout map, int team, float pixelsPerMetre)
    {
        var half = map.HalfSize + new Vector2(map.WallThickness);
        float k = pixelsPerMetre;
        var toPixel = team == Team.BlueIndex
            ? new Matrix3x2(-k, 0f, 0f, k, half.X * k, half.Y * k)
            : new Matrix3x2(k, 0f, 0f, -k, half.X * k, half.Y * k);
        return new MapFrame(toPixel, (int)MathF.Ceiling(2f * half.X * k), (int)MathF.Ceiling(2f * half.Y * k));
    }

    public Vector2 ToPixel(Vector3 world) => Vector2.Transform(new Vector2(world.X, world.Z), PlanToPixel);

    /// <summary>From a pixel coordinate to the floor-plan point (x, z) under it.</summary>
    public Matrix3x2 PixelToPlan
    {
        get
        {
            Matrix3x2.Invert(PlanToPixel, out var toPlan);
            return toPlan;
        }
    }

    /// <summary>Degrees clockwise from the picture's up of a world direction.</summary>
    public float Heading(Vector3 direction)
    {
        var d = Vector2.TransformNormal(new Vector2(direction.X, direction.Z), PlanToPixel);
        return MathF.Atan2(d.X, -d.Y) * 180f / MathF.PI;
    }
}
