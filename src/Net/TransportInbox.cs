/*
 * Receives the transport's callbacks while it is polled and passes them to the RelayClient. Data
 * is split if it is a batch, then each message is decoded and queued in arrival order. Probe
 * answers skip the queue and go straight to Regions.
 */
using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Transport;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Net;

/// <summary>Turns what the transport hands over into queued items; clock answers are applied at once since they carry no
/// notification.</summary>
internal sealed class TransportInbox(RelayClient client) : ITransportListener
{
    private static readonly WireLimits Limits = WireLimits.Default with { MaxBytesLength = 64 * 1024 * 1024 };

    public void OnConnected() => client.Enqueue(new IncomingItem(null, Connected: true));

    public void OnReceived(ReadOnlyMemory<byte> data)
    {
        if (!MessageBatch.IsBatch(data.Span))
        {
            Receive(data);
            return;
        }
        List<ReadOnlyMemory<byte>> messages;
        try
        {
            // A batch that cannot be split is logged and dropped whole, whereas a bad message
            // inside a good batch costs only itself.
            messages = MessageBatch.Split(data);
        }
        catch (WireFormatException e)
        {
            client.Log($"error: unreadable batch from the relay: {e.Message}");
            return;
        }
        foreach (var message in messages) Receive(message);
    }

    private void Receive(ReadOnlyMemory<byte> data)
    {
        Message message;
        try
        {
            message = Message.Decode(data, Limits);
            // A pong is timed with client.Now here, since waiting in the queue would add to its
            // apparent travel time.
            if (message.Code == MessageCode.Pong)
            {
                client.Clock.AddSample(message.GetDouble(0), message.GetDouble(1), client.Now);
                return;
            }
            // Stays inside the try so that arguments it rejects with WireFormatException are
            // logged and never queued.
            EngineValues.FromWire(message.Args);
        }
        catch (WireFormatException e)
        {
            client.Log($"error: unreadable message from the relay: {e.Message}");
            return;
        }
        client.Enqueue(new IncomingItem(message));
    }

    public void OnDisconnected(DisconnectCause cause, string detail)
        => client.Enqueue(new IncomingItem(null, Disconnected: cause, Detail: detail));

    public void OnProbeAnswered(RelayEndpoint endpoint, int roundTripMs) => client.Regions.OnProbeAnswered(endpoint, roundTripMs);
}
