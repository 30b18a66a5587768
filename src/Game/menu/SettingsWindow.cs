using System.Globalization;
using PaintPaws.Game.Ads;
using PaintPaws.Game.Match;
using PaintPaws.Platform.Audio;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Storage;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Menu;

/// <summary>The settings window: loading the stored values, changing them (only the volume and the background take
/// effect in the menu), saving them and cancelling.</summary>
internal sealed class SettingsWindow(ko_Lobby lobby)
{
    /// <summary>The match's look speed (0 to 1), the same stored value as the pause menu's slider.</summary>
    public float matchLookSpeed = GameManager.DefaultSensitivity;

    public Text? matchLookSpeedText;

    public const float DefaultVolume = 1f, DefaultSensitivity = 4f;
    public const int DefaultFov = 60, DefaultAniso = 2, DefaultBackground = 2;

    public static readonly IReadOnlyList<string> Switch = ["Off", "On"];

    private static int qualityCount => QualitySettings.levels.Count;

    public static string Percent(float value) => value.ToString("00", CultureInfo.InvariantCulture) + "%";

    public void LoadSettings()
    {
        lobby.m_volume = PlayerPrefs.GetFloat(PropertiesKeys.Volume, DefaultVolume);
        AudioListener.volume = lobby.m_volume;
        lobby.m_sensitive = PlayerPrefs.GetFloat(PropertiesKeys.Sensitivity, DefaultSensitivity);
        matchLookSpeed = PlayerPrefs.GetFloat(GameManager.SensitivityKey, GameManager.DefaultSensitivity);
        // Only this menu and the match write the index, from the same list; a hand-edited file still shows a level.
        lobby.m_currentQuality = Math.Clamp(PlayerPrefs.GetInt(PropertiesKeys.Quality, 0), 0, qualityCount - 1);
        ShowQuality();
        lobby.m_stropic = PlayerPrefs.GetInt(PropertiesKeys.Aniso, DefaultAniso);
        lobby.notices.ShowPending();
        lobby.m_WeaponFov = PlayerPrefs.GetInt(PropertiesKeys.WeaponFov, DefaultFov);
    }

    /// <summary>The display switches: at start-up nicknames read as on when never saved, on cancel as off.</summary>
    public void LoadToggles(int nicksWhenAbsent)
    {
        lobby.showNicks = PlayerPrefs.GetInt(PropertiesKeys.En_show_nick, nicksWhenAbsent) == 1;
        lobby.showHealth = PlayerPrefs.GetInt(PropertiesKeys.En_show_HP, 0) == 1;
        lobby.colorBlindTeams = PlayerPrefs.GetInt(MenuPrefs.ColorBlindTeams, 0) == 1;
        lobby.adsEnabled = PlayerPrefs.GetInt(MenuPrefs.AdsEnabled, 1) == 1;
        RefreshToggleTexts();
    }

    public void RefreshOptionTexts()
    {
        lobby.choices.RefreshLabels();
        lobby.AntiStrpicText?.text = AnisoOption.Name(lobby.m_stropic);
        lobby.SensitivityText?.text = Percent(lobby.m_sensitive);
        SliderBeside(lobby.SensitivityText)?.SetValueWithoutNotify(lobby.m_sensitive);
        matchLookSpeedText?.text = Percent(matchLookSpeed * 100f);
        SliderBeside(matchLookSpeedText)?.SetValueWithoutNotify(matchLookSpeed);
        lobby.WeaponFovText?.text = lobby.m_WeaponFov.ToString(CultureInfo.InvariantCulture);
        SliderBeside(lobby.WeaponFovText)?.SetValueWithoutNotify(lobby.m_WeaponFov);
        lobby.VolumenText?.text = Percent(lobby.m_volume * 100f);
        SliderBeside(lobby.VolumenText)?.SetValueWithoutNotify(lobby.m_volume);
        ShowQuality();
        ShowBackground();
        lobby.OnChangeClass((int)ko_PlayerExtensions.GetSavePlayerClass());
    }

    public void RefreshToggleTexts()
    {
        lobby.sh_nicksText?.text = Switch[lobby.showNicks ? 1 : 0];
        lobby.sh_barsText?.text = Switch[lobby.showHealth ? 1 : 0];
        lobby.sh_colorBlindText?.text = Switch[lobby.colorBlindTeams ? 1 : 0];
        // Without advertising in this run (the command line's choice) the switch reads off and cannot be moved.
        bool adsAllowed = AdvertisingSwitch.IsAllowedIn(World.Current);
        lobby.sh_adsText?.text = Switch[lobby.adsEnabled && adsAllowed ? 1 : 0];
        lobby.sh_adsText?.GetComponentInParent<Button>()?.interactable = adsAllowed;
    }

    public void ChangeVolume(float value)
    {
        lobby.m_volume = value;
        lobby.VolumenText?.text = Percent(value * 100f);
        AudioListener.volume = value;
    }

    public void ChangeSensitivity(float value)
    {
        lobby.m_sensitive = value;
        lobby.SensitivityText?.text = Percent(value);
    }

