using System.Numerics;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Rendering.Motion;
using PaintPaws.Platform.Tests.Engine;

namespace PaintPaws.Platform.Tests.Rendering;

public class LimbIKTests
{
    private static (LimbIK ik, Transform end, Transform target) Arm(World world)
    {
        using var _ = world.Enter();
        var root = new GameObject("shoulder");
        var lower = new GameObject("elbow");
        lower.transform.SetParent(root.transform, false);
        lower.transform.localPosition = new Vector3(0f, -1f, 0f);
        var hand = new GameObject("hand");
        hand.transform.SetParent(lower.transform, false);
        hand.transform.localPosition = new Vector3(0f, -1f, 0f);
        var target = new GameObject("grip");
        var hint = new GameObject("hint");
        hint.transform.position = new Vector3(0f, -1f, -2f);
        var ik = root.AddComponent<LimbIK>();
        (ik.upper, ik.lower, ik.end, ik.target, ik.hint) = (root.transform, lower.transform, hand.transform, target.transform, hint.transform);
        return (ik, hand.transform, target.transform);
    }

    [Theory]
    [InlineData(1f, 1f, 0f)]
    [InlineData(0.5f, -0.5f, 1f)]
    [InlineData(-1.2f, 0f, 0.8f)]
    [InlineData(0f, 0.3f, 0.3f)]
    public void TheHandReachesATargetWithinReachAndBonesKeepTheirLength(float x, float y, float z)
    {
        using var world = TestWorlds.Create();
        var (ik, hand, target) = Arm(world);
        target.position = new Vector3(x, y, z);
        world.Step(0.02f);
        Assert.True(Vector3.Distance(hand.position, target.position) < 1e-3f, $"hand at {hand.position}");
        Assert.Equal(1f, Vector3.Distance(ik.upper!.position, ik.lower!.position), 3);
        Assert.Equal(1f, Vector3.Distance(ik.lower.position, hand.position), 3);
    }

    [Fact]
    public void OutOfReachItStretchesTowardsTheTargetAndBendsTowardsTheHint()
    {
        using var world = TestWorlds.Create();
        var (ik, hand, target) = Arm(world);
        target.position = new Vector3(0f, 0f, 5f);
        world.Step(0.02f);
        Assert.True(Vector3.Distance(hand.position, new Vector3(0f, 0f, 2f)) < 0.02f, $"hand at {hand.position}");
        target.position = new Vector3(0f, -1f, 1f);
        world.Step(0.02f);
        Assert.True(ik.lower!.position.Z < 0.5f, "the elbow should bend back towards the hint");
    }

    [Fact]
    public void StoppedOrDisabledItLeavesTheAnimatedPose()
    {
        using var world = TestWorlds.Create();
        var (ik, hand, target) = Arm(world);
        target.position = new Vector3(1f, 0f, 0f);
        ik.StopSolving();
        world.Step(0.02f);
        Assert.Equal(new Vector3(0f, -2f, 0f), hand.position);
        ik.StartSolving();
        ik.enabled = false;
        world.Step(0.02f);
        Assert.Equal(new Vector3(0f, -2f, 0f), hand.position);
        ik.enabled = true;
        world.Step(0.02f);
        Assert.True(Vector3.Distance(hand.position, target.position) < 1e-3f);
    }
}
