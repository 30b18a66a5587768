/*
 * Checks the end screen on two levels: its text functions with hand-made standings, and the live
 * view in matches played to their end. The match tests load and start the worlds, paint the floor
 * to settle the winner, cut the remaining time short and wait for the round to end. They then read
 * the view on each client, because result, pay and names depend on whose screen it is. The last
 * test follows the share bar frame by frame during play.
 */
using System.Numerics;
using PaintPaws.Game.Infra;
using PaintPaws.Game.Match;
using PaintPaws.Game.Menu;
using PaintPaws.Game.Tests.Layout;
using PaintPaws.Game.Tests.Scenes;
using PaintPaws.Protocol.Wire;
using PaintPaws.Platform.Ui;
using static PaintPaws.Game.Tests.Match.MatchPlay;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Tests.Match;

/// <summary>The end screen from its first second: won or lost, the team's share, the pay and the new balance, the best
/// painter and the way back to the menu; the live share bar whose labels never disagree with its fill.</summary>
public class EndScreenTests
{
    /// <summary>
    /// Each client has its own flow and view, so both helpers look them up inside the given world.
    /// </summary>
    private static MatchFlow Lobby(World world) => In(world, () => MatchFlow.Instance!);

    private static EndScreenView View(World world) => In(world, () => GameObject.FindObjectOfType<EndScreenView>()!);

    private static string TextOf(Text? text) => text?.Value ?? "";

    /// <summary>
    /// Equal paint goes to Blue, as the third case shows. Counts of 300 and 100 are expected to
    /// read 74% and 26%, not the plain quotient of 75% and 25%, and while the paint is uncounted
    /// the wording differs.
    /// </summary>
    [Theory]
    [InlineData(Team.OrangeIndex, 300, 100, true, "You win!", "Your team painted 74%")]
    [InlineData(Team.BlueIndex, 300, 100, true, "You lose", "Your team painted 26%")]
    [InlineData(Team.BlueIndex, 100, 100, false, "You win!", "Counting the paint: 50%")]
    [InlineData(-1, 100, 300, true, "Match over", "Your team painted 50%")]
    public void TheCardSaysWhetherThePlayerWonAndTheTeamsShare(int team, int orange, int blue, bool counted, string result, string share)
    {
        var standing = new EndScreenView.Standing(team, orange, blue, counted, null, false);
        Assert.Equal(result, EndScreenView.ResultText(standing));
        // Without a team (-1) only the result is checked, so the share in that row is not
        // compared.
        if (team >= 0) Assert.Equal(share, EndScreenView.ShareText(standing));
    }

    /// <summary>
    /// A pay of null means nothing has been paid yet and hides the balance, while 0 is a finished
    /// payment and shows it. The note needs an easy game as well as a pay of 0.
    /// </summary>
    [Theory]
    [InlineData(null, 120, false, "", "")]
    [InlineData(0, 100, true, "Balance: 100 coins", "Easy bots pay no coins.")]
    [InlineData(0, 100, false, "Balance: 100 coins", "")]
    [InlineData(200, 1340, false, "Balance: 1340 coins", "")]
    public void ThePayIsFollowedByTheNewBalanceAndAnEasyGamesNothingIsExplained(int? paid, int balance, bool easy, string line, string note)
    {
        Assert.Equal(line, EndScreenView.BalanceText(paid, balance));
        Assert.Equal(note, EndScreenView.NoteText(new EndScreenView.Standing(0, 0, 0, true, paid, easy)));
    }

    [Fact]
    public void TheWinnersLineUpNamesEachTeammateOnceWhicheverSeatTheLocalPlayerHas()
    {
        // Three people, all Orange: on the second and third clients the local player is in seat 1 or 2.
        using var match = new MatchWorlds(3, 3, Room(timeRoom: 600));
        match.WriteSeats("1;0;0", "2;0;1", "3;0;2");
        LoadAndStart(match);
        PaintEverywhere(match, Team.OrangeIndex, -8f, -18f);
        match.Run(0.5f);

        // Sets the room's time to 1, so the round closes without playing through the 600 given
        // above.
        Client(match[0]).CurrentRoom!.SetCustomProperties(new PropertyTable { [RoomKeys.TimeRoomKey] = 1 });
        UntilRoundEnds(match);
        match.StepUntil(() => match.Worlds.All(w => Lobby(w).CameraA!.GameObject.ActiveSelf), "the view turns to the winners", 1000);
        foreach (var world in match.Worlds)
        {
            var lobby = Lobby(world);
            // The names stand in seat order on every client, even where the local player has seat
            // 1 or 2.
            Assert.Equal(["Guest 1", "Guest 2", "Guest 3"], new[] { lobby.Nick1!, lobby.Nick2!, lobby.Nick3! }.Select(n => n.Value));
        }
    }

