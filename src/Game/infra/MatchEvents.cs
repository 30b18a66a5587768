using PaintPaws.Game.Players;

namespace PaintPaws.Game.Infra;

/// <summary>
/// The kit's event hub: static events that decouple who raises a match event from who shows or acts on it.
/// Subscriptions live in the current world, so two clients stepped in one process never hear each other.
/// </summary>
public static class MatchEvents
{
    private static readonly PerWorld<Hub> PerWorldHub = new(() => new Hub());

    private static Hub Current => PerWorldHub.Value;

    /// <summary>A kill-feed line (kills, joins, suicides).</summary>
    public static event Action<KillFeedEntry>? OnKillFeed
    {
        add => Current.KillFeed += value;
        remove => Current.KillFeed -= value;
    }

    /// <summary>The local player's kill bonus: the text to flash and the score it earned.</summary>
    public static event Action<string, int>? OnLocalKill
    {
        add => Current.LocalKill += value;
        remove => Current.LocalKill -= value;
    }

    /// <summary>The local player's object has spawned.</summary>
    public static event Action? OnLocalSpawn
    {
        add => Current.LocalSpawn += value;
        remove => Current.LocalSpawn -= value;
    }

    /// <summary>The local player has died.</summary>
    public static event Action? OnLocalDeath
    {
        add => Current.LocalDeath += value;
        remove => Current.LocalDeath -= value;
    }

    /// <summary>The local player picked up health (the amount).</summary>
    public static event Action<int>? OnPickUpHealth
    {
        add => Current.PickUpHealth += value;
        remove => Current.PickUpHealth -= value;
    }

    /// <summary>The round is over: damage and play stop.</summary>
    public static event Action? OnRoundEnd
    {
        add => Current.RoundEnd += value;
        remove => Current.RoundEnd -= value;
    }

    /// <summary>A hit on the local player from outside the paint shots (the kit's damage sources).</summary>
    public static event Action<DamageInfo>? OnDamage
    {
        add => Current.Damage += value;
        remove => Current.Damage -= value;
    }

    /// <summary>A shot of the local player hit another player (shown as the hit marker).</summary>
    public static event Action<PlayerController>? OnLocalHit
    {
        add => Current.LocalHit += value;
        remove => Current.LocalHit -= value;
    }

    public static void KillFeed(KillFeedEntry entry) => Current.KillFeed?.Invoke(entry);

    public static void LocalKill(string text, int score) => Current.LocalKill?.Invoke(text, score);

    public static void LocalSpawn() => Current.LocalSpawn?.Invoke();

    public static void LocalDeath() => Current.LocalDeath?.Invoke();

    public static void PickUpHealth(int amount) => Current.PickUpHealth?.Invoke(amount);

    public static void RoundEnd() => Current.RoundEnd?.Invoke();

    public static void Damage(DamageInfo info) => Current.Damage?.Invoke(info);

    public static void LocalHit(PlayerController victim) => Current.LocalHit?.Invoke(victim);

    private sealed class Hub
    {
        public Action<KillFeedEntry>? KillFeed;
        public Action<string, int>? LocalKill;
        public Action? LocalSpawn;
        public Action? LocalDeath;
        public Action<int>? PickUpHealth;
        public Action? RoundEnd;
        public Action<DamageInfo>? Damage;
        public Action<PlayerController>? LocalHit;
    }
}
