/*
 * Plays whole matches on one or two clients and checks how a round ends, who wins and what is
 * shown and paid. Most tests write the seats, load and start the match, paint or set scores, then
 * cut the room's time to one second so that the round ends. The master's client publishes its
 * painted totals as room properties, and from these the end screens take the winner, the shares
 * and the coins. World 0 is the master and plays Orange, world 1 plays Blue, and each has its own
 * preferences, so the results are read world by world.
 */
using PaintPaws.Game.Infra;
using PaintPaws.Game.Menu;
using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Game.Scenes;
using PaintPaws.Game.Tests.Scenes;
using PaintPaws.Protocol.Wire;
using PaintPaws.Platform.Storage;
using PaintPaws.Platform.Ui;
using static PaintPaws.Game.Tests.Match.MatchPlay;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Tests.Match;

public class MatchEndTests
{
    private static MatchFlow Lobby(World world) => In(world, () => MatchFlow.Instance!);

    [Fact]
    public void AFullyPaintedArenaIsCountedToItsLastTexel()
    {
        using var match = new MatchWorlds(1, 2, Room(timeRoom: 600));
        match.WriteSeats("1;0;0");
        LoadAndStart(match);
        // Every surface Orange all over, as a painted arena arrives from the master; each holds more than 65,536 texels.
        var surfaces = In(match[0], () => ArenaPaintSync.Instance!.PaintableTextures.Select(t => t.Surface!).ToArray());
        Assert.Contains(surfaces, s => s.PaintableTexelCount > 65_536);
        In(match[0], () =>
        {
            var orange = MatchScene.Instance!.Sides[Team.OrangeIndex].Color;
            foreach (var surface in surfaces)
            {
                var image = new Platform.Rendering.Texture2D(surface.Width, surface.Height);
                image.SetPixels(Enumerable.Repeat(orange, surface.Width * surface.Height).ToArray());
                // The image is written straight onto the surface, which covers every paintable
                // texel without relying on where shots land.
                surface.WriteImage(image);
            }
            return 0;
        });
        long texels = surfaces.Sum(s => (long)s.PaintableTexelCount);
        // The live totals have to equal the sum of the paintable texels exactly, so one texel
        // missed or counted twice fails the test.
        Assert.Equal((texels, 0L), ((long)LiveTotals(match[0]).orange, (long)LiveTotals(match[0]).blue));

        Client(match[0]).CurrentRoom!.SetCustomProperties(new PropertyTable { [RoomKeys.TimeRoomKey] = 1 });
        UntilRoundEnds(match);
        match.StepUntil(() => Lobby(match[0]).ResultCounted, "the painted totals are counted", 1000);
        var room = Client(match[0]).CurrentRoom!.CustomProperties;
        // Property values come back as plain objects, so they are converted before being compared
        // with the long sum.
        Assert.Equal((texels, 0L), (Convert.ToInt64(room[RoomKeys.Team1Score]), Convert.ToInt64(room[RoomKeys.Team2Score])));
    }

