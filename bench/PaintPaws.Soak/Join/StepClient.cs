using PaintPaws.Net;
using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Transport;
using PaintPaws.Soak.Load;

namespace PaintPaws.Soak.Join;

/// <summary>A relay client driven one room operation at a time, which remembers the first thing that went wrong.</summary>
public sealed class StepClient : IRelayCallbacks, IDisposable
{
    public StepClient(string name, IReadOnlyList<RelayEndpoint> entries)
    {
        Client = SoakClient.Create(name, entries, line =>
        {
            if (line.StartsWith("error:", StringComparison.Ordinal)) Fail(line);
        });
        Client.AddCallbackTarget(this);
    }

    public RelayClient Client { get; }

    public string? Failure { get; private set; }

    /// <summary>The relay the client is on now.</summary>
    public RelayEndpoint Node => Client.ServerEndpoint ?? throw new InvalidOperationException($"{Client.NickName} is not connected");

    public void Tick() => Client.Service();

    public void Dispose() => Client.Dispose();

    void IRelayCallbacks.OnCreateRoomFailed(short code, string message) => Fail($"create failed: {message} ({code})");

    void IRelayCallbacks.OnJoinRoomFailed(short code, string message) => Fail($"join failed: {message} ({code})");

    void IRelayCallbacks.OnConnectionFail(DisconnectCause cause) => Fail($"connection lost: {cause}");

    void IRelayCallbacks.OnFailedToConnectToRelay(DisconnectCause cause) => Fail($"could not connect: {cause}");

    private void Fail(string what) => Failure ??= $"{Client.NickName}: {what}";
}
