using PaintPaws.Net.Offline;
using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Transport;

namespace PaintPaws.Net;

/// <summary>The wire of one client: the transport to a relay (made on first need) or the room run inside the client
/// in offline mode, the frame's outbox, and the relay's limit on one message.</summary>
internal sealed class RelayLink(Func<IClientTransport> transportFactory, Action<string> log) : IDisposable
{
    private readonly ClientOutbox _outbox = new();
    private IClientTransport? _online;
    private OfflineTransport? _offline;

    /// <summary>The largest message the relay takes; unlimited until it says.</summary>
    public int MaxMessageBytes { get; set; } = int.MaxValue;

    public bool IsOffline => _offline is not null;

    /// <summary>The transport to a relay, if one was ever made.</summary>
    public IClientTransport? Online => _online;

    /// <summary>What messages travel over now: the offline room, else the relay's transport.</summary>
    public IClientTransport? Current => (IClientTransport?)_offline ?? _online;

    /// <summary>The transport to a relay, made now when there is none yet.</summary>
    public IClientTransport OnlineMade => _online ??= transportFactory();

    /// <summary>Connects to a relay; what waited for the last one is dropped.</summary>
    public void Connect(RelayEndpoint endpoint, byte[] hello)
    {
        _outbox.Clear();
        OnlineMade.Connect(endpoint, hello);
    }

    /// <summary>Opens the room inside the client, on the given clock of the relay's time.</summary>
    public void ConnectOffline(Func<double> serverTime, byte[] hello)
    {
        _offline = new OfflineTransport(serverTime);
        _offline.Connect(default, hello);
    }

    /// <summary>Offline mode is over once its disconnection arrived.</summary>
    public void LeaveOffline() => _offline = null;

    public void Send(MessageCode code, object?[] args)
    {
        var delivery = code == MessageCode.Serialize || code == MessageCode.Ping ? Delivery.UnreliableSequenced : Delivery.ReliableOrdered;
        var bytes = Message.Encode(code, EngineValues.ToWire(args));
        // The relay's socket layer silently drops what is over its limit, so refusing here is the only way to say so.
        if (bytes.Length > MaxMessageBytes)
        {
            log($"error: {code} of {bytes.Length} bytes is over the relay's limit of {MaxMessageBytes} bytes and was not sent");
            return;
        }
        // Offline there are no datagrams to save: the answer is ready within the same frame, as before.
        if (_offline is not null) _offline.Send(bytes, delivery);
        else if (_online is not null) _outbox.Add(bytes, delivery);
    }

    public void Poll(ITransportListener inbox) => Current?.Poll(inbox);

    /// <summary>Sends what the frame gathered and pushes it out now.</summary>
    public void Flush()
    {
        if (Current is not { } link) return;
        _outbox.Flush(link);
        link.Flush();
    }

    /// <summary>Sends what the frame gathered, then closes the connection.</summary>
    public void Disconnect()
    {
        if (Current is not { } link) return;
        _outbox.Flush(link);
        link.Disconnect();
    }

    public void Dispose()
    {
        Current?.Disconnect();
        _online?.Dispose();
        _offline?.Dispose();
    }
}
