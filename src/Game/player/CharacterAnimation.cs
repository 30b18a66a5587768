using PaintPaws.Game.Content;
using PaintPaws.Platform.Navigation;
using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Rendering.Motion;

namespace PaintPaws.Game.Players;

/// <summary>
/// Drives an animal's procedural animation from its player: on the client that runs the player it picks the
/// body clip from movement, air time, hits and the roller and measures the movement; every other client plays
/// the clip and movement it receives. The spine leans toward the aim point while a weapon other than the
/// roller is held.
/// </summary>
public sealed class CharacterAnimation : Behaviour
{
    private const float Fade = 0.15f;
    private string? _playing;
    private bool _wasGrounded = true;
    private float _landUntil;

    public Animation? Anim;
    public Animation? RollerAnimation;
    public Transform? SpineBone;

    /// <summary>The animal's clip-name prefix ("Fox").</summary>
    public string AnimationsPrefix = string.Empty;

    public bool IsBackingUp;

    /// <summary>Horizontal movement in the player's own axes: x to the right, y forward, each about -1 to 1.</summary>
    public Vector2 MoveDir;

    /// <summary>The full name of the body clip playing; streamed to the other clients.</summary>
    public string PlayedAnimation = string.Empty;

    /// <summary>The spine leans toward the aim point (every weapon but the roller).</summary>
    public bool RotateSpine = true;

    /// <summary>Until this time the hit clip plays.</summary>
    public float DamageTimer;

    public Transform? AimTarget;
    public Transform? SniperAimTarget;

    /// <summary>Most the spine leans up or down, degrees.</summary>
    public float MaxSpineLean = 35f;

    public PlayerController? Player;

    protected override void Start()
    {
        Player ??= GetComponent<PlayerController>();
        AimTarget ??= Player?.AimTarget?.Transform;
    }

    protected override void Update()
    {
        if (Player is null || Anim is null) return;
        if (Player.IsControlledHere) ChooseClip(Player);
        if (!string.IsNullOrEmpty(PlayedAnimation) && PlayedAnimation != _playing && Anim[PlayedAnimation] is not null)
        {
            Anim.CrossFade(PlayedAnimation, Fade);
            _playing = PlayedAnimation;
        }
        if (RollerAnimation is not null && RollerAnimation.IsActiveAndEnabled)
        {
            bool rolling = MoveDir.LengthSquared() > 0.01f;
            if (rolling && !RollerAnimation.IsAnyPlaying) RollerAnimation.Play("Painting");
            else if (!rolling && RollerAnimation.IsAnyPlaying) RollerAnimation.Stop();
        }
    }

    private void ChooseClip(PlayerController owner)
    {
        var velocity = owner.IsBot && owner.GetComponent<NavMeshAgent>() is { Enabled: true } agent ? agent.Velocity
            : owner.Motor?.MoveVelocity ?? Vector3.Zero;
        var local = Transform.InverseTransformDirection(velocity);
        float scale = MathF.Max(owner.Motor?.ForwardSpeed ?? 0f, 0.01f);
        MoveDir = new Vector2(local.X / scale, local.Z / scale);
        bool grounded = owner.GetComponent<CharacterController>() is not { Enabled: true } body || body.IsGrounded;
        if (grounded && !_wasGrounded) _landUntil = Time.Elapsed + 0.3f;
        _wasGrounded = grounded;

        string clip;
        if (Time.Elapsed < DamageTimer) clip = AnimalClips.Hit;
        else if (!grounded) clip = AnimalClips.Jump;
        else if (Time.Elapsed < _landUntil) clip = AnimalClips.Land;
        else if (MoveDir.LengthSquared() < 0.01f) clip = AnimalClips.Idle;
        else if (owner.EquippedWeapon == WeaponKind.Roller) clip = AnimalClips.Paint;
        else clip = IsBackingUp || MoveDir.Y < -0.1f ? AnimalClips.RunBack : AnimalClips.Run;
        PlayedAnimation = AnimationsPrefix + clip;
    }

    protected override void LateUpdate()
    {
        if (!RotateSpine || SpineBone is null || AimTarget is null || Anim is not { IsAnyPlaying: true }) return;
        // Lean the spine up or down so the weapon points at the aim point; the arms follow through their solvers.
        var toAim = AimTarget.Position - SpineBone.Position;
        var flat = MathF.Sqrt(toAim.X * toAim.X + toAim.Z * toAim.Z);
        if (flat < 1e-4f) return;
        float pitch = Math.Clamp(-MathF.Atan2(toAim.Y, flat) * (180f / MathF.PI), -MaxSpineLean, MaxSpineLean);
        SpineBone.LocalRotation = Rotations.Euler(pitch, 0f, 0f) * SpineBone.LocalRotation;
    }
}
