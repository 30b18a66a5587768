/*
 * Plays through a whole offline session with one client: lobby, room, properties, objects, remote
 * calls, events and leaving. The client is still serviced through the fixture's Until and Settle,
 * but its relay is removed first, so whatever arrives is produced by the client itself. The
 * expected lines match what an online player would see.
 */
using System.Numerics;
using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Net.Tests.Client;

public class OfflineModeTests
{
    [Fact]
    public void AnOfflineRoomGivesTheSameNotificationsWithoutAnyRelay()
    {
        using var net = new NetFixture(NetFixture.Memory);
        net.Network!.RemoveRelay(net.Endpoint);
        var peer = net.NewPeer("solo");
        // Set before going offline, to check that player properties carry over into the room.
        peer.Client.LocalPlayer.SetCustomProperties(new PropertyTable { ["SelChar"] = 2 });

        peer.Client.OfflineMode = true;
        net.Until(() => peer.Client.InLobby, "the offline lobby");
        peer.Client.CreateRoom("bots",
            new RoomOptions { MaxPlayers = 6, IsVisible = false, CustomRoomProperties = new PropertyTable { ["BotDifficulty"] = 2 } });
        net.Until(() => peer.Client.InRoom, "the offline room");

        var client = peer.Client;
        Assert.True(client.IsMasterClient);
        Assert.Equal((6, 2, 2),
            (client.CurrentRoom!.MaxPlayers, client.CurrentRoom.CustomProperties["BotDifficulty"],
                client.LocalPlayer.CustomProperties["SelChar"]));
        Assert.Equal(["connected", "connected to master", "joined lobby", "room list", "created room", "joined room"], peer.Lines);

        client.CurrentRoom.SetCustomProperties(new PropertyTable { ["GameStarted"] = true });
        // The second table holds expected values: GameStarted is already true, not false, so this
        // change must be rejected.
        client.CurrentRoom.SetCustomProperties(new PropertyTable { ["GameStarted"] = false },
            new PropertyTable { ["GameStarted"] = false });
        Assert.Null(client.Instantiate("UnknownPrefab", Vector3.Zero, Quaternion.Identity));
        var view = client.Instantiate("PlayerAnimalPrefab", Vector3.One, Quaternion.Identity, 0, [3, 2])!;
        view.RPC("CmdShoot", RpcTarget.All, 1);
        // The lone player is also the master, so All and MasterClient run here while Others
        // reaches nobody, leaving calls 1 and 3.
        view.RPC("CmdShoot", RpcTarget.Others, 2);
        view.RPC("CmdShoot", RpcTarget.MasterClient, 3);
        client.RaiseEvent(7, "all", new RaiseEventOptions { Receivers = EventReceivers.All });
        // Without options an event skips its sender, so only event 7 comes back.
        client.RaiseEvent(8, "others");
        net.Settle();

        Assert.True(view.IsMine);
        Assert.Equal(["CmdShoot 1", "CmdShoot 3"], peer.Objects.Live.Single().Calls);
        Assert.Equal(true, client.CurrentRoom.CustomProperties["GameStarted"]);
        Assert.Contains("room properties: GameStarted=True", peer.Lines);
        Assert.Equal(["event 7 from 1: all"], peer.Lines.Where(l => l.StartsWith("event")));
        Assert.Contains(peer.Lines, l => l.StartsWith("object: 1001"));

        client.LeaveRoom();
        net.Until(() => client.InLobby, "back in the offline lobby");
        // Leaving the room must also destroy the objects created in it.
        Assert.Empty(peer.Objects.Live);
        Assert.Contains("left room", peer.Lines);
    }
}
