using System.Numerics;
using PaintPaws.Net.Views;

namespace PaintPaws.Net.Tests.Views;

public class SnapshotBufferTests
{
    private static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    private static float YawOf(Quaternion q)
        => MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.Y * q.Y + q.X * q.X)) * 180f / MathF.PI;

    private static SnapshotBuffer Two(MotionSample a, MotionSample b)
    {
        var buffer = new SnapshotBuffer();
        buffer.Add(b);
        buffer.Add(a);
        return buffer;
    }

    [Theory]
    // Between two states: position in a line, in time order whatever the order of arrival.
    [InlineData(1.05, 5f, 0f, 0f)]
    // Past the newest state it is carried on by its velocity (2 m/s along z)...
    [InlineData(1.2, 10f, 0f, 0.2f)]
    // ...for at most a quarter of a second, then held.
    [InlineData(1.25, 10f, 0f, 0.3f)]
    [InlineData(3.0, 10f, 0f, 0.5f)]
    // Before the oldest state it is held there.
    [InlineData(0.5, 0f, 0f, 0f)]
    public void APoseIsInterpolatedExtrapolatedForAQuarterSecondThenHeld(double time, float x, float y, float z)
    {
        var buffer = Two(new MotionSample(1.0, Vector3.Zero, Yaw(0), Vector3.Zero, 0),
            new MotionSample(1.1, new Vector3(10, 0, 0), Yaw(0), new Vector3(0, 0, 2), 0));
        Assert.True(buffer.TrySample(time, out var position, out _));
        Assert.True(Vector3.Distance(new Vector3(x, y, z), position) < 1e-4f, $"at {time}: {position}");
    }

    [Theory]
    [InlineData(350f, 10f, 0f)]
    [InlineData(10f, 350f, 0f)]
    [InlineData(170f, -170f, 180f)]
    [InlineData(90f, 0f, 45f)]
    public void RotationTurnsTheShortWayRound(float from, float to, float halfway)
    {
        var buffer =
            Two(new MotionSample(0, Vector3.Zero, Yaw(from), Vector3.Zero, 0), new MotionSample(1, Vector3.Zero, Yaw(to), Vector3.Zero, 0));
        Assert.True(buffer.TrySample(0.5, out _, out var rotation));
        var error = Math.Abs(((YawOf(rotation) - halfway) % 360 + 540) % 360 - 180);
        Assert.True(error < 0.01f, $"halfway from {from} to {to} is {YawOf(rotation)}");
    }

    [Fact]
    public void ATeleportIsNeverSlidAcross()
    {
        var buffer = Two(new MotionSample(1.0, new Vector3(20, 0, 0), Yaw(0), Vector3.Zero, 1),
            new MotionSample(1.1, Vector3.Zero, Yaw(90), Vector3.Zero, 2));
        foreach (var time in new[] { 1.0, 1.03, 1.099 })
        {
            Assert.True(buffer.TrySample(time, out var before, out _));
            Assert.Equal(new Vector3(20, 0, 0), before);
        }
        Assert.True(buffer.TrySample(1.1, out var after, out _));
        Assert.Equal(Vector3.Zero, after);
    }

    [Fact]
    public void TheDelayFollowsArrivalsGentlyAndNeverMakesTheShownTimeRunBackwards()
    {
        var motion = new RemoteMotion();
        double shown = double.NegativeInfinity, now = 10;
        var random = new System.Random(5);
        for (var frame = 0; frame < 600; frame++, now += 1 / 60.0)
        {
            // States every 50 ms, 50 ms old plus up to 20 ms of jitter on arrival; after 5 s the link gets 100 ms slower.
            if (frame % 3 == 0)
            {
                var sent = now - 0.05 - random.NextDouble() * 0.02 - (frame > 300 ? 0.1 : 0);
                motion.Add(new MotionSample(sent, new Vector3((float)sent, 0, 0), Quaternion.Identity, Vector3.UnitX, 0), now);
            }
            Assert.True(motion.TryPose(now, 1 / 60f, out _, out _));
            Assert.True(motion.ShownTime >= shown, $"frame {frame}: shown time went back from {shown} to {motion.ShownTime}");
            shown = motion.ShownTime;
        }
        // Arrival age ~0.16 s, jitter ~5 ms, interval 50 ms: about 0.21 s behind once settled.
        Assert.InRange(now - shown, 0.17, 0.26);
    }
}
