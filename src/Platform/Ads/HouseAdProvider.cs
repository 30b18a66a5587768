using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Ads;

/// <summary>
/// Advertisements made by the game itself and shown in its own window: nothing is fetched. A placement
/// becomes ready a short fill time after start-up and after each showing. The interstitial may be skipped
/// after a few seconds; the rewarded video runs to its end unless the viewer closes it, which counts as
/// skipped. Time is the world's unscaled time, so a paused game still plays the advertisement.
/// </summary>
public sealed class HouseAdProvider : WorldSystem, IAdProvider
{
    public const string RewardedPlacement = "rewardedVideo";

    private readonly Dictionary<string, double> _readyAt = new(StringComparer.Ordinal);
    private Action<ShowResult>? _done;
    private int _shown;

    public float fillSeconds = 2f;
    public float interstitialSeconds = 6f;
    public float interstitialSkippableAfter = 3f;
    public float rewardedSeconds = 12f;

    public bool isSupported => true;

    public bool initialized { get; private set; }

    /// <summary>The advertisement on screen, or null.</summary>
    public HouseAd? current { get; private set; }

    public bool isShowing => current is not null;

    public void Initialize(string gameId, bool testMode)
    {
        initialized = true;
        double at = world.clock.unscaledTime + fillSeconds;
        _readyAt[Advertisement.DefaultPlacement] = at;
        _readyAt[RewardedPlacement] = at;
    }

    public bool IsReady(string placementId) =>
        initialized && !isShowing && _readyAt.TryGetValue(placementId, out var at) && world.clock.unscaledTime + Clock.Tolerance >= at;

    public void Show(string placementId, Action<ShowResult> done)
    {
        if (!IsReady(placementId))
        {
            done(ShowResult.Failed);
            return;
        }
        bool rewarded = placementId == RewardedPlacement;
        float duration = rewarded ? rewardedSeconds : interstitialSeconds;
        current = new HouseAd(placementId, _shown++, duration, rewarded ? float.PositiveInfinity : interstitialSkippableAfter);
        _done = done;
    }

    /// <summary>The viewer's skip (interstitial, once allowed) or close (any time): ends the advertisement as skipped.</summary>
    public void Skip(bool close = false)
    {
        if (current is null || (!close && !current.canSkip)) return;
        End(ShowResult.Skipped);
    }

    public override void BeginFrame()
    {
        if (current is null) return;
        current.elapsed += world.clock.unscaledDeltaTime;
        if (current.elapsed + Clock.Tolerance >= current.duration) End(ShowResult.Finished);
    }

    private void End(ShowResult result)
    {
        var ad = current!;
        current = null;
        _readyAt[ad.placementId] = world.clock.unscaledTime + fillSeconds;
        var done = _done;
        _done = null;
        done?.Invoke(result);
    }
}
