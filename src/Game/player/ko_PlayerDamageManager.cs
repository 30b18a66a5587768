using PaintPaws.Game.Match;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Players;

/// <summary>The health of a player object, beside its <see cref="PlayerController"/>.</summary>
public sealed class ko_PlayerDamageManager : Behaviour
{
    public float health = 100f;
    public float maxHealth = 100f;
    public bool DamageEnabled = true;

    /// <summary>Colour of the damage flash; the enemy team's colour on the local player.</summary>
    public Color PaintFlashColor = Color.white;

    public Color LowHealtColor = new(0.9f, 0f, 0f, 1f);

    /// <summary>Set every frame by the local player: its health differs from full.</summary>
    public bool doOnGUi;

    public PlayerController? lastAttacker;
    public string lastAttackerName = string.Empty;

    protected override void Start() => health = maxHealth;

    /// <summary>Applies a hit: the attacker is remembered and the health falls, never below 0.</summary>
    public void GetDamage(ko_OnDamageInfo info)
    {
        if (!DamageEnabled) return;
        lastAttacker = info.mPlayerController;
        lastAttackerName = info.mFrom;
        health = MathF.Max(0f, health - info.mDamage);
    }

    /// <summary>Brings the player back at a spawn point of its team with full health.</summary>
    public void Respawn()
    {
        health = maxHealth;
        if (GetComponent<PlayerController>() is not { } player) return;
        player.m_Currentgravity = PlayerController.Gravity;
        if (ko_GameManager.instance is not { } spawner) return;
        var points = player.thisTeam == (int)Team.Recon ? spawner.ReconSpawnPoints : spawner.DeltaSpawnPoints;
        if (points.Count == 0) return;
        transform.position = spawner.GetSpawn(points) + Vector3.UnitY;
    }
}
