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

    public float FillSeconds = 2f;
    public float InterstitialSeconds = 6f;
    public float InterstitialSkippableAfter = 3f;
    public float RewardedSeconds = 12f;

    public bool IsSupported => true;

    public bool Initialized { get; private set; }

    /// <summary>The advertisement on screen, or null.</summary>
    public HouseAd? Current { get; private set; }

    public bool IsShowing => Current is not null;

    public void Initialize(string gameId, bool testMode)
    {
        Initialized = true;
        double at = World.Clock.UnscaledTime + FillSeconds;
        _readyAt[Advertisement.DefaultPlacement] = at;
        _readyAt[RewardedPlacement] = at;
    }

    public bool IsReady(string placementId) =>
        Initialized && !IsShowing && _readyAt.TryGetValue(placementId, out var at) && World.Clock.UnscaledTime + Clock.Tolerance >= at;

    public void Show(string placementId, Action<ShowResult> done)
    {
        if (!IsReady(placementId))
        {
            done(ShowResult.Failed);
            return;
        }
        bool rewarded = placementId == RewardedPlacement;
        float duration = rewarded ? RewardedSeconds : InterstitialSeconds;
        Current = new HouseAd(placementId, _shown++, duration, rewarded ? float.PositiveInfinity : InterstitialSkippableAfter);
        _done = done;
    }

    /// <summary>The viewer's skip (interstitial, once allowed) or close (any time): ends the advertisement as skipped.</summary>
    public void Skip(bool close = false)
    {
        if (Current is null || (!close && !Current.CanSkip)) return;
        End(ShowResult.Skipped);
    }

    public override void BeginFrame()
    {
        if (Current is null) return;
        Current.Elapsed += World.Clock.UnscaledDeltaTime;
        if (Current.Elapsed + Clock.Tolerance >= Current.Duration) End(ShowResult.Finished);
    }

    private void End(ShowResult result)
    {
        var ad = Current!;
        Current = null;
        _readyAt[ad.PlacementId] = World.Clock.UnscaledTime + FillSeconds;
        var done = _done;
        _done = null;
        done?.Invoke(result);
    }
}
