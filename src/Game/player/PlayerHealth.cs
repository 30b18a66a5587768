using System.Collections;
using PaintPaws.Game.Infra;
using PaintPaws.Game.Match;
using PaintPaws.Net;
using PaintPaws.Protocol.Messages;
using PaintPaws.Net.Views;
using PaintPaws.Platform.Audio;
using PaintPaws.Platform.Navigation;
using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Ui;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Players;

/// <summary>
/// The health of a player object, beside its <see cref="PlayerController"/>: hits become a buffered
/// "SyncDamage" that every client applies to its copy; a death plays its effects, credits the kill and brings
/// the player back at its team's spawn eight seconds later with full health and ammunition.
/// </summary>
public sealed class PlayerHealth : RelayBehaviour
{
    public const float DisappearDelay = 7f;
    public const float RespawnDelay = 1f;
    public const float UnlockDelay = 0.5f;
    public const float DeathRoutineDelay = 1f;
    public const float BotProtection = 5f;
    public const float BotRespawnSpeed = 3.5f;
    public const string KilledByPrefix = "Killed by ";

    /// <summary>The label on the HUD's health bar that shows the local player's health.</summary>
    public const string HealthTextName = "HealthText";

    /// <summary>The weapon text of a fall: it plays no hit sound.</summary>
    public const string FallDown = "FallDown";

    public float Health = 100f;
    public float MaxHealth = 100f;

    /// <summary>Cleared for good by the event hub's round end.</summary>
    public bool DamageEnabled = true;

    /// <summary>The two flash pictures; the damage flash shows only when both are set.</summary>
    public Sprite? Blood, PaintFlash;

    /// <summary>Colour of the damage flash; the enemy team's colour on the local player.</summary>
    public Color PaintFlashColor = Color.White;

    public Color LowHealthColor = new(0.9f, 0f, 0f, 1f);

    public float FadeSpeed = 3f;
    public float UIIntensity = 0.2f;

    /// <summary>A random one plays per hit and per death.</summary>
    public AudioClip[] HitsSound = [], DeathSounds = [];

    /// <summary>The paint burst of a death.</summary>
    public Template? BigSplashPrefab;

    public AudioClip? BigSplashSound;

    /// <summary>Set every frame by the local player: its health differs from full.</summary>
    public bool DoOnGUi;

    public float DamageFlash;
    public Text? HealthLabel;
    public PlayerController? LastAttacker;
    public string LastAttackerName = string.Empty;

    /// <summary>The on-screen controls of the local player, hidden while it is dead.</summary>
    public GameObject? ControllerUI;

    private PlayerController? _player;

    private PlayerController? Player => _player ??= GetComponent<PlayerController>();

    private bool IsLocalHuman => Player is { IsLocalHuman: true };

    protected override void OnEnable()
    {
        MatchEvents.OnRoundEnd += EndRound;
        MatchEvents.OnPickUpHealth += PickUpFromHub;
        MatchEvents.OnDamage += DamageFromHub;
    }

    protected override void OnDisable()
    {
        MatchEvents.OnRoundEnd -= EndRound;
        MatchEvents.OnPickUpHealth -= PickUpFromHub;
        MatchEvents.OnDamage -= DamageFromHub;
    }

    /// <summary>Full health from creation, so a value that arrives for a new copy before its first frame is kept.</summary>
    protected override void Awake() => Health = MaxHealth;

    protected override void Start()
    {
        if (RelayNetwork.IsConnected && IsLocalHuman)
        {
            if (RelayNetwork.LocalPlayer is { } local) GameObject.Name = local.NickName;
            HealthLabel ??= Player?.Scene?.HPBar?.GetComponentsInChildren<Text>(includeInactive: true)
                .FirstOrDefault(t => t.Name == HealthTextName);
            ControllerUI ??= Player?.Scene?.MovementJoystick?.Transform.Parent?.GameObject;
        }
    }

    protected override void Update()
    {
        if (!IsLocalHuman) return;
        DamageFlash = float.Lerp(DamageFlash, 0f, Time.DeltaTime * FadeSpeed);
        if (HealthLabel is not null) HealthLabel.Value = HealthText(Health, MaxHealth);
        if (DoOnGUi) ShowFlash();
    }

