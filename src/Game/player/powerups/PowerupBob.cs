namespace PaintPaws.Game.Players;

/// <summary>Turns and bobs a power-up's model so it reads as something to take; the trigger stays still.</summary>
public sealed class PowerupBob : Behaviour
{
    public float TurnSpeed = 90f;
    public float BobHeight = 0.15f;
    public float BobSpeed = 2.5f;

    private Vector3 _rest;

    protected override void Start() => _rest = Transform.LocalPosition;

    protected override void Update()
    {
        Transform.LocalPosition = _rest + Vector3.UnitY * (BobHeight * MathF.Sin(Time.Elapsed * BobSpeed));
        Transform.LocalRotation = Rotations.Euler(0f, Time.Elapsed * TurnSpeed % 360f, 0f);
    }
}
