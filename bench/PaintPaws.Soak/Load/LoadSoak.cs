using System.Diagnostics;

namespace PaintPaws.Soak.Load;

/// <summary>Hundreds of simulated players against the relay process (or a region of relay nodes) on loopback for a bounded time, then a
/// check that
/// nothing reliable was lost and that every room agrees on its properties.</summary>
/// <remarks>Phases: players start over the first five seconds and play; four seconds before the end they stop sending
/// and let everything arrive; the workers stop and the rooms are compared; then everyone leaves (each leave checks
/// that the others got the leaver's last shot) and disconnects, and the relays are stopped.</remarks>
public sealed class LoadSoak(LoadOptions options)
{
    private static readonly TimeSpan Quiet = TimeSpan.FromSeconds(4);
    private static readonly TimeSpan StartSpread = TimeSpan.FromSeconds(5);
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly List<LoadSample> _samples = [];

    public int Run()
    {
        using var relays = SoakRelays.Start(options.Nodes, options.SampleSeconds);
        var where = string.Join(", ", relays.Nodes.Select(n => $"pid {n.Id} on 127.0.0.1:{n.Port}"));
        Console.WriteLine($"{(relays.IsRegion ? $"region of {relays.Nodes.Count} nodes" : "relay")} {where}; {options.Clients} clients, " +
            $"rooms of up to {options.RoomSize}, {options.Duration.TotalSeconds:F0} s, {options.Workers} worker threads");
        var book = new SoakLedgerBook();
        var players = Enumerable.Range(1, options.Clients).Select(i => new SimulatedPlayer(i, relays.EntriesFor(i), options, book, Now))
            .ToList();
        // The soak's time is the players' time: starting the nodes of a region takes seconds that must not shorten it.
        _clock.Restart();

        var stopSending = options.Duration - Quiet;
        var stopWorkers = options.Duration - Quiet / 2;
        var workers = Enumerable.Range(0, options.Workers)
            .Select(w
                => new Thread(()
                    => Drive(players.Where((_, i) => i % options.Workers == w).ToList(), stopSending, stopWorkers)) { IsBackground = true })
            .ToList();
        workers.ForEach(w => w.Start());
        Sample(relays.Nodes, players, stopWorkers);
        workers.ForEach(w => w.Join());

        var consistency = RoomConsistency.Check(players);
        var pendingAtCheck = players.Sum(p => p.PendingWrites);
        var held = relays.Nodes.Select(n => players.Count(p => p.Client.InRoom && p.Client.ServerEndpoint == relays.EndpointOf(n)))
            .ToList();
        LeaveAndDisconnect(players);
        var exits = relays.Stop();

        var report = new SoakReport(options, _samples, players, consistency, pendingAtCheck, relays.Nodes, held, exits);
        report.Print();
        return report.Passed ? 0 : 1;
    }

    private double Now() => _clock.Elapsed.TotalSeconds;

    /// <summary>One worker: starts its players spread over the first seconds, then ticks them about once a millisecond.</summary>
    private void Drive(List<SimulatedPlayer> players, TimeSpan stopSending, TimeSpan stopWorkers)
    {
        var started = 0;
        while (_clock.Elapsed < stopWorkers)
        {
            var due = (int)Math.Min(players.Count, players.Count * (_clock.Elapsed / StartSpread) + 1);
            for (; started < due; started++) players[started].Start();
            var sending = _clock.Elapsed < stopSending;
            for (var i = 0; i < started; i++)
            {
                players[i].Sending = sending;
                players[i].Tick();
            }
            Thread.Sleep(1);
        }
    }

    private void Sample(IReadOnlyList<RelayProcess> nodes, List<SimulatedPlayer> players, TimeSpan until)
    {
        var lastAt = Now();
        var lastCpu = nodes.Select(n => n.Sample().CpuSeconds).ToArray();
        var lastDriverCpu = Environment.CpuUsage.TotalTime;
        var (lastSent, lastShots, lastStates) = (0L, 0L, 0L);
        // The last interval is shortened to end with the workers, unless that would leave a sliver too short to mean much.
        while ((until - _clock.Elapsed).TotalSeconds > 1)
        {
            Thread.Sleep(TimeSpan.FromSeconds(Math.Min(options.SampleSeconds, (until - _clock.Elapsed).TotalSeconds)));
            var now = Now();
            var span = now - lastAt;
            var loads = nodes.Select((n, i) =>
            {
                var (cpu, rss) = n.Sample();
                var load = new NodeLoad((cpu - lastCpu[i]) / span * 100, rss);
                lastCpu[i] = cpu;
                return load;
            }).ToList();
            // Read without locks while the workers run: each counter is one machine word, a slightly stale read is fine.
            var (sent, shots, states) =
                (players.Sum(p => p.ReliableSent), players.Sum(p => p.Ledger.Delivered), players.Sum(p => p.StatesReceived));
            var driverCpu = Environment.CpuUsage.TotalTime;
            _samples.Add(new LoadSample(now, loads, players.Count(p => p.Client.InRoom),
                (sent - lastSent) / span, (shots - lastShots) / span,
                    (states - lastStates) / span, (driverCpu - lastDriverCpu).TotalSeconds / span * 100));
            lastDriverCpu = driverCpu;
            Console.WriteLine(SoakReport.Row(_samples[^1]));
            (lastAt, lastSent, lastShots, lastStates) = (now, sent, shots, states);
        }
    }

    private static void LeaveAndDisconnect(List<SimulatedPlayer> players)
    {
        foreach (var player in players) player.LeaveForGood();
        Service(players, () => players.All(p => !p.Client.InRoom), TimeSpan.FromSeconds(5));
        foreach (var player in players) player.Client.Disconnect();
        Service(players, () => players.All(p => !p.Client.IsConnected), TimeSpan.FromSeconds(5));
        foreach (var player in players) player.Client.Dispose();
    }

    private static void Service(List<SimulatedPlayer> players, Func<bool> done, TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        while (!done() && clock.Elapsed < limit)
        {
            foreach (var player in players) player.Tick();
            Thread.Sleep(1);
        }
    }
}
