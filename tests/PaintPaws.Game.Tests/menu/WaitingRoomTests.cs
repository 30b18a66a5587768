/*
 * Follows rooms from creation through waiting to the launch of a map, and back to the menu after
 * leaving, a missing map or a kick. MenuWorlds holds several clients, each in a world of its own,
 * and Until and Run advance them until a condition holds or for a given time. Code that uses a
 * client directly must first enter that client's world; Do and In are used for work on the menu.
 * The launch depends on room properties that the clients share: the seat list under
 * RoomKeys.Players, and the room and start times.
 */
using PaintPaws.Game.Match;
using PaintPaws.Game.Menu;
using PaintPaws.Net;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Game.Tests.Menu;

public class WaitingRoomTests
{
    /// <summary>
    /// Without this preference CreateRoom starts a bot game, which launches at once and never shows
    /// the waiting room.
    /// </summary>
    private static void NoBots(PaintPaws.Platform.Storage.PreferenceStore prefs) => prefs.SetInt(RoomKeys.BotToggleOn, 0);

    private static void FourSeats(PaintPaws.Platform.Storage.PreferenceStore prefs)
    {
        NoBots(prefs);
        // The value is the index of a choice, not a number of seats: 2 stands for the four-player
        // room.
        prefs.SetInt(MenuPrefs.MaxPlayersId, 2);
    }

    /// <summary>A host waiting in a four-seat room and a guest who joined it by name.</summary>
    private static (MenuClient host, MenuClient guest) GuestWaitingWithHost(MenuWorlds net)
    {
        var host = net.Connected("Host", FourSeats);
        host.Do(l => l.CreateRoom());
        // The room must exist before its name can be read, since the guest joins by that name.
        net.Until(() => host.Client.InRoom, "the room exists");
        var guest = net.Connected("Guest", NoBots);
        using (guest.World.Enter()) guest.Client.JoinRoom(host.Client.CurrentRoom!.Name);
        net.Until(() => guest.IsShown(MenuPanels.WaitingRoom), "the guest waits");
        return (host, guest);
    }

    /// <summary>
    /// A seat reads actor;team;place, with the team as index % 2 and the place as index / 2. Actor
    /// 12 at index 4 gets team 0 and place 2, hence 12;0;2. The row with 7 before 3 shows that the
    /// given order is kept and not sorted.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3, 4 }, new[] { "1;0;0", "2;1;0", "3;0;1", "4;1;1" })]
    [InlineData(new[] { 7, 3 }, new[] { "7;0;0", "3;1;0" })]
    [InlineData(new[] { 2, 5, 9, 11, 12, 14 }, new[] { "2;0;0", "5;1;0", "9;0;1", "11;1;1", "12;0;2", "14;1;2" })]
    public void TheSeatListAlternatesTeamsInListOrder(int[] actors, string[] seats) => Assert.Equal(seats, SeatList.Build(actors));

