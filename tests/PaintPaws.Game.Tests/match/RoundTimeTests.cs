/*
 * Checks the time text and the end of a round as two connected clients see it. The test writes a
 * start time through the master's room, waits until both clients have taken it over, and runs past
 * the round length. Both must then show zero, lock the local player's controls and open the end
 * canvas.
 */
using PaintPaws.Game.Match;
using PaintPaws.Game.Tests.Scenes;
using PaintPaws.Protocol.Wire;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Match;

public class RoundTimeTests
{
    /// <summary>
    /// Whole seconds are shown with the fraction dropped, values below zero count as zero, and 1200
    /// seconds come out as 20 full minutes.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(-3, "00:00")]
    [InlineData(59.9, "00:59")]
    [InlineData(125, "02:05")]
    [InlineData(1200, "20:00")]
    public void TheTimeLeftShowsAsMinutesAndSeconds(double seconds, string shown) => Assert.Equal(shown, ko_RoundTime.Format(seconds));

    [Fact]
    public void TheRoundEndsOnEveryClientWhenItsLengthHasPassedSinceTheMastersStart()
    {
        using var match = new MatchWorlds(2, 6, new PropertyTable
        {
            [PropertiesKeys.BotDifficulty] = -1,
            [PropertiesKeys.Players] = Array.Empty<string>(),
            [PropertiesKeys.TimeRoomKey] = 4,
            // A stale start far in the past: the master's clock replaces it when the match starts.
            [PropertiesKeys.RoomTime] = -1000f,
            [PropertiesKeys.GameStartTime] = -1f,
            [PropertiesKeys.GameStarted] = false,
        });
        // Seats both actors in advance, one on team 0 and one on team 1, so each has a place to
        // spawn.
        match.WriteSeats("1;0;0", "2;1;0");
        match.LoadAll();
        match.StepUntil(() => match.Worlds.All(w => In(w, () => GameManager.instance?.controlledPlayer) is not null), "every local player spawned");
        // The start is taken from the master's server time, and the end below is measured on the
        // same clock.
        double start = Client(match[0]).ServerTime;
        Client(match[0]).CurrentRoom!.SetCustomProperties(new PropertyTable { [PropertiesKeys.GameStartTime] = start });
        match.StepUntil(() => match.Worlds.All(w => !In(w, () => GameManager.instance!.controlledPlayer!.controlsLocked)), "the match starts");
        // Unlocked controls alone do not show that the stale -1000 is gone, so this waits for a
        // positive RoomTime on both clients.
        match.StepUntil(() => match.Worlds.All(w => Client(w).CurrentRoom!.CustomProperties[PropertiesKeys.RoomTime] is float t && t > 0), "the master's start arrives");

        var clocks = match.Worlds.Select(w => In(w, () => GameObject.FindObjectOfType<ko_RoundTime>()!)).ToList();
        Assert.All(clocks, c => Assert.False(c.finished));
        // Some of the 4 seconds have already passed here, so the exact text depends on how long
        // the waits took; 00:00 would mean the round had ended too early.
        Assert.All(clocks, c => Assert.Contains(c.timeText!.text, new[] { "00:03", "00:02", "00:01" }));

        // Adds 0.3 seconds to the 4 second length, so that both clients have noticed the end
        // before the checks.
        var end = start + 4.3;
        while (Client(match[0]).ServerTime < end)
        {
            match.Step();
            Thread.Sleep(5);
        }
        Assert.All(clocks, c => Assert.True(c.finished));
        Assert.All(clocks, c => Assert.Equal("00:00", c.timeText!.text));
        foreach (var world in match.Worlds)
        {
            Assert.True(In(world, () => GameManager.instance!.controlledPlayer!.controlsLocked));
            Assert.True(In(world, () => PreGameLobby.instance!.endGameCanvas!.activeSelf));
        }
    }
}
