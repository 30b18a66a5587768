using PaintPaws.Game.Bots;

namespace PaintPaws.Bench.Bots;

/// <summary>Whole headless bot matches, each in a world of its own, several at a time on worker threads.</summary>
internal static class BotMatchBatch
{
    /// <summary>Matches played side by side: each world is stepped by one thread, so they share nothing but the machine.</summary>
    public static int Parallel { get; set; } = Math.Clamp(Environment.ProcessorCount / 2, 1, 6);

    /// <summary>The results in the order of <paramref name="matches"/>; none where a match did not end.</summary>
    public static BotMatchResult?[] Play(IReadOnlyList<BotMatchSettings> matches)
    {
        var results = new BotMatchResult?[matches.Count];
        System.Threading.Tasks.Parallel.For(0, matches.Count, new ParallelOptions { MaxDegreeOfParallelism = Parallel }, i =>
        {
            using var world = BotMatch.CreateWorld(matches[i]);
            results[i] = BotMatch.Play(world, matches[i]);
        });
        return results;
    }
}
