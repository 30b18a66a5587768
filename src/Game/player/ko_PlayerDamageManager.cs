using PaintPaws.Game.Infra;
using PaintPaws.Game.Match;
using PaintPaws.Net;
using PaintPaws.Net.Protocol;
using PaintPaws.Net.Views;
using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Players;

/// <summary>The health of a player object, beside its <see cref="PlayerController"/>.</summary>
public sealed class ko_PlayerDamageManager : Behaviour
{
    public const float DisappearDelay = 7f;
    public const float RespawnDelay = 1f;
    public const float UnlockDelay = 0.5f;

    public float health = 100f;
    public float maxHealth = 100f;
    public bool DamageEnabled = true;

    /// <summary>Colour of the damage flash; the enemy team's colour on the local player.</summary>
    public Color PaintFlashColor = Color.white;

    public Color LowHealtColor = new(0.9f, 0f, 0f, 1f);

    public float m_FadeSpeed = 3f;
    public float m_UIIntensity = 0.2f;

    /// <summary>Set every frame by the local player: its health differs from full.</summary>
    public bool doOnGUi;

    public float damageFlash;
    public Text? healthText;
    public PlayerController? lastAttacker;
    public string lastAttackerName = string.Empty;

    public const float BotProtection = 5f;

    private PlayerController? _player;
    private int _aliveLayer = -1;

    private PlayerController? player => _player ??= GetComponent<PlayerController>();

    protected override void Start() => health = maxHealth;

    protected override void Update()
    {
        if (player is not { isLocalHuman: true }) return;
        damageFlash = float.Lerp(damageFlash, 0f, Time.deltaTime * m_FadeSpeed);
        if (healthText is not null) healthText.text = HealthText(health, maxHealth);
    }

    /// <summary>The HUD health: whole points left, then the maximum in small print.</summary>
    public static string HealthText(float health, float maxHealth) => $"{MathF.Floor(health)}<size=12>/{maxHealth}</size>";

    /// <summary>Sets this copy's health from a pick-up; never above full.</summary>
    [RemoteCall]
    public void PickUpHealth(float value)
    {
        health = MathF.Min(value, maxHealth);
        Debug.Log("pickup health");
        if (player is { isLocalHuman: true }) Debug.Log("is mine!");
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
        var sender = RelayNetwork.Client?.LocalPlayer;
        if (GetComponent<NetworkView>() is { } view && RelayNetwork.InRoom)
            view.RPC(nameof(SyncDamage), RpcTarget.AllBuffered, info.mDamage, info.mFrom, info.mWeapon, info.mDirection, info.mHeatShot, info.mWeaponID, sender);
        else
            SyncDamage(info.mDamage, info.mFrom, info.mWeapon, info.mDirection, info.mHeatShot, info.mWeaponID, sender);
    }

    /// <summary>The in-room menu's way out: a living human owner takes a hit no health survives.</summary>
    public void Suicide()
    {
        if (player is not { isLocalHuman: true } || health <= 0f) return;
        GetDamage(new ko_OnDamageInfo { mDamage = 500f, mFrom = RelayNetwork.Client?.LocalPlayer.NickName ?? string.Empty, mDirection = transform.position, mWeaponID = 5 });
    }

    /// <summary>Applies one hit to this client's copy; health stops at 0 and the first 0 starts the death.</summary>
    [RemoteCall]
    public void SyncDamage(float damage, string from, string weapon, Vector3 direction, bool headShot, int weaponId, Player? sender)
    {
        if (player is { isInSpawn: true }) return;
        if (DamageEnabled && player is { hasShield: false, isLocalHuman: true } && health > 0f) damageFlash += m_UIIntensity * damage;
        if (lastAttackerName != from || lastAttacker is null)
        {
            lastAttackerName = from;
            lastAttacker = FindAttacker(from);
        }
        if (health > 0f) health -= damage;
        if (health <= 0f)
        {
            health = 0f;
            Die();
        }
    }

    /// <summary>Locks the player and starts the way back; a second call during the same death does nothing more.</summary>
    private void Die()
    {
        if (IsInvoking(nameof(Disapear))) return;
        _aliveLayer = gameObject.layer;
        SetLayer("Picking");
        if (player is { } p)
        {
            p.controlsLocked = true;
            p.hasShield = false;
            p.CancelInvoke();
        }
        Invoke(nameof(Disapear), DisappearDelay);
    }

    /// <summary>The body goes out of play until it respawns.</summary>
    public void Disapear()
    {
        SetLayer("Dead");
        Invoke(nameof(Respawn), RespawnDelay);
    }

    /// <summary>Brings the player back, spawn-protected, at a spawn point of its team with full health and ammunition.</summary>
    public void Respawn()
    {
        health = maxHealth;
        if (_aliveLayer >= 0) gameObject.layer = _aliveLayer;
        Invoke(nameof(UnlockControls), UnlockDelay);
        if (player is not { } p) return;
        p.isInSpawn = true;
        if (p.isBot) p.Invoke(nameof(PlayerController.TurnOffInvincibility), BotProtection);
        p.m_Currentgravity = PlayerController.Gravity;
        p.SyncAmmo(100f - p.AmmoActual, p.isBot ? -1 : p.controllingPlayer?.ActorNumber ?? -1);
        MoveToSpawn(p);
    }

    /// <summary>Frees the controls, half a second after the respawn.</summary>
    public void UnlockControls()
    {
        if (player is not { } p) return;
        MoveToSpawn(p);
        p.controlsLocked = false;
    }

    private void MoveToSpawn(PlayerController p)
    {
        if (ko_GameManager.instance is not { } spawner) return;
        var points = p.thisTeam == (int)Team.Recon ? spawner.ReconSpawnPoints : spawner.DeltaSpawnPoints;
        if (points.Count == 0) return;
        transform.position = spawner.GetSpawn(points) + Vector3.UnitY;
    }

    private void SetLayer(string layer)
    {
        int index = LayerMask.NameToLayer(layer);
        if (index >= 0) gameObject.layer = index;
    }

    private static PlayerController? FindAttacker(string name) =>
        GameObject.FindObjectsOfType<PlayerController>().FirstOrDefault(p => p.shooterName == name);
}
