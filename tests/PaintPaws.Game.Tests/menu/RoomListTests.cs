/*
 * Covers the room browser: which rooms get a row, what a row shows, and how a join passes the ping
 * limit, the password dialog and invitations. Rooms come either from full menus or from bare relay
 * clients, which BareRoom gives the properties that the list reads. Rows are rebuilt by
 * ServerList, called directly through Entries or by the lobby's timer, so a row object lasts only
 * until the next rebuild. Pressing a locked row's join button sets the room being checked, and
 * OnEnterPassworld then works on that room. Password tests run over both the memory and UDP kinds
 * of MenuWorlds.
 */
using PaintPaws.Game.Match;
using PaintPaws.Game.Menu;
using PaintPaws.Net;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Game.Tests.Menu;

public class RoomListTests
{
    private static void NoBots(PaintPaws.Platform.Storage.PreferenceStore prefs) => prefs.SetInt(RoomKeys.BotToggleOn, 0);

    /// <summary>
    /// Rebuilds the list and reads its rows within one entry into the world, so the rows match the
    /// client's current rooms without waiting for the timer. Keep a returned row only briefly,
    /// since a later refresh replaces it.
    /// </summary>
    private static RoomListRow[] Entries(MenuClient player) => player.In(() =>
    {
        player.Lobby.ServerList();
        return player.Lobby.CacheRoomList.Select(e => e.GetComponent<RoomListRow>()!).ToArray();
    });

    /// <summary>A listed room made by a bare client, with the menu's keys and the given values on top.</summary>
    private static void BareRoom(MenuWorlds net, RelayClient owner, string name, int maxPlayers, PropertyTable values)
    {
        // These defaults describe a room that gets listed: no bots, not started, and a ping limit
        // high enough not to get in the way. Callers override just what their test is about.
        var properties = new PropertyTable
        {
            [RoomKeys.BotDifficulty] = -1,
            [RoomKeys.GameStarted] = false,
            [RoomKeys.MaxPing] = 1000,
            [RoomKeys.RoomMaxKills] = 100,
            [RoomKeys.GameModeKey] = "TDM",
            [RoomKeys.CustomSceneName] = "Test Map",
        };
        properties.Merge(values);
        // The lobby keys must be passed here, because a browser sees only the properties named in
        // them.
        owner.CreateRoom(name,
            new RoomOptions { MaxPlayers = maxPlayers, CustomRoomProperties = properties,
                CustomRoomPropertiesForLobby = RoomKeys.LobbyKeys });
        // This waits for the owner alone; a test that needs the room in another client's list has
        // to wait for that itself.
        net.Until(() => owner.InRoom, $"{name} exists");
    }

    [Fact]
    public void BotGamesAndStartedMatchesAreNeverListedAndAnEmptyListSaysSo()
    {
        using var net = new MenuWorlds();
        var browser = net.Connected("Viewer");
        net.Step();
        Assert.Empty(Entries(browser));
        Assert.True(browser.In(() => browser.Lobby.NoRoomText!.ActiveSelf));
        Assert.Equal(
            SharedTexts.NoRoomsCreated, browser.In(() => browser.Lobby.NoRoomText!.GetComponent<PaintPaws.Platform.Ui.Text>()!.Value));

        BareRoom(net, net.Bare("a"), "Bots", 4, new PropertyTable { [RoomKeys.BotDifficulty] = 1 });
        BareRoom(net, net.Bare("b"), "Started", 4, new PropertyTable { [RoomKeys.GameStarted] = true });
        BareRoom(net, net.Bare("c"), "Open", 4, []);
        // All three rooms must be in the client's raw list first, so that a missing row is the
        // menu's filtering and not a late listing.
        net.Until(() => browser.Client.RoomList.Count == 3, "all three rooms reach the lobby");

        Assert.Equal(["Open"], Entries(browser).Select(e => e.RoomNameText!.Value));
        Assert.False(browser.In(() => browser.Lobby.NoRoomText!.ActiveSelf));
    }