    [Fact]
    public void AShortMatchEndsByTimeAndEveryClientShowsThePaintedSharesTheMasterPublishedOnce()
    {
        using var match = new MatchWorlds(2, 2, Room(timeRoom: 600));
        match.WriteSeats("1;0;0", "2;1;0");
        // Listens on the guest from before the load, so the list holds what really reached another
        // client, the opening zero included.
        var heard = new RoomChangeRecorder();
        Client(match[1]).AddCallbackTarget(heard);
        LoadAndStart(match);

        foreach (var world in match.Worlds)
        {
            var lobby = Lobby(world);
            var local = In(world, () => MatchScene.Instance!.ControlledPlayer!);
            // The two players sit on opposing teams, so the one remote player is an enemy and its
            // bar takes the enemy colour; a player's own bar stays hidden.
            var other = In(world, () => lobby.PlayerInstances.Single(p => p != local));
            Assert.False(lobby.HealthBarOf(local)!.ActiveSelf);
            Assert.True(lobby.HealthBarOf(other)!.ActiveSelf);
            Assert.Equal(lobby.EnemyHpBarColor, lobby.HealthBarOf(other)!.GetComponentInChildren<Text>()!.Color);
            Assert.Equal(other.NetworkView!.Owner!.NickName, lobby.HealthBarOf(other)!.GetComponentInChildren<Text>()!.Value);
            Assert.Equal(("Orange", "Blue"), (lobby.OrangeTeamName!.Value, lobby.BlueTeamName!.Value));
        }

        // Three corners go to Orange and one to Blue, which makes Orange's total clearly more than
        // double Blue's.
        PaintEverywhere(match, Team.OrangeIndex, -8f, -18f);
        PaintEverywhere(match, Team.OrangeIndex, 8f, -18f);
        PaintEverywhere(match, Team.OrangeIndex, -8f, 18f);
        PaintEverywhere(match, Team.BlueIndex, 8f, 18f);
        match.Run(0.5f);
        var (orange, blue) = LiveTotals(match[0]);
        Assert.True(orange > 2 * blue && blue > 0, $"painted {orange} / {blue}");
        Assert.Equal((orange, blue), LiveTotals(match[1]));
        var (orangeShare, blueShare, _) = MatchScore.Shares(orange, blue);
        Assert.All(match.Worlds, w
            => Assert.Equal((orangeShare, blueShare), In(w, () => GameObject.FindObjectOfType<TeamShareBar>()!.Shown)));
        // During play the totals are counted on each client and not sent: the room score has been
        // nothing but 0 so far.
        Assert.DoesNotContain(heard.ValuesOf(RoomKeys.Team1Score), v => v is not 0);

        // The match length shrinks to a second, which has long passed: the time is up on every client.
        Client(match[0]).CurrentRoom!.SetCustomProperties(new PropertyTable { [RoomKeys.TimeRoomKey] = 1 });
        UntilRoundEnds(match);
        Assert.All(match.Worlds, w => Assert.True(Lobby(w).EndGameCanvas!.ActiveSelf));
        Assert.All(match.Worlds, w => Assert.False(In(w, () => MatchScene.Instance!.ControlledPlayer!.Enabled)));
        // Until the painted totals name a winner the end screen shows neither caption nor a share.
        match.Step();
        Assert.All(match.Worlds, w
            => Assert.Equal((0f, false), In(w, () => (Caption(w).Group!.Alpha, Lobby(w).OrangePercentage!.GameObject.ActiveSelf))));
        match.Run(4f);
        match.Run(3f);
        Assert.All(match.Worlds, w
            => Assert.Equal((1f, true), In(w, () => (Caption(w).Group!.Alpha, Lobby(w).OrangePercentage!.GameObject.ActiveSelf))));

        // The exact list proves a single publication: the opening 0, then the final total. A
        // second sending would add a third entry.
        Assert.Equal([0, orange], heard.ValuesOf(RoomKeys.Team1Score));
        Assert.Equal([0, blue], heard.ValuesOf(RoomKeys.Team2Score));
        // Ordered by world: the first client plays Orange, which wins here, and the second plays
        // Blue.
        int[] coins = [MatchScore.WinReward, MatchScore.LoseReward];
        for (int i = 0; i < 2; i++)
        {
            var lobby = Lobby(match[i]);
            Assert.Equal(($"{orangeShare}%", $"{blueShare}%"), (lobby.OrangePercentageText!.Value, lobby.BluePercentageText!.Value));
            Assert.Equal(orangeShare, lobby.OrangePercentage!.Value);
            Assert.True(lobby.OrangeWinnerText!.GameObject.ActiveSelf);
            Assert.False(lobby.BlueWinnerText!.GameObject.ActiveSelf);
            Assert.Equal(CoinPurse.StoredDefault + coins[i], In(match[i], () => PlayerPrefs.GetInt(RoomKeys.Coins)));
            Assert.Equal(coins[i], Client(match[i]).LocalPlayer.GetPlayerScore());
            // The view has turned to the winners' line-up.
            Assert.True(lobby.CameraA!.GameObject.ActiveSelf);
            Assert.False(lobby.EndCamera!.GameObject.ActiveSelf);
            Assert.Equal(Client(match[0]).NickName, lobby.Nick1!.Value);
            // The winners face their camera on the losing client too.
            float facing = In(match[i], () =>
            {
                var winner = lobby.PlayerInstances.Single(p => p.Team.Index == Team.OrangeIndex).Transform;
                // The height is dropped from both directions, so the dot product is near 1 when
                // the winner faces the camera. For level unit vectors, 0.9 allows about 26 degrees
                // of turn.
                return Vector3.Dot(winner.Forward with { Y = 0f },
                    Vector3.Normalize((lobby.CameraA.Transform.Position - winner.Position) with { Y = 0f }));
            });
            Assert.True(facing > 0.9f, $"the winner turns {facing} towards the camera");
        }

        match.Run(25f);
        foreach (var world in match.Worlds)
        {
            var lobby = Lobby(world);
            var menu = In(world, () => RoomMenu.Instance!);
            Assert.True(menu.ScoreboardPanel!.ActiveSelf);
            Assert.False(lobby.EndGameCanvas!.ActiveSelf);
            Assert.True(lobby.MenuReference!.ActiveSelf);
            var lines = menu.Scoreboard!.Lines.Where(l => l.Root.ActiveSelf).ToList();
            Assert.Equal(["Guest 1", "Guest 2"], lines.Select(l => l.Name.Value));
            // The panel ends under the second line rather than keeping room for a full room.
            Assert.InRange(In(world, () => menu.ScoreboardPanel.GetComponent<UiRect>()!.SizeDelta.Y), 96f + 2 * 30f, 96f + 3 * 30f);
            var colours = In(world, () => MatchScene.Instance!.Sides.Select(s => s.Color).ToArray());
            // Each name's colour is looked up among the sides, which gives back the team index:
            // the Orange winner comes first, then Blue.
            Assert.Equal([Team.OrangeIndex, Team.BlueIndex], lines.Select(l => Array.IndexOf(colours, l.Name.Color)));
            Assert.Equal([$"{MatchScore.WinReward}", $"{MatchScore.LoseReward}"], lines.Select(l => l.Score.Value));
        }

        using (match[1].Enter()) Lobby(match[1]).LeaveGameButton!.OnClick.Invoke();
        match.Step(5);
        Assert.Equal(MatchFlow.MenuScene, match[1].Scenes.ActiveScene.Name);
        Assert.False(Client(match[1]).InRoom);
    }

