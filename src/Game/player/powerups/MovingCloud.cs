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
public sealed class MovingCloud : RelayBehaviour
{
    public const string ResourceName = "Mracek";

    /// <summary>The player the cloud follows; set on the master client only.</summary>
    public PlayerController? Owner;

    /// <summary>The match scene's hub, whose team colours the cloud takes; handed over by the scene's spawner.</summary>
    public MatchScene? Scene;

    /// <summary>Shoots the splats and the burst; it never explodes by itself.</summary>
    public Grenade? GrenadeScript;

    public ParticleSystem? SmokePS, RainPS, CloudsPS;
    public Renderer? CloudRenderer;
    public AudioClip? ExplosionSound;
    public Template? ExplosionEffectPrefab;

    public float SplatFrequency = 1f;
    public float LifeDuration = 15f;
    public float MovementSpeed = 5f;

    /// <summary>Spin about the vertical axis, degrees per second.</summary>
    public float RotationSpeed = 10f;

    public float HeightAbovePlayer = 3f;
    public float Timer;
    public float DestroyTimer;

    /// <summary>Points the burst: up while it explodes, down afterwards.</summary>
    public Transform? FragmentParent;

    public bool CloudFinished;
    public Vector3 ReceivedPosition;
    public Quaternion ReceivedRotation = Quaternion.Identity;

    /// <summary>Splats rained so far on this client.</summary>
    public int Splats { get; private set; }

    /// <summary>What the cloud streams, and on copies the motion they are drawn from.</summary>
    public CloudNetworkState NetworkState => _networkState ??= new CloudNetworkState(this);

    private CloudNetworkState? _networkState;

    protected override void Awake()
    {
        if (NetworkView is { } view) view.StreamedState = NetworkState;
        ReceivedPosition = Transform.Position;
        ReceivedRotation = Transform.Rotation;
    }

    protected override void Start()
    {
        int team = NetworkView?.InstantiationData is [int index, ..] ? index : 0;
        var sides = Scene?.Sides ?? [];
        var colour = team >= 0 && team < sides.Length ? sides[team].Color : Color.White;
        foreach (var ps in new[] { SmokePS, RainPS, CloudsPS })
            if (ps is not null) ps.StartColor = colour with { A = ps.StartColor.A };
        CloudRenderer?.Materials.FirstOrDefault()?.SetColor(Material.ColorProperty, colour);
        Timer = 0f;
        CloudFinished = false;
        DestroyTimer = Time.Elapsed + LifeDuration;
        if (CloudRenderer is not null) CloudRenderer.Enabled = true;
    }

    /// <summary>The cloud and its grenade act for <paramref name="player"/>.</summary>
    public void AssignOwner(PlayerController player)
    {
        Owner = player;
        if (GrenadeScript is not null) GrenadeScript.Owner = player;
    }

    /// <summary>Sets the owner and takes the colour of its team; the game itself colours clouds by their instantiation data.</summary>
    public void Init(PlayerController player)
    {
        AssignOwner(player);
        foreach (var ps in new[] { SmokePS, RainPS, CloudsPS })
            if (ps is not null) ps.StartColor = player.Team.Color with { A = ps.StartColor.A };
        CloudRenderer?.Materials.FirstOrDefault()?.SetColor(Material.ColorProperty, player.Team.Color);
    }

    protected override void Update()
    {
        if (CloudFinished) return;
        float dt = Time.DeltaTime;
        if (Owner is { Destroyed: false } followed)
        {
            Transform.Position =
                Vector3.Lerp(Transform.Position, followed.Transform.Position + Vector3.UnitY * HeightAbovePlayer, dt * MovementSpeed);
            Transform.Rotation = Rotations.Euler(0f, dt * RotationSpeed, 0f) * Transform.Rotation;
        }
        else NetworkState.Motion.Show(RelayNetwork.Time, dt);
        if (!RelayNetwork.IsMasterClient || Owner is not { Destroyed: false } driver) return;
        if ((driver.HpScript?.Health ?? 0f) <= 0f)
        {
            Debug.Log("destroyed by death");
            Finish();
            return;
        }
        if (Time.Elapsed > Timer)
        {
            GrenadeScript?.ShootRandomSplat();
            Splats++;
            Timer = Time.Elapsed + SplatFrequency;
        }
        if (Time.Elapsed > DestroyTimer)
        {
            Debug.Log("destroyed by time");
            Finish();
        }
    }

    /// <summary>The end: a burst of paint fragments upward, then the cloud goes on every client.</summary>
    private void Finish()
    {
        CloudFinished = true;
        if (FragmentParent is not null) FragmentParent.Rotation = Rotations.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        GrenadeScript?.Explode(Vector3.UnitY);
        if (FragmentParent is not null) FragmentParent.Rotation = Rotations.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        SendDestroySelf();
    }

    /// <summary>Asks every client to end the cloud.</summary>
    public void SendDestroySelf()
    {
        if (NetworkView is { } view && RelayNetwork.InRoom) view.RPC(nameof(DestroySelf), RpcTarget.All);
        else DestroySelf();
    }

    [RemoteCall]
    public void DestroySelf()
    {
        if (Destroyed) return;
        var at = Transform.Position;
        if (EffectPool.Instance is { } cache)
        {
            cache.ActivateAudio(ExplosionSound, at);
            if (cache.ActivateItem(ExplosionEffectPrefab, at, Rotations.Euler(0f, 1f * (180f / MathF.PI), 0f),
                1f)?.GetComponent<ParticleSystem>() is { } burst)
            {
                burst.StartColor = RainPS?.StartColor ?? burst.StartColor;
                burst.Play();
            }
        }
        if (RelayNetwork.IsMasterClient && Owner is not null)
        {
            if (Owner.ThCloud == this) Owner.ThCloud = null;
            Owner = null;
        }
        // The master also takes the cloud out of the room's cache, so a later joiner never meets it.
        if (NetworkView is { IsMine: true } && RelayNetwork.InRoom) RelayNetwork.Destroy(GameObject);
        else Destroy(GameObject);
    }
}
