using System.Text.RegularExpressions;

namespace PaintPaws.EndToEnd.Tests;

/// <summary>
/// A player who joins a match the host already launched with "Start now": the headless host makes a four-seat room
/// and starts it alone; a windowed copy finds the room in the list during the countdown, loads the map at once, takes
/// a seat, and is sent the arena's painted textures, which it applies. (A match that has begun is no longer listed.)
/// </summary>
[Collection(GameProcesses.Name)]
public sealed class LateJoinTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("paintpaws-late-").FullName;

    // The room list, "Create a room", bots off, four seats, the shortest length, the room, then "Start now".
    private static readonly string HostScript = InputLines.Of(
        InputLines.Press(1.0, "Return"),
        InputLines.Click(4.0, 255, 321),
        InputLines.Click(5.0, 255, 321),
        InputLines.Click(6.0, 1100, 643),
        InputLines.Click(7.0, 171, 506),
        InputLines.Click(7.6, 1108, 135),
        InputLines.Click(8.4, 866, 185),
        InputLines.Click(9.2, 1006, 634),
        InputLines.Click(10.5, 948, 570),
        InputLines.Click(11.5, 948, 570));

    // The room list, then its only row's join button.
    private static readonly string LateScript = InputLines.Of(
        InputLines.Press(1.0, "Return"),
        InputLines.Click(4.0, 255, 321),
        InputLines.Click(5.0, 255, 321),
        InputLines.Click(6.5, 1170, 251),
        InputLines.Click(7.3, 1170, 251));

    [Fact]
    public void APlayerJoiningALaunchedRoomLoadsTheMapAtOnceAndReceivesThePaintedArena()
    {
        var (relay, port) = GameHome.StartRelay();
        using var _ = relay;
        using var host = new GameHome(_dir, "Hana").Start(port, HostScript, [], seconds: null, windowed: false);
        host.WaitFor("spawned player", 60);
        using var late = new GameHome(_dir, "Ivo").Start(port, LateScript, [], seconds: 40);

        late.WaitFor("We have joined a room.", 60);
        late.WaitFor("Loading the map Meadow.", 30);
        late.WaitFor("jsem klient", 30);
        late.WaitFor("spawned player", 30);
        var received = late.WaitFor("Painted the received arena", 40);
        host.WaitFor("Player connected: #02 'Ivo'");

        // The host published once on entering its own match and again for the newcomer's request.
        int published = host.Lines.Count(l => l.Contains("Published the painted arena: 6 textures", StringComparison.Ordinal));
        Assert.True(published >= 2, $"the host published the arena {published} times");
        Assert.Equal("6", Regex.Match(received, @"arena: (\d+) textures").Groups[1].Value);
        Assert.False(late.Printed("Published the painted arena"), "the newcomer published an arena");
        Assert.False(late.Printed("adding "), "the newcomer wrote a seat list");
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
