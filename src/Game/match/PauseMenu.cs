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

    private static readonly PerWorld<PauseMenu?> _instance = new();

    public static PauseMenu? instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    /// <summary>The menu's buttons; shown while the menu is open.</summary>
    public GameObject? menuPanel;

    /// <summary>The settings page; shown in place of the buttons.</summary>
    public GameObject? settingsPanel;

    public Slider? volumeSlider;
    public Text? volumeText;
    public Text? sensitivityText;

    private bool _cursorWasLocked;

    public bool isOpen => menuPanel?.activeSelf == true || settingsPanel?.activeSelf == true;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        menuPanel?.SetActive(false);
        settingsPanel?.SetActive(false);
        volumeSlider?.SetValueWithoutNotify(AudioListener.volume);
        volumeSlider?.onValueChanged.AddListener(ChangeVolume);
        GameManager.instance?.sensitivitySlider?.onValueChanged.AddListener(_ => ShowSensitivity());
    }

    protected override void Update()
    {
        if (!Input.GetButtonDown(BackButton)) return;
        if (settingsPanel?.activeSelf == true) CloseSettings();
        else if (isOpen) Resume();
        else Open();
    }

    public void Open()
    {
        if (isOpen) return;
        _cursorWasLocked = Input.cursorLocked;
        Input.cursorLocked = false;
        menuPanel?.SetActive(true);
        ShowVolume();
        ShowSensitivity();
    }

    /// <summary>Back to playing; the cursor is caught again only if the menu freed it and the match still runs.</summary>
    public void Resume()
    {
        menuPanel?.SetActive(false);
        settingsPanel?.SetActive(false);
        if (_cursorWasLocked && ko_GameManager.instance is not { GameFinish: true }) Input.cursorLocked = true;
        _cursorWasLocked = false;
    }

    public void OpenSettings()
    {
        menuPanel?.SetActive(false);
        settingsPanel?.SetActive(true);
    }

    public void CloseSettings()
    {
        PlayerPrefs.Save();
        settingsPanel?.SetActive(false);
        menuPanel?.SetActive(true);
    }

    /// <summary>Leaves the room for the menu scene, as the end screen's way back does.</summary>
    public void LeaveMatch()
    {
        menuPanel?.SetActive(false);
        settingsPanel?.SetActive(false);
        PreGameLobby.instance?.LeaveMatch();
    }

    public void ChangeVolume(float value)
    {
        AudioListener.volume = value;
        PlayerPrefs.SetFloat(PropertiesKeys.Volume, value);
        ShowVolume();
    }

    private void ShowVolume() => volumeText?.text = Percent(AudioListener.volume);

    private void ShowSensitivity() => sensitivityText?.text = Percent(GameManager.instance?.sensitivitySlider?.value ?? 0f);

    private static string Percent(float unit) => (unit * 100f).ToString("0", CultureInfo.InvariantCulture) + "%";
}
