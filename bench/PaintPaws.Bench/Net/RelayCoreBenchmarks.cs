/*
 * Times RelayCore.Receive called directly on the benchmark's thread, with NullPeer objects
 * discarding whatever the core sends. Setup admits six peers into one room and encodes two
 * messages in advance, so neither joining nor encoding falls inside the measured time. Each
 * benchmark then hands one of those messages in as if it came from the peer that created the room.
 */
using BenchmarkDotNet.Attributes;
using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Wire;
using PaintPaws.Relay.Core;
using PaintPaws.Relay.Settings;

namespace PaintPaws.Bench.Net;

/// <summary>The relay's own cost of one remote call forwarded in a room of six, without sockets: what is left of a
/// forwarded call's time in <see cref="RelayForwardingBenchmarks"/> is LiteNetLib's.</summary>
[MemoryDiagnoser]
public class RelayCoreBenchmarks
{
    private RelayCore _core = null!;
    private NullPeer _sender = null!;
    private byte[] _call = null!;
    private byte[] _properties = null!;

    [GlobalSetup]
    public void Setup()
    {
        // One sender repeats its message as fast as the loop runs, so the limits are set far above
        // that rate to keep throttling out of the result.
        var limits = new RelayLimits { MessagesPerSecond = 1e9, MessageBurst = 1e9, BytesPerSecond = 1e12 };
        _core = new RelayCore(new RelaySettings { Limits = limits }, _ => { });
        var peers = Enumerable.Range(0, 6).Select(i => new NullPeer($"p{i}")).ToArray();
        foreach (var (peer, i) in peers.Select((p, i) => (p, i)))
        {
            _core.Connect(peer, _core.Admit(new Hello("paint-paws", "1.0", "eu", peer.Address, "").Encode(), out _, out _)!);
            // Peer 0 has to come first: it creates "bench", which the other five then join by
            // name.
            _core.Receive(peer, i == 0
                ? Message.Encode(MessageCode.CreateRoom, "bench", 6, true, true, true, new PropertyTable(), Array.Empty<string>(), null,
                    new PropertyTable(), Array.Empty<string>(), null)
                : Message.Encode(MessageCode.JoinRoom, "bench", null, new PropertyTable()));
        }
        _sender = peers[0];
        // Aimed at the others, so one call received means five to send in this room of six.
        _call = Message.Encode(MessageCode.Rpc, 1001, "CmdShoot", (int)RpcTarget.Others, 0,
            new object?[] { System.Numerics.Vector3.One, 2, new[] { 1f, 0.5f, 0f }, 1, 0, "Guest 1" });
        _properties = Message.Encode(MessageCode.SetProperties, 1, new PropertyTable { ["Score"] = 50 }, null);
    }

    [Benchmark]
    public void ForwardCall() => _core.Receive(_sender, _call);

    [Benchmark]
    public void SetPlayerProperty() => _core.Receive(_sender, _properties);
}
