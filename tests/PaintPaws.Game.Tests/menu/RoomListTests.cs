using PaintPaws.Game.Match;
using PaintPaws.Game.Menu;
using PaintPaws.Net;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Game.Tests.Menu;

public class RoomListTests
{
    private static void NoBots(PaintPaws.Platform.Storage.PreferenceStore prefs) => prefs.SetInt(PropertiesKeys.BotToggleOn, 0);

    private static ko_RoomInfo[] Entries(MenuClient player) => player.In(() =>
    {
        player.lobby.ServerList();
        return player.lobby.CacheRoomList.Select(e => e.GetComponent<ko_RoomInfo>()!).ToArray();
    });

    /// <summary>A listed room made by a bare client, with the menu's keys and the given values on top.</summary>
    private static void BareRoom(MenuWorlds net, RelayClient owner, string name, int maxPlayers, PropertyTable values)
    {
        var properties = new PropertyTable
        {
            [PropertiesKeys.BotDifficulty] = -1,
            [PropertiesKeys.GameStarted] = false,
            [PropertiesKeys.MaxPing] = 1000,
            [PropertiesKeys.RoomMaxKills] = 100,
            [PropertiesKeys.GameModeKey] = "TDM",
            [PropertiesKeys.CustomSceneName] = "Test Map",
        };
        properties.Merge(values);
        owner.CreateRoom(name, new RoomOptions { MaxPlayers = maxPlayers, CustomRoomProperties = properties, CustomRoomPropertiesForLobby = PropertiesKeys.LobbyKeys });
        net.Until(() => owner.InRoom, $"{name} exists");
    }

    [Fact]
    public void BotGamesAndStartedMatchesAreNeverListedAndAnEmptyListSaysSo()
    {
        using var net = new MenuWorlds();
        var browser = net.Connected("Viewer");
        net.Step();
        Assert.Empty(Entries(browser));
        Assert.True(browser.In(() => browser.lobby.NoRoomText!.activeSelf));
        Assert.Equal(ko_GameTexts.NoRoomsCreated, browser.In(() => browser.lobby.NoRoomText!.GetComponent<PaintPaws.Platform.Ui.Text>()!.text));

        BareRoom(net, net.Bare("a"), "Bots", 4, new PropertyTable { [PropertiesKeys.BotDifficulty] = 1 });
        BareRoom(net, net.Bare("b"), "Started", 4, new PropertyTable { [PropertiesKeys.GameStarted] = true });
        BareRoom(net, net.Bare("c"), "Open", 4, []);
        net.Until(() => browser.client.RoomList.Count == 3, "all three rooms reach the lobby");

        Assert.Equal(["Open"], Entries(browser).Select(e => e.RoomNameText!.text));
        Assert.False(browser.In(() => browser.lobby.NoRoomText!.activeSelf));
    }

    [Theory]
    [InlineData(false, 4, true, false)]
    [InlineData(true, 4, false, true)]
    [InlineData(false, 1, false, false)]
    public void AnInvitedPlayerJoinsTheNamedRoomEvenWhenItsMatchHasBegun(bool password, int seats, bool joins, bool asksPassword)
    {
        using var net = new MenuWorlds();
        var values = new PropertyTable { [PropertiesKeys.GameStarted] = true };
        if (password) values[PropertiesKeys.RoomPassworld] = RoomOptions.PasswordMarker;
        BareRoom(net, net.Bare("owner"), "Under way", seats, values);
        BareRoom(net, net.Bare("other"), "Elsewhere", 4, []);

        var guest = net.Connected("Guest", prepare: l => l.inviteRoom = "Under way");
        // The room list's timer first runs a second in, then every two seconds.
        net.Run(4f);

        Assert.Equal(joins, guest.client.CurrentRoom?.Name == "Under way");
        Assert.Equal(asksPassword, guest.In(() => guest.lobby.EnterPasswordUI!.activeSelf));
        Assert.DoesNotContain(Entries(guest), e => e.RoomNameText!.text == "Under way");
    }

