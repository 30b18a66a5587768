/*
 * Covers write permissions from two sides. The first test runs two clients against the relay and
 * checks which property writes come back as refusals. The other two use InScriptedRoom, where the
 * test itself plays the relay and delivers messages a relay should have held back, so that the
 * client's own checks are what is tested. In those, nothing may be asserted before
 * client.Service() has run on the delivered messages.
 */
using System.Numerics;
using PaintPaws.Net.Tests.Faults;
using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Transport;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Net.Tests.Client;

/// <summary>Who may write what in a room, as the relay enforces it and as the client checks it again.</summary>
public class RoomAuthorityTests
{
    /// <summary>
    /// Builds new options on every read, so tests cannot alter one another's table. The flag value
    /// given here is not what the room ends up with: as a password goes to CreateRoom, the test
    /// expects PasswordMarker under that key.
    /// </summary>
    private static RoomOptions Locked => new()
    {
        MaxPlayers = 4, CustomRoomPropertiesForLobby = ["LevelName", "RoomPassworld"], PasswordFlagKey = "RoomPassworld",
        CustomRoomProperties = new PropertyTable { ["LevelName"] = "Meadow", ["RoomPassworld"] = "" },
    };

    [Theory]
    [InlineData(NetFixture.Memory)]
    [InlineData(NetFixture.Udp)]
    public void OthersWritesOfTheMastersKeysAndOfThePasswordFlagAreRefusedWithACodeAndEveryChangeNamesItsWriter(string kind)
    {
        using var net = new NetFixture(kind);
        var (a, b) = (net.NewPeer("a"), net.NewPeer("b"));
        // Both clients must name the key, and do so before the room is made. "LevelName" is never
        // added here, yet b's write of it is refused below as well.
        foreach (var peer in new[] { a, b }) peer.Client.MasterOnlyRoomKeys.Add("Players");
        Assert.True(a.Client.ConnectUsingSettings("1.0") && b.Client.ConnectUsingSettings("1.0"));
        net.Until(() => a.Client.InLobby && b.Client.InLobby, "both reach the lobby");
        a.Client.CreateRoom("room", Locked, "s3cret");
        net.Until(() => a.Client.InRoom, "a creates the room");
        b.Client.JoinRoom("room", "s3cret");
        net.Until(() => b.Client.InRoom && a.Client.PlayerList.Count == 2, "b joins with the password");

        var room = b.Client.CurrentRoom!;
        room.SetCustomProperties(new PropertyTable { ["Players"] = new[] { "2;0;0" } });
        room.SetCustomProperties(new PropertyTable { ["LevelName"] = "Harbor" });
        room.SetCustomProperties(new PropertyTable { ["RoomPassworld"] = "" });
        // Even the master may not write the password flag, which accounts for a's single refusal.
        a.Client.CurrentRoom!.SetCustomProperties(new PropertyTable { ["RoomPassworld"] = "" });
        room.SetCustomProperties(new PropertyTable { ["Free"] = 1 });
        a.Client.CurrentRoom.SetCustomProperties(new PropertyTable { ["Players"] = new[] { "1;0;0", "2;1;0" } });
        net.Until(() => a.Client.CurrentRoom.CustomProperties.ContainsKey("Players")
            && b.Client.CurrentRoom!.CustomProperties.ContainsKey("Free"), "the allowed writes arrive");
        // Gives refusals and echoes still on their way time to arrive before they are counted.
        net.Settle();

        // The three refusals are b's writes of "Players", "LevelName" and "RoomPassworld"; its
        // write of "Free" goes through.
        Assert.Equal(Enumerable.Repeat($"refused SetProperties: {ErrorCode.NotAllowed}", 3), b.Lines.Where(l => l.StartsWith("refused")));
        Assert.Equal([$"refused SetProperties: {ErrorCode.NotAllowed}"], a.Lines.Where(l => l.StartsWith("refused")));
        foreach (var peer in new[] { a, b })
        {
            var seen = peer.Client.CurrentRoom!.CustomProperties;
            Assert.Equal(("Meadow", RoomOptions.PasswordMarker), (seen["LevelName"], seen["RoomPassworld"]));
            Assert.Equal(["1;0;0", "2;1;0"], (string[])seen["Players"]!);
            // Two clients' writes race to the relay; each arrives with its own writer.
            Assert.Equal([("Free=1", b.Actor), ("Players=System.String[]", a.Actor)], peer.Callbacks.RoomWriters.Order());
        }
    }

