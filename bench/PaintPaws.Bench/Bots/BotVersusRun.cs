using System.Globalization;

namespace PaintPaws.Bench.Bots;

/// <summary>
/// Difficulties against each other over a run of seeds: whole headless bot matches with one difficulty for
/// Orange and another for Blue, then the other way round, printing each match and the mean shares.
/// </summary>
internal static class BotVersusRun
{
    public static int Run(IReadOnlyList<string> args)
    {
        int strong = args.Count > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 2;
        int weak = args.Count > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 0;
        int seeds = args.Count > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 10;
        string? map = args.Count > 3 ? args[3] : null;
        var matches = Enumerable.Range(1, seeds).Select(seed => new BotVersus(strong, weak, seed, map)).ToList();
        var results = BotMatchBatch.Play([.. matches.Select(m => m.Settings)]);
        var strongShares = new List<int>();
        int strongWins = 0;
        foreach (var (match, result) in matches.Zip(results))
        {
            if (result is null)
            {
                Console.Error.WriteLine($"seed {match.Seed}: the match did not end");
                return 1;
            }
            int share = match.StrongShare(result);
            strongShares.Add(share);
            if (match.StrongWon(result)) strongWins++;
            Console.WriteLine($"seed {match.Seed}: difficulty {strong} as {(match.StrongIsOrange ? "Orange" : "Blue")} {share} % " +
                $"against {100 - share} % | {result}");
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"difficulty {strong} against {weak} over {seeds} seeds: mean share {strongShares.Average():0.0} % ")
            + string.Create(CultureInfo.InvariantCulture, $"against {100 - strongShares.Average():0.0} %, won {strongWins} of {seeds}"));
        return 0;
    }
}
