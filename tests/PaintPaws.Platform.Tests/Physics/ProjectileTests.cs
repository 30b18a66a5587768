/*
 * Checks the swept spheres used as shots: they must not tunnel through thin walls, must report a
 * hit once, and must obey what a hit callback does, such as ignoring the target or switching the
 * shot off. Each test places targets and balls in its own PhysicsScene, attaches listeners, runs
 * the world and then compares the logs with the final positions. Two small behaviours at the end
 * supply the callbacks that act during the run.
 */
using System.Numerics;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Physics;
using static PaintPaws.Platform.Tests.Physics.RaycastTests;
using PhysicsApi = PaintPaws.Platform.Physics.Physics;

namespace PaintPaws.Platform.Tests.Physics;

public class ProjectileTests
{
    private readonly PhysicsScene _scene = new();

    public static TheoryData<float, float, float> Shots()
    {
        // Three speeds, three angles and two offsets make 18 cases. At 400 m/s a step covers 8 m,
        // against a wall 0.02 m thick.
        var data = new TheoryData<float, float, float>();
        // Speeds that cover many wall thicknesses per step, at angles and start offsets that put the wall
        // between two step ends.
        foreach (float speed in new[] { 30f, 90f, 400f })
        foreach (float angle in new[] { 0f, 35f, 70f })
        foreach (float offset in new[] { 0f, 0.37f })
            data.Add(speed, angle, offset);
        return data;
    }

    [Theory]
    [MemberData(nameof(Shots))]
    public void AFastSphereNeverPassesAThinWallAndEntersOnceAtItsFace(float speed, float angle, float offset)
    {
        // The faces are at x = 4.99 and 5.01. The wall is wide enough for the 70 degree shots,
        // which meet it near z = 13.6.
        var wall = _scene.Box("wall", new Vector3(5f, 0f, 0f), new Vector3(0.02f, 40f, 40f));
        var log = _scene.Listen<ContactLog>(wall);
        float radians = angle * MathF.PI / 180f;
        var direction = new Vector3(MathF.Cos(radians), 0f, MathF.Sin(radians));
        var ball = _scene.Ball(new Vector3(offset, 0f, 0f), 0.05f, direction * speed);
        var ballLog = _scene.Listen<ContactLog>(ball);
        _scene.Run(1f);

        // The centre must stop one radius short of the face, at 4.94, with 1 mm to spare.
        Assert.True(ball.Transform.Position.X < 4.99f - 0.05f + 1e-3f, $"ended at {ball.Transform.Position}");
        // Take(1) pins only the first event, because stays and exits may follow it.
        Assert.Equal(["enter ball"], log.Events.Take(1));
        Assert.Equal(["enter wall"], ballLog.Events.Take(1));
        var hit = ballLog.Collisions[0];
        Assert.Equal(4.99f, hit.Point.X, 2);
        AssertNear(-Vector3.UnitX, hit.Normal, 1e-3f);
        AssertNear(Vector3.UnitX, log.Collisions[0].Normal, 1e-3f);
        // No enter from anything but the wall may appear later in the log either.
        Assert.DoesNotContain(ballLog.Events, e => e.StartsWith("enter") && e != "enter wall");
    }

    [Fact]
    public void AProjectileToldToIgnoreWhatItHitFliesOnToTheNextThing()
    {
        var player = _scene.Character(new Vector3(3f, 0f, 0f));
        _scene.Box("wall", new Vector3(8f, 0f, 0f), new Vector3(0.2f, 10f, 10f));
        var ball = _scene.Ball(Vector3.Zero, 0.1f, new Vector3(40f, 0f, 0f));
        var shot = _scene.Listen<PassThroughPlayers>(ball);
        // Set after the listener is attached but before the run, since the callback compares
        // against it.
        shot.Player = player;
        _scene.Run(0.5f);

        // The player appears once: the rule set during the first hit stops further contacts, and
        // the ball keeps enough speed to reach the wall.
        Assert.Equal(["player", "wall"], shot.Hits);
        Assert.True(PhysicsApi.GetIgnoreCollision(player, ball.GetComponent<SphereCollider>()!));
        // The wall's near face is at 7.9, and the centre rests one radius before it, at 7.8.
        Assert.Equal(8f - 0.1f - 0.1f, ball.Transform.Position.X, 2);
    }

