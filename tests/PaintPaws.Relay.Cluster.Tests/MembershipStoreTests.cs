/*
 * Runs Orleans' Redis membership table and whole two-node regions against both kinds of store. The
 * first test takes the table from a silo host that is built but not started, and walks one row
 * through insert, read, update, clean-up and delete. Table versions and etags are the thread
 * through it: a write has to carry the next version and the row's current etag, or it is refused.
 * The second test checks the same stores from the players' side, with a room made through one node
 * and joined through the other.
 */
using System.Net;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Orleans.Configuration;
using Orleans.Runtime;
using PaintPaws.Net;
using PaintPaws.Relay.Cluster.Node;
using StackExchange.Redis;
using StackExchange.Redis.Profiling;

namespace PaintPaws.Relay.Cluster.Tests;

/// <summary>The stores a region's membership lives in: Redis in production, the embedded one (Garnet) for a region on
/// one machine and for the other region tests. Both must serve every call of Orleans' Redis membership table.</summary>
public sealed class MembershipStoreTests(ITestOutputHelper output)
{
    private const string ClusterId = "paint-paws-test";

    [Theory]
    [InlineData("embedded")]
    [InlineData("redis-server")]
    public async Task EveryCallOfOrleansRedisMembershipTableWorksOnTheStore(string kind)
    {
        var (store, address) = StartStore(kind);
        // Declared before the host and so disposed after it, which keeps the store up for as long
        // as the host's connection may use it.
        using var _ = store;
        var commands = new ProfilingSession();
        using var host = MembershipHost(address, commands);
        var table = host.Services.GetRequiredService<IMembershipTable>();
        var cancel = TestContext.Current.CancellationToken;

        await table.InitializeMembershipTableAsync(tryInitTableVersion: true, cancel);
        var empty = await table.ReadAllAsync(cancel);
        Assert.Empty(empty.Members);
        var first = Entry(11111, SiloStatus.Joining, DateTime.UtcNow);
        Assert.True(await table.InsertRowAsync(first, empty.Version.Next(), cancel));
        // The first insert already used up this version, so the same number must be refused
        // although the row itself is new.
        Assert.False(await table.InsertRowAsync(Entry(11112, SiloStatus.Joining, DateTime.UtcNow), empty.Version.Next(), cancel),
            "an insert against a table version already taken");

        var row = await table.ReadRowAsync(first.SiloAddress, cancel);
        var (read, etag) = Assert.Single(row.Members);
        Assert.Equal((SiloStatus.Joining, "node-11111"), (read.Status, read.SiloName));
        first.Status = SiloStatus.Active;
        Assert.True(await table.UpdateRowAsync(first, etag, row.Version.Next(), cancel));
        // The version is right here, one past the update that just succeeded. That leaves the
        // etag, read before that update, as the only reason to refuse.
        Assert.False(await table.UpdateRowAsync(first, etag, row.Version.Next().Next(), cancel), "an update with a stale etag");
        first.IAmAliveTime = DateTime.UtcNow.AddSeconds(30);
        await table.UpdateIAmAliveAsync(first, cancel);

        var longAgo = DateTime.UtcNow.AddHours(-1);
        // The version is read afresh because the insert and the update have both moved it on.
        Assert.True(
            await table.InsertRowAsync(Entry(11113, SiloStatus.Dead, longAgo), (await table.ReadAllAsync(cancel)).Version.Next(), cancel));
        // The cut-off is one minute ago: the dead row, last alive an hour ago, goes, while the
        // active one with its alive time 30 s ahead stays.
        await table.CleanupDefunctSiloEntriesAsync(DateTimeOffset.UtcNow.AddMinutes(-1), cancel);
        var left = await table.ReadAllAsync(cancel);
        var (survivor, _) = Assert.Single(left.Members);
        Assert.Equal((11111, SiloStatus.Active), (survivor.SiloAddress.Endpoint.Port, survivor.Status));
        // Compared to within a second, so a store format that rounds the time does not fail the
        // test.
        Assert.True(Math.Abs((survivor.IAmAliveTime - first.IAmAliveTime).TotalSeconds) < 1, $"I-am-alive time {survivor.IAmAliveTime:O}");

        await table.DeleteMembershipTableEntriesAsync(ClusterId, cancel);
        // The delete takes the table's version along with its rows, so the table is set up again
        // before it is read.
        await table.InitializeMembershipTableAsync(tryInitTableVersion: true, cancel);
        Assert.Empty((await table.ReadAllAsync(cancel)).Members);
        // Lists each distinct Redis command the table sent, which shows what a store has to
        // support.
        output.WriteLine($"{kind}: {string.Join(" ", commands.FinishProfiling().Select(c => c.Command).Distinct())}");
    }

