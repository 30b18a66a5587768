/*
 * Runs whole matches in simulated worlds, one per client, and checks what happens between the
 * arena's load and a player standing in it: seat, team, camera, records, room camera, spawn spot
 * and log lines. A test builds a MatchWorlds, writes the seat list where seats matter, attaches
 * its listeners, calls LoadAll, and then moves time on with Run, Step or StepUntil before
 * asserting. The order matters, because seats and listeners have to be in place before the load
 * starts the spawn. Singletons such as LocalPlayerSpawner.Instance are read for one world at a
 * time, so the same check can be made on both sides of the relay.
 */
using PaintPaws.Game.Bots;
using PaintPaws.Game.Infra;
using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Game.Tests.Scenes;
using PaintPaws.Net;
using PaintPaws.Net.Views;
using PaintPaws.Protocol.Wire;
using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Rendering;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Tests.Match;

public class SpawnTests
{
    /// <summary>
    /// Builds a new table at each read, so a room that changes its properties cannot leak them into
    /// another test. With these values the player counts below cover the clients alone: two clients
    /// give exactly two controllers.
    /// </summary>
    private static PropertyTable People => new() { [RoomKeys.BotDifficulty] = -1, [RoomKeys.Players] = Array.Empty<string>() };

    /// <summary>
    /// Searches one world only. A networked player has an object in each world, so two clients
    /// should give two here for either world, not four.
    /// </summary>
    private static PlayerController[] Players(World world) => In(world, () => GameObject.FindObjectsOfType<PlayerController>());

    /// <summary>Notes the spawning player's "Team" at the moment its object arrives on another client.</summary>
    private sealed class TeamAtArrival(RelayClient client) : IRelayCallbacks
    {
        /// <summary>
        /// Kept in arrival order. The data is null for an object that was created without any, so
        /// readers have to test it before indexing.
        /// </summary>
        public readonly List<(Team team, object?[]? data)> Seen = [];

        /// <summary>
        /// The team is read inside the callback and stored as a value. Reading it after the run
        /// would show the settled team and hide a spawn that arrived before its owner's team
        /// property.
        /// </summary>
        public void OnObjectInstantiated(NetworkView view, NetworkMessageInfo info) =>
            Seen.Add((client.CurrentRoom!.GetPlayer(view.OwnerActorNr)!.GetPlayerTeam(), view.InstantiationData));
    }

    [Fact]
    public void ABlueSeatSpawnsHalfASecondAfterTheLoadAsReconWithItsDataInOrder()
    {
        using var match = new MatchWorlds(2, 6, People);
        // An entry is actor;team;seat, so actor 2 gets team index 1 (blue) and seat 1. Team and
        // seat both differ from actor 1's.
        match.WriteSeats("1;0;0", "2;1;1");
        var arrivals = new TeamAtArrival(Client(match[0]));
        // Attached before the load, or the arrivals it is meant to note could already be over.
        Client(match[0]).AddCallbackTarget(arrivals);
        match.LoadAll();
        // 0.4 s is short of the half second, so there must be no player yet. Another 0.3 s makes
        // 0.7 s, and the five steps give the spawn messages time to cross to the other client.
        match.Run(0.4f);
        Assert.Empty(Players(match[1]));
        match.Run(0.3f);
        match.Step(5);

        var blue = In(match[1], () => LocalPlayerSpawner.Instance!.OurPlayer!.GetComponent<PlayerController>()!);
        Assert.Equal(Team.Blue, Client(match[1]).LocalPlayer.GetPlayerTeam());
        // The filter skips objects whose data has another shape or belongs to another actor.
        // Single also fails if the blue player's object arrived twice.
        var (team, data) = arrivals.Seen.Single(s => s.data is { Length: 3 } d && d[2] is Player p && p.ActorNumber == 2);
        Assert.Equal(Team.Blue, team);
        Assert.Equal(0, data![0]);
        Assert.Equal(Team.Blue.Code, data[1]);

        // Index and code are different numberings: blue is index 1 but code 2. The middle value is
        // the seat, taken from the last field of "2;1;1".
        Assert.Equal((1, 1, 2), (blue.Team.Index, blue.MyTeamIndex, blue.Team.Code));
        Assert.Equal(LayerMask.NameToLayer("NetworkPlayer"), blue.GameObject.Layer);
        Assert.Same(Client(match[1]).LocalPlayer, blue.ControllingPlayer);
        Assert.Equal(In(match[1], () => LocalPlayerSpawner.ViewID), blue.NetworkView!.ViewID);
        var copy = Players(match[0]).Single(p => p.Team == Team.Blue);
        Assert.Equal(2, copy.ControllingPlayer!.ActorNumber);
    }

