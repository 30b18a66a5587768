using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Wire;
using PaintPaws.Relay.Settings;
using PaintPaws.Relay.Udp;

namespace PaintPaws.Bench.Net;

/// <summary>Raw LiteNetLib echo beside the relay forwarding remote calls in a room of six, on loopback.</summary>
/// <remarks>A round trip is two network legs in both: client to server and back (echo), sender to relay to one other
/// player (relay, which also fans the call out to the four others). A burst sends 1000 messages and waits for every
/// delivery: 1000 echoes, or 5000 forwarded calls.</remarks>
internal sealed class ForwardingRig : IDisposable
{
    public const int Burst = 1000;
    private static readonly byte[] Payload = new byte[64];

    private readonly EchoServer _echo;
    private readonly ProtocolPeer _echoClient;
    private readonly RelayServer _relay;
    private readonly ProtocolPeer[] _players;
    private readonly byte[] _call;

    public ForwardingRig()
    {
        _echo = new EchoServer();
        _echoClient = new ProtocolPeer(_echo.Port, "echo");

        // The rate limits guard against abuse; here they would only cap what is being measured.
        var limits = new RelayLimits { MessagesPerSecond = 1e9, MessageBurst = 1e9, BytesPerSecond = 1e12 };
        _relay = new RelayServer(new RelaySettings { Port = 0, Limits = limits });
        _relay.Start();
        _players = Enumerable.Range(0, 6).Select(i => new ProtocolPeer(_relay.Port, $"p{i}")).ToArray();
        foreach (var (player, i) in _players.Select((p, i) => (p, i)))
        {
            if (i == 0) player.Send(MessageCode.CreateRoom, "bench", 6, true, true, true, new PropertyTable(), Array.Empty<string>(), null,
                new PropertyTable(), Array.Empty<string>(), null);
            else player.Send(MessageCode.JoinRoom, "bench", null, new PropertyTable());
            WaitUntil(() => player.Joined);
        }
        Thread.Sleep(200);
        // CmdShoot-like call of about the echo payload's size: position, splat index, colour, team, weapon, shooter.
        _call = Message.Encode(MessageCode.Rpc, 1001, "CmdShoot", (int)RpcTarget.Others, 0,
            new object?[] { System.Numerics.Vector3.One, 2, new[] { 1f, 0.5f, 0f }, 1, 0, "Guest 1" });
    }

    public void RawRoundTrip()
    {
        var target = _echoClient.Received + 1;
        _echoClient.SendRaw(Payload);
        _echoClient.WaitFor(target);
    }

    public void RelayRoundTrip()
    {
        var receiver = _players[1];
        var target = receiver.Received + 1;
        _players[0].SendRaw(_call);
        receiver.WaitFor(target);
    }

    public void RawBurst()
    {
        var target = _echoClient.Received + Burst;
        for (var i = 0; i < Burst; i++) _echoClient.SendRaw(Payload);
        _echoClient.WaitFor(target);
    }

    public void RelayBurst()
    {
        var targets = _players.Skip(1).Select(p => p.Received + Burst).ToArray();
        for (var i = 0; i < Burst; i++) _players[0].SendRaw(_call);
        for (var i = 1; i < _players.Length; i++) _players[i].WaitFor(targets[i - 1]);
    }

    public void Dispose()
    {
        foreach (var player in _players) player.Dispose();
        _echoClient.Dispose();
        _relay.Stop();
        _echo.Dispose();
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
