/*
 * Exercises the object cache against a real World instead of mocks. A test calls Build (often
 * through SplashCache), which fills the entry lists of a CacheManager and instantiates it, then
 * requests copies with ActivateItem or ActivateAudio. A copy goes back to its cache by cleanUp, by
 * a timer or by Reset, and the tests tell these routes apart through activeSelf and isUsed. Time
 * moves only when a test calls _world.Run, so lifetimes are counted in steps of 0.02 s.
 */
using PaintPaws.Game.Infra;
using PaintPaws.Platform.Audio;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Tests.Infra;

public class CacheManagerTests
{
    /// <summary>
    /// xUnit makes a new instance of this class for each test, so no copies, timers or log lines
    /// carry over from one test to the next. The fixed seed is there to make random draws, such as
    /// the pitch spread, repeatable.
    /// </summary>
    private readonly World _world = new(new WorldOptions { echoLog = false, rethrowExceptions = true, seed = 5 });
    /// <summary>
    /// Carries a TrailRenderer so that the trail test has recorded points to look at.
    /// </summary>
    private readonly Template _splash = new("Splash", root => root.AddComponent<TrailRenderer>());
    /// <summary>
    /// Not put in any cache here, so asking for it takes the unknown-template path.
    /// </summary>
    private readonly Template _smoke = new("Smoke", _ => { });
    /// <summary>
    /// 22050 samples at 44100 per second last 0.5 s, and the step counts in the sound test depend
    /// on that length.
    /// </summary>
    private readonly AudioClip _shot = new("Shot", new float[22050], 44100);

    /// <summary>
    /// The configure callback runs inside the template's own build step, so the entry lists are
    /// filled before Instantiate returns. Tests read allItems straight afterwards without stepping
    /// the world, so the copies must exist by then.
    /// </summary>
    private CacheManager Build(Action<CacheManager> configure)
    {
        using var scope = _world.Enter();
        var template = new Template("Cache", root => configure(root.AddComponent<CacheManager>()));
        return template.Instantiate().GetComponent<CacheManager>()!;
    }

    /// <summary>
    /// A distance of -1 means no limit: with it copies are served although the world has no camera,
    /// whereas a limit of 50 without a camera serves nothing.
    /// </summary>
    private CacheManager SplashCache(int size = 10, float distance = -1f) => Build(c =>
        c.types.Add(new CachedType { objectTemplate = _splash, cacheSize = size, activateDistance = distance }));

    /// <summary>
    /// Returns null when no copy is served. A lifetime of 0 starts no return timer, so such a copy
    /// stays out until cleanUp or Reset.
    /// </summary>
    private GameObject? Activate(CacheManager cache, Vector3 at, float lifetime)
    {
        using var scope = _world.Enter();
        return cache.ActivateItem(_splash, at, Quaternion.Identity, lifetime);
    }

    [Fact]
    public void Builds_inactive_copies_under_named_holders_and_publishes_itself()
    {
        var cache = Build(c =>
        {
            c.types.Add(new CachedType { objectTemplate = _splash, cacheSize = 3 });
            c.audios.Add(new CachedAudio { audioClip = _shot, cacheSize = 2, priority = 90, maxDist = 20 });
        });
        using var scope = _world.Enter();
        Assert.Same(cache, CacheManager.Instance);
        Assert.Same(cache, CacheManager.GetInstance());
        var copies = cache.types[0].allItems;
        Assert.Equal(3, copies.Length);
        Assert.All(copies, c => Assert.False(c.activeSelf));
        // Fresh copies have no parent although the holder object already exists; a copy is seen
        // under Splash_CACHE once cleanUp has returned it.
        Assert.All(copies, c => Assert.Null(c.transform.parent));
        // The two arrays run in parallel: allCached[i] is the CachedItem on allItems[i].
        Assert.All(cache.types[0].allCached, (m, i) => Assert.Same(copies[i].GetComponent<CachedItem>(), m));
        Assert.NotNull(cache.types[0].allCached[0].tr);
        // Idle units are inactive, so the search would miss them without includeInactive.
        Assert.Equal(2, GameObject.FindObjectsOfType<CachedItem>(includeInactive: true).Count(m => m.name == "Shot_AUDIOCACHE_unit"));
        Assert.NotNull(GameObject.Find("Splash_CACHE"));
        var source = cache.audios[0].allSources[1];
        // Priority and distance come from the entry above, while the spatial blend and linear
        // rolloff are not set there and so come from the cache.
        Assert.Equal((90, 20f, 1f, AudioRolloffMode.Linear), (source.priority, source.maxDistance, source.spatialBlend, source.rolloffMode));
    }

