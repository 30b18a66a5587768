using System.Text.RegularExpressions;

namespace PaintPaws.EndToEnd.Tests;

/// <summary>
/// A whole match between two people over the real relay process: one copy of the game in a window makes the room
/// through the menu, a headless copy joins it from the room list, the full room launches, both run and fire by script,
/// and both logs agree on the seat list, the paint of both teams, the shares and the winner, while each copy keeps
/// its own coins. Screenshots of the window show the share bar in play and the end screen.
/// </summary>
public sealed class TwoPlayerMatchTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("paintpaws-match-").FullName;

    // The room list, its "Create a room", bots off, then the room itself.
    private static readonly string CreatorScript = InputLines.Of(
        [.. InputLines.ToANewRoomWithoutBots,
        InputLines.Click(8.4, 1006, 634),
        ["18.0 mouse 640 360", "26.0 key down W", "26.0 mouse down left", "31.0 key down D", "32.0 key up D"],
        ["40.0 key up W", "40.0 mouse up left"]]);

    // The room list and the join button of its only row.
    private static readonly string JoinerScript = InputLines.Of(
        InputLines.Press(1.0, "Return"),
        InputLines.Click(4.0, 255, 321),
        InputLines.Click(5.0, 255, 321),
        InputLines.Click(6.5, 1170, 251),
        InputLines.Click(7.3, 1170, 251),
        ["11.0 mouse 640 360", "16.0 key down W", "16.0 mouse down left", "21.0 key down A", "22.0 key up A"],
        ["30.0 key up W", "30.0 mouse up left"]);

    [Fact]
    public void BothPlayersSeeOnePaintedArenaTheSameResultAndKeepTheirCoins()
    {
        var (relay, port) = GameHome.StartRelay();
        using var _ = relay;
        var ella = new GameHome(_dir, "Ella");
        var finn = new GameHome(_dir, "Finn");
        using var creator = ella.Start(port, CreatorScript, [(34, "play.png"), (56, "end.png")], seconds: 60,
            countdown: GameHome.ShortCountdown);
        creator.WaitFor("We have joined a room.", 60);
        using var joiner = finn.Start(port, JoinerScript, [], seconds: null, windowed: false);

        var players = new[] { creator, joiner };
        var seatLists = players.Select(p => p.WaitFor("The seat list is", 60)).ToList();
        var painted = players.Select(p => p.WaitFor("The round is over; painted here", 150)).ToList();
        var results = players.Select(p => p.WaitFor("Match result:", 30)).ToList();
        var published = creator.WaitFor("Published the scores");
        creator.WaitForExit(60);

        Assert.Equal(seatLists[0], seatLists[1]);
        Assert.Equal(2, seatLists[0].Split(' ').Count(w => w.Contains(';')));
        // Each is on its own team and there are no bots: both colours on a copy means it saw the other's paint.
        foreach (var line in painted)
        {
            var totals = Regex.Match(line, @"orange (\d+), blue (\d+)");
            Assert.True(int.Parse(totals.Groups[1].Value) > 0 && int.Parse(totals.Groups[2].Value) > 0, line);
        }
        Assert.False(joiner.Printed("Published the scores"), "the joiner published scores too");

        var outcome = results.Select(r => Regex.Match(r, @"Orange (\d+)%, Blue (\d+)%, (\w+) wins; \+ (\d+) coins")).ToList();
        Assert.Equal(outcome[0].Groups[1].Value + outcome[0].Groups[3].Value, outcome[1].Groups[1].Value + outcome[1].Groups[3].Value);
        var scores = Regex.Match(published, @"orange (\d+), blue (\d+)");
        Assert.Equal(int.Parse(scores.Groups[2].Value) >= int.Parse(scores.Groups[1].Value) ? "Blue"
            : "Orange", outcome[0].Groups[3].Value);
        // The winner earns 500, the loser 150, on top of their match score.
        var paid = outcome.Select(o => int.Parse(o.Groups[4].Value)).ToList();
        Assert.Contains(paid, c => c >= 500);
        Assert.Contains(paid, c => c is >= 150 and < 500);
        Assert.Equal(7400 + paid[0], ella.StoredCoins());
        Assert.Equal(7400 + paid[1], finn.StoredCoins());

        BotMatchTests.CheckPlay(Screenshot.Load(ella.Shot("play.png")));
        BotMatchTests.CheckEnd(Screenshot.Load(ella.Shot("end.png")), outcome[0].Groups[3].Value == "Blue");
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
