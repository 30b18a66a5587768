using System.Diagnostics.Tracing;
using System.Globalization;
using PaintPaws.Game.Bots;
using PaintPaws.Game.Scenes;
using PaintPaws.Platform.Engine;

namespace PaintPaws.Bench.Bots;

/// <summary>
/// What a frame of a seeded 6-seat headless bot match allocates on the main thread once it plays: the match is
/// stepped through its line-up and ten seconds of play, then every frame of the next twenty seconds is measured
/// with <see cref="GC.GetAllocatedBytesForCurrentThread"/> against the goal of 16 KB a frame. A bare world's frame is
/// measured the same way beside it, as the floor the engine itself leaves.
/// With "types" it also names the types allocated most, from the runtime's allocation samples.
/// </summary>
internal static class BotAllocationRun
{
    private const int Measured = 20 * 60;
    private const double GoalKb = 16;

    public static int Run(IReadOnlyList<string> args)
    {
        var settings =
            new BotMatchSettings { Map = args.Count > 0 && args[0] != "types" ? args[0] : "Meadow", Players = 6, Difficulty = 2,
                MatchSeconds = 80, Seed = 1 };
        using var sampler = args.Contains("types") ? new AllocationSampler() : null;
        using var world = BotMatch.CreateWorld(settings);
        int warmUp = (int)((OfflineMatch.StartDelay + 10f) / BotMatch.Step);
        for (int i = 0; i < warmUp; i++) world.Step(BotMatch.Step);
        sampler?.Start();
        var match = PerFrame(world, Measured);
        sampler?.Stop();
        using var bare = new World(new WorldOptions { Name = "bare", EchoLog = false, Seed = 1 });
        var baseline = PerFrame(bare, Measured);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"6-seat bot match on {settings.Map}, seed 1, {Measured} frames after {warmUp}: ")
            + string.Create(CultureInfo.InvariantCulture, $"{Kb(match.Average()):0.0} KB per frame on average, ")
            + string.Create(CultureInfo.InvariantCulture,
                $"p50 {Kb(Percentile(match, 0.5)):0.0} KB, p99 {Kb(Percentile(match, 0.99)):0.0} KB, most {Kb(match.Max()):0.0} KB"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bare world: {Kb(baseline.Average()):0.00} KB per frame; ")
            + string.Create(
                CultureInfo.InvariantCulture, $"the match's average is {Kb(match.Average()) / GoalKb:0.00} of the {GoalKb:0} KB goal"));
        sampler?.Print(Console.Out, 25);
        return 0;
    }

    private static double[] PerFrame(World world, int frames)
    {
        var bytes = new double[frames];
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            world.Step(BotMatch.Step);
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return bytes;
    }

    private static double Kb(double bytes) => bytes / 1024.0;

    private static double Percentile(double[] values, double p)
    {
        var sorted = values.Order().ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
    }

    /// <summary>The runtime's allocation ticks (one about every 100 KB), counted by type name while it listens.</summary>
    private sealed class AllocationSampler : EventListener
    {
        private readonly Dictionary<string, long> _bytes = [];
        private bool _listening;

        public void Start() => _listening = true;

        public void Stop() => _listening = false;

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (!_listening || e.EventName != "GCAllocationTick_V4" || e.Payload is null) return;
            int name = e.PayloadNames!.IndexOf("TypeName"), amount = e.PayloadNames.IndexOf("AllocationAmount64");
            if (name < 0 || amount < 0) return;
            lock (_bytes)
            {
                string type = e.Payload[name] as string ?? "?";
                _bytes[type] = _bytes.GetValueOrDefault(type) + Convert.ToInt64(e.Payload[amount], CultureInfo.InvariantCulture);
            }
        }

        public void Print(TextWriter to, int top)
        {
            lock (_bytes)
                foreach (var (type, sampled) in _bytes.OrderByDescending(p => p.Value).Take(top))
                    to.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{sampled / 1024.0 / Measured,8:0.0} KB/frame  {type}"));
        }
    }
}
