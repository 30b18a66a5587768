namespace PaintPaws.Game.Players;

/// <summary>Turns and bobs a power-up's model so it reads as something to take; the trigger stays still.</summary>
public sealed class PowerupBob : Behaviour
{
    public float turnSpeed = 90f;
    public float bobHeight = 0.15f;
    public float bobSpeed = 2.5f;

    private Vector3 _rest;

    protected override void Start() => _rest = transform.localPosition;

    protected override void Update()
    {
        transform.localPosition = _rest + Vector3.UnitY * (bobHeight * MathF.Sin(Time.time * bobSpeed));
        transform.localRotation = Rotations.Euler(0f, Time.time * turnSpeed % 360f, 0f);
    }
}
