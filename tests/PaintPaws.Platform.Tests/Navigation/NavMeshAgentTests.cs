/*
 * Drives agents through the arena frame by frame and checks where they go, how fast, and what they
 * report on the way. The usual course is to place an agent, call SetDestination with the world
 * entered, and step the world, because the path is planned and followed during the steps and not
 * in the call. The tests then interfere with that course by pushing, moving, stopping or warping
 * the agent, or by giving it goals it cannot reach. Wherever walls matter, the expected numbers
 * come from the boxes NavArena places.
 */
using System.Numerics;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Navigation;
using static PaintPaws.Platform.Tests.Physics.RaycastTests;

namespace PaintPaws.Platform.Tests.Navigation;

public class NavMeshAgentTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so a test starts with a freshly built
    /// arena and its agents cannot disturb another's.
    /// </summary>
    private readonly NavArena _arena = new();

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// The wall reaches 4 m in x and 0.5 m in z from the origin; the extra 0.2 m on both is room
    /// the agent's centre must keep as well.
    /// </summary>
    private static bool InsideWall(Vector3 p) => MathF.Abs(p.X) < 4.2f && MathF.Abs(p.Z) < 0.7f;

    [Fact]
    public void AnAgentWalksAroundTheWallToItsDestinationAndStopsThere()
    {
        var agent = _arena.Agent(new Vector3(0f, 0f, -5f));
        var goal = new Vector3(0f, 0f, 4f);
        using (_arena.World.Enter()) Assert.True(agent.SetDestination(goal));
        // The call only files a request. Until a step has planned the path its length is unknown,
        // which RemainingDistance reports as infinity rather than 0, so that a waiting agent does
        // not look like one that has arrived.
        Assert.True(agent.PathPending);
        Assert.Equal(float.PositiveInfinity, agent.RemainingDistance);

        _arena.World.Step(0.02f);
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.PathStatus);
        float planned = agent.RemainingDistance;
        Assert.InRange(planned, 12.5f, 14.5f);

        var track = new List<Vector3>();
        for (int i = 0; i < 300; i++)
        {
            _arena.World.Step(0.02f);
            track.Add(agent.Transform.Position);
            Assert.True(agent.Velocity.Length() <= agent.Speed + 1e-3f);
        }

        AssertNear(goal, agent.Transform.Position, 0.02f);
        Assert.Equal(0f, agent.RemainingDistance, 2);
        Assert.True(agent.Velocity.Length() < 0.05f);
        Assert.DoesNotContain(track, InsideWall);
        // It got there at about its speed, not much slower.
        int arrived = track.FindIndex(p => Vector3.Distance(p, goal) < 0.05f);
        // Planned length over speed is the time without speeding up or braking, so it is the lower
        // bound, and 2 s are allowed on top. If no frame came within 5 cm, FindIndex gives -1 and
        // the negative time fails the range.
        Assert.InRange(arrived * 0.02f, planned / agent.Speed, planned / agent.Speed + 2f);
    }

    [Fact]
    public void AnAgentWhoseObjectIsAlsoPushedEachFrameStillPassesTheCornersRoundTheWall()
    {
        var agent = _arena.Agent(new Vector3(0f, 0f, -5f));
        var goal = new Vector3(0f, 0f, 4f);
        using (_arena.World.Enter()) agent.SetDestination(goal);
        // As a character does that walks beside its agent: a small step of its own, a little off the agent's way.
        for (int i = 0; i < 400 && Vector3.Distance(agent.Transform.Position, goal) > 0.3f; i++)
        {
            // The push follows the step, so at the next step the agent finds its object 2 cm from
            // where it left it, and has to carry on from there instead of turning back for a
            // corner.
            _arena.World.Step(0.02f);
            using (_arena.World.Enter(
                )) agent.Transform.Position += Vector3.Normalize(agent.DesiredVelocity + new Vector3(0.3f, 0f, 0f)) * 0.02f;
        }
        Assert.True(Vector3.Distance(agent.Transform.Position, goal) <= 0.3f, $"stuck at {agent.Transform.Position}");
    }

    [Fact]
    public void ItSpeedsUpByItsAccelerationAndTurnsItsObjectTowardTheWayItGoes()
    {
        var agent = _arena.Agent(new Vector3(-6f, 0f, -3f));
        using (_arena.World.Enter()) agent.SetDestination(new Vector3(6f, 0f, -3f));
        // Planned and first sped up in the first frame, then 0.16 m/s faster every 0.02 s frame.
        _arena.World.Run(13, 0.02f);

        // 13 frames of 0.16 m/s make 2.08. DesiredVelocity is at full speed from the start, as it
        // tells what the path asks for and not what the acceleration has allowed so far.
        Assert.Equal(2.08f, agent.Velocity.Length(), 3);
        AssertNear(Vector3.UnitX * agent.Speed, agent.DesiredVelocity, 1e-3f);
        // 120 degrees a second from facing +z: the quarter turn to +x takes 0.75 s.
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitX) is > 0.5f and < 0.99f);
        // The 13 frames so far turned it 0.26 s * 120 = 31 degrees, a dot of about 0.52 and just
        // over the bound. With 30 more it has had 0.86 s, enough for the whole quarter turn.
        _arena.World.Run(30, 0.02f);
        AssertNear(Vector3.UnitX, agent.Transform.Forward, 1e-2f);
    }

    [Fact]
    public void WithUpdatesOffItOnlySaysWhereItWouldGo()
    {
        var agent = _arena.Agent(new Vector3(-6f, 0f, -3f));
        agent.UpdatePosition = false;
        agent.UpdateRotation = false;
        using (_arena.World.Enter()) agent.SetDestination(new Vector3(6f, 0f, -3f));
        _arena.World.Run(50, 0.02f);

        Assert.Equal(new Vector3(-6f, 0f, -3f), agent.Transform.Position);
        Assert.Equal(Quaternion.Identity, agent.Transform.Rotation);
        // The simulated position runs ahead of the object, which has not moved from x = -6.
        Assert.True(agent.NextPosition.X > -5f);
        AssertNear(Vector3.UnitX * agent.Speed, agent.DesiredVelocity, 1e-3f);

        // With UpdatePosition off the caller owns the object's place, and writing NextPosition
        // pulls the simulated position back to it.
        agent.NextPosition = agent.Transform.Position;
        Assert.Equal(-6f, agent.NextPosition.X, 3);
    }

    [Fact]
    public void AnObjectMovedBySomeoneElseIsTakenUpFromWhereItWasPut()
    {
        var agent = _arena.Agent(new Vector3(-6f, 0f, -3f));
        using (_arena.World.Enter()) agent.SetDestination(new Vector3(6f, 0f, -3f));
        _arena.World.Run(10, 0.02f);
        // Set on the transform directly, without Warp, so the destination is kept: the agent must
        // still reach the goal it was given before.
        agent.Transform.Position = new Vector3(2f, 0f, -6f);
        _arena.World.Run(200, 0.02f);

        AssertNear(new Vector3(6f, 0f, -3f), agent.Transform.Position, 0.02f);
    }

    [Fact]
    public void StoppingHaltsItOnItsPathAndResumingCarriesOn()
    {
        var agent = _arena.Agent(new Vector3(-6f, 0f, -3f));
        using (_arena.World.Enter()) agent.SetDestination(new Vector3(6f, 0f, -3f));
        _arena.World.Run(50, 0.02f);
        agent.IsStopped = true;
        // A second to brake in, so that the position noted next is that of an agent at rest.
        _arena.World.Run(50, 0.02f);
        float stoppedAt = agent.Transform.Position.X;
        _arena.World.Run(10, 0.02f);

        Assert.Equal(stoppedAt, agent.Transform.Position.X, 4);
        Assert.True(agent.HasPath);
        agent.IsStopped = false;
        _arena.World.Run(200, 0.02f);
        Assert.Equal(6f, agent.Transform.Position.X, 2);
    }

    [Fact]
    public void UnreachableAndImpossibleDestinationsAreReportedWithoutExceptions()
    {
        var agent = _arena.Agent(new Vector3(-2f, 0f, -7f));
        using (_arena.World.Enter())
        {
            Assert.False(agent.SetDestination(new Vector3(0f, 30f, 0f)));
            Assert.False(agent.HasPath);
            Assert.Equal(NavMeshPathStatus.PathInvalid, agent.PathStatus);
            // The setter has no result to return, so a refused destination shows only in no path
            // becoming pending.
            agent.Destination = new Vector3(200f, 0f, 0f);
            Assert.False(agent.PathPending);

            // Accepted, because the floor inside the pen is walkable in itself; that no way leads
            // there comes out only in the search, as a partial path.
            Assert.True(agent.SetDestination(NavArena.PenCentre));
        }
        _arena.World.Run(200, 0.02f);
        Assert.Equal(NavMeshPathStatus.PathPartial, agent.PathStatus);
        // The pen's east wall has its outer face at x = -7 + 1.75 + 0.25 = -5, so the agent ends
        // up to 0.8 m outside it.
        Assert.InRange(agent.Transform.Position.X, -5f, -4.2f);
    }

    [Fact]
    public void WarpPutsItOnTheNearestWalkablePointAndDropsItsPath()
    {
        var agent = _arena.Agent(new Vector3(-6f, 0f, -3f));
        using (_arena.World.Enter()) agent.SetDestination(new Vector3(6f, 0f, -3f));
        _arena.World.Run(20, 0.02f);

        // Takes effect at once, with no step in between, and drops from y = 1 to the floor. The
        // second call fails because the floor ends 10 m from the origin.
        Assert.True(agent.Warp(new Vector3(3f, 1f, -8f)));
        AssertNear(new Vector3(3f, 0f, -8f), agent.Transform.Position, 1e-3f);
        Assert.False(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.False(agent.Warp(new Vector3(50f, 0f, 50f)));
    }

    [Fact]
    public void AnAgentOffTheWalkableAreaGoesNowhereUntilOneIsBuiltUnderIt()
    {
        using var scene = new PaintPaws.Platform.Tests.Physics.PhysicsScene();
        NavMeshAgent agent;
        using (scene.World.Enter())
        {
            var go = new GameObject("bot");
            go.Transform.Position = new Vector3(1f, 1f, 1f);
            agent = go.AddComponent<NavMeshAgent>();
            // Holds the object's origin 1 m above the walkable surface, which is why a goal at y =
            // 0 is reached with the object at y = 1.
            agent.BaseOffset = 1f;
            Assert.False(agent.IsOnNavMesh);
            Assert.False(agent.SetDestination(Vector3.Zero));
        }
        scene.Floor(10f);
        using (scene.World.Enter()) NavMesh.Build();
        // The agent existed before there was anything to walk on; one step has to be enough for it
        // to find the new surface.
        scene.World.Step(0.02f);

        Assert.True(agent.IsOnNavMesh);
        using (scene.World.Enter()) Assert.True(agent.SetDestination(new Vector3(-2f, 0f, 3f)));
        scene.Run(4f);
        AssertNear(new Vector3(-2f, 1f, 3f), agent.Transform.Position, 0.02f);
    }
}
