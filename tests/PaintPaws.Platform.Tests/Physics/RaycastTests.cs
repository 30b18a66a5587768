/*
 * Checks the scene queries: raycasts against each collider shape, distance limits, layer masks,
 * triggers, mesh texture coordinates, sphere casts and overlaps. Most scenes are built from
 * PhysicsScene; the shape theory uses the local Build, which picks a collider by name. Each test
 * then enters the world and queries it without stepping, so the expected numbers come from plain
 * geometry. AssertNear compares vectors for this class and for other physics tests.
 */
using System.Numerics;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Rendering;
using PhysicsApi = PaintPaws.Platform.Physics.Physics;

namespace PaintPaws.Platform.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// The second row aims with a vector of length 2 and still expects 3, so distances are in world
    /// units whatever the length of the direction. The box tilted by 30 degrees has its surface 1 /
    /// cos 30 = 1.155 above its centre, so the ray meets it at y = 2.155 after 2.845.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3, float> Shapes => new()
    {
        // shape, origin, direction, expected point, expected normal, expected distance
        { "box", new(0f, 5f, 0f), new(0f, -1f, 0f), new(0f, 2f, 0f), Vector3.UnitY, 3f },
        { "box", new(-4f, 1f, 0.5f), new(2f, 0f, 0f), new(-1f, 1f, 0.5f), -Vector3.UnitX, 3f },
        { "tilted box", new(0f, 5f, 0f), new(0f, -1f, 0f), new(0f, 1f + 1f / MathF.Cos(MathF.PI / 6f), 0f),
            new(-0.5f, MathF.Sqrt(3f) / 2f, 0f), 4f - 1f / MathF.Cos(MathF.PI / 6f) },
        { "scaled box", new(0f, 5f, 0f), new(0f, -1f, 0f), new(0f, 2f, 0f), Vector3.UnitY, 3f },
        { "offset sphere", new(3f, 1f, -5f), new(0f, 0f, 1f), new(3f, 1f, -1f), -Vector3.UnitZ, 4f },
        { "capsule", new(-3f, 1f, 0f), new(1f, 0f, 0f), new(-0.5f, 1f, 0f), -Vector3.UnitX, 2.5f },
        { "capsule", new(0f, 6f, 0f), new(0f, -1f, 0f), new(0f, 2f, 0f), Vector3.UnitY, 4f },
        { "mesh", new(2f, 3f, -4f), new(0f, -1f, 0f), new(2f, 0f, -4f), Vector3.UnitY, 3f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void HitPointNormalAndDistance(string shape, Vector3 origin, Vector3 direction, Vector3 point, Vector3 normal, float distance)
    {
        using var scene = new PhysicsScene();
        // Build opens and closes its own scope, so the test enters the world again for the query.
        var target = Build(scene, shape);
        using var entered = scene.World.Enter();

        Assert.True(PhysicsApi.Raycast(origin, direction, out var hit));
        Assert.Same(target, hit.Collider);
        Assert.Equal(target.Transform, hit.Transform);
        AssertNear(point, hit.Point, 1e-3f);
        AssertNear(normal, hit.Normal, 1e-3f);
        Assert.Equal(distance, hit.Distance, 3);
    }

    /// <summary>
    /// The shape string picks the collider and also names the object, so each name used in Shapes
    /// needs a branch here or falls to the mesh.
    /// </summary>
    private static Collider Build(PhysicsScene scene, string shape)
    {
        using var entered = scene.World.Enter();
        var go = new GameObject(shape);
        switch (shape)
        {
            case "box":
                // Centred at y = 1 and 2 across, so the top face is at y = 2.
                go.Transform.Position = new Vector3(0f, 1f, 0f);
                return go.AddComponent<BoxCollider>().Also(b => b.Size = new Vector3(2f));
            case "tilted box":
                go.Transform.SetPositionAndRotation(new Vector3(0f, 1f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 6f));
                return go.AddComponent<BoxCollider>().Also(b => b.Size = new Vector3(2f));
            case "scaled box":
                // The size is left at its default and the scale doubles it. The expected hit is
                // the same as for the plain box, so scale must reach the collider.
                go.Transform.LocalScale = new Vector3(2f);
                go.Transform.Position = new Vector3(0f, 1f, 0f);
                return go.AddComponent<BoxCollider>();
            case "offset sphere":
                go.Transform.Position = new Vector3(2f, 1f, 0f);
                return go.AddComponent<SphereCollider>().Also(s =>
                {
                    s.Radius = 1f;
                    // A local offset: with the object at x = 2 the sphere's centre is at x = 3 in
                    // the world, and its near side at z = -1.
                    s.Center = new Vector3(1f, 0f, 0f);
                });
            case "capsule":
                go.Transform.Position = new Vector3(0f, 1f, 0f);
                // Relies on the default capsule: the expected hits need a radius of 0.5 and a
                // total height of 2.
                return go.AddComponent<CapsuleCollider>();
            // Reached by "mesh" and by any name without a case: a 20 m square at y = 0, facing up.
            default:
                return go.AddComponent<MeshCollider>().Also(m => m.SharedMesh = PhysicsScene.Quad(10f));
        }
    }

    [Fact]
    public void MaxDistanceBoundsTheRayAndAStartInsideAColliderIgnoresIt()
    {
        using var scene = new PhysicsScene();
        scene.Box("near", new Vector3(0f, 0f, 5f), new Vector3(4f, 4f, 1f));
        var far = scene.Box("far", new Vector3(0f, 0f, 10f), new Vector3(4f, 4f, 1f));
        using var entered = scene.World.Enter();

        // The near face is at 4.5, so a limit of 4.4 falls short and 4.6 reaches it.
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, 4.4f));
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, 4.6f));
        // The ray starts in the middle of "near", which must not answer. The next face is at 9.5,
        // which is 4.5 away.
        Assert.True(PhysicsApi.Raycast(new Vector3(0f, 0f, 5f), Vector3.UnitZ, out var hit));
        Assert.Same(far, hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 3);
        // A ray without a direction misses rather than throws.
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.Zero));
    }

    [Theory]
    [InlineData(PhysicsApi.AllLayers, "wall 8")]
    [InlineData(1 << 0, "wall 0")]
    [InlineData(1 << 8, "wall 8")]
    [InlineData(1 << 9, null)]
    public void LayerMasksPickWhatARaySees(int mask, string? expected)
    {
        using var scene = new PhysicsScene();
        // The layer 8 wall stands in front, so the ray can reach "wall 0" only when the mask
        // leaves layer 8 out.
        scene.Box("wall 8", new Vector3(0f, 0f, 3f), new Vector3(4f, 4f, 0.2f), layer: 8);
        scene.Box("wall 0", new Vector3(0f, 0f, 6f), new Vector3(4f, 4f, 0.2f), layer: 0);
        using var entered = scene.World.Enter();

        bool hit = PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var info, 100f, mask);
        Assert.Equal(expected is not null, hit);
        // On a miss the hit has no collider, so the name is null, which matches the expected
        // value.
        Assert.Equal(expected, info.Collider?.Name);
    }

    [Fact]
    public void TriggersAreSeenOnlyWhenAQueryAsksForThem()
    {
        using var scene = new PhysicsScene();
        // The trigger stands before the wall, so the name of the first hit tells whether triggers
        // were seen.
        scene.Box("zone", new Vector3(0f, 0f, 3f), new Vector3(4f, 4f, 1f)).IsTrigger = true;
        scene.Box("wall", new Vector3(0f, 0f, 6f), new Vector3(4f, 4f, 1f));
        using var entered = scene.World.Enter();

        PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var plain);
        PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var asked, 100f, PhysicsApi.AllLayers, QueryTriggerInteraction.Collide);
        // Must come after the first two queries, since it changes the default for those that do
        // not choose. The last query shows that an explicit Ignore still wins over it.
        PhysicsApi.QueriesHitTriggers = true;
        PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var global);
        PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var refused, 100f, PhysicsApi.AllLayers, QueryTriggerInteraction.Ignore);

        Assert.Equal(["wall", "zone", "zone", "wall"], new[] { plain, asked, global, refused }.Select(h => h.Collider!.Name));
    }

    [Fact]
    public void RaycastAllListsEachColliderOnceNearestFirst()
    {
        using var scene = new PhysicsScene();
        // Added in reverse order, so the sorted result cannot come from the order of creation.
        scene.Box("second", new Vector3(0f, 0f, 6f), new Vector3(4f, 4f, 1f));
        scene.Box("first", new Vector3(0f, 0f, 3f), new Vector3(4f, 4f, 1f));
        // A mesh of two triangles lying across the ray, hit where the triangles meet.
        var mesh = PhysicsScene.Quad(2f);
        var wall = scene.MeshObject("mesh", mesh, new Vector3(0f, 0f, 9f));
        // Turns the upward face to -Z, towards the ray. Triangles are hit only from the front, so
        // without the turn the mesh would be missed.
        wall.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        using var entered = scene.World.Enter();

        var hits = PhysicsApi.RaycastAll(Vector3.Zero, new Vector3(0f, 0f, 1f), 20f);

        Assert.Equal(["first", "second", "mesh"], hits.Select(h => h.Collider!.Name));
        // Near faces at 3 - 0.5 and 6 - 0.5, then the flat mesh at 9. Both mesh triangles touch
        // the ray there, yet the collider is listed once.
        Assert.Equal([2.5f, 5.5f, 9f], hits.Select(h => MathF.Round(h.Distance, 3)));
        // A limit of 6 keeps the hits at 2.5 and 5.5 and drops the mesh at 9.
        Assert.Equal(2, PhysicsApi.RaycastAll(Vector3.Zero, Vector3.UnitZ, 6f).Length);
    }

    /// <summary>
    /// Expected coordinates are (x + 10) / 20 and (z + 10) / 20: x = -8 gives 0.1 and z = 6 gives
    /// 0.8. Rows with x = z fall on the shared diagonal.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.5f, 0.5f)]
    [InlineData(-5f, -5f, 0.25f, 0.25f)]
    [InlineData(9f, -9f, 0.95f, 0.05f)]
    [InlineData(-8f, 6f, 0.1f, 0.8f)]
    public void MeshHitsCarryBothTextureCoordinatesEvenOnSharedEdges(float x, float z, float u, float v)
    {
        using var scene = new PhysicsScene();
        var mesh = PhysicsScene.Quad(10f);
        // Doubles the first set only, so a hit that mixed up the two sets would give wrong
        // numbers.
        mesh.Uv = mesh.Uv.Select(c => c * 2f).ToArray();
        scene.MeshObject("ground", mesh, Vector3.Zero);
        using var entered = scene.World.Enter();

        Assert.True(PhysicsApi.Raycast(new Vector3(x, 10f, z), -Vector3.UnitY, out var hit));
        Assert.Equal(u, hit.TextureCoord2.X, 4);
        Assert.Equal(v, hit.TextureCoord2.Y, 4);
        Assert.Equal(2f * u, hit.TextureCoord.X, 4);
        Assert.Equal(2f * v, hit.TextureCoord.Y, 4);
        // On the diagonal the two triangles meet and either may answer.
        Assert.Contains(hit.TriangleIndex, x == z ? [0, 1] : new[] { x > z ? 1 : 0 });
        // The three corner weights must sum to 1, on the shared edge too.
        Assert.Equal(1f, hit.BarycentricCoordinate.X + hit.BarycentricCoordinate.Y + hit.BarycentricCoordinate.Z, 4);
    }

    [Fact]
    public void MeshTrianglesAreHitOnlyFromTheFront()
    {
        using var scene = new PhysicsScene();
        scene.MeshObject("ground", PhysicsScene.Quad(10f), Vector3.Zero);
        using var entered = scene.World.Enter();

        Assert.True(PhysicsApi.Raycast(new Vector3(1f, 5f, 1f), -Vector3.UnitY));
        // The same spot from below: the ray meets the back of the triangle and passes through.
        Assert.False(PhysicsApi.Raycast(new Vector3(1f, -5f, 1f), Vector3.UnitY));
    }

    [Fact]
    public void SphereCastReportsTheContactOnTheColliderAndTheCentreTravel()
    {
        using var scene = new PhysicsScene();
        var box = scene.Box("box", new Vector3(0f, 1f, 0f), new Vector3(2f));
        using var entered = scene.World.Enter();

        Assert.True(PhysicsApi.SphereCast(new Vector3(0.3f, 5f, 0f), 0.5f, -Vector3.UnitY, out var hit, 10f));
        Assert.Same(box, hit.Collider);
        // Distance is how far the centre travels: from y = 5 to 2.5, where the sphere of radius
        // 0.5 touches the top at y = 2.
        Assert.Equal(2.5f, hit.Distance, 3);
        AssertNear(new Vector3(0.3f, 2f, 0f), hit.Point, 1e-2f);
        AssertNear(Vector3.UnitY, hit.Normal, 1e-3f);
        // A limit of 2.4 ends the sweep 0.1 before contact.
        Assert.False(PhysicsApi.SphereCast(new Vector3(0.3f, 5f, 0f), 0.5f, -Vector3.UnitY, out _, 2.4f));
        // Beside the box, the sphere's rim still catches the edge.
        Assert.True(PhysicsApi.SphereCast(new Vector3(1.4f, 5f, 0f), 0.5f, -Vector3.UnitY, out var rim, 10f));
        // The centre passes 0.4 beside the edge at x = 1, so the touch comes when it is sqrt(0.25
        // - 0.16) = 0.3 above the top. That is a travel of 5 - 2.3 = 2.7.
        Assert.True(rim.Distance is > 2.5f and < 3f);
    }

    [Fact]
    public void OverlapSphereFindsTouchingCollidersByMask()
    {
        using var scene = new PhysicsScene();
        scene.Box("a", new Vector3(0f, 0f, 0f), new Vector3(1f), layer: 8);
        scene.Box("b", new Vector3(1.4f, 0f, 0f), new Vector3(1f));
        scene.Box("far", new Vector3(5f, 0f, 0f), new Vector3(1f));
        using var entered = scene.World.Enter();

        // The sphere spans x from 0 to 1, "a" ends at 0.5 and "b" starts at 0.9, so both overlap.
        Assert.Equal(["a", "b"], PhysicsApi.OverlapSphere(new Vector3(0.5f, 0f, 0f), 0.5f).Select(c => c.Name));
        // Mask 1 is layer 0 alone, which leaves out "a" on layer 8.
        Assert.Equal(["b"], PhysicsApi.OverlapSphere(new Vector3(0.5f, 0f, 0f), 0.5f, 1).Select(c => c.Name));
        // This sphere spans 2.5 to 3.5, in the gap between "b", ending at 1.9, and "far", starting
        // at 4.5.
        Assert.Empty(PhysicsApi.OverlapSphere(new Vector3(3f, 0f, 0f), 0.5f));
    }

    /// <summary>
    /// Compares the straight-line distance between the vectors, not each axis, and a gap equal to
    /// the tolerance passes. A NaN component fails, because the comparison is then false.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}

internal static class ComponentSetup
{
    /// <summary>Configures a freshly added component inline.</summary>
    public static T Also<T>(this T component, Action<T> setup)
    {
        // Runs before the component is handed back, so Build can create, set up and return a
        // collider in one expression.
        setup(component);
        return component;
    }
}
