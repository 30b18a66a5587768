using PaintPaws.Game.Cameras;
using PaintPaws.Game.Match;
using PaintPaws.Game.Teams;
using PaintPaws.Net;
using PaintPaws.Protocol.Messages;
using PaintPaws.Net.Views;
using PaintPaws.Platform.Ui;
using PaintPaws.Platform.Navigation;
using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Players;

/// <summary>
/// The behaviour at the root of every paint player object: the local human's player, the copies of the other
/// humans' players, and the bots. It sets the object up for its role, turns the local human's controls into its
/// intent each frame, streams its state to the other clients and smooths the copies toward what they receive. Its
/// parts do the rest: the motor moves it, the weapons shoot, the look shows it, the shield guards it; a bot's agent
/// fills its intent.
/// </summary>
public class PlayerController : RelayBehaviour
{

    /// <summary>True on a bot; set on the bot template so that copies of bots on other clients know it too.</summary>
    public bool IsBot;

    public float AmmoMax = 100f;

    /// <summary>Spread of the splat gun, added to each component of the shot's rotation.</summary>
    public float RandomAngle = 20f;

    public float ShotProjectiles = 3f;
    public WeaponKind SpecialWeapon = WeaponKind.Roller;

    public int GroundingMask;

    /// <summary>The aim point that follows the main camera; enabled at match start.</summary>
    public AimTarget? AimTarget;

    /// <summary>Where the match camera hangs for the local player.</summary>
    public Transform? CameraPivot;

    public ParticleSystem? Aura1, Aura2;

    public string BotName = string.Empty;
    public int BotKills, BotDeaths, BotScore;
    public PlayerHealth? HpScript;
    public float AmmoActual;
    public bool HasAmmo = true;

    /// <summary>The player's side, in the colour and name the match shows; none until the spawn data or the match
    /// controller gives it.</summary>
    public Team Team = Team.None;

    /// <summary>Seat within the team; -1 until assigned.</summary>
    public int MyTeamIndex = -1;

    /// <summary>Spawn protection: projectiles pass through the player while it is set.</summary>
    public bool IsInSpawn = true;

    public WeaponKind EquippedWeapon = WeaponKind.SplatGun;

    /// <summary>What the player wants this frame.</summary>
    public readonly PlayerIntent Intent = new();

    /// <summary>The trigger is held: the intent's fire.</summary>
    public bool IsShooting
    {
        get => Intent.Fire;
        set => Intent.Fire = value;
    }

    /// <summary>A jump is asked for: the intent's jump.</summary>
    public bool IsJumping
    {
        get => Intent.Jump;
        set => Intent.Jump = value;
    }

    /// <summary>This player's painting cloud; known on the master client only, which owns it.</summary>
    public MovingCloud? ThCloud;

    /// <summary>While set, the local player's update does nothing.</summary>
    public bool ControlsLocked;

    /// <summary>The network player who controls this object; none for a bot.</summary>
    public Player? ControllingPlayer;

    /// <summary>The seat this player is shown in by the line-up and the scoreboard.</summary>
    public float ShownTeamIndex;

    public float BotAddedShootDistortion, BOTAddedShootDelay, BOTAddedSpeed;

    /// <summary>The floating health bar other clients show over this player.</summary>
    public Bar? EnemyEnergyBar;

    public Collider? ThisCollider;
    public CharacterController? CharacterController;
    public CharacterAnimation? Animation;
    public Joystick? MovementJoystick, RotationJoystick;
    public Transform? PsShooting;
    public Vector2 ReceivedMoveDir;
    public int ProjectileNetworkLayer, ProjectileOwnerLayer;
    public Vector3 ReceivedPosition;
    public Quaternion ReceivedRotation = Quaternion.Identity;
    public int ToggledWeapon;

    public PlayerMotor? Motor;
    public PlayerWeapons? Weapons;
    public PlayerLook? Look;
    public PlayerShield? Shield;

