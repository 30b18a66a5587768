using System.Globalization;
using System.Text.RegularExpressions;
using PaintPaws.Bench.Infra;

namespace PaintPaws.Bench.Bots;

/// <summary>
/// The simulation's frame times in the headless 6-seat Hard bot match of 80 s, as the game plays it
/// (<c>PaintPaws --headless --bot-match</c>): every seed of 1 to 5 (or those given) on both maps, each in a process of
/// its own and one after the other, so that each starts cold and none shares the machine with another. Prints one line
/// per run with the RESULT's p50 and p99 and the collections the run made, then the worst against the goals of
/// p50 at most 1 ms and p99 at most 2 ms; the exit code is 0 when every run meets them.
/// <c>dotnet bench/PaintPaws.Bench/bin/Release/net10.0/PaintPaws.Bench.dll headless-frames [SEED ...]</c>
/// </summary>
internal static partial class HeadlessFramesRun
{
    private static readonly string[] Maps = ["Meadow", "Harbor"];
    private const double P50Goal = 1, P99Goal = 2;

    public static int Run(IReadOnlyList<string> args)
    {
        if (args is ["--one", var oneMap, var oneSeed]) return One(oneMap, oneSeed);
        var seeds = args.Count > 0 ? args.Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToArray() : [1, 2, 3, 4, 5];
        Console.WriteLine($"load average before: {LoadAverage()}");
        var runs = new List<(double p50, double p99)>();
        foreach (var map in Maps)
        foreach (int seed in seeds)
        {
            string output = ChildRun.Output(["headless-frames", "--one", map, seed.ToString(CultureInfo.InvariantCulture)]);
            var result = Result().Match(output);
            var collections = Collections().Match(output);
            if (!result.Success || !collections.Success)
            {
                Console.Error.WriteLine($"{map} seed {seed}: no result\n{output}");
                return 1;
            }
            double p50 = Number(result.Groups["p50"]), p99 = Number(result.Groups["p99"]);
            runs.Add((p50, p99));
            Console.WriteLine($"HEADLESSFRAMES map={map} seed={seed} frames={result.Groups["frames"].Value} sim_ms_p50={p50:0.000} "
                + $"sim_ms_p99={p99:0.000} {collections.Value} {result.Groups["outcome"].Value}");
        }
        Console.WriteLine($"load average after: {LoadAverage()}");
        double worstP50 = runs.Max(r => r.p50), worstP99 = runs.Max(r => r.p99);
        int met = runs.Count(r => r.p50 <= P50Goal && r.p99 <= P99Goal);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"worst p50 {worstP50:0.000} ms (goal <= {P50Goal}), worst p99 {worstP99:0.000} ms (goal <= {P99Goal}); ")
            + $"{met} of {runs.Count} runs meet both");
        return met == runs.Count ? 0 : 1;
    }

    /// <summary>One match as the game's headless bot match plays it, with the collections of the whole run after its RESULT
    /// line.</summary>
    private static int One(string map, string seed)
    {
        int code = PaintPaws.App.Program.Run(
            ["--headless", "--bot-match", "--map", map, "--players", "6", "--difficulty", "2", "--match-seconds", "80", "--seed", seed]);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"gen0={GC.CollectionCount(0)} gen1={GC.CollectionCount(1)} gen2={GC.CollectionCount(2)} "
            + $"gc_pause_ms={GC.GetTotalPauseDuration().TotalMilliseconds:0.0}"));
        return code;
    }

    private static string LoadAverage() =>
        File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "?";

    private static double Number(Group group) => double.Parse(group.Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"RESULT map=\w+ (?<outcome>orange=\d+ blue=\d+ painted=[\d.]+ winner=\w+ kills=\d+ deaths=\d+) frames=(?<frames>\d+) "
        + @"sim_ms_per_frame_p50=(?<p50>[\d.]+) sim_ms_per_frame_p99=(?<p99>[\d.]+)")]
    private static partial Regex Result();

    [GeneratedRegex(@"gen0=\d+ gen1=\d+ gen2=\d+ gc_pause_ms=[\d.]+")]
    private static partial Regex Collections();
}
