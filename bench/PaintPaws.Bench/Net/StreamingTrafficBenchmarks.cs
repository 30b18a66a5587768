/*
 * Derives a traffic rate from two readings of the first player's socket counters, one at the end
 * of Setup and one in Cleanup, divided by the seconds played in between. Setup starts a relay and
 * brings six clients into one room, one after another. The clients are serviced from the loops in
 * Pump and OneSecondOfStreaming, so those loops must keep running for play to advance.
 */
using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using PaintPaws.Net;
using PaintPaws.Net.Transport;
using PaintPaws.Protocol.Transport;
using PaintPaws.Relay.Udp;
using PaintPaws.Soak.Avatar;

namespace PaintPaws.Bench.Net;

/// <summary>Six players in a room each stream a paint player's state 10 times a second over UDP; one operation is one
/// second of play serviced at 60 frames per second. The cleanup reports what one player's socket sent and received per
/// second, LiteNetLib's headers, acknowledgements and pings included.</summary>
[SimpleJob(RunStrategy.Monitoring, warmupCount: 1, iterationCount: 3, invocationCount: 1)]
public class StreamingTrafficBenchmarks
{
    private RelayServer _relay = null!;
    private readonly List<(RelayClient Client, LiteNetTransport Transport)> _players = [];
    private (long Sent, long Received) _start;
    /// <summary>
    /// Sums the time of every invocation, warmup included, because the socket counters also run
    /// through the warmup; leaving it out would overstate the rate.
    /// </summary>
    private double _seconds;

    [GlobalSetup]
    public void Setup()
    {
        _relay = new RelayServer(new PaintPaws.Relay.Settings.RelaySettings { Port = 0 });
        // Port 0 lets the system choose a free port, so the relay must be started before its Port
        // is read for the clients.
        _relay.Start();
        for (var i = 0; i < 6; i++)
        {
            var settings = new ClientSettings { FixedRegion = "eu", SerializationRate = 10 };
            settings.Regions["eu"] = new RelayEndpoint("127.0.0.1", _relay.Port);
            var transport = new LiteNetTransport();
            var client = new RelayClient(settings, () => transport) { NickName = $"p{i}", ObjectFactory = new SoakObjectFactory() };
            client.ConnectUsingSettings("1.0");
            // Added before the first Pump, which services only the clients in this list; otherwise
            // the new one would never reach the lobby and the wait would time out.
            _players.Add((client, transport));
            Pump(() => client.InLobby);
            if (i == 0) client.CreateRoom("stream", new RoomOptions { MaxPlayers = 6 });
            else client.JoinRoom("stream");
            // Waiting here for the first client means the room exists before the second tries to
            // join it.
            Pump(() => client.InRoom);
            client.Instantiate("PlayerAnimalPrefab", Vector3.Zero, Quaternion.Identity, 0, [i, 1 + i % 2, client.LocalPlayer]);
        }
        Pump(() => _players.All(p => p.Client.PlayerList.Count == 6));
        // Read only once every client lists all six players, so connecting and joining are left
        // out of the rate.
        _start = _players[0].Transport.Traffic;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Read before the clients are disposed, so that closing the connections adds nothing to
        // the count.
        var end = _players[0].Transport.Traffic;
        var line = $"streaming at 10 Hz in a room of 6: one player sends {(end.Sent - _start.Sent) / _seconds:F0} B/s and " +
            $"receives {(end.Received - _start.Received) / _seconds:F0} B/s";
        Console.WriteLine(line);
        foreach (var (client, _) in _players) client.Dispose();
        _relay.Stop();
    }

    [Benchmark]
    public void OneSecondOfStreaming()
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < 1)
        {
            foreach (var (client, _) in _players) client.Service();
            Thread.Sleep(16);
        }
        // The loop ends a little past one second, as the last pass and its sleep run to
        // completion, so the real elapsed time is added instead of 1.
        _seconds += clock.Elapsed.TotalSeconds;
    }

    private void Pump(Func<bool> condition)
    {
        var deadline = Stopwatch.StartNew();
        while (!condition())
        {
            // Each call has its own five seconds, so a slow join does not use up the time of the
            // next wait.
            if (deadline.Elapsed.TotalSeconds > 5) throw new TimeoutException("the streaming room did not form");
            foreach (var (client, _) in _players) client.Service();
            Thread.Sleep(1);
        }
    }
}
