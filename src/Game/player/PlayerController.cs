using PaintPaws.Game.Cameras;
using PaintPaws.Game.Content;
using PaintPaws.Game.Infra;
using PaintPaws.Game.Match;
using PaintPaws.Net;
using PaintPaws.Protocol.Messages;
using PaintPaws.Net.Views;
using PaintPaws.Platform.Audio;
using PaintPaws.Platform.Input;
using PaintPaws.Platform.Ui;
using PaintPaws.Platform.Navigation;
using PaintPaws.Platform.Paint;
using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Rendering.Motion;

namespace PaintPaws.Game.Players;

/// <summary>
/// The behaviour at the root of every paint player object: the local human's player, the copies of the other
/// humans' players, and the bots. It sets the object up for its role, reads the local player's controls and
/// moves it, streams its state to the other clients and smooths the copies toward what they receive, and
/// carries the weapons: choosing one, deciding shots and carrying every shot out on every client.
/// </summary>
public class PlayerController : RelayBehaviour
{
    /// <summary>Vertical acceleration and the fastest fall, units per second (squared).</summary>
    public const float Gravity = -13.81f;

    private const float GrenadeSpeed = 33f;
    private const float FragmentSpeed = 18f;

    /// <summary>The character mesh templates, in animal-index order (set on the object template).</summary>
    public IReadOnlyList<Template> CharactersMeshPrefabs = AnimalModels.Templates;

    public float ForwardSpeed = 6f;
    public float BackwardSpeed = 4f;
    public float StrafeSpeed = 5f;

    /// <summary>Turning speed of a bot, degrees per second.</summary>
    public float RotateSpeed = 180f;

    /// <summary>Upward speed of a jump, and the top of the vertical speed.</summary>
    public float JumpSpeed = 7f;

    public float ShieldDuration = 10f;

    /// <summary>Camera distance beyond which a bot's arm solvers rest.</summary>
    public float DistanceForIKs = 45f;

    /// <summary>True on a bot; set on the bot template so that copies of bots on other clients know it too.</summary>
    public bool IsBot;

    public float AmmoMax = 100f;

    /// <summary>Spread of the splat gun, added to each component of the shot's rotation.</summary>
    public float RandomAngle = 20f;

    public float ShotProjectiles = 3f;
    public WeaponKind SpecialWeapon = WeaponKind.Roller;

    public Template? GunProjectilePrefab, RollerProjectilePrefab, LauncherProjectilePrefab, BazookaProjectilePrefab, SniperProjectilePrefab, FragmentProjectilePrefab;

    /// <summary>Its own transform and its descendants give the directions of an explosion's fragments.</summary>
    public Template? FragmentParentPrefab;

    public Template? ExplosionPrefab;
    /// <summary>Played instead of a hit while the shield is up.</summary>
    public AudioClip? ShieldHitSound;

    public AudioClip? FireSound, FireLauncherSound, BazookaSound, SniperSound, EmptyMagazineSound, ExplosionSound, JumpClip;

    /// <summary>Where the roller paints, taken from the character mesh.</summary>
    public Transform[] RollerSplatters = [];

    public int GroundingMask;

    /// <summary>The aim point that follows the main camera; enabled at match start.</summary>
    public AimTarget? AimTarget;

    /// <summary>Where the match camera hangs for the local player.</summary>
    public Transform? CameraPivot;

    public Animation? AimAnimation;
    public ParticleSystem? ShieldPS, Aura1, Aura2;

    public string BotName = string.Empty;
    public int BotKills, BotDeaths, BotScore;
    public PlayerHealth? HpScript;
    public float AmmoActual;
    public bool HasAmmo = true;
    public List<Renderer> AllPlayersRenderers = [];

    /// <summary>Team index, 0 Orange or 1 Blue, as the match controller assigned it; -1 until then.</summary>
    public int TeamID = -1;

    /// <summary>Seat within the team; -1 until assigned.</summary>
    public int MyTeamIndex = -1;

    /// <summary>Spawn protection: projectiles pass through the player while it is set.</summary>
    public bool IsInSpawn = true;

    public Color PlayerColor = Color.White;
    public WeaponKind EquippedWeapon = WeaponKind.SplatGun;

