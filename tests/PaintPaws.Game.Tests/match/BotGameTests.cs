/*
 * Plays the opening of bot games in simulated worlds and checks who is seated, named, announced
 * and placed where. Most tests start from SixSeats, which joins one person, writes the seat list,
 * loads the match and runs it for a second, and then read the bots in the order the director added
 * them. That order matters, because many expectations index the bots by it: even positions are
 * Blue and odd ones Orange when the person is Orange. Tests that must step in between loading and
 * spawning, or that need other seats, build the match themselves.
 */
using PaintPaws.Game.Bots;
using PaintPaws.Game.Content;
using PaintPaws.Game.Infra;
using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Game.Tests.Scenes;
using PaintPaws.Protocol.Wire;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Tests.Match;

public class BotGameTests
{
    /// <summary>
    /// Builds a new table on each use, so no two matches share room properties.
    /// </summary>
    private static PropertyTable BotRoom => new() { [RoomKeys.BotDifficulty] = 2, [RoomKeys.Players] = Array.Empty<string>() };

    /// <summary>A bot game of six seats with the one person seated as the seat list says, loaded and past its spawn.</summary>
    private static MatchWorlds SixSeats(string seat, List<KillFeedEntry>? feed = null, string person = "Human")
    {
        var match = new MatchWorlds(0, 6);
        match.Join(person, new Net.RoomOptions { MaxPlayers = 6, CustomRoomProperties = BotRoom }, animal: 3);
        // A seat entry reads player number, team index, seat index: "1;0;0" puts player 1 in the
        // first Orange seat.
        match.WriteSeats(seat);
        // Subscribes before loading, so that the notices sent while the bots join are caught.
        if (feed is not null) In(match[0], () => { MatchEvents.OnKillFeed += feed.Add; return 0; });
        match.LoadAll();
        match.Run(1f);
        return match;
    }

    /// <summary>
    /// Keeps the director's own order, which is the order of joining; the tests below rely on it.
    /// </summary>
    private static PlayerController[] Bots(World world)
        => In(world, () => BotDirector.Instance!.Bots.Select(b => b.Controller).Where(c => c.IsBot).ToArray());

    [Fact]
    public void NoBotTakesANameAPlayerOfTheRoomAlreadyGoesBy()
    {
        string first;
        // The first match is disposed before the second starts; only the name is carried over.
        using (var match = SixSeats("1;0;0")) first = Bots(match[0])[0].BotName;

        // The same seed draws the same names: a person called as the first bot would be sees a bot of another name.
        using var again = SixSeats("1;0;0", person: first);
        var names = Bots(again[0]).Select(b => b.BotName).Append(first).ToList();
        // Five bots and the person make six names. Had a bot taken the person's name, only five
        // would be distinct.
        Assert.Equal(6, names.Distinct(StringComparer.Ordinal).Count());
    }

    [Fact]
    public void ASixSeatBotGameWithThePersonInOrangeAddsFiveBotsFromBlueAlternating()
    {
        using var match = SixSeats("1;0;0");
        var bots = Bots(match[0]);

        // The person holds (0, 0), so Blue is one short and gets the first bot. Alternating from
        // there fills seats 0 to 2 of both teams.
        Assert.Equal([(1, 0), (0, 1), (1, 1), (0, 2), (1, 2)], bots.Select(b => (b.Team.Index, b.MyTeamIndex)));
        // The team code is the index plus one and the layer is the index plus eight, so Blue gives
        // 2 and 9 and Orange 1 and 8.
        Assert.Equal([2, 1, 2, 1, 2], bots.Select(b => b.Team.Code));
        Assert.Equal([9, 8, 9, 8, 9], bots.Select(b => b.GameObject.Layer));
        Assert.All(bots, b =>
        {
            Assert.True(b.IsBot && b.ControlsLocked);
            Assert.Matches(@"^Bot [1-9]\d{3}$", b.BotName);
            Assert.Contains(b.SpecialWeapon, new[] { WeaponKind.Roller, WeaponKind.SplatLauncher, WeaponKind.Bazooka });
            Assert.Equal(b.SpecialWeapon, b.EquippedWeapon);
            Assert.Equal("BotPrefab", b.GameObject.Name);
        });
        // The first instantiation value is the animal's index and the second the team code. The
        // person came in with animal 3, so no bot may have it.
        var animals = bots.Select(b => (int)b.NetworkView!.InstantiationData![0]!).ToArray();
        Assert.Equal(5, animals.Distinct().Count());
        Assert.DoesNotContain(3, animals);
        Assert.All(bots, b => Assert.Equal(b.Team.Code, (int)b.NetworkView!.InstantiationData![1]!));

        var rows = In(match[0], () => RoomMenu.Instance!.Rows);
        // The person's row comes first, then the bots in the order they joined.
        Assert.Equal(["Human", .. bots.Select(b => b.BotName)], rows.Select(r => r.DisplayName));
    }

