using PaintPaws.Game.Players;
using PaintPaws.Platform.Audio;

namespace PaintPaws.Game.Menu;

/// <summary>The menu's hub: the turntable and weapon pickers it confirms from, the click sounds, and the lobby whose
/// idle logout every click restarts.</summary>
public sealed class MainMenuLogic : Behaviour
{
    private static readonly PerWorld<MainMenuLogic?> _instance = new();

    public static MainMenuLogic? instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    /// <summary>Animal index last stepped to on the turntable.</summary>
    public int PickedPlayerPrefab = 3;

    /// <summary>Weapon of the picker's current entry.</summary>
    public EquipedWeapon SpecialWeapon = EquipedWeapon.Bazooka;

    public CharacterPicking? CharPicker;
    public WeaponPicker? weaponPicker, weaponPickerMenu;
    public GameObject? MainMenu;
    public AudioSource? audioSource;
    public AudioClip[] clickSounds = [];
    public ko_Lobby? lobby;

    protected override void Awake() => instance = this;

    protected override void Start() => Source();

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>A click sound and a fresh idle-logout timer; nothing without a menu.</summary>
    public static void PlayClick()
    {
        if (instance is not { } logic) return;
        logic.PlayClickSound();
        logic.lobby?.connection.RestartIdleLogout();
    }

    /// <summary>One of the click sounds; the last variant is never picked (with one clip, that clip).</summary>
    internal void PlayClickSound()
    {
        if (clickSounds.Length == 0) return;
        var source = Source();
        source.clip = clickSounds[Random.Range(0, Math.Max(clickSounds.Length - 1, 1))];
        source.Play();
    }

    private AudioSource Source()
    {
        audioSource ??= gameObject.AddComponent<AudioSource>();
        audioSource.loop = false;
        return audioSource;
    }
}
