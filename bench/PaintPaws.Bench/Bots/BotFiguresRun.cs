using System.Globalization;
using PaintPaws.Game.Bots;

namespace PaintPaws.Bench.Bots;

/// <summary>
/// The bots' figures in one run: 6-seat Hard matches on every map over seeds 1 to 5, of 80 s and of 180 s (the
/// painted share of the arena and the contact standoffs), every 80 s match played again to show that a seed plays
/// the same match, and Hard against Easy over ten seeds per map. Prints each match's RESULT line and a table of
/// figures against their goals; the exit code is 0 when every goal is met.
/// <c>dotnet bench/PaintPaws.Bench/bin/Release/net10.0/PaintPaws.Bench.dll bot-figures [--parallel N]</c> (N matches at a
/// time; by default half the cores, at most six).
/// </summary>
internal static class BotFiguresRun
{
    private static readonly string[] Maps = ["Meadow", "Harbor"];
    private static readonly int[] Rounds = [80, 180];
    private const int Seeds = 5, VersusSeeds = 10;
    private static readonly Dictionary<int, double> PaintedGoal = new() { [80] = 40, [180] = 60 };
    private const double StandoffGoal = 5, VersusGoal = 65;

    public static int Run(IReadOnlyList<string> args)
    {
        if (args is ["--parallel", var n]) BotMatchBatch.Parallel = Math.Max(1, int.Parse(n, CultureInfo.InvariantCulture));
        var played = (from map in Maps from round in Rounds from seed in Enumerable.Range(1, Seeds)
            select new BotMatchSettings { Map = map, Players = 6, Difficulty = 2, MatchSeconds = round, Seed = seed }).ToList();
        var replayed = played.Where(s => s.MatchSeconds == Rounds[0]).ToList();
        var versus = (from map in Maps from seed in Enumerable.Range(1, VersusSeeds) select new BotVersus(2, 0, seed, map)).ToList();

        var results = BotMatchBatch.Play([.. played, .. replayed, .. versus.Select(v => v.Settings)]);
        if (Array.FindIndex(results, r => r is null) is var missing and >= 0)
        {
            Console.Error.WriteLine($"match {missing} did not end");
            return 1;
        }
        var first = results.Take(played.Count).Select(r => r!).ToList();
        var again = results.Skip(played.Count).Take(replayed.Count).Select(r => r!).ToList();
        var versusResults = results.Skip(played.Count + replayed.Count).Select(r => r!).ToList();

        foreach (var (settings, result) in played.Zip(first))
            Console.WriteLine($"{settings.Map} {settings.MatchSeconds} s seed {settings.Seed}: {result}");
        foreach (var (match, result) in versus.Zip(versusResults))
            Console.WriteLine($"{match.Map} Hard as {(match.StrongIsOrange ? "Orange" : "Blue")} seed {match.Seed}: {result}");

        var rows = new List<(string figure, string goal, string measured, bool met)>();
        foreach (var map in Maps)
        foreach (var round in Rounds)
        {
            var of = played.Zip(first).Where(p => p.First.Map == map && p.First.MatchSeconds == round).Select(p => p.Second).ToList();
            double least = of.Min(r => r.Painted);
            rows.Add(($"{map}, {round} s: painted % (seeds 1-{Seeds})", $">= {PaintedGoal[round]} each",
                Invariant($"{Join(of.Select(r => r.Painted))} (least {least:0.0})"), least >= PaintedGoal[round]));
            double most = of.Max(r => r.StandoffSeconds) * 80 / round;
            rows.Add(($"{map}, {round} s: standoff_s per 80 s", $"<= {StandoffGoal} each",
                Invariant($"{Join(of.Select(r => r.StandoffSeconds * 80 / round))} (most {most:0.0})"), most <= StandoffGoal));
        }
        var firstTimes = played.Zip(first).Where(p => p.First.MatchSeconds == Rounds[0]).Select(p => p.Second);
        int same = firstTimes.Zip(again).Count(t => Timeless(t.First) == Timeless(t.Second));
        rows.Add(("the same seed plays the same RESULT", $"{replayed.Count} of {replayed.Count}", $"{same} of {replayed.Count}",
            same == replayed.Count));
        foreach (var map in Maps)
        {
            var shares = versus.Zip(versusResults).Where(v => v.First.Map == map).Select(v => v.First.StrongShare(v.Second)).ToList();
            double mean = shares.Average();
            rows.Add(($"{map}: Hard's share against Easy (seeds 1-{VersusSeeds}, 80 s)", $">= {VersusGoal} %",
                Invariant($"{mean:0.0} % against {100 - mean:0.0} % ({string.Join(" ", shares)})"), mean >= VersusGoal));
        }

        Console.WriteLine();
        Console.WriteLine("| Figure | Goal | Measured | Met |");
        Console.WriteLine("|---|---|---|---|");
        foreach (var (figure, goal, measured, met) in rows)
            Console.WriteLine($"| {figure} | {goal} | {measured} | {(met ? "yes" : "NO")} |");
        return rows.All(r => r.met) ? 0 : 3;
    }

    /// <summary>A result without the machine's timings, which differ from run to run.</summary>
    private static BotMatchResult Timeless(BotMatchResult r) => r with { MsPerFrameP50 = 0, MsPerFrameP99 = 0 };

    private static string Join(IEnumerable<double> values) => string.Join(" ", values.Select(v => Invariant($"{v:0.0}")));

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
