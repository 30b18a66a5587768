using PaintPaws.Game.Match;
using PaintPaws.Game.Tests.Scenes;
using PaintPaws.Protocol.Wire;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Match;

public class IncompleteMatchTests
{
    [Theory]
    [InlineData(-1, false, false)]
    [InlineData(-1, true, true)]
    [InlineData(1, true, false)]
    public void SomeoneLeavingARunningMatchBetweenPeopleMakesItIncomplete(int botDifficulty, bool running, bool incomplete)
    {
        var room = new PropertyTable { [RoomKeys.BotDifficulty] = botDifficulty, [RoomKeys.Players] = Array.Empty<string>() };
        using var match = new MatchWorlds(2, 2, room);
        match.WriteSeats("1;0;0", "2;1;0");
        match.LoadAll();
        match.Run(1f);
        var (manager, lobby) = In(match[0], () => (MatchScene.Instance!, MatchFlow.Instance!));
        // The match start unlocks the local player.
        if (running) manager.ControlledPlayer!.ControlsLocked = false;
        match.Step(5);
        Assert.False(manager.SomeoneLeftGameMessage!.ActiveSelf);

        Client(match[1]).LeaveRoom();
        match.Step(10);
        Assert.Equal((incomplete, incomplete), (manager.SomeoneLeftGameMessage.ActiveSelf, lobby.IncompleteGame));
    }
}