    /// <summary>
    /// The same course runs over both kinds of connection that MenuWorlds offers here.
    /// </summary>
    [Theory]
    [InlineData(MenuWorlds.Memory)]
    [InlineData(MenuWorlds.Udp)]
    public void AFourPlayerRoomIsSeatedOnlyWhenTheFourthJoinsAndEveryoneLaunches(string kind)
    {
        using var net = new MenuWorlds(kind);
        var a = net.Connected("A", FourSeats);
        a.Do(l => l.CreateRoom());
        net.Until(() => a.Client.InRoom, "A's room exists");
        var room = a.Client.CurrentRoom!.Name;
        var others = new[] { "B", "C" }.Select(n => net.Connected(n, NoBots)).ToList();
        foreach (var p in others) using (p.World.Enter()) p.Client.JoinRoom(room);
        net.Until(() => a.Client.CurrentRoom!.PlayerCount == 3 && others.All(p => p.IsShown(MenuPanels.WaitingRoom)), "three are waiting");
        // Leaves time for a seat list written too early to show up before the checks that nothing
        // has happened yet.
        net.Run(0.3f);
        Assert.Empty((string[])a.Client.CurrentRoom!.CustomProperties[RoomKeys.Players]!);
        Assert.Equal("Connected players: 3 / 4", MenuClient.TextOf(others[0].In(() => others[0].Lobby.LobbyConnectedPlayersText)));
        Assert.All(others.Append(a), p => Assert.False(p.OnMap));

        var d = net.Connected("D", NoBots);
        using (d.World.Enter()) d.Client.JoinRoom(room);
        // B and C join without waiting for each other, so this order need not match the actor
        // numbers; the expected seats are therefore sorted by actor.
        var everyone = new[] { a, others[0], others[1], d };
        net.Until(() => everyone.All(p => p.OnMap), "everyone loads the map");
        net.Run(0.3f);

        var properties = a.Client.CurrentRoom!.CustomProperties;
        // Actor numbers follow the order of joining, which is the room's list order.
        var expected = everyone.Select(p => p.Actor).Order().Select((actor, i) => $"{actor};{i % 2};{i / 2}").ToArray();
        Assert.Equal(expected, properties[RoomKeys.Players]);
        // Every client must hold the same list, not only the one that wrote it.
        Assert.All(everyone, p => Assert.Equal(expected, p.Client.CurrentRoom!.CustomProperties[RoomKeys.Players]));
        float start = (float)properties[RoomKeys.RoomTime]!;
        // The start time is derived from the room time, so both must be set together; they are
        // compared to three decimals because they are floats.
        Assert.Equal(start + WaitingRoom.StartDelay, (float)properties[RoomKeys.GameStartTime]!, 3);
        // Each seat leaves one log line on the client that builds the list. A created the room and
        // has them all; the other three must have none.
        Assert.All(expected, seat => Assert.True(a.Logged("adding " + seat)));
        Assert.All(everyone.Skip(1), p
            => Assert.DoesNotContain(p.World.Log.Entries, e => e.Message.StartsWith("adding ", StringComparison.Ordinal)));

        // Every player told the others its animal, then its weapon.
        var heard = a.PlayerChanges.ToList();
        foreach (var p in everyone)
        {
            int character = heard.IndexOf((p.Actor, RoomKeys.SelectedCharacter));
            int weapon = heard.IndexOf((p.Actor, RoomKeys.SelectedWeapon));
            // IndexOf gives -1 for a change never heard. A missing weapon fails here too, since -1
            // cannot be greater than a valid animal index.
            Assert.True(character >= 0 && weapon > character, $"{p.World.Name}: animal at {character}, weapon at {weapon}");
        }
        // Loading TestMap resumes the message queue; a client left paused would no longer handle
        // what the others send.
        Assert.All(everyone, p => Assert.True(p.Client.IsMessageQueueRunning));
        // D chose nothing, so it announces the defaults: animal 0 and weapon 1.
        Assert.Equal((0, 1),
            ((int)d.Client.LocalPlayer.CustomProperties[RoomKeys.SelectedCharacter]!,
                (int)d.Client.LocalPlayer.CustomProperties[RoomKeys.SelectedWeapon]!));
    }

    [Fact]
    public void APlayerWhoFindsASeatListLaunchesAtOnceAndNeverWritesOne()
    {
        using var net = new MenuWorlds();
        var (host, guest) = GuestWaitingWithHost(net);
        net.Run(0.2f);
        // With no seat list the guest keeps waiting, which shows that the property written next is
        // what launches it.
        Assert.False(guest.OnMap);

        // The host writes a list by hand that does not even contain the guest. The guest must
        // launch all the same and leave the list as it found it.
        using (host.World.Enter(
            )) host.Client.CurrentRoom!.SetCustomProperties(new PropertyTable { [RoomKeys.Players] = new[] { $"{host.Actor};0;0" } });
        net.Until(() => guest.OnMap, "the guest launches");
        Assert.DoesNotContain(guest.World.Log.Entries, e => e.Message.StartsWith("adding ", StringComparison.Ordinal));
        Assert.Equal([$"{host.Actor};0;0"], (string[])guest.Client.CurrentRoom!.CustomProperties[RoomKeys.Players]!);
    }

    [Fact]
    public void ABotGameLaunchesOnItsCreatorAtOnceWithTheCurrentDifficultyAndStartTimes()
    {
        using var net = new MenuWorlds();
        // The stored difficulty is 0 and is changed to 1 before the room is created, so a room
        // built from the value loaded at start would be caught.
        var host = net.Connected("Host", prefs => prefs.SetInt(MenuPrefs.BotDifficulty, 0));
        host.Do(l =>
        {
            l.UpdateBotDifficulty(1);
            l.CreateRoom();
        });
        net.Until(() => host.Client.InRoom, "the bot room exists");
        Assert.Equal([MenuPanels.BotGame], host.ShownPanels);
        net.Until(() => host.OnMap, "the bot game launches");
        net.Run(0.3f);

        var p = host.Client.CurrentRoom!.CustomProperties;
        Assert.Equal(1, p[RoomKeys.BotDifficulty]);
        Assert.Equal((float)p[RoomKeys.RoomTime]! + WaitingRoom.StartDelay, (float)p[RoomKeys.GameStartTime]!, 3);
        // A bot room gets its start times without seats: the list exists but stays empty.
        Assert.Empty((string[])p[RoomKeys.Players]!);
        // The new difficulty is also kept in the preferences, though the test never calls Save.
        Assert.Equal(1, host.Prefs.GetInt(MenuPrefs.BotDifficulty, -1));
    }