    [Fact]
    public void AnInvitedPlayerWaitsForTheRoomUnderADialogAndCanStopWaiting()
    {
        using var net = new MenuWorlds();
        var guest = net.Connected("Guest", prepare: l => l.inviteRoom = "Later");
        var patient = net.Connected("Patient", prepare: l => l.inviteRoom = "Later");
        net.Run(1.5f);
        Assert.All(new[] { guest, patient }, p => Assert.True(p.In(() => p.lobby.InviteUI!.activeSelf)));
        Assert.Equal("Later", MenuClient.TextOf(guest.In(() => guest.lobby.InviteRoomText)));

        guest.Do(l => l.CancelInvite());
        BareRoom(net, net.Bare("owner"), "Later", 4, []);
        net.Until(() => patient.client.CurrentRoom?.Name == "Later", "the patient player joins the room once it is listed");
        Assert.False(patient.In(() => patient.lobby.InviteUI!.activeSelf));
        net.Until(() => guest.client.RoomList.Any(r => r.Name == "Later"), "the room reaches the other player's lobby too");
        net.Run(2.5f);
        Assert.False(guest.client.InRoom);
        Assert.False(guest.In(() => guest.lobby.InviteUI!.activeSelf));
    }

    [Fact]
    public void AnEntryShowsTheRoomAndAJoinButtonUntilItIsFull()
    {
        using var net = new MenuWorlds();
        var browser = net.Connected("Viewer");
        var owners = Enumerable.Range(0, 7).Select(i => net.Bare($"p{i}")).ToList();
        BareRoom(net, owners[0], "Three", 4, new PropertyTable { [PropertiesKeys.RoomPassworld] = RoomOptions.PasswordMarker });
        BareRoom(net, owners[3], "Four", 4, []);
        foreach (var i in new[] { 1, 2 }) owners[i].JoinRoom("Three");
        foreach (var i in new[] { 4, 5, 6 }) owners[i].JoinRoom("Four");
        net.Until(() => browser.client.RoomList.Sum(r => r.PlayerCount) == 7, "the lobby counts seven players in rooms");

        var entries = Entries(browser).ToDictionary(e => e.RoomNameText!.text);
        var three = entries["Three"];
        Assert.Equal(("Test Map", "TDM", "3/4", "100 Kills", "1000 ms"), (three.MapNameText!.text, three.GameModeText!.text, three.PlayersText!.text, three.MaxKillText!.text, three.PingText!.text));
        Assert.Equal((true, false, true), (three.JoinButton!.activeSelf, three.FullText!.activeSelf, three.PrivateUI!.activeSelf));
        var four = entries["Four"];
        Assert.Equal("4/4", four.PlayersText!.text);
        Assert.Equal((false, true, false), (four.JoinButton!.activeSelf, four.FullText!.activeSelf, four.PrivateUI!.activeSelf));
        Assert.All(entries.Values, e => Assert.Equal(browser.In(() => browser.lobby.RoomListPanel), e.transform.parent));
    }

    [Fact]
    public void ALongListShowsTheRowsThatFitAndCountsThemAll()
    {
        using var net = new MenuWorlds();
        var browser = net.Connected("Viewer");
        for (int i = 0; i < 8; i++) BareRoom(net, net.Bare($"owner{i}"), $"Room {i}", 4, []);
        browser.Do(l => l.ChangeWindow(MenuPanels.RoomList));
        net.Until(() => browser.In(() => browser.lobby.CacheRoomList.Count) == 8, "all eight rooms are listed");
        net.Step();

        var rows = browser.In(() => browser.lobby.CacheRoomList.ToList());
        Assert.Equal(6, rows.Count(r => r.activeSelf));
        Assert.All(rows.Take(6), r => Assert.True(r.activeSelf));
        var title = browser.In(() => browser.lobby.MenusUI[MenuPanels.RoomList]!.GetComponentsInChildren<PaintPaws.Platform.Ui.Text>().First(t => t.name == "Title"));
        Assert.Equal("Open rooms (8)", title.text);
    }

