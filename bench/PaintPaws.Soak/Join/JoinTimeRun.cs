using System.Diagnostics;
using System.Globalization;
using PaintPaws.Net;
using PaintPaws.Protocol.Transport;
using PaintPaws.Soak.Load;

namespace PaintPaws.Soak.Join;

/// <summary>The time from asking to join a room by name to "joined room", three ways side by side: on the relay alone,
/// in a region of two nodes when the room is on the node the client is on, and when it is on the other node (the
/// client is redirected and moves its connection there).</summary>
/// <remarks>Hosts keep one room open on every node. The three joiners take turns, one join each, so all three see the
/// same load on the machine; after each join the joiner leaves and is back in the lobby before the next. Clients are
/// polled without pause, so the times are the relays' and the network's, not a frame's.</remarks>
public sealed class JoinTimeRun(int joins) : IDisposable
{
    private const int WarmUp = 20;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);
    private readonly List<StepClient> _clients = [];
    private readonly Dictionary<string, RelayEndpoint> _hostOf = [];

    private sealed record Joiner(string What, StepClient Client, Func<RelayEndpoint, string> RoomFrom, LatencyRecorder Times);

    public int Run()
    {
        using var alone = SoakRelays.Start(0, statsSeconds: 0);
        using var region = SoakRelays.Start(2, statsSeconds: 0);
        var aloneRoom = HostRooms(alone).Single().Value;
        var regionRooms = HostRooms(region);
        Joiner[] joiners =
        [
            new("relay alone", Connected("alone", alone.EntriesFor(0)), _ => aloneRoom, new LatencyRecorder()),
            new("region of 2, room on the client's node", Connected("direct", region.EntriesFor(0)), node => regionRooms[node],
                new LatencyRecorder()),
            new("region of 2, room on the other node (redirect)", Connected("moving", region.EntriesFor(0)),
                node => regionRooms.First(r => r.Key != node).Value, new LatencyRecorder()),
        ];
        for (var i = 0; i < WarmUp + joins; i++)
        {
            foreach (var joiner in joiners) JoinAndLeave(joiner, timed: i >= WarmUp);
        }
        Console.WriteLine($"join to joined room on loopback: {joins} timed joins each (after {WarmUp} untimed), clients polled without " +
            $"pause");
        foreach (var joiner in joiners)
        {
            var t = joiner.Times;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {joiner.What,-48} median {t.Percentile(0.50):F2} ms, p95 {t.Percentile(0.95):F2} ms, ")
                + string.Create(CultureInfo.InvariantCulture, $"p99 {t.Percentile(0.99):F2} ms, max {t.Percentile(1):F2} ms"));
        }
        region.Stop();
        alone.Stop();
        return 0;
    }

    public void Dispose()
    {
        foreach (var client in _clients) client.Dispose();
    }

    private void JoinAndLeave(Joiner joiner, bool timed)
    {
        var client = joiner.Client;
        var room = joiner.RoomFrom(client.Node);
        var start = Stopwatch.GetTimestamp();
        client.Client.JoinRoom(room);
        Until(() => client.Client.InRoom, $"{client.Client.NickName} joins {room}");
        if (timed) joiner.Times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        if (client.Node != _hostOf[room])
            throw new InvalidOperationException($"{client.Client.NickName} joined {room} on {client.Node}, not on its " +
                $"host {_hostOf[room]}");
        client.Client.LeaveRoom();
        Until(() => client.Client.State == ClientState.JoinedLobby, $"{client.Client.NickName} is back in the lobby");
    }

    /// <summary>Hosts enter through the nodes in turn and make rooms until every node hosts one; the room of each node.</summary>
    private Dictionary<RelayEndpoint, string> HostRooms(SoakRelays relays)
    {
        var rooms = new Dictionary<RelayEndpoint, string>();
        for (var i = 0; rooms.Count < relays.Nodes.Count; i++)
        {
            if (i == 4 * relays.Nodes.Count) throw new InvalidOperationException("the region put no room on some of its nodes");
            var host = Connected($"host {_clients.Count}", relays.EntriesFor(i));
            var name = $"timed-{_clients.Count}";
            host.Client.CreateRoom(name, new RoomOptions { MaxPlayers = 4 });
            Until(() => host.Client.InRoom, $"{host.Client.NickName} makes {name}");
            rooms.TryAdd(host.Node, name);
            _hostOf[name] = host.Node;
        }
        return rooms;
    }

    private StepClient Connected(string name, IReadOnlyList<RelayEndpoint> entries)
    {
        var client = new StepClient(name, entries);
        _clients.Add(client);
        client.Client.ConnectUsingSettings("1.0");
        Until(() => client.Client.State == ClientState.JoinedLobby, $"{name} reaches the lobby");
        return client;
    }

    /// <summary>Services every client without pause until the condition holds.</summary>
    private void Until(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            foreach (var client in _clients) client.Tick();
            if (_clients.FirstOrDefault(c
                => c.Failure is not null) is { } failed) throw new InvalidOperationException($"{failed.Failure} (while waiting " +
                    $"until {what})");
            if (condition()) return;
            if (clock.Elapsed > Patience) throw new TimeoutException($"timed out waiting until {what}");
            Thread.Yield();
        }
    }
}
