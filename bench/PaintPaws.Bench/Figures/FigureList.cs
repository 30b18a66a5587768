/*
 * Ties each reported figure to the benchmark case that measures it and to the way its mean is
 * shown. FiguresRun goes through the list twice: first for the distinct benchmark types to run,
 * then in array order to print one table row per entry. A row finds its result by type, method
 * name and, where one is given, the parameter's text, and reads "not measured" when no case with a
 * mean matches. Types and methods are checked by the compiler, but the parameter strings are not,
 * so they have to follow the benchmarks' Params by hand.
 */
using PaintPaws.Bench.Bots;
using PaintPaws.Bench.Engine;
using PaintPaws.Bench.Match;
using PaintPaws.Bench.Net;
using PaintPaws.Bench.Paint;
using PaintPaws.Bench.Physics;
using static PaintPaws.Bench.Figures.Figure;

namespace PaintPaws.Bench.Figures;

/// <summary>The figures the README reports, in its order.</summary>
internal static class FigureList
{
    /// <summary>
    /// Show receives the case's mean in nanoseconds. Time(2000) divides it by 2000, so a world step
    /// of 50,000 ns reads as 25 ns per behaviour; that divisor, the "2000" parameter and the Params
    /// of WorldStepBenchmarks must change together. PerSecond turns a mean of 500 ns into two
    /// million a second. A null parameter accepts any case of the method, and the first one with a
    /// mean is used.
    /// </summary>
    public static readonly Figure[] All =
    [
        new("World step, per behaviour (2000 behaviours)",
            typeof(WorldStepBenchmarks), nameof(WorldStepBenchmarks.Step), "2000", Time(2000)),
        new("Simulation of one match frame, 6-seat bot match (no drawing)",
            typeof(BotFrameBenchmarks), nameof(BotFrameBenchmarks.MatchFrame), null, Time()),
        new("Bots' steering, all 6 seats, one frame", typeof(BotFrameBenchmarks), nameof(BotFrameBenchmarks.AgentsFrame), null, Time()),
        new("Physics frame, 300 bodies in the arena", typeof(PhysicsStepBenchmarks), nameof(PhysicsStepBenchmarks.Frame), "300", Time()),
        new("Paint stamping, 1 m splats on the open floor",
            typeof(SplatBenchmarks), nameof(SplatBenchmarks.OpenFloor), "1", PerSecond("splats")),
        new("Paint stamping, 2 m splats by a wall", typeof(SplatBenchmarks), nameof(SplatBenchmarks.ByTheWall), "2", PerSecond("splats")),
        new("Paint recount of a map, six 512² sectors, from their images",
            typeof(RecountBenchmarks), nameof(RecountBenchmarks.RecountFromImage), null, Time()),
        new("Plain read of the same image bytes (the recount's baseline)", typeof(RecountBenchmarks), nameof(RecountBenchmarks.ReadImage),
            null, Time()),
        new("One sector's paint to PNG (512²)", typeof(PngBenchmarks), nameof(PngBenchmarks.Encode), null, Time()),
        new("PNG to one sector's paint (512²)", typeof(PngBenchmarks), nameof(PngBenchmarks.Decode), null, Time()),
        new("Late join: the master's snapshot of the painted arena (main thread)",
            typeof(SplatSyncBenchmarks), nameof(SplatSyncBenchmarks.Snapshot), null, Time()),
        new("Late join: PNG encoding of all six sectors (worker threads)", typeof(SplatSyncBenchmarks), nameof(SplatSyncBenchmarks.Encode),
            null, Time()),
        new("Late join: decoding and writing all six sectors on the joiner",
            typeof(SplatSyncBenchmarks), nameof(SplatSyncBenchmarks.DecodeAndWrite), null, Time()),
        new("Raw LiteNetLib forwarding round trip, sender to receiver in a room of six (loopback)",
            typeof(RelayForwardingBenchmarks), nameof(RelayForwardingBenchmarks.RawForwardRoundTrip), null, Time()),
        new("Relay call round trip, sender to receiver in a room of six",
            typeof(RelayForwardingBenchmarks), nameof(RelayForwardingBenchmarks.RelayForwardRoundTrip), null, Time()),
        new("Raw LiteNetLib forwarding throughput, bursts of 1000 calls to 5",
            typeof(RelayForwardingBenchmarks), nameof(RelayForwardingBenchmarks.RawForwardBurst), null, PerSecond("calls")),
        new("Relay throughput, bursts of 1000 calls to 5",
            typeof(RelayForwardingBenchmarks), nameof(RelayForwardingBenchmarks.RelayForwardBurst), null, PerSecond("calls")),
    ];
}
