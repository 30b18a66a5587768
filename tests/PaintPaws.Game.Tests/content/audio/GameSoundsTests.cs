/*
 * Checks the catalogue of synthesised sounds: levels and lengths of each clip, repeatable
 * rendering, shared caching, and the lookups by name, weapon and track list. The theories take
 * their rows from GameSounds.All, so a new sound is tested as soon as it is listed there, and it
 * needs an entry in ExpectedSeconds too. Find leads from a name to an entry, whose Clip is the
 * shared rendering while Build renders one on request.
 */
using PaintPaws.Game.Content.Audio;

namespace PaintPaws.Game.Tests.Content.Audio;

public class GameSoundsTests
{
    // Loose bounds: they catch a sound cut short, one that runs on, or a track of the wrong length.
    private static readonly Dictionary<string, (float min, float max)> ExpectedSeconds = new()
    {
        ["SplatGunShot"] = (0.05f, 0.3f), ["RollerStroke"] = (0.2f, 0.8f), ["SplatLauncherShot"] = (0.1f, 0.6f),
        ["BazookaShot"] = (0.3f, 1.2f), ["SniperShot"] = (0.2f, 1f), ["FragmentShot"] = (0.04f, 0.3f),
        ["EmptyMagazine"] = (0.08f, 0.4f), ["PaintSplash"] = (0.1f, 0.5f), ["BigSplash"] = (0.3f, 1.2f),
        ["Explosion"] = (0.8f, 2.5f), ["ShieldHit"] = (0.2f, 1f), ["Hit1"] = (0.05f, 0.4f), ["Hit2"] = (0.05f, 0.4f),
        ["Hit3"] = (0.05f, 0.4f), ["Death1"] = (0.4f, 1.5f), ["Death2"] = (0.4f, 1.5f), ["Jump"] = (0.08f, 0.4f),
        ["Footstep1"] = (0.03f, 0.2f), ["Footstep2"] = (0.03f, 0.2f), ["Footstep3"] = (0.03f, 0.2f), ["Footstep4"] = (0.03f, 0.2f),
        ["PickupHealth"] = (0.2f, 1f), ["PickupAmmo"] = (0.2f, 1f), ["PickupShield"] = (0.3f, 2f), ["PickupCloud"] = (0.4f, 1.5f),
        ["ShieldOn"] = (0.2f, 1f), ["ShieldOff"] = (0.2f, 1f), ["CountdownBeep"] = (0.08f, 0.4f), ["StartWhistle"] = (0.3f, 1f),
        ["EndWhistle"] = (1f, 2.5f), ["WinStinger"] = (1.5f, 4f), ["LoseStinger"] = (1.5f, 4f), ["Click1"] = (0.02f, 0.15f),
        ["Click2"] = (0.02f, 0.15f), ["Click3"] = (0.02f, 0.15f), ["CoinReward"] = (0.3f, 1.2f), ["Purchase"] = (0.4f, 1.5f),
        ["CaptionAppear"] = (0.4f, 2f), ["MenuTheme"] = (20f, 40f), ["LobbyTheme"] = (20f, 40f), ["MatchTheme"] = (20f, 40f),
        ["ResultsTheme"] = (20f, 40f), ["DrumRollLoop"] = (2f, 8f),
    };

    public static TheoryData<string> Names() => [.. GameSounds.All.Select(e => e.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryClipIsAudibleWithinFullScaleAndOfTheExpectedLength(string name)
    {
        var clip = GameSounds.Find(name)!.Clip;

        Assert.Equal(name, clip.Name);
        Assert.Equal(44100, clip.Frequency);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f));
        float peak = clip.Samples.Max(MathF.Abs);
        // The lower bound refuses a clip that is too quiet, the upper one keeps a little headroom
        // below full scale.
        Assert.InRange(peak, 0.3f, 0.96f);
        // The peak alone would accept a single loud click in silence; the RMS looks at the whole
        // clip. Summing in double keeps precision over long tracks, where 20 seconds are 882,000
        // samples.
        double rms = Math.Sqrt(clip.Samples.Average(s => (double)s * s));
        Assert.True(rms > 0.02, $"{name} is nearly silent (RMS {rms:F4})");
        // A mean away from zero is a constant offset, which wastes headroom and can click where
        // the clip starts and stops.
        double mean = clip.Samples.Average(s => (double)s);
        Assert.True(Math.Abs(mean) < 0.01, $"{name} is off-centre (mean {mean:F4})");
        // A sound without a bound throws KeyNotFoundException here; the next test shows the same
        // gap as a difference between name lists.
        var (min, max) = ExpectedSeconds[name];
        Assert.InRange(clip.Length, min, max);
    }