    [Fact]
    public void ARebuiltListHoldsOnlyTheNewRowsFromTheTop()
    {
        using var net = new MenuWorlds();
        var browser = net.Connected("Viewer");
        BareRoom(net, net.Bare("owner"), "Open", 4, []);
        browser.Do(l => l.ChangeWindow(MenuPanels.RoomList));
        net.Until(() => browser.In(() => browser.lobby.CacheRoomList.Count) == 1, "the room shows in the list");
        net.Step();

        browser.Do(l => l.ServerList());
        var list = browser.In(() => browser.lobby.RoomListPanel!);
        Assert.Equal([browser.In(() => browser.lobby.CacheRoomList[0].transform)], list.children);
        net.Step();
        Assert.Equal(0f, list.children[0].gameObject.GetComponent<PaintPaws.Platform.Ui.UiRect>()!.anchoredPosition.Y);
    }

    [Fact]
    public void APlayerWhosePingIsOverTheRoomsLimitIsToldWhyAndStaysOut()
    {
        using var net = new MenuWorlds();
        var host = net.Connected("Host", NoBots);
        host.Do(l => l.CreateRoom());
        net.Until(() => host.client.InRoom, "the room exists");
        var slow = net.Connected("Slow", frameTime: 0.15f);
        net.Run(2f, slow);
        Assert.InRange(slow.client.Ping, 100, 400);

        var entry = Entries(slow).Single();
        slow.Do(_ => entry.JoinRoom());
        net.Run(1f, slow);
        Assert.False(slow.client.InRoom);
        Assert.True(slow.In(() => slow.lobby.MaxPingMessageUI!.activeSelf));
        slow.Do(l => l.CloseKickMessage());
        Assert.False(slow.In(() => slow.lobby.MaxPingMessageUI!.activeSelf));

        var quick = net.Connected("Quick");
        net.Run(1f);
        Assert.InRange(quick.client.Ping, 0, 99);
        var quickEntry = Entries(quick).Single();
        quick.Do(_ => quickEntry.JoinRoom());
        net.Until(() => quick.client.InRoom, "the quick player joins");
    }

    [Theory]
    [InlineData(MenuWorlds.Memory)]
    [InlineData(MenuWorlds.Udp)]
    public void ALockedRoomAsksForItsPasswordWhichTheRelayChecks(string kind)
    {
        using var net = new MenuWorlds(kind);
        var host = net.Connected("Host", prefs =>
        {
            NoBots(prefs);
            prefs.SetInt(MenuPrefs.MaxPlayersId, 2);
        });
        host.Do(l =>
        {
            l.PassWordField!.text = "paws";
            l.CreateRoom();
        });
        var guest = net.Connected("Guest", NoBots);
        net.Until(() => guest.client.RoomList.Count == 1, "the room is listed");

        var entry = Entries(guest).Single();
        Assert.True(entry.PrivateUI!.activeSelf);
        guest.Do(_ => entry.JoinRoom());
        Assert.True(guest.In(() => guest.lobby.EnterPasswordUI!.activeSelf));
        Assert.Equal(entry.cacheInfo, guest.In(() => guest.lobby.checkingRoom));

        var field = guest.In(() => guest.lobby.EnterPasswordUI!.GetComponentInChildren<PaintPaws.Platform.Ui.InputField>()!);
        guest.Do(l =>
        {
            field.text = "claws";
            l.OnEnterPassworld(field);
        });
        net.Until(() => MenuClient.TextOf(guest.In(() => guest.lobby.PasswordLogText)) == RoomPassword.WrongPassword, "the wrong password is refused");
        Assert.False(guest.client.InRoom);
        Assert.True(guest.Logged("join room failed"));

        guest.Do(l =>
        {
            field.text = "paws";
            l.OnEnterPassworld(field);
        });
        net.Until(() => guest.client.InRoom && guest.IsShown(MenuPanels.WaitingRoom) && host.client.CurrentRoom!.PlayerCount == 2, "the right password lets the guest in");
        Assert.False(guest.In(() => guest.lobby.EnterPasswordUI!.activeSelf));
    }