    public readonly Dictionary<WeaponKind, float> WeaponsAmmoCost = new()
    {
        [WeaponKind.SplatGun] = 0f,
        [WeaponKind.Roller] = 0.5f,
        [WeaponKind.SplatLauncher] = 10f,
        [WeaponKind.Bazooka] = 15f,
        [WeaponKind.Sniper] = 10f,
    };

    public readonly Dictionary<WeaponKind, float> WeaponsDelays = new()
    {
        [WeaponKind.SplatGun] = 0.15f,
        [WeaponKind.Roller] = 0.25f,
        [WeaponKind.SplatLauncher] = 1f,
        [WeaponKind.Bazooka] = 2f,
        [WeaponKind.Sniper] = 1.25f,
    };

    public bool IsShooting;
    public bool IsJumping;

    /// <summary>Current vertical speed, positive up.</summary>
    public float Currentgravity = Gravity;

    /// <summary>This player's painting cloud; known on the master client only, which owns it.</summary>
    public MovingCloud? ThCloud;

    public float ShieldTimer;
    public bool HasShield;
    public bool ShieldBlinking;

    /// <summary>While set, the local player's update does nothing.</summary>
    public bool ControlsLocked;

    /// <summary>The network player who controls this object; none for a bot.</summary>
    public Player? ControllingPlayer;

    /// <summary>The kit team value, <see cref="Team.Delta"/> (1) or <see cref="Team.Recon"/> (2).</summary>
    public int ThisTeam;

    public Roller? RollerScript;
    public CharacterRig? ConnectRefs;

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
    public Renderer? PlayerRenderer, GunRenderer, RollerRenderer, LauncherRenderer, BazookaRenderer, SniperRenderer;
    public LimbIK? RightIKGUN, LeftIKGUN, RightIKROLLER, LeftIKROLLER, LeftIKlauncher, RightIKlauncher, LeftIKbazooka, RightIKbazooka, LeftIKsniper, RightIKsniper;
    public float IKactivatorTimer;
    public Vector2 ReceivedMoveDir;
    public float ShieldBlinkTime;
    public int ProjectileNetworkLayer, ProjectileOwnerLayer;
    public List<LimbIK> LimbIKs = [];
    public Vector3 AimAnimationRestPosition;
    public Vector3 MoveVelocity;
    public float NextShotTime;
    public Vector3 ReceivedPosition;
    public Quaternion ReceivedRotation = Quaternion.Identity;
    public GameObject? CharacterMesh;
    public int ToggledWeapon;

    /// <summary>True where this client runs the player: its own human player, or a bot without a network view.</summary>
    public bool IsControlledHere => NetworkView is { } view ? view.IsMine : IsBot;

    /// <summary>The local human's own player on this client.</summary>
    public bool IsLocalHuman => !IsBot && NetworkView is { IsMine: true };

    /// <summary>The name shots and hits carry: the bot's name, else the controlling player's nickname.</summary>
    public string ShooterName => ControllingPlayer?.NickName ?? BotName;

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

        GameObject.Layer = TeamModel.PlayerLayerNumber((Team)ThisTeam);
        SpawnCharacterMesh(characterIndex, ThisTeam);
        InvokeRepeating(nameof(RefreshBar), 1.5f, 1.5f);
        // Only the local player's aim point follows the camera; everyone else aims straight ahead.
        if (!IsLocalHuman && AimTarget is not null) AimTarget.Enabled = false;

        if (IsBot)
        {
            if (AimAnimation is not null) AimAnimationRestPosition = AimAnimation.Transform.LocalPosition;
            SetBotHandicaps();
            EquippedWeapon = SpecialWeapon;
            ChangeWeapon(SpecialWeapon);
            return;
        }