    [Fact]
    public void EveryEntryHasAUniqueNameAndALengthBound()
    {
        var names = GameSounds.All.Select(e => e.Name).ToList();

        Assert.Equal(names.Count, names.Distinct().Count());
        // Both lists are sorted and compared whole, so a sound without a bound fails, and so does
        // a bound whose sound is gone.
        Assert.Equal(ExpectedSeconds.Keys.Order(), names.Order());
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void RenderingAgainGivesTheSameSamples(string name)
    {
        var entry = GameSounds.Find(name)!;

        // Arrays are compared sample by sample. Random state carried over from one build to the
        // next would make the two differ.
        Assert.Equal(entry.Build().Samples, entry.Build().Samples);
        Assert.Equal(entry.Clip.Samples, entry.Build().Samples);
    }

    [Fact]
    public void AClipIsBuiltOnceAndSharedAcrossThreads()
    {
        var entry = GameSounds.RollerStroke;

        var seen = new Platform.Audio.AudioClip[8];
        // The iterations may ask for the clip at the same moment. Each writes only its own slot of
        // the array, so the test itself needs no lock.
        Parallel.For(0, seen.Length, i => seen[i] = entry.Clip);

        Assert.True(entry.IsBuilt);
        // Same compares references: equal samples in two separate clips would not be enough.
        Assert.All(seen, c => Assert.Same(entry.Clip, c));
    }

    /// <summary>
    /// Guards against variants that end up with identical samples, which would make choosing among
    /// them pointless. Each pair in a group is compared once, and clips of different length count
    /// as different.
    /// </summary>
    [Fact]
    public void VariantsOfASoundDifferFromEachOther()
    {
        foreach (var group in new[] { GameSounds.Hits, GameSounds.Deaths, GameSounds.Footsteps, GameSounds.Clicks })
        {
            var clips = GameSounds.Clips(group);
            Assert.True(clips.Length >= 2);
            for (int a = 0; a < clips.Length; a++)
                for (int b = a + 1; b < clips.Length; b++)
                    Assert.False(clips[a].Samples.AsSpan().SequenceEqual(clips[b].Samples), $"{clips[a]} sounds the same as {clips[b]}");
        }
    }

    [Theory]
    [InlineData(0, "SplatGunShot")]
    [InlineData(1, "RollerStroke")]
    [InlineData(2, "SplatLauncherShot")]
    [InlineData(3, "BazookaShot")]
    [InlineData(4, "SniperShot")]
    [InlineData(5, "FragmentShot")]
    [InlineData(6, null)]
    [InlineData(-1, null)]
    public void EachWeaponKindHasItsShot(int equipedWeapon, string? expected)
    {
        // Kinds 0 to 5 have a shot. The values just outside, -1 and 6, must give null rather than
        // throw, and the null-conditional passes that on as the expected name.
        Assert.Equal(expected, GameSounds.ShotFor(equipedWeapon)?.Name);
    }

    [Fact]
    public void LookupsByNameAndTheTrackLists()
    {
        Assert.Same(GameSounds.Explosion, GameSounds.Find("Explosion"));
        Assert.Null(GameSounds.Find("NoSuchSound"));
        // The comparison is ordered, so swapping the two menu tracks fails as well.
        Assert.Equal(["MenuTheme", "LobbyTheme"], GameSounds.MenuTracks.Select(e => e.Name));
        Assert.Equal(5, GameSounds.MatchTracks.Count);
        Assert.All(GameSounds.MenuTracks.Concat(GameSounds.MatchTracks), e => Assert.Equal(SoundKind.Music, e.Kind));
        Assert.All(GameSounds.All.Where(e => e.Kind == SoundKind.Effect), e => Assert.DoesNotContain(e, GameSounds.MatchTracks));
    }
}
