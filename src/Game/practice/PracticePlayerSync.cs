/*
 * Streams a player from its owner to the other clients and drives the copies there. Write and Read
 * both run through OnSerializeView and must match value for value; Read only stores what arrived,
 * and OnUpdate applies it each frame to the transform, head, animation, name, team rules and gun.
 * Shots and grenade changes travel apart from the stream: IsFire, IsFireGrenade and
 * SetActiveGrenade send remote calls, which a copy replays on the gun that ShowNetworkGun last
 * chose. Awake makes the transform controls and finds the other components that all of this relies
 * on.
 */
using PaintPaws.Game.Match;
using PaintPaws.Net;
using PaintPaws.Protocol.Messages;
using PaintPaws.Net.Views;
using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Rendering;
using PaintPaws.Game.Players;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Practice;

/// <summary>
/// The network side of a first-person kit player: the owner streams its transform, head, movement, team and weapon;
/// a remote copy follows them, tells its body animation, decides friend or foe against the local player, shows the
/// matching third-person gun and replays the owner's shots.
/// </summary>
public sealed class PracticePlayerSync : PracticeBehaviour, INetworkObserver
{
    public const string MissingGrenadeError = "Grenade is not active on TPS Player";

    public Transform? HeatTarget;
    /// <summary>
    /// Rate at which a copy's head position closes in on the received one; a higher value follows
    /// faster.
    /// </summary>
    public float SmoothingDelay = 8f;
    public List<PracticeNetworkGun> NetworkGuns = [];
    public TransformSyncModel PositionModel = new() { SynchronizeEnabled = true };
    public TransformSyncModel RotationModel = new() { SynchronizeEnabled = true };
    public TransformSyncModel ScaleModel = new();
    public Material? InvincibleMat;

    /// <summary>The upper-body state the local weapons set: "Firing", "Reloading", "Aimed", "Running", anything else is idle.</summary>
    public string WeaponState = "Idle";

    public string RemotePlayerName = string.Empty;
    public Vector3 HeadPos;
    public Quaternion HeadRot = Quaternion.Identity;
    public int State;
    public bool Grounded = true;
    /// <summary>
    /// Id of the gun the owner holds; -1 is what the owner sends when it has no gun slots.
    /// </summary>
    public int CurNetGun = -1;
    public string RemoteTeam = string.Empty;
    public string UpperState = string.Empty;
    public Vector3 Velocity;
    /// <summary>
    /// Stays false until the first packet is read, which keeps OnUpdate from applying the default
    /// name, team and position to a copy.
    /// </summary>
    public bool ReceivedNetworkUpdate;
    public GameObject? CurrentGunObject;
    public bool SendInfo;
    public bool FriendlyFire;

    private TransformPositionControl? _position;
    private TransformRotationControl? _rotation;
    private TransformScaleControl? _scale;
    private PracticePlayerSetup? _settings;
    private PlayerHealth? _damage;
    private PracticeNameTag? _label;
    private PracticeRoomMenu? _roomMenu;
    private CharacterController? _body;
    private PracticeGunSlots? _guns;
    private PracticePlayerAnimation? _animations;
    private PracticeNetworkGun? _shownGun;
    /// <summary>
    /// Last gun id that was reported as undefined. It starts at int.MinValue so that even -1 is
    /// reported once.
    /// </summary>
    private int _warnedGun = int.MinValue;
    private CharacterController? _ignoredPlayer;

    public PracticeFirstPersonController? Controller { get; private set; }

    protected override void Awake()
    {
        // Without a connection the component removes itself and returns before it registers with
        // the view, so the controls stay unset.
        if (!RelayNetwork.IsConnected)
        {
            Destroy(this);
            return;
        }
        // The third-person head is built switched off; only a copy turns it on, so the owner does
        // not look out from inside it.
        if (NetworkView is { IsMine: false } && HeatTarget is not null) HeatTarget.GameObject.SetActive(true);
        _position = new TransformPositionControl(PositionModel);
        _rotation = new TransformRotationControl(RotationModel);
        _scale = new TransformScaleControl(ScaleModel);
        Controller = GetComponent<PracticeFirstPersonController>();
        _settings = GetComponent<PracticePlayerSetup>();
        _damage = GetComponent<PlayerHealth>();
        _label = GetComponentInChildren<PracticeNameTag>(includeInactive: true);
        _roomMenu = PracticeRoomMenu.Instance;
        _body = GetComponent<CharacterController>();
        _guns = GetComponentInChildren<PracticeGunSlots>(includeInactive: true);
        _animations = GetComponentInChildren<PracticePlayerAnimation>(includeInactive: true);
        // Read once on waking, so a later change of the room property is not seen here. A missing
        // value or one that is not a bool counts as false.
        FriendlyFire = RelayNetwork.CurrentRoom?.CustomProperties.GetValueOrDefault(RoomKeys.RoomFriendlyFire) is true;
        // Done last: once the view calls OnSerializeView, Write and Read use the transform
        // controls without a null check.
        NetworkView?.ObservedComponents.Add(this);
    }

