using System.Numerics;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Navigation;
using static PaintPaws.Platform.Tests.Physics.RaycastTests;

namespace PaintPaws.Platform.Tests.Navigation;

public class NavMeshAgentTests : IDisposable
{
    private readonly NavArena _arena = new();

    public void Dispose() => _arena.Dispose();

    private static bool InsideWall(Vector3 p) => MathF.Abs(p.X) < 4.2f && MathF.Abs(p.Z) < 0.7f;

    [Fact]
    public void An_agent_walks_around_the_wall_to_its_destination_and_stops_there()
    {
        var agent = _arena.Agent(new Vector3(0f, 0f, -5f));
        var goal = new Vector3(0f, 0f, 4f);
        using (_arena.world.Enter()) Assert.True(agent.SetDestination(goal));
        Assert.True(agent.pathPending);
        Assert.Equal(float.PositiveInfinity, agent.remainingDistance);

        _arena.world.Step(0.02f);
        Assert.False(agent.pathPending);
        Assert.True(agent.hasPath);
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.pathStatus);
        float planned = agent.remainingDistance;
        Assert.InRange(planned, 12.5f, 14.5f);

        var track = new List<Vector3>();
        for (int i = 0; i < 300; i++)
        {
            _arena.world.Step(0.02f);
            track.Add(agent.transform.position);
            Assert.True(agent.velocity.Length() <= agent.speed + 1e-3f);
        }

