using PaintPaws.Game.Bots;
using PaintPaws.Game.Content;
using PaintPaws.Game.Infra;
using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Game.Tests.Scenes;
using PaintPaws.Protocol.Wire;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Match;

public class BotGameTests
{
    private static PropertyTable BotRoom => new() { [PropertiesKeys.BotDifficulty] = 2, [PropertiesKeys.Players] = Array.Empty<string>() };

    /// <summary>A bot game of six seats with the one person seated as the seat list says, loaded and past its spawn.</summary>
    private static MatchWorlds SixSeats(string seat, List<KillFeedEntry>? feed = null)
    {
        var match = new MatchWorlds(0, 6);
        match.Join("Human", new Net.RoomOptions { MaxPlayers = 6, CustomRoomProperties = BotRoom }, animal: 3);
        match.WriteSeats(seat);
        if (feed is not null) In(match[0], () => { ko_EventHandler.onKillFeed += feed.Add; return 0; });
        match.LoadAll();
        match.Run(1f);
        return match;
    }

    private static PlayerController[] Bots(World world) => In(world, () => BotManager.instance!.bots.Select(b => b.controller).Where(c => c.isBot).ToArray());

    [Fact]
    public void ASixSeatBotGameWithThePersonInOrangeAddsFiveBotsFromBlueAlternating()
    {
        using var match = SixSeats("1;0;0");
        var bots = Bots(match[0]);

        Assert.Equal([(1, 0), (0, 1), (1, 1), (0, 2), (1, 2)], bots.Select(b => (b.TeamID, b.MyTeamIndex)));
        Assert.Equal([2, 1, 2, 1, 2], bots.Select(b => b.thisTeam));
        Assert.Equal([9, 8, 9, 8, 9], bots.Select(b => b.gameObject.layer));
        Assert.All(bots, b =>
        {
            Assert.True(b.isBot && b.controlsLocked);
            Assert.Matches(@"^Bot [1-9]\d{3}$", b.botName);
            Assert.Contains(b.specialWeapon, new[] { EquipedWeapon.Roller, EquipedWeapon.SplatLauncher, EquipedWeapon.Bazooka });
            Assert.Equal(b.specialWeapon, b.equipedWeapon);
            Assert.Equal("BotPrefab", b.gameObject.name);
        });
        var animals = bots.Select(b => (int)b.networkView!.InstantiationData![0]!).ToArray();
        Assert.Equal(5, animals.Distinct().Count());
        Assert.DoesNotContain(3, animals);
        Assert.All(bots, b => Assert.Equal(b.thisTeam, (int)b.networkView!.InstantiationData![1]!));

        var rows = In(match[0], () => ko_RoomMenu.instance!.rows);
        Assert.Equal(["Human", .. bots.Select(b => b.botName)], rows.Select(r => r.displayName));
    }

    [Fact]
    public void EachBotIsAnnouncedInTheKillFeedWithTheTeamItJoined()
    {
        var feed = new List<KillFeedEntry>();
        using var match = SixSeats("1;1;0", feed);
        var bots = Bots(match[0]);
        var joins = feed.Where(e => e.weaponId == KillFeed.JoinNotice).ToArray();

        Assert.Equal(bots.Select(b => b.botName), joins.Select(j => j.killer));
        Assert.Equal(["Delta", "Recon", "Delta", "Recon", "Delta"], joins.Select(j => j.team));
        Assert.Equal(["Join in  Orange", "Join in  Blue", "Join in  Orange", "Join in  Blue", "Join in  Orange"], joins.Select(j => j.victim));
        Assert.All(joins, j => Assert.Equal((string.Empty, 30), (j.how, j.seconds)));
        var shown = In(match[0], () => GameObject.FindObjectOfType<KillFeed>()!.text!.text);
        Assert.Contains($"<b>{bots[0].botName}</b> Join in Orange", shown);
    }

    [Fact]
    public void BotsStopAtTheFirstBotThatFindsNoFreeAnimal()
    {
        using var match = new MatchWorlds(0, 6);
        match.Join("Human", new Net.RoomOptions { MaxPlayers = 6, CustomRoomProperties = BotRoom }, animal: 1);
        match.WriteSeats("1;0;0");
        match.LoadAll();
        In(match[0], () => PreGameLobby.instance!.charactersMeshPrefabs = AnimalModels.templates.Take(3).ToArray());
        match.Run(1f);

        var bots = Bots(match[0]);
        Assert.Equal(2, bots.Length);
        Assert.Equal([0, 2], bots.Select(b => (int)b.networkView!.InstantiationData![0]!).Order());
        Assert.Contains("No animal is left for another bot.", match[0].log.Lines(LogLevel.Warning));
    }

