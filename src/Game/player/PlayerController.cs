using PaintPaws.Game.Cameras;
using PaintPaws.Game.Content;
using PaintPaws.Game.Infra;
using PaintPaws.Game.Match;
using PaintPaws.Net;
using PaintPaws.Protocol.Messages;
using PaintPaws.Net.Views;
using PaintPaws.Platform.Audio;
using PaintPaws.Platform.Input;
using PaintPaws.Platform.Input.OnScreen;
using PaintPaws.Platform.Navigation;
using PaintPaws.Platform.Paint;
using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Rendering.Motion;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Players;

/// <summary>
/// The behaviour at the root of every paint player object: the local human's player, the copies of the other
/// humans' players, and the bots. It sets the object up for its role, reads the local player's controls and
/// moves it, streams its state to the other clients and smooths the copies toward what they receive, and
/// carries the weapons: choosing one, deciding shots and carrying every shot out on every client.
/// </summary>
public class PlayerController : RelayBehaviour, INetworkObserver
{
    /// <summary>Vertical acceleration and the fastest fall, units per second (squared).</summary>
    public const float Gravity = -13.81f;

    private const float GrenadeSpeed = 33f;
    private const float FragmentSpeed = 18f;

    /// <summary>The character mesh templates, in animal-index order (set on the object template).</summary>
    public IReadOnlyList<Template> charactersMeshPrefabs = AnimalModels.templates;

    public float ForwardSpeed = 6f;
    public float BackwardSpeed = 4f;
    public float StrafeSpeed = 5f;

    /// <summary>Turning speed of a bot, degrees per second.</summary>
    public float RotateSpeed = 180f;

    /// <summary>Upward speed of a jump, and the top of the vertical speed.</summary>
    public float JumpSpeed = 7f;

    /// <summary>How fast remote copies close the gap to what they receive, per second.</summary>
    public float lerpSpeed = 1f;

    public float shieldDuration = 10f;

    /// <summary>Camera distance beyond which a bot's arm solvers rest.</summary>
    public float distanceForIKs = 45f;

    /// <summary>True on a bot; set on the bot template so that copies of bots on other clients know it too.</summary>
    public bool isBot;

    public float AmmoMax = 100f;

    /// <summary>Spread of the splat gun, added to each component of the shot's rotation.</summary>
    public float RandomAngle = 20f;

    public float ShotProjectiles = 3f;
    public EquipedWeapon specialWeapon = EquipedWeapon.Roller;

    public Template? GunProjectilePrefab, RollerProjectilePrefab, LauncherProjectilePrefab, BazookaProjectilePrefab, SniperProjectilePrefab, FragmentProjectilePrefab;

    /// <summary>Its own transform and its descendants give the directions of an explosion's fragments.</summary>
    public Template? fragmentParentPrefab;

    public Template? explossionPrefab;
    /// <summary>Played instead of a hit while the shield is up.</summary>
    public AudioClip? shieldHitSound;

    public AudioClip? fireSound, fireLauncherSound, bazookaSound, sniperSound, emptyMagazineSound, explosionSound, jumpSound;

    /// <summary>Where the roller paints, taken from the character mesh.</summary>
    public Transform[] rollerSplatters = [];

    public int groundingMask;

    /// <summary>The aim point that follows the main camera; enabled at match start.</summary>
    public AimTarget? aimTarget;

    /// <summary>Where the match camera hangs for the local player.</summary>
    public Transform? cameraPivot;

    public Animation? aimAnimation;
    public ParticleSystem? shieldPS, aura1, aura2;

    public string botName = string.Empty;
    public int BotKills, BotDeaths, BotScore;
    public ko_PlayerDamageManager? hpScript;
    public float AmmoActual;
    public bool hasAmmo = true;
    public List<Renderer> allPlayersRenderers = [];

    /// <summary>Team index, 0 Orange or 1 Blue, as the match controller assigned it; -1 until then.</summary>
    public int TeamID = -1;

    /// <summary>Seat within the team; -1 until assigned.</summary>
    public int MyTeamIndex = -1;

    /// <summary>Spawn protection: projectiles pass through the player while it is set.</summary>
    public bool isInSpawn = true;

    public Color PlayerColor = Color.white;
    public EquipedWeapon equipedWeapon = EquipedWeapon.SplatGun;

