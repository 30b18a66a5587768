using System.Diagnostics;
using System.Numerics;
using PaintPaws.Net;
using PaintPaws.Protocol.Messages;
using PaintPaws.Net.Transport;
using PaintPaws.Protocol.Transport;
using PaintPaws.Protocol.Wire;
using PaintPaws.Soak.Avatar;

namespace PaintPaws.Soak.Faults;

/// <summary>One client in its own process, for tests that kill it: creates or joins a room, leaves a player object,
/// a room object (as master) and a buffered call there, says "ready", then keeps streaming until killed or its time is up.</summary>
internal static class FaultClient
{
    public static int Run(RelayEndpoint relay, string room, string name, bool create, TimeSpan lifetime)
    {
        var settings = new ClientSettings { FixedRegion = "eu" };
        settings.Regions["eu"] = relay;
        var factory = new SoakObjectFactory();
        using var client =
            new RelayClient(settings, () => new LiteNetTransport(), line => Console.Error.WriteLine(line)) { NickName = name,
                ObjectFactory = factory };
        var clock = Stopwatch.StartNew();

        client.ConnectUsingSettings("1.0");
        if (!Service(client, () => client.InLobby, clock, lifetime)) return Fail("no lobby");
        if (create) client.CreateRoom(room, new RoomOptions { MaxPlayers = 6 });
        else client.JoinRoom(room);
        if (!Service(client, () => client.InRoom, clock, lifetime)) return Fail($"not in room '{room}'");

        var avatar = client.Instantiate("PlayerAnimalPrefab", Vector3.UnitX, Quaternion.Identity, 0, [0, 1, client.LocalPlayer])!;
        if (client.IsMasterClient) client.InstantiateRoomObject("BotPrefab", Vector3.UnitZ, Quaternion.Identity, 0, [2, 2]);
        avatar.RPC("SyncDamage", RpcTarget.AllBuffered, 10f, name);
        client.LocalPlayer.SetCustomProperties(new PropertyTable { ["Score"] = 1 });
        Service(client, () => client.LocalPlayer.CustomProperties.ContainsKey("Score"), clock, lifetime);
        Console.WriteLine($"ready {client.LocalPlayer.ActorNumber}");

        Service(client, () => false, clock, lifetime);
        client.Disconnect();
        return 0;
    }

    /// <summary>Services the client every few milliseconds until the condition holds (true) or the lifetime ends (false).</summary>
    private static bool Service(RelayClient client, Func<bool> condition, Stopwatch clock, TimeSpan lifetime)
    {
        while (clock.Elapsed < lifetime)
        {
            client.Service();
            if (condition()) return true;
            Thread.Sleep(5);
        }
        return false;
    }

    private static int Fail(string why)
    {
        Console.Error.WriteLine($"fault client: {why}");
        return 1;
    }
}
