using PaintPaws.Game.Match;
using PaintPaws.Game.Menu;

namespace PaintPaws.Game.Tests.Menu;

public class RoomCreationTests
{
    [Fact]
    public void WithTheDefaultsARoomIsForTwoForFiveMinutesAndListedForEveryone()
    {
        using var net = new MenuWorlds();
        var host = net.Connected("Ada", prefs => prefs.SetInt(PropertiesKeys.BotToggleOn, 0));
        var browser = net.Connected("Bea");
        host.Do(l => l.CreateRoom());
        net.Until(() => host.client.InRoom && browser.client.RoomList.Count == 1, "the room is listed");

        var room = host.client.CurrentRoom!;
        var p = room.CustomProperties;
        Assert.Equal((2, true, true), (room.MaxPlayers, room.IsOpen, room.IsVisible));
        Assert.Equal("Ada's GAmE", room.Name);
        Assert.Equal(300, p[PropertiesKeys.TimeRoomKey]);
        Assert.Equal(50, p[PropertiesKeys.RoomMaxKills]);
        Assert.Equal(100, p[PropertiesKeys.MaxPing]);
        Assert.Equal("TDM", p[PropertiesKeys.GameModeKey]);
        Assert.Equal(-1, p[PropertiesKeys.BotDifficulty]);
        Assert.Equal(TestMap.SceneName, p[PropertiesKeys.SceneNameKey]);
        Assert.Equal("Test Map", p[PropertiesKeys.CustomSceneName]);
        Assert.Equal((int)RoundStyle.OneMacht, p[PropertiesKeys.RoomRoundKey]);
        Assert.Equal((false, false), (p[PropertiesKeys.TeamSelectionKey], p[PropertiesKeys.RoomFriendlyFire]));
        Assert.Equal("", p[PropertiesKeys.RoomPassworld]);
        Assert.Equal("lobby", p[PropertiesKeys.RoomState]);
        Assert.Equal(Array.Empty<string>(), p[PropertiesKeys.Players]);
        Assert.Equal((-1, false, 0, 0), (p[PropertiesKeys.GameStartTime], p[PropertiesKeys.GameStarted], p[PropertiesKeys.OrangePoints], p[PropertiesKeys.BluePoints]));
        Assert.Equal(PropertiesKeys.LobbyKeys, browser.client.RoomList[0].CustomProperties.Keys);
        Assert.True(host.Logged("On CreatedRoom"));
        Assert.Equal([MenuPanels.WaitingRoom], host.shownPanels);

        Assert.Equal((0, 1, 1), (host.prefs.GetInt(PropertiesKeys.BotToggleOn, -1), host.prefs.GetInt(MenuPrefs.MaxPlayersId, -1), host.prefs.GetInt(MenuPrefs.RoundTimeId, -1)));
        Assert.False(host.In(() => host.lobby.runAnyway));
    }

    [Fact]
    public void WithBotsTheRoomIsPrivateClosedAndCarriesTheStoredDifficulty()
    {
        using var net = new MenuWorlds();
        var host = net.Connected("Cal", prefs =>
        {
            prefs.SetInt(PropertiesKeys.BotToggleOn, 1);
            prefs.SetInt(MenuPrefs.BotDifficulty, 2);
        });
        var browser = net.Connected("Dot");
        host.Do(l => l.CreateRoom());
        net.Until(() => host.onMap, "the bot game launches at once");
        net.Run(0.5f);

        var room = host.client.CurrentRoom!;
        Assert.Equal((false, false), (room.IsOpen, room.IsVisible));
        Assert.Equal(2, room.CustomProperties[PropertiesKeys.BotDifficulty]);
        Assert.Empty(browser.client.RoomList);
        Assert.Equal(1, host.prefs.GetInt(PropertiesKeys.BotToggleOn, -1));
    }