    /// <summary>What fills a bot's intent and carries it out each frame; none for a person.</summary>
    public IBotDriver? Driver;

    /// <summary>The match this player plays in; handed over by the match scene's spawner when the player is made.</summary>
    public MatchSession? Session;

    /// <summary>The match scene's hub (colours, splats, bars and the camera); handed over with <see cref="Session"/>.</summary>
    public MatchScene? Scene;

    /// <summary>The match scene's spawner, which knows the teams' spawn points; handed over with <see cref="Session"/>.</summary>
    public LocalPlayerSpawner? Spawner;

    /// <summary>True where this client runs the player: its own human player, or a bot without a network view.</summary>
    public bool IsControlledHere => NetworkView is { } view ? view.IsMine : IsBot;

    /// <summary>The local human's own player on this client.</summary>
    public bool IsLocalHuman => !IsBot && NetworkView is { IsMine: true };

    /// <summary>The player this client's health and paint bars show: the local seat's, a bot's in a bot match.</summary>
    public bool IsOnHud => Scene is { } scene && scene.ControlledPlayer == this;

    /// <summary>The name shots and hits carry: the bot's name, else the controlling player's nickname.</summary>
    public string ShooterName => ControllingPlayer?.NickName ?? BotName;

    public bool HasShield => Shield?.HasShield ?? false;

    /// <summary>What this player streams, and on copies the motion they are drawn from.</summary>
    public PlayerNetworkState NetworkState => _networkState ??= new PlayerNetworkState(this);

    private PlayerNetworkState? _networkState;

    protected override void Awake()
    {
        if (NetworkView is { } view) view.StreamedState = NetworkState;
        ReceivedPosition = Transform.Position;
        ReceivedRotation = Transform.Rotation;
    }

    protected override void Start()
    {
        HpScript = GetComponent<PlayerHealth>();
        Animation = GetComponent<CharacterAnimation>();
        CharacterController = GetComponent<CharacterController>();
        ThisCollider = GetComponent<Collider>();
        ProjectileNetworkLayer = LayerMask.NameToLayer("ProjectileNetwork");
        ProjectileOwnerLayer = LayerMask.NameToLayer("ProjectileOwner");
        // A player enters the match as it comes back from a respawn: full, as the HUD's bar already shows it.
        AmmoActual = AmmoMax;
        if (!ReadInstantiationData(out int characterIndex)) return;

        GameObject.Layer = Team.Layer;
        Look?.SpawnCharacterMesh(characterIndex);
        InvokeRepeating(nameof(RefreshBar), 1.5f, 1.5f);
        // Only the local player's aim point follows the camera; everyone else aims straight ahead.
        if (!IsLocalHuman && AimTarget is not null) AimTarget.Enabled = false;

        if (IsBot)
        {
            SetBotHandicaps();
            EquippedWeapon = SpecialWeapon;
            ChangeWeapon(SpecialWeapon);
            return;
        }

        if (NetworkView is { IsMine: true } && RelayNetwork.Client?.LocalPlayer is { } local)
        {
            var weapon = local.CustomProperties.TryGetValue(RoomKeys.SelectedWeapon, out var selected) && selected is int w ? (WeaponKind)w
                : WeaponKind.SplatGun;
            EquippedWeapon = SpecialWeapon = weapon;
            ChangeWeapon(weapon);
            if (Scene is { } manager)
            {
                MovementJoystick = manager.MovementJoystick;
                RotationJoystick = manager.RotationJoystick;
            }
        }
        Session?.Join(this);
    }

    protected override void OnDestroy() => Session?.Leave(this);

    private bool ReadInstantiationData(out int characterIndex)
    {
        characterIndex = 0;
        var data = NetworkView?.InstantiationData;
        if (data is not { Length: >= 2 } || data[0] is not int character || data[1] is not int team)
        {
            Debug.LogError($"{Name}: instantiation data must start with the animal index and the team.");
            return false;
        }
        characterIndex = character;
        Team = Team.FromCode(team).In(Scene?.Sides);
        ControllingPlayer = data.Length > 2 ? data[2] as Player : null;
        return true;
    }

