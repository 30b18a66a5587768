using System.Diagnostics;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Orleans.Configuration;
using PaintPaws.Relay.Cluster.Lobby;
using PaintPaws.Relay.Udp;

namespace PaintPaws.Relay.Cluster.Node;

/// <summary>A relay made one node of its region: hosts an Orleans silo (membership in Redis), routes room requests
/// through the region's directory and reports its rooms to it.</summary>
public sealed class ClusterNode : IDisposable
{
    private static readonly TimeSpan JoinTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan FirstReportTimeout = TimeSpan.FromSeconds(10);

    private readonly RelayServer _server;
    private readonly IHost _host;
    private readonly NodeReporter _reporter;
    private readonly Action<string> _log;
    private readonly EmbeddedStore? _store;

    private ClusterNode(RelayServer server, IHost host, NodeReporter reporter, Action<string> log, EmbeddedStore? store)
    {
        (_server, _host, _reporter, _log, _store) = (server, host, reporter, log, store);
    }

    /// <summary>Starts the silo (after the embedded store, when this node runs it), waits until it has joined the
    /// cluster, then routes the relay's room requests.</summary>
    public static ClusterNode Join(RelayServer server, string region, ClusterSettings settings, Action<string> log)
    {
        var clock = Stopwatch.StartNew();
        var store = settings.EmbeddedStorePort is { } port ? StartStore(port, log) : null;
        var host = BuildSilo(region, settings, log);
        using (var patience = new CancellationTokenSource(JoinTimeout))
        {
            try
            {
                host.StartAsync(patience.Token).GetAwaiter().GetResult();
            }
            catch (OperationCanceledException)
            {
                host.Dispose();
                store?.Dispose();
                throw new TimeoutException($"no cluster joined within {JoinTimeout.TotalSeconds:F0} s (is Redis " +
                    $"at {settings.Redis} reachable?)");
            }
        }
        var directory = host.Services.GetRequiredService<IGrainFactory>().GetGrain<IRegionDirectoryGrain>(region);
        var node = NodeReport.NodeName(settings.AdvertisedHost, server.Port);
        server.Run(core => core.Router = new ClusterRouter(server, directory, node));
        var reporter = new NodeReporter(server, directory, settings.AdvertisedHost, log);
        reporter.Start();
        if (!reporter.FirstReport.Wait(
            FirstReportTimeout)) log("cluster: the region's directory has not answered yet; this node reports again shortly");
        log($"cluster: node {node} joined " +
            $"region {region} (silo {settings.SiloAddress}:{settings.SiloPort}, redis {settings.Redis}) in {clock.ElapsedMilliseconds} ms");
        return new ClusterNode(server, host, reporter, log, store);
    }

    private static EmbeddedStore StartStore(int port, Action<string> log)
    {
        var store = EmbeddedStore.Start(port);
        log($"cluster: embedded store at {store.Url}, in memory until this node stops; " +
            $"other nodes on this machine join with --cluster {store.Url}");
        return store;
    }

    /// <summary>Leaves the region: reports stop (so the node's rooms lapse from the directory) and the silo says
    /// goodbye to the cluster; room requests from here on are served here.</summary>
    public void Dispose()
    {
        _reporter.Dispose();
        _server.Run(core => core.Router = null);
        _host.StopAsync().Wait(TimeSpan.FromSeconds(10));
        _host.Dispose();
        _store?.Dispose();
        _log("cluster: node left the region");
    }

    private static IHost BuildSilo(string region, ClusterSettings settings, Action<string> log)
    {
        var builder = new HostApplicationBuilder(new HostApplicationBuilderSettings { DisableDefaults = true });
        builder.Logging.ClearProviders();
        builder.Logging.AddProvider(new ClusterLog(log));
        builder.UseOrleans(silo =>
        {
            silo.UseRedisClustering(settings.Redis);
            silo.Configure<ClusterOptions>(o =>
            {
                o.ClusterId = $"paint-paws-{region}";
                o.ServiceId = "paint-paws-relay";
            });
            silo.ConfigureEndpoints(settings.SiloAddress, settings.SiloPort, gatewayPort: 0);
            // A dead node must leave the lobby within seconds, not the default half minute.
            silo.Configure<ClusterMembershipOptions>(o =>
            {
                o.ProbeTimeout = TimeSpan.FromSeconds(1);
                o.NumMissedProbesLimit = 2;
                o.NumVotesForDeathDeclaration = 1;
                o.TableRefreshTimeout = TimeSpan.FromSeconds(2);
                o.IAmAliveTablePublishTimeout = TimeSpan.FromSeconds(5);
            });
            silo.Configure<SiloMessagingOptions>(o => o.ResponseTimeout = TimeSpan.FromSeconds(3));
        });
        return builder.Build();
    }
}
