using PaintPaws.Game.Players;
using PhysicsApi = PaintPaws.Platform.Physics.Physics;

namespace PaintPaws.Game.Bots;

/// <summary>Finds the enemy a bot attacks: the nearest living one within reach that the bot can see, whichever client runs it.</summary>
public static class TargetSearch
{
    /// <summary>How far the line of sight reaches.</summary>
    public const float SightRange = 40f;

    /// <summary>
    /// The nearest enemy among <paramref name="players"/> closer than <paramref name="reach"/> (equal distances in list order)
    /// that is alive and whose line of sight on <paramref name="sightMask"/> meets that enemy first; none otherwise.
    /// </summary>
    public static PlayerController? Find(PlayerController bot, IEnumerable<PlayerController> players, float reach, int sightMask)
    {
        var from = bot.Transform.Position;
        var candidates = players
            .Where(c => c is { Destroyed: false } && c.GameObject is { Destroyed: false } && c.Team.Index != bot.Team.Index)
            .Select(c => (controller: c, distance: Vector3.Distance(from, c.Transform.Position)))
            .Where(c => c.distance < reach)
            .OrderBy(c => c.distance);
        foreach (var (candidate, _) in candidates)
        {
            if (candidate.HpScript is not { Health: > 0f }) continue;
            if (InSight(from, candidate, sightMask)) return candidate;
        }
        return null;
    }

    // Anything else met first (a wall, another player) hides the candidate.
    private static bool InSight(Vector3 from, PlayerController candidate, int mask) =>
        PhysicsApi.Raycast(from, candidate.Transform.Position - from, out var hit, SightRange, mask)
        && hit.Transform is { } hitTransform && (hitTransform == candidate.Transform || hitTransform.IsChildOf(candidate.Transform));
}
