using PaintPaws.Game.Players;

namespace PaintPaws.Game.Bots;

/// <summary>
/// When a bot gives up a fight it is losing, and where it goes: hit a few times and with less health than its target,
/// it turns its back on the fight and walks, painting as it goes, to a health power-up lying near or to the walk
/// point that takes it furthest from the enemy; without a target it fetches a near health power-up before the next
/// fight. A dead bot paints nothing for the seconds until it plays again.
/// </summary>
public static class BreakOff
{
    /// <summary>Health at or below which a bot counts a fight as lost when its target has more: a few hits taken are a fight
    /// going the other's way, and leaving it early is what gets a bot out alive.</summary>
    public const float LowHealth = 70f;

    /// <summary>How far a bot goes out of its way for a health power-up.</summary>
    public const float HealthReach = 20f;

    /// <summary>Whether the bot should leave the fight with <paramref name="target"/>.</summary>
    public static bool ShouldLeave(PlayerController bot, PlayerController target) =>
        bot.HpScript is { Health: var own and <= LowHealth } && target.HpScript is { Health: var theirs } && theirs > own;

    /// <summary>The health power-up near enough for a bot with little health to fetch before it meets the next enemy; none
    /// when it has health enough or none lies near.</summary>
    public static Vector3? Healing(PlayerController bot) =>
        bot.HpScript is { Health: <= LowHealth } ? PowerUps.Nearest<PowerupHealth>(bot.Transform.Position, HealthReach) : null;

    /// <summary>Where the bot at <paramref name="from"/> goes away from the enemy at <paramref name="enemy"/>; none without a
    /// place.</summary>
    public static Vector3? Refuge(Vector3 from, Vector3 enemy, IEnumerable<WalkPoint> points)
    {
        if (PowerUps.Nearest<PowerupHealth>(from, HealthReach) is { } health
            && Vector3.Distance(health, enemy) > Vector3.Distance(health, from)) return health;
        Vector3? best = null;
        float bestScore = float.NegativeInfinity;
        var away = Directions.Flat(from - enemy);
        foreach (var point in points)
        {
            // Only where the way starts off away from the enemy: a way that passes it walks into its paint and its body.
            if (Vector3.Dot(Directions.Flat(point.Position - from), away) < MinAway) continue;
            // Far from the enemy, and not a long walk.
            float score = Vector3.Distance(point.Position, enemy) - 0.5f * Vector3.Distance(point.Position, from);
            if (score <= bestScore) continue;
            (bestScore, best) = (score, point.Position);
        }
        return best;
    }

    /// <summary>The least cosine between the way to a refuge and the way straight from the enemy.</summary>
    private const float MinAway = 0.5f;
}
