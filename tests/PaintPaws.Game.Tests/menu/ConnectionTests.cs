/*
 * Puts menu clients on a simulated relay network and checks how the lobby picks a region,
 * connects, fails, reports its status and logs out. MenuWorlds owns the network and its players:
 * Add gives a player who has yet to enter a name, EnterName starts the connection, and Connected
 * gives one already in the lobby. Time passes only as a test steps it: Step for a frame, Run for a
 * span of seconds, Until up to a condition. Results are read from the client's state, the stored
 * preferences, the log and the shown panels. Smaller theories check the pure functions behind the
 * status line, the ping gauge, the counters and the device quality.
 */
using PaintPaws.Game.Match;
using PaintPaws.Game.Menu;
using PaintPaws.Net;
using PaintPaws.Protocol.Transport;
using PaintPaws.Platform.Storage;

namespace PaintPaws.Game.Tests.Menu;

public class ConnectionTests
{
    /// <summary>
    /// The index is the place of the code in the region table, which is what the preferences hold:
    /// eu is 3, jp is 4 and usw is 7.
    /// </summary>
    [Theory]
    [InlineData("eu", 3)]
    [InlineData("jp", 4)]
    [InlineData("usw", 7)]
    public void AFirstRunFindsTheBestRegionAndRemembersIt(string fastest, int expectedIndex)
    {
        using var net = new MenuWorlds();
        var near = new RelayEndpoint("127.0.0.1", 6001);
        net.Network!.AddRelay(near, probeMs: 2);
        net.Network.AddRelay(new RelayEndpoint("127.0.0.1", 6002), probeMs: 80);
        var settings = net.Settings();
        // Only the region under test points at the 2 ms relay and the others share the 80 ms one,
        // so the ping alone decides. For "jp" that makes jp win and index 4 be stored. The keys
        // are copied first so that the loop does not enumerate the table it writes to.
        foreach (var code in settings.Regions.Keys.ToList()) settings.Regions[code] = code == fastest ? near
            : new RelayEndpoint("127.0.0.1", 6002);
        var player = net.Add("Ann", settings: settings);
        net.Step();

        player.EnterName("Ann");
        net.Step();
        // This has to be checked one frame after the name is entered, because the connecting panel
        // is gone once the lobby is joined.
        Assert.True(player.IsShown(MenuPanels.Connecting));
        Assert.True(player.Logged("called connect relay") && player.Logged("relay connected"));
        net.Until(() => player.Client.InLobby, "Ann joins the lobby");

        Assert.Equal(fastest, player.Client.CloudRegion);
        // The fallback of -1 is no region's index, so a preference that was never written fails
        // here instead of passing for a region.
        Assert.Equal(expectedIndex, player.Prefs.GetInt(MenuPrefs.Region, -1));
        Assert.Equal([MenuPanels.MainMenu, MenuPanels.Companion, MenuPanels.Coins], player.ShownPanels);
        Assert.True(player.Logged("We joined the lobby.") && player.Logged("MASTER MASTER"));
    }

    [Fact]
    public void AFirstStartOnAFixedRegionMovesToAFasterRegionOnceInTheLobby()
    {
        using var net = new MenuWorlds();
        var (fast, slow) = (new RelayEndpoint("127.0.0.1", 6001), new RelayEndpoint("127.0.0.1", 6002));
        net.Network!.AddRelay(fast, probeMs: 2);
        net.Network.AddRelay(slow, probeMs: 80);
        var settings = net.Settings();
        // The fixed region jp lands on the slow relay and us alone on the fast one, so there is a
        // better region to move to.
        foreach (var code in settings.Regions.Keys.ToList()) settings.Regions[code] = code == "us" ? fast : slow;
        settings.FixedRegion = "jp";
        var player = net.Add("Ola", settings: settings);
        net.Step();
        player.EnterName("Ola");
        // This wait ends at the first lobby joined, which must still be the fixed region; the move
        // comes only afterwards.
        net.Until(() => player.Client.InLobby, "Ola joins the lobby of the fixed region");
        Assert.Equal("jp", player.Client.CloudRegion);

        // InLobby is still true from jp when this wait begins, so the region is part of the
        // condition; without it the wait could end before the move.
        net.Until(() => player.Client.InLobby && player.Client.CloudRegion == "us", "Ola moves to the fastest region");
        Assert.True(player.Logged("The best region is us; moving there from jp."));
        Assert.Equal(RegionTable.IndexOfCode("us"), player.Prefs.GetInt(MenuPrefs.Region, -1));
        // Once there, it stays.
        net.Run(3f);
        // A second line in the log would mean that the client compares regions again after the
        // move and keeps reconnecting.
        Assert.Equal(1, player.Count("The best region is us; moving there from jp."));
        Assert.Equal("us", player.Client.CloudRegion);
    }

