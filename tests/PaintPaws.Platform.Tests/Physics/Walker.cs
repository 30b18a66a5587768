/*
 * Moves its character controller twice per frame, first by Walk and then by gravity, and records
 * the outcome for tests to read.
 */
using System.Numerics;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Physics;

namespace PaintPaws.Platform.Tests.Physics;

/// <summary>Drives a character the way the game's player does: a horizontal move, then a gravity move, every frame.</summary>
internal sealed class Walker : Behaviour
{
    public Vector3 Walk;
    public float VerticalSpeed;
    public CollisionFlags SideFlags;
    public readonly List<bool> Grounded = [];
    public readonly List<Vector3> Positions = [];
    private CharacterController _controller = null!;

    protected override void Awake() => _controller = GetComponent<CharacterController>()!;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        SideFlags = _controller.Move(Walk * dt);
        // Speed builds from rest to the -13.81 limit in one second and is not reset on landing, so
        // the controller keeps being pushed down.
        VerticalSpeed = Math.Clamp(VerticalSpeed - 13.81f * dt, -13.81f, 10f);
        _controller.Move(Vector3.UnitY * VerticalSpeed * dt);
        // Sampled after both moves, so entry i of either list describes the end of frame i.
        Grounded.Add(_controller.IsGrounded);
        Positions.Add(Transform.Position);
    }
}
