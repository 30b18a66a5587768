/*
 * Covers the create-room side of the menu: the defaults, the stepped options, bot games, name
 * clashes and offline play. Tests set preferences or lobby fields, step options through Choices,
 * then call CreateRoom and read the result from the client's room, a second client's room list or
 * the stored preferences. Joining and listing reach each client separately, so tests wait with
 * Until before they read either. Options are kept as indexes into lists, while the room publishes
 * the values behind them.
 */
using PaintPaws.Game.Match;
using PaintPaws.Game.Menu;

namespace PaintPaws.Game.Tests.Menu;

public class RoomCreationTests
{
    [Fact]
    public void WithTheDefaultsARoomIsForTwoForFiveMinutesAndListedForEveryone()
    {
        using var net = new MenuWorlds();
        var host = net.Connected("Ada", prefs => prefs.SetInt(RoomKeys.BotToggleOn, 0));
        var browser = net.Connected("Bea");
        host.Do(l => l.CreateRoom());
        // The host can be in the room before the browser hears of it, so both conditions are
        // awaited before either client is read.
        net.Until(() => host.Client.InRoom && browser.Client.RoomList.Count == 1, "the room is listed");

        var room = host.Client.CurrentRoom!;
        var p = room.CustomProperties;
        Assert.Equal((2, true, true), (room.MaxPlayers, room.IsOpen, room.IsVisible));
        Assert.Equal("Ada's game", room.Name);
        // The length is published in seconds, so 300 is five minutes; the preference checked below
        // holds its index, 1.
        Assert.Equal(300, p[RoomKeys.TimeRoomKey]);
        Assert.Equal(50, p[RoomKeys.RoomMaxKills]);
        Assert.Equal(100, p[RoomKeys.MaxPing]);
        Assert.Equal("TDM", p[RoomKeys.GameModeKey]);
        Assert.Equal(-1, p[RoomKeys.BotDifficulty]);
        Assert.Equal(TestMap.SceneName, p[RoomKeys.SceneNameKey]);
        Assert.Equal("Test Map", p[RoomKeys.CustomSceneName]);
        Assert.Equal((int)RoundStyle.OneMatch, p[RoomKeys.RoomRoundKey]);
        Assert.Equal((false, false), (p[RoomKeys.TeamSelectionKey], p[RoomKeys.RoomFriendlyFire]));
        Assert.Equal("", p[RoomKeys.RoomPassword]);
        Assert.Equal("lobby", p[RoomKeys.RoomPhase]);
        Assert.Equal(Array.Empty<string>(), p[RoomKeys.Players]);
        Assert.Equal((-1, false, 0, 0),
            (p[RoomKeys.GameStartTime], p[RoomKeys.GameStarted], p[RoomKeys.OrangePoints], p[RoomKeys.BluePoints]));
        // A player outside the room gets just the properties named in LobbyKeys, so anything a
        // list row needs has to be among them.
        Assert.Equal(RoomKeys.LobbyKeys, browser.Client.RoomList[0].CustomProperties.Keys);
        Assert.True(host.Logged("On CreatedRoom"));
        Assert.Equal([MenuPanels.WaitingRoom], host.ShownPanels);

        // The fallback of -1 tells a stored 0 from a preference that was never written.
        Assert.Equal((0, 1, 1),
            (host.Prefs.GetInt(RoomKeys.BotToggleOn, -1), host.Prefs.GetInt(MenuPrefs.MaxPlayersId, -1),
                host.Prefs.GetInt(MenuPrefs.RoundTimeId, -1)));
        Assert.False(host.In(() => host.Lobby.RunsAnyway));
    }