    [Fact]
    public void AFirstConnectionThatFailsAtOnceIsFollowedByTheSearchForTheBestRegion()
    {
        using var net = new MenuWorlds();
        var settings = net.Settings();
        // No region has this code, so the first attempt fails with InvalidRegion instead of
        // waiting for a relay to answer.
        settings.FixedRegion = "nowhere";
        var player = net.Add("Abe", settings: settings);
        net.Step();
        player.EnterName("Abe");
        net.Until(() => player.Client.InLobby, "Abe joins the lobby");

        Assert.Contains("OnFailedToConnectToRelay: InvalidRegion", player.World.Log.Lines(PaintPaws.Platform.Engine.LogLevel.Warning));
        // The search that follows ends at eu, and its index 3 is stored just as after a normal
        // first run.
        Assert.Equal("eu", player.Client.CloudRegion);
        Assert.Equal(3, player.Prefs.GetInt(MenuPrefs.Region, -1));
    }

    [Fact]
    public void AStoredRegionIsConnectedStraightAwayAndNamedInTheStatistics()
    {
        using var net = new MenuWorlds();
        // With an index already stored no search is needed: 5 stands for the code cae, which the
        // statistics panel shows under the name Canada.
        var player = net.Add("Ben", prefs => prefs.SetInt(MenuPrefs.Region, 5));
        net.Step();
        player.EnterName("Ben");
        net.Until(() => player.Client.InLobby, "Ben joins the lobby");
        // The counters roll up to their figures for two seconds, so the panel is read only after
        // they have settled.
        net.Run(3.5f);

        Assert.Equal("cae", player.Client.CloudRegion);
        Assert.Equal(ClientState.JoinedLobby, player.Client.State);
        var stats = player.In(() => player.Lobby.RelayStatisticsUi!.GetComponent<RelayStatsPanel>()!);
        Assert.Equal("<b>CURRENT REGION:</b> Canada", MenuClient.TextOf(stats.ServerText));
        // The one player online is Ben himself.
        Assert.Equal("<b>PLAYERS ONLINE:</b> 1", MenuClient.TextOf(stats.AllPlayerText));
        Assert.Equal("<b>ROOMS CREATED:</b> 0", MenuClient.TextOf(stats.AllRoomText));
    }

    [Fact]
    public void ARegionIndexOutsideTheTableConnectsNowhereAndTheFailedPanelFollowsAfterTenSeconds()
    {
        using var net = new MenuWorlds();
        // Index 9 lies past the end of the region table, so there is no code to connect to.
        var player = net.Add("Cid", prefs => prefs.SetInt(MenuPrefs.Region, 9));
        net.Step();
        player.EnterName("Cid");
        net.Run(9.5f);
        // PeerCreated shows that no connection was even begun, and at 9.5 seconds the failed panel
        // is still due. The next second passes the ten-second mark.
        Assert.Equal(ClientState.PeerCreated, player.Client.State);
        Assert.False(player.IsShown(MenuPanels.ConnectionFailed));
        net.Run(1f);
        Assert.True(player.IsShown(MenuPanels.ConnectionFailed));
        // The unusable index stays as it was stored; the failure does not replace it with a
        // default.
        Assert.Equal(9, player.Prefs.GetInt(MenuPrefs.Region, -1));
    }

    [Fact]
    public void ChangingTheRegionWhileConnectedOnlyDisconnectsAndTheNextPressConnectsThere()
    {
        using var net = new MenuWorlds();
        var player = net.Connected("Dee");
        // The first call finds a live connection, so it logs the warning and starts to disconnect,
        // but neither connects to jp nor stores index 4.
        player.Do(l => l.ChangeServerCloud(4));
        Assert.Contains("Try again, because still not disconnect", player.World.Log.Lines(PaintPaws.Platform.Engine.LogLevel.Warning));
        net.Until(() => player.Client.State == ClientState.Disconnected, "Dee is disconnected");
        // The preference still names eu, index 3, so a restart at this point would return to the
        // old region.
        Assert.Equal(3, player.Prefs.GetInt(MenuPrefs.Region, -1));

        // The same call from the disconnected state takes the other path: it connects to jp and
        // stores 4.
        player.Do(l => l.ChangeServerCloud(4));
        net.Until(() => player.Client.InLobby, "Dee joins the lobby again");
        Assert.Equal("jp", player.Client.CloudRegion);
        Assert.Equal(4, player.Prefs.GetInt(MenuPrefs.Region, -1));
    }