    /// <summary>Tints the HUD's flash overlays by the flash left; a faint flash leaves them as they are.</summary>
    private void ShowFlash()
    {
        if (Blood is null || PaintFlash is null || DamageFlash <= 0.05f || Player?.Scene is not { } manager) return;
        var colour = PaintFlashColor with { A = Math.Min(DamageFlash, 1f) };
        if (manager.PaintFlash is { } paint) (paint.Sprite, paint.Color) = (PaintFlash, colour);
        if (manager.Blood is { } blood) (blood.Sprite, blood.Color) = (Blood, colour);
    }

    /// <summary>The HUD health: whole points left, then the maximum in small print.</summary>
    public static string HealthText(float health, float maxHealth) => $"{MathF.Floor(health)}<size=12>/{maxHealth}</size>";

    /// <summary>Every copy stops taking damage: the check is made where the hit is seen, which may be any client.</summary>
    private void EndRound() => DamageEnabled = false;

    private void DamageFromHub(DamageInfo info)
    {
        if (IsLocalHuman) GetDamage(info);
    }

    /// <summary>A kit pick-up of the owner: its own copy at once, every copy through "PickUpHealth".</summary>
    private void PickUpFromHub(int amount)
    {
        if (!IsLocalHuman) return;
        float value = Health + amount;
        Health = MathF.Min(value, MaxHealth);
        if (NetworkView is { } view && RelayNetwork.InRoom) view.RPC(nameof(PickUpHealth), RpcTarget.All, value);
    }

    /// <summary>Sets this copy's health from a pick-up; never above full.</summary>
    [RemoteCall]
    public void PickUpHealth(float value)
    {
        Health = MathF.Min(value, MaxHealth);
        Debug.Log("pickup health");
        if (Player is not { IsOnHud: true }) return;
        Debug.Log("is mine!");
        if (Player?.Scene?.HPBar is { } bar) bar.Value = Health;
    }

    /// <summary>Brings a joining client's copy of this player to the health seen here.</summary>
    [RemoteCall]
    public void RpcSyncHealth(float value) => Health = value;

    public override void OnPlayerConnected(Player newPlayer)
    {
        if (NetworkView is { ViewID: > 0 } view && RelayNetwork.InRoom) view.RPC(nameof(RpcSyncHealth), newPlayer, Health);
    }

    /// <summary>Asks every client to apply a hit; a raised shield only plays its hit sound.</summary>
    public void GetDamage(DamageInfo info)
    {
        if (Player is { HasShield: true } shielded)
        {
            EffectPool.Instance?.ActivateAudio(shielded.Shield?.ShieldHitSound, Transform.Position);
            return;
        }
        if (!DamageEnabled) return;
        LastAttacker = info.Shooter;
        LastAttackerName = info.From;
        var sender = RelayNetwork.LocalPlayer;
        if (NetworkView is { } view && RelayNetwork.InRoom)
            view.RPC(nameof(SyncDamage), RpcTarget.AllBuffered, info.Damage, info.From, info.Weapon, info.Direction, info.HeadShot,
                info.WeaponId, sender);
        else
            SyncDamage(info.Damage, info.From, info.Weapon, info.Direction, info.HeadShot, info.WeaponId, sender);
    }

    /// <summary>A fall's damage, in the local player's name; nothing of this game falls that far.</summary>
    public void GetFallDamage(float damage) =>
        NetworkView?.RPC(nameof(SyncDamage), RpcTarget.AllBuffered, damage, RelayNetwork.LocalPlayer?.NickName ?? string.Empty,
            FallDown, Transform.Up, false, 5, RelayNetwork.LocalPlayer);

    /// <summary>The in-room menu's way out: a living human owner takes a hit no health survives.</summary>
    public void Suicide()
    {
        if (!IsLocalHuman || Health <= 0f) return;
        GetDamage(
            new DamageInfo { Damage = 500f, From = RelayNetwork.LocalPlayer?.NickName ?? string.Empty, Direction = Transform.Position,
                WeaponId = 5 });
    }