    [Fact]
    public void WithBotsTheRoomIsPrivateClosedAndCarriesTheStoredDifficulty()
    {
        using var net = new MenuWorlds();
        var host = net.Connected("Cal", prefs =>
        {
            prefs.SetInt(RoomKeys.BotToggleOn, 1);
            prefs.SetInt(MenuPrefs.BotDifficulty, 2);
        });
        var browser = net.Connected("Dot");
        host.Do(l => l.CreateRoom());
        // A bot game goes straight to the map, so this waits for the map and not for the waiting
        // room.
        net.Until(() => host.OnMap, "the bot game launches at once");
        // Gives a listing time to reach the browser, so that the empty list below means something.
        net.Run(0.5f);

        var room = host.Client.CurrentRoom!;
        Assert.Equal((false, false), (room.IsOpen, room.IsVisible));
        Assert.Equal(2, room.CustomProperties[RoomKeys.BotDifficulty]);
        Assert.Empty(browser.Client.RoomList);
        Assert.Equal(1, host.Prefs.GetInt(RoomKeys.BotToggleOn, -1));
    }

    [Fact]
    public void CreatingARoomStoresTheChoicesAndPublishesTheSteppedOptionsAndThePassword()
    {
        using var net = new MenuWorlds();
        var host = net.Connected("Eli", prefs => prefs.SetInt(RoomKeys.BotToggleOn, 0));
        var browser = net.Connected("Flo");
        host.Do(l =>
        {
            // The steps start from the defaults: size index 1 goes back to 0 (6 players), length
            // index 1 goes on to 2 (600 seconds), the kill limit wraps from 50 back to 200, and
            // the ping limit goes from 100 to 200.
            l.Choices.ChangeMaxPlayer(false);
            l.Choices.ChangeRoundTime(true);
            l.Choices.ChangeMaxKills(false);
            l.Choices.ChangeMaxPing(true);
            l.Choices.ChangeGameMode(true);
            l.Choices.ChangeFriendlyFire(true);
            l.Choices.ChangeAutoTeamSelection(true);
            l.Choices.ChangeGamePerRound(true);
            l.RoomNameField!.Text = "Paint party";
            l.PassWordField!.Text = "paws";
            l.CreateRoom();
        });
        net.Until(() => host.Client.InRoom && browser.Client.RoomList.Count == 1, "the room is listed");

        var listed = browser.Client.RoomList[0];
        var p = listed.CustomProperties;
        Assert.Equal(("Paint party", 6), (listed.Name, listed.MaxPlayers));
        Assert.Equal((600, 200, "FFA", 200),
            (p[RoomKeys.TimeRoomKey], p[RoomKeys.MaxPing], p[RoomKeys.GameModeKey], p[RoomKeys.RoomMaxKills]));
        Assert.Equal((true, true, (int)RoundStyle.Rounds),
            (p[RoomKeys.RoomFriendlyFire], p[RoomKeys.TeamSelectionKey], p[RoomKeys.RoomRoundKey]));
        // The listed property must not carry the typed password, yet a row still has to recognise
        // the room as locked.
        Assert.NotEqual("paws", p[RoomKeys.RoomPassword]);
        Assert.True(RoomListRow.HasPassword(listed));
        // Indexes are stored, not values: 0 stands for 6 players and 2 for 600 seconds.
        Assert.Equal((0, 2), (host.Prefs.GetInt(MenuPrefs.MaxPlayersId, -1), host.Prefs.GetInt(MenuPrefs.RoundTimeId, -1)));
    }

    /// <summary>
    /// There are three sizes, so forward from index 2 wraps to 0 and back from index 0 wraps to 2.
    /// </summary>
    [Theory]
    [InlineData(2, true, 0, "6 Players")]
    [InlineData(0, false, 2, "4 Players")]
    [InlineData(1, true, 2, "4 Players")]
    [InlineData(1, false, 0, "6 Players")]
    public void TheRoomSizeStepsRoundBothEnds(int from, bool forward, int to, string label)
    {
        using var net = new MenuWorlds();
        var player = net.Add("g");
        net.Step();
        player.Do(l =>
        {
            // Setting the index directly makes each row start from a known place, whatever the
            // menu loaded.
            l.Players = from;
            l.Choices.ChangeMaxPlayer(forward);
        });
        Assert.Equal(to, player.In(() => player.Lobby.Players));
        Assert.Equal(label, MenuClient.TextOf(player.In(() => player.Lobby.MaxPlayerText)));
    }

