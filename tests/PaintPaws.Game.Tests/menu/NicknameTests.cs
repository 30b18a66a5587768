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
        var returning = net.Add("a", prefs => prefs.SetString(MenuPrefs.PlayerName, "  Olga  "));
        var fresh = net.Add("b");
        net.Step();
        Assert.Equal([MenuPanels.Nickname], returning.shownPanels);
        Assert.Equal("Olga", returning.In(() => returning.lobby.PlayerNameField!.text));
        Assert.Matches(@"^Guest \d{1,4}$", fresh.In(() => fresh.lobby.PlayerNameField!.text));
        Assert.Matches(@"^TavrelRoom \d{2,3}$", fresh.In(() => fresh.lobby.hostName));
    }

    [Fact]
    public void AnAcceptedNameIsUsedStoredAndNamesTheRoom()
    {
        using var net = new MenuWorlds();
        var player = net.Add("p");
        net.Step();
        player.EnterName(" Pip\n ");
        net.Until(() => player.client.InLobby, "Pip joins the lobby");
        Assert.Equal(" Pip ", player.client.NickName);
        Assert.Equal("Pip", player.prefs.GetString(MenuPrefs.PlayerName));
        Assert.Equal(" Pip 's GAmE", player.In(() => player.lobby.RoomNameField!.text));
        Assert.Equal(" Pip 's GAmE", player.In(() => player.lobby.hostName));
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
        net.Run(0.5f);
        Assert.Equal("", player.In(() => player.lobby.PlayerNameField!.text));
        Assert.False(player.client.IsConnected);
        Assert.Equal([MenuPanels.Nickname], player.shownPanels);
    }

    [Fact]
    public void AReservedNameAsksForItsPasswordAndOnlyTheRightOneConnectsWithTheRoleTag()
    {
        using var net = new MenuWorlds();
        var player = net.Add("r");
        player.Do(_ => ko_GameData.Instance.GameTeam.Add(GameTeamInfo.Create("Boss", Role.Admin, "s3cret", new Color(1f, 0f, 0f))));
        net.Step();
        player.EnterName("Boss");
        net.Step();
        Assert.True(player.IsShown(MenuPanels.ReservedName));
        Assert.False(player.client.IsConnected);
        // Enter in the password box also reaches the name's play button: the name waits for the password.
        player.EnterName("Other");
        Assert.Equal("Boss", player.In(() => player.lobby.CachePlayerName));
        Assert.False(player.client.IsConnected);

        var field = player.In(() => player.lobby.MenusUI[MenuPanels.ReservedName]!.GetComponentInChildren<PaintPaws.Platform.Ui.InputField>()!);
        player.Do(l =>
        {
            field.text = "guess";
            l.EnterPassword(field);
        });
        Assert.Equal("", field.text);
        Assert.False(player.client.IsConnected);

        player.Do(l =>
        {
            field.text = "s3cret";
            l.EnterPassword(field);
        });
        net.Until(() => player.client.InLobby, "Boss joins the lobby");
        net.Step();
        Assert.Equal("Boss", player.client.NickName);
        Assert.Equal(RelayStatusLines.PlayerLabel + "Boss <color=#FF0000FF>[Admin]</color>", MenuClient.TextOf(player.In(() => player.lobby.PlayerNameText)));
        Assert.False(player.prefs.HasKey(MenuPrefs.PlayerName));
    }

    [Fact]
    public void ClosingTheReservedNamePanelReturnsToTheNickname()
    {
        using var net = new MenuWorlds();
        var player = net.Add("s");
        player.Do(_ => ko_GameData.Instance.GameTeam.Add(GameTeamInfo.Create("Boss", Role.Moderator, "pw", Color.white)));
        net.Step();
        player.EnterName("Boss");
        player.Do(l => l.ClosePassField());
        Assert.Equal([MenuPanels.Nickname], player.shownPanels);
    }
}
