using PaintPaws.Game.Players;

namespace PaintPaws.Game.Infra;

/// <summary>
/// The kit's event hub: static events that decouple who raises a match event from who shows or acts on it.
/// Subscriptions live in the current world, so two clients stepped in one process never hear each other.
/// </summary>
public static class ko_EventHandler
{
    private static readonly PerWorld<Hub> _hub = new(() => new Hub());

    private static Hub hub => _hub.Value;

    /// <summary>A kill-feed line (kills, joins, suicides).</summary>
    public static event Action<KillFeedEntry>? onKillFeed
    {
        add => hub.killFeed += value;
        remove => hub.killFeed -= value;
    }

    /// <summary>The local player's kill bonus: the text to flash and the score it earned.</summary>
    public static event Action<string, int>? onLocalKill
    {
        add => hub.localKill += value;
        remove => hub.localKill -= value;
    }

    /// <summary>The local player's object has spawned.</summary>
    public static event Action? onLocalSpawn
    {
        add => hub.localSpawn += value;
        remove => hub.localSpawn -= value;
    }

    /// <summary>The local player has died.</summary>
    public static event Action? onLocalDeath
    {
        add => hub.localDeath += value;
        remove => hub.localDeath -= value;
    }

    /// <summary>The local player picked up health (the amount).</summary>
    public static event Action<int>? onPickUpHealth
    {
        add => hub.pickUpHealth += value;
        remove => hub.pickUpHealth -= value;
    }

    /// <summary>The round is over: damage and play stop.</summary>
    public static event Action? onRoundEnd
    {
        add => hub.roundEnd += value;
        remove => hub.roundEnd -= value;
    }

    /// <summary>A hit on the local player from outside the paint shots (the kit's damage sources).</summary>
    public static event Action<ko_OnDamageInfo>? onDamage
    {
        add => hub.damage += value;
        remove => hub.damage -= value;
    }

    /// <summary>A shot of the local player hit another player (shown as the hit marker).</summary>
    public static event Action<PlayerController>? onLocalHit
    {
        add => hub.localHit += value;
        remove => hub.localHit -= value;
    }

    public static void KillFeed(KillFeedEntry entry) => hub.killFeed?.Invoke(entry);

    public static void LocalKill(string text, int score) => hub.localKill?.Invoke(text, score);

    public static void LocalSpawn() => hub.localSpawn?.Invoke();

    public static void LocalDeath() => hub.localDeath?.Invoke();

    public static void PickUpHealth(int amount) => hub.pickUpHealth?.Invoke(amount);

    public static void RoundEnd() => hub.roundEnd?.Invoke();

    public static void Damage(ko_OnDamageInfo info) => hub.damage?.Invoke(info);

    public static void LocalHit(PlayerController victim) => hub.localHit?.Invoke(victim);

    private sealed class Hub
    {
        public Action<KillFeedEntry>? killFeed;
        public Action<string, int>? localKill;
        public Action? localSpawn;
        public Action? localDeath;
        public Action<int>? pickUpHealth;
        public Action? roundEnd;
        public Action<ko_OnDamageInfo>? damage;
        public Action<PlayerController>? localHit;
    }
}
