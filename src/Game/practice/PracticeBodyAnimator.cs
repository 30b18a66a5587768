using PaintPaws.Game.Players;
namespace PaintPaws.Game.Practice;

/// <summary>
/// The third-person body's animator: it holds the parameters the body's controller sets, and from them poses the
/// generated body each frame: legs swing with the speed (backwards when walking back), the hips drop while crouching
/// or tuck in the air, the torso leans into turns, and a hit makes it flinch to one side or the other.
/// </summary>
public sealed class PracticeBodyAnimator : Behaviour
{
    public const float FlinchTime = 0.25f;

    public readonly AnimatorParameters Parameters = new();

    public Transform? Hips, Torso, LeftLeg, RightLeg, LeftArm, RightArm;
    public float StrideDegrees = 35f;
    public float CrouchDrop = 0.35f;

    private Vector3 _hipsRest;
    private float _phase;
    private float _flinch;
    private bool _restKnown;

    public void SetFloat(string name, float value) => Parameters.SetFloat(name, value);

    public void SetBool(string name, bool value) => Parameters.SetBool(name, value);

    public void SetInteger(string name, int value) => Parameters.SetInteger(name, value);

    public void SetTrigger(string name) => Parameters.SetTrigger(name);

    protected override void LateUpdate()
    {
        if (Hips is null) return;
        if (!_restKnown) (_hipsRest, _restKnown) = (Hips.LocalPosition, true);
        float dt = Time.DeltaTime;
        float forward = Parameters.GetFloat("Vertical");
        float speed = Parameters.GetFloat("Speed");
        bool grounded = Parameters.GetBool("isGround");
        bool crouch = Parameters.GetBool("Crouch");
        _phase += dt * speed * 2.2f * (forward < -0.1f ? -1f : 1f);
        float swing = grounded ? MathF.Sin(_phase) * Math.Clamp(speed / 4f, 0f, 1f) * StrideDegrees : 25f;
        SetPitch(LeftLeg, swing);
        SetPitch(RightLeg, grounded ? -swing : 25f);
        SetPitch(LeftArm, -swing * 0.6f);
        SetPitch(RightArm, Parameters.GetInteger("UpperState") is 1 or 3 ? -80f : swing * 0.6f);
        Hips.LocalPosition = _hipsRest - Vector3.UnitY * (crouch ? CrouchDrop : 0f);

        if (Parameters.ConsumeTrigger("Hit")) _flinch = FlinchTime;
        _flinch = MathF.Max(0f, _flinch - dt);
        float side = Parameters.GetInteger("HitType") == 0 ? 1f : -1f;
        if (Torso is not null)
            Torso.LocalRotation =
                Rotations.Euler(crouch ? 20f : 0f, 0f, -Parameters.GetFloat("Turn") * 0.3f + side * 25f * (_flinch / FlinchTime));
    }

    private static void SetPitch(Transform? limb, float degrees)
    {
        if (limb is not null) limb.LocalRotation = Rotations.Euler(degrees, 0f, 0f);
    }
}
