/*
 * Starts real node processes with different options and reads their logs to see whether they serve
 * or give up. The lone node is also played on by two clients, and its mapped files are checked for
 * Orleans. The failing starts never call WaitUntilListening, since no port would be announced;
 * they wait for the line that gives the reason instead.
 */
using System.Net;
using System.Net.Sockets;
using PaintPaws.Net;

namespace PaintPaws.Relay.Cluster.Tests;

/// <summary>How a node starts: given no cluster it is the relay alone (no Orleans, no Redis, rooms served as ever);
/// given a cluster it cannot join, or options that make no sense, it stops and says why.</summary>
public sealed class NodeStartTests
{
    [Fact]
    public void WithoutTheClusterOptionTheNodeServesAloneAndLoadsNoneOfOrleans()
    {
        using var node = NodeProcess.Start(redisUrl: null).WaitUntilListening();
        using var region = Region.Alone(node);
        var host = region.InLobby("host", node);
        host.Client.CreateRoom("solo", new RoomOptions { MaxPlayers = 2 });
        var guest = region.InLobby("guest", node);
        region.Until(() => guest.Lists("solo"), "the room is listed");
        guest.Client.JoinRoom("solo");
        region.Until(() => guest.Client.InRoom && host.Client.PlayerList.Count == 2, "the guest joins");

        Assert.Equal(["connected", "connected to master", "joined lobby", "joined room"], guest.Seen.Steps);
        // Neither cluster messages nor redirects may appear, as there is no other node to send a
        // player to.
        Assert.DoesNotContain(node.Log, l => l.StartsWith("cluster") || l.StartsWith("redirect"));
        Assert.DoesNotContain(node.LoadedFiles(), f => f.Contains("Orleans", StringComparison.OrdinalIgnoreCase));
        // Shows that the list of mapped files does include loaded assemblies; without that,
        // finding no Orleans above would prove nothing.
        Assert.Contains(node.LoadedFiles(), f => f.EndsWith("PaintPaws.Relay.dll"));
    }

    /// <summary>
    /// In turn: a silo address without a cluster, a scheme other than redis, a Redis address with a
    /// path, port 0, and a port that is not a number.
    /// </summary>
    [Theory]
    [InlineData("--silo", "127.0.0.1:11111")]
    [InlineData("--cluster", "http://127.0.0.1:6379")]
    [InlineData("--cluster", "redis://127.0.0.1:6379/3")]
    [InlineData("--cluster", "embedded:0")]
    [InlineData("--cluster", "embedded:store")]
    public void ClusterOptionsThatMakeNoSenseStopTheNodeWithUsage(string option, string value)
    {
        // The address is null so that Start adds no cluster options of its own beside the ones
        // under test.
        using var node = NodeProcess.Start(null, option, value);
        Assert.Contains("cluster options:", node.WaitForLog("cluster options:"));
    }

    [Fact]
    public void ANodeWhoseEmbeddedStoreFindsItsPortTakenStopsAndSaysWhy()
    {
        // Port 0 lets the system pick a free port, and the open listener then holds it while the
        // node tries to use it.
        using var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        var port = ((IPEndPoint)taken.LocalEndpoint).Port;
        using var node = NodeProcess.Start($"embedded:{port}");
        Assert.Contains($"127.0.0.1:{port}: the port is taken", node.WaitForLog("relay could not join"));
        Assert.DoesNotContain(node.Log, l => l.StartsWith("relay listening"));
    }

    [Fact]
    public void ANodeThatCannotReachItsRedisStopsAndSaysWhy()
    {
        using var node = NodeProcess.Start($"redis://127.0.0.1:{FreePorts.Tcp()}");
        // Waits up to 45 s instead of the usual 15, because the node reports only after its
        // attempts to connect have failed.
        Assert.Contains("redis", node.WaitForLog("relay could not join", seconds: 45));
        Assert.DoesNotContain(node.Log, l => l.StartsWith("relay listening"));
    }
}