    public readonly Dictionary<EquipedWeapon, float> weaponsAmmoCost = new()
    {
        [EquipedWeapon.SplatGun] = 0f,
        [EquipedWeapon.Roller] = 0.5f,
        [EquipedWeapon.SplatLauncher] = 10f,
        [EquipedWeapon.Bazooka] = 15f,
        [EquipedWeapon.Sniper] = 10f,
    };

    public readonly Dictionary<EquipedWeapon, float> weaponsDelays = new()
    {
        [EquipedWeapon.SplatGun] = 0.15f,
        [EquipedWeapon.Roller] = 0.25f,
        [EquipedWeapon.SplatLauncher] = 1f,
        [EquipedWeapon.Bazooka] = 2f,
        [EquipedWeapon.Sniper] = 1.25f,
    };

    public bool isShooting;
    public bool isJumping;

    /// <summary>Current vertical speed, positive up.</summary>
    public float m_Currentgravity = Gravity;

    /// <summary>This player's painting cloud; known on the master client only, which owns it.</summary>
    public MovingCloud? thCloud;

    public float shieldTimer;
    public bool hasShield;
    public bool shieldBlinking;

    /// <summary>While set, the local player's update does nothing.</summary>
    public bool controlsLocked;

    /// <summary>The network player who controls this object; none for a bot.</summary>
    public Player? controllingPlayer;

    /// <summary>The kit team value, <see cref="Team.Delta"/> (1) or <see cref="Team.Recon"/> (2).</summary>
    public int thisTeam;

    public Roller? rollerScript;
    public MeshChildGOsReference? connectRefs;

    /// <summary>The seat this player is shown in by the line-up and the scoreboard.</summary>
    public float shownTeamIndex;

    public float BOT_addedShootDisortion, BOT_addedShootDelay, BOT_addedSpeed;

    /// <summary>The floating health bar other clients show over this player.</summary>
    public Bar? enemyEnergyBar;

    public Collider? thisCollider;
    public CharacterController? m_CharacterController;
    public CharacterAnimation? m_Animation;
    public Joystick? movementJoystick, rotationJoystick;
    public Transform? psShooting;
    public Renderer? playerRenderer, gunRenderer, rollerRenderer, launcherRenderer, bazookaRenderer, sniperRenderer;
    public LimbIK? rightIKGUN, leftIKGUN, rightIKROLLER, leftIKROLLER, leftIKlauncher, rightIKlauncher, leftIKbazooka, rightIKbazooka, leftIKsniper, rightIKsniper;
    public float IKactivatorTimer;
    public Vector2 recievedMoveDir;
    public float shieldBlinkTime;
    public int projectileNetworkLayer, projectileOwnerLayer;
    public List<LimbIK> limbIKs = [];
    public Vector3 aimAnimationRestPosition;
    public Vector3 moveVelocity;
    public float nextShotTime;
    public Vector3 recievedPosition;
    public Quaternion recievedRotation = Quaternion.Identity;
    public GameObject? characterMesh;
    public int toggledWeapon;

    /// <summary>True where this client runs the player: its own human player, or a bot without a network view.</summary>
    public bool isControlledHere => networkView is { } view ? view.IsMine : isBot;

    /// <summary>The local human's own player on this client.</summary>
    public bool isLocalHuman => !isBot && networkView is { IsMine: true };

    /// <summary>The name shots and hits carry: the bot's name, else the controlling player's nickname.</summary>
    public string shooterName => controllingPlayer?.NickName ?? botName;

    protected override void Awake()
    {
        networkView?.ObservedComponents.Add(this);
        recievedPosition = transform.position;
        recievedRotation = transform.rotation;
    }

