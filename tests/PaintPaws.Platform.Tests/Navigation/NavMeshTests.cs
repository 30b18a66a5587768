/*
 * Asks the navigation mesh for paths and nearest points directly, with no agents and no stepping,
 * and holds the answers against the arena's geometry. NavArena builds the mesh in its constructor,
 * and the Path helper enters that world for the length of one query. Paths are judged by status,
 * corners and length, and some are also swept with a sphere through the physics scene, so that the
 * mesh is checked against the colliders and not against itself.
 */
using System.Numerics;
using PaintPaws.Platform.Navigation;
using static PaintPaws.Platform.Tests.Physics.RaycastTests;

namespace PaintPaws.Platform.Tests.Navigation;

public class NavMeshTests : IDisposable
{
    private readonly NavArena _arena = new();

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// Returns the path object even when the search fails, so that a test can look at its status
    /// and corners in that case too.
    /// </summary>
    private NavMeshPath Path(Vector3 from, Vector3 to, out bool found)
    {
        using var entered = _arena.World.Enter();
        var path = new NavMeshPath();
        found = NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path);
        return path;
    }

    /// <summary>
    /// Pairs each corner with the next and adds up the distances; a path with fewer than two
    /// corners has length 0.
    /// </summary>
    private static float Length(Vector3[] corners) => corners.Zip(corners.Skip(1), Vector3.Distance).Sum();

    [Fact]
    public void APathGoesAroundAWallWithRoomToSpareAndNotFarOutOfTheWay()
    {
        var path = Path(new Vector3(0f, 0f, -5f), new Vector3(0f, 0f, 4f), out bool found);

        Assert.True(found);
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        var corners = path.Corners;
        Assert.True(corners.Length > 2);
        AssertNear(new Vector3(0f, 0f, -5f), corners[0], 1e-3f);
        AssertNear(new Vector3(0f, 0f, 4f), corners[^1], 1e-3f);
        // A sphere of 0.3 m swept along the legs at a height of 1 m must touch nothing, so cutting
        // a wall end too closely fails even if the corners themselves are clear.
        Assert.True(_arena.Clear(corners, 0.3f), string.Join(" ", corners));
        // Around a wall end 4.5 m to the side: about 13.5 m; a grid path would zig-zag to well over that.
        Assert.InRange(Length(corners), 12.5f, 14.5f);
    }

    [Theory]
    [InlineData(-5f, -5f, 6f, -3f)]
    [InlineData(2f, -2f, -3f, -8f)]
    [InlineData(5.5f, -8f, 5.6f, -2f)]
    public void OpenFloorGivesOneStraightLeg(float x0, float z0, float x1, float z1)
    {
        var path = Path(new Vector3(x0, 0f, z0), new Vector3(x1, 0f, z1), out bool found);

        Assert.True(found);
        // Only the start and the end. The directions are not those of the grid, the last one
        // drifting just 0.1 m aside over 6 m, so steps between cells must not be left behind as
        // corners.
        Assert.Equal(2, path.Corners.Length);
    }

    [Fact]
    public void AWallThinnerThanACellIsWalkedAroundThroughItsGap()
    {
        var path = Path(new Vector3(-3f, 0f, 3.5f), new Vector3(-3f, 0f, 6.5f), out _);

        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        Assert.True(_arena.Clear(path.Corners, 0.3f), string.Join(" ", path.Corners));
        // The screen is 0.04 m thick and spans x = -7 to 4. Its west end is 4 m from the start and
        // the other one 7 m, so the way round has a corner beyond -7, which a path straight
        // through would lack.
        Assert.Contains(path.Corners, c => c.X < -7f);
    }

    [Fact]
    public void ARampLeadsUpToThePlatform()
    {
        // Start, ramp and platform all lie at x = 8.5, so seen from above the way is one straight
        // line. The ramp runs 2 / tan 30 = 3.46 m along z up to the platform's edge at z = 3.
        var path = Path(new Vector3(8.5f, 0f, -8f), NavArena.PlatformTop, out _);

        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        Assert.Equal(2f, path.Corners[^1].Y, 2);
        // Straight up the ramp: the climb needs no corner.
        Assert.True(path.Corners.Length == 2, string.Join(" ", path.Corners));
    }

    [Fact]
    public void AnUnreachableTargetGivesAPartialPathToTheNearestReachablePoint()
    {
        var path = Path(new Vector3(-2f, 0f, -7f), NavArena.PenCentre, out bool found);

        // A partial path still counts as found, so a caller must read the status to learn whether
        // the target is reached.
        Assert.True(found);
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
        var end = path.Corners[^1];
        // Just outside the pen's east wall, whose outer face is at x = -5, and level with the
        // pen's centre at z = -7 to within a metre.
        Assert.InRange(end.X, -5f, -4.2f);
        Assert.InRange(end.Z, -8f, -6f);
    }

    [Theory]
    [InlineData(0f, 10f, 0f)]
    [InlineData(60f, 0f, 0f)]
    public void EndsOffTheWalkableAreaGiveNoPath(float x, float y, float z)
    {
        var far = new Vector3(x, y, z);
        // The bad end is tried as target and as start, since both have to be placed on the mesh
        // before a search can begin.
        var to = Path(new Vector3(3f, 0f, -6f), far, out bool toFound);
        var from = Path(far, new Vector3(3f, 0f, -6f), out bool fromFound);

        Assert.False(toFound);
        Assert.False(fromFound);
        Assert.Equal(NavMeshPathStatus.PathInvalid, to.Status);
        Assert.Empty(from.Corners);
    }

    [Fact]
    public void SamplePositionFindsTheNearestWalkablePointWithinTheDistance()
    {
        using var entered = _arena.World.Enter();
        Assert.True(NavMesh.SamplePosition(new Vector3(3f, 1.5f, -6f), out var below, 2f, NavMesh.AllAreas));
        AssertNear(new Vector3(3f, 0f, -6f), below.Position, 1e-3f);
        Assert.Equal(1.5f, below.Distance, 3);
        AssertNear(Vector3.UnitY, below.Normal, 1e-3f);
        // The floor is 1.5 m below the point, so a limit of 2 m finds it and a limit of 1 m does
        // not.
        Assert.False(NavMesh.SamplePosition(new Vector3(3f, 1.5f, -6f), out _, 1f, NavMesh.AllAreas));
        // An area mask of 0 admits no area, so nothing is found however near the floor is.
        Assert.False(NavMesh.SamplePosition(new Vector3(3f, 1.5f, -6f), out _, 2f, 0));

        // From inside the wall the nearest point lies beside it, a radius off its face.
        Assert.True(NavMesh.SamplePosition(new Vector3(0f, 1f, 0f), out var beside, 5f, NavMesh.AllAreas));
        // The wall's top is only 1 m from the query and the floor beside it at least 1.28 m, so a
        // height of 0 also shows that the top does not count as walkable.
        Assert.Equal(0f, beside.Position.Y, 3);
        Assert.InRange(MathF.Abs(beside.Position.Z), 0.8f, 1.2f);

        // Far away but within a generous distance: the edge of the floor.
        Assert.True(NavMesh.SamplePosition(new Vector3(40f, 0f, 0f), out var edge, 100f, NavMesh.AllAreas));
        // The floor ends at x = 10, and the walkable part stops at least 0.3 m short of it.
        Assert.InRange(edge.Position.X, 9f, 9.7f);
    }

    [Fact]
    public void TheWalkableAreaKeepsWithinACellOfTheAgentRadiusFromWallsAndEdges()
    {
        using var entered = _arena.World.Enter();
        float radius = _arena.Data.Settings.AgentRadius;
        // Steps of 0.37 m make the probes fall at changing places within the cells instead of
        // repeating one offset.
        for (float x = -9.9f; x < 9.9f; x += 0.37f)
        for (float z = -9.9f; z < 9.9f; z += 0.37f)
        {
            // From 0.5 m up, a reach of 0.6 m leaves about 0.33 m sideways, so probes near a wall
            // still find a point at the border of the walkable area. Hits on the ramp and the
            // platform are passed over by their height.
            if (!NavMesh.SamplePosition(new Vector3(x, 0.5f, z), out var hit, 0.6f, NavMesh.AllAreas) || hit.Position.Y > 0.01f) continue;
            // Cell centres keep the radius less half a cell; any point of a cell, less a whole cell.
            var near = PaintPaws.Platform.Physics.Physics.OverlapSphere(hit.Position
                + new Vector3(0f, 0.5f, 0f), radius - _arena.Data.Settings.CellSize - 0.01f);
            // The floor is the one collider the sphere may touch; touching none passes as well.
            Assert.True(near.All(c => c.Name == "floor"), $"{hit.Position}: {string.Join(", ", near.Select(c => c.Name))}");
            Assert.InRange(MathF.Abs(hit.Position.X), 0f, 10f - radius + 0.13f);
        }
    }
}
