using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Wire;
using PaintPaws.Relay.Core;

namespace PaintPaws.Relay.Tests;

/// <summary>A peer that records what the relay sends it, decoded.</summary>
internal sealed class TestPeer(string name, string host = "10.0.0.1") : IRelayPeer
{
    public List<Message> Received { get; } = [];

    public DisconnectCause? DroppedWith { get; private set; }

    public string Address => name;

    public string Host => host;

    public bool Send(ReadOnlySpan<byte> data, Delivery delivery)
    {
        Received.Add(Message.Decode(data.ToArray(), WireLimits.Default));
        return true;
    }

    public void Disconnect(DisconnectCause cause, string detail) => DroppedWith = cause;

    public IEnumerable<Message> OfCode(MessageCode code) => Received.Where(m => m.Code == code);

    public static TestPeer Join(RelayCore core, string name, string appId = "paint-paws", string version = "1.0")
    {
        var peer = new TestPeer(name);
        var hello = core.Admit(new Hello(appId, version, "eu", name, name).Encode(), out var cause, out _);
        Assert.True(hello is not null, $"refused with {cause}");
        core.Connect(peer, hello);
        return peer;
    }

    public void Request(RelayCore core, MessageCode code, params object?[] args) => core.Receive(this, Message.Encode(code, args));

    public void CreateRoom(RelayCore core, string room, int maxPlayers = 4, bool cleanup = true, string password = "") =>
        Request(core, MessageCode.CreateRoom, room, maxPlayers, true, true, cleanup, new PropertyTable(), Array.Empty<string>(), password, new PropertyTable());
}
