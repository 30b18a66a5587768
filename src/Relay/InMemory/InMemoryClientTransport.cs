/*
 * Links a client to a relay in the same process by calling the relay core directly and queueing
 * what comes back. Connect looks the relay up in the network, has it admit the hello, and hands it
 * a peer whose sends land in this inbox. Nothing reaches the listener until Poll drains the queue,
 * so callbacks run only inside Poll. The core and peer fields are set and cleared together; both
 * are null when there is no link.
 */
using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Transport;
using PaintPaws.Relay.Core;

namespace PaintPaws.Relay.InMemory;

/// <summary>A client link to an in-memory relay: sends are handled at once, receipts wait for <see cref="Poll"/>.</summary>
internal sealed class InMemoryClientTransport(InMemoryNetwork network) : IClientTransport
{
    /// <summary>
    /// Static, so addresses stay distinct across all networks in the process.
    /// </summary>
    private static int _nextAddress;
    private readonly Queue<InMemoryEvent> _inbox = new();
    private RelayCore? _core;
    private InMemoryRelayPeer? _peer;

    public int RoundTripMs => 0;

    /// <summary>Replaces any link there is, as a socket would: the old link's end is not reported.</summary>
    public void Connect(RelayEndpoint endpoint, byte[] hello)
    {
        Leave();
        if (!network.TryFind(endpoint, out var core, out _))
        {
            Deliver(
                new InMemoryEvent(InMemoryEventKind.Disconnected, Cause: DisconnectCause.ExceptionOnConnect, Detail: "no relay answers"));
            return;
        }
        if (core.Admit(hello, out var cause, out var detail) is not { } admitted)
        {
            Deliver(new InMemoryEvent(InMemoryEventKind.Disconnected, Cause: cause, Detail: detail));
            return;
        }
        _core = core;
        _peer = new InMemoryRelayPeer(this, $"memory-{Interlocked.Increment(ref _nextAddress)}");
        // Queued before the core is told, so whatever the relay sends while connecting comes after
        // Connected in the inbox.
        Deliver(new InMemoryEvent(InMemoryEventKind.Connected));
        core.Connect(_peer, admitted);
    }

    public void Send(ReadOnlySpan<byte> data, Delivery delivery)
    {
        if (_core is null || _peer is null) return;
        // Copied because the span is valid only during this call. The delivery mode has no effect
        // here.
        _core.Receive(_peer, data.ToArray());
    }

    public void Disconnect()
    {
        if (Leave()) Deliver(new InMemoryEvent(InMemoryEventKind.Disconnected, Cause: DisconnectCause.DisconnectByClient));
    }

    private bool Leave()
    {
        if (_core is null || _peer is null) return false;
        var (core, peer) = (_core, _peer);
        (_core, _peer) = (null, null);
        // The fields are already cleared, so a send made during this call finds no link.
        core.Disconnected(peer, "left");
        return true;
    }

    public void Probe(RelayEndpoint endpoint)
    {
        // A probe to an unknown endpoint gets no answer at all.
        if (network.TryFind(endpoint, out _, out var probeMs))
        {
            Deliver(new InMemoryEvent(InMemoryEventKind.ProbeAnswered, Endpoint: endpoint, RoundTripMs: probeMs));
        }
    }

    public void Poll(ITransportListener listener)
    {
        // Runs until the queue is empty, including items that callbacks add meanwhile.
        while (_inbox.TryDequeue(out var item))
        {
            switch (item.Kind)
            {
                case InMemoryEventKind.Connected: listener.OnConnected(); break;
                case InMemoryEventKind.Received: listener.OnReceived(item.Data); break;
                case InMemoryEventKind.Disconnected: listener.OnDisconnected(item.Cause, item.Detail); break;
                case InMemoryEventKind.ProbeAnswered: listener.OnProbeAnswered(item.Endpoint, item.RoundTripMs); break;
            }
        }
    }

    public void Flush() { }

    public void Dispose() => Disconnect();

    internal int Waiting => _inbox.Count;

    internal void Deliver(InMemoryEvent item) => _inbox.Enqueue(item);

    /// <summary>
    /// The relay ends the link itself here, so the core is not called back.
    /// </summary>
    internal void DroppedByRelay(DisconnectCause cause, string detail)
    {
        (_core, _peer) = (null, null);
        Deliver(new InMemoryEvent(InMemoryEventKind.Disconnected, Cause: cause, Detail: detail));
    }
}
