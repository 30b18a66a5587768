using PaintPaws.Game.Match;
using PaintPaws.Game.Menu;
using PaintPaws.Platform.Input;
using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Storage;
using PaintPaws.Game.Players;

namespace PaintPaws.Game.Practice;

/// <summary>The local player's legs and eyes: walks, runs, crouches and jumps the character capsule by the keys and
/// turns the body and the head by the mouse. Its state, grounded flag and velocity are what the copies are shown.</summary>
public sealed class PracticeFirstPersonController : Behaviour
{
    public float WalkSpeed = 4.5f;
    public float RunSpeed = 7.5f;
    public float CrouchSpeed = 2f;
    public float JumpSpeed = 6f;
    public float Gravity = -16f;

    /// <summary>Degrees turned per unit of the "Mouse X" and "Mouse Y" axes; set from the stored look sensitivity when the player
    /// wakes.</summary>
    public float LookSpeed = 1.5f;

    /// <summary>Degrees per axis unit for each step of the stored look sensitivity (1 to 20): the default 4 gives 1.5.</summary>
    public float LookSpeedPerStep = 0.375f;

    /// <summary>Moving the mouse forward looks down; set from the stored choice when the player wakes.</summary>
    public bool InvertLook;

    public float MaxPitch = 80f;
    public float StandingHeight = 1.8f;
    public float CrouchingHeight = 1.1f;

    /// <summary>The head: it pitches, and carries the first-person camera and arms.</summary>
    public Transform? CameraRoot;

    public PlayerState State = PlayerState.Idle;
    public bool IsGrounded = true;
    public Vector3 Velocity;

    private CharacterController? _body;
    private PracticePlayerSync? _sync;
    private float _fall;
    private float _pitch;
    private float _standingHead;

    protected override void Awake()
    {
        _body = GetComponent<CharacterController>();
        _sync = GetComponent<PracticePlayerSync>();
        _standingHead = CameraRoot?.LocalPosition.Y ?? 0f;
        LookSpeed = LookSpeedPerStep * PlayerPrefs.GetFloat(RoomKeys.Sensitivity, SettingsWindow.DefaultSensitivity);
        InvertLook = PlayerPrefs.GetInt(RoomKeys.InvertMouseVertical, 0) == 1;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f || _body is null) return;
        float yawBefore = Transform.EulerAngles.Y;
        Look();
        var input = new Vector2(Input.GetAxis("Horizontal"), Input.GetAxis("Vertical"));
        if (input.LengthSquared() > 1f) input = Vector2.Normalize(input);
        bool crouching = Input.GetKey(KeyCode.C);
        bool running = !crouching && input.Y > 0.1f && Input.GetKey(KeyCode.LeftShift);
        float speed = crouching ? CrouchSpeed : running ? RunSpeed : WalkSpeed;
        var flat = (Transform.Forward with { Y = 0f }) * input.Y + (Transform.Right with { Y = 0f }) * input.X;

        if (IsGrounded && _fall < 0f) _fall = -1f;
        if (IsGrounded && Input.GetButtonDown("Jump")) _fall = JumpSpeed;
        _fall = MathF.Max(_fall + Gravity * dt, -50f);
        var start = Transform.Position;
        _body.Move((flat * speed + Vector3.UnitY * _fall) * dt);
        IsGrounded = _body.IsGrounded;
        Velocity = (Transform.Position - start) / dt;
        State = !IsGrounded ? PlayerState.Jumping
            : crouching ? PlayerState.Crouching
            : input.LengthSquared() < 0.01f ? PlayerState.Idle
            : running ? PlayerState.Running
            : PlayerState.Walking;
        Crouch(crouching, dt);
        _sync?.SetSynchronizedValues(Velocity with { Y = 0f }, Mathf.DeltaAngle(yawBefore, Transform.EulerAngles.Y) / dt);
    }

    private void Look()
    {
        Transform.Rotation = Rotations.Euler(0f, Transform.EulerAngles.Y + Input.GetAxis("Mouse X") * LookSpeed, 0f);
        _pitch = Math.Clamp(_pitch - Input.GetAxis("Mouse Y") * LookSpeed * (InvertLook ? -1f : 1f), -MaxPitch, MaxPitch);
        if (CameraRoot is not null) CameraRoot.LocalRotation = Rotations.Euler(_pitch, 0f, 0f);
    }

    /// <summary>Lowers the head while crouching; the capsule stays as it is so the player never sticks under a ceiling.</summary>
    private void Crouch(bool crouching, float dt)
    {
        if (CameraRoot is null) return;
        float target = crouching ? _standingHead - (StandingHeight - CrouchingHeight) : _standingHead;
        var head = CameraRoot.LocalPosition;
        CameraRoot.LocalPosition = head with { Y = Mathf.Lerp(head.Y, target, dt * 10f) };
    }
}
