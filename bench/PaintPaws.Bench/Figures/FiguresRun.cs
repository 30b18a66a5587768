using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace PaintPaws.Bench.Figures;

/// <summary>
/// Runs every benchmark the README's figures come from, with a short job in this process, the late join and online
/// play over a real relay, and the showcase in a window, and prints one table: <c>xvfb-run -a dotnet run -c Release --project
/// bench/PaintPaws.Bench -- figures</c>.
/// The full BenchmarkDotNet runs (more iterations, their own processes) stay available through the plain switcher.
/// </summary>
internal static class FiguresRun
{
    public static int Run()
    {
        var config = ManualConfig.CreateMinimumViable()
            .AddJob(Job.ShortRun.WithToolchain(InProcessEmitToolchain.Instance))
            .WithOptions(ConfigOptions.DisableLogFile);
        var types = FigureList.All.Select(f => f.Benchmark).Distinct().ToArray();
        var summaries = BenchmarkRunner.Run(types, config);

        Console.WriteLine();
        Console.WriteLine("| Figure | Measured |");
        Console.WriteLine("|---|---|");
        foreach (var figure in FigureList.All)
            Console.WriteLine($"| {figure.What} | {(Mean(summaries, figure) is { } ns ? figure.Show(ns) : "not measured")} |");
        var netplay = Net.NetplayRun.Measure();
        foreach (var (what, value) in LateJoinFigures.Measure().Concat(MinimapFigures.Measure()).Concat(netplay.Rows())
            .Concat(WindowFigures.Measure()))
            Console.WriteLine($"| {what} | {value} |");
        return 0;
    }

    private static double? Mean(IEnumerable<Summary> summaries, Figure figure) =>
        summaries.SelectMany(s => s.Reports)
            .Where(r
                => r.BenchmarkCase.Descriptor.Type == figure.Benchmark && r.BenchmarkCase.Descriptor.WorkloadMethod.Name == figure.Method)
            .Where(r
                => figure.Parameter is null
                    || r.BenchmarkCase.Parameters.Items.Any(p
                        => Convert.ToString(p.Value, System.Globalization.CultureInfo.InvariantCulture) == figure.Parameter))
            .Select(r => r.ResultStatistics?.Mean)
            .FirstOrDefault(m => m is not null);
}
