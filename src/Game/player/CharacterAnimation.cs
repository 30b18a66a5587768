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

    public Animation? anim;
    public Animation? rollerAnimation;
    public Transform? spineBone;

    /// <summary>The animal's clip-name prefix ("Fox").</summary>
    public string AnimationsPrefix = string.Empty;

    public bool isBackingUp;

    /// <summary>Horizontal movement in the player's own axes: x to the right, y forward, each about -1 to 1.</summary>
    public Vector2 moveDir;

    /// <summary>The full name of the body clip playing; streamed to the other clients.</summary>
    public string playedAnimation = string.Empty;

    /// <summary>The spine leans toward the aim point (every weapon but the roller).</summary>
    public bool rotateSpine = true;

    /// <summary>Until this time the hit clip plays.</summary>
    public float DamageTimer;

    public Transform? aimTarget;
    public Transform? sniperAimTarget;

    /// <summary>Most the spine leans up or down, degrees.</summary>
    public float maxSpineLean = 35f;

    public PlayerController? player;

    protected override void Start()
    {
        player ??= GetComponent<PlayerController>();
        aimTarget ??= player?.aimTarget?.transform;
    }

    protected override void Update()
    {
        if (player is null || anim is null) return;
        if (player.isControlledHere) ChooseClip(player);
        if (!string.IsNullOrEmpty(playedAnimation) && playedAnimation != _playing && anim[playedAnimation] is not null)
        {
            anim.CrossFade(playedAnimation, Fade);
            _playing = playedAnimation;
        }
        if (rollerAnimation is not null && rollerAnimation.isActiveAndEnabled)
        {
            bool rolling = moveDir.LengthSquared() > 0.01f;
            if (rolling && !rollerAnimation.isPlaying) rollerAnimation.Play("Painting");
            else if (!rolling && rollerAnimation.isPlaying) rollerAnimation.Stop();
        }
    }

    private void ChooseClip(PlayerController owner)
    {
        var velocity = owner.isBot && owner.GetComponent<NavMeshAgent>() is { enabled: true } agent ? agent.velocity : owner.moveVelocity;
        var local = transform.InverseTransformDirection(velocity);
        float scale = MathF.Max(owner.ForwardSpeed, 0.01f);
        moveDir = new Vector2(local.X / scale, local.Z / scale);
        bool grounded = owner.GetComponent<CharacterController>() is not { enabled: true } body || body.isGrounded;
        if (grounded && !_wasGrounded) _landUntil = Time.time + 0.3f;
        _wasGrounded = grounded;

        string clip;
        if (Time.time < DamageTimer) clip = AnimalClips.Hit;
        else if (!grounded) clip = AnimalClips.Jump;
        else if (Time.time < _landUntil) clip = AnimalClips.Land;
        else if (moveDir.LengthSquared() < 0.01f) clip = AnimalClips.Idle;
        else if (owner.equipedWeapon == EquipedWeapon.Roller) clip = AnimalClips.Paint;
        else clip = isBackingUp || moveDir.Y < -0.1f ? AnimalClips.RunBack : AnimalClips.Run;
        playedAnimation = AnimationsPrefix + clip;
    }

    protected override void LateUpdate()
    {
        if (!rotateSpine || spineBone is null || aimTarget is null || anim is not { isPlaying: true }) return;
        // Lean the spine up or down so the weapon points at the aim point; the arms follow through their solvers.
        var toAim = aimTarget.position - spineBone.position;
        var flat = MathF.Sqrt(toAim.X * toAim.X + toAim.Z * toAim.Z);
        if (flat < 1e-4f) return;
        float pitch = Math.Clamp(-MathF.Atan2(toAim.Y, flat) * (180f / MathF.PI), -maxSpineLean, maxSpineLean);
        spineBone.localRotation = Rotations.Euler(pitch, 0f, 0f) * spineBone.localRotation;
    }
}