    protected override void Start()
    {
        hpScript = GetComponent<ko_PlayerDamageManager>();
        m_Animation = GetComponent<CharacterAnimation>();
        m_CharacterController = GetComponent<CharacterController>();
        thisCollider = GetComponent<Collider>();
        projectileNetworkLayer = LayerMask.NameToLayer("ProjectileNetwork");
        projectileOwnerLayer = LayerMask.NameToLayer("ProjectileOwner");
        // A player enters the match as it comes back from a respawn: full, as the HUD's bar already shows it.
        AmmoActual = AmmoMax;
        if (!ReadInstantiationData(out int characterIndex)) return;

        gameObject.layer = TeamModel.PlayerLayerNumber((Team)thisTeam);
        SpawnCharacterMesh(characterIndex, thisTeam);
        InvokeRepeating(nameof(refreshBar), 1.5f, 1.5f);
        // Only the local player's aim point follows the camera; everyone else aims straight ahead.
        if (!isLocalHuman && aimTarget is not null) aimTarget.enabled = false;

        if (isBot)
        {
            if (aimAnimation is not null) aimAnimationRestPosition = aimAnimation.transform.localPosition;
            SetBotHandicaps();
            equipedWeapon = specialWeapon;
            ChangeWeapon(specialWeapon);
            return;
        }

        if (networkView is { IsMine: true } && RelayNetwork.Client?.LocalPlayer is { } local)
        {
            var weapon = local.CustomProperties.TryGetValue(PropertiesKeys.SelectedWeapon, out var selected) && selected is int w ? (EquipedWeapon)w : EquipedWeapon.SplatGun;
            equipedWeapon = specialWeapon = weapon;
            ChangeWeapon(weapon);
            if (GameManager.instance is { } manager)
            {
                movementJoystick = manager.movementJoystick;
                rotationJoystick = manager.rotationJoystick;
            }
        }
        if (PreGameLobby.instance is { } lobby && !lobby.playerInstances.Contains(this)) lobby.playerInstances.Add(this);
    }

    private bool ReadInstantiationData(out int characterIndex)
    {
        characterIndex = 0;
        var data = networkView?.InstantiationData;
        if (data is not { Length: >= 2 } || data[0] is not int character || data[1] is not int team)
        {
            Debug.LogError($"{name}: instantiation data must start with the animal index and the team.");
            return false;
        }
        characterIndex = character;
        thisTeam = team;
        controllingPlayer = data.Length > 2 ? data[2] as Player : null;
        return true;
    }

    private void SetBotHandicaps()
    {
        var difficulty = RelayNetwork.Client?.CurrentRoom?.CustomProperties.GetValueOrDefault(PropertiesKeys.BotDifficulty);
        var handicap = BotHandicap.For(difficulty is int d ? d : 0);
        (BOT_addedSpeed, BOT_addedShootDisortion, BOT_addedShootDelay) = (handicap.addedSpeed, handicap.addedShootDistortion, handicap.addedShootDelay);
        Debug.Log(handicap.logLine);
        if (GetComponent<NavMeshAgent>() is { } agent) agent.speed += BOT_addedSpeed;
    }

    /// <summary>Replaces the character mesh with a fresh copy of the animal's template and takes the team colour.</summary>
    public void SpawnCharacterMesh(int characterIndex, int team)
    {
        if (characterMesh is not null) Destroy(characterMesh);
        characterMesh = null;
        if (characterIndex < 0 || characterIndex >= charactersMeshPrefabs.Count)
        {
            Debug.LogError($"{name}: there is no character mesh {characterIndex}.");
            return;
        }
        characterMesh = charactersMeshPrefabs[characterIndex].Instantiate(world, transform.position, transform.rotation, transform);
        characterMesh.transform.localPosition = new Vector3(0f, -0.95f, 0f);
        characterMesh.transform.localRotation = Quaternion.Identity;
        if (characterMesh.GetComponent<MeshChildGOsReference>() is { } reference) ConnectMeshAndPlayer(reference);
        PlayerColor = GameManager.instance?.GetTeamColor((Team)team) ?? Color.white;
        RefreshColor();
        // A fresh mesh shows every weapon: show only the one in hand.
        ChangeWeapon(equipedWeapon);
    }

    /// <summary>Adopts a character mesh: its muzzle, renderers, roller and arm solvers become the player's.</summary>
    public void ConnectMeshAndPlayer(MeshChildGOsReference reference)
    {
        psShooting = reference.psShooting;
        playerRenderer = reference.PlayerRenderer;
        gunRenderer = reference.RifleRenderer;
        rollerRenderer = reference.RollerRenderer;
        launcherRenderer = reference.LauncherRenderer;
        bazookaRenderer = reference.BazookaRenderer;
        sniperRenderer = reference.SniperRenderer;
        rollerSplatters = reference.rollerSplatters;
        if (reference.RollerObject is { } roller)
        {
            rollerScript = roller.gameObject.GetComponent<Roller>() ?? roller.gameObject.AddComponent<Roller>();
            rollerScript.brushRenderer = reference.RollerRenderer;
            rollerScript.rollerAnimation = reference.RollerAnimation;
        }
        if (m_Animation is not null)
        {
            m_Animation.rollerAnimation = reference.RollerAnimation;
            m_Animation.anim = reference.bodyAnimation;
            m_Animation.spineBone = reference.spineTransform;
            m_Animation.AnimationsPrefix = reference.AnimationPrefix;
        }

        limbIKs = reference.limbIKs.ToList();
        LimbIK? At(int i) => i < limbIKs.Count ? limbIKs[i] : null;
        (rightIKGUN, leftIKGUN, rightIKROLLER, leftIKROLLER) = (At(0), At(1), At(2), At(3));
        (leftIKlauncher, rightIKlauncher, leftIKbazooka, rightIKbazooka, leftIKsniper, rightIKsniper) = (At(4), At(5), At(6), At(7), At(8), At(9));

        allPlayersRenderers.AddRange(gameObject.GetComponentsInChildren<Renderer>(includeInactive: true));
        connectRefs = reference;
        if (rollerScript is not null) rollerScript.owner = this;
        if (!isBot && GameManager.instance?.AmmoBar is { } ammo)
        {
            ammo.maxValue = (int)AmmoMax;
            ammo.value = AmmoMax;
        }
    }

