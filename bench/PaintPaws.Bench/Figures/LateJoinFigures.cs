using System.Text.RegularExpressions;
using PaintPaws.Bench.Match;

namespace PaintPaws.Bench.Figures;

/// <summary>The late join over a real relay (the `splat-sync` run), read back from its report: what a joiner is sent
/// and how long it waits for the painted arena.</summary>
internal static partial class LateJoinFigures
{
    public static IEnumerable<(string what, string value)> Measure()
    {
        var report = new StringWriter();
        bool done;
        try
        {
            done = SplatSyncRun.Run(report) == 0;
        }
        catch (TimeoutException)
        {
            done = false;
        }
        string output = report.ToString();
        yield return ("Late join: size of a fully painted arena (\"splattedTextures\")",
            done && Size().Match(output) is { Success: true } size ? $"{long.Parse(size.Groups[1].Value) / 1e6:0.00} MB" : "not measured");
        yield return ("Late join: the painted arena applied on the joiner, over a relay on loopback, after its map is built",
            done && Applied().Match(output) is { Success: true } ms ? $"{ms.Groups[1].Value} ms" : "not measured");
    }

    [GeneratedRegex(@"""splattedTextures"": \d+ PNGs, (\d+) bytes")]
    private static partial Regex Size();

    [GeneratedRegex(@"arena applied (\d+) ms after it")]
    private static partial Regex Applied();
}
