using System.Net;
using PaintPaws.Net;
using PaintPaws.Net.Transport;
using PaintPaws.Protocol.Transport;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Soak.Hostile;

/// <summary>One client of an attack: a relay client over a link in manual mode (optionally from an address of its
/// own), that connects again whenever the relay drops it and counts what the relay refused.</summary>
public sealed class HostileClient : IRelayCallbacks
{
    private readonly string _name;
    private readonly Func<RelayClient> _create;

    public HostileClient(string name, RelayEndpoint relay, IPAddress? address = null)
    {
        _name = name;
        _create = () =>
        {
            var settings = new ClientSettings { FixedRegion = "eu" };
            settings.Regions["eu"] = relay;
            var links = new LiteNetTransportOptions { ManualMode = true, LocalAddress = address ?? IPAddress.Any };
            return new RelayClient(settings, () => new LiteNetTransport(links), _ => { }) { NickName = name };
        };
        Client = _create();
        Client.AddCallbackTarget(this);
        Client.ConnectUsingSettings("1.0");
    }

    public RelayClient Client { get; private set; }

    public int Refusals { get; private set; }

    public int Drops { get; private set; }

    /// <summary>Ready for a room request: in the lobby, not joining.</summary>
    public bool Idle => Client.State == ClientState.JoinedLobby;

    public void Service()
    {
        Client.Service();
        if (Client.State != ClientState.Disconnected) return;
        Drops++;
        Reconnect();
    }

    /// <summary>A new connection in place of this one, as a client started again would make.</summary>
    public void Reconnect()
    {
        Client.Dispose();
        Client = _create();
        Client.AddCallbackTarget(this);
        Client.ConnectUsingSettings("1.0");
    }

    public void Dispose() => Client.Dispose();

    void IRelayCallbacks.OnCreateRoomFailed(short code, string message) => Refusals++;

    void IRelayCallbacks.OnJoinRoomFailed(short code, string message) => Refusals++;

    void IRelayCallbacks.OnRequestRefused(PaintPaws.Protocol.Messages.MessageCode operation, short code, string message) => Refusals++;

    public override string ToString() => _name;

    /// <summary>Room options of an attacker's room, with the given properties shown in the lobby.</summary>
    public static RoomOptions Options(PropertyTable properties, params string[] lobbyKeys) =>
        new() { MaxPlayers = 8, CustomRoomProperties = properties, CustomRoomPropertiesForLobby = lobbyKeys };
}
