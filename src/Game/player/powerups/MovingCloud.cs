using PaintPaws.Game.Infra;
using PaintPaws.Game.Match;
using PaintPaws.Net;
using PaintPaws.Protocol.Messages;
using PaintPaws.Net.Views;
using PaintPaws.Platform.Audio;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Players;

/// <summary>
/// A painting cloud: it follows its owner for <see cref="LifeDuration"/> seconds, rains a paint splat every
/// <see cref="SplatFrequency"/> seconds in the owner's name and then bursts. The master owns and drives it;
/// the other clients' copies follow its streamed place.
/// </summary>
public sealed class MovingCloud : RelayBehaviour, INetworkObserver
{
    public const string ResourceName = "Mracek";

    /// <summary>The player the cloud follows; set on the master client only.</summary>
    public PlayerController? owner;

    /// <summary>Shoots the splats and the burst; it never explodes by itself.</summary>
    public Grenade? grenadeScript;

    public ParticleSystem? smokePS, rainPS, cloudsPS;
    public Renderer? cloudRenderer;
    public AudioClip? explosionSound;
    public Template? explosionEffectPrefab;

    public float SplatFrequency = 1f;
    public float LifeDuration = 15f;
    public float MovementSpeed = 5f;

    /// <summary>Spin about the vertical axis, degrees per second.</summary>
    public float RotationSpeed = 10f;

    public float HeightAbovePlayer = 3f;
    public float timer;
    public float destroyTimer;

    /// <summary>Points the burst: up while it explodes, down afterwards.</summary>
    public Transform? fragmentParent;

    public bool cloudFinished;
    public Vector3 recievedPosition;
    public Quaternion recievedRotation = Quaternion.Identity;

    /// <summary>Splats rained so far on this client.</summary>
    public int splats { get; private set; }

    protected override void Awake()
    {
        networkView?.ObservedComponents.Add(this);
        recievedPosition = transform.position;
        recievedRotation = transform.rotation;
    }

    protected override void Start()
    {
        int team = networkView?.InstantiationData is [int index, ..] ? index : 0;
        var colours = GameManager.instance?.TeamColors ?? [];
        var colour = team >= 0 && team < colours.Length ? colours[team] : Color.white;
        foreach (var ps in new[] { smokePS, rainPS, cloudsPS })
            if (ps is not null) ps.startColor = colour with { a = ps.startColor.a };
        cloudRenderer?.materials.FirstOrDefault()?.SetColor(Material.ColorProperty, colour);
        timer = 0f;
        cloudFinished = false;
        destroyTimer = Time.time + LifeDuration;
        if (cloudRenderer is not null) cloudRenderer.enabled = true;
    }

    /// <summary>The cloud and its grenade act for <paramref name="player"/>.</summary>
    public void AssignOwner(PlayerController player)
    {
        owner = player;
        if (grenadeScript is not null) grenadeScript.owner = player;
    }

    /// <summary>Sets the owner and takes the colour of its team; the game itself colours clouds by their instantiation data.</summary>
    public void Init(PlayerController player)
    {
        AssignOwner(player);
        foreach (var ps in new[] { smokePS, rainPS, cloudsPS })
            if (ps is not null) ps.startColor = player.PlayerColor with { a = ps.startColor.a };
        cloudRenderer?.materials.FirstOrDefault()?.SetColor(Material.ColorProperty, player.PlayerColor);
    }

    protected override void Update()
    {
        if (cloudFinished) return;
        float dt = Time.deltaTime;
        if (owner is { destroyed: false } followed)
        {
            transform.position = Vector3.Lerp(transform.position, followed.transform.position + Vector3.UnitY * HeightAbovePlayer, dt * MovementSpeed);
            transform.rotation = Rotations.Euler(0f, dt * RotationSpeed, 0f) * transform.rotation;
        }
        else
        {
            transform.position = Vector3.Lerp(transform.position, recievedPosition, dt * 3f);
            transform.rotation = Quaternion.Slerp(transform.rotation, recievedRotation, dt * 3f);
        }
        if (!RelayNetwork.IsMasterClient || owner is not { destroyed: false } driver) return;
        if ((driver.hpScript?.health ?? 0f) <= 0f)
        {
            Debug.Log("destroyed by death");
            Finish();
            return;
        }
        if (Time.time > timer)
        {
            grenadeScript?.ShootRandomSplat();
            splats++;
            timer = Time.time + SplatFrequency;
        }
        if (Time.time > destroyTimer)
        {
            Debug.Log("destroyed by time");
            Finish();
        }
    }

    /// <summary>The end: a burst of paint fragments upward, then the cloud goes on every client.</summary>
    private void Finish()
    {
        cloudFinished = true;
        if (fragmentParent is not null) fragmentParent.rotation = Rotations.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        grenadeScript?.Explode(Vector3.UnitY);
        if (fragmentParent is not null) fragmentParent.rotation = Rotations.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        SendDestroySelf();
    }

    /// <summary>Asks every client to end the cloud.</summary>
    public void SendDestroySelf()
    {
        if (networkView is { } view && RelayNetwork.InRoom) view.RPC(nameof(DestroySelf), RpcTarget.All);
        else DestroySelf();
    }

    [RemoteCall]
    public void DestroySelf()
    {
        if (destroyed) return;
        var at = transform.position;
        if (CacheManager.Instance is { } cache)
        {
            cache.ActivateAudio(explosionSound, at);
            if (cache.ActivateItem(explosionEffectPrefab, at, Rotations.Euler(0f, 1f * (180f / MathF.PI), 0f), 1f)?.GetComponent<ParticleSystem>() is { } burst)
            {
                burst.startColor = rainPS?.startColor ?? burst.startColor;
                burst.Play();
            }
        }
        if (RelayNetwork.IsMasterClient && owner is not null)
        {
            if (owner.thCloud == this) owner.thCloud = null;
            owner = null;
        }
        // The master also takes the cloud out of the room's cache, so a later joiner never meets it.
        if (networkView is { IsMine: true } && RelayNetwork.InRoom) RelayNetwork.Destroy(gameObject);
        else Destroy(gameObject);
    }

    /// <summary>Position as three floats, then the yaw in radians; written where the owner is known (the master).</summary>
    public void OnSerializeView(NetworkStream stream, NetworkMessageInfo info)
    {
        if (stream.IsWriting)
        {
            var p = transform.position;
            stream.SendNext(new[] { p.X, p.Y, p.Z });
            stream.SendNext(transform.eulerAngles.Y * (MathF.PI / 180f));
            return;
        }
        if (owner is not null) return;
        if (stream.ReceiveNext() is float[] { Length: >= 3 } position) recievedPosition = new Vector3(position[0], position[1], position[2]);
        if (stream.ReceiveNext() is float yaw) recievedRotation = Rotations.FromYaw(yaw);
    }
}
