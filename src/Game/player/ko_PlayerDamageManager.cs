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

namespace PaintPaws.Game.Players;

/// <summary>
/// The health of a player object, beside its <see cref="PlayerController"/>: hits become a buffered
/// "SyncDamage" that every client applies to its copy; a death plays its effects, credits the kill and brings
/// the player back at its team's spawn eight seconds later with full health and ammunition.
/// </summary>
public sealed class ko_PlayerDamageManager : RelayBehaviour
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

    public float health = 100f;
    public float maxHealth = 100f;

    /// <summary>Cleared for good by the event hub's round end.</summary>
    public bool DamageEnabled = true;

    /// <summary>The two flash pictures; the damage flash shows only when both are set.</summary>
    public Sprite? Blood, PaintFlash;

    /// <summary>Colour of the damage flash; the enemy team's colour on the local player.</summary>
    public Color PaintFlashColor = Color.white;

    public Color LowHealtColor = new(0.9f, 0f, 0f, 1f);

    public float m_FadeSpeed = 3f;
    public float m_UIIntensity = 0.2f;

    /// <summary>A random one plays per hit and per death.</summary>
    public AudioClip[] HitsSound = [], deathSounds = [];

    /// <summary>The paint burst of a death.</summary>
    public Template? bigSplashPrefab;

    public AudioClip? bigSplashSound;

    /// <summary>Set every frame by the local player: its health differs from full.</summary>
    public bool doOnGUi;

    public float damageFlash;
    public Text? healthText;
    public PlayerController? lastAttacker;
    public string lastAttackerName = string.Empty;

    /// <summary>The on-screen controls of the local player, hidden while it is dead.</summary>
    public GameObject? ControllerUI;

    private PlayerController? _player;

    private PlayerController? player => _player ??= GetComponent<PlayerController>();

    private bool isLocalHuman => player is { isLocalHuman: true };

    protected override void OnEnable()
    {
        ko_EventHandler.onRoundEnd += EndRound;
        ko_EventHandler.onPickUpHealth += PickUpFromHub;
        ko_EventHandler.onDamage += DamageFromHub;
    }

    protected override void OnDisable()
    {
        ko_EventHandler.onRoundEnd -= EndRound;
        ko_EventHandler.onPickUpHealth -= PickUpFromHub;
        ko_EventHandler.onDamage -= DamageFromHub;
    }

    /// <summary>Full health from creation, so a value that arrives for a new copy before its first frame is kept.</summary>
    protected override void Awake() => health = maxHealth;

    protected override void Start()
    {
        if (RelayNetwork.IsConnected && isLocalHuman)
        {
            ko_GameManager.isAlive = true;
            if (RelayNetwork.LocalPlayer is { } local) gameObject.name = local.NickName;
            healthText ??= GameManager.instance?.HPBar?.GetComponentsInChildren<Text>(includeInactive: true).FirstOrDefault(t => t.name == HealthTextName);
            ControllerUI ??= GameManager.instance?.movementJoystick?.transform.parent?.gameObject;
        }
    }

    protected override void Update()
    {
        if (!isLocalHuman) return;
        damageFlash = float.Lerp(damageFlash, 0f, Time.deltaTime * m_FadeSpeed);
        if (healthText is not null) healthText.text = HealthText(health, maxHealth);
        if (doOnGUi) ShowFlash();
    }

    /// <summary>Tints the HUD's flash overlays by the flash left; a faint flash leaves them as they are.</summary>
    private void ShowFlash()
    {
        if (Blood is null || PaintFlash is null || damageFlash <= 0.05f || GameManager.instance is not { } manager) return;
        var colour = PaintFlashColor with { a = Math.Min(damageFlash, 1f) };
        if (manager.PaintFlash is { } paint) (paint.sprite, paint.color) = (PaintFlash, colour);
        if (manager.Blood is { } blood) (blood.sprite, blood.color) = (Blood, colour);
    }

    /// <summary>The HUD health: whole points left, then the maximum in small print.</summary>
    public static string HealthText(float health, float maxHealth) => $"{MathF.Floor(health)}<size=12>/{maxHealth}</size>";

    /// <summary>Every copy stops taking damage: the check is made where the hit is seen, which may be any client.</summary>
    private void EndRound() => DamageEnabled = false;

    private void DamageFromHub(ko_OnDamageInfo info)
    {
        if (isLocalHuman) GetDamage(info);
    }

    /// <summary>A kit pick-up of the owner: its own copy at once, every copy through "PickUpHealth".</summary>
    private void PickUpFromHub(int amount)
    {
        if (!isLocalHuman) return;
        float value = health + amount;
        health = MathF.Min(value, maxHealth);
        if (networkView is { } view && RelayNetwork.InRoom) view.RPC(nameof(PickUpHealth), RpcTarget.All, value);
    }

    /// <summary>Sets this copy's health from a pick-up; never above full.</summary>
    [RemoteCall]
    public void PickUpHealth(float value)
    {
        health = MathF.Min(value, maxHealth);
        Debug.Log("pickup health");
        if (!isLocalHuman) return;
        Debug.Log("is mine!");
        if (GameManager.instance?.HPBar is { } bar) bar.value = health;
    }

    /// <summary>Brings a joining client's copy of this player to the health seen here.</summary>
    [RemoteCall]
    public void RpcSyncHealth(float value) => health = value;

    public override void OnPlayerConnected(Player newPlayer)
    {
        if (networkView is { ViewID: > 0 } view && RelayNetwork.InRoom) view.RPC(nameof(RpcSyncHealth), newPlayer, health);
    }

    /// <summary>Asks every client to apply a hit; a raised shield only plays its hit sound.</summary>
    public void GetDamage(ko_OnDamageInfo info)
    {
        if (player is { hasShield: true } shielded)
        {
            CacheManager.Instance?.ActivateAudio(shielded.shieldHitSound, transform.position);
            return;
        }
        if (!DamageEnabled) return;
        lastAttacker = info.mPlayerController;
        lastAttackerName = info.mFrom;
        var sender = RelayNetwork.LocalPlayer;
        if (networkView is { } view && RelayNetwork.InRoom)
            view.RPC(nameof(SyncDamage), RpcTarget.AllBuffered, info.mDamage, info.mFrom, info.mWeapon, info.mDirection, info.mHeatShot, info.mWeaponID, sender);
        else
            SyncDamage(info.mDamage, info.mFrom, info.mWeapon, info.mDirection, info.mHeatShot, info.mWeaponID, sender);
    }

    /// <summary>A fall's damage, in the local player's name; nothing of this game falls that far.</summary>
    public void GetFallDamage(float damage) =>
        networkView?.RPC(nameof(SyncDamage), RpcTarget.AllBuffered, damage, RelayNetwork.LocalPlayer?.NickName ?? string.Empty, FallDown, transform.up, false, 5, RelayNetwork.LocalPlayer);

    /// <summary>The in-room menu's way out: a living human owner takes a hit no health survives.</summary>
    public void Suicide()
    {
        if (!isLocalHuman || health <= 0f) return;
        GetDamage(new ko_OnDamageInfo { mDamage = 500f, mFrom = RelayNetwork.LocalPlayer?.NickName ?? string.Empty, mDirection = transform.position, mWeaponID = 5 });
    }

    /// <summary>Applies one hit to this client's copy; health stops at 0 and the first 0 starts the death.</summary>
    [RemoteCall]
    public void SyncDamage(float damage, string from, string weapon, Vector3 direction, bool headShot, int weaponId, Player? sender)
    {
        if (player is { isInSpawn: true }) return;
        if (DamageEnabled && player is { hasShield: false, isLocalHuman: true } && health > 0f)
        {
            damageFlash += m_UIIntensity * damage;
            GetComponent<DamageIndicator>()?.Show(direction);
        }
        if (lastAttackerName != from || lastAttacker is null)
        {
            lastAttackerName = from;
            lastAttacker = FindAttacker(from);
        }
        if (health > 0f)
        {
            health -= damage;
            if (HitsSound.Length > 0 && weapon != FallDown)
            {
                CacheManager.Instance?.ActivateAudio(HitsSound[Random.Range(0, HitsSound.Length)], transform.position);
                if (player?.m_Animation is { } animation) animation.DamageTimer = Time.time + 0.25f;
            }
        }
        if (health <= 0f)
        {
            health = 0f;
            Die(weaponId);
            if (isLocalHuman)
            {
                ko_GameManager.isAlive = false;
                ko_EventHandler.LocalDeath();
            }
        }
        ShowHealth();
    }

    private void ShowHealth()
    {
        if (isLocalHuman && GameManager.instance?.HPBar is { } hud) hud.value = (int)health;
        else if (player is { isBot: true, enemyEnergyBar: { } bar }) bar.value = health;
    }

    /// <summary>Locks the player and starts the way back; a second call during the same death does nothing more.</summary>
    private void Die(int weaponId)
    {
        if (player?.thCloud is { } cloud) cloud.SendDestroySelf();
        if (!isLocalHuman) player?.enemyEnergyBar?.gameObject.SetActive(false);
        else ControllerUI?.SetActive(false);
        if (IsInvoking(nameof(Disapear))) return;
        SetLayers(LayerMask.NameToLayer("Picking"));
        PlayDeathEffects();
        if (player is { } p)
        {
            p.controlsLocked = true;
            p.CancelInvoke();
            // The pending end of a shield is cancelled with the rest: the shield goes now.
            p.DisableShield();
            if (p.isBot && GetComponent<NavMeshAgent>() is { } agent) agent.speed = 0f;
        }
        Invoke(nameof(Disapear), DisappearDelay);
        StartCoroutine(DeathRoutine());
        if (player is { isBot: true }) AddKill(weaponId);
    }

    private void PlayDeathEffects()
    {
        if (CacheManager.Instance is not { } cache) return;
        var at = transform.position;
        if (deathSounds.Length > 0) cache.ActivateAudio(deathSounds[Random.Range(0, deathSounds.Length)], at);
        cache.ActivateAudio(bigSplashSound, at);
        var splash = cache.ActivateItem(bigSplashPrefab, at, Rotations.LookRotation(Vector3.UnitY, Vector3.UnitZ), 1f);
        if (splash?.GetComponent<ParticleSystem>() is not { } particles) return;
        particles.startColor = player?.PlayerColor ?? Color.white;
        particles.Play();
    }

    /// <summary>A second after the death, on the dying human's own client: who killed it, the credit, and the camera on the killer.</summary>
    private IEnumerator DeathRoutine()
    {
        yield return new WaitForSeconds(DeathRoutineDelay);
        if (!isLocalHuman || player is not { } me) yield break;
        var rig = GameManager.instance?.Camera;
        if (lastAttacker is not { destroyed: false } killer || killer == me)
        {
            // Nobody else to blame: the death still counts, the camera stays where it is.
            AddDeath();
            rig?.transform.SetParent(null);
            yield break;
        }
        if (GameManager.instance?.killedByText is { } killedBy)
        {
            killedBy.text = KilledByPrefix + (killer.isBot ? killer.botName : killer.shooterName);
            killedBy.gameObject.SetActive(true);
        }
        KillCredit.CreditKiller(killer);
        AddDeath();
        KillCredit.RaiseTeamScore(killer);
        rig?.Follow(killer.transform, killer.cameraPivot ?? killer.transform);
        var victim = RelayNetwork.LocalPlayer?.NickName ?? string.Empty;
        ko_EventHandler.KillFeed(new KillFeedEntry(killer.shooterName, ko_GameTexts.Killed + " ", victim, KillCredit.TeamName(me), 0, 30));
    }

    /// <summary>
    /// The kill bookkeeping of a dead bot, on the client that runs the bot (the master): its death, the killer's
    /// kill and score, the killer's team point and the kill-feed line. Anywhere else it would count once per client.
    /// </summary>
    public void AddKill(int weaponId)
    {
        if (player is not { isBot: true, isControlledHere: true } bot) return;
        bot.BotDeaths++;
        if (lastAttacker is { destroyed: false } killer && killer != bot)
        {
            KillCredit.CreditKiller(killer);
            KillCredit.RaiseTeamScore(killer);
        }
        ko_EventHandler.KillFeed(new KillFeedEntry(lastAttackerName, ko_GameTexts.Killed + " ", bot.botName, KillCredit.TeamName(bot), weaponId, 30));
    }

    /// <summary>One more death for the local player.</summary>
    public void AddDeath() => RelayNetwork.LocalPlayer?.PostDeaths(1);

    /// <summary>The body goes out of play until it respawns.</summary>
    public void Disapear()
    {
        SetLayers(LayerMask.NameToLayer("Dead"));
        Invoke(nameof(Respawn), RespawnDelay);
    }

    /// <summary>Brings the player back, spawn-protected, at a spawn point of its team with full health and ammunition.</summary>
    public void Respawn()
    {
        Invoke(nameof(UnlockControls), UnlockDelay);
        health = maxHealth;
        if (player is not { } p) return;
        p.isInSpawn = true;
        p.m_Currentgravity = PlayerController.Gravity;
        MoveToSpawn(p);
        if (p.isBot)
        {
            p.Invoke(nameof(PlayerController.TurnOffInvincibility), BotProtection);
            if (MatchRunning() && GetComponent<NavMeshAgent>() is { enabled: true } agent)
            {
                agent.Warp(transform.position);
                agent.isStopped = false;
                agent.speed = BotRespawnSpeed;
                // No goal: the director gives the bot a new one from where it comes back.
                if (p is Bots.Bot bot) bot.desiredPosition = Vector3.Zero;
            }
        }
        else if (p.isLocalHuman)
        {
            if (GameManager.instance is { } manager)
            {
                if (manager.HPBar is { } hud) hud.value = maxHealth;
                manager.killedByText?.gameObject.SetActive(false);
                manager.Camera?.Follow(p.transform, p.cameraPivot ?? p.transform);
            }
            if (MatchRunning()) ControllerUI?.SetActive(true);
        }
        SetLayers(TeamModel.PlayerLayerNumber((Team)p.thisTeam));
        if (p.enemyEnergyBar is { } bar)
        {
            bar.value = maxHealth;
            bar.gameObject.SetActive(!p.isLocalHuman);
        }
        p.SyncAmmo(100f - p.AmmoActual, p.isBot ? -1 : p.controllingPlayer?.ActorNumber ?? -1);
        RefreshAllBars();
    }

    /// <summary>Frees the controls, half a second after the respawn.</summary>
    public void UnlockControls()
    {
        if (player is not { } p) return;
        MoveToSpawn(p);
        p.controlsLocked = false;
        RefreshAllBars();
    }

    private static void RefreshAllBars()
    {
        foreach (var other in GameObject.FindObjectsOfType<PlayerController>()) other.refreshBar();
    }

    /// <summary>The match runs once the match controller's object has gone (or there is none).</summary>
    private static bool MatchRunning() => PreGameLobby.instance is not { destroyed: false } lobby || !lobby.gameObject.activeInHierarchy;

    private void MoveToSpawn(PlayerController p)
    {
        if (ko_GameManager.instance is not { } spawner) return;
        var points = p.thisTeam == (int)Team.Recon ? spawner.ReconSpawnPoints : spawner.DeltaSpawnPoints;
        if (points.Count == 0) return;
        transform.position = spawner.GetSpawn(points) + Vector3.UnitY;
        if ((p.thisTeam == (int)Team.Recon ? spawner.SpawnB : spawner.SpawnA) is { } facing) transform.rotation = facing.rotation;
    }

    /// <summary>The player object and every renderer of its body go onto <paramref name="layer"/>.</summary>
    private void SetLayers(int layer)
    {
        if (layer < 0) return;
        gameObject.layer = layer;
        foreach (var r in player?.allPlayersRenderers ?? []) r.gameObject.layer = layer;
    }


    private static PlayerController? FindAttacker(string name) =>
        GameObject.FindObjectsOfType<PlayerController>().FirstOrDefault(p => p.shooterName == name);
}
