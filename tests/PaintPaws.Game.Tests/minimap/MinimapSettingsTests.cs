/*
 * Checks the minimap choice in three places: the stepping rule on its own, the settings window
 * with its stored prefs, and the picture in a running match. Shown and size are separate values,
 * so hiding the map leaves its size in place. The menu test depends on its order, since each step
 * starts from the choice the one before it left.
 */
using PaintPaws.Game.Menu;
using PaintPaws.Game.Minimap;
using PaintPaws.Game.Tests.Menu;
using PaintPaws.Game.Tests.Players;
using PaintPaws.Platform.Storage;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Minimap;

public class MinimapSettingsTests
{
    /// <summary>
    /// The ring is Off, 0, 1, 2 and round again. Forward from (true, 2) gives (false, 2), and only
    /// the step after that sets the size to 0; backward from Off enters at 2.
    /// </summary>
    [Theory]
    [InlineData(true, 1, true, true, 2)]
    [InlineData(true, 2, true, false, 2)]
    [InlineData(false, 2, true, true, 0)]
    [InlineData(false, 0, false, true, 2)]
    [InlineData(true, 0, false, false, 0)]
    [InlineData(true, 1, false, true, 0)]
    public void TheChoiceStepsThroughOffAndTheThreeSizesAndOffKeepsTheSize(bool shown, int size, bool forward, bool shownAfter,
        int sizeAfter) =>
        Assert.Equal((shownAfter, sizeAfter), MinimapChoice.Step(shown, size, forward));

    [Fact]
    public void TheSavedChoiceComesBackAfterARestartAndCancelBringsBackTheStoredOne()
    {
        var menu = new OfflineMenu();
        // Restart replaces the menu in the variable, so the finally block disposes whichever one
        // is current; a using variable could not be reassigned.
        try
        {
            Assert.Equal("Medium", menu.In(() => menu.Lobby.Settings.MinimapText!.Value));
            menu.Do(l =>
            {
                l.ChangeWindow(MenuPanels.Settings);
                l.Settings.ChangeMinimap(true);
                l.Save();
            });
            var disk = menu.OnDisk();
            // The default of -1 tells a missing pref from a stored 0.
            Assert.Equal((1, 2), (disk.GetInt(MenuPrefs.MinimapShown, -1), disk.GetInt(MenuPrefs.MinimapSize, -1)));

            menu = menu.Restart();
            Assert.Equal("Large", menu.In(() => menu.Lobby.Settings.MinimapText!.Value));
            menu.Do(l =>
            {
                l.ChangeWindow(MenuPanels.Settings);
                l.Settings.ChangeMinimap(true);
            });
            Assert.Equal("Off", menu.In(() => menu.Lobby.Settings.MinimapText!.Value));
            menu.Do(l => l.DontSaveOptions());
            Assert.Equal("Large", menu.In(() => menu.Lobby.Settings.MinimapText!.Value));
        }
        finally
        {
            menu.Dispose();
        }
    }

    [Theory]
    [InlineData(1, 0, true, 170f)]
    [InlineData(1, 2, true, 300f)]
    [InlineData(0, 1, false, 230f)]
    public void TheMatchShowsTheMinimapAsStored(int shown, int size, bool visible, float height)
    {
        using var room = new PlayerMatch(1, prepare: w => In(w, () =>
        {
            PlayerPrefs.SetInt(MenuPrefs.MinimapShown, shown);
            PlayerPrefs.SetInt(MenuPrefs.MinimapSize, size);
            return 0;
        }));
        room.StartMatch();
        room.Match.Step(2);
        // includeInactive is needed to find the view while it is hidden; it keeps its height even
        // then.
        var view = In(room[0], () => GameObject.FindObjectsOfType<MapView>(includeInactive: true).Single(v => v.Name == "Minimap"));
        Assert.Equal(visible, view.GameObject.ActiveInHierarchy);
        Assert.Equal(height, view.Height);
        if (visible) Assert.Equal(height, view.Picture!.Rect.SizeDelta.Y);
    }
}