    [Fact]
    public void An_exhausted_cache_returns_nothing_and_leaves_copies_in_use_alone()
    {
        var cache = SplashCache();
        var first = Enumerable.Range(0, 10).Select(i => Activate(cache, new Vector3(i, 0, 0), 5f)).ToArray();
        Assert.All(first, Assert.NotNull);
        Assert.Equal(10, first.Distinct().Count());
        // With ten of ten copies out, the eleventh request gets null instead of taking over the
        // oldest copy.
        Assert.Null(Activate(cache, new Vector3(99, 0, 0), 5f));
        // Copy i must still stand at x = i; a copy stolen for the last request would stand at 99.
        Assert.All(first, (copy, i) =>
        {
            Assert.True(copy!.activeSelf);
            Assert.Equal(new Vector3(i, 0, 0), copy.transform.position);
        });
    }

    [Fact]
    public void A_copy_returned_early_is_handed_out_next_and_its_old_timer_no_longer_fires()
    {
        var cache = SplashCache();
        var a = Activate(cache, Vector3.Zero, 1f)!;
        // Puts a second copy in use, so the next request has to choose between the returned copy
        // and eight that were not used yet.
        Activate(cache, Vector3.One, 1f);
        using (_world.Enter()) a.GetComponent<CachedItem>()!.cleanUp();
        Assert.False(a.activeSelf);
        Assert.Equal("Splash_CACHE", a.transform.parent!.name);
        var again = Activate(cache, Vector3.UnitZ, 0f);
        Assert.Same(a, again);
        // 100 steps of 0.02 s make 2 s, twice the first lifetime. A timer left over from that use
        // would have switched the copy off by now.
        _world.Run(100, 0.02f);
        Assert.True(a.activeSelf);
        Assert.True(a.GetComponent<CachedItem>()!.isUsed);
    }

    [Fact]
    public void A_lifetime_returns_the_copy_when_it_runs_out()
    {
        var cache = SplashCache();
        var a = Activate(cache, Vector3.Zero, 0.5f)!;
        // 24 steps reach 0.48 s and two more reach 0.52 s, which brackets the 0.5 s lifetime
        // without landing on it.
        _world.Run(24, 0.02f);
        Assert.True(a.activeSelf);
        _world.Run(2, 0.02f);
        Assert.False(a.activeSelf);
        Assert.False(a.GetComponent<CachedItem>()!.isUsed);
    }

    [Fact]
    public void Activation_clears_the_trail_so_no_streak_comes_from_the_last_place()
    {
        var cache = SplashCache();
        var a = Activate(cache, Vector3.Zero, 0f)!;
        _world.Run(3, 0.02f);
        var trail = a.GetComponent<TrailRenderer>()!;
        Assert.NotEmpty(trail.points);
        using (_world.Enter()) a.GetComponent<CachedItem>()!.cleanUp();
        // Relies on the returned copy being handed out next; otherwise the trail checked below
        // would belong to a copy that did not move.
        Activate(cache, new Vector3(50, 0, 0), 0f);
        Assert.Empty(trail.points);
    }

    [Fact]
    public void Only_the_first_entry_of_a_template_is_used()
    {
        var cache = Build(c =>
        {
            c.types.Add(new CachedType { objectTemplate = _splash, cacheSize = 1 });
            c.types.Add(new CachedType { objectTemplate = _splash, cacheSize = 5 });
        });
        Assert.Same(cache.types[0].allItems[0], Activate(cache, Vector3.Zero, 0f));
        // The second entry still has five idle copies, but a request does not spill over into it.
        Assert.Null(Activate(cache, Vector3.Zero, 0f));
        Assert.All(cache.types[1].allCached, m => Assert.False(m.isUsed));
    }

    [Fact]
    public void Unknown_template_or_clip_logs_every_time_and_yields_nothing()
    {
        var cache = SplashCache();
        using var scope = _world.Enter();
        // Two rounds show that the error is repeated and not logged just once per template or
        // clip.
        for (int i = 0; i < 2; i++)
        {
            Assert.Null(cache.ActivateItem(_smoke, Vector3.Zero, Quaternion.Identity, 1f));
            Assert.Null(cache.ActivateAudio(_shot, Vector3.Zero));
        }
        Assert.Equal(["Cache for Smoke wasn't found!", "Audio cache for Shot wasn't found!", "Cache for Smoke wasn't found!", "Audio cache for Shot wasn't found!"],
            _world.log.Lines(LogLevel.Error));
    }

