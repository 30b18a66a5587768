using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Transport;

namespace PaintPaws.Net.Tests.Faults;

/// <summary>A link whose "relay" is the test: it says welcome, answers the lobby join, and otherwise delivers exactly
/// the bytes the test hands it.</summary>
internal sealed class ScriptedRelayTransport : IClientTransport
{
    private readonly Queue<byte[]?> _inbox = new();
    private bool _connected;

    public int RoundTripMs => 1;

    public void Connect(RelayEndpoint endpoint, byte[] hello)
    {
        _connected = true;
        _inbox.Enqueue(null);
        Deliver(Message.Encode(MessageCode.Welcome, 1.0, "eu", 1_000_000));
    }

    public void Send(ReadOnlySpan<byte> data, Delivery delivery)
    {
        if (data[0] == (byte)MessageCode.JoinLobby) Deliver(Message.Encode(MessageCode.LobbyJoined));
    }

    public void Deliver(byte[] bytes) => _inbox.Enqueue(bytes);

    public void Disconnect() => _connected = false;

    public void Probe(RelayEndpoint endpoint) { }

    public void Poll(ITransportListener listener)
    {
        while (_connected && _inbox.TryDequeue(out var item))
        {
            if (item is null) listener.OnConnected();
            else listener.OnReceived(item);
        }
    }

    public void Flush() { }

    public void Dispose() { }
}