    [Fact]
    public void WithoutARelayTheFailureIsLoggedAndTheFailedPanelOffersARetryThatWorksOnceARelayIsThere()
    {
        using var net = new MenuWorlds();
        // The relay must be gone before the player is added, or the first attempt would succeed.
        net.Network!.RemoveRelay(RelayEndpoint.Local);
        var player = net.Add("Eve");
        net.Step();
        player.EnterName("Eve");
        // The failed panel is held back for about ten seconds, so the wait gets a limit of its
        // own, 700 frames.
        net.Until(() => player.IsShown(MenuPanels.ConnectionFailed), "the failed panel shows", frames: 700);
        // Only the prefix is compared, so the test does not depend on which cause the client names
        // after the colon.
        Assert.Contains(player.World.Log.Lines(PaintPaws.Platform.Engine.LogLevel.Warning), l
            => l.StartsWith("OnFailedToConnectToRelay: ", StringComparison.Ordinal));

        net.Network.AddRelay(RelayEndpoint.Local);
        // The retry uses the name entered before: Eve reaches the main menu without passing
        // through EnterName again.
        player.Do(l => l.Reconnect());
        net.Until(() => player.Client.InLobby && player.IsShown(MenuPanels.MainMenu), "Eve reaches the main menu");
    }

    /// <summary>
    /// The region appears in the text only for ConnectedToMaster. The lobby and room cases pass a
    /// region too, and their text must leave it out.
    /// </summary>
    [Theory]
    [InlineData(ClientState.ConnectedToMaster, "eu", "Connected to eu")]
    [InlineData(ClientState.JoinedLobby, "eu", "In the lobby")]
    [InlineData(ClientState.PingingRegions, "", "Looking for the best region")]
    [InlineData(ClientState.Joined, "us", "In a room")]
    [InlineData(ClientState.PeerCreated, "", "Not connected")]
    public void TheStatusReadsAsEnglish(ClientState state, string region, string said) =>
        Assert.Equal(said, RelayStatusLines.Describe(state, region));

    [Fact]
    public void TheStatusLinesFollowTheConnection()
    {
        using var net = new MenuWorlds();
        var player = net.Add("Fay");
        net.Step();
        Assert.Equal(RelayStatusLines.StatusLabel + "Not connected", MenuClient.TextOf(player.In(() => player.Lobby.RelayStatusText)));
        player.EnterName("Fay");
        net.Until(() => player.Client.InLobby, "Fay joins the lobby");
        // The status text is written by the menu's own update, so it gets one more frame after the
        // client has joined.
        net.Step();
        Assert.Equal(RelayStatusLines.StatusLabel + "In the lobby", MenuClient.TextOf(player.In(() => player.Lobby.RelayStatusText)));
        Assert.Equal(RelayStatusLines.PlayerLabel + "Fay", MenuClient.TextOf(player.In(() => player.Lobby.PlayerNameText)));

        // Without the status option a connected menu writes nothing.
        player.Do(l =>
        {
            // The text is emptied after the option is turned off, so anything written during the
            // following 0.2 seconds would show up.
            l.ShowRelayStatus = false;
            l.RelayStatusText!.Value = "";
        });
        net.Run(0.2f);
        Assert.Equal("", MenuClient.TextOf(player.In(() => player.Lobby.RelayStatusText)));
    }

    [Fact]
    public void FiveMinutesWithoutAClickLogOutToTheNicknamePanelAndAClickPutsItOff()
    {
        using var net = new MenuWorlds();
        // Long frames of a quarter second keep the simulated minutes cheap: 200 seconds take 800
        // steps.
        var player = net.Connected("Gus", frameTime: 0.25f);
        net.Run(200f, player);
        // The click starts the five minutes anew. Without it the 400 seconds that have passed
        // after the next run would exceed the limit of 300, and Gus would already be logged out.
        player.Do(l => l.PlayClick());
        net.Run(200f, player);
        Assert.True(player.Client.InLobby);
        // This brings the time since the click to 200 + 110 = 310 seconds, just over the limit.
        net.Run(110f, player);
        Assert.True(player.Logged("LOGOUT FROM RELAY"));
        Assert.False(player.Client.IsConnected);
        Assert.Equal([MenuPanels.Nickname], player.ShownPanels);
        // The name stays in the field, so the player can come back without typing it again.
        Assert.Equal("Gus", player.In(() => player.Lobby.PlayerNameField!.Text));
    }

