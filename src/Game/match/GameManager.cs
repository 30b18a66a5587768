/*
 * Connects the on-screen controls to the local player and holds the scene references other code
 * reaches through the per-world instance. Awake publishes the instance, and Start builds the
 * painting teams and applies the stored look sensitivity. Button handlers change ShootingEnabled
 * and the player's isShooting and isJumping flags. Update then reads those flags each frame to
 * keep splat gun fire going, raise the notice of an incomplete match and move the camera in or out
 * of the sniper's zoom. Until controlledPlayer is set, the handlers and Update do nothing.
 */
using PaintPaws.Game.Cameras;
using PaintPaws.Game.Infra;
using PaintPaws.Game.Players;
using PaintPaws.Net;
using PaintPaws.Platform.Audio;
using PaintPaws.Platform.Input.OnScreen;
using PaintPaws.Platform.Paint;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Storage;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Match;

/// <summary>
/// The match scene's hub of references and the bridge between the on-screen controls and the local player:
/// team colours and names, splat textures, the follow camera, the fire, jump and sniper buttons with the
/// sniper's zoom, the look sensitivity, and the notice that someone left a running match.
/// </summary>
public sealed class GameManager : Behaviour
{
    public const string SensitivityKey = "CameraSensitivity";
    public const float DefaultSensitivity = 0.5f;

    private static readonly PerWorld<GameManager?> _instance = new();
    /// <summary>
    /// The button state UpdateZoom last decided on; the button object is touched only when its own
    /// active state differs.
    /// </summary>
    private bool _sniperButtonShown;

    public static GameManager? instance
    {
        get => _instance.Value;
        set => _instance.Value = value;
    }

    public GameObject? someoneLeftGameRef;

    /// <summary>The follow camera; its target and parent are set when the local player spawns.</summary>
    public RPGCamera? Camera;

    public Transform? Spawn;

    /// <summary>The local human player; none until it spawns.</summary>
    public PlayerController? controlledPlayer;

    /// <summary>
    /// Must be filled before Start, which makes one painting team per entry. Index 0 goes with
    /// Team.Delta and index 1 with every other team, so the colour lookups need at least two
    /// entries.
    /// </summary>
    public Color[] TeamColors = [];
    public string[] TeamNames = [];
    public Joystick? movementJoystick, rotationJoystick;
    public TouchPad? rotationTouchPad;
    public Button? shootingButton;
    public TouchPad? freeLookTouchpad;
    public Sprite? enabledShootingSprite, disabledShootingSprite;

    /// <summary>The splat textures shots print.</summary>
    public List<Texture2D> RandomSplats = [];

    public GameObject? RoomCamera;

    /// <summary>Auto-fire of the splat gun, or the sniper's zoom.</summary>
    public bool ShootingEnabled;

    public List<PlayerController> connectedPlayers = [];

    /// <summary>One painting team per team colour, in the same order: team index 0's counts are Orange's.</summary>
    public List<PaintingTeam> teams = [];

