/*
 * Builds a two-bone arm with a LimbIK component and checks the pose after a world step: the hand
 * reaches a near target, stretches towards a far one and bends towards the hint. Arm creates the
 * joints, target and hint inside the given world and wires them to the solver. Each test then
 * moves the target, steps the world and reads the joint positions, because solving happens during
 * the step.
 */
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
        // Passing false makes the child keep its local values, and the offset set next becomes the
        // bone. Both bones are one unit long, so the hand starts at (0, -2, 0) and the reach is 2.
        lower.Transform.SetParent(root.Transform, false);
        lower.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        var hand = new GameObject("hand");
        hand.Transform.SetParent(lower.Transform, false);
        hand.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        var target = new GameObject("grip");
        var hint = new GameObject("hint");
        hint.Transform.Position = new Vector3(0f, -1f, -2f);
        var ik = root.AddComponent<LimbIK>();
        (ik.Upper, ik.Lower, ik.End, ik.Target, ik.Hint) =
            (root.Transform, lower.Transform, hand.Transform, target.Transform, hint.Transform);
        return (ik, hand.Transform, target.Transform);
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
        target.Position = new Vector3(x, y, z);
        world.Step(0.02f);
        // The test targets lie between about 0.42 and 1.44 units from the shoulder, within the
        // reach of 2.
        Assert.True(Vector3.Distance(hand.Position, target.Position) < 1e-3f, $"hand at {hand.Position}");
        Assert.Equal(1f, Vector3.Distance(ik.Upper!.Position, ik.Lower!.Position), 3);
        Assert.Equal(1f, Vector3.Distance(ik.Lower.Position, hand.Position), 3);
    }

    [Fact]
    public void OutOfReachItStretchesTowardsTheTargetAndBendsTowardsTheHint()
    {
        using var world = TestWorlds.Create();
        var (ik, hand, target) = Arm(world);
        target.Position = new Vector3(0f, 0f, 5f);
        world.Step(0.02f);
        // The target is 5 units away but the arm spans 2, so the hand should stop near (0, 0, 2)
        // on the line to it.
        Assert.True(Vector3.Distance(hand.Position, new Vector3(0f, 0f, 2f)) < 0.02f, $"hand at {hand.Position}");
        target.Position = new Vector3(0f, -1f, 1f);
        world.Step(0.02f);
        // For this target the elbow could sit at (0, 0, 1) or (0, -1, 0). The hint at Z = -2
        // selects the second, and 0.5 separates the two.
        Assert.True(ik.Lower!.Position.Z < 0.5f, "the elbow should bend back towards the hint");
    }

    [Fact]
    public void StoppedOrDisabledItLeavesTheAnimatedPose()
    {
        using var world = TestWorlds.Create();
        var (ik, hand, target) = Arm(world);
        target.Position = new Vector3(1f, 0f, 0f);
        ik.StopSolving();
        world.Step(0.02f);
        Assert.Equal(new Vector3(0f, -2f, 0f), hand.Position);
        ik.StartSolving();
        // Solving has been started again here, so only the disabled component can be what keeps
        // the pose.
        ik.Enabled = false;
        world.Step(0.02f);
        Assert.Equal(new Vector3(0f, -2f, 0f), hand.Position);
        ik.Enabled = true;
        world.Step(0.02f);
        Assert.True(Vector3.Distance(hand.Position, target.Position) < 1e-3f);
    }
}
