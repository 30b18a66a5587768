/*
 * Moves its transform along a level arc around Target, recomputed every frame from the fixed From
 * point so that no drift builds up.
 */
using PaintPaws.Game.Scenes;
namespace PaintPaws.Game.Menu.Panels;

/// <summary>Swings the menu camera gently around the animals it looks at.</summary>
internal sealed class BackdropCameraSway : Behaviour
{
    public Vector3 Target;
    public Vector3 From;
    public float Degrees = 7f;
    public float Period = 16f;

    protected override void Update() => Apply(Time.UnscaledTime);

    public void Apply(float time)
    {
        // With the defaults the angle is 0 at 0 s, +7 degrees at 4 s and -7 at 12 s; Period must
        // not be zero.
        float angle = MathF.Sin(time * MathF.Tau / Period) * Degrees * MathF.PI / 180f;
        var offset = From - Target;
        var turned =
            new Vector3(offset.X * MathF.Cos(angle) - offset.Z * MathF.Sin(angle), offset.Y, offset.X * MathF.Sin(angle)
                + offset.Z * MathF.Cos(angle));
        Transform.Position = Target + turned;
        Transform.LookAt(Target);
    }
}