    /// <summary>Tints the character, its weapons, auras, shield and roller with <see cref="PlayerColor"/>; the local human sees no outline on itself.</summary>
    public void RefreshColor()
    {
        if (connectRefs is null) return;
        CharacterTint.Apply(connectRefs, PlayerColor, outline: !isLocalHuman);
        if (isLocalHuman)
        {
            if (hpScript is not null && GameManager.instance is { } manager && manager.TeamColors.Length > 1)
                hpScript.PaintFlashColor = hpScript.LowHealtColor = manager.GetEnemyTeamColor((Team)thisTeam);
            if (GameManager.instance?.AmmoBar is { } ammo) ammo.fillColor = PlayerColor;
        }
        foreach (var aura in new[] { aura1, aura2 })
            if (aura is not null) aura.startColor = PlayerColor with { a = aura.startColor.a };
        if (shieldPS is not null)
            foreach (var shield in shieldPS.GetComponentsInChildren<Renderer>(includeInactive: true).SelectMany(r => r.materials))
                shield.SetColor(shield.shader == Shader.Rim ? Material.RimColorProperty : Material.ColorProperty, PlayerColor);
        rollerScript?.InitRoller();
    }

    public void TurnOffInvincibility() => isInSpawn = false;

    /// <summary>Raises the shield for <see cref="shieldDuration"/> seconds; it blinks for the last three.</summary>
    [RemoteCall]
    public void EnableShield()
    {
        shieldPS?.gameObject.SetActive(true);
        hasShield = true;
        shieldBlinking = false;
        shieldTimer = Time.time + shieldDuration;
        Invoke(nameof(ShieldStartBlink), shieldDuration - 3f);
        Invoke(nameof(DisableShield), shieldDuration);
    }

    public void ShieldStartBlink() => shieldBlinking = true;

    public void DisableShield()
    {
        shieldPS?.gameObject.SetActive(false);
        hasShield = false;
        shieldBlinking = false;
        shieldTimer = Time.time + shieldDuration;
    }

    /// <summary>The master creates a painting cloud over this player; it owns the cloud whoever picked it up.</summary>
    [RemoteCall]
    public void CallCloud()
    {
        if (!RelayNetwork.IsMasterClient || RelayNetwork.LocalPlayer is not { } master) return;
        var made = RelayNetwork.Instantiate(MovingCloud.ResourceName, transform.position + Vector3.UnitY * 1.55f, Quaternion.Identity, 0, [TeamID, master]);
        if (made?.GetComponent<MovingCloud>() is not { } cloud)
        {
            Debug.LogError($"The cloud template \"{MovingCloud.ResourceName}\" could not be created.");
            return;
        }
        cloud.AssignOwner(this);
        thCloud = cloud;
    }

    /// <summary>Hides the five weapons and rests every arm solver (the match is over).</summary>
    public void DisableGunRenderers()
    {
        foreach (var r in WeaponRenderers()) r?.gameObject.SetActive(false);
        foreach (var ik in limbIKs) ik.StopSolving();
    }

    private Renderer?[] WeaponRenderers() => [gunRenderer, rollerRenderer, launcherRenderer, bazookaRenderer, sniperRenderer];

    [RemoteCall]
    public void JumpSound() => CacheManager.Instance?.ActivateAudio(jumpSound, transform.position);

