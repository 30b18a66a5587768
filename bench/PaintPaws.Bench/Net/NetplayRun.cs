using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using PaintPaws.Net.Tests.Faults;
using PaintPaws.Protocol.Transport;
using PaintPaws.Relay.Settings;
using PaintPaws.Relay.Udp;

namespace PaintPaws.Bench.Net;

/// <summary>
/// What online play looks and costs, in one run on loopback: <c>dotnet run -c Release --project bench/PaintPaws.Bench -- netplay</c>.
/// A viewer behind a hop that loses 5 % of datagrams and delays each by 50 ± 10 ms watches a runner: how far its copy
/// is from where the runner truly was at the time the copy shows (95th percentile), and how far behind the relay's
/// clock that time is. A 6-seat room (three people, the master running three bots, all on the course): what each
/// client's socket receives and sends. Raw LiteNetLib forwarding beside the relay: throughput ratio and added round trip.
/// </summary>
internal static class NetplayRun
{
    public static int Run(string[] args)
    {
        var seconds = args is ["--seconds", var s, ..] ? double.Parse(s, CultureInfo.InvariantCulture) : 20;
        var f = Measure(seconds);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"NETPLAY error_p95_m={f.Error95:0.000} behind_ms={f.BehindMs:0} down_KBps={f.DownKBps:0.00} up_KBps={f.UpKBps:0.00} " +
            $"relay_ratio={f.RelayRatio:0.00} added_rtt_p50_ms={f.AddedRttMs:0.000}"));
        return 0;
    }

    /// <summary>The figures, with <paramref name="seconds"/> of watching the runner (and half that in the 6-seat room).</summary>
    public static NetplayFigures Measure(double seconds = 20)
    {
        var (error95, behind) = WatchOverLossyLink(seconds);
        var (down, up) = SixSeatTraffic(seconds / 2);
        var (ratio, added) = RelayBesideRaw();
        return new NetplayFigures(error95, behind, down, up, ratio, added);
    }

    private static (double Error95, double BehindMs) WatchOverLossyLink(double seconds)
    {
        using var relay = Started();
        var direct = new RelayEndpoint("127.0.0.1", relay.Port);
        using var hop = new LossyUdpProxy(direct, loss: 0.05, delayMs: 50, jitterMs: 10, seed: 23);
        using var clients = new NetplayClients(relay);
        var owner = clients.Join("runner", direct);
        var viewer = clients.Join("viewer", hop.Endpoint);
        owner.Instantiate("PlayerAnimalPrefab", Vector3.Zero, Quaternion.Identity, 0, [0]);
        clients.Pump(() => clients.All[1].Avatars.Live.Count == 1, "the runner's copy");
        var copy = clients.All[1].Avatars.Live[0];
        clients.Play(3);

        var errors = new List<double>();
        var behind = new List<double>();
        clients.Play(seconds, now =>
        {
            if (!copy.Remote.TryPose(viewer.ServerTime, (float)NetplayClients.FrameSeconds, out var shown, out _)) return;
            errors.Add(Vector3.Distance(shown, RunningCourse.At(copy.Remote.ShownTime).Position));
            behind.Add((now - copy.Remote.ShownTime) * 1000);
        });
        errors.Sort();
        Console.WriteLine($"watching over the lossy hop: {errors.Count} frames, error p50 {errors[errors.Count / 2]:0.000} m, p95 " +
            $"{errors[(int)(errors.Count * 0.95)]:0.000} m, max {errors[^1]:0.000} m; {hop.Dropped} of {hop.Forwarded
                + hop.Dropped} datagrams lost");
        return (errors[(int)(errors.Count * 0.95)], behind.Average());
    }

    private static (double DownKBps, double UpKBps) SixSeatTraffic(double seconds)
    {
        using var relay = Started();
        var direct = new RelayEndpoint("127.0.0.1", relay.Port);
        using var clients = new NetplayClients(relay);
        for (var i = 0; i < 3; i++)
        {
            var client = clients.Join($"p{i}", direct);
            client.Instantiate("PlayerAnimalPrefab", Vector3.Zero, Quaternion.Identity, 0, [i]);
        }
        var master = clients.All[0].Client;
        for (var bot = 0; bot < 3; bot++) master.InstantiateRoomObject("BotPrefab", Vector3.Zero, Quaternion.Identity, 0, [3 + bot]);
        clients.Pump(() => clients.All.All(c => c.Avatars.Live.Count == 6), "every runner everywhere");
        clients.Play(2);

        var start = clients.All.Select(c => c.Transport.Traffic).ToArray();
        var clock = Stopwatch.StartNew();
        clients.Play(seconds);
        var elapsed = clock.Elapsed.TotalSeconds;
        var rates = clients.All.Select((c, i) => (Down: (c.Transport.Traffic.Received - start[i].Received) / elapsed / 1000,
            Up: (c.Transport.Traffic.Sent - start[i].Sent) / elapsed / 1000)).ToArray();
        foreach (var (rate, i) in rates.Select((r, i) => (r, i)))
            Console.WriteLine($"6-seat room, client {i}{(i == 0 ? " (master, 3 bots)" : "")}: receives {rate.Down:0.00} KB/s, " +
                $"sends {rate.Up:0.00} KB/s");
        return (rates.Max(r => r.Down), rates.Max(r => r.Up));
    }

    private static (double Ratio, double AddedMs) RelayBesideRaw()
    {
        using var rig = new ForwardingRig();
        var raw = new LatencySamples("raw forward");
        var relayed = new LatencySamples("relay forward");
        for (var round = 0; round < 4000; round++)
        {
            var start = Stopwatch.GetTimestamp();
            if (round % 2 == 0) rig.RawRoundTrip();
            else rig.RelayRoundTrip();
            if (round >= 400) (round % 2 == 0 ? raw : relayed).Add(start);
        }
        // Pairs of bursts, raw then relay; the median of the pairs' ratios stands up to a busy machine's hiccups.
        var ratios = new List<double>();
        var (rawSeconds, relaySeconds) = (0.0, 0.0);
        for (var pair = 0; pair < 32; pair++)
        {
            var clock = Stopwatch.StartNew();
            rig.RawBurst();
            var rawTime = clock.Elapsed.TotalSeconds;
            clock.Restart();
            rig.RelayBurst();
            var relayTime = clock.Elapsed.TotalSeconds;
            if (pair < 2) continue;
            (rawSeconds, relaySeconds) = (rawSeconds + rawTime, relaySeconds + relayTime);
            ratios.Add(rawTime / relayTime);
        }
        ratios.Sort();
        var added = (relayed.Percentile(0.5) - raw.Percentile(0.5)) / 1000;
        raw.Report();
        relayed.Report();
        Console.WriteLine($"bursts of {ForwardingRig.Burst} calls, each to 5: raw {ratios.Count * ForwardingRig.Burst / rawSeconds:N0} " +
            $"calls/s, relay {ratios.Count * ForwardingRig.Burst / relaySeconds:N0} calls/s; pairs' " +
                $"ratio {ratios[0]:0.00} to {ratios[^1]:0.00}");
        return (ratios[ratios.Count / 2], added);
    }

    private static RelayServer Started()
    {
        var limits = new RelayLimits { MessagesPerSecond = 1e9, MessageBurst = 1e9, BytesPerSecond = 1e12 };
        var relay = new RelayServer(new RelaySettings { Port = 0, Limits = limits });
        if (!relay.Start()) throw new InvalidOperationException("the relay could not bind a port");
        return relay;
    }
}