    /// <summary>
    /// Null leaves a switch unsaved, and the defaults then show names but hide bars. The other two
    /// rows save opposite values to prove that each switch works by itself.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, false)]
    [InlineData(0, 1, false, true)]
    [InlineData(1, 0, true, false)]
    public void TheNamesAndBarsOverPlayersFollowTheMenusSwitchesAsTheyShowWhenNeverSaved(int? names, int? bars, bool nameShown,
        bool barShown)
    {
        using var match = new MatchWorlds(2, 2, Room(timeRoom: 600));
        var world = match[0];
        // Saved before the match loads and only in the first world, whose view of the other player
        // is the one checked.
        In(world, () =>
        {
            if (names is { } n) PlayerPrefs.SetInt(RoomKeys.ShowEnemyNames, n);
            if (bars is { } b) PlayerPrefs.SetInt(RoomKeys.ShowEnemyHealth, b);
            return 0;
        });
        match.WriteSeats("1;0;0", "2;1;0");
        LoadAndStart(match);
        var tag =
            In(world, ()
                => Lobby(world).HealthBarOf(Lobby(world).PlayerInstances.Single(p => p != MatchScene.Instance!.ControlledPlayer))!);
        var fill = In(world, () => tag.GetComponentInChildren<Bar>()!.FillColor);
        // The two are hidden in different ways: the name's object is switched off, so the search
        // has to include inactive ones, while the bar only gets a fully transparent fill.
        Assert.Equal((nameShown, barShown),
            (In(world, () => tag.GetComponentInChildren<Text>(includeInactive: true)!.GameObject.ActiveSelf), fill.A > 0f));
    }

    [Fact]
    public void APlayerWhoLeavesTakesItsBarAlongAtOnceAndTheSharesFollowThePoints()
    {
        using var match = new MatchWorlds(2, 2, Room(timeRoom: 600));
        match.WriteSeats("1;0;0", "2;1;0");
        LoadAndStart(match);
        var world = match[0];
        var (other, tag) = In(world, () =>
        {
            var player = Lobby(world).PlayerInstances.Single(p => p != MatchScene.Instance!.ControlledPlayer);
            return (player, Lobby(world).HealthBarOf(player)!);
        });
        // Destroyed on this client alone, without leaving the room; the next frame has to clear
        // the bar and the list entry.
        In(world, () => { GameObject.Destroy(other.GameObject); return 0; });
        world.Step(0.02f);
        Assert.True(tag.Destroyed);
        Assert.DoesNotContain(other, Lobby(world).PlayerInstances);

        // 26 of 102 points is 25.49 percent and 76 is 74.51, so rounding gives 25 and 75, which
        // still add up to 100.
        In(world, () => { Lobby(world).Session.ReadPoints(new TeamPoints(26, 76)); return 0; });
        Assert.Equal(("25%", "75%"), (Lobby(world).OrangePercentageText!.Value, Lobby(world).BluePercentageText!.Value));
    }

    private static WinnerCaption Caption(World world) => In(world, () => GameObject.FindObjectOfType<WinnerCaption>()!);

