using PaintPaws.Bench.Engine;
using PaintPaws.Bench.Net;
using PaintPaws.Bench.Paint;
using PaintPaws.Bench.Physics;
using static PaintPaws.Bench.Figures.Figure;

namespace PaintPaws.Bench.Figures;

/// <summary>The figures the README reports, in its order.</summary>
internal static class FigureList
{
    public static readonly Figure[] all =
    [
        new("World step, per behaviour (2000 behaviours)", typeof(WorldStepBenchmarks), nameof(WorldStepBenchmarks.Step), "2000", Time(2000)),
        new("Physics frame, 300 bodies in the arena", typeof(PhysicsStepBenchmarks), nameof(PhysicsStepBenchmarks.Frame), "300", Time()),
        new("Paint stamping, 1 m splats on the open floor", typeof(SplatBenchmarks), nameof(SplatBenchmarks.OpenFloor), "1", PerSecond("splats")),
        new("Paint stamping, 2 m splats by a wall", typeof(SplatBenchmarks), nameof(SplatBenchmarks.ByTheWall), "2", PerSecond("splats")),
        new("Paint recount of a 1024² texture from its image", typeof(RecountBenchmarks), nameof(RecountBenchmarks.RecountFromImage), null, Time()),
        new("Arena paint to PNG (1024²)", typeof(PngBenchmarks), nameof(PngBenchmarks.Encode), null, Time()),
        new("PNG to arena paint (1024²)", typeof(PngBenchmarks), nameof(PngBenchmarks.Decode), null, Time()),
        new("Raw LiteNetLib echo round trip (loopback)", typeof(RelayForwardingBenchmarks), nameof(RelayForwardingBenchmarks.RawEchoRoundTrip), null, Time()),
        new("Relay call round trip, sender to receiver and back", typeof(RelayForwardingBenchmarks), nameof(RelayForwardingBenchmarks.RelayForwardRoundTrip), null, Time()),
        new("Raw LiteNetLib throughput, bursts of 1000", typeof(RelayForwardingBenchmarks), nameof(RelayForwardingBenchmarks.RawEchoBurst), null, PerSecond("messages")),
        new("Relay throughput, bursts of 1000 calls", typeof(RelayForwardingBenchmarks), nameof(RelayForwardingBenchmarks.RelayForwardBurst), null, PerSecond("messages")),
    ];
}
