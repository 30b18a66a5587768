/*
 * Drives EffectPool through its public calls in a live World, from building the copies to handing
 * them out and taking them back. Build configures and instantiates a pool, and SplashCache and
 * Activate shorten the common case of one template with one entry. Tests that need time to pass
 * step the world by 0.02 s at a time, while the rest check the state straight after a call. The
 * shared templates and clip are matched by reference to pool entries, so a test must request the
 * same object that it registered.
 */
using PaintPaws.Game.Infra;
using PaintPaws.Platform.Audio;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Tests.Infra;

public class EffectPoolTests
{
    /// <summary>
    /// A new World comes with each test, because xUnit constructs the class anew for each one; the
    /// published Instance and the log therefore start fresh. The seed is fixed so that random
    /// pitches do not differ between runs.
    /// </summary>
    private readonly World _world = new(new WorldOptions { EchoLog = false, RethrowExceptions = true, Seed = 5 });
    private readonly Template _splash = new("Splash", root => root.AddComponent<TrailRenderer>());
    /// <summary>
    /// Stays unregistered in these tests, which makes it the unknown template.
    /// </summary>
    private readonly Template _smoke = new("Smoke", _ => { });
    /// <summary>
    /// Half a second of sound: 22050 samples divided by 44100 per second.
    /// </summary>
    private readonly AudioClip _shot = new("Shot", new float[22050], 44100);

    /// <summary>
    /// Entries have to be added inside the template callback, because the pool makes its copies
    /// from them during instantiation. A test that added entries afterwards would find no copies
    /// for them.
    /// </summary>
    private EffectPool Build(Action<EffectPool> configure)
    {
        using var scope = _world.Enter();
        var template = new Template("Cache", root => configure(root.AddComponent<EffectPool>()));
        return template.Instantiate().GetComponent<EffectPool>()!;
    }

    /// <summary>
    /// The default distance of -1 switches the camera check off, so most tests need no camera.
    /// </summary>
    private EffectPool SplashCache(int size = 10, float distance = -1f) => Build(c =>
        c.Types.Add(new CachedType { ObjectTemplate = _splash, CacheSize = size, ActivateDistance = distance }));

    /// <summary>
    /// Enters the world just for the one call, so the caller can step the world afterwards. The
    /// result is null when the pool has no free copy or refuses the position.
    /// </summary>
    private GameObject? Activate(EffectPool cache, Vector3 at, float lifetime)
    {
        using var scope = _world.Enter();
        return cache.ActivateItem(_splash, at, Quaternion.Identity, lifetime);
    }

    [Fact]
    public void BuildsInactiveCopiesUnderNamedHoldersAndPublishesItself()
    {
        var cache = Build(c =>
        {
            c.Types.Add(new CachedType { ObjectTemplate = _splash, CacheSize = 3 });
            c.Audios.Add(new CachedAudio { AudioClip = _shot, CacheSize = 2, Priority = 90, MaxDist = 20 });
        });
        using var scope = _world.Enter();
        Assert.Same(cache, EffectPool.Instance);
        Assert.Same(cache, EffectPool.GetInstance());
        var copies = cache.Types[0].AllItems;
        Assert.Equal(3, copies.Length);
        Assert.All(copies, c => Assert.False(c.ActiveSelf));
        // Before first use a copy sits at the root of the scene; the named holder becomes its
        // parent when CleanUp takes it back.
        Assert.All(copies, c => Assert.Null(c.Transform.Parent));
        // Index i must mean the same copy in both arrays, so their order has to be kept together.
        Assert.All(cache.Types[0].AllCached, (m, i) => Assert.Same(copies[i].GetComponent<CachedItem>(), m));
        Assert.NotNull(cache.Types[0].AllCached[0].Tr);
        // The units are inactive until played, hence includeInactive.
        Assert.Equal(2, GameObject.FindObjectsOfType<CachedItem>(includeInactive: true).Count(m => m.Name == "Shot_AUDIOCACHE_unit"));
        Assert.NotNull(GameObject.Find("Splash_CACHE"));
        var source = cache.Audios[0].AllSources[1];
        Assert.Equal((90, 20f, 1f, AudioRolloffMode.Linear),
            (source.Priority, source.MaxDistance, source.SpatialBlend, source.RolloffMode));
    }

    [Fact]
    public void AnExhaustedCacheReturnsNothingAndLeavesCopiesInUseAlone()
    {
        var cache = SplashCache();
        var first = Enumerable.Range(0, 10).Select(i => Activate(cache, new Vector3(i, 0, 0), 5f)).ToArray();
        Assert.All(first, Assert.NotNull);
        Assert.Equal(10, first.Distinct().Count());
        // An empty pool answers null; it neither grows nor recalls a copy in use.
        Assert.Null(Activate(cache, new Vector3(99, 0, 0), 5f));
        // Checking x = i on each copy shows that the refused request for x = 99 moved none of
        // them.
        Assert.All(first, (copy, i) =>
        {
            Assert.True(copy!.ActiveSelf);
            Assert.Equal(new Vector3(i, 0, 0), copy.Transform.Position);
        });
    }

