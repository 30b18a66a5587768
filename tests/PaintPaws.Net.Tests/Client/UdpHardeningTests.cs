using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using PaintPaws.Protocol.Messages;
using PaintPaws.Net.Tests.Faults;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Net.Tests.Client;

public class UdpHardeningTests
{
    [Fact]
    public void RandomAndMutatedPacketsLeaveTheRelayServingAWellBehavedClient()
    {
        using var net = new NetFixture(NetFixture.Udp);
        var host = net.Connected("host");
        host.Client.CreateRoom("room", new RoomOptions { MaxPlayers = 8 });
        net.Until(() => host.Client.InRoom, "the room exists");
        var random = new Random(7);
        var target = new IPEndPoint(IPAddress.Loopback, net.Endpoint.Port);

        using (var raw = new UdpClient())
        {
            for (var i = 0; i < 2000; i++)
            {
                var junk = new byte[random.Next(1, 200)];
                random.NextBytes(junk);
                raw.Send(junk, junk.Length, target);
            }
        }
        var valid = Message.Encode(MessageCode.Rpc, 1001, "CmdShoot", 0, 0, new object?[] { 1, "x" });
        for (var fuzzer = 0; fuzzer < 6; fuzzer++)
        {
            using var raw = new RawPeer(net, $"f{fuzzer}");
            raw.Request(MessageCode.JoinRoom, "room", null, new PropertyTable());
            for (var i = 0; i < 200; i++)
            {
                var bytes = (byte[])valid.Clone();
                for (var flips = random.Next(1, 4); flips > 0; flips--) bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
                raw.Send(i % 5 == 0 ? bytes[..random.Next(bytes.Length)] : bytes, i % 2 == 0 ? DeliveryMethod.ReliableOrdered
                    : DeliveryMethod.Sequenced);
            }
            raw.Pump();
            net.Settle(30);
        }

        var guest = net.Connected("guest");
        guest.Client.JoinRoom("room");
        net.Until(() => guest.Client.InRoom, "the guest joins");
        host.Client.CurrentRoom!.SetCustomProperties(new PropertyTable { ["alive"] = true });
        // The host hears of the guest before its own write comes back, but may read it a frame after the guest reads the write.
        net.Until(()
            => guest.Client.CurrentRoom!.CustomProperties.ContainsKey("alive")
                && host.Client.PlayerList.Count == 2, "the room still relays");
        Assert.True(host.Client.IsConnected);
        Assert.Equal(2, host.Client.PlayerList.Count);
    }

    [Fact]
    public void APaintedArenaOfSeveralMegabytesTravelsAsOneRoomPropertyWithItsExpectedValueCheck()
    {
        using var net = new NetFixture(NetFixture.Udp);
        var master = net.Connected("master");
        master.Client.CreateRoom("room", new RoomOptions { MaxPlayers = 4 });
        net.Until(() => master.Client.InRoom, "the room exists");
        var late = net.Connected("late");
        late.Client.JoinRoom("room");
        net.Until(() => late.Client.InRoom, "the late joiner is in");
        var images = new[] { new byte[3_000_000], new byte[1_500_000] };
        new Random(3).NextBytes(images[0]);

        master.Client.CurrentRoom!.SetCustomProperties(new PropertyTable { ["splattedTextures"] = images },
            new PropertyTable { ["splattedTextures"] = null });
        net.Until(() => late.Client.CurrentRoom!.CustomProperties.ContainsKey("splattedTextures")
            && master.Client.CurrentRoom.CustomProperties.ContainsKey("splattedTextures"), "the images arrive", seconds: 20);
        Assert.Equal(images[0], ((byte[][])late.Client.CurrentRoom!.CustomProperties["splattedTextures"]!)[0]);

        late.Client.CurrentRoom.SetCustomProperties(new PropertyTable { ["splattedTextures"] = new[] { new byte[1] } },
            new PropertyTable { ["splattedTextures"] = null });
        net.Until(() => late.Log.Any(l => l.Contains("SetProperties")), "the stale upload is refused");
        Assert.Equal(2, ((byte[][])master.Client.CurrentRoom.CustomProperties["splattedTextures"]!).Length);
    }
}