    [Theory]
    [InlineData(60f, false)]
    [InlineData(50f, true)]
    [InlineData(10f, true)]
    public void The_distance_limit_counts_from_the_main_camera(float distance, bool served)
    {
        var cache = SplashCache(distance: 50f);
        using (_world.Enter())
        {
            // The camera is made after the cache, so it has to be looked up on activation and not
            // while the cache is built.
            var cam = new GameObject("cam") { tag = Camera.MainCameraTag };
            cam.AddComponent<Camera>();
            cam.transform.position = new Vector3(0, 0, 0);
        }
        Assert.Equal(served, Activate(cache, new Vector3(0, 0, distance), 1f) is not null);
    }

    [Fact]
    public void With_a_limit_and_no_main_camera_nothing_is_served()
    {
        var cache = SplashCache(distance: 50f);
        Assert.Null(Activate(cache, Vector3.Zero, 1f));
        // Refusal for want of a camera is silent, unlike an unknown template, which logs an error.
        Assert.Empty(_world.log.entries);
    }

    [Fact]
    public void Sound_units_play_with_the_pitch_spread_and_come_back_after_the_clip()
    {
        var cache = Build(c =>
        {
            c.audios.Add(new CachedAudio { audioClip = _shot, cacheSize = 30, volume = 0.7f });
            c.audios.Add(new CachedAudio { audioClip = new AudioClip("Flat", new float[100], 100), cacheSize = 5, pitchDisortion = 0f });
        });
        using var scope = _world.Enter();
        var pitches = Enumerable.Range(0, 30).Select(_ => cache.ActivateAudio(_shot, Vector3.One)!.GetComponent<AudioSource>()!.pitch).ToArray();
        // The entry leaves the spread at its default of 0.1, which gives pitches from 0.9 to 1.1
        // around 1.
        Assert.All(pitches, p => Assert.InRange(p, 0.9f, 1.1f));
        // Guards against one fixed pitch, which would pass the range check above.
        Assert.True(pitches.Max() - pitches.Min() > 0.05f);
        Assert.Null(cache.ActivateAudio(_shot, Vector3.One));
        var unit = cache.audios[0].allItems[0];
        var source = unit.GetComponent<AudioSource>()!;
        Assert.True(source.isPlaying);
        Assert.Equal(0.7f, source.volume);
        Assert.Equal(Vector3.One, unit.transform.position);
        var flat = cache.ActivateAudio(cache.audios[1].audioClip, Vector3.Zero)!;
        Assert.Equal(1f, flat.GetComponent<AudioSource>()!.pitch);

        // No step ran during the activations, so the clip started at time zero: the unit is still
        // out at 0.48 s and back at 0.52 s.
        _world.Run(24, 0.02f);
        Assert.True(unit.activeSelf);
        _world.Run(2, 0.02f);
        Assert.False(unit.activeSelf);
        Assert.NotNull(cache.ActivateAudio(_shot, Vector3.One));
    }

    [Fact]
    public void Reset_returns_every_copy_but_leaves_sounds_playing()
    {
        var cache = Build(c =>
        {
            c.types.Add(new CachedType { objectTemplate = _splash, cacheSize = 4 });
            c.audios.Add(new CachedAudio { audioClip = _shot, cacheSize = 2 });
        });
        using var scope = _world.Enter();
        // Lifetime 0 leaves these copies without a timer, so Reset alone can account for their
        // return.
        for (int i = 0; i < 4; i++) cache.ActivateItem(_splash, Vector3.Zero, Quaternion.Identity, 0f);
        var unit = cache.ActivateAudio(_shot, Vector3.Zero)!;
        cache.Reset();
        // The second call meets copies that are already idle and must leave them so.
        cache.Reset();
        Assert.All(cache.types[0].allCached, m => Assert.False(m.isUsed));
        Assert.All(cache.types[0].allItems, c => Assert.False(c.activeSelf));
        Assert.True(unit.activeSelf);
    }

    [Fact]
    public void Editing_aids_add_defaults_and_ignore_bad_indexes()
    {
        var cache = Build(_ => { });
        cache.AddType();
        cache.AddAudio();
        // An index past the end or below zero is ignored without throwing, and the single entry
        // stays in place.
        cache.RemoveTypeAt(3);
        cache.RemoveAudioAt(-1);
        Assert.Equal((10, -1f), (cache.types[0].cacheSize, cache.types[0].activateDistance));
        var a = cache.audios[0];
        Assert.Equal((10, 1f, 0.1f, 200, 32f, -1f), (a.cacheSize, a.volume, a.pitchDisortion, a.priority, a.maxDist, a.activateDistance));
        cache.RemoveTypeAt(0);
        cache.RemoveAudioAt(0);
        Assert.Empty(cache.types);
        Assert.Empty(cache.audios);
    }
}
