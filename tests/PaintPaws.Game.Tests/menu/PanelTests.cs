/*
 * Runs the menu offline and checks which panels are active after window changes, Escape presses,
 * the quit dialog and a music fade. Each test owns one OfflineMenu, whose disposal ends the world
 * and deletes its preference file. Lobby calls go through Do, which runs no frames, so time moves
 * just in Press and Seconds.
 */
using PaintPaws.Game.Menu;
using PaintPaws.Platform.Audio;
using PaintPaws.Platform.Input;

namespace PaintPaws.Game.Tests.Menu;

public class PanelTests
{
    /// <summary>
    /// ShownPanels lists active panels by rising index and the comparison is ordered, so expected
    /// arrays must follow index order too. The theory rows repeat this set because attribute
    /// arguments must be constants.
    /// </summary>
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
        Assert.Equal(after, menu.ShownPanels);
    }

    [Fact]
    public void EscapeOnTheMainMenuAsksToQuitAndAgainGoesBack()
    {
        using var menu = new OfflineMenu();
        menu.Do(l => l.ChangeWindow(MenuPanels.MainMenu, MenuPanels.Companion));
        menu.Press(KeyCode.Escape);
        Assert.Equal([MenuPanels.Quit], menu.ShownPanels);
        // Press polls one frame with the key held and one without, so this second Escape starts
        // from a released key.
        menu.Press(KeyCode.Escape);
        Assert.Equal(MainMenu, menu.ShownPanels);
    }

    [Theory]
    [InlineData(MenuPanels.RoomList, new[] { MenuPanels.RoomList, MenuPanels.Companion })]
    [InlineData(MenuPanels.Animals, new[] { MenuPanels.Animals, MenuPanels.Coins })]
    [InlineData(MenuPanels.Settings, new[] { MenuPanels.Settings })]
    public void EachPanelShowsWithItsCompanionAndTheCoinsOnlyWithTheMainMenuAndTheAnimals(int panel, int[] shown)
    {
        using var menu = new OfflineMenu();
        menu.Do(l => l.ChangeWindow(panel, -1));
        Assert.Equal(shown, menu.ShownPanels);
        Assert.Equal(panel, menu.Lobby.CurWindow);
        // Do runs no frame, so this sees the fade at its very start; the 1.1 seconds below must
        // bring it to exactly 1.
        Assert.InRange(menu.Lobby.Alpha, 0f, 0.05f);
        menu.Seconds(1.1f);
        Assert.Equal(1f, menu.Lobby.CanvasGroupRoot!.Alpha);
    }

    [Fact]
    public void QuittingAsksTheGameToEndAndNoGoesBackToTheMainMenu()
    {
        using var menu = new OfflineMenu();
        menu.Do(l => l.ChangeWindow(MenuPanels.Quit));
        menu.Do(l => l.QuitGame(false));
        Assert.Equal(MainMenu, menu.ShownPanels);
        Assert.False(Application.QuitRequestedIn(menu.World));
        menu.Do(l => l.QuitGame(true));
        Assert.True(Application.QuitRequestedIn(menu.World));
        Assert.True(menu.World.Log.Contains("Game Exit, this only work in standalone version"));
    }

    [Fact]
    public void TheLobbysOwnMusicRisesSlowlyToItsVolume()
    {
        // The prepare callback runs after the scene loads but before the first frame, so the clip
        // is already there when the menu first updates.
        using var menu = new OfflineMenu(prepare: l => l.BackgroundSound = new AudioClip("menu", new float[44100], 44100));
        var source = menu.Lobby.BackSource!;
        Assert.True(source is { Loop: true, IsPlaying: true });
        menu.Seconds(10f);
        // This allows an average rise of about 0.01 a second; after 35 seconds in total the volume
        // must equal the maximum exactly.
        Assert.Equal(0.1f, source.Volume, 0.005f);
        menu.Seconds(25f);
        Assert.Equal(menu.Lobby.MaxBackgroundVolume, source.Volume);
    }
}
