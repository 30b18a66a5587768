using PaintPaws.Game.Cameras;
using PaintPaws.Game.Content;
using PaintPaws.Game.Match;
using PaintPaws.Net;
using PaintPaws.Net.Views;
using PaintPaws.Platform.Input.OnScreen;
using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Rendering.Motion;

namespace PaintPaws.Game.Players;

/// <summary>
/// The behaviour at the root of every paint player object: the local human's player, the copies of the other
/// humans' players, and the bots. When it starts it reads its instantiation data (animal, team, controlling
/// player), takes its team's layer and colour, and attaches its animal's character mesh.
/// </summary>
public class PlayerController : RelayBehaviour
{
    /// <summary>The character mesh templates, in animal-index order (set on the object template).</summary>
    public IReadOnlyList<Template> charactersMeshPrefabs = AnimalModels.templates;

    /// <summary>True on a bot; set on the bot template so that copies of bots on other clients know it too.</summary>
    public bool isBot;

    public EquipedWeapon specialWeapon = EquipedWeapon.Roller;
    public float AmmoMax = 100f;

    /// <summary>The aim point that follows the main camera; enabled at match start.</summary>
    public AimTarget? aimTarget;

    /// <summary>Where the match camera hangs for the local player.</summary>
    public Transform? cameraPivot;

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

    public bool isInSpawn = true;
    public Color PlayerColor = Color.white;
    public EquipedWeapon equipedWeapon = EquipedWeapon.SplatGun;
    public bool isShooting;
    public bool isJumping;

    /// <summary>While set, the local player's update does nothing.</summary>
    public bool controlsLocked;

    /// <summary>The network player who controls this object; none for a bot.</summary>
    public Player? controllingPlayer;

    /// <summary>The kit team value, <see cref="Team.Delta"/> (1) or <see cref="Team.Recon"/> (2).</summary>
    public int thisTeam;

    public MeshChildGOsReference? connectRefs;

    /// <summary>The seat this player is shown in by the line-up and the scoreboard.</summary>
    public float shownTeamIndex;

    public Collider? thisCollider;
    public CharacterController? m_CharacterController;
    public Joystick? movementJoystick, rotationJoystick;
    public Transform? psShooting;
    public Renderer? playerRenderer, gunRenderer, rollerRenderer, launcherRenderer, bazookaRenderer, sniperRenderer;
    public LimbIK? rightIKGUN, leftIKGUN, rightIKROLLER, leftIKROLLER, leftIKlauncher, rightIKlauncher, leftIKbazooka, rightIKbazooka, leftIKsniper, rightIKsniper;
    public List<LimbIK> limbIKs = [];
    public GameObject? characterMesh;

    /// <summary>The local human's own player on this client.</summary>
    public bool isLocalHuman => !isBot && networkView is { IsMine: true };

    protected override void Start()
    {
        hpScript = GetComponent<ko_PlayerDamageManager>();
        thisCollider = GetComponent<Collider>();
        m_CharacterController = GetComponent<CharacterController>();
        if (!ReadInstantiationData(out int characterIndex)) return;

        gameObject.layer = TeamModel.PlayerLayerNumber((Team)thisTeam);
        SpawnCharacterMesh(characterIndex, thisTeam);
        if (isBot)
        {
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

    /// <summary>Adopts a character mesh: its muzzle, renderers and arm solvers become the player's.</summary>
    public void ConnectMeshAndPlayer(MeshChildGOsReference reference)
    {
        psShooting = reference.psShooting;
        playerRenderer = reference.PlayerRenderer;
        gunRenderer = reference.RifleRenderer;
        rollerRenderer = reference.RollerRenderer;
        launcherRenderer = reference.LauncherRenderer;
        bazookaRenderer = reference.BazookaRenderer;
        sniperRenderer = reference.SniperRenderer;

        limbIKs = reference.limbIKs.ToList();
        LimbIK? At(int i) => i < limbIKs.Count ? limbIKs[i] : null;
        (rightIKGUN, leftIKGUN, rightIKROLLER, leftIKROLLER) = (At(0), At(1), At(2), At(3));
        (leftIKlauncher, rightIKlauncher, leftIKbazooka, rightIKbazooka, leftIKsniper, rightIKsniper) = (At(4), At(5), At(6), At(7), At(8), At(9));

        allPlayersRenderers.AddRange(gameObject.GetComponentsInChildren<Renderer>(includeInactive: true));
        connectRefs = reference;
        if (!isBot && GameManager.instance?.AmmoBar is { } ammo)
        {
            ammo.maxValue = (int)AmmoMax;
            ammo.value = AmmoMax;
        }
    }

    /// <summary>Tints the character, its weapons and the roller with <see cref="PlayerColor"/>; the local human sees no outline on itself.</summary>
    public void RefreshColor()
    {
        if (connectRefs is null) return;
        CharacterTint.Apply(connectRefs, PlayerColor, outline: !isLocalHuman);
        if (isLocalHuman && GameManager.instance?.AmmoBar is { } ammo) ammo.fillColor = PlayerColor;
    }

    /// <summary>Decides and sends this frame's shots; called by the local player's update, the fire buttons and bots.</summary>
    public virtual void LocalShooting() { }

    /// <summary>Shows the weapon and lets only its arm solvers work. Nothing happens before the character mesh is attached.</summary>
    [RemoteCall]
    public void ChangeWeapon(EquipedWeapon weapon)
    {
        if (leftIKGUN is null) return;
        foreach (var ik in limbIKs) ik.enabled = false;
        foreach (var r in new[] { gunRenderer, rollerRenderer, launcherRenderer, bazookaRenderer, sniperRenderer }) r?.gameObject.SetActive(false);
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
        equipedWeapon = weapon;
    }
}
