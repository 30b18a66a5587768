using PaintPaws.Game.Match;
using PaintPaws.Game.Menu;
using PaintPaws.Net;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Game.Tests.Menu;

public class WaitingRoomTests
{
    private static void NoBots(PaintPaws.Platform.Storage.PreferenceStore prefs) => prefs.SetInt(PropertiesKeys.BotToggleOn, 0);

    private static void FourSeats(PaintPaws.Platform.Storage.PreferenceStore prefs)
    {
        NoBots(prefs);
        prefs.SetInt(MenuPrefs.MaxPlayersId, 2);
    }

    /// <summary>A host waiting in a four-seat room and a guest who joined it by name.</summary>
    private static (MenuClient host, MenuClient guest) GuestWaitingWithHost(MenuWorlds net)
    {
        var host = net.Connected("Host", FourSeats);
        host.Do(l => l.CreateRoom());
        net.Until(() => host.client.InRoom, "the room exists");
        var guest = net.Connected("Guest", NoBots);
        using (guest.world.Enter()) guest.client.JoinRoom(host.client.CurrentRoom!.Name);
        net.Until(() => guest.IsShown(MenuPanels.WaitingRoom), "the guest waits");
        return (host, guest);
    }

    [Theory]
    [InlineData(new[] { 1, 2, 3, 4 }, new[] { "1;0;0", "2;1;0", "3;0;1", "4;1;1" })]
    [InlineData(new[] { 7, 3 }, new[] { "7;0;0", "3;1;0" })]
    [InlineData(new[] { 2, 5, 9, 11, 12, 14 }, new[] { "2;0;0", "5;1;0", "9;0;1", "11;1;1", "12;0;2", "14;1;2" })]
    public void TheSeatListAlternatesTeamsInListOrder(int[] actors, string[] seats) => Assert.Equal(seats, SeatList.Build(actors));

    [Theory]
    [InlineData(MenuWorlds.Memory)]
    [InlineData(MenuWorlds.Udp)]
    public void AFourPlayerRoomIsSeatedOnlyWhenTheFourthJoinsAndEveryoneLaunches(string kind)
    {
        using var net = new MenuWorlds(kind);
        var a = net.Connected("A", FourSeats);
        a.Do(l => l.CreateRoom());
        net.Until(() => a.client.InRoom, "A's room exists");
        var room = a.client.CurrentRoom!.Name;
        var others = new[] { "B", "C" }.Select(n => net.Connected(n, NoBots)).ToList();
        foreach (var p in others) using (p.world.Enter()) p.client.JoinRoom(room);
        net.Until(() => a.client.CurrentRoom!.PlayerCount == 3 && others.All(p => p.IsShown(MenuPanels.WaitingRoom)), "three are waiting");
        net.Run(0.3f);
        Assert.Empty((string[])a.client.CurrentRoom!.CustomProperties[PropertiesKeys.Players]!);
        Assert.Equal("Connected players: 3 / 4", MenuClient.TextOf(others[0].In(() => others[0].lobby.lobbyConnectedPlayersText)));
        Assert.All(others.Append(a), p => Assert.False(p.onMap));

        var d = net.Connected("D", NoBots);
        using (d.world.Enter()) d.client.JoinRoom(room);
        var everyone = new[] { a, others[0], others[1], d };
        net.Until(() => everyone.All(p => p.onMap), "everyone loads the map");
        net.Run(0.3f);

        var properties = a.client.CurrentRoom!.CustomProperties;
        // Actor numbers follow the order of joining, which is the room's list order.
        var expected = everyone.Select(p => p.actor).Order().Select((actor, i) => $"{actor};{i % 2};{i / 2}").ToArray();
        Assert.Equal(expected, properties[PropertiesKeys.Players]);
        Assert.All(everyone, p => Assert.Equal(expected, p.client.CurrentRoom!.CustomProperties[PropertiesKeys.Players]));
        float start = (float)properties[PropertiesKeys.RoomTime]!;
        Assert.Equal(start + WaitingRoom.StartDelay, (float)properties[PropertiesKeys.GameStartTime]!, 3);
        Assert.All(expected, seat => Assert.True(a.Logged("adding " + seat)));
        Assert.All(everyone.Skip(1), p => Assert.DoesNotContain(p.world.log.entries, e => e.message.StartsWith("adding ", StringComparison.Ordinal)));

        // Every player told the others its animal, then its weapon.
        var heard = a.playerChanges.ToList();
        foreach (var p in everyone)
        {
            int character = heard.IndexOf((p.actor, PropertiesKeys.SelectedCharacter));
            int weapon = heard.IndexOf((p.actor, PropertiesKeys.SelectedWeapon));
            Assert.True(character >= 0 && weapon > character, $"{p.world.name}: animal at {character}, weapon at {weapon}");
        }
        Assert.All(everyone, p => Assert.True(p.client.IsMessageQueueRunning));
        Assert.Equal((0, 1), ((int)d.client.LocalPlayer.CustomProperties[PropertiesKeys.SelectedCharacter]!, (int)d.client.LocalPlayer.CustomProperties[PropertiesKeys.SelectedWeapon]!));
    }