    [Fact]
    public void SwitchingAProjectileOffInItsHitStopsItAtTheContact()
    {
        _scene.Box("wall", new Vector3(5f, 0f, 0f), new Vector3(0.2f, 10f, 10f));
        var ball = _scene.Ball(Vector3.Zero, 0.1f, new Vector3(100f, 0f, 0f));
        _scene.Listen<ReturnOnHit>(ball);
        _scene.Run(0.5f);

        Assert.False(ball.GameObject.ActiveSelf);
        // Face at 4.9 less the radius of 0.1. The ball must not finish its 2 m step after the
        // callback.
        Assert.Equal(4.8f, ball.Transform.Position.X, 2);
        using var entered = _scene.World.Enter();
        // This ray passes through the spot where the ball stopped and misses the wall, which
        // starts at x = 4.9. A hit would mean the inactive ball is still in the queries.
        Assert.False(PhysicsApi.Raycast(new Vector3(4.8f, 5f, 0f), -Vector3.UnitY, 10f));
    }

    [Fact]
    public void LayersSetApartLetATeamShootThroughItsOwnPlayers()
    {
        const int OwnPlayers = 8, OwnShots = 10;
        var friend = _scene.Character(new Vector3(3f, 0f, 0f), layer: OwnPlayers);
        var foe = _scene.Character(new Vector3(3f, 0f, 4f), layer: 9);
        var friendLog = _scene.Listen<ContactLog>(friend);
        var foeLog = _scene.Listen<ContactLog>(foe);
        using (_scene.World.Enter())
        {
            // Only layer 8 is set apart from the shots. The foe on layer 9 has no rule and must
            // still be hit.
            PhysicsApi.IgnoreLayerCollision(OwnPlayers, OwnShots);
            PhysicsApi.IgnoreLayerCollision(OwnShots, OwnShots);
        }
        var atFriend = _scene.Ball(Vector3.Zero, 0.1f, new Vector3(30f, 0f, 0f), layer: OwnShots);
        _scene.Ball(new Vector3(0f, 0f, 4f), 0.1f, new Vector3(30f, 0f, 0f), layer: OwnShots);
        // A second shot crossing the first one's path: projectiles do not hit each other.
        _scene.Ball(new Vector3(1.5f, 0f, -1f), 0.1f, new Vector3(0f, 0f, 30f), layer: OwnShots);
        _scene.Run(0.5f);

        Assert.Empty(friendLog.Events);
        Assert.Equal("enter ball", foeLog.Events.First());
        // At 30 m/s the unhindered shot is near x = 15 after 0.5 s, well past the friend at x = 3.
        Assert.True(atFriend.Transform.Position.X > 10f);
    }

    [Fact]
    public void GravityBendsAContinuousBodyAndTheWorldGravityApplies()
    {
        var ball = _scene.Ball(new Vector3(0f, 10f, 0f), 0.1f, new Vector3(5f, 0f, 0f), gravity: true);
        // Changed after the ball was made, and it must still apply to it.
        using (_scene.World.Enter()) PhysicsApi.Gravity = new Vector3(0f, -10f, 0f);
        _scene.Run(1f);
        // Semi-implicit steps of 0.02 s land a little below the exact 5 m drop.
        Assert.Equal(5f, ball.Transform.Position.X, 3);
        // Fifty steps give a drop of 5 * 1.02 = 5.1 m, so the ball ends near 4.9.
        Assert.InRange(ball.Transform.Position.Y, 4.85f, 5.01f);
        AssertNear(new Vector3(5f, -10f, 0f), ball.Velocity, 1e-3f);
    }

    private sealed class PassThroughPlayers : Behaviour
    {
        public Collider Player = null!;
        public readonly List<string> Hits = [];

        public override void OnCollisionEnter(Collision collision)
        {
            Hits.Add(collision.GameObject.Name == "character" ? "player" : collision.GameObject.Name);
            // Only the chosen player is ignored, so a wall still stops the shot. The rule is set
            // inside the callback and must take effect in time for the same flight.
            if (collision.Collider == Player) PhysicsApi.IgnoreCollision(Player, GetComponent<SphereCollider>()!);
        }
    }

    private sealed class ReturnOnHit : Behaviour
    {
        /// <summary>
        /// Deactivates the object while its own hit is being reported, which the physics step has
        /// to survive.
        /// </summary>
        public override void OnCollisionEnter(Collision collision) => GameObject.SetActive(false);
    }
}
