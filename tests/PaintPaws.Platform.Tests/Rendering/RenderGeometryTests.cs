/*
 * Checks geometry computed on the CPU for rendering: sphere culling against the view frustum,
 * world bounding spheres, normal matrices and camera-facing outline discs. LookingAlongZ supplies
 * a camera at Z = -10 in the entered world, and Frustum turns it into the planes that spheres are
 * tested against. Expected values come from simple geometry, so most can be worked out by hand.
 */
using System.Numerics;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Rendering.Gpu;
using PaintPaws.Platform.Tests.Engine;

namespace PaintPaws.Platform.Tests.Rendering;

/// <summary>The geometry the renderer works out on the CPU: what the camera sees, mesh spheres, normal matrices and outline
/// discs.</summary>
public class RenderGeometryTests
{
    private static Camera LookingAlongZ(World world)
    {
        var camera = new GameObject("cam").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.FieldOfView = 60f;
        return camera;
    }

    /// <summary>
    /// The view matrix comes first because System.Numerics multiplies row vectors from the left.
    /// </summary>
    private static ViewFrustum Frustum(Camera camera) =>
        new(ViewMatrices.View(camera) * ViewMatrices.Projection(camera.FieldOfView, 16f / 9f, camera.NearClipPlane, camera.FarClipPlane));

    /// <summary>
    /// At the origin, 10 units ahead, the view reaches about 5.8 units up and 10.3 sideways. A unit
    /// sphere at x = 10.8 therefore still pokes in, while one at 12.5 is wholly out. The sphere at
    /// Z = -20 lies behind the camera, and only a radius of 12 reaches back into view.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0.5f, true)]
    [InlineData(0f, 0f, -20f, 0.5f, false)]
    [InlineData(0f, 0f, -20f, 12f, true)]
    [InlineData(40f, 0f, 0f, 1f, false)]
    [InlineData(-10.8f, 0f, 0f, 1f, true)]
    [InlineData(10.8f, 0f, 0f, 1f, true)]
    [InlineData(-12.5f, 0f, 0f, 1f, false)]
    [InlineData(0f, 30f, 0f, 1f, false)]
    [InlineData(0f, 0f, 600f, 1f, false)]
    public void OnlySpheresWhollyOutsideTheViewAreSkipped(float x, float y, float z, float radius, bool seen)
    {
        using var world = TestWorlds.Create();
        using var _ = world.Enter();
        Assert.Equal(seen, Frustum(LookingAlongZ(world)).Sees(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void MeshSpheresFollowTheModelMatrixAndOnlyRoundMeshesScaledEvenlyCountAsRound()
    {
        var bounds = new MeshBounds();
        var ball = new MeshBuilder().Sphere(new Vector3(1f, 0f, 0f), new Vector3(0.5f), 10, 7).ToMesh("ball");
        var box = new MeshBuilder().Box(Vector3.Zero, Vector3.One).ToMesh("box");
        // The centre (1, 0, 0) is doubled and then raised by 3, giving (2, 3, 0), and the radius
        // 0.5 becomes 1.
        var (center, radius, round) = bounds.World(ball, Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(0f, 3f, 0f));
        Assert.True(Vector3.Distance(center, new Vector3(2f, 3f, 0f)) < 1e-4f);
        Assert.Equal(1f, radius, 3);
        Assert.True(round);
        // Uneven scale turns the ball into an ellipsoid, so it must no longer count as round.
        Assert.False(bounds.World(ball, Matrix4x4.CreateScale(1f, 2f, 1f)).round);
        var boxSphere = bounds.World(box, Matrix4x4.Identity);
        Assert.False(boxSphere.round);
        // The unit box's sphere reaches its corners: the square root of 3 x 0.25, about 0.866.
        Assert.Equal(MathF.Sqrt(0.75f), boxSphere.radius, 3);
    }

    [Fact]
    public void TheNormalMatrixKeepsNormalsSquareToTheSurfaceUnderUnevenScale()
    {
        var model = Matrix4x4.CreateScale(3f, 1f, 0.5f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(5f, 1f, 2f);
        var record = new InstanceRecord(model);
        // A slanted face: its normal and a direction along it.
        var normal = Vector3.Normalize(new Vector3(1f, 1f, 0f));
        var along = new Vector3(1f, -1f, 0f);
        // GL reads each padded vector as a column: world normal = sum of columns weighted by the normal's components.
        var n = normal.X * Xyz(record.Normal0) + normal.Y * Xyz(record.Normal1) + normal.Z * Xyz(record.Normal2);
        var t = Vector3.TransformNormal(along, model);
        // Transforming the normal like a direction would fail here: scaling X by 3 turns (1, 1)
        // and (1, -1) into (3, 1) and (3, -1), whose dot product is 8. Dividing the normal by the
        // scale instead gives (1/3, 1), and the product is 0.
        Assert.Equal(0f, Vector3.Dot(Vector3.Normalize(n), Vector3.Normalize(t)), 4);
        Assert.Equal(model, record.Model);
    }

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);

    [Fact]
    public void AnOutlineDiscFacesTheCameraAtTheGivenRadius()
    {
        using var world = TestWorlds.Create();
        using var _ = world.Enter();
        var camera = LookingAlongZ(world);
        // Turning the camera off the axes ensures the disc really follows its orientation.
        camera.Transform.Rotation = Rotations.Euler(20f, 35f, 0f);
        var center = new Vector3(1f, 2f, 3f);
        var model = OutlineDisc.Facing(camera.Transform, center, 0.5f);
        foreach (var v in OutlineDisc.Mesh.Vertices)
        {
            var p = Vector3.Transform(v, model);
            // An offset with no component along the camera's forward direction lies in the plane
            // facing the camera.
            Assert.Equal(0f, Vector3.Dot(p - center, camera.Transform.Forward), 4);
            // The disc's middle vertex maps to the centre itself, so only the rim is held to the
            // radius.
            if (v != Vector3.Zero) Assert.Equal(0.5f, Vector3.Distance(p, center), 4);
        }
    }
}
