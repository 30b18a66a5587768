using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Wire;
using PaintPaws.Relay.Settings;
using PaintPaws.Relay.Udp;

namespace PaintPaws.Bench.Net;

/// <summary>Raw LiteNetLib forwarding beside the relay forwarding remote calls, each in a room of six on loopback.</summary>
/// <remarks>Both sides do a relay's work with the same bytes: six clients connected, one sending the same call,
/// reliable and ordered, and the server sending each of the other five the relay's forwarded form of it. A round
/// trip is sender to server to one receiver; a burst sends 1000 calls and waits for all 5000 deliveries.</remarks>
internal sealed class ForwardingRig : IDisposable
{
    public const int Burst = 1000;
    public const int Seats = 6;

    private readonly RawForwarder _raw;
    private readonly ProtocolPeer[] _rawPlayers;
    private readonly RelayServer _relay;
    private readonly ProtocolPeer[] _players;
    private readonly byte[] _call;

    public ForwardingRig()
    {
        // CmdShoot-like call: position, splat index, colour, team, weapon, shooter.
        object?[] arguments = [System.Numerics.Vector3.One, 2, new[] { 1f, 0.5f, 0f }, 1, 0, "Guest 1"];
        _call = Message.Encode(MessageCode.Rpc, 1001, "CmdShoot", (int)RpcTarget.Others, 0, arguments);
        _raw = new RawForwarder(Message.Encode(MessageCode.RpcReceived, 1, 1001, "CmdShoot", 0.0, arguments));
        _rawPlayers = Enumerable.Range(0, Seats).Select(i => new ProtocolPeer(_raw.Port, $"r{i}")).ToArray();
        WaitUntil(() => _raw.PeerCount == Seats);

        // The rate limits guard against abuse; here they would only cap what is being measured.
        var limits = new RelayLimits { MessagesPerSecond = 1e9, MessageBurst = 1e9, BytesPerSecond = 1e12 };
        _relay = new RelayServer(new RelaySettings { Port = 0, Limits = limits });
        _relay.Start();
        _players = Enumerable.Range(0, Seats).Select(i => new ProtocolPeer(_relay.Port, $"p{i}")).ToArray();
        foreach (var (player, i) in _players.Select((p, i) => (p, i)))
        {
            if (i == 0) player.Send(MessageCode.CreateRoom, "bench", Seats, true, true, true, new PropertyTable(), Array.Empty<string>(),
                null, new PropertyTable(), Array.Empty<string>(), null);
            else player.Send(MessageCode.JoinRoom, "bench", null, new PropertyTable());
            WaitUntil(() => player.Joined);
        }
        Thread.Sleep(200);
    }

    public void RawRoundTrip() => RoundTrip(_rawPlayers);

    public void RelayRoundTrip() => RoundTrip(_players);

    public void RawBurst() => SendBurst(_rawPlayers);

    public void RelayBurst() => SendBurst(_players);

    public void Dispose()
    {
        foreach (var player in _players.Concat(_rawPlayers)) player.Dispose();
        _relay.Stop();
        _raw.Dispose();
    }

    private void RoundTrip(ProtocolPeer[] room)
    {
        var receiver = room[1];
        var target = receiver.Received + 1;
        room[0].SendRaw(_call);
        receiver.WaitFor(target);
    }

    private void SendBurst(ProtocolPeer[] room)
    {
        var targets = room.Skip(1).Select(p => p.Received + Burst).ToArray();
        for (var i = 0; i < Burst; i++) room[0].SendRaw(_call);
        for (var i = 1; i < room.Length; i++) room[i].WaitFor(targets[i - 1]);
    }

    private static void WaitUntil(Func<bool> condition)
    {
        var deadline = Environment.TickCount64 + 5000;
        while (!condition())
        {
            if (Environment.TickCount64 > deadline) throw new TimeoutException("the bench room did not form");
            Thread.Sleep(1);
        }
    }
}
