using PaintPaws.Game.Players;
using PaintPaws.Platform.Audio;

namespace PaintPaws.Game.Menu;

/// <summary>The menu's hub: the turntable and weapon pickers it confirms from, the click sounds, and the lobby whose
/// idle logout every click restarts.</summary>
public sealed class MainMenuLogic : Behaviour
{
    private static readonly PerWorld<MainMenuLogic?> PerWorldInstance = new();

    public static MainMenuLogic? Instance
    {
        get => PerWorldInstance.Value;
        private set => PerWorldInstance.Value = value;
    }

    /// <summary>Animal index last stepped to on the turntable.</summary>
    public int PickedPlayerPrefab = 3;

    /// <summary>Weapon of the picker's current entry.</summary>
    public WeaponKind SpecialWeapon = WeaponKind.Bazooka;

    public CharacterPicking? CharPicker;
    public WeaponPicker? WeaponPicker, WeaponPickerMenu;
    public GameObject? MainMenu;
    public AudioSource? AudioSource;
    public AudioClip[] ClickSounds = [];
    public MainMenu? Lobby;

    protected override void Awake() => Instance = this;

    protected override void Start() => Source();

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>A click sound and a fresh idle-logout timer; nothing without a menu.</summary>
    public static void PlayClick()
    {
        if (Instance is not { } logic) return;
        logic.PlayClickSound();
        logic.Lobby?.Connection.RestartIdleLogout();
    }

    /// <summary>One of the click sounds; the last variant is never picked (with one clip, that clip).</summary>
    internal void PlayClickSound()
    {
        if (ClickSounds.Length == 0) return;
        var source = Source();
        source.Clip = ClickSounds[Random.Range(0, Math.Max(ClickSounds.Length - 1, 1))];
        source.Play();
    }

    private AudioSource Source()
    {
        AudioSource ??= GameObject.AddComponent<AudioSource>();
        AudioSource.Loop = false;
        return AudioSource;
    }
}