    /// <summary>
    /// With null the lobby keeps its own countdown, which must equal WaitingRoom.StartDelay; 4
    /// replaces it and must move the start time accordingly.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(4f)]
    public void RunAnywayLaunchesARoomThatIsNotFullWithStartTimes(float? countdown)
    {
        using var net = new MenuWorlds();
        var host = net.Connected("Host", FourSeats, l => l.CountdownSeconds = countdown ?? l.CountdownSeconds);
        host.Do(l => l.CreateRoom());
        net.Until(() => host.IsShown(MenuPanels.WaitingRoom), "the host waits");
        net.Run(0.5f);
        // One player in a four-seat room does not launch by itself, so the launch below is due to
        // RunAnyway.
        Assert.False(host.OnMap);
        host.Do(l => l.RunAnyway());
        net.Until(() => host.OnMap, "the host launches alone");
        net.Run(0.3f);
        var p = host.Client.CurrentRoom!.CustomProperties;
        Assert.Empty((string[])p[RoomKeys.Players]!);
        // The match it launches counts down to a start instead of waiting for ever.
        Assert.Equal((float)p[RoomKeys.RoomTime]! + (countdown ?? WaitingRoom.StartDelay), (float)p[RoomKeys.GameStartTime]!, 3);
    }

    [Fact]
    public void LeavingTheWaitingRoomDisconnectsReloadsTheMenuAndConnectsAgain()
    {
        using var net = new MenuWorlds();
        var host = net.Connected("Host", NoBots);
        host.Do(l => l.CreateRoom());
        net.Until(() => host.IsShown(MenuPanels.WaitingRoom), "the host waits");
        // The old lobby object is kept for comparison: only a reloaded menu scene can supply a
        // different one.
        var before = host.Lobby;

        host.Do(l => l.CancelLobby());
        Assert.True(host.Logged("calling leave room"));
        net.Until(() => host.Client.InLobby && host.Lobby != before && host.IsShown(MenuPanels.MainMenu), "the host is back in the menu");
        // One line comes from the first connection and one from the connection made after leaving;
        // the nickname has to survive between them.
        Assert.Equal(2, host.Count("We joined the lobby."));
        Assert.Equal("Host", host.Client.NickName);
    }

    [Fact]
    public void AMapThatIsNotInstalledLeavesTheRoomInsteadOfHanging()
    {
        using var net = new MenuWorlds();
        // FutureMap is offered as a choice but never registered as a scene, so the launch finds
        // nothing to load.
        var host = net.Connected("Host", prepare: l => l.Scenes = [new AllScenes { Name = "Future", SceneName = "FutureMap" }]);
        host.Do(l => l.CreateRoom());
        // Being in the lobby proves little alone, as the client may be there before its room
        // exists; the log line shows that it entered and left.
        net.Until(() => host.Client.InLobby && host.Logged("LEAVE ROOM"), "the host is back in the lobby");
        // No map loads here to resume the message queue, so the failed launch has to leave it
        // running itself.
        Assert.True(host.Client.IsMessageQueueRunning);
    }

    [Fact]
    public void AKickedPlayerLeavesAndTheMenuSaysWhyOnce()
    {
        using var net = new MenuWorlds();
        var (host, guest) = GuestWaitingWithHost(net);
        var before = guest.Lobby;

        // The event carries the guest's actor number and is sent to that actor alone, so the host
        // stays in the room.
        using (host.World.Enter())
            host.Client.RaiseEvent(RoomKeys.KickPlayerEvent, guest.Actor, new RaiseEventOptions { TargetActors = [guest.Actor] });
        net.Until(() => guest.Lobby != before && guest.Client.InLobby, "the guest is back in the menu");
        net.Run(0.3f);
        Assert.True(guest.In(() => guest.Lobby.KickMessageUI!.ActiveSelf));
        // The default of -1 tells a cleared key from a missing one: the menu must have written 0
        // after showing the message.
        Assert.Equal(0, guest.Prefs.GetInt(RoomKeys.KickKey, -1));
        Assert.True(host.Client.InRoom);

        guest.Do(l => l.CloseKickMessage());
        Assert.False(guest.In(() => guest.Lobby.KickMessageUI!.ActiveSelf));
        // Loads the menu once more to show that a message already seen and closed does not come
        // back.
        using (guest.World.Enter()) PaintPaws.Platform.Engine.SceneManager.LoadScene(PaintPaws.Game.Menu.Panels.MenuScene.Name);
        net.Run(0.3f);
        Assert.False(guest.In(() => guest.Lobby.KickMessageUI!.ActiveSelf));
        // The guest has been through several menu loads by now, and these must not pile up
        // handlers that would each react to a kick.
        Assert.Single(guest.In(() => GameObject.FindObjectsOfType<KickHandler>()));
    }
}
