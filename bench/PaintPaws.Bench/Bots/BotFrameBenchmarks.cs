using BenchmarkDotNet.Attributes;
using PaintPaws.Game.Bots;
using PaintPaws.Platform.Engine;

namespace PaintPaws.Bench.Bots;

/// <summary>
/// The bots' share of a frame in a twelve-seat bot match on Meadow (eleven bots and the local seat, all steered):
/// the director's frame and the agents' frame, beside a whole frame of the match for scale.
/// </summary>
[MemoryDiagnoser]
public class BotFrameBenchmarks
{
    private World _world = null!;
    private BotDirector _director = null!;
    private BotAgent[] _bots = [];

    [GlobalSetup]
    public void Setup()
    {
        _world = BotMatch.CreateWorld(new BotMatchSettings { Players = 6, Difficulty = 2, MatchSeconds = 3600, Seed = 3 });
        // Past the countdown and into play, with paint on the ground.
        for (int i = 0; i < 60 * 40; i++) _world.Step(BotMatch.Step);
        using var scope = _world.Enter();
        _director = BotDirector.Instance!;
        _bots = _director.Bots.Select(b => (BotAgent)b.Controller.Driver!).ToArray();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    /// <summary>One whole frame of the match, for scale.</summary>
    [Benchmark(Baseline = true)]
    public void MatchFrame() => _world.Step(BotMatch.Step);

    /// <summary>
    /// A busy frame of the director: a decision and a refresh step both due (in play a decision falls due every
    /// 2.4 frames with twelve records, and a refresh every 30 frames).
    /// </summary>
    [Benchmark]
    public void DirectorBusyFrame()
    {
        using var scope = _world.Enter();
        (_director.NextWeightsRefresh, _director.NextBotDecision) = (0f, 0f);
        _director.Step();
    }

    /// <summary>Every agent's steering for one frame.</summary>
    [Benchmark]
    public void AgentsFrame()
    {
        using var scope = _world.Enter();
        foreach (var bot in _bots)
            if (!bot.Player!.ControlsLocked) bot.Steer(BotMatch.Step);
    }
}
