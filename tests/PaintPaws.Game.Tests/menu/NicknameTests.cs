/*
 * Follows a player from the nickname panel to the lobby: which name is offered, and how an entered
 * one is cleaned, refused or held back for a password. Each test adds a menu to an in-memory
 * MenuWorlds; Add stops before connecting, and EnterName submits the name. Connecting takes
 * further frames, so tests that expect it step with Until.
 */
using PaintPaws.Game.Infra;
using PaintPaws.Game.Match;
using PaintPaws.Game.Menu;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Tests.Menu;

public class NicknameTests
{
    [Fact]
    public void AFirstVisitOffersTheStoredNameOrAGuestNameOnTheNicknamePanel()
    {
        using var net = new MenuWorlds();
        // The preference is set before the menu scene loads, and its outer spaces are gone when
        // the name is offered.
        var returning = net.Add("a", prefs => prefs.SetString(MenuPrefs.PlayerName, "  Olga  "));
        var fresh = net.Add("b");
        net.Step();
        Assert.Equal([MenuPanels.Nickname], returning.ShownPanels);
        Assert.Equal("Olga", returning.In(() => returning.Lobby.PlayerNameField!.Text));
        // Generated names end in a number, so only their shape is checked: one to four digits for
        // the guest, two or three for the room.
        Assert.Matches(@"^Guest \d{1,4}$", fresh.In(() => fresh.Lobby.PlayerNameField!.Text));
        Assert.Matches(@"^TavrelRoom \d{2,3}$", fresh.In(() => fresh.Lobby.HostName));
    }

    [Fact]
    public void AnAcceptedNameIsUsedStoredAndNamesTheRoom()
    {
        using var net = new MenuWorlds();
        var player = net.Add("p");
        net.Step();
        // Only the line break is dropped from the nickname, giving " Pip ", and the room name is
        // built from that, spaces included. The stored copy is trimmed to "Pip".
        player.EnterName(" Pip\n ");
        net.Until(() => player.Client.InLobby, "Pip joins the lobby");
        Assert.Equal(" Pip ", player.Client.NickName);
        Assert.Equal("Pip", player.Prefs.GetString(MenuPrefs.PlayerName));
        Assert.Equal(" Pip 's game", player.In(() => player.Lobby.RoomNameField!.Text));
        Assert.Equal(" Pip 's game", player.In(() => player.Lobby.HostName));
    }

    [Theory]
    [InlineData("[Mod]")]
    [InlineData("a{b")]
    public void ANameWithABracketIsClearedAndNothingConnects(string name)
    {
        using var net = new MenuWorlds();
        var player = net.Add("q");
        net.Step();
        player.EnterName(name);
        // Half a second is 25 frames at the default frame time, enough for a wrongly started
        // connection to show.
        net.Run(0.5f);
        Assert.Equal("", player.In(() => player.Lobby.PlayerNameField!.Text));
        Assert.False(player.Client.IsConnected);
        Assert.Equal([MenuPanels.Nickname], player.ShownPanels);
    }

    [Fact]
    public void AReservedNameAsksForItsPasswordAndOnlyTheRightOneConnectsWithTheRoleTag()
    {
        using var net = new MenuWorlds();
        var player = net.Add("r");
        player.Do(_ => MatchSettings.Instance.GameTeam.Add(ReservedName.Create("Boss", Role.Admin, "s3cret", new Color(1f, 0f, 0f))));
        net.Step();
        player.EnterName("Boss");
        net.Step();
        Assert.True(player.IsShown(MenuPanels.ReservedName));
        Assert.False(player.Client.IsConnected);
        // Enter in the password box also reaches the name's play button: the name waits for the password.
        player.EnterName("Other");
        Assert.Equal("Boss", player.In(() => player.Lobby.CachePlayerName));
        Assert.False(player.Client.IsConnected);

        var field =
            player.In(() => player.Lobby.MenusUI[MenuPanels.ReservedName]!.GetComponentInChildren<PaintPaws.Platform.Ui.InputField>()!);
        // A wrong password empties the box and leaves the client unconnected, but the panel still
        // accepts another try below.
        player.Do(l =>
        {
            field.Text = "guess";
            l.EnterPassword(field);
        });
        Assert.Equal("", field.Text);
        Assert.False(player.Client.IsConnected);

        player.Do(l =>
        {
            field.Text = "s3cret";
            l.EnterPassword(field);
        });
        net.Until(() => player.Client.InLobby, "Boss joins the lobby");
        // The lobby may have been joined in the very last step, so the menu gets one more frame
        // before its label is read.
        net.Step();
        // Other players receive the bare name; the role tag is only in the label, where the
        // entry's pure red becomes #FF0000FF.
        Assert.Equal("Boss", player.Client.NickName);
        Assert.Equal(RelayStatusLines.PlayerLabel
            + "Boss <color=#FF0000FF>[Admin]</color>", MenuClient.TextOf(player.In(() => player.Lobby.PlayerNameText)));
        // Unlike an ordinary accepted name, a reserved one is not stored.
        Assert.False(player.Prefs.HasKey(MenuPrefs.PlayerName));
    }

    [Fact]
    public void ClosingTheReservedNamePanelReturnsToTheNickname()
    {
        using var net = new MenuWorlds();
        var player = net.Add("s");
        player.Do(_ => MatchSettings.Instance.GameTeam.Add(ReservedName.Create("Boss", Role.Moderator, "pw", Color.White)));
        net.Step();
        player.EnterName("Boss");
        player.Do(l => l.ClosePassField());
        Assert.Equal([MenuPanels.Nickname], player.ShownPanels);
    }
}