    /// <summary>The owner's transform, then its nine values; read back in the same order on the copies.</summary>
    public void OnSerializeView(NetworkStream stream, NetworkMessageInfo info)
    {
        if (stream.IsWriting) Write(stream);
        else Read(stream, info);
    }

    private void Write(NetworkStream stream)
    {
        // The three switches decide how many values go into the stream, so owner and copy need the
        // same settings; otherwise every later value would be read from the wrong place.
        if (PositionModel.SynchronizeEnabled) _position!.Write(stream, Transform);
        if (RotationModel.SynchronizeEnabled) _rotation!.Write(stream, Transform);
        if (ScaleModel.SynchronizeEnabled) _scale!.Write(stream, Transform);
        stream.SendNext(GameObject.Name);
        // A missing part is replaced by a default instead of being left out, which keeps the
        // number and order of values fixed.
        stream.SendNext(HeatTarget?.Position ?? Vector3.Zero);
        stream.SendNext(HeatTarget?.Rotation ?? Quaternion.Identity);
        // Sent as an int because Read accepts the state only as an int.
        stream.SendNext((int)(Controller?.State ?? PlayerState.Idle));
        stream.SendNext(Controller?.IsGrounded ?? true);
        stream.SendNext(_guns?.CurrentGunId ?? -1);
        stream.SendNext((_settings?.Team ?? Team.All).ToString());
        stream.SendNext(WeaponState);
        stream.SendNext(Controller?.Velocity ?? Vector3.Zero);
    }

    private void Read(NetworkStream stream, NetworkMessageInfo info)
    {
        if (PositionModel.SynchronizeEnabled) _position!.Read(stream, info.Timestamp);
        if (RotationModel.SynchronizeEnabled) _rotation!.Read(stream);
        if (ScaleModel.SynchronizeEnabled) _scale!.Read(stream);
        // ReceiveNext runs for each value even when the value is then refused, so the ones after
        // it stay in step. A wrong type, or a vector or rotation that fails its PeerValues check,
        // leaves the previous value in place.
        if (stream.ReceiveNext() is string playerName) RemotePlayerName = playerName;
        if (stream.ReceiveNext() is Vector3 head && PeerValues.IsPlace(head)) HeadPos = head;
        if (stream.ReceiveNext() is Quaternion headRotation && PeerValues.IsRotation(headRotation)) HeadRot = headRotation;
        if (stream.ReceiveNext() is int state) State = state;
        if (stream.ReceiveNext() is bool grounded) Grounded = grounded;
        if (stream.ReceiveNext() is int gun) CurNetGun = gun;
        if (stream.ReceiveNext() is string team) RemoteTeam = team;
        if (stream.ReceiveNext() is string upper) UpperState = upper;
        if (stream.ReceiveNext() is Vector3 moving && PeerValues.IsMotion(moving)) Velocity = moving;
        ReceivedNetworkUpdate = true;
    }

    public override void OnUpdate()
    {
        // Only copies go on from here; the owner's object is moved by its own controller.
        if (NetworkView is not { IsMine: false } || !RelayNetwork.IsConnected) return;
        if (!ReceivedNetworkUpdate) return;
        FollowTransform();
        // Passes the owner's team on to the setup, which other components of this player use as
        // their source for the team.
        if (_settings is not null) _settings.Team = PracticeTeams.FromName(RemoteTeam);
        if (HeatTarget is not null)
        {
            // The head position is eased, with a factor of 0.16 for a frame of 0.02 s at the
            // default rate of 8, while the rotation is taken over directly.
            HeatTarget.Position = Vector3.Lerp(HeatTarget.Position, HeadPos, Time.DeltaTime * SmoothingDelay);
            HeatTarget.Rotation = HeadRot;
        }
        if (_animations is not null)
        {
            _animations.State = State;
            _animations.Grounded = Grounded;
            _animations.Velocity = Velocity;
            _animations.UpperState = UpperState;
        }
        GameObject.Name = RemotePlayerName;
        if (_label is not null) _label.PlayerName = RemotePlayerName;
        FriendOrFoe();
        ShowNetworkGun();
    }

    private void FollowTransform()
    {
        float dt = Time.DeltaTime;
        // Position also needs the network time, to be set against the timestamp that Read passed
        // in; rotation and scale work from the frame time alone.
        if (PositionModel.SynchronizeEnabled) Transform.LocalPosition = _position!.UpdatePosition(Transform.LocalPosition,
            dt, RelayNetwork.Time);
        if (RotationModel.SynchronizeEnabled) Transform.LocalRotation = _rotation!.UpdateRotation(Transform.LocalRotation, dt);
        if (ScaleModel.SynchronizeEnabled) Transform.LocalScale = _scale!.UpdateScale(Transform.LocalScale, dt);
    }