        AssertNear(goal, agent.transform.position, 0.02f);
        Assert.Equal(0f, agent.remainingDistance, 2);
        Assert.True(agent.velocity.Length() < 0.05f);
        Assert.DoesNotContain(track, InsideWall);
        // It got there at about its speed, not much slower.
        int arrived = track.FindIndex(p => Vector3.Distance(p, goal) < 0.05f);
        Assert.InRange(arrived * 0.02f, planned / agent.speed, planned / agent.speed + 2f);
    }

    [Fact]
    public void An_agent_whose_object_is_also_pushed_each_frame_still_passes_the_corners_round_the_wall()
    {
        var agent = _arena.Agent(new Vector3(0f, 0f, -5f));
        var goal = new Vector3(0f, 0f, 4f);
        using (_arena.world.Enter()) agent.SetDestination(goal);
        // As a character does that walks beside its agent: a small step of its own, a little off the agent's way.
        for (int i = 0; i < 400 && Vector3.Distance(agent.transform.position, goal) > 0.3f; i++)
        {
            _arena.world.Step(0.02f);
            using (_arena.world.Enter()) agent.transform.position += Vector3.Normalize(agent.desiredVelocity + new Vector3(0.3f, 0f, 0f)) * 0.02f;
        }
        Assert.True(Vector3.Distance(agent.transform.position, goal) <= 0.3f, $"stuck at {agent.transform.position}");
    }

    [Fact]
    public void It_speeds_up_by_its_acceleration_and_turns_its_object_toward_the_way_it_goes()
    {
        var agent = _arena.Agent(new Vector3(-6f, 0f, -3f));
        using (_arena.world.Enter()) agent.SetDestination(new Vector3(6f, 0f, -3f));
        // Planned and first sped up in the first frame, then 0.16 m/s faster every 0.02 s frame.
        _arena.world.Run(13, 0.02f);

        Assert.Equal(2.08f, agent.velocity.Length(), 3);
        AssertNear(Vector3.UnitX * agent.speed, agent.desiredVelocity, 1e-3f);
        // 120 degrees a second from facing +z: the quarter turn to +x takes 0.75 s.
        Assert.True(Vector3.Dot(agent.transform.forward, Vector3.UnitX) is > 0.5f and < 0.99f);
        _arena.world.Run(30, 0.02f);
        AssertNear(Vector3.UnitX, agent.transform.forward, 1e-2f);
    }

    [Fact]
    public void With_updates_off_it_only_says_where_it_would_go()
    {
        var agent = _arena.Agent(new Vector3(-6f, 0f, -3f));
        agent.updatePosition = false;
        agent.updateRotation = false;
        using (_arena.world.Enter()) agent.SetDestination(new Vector3(6f, 0f, -3f));
        _arena.world.Run(50, 0.02f);

        Assert.Equal(new Vector3(-6f, 0f, -3f), agent.transform.position);
        Assert.Equal(Quaternion.Identity, agent.transform.rotation);
        Assert.True(agent.nextPosition.X > -5f);
        AssertNear(Vector3.UnitX * agent.speed, agent.desiredVelocity, 1e-3f);

        agent.nextPosition = agent.transform.position;
        Assert.Equal(-6f, agent.nextPosition.X, 3);
    }

    [Fact]
    public void An_object_moved_by_someone_else_is_taken_up_from_where_it_was_put()
    {
        var agent = _arena.Agent(new Vector3(-6f, 0f, -3f));
        using (_arena.world.Enter()) agent.SetDestination(new Vector3(6f, 0f, -3f));
        _arena.world.Run(10, 0.02f);
        agent.transform.position = new Vector3(2f, 0f, -6f);
        _arena.world.Run(200, 0.02f);

        AssertNear(new Vector3(6f, 0f, -3f), agent.transform.position, 0.02f);
    }

    [Fact]
    public void Stopping_halts_it_on_its_path_and_resuming_carries_on()
    {
        var agent = _arena.Agent(new Vector3(-6f, 0f, -3f));
        using (_arena.world.Enter()) agent.SetDestination(new Vector3(6f, 0f, -3f));
        _arena.world.Run(50, 0.02f);
        agent.isStopped = true;
        _arena.world.Run(50, 0.02f);
        float stoppedAt = agent.transform.position.X;
        _arena.world.Run(10, 0.02f);

        Assert.Equal(stoppedAt, agent.transform.position.X, 4);
        Assert.True(agent.hasPath);
        agent.isStopped = false;
        _arena.world.Run(200, 0.02f);
        Assert.Equal(6f, agent.transform.position.X, 2);
    }

    [Fact]
    public void Unreachable_and_impossible_destinations_are_reported_without_exceptions()
    {
        var agent = _arena.Agent(new Vector3(-2f, 0f, -7f));
        using (_arena.world.Enter())
        {
            Assert.False(agent.SetDestination(new Vector3(0f, 30f, 0f)));
            Assert.False(agent.hasPath);
            Assert.Equal(NavMeshPathStatus.PathInvalid, agent.pathStatus);
            agent.destination = new Vector3(200f, 0f, 0f);
            Assert.False(agent.pathPending);

            Assert.True(agent.SetDestination(NavArena.PenCentre));
        }
        _arena.world.Run(200, 0.02f);
        Assert.Equal(NavMeshPathStatus.PathPartial, agent.pathStatus);
        Assert.InRange(agent.transform.position.X, -5f, -4.2f);
    }

    [Fact]
    public void Warp_puts_it_on_the_nearest_walkable_point_and_drops_its_path()
    {
        var agent = _arena.Agent(new Vector3(-6f, 0f, -3f));
        using (_arena.world.Enter()) agent.SetDestination(new Vector3(6f, 0f, -3f));
        _arena.world.Run(20, 0.02f);

        Assert.True(agent.Warp(new Vector3(3f, 1f, -8f)));
        AssertNear(new Vector3(3f, 0f, -8f), agent.transform.position, 1e-3f);
        Assert.False(agent.hasPath);
        Assert.Equal(Vector3.Zero, agent.velocity);
        Assert.False(agent.Warp(new Vector3(50f, 0f, 50f)));
    }

    [Fact]
    public void An_agent_off_the_walkable_area_goes_nowhere_until_one_is_built_under_it()
    {
        using var scene = new PaintPaws.Platform.Tests.Physics.PhysicsScene();
        NavMeshAgent agent;
        using (scene.world.Enter())
        {
            var go = new GameObject("bot");
            go.transform.position = new Vector3(1f, 1f, 1f);
            agent = go.AddComponent<NavMeshAgent>();
            agent.baseOffset = 1f;
            Assert.False(agent.isOnNavMesh);
            Assert.False(agent.SetDestination(Vector3.Zero));
        }
        scene.Floor(10f);
        using (scene.world.Enter()) NavMesh.Build();
        scene.world.Step(0.02f);

        Assert.True(agent.isOnNavMesh);
        using (scene.world.Enter()) Assert.True(agent.SetDestination(new Vector3(-2f, 0f, 3f)));
        scene.Run(4f);
        AssertNear(new Vector3(-2f, 1f, 3f), agent.transform.position, 0.02f);
    }
}