    [Fact]
    public void OverARealRelayOnLoopbackEachClientSitsWhereTheListSaysAndSeesTheOther()
    {
        using var match = new MatchWorlds(2, 6, People, udp: true);
        // The teams are crossed on purpose: actor 1 is blue in seat 0 and actor 2 orange in seat
        // 1. Handing out teams in join order would fail here.
        match.WriteSeats("1;1;0", "2;0;1");
        match.LoadAll();
        match.Run(1f);
        match.StepUntil(() => match.Worlds.All(w => Players(w).Length == 2), "both players on both clients");

        var (first, second) = (In(match[0], () => MatchFlow.Instance!), In(match[1], () => MatchFlow.Instance!));
        Assert.Equal((1, 0, 0, 1), (first.AssignedTeam, first.AssignedIdInTeam, second.AssignedTeam, second.AssignedIdInTeam));
        // The team is read from the player's property, not from the spawned object, and is waited
        // for because delivery over real sockets takes no fixed number of steps.
        match.StepUntil(() => Client(match[1]).CurrentRoom!.GetPlayer(1)!.GetPlayerTeam() == Team.Blue, "the first player's team arrives");
        Assert.Equal(Team.Orange, Client(match[0]).CurrentRoom!.GetPlayer(2)!.GetPlayerTeam());
        Assert.Equal([1, 2], Players(match[1]).Select(p => p.Team.Code).Order());
    }

    [Fact]
    public void TheSpawnedPlayerIsLockedWithoutItsColliderAndTheFollowCameraHangsOnItsPivot()
    {
        using var match = new MatchWorlds(1, 6, People);
        match.WriteSeats("1;0;2");
        int spawns = 0;
        // Subscribed before the load, so the count checked below includes the first spawn and
        // would reveal a second.
        In(match[0], () => { MatchEvents.OnLocalSpawn += () => spawns++; return 0; });
        match.LoadAll();
        match.Run(1f);

        var (player, manager, lobby, room) = In(match[0], () =>
            (MatchScene.Instance!.ControlledPlayer!, MatchScene.Instance!, MatchFlow.Instance!, LocalPlayerSpawner.Instance!.RoomCamera!));
        Assert.True(player.ControlsLocked);
        Assert.False(player.GetComponent<CharacterController>()!.Enabled);
        Assert.False(player.AimTarget!.Enabled);
        Assert.Equal((0, 2), (player.Team.Index, player.MyTeamIndex));
        // Target and parent are different transforms: the camera follows the player's root but
        // hangs on its pivot. The identity local rotation means that it faces exactly the way the
        // pivot does.
        Assert.Same(player.Transform, manager.Camera!.Target);
        Assert.Same(player.CameraPivot, manager.Camera.Transform.Parent);
        Assert.Equal(Quaternion.Identity, manager.Camera.Transform.LocalRotation);
        // At this point the follow camera is attached but switched off, and the lobby's CameraA is
        // still the main camera. The room camera is already hidden.
        Assert.False(manager.Camera.CameraComponent!.Enabled);
        Assert.Same(lobby.CameraA, In(match[0], () => Camera.Main));
        Assert.False(room.ActiveSelf);
        Assert.Equal(1, spawns);
        Assert.True(In(match[0], () => LocalPlayerSpawner.Joined && LocalPlayerSpawner.Instance!.IsEnterinGamePlay));
        Assert.Contains("spawned player", match[0].Log.Lines(LogLevel.Info));
    }

    [Fact]
    public void ASecondSpawnReplacesTheFirstObjectOnEveryClientAndEachSpawnHasOneRecord()
    {
        using var match = new MatchWorlds(2, 6, People);
        match.WriteSeats("1;0;0", "2;1;0");
        match.LoadAll();
        match.Run(1f);
        var first = In(match[0], () => LocalPlayerSpawner.Instance!.OurPlayer!);

        // Asks for the team the player already has, so the replacement cannot be put down to a
        // change of side.
        In(match[0], () => { LocalPlayerSpawner.Instance!.SpawnPlayer(Team.Orange); return 0; });
        match.Step(5);

        var spawner = In(match[0], () => LocalPlayerSpawner.Instance!);
        Assert.True(first.Destroyed);
        Assert.NotSame(first, spawner.OurPlayer);
        // Still two on each client. Three on the second would mean that the removal of the first
        // object never travelled.
        Assert.Equal(2, Players(match[0]).Length);
        Assert.Equal(2, Players(match[1]).Length);
        var records = In(match[0], () => BotDirector.Instance!.Bots);
        Assert.Equal(2, records.Count);
        Assert.Equal(2, records.Select(r => r.Controller).Distinct().Count());
        // The newest record is last and points at the current player. The two records have
        // different controllers, so neither spawn was entered twice.
        Assert.Same(spawner.OurPlayer!.GetComponent<PlayerController>(), records[^1].Controller);
        Assert.All(records, r => Assert.Equal(0f, r.DecisionTimer));
        Assert.Single(In(match[1], () => BotDirector.Instance!.Bots));
    }

