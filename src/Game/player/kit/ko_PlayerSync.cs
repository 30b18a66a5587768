/*
 * Carries a player's state from its owner to the copies on other clients. On the owner
 * OnSerializeView writes the stream, and IsFire, IsFireGrenade and SetActiveGrenade send RPCs; on
 * a copy OnSerializeView only stores the values, and OnUpdate applies them each frame to the
 * transform, head, animations, label and guns. The RPCs act on _shownGun, which ShowNetworkGun
 * picks from the streamed gun id, so a gun must be shown before a shot can be replayed. Awake must
 * have run while connected, since it makes the transform controls that both directions use.
 */
using PaintPaws.Game.Match;
using PaintPaws.Net;
using PaintPaws.Protocol.Messages;
using PaintPaws.Net.Views;
using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Players.Kit;

/// <summary>
/// The network side of a first-person kit player: the owner streams its transform, head, movement, team and weapon;
/// a remote copy follows them, tells its body animation, decides friend or foe against the local player, shows the
/// matching third-person gun and replays the owner's shots.
/// </summary>
public sealed class ko_PlayerSync : ko_MonoBehaviour, INetworkObserver
{
    public const string MissingGrenadeError = "Grenade is not active on TPS Player";

    public Transform? HeatTarget;
    public float SmoothingDelay = 8f;
    public List<ko_NetworkGun> NetworkGuns = [];
    /// <summary>
    /// The flags of these models decide which values are in the stream, so they must be equal on
    /// the owner and the copies; by default position and rotation travel and scale does not.
    /// </summary>
    public TransformSyncModel m_PositionModel = new() { SynchronizeEnabled = true };
    public TransformSyncModel m_RotationModel = new() { SynchronizeEnabled = true };
    public TransformSyncModel m_ScaleModel = new();
    public Material? InvicibleMat;

    /// <summary>The upper-body state the local weapons set: "Firing", "Reloading", "Aimed", "Running", anything else is idle.</summary>
    public string WeaponState = "Idle";

    public string RemotePlayerName = string.Empty;
    public Vector3 HeadPos;
    public Quaternion HeadRot = Quaternion.Identity;
    public int m_state;
    public bool m_grounded = true;
    /// <summary>
    /// Starts at -1, which is also what the owner sends when it has no gun manager.
    /// </summary>
    public int CurNetGun = -1;
    public string RemoteTeam = string.Empty;
    public string UpperState = string.Empty;
    public Vector3 velocity;
    public bool m_ReceivedNetworkUpdate;
    public GameObject? CurrenGun;
    public bool SendInfo;
    public bool FrienlyFire;

    private TransformPositionControl? _position;
    private TransformRotationControl? _rotation;
    private TransformScaleControl? _scale;
    private ko_PlayerSettings? _settings;
    private ko_PlayerDamageManager? _damage;
    private ko_DrawName? _label;
    private KitRoomMenu? _roomMenu;
    private CharacterController? _body;
    private ko_GunManager? _guns;
    private ko_PlayerAnimations? _animations;
    private ko_NetworkGun? _shownGun;
    /// <summary>
    /// Starts at int.MinValue rather than -1, so that an unknown id is reported the first time even
    /// when it is -1.
    /// </summary>
    private int _warnedGun = int.MinValue;
    private CharacterController? _ignoredPlayer;

    public ko_FirstPersonController? Controller { get; private set; }

    protected override void Awake()
    {
        // Offline there is nothing to sync: the component removes itself before the controls are
        // made or the view learns of it.
        if (!RelayNetwork.IsConnected)
        {
            Destroy(this);
            return;
        }
        if (networkView is { IsMine: false } && HeatTarget is not null) HeatTarget.gameObject.SetActive(true);
        _position = new TransformPositionControl(m_PositionModel);
        _rotation = new TransformRotationControl(m_RotationModel);
        _scale = new TransformScaleControl(m_ScaleModel);
        Controller = GetComponent<ko_FirstPersonController>();
        _settings = GetComponent<ko_PlayerSettings>();
        _damage = GetComponent<ko_PlayerDamageManager>();
        _label = GetComponentInChildren<ko_DrawName>(includeInactive: true);
        _roomMenu = KitRoomMenu.instance;
        _body = GetComponent<CharacterController>();
        _guns = GetComponentInChildren<ko_GunManager>(includeInactive: true);
        _animations = GetComponentInChildren<ko_PlayerAnimations>(includeInactive: true);
        // Only a stored true turns friendly fire on; no room, no entry or another type gives
        // false. It is read once here, so a later change of the room property is not picked up.
        FrienlyFire = RelayNetwork.CurrentRoom?.CustomProperties.GetValueOrDefault(PropertiesKeys.RoomFriendlyFire) is true;
        networkView?.ObservedComponents.Add(this);
    }