    [Fact]
    public void CreatingARoomStoresTheChoicesAndPublishesTheSteppedOptionsAndThePassword()
    {
        using var net = new MenuWorlds();
        var host = net.Connected("Eli", prefs => prefs.SetInt(PropertiesKeys.BotToggleOn, 0));
        var browser = net.Connected("Flo");
        host.Do(l =>
        {
            l.ChangeMaxPlayer(false);
            l.ChangeRoundTime(true);
            l.ChangeMaxKills(false);
            l.ChangeMaxPing(true);
            l.ChangeGameMode(true);
            l.ChangeFriendlyFire(true);
            l.ChangeAutoTeamSelection(true);
            l.ChangeGamePerRound(true);
            l.RoomNameField!.text = "Paint party";
            l.PassWordField!.text = "paws";
            l.CreateRoom();
        });
        net.Until(() => host.client.InRoom && browser.client.RoomList.Count == 1, "the room is listed");

        var listed = browser.client.RoomList[0];
        var p = listed.CustomProperties;
        Assert.Equal(("Paint party", 6), (listed.Name, listed.MaxPlayers));
        Assert.Equal((600, 200, "FFA", 200), (p[PropertiesKeys.TimeRoomKey], p[PropertiesKeys.MaxPing], p[PropertiesKeys.GameModeKey], p[PropertiesKeys.RoomMaxKills]));
        Assert.Equal((true, true, (int)RoundStyle.Rounds), (p[PropertiesKeys.RoomFriendlyFire], p[PropertiesKeys.TeamSelectionKey], p[PropertiesKeys.RoomRoundKey]));
        Assert.NotEqual("paws", p[PropertiesKeys.RoomPassworld]);
        Assert.True(ko_RoomInfo.HasPassword(listed));
        Assert.Equal((0, 2), (host.prefs.GetInt(MenuPrefs.MaxPlayersId, -1), host.prefs.GetInt(MenuPrefs.RoundTimeId, -1)));
    }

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
            l.players = from;
            l.ChangeMaxPlayer(forward);
        });
        Assert.Equal(to, player.In(() => player.lobby.players));
        Assert.Equal(label, MenuClient.TextOf(player.In(() => player.lobby.MaxPlayerText)));
    }

    [Theory]
    [InlineData(1, false, 0, "1 Minutes")]
    [InlineData(4, true, 0, "1 Minutes")]
    [InlineData(0, false, 4, "20 Minutes")]
    [InlineData(1, true, 2, "10 Minutes")]
    public void TheMatchLengthStepsRoundBothEndsInWholeMinutes(int from, bool forward, int to, string label)
    {
        using var net = new MenuWorlds();
        var player = net.Add("h");
        net.Step();
        player.Do(l =>
        {
            l.r_Time = from;
            l.ChangeRoundTime(forward);
        });
        Assert.Equal(to, player.In(() => player.lobby.r_Time));
        Assert.Equal(label, MenuClient.TextOf(player.In(() => player.lobby.RoundTimeText)));
    }

    [Fact]
    public void ALengthUnderAMinuteFromTheCommandLineReadsInSecondsAndIsTheRoomsLength()
    {
        using var net = new MenuWorlds();
        var host = net.Connected("Eve", prefs => prefs.SetInt(PropertiesKeys.BotToggleOn, 0), prepare: l => l.RoomTime = [30]);
        host.Do(l => l.ChangeRoundTime(forward: false));
        Assert.Equal("30 Seconds", MenuClient.TextOf(host.In(() => host.lobby.RoundTimeText)));

        host.Do(l => l.CreateRoom());
        net.Until(() => host.client.InRoom, "the room is made");
        Assert.Equal(30, host.client.CurrentRoom!.CustomProperties[PropertiesKeys.TimeRoomKey]);
    }

    [Fact]
    public void TheMapStepsWithItsNameAndPreviewAndTheFirstMapIsNeverTheLast()
    {
        var second = new AllScenes { m_name = "Second", m_SceneName = "Second", m_Preview = new PaintPaws.Platform.Ui.Sprite("second") };
        var third = new AllScenes { m_name = "Third", m_SceneName = "Third" };
        using var net = new MenuWorlds();
        var players = Enumerable.Range(0, 8).Select(i => net.Add($"m{i}", prepare: l => l.m_scenes = [TestMap.Entry, second, third])).ToList();
        net.Step();
        var first = players.Select(p => p.In(() => p.lobby.CurrentScene)).ToHashSet();
        Assert.Equal([0, 1], first.Order());
        var player = players[0];
        player.Do(l =>
        {
            l.CurrentScene = 0;
            l.ChangeMap(true);
        });
        Assert.Equal(("Second", second.m_Preview), player.In(() => (player.lobby.MapNameText!.text, player.lobby.MapPreviewImage!.sprite)));
        player.Do(l => l.ChangeMap(false));
        player.Do(l => l.ChangeMap(false));
        Assert.Equal("Third", MenuClient.TextOf(player.In(() => player.lobby.MapNameText)));
    }

    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(2, 1, 0)]
    [InlineData(0, -1, 2)]
    public void TheBotDifficultyStepsRoundThreeLevels(int from, int step, int to)
    {
        using var net = new MenuWorlds();
        var player = net.Add("i", prefs => prefs.SetInt(MenuPrefs.BotDifficulty, from));
        net.Step();
        player.Do(l => l.UpdateBotDifficulty(step));
        Assert.Equal(to, player.In(() => player.lobby.BotDifficulty));
        Assert.Equal(BotOptions.DifficultyNames[to], MenuClient.TextOf(player.In(() => player.lobby.botDifficultyText)));
    }

    [Fact]
    public void TheDifficultyIsShownOnlyWithBotsOn()
    {
        using var net = new MenuWorlds();
        var player = net.Add("j", prefs => prefs.SetInt(PropertiesKeys.BotToggleOn, 0));
        net.Step();
        Assert.False(player.In(() => player.lobby.botDifficultyGO!.activeSelf));
        player.Do(l => l.botsToggle!.isOn = true);
        Assert.True(player.In(() => player.lobby.botDifficultyGO!.activeSelf));
    }

    [Fact]
    public void ATakenRoomNameSaysSoOnTheCreatePanel()
    {
        using var net = new MenuWorlds();
        var first = net.Connected("Kit", prefs => prefs.SetInt(PropertiesKeys.BotToggleOn, 0));
        var second = net.Connected("Lux", prefs => prefs.SetInt(PropertiesKeys.BotToggleOn, 0));
        first.Do(l => l.ChangeRoomName("Same"));
        second.Do(l => l.ChangeRoomName("Same"));
        first.Do(l => l.CreateRoom());
        net.Until(() => first.client.InRoom, "the first room exists");
        second.Do(l => l.CreateRoom());
        net.Until(() => MenuClient.TextOf(second.In(() => second.lobby.CreateRoomLogText)).Length > 0, "the second hears why");
        Assert.Equal("A room with this name already exists.", MenuClient.TextOf(second.In(() => second.lobby.CreateRoomLogText)));
        Assert.False(second.client.InRoom);
    }

    [Fact]
    public void ABotGameIsPrivateSoTheBrowserSeesNoRoomEvenWhenPlayedOffline()
    {
        using var net = new MenuWorlds();
        var player = net.Connected("Moe");
        player.Do(l => l.PlayOfflineWithBots());
        net.Until(() => player.client.OfflineMode && player.client.InLobby, "Moe plays offline");
        Assert.True(player.In(() => player.lobby.botsToggle!.isOn));
        Assert.False(player.In(() => player.lobby.botsToggle!.interactable));
        Assert.All(player.In(() => player.lobby.disabledObjectsForOfflineGame), o => Assert.False(o!.activeSelf));
        Assert.Equal([MenuPanels.MainMenu, MenuPanels.Companion, MenuPanels.Coins], player.shownPanels);

        player.Do(l => l.AutoMatch());
        net.Until(() => player.onMap, "the offline bot game starts at once");
        Assert.True(player.Logged("Don't found any available room, create one automatically!"));
        Assert.Matches(@"^Moe's game_\d{1,2}$", player.client.CurrentRoom!.Name);
    }
}