    [Fact]
    public void FromTheFirstSecondEachPlayerReadsItsResultAndCanGoBackAndThenSeesWhatItWasPaid()
    {
        using var match = new MatchWorlds(2, 2, Room(timeRoom: 600));
        match.WriteSeats("1;0;0", "2;1;0");
        LoadAndStart(match);
        // Orange paints two areas and Blue one, so the first client wins and the second loses.
        PaintEverywhere(match, Team.OrangeIndex, -8f, -18f);
        PaintEverywhere(match, Team.OrangeIndex, 8f, -18f);
        PaintEverywhere(match, Team.BlueIndex, 8f, 18f);
        match.Run(0.5f);

        Client(match[0]).CurrentRoom!.SetCustomProperties(new PropertyTable { [RoomKeys.TimeRoomKey] = 1 });
        UntilRoundEnds(match);
        // One frame after the end the result is already known, but the paint is still being
        // counted and nothing is paid, so the balance is empty.
        match.Step();
        string[] results = ["You win!", "You lose"];
        for (int i = 0; i < 2; i++)
        {
            var view = View(match[i]);
            Assert.Equal(results[i], TextOf(view.Result));
            Assert.StartsWith("Counting the paint: ", TextOf(view.Share));
            Assert.Equal("", TextOf(view.Balance));
            Assert.True(Lobby(match[i]).MenuReference!.ActiveSelf, "the way back is there at once");
        }

        // Gives the count and the payment time to finish before the final texts are read.
        match.Run(7f);
        int[] coins = [MatchScore.WinReward, MatchScore.LoseReward];
        for (int i = 0; i < 2; i++)
        {
            var view = View(match[i]);
            Assert.Equal(results[i], TextOf(view.Result));
            Assert.StartsWith("Your team painted ", TextOf(view.Share));
            Assert.Equal($"+ {coins[i]}", TextOf(Lobby(match[i]).CoinsText));
            // The balance is the starting purse plus this match's pay, so the winner and the loser
            // read different sums.
            Assert.Equal($"Balance: {CoinPurse.Starting + coins[i]} coins", TextOf(view.Balance));
            Assert.Equal(coins[i], Lobby(match[i]).PaidCoins);
        }

        // The layout of the end screen holds at both window sizes.
        foreach (var size in new[] { new Vector2(1280, 720), new Vector2(1920, 1080) })
        {
            var problems = EndScreenProblems(match[0], size);
            Assert.True(problems.Count == 0, string.Join("\n", problems));
        }

        // The click handler must run inside the second client's world. Only that client leaves.
        using (match[1].Enter()) Lobby(match[1]).LeaveGameButton!.OnClick.Invoke();
        match.Step(5);
        Assert.Equal(MatchFlow.MenuScene, match[1].Scenes.ActiveScene.Name);
    }

    private static List<string> EndScreenProblems(World world, Vector2 size)
    {
        var lobby = Lobby(world);
        // Counts the non-empty texts under the end canvas. An empty screen has no layout problems
        // either, so without this check the audit could pass with nothing to look at.
        var shown = In(world, () => UiLayout.Compute(world, size).Count(n => n.GameObject.GetComponent<Text>() is { Value.Length: > 0 }
            && n.GameObject.Transform.Root == lobby.EndGameCanvas!.Transform.Root));
        Assert.True(shown > 8, $"{shown} texts on the end screen");
        // Limits the audit to the end canvas and the menu button, leaving out whatever else the
        // match still draws.
        return LayoutAudit.Problems(world, size, under: [lobby.EndGameCanvas!, lobby.MenuReference!]);
    }

    [Fact]
    public void TheLiveShareBarsLabelsReadTheFillAsDrawnAtEveryFrame()
    {
        using var match = new MatchWorlds(1, 2, Room(timeRoom: 600));
        match.WriteSeats("1;0;0");
        LoadAndStart(match);
        var bar = In(match[0], () => GameObject.FindObjectOfType<TeamShareBar>()!);
        PaintEverywhere(match, Team.OrangeIndex, -8f, -18f, 6f);
        for (int frame = 0; frame < 120; frame++)
        {
            match.Step();
            var (fill, orange, blue) = In(match[0], () => (bar.Bar!.ShownFill, bar.OrangeText!.Value, bar.BlueText!.Value));
            // Blue is the remainder and is not rounded on its own, so the labels add up to 100: a
            // fill of 0.746 reads 75% and 25%.
            int shown = (int)MathF.Round(fill * 100f);
            Assert.Equal(($"{shown}%", $"{100 - shown}%"), (orange, blue));
            // Blue paints halfway through, so the labels are also checked while the bar responds
            // to a new total.
            if (frame == 60) PaintEverywhere(match, Team.BlueIndex, 8f, 18f, 6f);
        }
        // After the last frame the drawn fill must have caught up with the share the bar is meant
        // to show.
        Assert.Equal(In(match[0], () => bar.Shown.orange), (int)MathF.Round(In(match[0], () => bar.Bar!.ShownFill) * 100f));
    }
}