    /// <summary>
    /// The owner already takes one seat. An open room with 4 seats is joined, a locked one asks for
    /// its password first, and one with a single seat is full, so neither happens.
    /// </summary>
    [Theory]
    [InlineData(false, 4, true, false)]
    [InlineData(true, 4, false, true)]
    [InlineData(false, 1, false, false)]
    public void AnInvitedPlayerJoinsTheNamedRoomEvenWhenItsMatchHasBegun(bool password, int seats, bool joins, bool asksPassword)
    {
        using var net = new MenuWorlds();
        var values = new PropertyTable { [RoomKeys.GameStarted] = true };
        if (password) values[RoomKeys.RoomPassword] = RoomOptions.PasswordMarker;
        BareRoom(net, net.Bare("owner"), "Under way", seats, values);
        // A second joinable room shows that the invitation goes by name and does not take whatever
        // is open.
        BareRoom(net, net.Bare("other"), "Elsewhere", 4, []);

        var guest = net.Connected("Guest", prepare: l => l.InviteRoom = "Under way");
        // The room list's timer first runs a second in, then every two seconds.
        net.Run(4f);

        Assert.Equal(joins, guest.Client.CurrentRoom?.Name == "Under way");
        Assert.Equal(asksPassword, guest.In(() => guest.Lobby.EnterPasswordUI!.ActiveSelf));
        // The invitation bypasses the list: a started room stays hidden even from the player
        // invited to it.
        Assert.DoesNotContain(Entries(guest), e => e.RoomNameText!.Value == "Under way");
    }

    [Fact]
    public void AnInvitedPlayerWaitsForTheRoomUnderADialogAndCanStopWaiting()
    {
        using var net = new MenuWorlds();
        var guest = net.Connected("Guest", prepare: l => l.InviteRoom = "Later");
        var patient = net.Connected("Patient", prepare: l => l.InviteRoom = "Later");
        // Long enough for the list timer's first run at one second, which finds no such room and
        // opens the dialog.
        net.Run(1.5f);
        Assert.All(new[] { guest, patient }, p => Assert.True(p.In(() => p.Lobby.InviteUI!.ActiveSelf)));
        Assert.Equal("Later", MenuClient.TextOf(guest.In(() => guest.Lobby.InviteRoomText)));

        // Cancelled before the room exists, so the two players differ only in whether they still
        // wait when it appears.
        guest.Do(l => l.CancelInvite());
        BareRoom(net, net.Bare("owner"), "Later", 4, []);
        net.Until(() => patient.Client.CurrentRoom?.Name == "Later", "the patient player joins the room once it is listed");
        Assert.False(patient.In(() => patient.Lobby.InviteUI!.ActiveSelf));
        net.Until(() => guest.Client.RoomList.Any(r => r.Name == "Later"), "the room reaches the other player's lobby too");
        // Longer than the two-second refresh, so the timer runs at least once with the room in the
        // guest's list and must not act on the cancelled invitation.
        net.Run(2.5f);
        Assert.False(guest.Client.InRoom);
        Assert.False(guest.In(() => guest.Lobby.InviteUI!.ActiveSelf));
    }

    [Fact]
    public void AnEntryShowsTheRoomAndAJoinButtonUntilItIsFull()
    {
        using var net = new MenuWorlds();
        var browser = net.Connected("Viewer");
        // Clients 0 and 3 own the rooms; 1 and 2 join Three, and 4, 5 and 6 join Four. That gives
        // 3/4 and 4/4, the seven players awaited below.
        var owners = Enumerable.Range(0, 7).Select(i => net.Bare($"p{i}")).ToList();
        BareRoom(net, owners[0], "Three", 4, new PropertyTable { [RoomKeys.RoomPassword] = RoomOptions.PasswordMarker });
        BareRoom(net, owners[3], "Four", 4, []);
        foreach (var i in new[] { 1, 2 }) owners[i].JoinRoom("Three");
        foreach (var i in new[] { 4, 5, 6 }) owners[i].JoinRoom("Four");
        net.Until(() => browser.Client.RoomList.Sum(r => r.PlayerCount) == 7, "the lobby counts seven players in rooms");

        var entries = Entries(browser).ToDictionary(e => e.RoomNameText!.Value);
        var three = entries["Three"];
        Assert.Equal(("Test Map", "TDM", "3/4", "100 Kills"), (three.MapNameText!.Value, three.GameModeText!.Value,
            three.PlayersText!.Value, three.MaxKillText!.Value));
        // The ping measured to the relay, beside the room's limit.
        Assert.Matches(@"^\d+ / 1000 ms$", three.PingText!.Value);
        // The live ping varies, so the exact wording is checked on the formatter with fixed
        // numbers.
        Assert.Equal("42 / 200 ms", RoomListRow.PingLine(42, 200));
        // The join button and the full notice exclude each other, while the lock mark depends only
        // on the password.
        Assert.Equal((true, false, true), (three.JoinButton!.ActiveSelf, three.FullText!.ActiveSelf, three.PrivateUI!.ActiveSelf));
        var four = entries["Four"];
        Assert.Equal("4/4", four.PlayersText!.Value);
        Assert.Equal((false, true, false), (four.JoinButton!.ActiveSelf, four.FullText!.ActiveSelf, four.PrivateUI!.ActiveSelf));
        Assert.All(entries.Values, e => Assert.Equal(browser.In(() => browser.Lobby.RoomListPanel), e.Transform.Parent));
    }

