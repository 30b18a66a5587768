using static PaintPaws.EndToEnd.Tests.Screenshot;

namespace PaintPaws.EndToEnd.Tests;

/// <summary>
/// The real relay process and two copies of the game in windows (under Xvfb), played through scripted mouse and
/// keyboard input: the first player creates a room with a password, the second finds it in the list, is refused
/// with a wrong password, joins with the right one, and both load the map and stand in its line-up. Screenshots of
/// the main menu, the room list, the refusal, the waiting room and the line-up are checked for what a player must see.
/// </summary>
public sealed class TwoPlayersTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("paintpaws-e2e-").FullName;

    // Positions on a 1280 by 720 window, from the menu's layout. A button that needs the connection is pressed a
    // second time a moment later, in case the first press came before the menu was there (a busy machine).
    private static readonly string CreatorScript = InputLines.Of(
        InputLines.Press(1.0, "Return"),
        InputLines.Click(4.0, 255, 399),
        InputLines.Click(5.0, 255, 399),
        InputLines.Click(6.2, 171, 482),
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
        var (relay, port) = GameHome.StartRelay();
        using var _ = relay;

        var alice = new GameHome(_dir, "Alice");
        var bob = new GameHome(_dir, "Bob");
        using var creator = alice.Start(port, CreatorScript, [(3.5, "main.png"), (12, "waiting.png")], seconds: 70);
        creator.WaitFor("We have joined a room.");
        creator.WaitFor($"Screenshot written to {alice.Shot("waiting.png")}");

        using var joiner = bob.Start(port, JoinerScript, [(7.0, "rooms.png"), (11.2, "password.png"), (22, "lineup.png")], seconds: 45);
        joiner.WaitFor("join room failed");
        joiner.WaitFor("We have joined a room.");
        Assert.Equal(1, joiner.Lines.Count(l => l.Contains("join room failed", StringComparison.Ordinal)));

        creator.WaitFor("adding 1;0;0");
        creator.WaitFor("adding 2;1;0");
        creator.WaitFor("Loading the map Meadow.");
        joiner.WaitFor("Loading the map Meadow.");
        creator.WaitFor("spawned player");
        joiner.WaitFor("spawned player");
        joiner.WaitFor($"Screenshot written to {bob.Shot("lineup.png")}");
        Assert.False(joiner.Printed("adding "));
        Assert.True(relay.Printed("room 'Alice's game' created by 'Alice'"), relay.Output());

        CheckMainMenu(Screenshot.Load(alice.Shot("main.png")));
        CheckRoomList(Screenshot.Load(bob.Shot("rooms.png")));
        CheckRefusedPassword(Screenshot.Load(bob.Shot("password.png")));
        CheckWaitingRoom(Screenshot.Load(alice.Shot("waiting.png")));
        CheckLineUp(Screenshot.Load(bob.Shot("lineup.png")));
    }

    /// <summary>The match's line-up: its banner over the arena and the joiner's name in Blue under its animal.</summary>
    private static void CheckLineUp(Screenshot image)
    {
        Assert.True(IsLight(image.Pixel(392, 28)), "no line-up banner");
        int blue = image.Count(500, 480, 780, 600, IsBlue);
        Assert.True(blue > 30, $"only {blue} blue pixels where Bob's name should be");
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>The header bar across the top, the play buttons in their colours, and the arena behind.</summary>
    private static void CheckMainMenu(Screenshot image)
    {
        Assert.Equal((1280, 720), image.Size);
        Assert.True(IsDark(image.Pixel(640, 20)), "no header bar");
        Assert.True(IsOrange(image.Pixel(120, 243)), "no orange quick-match button");
        Assert.True(IsBlue(image.Pixel(120, 321)), "no blue room-list button");
        Assert.True(IsGreen(image.Pixel(120, 477)), "no green offline button");
        Assert.True(IsLight(image.Pixel(60, 160)), "no menu card");
    }

    /// <summary>One row: Alice's room with a padlock and a green join button.</summary>
    private static void CheckRoomList(Screenshot image)
    {
        Assert.True(IsLight(image.Pixel(450, 150)), "no room-list card");
        Assert.True(IsGreen(image.Pixel(1150, 251)), "no join button on the first row");
        Assert.True(IsDark(image.Pixel(89, 258)), "no padlock on the locked room");
        Assert.False(IsGreen(image.Pixel(1150, 315)), "a second row that should not be there");
    }

    /// <summary>The locked-room dialog over the dimmed list, saying the password was wrong in red.</summary>
    private static void CheckRefusedPassword(Screenshot image)
    {
        Assert.True(IsLight(image.Pixel(640, 200)), "no password dialog");
        Assert.False(IsLight(image.Pixel(100, 600)), "the list behind the dialog is not dimmed");
        int red = image.Count(480, 372, 800, 400, c => c.r > 180 && c.g < 120 && c.b < 120);
        Assert.True(red > 40, $"only {red} red pixels where the refusal should be");
    }

    /// <summary>The two team columns and the host in the first orange seat.</summary>
    private static void CheckWaitingRoom(Screenshot image)
    {
        Assert.True(IsOrange(image.Pixel(300, 264)), "no orange team header");
        Assert.True(IsBlue(image.Pixel(760, 264)), "no blue team header");
        Assert.True(IsOrange(image.Pixel(247, 323)), "the first orange seat is empty");
        Assert.False(IsBlue(image.Pixel(687, 323)), "the first blue seat is taken");
    }
}