    /// <summary>Shows the current health and ammunition on the bars that belong to this player.</summary>
    public void refreshBar()
    {
        float health = hpScript?.health ?? 0f;
        if (enemyEnergyBar is not null)
        {
            enemyEnergyBar.value = health;
            enemyEnergyBar.Refresh();
        }
        if (!isLocalHuman || GameManager.instance is not { } manager) return;
        if (manager.HPBar is { } hp)
        {
            hp.maxValue = hpScript?.maxHealth ?? hp.maxValue;
            hp.value = health;
            hp.Refresh();
        }
        if (manager.AmmoBar is { } ammo)
        {
            ammo.value = AmmoActual;
            ammo.Refresh();
        }
    }

    protected override void Update()
    {
        if (isControlledHere)
        {
            if (controlsLocked) return;
            if (!isBot) LocalUpdate();
        }
        else if (networkView is { IsMine: false } && MatchStarted()) SmoothRemoteCopy();
        BlinkShield();
    }

    /// <summary>The match runs once the match controller's object has gone (or there is none).</summary>
    private static bool MatchStarted() => PreGameLobby.instance is not { destroyed: false } lobby || !lobby.gameObject.activeInHierarchy;

    private void LocalUpdate()
    {
        if (hpScript is not null) hpScript.doOnGUi = hpScript.health != hpScript.maxHealth;
        if (Input.GetKeyDown(KeyCode.V))
        {
            toggledWeapon = toggledWeapon != 0 ? 0 : (int)specialWeapon;
            equipedWeapon = (EquipedWeapon)toggledWeapon;
            networkView?.RPC(nameof(ChangeWeapon), RpcTarget.All, (int)equipedWeapon);
        }
        else if (Input.GetKeyDown(KeyCode.C))
        {
            hpScript?.GetDamage(new ko_OnDamageInfo { mDamage = 5f, mDirection = Vector3.UnitY, mFrom = "Self", mActor = controllingPlayer, mPlayerController = this });
        }
        moveVelocity = Vector3.Zero;
        bool grounded = m_CharacterController?.isGrounded ?? false;
        if (Input.GetButtonDown("Jump") && grounded) isJumping = true;
        if (isJumping && grounded)
        {
            m_Currentgravity = JumpSpeed;
            networkView?.RPC(nameof(JumpSound), RpcTarget.All);
            isJumping = false;
        }
        if (m_Animation is not null) m_Animation.isBackingUp = (movementJoystick?.relativePosition.Y ?? 0f) < 0f;
        hasAmmo = AmmoActual - weaponsAmmoCost.GetValueOrDefault(equipedWeapon) >= 0f;
        LocalShooting();
        Move();
    }

    /// <summary>Walks the local player by the movement stick and lets it rise and fall.</summary>
    public void Move()
    {
        var stick = movementJoystick?.relativePosition ?? Vector2.Zero;
        float dt = Time.deltaTime;
        moveVelocity = transform.forward * ((stick.Y > 0f ? ForwardSpeed : BackwardSpeed) * stick.Y) + transform.right * (stick.X * StrafeSpeed);
        m_CharacterController?.Move(moveVelocity * dt);
        m_Currentgravity = Math.Clamp(m_Currentgravity + Gravity * dt, Gravity, JumpSpeed);
        m_CharacterController?.Move(transform.up * (dt * m_Currentgravity));
        if (transform.position.Y < -20f) hpScript?.Respawn();
    }

    private void SmoothRemoteCopy()
    {
        float t = Time.deltaTime * lerpSpeed;
        transform.position = Vector3.Lerp(transform.position, recievedPosition, t);
        transform.rotation = Quaternion.Slerp(transform.rotation, recievedRotation, t);
        if (m_Animation is not null) m_Animation.moveDir = Vector2.Lerp(m_Animation.moveDir, recievedMoveDir, t);
    }

    private void BlinkShield()
    {
        if (!shieldBlinking || shieldPS is null || Time.time <= shieldBlinkTime) return;
        shieldPS.gameObject.SetActive(!shieldPS.gameObject.activeSelf);
        shieldBlinkTime = Time.time + 0.25f;
    }

