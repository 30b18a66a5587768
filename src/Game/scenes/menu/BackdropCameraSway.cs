/*
 * Turns the fixed offset between the two points about the vertical axis by a sine of the time, so
 * the height stays put and the swing does not drift, however long it runs.
 */
namespace PaintPaws.Game.Scenes.Menu;

/// <summary>Swings the menu camera gently around the animals it looks at.</summary>
internal sealed class BackdropCameraSway : Behaviour
{
    public Vector3 target;
    public Vector3 from;
    public float degrees = 7f;
    public float period = 16f;

    protected override void Update() => Apply(Time.unscaledTime);

    public void Apply(float time)
    {
        // At the defaults the sine peaks after 4 of the 16 seconds, giving 7 degrees, here in
        // radians.
        float angle = MathF.Sin(time * MathF.Tau / period) * degrees * MathF.PI / 180f;
        var offset = from - target;
        var turned = new Vector3(offset.X * MathF.Cos(angle) - offset.Z * MathF.Sin(angle), offset.Y, offset.X * MathF.Sin(angle) + offset.Z * MathF.Cos(angle));
        transform.position = target + turned;
        transform.LookAt(target);
    }
}
