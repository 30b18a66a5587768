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
    public void A_fast_sphere_never_passes_a_thin_wall_and_enters_once_at_its_face(float speed, float angle, float offset)
    {
        var wall = _scene.Box("wall", new Vector3(5f, 0f, 0f), new Vector3(0.02f, 40f, 40f));
        var log = _scene.Listen<ContactLog>(wall);
        float radians = angle * MathF.PI / 180f;
        var direction = new Vector3(MathF.Cos(radians), 0f, MathF.Sin(radians));
        var ball = _scene.Ball(new Vector3(offset, 0f, 0f), 0.05f, direction * speed);
        var ballLog = _scene.Listen<ContactLog>(ball);
        _scene.Run(1f);

        Assert.True(ball.transform.position.X < 4.99f - 0.05f + 1e-3f, $"ended at {ball.transform.position}");
        Assert.Equal(["enter ball"], log.events.Take(1));
        Assert.Equal(["enter wall"], ballLog.events.Take(1));
        var hit = ballLog.collisions[0];
        Assert.Equal(4.99f, hit.point.X, 2);
        AssertNear(-Vector3.UnitX, hit.normal, 1e-3f);
        AssertNear(Vector3.UnitX, log.collisions[0].normal, 1e-3f);
        Assert.DoesNotContain(ballLog.events, e => e.StartsWith("enter") && e != "enter wall");
    }

    [Fact]
    public void A_projectile_told_to_ignore_what_it_hit_flies_on_to_the_next_thing()
    {
        var player = _scene.Character(new Vector3(3f, 0f, 0f));
        _scene.Box("wall", new Vector3(8f, 0f, 0f), new Vector3(0.2f, 10f, 10f));
        var ball = _scene.Ball(Vector3.Zero, 0.1f, new Vector3(40f, 0f, 0f));
        var shot = _scene.Listen<PassThroughPlayers>(ball);
        shot.player = player;
        _scene.Run(0.5f);

        Assert.Equal(["player", "wall"], shot.hits);
        Assert.True(PhysicsApi.GetIgnoreCollision(player, ball.GetComponent<SphereCollider>()!));
        Assert.Equal(8f - 0.1f - 0.1f, ball.transform.position.X, 2);
    }

    [Fact]
    public void Switching_a_projectile_off_in_its_hit_stops_it_at_the_contact()
    {
        _scene.Box("wall", new Vector3(5f, 0f, 0f), new Vector3(0.2f, 10f, 10f));
        var ball = _scene.Ball(Vector3.Zero, 0.1f, new Vector3(100f, 0f, 0f));
        _scene.Listen<ReturnOnHit>(ball);
        _scene.Run(0.5f);

        Assert.False(ball.gameObject.activeSelf);
        Assert.Equal(4.8f, ball.transform.position.X, 2);
        using var entered = _scene.world.Enter();
        Assert.False(PhysicsApi.Raycast(new Vector3(4.8f, 5f, 0f), -Vector3.UnitY, 10f));
    }

    [Fact]
    public void Layers_set_apart_let_a_team_shoot_through_its_own_players()
    {
        const int ownPlayers = 8, ownShots = 10;
        var friend = _scene.Character(new Vector3(3f, 0f, 0f), layer: ownPlayers);
        var foe = _scene.Character(new Vector3(3f, 0f, 4f), layer: 9);
        var friendLog = _scene.Listen<ContactLog>(friend);
        var foeLog = _scene.Listen<ContactLog>(foe);
        using (_scene.world.Enter())
        {
            PhysicsApi.IgnoreLayerCollision(ownPlayers, ownShots);
            PhysicsApi.IgnoreLayerCollision(ownShots, ownShots);
        }
        var atFriend = _scene.Ball(Vector3.Zero, 0.1f, new Vector3(30f, 0f, 0f), layer: ownShots);
        _scene.Ball(new Vector3(0f, 0f, 4f), 0.1f, new Vector3(30f, 0f, 0f), layer: ownShots);
        // A second shot crossing the first one's path: projectiles do not hit each other.
        _scene.Ball(new Vector3(1.5f, 0f, -1f), 0.1f, new Vector3(0f, 0f, 30f), layer: ownShots);
        _scene.Run(0.5f);

        Assert.Empty(friendLog.events);
        Assert.Equal("enter ball", foeLog.events.First());
        Assert.True(atFriend.transform.position.X > 10f);
    }

    [Fact]
    public void Gravity_bends_a_continuous_body_and_the_world_gravity_applies()
    {
        var ball = _scene.Ball(new Vector3(0f, 10f, 0f), 0.1f, new Vector3(5f, 0f, 0f), gravity: true);
        using (_scene.world.Enter()) PhysicsApi.gravity = new Vector3(0f, -10f, 0f);
        _scene.Run(1f);
        // Semi-implicit steps of 0.02 s land a little below the exact 5 m drop.
        Assert.Equal(5f, ball.transform.position.X, 3);
        Assert.InRange(ball.transform.position.Y, 4.85f, 5.01f);
        AssertNear(new Vector3(5f, -10f, 0f), ball.velocity, 1e-3f);
    }

    private sealed class PassThroughPlayers : Behaviour
    {
        public Collider player = null!;
        public readonly List<string> hits = [];

        public override void OnCollisionEnter(Collision collision)
        {
            hits.Add(collision.gameObject.name == "character" ? "player" : collision.gameObject.name);
            if (collision.collider == player) PhysicsApi.IgnoreCollision(player, GetComponent<SphereCollider>()!);
        }
    }

    private sealed class ReturnOnHit : Behaviour
    {
        public override void OnCollisionEnter(Collision collision) => gameObject.SetActive(false);
    }
}
