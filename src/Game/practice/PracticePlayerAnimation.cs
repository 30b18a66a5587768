/*
 * Turns the state that the player's sync writes into its public fields into animator parameters.
 * OnUpdate brings the world velocity into the body's own frame, smooths it and the yaw change over
 * time, and maps the upper-body name to a number. Hits and gun changes arrive as separate calls
 * and reach the animator at once.
 */
using PaintPaws.Game.Players;
namespace PaintPaws.Game.Practice;

/// <summary>Drives a remote copy's body animator from what <see cref="PracticePlayerSync"/> received: speed along and across
/// the body, turning, ground and crouch, the upper-body state, the gun type and hits.</summary>
public sealed class PracticePlayerAnimation : PracticeBehaviour
{
    public bool Animating = true;
    public PracticeBodyAnimator? Animator;
    public bool Grounded = true;
    public int State;
    public Vector3 Velocity;
    public string UpperState = "Idle";
    public Vector3 LocalVelocity;
    public float MovementSpeed;
    public float LastYRotation;
    public bool HitType;

    public int UpperStateCode;
    public int NetworkGunType = (int)GunType.Machinegun;
    public float VerticalSpeed, HorizontalSpeed, TurnSpeed;
    public float TurnAngle;
    public bool SampleYaw;
    public Transform? RootTransform;

    protected override void Awake() => RootTransform = Transform.Root;

    public override void OnUpdate()
    {
        if (!Animating) return;
        float dt = Time.DeltaTime;
        var root = RootTransform ?? Transform.Root;
        LocalVelocity = root.InverseTransformDirection(Velocity) with { Y = 0f };
        // Each frame closes part of the gap to the new speed: with a frame of 0.02 s the factor is
        // 0.2, a fifth of what is left.
        VerticalSpeed = float.Lerp(VerticalSpeed, LocalVelocity.Z, dt * 10f);
        HorizontalSpeed = float.Lerp(HorizontalSpeed, LocalVelocity.X, dt * 10f);

        float yaw = root.EulerAngles.Y;
        TurnAngle = Mathf.DeltaAngle(LastYRotation, yaw);
        // The yaw is stored on every second update only, so a steady turn of 3 degrees per frame
        // gives a TurnAngle of 3, 6, 3, 6; the smoothing below evens this out.
        SampleYaw = !SampleYaw;
        if (SampleYaw) LastYRotation = yaw;
        TurnSpeed = float.Lerp(TurnSpeed, TurnAngle, dt * 7f);
        MovementSpeed = Velocity.Length();

        if (Animator is not null)
        {
            Animator.SetFloat("Vertical", VerticalSpeed);
            Animator.SetFloat("Horizontal", HorizontalSpeed);
            Animator.SetFloat("Speed", MovementSpeed);
            Animator.SetFloat("Turn", TurnSpeed);
            Animator.SetBool("isGround", Grounded);
            Animator.SetBool("Crouch", State == (int)PlayerState.Crouching);
        }
        UpperStateCode = UpperState switch
        {
            "Firing" => 1,
            "Reloading" => 2,
            "Aimed" => 3,
            "Running" => 4,
            _ => 0,
        };
        Animator?.SetInteger("UpperState", UpperStateCode);
    }

    public void HitPlayer()
    {
        // Flips with each hit, so hits in a row send 1, 0, 1; it is set before the trigger so that
        // the animator already has the new value when the trigger arrives.
        HitType = !HitType;
        Animator?.SetInteger("HitType", HitType ? 1 : 0);
        Animator?.SetTrigger("Hit");
    }

    public void SetNetworkWeapon(int gunType)
    {
        Animator?.SetInteger("GunType", gunType);
        NetworkGunType = gunType;
    }

    public int GetCurrentWeaponType() => NetworkGunType;
}
