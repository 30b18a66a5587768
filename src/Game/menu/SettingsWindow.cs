/*
 * Keeps the menu's settings in memory between loading and saving: most values sit on the lobby
 * object, while the match look speed, the minimap choice and the controls page are held here.
 * LoadSettings and LoadToggles fill them from PlayerPrefs, the change methods alter a value
 * together with its label, and Save writes them back. LoadSettings leaves most labels and the
 * sliders alone, so RefreshOptionTexts has to follow it. Cancelling runs the same loads again and
 * so overwrites whatever was changed since the last save.
 */
using System.Globalization;
using PaintPaws.Game.Ads;
using PaintPaws.Game.Match;
using PaintPaws.Game.Minimap;
using PaintPaws.Platform.Audio;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Storage;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Menu;

/// <summary>The settings window: loading the stored values, changing them (only the volume and the background take
/// effect in the menu), saving them and cancelling.</summary>
internal sealed class SettingsWindow(MainMenu lobby)
{
    /// <summary>The match's look speed (0 to 1), the same stored value as the pause menu's slider.</summary>
    public float MatchLookSpeed = MatchScene.DefaultSensitivity;

    public Text? MatchLookSpeedText;

    /// <summary>The minimap: shown or not, and its size (see <see cref="MinimapChoice"/>).</summary>
    public bool MinimapShown = true;

    public int MinimapSize = MinimapChoice.DefaultSize;
    public Text? MinimapText;

    /// <summary>The page of controls and display.</summary>
    public readonly ControlsAndDisplay Controls = new(lobby);

    /// <summary>
    /// The two scales differ: volume is a fraction that is multiplied by 100 for its label, while
    /// this sensitivity is shown as it is, so 4 reads "04%".
    /// </summary>
    public const float DefaultVolume = 1f, DefaultSensitivity = 4f;
    public const int DefaultFov = 60, DefaultAniso = 2, DefaultBackground = 2;

    public static readonly IReadOnlyList<string> Switch = ["Off", "On"];

    private static int QualityCount => QualitySettings.Levels.Count;

