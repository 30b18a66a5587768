namespace PaintPaws.Net.Views;

/// <summary>A behaviour whose state a network view streams: the owner writes into the stream, every other client reads.</summary>
public interface INetworkObserver
{
    void OnSerializeView(NetworkStream stream, NetworkMessageInfo info);
}
