using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Scenes;

/// <summary>
/// A wedge on the floor whose top climbs from the floor to its full height in the direction of
/// <see cref="rise"/>; its high end meets a platform of the same height.
/// </summary>
public sealed record MapRamp(Vector3 center, Vector3 size, Color color, RampRise rise) : MapShape(center, size, color)
{
    /// <summary>A ramp of the footprint <paramref name="planSize"/> (X, Z) reaching <paramref name="height"/>, standing on the floor.</summary>
    public static MapRamp Up(float x, float z, Vector2 planSize, float height, RampRise rise, Color color) =>
        new(new Vector3(x, height * 0.5f, z), new Vector3(planSize.X, height, planSize.Y), color, rise);

    public override float SurfaceAt(float x, float z) => bottom + size.Y * Climb(x, z);

    /// <summary>How far up the slope (x, z) lies: 0 at the foot, 1 at the high end.</summary>
    private float Climb(float x, float z)
    {
        float along = rise switch
        {
            RampRise.PlusX => (x - center.X) / size.X,
            RampRise.MinusX => (center.X - x) / size.X,
            RampRise.PlusZ => (z - center.Z) / size.Z,
            _ => (center.Z - z) / size.Z,
        };
        return Math.Clamp(along + 0.5f, 0f, 1f);
    }

    public override void Emit(SurfaceBuilder faces, IReadOnlyList<(Vector2 min, Vector2 max)> standing)
    {
        // Built climbing towards +Z, then turned into place about the vertical axis.
        var e = size * 0.5f;
        bool alongX = rise is RampRise.PlusX or RampRise.MinusX;
        float halfWidth = alongX ? e.Z : e.X, halfLength = alongX ? e.X : e.Z;
        Vector3 P(float across, float up, float along) => center + Turn(new Vector3(across * halfWidth, up * e.Y, along * halfLength));
        faces.Quad(P(-1, -1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, -1, -1), color);
        faces.Quad(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1), color);
        faces.Triangle(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), color);
        faces.Triangle(P(1, -1, -1), P(1, 1, 1), P(1, -1, 1), color);
    }

    private Vector3 Turn(Vector3 v) => rise switch
    {
        RampRise.PlusZ => v,
        RampRise.MinusZ => new Vector3(-v.X, v.Y, -v.Z),
        RampRise.PlusX => new Vector3(v.Z, v.Y, -v.X),
        _ => new Vector3(-v.Z, v.Y, v.X),
    };

    public override MapShape Turned() => this with
    {
        center = new Vector3(-center.X, center.Y, -center.Z),
        rise = rise switch
        {
            RampRise.PlusX => RampRise.MinusX,
            RampRise.MinusX => RampRise.PlusX,
            RampRise.PlusZ => RampRise.MinusZ,
            _ => RampRise.PlusZ,
        },
    };
}
