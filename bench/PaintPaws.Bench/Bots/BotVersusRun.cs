using System.Globalization;
using PaintPaws.Game.Bots;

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
        var strongShares = new List<int>();
        int strongWins = 0;
        for (int seed = 1; seed <= seeds; seed++)
        {
            // The stronger side changes ends every seed, so neither end of the map favours it.
            bool strongIsOrange = seed % 2 == 1;
            var settings = new BotMatchSettings
            {
                Map = map, Seed = seed, Difficulty = weak,
                OrangeDifficulty = strongIsOrange ? strong : weak, BlueDifficulty = strongIsOrange ? weak : strong,
            };
            using var world = BotMatch.CreateWorld(settings);
            if (BotMatch.Play(world, settings) is not { } result)
            {
                Console.Error.WriteLine($"seed {seed}: the match did not end");
                return 1;
            }
            int share = strongIsOrange ? result.Orange : result.Blue;
            strongShares.Add(share);
            if (result.BlueWins != strongIsOrange) strongWins++;
            Console.WriteLine($"seed {seed}: difficulty {strong} as {(strongIsOrange ? "Orange" : "Blue")} {share} % " +
                $"against {100 - share} % | {result}");
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"difficulty {strong} against {weak} over {seeds} seeds: mean share {strongShares.Average():0.0} % ")
            + string.Create(CultureInfo.InvariantCulture, $"against {100 - strongShares.Average():0.0} %, won {strongWins} of {seeds}"));
        return 0;
    }
}
