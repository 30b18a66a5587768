using PaintPaws.Game.Cameras;
using PaintPaws.Game.Infra;
using PaintPaws.Game.Players;
using PaintPaws.Net;
using PaintPaws.Platform.Audio;
using PaintPaws.Platform.Ui;
using PaintPaws.Platform.Paint;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Storage;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Match;

/// <summary>
/// The match scene's hub of references and the bridge between the on-screen controls and the local player:
/// team colours and names, splat textures, the follow camera, the fire, jump and sniper buttons with the
/// sniper's zoom, the look sensitivity, and the notice that someone left a running match.
/// </summary>
public sealed class MatchScene : RelayBehaviour
{
    public const string SensitivityKey = "CameraSensitivity";
    public const float DefaultSensitivity = 0.5f;

    /// <summary>Looking up and down goes at this share of the turning speed: the pitch has a short range, and a
    /// small slip of the mouse must not tip the view to the floor.</summary>
    public const float VerticalLookShare = 0.5f;

    private static readonly PerWorld<MatchScene?> PerWorldInstance = new();
    private SniperZoom? _zoom;

    public static MatchScene? Instance
    {
        get => PerWorldInstance.Value;
        set => PerWorldInstance.Value = value;
    }

    public GameObject? SomeoneLeftGameRef;

    /// <summary>The follow camera; its target and parent are set when the local player spawns.</summary>
    public FollowCamera? Camera;

    public Transform? Spawn;

    /// <summary>The local human player; none until it spawns.</summary>
    public PlayerController? ControlledPlayer;

    /// <summary>Orange and Blue, in index order, in the colours and names this match shows them.</summary>
    public Team[] Sides = [];
    public Joystick? MovementJoystick, RotationJoystick;
    public TouchPad? RotationTouchPad;
    public Button? ShootingButton;
    public TouchPad? FreeLookTouchpad;
    public Sprite? EnabledShootingSprite, DisabledShootingSprite;

    /// <summary>The splat textures shots print.</summary>
    public List<Texture2D> RandomSplats = [];

    public GameObject? RoomCamera;

    /// <summary>Auto-fire of the splat gun, or the sniper's zoom.</summary>
    public bool ShootingEnabled;

    public List<PlayerController> ConnectedPlayers = [];

    /// <summary>One painting team per team colour, in the same order: team index 0's counts are Orange's.</summary>
    public List<PaintingTeam> Teams = [];

    public Text? KilledByText;
    public float CameraAimLerpSpeed = 8f;
    public Vector3 NormalCameraPosition = new(0f, -1f, 0f);
    public Vector3 AimingCameraPosition = new(0f, -2.6f, -1.02f);
    public GameObject? CrosshairObject, SniperScopeObject, SniperShootButtonObject;
    public Bar? HPBar, AmmoBar;
    public ScreenTransition? TransitionsManager;
    public MusicTracks? Music;
    public AudioSource? Whistle;
    public Slider? SensitivitySlider;
    public GameObject? SomeoneLeftGameMessage;
    public Image? PaintFlash, Blood;
    public PauseMenu? PauseMenu;

    /// <summary>The match this scene plays; the scene's builder hands it over.</summary>
    public MatchSession? Session;

    /// <summary>The arena's scoring, which counts what each team painted; handed over with <see cref="Session"/>.</summary>
    public ArenaScore? Score;

    /// <summary>Who painted how much of the arena; handed over with <see cref="Session"/>.</summary>
    public PaintCredits? Credits;