    [Fact]
    public void APlayerWhoFindsASeatListLaunchesAtOnceAndNeverWritesOne()
    {
        using var net = new MenuWorlds();
        var (host, guest) = GuestWaitingWithHost(net);
        net.Run(0.2f);
        Assert.False(guest.onMap);

        using (host.world.Enter()) host.client.CurrentRoom!.SetCustomProperties(new PropertyTable { [PropertiesKeys.Players] = new[] { $"{host.actor};0;0" } });
        net.Until(() => guest.onMap, "the guest launches");
        Assert.DoesNotContain(guest.world.log.entries, e => e.message.StartsWith("adding ", StringComparison.Ordinal));
        Assert.Equal([$"{host.actor};0;0"], (string[])guest.client.CurrentRoom!.CustomProperties[PropertiesKeys.Players]!);
    }

    [Fact]
    public void ABotGameLaunchesOnItsCreatorAtOnceWithTheCurrentDifficultyAndStartTimes()
    {
        using var net = new MenuWorlds();
        var host = net.Connected("Host", prefs => prefs.SetInt(MenuPrefs.BotDifficulty, 0));
        host.Do(l =>
        {
            l.UpdateBotDifficulty(1);
            l.CreateRoom();
        });
        net.Until(() => host.client.InRoom, "the bot room exists");
        Assert.Equal([MenuPanels.BotGame], host.shownPanels);
        net.Until(() => host.onMap, "the bot game launches");
        net.Run(0.3f);

        var p = host.client.CurrentRoom!.CustomProperties;
        Assert.Equal(1, p[PropertiesKeys.BotDifficulty]);
        Assert.Equal((float)p[PropertiesKeys.RoomTime]! + WaitingRoom.StartDelay, (float)p[PropertiesKeys.GameStartTime]!, 3);
        Assert.Empty((string[])p[PropertiesKeys.Players]!);
        Assert.Equal(1, host.prefs.GetInt(MenuPrefs.BotDifficulty, -1));
    }

    [Fact]
    public void RunAnywayLaunchesARoomThatIsNotFullWithStartTimes()
    {
        using var net = new MenuWorlds();
        var host = net.Connected("Host", FourSeats);
        host.Do(l => l.CreateRoom());
        net.Until(() => host.IsShown(MenuPanels.WaitingRoom), "the host waits");
        net.Run(0.5f);
        Assert.False(host.onMap);
        host.Do(l => l.RunAnyway());
        net.Until(() => host.onMap, "the host launches alone");
        net.Run(0.3f);
        var p = host.client.CurrentRoom!.CustomProperties;
        Assert.Empty((string[])p[PropertiesKeys.Players]!);
        // The match it launches counts down to a start instead of waiting for ever.
        Assert.Equal((float)p[PropertiesKeys.RoomTime]! + WaitingRoom.StartDelay, (float)p[PropertiesKeys.GameStartTime]!, 3);
    }

    [Fact]
    public void LeavingTheWaitingRoomDisconnectsReloadsTheMenuAndConnectsAgain()
    {
        using var net = new MenuWorlds();
        var host = net.Connected("Host", NoBots);
        host.Do(l => l.CreateRoom());
        net.Until(() => host.IsShown(MenuPanels.WaitingRoom), "the host waits");
        var before = host.lobby;

        host.Do(l => l.CancelLoby());
        Assert.True(host.Logged("calling leave room"));
        net.Until(() => host.client.InLobby && host.lobby != before && host.IsShown(MenuPanels.MainMenu), "the host is back in the menu");
        Assert.Equal(2, host.Count("We joined the lobby."));
        Assert.Equal("Host", host.client.NickName);
    }

    [Fact]
    public void AMapThatIsNotInstalledLeavesTheRoomInsteadOfHanging()
    {
        using var net = new MenuWorlds();
        var host = net.Connected("Host", prepare: l => l.m_scenes = [new AllScenes { m_name = "Future", m_SceneName = "FutureMap" }]);
        host.Do(l => l.CreateRoom());
        net.Until(() => host.client.InLobby && host.Logged("LEAVE ROOM"), "the host is back in the lobby");
        Assert.True(host.client.IsMessageQueueRunning);
    }

    [Fact]
    public void AKickedPlayerLeavesAndTheMenuSaysWhyOnce()
    {
        using var net = new MenuWorlds();
        var (host, guest) = GuestWaitingWithHost(net);
        var before = guest.lobby;

        using (host.world.Enter())
            host.client.RaiseEvent(PropertiesKeys.KickPlayerEvent, guest.actor, new RaiseEventOptions { TargetActors = [guest.actor] });
        net.Until(() => guest.lobby != before && guest.client.InLobby, "the guest is back in the menu");
        net.Run(0.3f);
        Assert.True(guest.In(() => guest.lobby.KickMessageUI!.activeSelf));
        Assert.Equal(0, guest.prefs.GetInt(PropertiesKeys.KickKey, -1));
        Assert.True(host.client.InRoom);

        guest.Do(l => l.CloseKickMessage());
        Assert.False(guest.In(() => guest.lobby.KickMessageUI!.activeSelf));
        using (guest.world.Enter()) PaintPaws.Platform.Engine.SceneManager.LoadScene(PaintPaws.Game.Scenes.Menu.MenuScene.Name);
        net.Run(0.3f);
        Assert.False(guest.In(() => guest.lobby.KickMessageUI!.activeSelf));
        Assert.Single(guest.In(() => GameObject.FindObjectsOfType<ko_RelayGame>()));
    }
}
