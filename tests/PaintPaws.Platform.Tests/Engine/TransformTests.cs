using System.Numerics;
using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Tests.Engine;

public class TransformTests
{
    private readonly World _world = TestWorlds.Create();

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Child_follows_parent_position_rotation_and_scale()
    {
        using var scope = _world.Enter();
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.rotation = Rotations.Euler(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("c").transform;
        child.SetParent(parent, worldPositionStays: false);
        child.localPosition = new Vector3(0, 0, 1);
        Near(new Vector3(12, 0, 0), child.position);
        Near(Vector3.UnitX, child.forward);
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.position));
    }

    [Fact]
    public void Reparenting_with_world_position_stays_keeps_the_world_pose()
    {
        using var scope = _world.Enter();
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(1, 2, 3);
        parent.rotation = Rotations.Euler(10, 40, 0);
        var child = new GameObject("c").transform;
        child.position = new Vector3(-4, 5, 6);
        child.rotation = Rotations.Euler(0, -30, 5);
        child.SetParent(parent);
        Near(new Vector3(-4, 5, 6), child.position);
        Assert.True(Rotations.Angle(Rotations.Euler(0, -30, 5), child.rotation) < 0.01f);
        child.SetParent(null);
        Near(new Vector3(-4, 5, 6), child.position);
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(parent));
    }

    [Fact]
    public void Cannot_parent_under_own_descendant()
    {
        using var scope = _world.Enter();
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        b.SetParent(a);
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Yaw_turns_right_and_pitch_looks_down(float x, float y, float z, float fx, float fy, float fz)
    {
        using var scope = _world.Enter();
        var t = new GameObject("t").transform;
        t.eulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.forward);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(350, 10, 200)]
    [InlineData(80, 270, 15)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Rotations.Euler(x, y, z);
        var back = Rotations.ToEuler(q);
        Assert.True(Rotations.Angle(q, Rotations.Euler(back)) < 0.05f, $"{back}");
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(-2.5f)]
    [InlineData(3.1f)]
    public void Yaw_in_radians_round_trips(float radians)
    {
        using var scope = _world.Enter();
        var t = new GameObject("t").transform;
        t.yaw = radians;
        Assert.Equal(radians, t.yaw, 4);
        Near(new Vector3(MathF.Sin(radians), 0, MathF.Cos(radians)), t.forward);
    }

    [Fact]
    public void Look_rotation_faces_the_target_with_up_kept()
    {
        using var scope = _world.Enter();
        var t = new GameObject("t").transform;
        t.position = new Vector3(1, 1, 1);
        t.LookAt(new Vector3(4, 1, 5));
        Near(Vector3.Normalize(new Vector3(3, 0, 4)), t.forward);
        Near(Vector3.UnitY, t.up);
        Near(Vector3.Cross(t.up, t.forward), t.right);
    }
}
