/*
 * Runs the house ad provider through its cycle of filling, showing and refilling, with short times
 * and steps of 0.02 s. The constructor adds the provider to a world, makes it that world's ad
 * provider and initializes advertising. The tests then call the static Advertisement class through
 * Show and Ready, which enter the world first, and move time on with World.Run. Outcomes gather in
 * _results in the order the callbacks deliver them.
 */
using PaintPaws.Platform.Ads;
using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Tests.Ads;

public class HouseAdProviderTests
{
    private const string Rewarded = HouseAdProvider.RewardedPlacement;
    private readonly World _world = new(new WorldOptions { EchoLog = false, RethrowExceptions = true });
    private readonly HouseAdProvider _provider =
        new() { FillSeconds = 1f, InterstitialSeconds = 4f, InterstitialSkippableAfter = 2f, RewardedSeconds = 6f };
    private readonly List<ShowResult> _results = [];

    public HouseAdProviderTests()
    {
        // The provider is added as a system so that its timers move with the world's steps, and
        // registered so that Advertisement finds it; initialization comes last because it needs
        // the provider in place.
        _world.AddSystem(_provider);
        Advertisement.UseProvider(_world, _provider);
        using var scope = _world.Enter();
        Advertisement.Initialize("1234567");
    }

    private void Show(string placement)
    {
        using var scope = _world.Enter();
        Advertisement.Show(placement, new ShowOptions { ResultCallback = _results.Add });
    }

    private bool Ready(string placement)
    {
        using var scope = _world.Enter();
        return Advertisement.IsReady(placement);
    }

    [Fact]
    public void PlacementsFillAfterStartUpAndAgainAfterEachShowing()
    {
        Assert.False(Ready(Rewarded));
        // A show before the placement is filled reports Failed at once, with no step in between.
        Show(Rewarded);
        Assert.Equal([ShowResult.Failed], _results);
        // 50 steps of 0.02 s make 1 s, exactly FillSeconds.
        _world.Run(50, 0.02f);
        Assert.True(Ready(Rewarded));
        Assert.True(Ready(Advertisement.DefaultPlacement));
        Show(Rewarded);
        Assert.False(Ready(Rewarded));
        // 301 steps make 6.02 s, just past RewardedSeconds. The placement is then empty again, and
        // its refill takes a further second.
        _world.Run(301, 0.02f);
        Assert.Equal([ShowResult.Failed, ShowResult.Finished], _results);
        Assert.False(Ready(Rewarded));
        _world.Run(51, 0.02f);
        Assert.True(Ready(Rewarded));
    }

    [Fact]
    public void WhileOneShowsNothingElseIsReadyOrShown()
    {
        _world.Run(50, 0.02f);
        Show(Advertisement.DefaultPlacement);
        using (_world.Enter()) Assert.True(Advertisement.IsShowing);
        // The rewarded placement had time to fill, so it is the running interstitial that blocks
        // it.
        Assert.False(Ready(Rewarded));
        Show(Rewarded);
        Assert.Equal([ShowResult.Failed], _results);
    }

    [Fact]
    public void InterstitialSkipsOnlyOnceAllowedAndACloseCountsAsSkipped()
    {
        _world.Run(50, 0.02f);
        Show(Advertisement.DefaultPlacement);
        _world.Run(50, 0.02f);
        // Only 1 s of the 2 s before skipping has passed, so this call does nothing; 51 more steps
        // bring it to 2.02 s.
        _provider.Skip();
        Assert.True(_provider.IsShowing);
        _world.Run(51, 0.02f);
        _provider.Skip();
        Assert.Equal([ShowResult.Skipped], _results);

        _world.Run(60, 0.02f);
        Show(Rewarded);
        _world.Run(200, 0.02f);
        // At 4 s of 6 a plain skip leaves the rewarded ad running. Closing ends it, but as Skipped
        // and not Finished, so the caller can withhold the reward.
        _provider.Skip();
        Assert.True(_provider.IsShowing);
        _provider.Skip(close: true);
        Assert.Equal([ShowResult.Skipped, ShowResult.Skipped], _results);
    }

    [Fact]
    public void AWorldWithoutAProviderHasNoAdvertising()
    {
        // No provider is registered for this world, so each call must still work and a show must
        // answer Failed through its callback.
        var bare = new World(new WorldOptions { EchoLog = false });
        using var scope = bare.Enter();
        Advertisement.Initialize("1234567");
        Assert.False(Advertisement.IsSupported);
        Assert.False(Advertisement.IsInitialized);
        Assert.False(Advertisement.IsReady(Rewarded));
        var results = new List<ShowResult>();
        Advertisement.Show(Rewarded, new ShowOptions { ResultCallback = results.Add });
        Assert.Equal([ShowResult.Failed], results);
    }
}
