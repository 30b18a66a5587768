/*
 * Starts a relay server on this machine and runs two game worlds against it in one process, each
 * with its own relay client. A world is only told to load the practice scene; the test makes no
 * connect or join call itself. StepUntil steps the worlds together until a condition holds, first
 * for the room and then for the players. The worlds are disposed in the finally block, before the
 * server, whose using lasts to the end of the method.
 */
using PaintPaws.Game.Match;
using PaintPaws.Game.Practice;
using PaintPaws.Game.Scenes;
using PaintPaws.Net;
using PaintPaws.Net.Transport;
using PaintPaws.Protocol.Transport;
using PaintPaws.Relay.Settings;
using PaintPaws.Relay.Udp;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Tests.Practice;

public class PracticeSceneTests
{
    [Fact]
    public void ClientsThatOnlyLoadThePracticeConnectShareOneRoomAndMeetAsEnemies()
    {
        // Port 0 lets the system pick a free port, so the clients must read the real one from
        // server.Port after Start.
        using var server = new RelayServer(new RelaySettings { Port = 0 });
        Assert.True(server.Start());
        var worlds = new List<World>();
        try
        {
            for (int i = 0; i < 2; i++)
            {
                var world =
                    new World(new WorldOptions { Name = $"Practice {i + 1}", EchoLog = false, RethrowExceptions = true, Seed = i + 1 });
                var settings = new ClientSettings { FixedRegion = "eu" };
                settings.Regions["eu"] = new RelayEndpoint("127.0.0.1", server.Port);
                world.AddSystem(new RelaySystem(settings, () => new LiteNetTransport()));
                MapScenes.Register(world);
                using (world.Enter()) Assert.True(world.Scenes.Load(PracticeScene.Name));
                worlds.Add(world);
                // The second client comes once the first has made the room, as a second copy of the game would.
                StepUntil(worlds, () => Client(worlds[0]).InRoom, "the first client is in its room");
            }
            StepUntil(worlds, ()
                => worlds.All(w
                    => In(w, () => GameObject.FindObjectsOfType<PracticePlayerSync>().Length) == 2), "both players on both clients");

            Assert.Equal(Client(worlds[0]).CurrentRoom!.Name, Client(worlds[1]).CurrentRoom!.Name);
            Assert.All(worlds, w => Assert.StartsWith("Player ", Client(w).NickName));
            var teams = worlds.Select(w => In(w, () => PracticeTeams.LocalTeam)).ToArray();
            // The worlds stand in the order they joined: the first gets Orange, the second Blue.
            Assert.Equal([Team.Orange, Team.Blue], teams);
            // Each client's overview camera has given way to its player's eyes.
            Assert.All(worlds, w => Assert.False(In(w, () => PracticePlayerSpawner.Instance!.RoomCamera!.ActiveSelf)));
        }
        finally
        {
            foreach (var world in worlds) world.Dispose();
        }
    }

    private static void StepUntil(List<World> worlds, Func<bool> condition, string what)
    {
        // The sleep gives the sockets real time between frames, so 1500 frames allow about 3
        // seconds at the least.
        for (int frame = 0; frame < 1500; frame++)
        {
            if (condition()) return;
            foreach (var world in worlds) world.Step(Frame);
            Thread.Sleep(2);
        }
        Assert.Fail($"not within 1500 frames: {what}");
    }
}
