using BenchmarkDotNet.Running;
using PaintPaws.Bench.Bots;
using PaintPaws.Bench.Figures;
using PaintPaws.Bench.Rendering;

namespace PaintPaws.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        // A window cannot run inside BenchmarkDotNet's harness: the showcase frame rate is its own measured run.
        if (args is ["showcase-fps", .. var rest]) return ShowcaseFrameRun.Run(rest);
        if (args is ["match-fps", .. var match]) return MatchFrameRun.Run(match);
        // Whole matches, many of them: a run of its own, not a harness benchmark.
        if (args is ["bot-versus", .. var versus]) return BotVersusRun.Run(versus);
        if (args is ["bot-figures", .. var figures]) return BotFiguresRun.Run(figures);
        if (args is ["bot-alloc", .. var alloc]) return BotAllocationRun.Run(alloc);
        if (args is ["headless-frames", .. var headless]) return HeadlessFramesRun.Run(headless);
        if (args is ["figures"]) return FiguresRun.Run();
        if (args is ["splat-sync"]) return Match.SplatSyncRun.Run();
        if (args is ["minimap-frame"]) return Minimap.MinimapFrameRun.Run();
        if (args is ["minimap-upload"]) return Minimap.MinimapUploadRun.Run();
        if (args is ["netplay", .. var netplay]) return Net.NetplayRun.Run(netplay);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
