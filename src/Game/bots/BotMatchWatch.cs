using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Game.Scenes;
using PaintPaws.Game.Teams;
using PaintPaws.Platform.Paint;

namespace PaintPaws.Game.Bots;

/// <summary>
/// Follows a launched bot match frame by frame, however it is stepped (as fast as it goes, or by a window's frames):
/// it counts the fights as they happen and, a moment after the round is over, measures the paint into the result.
/// </summary>
public sealed class BotMatchWatch(BotMatchSettings settings)
{
    private readonly List<double> _frameTimes = [];
    private readonly FightTally _fights = new();
    private readonly StandoffTally _standoffs = new();
    private double? _endedAt;

    /// <summary>The measured match, once it is over.</summary>
    public BotMatchResult? Result { get; private set; }

    /// <summary>The match has gone on past the countdown, the round and a minute without ending.</summary>
    public bool Overdue { get; private set; }

    public bool Done => Result is not null || Overdue;

    /// <summary>Looks at the world after one of its steps of <paramref name="dt"/> seconds, which took <paramref name="stepMs"/>.</summary>
    public void AfterStep(World world, float dt, double stepMs)
    {
        if (Done) return;
        _frameTimes.Add(stepMs);
        using (world.Enter())
        {
            _fights.Watch(GameObject.FindObjectsOfType<PlayerController>());
            _standoffs.Watch(GameObject.FindObjectsOfType<BotAgent>(), dt);
            if (_endedAt is null && GameObject.FindObjectOfType<RoundClock>() is { Finished: true }) _endedAt = world.Clock.Time;
            if (_endedAt is { } end && world.Clock.Time >= end + BotMatch.Settle) Result = Measure();
            else if (world.Clock.Time > OfflineMatch.StartDelay + settings.MatchSeconds + 60f) Overdue = true;
        }
    }

    /// <summary>The painted totals of both teams over every paintable sector, with the fights counted along the way.</summary>
    private BotMatchResult Measure()
    {
        long orange = 0, blue = 0, texels = 0;
        foreach (var surface in GameObject.FindObjectsOfType<PaintableTexture>().Select(p => p.Surface).OfType<PaintSurface>())
        {
            orange += surface.GetCount(Team.OrangeIndex);
            blue += surface.GetCount(Team.BlueIndex);
            texels += surface.PaintableTexelCount;
        }
        var (orangeShare, blueShare, blueWins) = MatchScore.Shares((int)orange, (int)blue);
        var sorted = _frameTimes.Order().ToArray();
        var credits = GameObject.FindObjectOfType<PaintCredits>();
        var best = credits?.Best;
        return new BotMatchResult(MapScene.Instance?.Layout?.SceneName ?? "?", orangeShare, blueShare, texels == 0 ? 0
            : 100.0 * (orange + blue) / texels, blueWins,
            _fights.Kills, _fights.Deaths, _frameTimes.Count, Percentile(sorted, 0.5), Percentile(sorted, 0.99),
            best?.name ?? string.Empty, best is { } top && credits is not null ? credits.ShareOf(top.texels) : 0,
            _standoffs.Seconds);
    }

    private static double Percentile(double[] sorted, double p)
        => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
}
