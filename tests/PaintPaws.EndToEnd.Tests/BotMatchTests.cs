using System.Globalization;
using System.Text.RegularExpressions;
using static PaintPaws.EndToEnd.Tests.Screenshot;

namespace PaintPaws.EndToEnd.Tests;

/// <summary>
/// A whole offline match against a bot, played in a window through the menu with scripted mouse and keyboard: the
/// bots panel at Medium difficulty, the countdown, running and firing, the end with
/// the shares, the winner and the coins, the scoreboard, back to the menu, and the coins kept in the preference file.
/// </summary>
public sealed class BotMatchTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("paintpaws-bots-").FullName;

    // Game-time seconds on a 1280 by 720 window. The room is made at about 7.5 s; a countdown of 5 s and the 20 s
    // round put the end near 32.5 s, the winner's caption 7 s and the scoreboard 17 s after it.
    private const int Scoreboard = 15;

    private static readonly string Script = InputLines.Of(
        InputLines.Press(1.0, "Return"),
        InputLines.Click(4.0, 255, 399),
        InputLines.Click(5.5, 571, 530),
        InputLines.Click(7.2, 1006, 634),
        // The pointer rests mid-screen before the controls unlock, so its move does not turn the view.
        ["10.0 mouse 640 360", "16.0 key down W", "16.0 mouse down left"],
        ["20.5 key down D", "21.5 key up D", "26.0 key down A", "27.5 key up A"],
        ["31.0 key up W", "31.0 mouse up left"],
        InputLines.Click(57.0, 1114, 666),
        InputLines.Click(59.0, 1114, 666));

    [Fact]
    public void AMatchAgainstABotEndsWithTheScoreboardAndPaysCoinsTheMenuShows()
    {
        var (relay, port) = GameHome.StartRelay();
        using var _ = relay;
        var home = new GameHome(_dir, "Cleo");
        using var game = home.Start(port, Script, [(24, "play.png"), (44, "end.png"), (54, "scoreboard.png"), (66, "menu.png")],
            seconds: 70, countdown: GameHome.ShortCountdown, scoreboard: Scoreboard);

        int startingBalance = Number(game.WaitFor("The coin balance is"), @"is (\d+)");
        game.WaitFor("We have joined a room.", 60);
        game.WaitFor("adding medium bot", 60);
        game.WaitFor("spawned player", 60);
        var painted = Regex.Match(game.WaitFor("The round is over; painted here", 150), @"orange (\d+), blue (\d+)");
        var published = Regex.Match(game.WaitFor("Published the scores", 30), @"orange (\d+), blue (\d+)");
        var result = Regex.Match(game.WaitFor("Match result:", 30), @"Orange (\d+)%, Blue (\d+)%, (\w+) wins; \+ (\d+) coins");
        game.WaitForExit(90);

        // Both teams painted: the bot one colour, the scripted player's fire the other.
        Assert.True(int.Parse(painted.Groups[1].Value) > 0 && int.Parse(painted.Groups[2].Value) > 0, painted.Value);
        int orange = int.Parse(published.Groups[1].Value), blue = int.Parse(published.Groups[2].Value);
        Assert.Equal(100, int.Parse(result.Groups[1].Value) + int.Parse(result.Groups[2].Value));
        Assert.Equal(blue >= orange ? "Blue" : "Orange", result.Groups[3].Value);
        int paid = int.Parse(result.Groups[4].Value);
        Assert.True(paid >= 100, $"a Medium bot match paid {paid}");

        var balances = game.Lines.Where(l => l.Contains("The coin balance is", StringComparison.Ordinal)).ToList();
        Assert.True(balances.Count == 2, game.Output());
        Assert.Equal(startingBalance + paid, Number(balances[1], @"is (\d+)"));
        Assert.Equal(startingBalance + paid + 7300, home.StoredCoins());

        CheckPlay(Screenshot.Load(home.Shot("play.png")));
        CheckEnd(Screenshot.Load(home.Shot("end.png")), result.Groups[3].Value == "Blue");
        CheckScoreboard(Screenshot.Load(home.Shot("scoreboard.png")));
        CheckMenu(Screenshot.Load(home.Shot("menu.png")));
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static int Number(string line, string pattern)
        => int.Parse(Regex.Match(line, pattern).Groups[1].Value, CultureInfo.InvariantCulture);

    /// <summary>The share bar across the top with the team names in their colours on either side.</summary>
    internal static void CheckPlay(Screenshot image)
    {
        Assert.True(image.Count(436, 32, 844, 44, c => IsOrange(c) || IsBlue(c)) > 1500, "no share bar");
        Assert.True(image.Count(336, 26, 424, 54, IsOrange) > 60, "no orange team name");
        Assert.True(image.Count(856, 26, 912, 54, IsBlue) > 40, "no blue team name");
    }

    /// <summary>The winner's name in its colour above the line-up, the coins in gold on the result card, the share
    /// bars below the line-up and the blue way back to the menu in the corner.</summary>
    internal static void CheckEnd(Screenshot image, bool blueWins)
    {
        if (blueWins) Assert.True(image.Count(640, 50, 800, 115, IsBlue) > 300, "no blue winner");
        else Assert.True(image.Count(470, 50, 640, 115, IsOrange) > 300, "no orange winner");
        Assert.True(image.Count(335, 578, 625, 594, IsOrange) > 200, "no orange share bar");
        Assert.True(image.Count(38, 125, 200, 155, IsGold) > 30, "no coins on the result card");
        Assert.True(IsBlue(image.Pixel(1114, 666)), "no button back to the menu");
    }

    /// <summary>The scoreboard card and the blue way back to the menu under it.</summary>
    private static void CheckScoreboard(Screenshot image)
    {
        Assert.True(IsLight(image.Pixel(940, 360)), "no scoreboard card");
        Assert.True(IsBlue(image.Pixel(1114, 666)), "no button back to the menu");
        Assert.True(image.Count(350, 300, 700, 480, c => IsOrange(c) || IsBlue(c)) > 100, "no players on the scoreboard");
    }

    /// <summary>The menu again, with its coins card.</summary>
    private static void CheckMenu(Screenshot image)
    {
        Assert.True(IsOrange(image.Pixel(120, 243)), "no orange quick-match button");
        Assert.True(IsDark(image.Pixel(1075, 200)), "no coins card");
        Assert.True(image.Count(930, 115, 970, 155, IsGold) > 200, "no coin on the coins card");
    }
}
