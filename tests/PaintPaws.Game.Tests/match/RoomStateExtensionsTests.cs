/*
 * Checks the helpers that keep ready flags, the room's state and its scene name in custom
 * properties, and those that find the master client or a view id. Flags are written on one client,
 * pumped through the relay and read on another. The helpers also accept null players and rooms,
 * which the tests cover directly.
 */
using PaintPaws.Game.Match;
using PaintPaws.Net;
using PaintPaws.Net.Views;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Game.Tests.Match;

public class RoomStateExtensionsTests
{
    [Fact]
    public void ReadyFlagsTravelAsTextAndOnlyTheMastersOwnFlagIsIgnored()
    {
        var room = new RoomOfPlayers(3);
        var players = room.Master.PlayerList;
        // No flag has been sent yet, so a player without one does not hold the room back.
        Assert.True(players.AllPlayersReady());

        // The flag is stored as the text "False", not as a bool. The master's own flag is left out
        // of the count, so the room still reads as ready.
        room.Master.LocalPlayer.SendReady(false);
        room.Pump();
        Assert.Equal("False", room.Master.LocalPlayer.CustomProperties[RoomKeys.Ready]);
        Assert.True(players.AllPlayersReady());

        // The same value on a player who is not the master does block the room. It is written from
        // the master's copy and must also reach client 2 itself.
        room.PlayerOf(room.Master, room.Clients[2]).SendReady(false);
        room.Pump();
        Assert.False(players.AllPlayersReady());
        Assert.False(room.Clients[2].LocalPlayer.GetReady());

        room.Clients[2].LocalPlayer.SendReady(true);
        room.Pump();
        Assert.True(players.AllPlayersReady());
        Assert.True(room.PlayerOf(room.Master, room.Clients[2]).GetReady());
    }

    [Fact]
    public void ARoomOfOnlyTheMasterIsReadyAndNoPlayerMeansNotReadyAndNoMaster()
    {
        var room = new RoomOfPlayers(1);

        Assert.True(room.Master.PlayerList.AllPlayersReady());
        Assert.Same(room.Master.LocalPlayer, room.Master.PlayerList.GetMasterClient());
        Assert.Null(Array.Empty<Player>().GetMasterClient());
        // These are extension methods, so a null player is passed in as an argument: reading gives
        // false, and sending must simply not throw.
        Assert.False(((Player?)null).GetReady());
        ((Player?)null).SendReady(true);
    }

    [Fact]
    public void TheRoomStateWordAndTheSceneAreReadFromTheJoinedRoomAndTheLobbyList()
    {
        var room = new RoomOfPlayers(2);
        var joined = room.Master.CurrentRoom!;
        Assert.False(joined.GetRoomState());
        Assert.False(((RoomInfo?)null).GetRoomState());

        joined.SendRoomState(true);
        joined.SetCustomProperties(new PropertyTable { [RoomKeys.SceneNameKey] = "Arena" });
        room.Pump();

        // Reads through the second client, so the state and scene name must have crossed the
        // relay.
        var other = room.Clients[1].CurrentRoom!;
        Assert.Equal("True", other.CustomProperties[RoomKeys.ReadyState]);
        Assert.True(other.GetRoomState());
        Assert.Equal("Arena", other.RoomScene());
    }

    [Fact]
    public void TheViewIdOfAnObjectIsThatOfItsNetworkView()
    {
        using var world = new World(new WorldOptions { EchoLog = false });
        world.AddSystem(new RelaySystem());
        using (world.Enter())
        {
            var manager = new GameObject("NetworkManager");
            var view = manager.AddComponent<NetworkView>();
            view.SetSceneViewID(999);
            var plain = new GameObject("Plain");

            // The id is found from the game object, the view component or the transform alike; an
            // object without a NetworkView gives 0.
            Assert.Equal((999, 999, 999), (manager.GetViewID(), view.GetViewID(), manager.Transform.GetViewID()));
            Assert.Equal(0, plain.GetViewID());
        }
    }
}
