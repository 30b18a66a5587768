/*
 * Compares two forwarding paths through one shared ForwardingRig, first by single round trips and
 * then by bursts. The round-trip methods also time themselves into LatencySamples, which Cleanup
 * reports before it disposes the rig.
 */
using System.Diagnostics;
using BenchmarkDotNet.Attributes;

namespace PaintPaws.Bench.Net;

/// <summary>Raw LiteNetLib forwarding against the relay forwarding remote calls in a room of six, on loopback, side by
/// side (see <see cref="ForwardingRig"/>).</summary>
[SimpleJob(warmupCount: 3, iterationCount: 12)]
public class RelayForwardingBenchmarks
{
    private ForwardingRig _rig = null!;
    /// <summary>
    /// Nothing clears these between iterations, so warmup round trips are in the reported samples
    /// too.
    /// </summary>
    private readonly LatencySamples _rawSamples = new("raw forward");
    private readonly LatencySamples _relaySamples = new("relay forward");

    [GlobalSetup]
    public void Setup() => _rig = new ForwardingRig();

    [GlobalCleanup]
    public void Cleanup()
    {
        _rawSamples.Report();
        _relaySamples.Report();
        _rig.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void RawForwardRoundTrip()
    {
        var start = Stopwatch.GetTimestamp();
        _rig.RawRoundTrip();
        _rawSamples.Add(start);
    }

    [Benchmark]
    public void RelayForwardRoundTrip()
    {
        var start = Stopwatch.GetTimestamp();
        _rig.RelayRoundTrip();
        _relaySamples.Add(start);
    }

    /// <summary>
    /// The burst's time is divided by its number of calls, so results read as time per call: 1000
    /// calls in 5 ms show as 5 µs.
    /// </summary>
    [Benchmark(OperationsPerInvoke = ForwardingRig.Burst)]
    public void RawForwardBurst() => _rig.RawBurst();

    [Benchmark(OperationsPerInvoke = ForwardingRig.Burst)]
    public void RelayForwardBurst() => _rig.RelayBurst();
}
