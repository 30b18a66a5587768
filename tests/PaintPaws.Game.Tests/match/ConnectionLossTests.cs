/*
 * Stops the relay under a running match of two clients over UDP and checks that each returns to
 * the menu with a logged reason and a running message queue.
 */
using PaintPaws.Net;
using PaintPaws.Game.Match;
using PaintPaws.Game.Tests.Scenes;
using PaintPaws.Protocol.Wire;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Match;

public class ConnectionLossTests
{
    [Fact]
    public void WhenTheRelayGoesAwayMidMatchEveryClientSaysWhyAndGoesBackToTheMenu()
    {
        using var match = new MatchWorlds(2, 6, new PropertyTable { [RoomKeys.BotDifficulty] = -1 }, udp: true);
        match.WriteSeats("1;0;0", "2;1;0");
        match.LoadAll();
        // Both players must have spawned first, or the loss would strike during loading instead of
        // mid-match.
        match.StepUntil(()
            => match.Worlds.All(w => In(w, () => LocalPlayerSpawner.Instance?.OurPlayer) is not null), "both players spawned");

        match.StopRelay();
        // Noticing the loss and changing scene takes an unknown number of frames, so this waits up
        // to 1000 of them.
        match.StepUntil(()
            => match.Worlds.All(w => w.Scenes.ActiveScene.Name == MatchFlow.MenuScene), "both back in the menu", maxFrames: 1000);

        foreach (var world in match.Worlds)
        {
            Assert.Contains(world.Log.Lines(LogLevel.Warning), l
                => l.StartsWith("Lost the connection to the game server: ", StringComparison.Ordinal));
            // The menu must be able to connect again: a paused queue would hold every answer of the relay back.
            Assert.True(In(world, () => RelayNetwork.IsMessageQueueRunning), "the menu's message queue stays paused");
        }
    }
}