    [Fact]
    public void TheNoInternetNoticeFollowsReachabilityExceptOffline()
    {
        using var net = new MenuWorlds();
        var player = net.Add("Hal");
        // The cast relies on the test worlds giving each lobby a FixedReachability, whose flag the
        // test then switches by hand.
        var network = (FixedReachability)player.In(() => player.Lobby.Reachability);
        net.Run(0.1f);
        Assert.False(player.IsShown(MenuPanels.NoInternet));
        network.IsReachable = false;
        // The notice does not follow within the same frame; a little over half a second is enough
        // for it to pick up the change, here and below.
        net.Run(0.55f);
        Assert.True(player.IsShown(MenuPanels.NoInternet));
        network.IsReachable = true;
        net.Run(0.55f);
        Assert.False(player.IsShown(MenuPanels.NoInternet));

        // The network stays unreachable to the end, so only offline mode can account for the
        // hidden notice.
        network.IsReachable = false;
        player.Do(l => l.PlayOfflineWithBots());
        net.Until(() => player.Client.OfflineMode, "Hal plays offline");
        net.Run(0.55f);
        Assert.False(player.IsShown(MenuPanels.NoInternet));
    }

    [Fact]
    public void RelaysOnThisMachineAreReachableWithoutANetwork()
    {
        // Untouched settings must count as reachable whatever network the machine running the test
        // has.
        var settings = new ClientSettings();
        Assert.True(new MachineReachability(() => settings).IsReachable);
    }

    /// <summary>
    /// Null means that no quality is suggested. Neither figure decides alone: level 25 gives 2 with
    /// 3000 MB but nothing with 2500, and 1000 MB gives 1 at level 21 but nothing at 22.
    /// </summary>
    [Theory]
    [InlineData(25, 3000, 2)]
    [InlineData(21, 1000, 1)]
    [InlineData(23, 2000, null)]
    [InlineData(25, 2500, null)]
    [InlineData(22, 1000, null)]
    [InlineData(DeviceProfile.DesktopSdkLevel, 16000, 2)]
    [InlineData(DeviceProfile.DesktopSdkLevel, 2048, null)]
    public void TheFirstQualityFollowsThePlatformLevelAndMemory(int sdk, long memoryMb, int? quality) =>
        Assert.Equal(quality, new DeviceProfile(sdk, memoryMb).DefaultQuality());

    [Fact]
    public void StartUpStoresTheDeviceQualityOnlyWhenNoneIsStored()
    {
        using var net = new MenuWorlds();
        var capable = net.Add("Ida", prepare: l => l.Device = new DeviceProfile(25, 3000));
        // Jon has the same capable device as Ida, so only his stored 3 can keep the 2 from being
        // written.
        var chosen = net.Add("Jon", prefs => prefs.SetInt(RoomKeys.Quality, 3), l => l.Device = new DeviceProfile(25, 3000));
        var middling = net.Add("Kim", prepare: l => l.Device = new DeviceProfile(23, 2000));
        net.Step();
        Assert.Equal(2, capable.Prefs.GetInt(RoomKeys.Quality, -1));
        Assert.Equal(3, chosen.Prefs.GetInt(RoomKeys.Quality, -1));
        // The key must be absent, not merely hold some default, so that a missing suggestion
        // leaves the preferences untouched.
        Assert.False(middling.Prefs.HasKey(RoomKeys.Quality));
        Assert.Equal(DeviceProfile.DesktopSdkLevel, DeviceProfile.ThisMachine().SdkLevel);
    }

    [Fact]
    public void ReturningFromAMatchWhileConnectedOnlyRejoinsTheLobby()
    {
        using var net = new MenuWorlds();
        var player = net.Connected("Lea");
        // The count is taken before the scene is loaded again, since the first connection has
        // already logged this line.
        int connects = player.Count("called connect relay");
        // SceneManager is static and acts on the world that is current, so the player's world is
        // entered around the call.
        using (player.World.Enter()) SceneManager.LoadScene(PaintPaws.Game.Menu.Panels.MenuScene.Name);
        net.Run(1f);

        Assert.True(player.Logged("Relay network connected? True"));
        Assert.Equal(connects, player.Count("called connect relay"));
        Assert.True(player.Client.InLobby);
        Assert.Equal([MenuPanels.MainMenu, MenuPanels.Companion, MenuPanels.Coins], player.ShownPanels);
        Assert.Equal("Lea", player.In(() => player.Lobby.PlayerName));
    }

