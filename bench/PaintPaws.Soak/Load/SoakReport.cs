/*
 * Turns what the soak gathered into printed figures and a verdict. Passed is worked out from the
 * players' ledgers and counters, the room comparison, the relays' trouble lines and their exit
 * codes, and Print shows the same numbers with examples of what went wrong. Load and rates are
 * taken after a warm-up third, by Print for the samples and by SteadyRates for the relays' own
 * stats lines. The lists by node must share one order, since nodes, heldByNode and each sample's
 * Nodes are read with the same index.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace PaintPaws.Soak.Load;

/// <summary>The soak's figures, and whether it passed: nothing reliable lost or out of order, every room consistent,
/// no client dropped, every relay node free of errors and stopped cleanly.</summary>
public sealed partial class SoakReport(LoadOptions options, IReadOnlyList<LoadSample> samples, IReadOnlyList<SimulatedPlayer> players,
    RoomConsistency.Result consistency, int pendingAtCheck, IReadOnlyList<RelayProcess> nodes, IReadOnlyList<int> heldByNode,
        IReadOnlyList<int> exits)
{
    /// <summary>
    /// Three kinds of loss: gaps in received shot numbers, score writes unconfirmed when a room was
    /// left, and writes still pending at the final check. The last are passed in as a count because
    /// the players' own UnconfirmedWrites grows only on leaving.
    /// </summary>
    private long Lost => players.Sum(p => p.Ledger.Lost) + players.Sum(p => p.UnconfirmedWrites) + pendingAtCheck;

    private int Trouble => nodes.Sum(n => n.TroubleLines.Count);

    /// <summary>
    /// Each condition must hold by itself, so a single dropped client or one non-zero exit code
    /// fails a soak that lost no message.
    /// </summary>
    public bool Passed => Lost == 0 && players.Sum(p => p.Ledger.OutOfOrder) == 0 && consistency.Mismatches == 0
        && players.Sum(p => p.Failures + p.UnexpectedLeaves) == 0 && Trouble == 0 && exits.All(e => e == 0);

    /// <summary>
    /// Each node's part has its own string.Create because the outer one does not reach into the
    /// lambda, whose numbers would otherwise follow the machine's culture.
    /// </summary>
    public static string Row(LoadSample s) => string.Create(CultureInfo.InvariantCulture,
        $"{s.Seconds,6:F1} s " +
            $" {string.Join("  ", s.Nodes.Select((n, i) => string.Create(CultureInfo.InvariantCulture,
                $"{Label(i, s.Nodes.Count)} cpu {n.CpuPercent,5:F1} %  rss {n.ResidentMb,6:F1} MB")))}  " +
        $"in rooms {s.InRoom,4}  reliable sent {s.ReliableSentPerSecond,6:F0}/s  shots received {s.ShotsReceivedPerSecond,6:F0}/s  " +
        $"states received {s.StatesReceivedPerSecond,6:F0}/s");

    public void Print()
    {
        // The players' recorders are merged first, so each latency summary covers all measurements
        // together and is not a mean of per-player figures.
        var calls = new LatencyRecorder();
        var writes = new LatencyRecorder();
        foreach (var player in players)
        {
            calls.AddAll(player.CallLatency);
            writes.AddAll(player.PropertyRoundTrip);
        }
        // Leaves out the first third, while rooms fill: of 60 samples 20 are skipped and 40 kept.
        // With fewer than three, integer division gives 0 and all are kept.
        var steady = samples.Skip(samples.Count / 3).ToList();
        var lines = new List<string>
        {
            "",
            $"soak: {options.Clients} clients, {options.Duration.TotalSeconds:F0} s, {players.Sum(p => p.RoomsJoined)} room joins" +
                (nodes.Count > 1 ? $", {nodes.Count} relay nodes in one region" : ""),
        };
        lines.Add(string.Create(CultureInfo.InvariantCulture,
            $"players in rooms after warm-up: " +
                $"mean {Mean(steady, s => s.InRoom):F0}, {Min(steady, s => s.InRoom):F0} to {Max(steady, s => s.InRoom):F0}; " +
            $"this process (the players) used {Mean(steady, s => s.DriverCpuPercent):F0} % of one core"));
        for (var i = 0; i < nodes.Count; i++)
        {
            var (label, node, rates) = (Label(i, nodes.Count), i, SteadyRates(nodes[i].StatsLines));
            // Shows the last three stats lines after the first one. The prefix is cut by length
            // alone, so each line must be at least as long as it.
            lines.Add($"{label} traffic (its own " +
                $"count): {string.Join(" | ", nodes[i].StatsLines.Skip(1).Select(l => l["stats: ".Length..]).TakeLast(3))}");
            lines.Add(
                string.Create(CultureInfo.InvariantCulture, $"{label} after warm-up: {rates.In:F0} messages/s in, {rates.Out:F0} out; " +
                $"cpu mean {Mean(steady, s => s.Nodes[node].CpuPercent):F1} % of one core, " +
                    $"max {Max(steady, s => s.Nodes[node].CpuPercent):F1} %; " +
                $"memory {Min(steady, s => s.Nodes[node].ResidentMb):F1} to {Max(steady, s => s.Nodes[node].ResidentMb):F1} MB resident; " +
                $"{heldByNode[i]} players in its rooms at the end"));
        }
        if (nodes.Count > 1)
        {
            // Sums the nodes' mean rates; one node without usable stats gives NaN and makes the
            // region's total NaN too.
            var totals = nodes.Select(n => SteadyRates(n.StatsLines)).ToList();
            lines.Add(
                string.Create(
                    CultureInfo.InvariantCulture, $"region after warm-up: {totals.Sum(t => t.In):F0} messages/s " +
                        $"in, {totals.Sum(t => t.Out):F0} out; " +
                $"cpu {Mean(steady, s => s.Nodes.Sum(n => n.CpuPercent)):F1} % of one core over all nodes; {heldByNode.Sum()} players in " +
                    $"rooms at the end"));
        }
        lines.AddRange(
        [
            $"reliable sent: {players.Sum(p => p.ReliableSent)} (calls and property writes); shots " +
                $"delivered: {players.Sum(p => p.Ledger.Delivered)}; states received: {players.Sum(p => p.StatesReceived)}",
            $"reliable lost: {Lost} (shot gaps {players.Sum(p => p.Ledger.Lost)}, unconfirmed writes {players.Sum(p => p.UnconfirmedWrites)
                + pendingAtCheck}); out of order: {players.Sum(p => p.Ledger.OutOfOrder)}",
            $"call delivery (sender to each receiver through the relay): {calls.Summary()}",
            $"property round trip (write to its confirmation): {writes.Summary()}",
            $"rooms compared after settling: {consistency.Rooms} rooms, {consistency.Members} players, {consistency.Mismatches} mismatches",
            $"connection failures: {players.Sum(p => p.Failures)}; players gone without " +
                $"leaving: {players.Sum(p => p.UnexpectedLeaves)}; relay drops and errors: {Trouble}; relay exit " +
                    $"code: {string.Join(", ", exits)}",
        ]);
        // Details follow the totals. Relay, cluster and client lines are each cut to ten over all
        // nodes or players, so the first ones may fill the list while the totals above still count
        // everything. Cluster lines are shown only and do not affect the verdict.
        lines.AddRange(consistency.Examples.Select(e => $"  mismatch: {e}"));
        lines.AddRange(nodes.SelectMany(n => n.TroubleLines).Take(10).Select(t => $"  relay: {t}"));
        lines.AddRange(nodes.SelectMany((n, i) => n.ClusterLines.Select(c => $"  {Label(i, nodes.Count)}: {c}")).Take(10));
        lines.AddRange(players.SelectMany(p => p.Problems).Take(10).Select(p => $"  client: {p}"));
        lines.Add(Passed ? "soak passed" : "soak FAILED");
        foreach (var line in lines) Console.WriteLine(line);
    }

    private static string Label(int node, int nodes) => nodes == 1 ? "relay" : $"node {node + 1}";

    /// <summary>The mean of a relay's own message rates over its stats lines after the first third, leaving out the
    /// last (which covers the quiet end).</summary>
    private static (double In, double Out) SteadyRates(IReadOnlyList<string> stats)
    {
        // Of 12 lines the first 4 and the last are left out, and 7 remain. Lines that do not match
        // the pattern are dropped and not averaged in as zero.
        var rates = stats.Skip(stats.Count / 3).SkipLast(1).Select(l => Rates().Match(l)).Where(m => m.Success)
            .Select(m
                => (In: double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture),
                    Out: double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture)))
            .ToList();
        // Average throws on an empty list, so no usable line gives NaN, which also cannot be
        // mistaken for a measured rate of zero.
        return rates.Count == 0 ? (double.NaN, double.NaN) : (rates.Average(r => r.In), rates.Average(r => r.Out));
    }

    /// <summary>
    /// NaN when there are no samples, as in Max and Min below: the LINQ calls would throw and the
    /// report would be lost.
    /// </summary>
    private static double Mean(List<LoadSample> rows, Func<LoadSample, double> value) => rows.Count == 0 ? double.NaN : rows.Average(value);

    private static double Max(List<LoadSample> rows, Func<LoadSample, double> value) => rows.Count == 0 ? double.NaN : rows.Max(value);

    private static double Min(List<LoadSample> rows, Func<LoadSample, double> value) => rows.Count == 0 ? double.NaN : rows.Min(value);

    /// <summary>
    /// Takes the two whole numbers from a stats line: "120 messages/s in, 600 messages/s out" gives
    /// 120 and 600.
    /// </summary>
    [GeneratedRegex(@"(\d+) messages/s in, (\d+) messages/s out")]
    private static partial Regex Rates();
}
