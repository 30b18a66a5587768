using System.Diagnostics;
using PaintPaws.Net;
using PaintPaws.Protocol.Transport;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Soak.Hostile;

/// <summary>A member sends events addressed to one other player 13,000 times over, fifty a second.</summary>
public sealed class DuplicateTargets : Attack
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _next;

    public DuplicateTargets(RelayEndpoint relay)
    {
        Clients.Add(new HostileClient("target", relay));
        Clients.Add(new HostileClient("sender", relay));
    }

    public override string Name => "a member sending events with one target listed 13,000 times";

    protected override void Act()
    {
        var (target, sender) = (Clients[0], Clients[1]);
        if (target.Idle) target.Client.CreateRoom("targets", HostileClient.Options(new PropertyTable()));
        if (!target.Client.InRoom) return;
        if (sender.Idle) sender.Client.JoinRoom("targets");
        if (!sender.Client.InRoom || _clock.Elapsed.TotalSeconds < _next) return;
        _next = _clock.Elapsed.TotalSeconds + 0.02;
        var targets = Enumerable.Repeat(target.Client.LocalPlayer.ActorNumber, 13_000).ToArray();
        sender.Client.RaiseEvent(7, "x", new RaiseEventOptions { TargetActors = targets });
    }
}