    [Fact]
    public void ACopyReturnedEarlyIsHandedOutNextAndItsOldTimerNoLongerFires()
    {
        var cache = SplashCache();
        var a = Activate(cache, Vector3.Zero, 1f)!;
        Activate(cache, Vector3.One, 1f);
        // Returns the copy while its 1 s timer is still running, which is the case the rest of the
        // test depends on.
        using (_world.Enter()) a.GetComponent<CachedItem>()!.CleanUp();
        Assert.False(a.ActiveSelf);
        Assert.Equal("Splash_CACHE", a.Transform.Parent!.Name);
        // Lifetime 0 sets no new timer, so if the copy went inactive later, the old timer would be
        // to blame.
        var again = Activate(cache, Vector3.UnitZ, 0f);
        Assert.Same(a, again);
        // Runs for 2 s, well past the 1 s of the first use.
        _world.Run(100, 0.02f);
        Assert.True(a.ActiveSelf);
        Assert.True(a.GetComponent<CachedItem>()!.IsUsed);
    }

    [Fact]
    public void ALifetimeReturnsTheCopyWhenItRunsOut()
    {
        var cache = SplashCache();
        var a = Activate(cache, Vector3.Zero, 0.5f)!;
        // 0.48 s have passed here and 0.52 s after the next run, either side of the 0.5 s
        // lifetime, so rounding in the step sum cannot upset the result.
        _world.Run(24, 0.02f);
        Assert.True(a.ActiveSelf);
        _world.Run(2, 0.02f);
        Assert.False(a.ActiveSelf);
        Assert.False(a.GetComponent<CachedItem>()!.IsUsed);
    }

    [Fact]
    public void ActivationClearsTheTrailSoNoStreakComesFromTheLastPlace()
    {
        var cache = SplashCache();
        var a = Activate(cache, Vector3.Zero, 0f)!;
        // The trail needs a few steps to record points; without them the later check for an empty
        // trail would prove nothing.
        _world.Run(3, 0.02f);
        var trail = a.GetComponent<TrailRenderer>()!;
        Assert.NotEmpty(trail.Points);
        using (_world.Enter()) a.GetComponent<CachedItem>()!.CleanUp();
        Activate(cache, new Vector3(50, 0, 0), 0f);
        // No step runs between activation and this check, so the points must be gone by the time
        // ActivateItem returns.
        Assert.Empty(trail.Points);
    }

    [Fact]
    public void OnlyTheFirstEntryOfATemplateIsUsed()
    {
        var cache = Build(c =>
        {
            c.Types.Add(new CachedType { ObjectTemplate = _splash, CacheSize = 1 });
            c.Types.Add(new CachedType { ObjectTemplate = _splash, CacheSize = 5 });
        });
        Assert.Same(cache.Types[0].AllItems[0], Activate(cache, Vector3.Zero, 0f));
        // The first entry's single copy is out, and the request fails although the second entry
        // has five idle.
        Assert.Null(Activate(cache, Vector3.Zero, 0f));
        Assert.All(cache.Types[1].AllCached, m => Assert.False(m.IsUsed));
    }

    [Fact]
    public void UnknownTemplateOrClipLogsEveryTimeAndYieldsNothing()
    {
        var cache = SplashCache();
        using var scope = _world.Enter();
        // Repeats both requests, since a log-once rule would pass a single round.
        for (int i = 0; i < 2; i++)
        {
            Assert.Null(cache.ActivateItem(_smoke, Vector3.Zero, Quaternion.Identity, 1f));
            Assert.Null(cache.ActivateAudio(_shot, Vector3.Zero));
        }
        Assert.Equal(
            ["Cache for Smoke wasn't found!", "Audio cache for Shot wasn't found!", "Cache for Smoke wasn't found!", "Audio cache for " +
                "Shot wasn't found!"],
            _world.Log.Lines(LogLevel.Error));
    }

    [Theory]
    [InlineData(60f, false)]
    [InlineData(50f, true)]
    [InlineData(10f, true)]
    public void TheDistanceLimitCountsFromTheMainCamera(float distance, bool served)
    {
        var cache = SplashCache(distance: 50f);
        using (_world.Enter())
        {
            // The tag is what makes this the main camera. It is added after the pool exists, so
            // the pool cannot have stored it while building.
            var cam = new GameObject("cam") { Tag = Camera.MainCameraTag };
            cam.AddComponent<Camera>();
            cam.Transform.Position = new Vector3(0, 0, 0);
        }
        Assert.Equal(served, Activate(cache, new Vector3(0, 0, distance), 1f) is not null);
    }