    /// <summary>The owner's transform, then its nine values; read back in the same order on the copies.</summary>
    public void OnSerializeView(NetworkStream stream, NetworkMessageInfo info)
    {
        if (stream.IsWriting) Write(stream);
        else Read(stream, info);
    }

    private void Write(NetworkStream stream)
    {
        if (m_PositionModel.SynchronizeEnabled) _position!.Write(stream, transform);
        if (m_RotationModel.SynchronizeEnabled) _rotation!.Write(stream, transform);
        if (m_ScaleModel.SynchronizeEnabled) _scale!.Write(stream, transform);
        // Each value that may be missing has a fallback of the same type, so exactly nine are sent
        // even without the components, and the reader's order holds.
        stream.SendNext(gameObject.name);
        stream.SendNext(HeatTarget?.position ?? Vector3.Zero);
        stream.SendNext(HeatTarget?.rotation ?? Quaternion.Identity);
        stream.SendNext((int)(Controller?.State ?? PlayerState.Idle));
        stream.SendNext(Controller?.isGrounded ?? true);
        stream.SendNext(_guns?.CurrentGunId ?? -1);
        stream.SendNext((_settings?.m_Team ?? Team.All).ToString());
        stream.SendNext(WeaponState);
        stream.SendNext(Controller?.Velocity ?? Vector3.Zero);
    }

    private void Read(NetworkStream stream, NetworkMessageInfo info)
    {
        if (m_PositionModel.SynchronizeEnabled) _position!.Read(stream, info.Timestamp);
        if (m_RotationModel.SynchronizeEnabled) _rotation!.Read(stream);
        if (m_ScaleModel.SynchronizeEnabled) _scale!.Read(stream);
        // ReceiveNext runs whether or not the type matches: a value of the wrong type leaves the
        // old one in place but is still consumed, so the following reads stay aligned.
        if (stream.ReceiveNext() is string playerName) RemotePlayerName = playerName;
        if (stream.ReceiveNext() is Vector3 head) HeadPos = head;
        if (stream.ReceiveNext() is Quaternion headRotation) HeadRot = headRotation;
        if (stream.ReceiveNext() is int state) m_state = state;
        if (stream.ReceiveNext() is bool grounded) m_grounded = grounded;
        if (stream.ReceiveNext() is int gun) CurNetGun = gun;
        if (stream.ReceiveNext() is string team) RemoteTeam = team;
        if (stream.ReceiveNext() is string upper) UpperState = upper;
        if (stream.ReceiveNext() is Vector3 moving) velocity = moving;
        m_ReceivedNetworkUpdate = true;
    }

    public override void OnUpdate()
    {
        // Also stops when there is no view at all: the pattern asks for a view that is known to
        // belong to someone else.
        if (networkView is not { IsMine: false } || !RelayNetwork.IsConnected) return;
        // Until the first update arrives the fields hold their defaults, and applying them would
        // pull the head to the origin and blank the name.
        if (!m_ReceivedNetworkUpdate) return;
        FollowTransform();
        if (_settings is not null) _settings.m_Team = KitTeams.FromName(RemoteTeam);
        if (HeatTarget is not null)
        {
            // The head closes part of the gap per frame, 16% at 0.02 s with a delay of 8, so a
            // larger SmoothingDelay follows faster; the rotation is set outright.
            HeatTarget.position = Vector3.Lerp(HeatTarget.position, HeadPos, Time.deltaTime * SmoothingDelay);
            HeatTarget.rotation = HeadRot;
        }
        if (_animations is not null)
        {
            // The animations have their own place in the update list, so they use these values in
            // this frame if they were enabled after this component, otherwise in the next.
            _animations.state = m_state;
            _animations.grounded = m_grounded;
            _animations.velocity = velocity;
            _animations.UpperState = UpperState;
        }
        // ko_KillCamera finds the killer by object name, so the copy must carry its player's name.
        gameObject.name = RemotePlayerName;
        if (_label is not null) _label.m_PlayerName = RemotePlayerName;
        FriendOrFoe();
        ShowNetworkGun();
    }

    private void FollowTransform()
    {
        float dt = Time.deltaTime;
        if (m_PositionModel.SynchronizeEnabled) transform.localPosition = _position!.UpdatePosition(transform.localPosition, dt, RelayNetwork.Time);
        if (m_RotationModel.SynchronizeEnabled) transform.localRotation = _rotation!.UpdateRotation(transform.localRotation, dt);
        if (m_ScaleModel.SynchronizeEnabled) transform.localScale = _scale!.UpdateScale(transform.localScale, dt);
    }

