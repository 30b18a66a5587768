using System.Diagnostics;
using System.Globalization;
using PaintPaws.Protocol.Transport;
using PaintPaws.Soak.Load;

namespace PaintPaws.Soak.Hostile;

/// <summary>Each attack of a hostile client in turn against the relay process on loopback, beside an honest pair in a
/// room of its own, first with no attack as the baseline. An attack holds when the relay stays up, the honest round
/// trip's median stays under 20 ms, the relay's memory under 300 MB, and the honest pair loses nothing.</summary>
public sealed class HostileRun(double seconds)
{
    private const double MaxMedianMs = 20, MaxRelayMb = 300;

    private static readonly Func<RelayEndpoint, Attack>[] Attacks =
    [
        relay => new CacheFlood(relay), relay => new PasswordRooms(relay), relay => new PasswordGuessing(relay),
        relay => new ForgedWrites(relay), relay => new DuplicateTargets(relay),
        // Last: the relay process rarely gives back the memory that receiving its large messages took.
        relay => new LobbyFlood(relay),
    ];

    public int Run()
    {
        using var relay = RelayProcess.Start(0);
        var endpoint = new RelayEndpoint("127.0.0.1", relay.Port);
        Console.WriteLine($"relay pid {relay.Id} on 127.0.0.1:{relay.Port}; {seconds:F0} s per attack");
        using var honest = new HonestProbe(endpoint);
        var rows = new List<string>();
        var held = Measure("none (baseline)", null, honest, relay, rows);
        foreach (var make in Attacks)
        {
            using var attack = make(endpoint);
            held &= Measure(attack.Name, attack, honest, relay, rows);
        }
        var exit = relay.Stop();
        Console.WriteLine();
        Console.WriteLine("| Attack | Honest round trip p50 / p99 | Honest lost | Relay memory (max) | Refused | Attackers dropped |");
        Console.WriteLine("|---|---|---|---|---|---|");
        rows.ForEach(Console.WriteLine);
        Console.WriteLine(held && exit == 0 ? "every attack held" : $"an attack was not held (relay exit code {exit})");
        return held && exit == 0 ? 0 : 1;
    }

    private bool Measure(string name, Attack? attack, HonestProbe honest, RelayProcess relay, List<string> rows)
    {
        using var stop = new CancellationTokenSource();
        var driver = new Thread(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                attack?.Tick();
                Thread.Sleep(1);
            }
        }) { IsBackground = true };
        driver.Start();
        honest.Restart();
        var clock = Stopwatch.StartNew();
        var peakMb = 0.0;
        var nextSample = 0.0;
        while (clock.Elapsed.TotalSeconds < seconds + 1)
        {
            // The last second lets every honest event come back.
            honest.Tick(sending: clock.Elapsed.TotalSeconds < seconds);
            if (clock.Elapsed.TotalSeconds >= nextSample)
            {
                peakMb = Math.Max(peakMb, relay.Sample().ResidentMb);
                nextSample += 0.25;
            }
            Thread.Sleep(1);
        }
        stop.Cancel();
        driver.Join();
        var trips = honest.RoundTrips.Order().ToList();
        var (p50, p99) = (Percentile(trips, 0.5), Percentile(trips, 0.99));
        var held = honest.Unhurt && honest.Missing == 0 && p50 < MaxMedianMs && peakMb < MaxRelayMb;
        rows.Add(string.Create(CultureInfo.InvariantCulture,
            $"| {name} | {p50:F2} / {p99:F1} ms | {honest.Missing} of {honest.Sent} | {peakMb:F0} MB | {attack?.Refusals ?? 0} | " +
            $"{attack?.Drops ?? 0} |"));
        Console.WriteLine($"{(held ? "held" : "NOT HELD")}: {rows[^1]}");
        return held;
    }

    private static double Percentile(List<double> sorted, double share) =>
        sorted.Count == 0 ? double.NaN : sorted[Math.Min(sorted.Count - 1, (int)(share * sorted.Count))];
}
