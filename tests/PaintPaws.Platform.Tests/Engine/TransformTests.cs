/*
 * Fixes the conventions of the transform maths: +Z is forward, +X right and +Y up, positive yaw
 * turns right and positive pitch looks down. Tests place objects in an entered world, set a pose
 * or a parent, and compare the resulting world values with ones worked out by hand. Near absorbs
 * float rounding in vectors, and rotations are compared by the angle between them.
 */
using System.Numerics;
using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Tests.Engine;

public class TransformTests
{
    private readonly World _world = TestWorlds.Create();

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void ChildFollowsParentPositionRotationAndScale()
    {
        using var scope = _world.Enter();
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = Rotations.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c").Transform;
        // With false the child keeps its local rotation and so turns with the parent. Keeping the
        // world pose would leave its forward at +Z, and the check for +X would fail.
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(0, 0, 1);
        // Local (0, 0, 1) is scaled to (0, 0, 2), turned by the 90 degree yaw to (2, 0, 0) and
        // moved by 10 to x = 12.
        Near(new Vector3(12, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.Position));
    }

    [Fact]
    public void ReparentingWithWorldPositionStaysKeepsTheWorldPose()
    {
        using var scope = _world.Enter();
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(1, 2, 3);
        parent.Rotation = Rotations.Euler(10, 40, 0);
        var child = new GameObject("c").Transform;
        child.Position = new Vector3(-4, 5, 6);
        child.Rotation = Rotations.Euler(0, -30, 5);
        // The default keeps the world pose, so the local pose has to be recalculated against the
        // parent's position and rotation.
        child.SetParent(parent);
        Near(new Vector3(-4, 5, 6), child.Position);
        Assert.True(Rotations.Angle(Rotations.Euler(0, -30, 5), child.Rotation) < 0.01f);
        child.SetParent(null);
        Near(new Vector3(-4, 5, 6), child.Position);
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(parent));
    }

    [Fact]
    public void CannotParentUnderOwnDescendant()
    {
        using var scope = _world.Enter();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        b.SetParent(a);
        // Allowing this would close a loop, a under b under a, and a walk up the parents would
        // never end.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void YawTurnsRightAndPitchLooksDown(float x, float y, float z, float fx, float fy, float fz)
    {
        using var scope = _world.Enter();
        var t = new GameObject("t").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.Forward);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(350, 10, 200)]
    [InlineData(80, 270, 15)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var q = Rotations.Euler(x, y, z);
        var back = Rotations.ToEuler(q);
        // Compares rotations rather than the three numbers, since different angles can describe
        // one rotation: 350 degrees may come back as -10.
        Assert.True(Rotations.Angle(q, Rotations.Euler(back)) < 0.05f, $"{back}");
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(-2.5f)]
    [InlineData(3.1f)]
    public void YawInRadiansRoundTrips(float radians)
    {
        using var scope = _world.Enter();
        var t = new GameObject("t").Transform;
        t.Yaw = radians;
        // The inputs lie between -π and π, and -2.5 has to come back negative rather than as its
        // equivalent 3.78.
        Assert.Equal(radians, t.Yaw, 4);
        Near(new Vector3(MathF.Sin(radians), 0, MathF.Cos(radians)), t.Forward);
    }

    [Fact]
    public void LookRotationFacesTheTargetWithUpKept()
    {
        using var scope = _world.Enter();
        var t = new GameObject("t").Transform;
        t.Position = new Vector3(1, 1, 1);
        t.LookAt(new Vector3(4, 1, 5));
        // The target is (3, 0, 4) away, a length of 5, so forward is (0.6, 0, 0.8). Both points
        // share one height, which is why up stays exactly +Y.
        Near(Vector3.Normalize(new Vector3(3, 0, 4)), t.Forward);
        Near(Vector3.UnitY, t.Up);
        // Up cross forward gives right, here (0.8, 0, -0.6); swapping the operands would flip its
        // sign.
        Near(Vector3.Cross(t.Up, t.Forward), t.Right);
    }
}
