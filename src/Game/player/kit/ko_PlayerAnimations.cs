/*
 * Turns a remote player's received movement into the parameters of its body animator.
 * ko_PlayerSync fills state, grounded, velocity and UpperState; OnUpdate, called once a frame by
 * the kit's update list, smooths the speeds and writes them out. Hits and gun changes come through
 * their own methods and reach the animator at once.
 */
namespace PaintPaws.Game.Players.Kit;

/// <summary>Drives a remote copy's body animator from what <see cref="ko_PlayerSync"/> received: speed along and across
/// the body, turning, ground and crouch, the upper-body state, the gun type and hits.</summary>
public sealed class ko_PlayerAnimations : ko_MonoBehaviour
{
    public bool m_Update = true;
    public KitBodyAnimator? m_animator;
    public bool grounded = true;
    public int state;
    public Vector3 velocity;
    public string UpperState = "Idle";
    public Vector3 localVelocity;
    public float movementSpeed;
    public float lastYRotation;
    public bool HitType;

    public int upperStateCode;
    public int networkGunType = (int)GunType.Machinegun;
    public float verticalSpeed, horizontalSpeed, turnSpeed;
    public float turnAngle;
    public bool sampleYaw;
    public Transform? rootTransform;

    protected override void Awake() => rootTransform = transform.root;

    public override void OnUpdate()
    {
        if (!m_Update) return;
        float dt = Time.deltaTime;
        var root = rootTransform ?? transform.root;
        // World velocity becomes body-relative, so Z is forward and X sideways whichever way the
        // player faces; the vertical part is dropped here but still counts in movementSpeed.
        localVelocity = root.InverseTransformDirection(velocity) with { Y = 0f };
        verticalSpeed = float.Lerp(verticalSpeed, localVelocity.Z, dt * 10f);
        horizontalSpeed = float.Lerp(horizontalSpeed, localVelocity.X, dt * 10f);

        float yaw = root.eulerAngles.Y;
        turnAngle = Mathf.DeltaAngle(lastYRotation, yaw);
        // The yaw is stored on every second call, so turnAngle spans one frame and two frames in
        // turn: stored at frame 1, compared at frames 2 and 3, stored again at 3.
        sampleYaw = !sampleYaw;
        if (sampleYaw) lastYRotation = yaw;
        turnSpeed = float.Lerp(turnSpeed, turnAngle, dt * 7f);
        movementSpeed = velocity.Length();

        if (m_animator is not null)
        {
            m_animator.SetFloat("Vertical", verticalSpeed);
            m_animator.SetFloat("Horizontal", horizontalSpeed);
            m_animator.SetFloat("Speed", movementSpeed);
            m_animator.SetFloat("Turn", turnSpeed);
            m_animator.SetBool("isGround", grounded);
            m_animator.SetBool("Crouch", state == (int)PlayerState.Crouching);
        }
        upperStateCode = UpperState switch
        {
            "Firing" => 1,
            "Reloading" => 2,
            "Aimed" => 3,
            "Running" => 4,
            _ => 0,
        };
        m_animator?.SetInteger("UpperState", upperStateCode);
    }

    public void HitPlayer()
    {
        // Flips before the trigger is set, so successive hits send 1, 0, 1 and the animator can
        // tell them apart.
        HitType = !HitType;
        m_animator?.SetInteger("HitType", HitType ? 1 : 0);
        m_animator?.SetTrigger("Hit");
    }

    public void SetNetworkWeapon(int gunType)
    {
        m_animator?.SetInteger("GunType", gunType);
        networkGunType = gunType;
    }

    public int GetCurretWeaponType() => networkGunType;
}