    [Fact]
    public void ALongListShowsTheRowsThatFitAndCountsThemAll()
    {
        using var net = new MenuWorlds();
        var browser = net.Connected("Viewer");
        for (int i = 0; i < 8; i++) BareRoom(net, net.Bare($"owner{i}"), $"Room {i}", 4, []);
        browser.Do(l => l.ChangeWindow(MenuPanels.RoomList));
        net.Until(() => browser.In(() => browser.Lobby.CacheRoomList.Count) == 8, "all eight rooms are listed");
        net.Step();

        var rows = browser.In(() => browser.Lobby.CacheRoomList.ToList());
        // Six active rows, with the first six among them as checked next, means that rows seven
        // and eight are the hidden ones.
        Assert.Equal(6, rows.Count(r => r.ActiveSelf));
        Assert.All(rows.Take(6), r => Assert.True(r.ActiveSelf));
        var title =
            browser.In(()
                => browser.Lobby.MenusUI[MenuPanels.RoomList]!.GetComponentsInChildren<PaintPaws.Platform.Ui.Text>()
                    .First(t => t.Name == "Title"));
        // The title counts every listed room, including those without a visible row.
        Assert.Equal("Open rooms (8)", title.Value);
    }

    [Fact]
    public void ARebuiltListHoldsOnlyTheNewRowsFromTheTop()
    {
        using var net = new MenuWorlds();
        var browser = net.Connected("Viewer");
        BareRoom(net, net.Bare("owner"), "Open", 4, []);
        browser.Do(l => l.ChangeWindow(MenuPanels.RoomList));
        net.Until(() => browser.In(() => browser.Lobby.CacheRoomList.Count) == 1, "the room shows in the list");
        net.Step();

        browser.Do(l => l.ServerList());
        var list = browser.In(() => browser.Lobby.RoomListPanel!);
        // Checked before another frame runs, so the old row must leave the panel during the
        // rebuild itself and not at the end of a frame.
        Assert.Equal([browser.In(() => browser.Lobby.CacheRoomList[0].Transform)], list.Children);
        net.Step();
        // After one layout pass the single row must sit at the top; an old row still taking part
        // in the layout would push it down.
        Assert.Equal(0f, list.Children[0].GameObject.GetComponent<PaintPaws.Platform.Ui.UiRect>()!.AnchoredPosition.Y);
    }