        if (NetworkView is { IsMine: true } && RelayNetwork.Client?.LocalPlayer is { } local)
        {
            var weapon = local.CustomProperties.TryGetValue(RoomKeys.SelectedWeapon, out var selected) && selected is int w ? (WeaponKind)w : WeaponKind.SplatGun;
            EquippedWeapon = SpecialWeapon = weapon;
            ChangeWeapon(weapon);
            if (MatchScene.Instance is { } manager)
            {
                MovementJoystick = manager.MovementJoystick;
                RotationJoystick = manager.RotationJoystick;
            }
        }
        if (MatchFlow.Instance is { } lobby && !lobby.PlayerInstances.Contains(this)) lobby.PlayerInstances.Add(this);
    }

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
        ThisTeam = team;
        ControllingPlayer = data.Length > 2 ? data[2] as Player : null;
        return true;
    }

    private void SetBotHandicaps()
    {
        var difficulty = RelayNetwork.Client?.CurrentRoom?.CustomProperties.GetValueOrDefault(RoomKeys.BotDifficulty);
        var handicap = BotHandicap.For(difficulty is int d ? d : 0);
        (BOTAddedSpeed, BotAddedShootDistortion, BOTAddedShootDelay) = (handicap.AddedSpeed, handicap.AddedShootDistortion, handicap.AddedShootDelay);
        Debug.Log(handicap.LogLine);
        if (GetComponent<NavMeshAgent>() is { } agent) agent.Speed += BOTAddedSpeed;
    }

    /// <summary>Replaces the character mesh with a fresh copy of the animal's template and takes the team colour.</summary>
    public void SpawnCharacterMesh(int characterIndex, int team)
    {
        if (CharacterMesh is not null) Destroy(CharacterMesh);
        CharacterMesh = null;
        if (characterIndex < 0 || characterIndex >= CharactersMeshPrefabs.Count)
        {
            Debug.LogError($"{Name}: there is no character mesh {characterIndex}.");
            return;
        }
        CharacterMesh = CharactersMeshPrefabs[characterIndex].Instantiate(World, Transform.Position, Transform.Rotation, Transform);
        CharacterMesh.Transform.LocalPosition = new Vector3(0f, -0.95f, 0f);
        CharacterMesh.Transform.LocalRotation = Quaternion.Identity;
        if (CharacterMesh.GetComponent<CharacterRig>() is { } reference) ConnectMeshAndPlayer(reference);
        PlayerColor = MatchScene.Instance?.GetTeamColor((Team)team) ?? Color.White;
        RefreshColor();
        // A fresh mesh shows every weapon: show only the one in hand.
        ChangeWeapon(EquippedWeapon);
    }

    /// <summary>Adopts a character mesh: its muzzle, renderers, roller and arm solvers become the player's.</summary>
    public void ConnectMeshAndPlayer(CharacterRig reference)
    {
        PsShooting = reference.PsShooting;
        PlayerRenderer = reference.PlayerRenderer;
        GunRenderer = reference.RifleRenderer;
        RollerRenderer = reference.RollerRenderer;
        LauncherRenderer = reference.LauncherRenderer;
        BazookaRenderer = reference.BazookaRenderer;
        SniperRenderer = reference.SniperRenderer;
        RollerSplatters = reference.RollerSplatters;
        if (reference.RollerObject is { } roller)
        {
            RollerScript = roller.GameObject.GetComponent<Roller>() ?? roller.GameObject.AddComponent<Roller>();
            RollerScript.BrushRenderer = reference.RollerRenderer;
            RollerScript.RollerAnimation = reference.RollerAnimation;
        }
        if (Animation is not null)
        {
            Animation.RollerAnimation = reference.RollerAnimation;
            Animation.Anim = reference.BodyAnimation;
            Animation.SpineBone = reference.SpineTransform;
            Animation.AnimationsPrefix = reference.AnimationPrefix;
        }

        LimbIKs = reference.LimbIKs.ToList();
        LimbIK? At(int i) => i < LimbIKs.Count ? LimbIKs[i] : null;
        (RightIKGUN, LeftIKGUN, RightIKROLLER, LeftIKROLLER) = (At(0), At(1), At(2), At(3));
        (LeftIKlauncher, RightIKlauncher, LeftIKbazooka, RightIKbazooka, LeftIKsniper, RightIKsniper) = (At(4), At(5), At(6), At(7), At(8), At(9));

        AllPlayersRenderers.AddRange(GameObject.GetComponentsInChildren<Renderer>(includeInactive: true));
        ConnectRefs = reference;
        if (RollerScript is not null) RollerScript.Owner = this;
        if (!IsBot && MatchScene.Instance?.AmmoBar is { } ammo)
        {
            ammo.MaxValue = (int)AmmoMax;
            ammo.Value = AmmoMax;
        }
    }

    /// <summary>Tints the character, its weapons, auras, shield and roller with <see cref="PlayerColor"/>; the local human sees no outline on itself.</summary>
    public void RefreshColor()
    {
        if (ConnectRefs is null) return;
        CharacterTint.Apply(ConnectRefs, PlayerColor, outline: !IsLocalHuman);
        if (IsLocalHuman)
        {
            if (HpScript is not null && MatchScene.Instance is { } manager && manager.TeamColors.Length > 1)
                HpScript.PaintFlashColor = HpScript.LowHealthColor = manager.GetEnemyTeamColor((Team)ThisTeam);
            if (MatchScene.Instance?.AmmoBar is { } ammo) ammo.FillColor = PlayerColor;
        }
        foreach (var aura in new[] { Aura1, Aura2 })
            if (aura is not null) aura.StartColor = PlayerColor with { A = aura.StartColor.A };
        if (ShieldPS is not null)
            foreach (var shield in ShieldPS.GetComponentsInChildren<Renderer>(includeInactive: true).SelectMany(r => r.Materials))
                shield.SetColor(shield.Shader == Shader.Rim ? Material.RimColorProperty : Material.ColorProperty, PlayerColor);
        RollerScript?.InitRoller();
    }

    public void TurnOffInvincibility() => IsInSpawn = false;

    /// <summary>Raises the shield for <see cref="ShieldDuration"/> seconds; it blinks for the last three.</summary>
    [RemoteCall]
    public void EnableShield()
    {
        ShieldPS?.GameObject.SetActive(true);
        HasShield = true;
        ShieldBlinking = false;
        ShieldTimer = Time.Elapsed + ShieldDuration;
        Invoke(nameof(ShieldStartBlink), ShieldDuration - 3f);
        Invoke(nameof(DisableShield), ShieldDuration);
    }

    public void ShieldStartBlink() => ShieldBlinking = true;

    public void DisableShield()
    {
        ShieldPS?.GameObject.SetActive(false);
        HasShield = false;
        ShieldBlinking = false;
        ShieldTimer = Time.Elapsed + ShieldDuration;
    }

    /// <summary>The master creates a painting cloud over this player; it owns the cloud whoever picked it up.</summary>
    [RemoteCall]
    public void CallCloud()
    {
        if (!RelayNetwork.IsMasterClient || RelayNetwork.LocalPlayer is not { } master) return;
        var made = RelayNetwork.Instantiate(MovingCloud.ResourceName, Transform.Position + Vector3.UnitY * 1.55f, Quaternion.Identity, 0, [TeamID, master]);
        if (made?.GetComponent<MovingCloud>() is not { } cloud)
        {
            Debug.LogError($"The cloud template \"{MovingCloud.ResourceName}\" could not be created.");
            return;
        }
        cloud.AssignOwner(this);
        ThCloud = cloud;
    }

    /// <summary>Hides the five weapons and rests every arm solver (the match is over).</summary>
    public void DisableGunRenderers()
    {
        foreach (var r in WeaponRenderers()) r?.GameObject.SetActive(false);
        foreach (var ik in LimbIKs) ik.StopSolving();
    }

    private Renderer?[] WeaponRenderers() => [GunRenderer, RollerRenderer, LauncherRenderer, BazookaRenderer, SniperRenderer];

    [RemoteCall]
    public void JumpSound() => EffectPool.Instance?.ActivateAudio(JumpClip, Transform.Position);

    /// <summary>Shows the current health and ammunition on the bars that belong to this player.</summary>
    public void RefreshBar()
    {
        float health = HpScript?.Health ?? 0f;
        if (EnemyEnergyBar is not null)
        {
            EnemyEnergyBar.Value = health;
            EnemyEnergyBar.Refresh();
        }
        if (!IsLocalHuman || MatchScene.Instance is not { } manager) return;
        if (manager.HPBar is { } hp)
        {
            hp.MaxValue = HpScript?.MaxHealth ?? hp.MaxValue;
            hp.Value = health;
            hp.Refresh();
        }
        if (manager.AmmoBar is { } ammo)
        {
            ammo.Value = AmmoActual;
            ammo.Refresh();
        }
    }

    protected override void Update()
    {
        if (IsControlledHere)
        {
            if (ControlsLocked) return;
            if (!IsBot) LocalUpdate();
        }
        else if (NetworkView is { IsMine: false } && MatchStarted()) SmoothRemoteCopy();
        BlinkShield();
    }

    /// <summary>The match runs once the match controller's object has gone (or there is none).</summary>
    private static bool MatchStarted() => MatchFlow.Instance is not { Destroyed: false } lobby || !lobby.GameObject.ActiveInHierarchy;

    private void LocalUpdate()
    {
        if (HpScript is not null) HpScript.DoOnGUi = HpScript.Health != HpScript.MaxHealth;
        if (Input.GetButtonDown(DesktopControls.SwitchButton))
        {
            ToggledWeapon = ToggledWeapon != 0 ? 0 : (int)SpecialWeapon;
            EquippedWeapon = (WeaponKind)ToggledWeapon;
            NetworkView?.RPC(nameof(ChangeWeapon), RpcTarget.All, (int)EquippedWeapon);
        }
        else if (Input.GetKeyDown(KeyCode.C))
        {
            // A desktop testing aid kept on purpose: C hurts your own player by 5 to try the damage flash and bars.
            HpScript?.GetDamage(new DamageInfo { Damage = 5f, Direction = Vector3.UnitY, From = "Self", Actor = ControllingPlayer, Shooter = this });
        }
        MoveVelocity = Vector3.Zero;
        bool grounded = CharacterController?.IsGrounded ?? false;
        if (Input.GetButtonDown("Jump") && grounded) IsJumping = true;
        if (IsJumping && grounded)
        {
            Currentgravity = JumpSpeed;
            NetworkView?.RPC(nameof(JumpSound), RpcTarget.All);
            IsJumping = false;
        }
        if (Animation is not null) Animation.IsBackingUp = (MovementJoystick?.RelativePosition.Y ?? 0f) < 0f;
        HasAmmo = AmmoActual - WeaponsAmmoCost.GetValueOrDefault(EquippedWeapon) >= 0f;
        LocalShooting();
        Move();
    }

    /// <summary>Walks the local player by the movement stick and lets it rise and fall.</summary>
    public void Move()
    {
        var stick = MovementJoystick?.RelativePosition ?? Vector2.Zero;
        float dt = Time.DeltaTime;
        MoveVelocity = Transform.Forward * ((stick.Y > 0f ? ForwardSpeed : BackwardSpeed) * stick.Y) + Transform.Right * (stick.X * StrafeSpeed);
        CharacterController?.Move(MoveVelocity * dt);
        Currentgravity = Math.Clamp(Currentgravity + Gravity * dt, Gravity, JumpSpeed);
        CharacterController?.Move(Transform.Up * (dt * Currentgravity));
        if (Transform.Position.Y < -20f) HpScript?.Respawn();
    }

    /// <summary>Draws the copy where its owner was a moment ago, between the states received around that time.</summary>
    private void SmoothRemoteCopy()
    {
        NetworkState.Motion.Show(RelayNetwork.Time, Time.DeltaTime);
        if (Animation is not null) Animation.MoveDir = ReceivedMoveDir;
    }

    private void BlinkShield()
    {
        if (!ShieldBlinking || ShieldPS is null || Time.Elapsed <= ShieldBlinkTime) return;
        ShieldPS.GameObject.SetActive(!ShieldPS.GameObject.ActiveSelf);
        ShieldBlinkTime = Time.Elapsed + 0.25f;
    }

    /// <summary>Rests a bot's arm solvers while the match camera is far from it; checked twice a second.</summary>
    public void UpdateLimbIKByDistance()
    {
        if (Time.Elapsed <= IKactivatorTimer || LimbIKs.Count == 0 || ControlsLocked) return;
        var camera = MatchScene.Instance?.Camera;
        float d = camera is null ? float.PositiveInfinity : Vector3.Distance(camera.Transform.Position, Transform.Position);
        bool solving = LimbIKs[0].IsSolving;
        if (d >= DistanceForIKs && solving) LimbIKs.ForEach(ik => ik.StopSolving());
        else if (d < DistanceForIKs && !solving) LimbIKs.ForEach(ik => ik.StartSolving());
        IKactivatorTimer = Time.Elapsed + 0.5f;
    }

    /// <summary>Shows the weapon and lets only its arm solvers work. Nothing happens before the character mesh is attached.</summary>
    [RemoteCall]
    public void ChangeWeapon(WeaponKind weapon)
    {
        if (LeftIKGUN is null) return;
        foreach (var ik in LimbIKs) ik.Enabled = false;
        foreach (var r in WeaponRenderers()) r?.GameObject.SetActive(false);
        if (RollerScript is not null) RollerScript.Enabled = false;
        var (renderer, left, right) = weapon switch
        {
            WeaponKind.SplatGun => (GunRenderer, LeftIKGUN, RightIKGUN),
            WeaponKind.Roller => (RollerRenderer, LeftIKROLLER, RightIKROLLER),
            WeaponKind.SplatLauncher => (LauncherRenderer, LeftIKlauncher, RightIKlauncher),
            WeaponKind.Bazooka => (BazookaRenderer, LeftIKbazooka, RightIKbazooka),
            WeaponKind.Sniper => (SniperRenderer, LeftIKsniper, RightIKsniper),
            _ => ((Renderer?)null, (LimbIK?)null, (LimbIK?)null),
        };
        renderer?.GameObject.SetActive(true);
        if (left is not null) left.Enabled = true;
        if (right is not null) right.Enabled = true;
        if (weapon is >= WeaponKind.SplatGun and <= WeaponKind.Sniper && Animation is not null) Animation.RotateSpine = weapon != WeaponKind.Roller;
        if (weapon == WeaponKind.Roller && RollerScript is not null) RollerScript.Enabled = true;
        EquippedWeapon = weapon;
    }

    /// <summary>Decides and sends this frame's shots; called by the local player's update, the fire buttons and bots.</summary>
    public virtual void LocalShooting()
    {
        if (!IsControlledHere || !IsShooting || Time.Elapsed <= NextShotTime || !HasAmmo)
        {
            if (!HasAmmo && !IsInvoking(nameof(SwitchToBasicGun)))
            {
                EffectPool.Instance?.ActivateAudio(EmptyMagazineSound, Transform.Position);
                Invoke(nameof(SwitchToBasicGun), 0.5f);
            }
            return;
        }
        bool gun = EquippedWeapon == WeaponKind.SplatGun;
        float spread = (gun ? RandomAngle : 0f) + BotAddedShootDistortion;
        int count = gun ? (int)ShotProjectiles : 1;
        var muzzle = PsShooting ?? Transform;
        for (int i = 0; i < count; i++)
        {
            var aim = AimPoint(gun);
            if (EquippedWeapon == WeaponKind.Bazooka) aim -= Vector3.UnitY;
            // The local player aims with the crosshair: its shots rise over their fall and come down on the point under it.
            if (IsLocalHuman && EquippedWeapon != WeaponKind.Roller) aim += Drop(muzzle.Position, aim, ShotSpeed(EquippedWeapon));
            var direction = aim - muzzle.Position;
            var rotation = direction.LengthSquared() > 1e-8f ? Rotations.LookRotation(Vector3.Normalize(direction)) : muzzle.Rotation;
            if (spread != 0f)
                rotation = new Quaternion(rotation.X + Spread(spread), rotation.Y + Spread(spread), rotation.Z + Spread(spread), rotation.W + Spread(spread));
            int splat = MatchScene.Instance?.GetRandomSplatIndex() ?? 0;
            float[] colour = [PlayerColor.R, PlayerColor.G, PlayerColor.B];
            if (IsBot) CmdShoot(muzzle.Position, rotation, splat, colour, ThisTeam, EquippedWeapon, BotName);
            else NetworkView?.RPC(nameof(CmdShoot), RpcTarget.All, muzzle.Position, rotation, splat, colour, ThisTeam, (int)EquippedWeapon, ShooterName);
        }
        NextShotTime = Time.Elapsed + WeaponsDelays.GetValueOrDefault(EquippedWeapon) + BOTAddedShootDelay;
        SyncAmmo(-WeaponsAmmoCost.GetValueOrDefault(EquippedWeapon), IsBot ? -1 : RelayNetwork.Client?.LocalPlayer.ActorNumber ?? -1);
        if (!gun) IsShooting = false;
    }

    private static float Spread(float s) => Random.Range(-s, s);

    private static float ShotSpeed(WeaponKind kind) => kind switch
    {
        WeaponKind.Roller => 2f,
        WeaponKind.Sniper => 90f,
        WeaponKind.Fragment => FragmentSpeed,
        WeaponKind.SplatLauncher or WeaponKind.Bazooka => GrenadeSpeed,
        _ => 30f,
    };

    /// <summary>How far a shot at <paramref name="speed"/> falls on its way to <paramref name="aim"/>: aiming that much higher
    /// brings it down on the point.</summary>
    private static Vector3 Drop(Vector3 from, Vector3 aim, float speed)
    {
        // The flight time along the raised line is longer than along the straight one; a few rounds settle it.
        var fall = Vector3.Zero;
        for (int i = 0; i < 3; i++)
        {
            float t = Vector3.Distance(from, aim + fall) / speed;
            fall = -Physics.Gravity * (0.5f * t * t);
        }
        return fall;
    }

    private Vector3 AimPoint(bool gun)
    {
        var target = Animation?.AimTarget ?? AimTarget?.Transform;
        if (!gun && Animation?.SniperAimTarget is { } sniper) target = sniper;
        return target?.Position ?? (PsShooting ?? Transform).Position + Transform.Forward * 30f;
    }

    /// <summary>Carries one shot out on this client: a projectile from the cache, launched in the shot's colour with its splat.</summary>
    [RemoteCall]
    public void CmdShoot(Vector3 position, Quaternion rotation, int splatIndex, float[] shotColour, int team, WeaponKind weaponKind, string shooterName)
    {
        if (!PeerValues.IsPlace(position) || !PeerValues.IsRotation(rotation))
        {
            Debug.LogError($"{Name}: a shot from a place or turn that is not finite or far off the map; it is dropped.");
            return;
        }
        if (weaponKind != WeaponKind.Roller) EffectPool.Instance?.ActivateAudio(ShotSound(weaponKind), Transform.Position);
        var copy = EffectPool.Instance?.ActivateItem(ProjectileFor(weaponKind), position, Quaternion.Normalize(rotation), 10f);
        if (copy is null) return;
        copy.GetComponent<CollisionPainter>()?.ClearHandled();
        var colour = shotColour is { Length: >= 3 } c ? new Color(c[0], c[1], c[2], 1f) : PlayerColor;
        copy.Layer = team == (int)Team.Recon ? ProjectileNetworkLayer : ProjectileOwnerLayer;
        var body = copy.GetComponent<Rigidbody>();

        if (weaponKind is WeaponKind.SplatLauncher or WeaponKind.Bazooka)
        {
            if (copy.GetComponent<Grenade>() is { } grenade)
            {
                grenade.Owner = this;
                if (grenade.TrailPS is not null) grenade.TrailPS.StartColor = colour;
                grenade.Reset();
            }
            if (body is not null) body.Velocity = copy.Transform.Forward * ShotSpeed(weaponKind);
            copy.GetComponentInChildren<Renderer>()?.Materials.FirstOrDefault()?.SetColor(Material.OutlineColorProperty, colour);
            return;
        }

        var projectile = copy.GetComponent<PaintProjectile>();
        if (projectile is not null)
        {
            projectile.Owner = GameObject;
            projectile.OwnerPc = this;
            projectile.ThColor = colour;
        }
        if (body is not null) body.Velocity = copy.Transform.Forward * ShotSpeed(weaponKind);
        if (weaponKind != WeaponKind.Roller) Tint(copy, colour, trail: weaponKind != WeaponKind.Sniper);
        if (copy.GetComponent<PaintDecal>() is { } decal)
        {
            decal.Texture = Splat(splatIndex);
            decal.Color = colour;
        }
        if (projectile is not null)
        {
            projectile.CancelInvoke(nameof(PaintProjectile.DestroySelf));
            projectile.Invoke(nameof(PaintProjectile.DestroySelf), 8f);
        }
    }

    private static void Tint(GameObject copy, Color colour, bool trail)
    {
        copy.GetComponentInChildren<Renderer>()?.Materials.FirstOrDefault()?.SetColor(Material.ColorProperty, colour);
        if (trail && copy.GetComponentInChildren<TrailRenderer>() is { } t)
        {
            t.Material.SetColor(Material.ColorProperty, colour);
            t.Color = colour with { A = t.Color.A };
        }
    }

    private static Texture2D? Splat(int index) =>
        MatchScene.Instance?.RandomSplats is { Count: > 0 } splats ? splats[Math.Clamp(index, 0, splats.Count - 1)] : null;

    private AudioClip? ShotSound(WeaponKind kind) => kind switch
    {
        WeaponKind.SplatLauncher => FireLauncherSound,
        WeaponKind.Bazooka => BazookaSound,
        WeaponKind.Sniper => SniperSound,
        _ => FireSound,
    };

    private Template? ProjectileFor(WeaponKind kind) => kind switch
    {
        WeaponKind.SplatGun => GunProjectilePrefab,
        WeaponKind.Roller => RollerProjectilePrefab,
        WeaponKind.SplatLauncher => LauncherProjectilePrefab,
        WeaponKind.Bazooka => BazookaProjectilePrefab,
        WeaponKind.Sniper => SniperProjectilePrefab,
        _ => FragmentProjectilePrefab,
    };

    /// <summary>Adds <paramref name="amount"/> to the ammunition within 0 and <see cref="AmmoMax"/>; a human's only on its own client.</summary>
    [RemoteCall]
    public void SyncAmmo(float amount, int playerId)
    {
        if (!IsBot && (NetworkView is not { IsMine: true } || RelayNetwork.Client?.LocalPlayer.ActorNumber != playerId)) return;
        AmmoActual = Math.Clamp(AmmoActual + amount, 0f, AmmoMax);
        if (!IsBot && MatchScene.Instance?.AmmoBar is { } bar) bar.Value = AmmoActual;
    }

    public void SwitchToBasicGun()
    {
        EquippedWeapon = WeaponKind.SplatGun;
        NetworkView?.RPC(nameof(ChangeWeapon), RpcTarget.All, (int)WeaponKind.SplatGun);
    }

    /// <summary>Carries a grenade's explosion out on this client: the burst, its sound and a ring of paint fragments that hurt nobody.</summary>
    [RemoteCall]
    public void CmdExplodeGrenade(Vector3 position, Vector3 direction, int teamIndex, bool explodeOnContact)
    {
        if (EffectPool.Instance is not { } cache) return;
        var facing = direction.LengthSquared() > 1e-8f ? Rotations.LookRotation(Vector3.Normalize(direction), Math.Abs(Vector3.Normalize(direction).Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY) : Quaternion.Identity;
        var teamColour = TeamColour(teamIndex);
        var parent = cache.ActivateItem(FragmentParentPrefab, position, Quaternion.Identity, 0f);
        if (parent is not null) parent.Transform.Rotation = facing;
        if (cache.ActivateItem(ExplosionPrefab, position, Quaternion.Identity, 1.3f) is { } burst)
        {
            burst.Transform.Rotation = facing;
            if (burst.GetComponent<ParticleSystem>() is { } particles)
            {
                particles.StartColor = teamColour;
                particles.Play();
            }
        }
        cache.ActivateAudio(ExplosionSound, position);
        if (parent is null) return;

        foreach (var point in parent.GetComponentsInChildren<Transform>(includeInactive: true))
        {
            cache.ActivateAudio(BazookaSound, point.Position);
            var copy = cache.ActivateItem(FragmentProjectilePrefab, point.Position + direction * 2f, Rotations.LookRotation(point.Forward), 10f);
            if (copy is null) break;
            copy.GetComponent<CollisionPainter>()?.ClearHandled();
            copy.Layer = teamIndex != 0 ? ProjectileNetworkLayer : ProjectileOwnerLayer;
            if (copy.GetComponent<PaintProjectile>() is { } fragment)
            {
                fragment.Owner = GameObject;
                fragment.ThColor = teamColour;
                // A copy keeps the controller of its last flight: a fragment must not hurt anyone in that name.
                fragment.OwnerPc = null;
            }
            if (copy.GetComponent<Rigidbody>() is { } body) body.Velocity = copy.Transform.Forward * FragmentSpeed;
            Tint(copy, teamColour, trail: true);
            if (copy.GetComponent<PaintDecal>() is { } decal)
            {
                decal.Texture = Splat(1);
                decal.Color = teamColour;
            }
            if (copy.GetComponent<PaintProjectile>() is { } script)
            {
                script.CancelInvoke(nameof(PaintProjectile.DestroySelf));
                script.Invoke(nameof(PaintProjectile.DestroySelf), 8f);
            }
        }
        parent.GetComponent<CachedItem>()?.CleanUp();
    }

    private Color TeamColour(int teamIndex) =>
        MatchScene.Instance?.TeamColors is { } colours && teamIndex >= 0 && teamIndex < colours.Length ? colours[teamIndex] : PlayerColor;
}
