/*
 * Covers the offline bot game from the choice of difficulty, map and length to the started room
 * and the stored preferences. Tests that start a game use MenuWorlds, since the client has to
 * leave the relay's lobby for offline mode; the restoring test needs only an OfflineMenu with
 * seeded preferences. Choices are kept as list positions, which the panel turns into text.
 */
using PaintPaws.Game.Match;
using PaintPaws.Game.Menu;
using PaintPaws.Platform.Storage;

namespace PaintPaws.Game.Tests.Menu;

/// <summary>Playing offline: the bots' difficulty, the map and the length are picked, said what they pay, played and
/// remembered.</summary>
public class OfflineGameTests
{
    /// <summary>
    /// The text is also compared with MatchScore.Reward, so changing a payout without its wording
    /// fails: a reward of 0 must read "no coins", and 200 must read "200 coins".
    /// </summary>
    [Theory]
    [InlineData(0, "Practice: Easy bots pay no coins.")]
    [InlineData(1, "A win pays 100 coins, a loss 100.")]
    [InlineData(2, "A win pays 200 coins, a loss 150.")]
    public void EachDifficultySaysWhatItPays(int difficulty, string said)
    {
        Assert.Equal(said, DifficultyPay.Describe(difficulty));
        // What is said is what the end of the match pays.
        Assert.Contains(MatchScore.Reward(true, true, difficulty,
            false) is 0 ? "no coins" : $"{MatchScore.Reward(true, true, difficulty, false)} coins", said);
    }

    [Fact]
    public void OfflinePlayStartsTheBotGameThatWasPicked()
    {
        using var net = new MenuWorlds();
        // The test sets its own lengths, in seconds, before the first frame, so the expected 600
        // does not depend on the scene's list.
        var player = net.Connected("Ivy", prepare: l => l.RoomTime = [80, 300, 600]);
        player.Do(l => l.ChangeWindow(MenuPanels.Offline));
        Assert.Equal([MenuPanels.Offline], player.ShownPanels);
        // One step back from difficulty 0 wraps to 2, Hard. One step forward from length 1 reaches
        // 2, which is 600 seconds, shown as "10 minutes".
        player.Do(l =>
        {
            l.Offline.StepDifficulty(forward: false);
            l.Offline.StepLength(forward: true);
        });
        Assert.Equal("Hard", MenuClient.TextOf(player.In(() => player.Lobby.Offline.DifficultyText)));
        Assert.Equal("A win pays 200 coins, a loss 150.", MenuClient.TextOf(player.In(() => player.Lobby.Offline.PayText)));
        Assert.Equal("10 minutes", MenuClient.TextOf(player.In(() => player.Lobby.Offline.LengthText)));

        player.Do(l => l.PlayOffline());
        net.Until(() => player.OnMap, "the offline bot game starts");
        Assert.True(player.Client.OfflineMode);
        var room = player.Client.CurrentRoom!.CustomProperties;
        // The room carries the length in seconds, 600, while the preference keeps its position in
        // the list, 2. Difficulty is the same number in both.
        Assert.Equal(2, room[RoomKeys.BotDifficulty]);
        Assert.Equal(600, room[RoomKeys.TimeRoomKey]);
        Assert.Equal(TestMap.Entry.Name, room[RoomKeys.CustomSceneName]);
        Assert.Equal(2, player.Prefs.GetInt(MenuPrefs.BotDifficulty));
        Assert.Equal(2, player.Prefs.GetInt(MenuPrefs.RoundTimeId));
    }

    [Fact]
    public void PlayingOfflineAgainFromAnOfflineLobbyStartsTheNextBotGame()
    {
        using var net = new MenuWorlds();
        var player = net.Connected("Ivy");
        player.Do(l => l.PlayOfflineWithBots());
        // Both conditions are needed: the client was already in the relay's lobby, so InLobby
        // alone could hold before offline mode begins.
        net.Until(() => player.Client.OfflineMode && player.Client.InLobby, "Ivy plays offline");
        player.Do(l => l.PlayOffline());
        net.Until(() => player.OnMap, "the bot game starts from the offline lobby");
        Assert.True(player.Client.OfflineMode);
    }

    [Fact]
    public void TheNextStartOffersTheLastChoiceAgain()
    {
        // Each stored position differs from 0, so a menu that ignored the preferences and started
        // at the first entries would fail.
        using var menu = new OfflineMenu(prefs: p =>
        {
            p.SetInt(MenuPrefs.BotDifficulty, 1);
            p.SetInt(MenuPrefs.OfflineMap, 1);
            p.SetInt(MenuPrefs.RoundTimeId, 3);
        });
        var offline = menu.In(() => menu.Lobby.Offline);
        Assert.Equal((1, 1, 3), (offline.Difficulty, offline.Map, offline.Length));
        Assert.Equal("Medium", menu.In(() => offline.DifficultyText!.Value));
        // The map's name is taken from the lobby's own list, so renaming the map does not break
        // this check.
        Assert.Equal(menu.In(() => menu.Lobby.Scenes[1].Name), menu.In(() => offline.MapText!.Value));
        Assert.Equal("15 minutes", menu.In(() => offline.LengthText!.Value));
    }
}
