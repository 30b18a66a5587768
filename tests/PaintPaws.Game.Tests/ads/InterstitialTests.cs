using PaintPaws.Game.Ads;
using PaintPaws.Platform.Ads;

namespace PaintPaws.Game.Tests.Ads;

public class InterstitialTests
{
    private sealed class Run : IDisposable
    {
        public readonly World world = new(new WorldOptions { echoLog = false, rethrowExceptions = true });
        public readonly HouseAdProvider provider;

        public Run(bool allowed = true)
        {
            provider = AdvertisingSwitch.Install(world, allowed);
            world.scenes.Register("MainMenu", _ => AdvertisingObject.Ensure());
            foreach (var name in new[] { "MenuLobby", "Meadow", "Harbor" }) world.scenes.Register(name, _ => new GameObject("Ground"));
            Load("MainMenu");
        }

        public Reklamy reklamy => In(() => Reklamy.Instance)!;

        public void Load(string scene)
        {
            using (world.Enter()) world.scenes.Load(scene);
            world.Step(0.02f);
        }

        public void Seconds(float seconds) => world.Run((int)MathF.Round(seconds / 0.02f), 0.02f);

        public T In<T>(Func<T> read)
        {
            using (world.Enter()) return read();
        }

        public void Dispose() => world.Dispose();
    }

    [Fact]
    public void AMapShowsAnInterstitialHalfASecondAfterItLoadsAndNoneAgainWithinThirtySeconds()
    {
        using var run = new Run();
        run.Seconds(2.1f);
        Assert.True(run.In(() => Advertisement.IsReady()));

        run.Load("Meadow");
        run.Seconds(0.4f);
        Assert.Null(run.provider.current);
        run.Seconds(0.2f);
        Assert.Equal(Advertisement.DefaultPlacement, run.provider.current?.placementId);
        Assert.True(run.reklamy.shownRecently);

        // The player may close it after a few seconds, not before.
        run.provider.Skip();
        Assert.NotNull(run.provider.current);
        run.Seconds(3f);
        run.provider.Skip();
        Assert.Null(run.provider.current);

        run.Seconds(3f);
        run.Load("Harbor");
        run.Seconds(1f);
        Assert.Null(run.provider.current);

        // Thirty seconds after the first one the pause is over.
        run.Seconds(23f);
        Assert.False(run.reklamy.shownRecently);
        run.Load("Meadow");
        run.Seconds(0.6f);
        Assert.NotNull(run.provider.current);
    }

    [Theory]
    [InlineData("MainMenu")]
    [InlineData("MenuLobby")]
    public void TheMenuScenesScheduleNoInterstitial(string scene)
    {
        using var run = new Run();
        run.Seconds(2.1f);
        run.Load(scene);
        Assert.False(run.In(() => run.reklamy.IsInvoking(nameof(Reklamy.reklam))));
        run.Seconds(1f);
        Assert.Null(run.provider.current);
    }

    [Fact]
    public void WithAdvertisingOffNothingIsEverReadyOrShown()
    {
        using var run = new Run(allowed: false);
        run.Seconds(3f);
        Assert.False(run.In(() => Advertisement.isSupported || Advertisement.IsReady()));
        run.Load("Meadow");
        run.Seconds(1f);
        Assert.Null(run.provider.current);
    }

    [Fact]
    public void OneAdvertisingObjectLivesThroughEveryScene()
    {
        using var run = new Run();
        var first = run.reklamy;
        run.Load("Meadow");
        run.Load("MainMenu");
        Assert.Same(first, run.reklamy);
        var copy = run.In(() => new GameObject("Copy").AddComponent<Reklamy>());
        run.world.Step(0.02f);
        Assert.True(copy.gameObject.destroyed);
        Assert.Same(first, run.reklamy);
    }

    [Fact]
    public void TheGameIdentifierIsSevenDigitsFromTheBuild()
    {
        Assert.Matches("^[0-9]{7}$", AdBuildSettings.GameId);
        using var run = new Run();
        Assert.True(run.provider.initialized);
    }
}
