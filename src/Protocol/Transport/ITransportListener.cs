using PaintPaws.Protocol.Messages;

namespace PaintPaws.Protocol.Transport;

/// <summary>Receives what a transport delivers when it is polled.</summary>
public interface ITransportListener
{
    void OnConnected();

    void OnReceived(ReadOnlyMemory<byte> data);

    void OnDisconnected(DisconnectCause cause, string detail);

    /// <summary>An unconnected probe sent by <see cref="IClientTransport.Probe"/> came back.</summary>
    void OnProbeAnswered(RelayEndpoint endpoint, int roundTripMs);
}