    /// <summary>Applies one hit to this client's copy; health stops at 0 and the first 0 starts the death.</summary>
    [RemoteCall]
    public void SyncDamage(float damage, string from, string weapon, Vector3 direction, bool headShot, int weaponId, Player? sender)
    {
        if (Player is { IsInSpawn: true }) return;
        if (DamageEnabled && Player is { HasShield: false, IsLocalHuman: true } && Health > 0f)
        {
            DamageFlash += UIIntensity * damage;
            GetComponent<DamageIndicator>()?.Show(direction);
        }
        if (LastAttackerName != from || LastAttacker is null)
        {
            LastAttackerName = from;
            LastAttacker = FindAttacker(from);
        }
        if (Health > 0f)
        {
            Health -= damage;
            if (HitsSound.Length > 0 && weapon != FallDown)
            {
                EffectPool.Instance?.ActivateAudio(HitsSound[Random.Range(0, HitsSound.Length)], Transform.Position);
                if (Player?.Animation is { } animation) animation.DamageTimer = Time.Elapsed + 0.25f;
            }
        }
        if (Health <= 0f)
        {
            Health = 0f;
            Die(weaponId);
            if (IsLocalHuman) MatchEvents.LocalDeath();
        }
        ShowHealth();
    }

    private void ShowHealth()
    {
        if (Player is { IsOnHud: true } && Player.Scene?.HPBar is { } hud) hud.Value = (int)Health;
        else if (Player is { IsBot: true, EnemyEnergyBar: { } bar }) bar.Value = Health;
    }

    /// <summary>Locks the player and starts the way back; a second call during the same death does nothing more.</summary>
    private void Die(int weaponId)
    {
        if (Player?.ThCloud is { } cloud) cloud.SendDestroySelf();
        if (!IsLocalHuman) Player?.EnemyEnergyBar?.GameObject.SetActive(false);
        else ControllerUI?.SetActive(false);
        if (IsInvoking(nameof(Disappear))) return;
        SetLayers(LayerMask.NameToLayer("Picking"));
        PlayDeathEffects();
        if (Player is { } p)
        {
            p.ControlsLocked = true;
            p.CancelInvoke();
            // The pending end of a shield is cancelled with the rest: the shield goes now.
            p.DisableShield();
            if (p.IsBot && GetComponent<NavMeshAgent>() is { } agent) agent.Speed = 0f;
        }
        Invoke(nameof(Disappear), DisappearDelay);
        StartCoroutine(DeathRoutine());
        if (Player is { } victim) KillCredit.Credit(LastAttacker, victim);
        if (Player is { IsBot: true }) AddKill(weaponId);
    }

    private void PlayDeathEffects()
    {
        if (EffectPool.Instance is not { } cache) return;
        var at = Transform.Position;
        if (DeathSounds.Length > 0) cache.ActivateAudio(DeathSounds[Random.Range(0, DeathSounds.Length)], at);
        cache.ActivateAudio(BigSplashSound, at);
        var splash = cache.ActivateItem(BigSplashPrefab, at, Rotations.LookRotation(Vector3.UnitY, Vector3.UnitZ), 1f);
        if (splash?.GetComponent<ParticleSystem>() is not { } particles) return;
        particles.StartColor = Player?.Team.Color ?? Color.White;
        particles.Play();
    }

    /// <summary>A second after the death, on the dying human's own client: who killed it, its death, and the camera on the
    /// killer.</summary>
    private IEnumerator DeathRoutine()
    {
        yield return new WaitForSeconds(DeathRoutineDelay);
        if (!IsLocalHuman || Player is not { } me) yield break;
        var rig = Player?.Scene?.Camera;
        if (LastAttacker is not { Destroyed: false } killer || killer == me)
        {
            // Nobody else to blame: the death still counts, the camera stays where it is.
            AddDeath();
            rig?.Transform.SetParent(null);
            yield break;
        }
        if (Player?.Scene?.KilledByText is { } killedBy)
        {
            killedBy.Value = KilledByPrefix + (killer.IsBot ? killer.BotName : killer.ShooterName);
            killedBy.GameObject.SetActive(true);
        }
        AddDeath();
        rig?.Follow(killer.Transform, killer.CameraPivot ?? killer.Transform);
        var victim = RelayNetwork.LocalPlayer?.NickName ?? string.Empty;
        me.Session?.ReportKill(new KillFeedEntry(killer.ShooterName, SharedTexts.Killed + " ", victim, KillCredit.TeamName(me), 0, 30,
            KillCredit.TeamName(killer)));
    }

