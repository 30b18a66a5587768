/*
 * Checks when the game may put an interstitial over a map: only with advertising on, with enough
 * time left before play, and not too soon after the last one. Most tests drive a Run, a small
 * world with the advertising object and bare scenes, by loading a scene, stepping simulated time
 * and looking at the provider's current advertisement. The rule for the timing is also tested
 * alone with plain numbers, and the countdown it needs is read from a room's properties in a world
 * joined through MatchWorlds.
 */
using PaintPaws.Game.Ads;
using PaintPaws.Game.Match;
using PaintPaws.Game.Tests.Scenes;
using PaintPaws.Net;
using PaintPaws.Platform.Ads;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Game.Tests.Ads;

public class InterstitialTests
{
    /// <summary>
    /// A world that starts in MainMenu, the only scene here that creates the advertising object;
    /// the maps hold just a ground object, so an interstitial over them comes from the object that
    /// lived on.
    /// </summary>
    private sealed class Run : IDisposable
    {
        public readonly World World = new(new WorldOptions { EchoLog = false, RethrowExceptions = true });
        public readonly HouseAdProvider Provider;

        public Run(bool allowed = true)
        {
            Provider = AdvertisingSwitch.Install(World, allowed);
            World.Scenes.Register("MainMenu", _ => AdvertisingObject.Ensure());
            foreach (var name in new[] { "MenuLobby", "Meadow", "Harbor" }) World.Scenes.Register(name, _ => new GameObject("Ground"));
            Load("MainMenu");
            // The lambda reads the field at each call, so a test can replace Countdown after
            // construction, as long as it does so before the map asks.
            AdDirector.Countdown = () => Countdown;
        }

        /// <summary>The countdown the loaded map's match has; a fresh match's 20 s unless a test says otherwise.</summary>
        public MatchCountdown? Countdown = new MatchCountdown(20, false);

        /// <summary>
        /// Looked up afresh inside the world on each use, which lets a test notice if the instance
        /// was replaced.
        /// </summary>
        public AdDirector AdDirector => In(() => AdDirector.Instance)!;

        /// <summary>
        /// Loads inside the world and then steps one frame, so each load adds 0.02 s to the time a
        /// test counts.
        /// </summary>
        public void Load(string scene)
        {
            using (World.Enter()) World.Scenes.Load(scene);
            World.Step(0.02f);
        }

        /// <summary>
        /// Rounds to whole steps, as a float division can land just under one: 0.4 s is 20 steps of
        /// 0.02 s.
        /// </summary>
        public void Seconds(float seconds) => World.Run((int)MathF.Round(seconds / 0.02f), 0.02f);