    [Theory]
    [InlineData("redis-server")]
    [InlineData("a node's embedded store")]
    public void TwoNodesOverTheStoreListOneRoomAndAJoinThroughEitherReachesIt(string kind)
    {
        using var region = kind == "redis-server" ? Region.StartOnRedisServer(2) : Region.StartOnEmbeddedNode(2);
        var (a, b) = (region.Nodes[0], region.Nodes[1]);
        var host = region.InLobby("host", a);
        var guest = region.InLobby("guest", b);
        host.Client.CreateRoom("shared", new RoomOptions { MaxPlayers = 2 });
        // The guest is on the other node, so it has to see the room there before it can join by
        // way of that node.
        region.Until(() => host.Client.InRoom && guest.Lists("shared"), "the room made through one node is listed on the other");

        guest.Client.JoinRoom("shared");
        region.Until(() => guest.Client.InRoom && host.Client.PlayerList.Count == 2, "the guest joins the room wherever it lives");
        // Both players must end up on one node, whichever of the two holds the room.
        Assert.Equal(region.HostOf(host), region.HostOf(guest));
    }

    private static (IDisposable Store, string Address) StartStore(string kind)
    {
        if (kind == "embedded")
        {
            var store = EmbeddedStore.Start();
            return (store, store.Address);
        }
        var redis = new RedisServer();
        return (redis, redis.Address);
    }

    /// <summary>A silo's services, never started, with the membership table a node uses; the table's Redis
    /// connection records every command it sends.</summary>
    private static IHost MembershipHost(string address, ProfilingSession commands)
    {
        // Without the defaults, no settings files, environment variables or log providers of the
        // test machine get into the host.
        var builder = new HostApplicationBuilder(new HostApplicationBuilderSettings { DisableDefaults = true });
        builder.UseOrleans(silo =>
        {
            silo.UseRedisClustering(o =>
            {
                o.ConfigurationOptions = ConfigurationOptions.Parse(address);
                o.CreateMultiplexer = async options =>
                {
                    var connection = await ConnectionMultiplexer.ConnectAsync(options.ConfigurationOptions!);
                    // Returns the same session for every command, so they are all collected in one
                    // place for the test to print.
                    connection.RegisterProfiler(() => commands);
                    return (connection, true);
                };
            });
            // The cluster id has to match the one the test later passes to the delete call.
            silo.Configure<ClusterOptions>(o => (o.ClusterId, o.ServiceId) = (ClusterId, "paint-paws-relay"));
        });
        return builder.Build();
    }

    /// <summary>
    /// The generation is fixed at 1, so the port alone tells entries apart. Start and alive time
    /// are both set to the given time, which is how a row is made old enough for clean-up.
    /// </summary>
    private static MembershipEntry Entry(int port, SiloStatus status, DateTime at) => new()
    {
        SiloAddress = SiloAddress.New(new IPEndPoint(IPAddress.Loopback, port), 1),
        Status = status,
        HostName = "127.0.0.1",
        SiloName = $"node-{port}",
        RoleName = "relay",
        StartTime = at,
        IAmAliveTime = at,
    };
}