    /// <inheritdoc cref="BotDeathBook.Book"/>
    public void AddKill(int weaponId) => GetComponent<BotDeathBook>()?.Book(LastAttackerName, LastAttacker, weaponId);

    /// <summary>One more death for the local player.</summary>
    public void AddDeath() => RelayNetwork.LocalPlayer?.PostDeaths(1);

    /// <summary>The body goes out of play until it respawns.</summary>
    public void Disappear()
    {
        SetLayers(LayerMask.NameToLayer("Dead"));
        Invoke(nameof(Respawn), RespawnDelay);
    }

    /// <summary>Brings the player back, spawn-protected, at a spawn point of its team with full health and ammunition.</summary>
    public void Respawn()
    {
        Invoke(nameof(UnlockControls), UnlockDelay);
        Health = MaxHealth;
        if (Player is not { } p) return;
        p.IsInSpawn = true;
        if (p.Motor is { } motor) motor.Currentgravity = PlayerMotor.Gravity;
        MoveToSpawn(p);
        if (p.IsBot)
        {
            p.Invoke(nameof(PlayerController.TurnOffInvincibility), BotProtection);
            if (MatchRunning() && GetComponent<NavMeshAgent>() is { Enabled: true } agent)
            {
                agent.Warp(Transform.Position);
                agent.IsStopped = false;
                agent.Speed = BotRespawnSpeed;
                // No goal: the director gives the bot a new one from where it comes back.
                if (p.Driver is Bots.BotAgent bot) bot.DesiredPosition = Vector3.Zero;
            }
        }
        else if (p.IsLocalHuman)
        {
            if (Player?.Scene is { } manager)
            {
                if (manager.HPBar is { } hud) hud.Value = MaxHealth;
                manager.KilledByText?.GameObject.SetActive(false);
                manager.Camera?.Follow(p.Transform, p.CameraPivot ?? p.Transform);
            }
            if (MatchRunning()) ControllerUI?.SetActive(true);
        }
        SetLayers(p.Team.Layer);
        if (p.EnemyEnergyBar is { } bar)
        {
            bar.Value = MaxHealth;
            bar.GameObject.SetActive(!p.IsLocalHuman);
        }
        p.Weapons?.SyncAmmo(100f - p.AmmoActual, p.IsBot ? -1 : p.ControllingPlayer?.ActorNumber ?? -1);
        RefreshAllBars();
    }

    /// <summary>Frees the controls, half a second after the respawn.</summary>
    public void UnlockControls()
    {
        if (Player is not { } p) return;
        MoveToSpawn(p);
        p.ControlsLocked = false;
        RefreshAllBars();
    }

    private static void RefreshAllBars()
    {
        foreach (var other in GameObject.FindObjectsOfType<PlayerController>()) other.RefreshBar();
    }

    /// <summary>The match runs once the players have had their controls (or there is no match).</summary>
    private bool MatchRunning() => Player?.Session?.HasStarted ?? true;

    private void MoveToSpawn(PlayerController p)
    {
        if (p.Spawner is not { } spawner) return;
        var points = p.Team == Team.Blue ? spawner.ReconSpawnPoints : spawner.DeltaSpawnPoints;
        if (points.Count == 0) return;
        Transform.Position = spawner.GetSpawn(points) + Vector3.UnitY;
        p.NetworkState.Motion.Teleported();
        if ((p.Team == Team.Blue ? spawner.SpawnB : spawner.SpawnA) is { } facing) Transform.Rotation = facing.Rotation;
    }

    /// <summary>The player object and every renderer of its body go onto <paramref name="layer"/>.</summary>
    private void SetLayers(int layer)
    {
        if (layer < 0) return;
        GameObject.Layer = layer;
        foreach (var r in Player?.Look?.AllPlayersRenderers ?? []) r.GameObject.Layer = layer;
    }


    private static PlayerController? FindAttacker(string name) =>
        GameObject.FindObjectsOfType<PlayerController>().FirstOrDefault(p => p.ShooterName == name);
}