    /// <summary>
    /// The gauge falls in a straight line, 1 - ping / 500: 150 ms gives 1 - 0.3 = 0.7.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(150, 0.7f)]
    [InlineData(250, 0.5f)]
    [InlineData(500, 0f)]
    public void ThePingGaugeEmptiesTowardsFiveHundredMilliseconds(int ping, float fill)
        => Assert.Equal(fill, RelayStatsPanel.PingFill(ping), 3);

    /// <summary>
    /// The cases sit on both sides of each limit: 150 is the last good ping, 151 the first fair,
    /// 224 the last fair and 225 the first poor.
    /// </summary>
    [Theory]
    [InlineData(150, "good")]
    [InlineData(151, "fair")]
    [InlineData(224, "fair")]
    [InlineData(225, "poor")]
    public void ThePingGaugeTurnsYellowThenRed(int ping, string tint)
    {
        // Attribute arguments must be constants, so the cases name the tint by a string and it is
        // turned into the colour here.
        var expected = tint switch { "good" => RelayStatsPanel.Good, "fair" => RelayStatsPanel.Fair, _ => RelayStatsPanel.Poor };
        Assert.Equal(expected, RelayStatsPanel.PingColor(ping));
    }

    [Fact]
    public void TheRollingStatisticsNeverShowANumberTheRelayDidNotGive()
    {
        using var net = new MenuWorlds();
        net.Connected("Max");
        var player = net.Connected("Nia");
        var stats = player.In(() => player.Lobby.RelayStatisticsUi!.GetComponent<RelayStatsPanel>()!);
        // Refresh starts a new roll, so the loop below watches the figures while they are moving.
        player.Do(_ => stats.Refresh());
        var seen = new HashSet<int>();
        for (int frame = 0; frame < 150; frame++)
        {
            net.Step();
            seen.Add(stats.AllPlayers);
            // The range is checked on each frame because a roll that overshoots or starts from a
            // wrong figure would still end at 2.
            Assert.InRange(stats.AllPlayers, 0, 2);
            Assert.InRange(stats.AllRooms, 0, 0);
        }
        Assert.Equal(2, stats.AllPlayers);
        Assert.Equal("<b>PLAYERS ONLINE:</b> 2", MenuClient.TextOf(stats.AllPlayerText));
    }

    /// <summary>
    /// The value is from + (to - from) * f, and it works downwards too: from 7 to 3 at one half is
    /// 7 - 2 = 5.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0f, 0)]
    [InlineData(0, 10, 0.5f, 5)]
    [InlineData(0, 10, 1f, 10)]
    [InlineData(7, 3, 0.5f, 5)]
    public void ACounterRollsStraightFromTheOldFigureToTheNew(int from, int to, float f, int shown) =>
        Assert.Equal(shown, RelayStatsPanel.Roll(from, to, f));

    [Fact]
    public void TheStatisticsRollForTwoSecondsThenShowTheRelaysCountsAndAnUnknownStoredRegionShowsTheCode()
    {
        using var net = new MenuWorlds();
        var other = net.Connected("Max");
        var player = net.Connected("Nia");
        // The index is changed only after connecting, so the client stays on eu while the panel
        // finds no name for 9 and falls back to the client's region code.
        using (player.World.Enter()) PlayerPrefs.SetInt(MenuPrefs.Region, 9);
        var stats = player.In(() => player.Lobby.RelayStatisticsUi!.GetComponent<RelayStatsPanel>()!);
        net.Run(1f);
        // GetTime is what remains of the roll: above zero after one second, used up after three
        // and a half.
        Assert.True(stats.GetTime > 0f);
        net.Run(2.5f);
        Assert.True(stats.GetTime <= 0f);
        Assert.Equal((2, 2, 0), (stats.AllPlayers, stats.AllPlayerInLobby, stats.AllRooms));
        Assert.Equal("<b>CURRENT REGION:</b> eu", MenuClient.TextOf(stats.ServerText));
        Assert.True(other.Client.InLobby);
    }
}