    /// <summary>
    /// There are five lengths: forward from index 4 gives 0, and back from 0 gives 4.
    /// </summary>
    [Theory]
    [InlineData(1, false, 0, "1 minute")]
    [InlineData(4, true, 0, "1 minute")]
    [InlineData(0, false, 4, "20 minutes")]
    [InlineData(1, true, 2, "10 minutes")]
    public void TheMatchLengthStepsRoundBothEndsInWholeMinutes(int from, bool forward, int to, string label)
    {
        using var net = new MenuWorlds();
        var player = net.Add("h");
        net.Step();
        player.Do(l =>
        {
            l.RTime = from;
            l.Choices.ChangeRoundTime(forward);
        });
        Assert.Equal(to, player.In(() => player.Lobby.RTime));
        Assert.Equal(label, MenuClient.TextOf(player.In(() => player.Lobby.RoundTimeText)));
    }

    [Fact]
    public void ALengthUnderAMinuteFromTheCommandLineReadsInSecondsAndIsTheRoomsLength()
    {
        using var net = new MenuWorlds();
        // The list of lengths is replaced by a single entry in seconds, so any step has to land on
        // index 0.
        var host = net.Connected("Eve", prefs => prefs.SetInt(RoomKeys.BotToggleOn, 0), prepare: l => l.RoomTime = [30]);
        host.Do(l => l.Choices.ChangeRoundTime(forward: false));
        // Lengths below 60 are labelled in seconds and not rounded to minutes; the same 30 is then
        // published with the room.
        Assert.Equal("30 seconds", MenuClient.TextOf(host.In(() => host.Lobby.RoundTimeText)));

        host.Do(l => l.CreateRoom());
        net.Until(() => host.Client.InRoom, "the room is made");
        Assert.Equal(30, host.Client.CurrentRoom!.CustomProperties[RoomKeys.TimeRoomKey]);
    }

    [Fact]
    public void TheMapStepsWithItsNameAndPreviewAndTheFirstMapIsNeverTheLast()
    {
        var second = new AllScenes { Name = "Second", SceneName = "Second", Preview = new PaintPaws.Platform.Ui.Sprite("second") };
        var third = new AllScenes { Name = "Third", SceneName = "Third" };
        using var net = new MenuWorlds();
        // Eight menus are started because one shows only a single starting map. Together they must
        // cover indexes 0 and 1 and never 2, the last of the three.
        var players = Enumerable.Range(0, 8).Select(i => net.Add($"m{i}", prepare: l => l.Scenes = [TestMap.Entry, second, third]))
            .ToList();
        net.Step();
        var first = players.Select(p => p.In(() => p.Lobby.CurrentScene)).ToHashSet();
        Assert.Equal([0, 1], first.Order());
        var player = players[0];
        player.Do(l =>
        {
            // Fixes the start at the first map: one step forward gives Second, then two steps back
            // pass index 0 and wrap to Third.
            l.CurrentScene = 0;
            l.Choices.ChangeMap(true);
        });
        Assert.Equal(("Second", second.Preview), player.In(() => (player.Lobby.MapNameText!.Value, player.Lobby.MapPreviewImage!.Sprite)));
        player.Do(l => l.Choices.ChangeMap(false));
        player.Do(l => l.Choices.ChangeMap(false));
        Assert.Equal("Third", MenuClient.TextOf(player.In(() => player.Lobby.MapNameText)));
    }

