using System.Numerics;
using PaintPaws.Platform.Navigation;
using static PaintPaws.Platform.Tests.Physics.RaycastTests;

namespace PaintPaws.Platform.Tests.Navigation;

public class NavMeshTests : IDisposable
{
    private readonly NavArena _arena = new();

    public void Dispose() => _arena.Dispose();

    private NavMeshPath Path(Vector3 from, Vector3 to, out bool found)
    {
        using var entered = _arena.world.Enter();
        var path = new NavMeshPath();
        found = NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path);
        return path;
    }

    private static float Length(Vector3[] corners) => corners.Zip(corners.Skip(1), Vector3.Distance).Sum();

    [Fact]
    public void A_path_goes_around_a_wall_with_room_to_spare_and_not_far_out_of_the_way()
    {
        var path = Path(new Vector3(0f, 0f, -5f), new Vector3(0f, 0f, 4f), out bool found);

        Assert.True(found);
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        var corners = path.corners;
        Assert.True(corners.Length > 2);
        AssertNear(new Vector3(0f, 0f, -5f), corners[0], 1e-3f);
        AssertNear(new Vector3(0f, 0f, 4f), corners[^1], 1e-3f);
        Assert.True(_arena.Clear(corners, 0.3f), string.Join(" ", corners));
        // Around a wall end 4.5 m to the side: about 13.5 m; a grid path would zig-zag to well over that.
        Assert.InRange(Length(corners), 12.5f, 14.5f);
    }

    [Theory]
    [InlineData(-5f, -5f, 6f, -3f)]
    [InlineData(2f, -2f, -3f, -8f)]
    [InlineData(5.5f, -8f, 5.6f, -2f)]
    public void Open_floor_gives_one_straight_leg(float x0, float z0, float x1, float z1)
    {
        var path = Path(new Vector3(x0, 0f, z0), new Vector3(x1, 0f, z1), out bool found);

        Assert.True(found);
        Assert.Equal(2, path.corners.Length);
    }

    [Fact]
    public void A_wall_thinner_than_a_cell_is_walked_around_through_its_gap()
    {
        var path = Path(new Vector3(-3f, 0f, 3.5f), new Vector3(-3f, 0f, 6.5f), out _);

        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        Assert.True(_arena.Clear(path.corners, 0.3f), string.Join(" ", path.corners));
        Assert.Contains(path.corners, c => c.X < -7f);
    }

    [Fact]
    public void A_ramp_leads_up_to_the_platform()
    {
        var path = Path(new Vector3(8.5f, 0f, -8f), NavArena.PlatformTop, out _);

        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        Assert.Equal(2f, path.corners[^1].Y, 2);
        // Straight up the ramp: the climb needs no corner.
        Assert.True(path.corners.Length == 2, string.Join(" ", path.corners));
    }

    [Fact]
    public void An_unreachable_target_gives_a_partial_path_to_the_nearest_reachable_point()
    {
        var path = Path(new Vector3(-2f, 0f, -7f), NavArena.PenCentre, out bool found);

        Assert.True(found);
        Assert.Equal(NavMeshPathStatus.PathPartial, path.status);
        var end = path.corners[^1];
        Assert.InRange(end.X, -5f, -4.2f);
        Assert.InRange(end.Z, -8f, -6f);
    }

    [Theory]
    [InlineData(0f, 10f, 0f)]
    [InlineData(60f, 0f, 0f)]
    public void Ends_off_the_walkable_area_give_no_path(float x, float y, float z)
    {
        var far = new Vector3(x, y, z);
        var to = Path(new Vector3(3f, 0f, -6f), far, out bool toFound);
        var from = Path(far, new Vector3(3f, 0f, -6f), out bool fromFound);

        Assert.False(toFound);
        Assert.False(fromFound);
        Assert.Equal(NavMeshPathStatus.PathInvalid, to.status);
        Assert.Empty(from.corners);
    }

    [Fact]
    public void Sample_position_finds_the_nearest_walkable_point_within_the_distance()
    {
        using var entered = _arena.world.Enter();
        Assert.True(NavMesh.SamplePosition(new Vector3(3f, 1.5f, -6f), out var below, 2f, NavMesh.AllAreas));
        AssertNear(new Vector3(3f, 0f, -6f), below.position, 1e-3f);
        Assert.Equal(1.5f, below.distance, 3);
        AssertNear(Vector3.UnitY, below.normal, 1e-3f);
        Assert.False(NavMesh.SamplePosition(new Vector3(3f, 1.5f, -6f), out _, 1f, NavMesh.AllAreas));
        Assert.False(NavMesh.SamplePosition(new Vector3(3f, 1.5f, -6f), out _, 2f, 0));

        // From inside the wall the nearest point lies beside it, a radius off its face.
        Assert.True(NavMesh.SamplePosition(new Vector3(0f, 1f, 0f), out var beside, 5f, NavMesh.AllAreas));
        Assert.Equal(0f, beside.position.Y, 3);
        Assert.InRange(MathF.Abs(beside.position.Z), 0.8f, 1.2f);

        // Far away but within a generous distance: the edge of the floor.
        Assert.True(NavMesh.SamplePosition(new Vector3(40f, 0f, 0f), out var edge, 100f, NavMesh.AllAreas));
        Assert.InRange(edge.position.X, 9f, 9.7f);
    }

    [Fact]
    public void The_walkable_area_keeps_within_a_cell_of_the_agent_radius_from_walls_and_edges()
    {
        using var entered = _arena.world.Enter();
        float radius = _arena.data.settings.agentRadius;
        for (float x = -9.9f; x < 9.9f; x += 0.37f)
        for (float z = -9.9f; z < 9.9f; z += 0.37f)
        {
            if (!NavMesh.SamplePosition(new Vector3(x, 0.5f, z), out var hit, 0.6f, NavMesh.AllAreas) || hit.position.Y > 0.01f) continue;
            // Cell centres keep the radius less half a cell; any point of a cell, less a whole cell.
            var near = PaintPaws.Platform.Physics.Physics.OverlapSphere(hit.position + new Vector3(0f, 0.5f, 0f), radius - _arena.data.settings.cellSize - 0.01f);
            Assert.True(near.All(c => c.name == "floor"), $"{hit.position}: {string.Join(", ", near.Select(c => c.name))}");
            Assert.InRange(MathF.Abs(hit.position.X), 0f, 10f - radius + 0.13f);
        }
    }
}