    /// <summary>Rests a bot's arm solvers while the match camera is far from it; checked twice a second.</summary>
    public void UpdateLimbIKByDistance()
    {
        if (Time.time <= IKactivatorTimer || limbIKs.Count == 0 || controlsLocked) return;
        var camera = GameManager.instance?.Camera;
        float d = camera is null ? float.PositiveInfinity : Vector3.Distance(camera.transform.position, transform.position);
        bool solving = limbIKs[0].isSolving;
        if (d >= distanceForIKs && solving) limbIKs.ForEach(ik => ik.StopSolving());
        else if (d < distanceForIKs && !solving) limbIKs.ForEach(ik => ik.StartSolving());
        IKactivatorTimer = Time.time + 0.5f;
    }

    /// <summary>The twelve values of the player's state: written by the owner, read by every other client.</summary>
    public void OnSerializeView(NetworkStream stream, NetworkMessageInfo info)
    {
        if (stream.IsWriting) PlayerNetworkState.Write(this, stream);
        else if (!isControlledHere) PlayerNetworkState.Read(this, stream);
    }

    /// <summary>Shows the weapon and lets only its arm solvers work. Nothing happens before the character mesh is attached.</summary>
    [RemoteCall]
    public void ChangeWeapon(EquipedWeapon weapon)
    {
        if (leftIKGUN is null) return;
        foreach (var ik in limbIKs) ik.enabled = false;
        foreach (var r in WeaponRenderers()) r?.gameObject.SetActive(false);
        if (rollerScript is not null) rollerScript.enabled = false;
        var (renderer, left, right) = weapon switch
        {
            EquipedWeapon.SplatGun => (gunRenderer, leftIKGUN, rightIKGUN),
            EquipedWeapon.Roller => (rollerRenderer, leftIKROLLER, rightIKROLLER),
            EquipedWeapon.SplatLauncher => (launcherRenderer, leftIKlauncher, rightIKlauncher),
            EquipedWeapon.Bazooka => (bazookaRenderer, leftIKbazooka, rightIKbazooka),
            EquipedWeapon.Sniper => (sniperRenderer, leftIKsniper, rightIKsniper),
            _ => ((Renderer?)null, (LimbIK?)null, (LimbIK?)null),
        };
        renderer?.gameObject.SetActive(true);
        if (left is not null) left.enabled = true;
        if (right is not null) right.enabled = true;
        if (weapon is >= EquipedWeapon.SplatGun and <= EquipedWeapon.Sniper && m_Animation is not null) m_Animation.rotateSpine = weapon != EquipedWeapon.Roller;
        if (weapon == EquipedWeapon.Roller && rollerScript is not null) rollerScript.enabled = true;
        equipedWeapon = weapon;
    }

    /// <summary>Decides and sends this frame's shots; called by the local player's update, the fire buttons and bots.</summary>
    public virtual void LocalShooting()
    {
        if (!isControlledHere || !isShooting || Time.time <= nextShotTime || !hasAmmo)
        {
            if (!hasAmmo && !IsInvoking(nameof(SwitchToBasicGun)))
            {
                CacheManager.Instance?.ActivateAudio(emptyMagazineSound, transform.position);
                Invoke(nameof(SwitchToBasicGun), 0.5f);
            }
            return;
        }
        bool gun = equipedWeapon == EquipedWeapon.SplatGun;
        float spread = (gun ? RandomAngle : 0f) + BOT_addedShootDisortion;
        int count = gun ? (int)ShotProjectiles : 1;
        var muzzle = psShooting ?? transform;
        for (int i = 0; i < count; i++)
        {
            var aim = AimPoint(gun);
            if (equipedWeapon == EquipedWeapon.Bazooka) aim -= Vector3.UnitY;
            // The local player aims with the crosshair: its shots rise over their fall and come down on the point under it.
            if (isLocalHuman && equipedWeapon != EquipedWeapon.Roller) aim += Drop(muzzle.position, aim, ShotSpeed(equipedWeapon));
            var direction = aim - muzzle.position;
            var rotation = direction.LengthSquared() > 1e-8f ? Rotations.LookRotation(Vector3.Normalize(direction)) : muzzle.rotation;
            if (spread != 0f)
                rotation = new Quaternion(rotation.X + Spread(spread), rotation.Y + Spread(spread), rotation.Z + Spread(spread), rotation.W + Spread(spread));
            int splat = GameManager.instance?.GetRandomSplatIndex() ?? 0;
            float[] colour = [PlayerColor.r, PlayerColor.g, PlayerColor.b];
            if (isBot) CmdShoot(muzzle.position, rotation, splat, colour, thisTeam, equipedWeapon, botName);
            else networkView?.RPC(nameof(CmdShoot), RpcTarget.All, muzzle.position, rotation, splat, colour, thisTeam, (int)equipedWeapon, shooterName);
        }
        nextShotTime = Time.time + weaponsDelays.GetValueOrDefault(equipedWeapon) + BOT_addedShootDelay;
        SyncAmmo(-weaponsAmmoCost.GetValueOrDefault(equipedWeapon), isBot ? -1 : RelayNetwork.Client?.LocalPlayer.ActorNumber ?? -1);
        if (!gun) isShooting = false;
    }

