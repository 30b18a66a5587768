using System.Numerics;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Physics;

namespace PaintPaws.Platform.Tests.Physics;

/// <summary>Drives a character the way the game's player does: a horizontal move, then a gravity move, every frame.</summary>
internal sealed class Walker : Behaviour
{
    public Vector3 walk;
    public float verticalSpeed;
    public CollisionFlags sideFlags;
    public readonly List<bool> grounded = [];
    public readonly List<Vector3> positions = [];
    private CharacterController _controller = null!;

    protected override void Awake() => _controller = GetComponent<CharacterController>()!;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        sideFlags = _controller.Move(walk * dt);
        verticalSpeed = Math.Clamp(verticalSpeed - 13.81f * dt, -13.81f, 10f);
        _controller.Move(Vector3.UnitY * verticalSpeed * dt);
        grounded.Add(_controller.isGrounded);
        positions.Add(transform.position);
    }
}
