/*
 * Checks what HouseAdView puts on screen while a HouseAdProvider runs an ad. The constructor wires
 * the provider into a world as a system and as the ad provider, then instantiates the view from a
 * template. Tests start ads through Advertisement, step the world so that the view catches up, and
 * read its named parts with Find. Button presses travel the other way, through the view to the
 * provider, and end up in _results.
 */
using PaintPaws.Platform.Ads;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Platform.Tests.Ads;

public class HouseAdViewTests
{
    private readonly World _world = new(new WorldOptions { EchoLog = false, RethrowExceptions = true });
    private readonly HouseAdProvider _provider =
        new() { FillSeconds = 0f, InterstitialSeconds = 4f, InterstitialSkippableAfter = 2f, RewardedSeconds = 5f };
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
            view.Provider = _provider;
            // The two creatives differ in headline, so a test can tell which showing took which.
            view.Creatives =
                [new("Meet the Giraffe", "Tall, fast, orange", Color.Black, Color.Yellow),
                    new("Paint it blue", "", Color.Blue, Color.White)];
        });
        _view = template.Instantiate().GetComponent<HouseAdView>()!;
        // With FillSeconds at zero, this one step is all the time the placements get before a test
        // shows an ad.
        _world.Step(0.02f);
    }

    private T Find<T>(string name) where T : Component
    {
        using var scope = _world.Enter();
        // Inactive objects are included because the screen and the Skip button are hidden part of
        // the time. Single fails if a name is missing or used twice.
        return _view.GetComponentsInChildren<T>(includeInactive: true).Single(c => c.Name == name);
    }

    private void Show(string placement)
    {
        using var scope = _world.Enter();
        Advertisement.Show(placement, new ShowOptions { ResultCallback = _results.Add });
    }

    [Fact]
    public void InterstitialShowsItsCreativeAndOffersSkipOnceAllowed()
    {
        var screen = Find<Image>("Screen").GameObject;
        Assert.False(screen.ActiveInHierarchy);
        Show(Advertisement.DefaultPlacement);
        _world.Step(0.02f);
        Assert.True(screen.ActiveInHierarchy);
        Assert.Equal("Meet the Giraffe", Find<Text>("Headline").Value);
        // One step has passed, so 1.98 s are left and the text still reads 2.
        Assert.Equal("You can skip in 2 s", Find<Text>("Countdown").Value);
        Assert.False(Find<Button>("Skip").GameObject.ActiveSelf);
        // 100 steps add 2 s to the first 0.02 s, which takes the ad past
        // InterstitialSkippableAfter.
        _world.Run(100, 0.02f);
        var skip = Find<Button>("Skip");
        Assert.True(skip.GameObject.ActiveSelf);
        using (_world.Enter()) skip.Press();
        // The view hides its screen on a step, so the world must move once more after the press.
        _world.Step(0.02f);
        Assert.Equal([ShowResult.Skipped], _results);
        Assert.False(screen.ActiveInHierarchy);
    }

    [Fact]
    public void RewardedVideoCountsDownOffersOnlyCloseAndTakesTheNextCreative()
    {
        Show(Advertisement.DefaultPlacement);
        // 210 steps make 4.2 s, enough for the 4 s interstitial to end by itself and the rewarded
        // placement to be ready.
        _world.Run(210, 0.02f);
        Show(HouseAdProvider.RewardedPlacement);
        _world.Step(0.02f);
        Assert.Equal("Paint it blue", Find<Text>("Headline").Value);
        Assert.Equal("Reward in 5 s", Find<Text>("Countdown").Value);
        Assert.False(Find<Button>("Skip").GameObject.ActiveSelf);
        Assert.True(Find<Button>("Close").GameObject.ActiveSelf);
        _world.Run(260, 0.02f);
        // The first Finished is from the interstitial that ran out, the second from the rewarded
        // ad after 5.2 s.
        Assert.Equal([ShowResult.Finished, ShowResult.Finished], _results);
    }
}
