/*
 * Checks the round clock's text and the end of a round on two clients. The master writes a start
 * time into the room, each client counts down from the shared start, and when the length has
 * passed both clocks finish, controls lock and the end canvas shows. The long test must wait for
 * spawning, the start and the new RoomTime in that order before it reads the clocks.
 */
using PaintPaws.Game.Match;
using PaintPaws.Game.Tests.Scenes;
using PaintPaws.Protocol.Wire;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Match;

public class RoundClockTests
{
    /// <summary>
    /// Fractions are cut off, not rounded, so 59.9 shows 00:59. Negative time shows as zero, and
    /// 125 splits into 2 minutes and 5 seconds.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(-3, "00:00")]
    [InlineData(59.9, "00:59")]
    [InlineData(125, "02:05")]
    [InlineData(1200, "20:00")]
    public void TheTimeLeftShowsAsMinutesAndSeconds(double seconds, string shown) => Assert.Equal(shown, RoundClock.Format(seconds));

    [Fact]
    public void TheRoundEndsOnEveryClientWhenItsLengthHasPassedSinceTheMastersStart()
    {
        using var match = new MatchWorlds(2, 6, new PropertyTable
        {
            [RoomKeys.BotDifficulty] = -1,
            [RoomKeys.Players] = Array.Empty<string>(),
            [RoomKeys.TimeRoomKey] = 4,
            // A stale start far in the past: the master's clock replaces it when the match starts.
            [RoomKeys.RoomTime] = -1000f,
            [RoomKeys.GameStartTime] = -1f,
            [RoomKeys.GameStarted] = false,
        });
        // Entries read as actor number, team and seat, so the two players start on opposite teams.
        match.WriteSeats("1;0;0", "2;1;0");
        match.LoadAll();
        match.StepUntil(()
            => match.Worlds.All(w => In(w, () => MatchScene.Instance?.ControlledPlayer) is not null), "every local player spawned");
        double start = Client(match[0]).ServerTime;
        Client(match[0]).CurrentRoom!.SetCustomProperties(new PropertyTable { [RoomKeys.GameStartTime] = start });
        match.StepUntil(()
            => match.Worlds.All(w => !In(w, () => MatchScene.Instance!.ControlledPlayer!.ControlsLocked)), "the match starts");
        // RoomTime begins at -1000, so a positive value proves that the new start has reached each
        // client. Reading the clocks earlier could count from the stale one.
        match.StepUntil(()
            => match.Worlds.All(w
                => Client(w).CurrentRoom!.CustomProperties[RoomKeys.RoomTime] is float t && t > 0), "the master's start arrives");

        var clocks = match.Worlds.Select(w => In(w, () => GameObject.FindObjectOfType<RoundClock>()!)).ToList();
        Assert.All(clocks, c => Assert.False(c.Finished));
        // The round lasts 4 seconds and part of it went by while waiting, so with fractions cut
        // off 3.9 shows as 00:03. A range of texts is accepted because the wait varies.
        Assert.All(clocks, c => Assert.Contains(c.TimeText!.Value, new[] { "00:03", "00:02", "00:01" }));

        // The 4 second round plus 0.3 seconds of slack for the end to reach both clients. The loop
        // follows the master's server time instead of counting steps.
        var end = start + 4.3;
        while (Client(match[0]).ServerTime < end)
        {
            match.Step();
            Thread.Sleep(5);
        }
        Assert.All(clocks, c => Assert.True(c.Finished));
        Assert.All(clocks, c => Assert.Equal("00:00", c.TimeText!.Value));
        foreach (var world in match.Worlds)
        {
            Assert.True(In(world, () => MatchScene.Instance!.ControlledPlayer!.ControlsLocked));
            Assert.True(In(world, () => MatchFlow.Instance!.EndGameCanvas!.ActiveSelf));
        }
    }
}