    [Fact]
    public void WithALimitAndNoMainCameraNothingIsServed()
    {
        var cache = SplashCache(distance: 50f);
        // The position is the origin, so distance is not the reason for the refusal; with a limit
        // set, a missing camera is enough.
        Assert.Null(Activate(cache, Vector3.Zero, 1f));
        Assert.Empty(_world.Log.Entries);
    }

    [Fact]
    public void SoundUnitsPlayWithThePitchSpreadAndComeBackAfterTheClip()
    {
        var cache = Build(c =>
        {
            // Thirty units match the thirty activations below, so the next request finds the pool
            // empty. The spread keeps its default of 0.1.
            c.Audios.Add(new CachedAudio { AudioClip = _shot, CacheSize = 30, Volume = 0.7f });
            c.Audios.Add(new CachedAudio { AudioClip = new AudioClip("Flat", new float[100], 100), CacheSize = 5, PitchDistortion = 0f });
        });
        using var scope = _world.Enter();
        var pitches = Enumerable.Range(0, 30).Select(_ => cache.ActivateAudio(_shot, Vector3.One)!.GetComponent<AudioSource>()!.Pitch)
            .ToArray();
        Assert.All(pitches, p => Assert.InRange(p, 0.9f, 1.1f));
        // The range check alone would accept thirty equal pitches, so the draws must also differ
        // by more than 0.05.
        Assert.True(pitches.Max() - pitches.Min() > 0.05f);
        Assert.Null(cache.ActivateAudio(_shot, Vector3.One));
        var unit = cache.Audios[0].AllItems[0];
        var source = unit.GetComponent<AudioSource>()!;
        Assert.True(source.IsPlaying);
        Assert.Equal(0.7f, source.Volume);
        Assert.Equal(Vector3.One, unit.Transform.Position);
        var flat = cache.ActivateAudio(cache.Audios[1].AudioClip, Vector3.Zero)!;
        // With a distortion of 0 the pitch is exactly 1.
        Assert.Equal(1f, flat.GetComponent<AudioSource>()!.Pitch);

        // The unit is expected back after the clip's 0.5 s: still active after 24 steps (0.48 s),
        // inactive after 26 (0.52 s).
        _world.Run(24, 0.02f);
        Assert.True(unit.ActiveSelf);
        _world.Run(2, 0.02f);
        Assert.False(unit.ActiveSelf);
        // The same request that got null when the pool was exhausted succeeds once units have come
        // back.
        Assert.NotNull(cache.ActivateAudio(_shot, Vector3.One));
    }

    [Fact]
    public void ResetReturnsEveryCopyButLeavesSoundsPlaying()
    {
        var cache = Build(c =>
        {
            c.Types.Add(new CachedType { ObjectTemplate = _splash, CacheSize = 4 });
            c.Audios.Add(new CachedAudio { AudioClip = _shot, CacheSize = 2 });
        });
        using var scope = _world.Enter();
        // Takes out the whole entry with no timers, so an idle copy afterwards can be put down to
        // Reset.
        for (int i = 0; i < 4; i++) cache.ActivateItem(_splash, Vector3.Zero, Quaternion.Identity, 0f);
        var unit = cache.ActivateAudio(_shot, Vector3.Zero)!;
        cache.Reset();
        // Resetting a pool that is already idle must change nothing and must not throw.
        cache.Reset();
        Assert.All(cache.Types[0].AllCached, m => Assert.False(m.IsUsed));
        Assert.All(cache.Types[0].AllItems, c => Assert.False(c.ActiveSelf));
        // Reset covers the template copies and passes over sound units, which return after their
        // clip.
        Assert.True(unit.ActiveSelf);
    }

    [Fact]
    public void EditingAidsAddDefaultsAndIgnoreBadIndexes()
    {
        var cache = Build(_ => { });
        cache.AddType();
        cache.AddAudio();
        // With one entry in each list, 3 and -1 are both out of range; the calls do nothing and
        // the defaults are still there to read.
        cache.RemoveTypeAt(3);
        cache.RemoveAudioAt(-1);
        Assert.Equal((10, -1f), (cache.Types[0].CacheSize, cache.Types[0].ActivateDistance));
        var a = cache.Audios[0];
        Assert.Equal((10, 1f, 0.1f, 200, 32f, -1f), (a.CacheSize, a.Volume, a.PitchDistortion, a.Priority, a.MaxDist, a.ActivateDistance));
        cache.RemoveTypeAt(0);
        cache.RemoveAudioAt(0);
        Assert.Empty(cache.Types);
        Assert.Empty(cache.Audios);
    }
}
