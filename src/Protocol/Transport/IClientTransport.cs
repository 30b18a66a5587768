using PaintPaws.Protocol.Messages;

namespace PaintPaws.Protocol.Transport;

/// <summary>One client's link to a relay; everything it receives is handed over in <see cref="Poll"/>, on the caller's thread.</summary>
public interface IClientTransport : IDisposable
{
    void Connect(RelayEndpoint endpoint, byte[] hello);

    void Send(ReadOnlySpan<byte> data, Delivery delivery);

    void Disconnect();

    /// <summary>Sends an unconnected ping to measure the round trip to a relay.</summary>
    void Probe(RelayEndpoint endpoint);

    void Poll(ITransportListener listener);

    /// <summary>Pushes queued sends out now instead of on the next transport tick.</summary>
    void Flush();

    /// <summary>Round trip to the relay in milliseconds as the transport measures it.</summary>
    int RoundTripMs { get; }
}