    /// <summary>
    /// The three levels wrap both ways: 2 + 1 gives 0, and 0 - 1 gives 2.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(2, 1, 0)]
    [InlineData(0, -1, 2)]
    public void TheBotDifficultyStepsRoundThreeLevels(int from, int step, int to)
    {
        using var net = new MenuWorlds();
        // The start comes from the stored preference and not from the lobby field, so the rows
        // also check that the menu loads it.
        var player = net.Add("i", prefs => prefs.SetInt(MenuPrefs.BotDifficulty, from));
        net.Step();
        player.Do(l => l.UpdateBotDifficulty(step));
        Assert.Equal(to, player.In(() => player.Lobby.BotDifficulty));
        Assert.Equal(BotOptions.DifficultyNames[to], MenuClient.TextOf(player.In(() => player.Lobby.BotDifficultyText)));
    }

    [Fact]
    public void TheDifficultyIsShownOnlyWithBotsOn()
    {
        using var net = new MenuWorlds();
        var player = net.Add("j", prefs => prefs.SetInt(RoomKeys.BotToggleOn, 0));
        net.Step();
        Assert.False(player.In(() => player.Lobby.BotDifficultyGO!.ActiveSelf));
        player.Do(l => l.BotsToggle!.IsOn = true);
        // No frame runs after the toggle changes, so the difficulty controls have to appear as
        // part of setting it.
        Assert.True(player.In(() => player.Lobby.BotDifficultyGO!.ActiveSelf));
    }

    [Fact]
    public void ATakenRoomNameSaysSoOnTheCreatePanel()
    {
        using var net = new MenuWorlds();
        var first = net.Connected("Kit", prefs => prefs.SetInt(RoomKeys.BotToggleOn, 0));
        var second = net.Connected("Lux", prefs => prefs.SetInt(RoomKeys.BotToggleOn, 0));
        first.Do(l => l.Choices.ChangeRoomName("Same"));
        second.Do(l => l.Choices.ChangeRoomName("Same"));
        first.Do(l => l.CreateRoom());
        // The first room must exist before the second player asks, or it would be open which of
        // the two gets the name.
        net.Until(() => first.Client.InRoom, "the first room exists");
        second.Do(l => l.CreateRoom());
        // Waits for any text and compares it afterwards, so a wrong message fails with its wording
        // shown instead of as a timeout.
        net.Until(() => MenuClient.TextOf(second.In(() => second.Lobby.CreateRoomLogText)).Length > 0, "the second hears why");
        Assert.Equal("A room with this name already exists.", MenuClient.TextOf(second.In(() => second.Lobby.CreateRoomLogText)));
        Assert.False(second.Client.InRoom);
    }

    [Fact]
    public void ABotGameIsPrivateSoTheBrowserSeesNoRoomEvenWhenPlayedOffline()
    {
        using var net = new MenuWorlds();
        var player = net.Connected("Moe");
        player.Do(l => l.PlayOfflineWithBots());
        net.Until(() => player.Client.OfflineMode && player.Client.InLobby, "Moe plays offline");
        Assert.True(player.In(() => player.Lobby.BotsToggle!.IsOn));
        // Offline play forces bots on and locks the toggle, so the player cannot turn them off
        // again.
        Assert.False(player.In(() => player.Lobby.BotsToggle!.Interactable));
        Assert.All(player.In(() => player.Lobby.DisabledObjectsForOfflineGame), o => Assert.False(o!.ActiveSelf));
        Assert.Equal([MenuPanels.MainMenu, MenuPanels.Companion, MenuPanels.Coins], player.ShownPanels);

        // Offline there is no room to find, so the quick match falls back to creating one, and
        // with bots on that room starts at once.
        player.Do(l => l.AutoMatch());
        net.Until(() => player.OnMap, "the offline bot game starts at once");
        Assert.True(player.Logged("Don't found any available room, create one automatically!"));
        Assert.Matches(@"^Moe's game_\d{1,2}$", player.Client.CurrentRoom!.Name);
    }
}
