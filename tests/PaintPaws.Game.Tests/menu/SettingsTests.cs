/*
 * Drives the settings window through an offline menu and checks that one value agrees across the
 * lobby's fields, the labels, the sliders, the audio output and the stored preferences. A test
 * seeds preferences or adjusts the lobby while building the menu, changes settings inside Do, and
 * reads results through In, Label or SliderOf. Leaving the window by Save must write the values;
 * leaving by cancel must reload the stored ones. OnDisk reads what has really been stored, and
 * Restart returns a second menu that starts from it.
 */
using PaintPaws.Game.Match;
using PaintPaws.Game.Menu;
using PaintPaws.Platform.Audio;
using PaintPaws.Platform.Input;
using PaintPaws.Platform.Storage;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Tests.Menu;

public class SettingsTests
{
    /// <summary>
    /// A missing label reads as an empty string, so the comparison fails with a readable mismatch
    /// instead of a null reference.
    /// </summary>
    private static string Label(OfflineMenu menu, Func<MainMenu, Text?> label) => menu.In(() => label(menu.Lobby)?.Value ?? "");

    /// <summary>
    /// Finds a slider through its label: the search starts at the label's parent, so label and
    /// slider must stay under the same parent, and the first slider found there is the one read.
    /// </summary>
    private static float SliderOf(OfflineMenu menu, Func<MainMenu, Text?> label) =>
        menu.In(() => label(menu.Lobby)!.Transform.Parent!.GetComponentInChildren<Slider>(true)!.Value);

    [Fact]
    public void SaveThenRestartBringsBackEveryValueOfTheWindow()
    {
        // Quality is seeded with 2 so that one step forward must give 3, shown as Ultra after the
        // restart.
        var menu = new OfflineMenu(prefs: p => p.SetInt(RoomKeys.Quality, 2));
        try
        {
            menu.Do(l =>
            {
                l.ChangeWindow(MenuPanels.Settings);
                l.ChangeVolume(0.35f);
                l.ChangeSensitivity(7.6f);
                l.Settings.ChangeMatchLookSpeed(0.8f);
                // The fraction is dropped, not rounded: 72.9 is stored and shown as 72.
                l.ChangeWeaponFov(72.9f);
                l.ChangeQuality(true);
                l.ChangeAnisotropic(false);
                // The background starts at index 2 of three, so this step wraps round to 0,
                // Sunset.
                l.ChangeBackground(true);
                // These three calls take no value and flip the current state: nicknames go from on
                // to off, health bars and colour-blind teams from off to on.
                l.SetShNicks();
                l.SetShHealth();
                l.SetColorBlindTeams();
                l.UpdateBotDifficulty(1);
                l.Choices.ChangeMaxPlayer(true);
                l.Choices.ChangeRoundTime(false);
                l.Save();
            });
            Assert.True(menu.World.Log.Contains("Save Done!"));
            // Saving also closes the window and returns to the main menu's usual three panels.
            Assert.Equal([MenuPanels.MainMenu, MenuPanels.Companion, MenuPanels.Coins], menu.ShownPanels);
            var disk = menu.OnDisk();
            // The disk is read before the restart, so the values must have been written by Save
            // itself.
            Assert.Equal((0.35f, 7.6f, 0.8f, 72), (disk.GetFloat(RoomKeys.Volume), disk.GetFloat(RoomKeys.Sensitivity),
                disk.GetFloat(MatchScene.SensitivityKey), disk.GetInt(RoomKeys.WeaponFov)));

            // The variable is reassigned so that the finally block disposes the menu now running.
            menu = menu.Restart();
            var l = menu.Lobby;
            Assert.Equal((0.35f, 7.6f, 72, 3, 1, 0),
                (l.Volume, l.Sensitive, l.WeaponFov, l.CurrentQuality, l.Anisotropic, l.BackgroundIterator));
            Assert.Equal((false, true, true), (l.ShowNicks, l.ShowHealth, l.ColorBlindTeams));
            Assert.Equal((1, 2, 0), (l.BotDifficulty, l.Players, l.RTime));
            // Sensitivity is already on a percent scale, so 7.6 rounds to 8 and is padded to 08%,
            // while volume and match look speed are fractions and are multiplied first: 0.35 gives
            // 35%.
            Assert.Equal(["35%", "08%", "80%", "72", "Ultra", "On", "Sunset", "Off", "On", "On"],
                new[] { l.VolumeText, l.SensitivityText, l.Settings.MatchLookSpeedText, l.WeaponFovText, l.QualityText, l.AnisotropicText,
                    l.BackgroundText, l.ShNicksText, l.ShBarsText, l.ShColorBlindText }.Select(t => t!.Value));
            Assert.Equal((0.35f, 7.6f, 0.8f, 72f), (SliderOf(menu, x => x.VolumeText), SliderOf(menu, x => x.SensitivityText),
                SliderOf(menu, x => x.Settings.MatchLookSpeedText), SliderOf(menu, x => x.WeaponFovText)));
            // The stored volume has to reach the audio output at start, without the settings
            // window being opened.
            Assert.Equal(0.35f, menu.In(() => AudioListener.Volume));
            Assert.Equal([true, false, false], l.Backgrounds.Select(b => b!.ActiveSelf));
        }
        finally
        {
            menu.Dispose();
        }
    }

