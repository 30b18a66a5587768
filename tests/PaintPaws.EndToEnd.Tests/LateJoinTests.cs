using System.Text.RegularExpressions;
using static PaintPaws.EndToEnd.Tests.Screenshot;

namespace PaintPaws.EndToEnd.Tests;

/// <summary>
/// Players who come to a match the host launched alone with "Start now". The headless host makes a four-seat room,
/// starts it, and runs and fires once the match is on. One newcomer finds the room in the list during the countdown;
/// another, in a window, asks for the room by name after the match began (a started match is no longer listed) and
/// joins in the middle of it. Both load the map at once, take a seat, and apply the arena the host sends them: the
/// second one's arena carries all the paint the host had made when it sent it, and shows it on screen.
/// </summary>
public sealed class LateJoinTests : IDisposable
{
    private const int HostRound = 60;

    // Long enough for the first newcomer, who starts as the host waits in its room, to find the room listed.
    private const int HostCountdown = 12;

    private readonly string _dir = Directory.CreateTempSubdirectory("paintpaws-late-").FullName;

    // The room list, "Create a room", bots off, four seats, the room, then "Start now"; the match unlocks at about 25 s,
    // and the host runs and fires, turning now and then, until shortly before its end.
    private static readonly string HostScript = InputLines.Of(
        [.. InputLines.ToANewRoomWithoutBots,
        InputLines.Click(7.6, 1108, 135),
        InputLines.Click(8.4, 1006, 634),
        InputLines.Click(9.7, 948, 570),
        InputLines.Click(10.7, 948, 570),
        ["20.0 mouse 640 360", "26.0 key down W", "26.0 mouse down left"],
        ["32.0 key down D", "32.5 key up D", "39.0 key down D", "39.6 key up D", "47.0 key down A", "47.4 key up A"],
        ["77.0 key up W", "77.0 mouse up left"]]);

    // The room list, then its only row's join button.
    private static readonly string CountdownScript = InputLines.Of(
        InputLines.Press(1.0, "Return"),
        InputLines.Click(4.0, 255, 321),
        InputLines.Click(5.0, 255, 321),
        InputLines.Click(6.5, 1170, 251),
        InputLines.Click(7.3, 1170, 251));

    // Only the name: the room is joined by name once the player is in the lobby, some ten seconds into the match.
    // Late enough that the host has painted a good part of the arena even when a loaded machine slows its frames.
    private static readonly string MidMatchScript = InputLines.Of(InputLines.Press(33.0, "Return"));

    [Fact]
    public void PlayersJoiningALaunchedMatchLoadTheMapAtOnceAndReceiveItsPaintedArena()
    {
        var (relay, port) = GameHome.StartRelay();
        using var _ = relay;
        using var host = new GameHome(_dir, "Hana").Start(port, HostScript, [], seconds: null, windowed: false, round: HostRound,
            countdown: HostCountdown);
        host.WaitFor("We have joined a room.", 60);
        using var early = new GameHome(_dir, "Ivo").Start(port, CountdownScript, [], seconds: null, windowed: false);
        var late = new GameHome(_dir, "Jade");
        using var midMatch = late.Start(port, MidMatchScript, [(47, "joined.png")], seconds: 51, join: "Hana's game");

        early.WaitFor("We have joined a room.", 60);
        early.WaitFor("Loading the map Meadow.", 30);
        early.WaitFor("jsem klient", 30);
        early.WaitFor("spawned player", 30);
        Assert.Equal("6", Regex.Match(early.WaitFor("Painted the received arena", 40), @"arena: (\d+) textures").Groups[1].Value);

        midMatch.WaitFor("Joining the room 'Hana's game'.", 60);
        midMatch.WaitFor("We have joined a room.", 30);
        midMatch.WaitFor("Loading the map Meadow.", 30);
        midMatch.WaitFor("spawned player", 30);
        var received = Totals(midMatch.WaitFor("Painted the received arena", 40));
        host.WaitFor("Player connected: #03 'Jade'");
        midMatch.WaitForExit(60);

        // The host sent the arena for each newcomer; the last one went to the player who came mid-match.
        var sent = host.Lines.Where(l => l.Contains("Published the painted arena: 6 textures", StringComparison.Ordinal)).ToList();
        Assert.True(sent.Count >= 3, $"the host published the arena {sent.Count} times:\n{host.Output()}");
        // Only the host fires, so its team's colour is the one on the ground.
        var painted = Totals(sent[^1]);
        bool hostIsOrange = painted.orange > painted.blue;
        int sentPaint = Math.Max(painted.orange, painted.blue), receivedPaint = hostIsOrange ? received.orange : received.blue;
        Assert.True(sentPaint > 2000 && Math.Min(painted.orange, painted.blue) == 0, $"the host sent an arena with {sent[^1]}");
        Assert.True(
            receivedPaint >= sentPaint, $"the newcomer's arena holds {receivedPaint} texels of the host's colour, of the {sentPaint} sent");
        Assert.False(early.Printed("Published the painted arena")
            || midMatch.Printed("Published the painted arena"), "a newcomer published an arena");
        Assert.False(early.Printed("adding ") || midMatch.Printed("adding "), "a newcomer wrote a seat list");

        var image = Screenshot.Load(late.Shot("joined.png"));
        Assert.True(
            image.Count(0, 200, 1280, 720, hostIsOrange ? IsOrange : IsBlue) > 2000, "none of the host's paint in the newcomer's view");
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static (int orange, int blue) Totals(string line)
    {
        var m = Regex.Match(line, @"orange (\d+), blue (\d+)");
        Assert.True(m.Success, line);
        return (int.Parse(m.Groups[1].Value), int.Parse(m.Groups[2].Value));
    }
}