    [Fact]
    public void TheLastOfSeveralFreeAnimalsIsNeverDrawnForABot()
    {
        var firstBotAnimals = new HashSet<int>();
        for (int seed = 0; seed < 10; seed++)
        {
            using var match = new MatchWorlds(0, 2);
            match.Join("Human", new Net.RoomOptions { MaxPlayers = 2, CustomRoomProperties = BotRoom }, seed, animal: 0);
            match.WriteSeats("1;0;0");
            match.LoadAll();
            match.Step(3);
            firstBotAnimals.Add((int)Bots(match[0]).Single().networkView!.InstantiationData![0]!);
        }
        Assert.DoesNotContain(AnimalModels.templates.Count - 1, firstBotAnimals);
        Assert.True(firstBotAnimals.Count > 1, "the draw should vary between seeds");
    }

    [Fact]
    public void TheLineUpStandsEveryoneAtTheirPointsFacingOneWayWithThePersonInFront()
    {
        using var match = SixSeats("1;0;0");
        var (lobby, me) = In(match[0], () => (PreGameLobby.instance!, GameManager.instance!.controlledPlayer!));
        var bots = Bots(match[0]);

        Assert.Equal(lobby.A_Spawn1!.position + Vector3.UnitY, me.transform.position);
        var expected = new[] { lobby.B_Spawn1, lobby.A_Spawn2, lobby.B_Spawn2, lobby.A_Spawn3, lobby.B_Spawn3 };
        Assert.Equal(expected.Select(p => p!.position + Vector3.UnitY), bots.Select(b => b.transform.position));
        Assert.All(bots.Append(me), p => Assert.Equal(lobby.A_Spawn1!.rotation, p.transform.rotation));
        Assert.Equal(EquipedWeapon.SplatGun, me.equipedWeapon);
    }

    [Fact]
    public void TheNamesUnderTheLineUpAreTheShownTeamsInItsColour()
    {
        using var match = SixSeats("1;0;0");
        var (lobby, colours) = In(match[0], () => (PreGameLobby.instance!, GameManager.instance!.TeamColors));
        var bots = Bots(match[0]);

        Assert.Equal(["Human", bots[1].botName, bots[3].botName], new[] { lobby.Nick1!, lobby.Nick2!, lobby.Nick3! }.Select(n => n.text));
        Assert.All(new[] { lobby.Nick1!, lobby.Nick2!, lobby.Nick3! }, n => Assert.Equal(colours[0], n.color));

        In(match[0], () => { lobby.ShowLineUpNames(1); return 0; });
        Assert.Equal([bots[0].botName, bots[2].botName, bots[4].botName], new[] { lobby.Nick1!, lobby.Nick2!, lobby.Nick3! }.Select(n => n.text));
        Assert.Equal(colours[1], lobby.Nick3!.color);
        Assert.Same(lobby.B_Spawn3, lobby.Nick3.GetComponentInParent<Platform.Ui.WorldFollower>()!.target);
    }

    [Fact]
    public void ALocalPlayerInSeatTwoStandsInFrontAndTheSeatZeroTeammateTakesItsPoint()
    {
        var people = new PropertyTable { [PropertiesKeys.BotDifficulty] = -1, [PropertiesKeys.Players] = Array.Empty<string>() };
        using var match = new MatchWorlds(2, 6, people);
        match.WriteSeats("1;0;0", "2;0;2");
        match.LoadAll();
        match.Run(1f);

        var (lobby, me, mate) = In(match[1], () =>
        {
            var local = GameManager.instance!.controlledPlayer!;
            return (PreGameLobby.instance!, local, PreGameLobby.instance!.playerInstances.Single(p => p != local));
        });
        // What the first player's streamed state tells the second client.
        (mate.TeamID, mate.MyTeamIndex) = (0, 0);
        match.Step(2);

        Assert.Equal(lobby.A_Spawn1!.position + Vector3.UnitY, me.transform.position);
        Assert.Equal(lobby.A_Spawn3!.position + Vector3.UnitY, mate.transform.position);
        Assert.Equal((0f, 2f), (me.shownTeamIndex, mate.shownTeamIndex));
        Assert.Equal(("0", "2"), (lobby.teamText!.text, lobby.teamIdText!.text));
        Assert.Equal(["Guest 2", "", "Guest 1"], new[] { lobby.Nick1!, lobby.Nick2!, lobby.Nick3! }.Select(n => n.text));
    }

    [Fact]
    public void PlacingAtTheStartPutsEachSeatOneAndAHalfUnitsFurtherAlong()
    {
        using var match = SixSeats("1;0;0");
        var (lobby, spawner) = In(match[0], () => (PreGameLobby.instance!, ko_GameManager.instance!));
        var bots = Bots(match[0]);
        In(match[0], () =>
        {
            foreach (var bot in bots) lobby.PlaceAtStart(bot);
            return 0;
        });
        Assert.Equal(spawner.SpawnB!.position + new Vector3(0f, 0f, 3f), bots[4].transform.position);
        Assert.Equal(spawner.SpawnA!.position + new Vector3(0f, 0f, 1.5f), bots[1].transform.position);
        Assert.Equal(spawner.SpawnB.rotation, bots[0].transform.rotation);
    }
}