    /// <summary>
    /// A value of 3 ends the round at a limit of 3 but not at 4. Limits of 0 and -1 end nothing, so
    /// they mean no limit.
    /// </summary>
    [Theory]
    [InlineData(3, RoomKeys.Team1Score, true)]
    [InlineData(3, RoomKeys.Team2Score, true)]
    [InlineData(3, RoomKeys.KillsKey, true)]
    [InlineData(4, RoomKeys.KillsKey, false)]
    [InlineData(0, RoomKeys.Team1Score, false)]
    [InlineData(-1, RoomKeys.KillsKey, false)]
    public void TheKillLimitEndsTheRoundWhenATeamScoreOrOnePlayersKillsReachIt(int limit, string key, bool ends)
    {
        using var match = new MatchWorlds(2, 2, Room(timeRoom: 600, maxKills: limit));
        match.WriteSeats("1;0;0", "2;1;0");
        LoadAndStart(match);
        match.Run(0.5f);
        // Scores start at 0, so this also shows that a limit of 0 is not taken as reached at once.
        Assert.All(match.Worlds, w => Assert.False(In(w, () => GameObject.FindObjectOfType<RoundClock>()!.Finished)));

        // Kills belong to a player and are set by the second client on itself; a team score
        // belongs to the room.
        if (key == RoomKeys.KillsKey) Client(match[1]).LocalPlayer.SetCustomProperties(new PropertyTable { [key] = 3 });
        else Client(match[0]).CurrentRoom!.SetCustomProperties(new PropertyTable { [key] = 3 });
        match.Run(0.5f);
        Assert.All(match.Worlds, w => Assert.Equal(ends, In(w, () => GameObject.FindObjectOfType<RoundClock>()!.Finished)));
        Assert.All(match.Worlds, w => Assert.Equal(ends, Lobby(w).EndGameCanvas!.ActiveSelf));
    }

    /// <summary>
    /// When the painted totals arrive, Orange wins by paint. When they never come, the kills decide
    /// after a wait and Blue gets the winner's reward.
    /// </summary>
    [Theory]
    [InlineData(true, MatchScore.WinReward, MatchScore.LoseReward)]
    [InlineData(false, MatchScore.LoseReward, MatchScore.WinReward)]
    public void TheRewardWaitsForThePaintedTotalsRatherThanPayingOnTheKills(bool totalsCome, int orangeCoins, int blueCoins)
    {
        using var match = new MatchWorlds(2, 2, Room(timeRoom: 600));
        match.WriteSeats("1;0;0", "2;1;0");
        LoadAndStart(match);
        PaintEverywhere(match, Team.OrangeIndex, 0f, -18f, 6f);
        // Blue has the kills, Orange the paint.
        Client(match[0]).CurrentRoom!.SetCustomProperties(new PropertyTable { [RoomKeys.Team2Score] = 5 });
        match.StepUntil(() => match.Worlds.All(w => Client(w).CurrentRoom!.GetRoomScore(Team.Blue) == 5), "the kills arrive");
        var master = In(match[0], () => ArenaPaintSync.Instance!.Score!);
        // With the master's score component switched off, the round can end without any painted
        // totals being published.
        master.Enabled = false;
        // A painting cloud still drifting at the end goes with the end screen.
        In(match[0], () => { MatchScene.Instance!.ControlledPlayer!.CallCloud(); return 0; });
        match.StepUntil(()
            => match.Worlds.All(w => In(w, () => GameObject.FindObjectsOfType<MovingCloud>().Length) == 1), "the cloud is everywhere");

        Client(match[0]).CurrentRoom!.SetCustomProperties(new PropertyTable { [RoomKeys.TimeRoomKey] = 1 });
        UntilRoundEnds(match);
        match.Run(2f + 1.6f);
        // After 3.6 seconds still nothing is paid. An unsaved preference reads as 0, so 0 means
        // that the purse was not written at all.
        Assert.All(match.Worlds, w => Assert.Equal(0, In(w, () => PlayerPrefs.GetInt(RoomKeys.Coins))));
        Assert.All(match.Worlds, w => Assert.Equal(string.Empty, Lobby(w).CoinsText!.Value));
        Assert.All(match.Worlds, w => Assert.Empty(In(w, () => GameObject.FindObjectsOfType<MovingCloud>())));

        if (totalsCome) master.Enabled = true;
        // Two more seconds cover both cases: the totals published late, or the wait running out
        // and the kills of 5 to 0 being used.
        match.Run(2f);
        Assert.Equal(CoinPurse.StoredDefault + orangeCoins, In(match[0], () => PlayerPrefs.GetInt(RoomKeys.Coins)));
        Assert.Equal(CoinPurse.StoredDefault + blueCoins, In(match[1], () => PlayerPrefs.GetInt(RoomKeys.Coins)));
    }
}
