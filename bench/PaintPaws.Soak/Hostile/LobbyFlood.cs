using PaintPaws.Protocol.Transport;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Soak.Hostile;

/// <summary>Two clients create rooms with 15 MB of lobby-visible properties, again and again, while lobby members come
/// and go (a game joins the lobby by itself when it connects).</summary>
public sealed class LobbyFlood : Attack
{
    private static readonly PropertyTable Huge = new() { ["LevelName"] = new byte[15 * 1024 * 1024] };
    private int _rooms;
    private int _ticks;

    public LobbyFlood(RelayEndpoint relay)
    {
        Clients.Add(new HostileClient("flooder 1", relay));
        Clients.Add(new HostileClient("flooder 2", relay));
        for (var i = 0; i < 20; i++) Clients.Add(new HostileClient($"browser {i}", relay));
    }

    public override string Name => "2 creators of rooms with 15 MB of lobby-visible properties, 20 lobby members coming and going";

    protected override void Act()
    {
        foreach (var flooder in Clients.Take(2).Where(c => c.Idle))
        {
            flooder.Client.CreateRoom($"{flooder} {_rooms++}", HostileClient.Options(Huge, "LevelName"));
        }
        if (++_ticks % 50 == 0) Clients[2 + _ticks / 50 % 20].Reconnect();
    }
}