    [Fact]
    public void AClientIgnoresTheMastersKeysAndAPlayersPropertiesWrittenByAnyoneElseWhateverTheRelayLetsThrough()
    {
        // The client is actor 1 and not the master, so its own number as writer stands for an
        // unauthorised one below, and 2 for the master.
        var (client, transport, callbacks, log, _) = InScriptedRoom(["Players", "splattedTextures"]);

        // Owner 0 means the room; another number means the player with that actor number.
        void Changed(int owner, PropertyTable changes, int writer) =>
            transport.Deliver(Message.Encode(MessageCode.PropertiesChanged, owner, changes, writer));
        // One change mixes a guarded and a free key. Only "Players" may be dropped, so the
        // callback still reports "Free=1" by actor 1.
        Changed(0, new PropertyTable { ["Players"] = new[] { "1;0;0" }, ["Free"] = 1 }, 1);
        // Nothing of this change is left after the check, so it must raise no callback:
        // RoomWriters ends with two entries, not three.
        Changed(0, new PropertyTable { ["splattedTextures"] = new[] { new byte[3] } }, 1);
        // Actor 1 writes to player 2 and is ignored, so Kills must end at 1 from player 2's own
        // write, not at 99.
        Changed(2, new PropertyTable { ["Kills"] = 99 }, 1);
        Changed(0, new PropertyTable { ["Players"] = new[] { "2;1;0" } }, 2);
        Changed(2, new PropertyTable { ["Kills"] = 1 }, 2);
        client.Service();

        Assert.Equal([("Free=1", 1), ("Players=System.String[]", 2)], callbacks.RoomWriters);
        Assert.Equal(["2;1;0"], (string[])client.CurrentRoom!.CustomProperties["Players"]!);
        Assert.False(client.CurrentRoom.CustomProperties.ContainsKey("splattedTextures"));
        Assert.Equal(1, client.CurrentRoom.GetPlayer(2)!.CustomProperties["Kills"]);
        // Of the five changes, the first three each log one warning: the mixed one, the guarded
        // texture key and the foreign Kills.
        Assert.Equal(3, log.Count(l => l.StartsWith("warning:") && l.EndsWith("ignored")));
    }

    [Fact]
    public void AnObjectOfAnUnknownTemplateOrAtAPlaceThatIsNotFiniteIsRefusedUnbuiltWithALogLine()
    {
        var (client, transport, _, log, factory) = InScriptedRoom([]);

        // Every object is asked for by actor 2, so the template or the place is the only ground
        // for refusal.
        void Made(string template, Vector3 at, int viewId) =>
            transport.Deliver(Message.Encode(MessageCode.Instantiated, 2, template, at, Quaternion.Identity, 0, new[] { viewId }, null,
                1.0));
        Made("Ragdoll", Vector3.Zero, 2002);
        Made("BotPrefab", new Vector3(float.NaN, 0, 0), 2003);
        Made("BotPrefab", Vector3.One, 2004);
        client.Service();

        // View 2001 comes from the messages InScriptedRoom delivers. 2002 and 2003 are refused,
        // and 2004 shows that a refusal does not stop the messages after it.
        Assert.Equal([2001, 2004], factory.Live.Select(o => o.View.ViewID));
        Assert.Contains("error: actor 2 asked for an object of the unknown template 'Ragdoll'; refused", log);
        Assert.Contains("error: actor 2 placed 'BotPrefab' at a position or rotation that is not finite; refused", log);
    }

    /// <summary>A client in room "r" of a relay the test scripts: actor 1 is the client, actor 2 the master.</summary>
    private static (RelayClient, ScriptedRelayTransport, RecordingCallbacks, List<string>, TestObjectFactory) InScriptedRoom(
        string[] masterOnlyKeys)
    {
        var (transport, log, callbacks, factory) = (new ScriptedRelayTransport(), new List<string>(), new RecordingCallbacks(),
            new TestObjectFactory());
        // The factory hands out the one transport the test keeps, which is how later Deliver calls
        // reach this client.
        var client = new RelayClient(NetFixture.SettingsFor(RelayEndpoint.Local), () => transport, log.Add) { ObjectFactory = factory };
        client.AddCallbackTarget(callbacks);
        client.MasterOnlyRoomKeys.UnionWith(masterOnlyKeys);
        client.ConnectUsingSettings("1.0");
        client.Service();
        // These messages are delivered but not yet serviced. The caller adds its own and then
        // calls Service, so entering the room and the test's messages are handled in the same go.
        foreach (var bytes in RelayMessageFuzzer.EnterRoom()) transport.Deliver(bytes);
        return (client, transport, callbacks, log, factory);
    }
}