    /// <summary>A teammate takes damage only with friendly fire, shows its name and lets the local player walk through it.</summary>
    private void FriendOrFoe()
    {
        bool teammate = RemoteTeam == PracticeTeams.LocalTeamName;
        // An opponent can be damaged whatever the room setting is; a teammate only when
        // FriendlyFire is true.
        if (_damage is not null) _damage.DamageEnabled = !teammate || FriendlyFire;
        // A spectator sees the names of both sides.
        if (_label is not null) _label.Enabled = teammate || (_roomMenu?.IsSpectator ?? false);
        if (!teammate) return;
        if (_body is not null) _body.Enabled = false;
        // The local player may not have spawned yet or may be between lives; the method then
        // leaves SendInfo as it is and tries again next frame.
        if (GameObject.FindWithTag(PracticePlayerSetup.LocalTag)?.GetComponent<CharacterController>() is not { } local) return;
        // A respawned local player has a new capsule: the zones must let that one through as well.
        if (SendInfo && local == _ignoredPlayer) return;
        // Inactive zones are included, so that parts switched on later also ignore the local
        // capsule.
        foreach (var part in GetComponentsInChildren<PracticeBodyPart>(includeInactive: true)) part.IgnorePlayer(local);
        (SendInfo, _ignoredPlayer) = (true, local);
    }

    private void ShowNetworkGun()
    {
        // Runs each frame but does its work only when the id changes. While no gun matches,
        // _shownGun is null, so the search is repeated until one does.
        if (_shownGun is { } shown && shown.GunID == CurNetGun) return;
        var match = NetworkGuns.Find(g => g.GunID == CurNetGun);
        // With no match every gun is hidden, since none equals null.
        foreach (var gun in NetworkGuns) gun.GameObject.SetActive(gun == match);
        _shownGun = match;
        CurrentGunObject = match?.GameObject;
        if (match is not null)
        {
            match.SetUp(_animations);
            return;
        }
        // The search repeats every frame for an unknown id; this check keeps the warning to one
        // until a different unknown id comes.
        if (_warnedGun == CurNetGun) return;
        _warnedGun = CurNetGun;
        Debug.LogWarning("Net gun with id: " + CurNetGun + " is not defined!");
    }

    /// <summary>
    /// The gun type travels as its enum name, which FireSync compares with nameof, so renaming a
    /// GunType member changes what is sent as well as what is matched.
    /// </summary>
    public void IsFire(GunType gunType, float spread, Vector3 position, Quaternion rotation) =>
        NetworkView?.RPC(nameof(FireSync), RpcTarget.Others, gunType.ToString(), spread, position, rotation);

    public void IsFireGrenade(float spread, Vector3 position, Quaternion rotation, Vector3 direction) =>
        NetworkView?.RPC(nameof(FireGrenadeRpc), RpcTarget.Others, spread, position, rotation, direction);

    public void SetActiveGrenade(bool active) => NetworkView?.RPC(nameof(SyncOffAmmoGrenade), RpcTarget.Others, active);

    public void SetNetworkWeapon(GunType gunType) => _animations?.SetNetworkWeapon((int)gunType);

    public void SetSynchronizedValues(Vector3 speed, float turnSpeed) => _position?.SetSynchronizedValues(speed, turnSpeed);

    /// <summary>Replays the owner's shot with the shown gun: the guns that shoot fire, a knife cuts, anything else does nothing.</summary>
    [RemoteCall]
    public void FireSync(string gunType, float spread, Vector3 position, Quaternion rotation)
    {
        // A shot that arrives before a gun has been shown is dropped.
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
        base.OnDisable();
        // The guns share one parent, so hiding the parent of the first hides them all. This
        // happens only when guns are dropped on death and the list is not empty.
        if (PracticeSettings.Instance.DropGunOnDeath && NetworkGuns.Count > 0) NetworkGuns[0].Transform.Parent?.GameObject.SetActive(false);
    }

    /// <summary>The object that holds the third-person guns; without gun dropping it first shows the gun in the local hand.</summary>
    public Transform? NetGunsRoot
    {
        get
        {
            // Reading this property changes the scene: it activates the gun whose id matches the
            // current slot and hides the others. On a player whose slots are gone it only returns
            // the parent.
            if (!PracticeSettings.Instance.DropGunOnDeath && _guns is not null)
                foreach (var gun in NetworkGuns) gun.GameObject.SetActive(gun.GunID == _guns.CurrentGunId);
            return NetworkGuns.Count > 0 ? NetworkGuns[0].Transform.Parent : null;
        }
    }
}