    private void SetBotHandicaps()
    {
        var difficulty = RelayNetwork.Client?.CurrentRoom?.CustomProperties.GetValueOrDefault(RoomKeys.BotDifficulty);
        var handicap = BotHandicap.For(difficulty is int d ? d : 0);
        (BOTAddedSpeed, BotAddedShootDistortion, BOTAddedShootDelay) =
            (handicap.AddedSpeed, handicap.AddedShootDistortion, handicap.AddedShootDelay);
        Debug.Log(handicap.LogLine);
        if (GetComponent<NavMeshAgent>() is { } agent) agent.Speed += BOTAddedSpeed;
    }

    public void TurnOffInvincibility() => IsInSpawn = false;

    /// <summary>The master creates a painting cloud over this player; it owns the cloud whoever picked it up.</summary>
    [RemoteCall]
    public void CallCloud()
    {
        if (!RelayNetwork.IsMasterClient || RelayNetwork.LocalPlayer is not { } master) return;
        var made =
            RelayNetwork.Instantiate(MovingCloud.ResourceName, Transform.Position + Vector3.UnitY * 1.55f, Quaternion.Identity, 0,
                [Team.Index, master]);
        if (made?.GetComponent<MovingCloud>() is not { } cloud)
        {
            Debug.LogError($"The cloud template \"{MovingCloud.ResourceName}\" could not be created.");
            return;
        }
        cloud.AssignOwner(this);
        ThCloud = cloud;
    }

    /// <summary>Shows the current health and ammunition on the bars that belong to this player.</summary>
    public void RefreshBar()
    {
        float health = HpScript?.Health ?? 0f;
        if (EnemyEnergyBar is not null)
        {
            EnemyEnergyBar.Value = health;
            EnemyEnergyBar.Refresh();
        }
        if (!IsOnHud || Scene is not { } manager) return;
        if (manager.HPBar is { } hp)
        {
            hp.MaxValue = HpScript?.MaxHealth ?? hp.MaxValue;
            hp.Value = health;
            hp.Refresh();
        }
        if (manager.AmmoBar is { } ammo)
        {
            ammo.MaxValue = AmmoMax;
            ammo.FillColor = Team.Color;
            ammo.Value = AmmoActual;
            ammo.Refresh();
        }
    }

    protected override void Update()
    {
        if (IsControlledHere)
        {
            if (ControlsLocked) return;
            if (!IsBot) PersonInput.Drive(this);
        }
        else if (NetworkView is { IsMine: false } && (Session?.HasStarted ?? true)) SmoothRemoteCopy();
        Shield?.Blink();
        if (IsBot && IsControlledHere) Driver?.Steer(Time.DeltaTime);
    }

    /// <summary>Draws the copy where its owner was a moment ago, between the states received around that time.</summary>
    private void SmoothRemoteCopy()
    {
        NetworkState.Motion.Show(RelayNetwork.Time, Time.DeltaTime);
        if (Animation is not null) Animation.MoveDir = ReceivedMoveDir;
    }

    /// <inheritdoc cref="PlayerWeapons.ChangeWeapon"/>
    public void ChangeWeapon(WeaponKind weapon) => Weapons?.ChangeWeapon(weapon);

    /// <inheritdoc cref="PlayerWeapons.Shoot"/>
    public virtual void LocalShooting() => Weapons?.Shoot();

    /// <inheritdoc cref="PlayerWeapons.SwitchToBasicGun"/>
    public void SwitchToBasicGun() => Weapons?.SwitchToBasicGun();

    /// <inheritdoc cref="PlayerLook.DisableGunRenderers"/>
    public void DisableGunRenderers() => Look?.DisableGunRenderers();

    /// <inheritdoc cref="PlayerShield.DisableShield"/>
    public void DisableShield() => Shield?.DisableShield();
}
