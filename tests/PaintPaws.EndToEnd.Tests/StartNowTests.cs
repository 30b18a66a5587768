using System.Text.RegularExpressions;

namespace PaintPaws.EndToEnd.Tests;

/// <summary>
/// "Start now" in a room of people that is not full: the headless game makes a two-seat room with bots off, starts
/// it alone and plays the round through. A free seat is nobody who left, so the match is complete and pays its coins.
/// </summary>
public sealed class StartNowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("paintpaws-start-now-").FullName;

    // The room list, "Create a room", bots off, the room, then "Start now".
    private static readonly string Script = InputLines.Of(
        [.. InputLines.ToANewRoomWithoutBots, InputLines.Click(8.4, 1006, 634), InputLines.Click(9.7, 948, 570),
            InputLines.Click(10.7, 948, 570)]);

    [Fact]
    public void APersonWhoStartsARoomWithAFreeSeatIsPaidForTheMatch()
    {
        var (relay, port) = GameHome.StartRelay();
        using var _ = relay;
        var home = new GameHome(_dir, "Kai");
        using var game = home.Start(port, Script, [], seconds: null, windowed: false, countdown: GameHome.ShortCountdown);
        game.WaitFor("We have joined a room.", 60);
        game.WaitFor("Loading the map", 30);
        var result = game.WaitFor("Match result:", 90);

        // Alone, the player's team either wins (500) or loses (150); a match counted as incomplete would pay 0.
        int paid = int.Parse(Regex.Match(result, @"\+ (\d+) coins").Groups[1].Value);
        Assert.True(paid >= 150, result);
        Assert.Equal(7400 + paid, home.StoredCoins());
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
