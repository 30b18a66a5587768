using PaintPaws.Game.Infra;
using PaintPaws.Net;
using PaintPaws.Net.Views;
using PaintPaws.Protocol.Messages;
using PaintPaws.Platform.Audio;
using PaintPaws.Platform.Physics;

namespace PaintPaws.Game.Players;

/// <summary>Moves a player as its intent asks: turning, walking on the character capsule, jumping, and gravity.</summary>
public sealed class PlayerMotor : RelayBehaviour
{
    /// <summary>Vertical acceleration and the fastest fall, units per second (squared).</summary>
    public const float Gravity = -13.81f;

    /// <summary>A player below this height has fallen out of the arena.</summary>
    public const float FallLimit = -20f;

    /// <summary>The player this motor moves.</summary>
    public PlayerController? Player;

    public float ForwardSpeed = 6f;
    public float BackwardSpeed = 4f;
    public float StrafeSpeed = 5f;

    /// <summary>Turning speed of a bot, degrees per second.</summary>
    public float RotateSpeed = 180f;

    /// <summary>Upward speed of a jump, and the top of the vertical speed.</summary>
    public float JumpSpeed = 7f;

    /// <summary>Current vertical speed, positive up.</summary>
    public float Currentgravity = Gravity;

    public Vector3 MoveVelocity;
    public AudioClip? JumpClip;

    public bool IsGrounded => Player?.CharacterController?.IsGrounded ?? false;

    /// <summary>This frame's walk for a move stick: forward, backward and sideways at their own speeds.</summary>
    public Vector3 StickStep(Vector2 stick, float dt)
    {
        MoveVelocity = Transform.Forward * ((stick.Y > 0f ? ForwardSpeed : BackwardSpeed) * stick.Y)
            + Transform.Right * (stick.X * StrafeSpeed);
        return MoveVelocity * dt;
    }

    /// <summary>Takes the intent's jump when on the ground; everyone hears it.</summary>
    public void Jump(PlayerIntent intent)
    {
        if (!intent.Jump || !IsGrounded) return;
        Currentgravity = JumpSpeed;
        NetworkView?.RPC(nameof(JumpSound), RpcTarget.All);
        intent.Jump = false;
    }

    /// <summary>Turns to the intent's facing, walks its step and lets the player rise and fall.</summary>
    public void Step(PlayerIntent intent, float dt)
    {
        if (intent.Facing is { } facing) Transform.Rotation = facing;
        var body = Player?.CharacterController;
        body?.Move(intent.Step);
        Currentgravity = Math.Clamp(Currentgravity + Gravity * dt, Gravity, JumpSpeed);
        body?.Move(Transform.Up * (dt * Currentgravity));
    }

    [RemoteCall]
    public void JumpSound() => EffectPool.Instance?.ActivateAudio(JumpClip, Transform.Position);
}