    private static float Spread(float s) => Random.Range(-s, s);

    private static float ShotSpeed(EquipedWeapon kind) => kind switch
    {
        EquipedWeapon.Roller => 2f,
        EquipedWeapon.Sniper => 90f,
        EquipedWeapon.Fragment => FragmentSpeed,
        EquipedWeapon.SplatLauncher or EquipedWeapon.Bazooka => GrenadeSpeed,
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
            fall = -Physics.gravity * (0.5f * t * t);
        }
        return fall;
    }

    private Vector3 AimPoint(bool gun)
    {
        var target = m_Animation?.aimTarget ?? aimTarget?.transform;
        if (!gun && m_Animation?.sniperAimTarget is { } sniper) target = sniper;
        return target?.position ?? (psShooting ?? transform).position + transform.forward * 30f;
    }

    /// <summary>Carries one shot out on this client: a projectile from the cache, launched in the shot's colour with its splat.</summary>
    [RemoteCall]
    public void CmdShoot(Vector3 position, Quaternion rotation, int splatIndex, float[] shotColour, int team, EquipedWeapon weaponKind, string shooterName)
    {
        if (weaponKind != EquipedWeapon.Roller) CacheManager.Instance?.ActivateAudio(ShotSound(weaponKind), transform.position);
        var copy = CacheManager.Instance?.ActivateItem(ProjectileFor(weaponKind), position, Quaternion.Normalize(rotation), 10f);
        if (copy is null) return;
        copy.GetComponent<CollisionPainter>()?.ClearHandled();
        var colour = shotColour is { Length: >= 3 } c ? new Color(c[0], c[1], c[2], 1f) : PlayerColor;
        copy.layer = team == (int)Team.Recon ? projectileNetworkLayer : projectileOwnerLayer;
        var body = copy.GetComponent<Rigidbody>();

        if (weaponKind is EquipedWeapon.SplatLauncher or EquipedWeapon.Bazooka)
        {
            if (copy.GetComponent<Grenade>() is { } grenade)
            {
                grenade.owner = this;
                if (grenade.trailPS is not null) grenade.trailPS.startColor = colour;
                grenade.Reset();
            }
            if (body is not null) body.velocity = copy.transform.forward * ShotSpeed(weaponKind);
            copy.GetComponentInChildren<Renderer>()?.materials.FirstOrDefault()?.SetColor(Material.OutlineColorProperty, colour);
            return;
        }

        var projectile = copy.GetComponent<MWFXProjectileScript>();
        if (projectile is not null)
        {
            projectile.owner = gameObject;
            projectile.ownerPc = this;
            projectile.thColor = colour;
        }
        if (body is not null) body.velocity = copy.transform.forward * ShotSpeed(weaponKind);
        if (weaponKind != EquipedWeapon.Roller) Tint(copy, colour, trail: weaponKind != EquipedWeapon.Sniper);
        if (copy.GetComponent<PaintDecal>() is { } decal)
        {
            decal.texture = Splat(splatIndex);
            decal.color = colour;
        }
        if (projectile is not null)
        {
            projectile.CancelInvoke(nameof(MWFXProjectileScript.DestroySelf));
            projectile.Invoke(nameof(MWFXProjectileScript.DestroySelf), 8f);
        }
    }

    private static void Tint(GameObject copy, Color colour, bool trail)
    {
        copy.GetComponentInChildren<Renderer>()?.materials.FirstOrDefault()?.SetColor(Material.ColorProperty, colour);
        if (trail && copy.GetComponentInChildren<TrailRenderer>() is { } t)
        {
            t.material.SetColor(Material.ColorProperty, colour);
            t.color = colour with { a = t.color.a };
        }
    }

    private static Texture2D? Splat(int index) =>
        GameManager.instance?.RandomSplats is { Count: > 0 } splats ? splats[Math.Clamp(index, 0, splats.Count - 1)] : null;

    private AudioClip? ShotSound(EquipedWeapon kind) => kind switch
    {
        EquipedWeapon.SplatLauncher => fireLauncherSound,
        EquipedWeapon.Bazooka => bazookaSound,
        EquipedWeapon.Sniper => sniperSound,
        _ => fireSound,
    };

    private Template? ProjectileFor(EquipedWeapon kind) => kind switch
    {
        EquipedWeapon.SplatGun => GunProjectilePrefab,
        EquipedWeapon.Roller => RollerProjectilePrefab,
        EquipedWeapon.SplatLauncher => LauncherProjectilePrefab,
        EquipedWeapon.Bazooka => BazookaProjectilePrefab,
        EquipedWeapon.Sniper => SniperProjectilePrefab,
        _ => FragmentProjectilePrefab,
    };

    /// <summary>Adds <paramref name="amount"/> to the ammunition within 0 and <see cref="AmmoMax"/>; a human's only on its own client.</summary>
    [RemoteCall]
    public void SyncAmmo(float amount, int playerId)
    {
        if (!isBot && (networkView is not { IsMine: true } || RelayNetwork.Client?.LocalPlayer.ActorNumber != playerId)) return;
        AmmoActual = Math.Clamp(AmmoActual + amount, 0f, AmmoMax);
        if (!isBot && GameManager.instance?.AmmoBar is { } bar) bar.value = AmmoActual;
    }

    public void SwitchToBasicGun()
    {
        equipedWeapon = EquipedWeapon.SplatGun;
        networkView?.RPC(nameof(ChangeWeapon), RpcTarget.All, (int)EquipedWeapon.SplatGun);
    }

    /// <summary>Carries a grenade's explosion out on this client: the burst, its sound and a ring of paint fragments that hurt nobody.</summary>
    [RemoteCall]
    public void CmdExplodeGrenade(Vector3 position, Vector3 direction, int teamIndex, bool explodeOnContact)
    {
        if (CacheManager.Instance is not { } cache) return;
        var facing = direction.LengthSquared() > 1e-8f ? Rotations.LookRotation(Vector3.Normalize(direction), Math.Abs(Vector3.Normalize(direction).Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY) : Quaternion.Identity;
        var teamColour = TeamColour(teamIndex);
        var parent = cache.ActivateItem(fragmentParentPrefab, position, Quaternion.Identity, 0f);
        if (parent is not null) parent.transform.rotation = facing;
        if (cache.ActivateItem(explossionPrefab, position, Quaternion.Identity, 1.3f) is { } burst)
        {
            burst.transform.rotation = facing;
            if (burst.GetComponent<ParticleSystem>() is { } particles)
            {
                particles.startColor = teamColour;
                particles.Play();
            }
        }
        cache.ActivateAudio(explosionSound, position);
        if (parent is null) return;

        foreach (var point in parent.GetComponentsInChildren<Transform>(includeInactive: true))
        {
            cache.ActivateAudio(bazookaSound, point.position);
            var copy = cache.ActivateItem(FragmentProjectilePrefab, point.position + direction * 2f, Rotations.LookRotation(point.forward), 10f);
            if (copy is null) break;
            copy.GetComponent<CollisionPainter>()?.ClearHandled();
            copy.layer = teamIndex != 0 ? projectileNetworkLayer : projectileOwnerLayer;
            if (copy.GetComponent<MWFXProjectileScript>() is { } fragment)
            {
                fragment.owner = gameObject;
                fragment.thColor = teamColour;
                // A copy keeps the controller of its last flight: a fragment must not hurt anyone in that name.
                fragment.ownerPc = null;
            }
            if (copy.GetComponent<Rigidbody>() is { } body) body.velocity = copy.transform.forward * FragmentSpeed;
            Tint(copy, teamColour, trail: true);
            if (copy.GetComponent<PaintDecal>() is { } decal)
            {
                decal.texture = Splat(1);
                decal.color = teamColour;
            }
            if (copy.GetComponent<MWFXProjectileScript>() is { } script)
            {
                script.CancelInvoke(nameof(MWFXProjectileScript.DestroySelf));
                script.Invoke(nameof(MWFXProjectileScript.DestroySelf), 8f);
            }
        }
        parent.GetComponent<CachedItem>()?.cleanUp();
    }

    private Color TeamColour(int teamIndex) =>
        GameManager.instance?.TeamColors is { } colours && teamIndex >= 0 && teamIndex < colours.Length ? colours[teamIndex] : PlayerColor;
}
