/*
 * Plays matches with two clients and checks when MatchFlow calls a game incomplete. Someone
 * leaving raises the flag and the message only while a match between people is in the Playing
 * phase, whereas a seat that was free from the start does not count as a loss and the coins are
 * still paid.
 */
using PaintPaws.Game.Infra;
using PaintPaws.Game.Match;
using PaintPaws.Game.Tests.Scenes;
using PaintPaws.Protocol.Wire;
using PaintPaws.Platform.Storage;
using static PaintPaws.Game.Tests.Match.MatchPlay;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Match;

public class IncompleteMatchTests
{
    /// <summary>
    /// Of the three rows only a running match with difficulty -1 becomes incomplete; a difficulty
    /// of 1 or a match not yet playing leaves it alone.
    /// </summary>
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
        // The phase is moved by hand on the client that stays, since that client's own session
        // decides what the departure means.
        if (running) In(match[0], () => lobby.Session.MoveTo(MatchPhase.Playing));
        match.Step(5);
        Assert.False(manager.SomeoneLeftGameMessage!.ActiveSelf);

        Client(match[1]).LeaveRoom();
        match.Step(10);
        Assert.Equal((incomplete, incomplete), (manager.SomeoneLeftGameMessage.ActiveSelf, lobby.IncompleteGame));
    }

    [Fact]
    public void StartNowWithAFreeSeatIsACompleteMatchThatPaysItsCoins()
    {
        // Two people in a room of three, launched without a seat list: each client seats itself.
        using var match = new MatchWorlds(2, 3, Room(timeRoom: 600));
        LoadAndStart(match);
        match.Run(2f);
        foreach (var world in match.Worlds)
        {
            var (manager, lobby) = In(world, () => (MatchScene.Instance!, MatchFlow.Instance!));
            Assert.Equal((false, false), (manager.SomeoneLeftGameMessage!.ActiveSelf, lobby.IncompleteGame));
        }

        // Two seconds have already been played, so a length of 1 ends the round.
        Client(match[0]).CurrentRoom!.SetCustomProperties(new PropertyTable { [RoomKeys.TimeRoomKey] = 1 });
        UntilRoundEnds(match);
        match.Run(8f);
        foreach (var world in match.Worlds)
        {
            var lobby = In(world, () => MatchFlow.Instance!);
            Assert.False(lobby.IncompleteGame);
            Assert.True(lobby.PaidCoins >= MatchScore.LoseReward, $"paid {lobby.PaidCoins}");
            // The purse starts from StoredDefault when nothing was saved, so the stored sum is
            // that default plus what this match paid.
            Assert.Equal(CoinPurse.StoredDefault + lobby.PaidCoins, In(world, () => PlayerPrefs.GetInt(RoomKeys.Coins)));
        }
    }
}
