using System.Globalization;

namespace PaintPaws.Soak.Load;

/// <summary>The soak's figures, and whether it passed: nothing reliable lost or out of order, every room consistent,
/// no client dropped, the relay free of errors and stopped cleanly.</summary>
public sealed class SoakReport(LoadOptions options, IReadOnlyList<LoadSample> samples, IReadOnlyList<SimulatedPlayer> players,
    RoomConsistency.Result consistency, int pendingAtCheck, IReadOnlyList<string> relayStats, IReadOnlyList<string> relayTrouble, int relayExit)
{
    private long Lost => players.Sum(p => p.Ledger.Lost) + players.Sum(p => p.UnconfirmedWrites) + pendingAtCheck;

    public bool Passed => Lost == 0 && players.Sum(p => p.Ledger.OutOfOrder) == 0 && consistency.Mismatches == 0
        && players.Sum(p => p.Failures + p.UnexpectedLeaves) == 0 && relayTrouble.Count == 0 && relayExit == 0;

    public static string Row(LoadSample s) => string.Create(CultureInfo.InvariantCulture,
        $"{s.Seconds,6:F1} s  relay cpu {s.CpuPercent,5:F1} %  rss {s.ResidentMb,6:F1} MB  in rooms {s.InRoom,4}  " +
        $"reliable sent {s.ReliableSentPerSecond,6:F0}/s  shots received {s.ShotsReceivedPerSecond,6:F0}/s  states received {s.StatesReceivedPerSecond,6:F0}/s");

    public void Print()
    {
        var calls = new LatencyRecorder();
        var writes = new LatencyRecorder();
        foreach (var player in players)
        {
            calls.AddAll(player.CallLatency);
            writes.AddAll(player.PropertyRoundTrip);
        }
        var steady = samples.Skip(samples.Count / 3).ToList();
        var lines = new List<string>
        {
            "",
            $"soak: {options.Clients} clients, {options.Duration.TotalSeconds:F0} s, {players.Sum(p => p.RoomsJoined)} room joins",
            $"relay traffic (its own count): {string.Join(" | ", relayStats.Skip(1).Select(l => l["stats: ".Length..]).TakeLast(3))}",
            string.Create(CultureInfo.InvariantCulture, $"relay cpu after warm-up: mean {Mean(steady, s => s.CpuPercent):F1} % of one core, max {Max(steady, s => s.CpuPercent):F1} %"),
            string.Create(CultureInfo.InvariantCulture, $"relay memory after warm-up: {Min(steady, s => s.ResidentMb):F1} to {Max(steady, s => s.ResidentMb):F1} MB resident"),
            $"reliable sent: {players.Sum(p => p.ReliableSent)} (calls and property writes); shots delivered: {players.Sum(p => p.Ledger.Delivered)}; states received: {players.Sum(p => p.StatesReceived)}",
            $"reliable lost: {Lost} (shot gaps {players.Sum(p => p.Ledger.Lost)}, unconfirmed writes {players.Sum(p => p.UnconfirmedWrites) + pendingAtCheck}); out of order: {players.Sum(p => p.Ledger.OutOfOrder)}",
            $"call delivery (sender to each receiver through the relay): {calls.Summary()}",
            $"property round trip (write to its confirmation): {writes.Summary()}",
            $"rooms compared after settling: {consistency.Rooms} rooms, {consistency.Members} players, {consistency.Mismatches} mismatches",
            $"connection failures: {players.Sum(p => p.Failures)}; players gone without leaving: {players.Sum(p => p.UnexpectedLeaves)}; relay drops and errors: {relayTrouble.Count}; relay exit code: {relayExit}",
        };
        lines.AddRange(consistency.Examples.Select(e => $"  mismatch: {e}"));
        lines.AddRange(relayTrouble.Take(10).Select(t => $"  relay: {t}"));
        lines.AddRange(players.SelectMany(p => p.Problems).Take(10).Select(p => $"  client: {p}"));
        lines.Add(Passed ? "soak passed" : "soak FAILED");
        foreach (var line in lines) Console.WriteLine(line);
    }

    private static double Mean(List<LoadSample> rows, Func<LoadSample, double> value) => rows.Count == 0 ? double.NaN : rows.Average(value);

    private static double Max(List<LoadSample> rows, Func<LoadSample, double> value) => rows.Count == 0 ? double.NaN : rows.Max(value);

    private static double Min(List<LoadSample> rows, Func<LoadSample, double> value) => rows.Count == 0 ? double.NaN : rows.Min(value);
}