    /// <summary>
    /// A null in the third column means that no quality is stored at all, yet the label must still
    /// show Medium.
    /// </summary>
    [Theory]
    [InlineData(30, 4096L, 2, "High")]
    [InlineData(21, 1024L, 1, "Low")]
    [InlineData(23, 2048L, null, "Medium")]
    public void AFirstRunStoresTheDevicesQualityBeforeAnythingIsShown(int sdk, long memory, int? stored, string shown)
    {
        using var menu = new OfflineMenu(prepare: l => l.Device = new DeviceProfile(sdk, memory));
        // HasKey separates a missing entry from a stored 0, which GetInt alone would report alike.
        Assert.Equal(stored, menu.In(() => PlayerPrefs.HasKey(RoomKeys.Quality) ? PlayerPrefs.GetInt(RoomKeys.Quality) : (int?)null));
        Assert.Equal(shown, Label(menu, l => l.QualityText));
    }

    [Fact]
    public void TheVolumeChangesAtOnceAndCancelBringsBackTheStoredOneInTheWindowToo()
    {
        // Sensitivity is left unseeded on purpose, so that cancel has to fall back to its default
        // of 4 for it.
        using var menu = new OfflineMenu(prefs: p =>
        {
            p.SetFloat(RoomKeys.Volume, 0.8f);
            p.SetFloat(MatchScene.SensitivityKey, 0.3f);
        });
        Assert.Equal(0.8f, menu.In(() => AudioListener.Volume));
        menu.Do(l =>
        {
            l.ChangeWindow(MenuPanels.Settings);
            l.ChangeVolume(0.2f);
            l.ChangeSensitivity(12f);
            l.Settings.ChangeMatchLookSpeed(0.9f);
        });
        // The new volume is heard before any save, so cancel has to undo the sound as well as the
        // label.
        Assert.Equal((0.2f, "20%"), (menu.In(() => AudioListener.Volume), Label(menu, l => l.VolumeText)));
        menu.Do(l => l.DontSaveOptions());
        Assert.Equal(0.8f, menu.In(() => AudioListener.Volume));
        Assert.Equal(("80%", "04%", "30%"),
            (Label(menu, l => l.VolumeText), Label(menu, l => l.SensitivityText), Label(menu, l => l.Settings.MatchLookSpeedText)));
        // The sliders must move back too; otherwise a label would show the stored value beside a
        // slider still at the cancelled one.
        Assert.Equal((0.8f, 4f, 0.3f),
            (SliderOf(menu, l => l.VolumeText), SliderOf(menu, l => l.SensitivityText),
                SliderOf(menu, l => l.Settings.MatchLookSpeedText)));
        Assert.Equal([MenuPanels.MainMenu, MenuPanels.Companion, MenuPanels.Coins], menu.ShownPanels);
    }

    /// <summary>
    /// With no stored key, the start treats nicknames as on, while the reload on cancel reads them
    /// as off. The test pins both results, although no setting was touched in between.
    /// </summary>
    [Fact]
    public void NicknamesNeverSavedShowAsOnAtStartButReadAsOffOnCancel()
    {
        using var menu = new OfflineMenu();
        Assert.Equal(("On", "Off"), (Label(menu, l => l.ShNicksText), Label(menu, l => l.ShBarsText)));
        menu.Do(l => l.ChangeWindow(MenuPanels.Settings));
        // Escape inside the settings window acts as cancel: the options are read again and the
        // main menu returns.
        menu.Press(KeyCode.Escape);
        Assert.Equal("Off", Label(menu, l => l.ShNicksText));
        Assert.False(menu.Lobby.ShowNicks);
        Assert.Equal([MenuPanels.MainMenu, MenuPanels.Companion, MenuPanels.Coins], menu.ShownPanels);
    }

