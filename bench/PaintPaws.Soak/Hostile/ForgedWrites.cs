using System.Diagnostics;
using PaintPaws.Protocol.Transport;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Soak.Hostile;

/// <summary>A member writes the master's keys (the seat list, the painted arena), the password flag and another player's
/// score, a hundred times a second.</summary>
public sealed class ForgedWrites : Attack
{
    private static readonly string[] Shown = ["RoomPassworld", "Players"];
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _next;

    public ForgedWrites(RelayEndpoint relay)
    {
        Clients.Add(new HostileClient("host", relay));
        Clients.Add(new HostileClient("forger", relay));
        foreach (var client in Clients) client.Client.MasterOnlyRoomKeys.UnionWith([.. Shown, "splattedTextures"]);
    }

    public override string Name => "a member forging the seat list, the painted arena, the password flag and the host's score";

    protected override void Act()
    {
        var (host, forger) = (Clients[0], Clients[1]);
        var options = HostileClient.Options(new PropertyTable { ["RoomPassworld"] = "", ["Players"] = Array.Empty<string>() }, Shown);
        options.PasswordFlagKey = "RoomPassworld";
        if (host.Idle) host.Client.CreateRoom("forged", options, "s3cret");
        if (!host.Client.InRoom) return;
        if (forger.Idle) forger.Client.JoinRoom("forged", "s3cret");
        if (forger.Client.CurrentRoom is not { } room || _clock.Elapsed.TotalSeconds < _next) return;
        _next = _clock.Elapsed.TotalSeconds + 0.01;
        room.SetCustomProperties(new PropertyTable { ["Players"] = new[] { "2;0;0" } });
        room.SetCustomProperties(new PropertyTable { ["splattedTextures"] = new[] { new byte[16_000] } });
        room.SetCustomProperties(new PropertyTable { ["RoomPassworld"] = "" });
        room.GetPlayer(host.Client.LocalPlayer.ActorNumber)?.SetCustomProperties(new PropertyTable { ["Score"] = 99_999 });
    }
}