    [Fact]
    public void APlayerWhosePingIsOverTheRoomsLimitIsToldWhyAndStaysOut()
    {
        using var net = new MenuWorlds();
        var host = net.Connected("Host", NoBots);
        host.Do(l => l.CreateRoom());
        net.Until(() => host.Client.InRoom, "the room exists");
        // Long frames of 0.15 seconds slow this client's answers to the relay and so raise its
        // measured ping above the default limit of 100.
        var slow = net.Connected("Slow", frameTime: 0.15f);
        net.Run(2f, slow);
        // Checks the set-up: without a high enough ping, the refusal below would prove nothing.
        Assert.InRange(slow.Client.Ping, 100, 400);

        var entry = Entries(slow).Single();
        slow.Do(_ => entry.JoinRoom());
        net.Run(1f, slow);
        Assert.False(slow.Client.InRoom);
        Assert.True(slow.In(() => slow.Lobby.MaxPingMessageUI!.ActiveSelf));
        slow.Do(l => l.CloseKickMessage());
        Assert.False(slow.In(() => slow.Lobby.MaxPingMessageUI!.ActiveSelf));

        var quick = net.Connected("Quick");
        net.Run(1f);
        // The counterpart at normal frame times: a ping below 100 must let the same join through.
        Assert.InRange(quick.Client.Ping, 0, 99);
        var quickEntry = Entries(quick).Single();
        quick.Do(_ => quickEntry.JoinRoom());
        net.Until(() => quick.Client.InRoom, "the quick player joins");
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
            // Index 2 is the four-player size, so the room still has free seats after the guest
            // joins.
            prefs.SetInt(MenuPrefs.MaxPlayersId, 2);
        });
        host.Do(l =>
        {
            l.PassWordField!.Text = "paws";
            l.CreateRoom();
        });
        var guest = net.Connected("Guest", NoBots);
        net.Until(() => guest.Client.RoomList.Count == 1, "the room is listed");

        var entry = Entries(guest).Single();
        Assert.True(entry.PrivateUI!.ActiveSelf);
        guest.Do(_ => entry.JoinRoom());
        Assert.True(guest.In(() => guest.Lobby.EnterPasswordUI!.ActiveSelf));
        // The press must record the row's room, because OnEnterPassworld takes no room argument
        // and refuses to act when none is being checked.
        Assert.Equal(entry.CacheInfo, guest.In(() => guest.Lobby.CheckingRoom));

        var field = guest.In(() => guest.Lobby.EnterPasswordUI!.GetComponentInChildren<PaintPaws.Platform.Ui.InputField>()!);
        guest.Do(l =>
        {
            field.Text = "claws";
            l.OnEnterPassworld(field);
        });
        // The refusal comes from the relay, so the message is awaited here, unlike the empty
        // password, which the menu answers itself.
        net.Until(()
            => MenuClient.TextOf(
                guest.In(() => guest.Lobby.PasswordLogText)) == RoomPassword.WrongPassword, "the wrong password is refused");
        Assert.False(guest.Client.InRoom);
        Assert.True(guest.Logged("join room failed"));

        guest.Do(l =>
        {
            field.Text = "paws";
            l.OnEnterPassworld(field);
        });
        // The host hears of the new player separately from the guest's own join, so its player
        // count is part of the wait.
        net.Until(()
            => guest.Client.InRoom && guest.IsShown(MenuPanels.WaitingRoom)
                && host.Client.CurrentRoom!.PlayerCount == 2, "the right password lets the guest in");
        Assert.False(guest.In(() => guest.Lobby.EnterPasswordUI!.ActiveSelf));
    }

    /// <summary>A host's room locked with "paws", listed, and a guest who pressed its join button: the password dialog and its
    /// field.</summary>
    private static (MenuClient host, MenuClient guest, PaintPaws.Platform.Ui.InputField field) AskedForThePassword(MenuWorlds net)
    {
        var host = net.Connected("Host", NoBots);
        host.Do(l =>
        {
            l.PassWordField!.Text = "paws";
            l.CreateRoom();
        });
        var guest = net.Connected("Guest", NoBots);
        net.Until(() => guest.Client.RoomList.Count == 1, "the room is listed");
        // The dialog opens during the press itself, so its field can be read straight afterwards
        // without running a frame.
        guest.Do(_ => Entries(guest).Single().JoinRoom());
        return (host, guest, guest.In(() => guest.Lobby.EnterPasswordUI!.GetComponentInChildren<PaintPaws.Platform.Ui.InputField>()!));
    }

    [Theory]
    [InlineData(MenuWorlds.Memory)]
    [InlineData(MenuWorlds.Udp)]
    public void ALockedRoomRefusesAJoinWithAnEmptyPassword(string kind)
    {
        using var net = new MenuWorlds(kind);
        var (host, guest, field) = AskedForThePassword(net);

        // Enter on an empty field: the menu says what is missing and asks nobody.
        guest.Do(l =>
        {
            field.Text = "";
            l.OnEnterPassworld(field);
        });
        // Gives a join that was sent regardless time to finish, so the check that the guest is
        // outside the room carries weight.
        net.Run(1f);
        Assert.Equal(RoomPassword.EmptyPassword, MenuClient.TextOf(guest.In(() => guest.Lobby.PasswordLogText)));
        Assert.False(guest.Client.InRoom);

        // A client that asks to join with no password at all is turned away by the relay's challenge.
        var refusals = new List<short>();
        // The listener has to be added before the join is sent, or the refusal could be missed.
        guest.Client.AddCallbackTarget(new JoinRefusals(refusals));
        guest.Client.JoinRoom(host.Client.CurrentRoom!.Name, "");
        net.Until(() => refusals.Count > 0, "the join is refused");
        // The extra second lets a second refusal or a late join show up; the list must hold
        // exactly one code, and the host must still be alone.
        net.Run(1f);
        Assert.Equal([Protocol.Messages.ErrorCode.InvalidPassword], refusals);
        Assert.False(guest.Client.InRoom);
        Assert.Equal(1, host.Client.CurrentRoom!.PlayerCount);
    }

    /// <summary>
    /// Appends the codes to the caller's list, so the test can wait on its count and then compare
    /// the whole sequence.
    /// </summary>
    private sealed class JoinRefusals(List<short> codes) : IRelayCallbacks
    {
        public void OnJoinRoomFailed(short code, string message) => codes.Add(code);
    }

    [Theory]
    [InlineData(MenuWorlds.Memory)]
    [InlineData(MenuWorlds.Udp)]
    public void GuessingTooOftenIsToldApartFromAWrongPassword(string kind)
    {
        using var net = new MenuWorlds(kind);
        var (_, guest, field) = AskedForThePassword(net);
        string Log() => MenuClient.TextOf(guest.In(() => guest.Lobby.PasswordLogText));
        // The exact limit is left open: the loop stops once the message changes, and the check
        // after it fails if ten guesses never get there.
        for (int guess = 0; guess < 10 && Log() != RoomPassword.TooManyAttempts; guess++)
        {
            guest.Do(l =>
            {
                // Clearing the text makes the wait below end on the answer to this guess and not
                // on the message left by the previous one.
                l.PasswordLogText!.Value = "";
                field.Text = "guess" + guess;
                l.OnEnterPassworld(field);
            });
            net.Until(() => Log().Length > 0, "the relay answers the guess");
        }
        Assert.Equal(RoomPassword.TooManyAttempts, Log());
        Assert.False(guest.Client.InRoom);
    }

    [Fact]
    public void TheRightPasswordForARoomThatFilledMeanwhileIsRefusedAsWrong()
    {
        using var net = new MenuWorlds();
        var host = net.Connected("Host", NoBots);
        host.Do(l =>
        {
            l.PassWordField!.Text = "paws";
            l.CreateRoom();
        });
        var late = net.Connected("Late", NoBots);
        net.Until(() => late.Client.RoomList.Count == 1, "the room is listed");
        var entry = Entries(late).Single();
        // The dialog is opened while a seat is still free, since a full room's row offers no join
        // button.
        late.Do(_ => entry.JoinRoom());

        var first = net.Bare("First");
        first.JoinRoom(host.Client.CurrentRoom!.Name, "paws");
        // The default room has two seats, so the host and this client fill it. The wait is on the
        // late player's own list, which must show the room as full before the password is entered.
        net.Until(() => first.InRoom && late.Client.RoomList.Single().PlayerCount == 2, "the room fills");

        var field = late.In(() => late.Lobby.EnterPasswordUI!.GetComponentInChildren<PaintPaws.Platform.Ui.InputField>()!);
        late.Do(l =>
        {
            field.Text = "paws";
            l.OnEnterPassworld(field);
        });
        // No time passes after the entry, so this message comes from the menu itself and not from
        // a relay answer.
        Assert.Equal(RoomPassword.WrongPassword, MenuClient.TextOf(late.In(() => late.Lobby.PasswordLogText)));
        net.Run(0.5f);
        Assert.False(late.Client.InRoom);
    }

    [Fact]
    public void TheTimedRefreshLeavesARowAloneWhileItsJoinButtonIsHeld()
    {
        using var net = new MenuWorlds();
        var browser = net.Connected("Viewer");
        BareRoom(net, net.Bare("owner"), "Open", 4, []);
        browser.Do(l => l.ChangeWindow(MenuPanels.RoomList));
        net.Until(() => browser.In(() => browser.Lobby.CacheRoomList.Count) == 1, "the room shows in the list");
        var row = browser.In(() => browser.Lobby.CacheRoomList[0]);
        var join = row.GetComponent<RoomListRow>()!.JoinButton!.GetComponent<PaintPaws.Platform.Ui.Button>()!;

        browser.Do(_ => join.OnPointerDown(default));
        // Covers at least one two-second refresh, which must keep the same row object, as
        // replacing it would lose the press in progress.
        net.Run(2.5f);
        Assert.Same(row, browser.In(() => browser.Lobby.CacheRoomList[0]));
        // Releasing outside the button ends the hold without a click, so no join starts and the
        // next refresh may rebuild the row.
        browser.Do(_ => join.OnPointerUp(default, inside: false));
        net.Run(2.5f);
        Assert.NotSame(row, browser.In(() => browser.Lobby.CacheRoomList[0]));
    }

    [Fact]
    public void WithoutARoomBeingCheckedThePasswordIsIgnored()
    {
        using var net = new MenuWorlds();
        var player = net.Connected("Solo");
        // No row was pressed, so no room is being checked; the call must log that and return,
        // whichever field it is given.
        player.Do(l => l.OnEnterPassworld(l.PassWordField));
        Assert.True(player.Logged("Checking room is not assigned more!"));
    }
}
