/*
 * Works the controls page as a player would and compares its labels and the display mode in force
 * with what was chosen. OfflineMenu runs the menu over a preferences file: Do acts on the lobby,
 * In reads from it, and Restart starts the menu again over the same file. A choice goes from the
 * page to the display at once but to the file only through Save. The last test opens that file
 * from a match world, so it needs the save to have reached the disk.
 */
using PaintPaws.Game.Match;
using PaintPaws.Game.Menu;
using PaintPaws.Game.Menu.Panels;
using PaintPaws.Game.Scenes;
using PaintPaws.Game.Tests.Players;
using PaintPaws.Platform.Input;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Storage;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Menu;

/// <summary>The settings' page of controls and display, over a real preferences file: what is saved comes back at
/// the next start and reaches the match; the display changes at once and a cancel puts the saved one back.</summary>
public class ControlsAndDisplayTests
{
    private static ControlsAndDisplay Page(MainMenu l) => l.Settings.Controls;

    /// <summary>
    /// The order of this array is the order of the expected lists in the tests: invert, touch, full
    /// screen, size, vertical sync, frame cap.
    /// </summary>
    private static string[] Labels(OfflineMenu menu) => menu.In(() =>
    {
        var p = Page(menu.Lobby);
        return new[] { p.InvertText, p.TouchText, p.FullScreenText, p.SizeText, p.VSyncText, p.CapText }.Select(t => t!.Value).ToArray();
    });

    [Fact]
    public void SaveThenRestartBringsBackEveryChoiceOfThePage()
    {
        // There is no using here because Restart replaces the menu held by the variable; the
        // finally block disposes whichever one it holds last.
        var menu = new OfflineMenu();
        try
        {
            Assert.Equal(["Off", "Off", "Off", "1280x720", "On", "None"], Labels(menu));
            menu.Do(l =>
            {
                l.ChangeWindow(MenuPanels.Settings);
                var page = Page(l);
                page.FlipInvertLook();
                page.FlipTouchControls();
                page.FlipFullScreen();
                page.StepWindowSize(true);
                page.FlipVSync();
                // Two steps up lead from no cap to 60, so the choices have one cap between them.
                page.StepFrameCap(true);
                page.StepFrameCap(true);
                l.Save();
            });
            Assert.Equal(new DisplayMode(true, 1280, 800, false, 60), menu.In(() => Display.Current.Mode));

            menu = menu.Restart();
            Assert.Equal(["On", "On", "On", "1280x800", "Off", "60"], Labels(menu));
            Assert.Equal(new DisplayMode(true, 1280, 800, false, 60), menu.In(DisplayPrefs.Stored));
            // Reading the file itself shows that the flags were written as 1 and do not merely
            // live on in memory.
            var disk = menu.OnDisk();
            Assert.Equal((1, 1), (disk.GetInt(RoomKeys.InvertMouseVertical), disk.GetInt(MenuPrefs.TouchControls)));
        }
        finally
        {
            menu.Dispose();
        }
    }

    [Fact]
    public void TheDisplayChangesAtOnceAndCancelPutsTheSavedOneBack()
    {
        using var menu = new OfflineMenu();
        menu.Do(l =>
        {
            l.ChangeWindow(MenuPanels.Settings);
            // One step down from 1280x720 is 1024x640. Nothing is saved in this test, so the
            // preferences still hold no change when the cancel comes.
            Page(l).StepWindowSize(false);
            Page(l).FlipFullScreen();
        });
        Assert.Equal(new DisplayMode(true, 1024, 640, true, 0), menu.In(() => Display.Current.Mode));
        menu.Do(l => l.DontSaveOptions());
        Assert.Equal(DisplayMode.Default, menu.In(() => Display.Current.Mode));
        Assert.Equal(["Off", "Off", "Off", "1280x720", "On", "None"], Labels(menu));
    }

    /// <summary>
    /// The list keeps the sizes that fit and ends with the monitor's own. At 1366x768 the size
    /// 1280x800 is too tall, so the three sizes of a 1280x720 monitor are followed by 1366x768,
    /// which makes four.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, "1920x1080", 8)]
    [InlineData(1280, 720, "1280x720", 3)]
    [InlineData(1366, 768, "1366x768", 4)]
    public void WindowSizesAreThoseThatFitTheMonitorEndingWithItsOwn(int width, int height, string last, int count)
    {
        var sizes = Display.SizesFor(width, height);
        Assert.Equal(count, sizes.Count);
        Assert.Equal(last, $"{sizes[^1].Width}x{sizes[^1].Height}");
        Assert.All(sizes, s => Assert.True(s.Width <= width && s.Height <= height));
    }

    /// <summary>
    /// The first case stores a size and a cap that are not offered, and each falls back to its
    /// default. The second stores valid ones and shows that they are left alone.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 45, 1280, 720, 0)]
    [InlineData(1600, 900, 144, 1600, 900, 144)]
    public void AStoredModeOutsideTheChoicesComesBackAsTheDefaults(int width, int height, int cap, int shownWidth, int shownHeight,
        int shownCap)
    {
        using var menu = new OfflineMenu(prefs: p =>
        {
            p.SetInt(DisplayPrefs.WindowWidth, width);
            p.SetInt(DisplayPrefs.WindowHeight, height);
            p.SetInt(DisplayPrefs.FrameCap, cap);
        });
        Assert.Equal((shownWidth, shownHeight, shownCap), menu.In(() => (Page(menu.Lobby).Mode.Width, Page(menu.Lobby).Mode.Height,
            Page(menu.Lobby).Mode.FrameCap)));
    }

    [Fact]
    public void InvertedLookSavedInTheMenuTurnsTheNextMatchsLookPadUpsideDown()
    {
        using var menu = new OfflineMenu();
        menu.Do(l =>
        {
            l.ChangeWindow(MenuPanels.Settings);
            Page(l).FlipInvertLook();
            l.Save();
        });
        // The match gets its own world over the same file, so the saved preference is the only
        // link between the two.
        using var room = new PlayerMatch(1, prepare: w => PlayerPrefs.Use(w, PreferenceStore.Open(menu.PrefsPath, _ => { })));
        var pad = In(room[0], () => MatchScene.Instance!.RotationTouchPad!);
        Assert.True(pad.InvertVertical);
        Assert.True(pad.VerticalSpeed <= pad.HorizontalSpeed);
    }
}
