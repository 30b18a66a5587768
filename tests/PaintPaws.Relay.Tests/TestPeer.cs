using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Security;
using PaintPaws.Protocol.Wire;
using PaintPaws.Relay.Core;

namespace PaintPaws.Relay.Tests;

/// <summary>A peer that records what the relay sends it, decoded; it can stall (hold everything, as a client that
/// stopped reading would) or have its link fail.</summary>
internal sealed class TestPeer(string name, string host = "10.0.0.1") : IRelayPeer
{
    public List<Message> Received { get; } = [];

    /// <summary>The channel each of <see cref="Received"/> was sent on.</summary>
    public List<Delivery> Deliveries { get; } = [];

    public DisconnectCause? DroppedWith { get; private set; }

    public string DropDetail { get; private set; } = string.Empty;

    public string Address => name;

    public string Host => host;

    /// <summary>While set, the link reports this many packets still waiting for the peer.</summary>
    public int? Stalled { get; set; }

    /// <summary>While set, every send throws this.</summary>
    public Exception? Failing { get; set; }

    /// <summary>Bytes handed to the link so far.</summary>
    public long BytesReceived { get; private set; }

    public int QueuedPackets => Stalled ?? 0;

    public void Send(byte[] data, Delivery delivery)
    {
        if (Failing is not null) throw Failing;
        BytesReceived += data.Length;
        Received.Add(Message.Decode(data, WireLimits.Default));
        Deliveries.Add(delivery);
    }

    public void Disconnect(DisconnectCause cause, string detail) => (DroppedWith, DropDetail) = (cause, detail);

    public IEnumerable<Message> OfCode(MessageCode code) => Received.Where(m => m.Code == code);

    public IEnumerable<short> Refusals => OfCode(MessageCode.OperationFailed).Select(m => (short)m.GetInt(1));

    public static TestPeer Join(RelayCore core, string name, string appId = "paint-paws", string version = "1.0", string host = "10.0.0.1")
    {
        var peer = new TestPeer(name, host);
        var hello = core.Admit(new Hello(appId, version, "eu", name, name).Encode(), out var cause, out _);
        Assert.True(hello is not null, $"refused with {cause}");
        core.Connect(peer, hello);
        return peer;
    }

    public void Request(RelayCore core, MessageCode code, params object?[] args) => core.Receive(this, Message.Encode(code, args));

    public void CreateRoom(RelayCore core, string room, int maxPlayers = 4, bool cleanup = true, string password = "",
        PropertyTable? properties = null, string[]? lobbyKeys = null, string[]? masterOnlyKeys = null, string? passwordFlagKey = null) =>
        Request(core, MessageCode.CreateRoom, room, maxPlayers, true, true, cleanup, properties ?? new PropertyTable(), lobbyKeys ?? [],
            password.Length == 0 ? null : PasswordVerifier.Create(password, PasswordVerifier.MinIterations).ToWire(), new PropertyTable(),
            masterOnlyKeys ?? [], passwordFlagKey);

    public void JoinRoom(RelayCore core, string room) => Request(core, MessageCode.JoinRoom, room, null, new PropertyTable());

    /// <summary>Asks to join, and answers the challenge that comes back (if one does) with a proof of the password.</summary>
    public void JoinRoom(RelayCore core, string room, string password)
    {
        var before = OfCode(MessageCode.PasswordChallenge).Count();
        JoinRoom(core, room);
        if (OfCode(MessageCode.PasswordChallenge).Skip(before).LastOrDefault() is not { } challenge) return;
        var (salt, iterations, nonce) = (challenge.GetBytes(1), challenge.GetInt(2), challenge.GetBytes(3));
        var proof = PasswordProof.Prove(password, challenge.GetString(0), salt, iterations, nonce);
        Request(core, MessageCode.JoinRoom, room, proof, new PropertyTable());
    }
}
