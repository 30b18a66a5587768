using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Scenes;

/// <summary>
/// A wedge on the floor whose top climbs from the floor to its full height in the direction of
/// <see cref="Rise"/>; its high end meets a platform of the same height.
/// </summary>
public sealed record MapRamp(Vector3 Center, Vector3 Size, Color Color, RampRise Rise) : MapShape(Center, Size, Color)
{
    /// <summary>A ramp of the footprint <paramref name="planSize"/> (X, Z) reaching <paramref name="height"/>, standing on the
    /// floor.</summary>
    public static MapRamp Up(float x, float z, Vector2 planSize, float height, RampRise rise, Color color) =>
        new(new Vector3(x, height * 0.5f, z), new Vector3(planSize.X, height, planSize.Y), color, rise);

    public override float SurfaceAt(float x, float z) => Bottom + Size.Y * Climb(x, z);

    /// <summary>How far up the slope (x, z) lies: 0 at the foot, 1 at the high end.</summary>
    private float Climb(float x, float z)
    {
        float along = Rise switch
        {
            RampRise.PlusX => (x - Center.X) / Size.X,
            RampRise.MinusX => (Center.X - x) / Size.X,
            RampRise.PlusZ => (z - Center.Z) / Size.Z,
            _ => (Center.Z - z) / Size.Z,
        };
        return Math.Clamp(along + 0.5f, 0f, 1f);
    }

    public override void Emit(SurfaceBuilder faces, IReadOnlyList<(Vector2 min, Vector2 max)> standing)
    {
        // Built climbing towards +Z, then turned into place about the vertical axis.
        var e = Size * 0.5f;
        bool alongX = Rise is RampRise.PlusX or RampRise.MinusX;
        float halfWidth = alongX ? e.Z : e.X, halfLength = alongX ? e.X : e.Z;
        Vector3 P(float across, float up, float along) => Center + Turn(new Vector3(across * halfWidth, up * e.Y, along * halfLength));
        faces.Quad(P(-1, -1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, -1, -1), Color);
        faces.Quad(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1), Color);
        faces.Triangle(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), Color);
        faces.Triangle(P(1, -1, -1), P(1, 1, 1), P(1, -1, 1), Color);
    }

    private Vector3 Turn(Vector3 v) => Rise switch
    {
        RampRise.PlusZ => v,
        RampRise.MinusZ => new Vector3(-v.X, v.Y, -v.Z),
        RampRise.PlusX => new Vector3(v.Z, v.Y, -v.X),
        _ => new Vector3(-v.Z, v.Y, v.X),
    };

    public override MapShape Turned() => this with
    {
        Center = new Vector3(-Center.X, Center.Y, -Center.Z),
        Rise = Rise switch
        {
            RampRise.PlusX => RampRise.MinusX,
            RampRise.MinusX => RampRise.PlusX,
            RampRise.PlusZ => RampRise.MinusZ,
            _ => RampRise.PlusZ,
        },
    };
}
