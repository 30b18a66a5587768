using System.Diagnostics;
using System.Numerics;
using PaintPaws.Net.Tests.Client;

namespace PaintPaws.Net.Tests.Faults;

public class LossyMotionTests
{
    /// <summary>Running round a circle of 4 m at 6 m/s: where the owner truly is at a service time.</summary>
    private static Vector3 Circle(double time) => new(4f * MathF.Cos((float)time * 1.5f), 0f, 4f * MathF.Sin((float)time * 1.5f));

    [Fact]
    public void ACopyWatchedOverALossyLinkIsWithinCentimetresOfWhereItsOwnerWasAtTheTimeItShows()
    {
        using var net = new NetFixture(NetFixture.Udp);
        using var hop = new LossyUdpProxy(net.Endpoint, loss: 0.05, delayMs: 50, jitterMs: 10, seed: 13);
        var owner = net.Connected("owner");
        owner.Client.CreateRoom("run", new RoomOptions { MaxPlayers = 2 });
        net.Until(() => owner.Client.InRoom, "the owner's room");
        var viewer = net.Connected("viewer", NetFixture.SettingsFor(hop.Endpoint));
        viewer.Client.JoinRoom("run");
        net.Until(() => viewer.Client.InRoom, "the viewer joins over the lossy hop");
        owner.Client.Instantiate(TestRunner.Resource, Vector3.Zero, Quaternion.Identity);
        net.Until(() => viewer.Objects.Runners.Count == 1, "the copy");
        var (runner, copy) = (owner.Objects.Runners[0], viewer.Objects.Runners[0]);

        var errors = new List<float>();
        var behind = new List<double>();
        var clock = Stopwatch.StartNew();
        for (var frame = 0; clock.Elapsed.TotalSeconds < 4; frame++)
        {
            var now = net.Server!.Read(core => core.ServerTime);
            runner.Position = Circle(now);
            owner.Client.Service();
            viewer.Client.Service();
            if (copy.Remote.TryPose(viewer.Client.ServerTime, 1 / 60f, out var shown, out _) && clock.Elapsed.TotalSeconds > 1.5)
            {
                errors.Add(Vector3.Distance(shown, Circle(copy.Remote.ShownTime)));
                behind.Add(now - copy.Remote.ShownTime);
            }
            while (clock.Elapsed.TotalSeconds < (frame + 1) / 60.0) Thread.Sleep(1);
        }
        errors.Sort();
        Assert.True(errors.Count > 60, $"only {errors.Count} frames drawn");
        var p95 = errors[(int)(errors.Count * 0.95)];
        Assert.True(p95 <= 0.3f, $"95 % of frames within {p95:0.000} m (median {errors[errors.Count / 2]:0.000} m)");
        // Drawn behind by the link's delay and a little more, not by seconds.
        Assert.InRange(behind.Average(), 0.05, 0.4);
    }
}
