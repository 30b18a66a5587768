using System.Text.RegularExpressions;
using StbImageSharp;

namespace PaintPaws.EndToEnd.Tests;

/// <summary>
/// The real relay process and two copies of the game in windows (under Xvfb), played through scripted mouse and
/// keyboard input: the first player creates a room with a password, the second finds it in the list, is refused
/// with a wrong password, joins with the right one, and both load the map and stand in its line-up. Screenshots of
/// the main menu, the room list, the refusal, the waiting room and the line-up are checked for what a player must see.
/// </summary>
[Collection(GameProcesses.Name)]
public sealed class TwoPlayersTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("paintpaws-e2e-").FullName;

    // Positions on a 1280 by 720 window, from the menu's layout. A button that needs the connection is pressed a
    // second time a moment later, in case the first press came before the menu was there (a busy machine).
    private static readonly string CreatorScript = InputLines.Of(
        InputLines.Press(1.0, "Return"),
        InputLines.Click(4.0, 255, 399),
        InputLines.Click(5.0, 255, 399),
        InputLines.Click(6.2, 171, 506),
        InputLines.Click(7.0, 374, 267),
        InputLines.Type(7.6, "paws"),
        // A ping limit of 500 ms: on a loaded machine the round trip, counted in frames, can pass 100 ms.
        InputLines.Click(8.2, 1108, 286),
        InputLines.Click(8.8, 1108, 286),
        InputLines.Click(9.6, 1006, 634));

    private static readonly string JoinerScript = InputLines.Of(
        InputLines.Press(1.0, "Return"),
        InputLines.Click(4.0, 255, 321),
        InputLines.Click(5.0, 255, 321),
        InputLines.Click(6.0, 255, 321),
        InputLines.Click(7.5, 1170, 251),
        InputLines.Click(8.3, 1170, 251),
        InputLines.Click(9.1, 640, 330),
        InputLines.Type(9.7, "claws"),
        InputLines.Press(10.1, "Return"),
        InputLines.Click(11.6, 640, 330),
        InputLines.Press(12.2, "Backspace"),
        InputLines.Press(12.8, "Backspace"),
        InputLines.Press(13.4, "Backspace"),
        InputLines.Press(14.0, "Backspace"),
        InputLines.Press(14.6, "Backspace"),
        InputLines.Type(15.2, "paws"),
        InputLines.Press(15.6, "Return"));

    [Fact]
    public void ThePasswordRoomIsFoundJoinedAndBothPlayersReachTheLineUp()
    {
        using var relay = RunningProcess.Start("relay", "PaintPaws.Relay.dll", ["--port", "0"]);
        var port = Regex.Match(relay.WaitFor("relay listening"), @"port (\d+)").Groups[1].Value;

        using var creator = Game("Alice", port, CreatorScript, [("3.5", "main.png"), ("12", "waiting.png")], seconds: 70);
        creator.WaitFor("We have joined a room.");
        creator.WaitFor($"Screenshot written to {Shot("waiting.png")}");

        using var joiner = Game("Bob", port, JoinerScript, [("7.0", "rooms.png"), ("11.2", "password.png"), ("22", "lineup.png")], seconds: 45);
        joiner.WaitFor("join room failed");
        joiner.WaitFor("We have joined a room.");
        Assert.Equal(1, joiner.Lines.Count(l => l.Contains("join room failed", StringComparison.Ordinal)));

        creator.WaitFor("adding 1;0;0");
        creator.WaitFor("adding 2;1;0");
        creator.WaitFor("Loading the map Meadow.");
        joiner.WaitFor("Loading the map Meadow.");
        creator.WaitFor("spawned player");
        joiner.WaitFor("spawned player");
        joiner.WaitFor($"Screenshot written to {Shot("lineup.png")}");
        Assert.False(joiner.Printed("adding "));
        Assert.True(relay.Printed("room 'Alice's GAmE' created by 'Alice'"), relay.Output());

        CheckMainMenu(Load("main.png"));
        CheckRoomList(Load("rooms.png"));
        CheckRefusedPassword(Load("password.png"));
        CheckWaitingRoom(Load("waiting.png"));
        CheckLineUp(Load("lineup.png"));
    }

    /// <summary>The match's line-up: its banner over the arena and the joiner's name in Blue under its animal.</summary>
    private static void CheckLineUp(ImageResult image)
    {
        Assert.True(IsLight(Pixel(image, 392, 28)), "no line-up banner");
        int blue = 0;
        for (int y = 480; y < 600; y++)
        for (int x = 500; x < 780; x++)
            if (IsBlue(Pixel(image, x, y))) blue++;
        Assert.True(blue > 30, $"only {blue} blue pixels where Bob's name should be");
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private RunningProcess Game(string name, string port, string script, (string at, string file)[] shots, int seconds)
    {
        string home = Directory.CreateDirectory(Path.Combine(_dir, name)).FullName;
        File.WriteAllText(Path.Combine(home, "prefs.json"), $$"""{ "strings": { "pName": "{{name}}" } }""");
        File.WriteAllText(Path.Combine(home, "input.txt"), script);
        // No interstitial over the line-up this test looks at.
        var args = new List<string> { "--no-ads", "--relay", $"127.0.0.1:{port}", "--prefs", Path.Combine(home, "prefs.json"), "--input-script", Path.Combine(home, "input.txt"), "--after", seconds.ToString() };
        foreach (var (at, file) in shots) args.AddRange(["--shot", at, Shot(file)]);
        return RunningProcess.Start(name, "PaintPaws.dll", args, windowed: true, workDir: home);
    }

    private string Shot(string file) => Path.Combine(_dir, file);

    private ImageResult Load(string file) => ImageResult.FromMemory(File.ReadAllBytes(Shot(file)), ColorComponents.RedGreenBlueAlpha);

    private static (int r, int g, int b) Pixel(ImageResult image, int x, int y)
    {
        int i = (y * image.Width + x) * 4;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    private static bool IsOrange((int r, int g, int b) c) => c.r > 200 && c.g is > 90 and < 170 && c.b < 80;

    private static bool IsBlue((int r, int g, int b) c) => c.b > 200 && c.r < 80 && c.g is > 90 and < 160;

    private static bool IsGreen((int r, int g, int b) c) => c.g > 150 && c.r < 110 && c.b is > 70 and < 130;

    private static bool IsDark((int r, int g, int b) c) => c.r < 90 && c.g < 90 && c.b < 120;

    private static bool IsLight((int r, int g, int b) c) => c.r > 215 && c.g > 215 && c.b > 215;

    /// <summary>The header bar across the top, the play buttons in their colours, and the arena behind.</summary>
    private static void CheckMainMenu(ImageResult image)
    {
        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.True(IsDark(Pixel(image, 640, 20)), "no header bar");
        Assert.True(IsOrange(Pixel(image, 120, 243)), "no orange quick-match button");
        Assert.True(IsBlue(Pixel(image, 120, 321)), "no blue room-list button");
        Assert.True(IsGreen(Pixel(image, 120, 477)), "no green offline button");
        Assert.True(IsLight(Pixel(image, 60, 160)), "no menu card");
    }

    /// <summary>One row: Alice's room with a padlock and a green join button.</summary>
    private static void CheckRoomList(ImageResult image)
    {
        Assert.True(IsLight(Pixel(image, 450, 150)), "no room-list card");
        Assert.True(IsGreen(Pixel(image, 1150, 251)), "no join button on the first row");
        Assert.True(IsDark(Pixel(image, 89, 258)), "no padlock on the locked room");
        Assert.False(IsGreen(Pixel(image, 1150, 315)), "a second row that should not be there");
    }

    /// <summary>The locked-room dialog over the dimmed list, saying the password was wrong in red.</summary>
    private static void CheckRefusedPassword(ImageResult image)
    {
        Assert.True(IsLight(Pixel(image, 640, 200)), "no password dialog");
        Assert.False(IsLight(Pixel(image, 100, 600)), "the list behind the dialog is not dimmed");
        int red = 0;
        for (int y = 372; y < 400; y++)
        for (int x = 480; x < 800; x++)
            if (Pixel(image, x, y) is var (r, g, b) && r > 180 && g < 120 && b < 120) red++;
        Assert.True(red > 40, $"only {red} red pixels where the refusal should be");
    }

    /// <summary>The two team columns and the host in the first orange seat.</summary>
    private static void CheckWaitingRoom(ImageResult image)
    {
        Assert.True(IsOrange(Pixel(image, 300, 264)), "no orange team header");
        Assert.True(IsBlue(Pixel(image, 760, 264)), "no blue team header");
        Assert.True(IsOrange(Pixel(image, 247, 323)), "the first orange seat is empty");
        Assert.False(IsBlue(Pixel(image, 687, 323)), "the first blue seat is taken");
    }
}
