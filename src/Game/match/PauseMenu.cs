using System.Globalization;
using PaintPaws.Platform.Audio;
using PaintPaws.Platform.Input;
using PaintPaws.Platform.Storage;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Match;

/// <summary>
/// The match's pause menu: the back button (Escape) opens and closes it, with Resume, Settings (volume and look
/// sensitivity, stored at once) and Leave match. The match is online, so nothing stops underneath: the menu only
/// frees the cursor while it is up and keeps the mouse from firing.
/// </summary>
public sealed class PauseMenu : Behaviour
{
    public const string BackButton = "Cancel";

    private static readonly PerWorld<PauseMenu?> PerWorldInstance = new();

    public static PauseMenu? Instance
    {
        get => PerWorldInstance.Value;
        private set => PerWorldInstance.Value = value;
    }

    /// <summary>The menu's buttons; shown while the menu is open.</summary>
    public GameObject? MenuPanel;

    /// <summary>The settings page; shown in place of the buttons.</summary>
    public GameObject? SettingsPanel;

    public Slider? VolumeSlider;
    public Text? VolumeText;
    public Text? SensitivityText;

    private bool _cursorWasLocked;

    public bool IsOpen => MenuPanel?.ActiveSelf == true || SettingsPanel?.ActiveSelf == true;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        MenuPanel?.SetActive(false);
        SettingsPanel?.SetActive(false);
        VolumeSlider?.SetValueWithoutNotify(AudioListener.Volume);
        VolumeSlider?.OnValueChanged.AddListener(ChangeVolume);
        MatchScene.Instance?.SensitivitySlider?.OnValueChanged.AddListener(_ => ShowSensitivity());
    }

    protected override void Update()
    {
        if (!Input.GetButtonDown(BackButton)) return;
        if (SettingsPanel?.ActiveSelf == true) CloseSettings();
        else if (IsOpen) Resume();
        else Open();
    }

    public void Open()
    {
        if (IsOpen) return;
        _cursorWasLocked = Input.CursorLocked;
        Input.CursorLocked = false;
        MenuPanel?.SetActive(true);
        ShowVolume();
        ShowSensitivity();
    }

    /// <summary>Back to playing; the cursor is caught again only if the menu freed it and the match still runs.</summary>
    public void Resume()
    {
        MenuPanel?.SetActive(false);
        SettingsPanel?.SetActive(false);
        if (_cursorWasLocked && LocalPlayerSpawner.Instance is not { GameFinish: true }) Input.CursorLocked = true;
        _cursorWasLocked = false;
    }

    public void OpenSettings()
    {
        MenuPanel?.SetActive(false);
        SettingsPanel?.SetActive(true);
    }

    public void CloseSettings()
    {
        PlayerPrefs.Save();
        SettingsPanel?.SetActive(false);
        MenuPanel?.SetActive(true);
    }

    /// <summary>Leaves the room for the menu scene, as the end screen's way back does.</summary>
    public void LeaveMatch()
    {
        MenuPanel?.SetActive(false);
        SettingsPanel?.SetActive(false);
        MatchFlow.Instance?.LeaveMatch();
    }

    public void ChangeVolume(float value)
    {
        AudioListener.Volume = value;
        PlayerPrefs.SetFloat(RoomKeys.Volume, value);
        ShowVolume();
    }

    private void ShowVolume() => VolumeText?.Value = Percent(AudioListener.Volume);

    private void ShowSensitivity() => SensitivityText?.Value = Percent(MatchScene.Instance?.SensitivitySlider?.Value ?? 0f);

    private static string Percent(float unit) => (unit * 100f).ToString("0", CultureInfo.InvariantCulture) + "%";
}
