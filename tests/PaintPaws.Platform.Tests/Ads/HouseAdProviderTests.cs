using PaintPaws.Platform.Ads;
using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Tests.Ads;

public class HouseAdProviderTests
{
    private const string Rewarded = HouseAdProvider.RewardedPlacement;
    private readonly World _world = new(new WorldOptions { echoLog = false, rethrowExceptions = true });
    private readonly HouseAdProvider _provider = new() { fillSeconds = 1f, interstitialSeconds = 4f, interstitialSkippableAfter = 2f, rewardedSeconds = 6f };
    private readonly List<ShowResult> _results = [];

    public HouseAdProviderTests()
    {
        _world.AddSystem(_provider);
        Advertisement.UseProvider(_world, _provider);
        using var scope = _world.Enter();
        Advertisement.Initialize("1234567");
    }

    private void Show(string placement)
    {
        using var scope = _world.Enter();
        Advertisement.Show(placement, new ShowOptions { resultCallback = _results.Add });
    }

    private bool Ready(string placement)
    {
        using var scope = _world.Enter();
        return Advertisement.IsReady(placement);
    }

    [Fact]
    public void Placements_fill_after_start_up_and_again_after_each_showing()
    {
        Assert.False(Ready(Rewarded));
        Show(Rewarded);
        Assert.Equal([ShowResult.Failed], _results);
        _world.Run(50, 0.02f);
        Assert.True(Ready(Rewarded));
        Assert.True(Ready(Advertisement.DefaultPlacement));
        Show(Rewarded);
        Assert.False(Ready(Rewarded));
        _world.Run(301, 0.02f);
        Assert.Equal([ShowResult.Failed, ShowResult.Finished], _results);
        Assert.False(Ready(Rewarded));
        _world.Run(51, 0.02f);
        Assert.True(Ready(Rewarded));
    }

    [Fact]
    public void While_one_shows_nothing_else_is_ready_or_shown()
    {
        _world.Run(50, 0.02f);
        Show(Advertisement.DefaultPlacement);
        using (_world.Enter()) Assert.True(Advertisement.isShowing);
        Assert.False(Ready(Rewarded));
        Show(Rewarded);
        Assert.Equal([ShowResult.Failed], _results);
    }

    [Fact]
    public void Interstitial_skips_only_once_allowed_and_a_close_counts_as_skipped()
    {
        _world.Run(50, 0.02f);
        Show(Advertisement.DefaultPlacement);
        _world.Run(50, 0.02f);
        _provider.Skip();
        Assert.True(_provider.isShowing);
        _world.Run(51, 0.02f);
        _provider.Skip();
        Assert.Equal([ShowResult.Skipped], _results);

        _world.Run(60, 0.02f);
        Show(Rewarded);
        _world.Run(200, 0.02f);
        _provider.Skip();
        Assert.True(_provider.isShowing);
        _provider.Skip(close: true);
        Assert.Equal([ShowResult.Skipped, ShowResult.Skipped], _results);
    }

    [Fact]
    public void A_world_without_a_provider_has_no_advertising()
    {
        var bare = new World(new WorldOptions { echoLog = false });
        using var scope = bare.Enter();
        Advertisement.Initialize("1234567");
        Assert.False(Advertisement.isSupported);
        Assert.False(Advertisement.isInitialized);
        Assert.False(Advertisement.IsReady(Rewarded));
        var results = new List<ShowResult>();
        Advertisement.Show(Rewarded, new ShowOptions { resultCallback = results.Add });
        Assert.Equal([ShowResult.Failed], results);
    }
}
