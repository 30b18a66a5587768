using PaintPaws.Game.Menu;
using PaintPaws.Platform.Audio;
using PaintPaws.Platform.Input;

namespace PaintPaws.Game.Tests.Menu;

public class PanelTests
{
    private static readonly int[] MainMenu = [MenuPanels.MainMenu, MenuPanels.Companion, MenuPanels.Coins];

    [Theory]
    [InlineData(MenuPanels.MainMenu, new[] { MenuPanels.Quit })]
    [InlineData(MenuPanels.Quit, new[] { MenuPanels.MainMenu, MenuPanels.Companion, MenuPanels.Coins })]
    [InlineData(MenuPanels.RoomList, new[] { MenuPanels.MainMenu, MenuPanels.Companion, MenuPanels.Coins })]
    [InlineData(MenuPanels.CreateRoom, new[] { MenuPanels.MainMenu, MenuPanels.Companion, MenuPanels.Coins })]
    [InlineData(MenuPanels.Regions, new[] { MenuPanels.MainMenu, MenuPanels.Companion, MenuPanels.Coins })]
    [InlineData(MenuPanels.Animals, new[] { MenuPanels.MainMenu, MenuPanels.Companion, MenuPanels.Coins })]
    [InlineData(MenuPanels.Settings, new[] { MenuPanels.MainMenu, MenuPanels.Companion, MenuPanels.Coins })]
    [InlineData(MenuPanels.Nickname, new[] { MenuPanels.Nickname })]
    [InlineData(MenuPanels.Connecting, new[] { MenuPanels.Connecting })]
    [InlineData(MenuPanels.WaitingRoom, new[] { MenuPanels.WaitingRoom })]
    public void EscapeOnEachPanel(int panel, int[] after)
    {
        using var menu = new OfflineMenu();
        menu.Do(l => l.ChangeWindow(panel));
        menu.Press(KeyCode.Escape);
        Assert.Equal(after, menu.shownPanels);
    }

    [Fact]
    public void EscapeOnTheMainMenuAsksToQuitAndAgainGoesBack()
    {
        using var menu = new OfflineMenu();
        menu.Do(l => l.ChangeWindow(MenuPanels.MainMenu, MenuPanels.Companion));
        menu.Press(KeyCode.Escape);
        Assert.Equal([MenuPanels.Quit], menu.shownPanels);
        menu.Press(KeyCode.Escape);
        Assert.Equal(MainMenu, menu.shownPanels);
    }

    [Theory]
    [InlineData(MenuPanels.RoomList, new[] { MenuPanels.RoomList, MenuPanels.Companion })]
    [InlineData(MenuPanels.Animals, new[] { MenuPanels.Animals, MenuPanels.Coins })]
    [InlineData(MenuPanels.Settings, new[] { MenuPanels.Settings })]
    public void EachPanelShowsWithItsCompanionAndTheCoinsOnlyWithTheMainMenuAndTheAnimals(int panel, int[] shown)
    {
        using var menu = new OfflineMenu();
        menu.Do(l => l.ChangeWindow(panel, -1));
        Assert.Equal(shown, menu.shownPanels);
        Assert.Equal(panel, menu.lobby.curWindow);
        Assert.InRange(menu.lobby.alpha, 0f, 0.05f);
        menu.Seconds(1.1f);
        Assert.Equal(1f, menu.lobby.CanvasGroupRoot!.alpha);
    }

    [Fact]
    public void QuittingAsksTheGameToEndAndNoGoesBackToTheMainMenu()
    {
        using var menu = new OfflineMenu();
        menu.Do(l => l.ChangeWindow(MenuPanels.Quit));
        menu.Do(l => l.QuitGame(false));
        Assert.Equal(MainMenu, menu.shownPanels);
        Assert.False(Application.QuitRequestedIn(menu.world));
        menu.Do(l => l.QuitGame(true));
        Assert.True(Application.QuitRequestedIn(menu.world));
        Assert.True(menu.world.log.Contains("Game Exit, this only work in standalone version"));
    }

    [Fact]
    public void TheLobbysOwnMusicRisesSlowlyToItsVolume()
    {
        using var menu = new OfflineMenu(prepare: l => l.BackgroundSound = new AudioClip("menu", new float[44100], 44100));
        var source = menu.lobby.BackSource!;
        Assert.True(source is { loop: true, isPlaying: true });
        menu.Seconds(10f);
        Assert.Equal(0.1f, source.volume, 0.005f);
        menu.Seconds(25f);
        Assert.Equal(menu.lobby.MaxBackgroundVolume, source.volume);
    }
}