    public Text? killedByText;
    public float CameraAimLerpSpeed = 8f;
    public Vector3 normalCameraPosition = new(0f, -1f, 0f);
    public Vector3 aimingCameraPosition = new(0f, -2.6f, -1.02f);
    public GameObject? crosshairObject, sniperScopeObject, sniperShootButtonObject;
    public Bar? HPBar, AmmoBar;
    public ScreenTransition? transitionsManager;
    public MusicFader? musicFader;
    public AudioSource? pistalka;
    public Slider? sensitivitySlider;
    public GameObject? someoneLeftGameMessage;
    public Image? PaintFlash, Blood;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        foreach (var color in TeamColors)
        {
            var holder = new GameObject(world, $"Painting team {teams.Count}");
            holder.transform.SetParent(transform, false);
            var team = holder.AddComponent<PaintingTeam>();
            team.color = color;
            team.enabled = true;
            teams.Add(team);
        }
        if (HPBar is not null) HPBar.refreshContinuously = true;
        if (AmmoBar is not null) AmmoBar.refreshContinuously = true;
        if (sensitivitySlider is not null)
        {
            // Set without notifying and before the SetSensitivity call below, which saves whatever
            // the slider shows; in the other order the slider's initial value would overwrite the
            // stored one.
            sensitivitySlider.SetValueWithoutNotify(PlayerPrefs.GetFloat(SensitivityKey, DefaultSensitivity));
            sensitivitySlider.onValueChanged.AddListener(_ => SetSensitivity());
        }
        // Needed even though nothing has changed yet: it gives the touch pad its speed. With
        // nothing stored, the default 0.5 gives 2 + 8 * 0.5 = 6.
        SetSensitivity();
    }

    /// <summary>Look speed from the slider: 2 at 0 to 10 at 1, stored as "CameraSensitivity".</summary>
    public void SetSensitivity()
    {
        // Without a slider the stored value is read and written back unchanged.
        float value = sensitivitySlider?.value ?? PlayerPrefs.GetFloat(SensitivityKey, DefaultSensitivity);
        if (rotationTouchPad is not null) rotationTouchPad.horizontalSpeed = rotationTouchPad.verticalSpeed = 2f + 8f * value;
        PlayerPrefs.SetFloat(SensitivityKey, value);
    }

    public static void PlayTransition() => instance?.transitionsManager?.Play(8);

    /// <summary>Orange's colour for <see cref="Team.Delta"/>, Blue's for every other team.</summary>
    public Color GetTeamColor(Team team) => TeamColors[team == Team.Delta ? 0 : 1];

    public Color GetEnemyTeamColor(Team team) => TeamColors[team == Team.Delta ? 1 : 0];

    /// <summary>A random splat index; the last texture of the list is never drawn.</summary>
    public int GetRandomSplatIndex() => RandomSplats.Count > 2 ? Random.Range(0, RandomSplats.Count - 1) : 0;

    /// <summary>
    /// Raises isShooting only while auto-fire is on and never lowers it. Update calls this on every
    /// frame the aiming joystick is dragged, which resumes auto-fire after FireOnce has cleared the
    /// flag.
    /// </summary>
    public void PlayerShoot()
    {
        if (controlledPlayer is { equipedWeapon: EquipedWeapon.SplatGun } player && ShootingEnabled) player.isShooting = true;
    }

    public void PlayerJump()
    {
        if (controlledPlayer is { m_CharacterController.isGrounded: true } player) player.isJumping = true;
    }

    public void PlayerStopShooting() { }

    /// <summary>One shot per press for the roller, launcher, bazooka and fragment; a toggle for the splat gun's auto-fire and the sniper's zoom.</summary>
    public void ShootingButtonPressed()
    {
        if (controlledPlayer is not { } player) return;
        switch (player.equipedWeapon)
        {
            case EquipedWeapon.Roller or EquipedWeapon.SplatLauncher or EquipedWeapon.Bazooka or EquipedWeapon.Fragment:
                // Raised only around the single shot, so these weapons leave ShootingEnabled off,
                // even if it was on before the press.
                ShootingEnabled = true;
                FireOnce(player);
                ShootingEnabled = false;
                break;
            case EquipedWeapon.SplatGun or EquipedWeapon.Sniper:
                ShootingEnabled = !ShootingEnabled;
                // Only the splat gun carries the toggle into isShooting; for the sniper,
                // ShootingEnabled alone holds the zoom in UpdateZoom.
                if (player.equipedWeapon == EquipedWeapon.SplatGun) player.isShooting = ShootingEnabled;
                if (shootingButton is not null) shootingButton.normalSprite = ShootingEnabled ? enabledShootingSprite : disabledShootingSprite;
                break;
        }
    }

    /// <summary>
    /// Leaves ShootingEnabled alone, so a sniper zoomed in by the toggle stays zoomed after the
    /// shot.
    /// </summary>
    public void SniperShootingButtonPressed()
    {
        if (controlledPlayer is { equipedWeapon: EquipedWeapon.SplatGun or EquipedWeapon.Sniper } player) FireOnce(player);
    }

    /// <summary>
    /// isShooting is up only during LocalShooting and ends false whatever it was before.
    /// </summary>
    private static void FireOnce(PlayerController player)
    {
        player.isShooting = true;
        player.LocalShooting();
        player.isShooting = false;
    }

    protected override void Update()
    {
        if (controlledPlayer is not { destroyed: false } player) return;
        if (player.rotationJoystick is { isDragging: true }) PlayerShoot();
        // UpdateZoom reads the first renderer, so an empty list must stop here.
        if (player.allPlayersRenderers.Count == 0) return;
        NoticeIncompleteMatch(player);
        UpdateZoom(player);
    }

    private void NoticeIncompleteMatch(PlayerController player)
    {
        // An active message means the notice is already given, so the room is not checked again
        // while it shows.
        if (someoneLeftGameMessage is null || someoneLeftGameMessage.activeSelf) return;
        if (PreGameLobby.instance is not { } lobby || lobby.BOTGAME || player.controlsLocked) return;
        // With 5 players in a room for 6 the match counts as incomplete; a full room returns here.
        if (RelayNetwork.Client?.CurrentRoom is not { } room || room.PlayerCount >= room.MaxPlayers) return;
        someoneLeftGameMessage.SetActive(true);
        lobby.incompleteGame = true;
    }

    private void UpdateZoom(PlayerController player)
    {
        // The zoom ends by itself when ammo or health runs out, even with ShootingEnabled still
        // on. A player without an hpScript counts as having no health.
        bool zoomed = (player.isShooting || ShootingEnabled) && player.equipedWeapon == EquipedWeapon.Sniper && player.hasAmmo
            && (player.hpScript?.health ?? 0f) > 0f;
        // The share of the remaining gap closed this frame: at 60 frames a second and speed 8 it
        // is about 0.13, so the camera distance falls from 4 to under 0.5 in about 15 frames, a
        // quarter of a second.
        float t = Time.deltaTime * CameraAimLerpSpeed;
        if (player.cameraPivot is { } pivot)
            pivot.localPosition = Vector3.Lerp(pivot.localPosition, zoomed ? aimingCameraPosition : normalCameraPosition, t);
        if (Camera is { } rig)
        {
            rig.distance = float.Lerp(rig.distance, zoomed ? 0f : 4f, t);
            rig.correctionOffset = Vector3.Lerp(rig.correctionOffset, zoomed ? aimingCameraPosition : Vector3.Zero, t);
        }
        if (player.rotationJoystick is { } aim) aim.verticalStabilizationSpeed = zoomed ? 0f : 50f;

        var first = player.allPlayersRenderers[0];
        if (zoomed)
        {
            // The animal stays visible and the scope hidden until the camera has nearly reached
            // it. With no camera the distance counts as 0 and the scope shows at once.
            if ((Camera?.distance ?? 0f) >= 0.5f) return;
            if (first.enabled) SetRenderers(player, false);
            crosshairObject?.SetActive(true);
            sniperScopeObject?.SetActive(true);
            _sniperButtonShown = true;
        }
        else
        {
            // The first renderer stands for the whole list: if it is on, the scope view is not up
            // and nothing needs restoring. The steps below therefore run once per exit, not every
            // frame.
            if (first.enabled) return;
            SetRenderers(player, true);
            // Comes after SetRenderers, which turns on every renderer in the list, so that what
            // ChangeWeapon sets for the held weapon has the last word.
            player.ChangeWeapon(player.equipedWeapon);
            crosshairObject?.SetActive(player.equipedWeapon == EquipedWeapon.Bazooka);
            sniperScopeObject?.SetActive(false);
            _sniperButtonShown = false;
        }
        if (sniperShootButtonObject is not null && sniperShootButtonObject.activeSelf != _sniperButtonShown) sniperShootButtonObject.SetActive(_sniperButtonShown);
    }

    private static void SetRenderers(PlayerController player, bool shown)
    {
        foreach (var r in player.allPlayersRenderers) r.enabled = shown;
    }
}