    public void ChangeMatchLookSpeed(float value)
    {
        matchLookSpeed = value;
        matchLookSpeedText?.text = Percent(value * 100f);
    }

    public void ChangeWeaponFov(float value)
    {
        lobby.m_WeaponFov = (int)MathF.Floor(value);
        lobby.WeaponFovText?.text = lobby.m_WeaponFov.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Steps the quality level; the menu only names it, the match applies it.</summary>
    public void ChangeQuality(bool forward)
    {
        lobby.PlayClick();
        lobby.m_currentQuality = OptionStep.Next(lobby.m_currentQuality, qualityCount, forward);
        ShowQuality();
    }

    public void ChangeAntiStropic(bool forward)
    {
        lobby.PlayClick();
        lobby.m_stropic = OptionStep.Next(AnisoOption.Applied(lobby.m_stropic), ko_GameTexts.AntiStropicOptions.Count, forward);
        lobby.AntiStrpicText?.text = AnisoOption.Name(lobby.m_stropic);
    }

    public void ChangeBackground(int index)
    {
        foreach (var background in lobby.backgrounds) background?.SetActive(false);
        lobby.backgroundIterator = index;
        Background(index)?.SetActive(true);
        ShowBackground();
    }

    public void ChangeBackground(bool forward)
    {
        lobby.PlayClick();
        Background(lobby.backgroundIterator)?.SetActive(false);
        lobby.backgroundIterator = OptionStep.Next(lobby.backgroundIterator, lobby.backgrounds.Length, forward);
        Background(lobby.backgroundIterator)?.SetActive(true);
        ShowBackground();
    }

    public void Flip(ref bool flag)
    {
        lobby.PlayClick();
        flag = !flag;
        RefreshToggleTexts();
    }

    public void Save()
    {
        PlayerPrefs.SetFloat(PropertiesKeys.Volume, lobby.m_volume);
        PlayerPrefs.SetFloat(PropertiesKeys.Sensitivity, lobby.m_sensitive);
        PlayerPrefs.SetFloat(GameManager.SensitivityKey, matchLookSpeed);
        PlayerPrefs.SetInt(PropertiesKeys.WeaponFov, lobby.m_WeaponFov);
        PlayerPrefs.SetInt(PropertiesKeys.Quality, lobby.m_currentQuality);
        PlayerPrefs.SetInt(PropertiesKeys.Aniso, lobby.m_stropic);
        PlayerPrefs.SetInt(MenuPrefs.MenuBackground, lobby.backgroundIterator);
        PlayerPrefs.SetInt(PropertiesKeys.En_show_nick, lobby.showNicks ? 1 : 0);
        PlayerPrefs.SetInt(PropertiesKeys.En_show_HP, lobby.showHealth ? 1 : 0);
        PlayerPrefs.SetInt(MenuPrefs.ColorBlindTeams, lobby.colorBlindTeams ? 1 : 0);
        PlayerPrefs.SetInt(MenuPrefs.AdsEnabled, lobby.adsEnabled ? 1 : 0);
        PlayerPrefs.SetInt(MenuPrefs.BotDifficulty, lobby.BotDifficulty);
        PlayerPrefs.SetInt(PropertiesKeys.BotToggleOn, lobby.bots.isOn ? 1 : 0);
        PlayerPrefs.SetInt(MenuPrefs.MaxPlayersId, lobby.players);
        PlayerPrefs.SetInt(MenuPrefs.RoundTimeId, lobby.r_Time);
        PlayerPrefs.Save();
        AdvertisingSwitch.SetEnabledByPlayer(lobby.adsEnabled);
        Debug.Log("Save Done!");
        lobby.ChangeWindow(MenuPanels.MainMenu, MenuPanels.Companion);
    }

    /// <summary>Cancel: the stored values come back, in the window's labels and sliders too.</summary>
    public void DontSaveOptions()
    {
        LoadSettings();
        LoadToggles(nicksWhenAbsent: 0);
        ChangeBackground(PlayerPrefs.GetInt(MenuPrefs.MenuBackground, DefaultBackground));
        RefreshOptionTexts();
        lobby.ChangeWindow(MenuPanels.MainMenu, MenuPanels.Companion);
    }

    public void UndoOptions()
    {
        ChangeBackground(lobby.backgroundIterator);
        lobby.ChangeWindow(MenuPanels.MainMenu, MenuPanels.Companion);
    }

    private void ShowQuality() => lobby.QualityText?.text = QualitySettings.levels[Math.Clamp(lobby.m_currentQuality, 0, qualityCount - 1)].name;

    private void ShowBackground() => lobby.BackgroundText?.text = Background(lobby.backgroundIterator)?.name ?? string.Empty;

    private GameObject? Background(int index) => index >= 0 && index < lobby.backgrounds.Length ? lobby.backgrounds[index] : null;

    // The label's slider is the first one under the label's parent.
    private static Slider? SliderBeside(Text? label) => label?.transform.parent?.GetComponentInChildren<Slider>(includeInactive: true);
}
