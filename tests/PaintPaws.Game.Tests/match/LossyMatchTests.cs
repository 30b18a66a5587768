using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Game.Tests.Players;
using PaintPaws.Game.Tests.Scenes;
using PaintPaws.Net.Tests.Faults;
using static PaintPaws.Game.Tests.Match.MatchPlay;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Match;

public class LossyMatchTests
{
    [Fact]
    public void OverLinksThatLoseAndDelayDatagramsBothClientsSeeTheOthersPaintAndNameTheSameWinner()
    {
        LossyUdpProxy? proxy = null;
        using var match = new MatchWorlds(2, 2, Room(timeRoom: 600), udp: true,
            entry: relay => (proxy = new LossyUdpProxy(relay, loss: 0.05, delayMs: 50, jitterMs: 10, seed: 7)).Endpoint);
        using var hop = proxy!;
        match.WriteSeats("1;0;0", "2;1;0");
        LoadAndStart(match);

        // Real shots from both players, carried to the other client over the poor link.
        var shooters = match.Worlds.Select(w => In(w, () => MatchScene.Instance!.ControlledPlayer!)).ToArray();
        var logs = Enumerable.Range(0, 2).Select(i =>
        {
            var other = match[1 - i];
            var copy = In(other, () => GameObject.FindObjectsOfType<PlayerController>().Single(p => p != shooters[1 - i]));
            return (sent: ShotLog.On(match[i], shooters[i]), heard: ShotLog.On(other, copy));
        }).ToArray();
        foreach (var shooter in shooters) shooter.IsShooting = true;
        RunInRealTime(match, 3.0);
        foreach (var shooter in shooters) shooter.IsShooting = false;
        // A lost datagram holds the calls behind it until it is sent again, which can take seconds on this link.
        var until = DateTime.UtcNow.AddSeconds(30);
        while (logs.Any(l => l.heard.Shots.Count < l.sent.Shots.Count))
        {
            Assert.True(
                DateTime.UtcNow < until, $"shots still " +
                    $"missing: {string.Join(", ", logs.Select(l => $"{l.heard.Shots.Count} of {l.sent.Shots.Count}"))}");
            match.Step();
        }
        Assert.All(logs, l => Assert.True(l.sent.Shots.Count > 0));
        UntilPaintSettles(match);
        // Each client flies its own copy of every shot, and a copy can meet a player standing a little elsewhere on that
        // client (more so when streamed positions are lost), so the arenas differ a little; the master's totals are
        // the ones everyone shows.
        var (orange, blue) = LiveTotals(match[0]);
        var (guestOrange, guestBlue) = LiveTotals(match[1]);
        Assert.True(orange > 0 && blue > 0, $"painted {orange} / {blue}");
        Assert.InRange(guestOrange, orange * 0.85, orange * 1.15);
        Assert.InRange(guestBlue, blue * 0.85, blue * 1.15);

        Client(match[0]).CurrentRoom!.SetCustomProperties(new Protocol.Wire.PropertyTable { [RoomKeys.TimeRoomKey] = 1 });
        UntilRoundEnds(match, realSeconds: 20f);
        // The master publishes its painted totals once; every client's end screen then reads them.
        until = DateTime.UtcNow.AddSeconds(20);
        while (!match.Worlds.All(w => Published(w) == ((int?)orange, (int?)blue)))
        {
            Assert.True(
                DateTime.UtcNow < until, $"the master's totals did not reach both clients: {Published(match[0])}, {Published(match[1])}");
            match.Step();
            Thread.Sleep(15);
        }
        RunInRealTime(match, 1.5);

        var (orangeShare, blueShare, blueWins) = MatchScore.Shares(orange, blue);
        Assert.All(match.Worlds.Select(w => In(w, () => MatchFlow.Instance!)),
            l
                => Assert.Equal(($"{orangeShare}%", $"{blueShare}%", blueWins),
                    (l.OrangePercentageText!.Value, l.BluePercentageText!.Value, l.BlueWins)));
        Assert.True(hop.Dropped > 0, "the link lost nothing");
    }

    private static (int?, int?) Published(World world)
    {
        var properties = Client(world).CurrentRoom!.CustomProperties;
        return (properties.GetValueOrDefault(RoomKeys.Team1Score) as int?, properties.GetValueOrDefault(RoomKeys.Team2Score) as int?);
    }

    /// <summary>Steps until no client's paint has changed for a second of real time: every delayed shot has landed.</summary>
    private static void UntilPaintSettles(MatchWorlds match)
    {
        var until = DateTime.UtcNow.AddSeconds(20);
        var last = match.Worlds.Select(LiveTotals).ToArray();
        var stableSince = DateTime.UtcNow;
        while (DateTime.UtcNow - stableSince < TimeSpan.FromSeconds(1))
        {
            Assert.True(DateTime.UtcNow < until, "the paint never settled");
            match.Step();
            var now = match.Worlds.Select(LiveTotals).ToArray();
            if (!now.SequenceEqual(last)) (last, stableSince) = (now, DateTime.UtcNow);
        }
    }
}