    [Fact]
    public void AfterTheMatchASpawnOnlyShowsTheRoomCameraAndAWatcherWaits()
    {
        using var match = new MatchWorlds(1, 6, People);
        match.LoadAll();
        match.Run(1f);
        var spawner = In(match[0], () => LocalPlayerSpawner.Instance!);
        var menu = spawner.GetComponent<RoomMenu>()!;
        var before = spawner.OurPlayer;

        // The first player is already standing, so this spawn has to remove the old object as well
        // as refuse a new one.
        spawner.GameFinish = true;
        In(match[0], () => { spawner.SpawnPlayer(Team.Blue); return 0; });
        match.Step(3);
        Assert.True(spawner.RoomCamera!.ActiveSelf);
        Assert.Empty(Players(match[0]));
        Assert.True(before!.Destroyed);

        // GameFinish is cleared again so that only the spectator flag can hold back the second
        // spawn.
        menu.IsSpectator = true;
        spawner.GameFinish = false;
        In(match[0], () => { spawner.SpawnPlayer(Team.Orange); return 0; });
        match.Step(3);
        Assert.True(menu.WaitForSpectator);
        Assert.Empty(Players(match[0]));
    }

    [Fact]
    public void TheRoomMenuResetsTheMatchPropertiesWhenTheSceneLoads()
    {
        using var match = new MatchWorlds(2, 6, People);
        // Non-zero values are put in place first, so the zeros read after the load prove a reset
        // and not just a missing or untouched key.
        Client(match[1]).LocalPlayer.SetCustomProperties(new PropertyTable { [RoomKeys.KillsKey] = 7, [RoomKeys.ScoreKey] = 300 });
        Client(match[0]).CurrentRoom!.SetCustomProperties(new PropertyTable { [RoomKeys.Team1Score] = 4 });
        match.Step(5);
        match.LoadAll();
        match.Step(3);

        // Read from the second client's copy of the room, which shows that the reset reached the
        // other side.
        var room = Client(match[1]).CurrentRoom!;
        Assert.Equal((0, 0), (room.CustomProperties[RoomKeys.Team1Score], room.CustomProperties[RoomKeys.Team2Score]));
        var guest = room.GetPlayer(2)!.CustomProperties;
        Assert.Equal((0, 0, 0, ""),
            (guest[RoomKeys.KillsKey], guest[RoomKeys.DeathsKey], guest[RoomKeys.ScoreKey], guest[RoomKeys.UserRole]));
        Assert.Equal("None", guest[RoomKeys.TeamKey]);
    }

    [Fact]
    public void SpawnPointsRegisterByTeamAndASpawnLiesOnTheFloorWithinTheirArea()
    {
        using var match = new MatchWorlds(1, 6, People);
        match.LoadAll();
        match.Step(1);
        var spawner = In(match[0], () => LocalPlayerSpawner.Instance!);
        Assert.Equal((2, 2, 4), (spawner.DeltaSpawnPoints.Count, spawner.ReconSpawnPoints.Count, spawner.AllSpawnPoints.Count));
        // A spawn point without a renderer counts as hidden, as the missing value falls back to
        // false.
        Assert.All(spawner.AllSpawnPoints, p => Assert.False(p.GetComponent<Renderer>()?.Enabled ?? false));

        // Repeated because a single spot could land within range by luck. Each spot must lie
        // within 3 units, measured on X and Z only, of at least one recon point.
        for (int i = 0; i < 40; i++)
        {
            var spot = In(match[0], () => spawner.GetSpawn(spawner.ReconSpawnPoints));
            var nearest = spawner.ReconSpawnPoints.Min(p => Vector2.Distance(new(p.Position.X, p.Position.Z), new(spot.X, spot.Z)));
            Assert.True(nearest <= 3f, $"{spot} is {nearest} from its spawn point");
            // Height is compared exactly, so it must equal that of a recon point. An offset added
            // to Y would fail even if it were tiny.
            Assert.Contains(spawner.ReconSpawnPoints, p => p.Position.Y == spot.Y);
        }
    }

    [Fact]
    public void TheSpawnerLogsWhoComesAndGoesAndWhoBecomesMaster()
    {
        using var match = new MatchWorlds(2, 3, People);
        match.LoadAll();
        match.Run(1f);
        match.Join("Guest 3", seed: 9);
        match.Step(3);
        Client(match[0]).LeaveRoom();
        match.Step(10);

        // The second client's log is used because it stays from start to end: it sees Guest 3 come
        // and Guest 1 go, and then becomes master itself.
        var second = match[1].Log.Lines(LogLevel.Info).ToArray();
        Assert.Contains("Player connected: #03 'Guest 3'", second);
        Assert.Contains("Player disconnected: #01 'Guest 1'", second);
        Assert.Contains("The old masterclient left, we have a new masterclient: #02 'Guest 2'", second);
        Assert.Contains("New object instantiated by #01 'Guest 1'", second);
        Assert.Contains("New object instantiated by #02 'Guest 2'", second);
    }
}