    /// <summary>
    /// The stored 5 shows that an unknown number is treated like 2, both in the label and in the
    /// applied value.
    /// </summary>
    [Theory]
    [InlineData(0, "Off", 0)]
    [InlineData(1, "On", 1)]
    [InlineData(2, "Forced", 2)]
    [InlineData(5, "Forced", 2)]
    public void AnyStoredFilteringOtherThanZeroAndOneIsForceEnable(int stored, string shown, int applied)
    {
        using var menu = new OfflineMenu(prefs: p => p.SetInt(RoomKeys.Aniso, stored));
        Assert.Equal(shown, Label(menu, l => l.AnisotropicText));
        Assert.Equal(applied, AnisoOption.Applied(stored));
    }

    /// <summary>
    /// The number is rounded before it is padded: 12.6 becomes 13%, 4 becomes 04%, and 100 keeps
    /// its three digits.
    /// </summary>
    [Theory]
    [InlineData(4f, "04%")]
    [InlineData(0.05f * 100f, "05%")]
    [InlineData(100f, "100%")]
    [InlineData(12.6f, "13%")]
    public void PercentagesShowAtLeastTwoDigits(float value, string text) => Assert.Equal(text, SettingsWindow.Percent(value));

    /// <summary>
    /// The level names do not rise with their index: 0 is Medium, 1 Low, 2 High and 3 Ultra. From
    /// the seeded 1, forward visits 2, 3, 0 and backward visits 0, 3, 2.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "High", "Ultra", "Medium" })]
    [InlineData(false, new[] { "Medium", "Ultra", "High" })]
    public void QualityStepsOverTheRenderersLevelsWithWrapAroundAndIsNotApplied(bool forward, string[] names)
    {
        using var menu = new OfflineMenu(prefs: p => p.SetInt(RoomKeys.Quality, 1));
        // The renderer's level is noted before stepping, because choosing a quality here must
        // change only the label and leave the renderer as it was.
        int applied = menu.In(PaintPaws.Platform.Rendering.QualitySettings.GetQualityLevel);
        var shown = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            menu.Do(l => l.ChangeQuality(forward));
            shown.Add(Label(menu, l => l.QualityText));
        }
        Assert.Equal(names, shown);
        Assert.Equal(applied, menu.In(PaintPaws.Platform.Rendering.QualitySettings.GetQualityLevel));
    }

    [Fact]
    public void BackgroundsStepWithWrapAroundAndUndoShowsTheCurrentOneAgain()
    {
        using var menu = new OfflineMenu();
        var backgrounds = menu.Lobby.Backgrounds;
        Assert.Equal([false, false, true], backgrounds.Select(b => b!.ActiveSelf));
        menu.Do(l => l.ChangeBackground(true));
        Assert.Equal([true, false, false], backgrounds.Select(b => b!.ActiveSelf));
        menu.Do(l => l.ChangeBackground(false));
        // Two steps back from index 0 pass through 2 and end at 1, which checks the wrap in this
        // direction as well.
        menu.Do(l => l.ChangeBackground(false));
        Assert.Equal([false, true, false], backgrounds.Select(b => b!.ActiveSelf));
        menu.Do(l =>
        {
            // Switching on a second background by hand leaves two active, so undo must hide the
            // stray one and not merely show the current one.
            l.Backgrounds[2]!.SetActive(true);
            l.UndoOptions();
        });
        Assert.Equal([false, true, false], backgrounds.Select(b => b!.ActiveSelf));
        Assert.Equal([MenuPanels.MainMenu, MenuPanels.Companion, MenuPanels.Coins], menu.ShownPanels);
    }

    [Fact]
    public void AStoredKickIsShownOnceAndCleared()
    {
        using var menu = new OfflineMenu(prefs: p => p.SetInt(RoomKeys.KickKey, 1));
        Assert.True(menu.In(() => menu.Lobby.KickMessageUI!.ActiveSelf));
        // The default of 1 makes a missing key fail, so the menu must have written 0 after showing
        // the message.
        Assert.Equal(0, menu.In(() => PlayerPrefs.GetInt(RoomKeys.KickKey, 1)));
    }

    [Fact]
    public void AdsTurnedOffInTheSettingsStayOffAfterARestart()
    {
        var menu = new OfflineMenu(ads: true);
        try
        {
            menu.Do(l =>
            {
                l.SetAdsEnabled();
                l.Save();
            });
            Assert.False(menu.In(() => PaintPaws.Platform.Ads.Advertisement.IsSupported));
            // The default is 1, so the assertion holds only if Save really stored 0.
            Assert.Equal(0, menu.OnDisk().GetInt(MenuPrefs.AdsEnabled, 1));
        }
        finally
        {
            menu.Dispose();
        }
    }
}
