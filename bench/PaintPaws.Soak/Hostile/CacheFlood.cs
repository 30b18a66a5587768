using System.Diagnostics;
using PaintPaws.Net;
using PaintPaws.Protocol.Transport;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Soak.Hostile;

/// <summary>Four members of one room fill its event cache with 60 kB events as fast as the rate limit lets them,
/// while ten players join the room (and get its catch-up) and leave again.</summary>
public sealed class CacheFlood : Attack
{
    private static readonly RaiseEventOptions Cached = new() { AddToRoomCache = true };
    private static readonly object Payload = new byte[60_000];
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly Dictionary<HostileClient, double> _joinedAt = [];
    private double _nextFlood;

    public CacheFlood(RelayEndpoint relay)
    {
        Clients.Add(new HostileClient("host", relay));
        for (var i = 0; i < 4; i++) Clients.Add(new HostileClient($"flooder {i}", relay));
        for (var i = 0; i < 10; i++) Clients.Add(new HostileClient($"joiner {i}", relay));
    }

    public override string Name => "4 members filling their room's event cache, 10 players joining it and leaving";

    protected override void Act()
    {
        var host = Clients[0];
        var now = _clock.Elapsed.TotalSeconds;
        if (host.Idle)
        {
            var options = HostileClient.Options(new PropertyTable());
            options.MaxPlayers = 16;
            host.Client.CreateRoom("flooded", options);
        }
        if (!host.Client.InRoom) return;
        var flood = now >= _nextFlood;
        if (flood) _nextFlood = now + 0.02;
        foreach (var flooder in Clients.Skip(1).Take(4))
        {
            if (flooder.Idle) flooder.Client.JoinRoom("flooded");
            else if (flood && flooder.Client.InRoom) flooder.Client.RaiseEvent(7, Payload, Cached);
        }
        foreach (var joiner in Clients.Skip(5))
        {
            if (joiner.Idle) joiner.Client.JoinRoom("flooded");
            else if (joiner.Client.InRoom && now - _joinedAt.GetValueOrDefault(joiner, now) > 0.5) joiner.Client.LeaveRoom();
            if (joiner.Client.InRoom) _joinedAt.TryAdd(joiner, now);
            else _joinedAt.Remove(joiner);
        }
    }
}
