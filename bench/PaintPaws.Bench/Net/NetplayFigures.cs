/*
 * Holds the six results that NetplayRun.Measure gathers and pairs them with labels for a table.
 * Rows is an iterator, so each value is formatted, in the current culture, only when the caller
 * reaches it.
 */
namespace PaintPaws.Bench.Net;

/// <summary>What <see cref="NetplayRun"/> measures, and its rows of the README's figures table.</summary>
internal sealed record NetplayFigures(double Error95, double BehindMs, double DownKBps, double UpKBps, double RelayRatio, double AddedRttMs)
{
    public IEnumerable<(string what, string value)> Rows()
    {
        yield return ("A remote player's copy over a link losing 5 % and delaying 50 ± 10 ms: error against where it was, 95 % of frames",
            $"{Error95:0.000} m");
        yield return ("The same copy: how far behind the owner's time it shows", $"{BehindMs:0} ms");
        yield return ("6-seat room (3 people, 3 bots) in play: most a client receives / sends", $"{DownKBps:0.00} / {UpKBps:0.00} KB/s");
        yield return ("Relay throughput beside raw LiteNetLib forwarding the same calls, bursts of 1000 calls to 5 (median of pairs)",
            $"{RelayRatio:0.00}x");
        // The field is in milliseconds, so 0.012 prints as 12 µs; it is a difference of two
        // medians and can come out negative.
        yield return ("Relay round trip beyond raw LiteNetLib forwarding's, p50", $"{AddedRttMs * 1000:0} µs");
    }
}
