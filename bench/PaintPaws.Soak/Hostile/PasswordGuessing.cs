using System.Globalization;
using System.Net;
using PaintPaws.Protocol.Transport;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Soak.Hostile;

/// <summary>Twenty-four clients, each from a loopback address of its own, guess a room's four-digit password.</summary>
public sealed class PasswordGuessing : Attack
{
    private readonly Random _random = new(5);

    public PasswordGuessing(RelayEndpoint relay)
    {
        Clients.Add(new HostileClient("host", relay));
        for (var i = 0; i < 24; i++) Clients.Add(new HostileClient($"guesser {i}", relay, IPAddress.Parse($"127.0.0.{100 + i}")));
    }

    public override string Name => "24 guessers of a 4-digit room password, each from an address of its own";

    /// <summary>Guessers who found the password and got in (wrong guesses and guesses turned away are refusals).</summary>
    public int Joined => Clients.Skip(1).Count(c => c.Client.InRoom);

    protected override void Act()
    {
        var host = Clients[0];
        if (host.Idle) host.Client.CreateRoom("locked", HostileClient.Options(new PropertyTable()), "4711");
        if (!host.Client.InRoom) return;
        foreach (var guesser in Clients.Skip(1).Where(c => c.Idle))
        {
            guesser.Client.JoinRoom("locked", _random.Next(10_000).ToString("0000", CultureInfo.InvariantCulture));
        }
    }
}