    [Fact]
    public void EachBotIsAnnouncedInTheKillFeedWithTheTeamItJoined()
    {
        var feed = new List<KillFeedEntry>();
        using var match = SixSeats("1;1;0", feed);
        var bots = Bots(match[0]);
        var joins = feed.Where(e => e.WeaponId == KillFeed.JoinNotice).ToArray();

        // A join notice uses the kill feed's fields differently: the killer is the bot and the
        // victim holds the words "joined Orange" or "joined Blue". The person is in Blue here, so
        // the first bot goes to Orange.
        Assert.Equal(bots.Select(b => b.BotName), joins.Select(j => j.Killer));
        Assert.Equal(["Delta", "Recon", "Delta", "Recon", "Delta"], joins.Select(j => j.Team));
        Assert.Equal(["joined Orange", "joined Blue", "joined Orange", "joined Blue", "joined Orange"], joins.Select(j => j.Victim));
        Assert.All(joins, j => Assert.Equal((string.Empty, 30), (j.How, j.Seconds)));
        var shown = In(match[0], () => GameObject.FindObjectOfType<KillFeed>()!.Text!.Value);
        // The shown text carries markup, so the wording is checked on the stripped text and the
        // colour on the parsed runs.
        Assert.Contains($"{bots[0].BotName} joined Orange", PaintPaws.Platform.Ui.RichText.Strip(shown));
        // The bot's name in the colour of the team it joined.
        var orange = In(match[0], () => MatchScene.Instance!.Sides[0].Color);
        Assert.Contains(PaintPaws.Platform.Ui.RichText.Parse(shown),
            r => r.Text == bots[0].BotName && r.Color is { } c && MathF.Abs(c.G - orange.G) < 0.01f && MathF.Abs(c.B - orange.B) < 0.01f);
    }

    [Fact]
    public void BotsStopAtTheFirstBotThatFindsNoFreeAnimal()
    {
        using var match = new MatchWorlds(0, 6);
        match.Join("Human", new Net.RoomOptions { MaxPlayers = 6, CustomRoomProperties = BotRoom }, animal: 1);
        match.WriteSeats("1;0;0");
        match.LoadAll();
        // The list must shrink before the bots are added. Animals 0, 1 and 2 remain and the person
        // has 1, so two bots take 0 and 2 and the third finds none.
        In(match[0], () => MatchFlow.Instance!.CharactersMeshPrefabs = AnimalModels.Templates.Take(3).ToArray());
        match.Run(1f);

        var bots = Bots(match[0]);
        Assert.Equal(2, bots.Length);
        // Sorted first, as this test does not care which bot got which animal.
        Assert.Equal([0, 2], bots.Select(b => (int)b.NetworkView!.InstantiationData![0]!).Order());
        Assert.Contains("No animal is left for another bot.", match[0].Log.Lines(LogLevel.Warning));
    }

    [Fact]
    public void TheLastOfSeveralFreeAnimalsIsNeverDrawnForABot()
    {
        var firstBotAnimals = new HashSet<int>();
        for (int seed = 0; seed < 10; seed++)
        {
            // Two seats leave room for exactly one bot, which Single below insists on. Its draw is
            // made while several animals are still free.
            using var match = new MatchWorlds(0, 2);
            match.Join("Human", new Net.RoomOptions { MaxPlayers = 2, CustomRoomProperties = BotRoom }, seed, animal: 0);
            match.WriteSeats("1;0;0");
            match.LoadAll();
            match.Step(3);
            firstBotAnimals.Add((int)Bots(match[0]).Single().NetworkView!.InstantiationData![0]!);
        }
        Assert.DoesNotContain(AnimalModels.Templates.Count - 1, firstBotAnimals);
        // Guards the check above: a draw stuck on one animal would also never give the last.
        Assert.True(firstBotAnimals.Count > 1, "the draw should vary between seeds");
    }

    [Fact]
    public void TheLineUpStandsEveryoneAtTheirPointsFacingOneWayWithThePersonInFront()
    {
        using var match = SixSeats("1;0;0");
        var (lobby, me) = In(match[0], () => (MatchFlow.Instance!, MatchScene.Instance!.ControlledPlayer!));
        var bots = Bots(match[0]);

        // Everyone stands one unit above their spawn point.
        Assert.Equal(lobby.ASpawn1!.Position + Vector3.UnitY, me.Transform.Position);
        // The points follow the bots' joining order: Blue seat 0, Orange seat 1, Blue seat 1,
        // Orange seat 2, Blue seat 2. The missing ASpawn1 is the person's.
        var expected = new[] { lobby.BSpawn1, lobby.ASpawn2, lobby.BSpawn2, lobby.ASpawn3, lobby.BSpawn3 };
        Assert.Equal(expected.Select(p => p!.Position + Vector3.UnitY), bots.Select(b => b.Transform.Position));
        // The Blue points lend only their position; the rotation is that of the first Orange point
        // for all six.
        Assert.All(bots.Append(me), p => Assert.Equal(lobby.ASpawn1!.Rotation, p.Transform.Rotation));
        Assert.Equal(WeaponKind.SplatGun, me.EquippedWeapon);
    }