    /// <summary>A teammate takes damage only with friendly fire, shows its name and lets the local player walk through it.</summary>
    private void FriendOrFoe()
    {
        bool teammate = RemoteTeam == KitTeams.LocalTeamName;
        if (_damage is not null) _damage.DamageEnabled = !teammate || FrienlyFire;
        if (_label is not null) _label.enabled = teammate || (_roomMenu?.isSpectator ?? false);
        if (!teammate) return;
        if (_body is not null) _body.enabled = false;
        // With no local player in the scene SendInfo stays as it was, so the pass over the body
        // parts is tried again next frame.
        if (GameObject.FindWithTag(ko_PlayerSettings.LocalTag)?.GetComponent<CharacterController>() is not { } local) return;
        // A respawned local player has a new capsule: the zones must let that one through as well.
        if (SendInfo && local == _ignoredPlayer) return;
        foreach (var part in GetComponentsInChildren<ko_BodyPart>(includeInactive: true)) part.IgnorePlayer(local);
        (SendInfo, _ignoredPlayer) = (true, local);
    }

    private void ShowNetworkGun()
    {
        if (_shownGun is { } shown && shown.GunID == CurNetGun) return;
        // An unknown id gives null, which switches every gun off; if two guns share an id, the
        // first in the list is shown.
        var match = NetworkGuns.Find(g => g.GunID == CurNetGun);
        foreach (var gun in NetworkGuns) gun.gameObject.SetActive(gun == match);
        _shownGun = match;
        CurrenGun = match?.gameObject;
        if (match is not null)
        {
            match.SetUp(_animations);
            return;
        }
        // An unknown id leaves _shownGun null, so the search above repeats each frame; remembering
        // the id holds back the repeated warning. Id 7 missing for 100 frames logs one line.
        if (_warnedGun == CurNetGun) return;
        _warnedGun = CurNetGun;
        Debug.LogWarning("Net gun with id: " + CurNetGun + " is not defined!");
    }

    /// <summary>
    /// The type travels as its enum name, which FireSync matches through nameof; RpcTarget.Others
    /// leaves out the client that fired.
    /// </summary>
    public void IsFire(GunType gunType, float spread, Vector3 position, Quaternion rotation) =>
        networkView?.RPC(nameof(FireSync), RpcTarget.Others, gunType.ToString(), spread, position, rotation);

    public void IsFireGrenade(float spread, Vector3 position, Quaternion rotation, Vector3 direction) =>
        networkView?.RPC(nameof(FireGrenadeRpc), RpcTarget.Others, spread, position, rotation, direction);

    public void SetActiveGrenade(bool active) => networkView?.RPC(nameof(SyncOffAmmoGrenade), RpcTarget.Others, active);

    /// <summary>
    /// Changes only this client's animator; nothing is sent.
    /// </summary>
    public void SetNetworkWeapon(GunType gunType) => _animations?.SetNetworkWeapon((int)gunType);

    public void SetSynchronizedValues(Vector3 speed, float turnSpeed) => _position?.SetSynchronizedValues(speed, turnSpeed);

    /// <summary>Replays the owner's shot with the shown gun: the guns that shoot fire, a knife cuts, anything else does nothing.</summary>
    [RemoteCall]
    public void FireSync(string gunType, float spread, Vector3 position, Quaternion rotation)
    {
        // A shot that arrives before a gun is shown, or while the streamed id is unknown, is
        // dropped.
        if (_shownGun is not { } gun) return;
        switch (gunType)
        {
            case nameof(GunType.Machinegun) or nameof(GunType.Shotgun) or nameof(GunType.Sniper) or nameof(GunType.Burst):
                gun.Fire(spread, position, rotation);
                break;
            case nameof(GunType.Knife):
                gun.KnifeFire();
                break;
        }
    }

    [RemoteCall]
    public void FireGrenadeRpc(float spread, Vector3 position, Quaternion rotation, Vector3 direction) =>
        _shownGun?.FireGrenade(spread, position, rotation, direction);

    [RemoteCall]
    public void SyncOffAmmoGrenade(bool active)
    {
        if (_shownGun is { } gun) gun.SetGrenadeActive(active);
        else Debug.LogError(MissingGrenadeError);
    }

    protected override void OnDisable()
    {
        // The base call takes this behaviour off the update list; without it the list would keep
        // the reference.
        base.OnDisable();
        // The first gun's parent stands for the holder of them all, so the guns are expected under
        // one parent.
        if (KitSettings.Instance.DropGunOnDeath && NetworkGuns.Count > 0) NetworkGuns[0].transform.parent?.gameObject.SetActive(false);
    }

    /// <summary>The object that holds the third-person guns; without gun dropping it first shows the gun in the local hand.</summary>
    public Transform? NetGunsRoot
    {
        get
        {
            // Reading the property can therefore change which guns are active. The id comes from
            // the local gun manager because OnUpdate returns early on the owner and picks no gun
            // there.
            if (!KitSettings.Instance.DropGunOnDeath && _guns is not null)
                foreach (var gun in NetworkGuns) gun.gameObject.SetActive(gun.GunID == _guns.CurrentGunId);
            return NetworkGuns.Count > 0 ? NetworkGuns[0].transform.parent : null;
        }
    }
}