        public T In<T>(Func<T> read)
        {
            using (World.Enter()) return read();
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void AMapShowsAnInterstitialHalfASecondAfterItLoadsAndNoneAgainWithinThirtySeconds()
    {
        using var run = new Run();
        // An advertisement needs this time to become ready; without the wait, finding none later
        // would prove nothing.
        run.Seconds(2.1f);
        Assert.True(run.In(() => Advertisement.IsReady()));

        run.Load("Meadow");
        run.Seconds(0.4f);
        Assert.Null(run.Provider.Current);
        // With the frame of the load this makes 0.62 s, past the half second; the check before it
        // stood at 0.42 s.
        run.Seconds(0.2f);
        Assert.Equal(Advertisement.DefaultPlacement, run.Provider.Current?.PlacementId);
        Assert.True(run.AdDirector.ShownRecently);

        // The player may close it after a few seconds, not before.
        run.Provider.Skip();
        Assert.NotNull(run.Provider.Current);
        run.Seconds(3f);
        run.Provider.Skip();
        Assert.Null(run.Provider.Current);

        run.Seconds(3f);
        run.Load("Harbor");
        run.Seconds(1f);
        Assert.Null(run.Provider.Current);

        // Thirty seconds after the first one the pause is over, but the next interstitial waits a few minutes.
        run.Seconds(23f);
        Assert.False(run.AdDirector.ShownRecently);
        run.Load("Meadow");
        run.Seconds(0.6f);
        Assert.Null(run.Provider.Current);
        // Nearly 31 s have passed since the first interstitial, so the gap less 30 s ends just
        // beyond MinimumGap.
        run.Seconds(InterstitialRule.MinimumGap - 30f);
        run.Load("Harbor");
        run.Seconds(0.6f);
        Assert.NotNull(run.Provider.Current);
    }

    /// <summary>
    /// Six seconds of interstitial and five to spare make 11: 11.0 passes and 10.9 does not. A
    /// match under way refuses even with 20 s on the clock, and the last two rows put the limit
    /// since the previous one between 179 and 180 s.
    /// </summary>
    [Theory]
    [InlineData(20.0, false, 1000.0, true)]
    [InlineData(11.0, false, 1000.0, true)]
    [InlineData(10.9, false, 1000.0, false)]
    [InlineData(2.0, false, 1000.0, false)]
    [InlineData(-5.0, true, 1000.0, false)]
    [InlineData(20.0, true, 1000.0, false)]
    [InlineData(20.0, false, 179.0, false)]
    [InlineData(20.0, false, 180.0, true)]
    public void AnInterstitialOfSixSecondsShowsOnlyWhenItEndsFiveSecondsBeforePlayAndNotTooOften(
        double secondsToStart, bool underWay, double sinceLast, bool shown) =>
        Assert.Equal(shown, InterstitialRule.Allows(new MatchCountdown(secondsToStart, underWay), 6f, sinceLast));

    /// <summary>
    /// Null stands for a map without a countdown, which also refuses. ShownRecently must stay
    /// false, so a refused interstitial does not count as shown.
    /// </summary>
    [Theory]
    [InlineData(8.0, false)]
    [InlineData(-30.0, true)]
    [InlineData(null, false)]
    public void APlayerJoiningLateOrWithNoTimeLeftSeesNoInterstitial(double? secondsToStart, bool underWay)
    {
        using var run = new Run();
        run.Countdown = secondsToStart is { } s ? new MatchCountdown(s, underWay) : null;
        run.Seconds(2.1f);
        run.Load("Meadow");
        run.Seconds(1f);
        Assert.Null(run.Provider.Current);
        Assert.False(run.AdDirector.ShownRecently);
    }

    [Fact]
    public void TheRoomsStartTimeAndStartedFlagGiveTheCountdown()
    {
        using var match = new MatchWorlds(0, 2);
        var world = match.Join("Ann", new RoomOptions { MaxPlayers = 2 });
        Assert.Null(MatchWorlds.In(world, RoomCountdown.Read));
        void Write(PropertyTable change)
        {
            using (world.Enter()) MatchWorlds.Client(world).CurrentRoom!.SetCustomProperties(change);
        }
        // The start is stored as a moment on the server's clock, not as a duration, so the reading
        // falls as time runs; the range below leaves room for the steps in between.
        Write(new PropertyTable { [RoomKeys.GameStartTime] = (float)MatchWorlds.In(world,
            () => MatchWorlds.Client(world).ServerTime) + 20f });
        match.Run(0.2f);
        var countdown = MatchWorlds.In(world, RoomCountdown.Read);
        Assert.InRange(countdown!.Value.SecondsToStart, 18.5, 20.0);
        Assert.False(countdown.Value.UnderWay);
        // The start still lies more than 18 s ahead, so UnderWay can come only from this flag.
        Write(new PropertyTable { [RoomKeys.GameStarted] = true });
        match.Run(0.2f);
        Assert.True(MatchWorlds.In(world, RoomCountdown.Read)!.Value.UnderWay);
    }

    [Theory]
    [InlineData("MainMenu")]
    [InlineData("MenuLobby")]
    public void TheMenuScenesScheduleNoInterstitial(string scene)
    {
        using var run = new Run();
        run.Seconds(2.1f);
        run.Load(scene);
        // Asked before half a second has passed, while a scheduled call would still be pending;
        // the second after it shows that nothing came up either.
        Assert.False(run.In(() => run.AdDirector.IsInvoking(nameof(AdDirector.ShowInterstitial))));
        run.Seconds(1f);
        Assert.Null(run.Provider.Current);
    }

    [Fact]
    public void WithAdvertisingOffNothingIsEverReadyOrShown()
    {
        using var run = new Run(allowed: false);
        // Longer than the 2.1 s after which an allowed run is ready.
        run.Seconds(3f);
        Assert.False(run.In(() => Advertisement.IsSupported || Advertisement.IsReady()));
        run.Load("Meadow");
        run.Seconds(1f);
        Assert.Null(run.Provider.Current);
    }

    [Fact]
    public void OneAdvertisingObjectLivesThroughEveryScene()
    {
        using var run = new Run();
        var first = run.AdDirector;
        run.Load("Meadow");
        // Runs the scene's Ensure a second time, which must keep the object it finds.
        run.Load("MainMenu");
        Assert.Same(first, run.AdDirector);
        // A second director made by hand is destroyed by the next step, and the first stays the
        // instance.
        var copy = run.In(() => new GameObject("Copy").AddComponent<AdDirector>());
        run.World.Step(0.02f);
        Assert.True(copy.GameObject.Destroyed);
        Assert.Same(first, run.AdDirector);
    }

    [Fact]
    public void TheGameIdentifierIsSevenDigitsFromTheBuild()
    {
        Assert.Matches("^[0-9]{7}$", AdBuildSettings.GameId);
        using var run = new Run();
        Assert.True(run.Provider.Initialized);
    }
}