    [Fact]
    public void TheNamesUnderTheLineUpAreTheShownTeamsInItsColour()
    {
        using var match = SixSeats("1;0;0");
        var (lobby, colours) = In(match[0], () => (MatchFlow.Instance!, MatchScene.Instance!.Sides.Select(s => s.Color).ToArray()));
        var bots = Bots(match[0]);

        // With the person in Orange, the bots at positions 1 and 3 are the Orange teammates.
        Assert.Equal(["Human", bots[1].BotName, bots[3].BotName], new[] { lobby.Nick1!, lobby.Nick2!, lobby.Nick3! }.Select(n => n.Value));
        Assert.All(new[] { lobby.Nick1!, lobby.Nick2!, lobby.Nick3! }, n => Assert.Equal(colours[0], n.Color));

        // Switches the same three labels to Blue, whose bots are at positions 0, 2 and 4.
        In(match[0], () => { lobby.ShowLineUpNames(1); return 0; });
        Assert.Equal(
            [bots[0].BotName, bots[2].BotName, bots[4].BotName], new[] { lobby.Nick1!, lobby.Nick2!, lobby.Nick3! }.Select(n => n.Value));
        Assert.Equal(colours[1], lobby.Nick3!.Color);
        // The label must also follow the point of the team now shown, or the name would hang over
        // the wrong animal.
        Assert.Same(lobby.BSpawn3, lobby.Nick3.GetComponentInParent<Platform.Ui.WorldFollower>()!.Target);
    }

    [Fact]
    public void ALocalPlayerInSeatTwoStandsInFrontAndTheSeatZeroTeammateTakesItsPoint()
    {
        var people = new PropertyTable { [RoomKeys.BotDifficulty] = -1, [RoomKeys.Players] = Array.Empty<string>() };
        using var match = new MatchWorlds(2, 6, people);
        // Both people are Orange, in seats 0 and 2. The test looks from the second client, whose
        // player has seat 2.
        match.WriteSeats("1;0;0", "2;0;2");
        match.LoadAll();
        match.Run(1f);

        var (lobby, me, mate) = In(match[1], () =>
        {
            var local = MatchScene.Instance!.ControlledPlayer!;
            // Single also proves that nobody else is in the match, so a difficulty of -1 has added
            // no bots.
            return (MatchFlow.Instance!, local, MatchFlow.Instance!.PlayerInstances.Single(p => p != local));
        });
        // What the first player's streamed state tells the second client.
        (mate.Team, mate.MyTeamIndex) = (Team.Orange, 0);
        match.Step(2);

        // The two trade places on this client: seat 2 is shown at the first point and seat 0 at
        // the third.
        Assert.Equal(lobby.ASpawn1!.Position + Vector3.UnitY, me.Transform.Position);
        Assert.Equal(lobby.ASpawn3!.Position + Vector3.UnitY, mate.Transform.Position);
        Assert.Equal((0f, 2f), (me.ShownTeamIndex, mate.ShownTeamIndex));
        // Only the shown index changes; the texts still give the real team 0 and seat 2.
        Assert.Equal(("0", "2"), (lobby.TeamText!.Value, lobby.TeamIdText!.Value));
        // The middle name is empty because nobody has seat 1.
        Assert.Equal(["Guest 2", "", "Guest 1"], new[] { lobby.Nick1!, lobby.Nick2!, lobby.Nick3! }.Select(n => n.Value));
    }

    [Fact]
    public void PlacingAtTheStartPutsEachSeatOneAndAHalfUnitsFurtherAlong()
    {
        using var match = SixSeats("1;0;0");
        var (lobby, spawner) = In(match[0], () => (MatchFlow.Instance!, LocalPlayerSpawner.Instance!));
        var bots = Bots(match[0]);
        In(match[0], () =>
        {
            foreach (var bot in bots) lobby.PlaceAtStart(bot);
            return 0;
        });
        // The last bot has Blue seat 2, so it stands 2 * 1.5 = 3 units along Z from the Blue
        // spawn. The second bot has Orange seat 1 and stands 1.5 units from the Orange one.
        Assert.Equal(spawner.SpawnB!.Position + new Vector3(0f, 0f, 3f), bots[4].Transform.Position);
        Assert.Equal(spawner.SpawnA!.Position + new Vector3(0f, 0f, 1.5f), bots[1].Transform.Position);
        Assert.Equal(spawner.SpawnB.Rotation, bots[0].Transform.Rotation);
    }
}
