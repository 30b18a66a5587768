using PaintPaws.Relay.Cluster.Lobby;
using PaintPaws.Relay.Udp;

namespace PaintPaws.Relay.Cluster.Node;

/// <summary>Reports this node to the region's directory on a short period (the report is also the node's lease) and
/// shows the region's lobby that comes back to this relay's lobby members.</summary>
public sealed class NodeReporter(RelayServer server, IRegionDirectoryGrain directory, string host, Action<string> log) : IDisposable
{
    public static readonly TimeSpan Period = TimeSpan.FromMilliseconds(200);

    private readonly CancellationTokenSource _stop = new();
    private readonly TaskCompletionSource _firstReport = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private Task? _loop;

    /// <summary>Done once the region has taken this node's first report, so placement counts it.</summary>
    public Task FirstReport => _firstReport.Task;

    public void Start() => _loop = Task.Run(() => Loop(_stop.Token));

    public void Dispose()
    {
        _stop.Cancel();
        try
        {
            _loop?.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // Cancelled while waiting for the directory: nothing left to report.
        }
        _stop.Dispose();
    }

    private async Task Loop(CancellationToken stop)
    {
        NodeReport? held = null;
        long shown = -1;
        var failing = false;
        var node = NodeReport.NodeName(host, server.Port);
        var listBytes = server.Read(core => Math.Min(core.Settings.Limits.MaxRoomListBytes, core.Settings.Limits.MaxMessageBytes));
        using var timer = new PeriodicTimer(Period);
        do
        {
            var revision = server.Read(core => core.Lobby.Revision);
            try
            {
                // The rooms travel only when they changed, or when the directory lost them (its silo died).
                var answer = held?.Revision == revision ? await directory.Renew(node, revision, shown).WaitAsync(stop)
                    : new ReportAnswer(false, null);
                var view = answer.View;
                if (!answer.Known)
                {
                    var report = server.Read(core => NodeSnapshot.Take(core, host, server.Port));
                    view = await directory.Report(report, shown).WaitAsync(stop);
                    held = report;
                }
                _firstReport.TrySetResult();
                if (failing) log("cluster: the region's directory answers again");
                failing = false;
                if (view is null) continue;
                shown = view.Version;
                var (list, stats) = (RegionLobbyMessages.RoomList(view, listBytes), RegionLobbyMessages.Stats(view));
                server.Run(core => core.Lobby.ShowRegion(list, stats));
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                if (!failing) log($"cluster: the region's directory did not take this node's report: {e.GetType().Name}: {e.Message}");
                failing = true;
            }
        } while (await timer.WaitForNextTickAsync(stop));
    }
}