    /// <summary>The sniper's zoom of the local player's view.</summary>
    public SniperZoom Zoom => _zoom ??= new SniperZoom(this);

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        foreach (var side in Sides)
        {
            var holder = new GameObject(World, $"Painting team {Teams.Count}");
            holder.Transform.SetParent(Transform, false);
            var team = holder.AddComponent<PaintingTeam>();
            team.Color = side.Color;
            team.Enabled = true;
            Teams.Add(team);
        }
        if (HPBar is not null) HPBar.RefreshContinuously = true;
        if (AmmoBar is not null) AmmoBar.RefreshContinuously = true;
        if (SensitivitySlider is not null)
        {
            SensitivitySlider.SetValueWithoutNotify(PlayerPrefs.GetFloat(SensitivityKey, DefaultSensitivity));
            SensitivitySlider.OnValueChanged.AddListener(_ => SetSensitivity());
        }
        SetSensitivity();
    }

    /// <summary>Look speed from the slider: 2 at 0 to 10 at 1, stored as "CameraSensitivity".</summary>
    public void SetSensitivity()
    {
        float value = SensitivitySlider?.Value ?? PlayerPrefs.GetFloat(SensitivityKey, DefaultSensitivity);
        if (RotationTouchPad is not null)
        {
            RotationTouchPad.HorizontalSpeed = 2f + 8f * value;
            RotationTouchPad.VerticalSpeed = RotationTouchPad.HorizontalSpeed * VerticalLookShare;
            RotationTouchPad.InvertVertical = PlayerPrefs.GetInt(RoomKeys.InvertMouseVertical, 0) == 1;
        }
        PlayerPrefs.SetFloat(SensitivityKey, value);
    }

    public void PlayTransition() => TransitionsManager?.Play(8);

    /// <summary>The splat texture of an index, held within the list; none while there are none.</summary>
    public Texture2D? Splat(int index) => RandomSplats is { Count: > 0 } splats ? splats[Math.Clamp(index, 0, splats.Count - 1)] : null;

    /// <summary>A random splat index; the last texture of the list is never drawn.</summary>
    public int GetRandomSplatIndex() => RandomSplats.Count > 2 ? Random.Range(0, RandomSplats.Count - 1) : 0;

    public void PlayerShoot()
    {
        if (ControlledPlayer is { EquippedWeapon: WeaponKind.SplatGun } player && ShootingEnabled) player.IsShooting = true;
    }

    public void PlayerJump()
    {
        if (ControlledPlayer is { CharacterController.IsGrounded: true } player) player.IsJumping = true;
    }

    public void PlayerStopShooting() { }

    /// <summary>One shot per press for the roller, launcher, bazooka and fragment; a toggle for the splat gun's auto-fire and the sniper's
    /// zoom.</summary>
    public void ShootingButtonPressed()
    {
        if (ControlledPlayer is not { } player) return;
        switch (player.EquippedWeapon)
        {
            case WeaponKind.Roller or WeaponKind.SplatLauncher or WeaponKind.Bazooka or WeaponKind.Fragment:
                ShootingEnabled = true;
                FireOnce(player);
                ShootingEnabled = false;
                break;
            case WeaponKind.SplatGun or WeaponKind.Sniper:
                ShootingEnabled = !ShootingEnabled;
                if (player.EquippedWeapon == WeaponKind.SplatGun) player.IsShooting = ShootingEnabled;
                if (ShootingButton is not null) ShootingButton.NormalSprite = ShootingEnabled ? EnabledShootingSprite
                    : DisabledShootingSprite;
                break;
        }
    }

    public void SniperShootingButtonPressed()
    {
        if (ControlledPlayer is { EquippedWeapon: WeaponKind.SplatGun or WeaponKind.Sniper } player) FireOnce(player);
    }

    private static void FireOnce(PlayerController player)
    {
        player.IsShooting = true;
        player.LocalShooting();
        player.IsShooting = false;
    }

    protected override void Update()
    {
        if (ControlledPlayer is not { Destroyed: false } player) return;
        if (player.RotationJoystick is { IsDragging: true }) PlayerShoot();
        if (player.Look is not { AllPlayersRenderers.Count: > 0 } look) return;
        Zoom.Follow(player);
    }

    /// <summary>
    /// Someone left a running match between people: the notice shows and the match pays no reward. A free seat
    /// alone says nothing ("Start now" launches a room that is not full), so only a leave while it runs counts.
    /// </summary>
    public override void OnPlayerDisconnected(Player player)
    {
        if (Session is not { IsBotGame: false, IsRunning: true } session || session.IsIncomplete) return;
        session.IsIncomplete = true;
        SomeoneLeftGameMessage?.SetActive(true);
    }
}