    /// <summary>
    /// Expects a number already on the percent scale, so a fraction such as 0.5 must arrive as 50.
    /// It is rounded to a whole number of at least two digits, independent of the machine's
    /// culture.
    /// </summary>
    public static string Percent(float value) => value.ToString("00", CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// The background and the display switches are not loaded here; a full restore also needs
    /// ChangeBackground and LoadToggles, as in DontSaveOptions.
    /// </summary>
    public void LoadSettings()
    {
        lobby.Volume = PlayerPrefs.GetFloat(RoomKeys.Volume, DefaultVolume);
        // Applied at once, so that a cancel also takes back the loudness heard while the slider
        // was being moved.
        AudioListener.Volume = lobby.Volume;
        lobby.Sensitive = PlayerPrefs.GetFloat(RoomKeys.Sensitivity, DefaultSensitivity);
        MatchLookSpeed = PlayerPrefs.GetFloat(MatchScene.SensitivityKey, MatchScene.DefaultSensitivity);
        // Only this menu and the match write the index, from the same list; a hand-edited file still shows a level.
        lobby.CurrentQuality = Math.Clamp(PlayerPrefs.GetInt(RoomKeys.Quality, 0), 0, QualityCount - 1);
        ShowQuality();
        // Kept exactly as stored, without the clamp the quality index gets; ChangeAnisotropic
        // passes it through AnisoOption.Applied before stepping.
        lobby.Anisotropic = PlayerPrefs.GetInt(RoomKeys.Aniso, DefaultAniso);
        lobby.Notices.ShowPending();
        lobby.WeaponFov = PlayerPrefs.GetInt(RoomKeys.WeaponFov, DefaultFov);
        (MinimapShown, MinimapSize) = MinimapChoice.Stored();
        Controls.Load();
    }

    /// <summary>The display switches: at start-up nicknames read as on when never saved, on cancel as off.</summary>
    public void LoadToggles(int nicksWhenAbsent)
    {
        // Only a stored 1 counts as on. The fallback matters just while the key is missing, so
        // after the first save both callers get the same result.
        lobby.ShowNicks = PlayerPrefs.GetInt(RoomKeys.ShowEnemyNames, nicksWhenAbsent) == 1;
        lobby.ShowHealth = PlayerPrefs.GetInt(RoomKeys.ShowEnemyHealth, 0) == 1;
        lobby.ColorBlindTeams = PlayerPrefs.GetInt(MenuPrefs.ColorBlindTeams, 0) == 1;
        lobby.AdsEnabled = PlayerPrefs.GetInt(MenuPrefs.AdsEnabled, 1) == 1;
        RefreshToggleTexts();
    }

    public void RefreshOptionTexts()
    {
        lobby.Choices.RefreshLabels();
        lobby.AnisotropicText?.Value = AnisoOption.Name(lobby.Anisotropic);
        lobby.SensitivityText?.Value = Percent(lobby.Sensitive);
        // SetValueWithoutNotify moves the handle without raising the slider's change event, so
        // showing a value is not mistaken for the player changing it.
        SliderBeside(lobby.SensitivityText)?.SetValueWithoutNotify(lobby.Sensitive);
        // The label gets the fraction times 100 and the slider the fraction itself: 0.35 shows as
        // "35%" beside a handle at 0.35.
        MatchLookSpeedText?.Value = Percent(MatchLookSpeed * 100f);
        SliderBeside(MatchLookSpeedText)?.SetValueWithoutNotify(MatchLookSpeed);
        lobby.WeaponFovText?.Value = lobby.WeaponFov.ToString(CultureInfo.InvariantCulture);
        SliderBeside(lobby.WeaponFovText)?.SetValueWithoutNotify(lobby.WeaponFov);
        lobby.VolumeText?.Value = Percent(lobby.Volume * 100f);
        SliderBeside(lobby.VolumeText)?.SetValueWithoutNotify(lobby.Volume);
        ShowQuality();
        ShowBackground();
        MinimapText?.Value = MinimapChoice.Label(MinimapShown, MinimapSize);
        lobby.OnChangeClass((int)PlayerScores.GetSavePlayerClass());
    }

    public void RefreshToggleTexts()
    {
        lobby.ShNicksText?.Value = Switch[lobby.ShowNicks ? 1 : 0];
        lobby.ShBarsText?.Value = Switch[lobby.ShowHealth ? 1 : 0];
        lobby.ShColorBlindText?.Value = Switch[lobby.ColorBlindTeams ? 1 : 0];
        // Without advertising in this run (the command line's choice) the switch reads off and cannot be moved.
        bool adsAllowed = AdvertisingSwitch.IsAllowedIn(World.Current);
        // Only the label combines the two conditions. AdsEnabled itself stays untouched, so saving
        // in a run without advertising still keeps the player's own choice.
        lobby.ShAdsText?.Value = Switch[lobby.AdsEnabled && adsAllowed ? 1 : 0];
        lobby.ShAdsText?.GetComponentInParent<Button>()?.Interactable = adsAllowed;
    }

    public void ChangeVolume(float value)
    {
        lobby.Volume = value;
        lobby.VolumeText?.Value = Percent(value * 100f);
        AudioListener.Volume = value;
    }

    public void ChangeSensitivity(float value)
    {
        lobby.Sensitive = value;
        lobby.SensitivityText?.Value = Percent(value);
    }

    public void ChangeMatchLookSpeed(float value)
    {
        MatchLookSpeed = value;
        MatchLookSpeedText?.Value = Percent(value * 100f);
    }

    public void ChangeWeaponFov(float value)
    {
        // The slider gives a float but the setting is stored as an int; rounding down turns 60.9
        // into 60, and the label shows that whole number.
        lobby.WeaponFov = (int)MathF.Floor(value);
        lobby.WeaponFovText?.Value = lobby.WeaponFov.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Steps the quality level; the menu only names it, the match applies it.</summary>
    public void ChangeQuality(bool forward)
    {
        lobby.PlayClick();
        lobby.CurrentQuality = OptionStep.Next(lobby.CurrentQuality, QualityCount, forward);
        ShowQuality();
    }

    public void ChangeMinimap(bool forward)
    {
        lobby.PlayClick();
        (MinimapShown, MinimapSize) = MinimapChoice.Step(MinimapShown, MinimapSize, forward);
        MinimapText?.Value = MinimapChoice.Label(MinimapShown, MinimapSize);
    }

    public void ChangeAnisotropic(bool forward)
    {
        lobby.PlayClick();
        // The step starts from the applied option, not from the raw stored number, and the result
        // replaces that number in memory.
        lobby.Anisotropic = OptionStep.Next(AnisoOption.Applied(lobby.Anisotropic), SharedTexts.AnisotropicOptions.Count, forward);
        lobby.AnisotropicText?.Value = AnisoOption.Name(lobby.Anisotropic);
    }

    public void ChangeBackground(int index)
    {
        // Hides the whole list because any of the backgrounds may be active when an index is set
        // directly. An index outside the list leaves none shown and the name empty.
        foreach (var background in lobby.Backgrounds) background?.SetActive(false);
        lobby.BackgroundIterator = index;
        Background(index)?.SetActive(true);
        ShowBackground();
    }

    public void ChangeBackground(bool forward)
    {
        lobby.PlayClick();
        // Hides only the current background, so it relies on BackgroundIterator still naming the
        // one on screen; change the index before this line and the old picture stays visible.
        Background(lobby.BackgroundIterator)?.SetActive(false);
        lobby.BackgroundIterator = OptionStep.Next(lobby.BackgroundIterator, lobby.Backgrounds.Length, forward);
        Background(lobby.BackgroundIterator)?.SetActive(true);
        ShowBackground();
    }

    /// <summary>
    /// The flag is passed by reference so that the caller's own field changes. It must be flipped
    /// before the refresh, which reads the lobby's fields again to build the texts.
    /// </summary>
    public void Flip(ref bool flag)
    {
        lobby.PlayClick();
        flag = !flag;
        RefreshToggleTexts();
    }

    /// <summary>
    /// Covers the values that LoadSettings and LoadToggles read, plus the background and the bot
    /// and room choices. A new setting needs a line here and one in the matching load, with the
    /// same key.
    /// </summary>
    public void Save()
    {
        PlayerPrefs.SetFloat(RoomKeys.Volume, lobby.Volume);
        PlayerPrefs.SetFloat(RoomKeys.Sensitivity, lobby.Sensitive);
        PlayerPrefs.SetFloat(MatchScene.SensitivityKey, MatchLookSpeed);
        PlayerPrefs.SetInt(RoomKeys.WeaponFov, lobby.WeaponFov);
        PlayerPrefs.SetInt(RoomKeys.Quality, lobby.CurrentQuality);
        PlayerPrefs.SetInt(RoomKeys.Aniso, lobby.Anisotropic);
        PlayerPrefs.SetInt(MenuPrefs.MenuBackground, lobby.BackgroundIterator);
        PlayerPrefs.SetInt(RoomKeys.ShowEnemyNames, lobby.ShowNicks ? 1 : 0);
        PlayerPrefs.SetInt(RoomKeys.ShowEnemyHealth, lobby.ShowHealth ? 1 : 0);
        PlayerPrefs.SetInt(MenuPrefs.ColorBlindTeams, lobby.ColorBlindTeams ? 1 : 0);
        PlayerPrefs.SetInt(MenuPrefs.AdsEnabled, lobby.AdsEnabled ? 1 : 0);
        MinimapChoice.Store(MinimapShown, MinimapSize);
        PlayerPrefs.SetInt(MenuPrefs.BotDifficulty, lobby.BotDifficulty);
        PlayerPrefs.SetInt(RoomKeys.BotToggleOn, lobby.Bots.IsOn ? 1 : 0);
        PlayerPrefs.SetInt(MenuPrefs.MaxPlayersId, lobby.Players);
        PlayerPrefs.SetInt(MenuPrefs.RoundTimeId, lobby.RTime);
        Controls.Store();
        // Flushes the preferences; a value set below this line would have to wait for a later
        // flush.
        PlayerPrefs.Save();
        AdvertisingSwitch.SetEnabledByPlayer(lobby.AdsEnabled);
        Debug.Log("Save Done!");
        lobby.ChangeWindow(MenuPanels.MainMenu, MenuPanels.Companion);
    }

    /// <summary>Cancel: the stored values come back, in the window's labels and sliders too.</summary>
    public void DontSaveOptions()
    {
        LoadSettings();
        Controls.ApplyStored();
        LoadToggles(nicksWhenAbsent: 0);
        ChangeBackground(PlayerPrefs.GetInt(MenuPrefs.MenuBackground, DefaultBackground));
        // Has to come after the loads above, since the labels and sliders are filled from the
        // fields they restore.
        RefreshOptionTexts();
        lobby.ChangeWindow(MenuPanels.MainMenu, MenuPanels.Companion);
    }

    /// <summary>
    /// Shows the background of the current index again and closes the window; it neither reads nor
    /// writes the store, so the values in memory stay as they are.
    /// </summary>
    public void UndoOptions()
    {
        ChangeBackground(lobby.BackgroundIterator);
        lobby.ChangeWindow(MenuPanels.MainMenu, MenuPanels.Companion);
    }

    /// <summary>
    /// The clamp keeps the lookup inside the list even if the lobby's index was set elsewhere. It
    /// needs at least one level, because Math.Clamp throws when the upper bound is below the lower.
    /// </summary>
    private void ShowQuality()
        => lobby.QualityText?.Value = QualitySettings.Levels[Math.Clamp(lobby.CurrentQuality, 0, QualityCount - 1)].Name;

    private void ShowBackground() => lobby.BackgroundText?.Value = Background(lobby.BackgroundIterator)?.Name ?? string.Empty;

    /// <summary>
    /// Gives null for an index outside the list as well as for an empty slot, which lets callers
    /// use "?." instead of checking the range themselves.
    /// </summary>
    private GameObject? Background(int index) => index >= 0 && index < lobby.Backgrounds.Length ? lobby.Backgrounds[index] : null;

    // The label's slider is the first one under the label's parent.
    private static Slider? SliderBeside(Text? label) => label?.Transform.Parent?.GetComponentInChildren<Slider>(includeInactive: true);
}
