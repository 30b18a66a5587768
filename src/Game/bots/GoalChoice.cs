namespace PaintPaws.Game.Bots;

/// <summary>
/// Picks a bot's next goal: one of the best-weighted entries for its side, then one of that entry's
/// best-weighted walk points. The pick is random among the first few so bots of a side spread out; entries that
/// teammates already head for come after every other, so a side's bots paint different ground.
/// </summary>
public static class GoalChoice
{
    /// <summary>The chosen entry and point, or none when no entry has a walk point.</summary>
    /// <param name="taken">The entries the bot's teammates head for now.</param>
    public static (PaintableWeight entry, WalkPoint point)? Choose(IReadOnlyList<PaintableWeight> weights, int teamId,
        IReadOnlyCollection<PaintableWeight>? taken = null)
    {
        // OrderBy is stable: equal weights keep their list order.
        var entries = weights.Where(w => w.ChildWalkPoints.Length > 0)
            .OrderBy(w => taken?.Contains(w) == true).ThenByDescending(w => w.WeightFor(teamId)).ToList();
        if (entries.Count == 0) return null;
        int free = taken is null ? entries.Count : entries.Count(w => !taken.Contains(w));
        var entry = entries[free > 0 && free < entries.Count ? PickAmongBest(free + 1, 3) : PickAmongBest(entries.Count, 3)];
        var points = entry.ChildWalkPoints.OrderByDescending(p => p.WeightFor(teamId)).ToList();
        return (entry, points[PickAmongBest(points.Count, 4)]);
    }

    /// <summary>
    /// An index among the first <paramref name="best"/> of <paramref name="count"/> when there are more than that,
    /// otherwise among all but the last: 4 or more entries give one of the first three, 3 one of the first two,
    /// 1 or 2 the first.
    /// </summary>
    public static int PickAmongBest(int count, int best)
    {
        int m = count > best ? best : count - 1;
        return m <= 0 ? 0 : Random.Range(0, m);
    }
}
