using PaintPaws.Platform.Ads;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Platform.Tests.Ads;

public class HouseAdViewTests
{
    private readonly World _world = new(new WorldOptions { echoLog = false, rethrowExceptions = true });
    private readonly HouseAdProvider _provider = new() { fillSeconds = 0f, interstitialSeconds = 4f, interstitialSkippableAfter = 2f, rewardedSeconds = 5f };
    private readonly HouseAdView _view;
    private readonly List<ShowResult> _results = [];

    public HouseAdViewTests()
    {
        _world.AddSystem(_provider);
        Advertisement.UseProvider(_world, _provider);
        using var scope = _world.Enter();
        Advertisement.Initialize("1234567");
        var template = new Template("Ads", root =>
        {
            var view = root.AddComponent<HouseAdView>();
            view.provider = _provider;
            view.creatives = [new("Meet the Giraffe", "Tall, fast, orange", Color.black, Color.yellow), new("Paint it blue", "", Color.blue, Color.white)];
        });
        _view = template.Instantiate().GetComponent<HouseAdView>()!;
        _world.Step(0.02f);
    }

    private T Find<T>(string name) where T : Component
    {
        using var scope = _world.Enter();
        return _view.GetComponentsInChildren<T>(includeInactive: true).Single(c => c.name == name);
    }

    private void Show(string placement)
    {
        using var scope = _world.Enter();
        Advertisement.Show(placement, new ShowOptions { resultCallback = _results.Add });
    }

    [Fact]
    public void Interstitial_shows_its_creative_and_offers_skip_once_allowed()
    {
        var screen = Find<Image>("Screen").gameObject;
        Assert.False(screen.activeInHierarchy);
        Show(Advertisement.DefaultPlacement);
        _world.Step(0.02f);
        Assert.True(screen.activeInHierarchy);
        Assert.Equal("Meet the Giraffe", Find<Text>("Headline").text);
        Assert.Equal("You can skip in 2 s", Find<Text>("Countdown").text);
        Assert.False(Find<Button>("Skip").gameObject.activeSelf);
        _world.Run(100, 0.02f);
        var skip = Find<Button>("Skip");
        Assert.True(skip.gameObject.activeSelf);
        using (_world.Enter()) skip.Press();
        _world.Step(0.02f);
        Assert.Equal([ShowResult.Skipped], _results);
        Assert.False(screen.activeInHierarchy);
    }

    [Fact]
    public void Rewarded_video_counts_down_offers_only_close_and_takes_the_next_creative()
    {
        Show(Advertisement.DefaultPlacement);
        _world.Run(210, 0.02f);
        Show(HouseAdProvider.RewardedPlacement);
        _world.Step(0.02f);
        Assert.Equal("Paint it blue", Find<Text>("Headline").text);
        Assert.Equal("Reward in 5 s", Find<Text>("Countdown").text);
        Assert.False(Find<Button>("Skip").gameObject.activeSelf);
        Assert.True(Find<Button>("Close").gameObject.activeSelf);
        _world.Run(260, 0.02f);
        Assert.Equal([ShowResult.Finished, ShowResult.Finished], _results);
    }
}