    [Theory]
    [InlineData(MenuWorlds.Memory)]
    [InlineData(MenuWorlds.Udp)]
    public void GuessingTooOftenIsToldApartFromAWrongPassword(string kind)
    {
        using var net = new MenuWorlds(kind);
        var host = net.Connected("Host", NoBots);
        host.Do(l =>
        {
            l.PassWordField!.text = "paws";
            l.CreateRoom();
        });
        var guest = net.Connected("Guest", NoBots);
        net.Until(() => guest.client.RoomList.Count == 1, "the room is listed");
        guest.Do(_ => Entries(guest).Single().JoinRoom());
        var field = guest.In(() => guest.lobby.EnterPasswordUI!.GetComponentInChildren<PaintPaws.Platform.Ui.InputField>()!);
        string Log() => MenuClient.TextOf(guest.In(() => guest.lobby.PasswordLogText));
        for (int guess = 0; guess < 10 && Log() != RoomPassword.TooManyAttempts; guess++)
        {
            guest.Do(l =>
            {
                l.PasswordLogText!.text = "";
                field.text = "guess" + guess;
                l.OnEnterPassworld(field);
            });
            net.Until(() => Log().Length > 0, "the relay answers the guess");
        }
        Assert.Equal(RoomPassword.TooManyAttempts, Log());
        Assert.False(guest.client.InRoom);
    }

    [Fact]
    public void TheRightPasswordForARoomThatFilledMeanwhileIsRefusedAsWrong()
    {
        using var net = new MenuWorlds();
        var host = net.Connected("Host", NoBots);
        host.Do(l =>
        {
            l.PassWordField!.text = "paws";
            l.CreateRoom();
        });
        var late = net.Connected("Late", NoBots);
        net.Until(() => late.client.RoomList.Count == 1, "the room is listed");
        var entry = Entries(late).Single();
        late.Do(_ => entry.JoinRoom());

        var first = net.Bare("First");
        first.JoinRoom(host.client.CurrentRoom!.Name, "paws");
        net.Until(() => first.InRoom && late.client.RoomList.Single().PlayerCount == 2, "the room fills");

        var field = late.In(() => late.lobby.EnterPasswordUI!.GetComponentInChildren<PaintPaws.Platform.Ui.InputField>()!);
        late.Do(l =>
        {
            field.text = "paws";
            l.OnEnterPassworld(field);
        });
        Assert.Equal(RoomPassword.WrongPassword, MenuClient.TextOf(late.In(() => late.lobby.PasswordLogText)));
        net.Run(0.5f);
        Assert.False(late.client.InRoom);
    }

    [Fact]
    public void TheTimedRefreshLeavesARowAloneWhileItsJoinButtonIsHeld()
    {
        using var net = new MenuWorlds();
        var browser = net.Connected("Viewer");
        BareRoom(net, net.Bare("owner"), "Open", 4, []);
        browser.Do(l => l.ChangeWindow(MenuPanels.RoomList));
        net.Until(() => browser.In(() => browser.lobby.CacheRoomList.Count) == 1, "the room shows in the list");
        var row = browser.In(() => browser.lobby.CacheRoomList[0]);
        var join = row.GetComponent<ko_RoomInfo>()!.JoinButton!.GetComponent<PaintPaws.Platform.Ui.Button>()!;

        browser.Do(_ => join.OnPointerDown(default));
        net.Run(2.5f);
        Assert.Same(row, browser.In(() => browser.lobby.CacheRoomList[0]));
        browser.Do(_ => join.OnPointerUp(default, inside: false));
        net.Run(2.5f);
        Assert.NotSame(row, browser.In(() => browser.lobby.CacheRoomList[0]));
    }

    [Fact]
    public void WithoutARoomBeingCheckedThePasswordIsIgnored()
    {
        using var net = new MenuWorlds();
        var player = net.Connected("Solo");
        player.Do(l => l.OnEnterPassworld(l.PassWordField));
        Assert.True(player.Logged("Checking room is not assigned more!"));
    }
}
